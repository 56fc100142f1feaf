using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>A fixed label of a view that follows the language at once, like a one-entry <see cref="LocalTextsManager"/>.</summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";
    private Action? _handler;

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> in the current language, now and after each change.</summary>
    public static Text Follow(Text label, string key)
    {
        label.gameObject.AddComponent<LocalizedLabel>(l => l.key = key);
        return label;
    }

    protected override void Awake()
    {
        _handler = Show;
        LocalizationTable.LanguageChanged += _handler;
    }

    protected override void Start() => Show();

    private void Show()
    {
        var text = GetComponent<Text>();
        if (text != null && key.Length > 0) text.text = Localized.Get(key);
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
