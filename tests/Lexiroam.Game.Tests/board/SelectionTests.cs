/*
 * Plays word selections with a simulated pointer on small boards and checks what the session, the
 * preview rack and the highlight lines hold afterwards. Every test builds its own BoardFixture,
 * drives it through `f.H` or the fixture's DragWord and DragCells, and disposes it at the end. The
 * rack changes over time after a release, so tests advance the clock before reading its settled
 * text. Cells are named row first, so "2-3" is row 2, column 3.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class SelectionTests
{
    [Fact]
    public void Dragging_a_word_from_its_last_letter_to_its_first_finds_it()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH"));
        f.DragWord("HERON", backwards: true);
        Assert.DoesNotContain("HERON", f.Session.InsertedWords);
        Assert.Equal(1, f.Session.FoundCount);
        // Three words were listed and one is found, so the goal shows the 2 that are left.
        Assert.Equal("2", f.H.Get<Lexiroam.Engine.UI.Text>(Names.GoalText).text);
        f.H.Advance(0.5f);
        Assert.Equal("", f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text);
    }

    [Fact]
    public void Finding_a_word_also_finds_its_listed_reverse_and_strikes_both()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "STOP", "POTS", "LAMP"));
        f.DragWord("STOP");
        Assert.DoesNotContain("STOP", f.Session.InsertedWords);
        Assert.DoesNotContain("POTS", f.Session.InsertedWords);
        Assert.Equal(["LAMP"], f.Session.InsertedWords);
        // Two words leave the list but one selection was made, and the count follows the
        // selection.
        Assert.Equal(1, f.Session.FoundCount);
        // Chips are read in word list order, then sorted, so the check does not depend on which of
        // the two words comes first.
        var struck = Enumerable.Range(0, f.Session.WordList.Count)
            .Where(i => BoardFixture.ChipPart(f.Chip(i), Names.ChipFoundMark).activeSelf)
            .Select(i => BoardFixture.ChipWord(f.Chip(i)))
            .OrderBy(s => s);
        Assert.Equal(["POTS", "STOP"], struck);
    }

    [Fact]
    public void A_knights_move_keeps_the_last_aligned_highlight_and_validates_it()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        var lines = GridLines.Instance!;
        f.H.Press("2-2");
        f.H.MoveTo("2-3");
        var rack = f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText);
        // The letters in the order the cells were pressed, which is also the order LastSelection
        // must report at the end.
        var expected = f.Cell(2, 2).letterText!.text + f.Cell(2, 3).letterText!.text;
        // Two cells toward the higher column read back to front on the rack until a third comes.
        Assert.Equal(SelectionGeometry.Reverse(expected), rack.text);
        f.H.MoveTo("4-3", frames: 1); // two down, one right of the pressed cell, in one motion
        Assert.Equal(SelectionGeometry.Reverse(expected), rack.text);
        // Position 1 is the moving end of the line. It must stay on 2-3, the last cell in line
        // with the press, though the pointer is now over 4-3.
        var end = lines.currentLine!.GetCanvasPosition(1);
        Assert.Equal(Lexiroam.Testing.Harness.CenterOf(f.H.Find("2-3")), end);
        f.H.Release();
        Assert.Equal(expected, f.Session.LastSelection);
    }

    [Fact]
    public void A_word_found_along_a_diagonal_after_a_leftward_drag_shows_on_the_rack_as_it_reads()
    {
        using var f = new BoardFixture(BoardFixture.Board(9, 9, "OTTER", "HERON", "FINCH", "EAGLE", "ROBIN", "CRANE"));
        // The generator chooses the directions, so the test looks for a word whose end cells
        // differ in both row and column. First throws if none of the six words lies diagonally.
        var diagonal = f.Session.InsertedWords.First(w =>
        {
            var cells = f.CellsOf(w);
            var (a, b) = (cells[0].pos(), cells[^1].pos());
            return a.X != b.X && a.Y != b.Y;
        });
        // A drag toward lower columns turns the rack's reading back to front; the diagonal that follows must not keep it.
        f.H.Drag("4-5", "4-4");
        // The two-letter drag is a miss, and the rack needs this time to clear before the next
        // word is read from it.
        f.H.Advance(0.6f);
        f.DragWord(diagonal);
        Assert.Contains(diagonal, f.Session.FoundWords);
        Assert.Equal(diagonal, f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text);
    }

    [Fact]
    public void Pressing_and_releasing_one_cell_shakes_the_rack_and_clears_it()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        f.H.Tap("5-5");
        Assert.Equal("wrongRack", f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.PreviewRackText).CurrentStateName);
        Assert.Equal(2, f.Session.InsertedWords.Count);
        Assert.Empty(f.Session.FoundWords);
        // The clearing is delayed so that the shake can be seen: the letter is still there after
        // 0.3 s and gone after 0.5 s. A miss leaves a single space, where a found word ends in an
        // empty string.
        f.H.Advance(0.3f);
        Assert.NotEqual(" ", f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text);
        f.H.Advance(0.2f);
        Assert.Equal(" ", f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text);
        Assert.Null(GridLines.Instance!.currentLine);
        Assert.Empty(GridLines.Instance.lineList);
    }

    [Fact]
    public void A_tap_after_a_found_word_validates_nothing_rather_than_that_word_again()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        f.DragWord("HERON");
        f.H.Advance(0.5f);
        f.H.Tap(f.CellsOf("OTTER")[0].name);
        // An empty selection shows that HERON, left over from the drag before, was not handed to
        // validation a second time.
        Assert.Equal("", f.Session.LastSelection);
        Assert.Equal(["HERON"], f.Session.FoundWords);
        Assert.All(f.Session.Entries.Single(e => e.Word == "HERON").Cells, c => Assert.True(f.Session.IsFound(c.X, c.Y)));
    }

    [Fact]
    public void A_missed_selection_removes_its_line_and_restores_the_cells()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER"));
        var otter = f.CellsOf("OTTER");
        // Three letters of the word are not a listed word.
        f.DragCells(otter.Take(3).ToList());
        Assert.Empty(f.Session.FoundWords);
        // The line is looked for one frame after the release, and children already marked as
        // destroyed do not count as lines.
        f.H.Step();
        Assert.DoesNotContain(f.H.Find(Names.Lines).children, c => !c.IsDestroyed);
        Assert.All(otter, c => Assert.Equal(Theme.Ink, c.letterText!.color));
    }

    [Theory]
    [InlineData("5-2", "4-2", "3-2")] // up a column
    [InlineData("5-5", "5-4", "5-3")] // leftward along a row
    public void The_rack_reads_from_the_pressed_cell_on_the_first_step_of_a_drag_toward_lower_indices(string pressed, string second, string third)
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        string Letter(string cell) => f.H.Find(cell).GetComponentInChildren<Lexiroam.Engine.UI.Text>()!.text;
        var rack = f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText);
        f.H.Press(pressed);
        f.H.MoveTo(second);
        // The pressed letter must come first from the second cell on. Toward higher indices the
        // two-letter rack reads the other way round, as the knight's move test shows.
        Assert.Equal(Letter(pressed) + Letter(second), rack.text);
        f.H.MoveTo(third);
        Assert.Equal(Letter(pressed) + Letter(second) + Letter(third), rack.text);
        f.H.Release();
    }
}
