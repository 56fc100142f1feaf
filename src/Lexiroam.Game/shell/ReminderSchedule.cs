namespace Lexiroam.Game.shell;

/// <summary>When the daily reminder fires: the next 01:30:00 local time.</summary>
public static class ReminderSchedule
{
    public static readonly TimeSpan FireAt = new(1, 30, 0);

    /// <summary>
    /// Today's 01:30, or tomorrow's when that is now or already past. A night whose 01:30 does not exist (the
    /// clock jumps over it) fires when the clock lands after the jump. Dates are local, in <paramref name="zone"/>.
    /// </summary>
    public static DateTime NextFireTime(DateTime nowLocal, TimeZoneInfo zone)
    {
        var today = nowLocal.Date + FireAt;
        var candidate = Resolve(today, zone);
        if (candidate <= nowLocal) candidate = Resolve(today.AddDays(1), zone);
        return candidate;
    }

    /// <summary>Whether "notifications" turns reminders off: "false" in any letter case.</summary>
    public static bool RemindersOff(string stored) => string.Equals(stored, "false", StringComparison.OrdinalIgnoreCase);

    private static DateTime Resolve(DateTime local, TimeZoneInfo zone)
    {
        if (!zone.IsInvalidTime(local)) return local;
        // Move past the gap: the wall clock shows the skipped time plus the jump.
        var before = zone.GetUtcOffset(local.AddHours(-3));
        var after = zone.GetUtcOffset(local.AddHours(3));
        var jump = after - before;
        return local + (jump > TimeSpan.Zero ? jump : TimeSpan.FromHours(1));
    }
}
