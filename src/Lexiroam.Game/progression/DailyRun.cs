using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>
/// The end of the day's board: the record and the streak are written together, then the result card shows the
/// time and the streak. It stands in for the chapters' results, so the day's board touches no mission progress.
/// </summary>
public sealed class DailyRun : Component
{
    public static DailyRun? instance = Statics.Reset(() => instance);

    public GameObject? resultCard;
    public Text? timeText;
    public Text? streakText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Closes the day's board; false when the board being played is not the day's.</summary>
    public bool Complete()
    {
        var daily = GameData.Shared.daily;
        if (daily == null) return false;
        if (!DateOnly.TryParseExact(daily.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Log.Error("Daily board has an unreadable date '" + daily.Date + "'; its finish is not recorded");
            return false;
        }
        var stored = new DailyStreak.Stored(PlayerPrefs.GetString(DailyStreak.LastDateKey), PlayerPrefs.GetInt(DailyStreak.StreakKey),
            PlayerPrefs.GetFloat(DailyStreak.TimeKey));
        float seconds = CountdownTimer.instance?.CompletionSeconds ?? 0f;
        var result = DailyStreak.Finish(date, seconds, stored);
        KeyWrite.WriteAll(result.Writes);
        if (result.First) online.CloudrixPersistentDataController.instance?.SaveDailyTime(daily.Date, result.Time);
        Log.Info("Daily board " + daily.Date + " finished in " + DailyStreak.Clock(seconds) + (result.First ? "" : " (already played)")
            + "; streak " + result.Streak.ToString(CultureInfo.InvariantCulture));
        if (timeText != null)
        {
            timeText.text = result.First
                ? Localized.Get("daily.result_time", DailyStreak.Clock(result.Time))
                : Localized.Get("daily.result_again", DailyStreak.Clock(seconds));
        }
        if (streakText != null) streakText.text = Localized.Plural("daily.streak", result.Streak);
        resultCard?.SetActive(true);
        return true;
    }
}
