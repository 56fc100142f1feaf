using System.Globalization;

namespace Lexiroam.Game.progression;

/// <summary>
/// The daily board's record: the date last played ("dailyLastDate", yyyy-MM-dd), the run of consecutive days
/// ("dailyStreak") and the time of that date's first finish ("dailyTime", seconds). A day is played when its board
/// is finished; a missed day breaks the run; finishing twice on one date scores the first time only.
/// </summary>
public static class DailyStreak
{
    public const string LastDateKey = "dailyLastDate";
    public const string StreakKey = "dailyStreak";
    public const string TimeKey = "dailyTime";

    public sealed record Stored(string LastDate, int Streak, float Time);

    /// <summary>What the menu shows: the run still alive today (0 once a day was missed) and whether today is done.</summary>
    public sealed record Status(int Streak, bool PlayedToday, float? TodayTime);

    /// <summary>A finish: whether it is the date's first, the run after it, the time that counts and the keys to write together.</summary>
    public sealed record Result(bool First, int Streak, float Time, IReadOnlyList<KeyWrite> Writes);

    public static Status StatusOn(DateOnly today, Stored stored) => DaysSince(today, stored.LastDate) switch
    {
        0 => new Status(Math.Max(1, stored.Streak), true, stored.Time),
        1 => new Status(Math.Max(0, stored.Streak), false, null),
        _ => new Status(0, false, null),
    };

    public static Result Finish(DateOnly today, float seconds, Stored stored)
    {
        int? since = DaysSince(today, stored.LastDate);
        if (since == 0) return new Result(false, Math.Max(1, stored.Streak), stored.Time, []);
        int streak = since == 1 ? Math.Max(0, stored.Streak) + 1 : 1;
        float time = Math.Max(0f, seconds);
        return new Result(true, streak, time,
        [
            KeyWrite.Of(LastDateKey, Key(today)),
            KeyWrite.Of(StreakKey, streak),
            KeyWrite.Of(TimeKey, time),
        ]);
    }

    public static string Key(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Days from the stored date to today; null when none is stored, it cannot be read, or it lies ahead.</summary>
    public static int? DaysSince(DateOnly today, string lastDate)
    {
        if (!DateOnly.TryParseExact(lastDate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return null;
        int days = today.DayNumber - last.DayNumber;
        return days < 0 ? null : days;
    }

    /// <summary>"m:ss" for a time in seconds.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)MathF.Round(Math.Max(0f, seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
