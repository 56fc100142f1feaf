using Lexiroam.Engine.Localization;
using Lexiroam.Game.board;

namespace Lexiroam.Game.shell;

/// <summary>
/// The "Words and questions" button of the settings screen: it shows the stored choice and a press moves it to the
/// next one (the menus' language, English, French, Spanish, then round again), stored at once. The board or the quiz
/// round opened next takes it.
/// </summary>
public sealed class ContentChoiceButton : Component
{
    /// <summary>The choices in the order a press walks them, as stored.</summary>
    public static readonly IReadOnlyList<string> Order =
        [ContentChoice.Interface, nameof(ContentLanguage.English), nameof(ContentLanguage.French), nameof(ContentLanguage.Spanish)];

    public const string InterfaceKey = "settings.content_interface";

    public Text? caption;
    private Action? _changed;

    protected override void Awake()
    {
        _changed = Show;
        ContentChoice.Changed += _changed;
        LocalizationTable.LanguageChanged += _changed;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (_changed == null) return;
        ContentChoice.Changed -= _changed;
        LocalizationTable.LanguageChanged -= _changed;
    }

    /// <summary>Stores the next choice.</summary>
    public void Next()
    {
        int i = Math.Max(0, IndexOf(ContentChoice.Stored));
        ContentChoice.Stored = Order[(i + 1) % Order.Count];
        Log.Info("Words and questions: " + (ContentChoice.Stored.Length == 0 ? "the menus' language" : ContentChoice.Stored));
    }

    public void Show()
    {
        if (caption != null) caption.text = Caption(ContentChoice.Stored);
    }

    /// <summary>What the button reads for a stored choice: "As the menus", or the language as it names itself.</summary>
    public static string Caption(string stored)
    {
        if (stored.Length == 0) return Localized.Get(InterfaceKey);
        foreach (var (language, caption) in views.SettingsPanelView.LanguageCaptions)
        {
            if (language == stored) return caption;
        }
        return stored;
    }

    private static int IndexOf(string stored)
    {
        for (int i = 0; i < Order.Count; i++)
        {
            if (Order[i] == stored) return i;
        }
        return -1;
    }
}
