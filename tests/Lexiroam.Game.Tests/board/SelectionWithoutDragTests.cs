/*
 * Checks selecting a word without holding the pointer down, by two clicks or by keyboard, and that
 * both leave the same board as a drag. Most tests write HERON from the middle cell of a 9×9 board
 * in a chosen direction, then act through `f.H`. A first click or Space marks an anchor in
 * BoardKeys, the keys move its cursor, and a second click or Return ends the selection. Escape
 * drops a selection or mark first and pauses when there is none.
 */
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class SelectionWithoutDragTests
{
    /// <summary>
    /// A five-letter word from index 4 ends at 4 + 4 = 8 or 4 - 4 = 0, so it just fits the nine
    /// cells in all eight directions.
    /// </summary>
    private const int Side = 9, Mid = 4;

    /// <summary>
    /// Eight directions with two spellings each give 16 cases. dx steps through rows and dy through
    /// columns, so (1, 0) runs down the board.
    /// </summary>
    public static TheoryData<int, int, bool> Directions()
    {
        var d = new TheoryData<int, int, bool>();
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            d.Add(dx, dy, false);
            d.Add(dx, dy, true);
        }
        return d;
    }

    /// <summary>
    /// Maps a (row, column) step to its key. The four corner keys are the diagonals: Home goes up
    /// and left, PageUp up and right, End down and left, PageDown down and right.
    /// </summary>
    private static readonly Dictionary<(int, int), KeyCode> KeyFor = new()
    {
        [(-1, 0)] = KeyCode.Up, [(1, 0)] = KeyCode.Down, [(0, -1)] = KeyCode.Left, [(0, 1)] = KeyCode.Right,
        [(-1, -1)] = KeyCode.Home, [(-1, 1)] = KeyCode.PageUp, [(1, -1)] = KeyCode.End, [(1, 1)] = KeyCode.PageDown,
    };

    /// <summary>A 9×9 board whose middle row of cells in one direction spells HERON (or NOREH).</summary>
    private static BoardFixture BoardWithHeronFromMiddle(int dx, int dy, bool reversed)
    {
        // The word list stays HERON and OTTER whatever is written over the grid, so NOREH has to
        // be recognised as HERON read backwards.
        var f = new BoardFixture(BoardFixture.Board(Side, Side, "HERON", "OTTER"));
        var letters = reversed ? "NOREH" : "HERON";
        for (int i = 0; i < letters.Length; i++)
        {
            int x = Mid + i * dx, y = Mid + i * dy;
            // The session's letters and the cell's own text are set together, so that what is
            // validated and what is shown agree.
            f.Session.Letters[x, y] = letters[i].ToString();
            f.Cell(x, y).SetLetter(letters[i].ToString());
        }
        return f;
    }

    private static string Cell(int x, int y) => x + "-" + y;

    private static void AssertHeronFound(BoardFixture f)
    {
        // Either spelling may be recorded, so NOREH is folded into HERON before comparing. Another
        // word passes through unchanged and fails the check.
        Assert.Equal(["HERON"], f.Session.FoundWords.Select(w => w.Length == 5 && (w == "HERON" || w == "NOREH") ? "HERON" : w));
        Assert.Equal(["OTTER"], f.Session.InsertedWords);
        Assert.Equal(1, f.Session.FoundCount);
        Assert.Single(f.H.Find(Names.Lines).children, l => l.activeSelf); // the found word's line stays
        Assert.Null(GridLines.Instance!.currentLine);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void Two_clicks_find_a_word_in_every_direction(int dx, int dy, bool reversed)
    {
        using var f = BoardWithHeronFromMiddle(dx, dy, reversed);
        f.H.Tap(Cell(Mid, Mid));
        // The first click must only mark the cell, so nothing may be found until the second one.
        Assert.Empty(f.Session.FoundWords);
        Assert.True(f.H.Find(Names.SelectionAnchor).activeSelf);
        f.H.Tap(Cell(Mid + 4 * dx, Mid + 4 * dy));
        AssertHeronFound(f);
        Assert.False(f.H.Find(Names.SelectionAnchor).activeSelf);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_keyboard_finds_a_word_in_every_direction(int dx, int dy, bool reversed)
    {
        using var f = BoardWithHeronFromMiddle(dx, dy, reversed);
        // The cursor starts at (0, 0), so four steps down and four to the right bring it to the
        // middle.
        for (int i = 0; i < Mid; i++)
        {
            f.H.Key(KeyCode.Down);
            f.H.Key(KeyCode.Right);
        }
        Assert.Equal((Mid, Mid), BoardKeys.instance!.Cursor);
        f.H.Key(KeyCode.Space);
        // The anchored cell is the first letter, so four steps make five.
        for (int i = 0; i < 4; i++) f.H.Key(KeyFor[(dx, dy)]);
        Assert.Equal(5, f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text.Length);
        // The whole word is on the rack, yet it must not count before Return confirms it.
        Assert.Empty(f.Session.FoundWords);
        f.H.Key(KeyCode.Return);
        AssertHeronFound(f);
    }

    [Fact]
    public void A_click_on_a_cell_out_of_line_starts_over_from_it()
    {
        using var f = BoardWithHeronFromMiddle(0, 1, false);
        // From 2-2 to the next click at 4-5 is two rows and three columns, so no straight or
        // diagonal line joins them.
        f.H.Tap(Cell(2, 2));
        f.H.Tap(Cell(Mid, Mid + 1)); // a knight's move away from the first click
        Assert.Empty(f.Session.FoundWords);
        Assert.Equal(Cell(Mid, Mid + 1), BoardKeys.instance!.Anchor!.name);
        f.H.Tap(Cell(Mid, Mid)); // in line with the new mark, but only two letters
        Assert.Empty(f.Session.FoundWords);
        Assert.Null(BoardKeys.instance.Anchor); // a miss uses the mark up
        // With the mark used up, this click is a first click again and the next one closes the
        // word.
        f.H.Tap(Cell(Mid, Mid));
        f.H.Tap(Cell(Mid, Mid + 4));
        AssertHeronFound(f);
    }

    [Fact]
    public void A_pointer_resting_on_the_grid_does_not_steer_a_keyboard_selection()
    {
        using var f = BoardWithHeronFromMiddle(0, 1, false);
        f.H.MoveTo(Cell(Mid, Mid + 2)); // the mouse left over the word, not pressed
        f.H.MoveTo(Cell(Mid, Mid + 1));
        // Each PageDown moves one row and one column, so four lead from (0, 0) to (4, 4), provided
        // the resting pointer has not moved the cursor.
        for (int i = 0; i < Mid; i++) f.H.Key(KeyCode.PageDown);
        f.H.Key(KeyCode.Space);
        for (int i = 0; i < 4; i++) f.H.Key(KeyCode.Right);
        // The pointer enters 4-6 while the selection reaches 4-8. If it steered the end, Return
        // would validate three letters and miss.
        f.H.MoveTo(Cell(Mid, Mid + 2));
        f.H.Key(KeyCode.Return);
        AssertHeronFound(f);
    }

    [Fact]
    public void Clicking_the_marked_cell_again_unmarks_it()
    {
        using var f = BoardWithHeronFromMiddle(0, 1, false);
        f.H.Tap(Cell(Mid, Mid));
        f.H.Tap(Cell(Mid, Mid));
        Assert.Null(BoardKeys.instance!.Anchor);
        f.H.Tap(Cell(Mid, Mid + 4)); // a first click again, not the end of a selection
        // HERON runs from 4-4 to 4-8, so a mark left on 4-4 would have completed it here. An empty
        // list shows that the second click removed the mark.
        Assert.Empty(f.Session.FoundWords);
    }

    [Fact]
    public void Esc_cancels_a_selection_without_a_miss_and_only_then_pauses()
    {
        using var f = BoardWithHeronFromMiddle(0, 1, false);
        var rack = f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.PreviewRackText);
        f.H.Key(KeyCode.Space);
        f.H.Key(KeyCode.Right);
        f.H.Key(KeyCode.Right);
        Assert.Equal(3, f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text.Length);
        Assert.NotNull(GridLines.Instance!.currentLine);
        f.H.Key(KeyCode.Escape);
        Assert.False(f.Session.Engaging);
        Assert.Null(GridLines.Instance.currentLine);
        // No time is advanced after Escape: the rack clears at once, without the shake and delay
        // of a miss.
        Assert.Equal(" ", f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text);
        Assert.NotEqual("wrongRack", rack.CurrentStateName);
        Assert.Equal(Theme.Ink, f.Cell(0, 0).letterText!.color);
        Assert.False(f.H.Find(Names.PauseCard).activeSelf);
        Assert.False(f.Session.Engaging);

        // A mark set by a click is cancelled the same way, and that Escape is used up by it, so
        // the pause card stays closed.
        f.H.Tap(Cell(2, 2));
        f.H.Key(KeyCode.Escape);
        Assert.Null(BoardKeys.instance!.Anchor);
        Assert.False(f.H.Find(Names.PauseCard).activeSelf);

        f.H.Key(KeyCode.Escape);
        Assert.True(f.H.Find(Names.PauseCard).activeSelf);
        // The card opens on its resume button: the board gives the keys back while it shows, and the Space that
        // resumes does not anchor a selection too.
        f.H.Key(KeyCode.Space);
        Assert.False(f.H.Find(Names.PauseCard).activeSelf);
        Assert.Null(BoardKeys.instance.Anchor);
        // Opens the card again to walk its focus ring: resume, print, leave and back to resume.
        // Return then presses the focused button and, like Space, must not reach the board.
        f.H.Key(KeyCode.Escape);
        f.H.Key(KeyCode.Tab);
        Assert.Equal(Names.PausePrint, Focus.Current?.name);
        f.H.Key(KeyCode.Tab);
        Assert.Equal(Names.PauseLeave, Focus.Current?.name);
        f.H.Key(KeyCode.Tab);
        Assert.Equal(Names.PauseResume, Focus.Current?.name);
        f.H.Key(KeyCode.Return);
        Assert.False(f.H.Find(Names.PauseCard).activeSelf);
        Assert.Null(BoardKeys.instance.Anchor);
        Assert.False(f.Session.Engaging);
    }

    [Fact]
    public void The_cursor_stops_at_the_grid_edges()
    {
        using var f = new BoardFixture(BoardFixture.Board(6, 7, "OTTER"));
        var keys = BoardKeys.instance!;
        // Every one of these steps leaves the grid from (0, 0). PageUp and End have one coordinate
        // that would still fit, but the step is refused whole, so the cursor does not slide along
        // the edge.
        foreach (var k in new[] { KeyCode.Up, KeyCode.Left, KeyCode.Home, KeyCode.PageUp, KeyCode.End }) f.H.Key(k);
        Assert.Equal((0, 0), keys.Cursor);
        // The board has 6 rows and 7 columns, so the diagonal stops at (5, 5) when the rows run
        // out, with one column still free to the right.
        for (int i = 0; i < 10; i++) f.H.Key(KeyCode.PageDown);
        Assert.Equal((5, 5), keys.Cursor);
        for (int i = 0; i < 3; i++) f.H.Key(KeyCode.Right);
        Assert.Equal((5, 6), keys.Cursor);
        f.H.Key(KeyCode.Down);
        f.H.Key(KeyCode.PageDown);
        f.H.Key(KeyCode.End);
        Assert.Equal((5, 6), keys.Cursor);
        var ring = f.H.Find(Names.GridCursor);
        Assert.True(ring.activeSelf);
        Assert.True(ring.transform.worldRect.Contains(Lexiroam.Testing.Harness.CenterOf(f.H.Find("5-6"))));
    }

    /// <summary>What a player and the store see of a board, as one line.</summary>
    private static string StateOf(BoardFixture f)
    {
        // Lets the rack's timed changes finish, so that snapshots are compared at rest and not
        // halfway through.
        f.H.Advance(0.6f);
        var struck = Enumerable.Range(0, f.Session.WordList.Count)
            .Where(i => BoardFixture.ChipPart(f.Chip(i), Names.ChipFoundMark).activeSelf)
            .Select(i => BoardFixture.ChipWord(f.Chip(i))).ToArray();
        // Walks the grid in row order, so equal boards give equal text whatever order the cells
        // were found in.
        var found = from x in Enumerable.Range(0, f.Session.Rows)
                    from y in Enumerable.Range(0, f.Session.Columns)
                    where f.Session.IsFound(x, y)
                    select Cell(x, y) + ":" + f.Cell(x, y).letterText!.color;
        // Both end points are written in order, so a line drawn from the last letter to the first
        // would count as a difference.
        var lines = f.H.Find(Names.Lines).children.Select(l => l.GetComponent<Lexiroam.Engine.Animation.LineRenderer>())
            .Select(l => l!.GetPosition(0) + ">" + l.GetPosition(1) + ":" + l.gameObject.activeSelf);
        // The found words come first, which the caller's check for a leading "HERON |" relies on.
        // The brackets keep an empty rack apart from one holding a space.
        return string.Join(" | ", string.Join(",", f.Session.FoundWords), string.Join(",", f.Session.InsertedWords),
            string.Join(",", found), string.Join(",", lines),
            f.Session.FoundCount, f.H.Get<Lexiroam.Engine.UI.Text>(Names.GoalText).text, "[" + f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text + "]", string.Join(",", struck),
            f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.PreviewRackText).CurrentStateName, f.Session.Engaging);
    }

    [Fact]
    public void A_drag_two_clicks_and_the_keyboard_leave_the_same_board()
    {
        // The fixed seed gives each run the same board. Without it the words would lie elsewhere
        // and the snapshots could not be compared.
        string Play(Action<BoardFixture, List<LetterObjectScript>> select)
        {
            using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH"), seed: 77);
            var cells = f.CellsOf("HERON");
            select(f, cells);
            return StateOf(f);
        }

        var dragged = Play((f, cells) => f.DragCells(cells));
        var clicked = Play((f, cells) =>
        {
            f.H.Tap(cells[0].name);
            f.H.Tap(cells[^1].name);
        });
        var typed = Play((f, cells) =>
        {
            var keys = BoardKeys.instance!;
            // The first two cells give the direction: (3, 2) followed by (4, 3) is the step (1,
            // 1), which is PageDown.
            var (sx, sy) = (cells[0].pos(), cells[1].pos());
            var step = KeyFor[((int)(sy.X - sx.X), (int)(sy.Y - sx.Y))];
            for (int i = 0; i < sx.X; i++) f.H.Key(KeyCode.Down);
            for (int i = 0; i < sx.Y; i++) f.H.Key(KeyCode.Right);
            // Return marks the anchor here and confirms below, so it serves both ends of a
            // selection as Space does the first.
            f.H.Key(KeyCode.Return);
            for (int i = 1; i < cells.Count; i++) f.H.Key(step);
            f.H.Key(KeyCode.Return);
        });
        // Guards against three runs that are equal because none of them found the word.
        Assert.StartsWith("HERON |", dragged);
        Assert.Equal(dragged, clicked);
        Assert.Equal(dragged, typed);
    }

    [Theory]
    [InlineData(KeyCode.Alpha5)]
    [InlineData(KeyCode.Keypad5)] // the keypad's digits, NumLock on
    public void The_digit_keys_press_the_power_ups(KeyCode key)
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        int clicks = 0;
        // Listening on the button itself shows that the key goes through its click, and the count
        // of 1 that it does so once per press.
        f.H.Find(Names.FreezeButton).GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        f.H.Key(key);
        Assert.Equal(1, clicks);
    }
}
