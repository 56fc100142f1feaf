/*
 * Plays drags on a board and checks the lines that GridLines draws over the letters. While a
 * finger is down there is a currentLine; a found word moves its line to lineList when the stored
 * line setting is on, and colours its cells instead when it is off. LinesOnFixture turns that
 * setting on before the scene loads and swaps in a small palette, so the order of colours can be
 * checked exactly.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public class GridLinesTests
{
    /// <summary>
    /// Four distinct colours, so the wrap back to the first shows after four words.
    /// </summary>
    private static readonly Color[] Palette = [Color.Hex("#111111"), Color.Hex("#222222"), Color.Hex("#333333"), Color.Hex("#444444")];

    // Lines drawn (the stored setting), on a board screen whose line palette has four colours.
    private static BoardFixture LinesOnFixture(params string[] words) =>
        new(BoardFixture.Board(9, 9, words), beforeLoad: () =>
        {
            PlayerPrefs.SetInt("first_time_opening", 0);
            PlayerPrefs.SetInt("line", 1);
            SceneManager.sceneLoaded += UsePalette;
        });

    /// <summary>
    /// Runs for one scene load. It unsubscribes first because the event is static: a handler left
    /// behind would change the palette in later tests as well.
    /// </summary>
    private static void UsePalette(Scene scene)
    {
        SceneManager.sceneLoaded -= UsePalette;
        // The component exists only once the scene has loaded, which is why the palette is set
        // from this event and not in the fixture's arguments.
        var lines = SceneManager.FindAnyByName(Names.GameManager)!.GetComponent<GridLines>()!;
        lines.colors = Palette;
    }

    [Fact]
    public void Found_words_keep_their_lines_in_the_palette_order_starting_from_the_second_colour()
    {
        string[] words = ["OTTER", "HERON", "FINCH", "EGRET", "ROBIN"];
        using var f = LinesOnFixture(words);
        var lines = GridLines.Instance!;
        // Four of the five words are found, which uses the whole palette yet leaves the board
        // unfinished.
        foreach (var w in words.Take(4)) f.DragWord(w);
        Assert.Equal(4, lines.lineList.Count);
        // The first word takes index 1, the next two take 2 and 3, and the fourth wraps round to
        // 0.
        Assert.Equal([Palette[1], Palette[2], Palette[3], Palette[0]], lines.lineList.Select(l => l.startColor));
        Assert.All(lines.lineList, l => Assert.Equal(1f, l.startWidth));
        var first = f.CellsOf(words[0]);
        // Point 0 is the centre of the word's first cell and point 1 that of its last, so a kept
        // line spans the whole word.
        Assert.Equal(Harness.CenterOf(first[0].gameObject), lines.lineList[0].GetCanvasPosition(0));
        Assert.Equal(Harness.CenterOf(first[^1].gameObject), lines.lineList[0].GetCanvasPosition(1));
        // With lines on the cells keep their blank background.
        Assert.All(first, c => Assert.Equal(c.blankColor, c._image!.color));
    }

    [Fact]
    public void With_lines_off_each_found_word_keeps_its_own_colour_and_lines_are_thin()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        var otter = f.CellsOf("OTTER");
        // The drag is done by hand, not with DragWord, so that the line can be measured before the
        // release clears it.
        f.H.Press(otter[0].name);
        foreach (var c in otter.Skip(1)) f.H.MoveTo(c.name);
        Assert.Equal(0.3f, GridLines.Instance!.currentLine!.startWidth);
        f.H.Release();
        var first = otter[0]._image!.color;
        Assert.All(otter, c => Assert.Equal(first, c._image!.color));
        Assert.Empty(GridLines.Instance.lineList);
        f.DragWord("HERON");
        var heron = f.CellsOf("HERON");
        // A cell shared by both words would prove nothing, so the colour is taken from a cell of
        // HERON that OTTER does not use.
        Assert.NotEqual(first, heron.First(c => !otter.Contains(c))._image!.color);
        // Cells of the first word that the second did not cross keep the first word's colour.
        Assert.All(otter.Where(c => !heron.Contains(c)), c => Assert.Equal(first, c._image!.color));
    }

    [Fact]
    public void Switching_lines_on_during_a_board_changes_later_lines_only()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"));
        var lines = GridLines.Instance!;
        f.DragWord("OTTER");
        // With the setting off, the found word leaves no line behind, so the single line counted
        // later can only be HERON's.
        Assert.Empty(lines.lineList);
        // Toggled between two words of one board, to show that the setting is read again for each
        // new line.
        Lexiroam.Game.economy.ResourceManager.instance!.ToggleSelectionLines();
        Assert.Equal(1, Lexiroam.Game.economy.ResourceManager.instance.linerend);
        f.DragWord("HERON");
        var kept = Assert.Single(lines.lineList);
        Assert.Equal(1f, kept.startWidth);
        // Cells keep the styling they were created with.
        Assert.All(f.CellsOf("HERON"), c => Assert.NotEqual(c.blankColor, c._image!.color));
    }

    [Fact]
    public void The_line_follows_the_finger_from_aligned_cell_to_aligned_cell()
    {
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER"));
        // Pressed at row 3, column 3 and moved along the row, then to 5-5 on the diagonal. The end
        // point jumps to each aligned cell while the start stays anchored.
        f.H.Press("3-3");
        f.H.MoveTo("3-5");
        var line = GridLines.Instance!.currentLine!;
        Assert.True(line.gameObject.activeSelf);
        Assert.Equal(Harness.CenterOf(f.H.Find("3-3")), line.GetCanvasPosition(0));
        Assert.Equal(Harness.CenterOf(f.H.Find("3-5")), line.GetCanvasPosition(1));
        f.H.MoveTo("5-5");
        Assert.Equal(Harness.CenterOf(f.H.Find("5-5")), line.GetCanvasPosition(1));
        f.H.Release();
        // The word was not completed, so releasing leaves neither a current line nor a reference
        // to the old one.
        Assert.Null(GridLines.Instance.currentLine);
    }

    [Fact]
    public void After_a_miss_the_next_press_draws_its_own_line_and_a_found_word_keeps_it()
    {
        using var f = LinesOnFixture("OTTER", "HERON");
        var lines = GridLines.Instance!;
        var otter = f.CellsOf("OTTER");
        // Three of OTTER's five letters make a miss.
        f.DragCells(otter.Take(3).ToList());
        Assert.Null(lines.currentLine);
        // One frame passes before the next press, so that the two drags do not fall in the same
        // step.
        f.H.Step();
        var heron = f.CellsOf("HERON");
        f.H.Press(heron[0].name);
        foreach (var c in heron.Skip(1)) f.H.MoveTo(c.name);
        // The miss cleared currentLine, so a line here must belong to the new press.
        Assert.NotNull(lines.currentLine);
        Assert.True(lines.currentLine!.gameObject.activeSelf);
        f.H.Release();
        // Exactly one line is kept: the miss added none, and the end point below shows it is
        // HERON's.
        var kept = Assert.Single(lines.lineList);
        Assert.Equal(Harness.CenterOf(heron[^1].gameObject), kept.GetCanvasPosition(1));
    }
}
