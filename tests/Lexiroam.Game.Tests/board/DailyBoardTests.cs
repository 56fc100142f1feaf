/*
 * Follows a daily board from its choice by date to its stored result. Pool supplies the themes,
 * DailyBoard.For picks a board from them, and DailyOn puts that choice into the shared game data
 * before the scene loads, so that the session plays as a daily one. Finishing the board is then
 * checked through the stored time, streak and last date. The remaining tests cover the briefing
 * text and how the theme parser handles damaged entries.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class DailyBoardTests
{
    private static readonly DateOnly March10 = new(2026, 3, 10);

    /// <summary>
    /// The harness lives just long enough to read the themes and is disposed on return, so each
    /// test can then open a fixture of its own.
    /// </summary>
    private static IReadOnlyList<DailyTheme> Pool()
    {
        using var h = new Lexiroam.Testing.Harness();
        return DailyPool.Themes;
    }

    /// <summary>A fresh host with its own run seed, playing a date's board.</summary>
    private static BoardFixture DailyOn(DateOnly date, int runSeed, IReadOnlyList<DailyTheme> pool)
    {
        // The choice is made before the fixture exists and handed over in beforeLoad, so it is in
        // place when the scene starts. The run seed is passed separately, which lets a test vary
        // it while the date stays fixed.
        var choice = DailyBoard.For(date, pool)!;
        return new BoardFixture(choice.Board, runSeed, beforeLoad: () => GameData.Shared.daily = choice);
    }

    /// <summary>
    /// Reduces a board to one comparable string: the letters shown, rows joined by slashes, then
    /// the inserted words. The words are sorted so that their order of insertion cannot make two
    /// equal boards differ.
    /// </summary>
    private static string Letters(BoardFixture f)
    {
        var s = f.Session;
        var rows = Enumerable.Range(0, s.Rows).Select(x => string.Concat(Enumerable.Range(0, s.Columns).Select(y => f.Cell(x, y).letterText!.text)));
        return string.Join("/", rows) + " " + string.Join(",", f.Session.InsertedWords.OrderBy(w => w));
    }

    [Fact]
    public void A_date_gives_one_board_on_any_machine_and_another_date_another()
    {
        var pool = Pool();
        Assert.True(pool.Count >= 7);
        string first, second, nextDay;
        using (var f = DailyOn(March10, runSeed: 1, pool)) first = Letters(f);
        // A very different run seed with the same date must give the same letters, which shows
        // that the fillers too depend on the date and not on the run.
        using (var f = DailyOn(March10, runSeed: 987654, pool)) second = Letters(f);
        using (var f = DailyOn(March10.AddDays(1), runSeed: 1, pool)) nextDay = Letters(f);
        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
        Assert.Equal(DailyBoard.For(March10, pool), DailyBoard.For(March10, pool), new ChoiceComparer());
    }

    /// <summary>
    /// Compares two separately made choices by date, theme, seed and the words in order. Null
    /// equals nothing here, not even another null, so a date that yields no choice fails the
    /// assertion instead of passing it.
    /// </summary>
    private sealed class ChoiceComparer : IEqualityComparer<DailyChoice?>
    {
        public bool Equals(DailyChoice? a, DailyChoice? b) => a != null && b != null && a.Date == b.Date && a.Theme == b.Theme && a.Seed == b.Seed
            && a.Board.SearchWords.Select(w => w.Word).SequenceEqual(b.Board.SearchWords.Select(w => w.Word));
        /// <summary>
        /// A constant keeps the rule that equal items share a hash code; it sends lookups to
        /// Equals.
        /// </summary>
        public int GetHashCode(DailyChoice? c) => 0;
    }

    [Fact]
    public void A_week_of_dates_spreads_over_themes_and_seeds()
    {
        var pool = Pool();
        var week = Enumerable.Range(0, 7).Select(d => DailyBoard.For(March10.AddDays(d), pool)!).ToList();
        Assert.Equal(7, week.Select(c => c.Seed).Distinct().Count());
        // Seeds must all differ, but themes may repeat within the week, so only a spread of three
        // is required.
        Assert.True(week.Select(c => c.Theme).Distinct().Count() >= 3);
        Assert.All(week, c => Assert.Equal(DailyBoard.WordCount, c.Board.SearchWords.Count));
    }

    [Theory]
    [InlineData(0, "Find all 8 words! Your first finish today records your time and keeps your daily streak going. No magnifier left: look closely.")]
    [InlineData(3, "Find all 8 words! Your first finish today records your time and keeps your daily streak going.")]
    public void The_days_briefing_tells_what_the_board_gives_and_promises_no_experience(int magnifiers, string says)
    {
        var choice = DailyBoard.For(March10, Pool())!;
        // With beginPlay false the board is not started, which leaves the briefing on screen to be
        // read.
        using var f = new BoardFixture(choice.Board, beginPlay: false, beforeLoad: () =>
        {
            GameData.Shared.daily = choice;
            PlayerPrefs.SetInt("spywordPoints", magnifiers);
        });
        Assert.True(f.H.Find(Names.BriefingPanel).activeSelf);
        Assert.Equal(says, f.H.Get<Lexiroam.Engine.UI.Text>(Names.WayferBriefText).text);
    }

    [Fact]
    public void Finishing_the_days_board_records_the_time_and_streak_once_and_touches_no_chapter()
    {
        var pool = Pool();
        using var f = DailyOn(March10, runSeed: 5, pool);
        f.H.ExpectLog("Daily board 2026-03-10 finished");
        // The last finish is set to the day before the board's date with a streak of 2, so
        // finishing on March 10 continues it to 3.
        PlayerPrefs.SetString(DailyStreak.LastDateKey, "2026-03-09");
        PlayerPrefs.SetInt(DailyStreak.StreakKey, 2);
        // Takes the names of the stored keys outside the daily ones. The same list after the win
        // shows that no new key, such as one for chapter progress, was written.
        var before = PlayerPrefs.Store!.Keys.Where(k => !k.StartsWith("daily", StringComparison.Ordinal)).OrderBy(k => k).ToList();
        // Two seconds pass before the first word, which gives the recorded time a known lower
        // bound.
        f.H.Advance(2f);
        // The list is copied because finding a word removes it from InsertedWords while the loop
        // runs.
        foreach (var w in f.Session.InsertedWords.ToList()) f.DragWord(w);
        Assert.Empty(f.Session.InsertedWords);
        Assert.True(f.H.Find(Names.DailyResult).activeSelf);
        Assert.False(f.H.Find("WinPopup").activeSelf);
        Assert.Equal(3, PlayerPrefs.GetInt(DailyStreak.StreakKey));
        Assert.Equal("2026-03-10", PlayerPrefs.GetString(DailyStreak.LastDateKey));
        float time = PlayerPrefs.GetFloat(DailyStreak.TimeKey);
        Assert.True(time >= 2f, time + " s");
        Assert.Contains("3", f.H.Get<Lexiroam.Engine.UI.Text>(Names.DailyResultStreak).text);
        var after = PlayerPrefs.Store.Keys.Where(k => !k.StartsWith("daily", StringComparison.Ordinal)).OrderBy(k => k).ToList();
        Assert.Equal(before, after);

        // Played again the same day: the first time and the streak stand.
        DailyRun.instance!.Complete();
        // The time is compared exactly: a second completion that wrote even a slightly later time
        // would fail here.
        Assert.Equal((3, time), (PlayerPrefs.GetInt(DailyStreak.StreakKey), PlayerPrefs.GetFloat(DailyStreak.TimeKey)));
    }

    [Fact]
    public void A_damaged_pool_keeps_its_good_themes_and_says_what_it_left_out()
    {
        using var h = new Lexiroam.Testing.Harness();
        // The messages name the place of each fault. The second theme has no name; the third loses
        // "NO SPACE", and the one word left, CAT, is too few, so it is reported twice.
        h.ExpectLog("pool.json: $.themes[1]: a theme needs a name");
        h.ExpectLog("pool.json: $.themes[2].words[0]: not a word");
        h.ExpectLog("pool.json: $.themes[2]: fewer than");
        var json = """
            { "themes": [
              { "name": "A", "words": ["ONE", "TWO", "SIX", "TEN", "FOUR", "FIVE", "NINE", "ZERO", "one"] },
              { "words": ["X"] },
              { "name": "B", "words": ["NO SPACE", "CAT"] }
            ] }
            """;
        var themes = DailyPool.Parse(json, "pool.json");
        Assert.Equal("A", Assert.Single(themes).Name);
        Assert.Equal(8, themes[0].Words.Count); // "one" is "ONE" again
        h.ExpectLog("pool.json: $: not valid JSON");
        Assert.Empty(DailyPool.Parse("{ not json", "pool.json"));
    }
}
