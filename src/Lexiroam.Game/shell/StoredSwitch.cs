namespace Lexiroam.Game.shell;

/// <summary>
/// A settings switch that shows a stored choice: its track green when on, its knob at the right end; the knob's
/// other end is set by the view. Each switch says where its choice is kept and how it flips.
/// </summary>
public abstract class StoredSwitch : Component
{
    public Color OnColor = Theme.Success;
    public Color OffColor = Theme.InkSoft;
    public RectTransform? button;
    public Vector2 offButtonPosition;

    private Vector2 _onButtonPosition;

    protected abstract bool IsOn { get; }

    protected abstract void Flip(bool on);

    protected override void Start()
    {
        if (button != null) _onButtonPosition = button.anchoredPosition;
        Show();
    }

    public void Toggle()
    {
        Flip(!IsOn);
        Show();
    }

    public void Show()
    {
        bool on = IsOn;
        var image = GetComponent<Image>();
        if (image != null) image.color = on ? OnColor : OffColor;
        if (button != null) button.anchoredPosition = on ? _onButtonPosition : offButtonPosition;
    }
}
