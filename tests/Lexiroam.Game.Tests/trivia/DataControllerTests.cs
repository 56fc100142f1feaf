/*
 * Checks how the trivia data controller loads its question bank, selects a category's rounds and
 * stores round and score progress. Tests act on the fixture's controller and then read the values
 * back through Stored, so they cover what was saved as well as what is in memory.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class DataControllerTests
{
    [Fact]
    public void An_empty_store_loads_zeros_and_a_session_start_writes_round_zero()
    {
        using var f = new TriviaFixture();
        var p = f.Data.Progress;
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, new[] { p.highestScore, p.currentRound, p.Rounds, p.progressScore, p.eventScore, p.eventXp });
        Assert.Equal(0, f.Stored("currentRound"));
        Assert.Equal(0, f.Stored("rounds"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_new_round_follows_until_the_last_of_five(int rounds, bool hasNew)
    {
        using var f = new TriviaFixture(bankJson: TriviaFixture.Bank(4, TriviaFixture.Category, 3, 3, 3, 3, 3));
        // Stored before LoadPlayerProgress runs, since that call is what brings the value into the
        // controller.
        PlayerPrefs.SetInt("rounds", rounds);
        f.Data.AssignRouundData(TriviaFixture.Category);
        f.Data.LoadPlayerProgress();
        Assert.Equal(hasNew, f.Data.HasNewRound());
        f.Data.GetNextRoundForFirstRound();
        // Rounds count from 0, so with five of them index 4 is the last. From 3 the stored value
        // moves to 4; from 4 it stays at 4.
        Assert.Equal(hasNew ? rounds + 1 : rounds, f.Stored("rounds"));
    }

    [Fact]
    public void Scores_add_up_and_the_best_is_kept_for_both_modes()
    {
        using var f = new TriviaFixture();
        f.Data.SubmitNewPlayerScore(30);
        f.Data.SubmitNewPlayerScore(20);
        f.Data.SubmitEventScore(5);
        f.Data.SubmitEventScore(9);
        // Totals add up, 30 + 20 = 50 and 5 + 9 = 14, while the best keeps the maximum. The better
        // score comes first in one mode and last in the other, so neither "keep the first" nor
        // "keep the last" would pass.
        Assert.Equal((50, 30, 14, 9), (f.Stored("progressScore"), f.Stored("highestScore"), f.Stored("event_xp"), f.Stored("highest_event_score")));
    }

    [Fact]
    public void Of_two_categories_with_one_name_the_later_is_played_and_an_unknown_name_changes_nothing()
    {
        // Renaming one question is what tells the two same-named categories apart.
        string later = TriviaFixture.Bank(4, "Same", 1).Replace("R1Q0", "Later", StringComparison.Ordinal);
        string bank = TriviaFixture.Merged(TriviaFixture.Bank(4, "Same", 3), later);
        using var f = new TriviaFixture(bankJson: bank);
        f.Data.AssignRouundData("Same");
        Assert.Equal("Later", f.Data.allRoundData[0].questions[0].questionText);
        f.Data.AssignRouundData("Nothing");
        Assert.Equal("Later", f.Data.allRoundData[0].questions[0].questionText);
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData(null)]
    public void A_broken_or_missing_bank_keeps_the_bank_it_had(string? content)
    {
        using var f = new TriviaFixture();
        f.H.ExpectLog("Cannot load game data!");
        f.H.ExpectLog("questionsData.json: $: is not valid JSON");
        string path = Path.Combine(f.BankFolder, "questionsData.json");
        // A null stands for the missing file, any other content for one that cannot be parsed.
        if (content == null) File.Delete(path);
        else File.WriteAllText(path, content);
        // Without this, an entry logged before the reload could satisfy the check below.
        Log.ClearCaptured();
        f.Data.LoadGameData();
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Error && l.Text == "Cannot load game data!");
        Assert.Equal(TriviaFixture.Category, Assert.Single(f.Data.allCategoryData).categoryName);
    }

    [Fact]
    public void With_no_bank_at_all_the_list_offers_nothing()
    {
        // The bank is read while the fixture is being built, so the expected errors have to go in
        // through the constructor.
        using var f = new TriviaFixture(bankJson: "{ broken", expectLog: ["Cannot load game data!", "questionsData.json: $: is not valid JSON"]);
        f.H.Load("Trivia");
        f.H.Advance(1f);
        // The list still opens with no categories, and the empty-list notice is shown in place of
        // buttons.
        Assert.True(f.Shown(Names.TriviaCategoryList));
        Assert.True(f.Shown(Names.TriviaEmptyList));
        Assert.Empty(f.H.Find(Names.TriviaCategoryButtons).children);
    }
}
