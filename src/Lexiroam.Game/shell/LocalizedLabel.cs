using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// A label of a view that follows the language at once, like a one-entry <see cref="LocalTextsManager"/>: a fixed
/// key, or a text composed from the table (a caption with a figure, a list of contents). It follows from the moment
/// it is made, also on a card that has never been shown.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";
    /// <summary>Composes the text in the current language; used instead of <see cref="key"/> when set.</summary>
    public Func<string>? compose;
    private Action? _handler;

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> in the current language, now and after each change.</summary>
    public static Text Follow(Text label, string key) => Follow(label, key, null);

    /// <summary>Makes <paramref name="label"/> show what <paramref name="text"/> composes, now and after each change of language.</summary>
    public static Text Follow(Text label, Func<string> text) => Follow(label, "", text);

    /// <summary>A button's caption that follows the language.</summary>
    public static Button FollowCaption(Button button, string key)
    {
        if (button.GetComponent<ButtonCaption>()?.text is { } caption) Follow(caption, key);
        return button;
    }

    private static Text Follow(Text label, string key, Func<string>? text)
    {
        var follower = label.gameObject.AddComponent<LocalizedLabel>(l =>
        {
            l.key = key;
            l.compose = text;
        });
        // Now, not when the label first shows: a hidden card has not woken its components yet.
        follower._handler = follower.Show;
        LocalizationTable.LanguageChanged += follower._handler;
        follower.Show();
        return label;
    }

    private void Show()
    {
        if (gameObject.IsDestroyed)
        {
            if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
            return;
        }
        var text = GetComponent<Text>();
        if (text == null) return;
        if (compose != null) text.text = compose();
        else if (key.Length > 0) text.text = Localized.Get(key);
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
