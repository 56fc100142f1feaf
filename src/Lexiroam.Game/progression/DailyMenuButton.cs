using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>
/// The main menu's way to the day's board: shows the streak (or today's time once played) and opens the board of
/// the local date. Shown once the onboarding boards are played.
/// </summary>
public sealed class DailyMenuButton : Component
{
    public Button? button;
    public Text? streakText;
    /// <summary>The date the button opens; today's local date when not set.</summary>
    public DateOnly? date;

    private DateOnly Today => date ?? DateOnly.FromDateTime(DateTime.Now);

    private Action? _languageChanged;

    protected override void Awake()
    {
        button?.onClick.AddListener(Open);
        // The streak line is made of the table's texts: a language picked in the settings shows at once.
        _languageChanged = Refresh;
        Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged += _languageChanged;
    }

    protected override void OnDestroy()
    {
        if (_languageChanged != null) Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged -= _languageChanged;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (streakText == null) return;
        var status = DailyStreak.StatusOn(Today, new DailyStreak.Stored(PlayerPrefs.GetString(DailyStreak.LastDateKey),
            PlayerPrefs.GetInt(DailyStreak.StreakKey), PlayerPrefs.GetFloat(DailyStreak.TimeKey)));
        streakText.text = status.TodayTime is float t
            ? Localized.Get("daily.done_today", DailyStreak.Clock(t)) + " · " + Localized.Plural("daily.streak", status.Streak)
            : Localized.Plural("daily.streak", status.Streak);
    }

    public void Open()
    {
        var language = ContentChoice.Current;
        var pool = ContentWords.For(language).Daily;
        if (pool.Count == 0 && language != ContentLanguage.English)
        {
            // A word file that could not be read keeps the day's board, and so the streak, in English.
            Log.Warning("The " + language + " daily pool is empty; today's board is the English one");
            language = ContentLanguage.English;
            pool = ContentWords.For(language).Daily;
        }
        var choice = DailyBoard.For(Today, pool, language);
        if (choice == null)
        {
            Log.Error("The daily pool is empty; there is no daily board");
            if (streakText != null) streakText.text = Localized.Get("daily.none");
            return;
        }
        var data = GameData.Shared;
        data.daily = choice;
        data.selectedBoardData = choice.Board;
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(SceneNames.GameScene);
        else SceneManager.LoadScene(SceneNames.GameScene);
    }
}
