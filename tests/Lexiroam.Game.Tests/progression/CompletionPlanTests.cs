/*
 * Checks CompletionPlan.For, which turns a finished board, the catalogue and the stored progress
 * into an ordered list of writes and the outcome to show. The tests need neither a screen nor a
 * real store: Catalogue builds a small set of missions, and Stored turns a text such as
 * "JungleBirds=4" into the delegate the plan reads through. Each row therefore spells out its
 * starting state and the exact writes expected, in order. The last two tests pin the star and
 * experience rules behind those numbers.
 */
using System.Globalization;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.progression;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so this one takes turns
/// with the rest of RuleTests.Progression.
/// </summary>
[Collection(RuleTests.Progression)]
public class CompletionPlanTests
{
    // Jungle: Birds and Cats, ten boards each; Coast: Shells, two boards. Missions open one after another.
    private static GameLevelData Catalogue()
    {
        // Empty boards will do, since the tests rely on how many there are: ten boards make index
        // 9 the last one and set a target of 27 stars.
        static categoryRecord Category(string name, int boards) => new()
        {
            categoryName = name,
            catMissionName = name + " story",
            boardData = Enumerable.Range(0, boards).Select(_ => new BoardData()).ToList(),
        };
        return new GameLevelData
        {
            areMissionsProgressive = true,
            missionsData =
            [
                new MissionRecord { MissionName = "Jungle", Categories = [Category("Birds", 10), Category("Cats", 10)] },
                new MissionRecord { MissionName = "Coast", Categories = [Category("Shells", 2)] },
            ],
        };
    }

    /// <summary>
    /// Parses "key=value;key=value" into a lookup. A key that is not listed gives the caller's
    /// fallback, as a preference never saved would, and "" stands for an empty store. A key listed
    /// twice throws in ToDictionary, so a row cannot contradict itself.
    /// </summary>
    private static Func<string, int, int> Stored(string keys)
    {
        var map = keys.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(kv => kv.Split('='))
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return (key, fallback) => map.TryGetValue(key, out var v) ? v : fallback;
    }

    // Five words found in 10 s: 10 experience, 3 stars, 20 mission points on every finished board below.
    [Theory]
    [InlineData("first play of board 4", "Jungle", "Birds", 4, "JungleBirds=4",
        "Jungle_ws=20 pendingXp=10 JungleBirds_4=3 JungleBirds_stars=3 JungleBirds=5 Jungle-ws=Birds", CompletionOutcome.BoardCompleted, 3)]
    [InlineData("replay of a 3-star board saves no stars and keeps the index", "Jungle", "Birds", 2, "JungleBirds=5;JungleBirds_2=3;JungleBirds_stars=20",
        "Jungle_ws=20 pendingXp=10", CompletionOutcome.BoardCompleted, 20)]
    [InlineData("a better replay that reaches the target opens the next category", "Jungle", "Birds", 2, "JungleBirds=5;JungleBirds_2=1;JungleBirds_stars=25",
        "Jungle_ws=20 pendingXp=10 JungleBirds_2=3 JungleBirds_stars=27 Jungleselected=0.5 JungleCats=0 Jungle-ws=Cats", CompletionOutcome.BoardCompleted, 27)]
    [InlineData("the next category already progressed is never reset", "Jungle", "Birds", 2, "JungleBirds=5;JungleBirds_2=1;JungleBirds_stars=25;JungleCats=1",
        "Jungle_ws=20 pendingXp=10 JungleBirds_2=3 JungleBirds_stars=27", CompletionOutcome.BoardCompleted, 27)]
    [InlineData("the last board at the target opens the next category", "Jungle", "Birds", 9, "JungleBirds=9;JungleBirds_stars=24",
        "Jungle_ws=20 pendingXp=10 JungleBirds_9=3 JungleBirds_stars=27 JungleBirds=10 Jungle-ws=Birds Jungleselected=0.5 JungleCats=0 Jungle-ws=Cats", CompletionOutcome.UnlockNextCategory, 27)]
    // Experience still waiting from an earlier board is added to, not replaced.
    [InlineData("the last board short of the target opens nothing", "Jungle", "Birds", 9, "JungleBirds=9;JungleBirds_stars=20;pendingXp=7",
        "Jungle_ws=20 pendingXp=17 JungleBirds_9=3 JungleBirds_stars=23 JungleBirds=10 Jungle-ws=Birds", CompletionOutcome.UnlockNextCategory, 23)]
    [InlineData("a random board of a finished category opens the next one with no target", "Jungle", "Birds", 10, "JungleBirds=10;JungleBirds_stars=5;Jungle_ws=100",
        "Jungle_ws=120 pendingXp=10 JungleBirds_10=3 JungleBirds_stars=8 Jungleselected=0.5 JungleCats=0 Jungle-ws=Cats", CompletionOutcome.UnlockNextCategory, 8)]
    [InlineData("the last category of a mission opens the next mission", "Jungle", "Cats", 9, "JungleCats=9",
        "Jungle_ws=20 pendingXp=10 JungleCats_9=3 JungleCats_stars=3 JungleCats=10 Jungle-ws=Cats Coast-status=1", CompletionOutcome.UnlockNextCategory, 3)]
    [InlineData("the last mission's last category opens nothing further", "Coast", "Shells", 1, "CoastShells=1",
        "Coast_ws=20 pendingXp=10 CoastShells_1=3 CoastShells_stars=3 CoastShells=2 Coast-ws=Shells", CompletionOutcome.UnlockNextCategory, 3)]
    public void A_finished_board_writes_its_keys_in_order_and_names_what_follows(
        string because, string mission, string category, int board, string stored, string writes, CompletionOutcome outcome, int? chapterStars)
    {
        // No words left, 5 found, multiplier 2, no interventions, 10 seconds: 5 * 2 + 0 = 10
        // experience, doubled to 20 for the mission. The closing 0.5 comes back as the value of
        // Jungleselected when a next category opens.
        var input = new CompletionInput(true, 0, mission, category, board, 5, 0, 2, 10f, 0.5f);
        var plan = CompletionPlan.For(input, Catalogue(), Stored(stored));
        // The order is part of the check. When the last board reaches the target, Jungle-ws is
        // written twice, first Birds and then Cats, and the later write must win. Assert.True is
        // used so that a failure names the row and prints the actual writes.
        Assert.True(writes == string.Join(" ", plan.Writes), because + ": " + string.Join(" ", plan.Writes));
        Assert.Equal(outcome, plan.Outcome);
        Assert.Equal(outcome == CompletionOutcome.BoardCompleted, plan.UnlockingNextLevel);
        // This is the chapter's total after the win, counting only the gain on the board: 25
        // stored with 1 star on this board becomes 25 + (3 - 1) = 27, while replaying a 3-star
        // board leaves 20 at 20.
        Assert.Equal(chapterStars, plan.ChapterStars);
        Assert.Equal((10, 3), (plan.Experience, plan.EarnedStars));
    }

    [Fact]
    public void Moving_to_the_next_mission_names_it_and_the_last_mission_says_it_is_done()
    {
        // With nothing stored, the next mission comes from the catalogue's order alone: Cats is
        // the last category of Jungle, and Coast follows Jungle.
        var next = CompletionPlan.For(new CompletionInput(true, 0, "Jungle", "Cats", 9, 5, 0, 2, 10f, 0f), Catalogue(), Stored(""));
        Assert.Equal("Coast", next.NextMission);
        Assert.False(next.LastMissionDone);
        var last = CompletionPlan.For(new CompletionInput(true, 0, "Coast", "Shells", 1, 5, 0, 2, 10f, 0f), Catalogue(), Stored(""));
        Assert.Null(last.NextMission);
        Assert.True(last.LastMissionDone);
    }

    [Fact]
    public void A_board_names_the_story_of_its_own_category_and_a_listed_one_sets_the_target()
    {
        var plan = CompletionPlan.For(new CompletionInput(true, 0, "Jungle", "Birds", 0, 5, 0, 2, 10f, 0f), Catalogue(), Stored(""));
        Assert.Equal(27, plan.TargetStars);
        Assert.Equal("Birds story", plan.StoryName);
        // Index 10 is one past the ten listed boards, which marks a board drawn at random from a
        // finished category; such a board has no target.
        var random = CompletionPlan.For(new CompletionInput(true, 0, "Jungle", "Birds", 10, 5, 0, 2, 10f, 0f), Catalogue(), Stored("JungleBirds=10"));
        Assert.Null(random.TargetStars);
        // A board drawn from a finished chapter still unlocks that chapter's story, not the one chosen before.
        Assert.Equal("Birds story", random.StoryName);
    }

    [Fact]
    public void An_onboarding_board_only_counts_its_results_and_opens_the_win_popup()
    {
        // The onboarding path comes before the words-left check, as closing a board always has.
        var plan = CompletionPlan.For(new CompletionInput(false, 1, "", "", 0, 12, 3, 2, 10f, 0f), Catalogue(), Stored(""));
        // 12 * 2 + 3 = 27 experience, doubled to 54. The mission name is empty, so the score's key
        // is just "_ws", and no star, progress or category key is written.
        Assert.Equal(["_ws=54", "pendingXp=27"], plan.Writes.Select(w => w.ToString()));
        Assert.Equal((27, CompletionOutcome.BoardCompleted, true), (plan.Experience, plan.Outcome, plan.UnlockingNextLevel));
    }

    [Theory]
    [InlineData(1, "Jungle", null)] // words left: nothing happens
    [InlineData(0, "Desert", "Finished board's mission 'Desert' is not in the catalogue")]
    public void Nothing_is_written_for_a_board_that_cannot_close(int wordsLeft, string mission, string? error)
    {
        var plan = CompletionPlan.For(new CompletionInput(true, wordsLeft, mission, "Birds", 0, 5, 0, 2, 10f, 0f), Catalogue(), Stored(""));
        Assert.Empty(plan.Writes);
        Assert.Equal(CompletionOutcome.None, plan.Outcome);
        // Words left is an ordinary state and carries no error, while an unknown mission reports
        // one. Neither may write anything, or progress would be stored for a board that never
        // closed.
        Assert.Equal(error, plan.Error);
    }

    /// <summary>
    /// The fraction is dropped before comparing, so 49.9 counts as 49 and keeps three stars, and
    /// exactly 50 loses one.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(49.9f, 3)]
    [InlineData(50f, 2)]
    [InlineData(99.9f, 2)]
    [InlineData(100f, 1)]
    public void Stars_fall_at_fifty_and_a_hundred_whole_seconds(float elapsed, int stars) =>
        Assert.Equal(stars, CompletionPlan.StarsFor(elapsed));

    /// <summary>
    /// The multiplier applies to the words only: 12 * 2 + 3 is 27, where multiplying the
    /// interventions too would give 30.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 0, 24)]
    [InlineData(12, 2, 3, 27)]
    [InlineData(0, 2, 0, 0)]
    public void Experience_is_words_times_the_multiplier_plus_interventions(int words, int multiplier, int interventions, int experience) =>
        Assert.Equal(experience, CompletionPlan.ExperienceFor(words, multiplier, interventions));
}
