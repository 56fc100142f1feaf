using System.Globalization;

namespace Lexiroam.Game.economy;

/// <summary>When a daily reward is ready, where the tables go next, and how the claim time is written down.</summary>
public static class RewardSchedule
{
    public const double DailyDelayHours = 23;

    /// <summary>Ready once <paramref name="delayHours"/> have passed since the last claim (a claim in the future waits).</summary>
    public static bool IsReady(DateTimeOffset lastClaim, DateTimeOffset now, double delayHours = DailyDelayHours) =>
        (now - lastClaim).TotalHours >= delayHours;

    /// <summary>A stored index brought inside a table of <paramref name="length"/> entries (past the end wraps round).</summary>
    public static int Wrap(int index, int length) => length <= 0 ? 0 : ((index % length) + length) % length;

    /// <summary>The entry after <paramref name="index"/>, back to 0 after the last.</summary>
    public static int Next(int index, int length) => Wrap(Wrap(index, length) + 1, length);

    /// <summary>The claim time as stored: round-trip date and time with its offset, the same in every language.</summary>
    public static string Format(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>A stored claim time, or null when it cannot be read.</summary>
    public static DateTimeOffset? Parse(string stored) =>
        DateTimeOffset.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
}
