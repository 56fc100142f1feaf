namespace Lexiroam.Game.shell;

/// <summary>The palette's buttons on the settings screen: a press stores the choice, the chosen one is marked.</summary>
public sealed class PaletteChoice : Component
{
    /// <summary>One button per palette, in the order the setting stores them.</summary>
    public List<Image> buttons = new();
    public Color chosenColor = Theme.Primary;
    public Color idleColor = Theme.BackgroundLight;
    private Action? _handler;

    protected override void Awake()
    {
        _handler = Show;
        AccessSettings.Changed += _handler;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (_handler != null) AccessSettings.Changed -= _handler;
    }

    public void Choose(int palette) => AccessSettings.PaletteIndex = palette;

    public void Show()
    {
        int chosen = AccessSettings.PaletteIndex;
        for (int i = 0; i < buttons.Count; i++) buttons[i].color = i == chosen ? chosenColor : idleColor;
    }
}
