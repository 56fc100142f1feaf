using System.Globalization;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// A label of a view that follows the language at once, like a one-entry <see cref="LocalTextsManager"/>: a fixed
/// key, or a text composed from the table (a caption with a figure, a list of contents), or a caption beside a figure
/// that takes the plural form of that figure ("1 word left", "2 words left"). It follows from the moment it is made,
/// also on a card that has never been shown.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";
    /// <summary>Composes the text in the current language; used instead of <see cref="key"/> when set.</summary>
    public Func<string>? compose;
    /// <summary>The figure whose count chooses the plural form of <see cref="key"/>; followed as it changes.</summary>
    public Text? count;
    private string? _countShown;
    private Action? _handler;

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> in the current language, now and after each change.</summary>
    public static Text Follow(Text label, string key) => Follow(label, key, null, null);

    /// <summary>Makes <paramref name="label"/> show what <paramref name="text"/> composes, now and after each change of language.</summary>
    public static Text Follow(Text label, Func<string> text) => Follow(label, "", text, null);

    /// <summary>
    /// Makes <paramref name="label"/> show the form of <paramref name="key"/> that the number shown by
    /// <paramref name="figure"/> takes, now, after each change of language and whenever the figure changes.
    /// </summary>
    public static Text FollowCount(Text label, string key, Text figure) => Follow(label, key, null, figure);

    /// <summary>A button's caption that follows the language.</summary>
    public static Button FollowCaption(Button button, string key)
    {
        if (button.GetComponent<ButtonCaption>()?.text is { } caption) Follow(caption, key);
        return button;
    }

    private static Text Follow(Text label, string key, Func<string>? text, Text? figure)
    {
        var follower = label.gameObject.AddComponent<LocalizedLabel>(l =>
        {
            l.key = key;
            l.compose = text;
            l.count = figure;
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
        else if (count != null)
        {
            _countShown = count.text;
            long.TryParse(_countShown, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n);
            text.text = Localized.Plural(key, n);
        }
        else if (key.Length > 0) text.text = Localized.Get(key);
    }

    protected override void Update()
    {
        // The figure's text is replaced, never edited: a new reference is a new count.
        if (count != null && !ReferenceEquals(count.text, _countShown)) Show();
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
