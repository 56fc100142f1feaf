/*
 * Opens eleven screens in four window sizes and judges their arrangement by geometry alone. Open
 * turns a screen name into a running scene and returns its harness. The first test gathers the
 * texts and buttons found in the scene, drops what Visible and Clipped rule out, measures the rest
 * with Inside, and compares the buttons that OnTop finds pressable pair by pair through Nested and
 * Overlap. The second test looks only at the scene's root images and asks whether they fill a wide
 * canvas.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.scenes;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.menus;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Engine.Storage;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

/// <summary>
/// Every screen, in a tall and in wide windows: what a player reads or presses lies inside the canvas, and no two
/// buttons a player can reach lie over each other.
/// </summary>
public class ArrangementWalkTests
{
    /// <summary>
    /// Crosses the screens with the windows, 11 by 4, into 44 rows. The names in plain quotes are
    /// states that Open sets up itself; a new one needs its own case there, or it falls to the
    /// default branch and is opened as a menu scene.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        string[] scenes = [SceneNames.MainMenu, SceneNames.SelectCategory, SceneNames.Trivia,
            SceneNames.Leaderboard, SceneNames.Account, SceneNames.MyBoards, "myboards-form", "briefing", "board", "win", "lost"];
        (int W, int H)[] windows = [(540, 960), (1280, 720), (1280, 1024), (2560, 1080)];
        foreach (var s in scenes)
            foreach (var (w, h) in windows) data.Add(s, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void What_a_player_reads_or_presses_is_inside_the_canvas_and_apart(string scene, int width, int height)
    {
        using var f = Open(scene, width, height);
        f.Advance(2f);
        // Guards the rest of the test: if the canvas had not turned with the window, the
        // measurements would belong to the wrong arrangement.
        Assert.Equal(width > height, Canvas.Landscape);

        var canvas = Canvas.Bounds;
        var outside = new List<string>();
        foreach (var text in Component.FindObjectsOfType<Text>())
        {
            // Hidden, blank and masked texts are passed over before measuring, since a player
            // cannot read them where they stand.
            if (!text.enabled || text.plainText.Trim().Length == 0 || !Visible(text.gameObject) || Clipped(text.gameObject)) continue;
            if (!Inside(canvas, text.transform.worldRect)) outside.Add(Path(text.gameObject) + " '" + text.plainText + "' " + text.transform.worldRect);
        }
        var reachable = new List<Button>();
        foreach (var button in Component.FindObjectsOfType<Button>())
        {
            // A button that is disabled or not interactable cannot be pressed, so its place does
            // not matter here.
            if (!button.enabled || !button.interactable || !Visible(button.gameObject) || Clipped(button.gameObject)) continue;
            // A button cut by the edge is reported and goes no further. One that passes joins the
            // overlap check only if a press reaches it, so buttons lying behind an open popup are
            // not held against the popup's own.
            if (!Inside(canvas, button.transform.worldRect)) outside.Add(Path(button.gameObject) + " " + button.transform.worldRect);
            else if (OnTop(button)) reachable.Add(button);
        }
        var overlapping = new List<string>();
        // The inner index starts after the outer one, so each pair is compared once and no button
        // with itself.
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var a = reachable[i];
                var b = reachable[j];
                // A button inside another overlaps it by construction.
                if (Nested(a.gameObject, b.gameObject)) continue;
                // Up to 4 units are tolerated: an overlap 200 wide and 3 high counts as 3 and
                // passes, while 200 by 5 counts as 5 and is reported.
                if (Overlap(a.transform.worldRect, b.transform.worldRect) > 4f) overlapping.Add(Path(a.gameObject) + " over " + Path(b.gameObject));
            }
        Assert.True(outside.Count == 0, "outside the canvas: " + string.Join("; ", outside));
        Assert.True(overlapping.Count == 0, "buttons over each other: " + string.Join("; ", overlapping));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_wide_window_is_used_whole_by_every_screen(string scene, int width, int height)
    {
        // The rows are shared with the test above, so the tall window arrives here too and has
        // nothing to check.
        if (width <= height) return;
        using var f = Open(scene, width, height);
        f.Step();
        var narrow = new List<string>();
        foreach (var root in SceneManager.Active!.RootList)
        {
            // Only active roots with an Image are judged, because a root without one paints no
            // area that could be too narrow.
            if (!root.activeSelf || root.GetComponent<Image>() == null) continue;
            var r = root.transform.worldRect;
            if (r.width < Canvas.Width - 1f || r.height < Canvas.Height - 1f) narrow.Add(root.name + " " + r);
        }
        Assert.True(narrow.Count == 0, "laid out as a portrait column: " + string.Join("; ", narrow));
    }

    /// <summary>
    /// Must keep HERON, which Open drags on the "board" screen.
    /// </summary>
    private static readonly string[] Words = ["OTTER", "HERON", "FINCH", "EGRET", "ROBIN", "CRANE", "STORK"];

    /// <summary>
    /// A menu is built in the window's shape; a board is built tall and then switched, so both ways of arriving
    /// at an arrangement are walked.
    /// </summary>
    private static Harness Open(string screen, int width, int height)
    {
        switch (screen)
        {
            case "briefing":
            case "board":
            case "win":
            case "lost":
            {
                var board = SessionFixture.Board(9, 9, Words);
                // Only the lost board runs against the clock; the other three must not end while
                // the test lets time pass.
                board.LevelHasTimer = screen == "lost";
                board.timeInSeconds = 30;
                // Play is not begun for the briefing. The game scene is loaded without going
                // further, which leaves the briefing on show.
                var f = new SessionFixture(board, () => PlayerPrefs.SetInt("heartPoints", 0), beginPlay: screen != "briefing");
                if (screen == "briefing") f.H.Load(WordHunt.GameSceneName);
                // Resizing comes before the word, the win or the loss, so the board changes shape
                // while the popups open in a window that already has its final shape.
                f.H.Resize(width, height);
                if (screen == "board") f.DragWord("HERON");
                if (screen == "win") f.FindAll();
                if (screen == "lost") f.H.Advance(31f);
                return f.H;
            }
            case SceneNames.MyBoards:
            case "myboards-form":
            {
                var f = new Lexiroam.Game.Tests.myboards.MyBoardsFixture(() =>
                {
                    // Two boards are stored before the screen is opened, one of them timed and
                    // with a title of exactly 40 characters, so the list has a long line to fit.
                    Lexiroam.Game.Tests.myboards.MyBoardsFixture.Keep(Lexiroam.Game.Tests.myboards.MyBoardsFixture.Pets());
                    Lexiroam.Game.Tests.myboards.MyBoardsFixture.Keep(Lexiroam.Game.Tests.myboards.MyBoardsFixture.Pets(timed: true) with { Title = "A title of forty letters, as long as any" });
                });
                f.H.Resize(width, height);
                if (screen == "myboards-form")
                {
                    f.H.Tap(Names.MyBoardsNew);
                    // Twelve entries, among them one word contained in another (cat in catfish)
                    // and one with a digit (h2o), give the form a long, uneven input to lay out.
                    f.H.Get<InputField>(Names.OwnWordsField).text = "cat, catfish, h2o, dog, parrot, hamster, rabbit, canary, goldfish, tortoise, pony, ferret";
                }
                return f.H;
            }
            default:
            {
                // The fixture starts on the main menu and is resized there, so that the requested
                // screen is then built in the final window.
                var f = new MenuFixture(SceneNames.MainMenu);
                f.H.Resize(width, height);
                f.Open(screen);
                return f.H;
            }
        }
    }

    /// <summary>
    /// Whether the rectangle is wholly inside the canvas, or wholly off it (a carousel's far cards, a panel slid
    /// away): only what the canvas's edge cuts through is a fault.
    /// </summary>
    private static bool Inside(RectF canvas, RectF r, float slack = 1f)
    {
        // On a canvas from 0 to 1920, a card from 1920 to 2020 is wholly off and passes, while one
        // from 1900 to 2000 is cut by the edge and fails.
        bool off = r.xMax <= canvas.x || r.x >= canvas.xMax || r.yMax <= canvas.y || r.y >= canvas.yMax;
        return off || (r.x >= canvas.x - slack && r.y >= canvas.y - slack && r.xMax <= canvas.xMax + slack && r.yMax <= canvas.yMax + slack);
    }

    /// <summary>The overlap's shorter side, so two buttons that merely touch do not count.</summary>
    private static float Overlap(RectF a, RectF b)
    {
        // The shared span on each axis runs from the larger start to the smaller end and is zero
        // or negative when the two are apart. Spans 0 to 100 and 90 to 190 share 10; with 50
        // shared in height the result is 10.
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y);
        return w <= 0 || h <= 0 ? 0 : MathF.Min(w, h);
    }

    /// <summary>
    /// Climbs from the object to its root, because a faded parent or CanvasGroup hides everything
    /// below it. Each level is compared with 0.01 by itself; the alphas are not multiplied
    /// together.
    /// </summary>
    private static bool Visible(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        for (var o = go; o != null; o = o.parent)
        {
            if (o.transform.animatedAlpha <= 0.01f) return false;
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && g.alpha <= 0.01f) return false;
        }
        return true;
    }

    /// <summary>
    /// Inside a scrolling list or a carousel: what the list's mask cuts off, or a neighbouring card peeking in from
    /// the edge, is out of view by design.
    /// </summary>
    private static bool Clipped(GameObject go)
    {
        // Starts at the parent, so the scrolling object itself is still measured and only its
        // contents are exempt. A mask counts only while it is enabled.
        for (var o = go.parent; o != null; o = o.parent)
        {
            if (o.GetComponent<RectMask>() is { enabled: true } || o.GetComponent<ScrollRect>() != null || o.GetComponent<swipeMenu>() != null)
                return true;
        }
        return false;
    }

    /// <summary>Whether a press at the button's centre reaches it rather than something drawn over it.</summary>
    private static bool OnTop(Button button)
    {
        // The press may land on a child such as the button's label, so the search climbs from the
        // object hit until it meets the button. With nothing hit the loop does not run and the
        // answer is false.
        var hit = Canvas.Raycast(button.transform.worldRect.center);
        for (var o = hit; o != null; o = o.parent)
            if (o == button.gameObject) return true;
        return false;
    }

    /// <summary>
    /// Looks both ways, as the caller does not know which of the two is the outer one. Starting at
    /// the parents means an object is not nested in itself.
    /// </summary>
    private static bool Nested(GameObject a, GameObject b)
    {
        for (var o = a.parent; o != null; o = o.parent) if (o == b) return true;
        for (var o = b.parent; o != null; o = o.parent) if (o == a) return true;
        return false;
    }

    /// <summary>
    /// Builds the names from the root down, such as Root/Panel/Button, so that failure messages
    /// tell apart objects that share a name.
    /// </summary>
    private static string Path(GameObject go) => go.transform.parent == null ? go.name : Path(go.transform.parent.gameObject) + "/" + go.name;
}
