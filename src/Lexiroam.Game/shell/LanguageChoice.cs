using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>Marks the button of the language in use, also after a change.</summary>
public sealed class LanguageChoice : Component
{
    public List<Image> buttons = new();
    /// <summary>The table's language name of each button, in the same order.</summary>
    public List<string> languages = new();
    public Color chosenColor = Theme.Primary;
    public Color idleColor = Theme.BackgroundLight;
    private Action? _handler;

    protected override void Awake()
    {
        _handler = Show;
        LocalizationTable.LanguageChanged += _handler;
    }

    protected override void OnEnable() => Show();

    public void Show()
    {
        for (int i = 0; i < buttons.Count && i < languages.Count; i++)
            buttons[i].color = languages[i] == LocalizationTable.CurrentLanguage ? chosenColor : idleColor;
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
