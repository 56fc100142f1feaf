using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// A frame in which nothing is built or torn down allocates nothing on the frame thread: no label
/// formatted again, no list copied, no pointer event boxed. Garbage made every frame would make the
/// collector pause the game at random.
/// </summary>
public sealed class SteadyFrameTests
{
    /// <summary>The busiest shipped board: 12 × 12, timed, hidden words and the villain.</summary>
    private static BoardData BusiestBoard()
    {
        var errors = new List<string>();
        var catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile), errors);
        var board = catalogue.missionsData.Single(m => m.MissionName == "Grand Tour")
            .Categories.Single(c => c.categoryName == "Old City").boardData[5];
        Assert.True(board is { Rows: 12, Columns: 12, LevelHasTimer: true, LevelHasHiddenWords: true, hasVillain: true });
        return board;
    }

    /// <summary>Steps frames and returns the frames (by number) that allocated while building nothing.</summary>
    private static List<string> Allocating(Action step, int frames)
    {
        var found = new List<string>(frames);
        for (int i = 0; i < frames; i++)
        {
            long churn = GameHost.ObjectChurn;
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && GameHost.ObjectChurn == churn && found.Count < 8) found.Add("frame " + i + ": " + bytes + " B");
        }
        return found;
    }

    [Fact]
    public void Idle_frames_and_a_drag_across_the_grid_allocate_nothing()
    {
        // Sounds are made on a worker: one finishing mid-measure would start its waiting voice at a frame
        // chosen by the thread's timing. Making them all first keeps the measured frames the same every run.
        foreach (var name in Lexiroam.Game.shell.SoundSynth.Names) _ = Lexiroam.Game.shell.SoundSynth.Get(name)!.Samples;
        // The villain's first-meeting popup would cover the grid.
        using var f = new BoardFixture(BusiestBoard(), beforeLoad: () => Lexiroam.Engine.Storage.PlayerPrefs.SetInt("hasFacedVillain", 1));
        var h = f.H;
        // Warm up: the first frames bake, pool and size their buffers, and the villain makes his one entrance
        // (after the board's fair start).
        h.Advance(2f + ScrollViewWords.DefaultEntranceDelay);
        // Several seconds, so the clock label changes several times, a tip changes and the villain goes.
        Assert.Empty(Allocating(() => h.Step(), 10 * 60));

        // A selection dragged along the top row (a cell entered every third frame), then held and wiggled.
        var row = Enumerable.Range(1, 11).Select(c => Testing.Harness.CenterOf(h.Find("0-" + c))).ToArray();
        h.Press("0-0");
        h.Step();
        int at = 0;
        var dragging = Allocating(() =>
        {
            if (at % 3 == 0) h.Backend.PointerPosition = row[at / 3];
            at++;
            h.Step();
        }, row.Length * 3);
        Assert.Equal(12, h.Get<Lexiroam.Engine.UI.Text>(Lexiroam.Game.shell.Names.PreviewRackText).text.Length);
        Assert.Empty(dragging);
        var end = Testing.Harness.CenterOf(h.Find("0-11"));
        int frame = 0;
        var held = Allocating(() =>
        {
            // Within the last cell: the pointer moves every frame but the selection stays.
            h.Backend.PointerPosition = end + new System.Numerics.Vector2(frame++ % 7 - 3, frame % 5 - 2);
            h.Step();
        }, 90);
        h.Release();
        Assert.Empty(held);

        // From the middle toward the left edge (the selection reads from its far end) and up the diagonal
        // to the corner: a press makes the texts of every run through its cell, in every direction.
        foreach (var path in new[] { Enumerable.Range(0, 6).Reverse().Select(c => "6-" + c), Enumerable.Range(0, 6).Reverse().Select(k => k + "-" + k) })
        {
            h.Advance(1f);
            var cells = path.Select(n => Testing.Harness.CenterOf(h.Find(n))).ToArray();
            h.Press("6-6");
            h.Step();
            at = 0;
            var across = Allocating(() =>
            {
                if (at % 3 == 0) h.Backend.PointerPosition = cells[at / 3];
                at++;
                h.Step();
            }, cells.Length * 3);
            Assert.Equal(7, h.Get<Lexiroam.Engine.UI.Text>(Lexiroam.Game.shell.Names.PreviewRackText).text.Length);
            h.Release();
            Assert.Empty(across);
        }
    }

    [Fact]
    public void A_gamepad_walking_the_cursor_and_stepping_the_chosen_power_up_allocates_nothing()
    {
        foreach (var name in Lexiroam.Game.shell.SoundSynth.Names) _ = Lexiroam.Game.shell.SoundSynth.Get(name)!.Samples;
        using var f = new BoardFixture(BusiestBoard(), beforeLoad: () => Lexiroam.Engine.Storage.PlayerPrefs.SetInt("hasFacedVillain", 1));
        var h = f.H;
        h.Backend.PadConnected = true;
        h.Advance(2f + ScrollViewWords.DefaultEntranceDelay);
        // Warm up: the first step sizes the set of held keys.
        h.Stick(0.7f, 0.7f, 0.05f);
        h.Pad(Lexiroam.Engine.UI.GamepadButton.RightShoulder);
        int frame = 0;
        var walking = Allocating(() =>
        {
            // The stick held down and right, repeating to the corner and resting there; a shoulder every half second.
            h.Backend.LeftStick = new System.Numerics.Vector2(0.7f, 0.7f);
            if (frame % 30 == 0) h.Backend.HoldPadButton(Lexiroam.Engine.UI.GamepadButton.RightShoulder);
            else h.Backend.ReleasePadButton(Lexiroam.Engine.UI.GamepadButton.RightShoulder);
            frame++;
            h.Step();
        }, 3 * 60);
        Assert.Equal((11, 11), BoardKeys.instance!.Cursor);
        Assert.Empty(walking);
    }

    [Fact]
    public void The_briefing_and_a_press_on_its_button_allocate_nothing()
    {
        foreach (var name in Lexiroam.Game.shell.SoundSynth.Names) _ = Lexiroam.Game.shell.SoundSynth.Get(name)!.Samples;
        using var f = new BoardFixture(BusiestBoard(), beginPlay: false, beforeLoad: () => Lexiroam.Engine.Storage.PlayerPrefs.SetInt("hasFacedVillain", 1));
        var h = f.H;
        h.Advance(1.5f);
        Assert.True(h.Find(Lexiroam.Game.shell.Names.BriefingPanel).activeSelf);
        Assert.Empty(Allocating(() => h.Step(), 120));

        // The pointer comes onto the button, then presses it: its look changes, nothing is made.
        var button = Testing.Harness.CenterOf(h.Find(Lexiroam.Game.shell.Names.LetsGoButton));
        int frame = 0;
        var pressing = Allocating(() =>
        {
            if (frame == 1) h.Backend.PointerPosition = button;
            if (frame == 4) h.Backend.PointerDown = true;
            frame++;
            h.Step();
        }, 8);
        h.Release();
        Assert.Empty(pressing);
    }
}
