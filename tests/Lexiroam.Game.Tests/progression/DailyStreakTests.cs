using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.progression;

[Collection(RuleTests.Progression)]
public class DailyStreakTests
{
    private static readonly DateOnly Today = new(2026, 3, 10);

    [Theory]
    [InlineData("", 0, true, 1)] // never played
    [InlineData("2026-03-09", 3, true, 4)] // yesterday: the run goes on
    [InlineData("2026-03-08", 3, true, 1)] // a missed day breaks it
    [InlineData("2026-03-10", 4, false, 4)] // a second play today scores nothing
    [InlineData("2026-03-11", 2, true, 1)] // a date ahead (the clock was turned back) is no run
    [InlineData("10/03/2026", 5, true, 1)] // a damaged date is no run either
    public void Finishing_the_days_board(string lastDate, int streak, bool first, int expectedStreak)
    {
        var r = DailyStreak.Finish(Today, 83.4f, new DailyStreak.Stored(lastDate, streak, 61f));
        Assert.Equal((first, expectedStreak), (r.First, r.Streak));
        Assert.Equal(first ? 83.4f : 61f, r.Time);
        Assert.Equal(first ? "dailyLastDate=2026-03-10 dailyStreak=" + expectedStreak + " dailyTime=83.4" : "", string.Join(" ", r.Writes));
    }

    [Theory]
    [InlineData("2026-03-10", 4, 4, true)]
    [InlineData("2026-03-09", 4, 4, false)] // still alive until today ends
    [InlineData("2026-03-07", 4, 0, false)]
    [InlineData("", 0, 0, false)]
    public void The_menu_shows_the_run_still_alive(string lastDate, int streak, int shown, bool playedToday)
    {
        var s = DailyStreak.StatusOn(Today, new DailyStreak.Stored(lastDate, streak, 50f));
        Assert.Equal((shown, playedToday), (s.Streak, s.PlayedToday));
    }

    [Fact]
    public void A_missed_day_then_two_plays_in_a_day_keep_the_first_time()
    {
        var stored = new DailyStreak.Stored("", 0, 0f);
        foreach (var (day, seconds, streak, time) in new[] { (1, 90f, 1, 90f), (2, 80f, 2, 80f), (2, 40f, 2, 80f), (4, 70f, 1, 70f) })
        {
            var date = new DateOnly(2026, 5, day);
            var r = DailyStreak.Finish(date, seconds, stored);
            Assert.Equal((streak, time), (r.Streak, r.Time));
            if (r.First) stored = new DailyStreak.Stored(DailyStreak.Key(date), r.Streak, r.Time);
        }
    }
}
