namespace Lexiroam.Game.shell;

/// <summary>The larger-text switch: on while "largeText" is 1.</summary>
public sealed class LargeTextToggle : Component
{
    public Color OnColor = Theme.Success;
    public Color OffColor = Theme.InkSoft;
    public RectTransform? button;
    public Vector2 offButtonPosition;

    private Vector2 _onButtonPosition;

    protected override void Start()
    {
        if (button != null) _onButtonPosition = button.anchoredPosition;
        Show();
    }

    public void Toggle()
    {
        AccessSettings.LargeText = !AccessSettings.LargeText;
        Show();
    }

    public void Show()
    {
        bool on = AccessSettings.LargeText;
        var image = GetComponent<Image>();
        if (image != null) image.color = on ? OnColor : OffColor;
        if (button != null) button.anchoredPosition = on ? _onButtonPosition : offButtonPosition;
    }
}
