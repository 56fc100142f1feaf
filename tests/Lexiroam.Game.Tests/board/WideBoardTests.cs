/*
 * Resizes the window under a running board and checks that layout, input and timing carry on. Each
 * test opens a fixture, brings the board to some state (a word found, a drag held, a card or
 * tutorial open, a word stolen), calls Resize and compares world rectangles, texts and session
 * values. Crossing the square, where width equals height, switches between the tall and the wide
 * arrangement. Lines, the magnifier and the canvas are read through static members, so they are
 * read while the test's own fixture is open.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>The board screen follows the window's shape: tall, it stacks its bands; wide, the grid sits beside them.</summary>
public class WideBoardTests
{
    private static readonly string[] Words = ["OTTER", "HERON", "FINCH", "EGRET", "ROBIN"];

    private static BoardData Timed()
    {
        var b = SessionFixture.Board(12, 12, Words);
        b.LevelHasTimer = true;
        b.timeInSeconds = 90;
        return b;
    }

    /// <summary>A timed board with the lines setting on, so found words keep a line over their cells.</summary>
    private static SessionFixture Open(string? key = null, int value = 0) => new(Timed(), () =>
    {
        // The optional key is written last, so naming one of the two keys above it would replace
        // that value.
        PlayerPrefs.SetInt("first_time_opening", 0);
        PlayerPrefs.SetInt("line", 1);
        if (key != null) PlayerPrefs.SetInt(key, value);
    });

    /// <summary>
    /// World rectangles can be compared across parents; y grows downward, so a band above the grid
    /// ends at or before grid.y.
    /// </summary>
    private static RectF Rect(SessionFixture f, string name) => f.H.Find(name).transform.worldRect;

    /// <summary>The bands beside the grid in a wide window, above and below it in a tall one.</summary>
    private static readonly string[] Bands = [Names.Header, Names.ClockArea, Names.RackRow, Names.WordListPanel, Names.PowerUpsContainer];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]   // the narrowest wide canvas
    [InlineData(2560, 1080)]  // the widest
    [InlineData(3440, 1080)]  // wider still: bars at the sides
    public void The_window_shape_picks_the_arrangement_and_everything_stays_on_the_canvas(int width, int height)
    {
        using var f = Open("strikeout", 20);
        f.H.Resize(width, height);
        f.DragWord("HERON");
        f.H.Step();
        var grid = Rect(f, Names.GridBoardParent);
        if (width > height)
        {
            Assert.True(Canvas.Landscape);
            // As tall as the canvas allows, and every band in the column on its right, none over another.
            Assert.True(grid.height >= 700 && grid.height <= Canvas.Height, "grid " + grid.height);
            var column = Bands.Select(b => Rect(f, b)).ToList();
            Assert.All(column, r => Assert.True(r.x >= grid.x + grid.width, "band at " + r.x + " left of the grid's edge " + (grid.x + grid.width)));
            // Bands is listed from top to bottom, so comparing each with the one before it is
            // enough to rule out overlaps. Half a unit is allowed for rounding.
            for (int i = 1; i < column.Count; i++) Assert.True(column[i].y >= column[i - 1].y + column[i - 1].height - 0.5f, Bands[i] + " overlaps " + Bands[i - 1]);
            // Ultra-wide windows keep the stage at its reference width, centred, so the column stays near the grid.
            float stage = Math.Min(Canvas.Width, Canvas.LandscapeWidth);
            Assert.True(column.Max(r => r.x + r.width) - grid.x <= stage, "spread over " + (column.Max(r => r.x + r.width) - grid.x));
        }
        else
        {
            Assert.False(Canvas.Landscape);
            Assert.True(Rect(f, Names.RackRow).y + Rect(f, Names.RackRow).height <= grid.y);
            Assert.True(Rect(f, Names.PowerUpsContainer).y >= grid.y + grid.height);
        }
        var bounds = Canvas.Bounds;
        var screen = f.H.Find(Names.Canvas);
        // Only what the player must read or press counts: enabled, visible graphics under the
        // screen's root that are texts with something in them or sit on a button. Other graphics
        // may run past the edge. The names and rectangles are collected so that a failure lists
        // each offender.
        var outside = Component.FindObjectsOfType<Graphic>()
            .Where(g => g.gameObject.activeInHierarchy && Under(g.gameObject, screen) && g.enabled && (g is Text t ? t.plainText.Trim().Length > 0 : g.GetComponent<Button>() != null))
            .Where(g => !Inside(g.transform.worldRect, bounds))
            .Select(g => g.gameObject.name + " " + g.transform.worldRect).ToList();
        Assert.True(outside.Count == 0, "outside the canvas: " + string.Join("; ", outside));
        // The found word's line is drawn over its cells in either arrangement.
        var line = GridLines.Instance!.lineList.Single();
        // One word was found, so there is a single line; its points 0 and 1 must sit on the
        // centres of the word's first and last cells.
        var cells = f.CellsOf("HERON");
        AssertNear(Harness.CenterOf(cells[0].gameObject), line.GetCanvasPosition(0));
        AssertNear(Harness.CenterOf(cells[^1].gameObject), line.GetCanvasPosition(1));
    }

    /// <summary>
    /// Searches only the tutorial's direct children, and Single fails if the card is missing or
    /// there are two.
    /// </summary>
    private static RectF HelpCard(SessionFixture f) =>
        f.H.Find(Names.BoardTutorial).children.Single(c => c.name == Names.TutorialCard).transform.worldRect;

    /// <summary>
    /// Climbs the parent chain from the object itself, so the root counts as being under itself;
    /// running out of parents means it belongs elsewhere.
    /// </summary>
    private static bool Under(GameObject go, GameObject root)
    {
        for (var o = go; o != null; o = o.parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Each edge may be passed by half a unit: with bounds starting at 0, an x of -0.4 is inside
    /// and -0.6 is not.
    /// </summary>
    private static bool Inside(RectF r, RectF bounds) =>
        r.x >= bounds.x - 0.5f && r.y >= bounds.y - 0.5f && r.x + r.width <= bounds.x + bounds.width + 0.5f && r.y + r.height <= bounds.y + bounds.height + 0.5f;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, "expected " + expected + ", got " + actual);

    [Theory]
    [InlineData(1080, 1920, 1920, 1080)]
    [InlineData(1920, 1080, 1080, 1920)]
    public void A_drag_across_the_square_goes_on_and_is_validated(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        using var f = Open();
        f.H.Resize(fromWidth, fromHeight);
        // Kept as names because the harness presses and moves by name, which finds each cell at
        // its current place after the resize.
        var cells = f.CellsOf("FINCH").Select(c => c.name).ToArray();
        f.H.Press(cells[0]);
        f.H.MoveTo(cells[2]);
        f.H.Resize(toWidth, toHeight);
        Assert.Equal(toWidth > toHeight, Canvas.Landscape);
        // The grid moved under the held pointer: the selection is still held from its first cell and follows it.
        Assert.StartsWith("F", f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text, StringComparison.Ordinal);
        // Finishes the drag begun before the resize, without a second press, so the word can be
        // found only if the selection survived the change of layout.
        f.H.MoveTo(cells[^1]);
        f.H.Release();
        f.H.Step();
        Assert.Contains("FINCH", f.Session.FoundWords);
        var line = GridLines.Instance!.lineList.Single();
        AssertNear(Harness.CenterOf(f.H.Find(cells[0])), line.GetCanvasPosition(0));
        AssertNear(Harness.CenterOf(f.H.Find(cells[^1])), line.GetCanvasPosition(1));
    }

    [Fact]
    public void The_clock_keeps_counting_and_found_words_keep_their_lines_across_the_square()
    {
        using var f = Open("spywordPoints", 2);
        f.DragWord("OTTER");
        f.H.Advance(3f);
        float before = f.Clock._timeLeft;
        string shown = f.H.Get<Text>(Names.ClockText).text;
        f.H.Resize(1920, 1080);
        // Compared before time is advanced, so the label has to be right straight after the resize
        // and not only at the clock's next change.
        Assert.Equal(shown, f.H.Get<Text>(Names.ClockText).text);
        f.H.Advance(2f);
        Assert.InRange(f.Clock._timeLeft, before - 2.1f, before - 1.9f);
        Assert.True(f.Shown(Names.ClockPill));
        var line = GridLines.Instance!.lineList.Single();
        AssertNear(Harness.CenterOf(f.CellsOf("OTTER")[0].gameObject), line.GetCanvasPosition(0));
        // The magnifier rests on its button wherever the bar went.
        Assert.Equal(Harness.CenterOf(f.H.Find(Names.ScopeButton)), MagnifyGlass.instance!.DefaultPosition);
        f.H.Resize(1080, 1920);
        f.H.Advance(1f);
        // Two seconds and then one have passed since before was read, so about 3 s are gone; the
        // same 0.1 s tolerance now covers both resizes.
        Assert.InRange(f.Clock._timeLeft, before - 3.1f, before - 2.9f);
        Assert.Equal(Harness.CenterOf(f.H.Find(Names.ScopeButton)), MagnifyGlass.instance!.DefaultPosition);
    }

    [Fact]
    public void The_pause_card_and_the_help_stay_open_and_work_across_the_square()
    {
        using var f = new SessionFixture(Timed());
        f.H.Tap(Names.PauseButton);
        float left = f.Clock._timeLeft;
        f.H.Resize(1600, 1000);
        Assert.True(f.Shown(Names.PauseCard));
        Assert.True(Inside(Rect(f, Names.PauseCard + "Frame"), Canvas.Bounds));
        f.H.Advance(1f);
        // Exact equality: a paused clock must not lose even a fraction, although a second was
        // advanced after the resize.
        Assert.Equal(left, f.Clock._timeLeft);
        f.H.Tap(Names.PauseResume);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.Equal(1f, Time.timeScale);

        f.H.Tap(Names.HelpButton);
        Assert.True(f.Shown(Names.BoardTutorial));
        f.H.Tap(Names.BoardTutorialNext);
        f.H.Resize(900, 1600);
        // The page turned to before the resize is still up, and the next tap goes on to slide 2
        // from there, so neither the page nor the button's action was lost.
        Assert.True(f.Shown(Names.Slide + 1));
        Assert.True(Inside(HelpCard(f), Canvas.Bounds));
        f.H.Tap(Names.BoardTutorialNext);
        Assert.True(f.Shown(Names.Slide + 2));
        f.H.Resize(1600, 1000);
        Assert.True(Inside(HelpCard(f), Canvas.Bounds));
        f.H.Tap(Names.BoardTutorialSkip);
        Assert.False(f.Shown(Names.BoardTutorial));
    }

    [Fact]
    public void The_practice_tutorial_speaks_of_the_list_beside_the_grid_when_wide_and_keeps_its_page()
    {
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON");
        board.isTutorialLevel = true;
        using var f = new BoardFixture(board);
        // Looks the label up on each call, so the text is read from whichever label is on the
        // screen after a resize.
        Text Info() => f.H.Get<Text>(Names.InfoText);
        Assert.Equal(Localized.Get("board.itut_text1"), Info().text);
        f.H.Resize(1920, 1080);
        // The open page changes wording with the window, without a tap. The later checks cover the
        // other two paths: a page turned while wide, and a return to tall that stays on the second
        // text.
        Assert.Equal(Localized.Get("board.itut_text1_wide"), Info().text);
        f.H.Tap(Names.InteractiveTutorialNext);
        Assert.Equal(Localized.Get("board.itut_text2_wide"), Info().text);
        f.H.Resize(1080, 1920);
        Assert.Equal(Localized.Get("board.itut_text2"), Info().text);
    }

    [Fact]
    public void The_boards_shop_opens_whole_in_a_wide_window_and_closes()
    {
        using var f = Open();
        f.H.Resize(1280, 960);
        f.H.Tap(Names.BoardShopButton);
        f.H.Advance(0.5f);
        Assert.True(f.Shown(Names.HotspotPanel));
        // The close button is checked by itself because the panel could not be left if it lay off
        // the canvas.
        Assert.True(Inside(Rect(f, Names.HotspotCloseButton), Canvas.Bounds));
        f.H.Tap(Names.HotspotCloseButton);
        f.H.Advance(0.5f);
        Assert.False(f.Shown(Names.HotspotPanel));
    }

    [Fact]
    public void The_villains_countdown_stays_on_the_taken_chip_across_the_square()
    {
        var board = SessionFixture.Board(8, 8, Words);
        board.hasVillain = true;
        board.hideInterval = 4f;
        using var f = new SessionFixture(board);
        // The villain must enter, taunt, wait and warn first. With a 4 s interval the schedule
        // tests expect a theft 12.5 s after his entrance, so 30 s is a limit and not the expected
        // wait.
        f.H.WaitUntil(() => f.Session.Villain.HasHiddenWord, 30f);
        // Lets the snatch finish before the countdown is looked for. The first absence lasts at
        // least ten seconds, which leaves time for both resizes.
        f.H.Advance(ScrollViewWords.SnatchSeconds + 0.1f);
        var bar = f.H.Find(Names.VillainTimeSlider).transform;
        Assert.True(bar.gameObject.activeInHierarchy);
        foreach (var (w, h) in new[] { (1920, 1080), (1080, 1920) })
        {
            f.H.Resize(w, h);
            f.H.Step();
            int taken = f.Session.Villain.Taken;
            var chip = f.H.Find("Word" + taken + "-" + f.Session.WordList[taken].Grid).transform.rect;
            // The chip's centre has to lie within the bar, which ties the countdown to the stolen
            // word's own chip without fixing its exact offset.
            Assert.True(bar.worldRect.Contains(chip.center), "the countdown is not over the taken chip at " + w + "x" + h);
        }
    }
}
