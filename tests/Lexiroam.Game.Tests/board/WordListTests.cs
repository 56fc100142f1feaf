using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class WordListTests
{
    [Fact]
    public void A_hidden_six_letter_word_reveals_one_to_four_of_its_first_four_letters()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER"));
        var masksWithTwo = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            Rng.SetMasterSeed(seed);
            f.Hunt.HiddenWords.Add("PLANET");
            f.List.SpawnWordCell("PLANET");
            var cell = f.List.Cell(f.List.CellCount - 1);
            var mask = BoardFixture.ChipPart(cell, Names.ChipMask);
            Assert.True(mask.activeSelf);
            Assert.False(BoardFixture.ChipPart(cell, Names.ChipWord).activeSelf);
            var shown = mask.GetComponent<Text>()!.text;
            int n = f.List.lettersToReveal;
            Assert.InRange(n, 1, 4);
            Assert.Equal(6, shown.Length);
            Assert.Equal("__", shown[4..]);
            Assert.All(shown[..4].Select((ch, i) => (ch, i)), p => Assert.True(p.ch == '_' || p.ch == "PLANET"[p.i]));
            if (n == 2) masksWithTwo.Add(shown);
            f.Hunt.HiddenWords.Clear();
        }
        Assert.Subset(new HashSet<string> { "P_____", "PL____", "_L____" }, masksWithTwo);
        Assert.NotEmpty(masksWithTwo);
    }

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
        Assert.Equal(shown, f.Hunt.HiddenWordsObject!.activeSelf);
        Assert.Equal(text, f.Hunt.HiddenWordsInfoText!.text);
    }

    // Seed 6 places the hidden OTTER upward, so the selection reads RETTO whichever end the drag starts from.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finding_a_hidden_word_shows_it_in_full_and_marks_it(bool backwards)
    {
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 1;
        board.areInvertedWordsValid = true;
        using var f = new BoardFixture(board, seed: 6);
        var hidden = f.Hunt.HiddenWords.Single();
        int index = Enumerable.Range(0, f.List.CellCount).Single(i => BoardFixture.ChipPart(f.List.Cell(i), Names.ChipMask).activeSelf);
        Assert.Equal([index], f.List.HiddenWordIndexes);
        f.DragWord(hidden, backwards);
        var cell = f.List.Cell(index);
        Assert.False(BoardFixture.ChipPart(cell, Names.ChipMask).activeSelf);
        Assert.True(BoardFixture.ChipPart(cell, Names.ChipWord).activeSelf);
        Assert.Equal("RETTO", f.Hunt.word);
        // Selected in reverse, it still reads as listed.
        Assert.Equal(hidden, BoardFixture.ChipWord(cell));
        Assert.True(BoardFixture.ChipPart(cell, Names.ChipFoundMark).activeSelf);
        Assert.Empty(f.Hunt.HiddenWords);
        Assert.Empty(f.List.HiddenWordIndexes);
        Assert.Contains(index, f.List.FoundWordIndexes);
    }

    [Fact]
    public void Finding_the_reverse_of_a_hidden_word_reveals_the_hidden_one_too()
    {
        // Two words: the draw can only take the first placed one, so the other stays plain.
        var board = BoardFixture.Board(8, 8, "STOP", "POTS");
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 1;
        using var f = new BoardFixture(board);
        var hidden = f.Hunt.HiddenWords.Single();
        var plain = WordHunt.Reverse(hidden);
        f.DragWord(plain);
        for (int i = 0; i < f.List.CellCount; i++)
        {
            var cell = f.List.Cell(i);
            Assert.False(BoardFixture.ChipPart(cell, Names.ChipMask).activeSelf);
            Assert.True(BoardFixture.ChipPart(cell, Names.ChipWord).activeSelf);
            Assert.True(BoardFixture.ChipPart(cell, Names.ChipFoundMark).activeSelf);
        }
        Assert.Equal([hidden, plain], Enumerable.Range(0, 2).Select(i => BoardFixture.ChipWord(f.List.Cell(i))));
        Assert.Empty(f.Hunt.HiddenWords);
    }

    [Fact]
    public void A_long_word_list_scrolls_when_dragged()
    {
        string[] words = ["LION", "BEAR", "WOLF", "DEER", "HARE", "MOLE", "CROW", "DUCK", "FROG", "NEWT", "TOAD", "SWAN", "LYNX", "MINK", "SEAL", "ORCA"];
        using var f = new BoardFixture(BoardFixture.Board(12, 12, words));
        Assert.Equal(words.Length, f.List.CellCount);
        var content = f.List.scrollViewContent!;
        float before = content.worldRect.y;
        var start = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.WordListPanel));
        f.H.PressAt(start);
        f.H.MoveToPoint(start - new System.Numerics.Vector2(0, 150), frames: 6);
        f.H.Release();
        f.H.Advance(0.5f);
        Assert.True(content.worldRect.y < before - 50, $"content moved from {before} to {content.worldRect.y}");
        // The last chip can be brought into view, no further.
        f.H.PressAt(start);
        f.H.MoveToPoint(start - new System.Numerics.Vector2(0, 900), frames: 10);
        f.H.Release();
        f.H.Advance(1f);
        var panel = f.H.Find(Names.WordListPanel).transform.worldRect;
        var last = f.List.Cell(f.List.CellCount - 1).transform.worldRect;
        Assert.InRange(last.yMax, panel.y, panel.yMax + 1);
    }

    private static BoardData VillainBoard()
    {
        var b = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH", "EGRET", "ROBIN");
        b.hasVillain = true;
        b.hideInterval = 4f;
        return b;
    }

    private static BoardFixture VillainFixture() =>
        new(VillainBoard(), beforeLoad: () => PlayerPrefs.SetInt(ScrollViewWords.HasFacedVillainKey, 1));

    // The fair start, the entrance 5 s, then the interval, then the 3.5 s warning.
    private const float Entrance = ScrollViewWords.DefaultEntranceDelay;
    private const float FirstVanish = Entrance + 5f + 4f + 3.5f;

    [Fact]
    public void The_villain_comes_only_after_the_fair_start_and_then_taunts()
    {
        using var f = VillainFixture();
        var villain = f.H.Find(Names.VillainObj);
        f.H.Advance(Entrance - 0.2f);
        Assert.False(villain.activeSelf);
        Assert.False(f.List.hasPoppedUp);
        f.H.Advance(0.4f);
        Assert.True(villain.activeSelf);
        Assert.Equal("happy", villain.GetComponent<Lexiroam.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1920f, 1080f)]
    public void The_villains_taunt_covers_neither_the_title_nor_the_clock_and_gives_way_to_a_selection(float w, float h)
    {
        using var f = VillainFixture();
        f.H.Resize(w, h);
        f.H.Advance(Entrance + 1.5f);
        var bubble = f.H.Find(Names.TauntBubble);
        Assert.True(bubble.activeInHierarchy);
        var taunt = bubble.transform.worldRect;
        foreach (var needed in new[] { Names.Title, Names.ClockArea, Names.GridBoardParent })
        {
            var r = f.H.Find(needed).transform.worldRect;
            var o = taunt.Intersect(r);
            Assert.True(o.width <= 0 || o.height <= 0, w + "x" + h + ": the taunt " + taunt + " over " + needed + " " + r);
        }
        f.H.Press(f.CellsOf("OTTER")[0].name);
        f.H.MoveTo(f.CellsOf("OTTER")[1].name);
        Assert.False(bubble.activeSelf);
        f.H.Release();
    }

    [Fact]
    public void The_first_vanished_word_stays_away_ten_seconds_and_later_ones_the_interval()
    {
        using var f = VillainFixture();
        var list = f.List;
        f.H.Advance(FirstVanish - 0.2f);
        Assert.False(list.hasHiddenWord);
        f.H.Advance(0.4f);
        Assert.True(list.hasHiddenWord);
        var taken = list.Cell(list.curHiddenWord);
        Assert.Equal("vanish", taken.GetComponent<Lexiroam.Engine.Animation.Animator>()!.CurrentStateName);
        // The snatch plays, then the countdown lies over the taken chip, not somewhere else on the screen.
        Assert.False(list.timeSlider!.gameObject.activeSelf);
        f.H.Advance(ScrollViewWords.SnatchSeconds);
        Assert.True(list.timeSlider.gameObject.activeSelf);
        var bar = list.timeSlider.transform.worldRect;
        Assert.True(bar.Contains(taken.transform.worldRect.center), "the villain's bar is not over the taken chip");
        f.H.Advance(9.6f - ScrollViewWords.SnatchSeconds);
        Assert.True(list.hasHiddenWord);
        f.H.Advance(0.4f);
        Assert.False(list.hasHiddenWord);
        Assert.Equal(0, list.interventionCount);

        f.H.Advance(4f + 3.5f + 0.2f);
        Assert.True(list.hasHiddenWord);
        f.H.Advance(3.6f);
        Assert.True(list.hasHiddenWord);
        f.H.Advance(0.4f);
        Assert.False(list.hasHiddenWord);
        Assert.Equal(2, list.VillainWordIndexes.Distinct().Count());
    }

    [Fact]
    public void The_villain_bar_drains_from_full_over_a_long_absence()
    {
        var board = VillainBoard();
        board.hideInterval = 20f;
        using var f = new BoardFixture(board, beforeLoad: () => PlayerPrefs.SetInt(ScrollViewWords.HasFacedVillainKey, 1));
        var slider = f.List.timeSlider!;
        f.H.Advance(Entrance + 5f + 20f + 3.5f + 0.2f);
        Assert.True(f.List.hasHiddenWord);
        Assert.InRange(slider.normalizedValue, 0.97f, 1f);
        f.H.Advance(10f);
        Assert.InRange(slider.normalizedValue, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Finding_a_word_while_one_is_vanished_wins_the_intervention(bool theVanishedOne, int interventions)
    {
        using var f = VillainFixture();
        var list = f.List;
        f.H.Advance(FirstVanish + 0.2f);
        Assert.True(list.hasHiddenWord);
        int gone = list.curHiddenWord;
        int pick = theVanishedOne ? gone : Enumerable.Range(0, list.CellCount).First(i => i != gone);
        var word = BoardFixture.ChipWord(list.Cell(pick));
        f.DragWord(word);
        Assert.Equal(interventions, list.interventionCount);
        Assert.True(list.hasIntervened);
        Assert.False(list.hasHiddenWord);
        Assert.False(list.timeSlider!.gameObject.activeSelf);
        Assert.Equal("unvanish", list.Cell(gone).GetComponent<Lexiroam.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_first_villain_board_opens_the_villain_tutorial_and_closing_it_lets_the_villain_in()
    {
        using var f = new BoardFixture(VillainBoard());
        var tut = f.H.Find(Names.VillainTutorial);
        Assert.True(tut.activeSelf);
        Assert.True(f.Hunt.isInterruptActive);
        f.H.Tap(Names.VillainTutorialNext);
        f.H.Tap(Names.VillainTutorialStart);
        Assert.False(tut.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(ScrollViewWords.HasFacedVillainKey, 0));
        Assert.False(f.Hunt.isInterruptActive);
        f.H.Advance(FirstVanish + 0.2f);
        Assert.True(f.List.hasHiddenWord);
    }
}
