/*
 * Drives the board screen as a player would, by drags, taps and waiting, and compares the objects
 * on it with the state of the session behind it. BoardFixture ties the two together: a test builds
 * a BoardData, hands it to the fixture, acts through the harness in f.H and then reads f.Session
 * and the chips. The villain tests share one setup that marks him as already met before the board
 * loads, so that his round starts without the tutorial. They wait on his phase with a time limit
 * rather than for fixed times, because his round runs on the harness clock.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// The word list and the villain on the board screen follow the session: chips show the list's entries, masks and
/// marks, the villain shows his round (its timing and choices: VillainScheduleTests, BoardSessionTests).
/// </summary>
public class WordListTests
{
    /// <summary>
    /// Sets the switch and the count together, since with the switch off the banner counts 0 hidden
    /// words whatever the count is. Which word is hidden is left to the draw, so tests look it up
    /// in the session instead of assuming a position.
    /// </summary>
    private static BoardData HiddenBoard(params string[] words)
    {
        var board = BoardFixture.Board(8, 8, words);
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 1;
        return board;
    }

    [Fact]
    public void A_hidden_words_chip_shows_its_mask_and_keeps_its_word_out_of_sight()
    {
        using var f = new BoardFixture(HiddenBoard("OTTER", "HERON", "FINCH"));
        // Single throws unless exactly one entry carries a mask, so this also checks that
        // hiddenWords = 1 hid one word.
        var entry = f.Session.WordList.Single(w => w.Mask != null);
        var chip = f.Chip(entry.Index);
        var mask = BoardFixture.ChipPart(chip, Names.ChipMask);
        Assert.True(mask.activeSelf);
        // The chip shows the mask in capitals, whatever case the session keeps it in.
        Assert.Equal(entry.Mask!.revealedLetters.ToUpperInvariant(), mask.GetComponent<Text>()!.text);
        Assert.False(BoardFixture.ChipPart(chip, Names.ChipWord).activeSelf);
        Assert.All(f.Session.WordList.Where(w => w.Mask == null), w => Assert.Equal(w.Written, BoardFixture.ChipWord(f.Chip(w.Index))));
    }

    /// <summary>
    /// The second case keeps two hidden words but turns the switch off: the banner stays up and
    /// counts 0, with the plural "words". The third has the switch on and no hidden word: the
    /// banner goes and its text is empty. Only a count of 1 takes the singular.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, "Find <color=yellow>1</color> hidden word in the puzzle")]
    [InlineData(false, 2, true, "Find <color=yellow>0</color> hidden words in the puzzle")]
    [InlineData(true, 0, false, "")]
    public void The_hidden_word_banner_counts_the_hidden_words(bool hiddenOn, int hidden, bool shown, string text)
    {
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        board.LevelHasHiddenWords = hiddenOn;
        board.hiddenWords = hidden;
        using var f = new BoardFixture(board);
        Assert.Equal(shown, f.H.Find(Names.HiddenWordsObject).activeSelf);
        Assert.Equal(text, f.H.Get<Text>(Names.HiddenWordsInfoText).text);
    }

    // Seed 6 places the hidden OTTER upward, so the selection reads RETTO whichever end the drag starts from.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finding_a_hidden_word_shows_it_in_full_and_marks_it(bool backwards)
    {
        var board = HiddenBoard("OTTER", "HERON", "FINCH");
        // The list holds OTTER but the selection will read RETTO, so the board has to accept
        // inverted words for the drag to count.
        board.areInvertedWordsValid = true;
        using var f = new BoardFixture(board, seed: 6);
        // Word and index are read before the drag, because finding the word empties both session
        // lists.
        var hidden = f.Session.HiddenWords.Single();
        int index = f.Session.HiddenWordIndexes.Single();
        Assert.True(BoardFixture.ChipPart(f.Chip(index), Names.ChipMask).activeSelf);
        f.DragWord(hidden, backwards);
        var chip = f.Chip(index);
        Assert.False(BoardFixture.ChipPart(chip, Names.ChipMask).activeSelf);
        Assert.True(BoardFixture.ChipPart(chip, Names.ChipWord).activeSelf);
        Assert.Equal("RETTO", f.Session.LastSelection);
        // Selected in reverse, it still reads as listed.
        Assert.Equal(hidden, BoardFixture.ChipWord(chip));
        Assert.True(BoardFixture.ChipPart(chip, Names.ChipFoundMark).activeSelf);
        Assert.Empty(f.Session.HiddenWords);
        Assert.Empty(f.Session.HiddenWordIndexes);
        Assert.Contains(index, f.Session.FoundWordIndexes);
    }

    [Fact]
    public void Finding_the_reverse_of_a_hidden_word_reveals_the_hidden_one_too()
    {
        // Two words: the draw can only take the first placed one, so the other stays plain.
        using var f = new BoardFixture(HiddenBoard("STOP", "POTS"));
        var hidden = f.Session.HiddenWords.Single();
        // The fixture's two words are each other's reverse, so reversing the hidden one gives the
        // plain one, whichever was drawn.
        var plain = SelectionGeometry.Reverse(hidden);
        // Only the plain word is dragged. The loop below expects both chips unmasked and marked as
        // found from this one selection.
        f.DragWord(plain);
        for (int i = 0; i < 2; i++)
        {
            var chip = f.Chip(i);
            Assert.False(BoardFixture.ChipPart(chip, Names.ChipMask).activeSelf);
            Assert.True(BoardFixture.ChipPart(chip, Names.ChipWord).activeSelf);
            Assert.True(BoardFixture.ChipPart(chip, Names.ChipFoundMark).activeSelf);
        }
        // The order matters: chip 0 must be the hidden word and chip 1 the plain one, which holds
        // because the draw takes the first placed word.
        Assert.Equal([hidden, plain], Enumerable.Range(0, 2).Select(i => BoardFixture.ChipWord(f.Chip(i))));
        Assert.Empty(f.Session.HiddenWords);
    }

    [Fact]
    public void A_long_word_list_scrolls_when_dragged()
    {
        // Sixteen words make the list longer than its panel; a list that fits would leave nothing
        // to scroll.
        string[] words = ["LION", "BEAR", "WOLF", "DEER", "HARE", "MOLE", "CROW", "DUCK", "FROG", "NEWT", "TOAD", "SWAN", "LYNX", "MINK", "SEAL", "ORCA"];
        using var f = new BoardFixture(BoardFixture.Board(12, 12, words));
        Assert.Equal(words.Length, f.Session.WordList.Count);
        var content = f.H.Find(Names.WordListContent).transform;
        float before = content.worldRect.y;
        // The panel stays put while its content moves, so the same point serves as the start of
        // both drags.
        var start = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.WordListPanel));
        f.H.PressAt(start);
        f.H.MoveToPoint(start - new System.Numerics.Vector2(0, 150), frames: 6);
        f.H.Release();
        f.H.Advance(0.5f);
        // The pointer went down by 150 and the content has to follow by more than 50. The margin
        // leaves room for a drag threshold or for settling after the release.
        Assert.True(content.worldRect.y < before - 50, $"content moved from {before} to {content.worldRect.y}");
        // The last chip can be brought into view, no further.
        f.H.PressAt(start);
        // This drag is far longer than the list needs, so the place where the content stops is set
        // by the scroll limit and not by the pointer.
        f.H.MoveToPoint(start - new System.Numerics.Vector2(0, 900), frames: 10);
        f.H.Release();
        f.H.Advance(1f);
        var panel = f.H.Find(Names.WordListPanel).transform.worldRect;
        var last = f.Chip(words.Length - 1).transform.worldRect;
        // The upper edge of the last chip must end up inside the panel's height, with one unit of
        // tolerance at the top. A list that scrolled too far would push it out.
        Assert.InRange(last.yMax, panel.y, panel.yMax + 1);
    }

    /// <summary>
    /// Five words leave him others to take after the first theft, which the test of two rounds
    /// relies on. The interval defaults to a short 4 so that a round fits the time limit.
    /// </summary>
    private static BoardData VillainBoard(float interval = 4f)
    {
        var b = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH", "EGRET", "ROBIN");
        b.hasVillain = true;
        b.hideInterval = interval;
        return b;
    }

    /// <summary>
    /// The key has to be stored before the board loads. Without it the tutorial opens and
    /// interrupts the session, as the last test here shows, and the villain would not begin.
    /// </summary>
    private static BoardFixture VillainFixture(float interval = 4f) =>
        new(VillainBoard(interval), beforeLoad: () => PlayerPrefs.SetInt(ScrollViewWords.HasFacedVillainKey, 1));

    // Long enough for the fair start, the taunt, the interval and the warning.
    private const float RoundSeconds = 40f;

    /// <summary>
    /// Returns at once if a word is already gone. To wait for a second theft, first wait until the
    /// earlier word is back.
    /// </summary>
    private static void WaitForTheft(BoardFixture f) => f.H.WaitUntil(() => f.Session.Villain.HasHiddenWord, RoundSeconds);

    private static string State(GameObject go) => go.GetComponent<Animator>()!.CurrentStateName;

    [Fact]
    public void The_villain_comes_on_stage_when_his_round_says_so_and_taunts()
    {
        using var f = VillainFixture();
        var villain = f.H.Find(Names.VillainObj);
        Assert.Equal(VillainPhase.Arriving, f.Session.Villain.Phase);
        // Half a second before the entrance he must still be off stage. The wait that follows
        // allows one second, so he has to appear within half a second after the delay.
        f.H.Advance(ScrollViewWords.DefaultEntranceDelay - 0.5f);
        Assert.False(villain.activeSelf);
        f.H.WaitUntil(() => f.Session.Villain.Phase == VillainPhase.Taunting, 1f);
        Assert.True(villain.activeSelf);
        Assert.Equal("happy", State(villain));
        Assert.NotEqual("", f.H.Get<Text>(Names.VillainText).text);
        f.H.WaitUntil(() => f.Session.Villain.PoppedUp, VillainSchedule.TauntSeconds + 0.5f);
        Assert.Equal("popout", State(villain));
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1920f, 1080f)]
    public void The_villains_taunt_covers_neither_the_title_nor_the_clock_and_gives_way_to_a_selection(float w, float h)
    {
        using var f = VillainFixture();
        f.H.Resize(w, h);
        f.H.WaitUntil(() => f.Session.Villain.Phase == VillainPhase.Taunting, RoundSeconds);
        // The bubble is measured 1.5 seconds into the taunt, and it must still be showing then.
        f.H.Advance(1.5f);
        var bubble = f.H.Find(Names.TauntBubble);
        Assert.True(bubble.activeInHierarchy);
        var taunt = bubble.transform.worldRect;
        foreach (var needed in new[] { Names.Title, Names.ClockArea, Names.GridBoardParent })
        {
            var r = f.H.Find(needed).transform.worldRect;
            // Two rectangles overlap only if their intersection has both a positive width and a
            // positive height, so one of them at zero or below is enough to pass.
            var o = taunt.Intersect(r);
            Assert.True(o.width <= 0 || o.height <= 0, w + "x" + h + ": the taunt " + taunt + " over " + needed + " " + r);
        }
        f.H.Press(f.CellsOf("OTTER")[0].name);
        // Two cells make a selection. The bubble is checked while the pointer is still down, so it
        // must give way during the drag and not only after the release.
        f.H.MoveTo(f.CellsOf("OTTER")[1].name);
        Assert.False(bubble.activeSelf);
        f.H.Release();
    }

    [Fact]
    public void A_taken_words_chip_vanishes_under_its_countdown_and_comes_back_when_the_session_gives_it_back()
    {
        using var f = VillainFixture();
        var slider = f.H.Find(Names.VillainTimeSlider);
        WaitForTheft(f);
        // Kept in a local because the session's value is compared with it after the next theft.
        int taken = f.Session.Villain.Taken;
        var chip = f.Chip(taken);
        Assert.Equal("vanish", State(chip));
        Assert.Equal([taken], f.Session.VillainWordIndexes);
        // The snatch plays, then the countdown lies over the taken chip, not somewhere else on the screen.
        Assert.False(slider.activeSelf);
        f.H.Advance(ScrollViewWords.SnatchSeconds + 0.1f);
        Assert.True(slider.activeSelf);
        Assert.True(slider.transform.worldRect.Contains(chip.transform.worldRect.center), "the villain's bar is not over the taken chip");
        // Nobody selects anything here, so the word returns because its time ran out. That is why
        // the intervention count below stays 0.
        f.H.WaitUntil(() => !f.Session.Villain.HasHiddenWord, VillainSchedule.FirstAbsenceFloor + 0.5f);
        Assert.False(slider.activeSelf);
        Assert.Equal("unvanish", State(chip));
        Assert.Equal(0, f.Session.InterventionCount);
        // The next round takes another word.
        WaitForTheft(f);
        Assert.NotEqual(taken, f.Session.Villain.Taken);
    }

    [Fact]
    public void The_villain_bar_drains_from_full_over_a_long_absence()
    {
        // The longer interval makes the absence long enough to read the bar near its start and
        // again halfway.
        using var f = VillainFixture(interval: 20f);
        var slider = f.H.Get<Slider>(Names.VillainTimeSlider);
        WaitForTheft(f);
        f.H.Step();
        // One step has passed since the theft, so a little may have drained already: from 97 to
        // 100 percent is accepted.
        Assert.InRange(slider.normalizedValue, 0.97f, 1f);
        f.H.Advance(10f);
        Assert.InRange(slider.normalizedValue, 0.45f, 0.55f);
        // normalizedValue is the share of the slider's range, while value is the raw number behind
        // it: a tenth of Absence, compared to three decimals.
        Assert.Equal(f.Session.Villain.Absence * 0.1f, slider.value, 3);
    }

    /// <summary>
    /// Finding some other word while one is gone counts as one intervention, finding the vanished
    /// word itself as two. Either way the vanished word comes back.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Finding_a_word_while_one_is_vanished_wins_the_intervention(bool theVanishedOne, int interventions)
    {
        using var f = VillainFixture();
        WaitForTheft(f);
        // Lets the snatch finish so that the countdown bar is up. Otherwise the check that it is
        // gone afterwards would prove nothing.
        f.H.Advance(ScrollViewWords.SnatchSeconds + 0.1f);
        int gone = f.Session.Villain.Taken;
        var word = theVanishedOne ? f.Session.WordList[gone].Grid : f.Session.WordList.First(w => w.Index != gone).Grid;
        f.DragWord(word);
        Assert.Equal(interventions, f.Session.InterventionCount);
        Assert.True(f.Session.HasIntervened);
        Assert.False(f.Session.Villain.HasHiddenWord);
        Assert.False(f.H.Find(Names.VillainTimeSlider).activeSelf);
        Assert.Equal("unvanish", State(f.Chip(gone)));
    }

    [Fact]
    public void A_first_villain_board_opens_the_villain_tutorial_and_closing_it_lets_the_villain_in()
    {
        // Built without VillainFixture, so the key that says he has been faced is missing and the
        // tutorial opens.
        using var f = new BoardFixture(VillainBoard());
        var tut = f.H.Find(Names.VillainTutorial);
        Assert.True(tut.activeSelf);
        Assert.True(f.Session.Interrupted);
        Assert.False(f.Session.Villain.Begun);
        f.H.Tap(Names.VillainTutorialNext);
        f.H.Tap(Names.VillainTutorialStart);
        Assert.False(tut.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(ScrollViewWords.HasFacedVillainKey, 0));
        Assert.False(f.Session.Interrupted);
        // A theft can only come if the round really started, so this shows that closing the
        // tutorial set the session going again.
        WaitForTheft(f);
    }
}
