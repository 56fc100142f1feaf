/*
 * Plays the first onboarding board from its tutorial to its last word, using drags only. After
 * each drag it compares three things that must move together: the words left in the session, the
 * rack's animation state and, at the end, the goal text and chip marks. BoardFixture supplies the
 * session and turns words into cells to drag.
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
        // With no board given, the session runs the first onboarding level, which the word count
        // below confirms.
        using var f = new BoardFixture(board: null);
        Assert.False(OnboardingManager.isDoneOnboarding());
        // A practice board opens its own tutorial first; reading it to the end starts play.
        if (f.Session.IsTutorial)
        {
            Assert.True(f.H.Find(Names.InteractiveTutorial).activeSelf);
            for (int i = 0; i < 3; i++) f.H.Tap(Names.InteractiveTutorialNext);
            f.H.Tap(Names.InteractiveTutorialStart);
            Assert.False(f.Session.Interrupted);
        }
        // During onboarding play begins at once: no briefing, the grid is up.
        Assert.False(f.H.Find(Names.BriefingPanel).activeSelf);
        Assert.False(f.Session.Briefing);
        // A copy is needed, since InsertedWords shrinks with each find while the loop below walks
        // the full list.
        var words = f.Session.InsertedWords.ToList();
        Assert.Equal(OnboardingManager.instance!.onboardingLevels[0].SearchWords.Count, words.Count);
        Assert.Equal(words.Count.ToString(), f.H.Get<Lexiroam.Engine.UI.Text>(Names.GoalText).text);

        // A miss first: two letters of the first word are no word.
        f.DragCells(f.CellsOf(words[0]).Take(2).ToList());
        Assert.Equal("wrongRack", f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.PreviewRackText).CurrentStateName);
        Assert.Equal(words.Count, f.Session.InsertedWords.Count);
        f.H.Advance(0.5f);

        for (int i = 0; i < words.Count; i++)
        {
            // Words at odd positions are dragged from their last letter, so both reading
            // directions are covered. With three words the counts left are 2, 1, 0.
            f.DragWord(words[i], backwards: i % 2 == 1);
            Assert.Equal(words.Count - i - 1, f.Session.InsertedWords.Count);
            Assert.Equal("rightRack", f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.PreviewRackText).CurrentStateName);
            f.H.Advance(0.5f);
        }
        Assert.Empty(f.Session.InsertedWords);
        Assert.Equal(words.Count, f.Session.FoundCount);
        Assert.Equal("0", f.H.Get<Lexiroam.Engine.UI.Text>(Names.GoalText).text);
        Assert.Equal(words.Count, f.Session.FoundWordIndexes.Count);
        // Goes through the whole word list by index, so one chip left unmarked is enough to fail.
        Assert.All(Enumerable.Range(0, f.Session.WordList.Count), i => Assert.True(BoardFixture.ChipPart(f.Chip(i), Names.ChipFoundMark).activeSelf));
        Assert.False(f.Session.IsSearching);
    }
}
