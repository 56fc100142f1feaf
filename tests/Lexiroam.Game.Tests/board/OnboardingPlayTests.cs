/*
 * Plays the first onboarding board to its end with taps and drags: a tutorial if the board has
 * one, a deliberate miss, then each word in turn. No board is passed in, so the onboarding
 * supplies it, and the word count is checked against its first level. The words are copied to a
 * list at the start because insertedWords shrinks with every find.
 */
using Lexiroam.Game.board;
using Lexiroam.Game.shell;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.board;

public class OnboardingPlayTests
{
    [Fact]
    public void The_first_onboarding_board_is_played_to_its_last_word_by_dragging()
    {
        using var f = new BoardFixture(board: null);
        Assert.False(OnboardingManager.isDoneOnboarding());
        // A practice board opens its own tutorial first; reading it to the end starts play.
        if (f.Hunt.Board.isTutorialLevel)
        {
            Assert.True(f.H.Find(Names.InteractiveTutorial).activeSelf);
            for (int i = 0; i < 3; i++) f.H.Tap(Names.InteractiveTutorialNext);
            f.H.Tap(Names.InteractiveTutorialStart);
            Assert.False(f.Hunt.isInterruptActive);
        }
        // During onboarding play begins at once: no briefing, the grid is up.
        Assert.False(f.H.Find(Names.BriefingPanel).activeSelf);
        Assert.False(f.Hunt.isBreifing);
        var words = f.Hunt.insertedWords.ToList();
        Assert.Equal(OnboardingManager.instance!.onboardingLevels[0].SearchWords.Count, words.Count);
        Assert.Equal(words.Count.ToString(), f.Hunt.GoalText!.text);

        // A miss first: two letters of the first word are no word.
        f.DragCells(f.CellsOf(words[0]).Take(2).ToList());
        Assert.Equal("wrongRack", f.Hunt.PreviewRackAnim!.CurrentStateName);
        // A miss leaves the words still to find as they were.
        Assert.Equal(words.Count, f.Hunt.insertedWords.Count);
        f.H.Advance(0.5f);

        for (int i = 0; i < words.Count; i++)
        {
            // Odd indexes are dragged from last letter to first, so both directions must count as
            // a find.
            f.DragWord(words[i], backwards: i % 2 == 1);
            // With five words, i = 0 leaves four and i = 4 leaves none.
            Assert.Equal(words.Count - i - 1, f.Hunt.insertedWords.Count);
            Assert.Equal("rightRack", f.Hunt.PreviewRackAnim!.CurrentStateName);
            f.H.Advance(0.5f);
        }
        Assert.Empty(f.Hunt.insertedWords);
        Assert.Equal(words.Count, f.Hunt._completedWords);
        Assert.Equal("0", f.Hunt.GoalText.text);
        // The word list beside the board must agree with the hunt: one found index per word, and a
        // mark on every chip.
        Assert.Equal(words.Count, f.List.FoundWordIndexes.Count);
        Assert.All(Enumerable.Range(0, f.List.CellCount), i => Assert.True(BoardFixture.ChipPart(f.List.Cell(i), Names.ChipFoundMark).activeSelf));
        Assert.False(f.Hunt.isSearching);
    }
}
