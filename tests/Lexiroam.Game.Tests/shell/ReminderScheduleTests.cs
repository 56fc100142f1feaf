using System.Globalization;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.shell;

public class ReminderScheduleTests
{
    // A zone that springs forward at 01:00 (to 02:00) on 29 March and falls back at 02:00 (to 01:00) on 25 October,
    // so one night has no 01:30 and one has two.
    private static readonly TimeZoneInfo Jumpy = TimeZoneInfo.CreateCustomTimeZone("Jumpy", TimeSpan.FromHours(1), "Jumpy", "Jumpy", "Jumpy summer",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 29),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 25)),
    ]);

    [Theory]
    [InlineData("2026-12-23 00:45:00", "2026-12-23 01:30:00")] // before: the same night
    [InlineData("2026-12-23 01:29:59", "2026-12-23 01:30:00")]
    [InlineData("2026-12-23 01:30:00", "2026-12-24 01:30:00")] // at: the next night
    [InlineData("2026-12-23 01:30:01", "2026-12-24 01:30:00")]
    [InlineData("2026-12-23 23:59:00", "2026-12-24 01:30:00")]
    [InlineData("2026-12-31 22:00:00", "2027-01-01 01:30:00")] // across the year
    [InlineData("2028-02-28 12:00:00", "2028-02-29 01:30:00")] // a leap day
    [InlineData("2026-03-28 20:00:00", "2026-03-29 02:30:00")] // 01:30 is skipped: fire when the clock lands after the jump
    [InlineData("2026-03-29 03:00:00", "2026-03-30 01:30:00")]
    [InlineData("2026-10-24 20:00:00", "2026-10-25 01:30:00")] // the night with two 01:30s
    [InlineData("2026-10-25 01:45:00", "2026-10-26 01:30:00")]
    public void The_reminder_fires_at_the_next_half_past_one(string now, string expected)
    {
        var at = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), ReminderSchedule.NextFireTime(at, Jumpy));
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("FALSE", true)]
    [InlineData("False", true)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData("no", false)]
    [InlineData(" false", false)]
    public void Notifications_key_turns_reminders_off_only_with_the_word_false(string stored, bool off) =>
        Assert.Equal(off, ReminderSchedule.RemindersOff(stored));
}
