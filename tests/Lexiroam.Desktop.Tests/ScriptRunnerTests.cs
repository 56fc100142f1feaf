using System.Numerics;
using Lexiroam.Desktop;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

public class ScriptRunnerTests
{
    private static readonly List<string> Log = new();

    /// <summary>Three boxes in a column: A at y 300, B at 700, C at 1100; "Hidden" is inactive.</summary>
    private static void Build()
    {
        Log.Clear();
        foreach (var (name, y) in new[] { ("A", 300f), ("B", 700f), ("C", 1100f), ("Hidden", 1500f) })
        {
            var go = new GameObject(name);
            go.transform.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(400, 200));
            go.AddComponent<Image>();
            go.AddComponent<Recorder>(r =>
            {
                r.log = Log;
                // Only A listens for keys, so one key press gives one entry although all boxes
                // share the log.
                r.keys = name == "A";
            });
            if (name == "Hidden") go.SetActive(false);
        }
    }

    [Fact]
    public void A_tap_presses_and_releases_on_the_object_and_hands_the_pointer_back()
    {
        using var h = new ScriptHost(Build);
        var runner = h.Run("tap B");
        // The exact order matters: the press is reported before the enter, because the pointer
        // arrives and goes down in the same frame.
        Assert.Equal(["down B", "enter B", "up B", "click B"], Log);
        Assert.True(runner.Finished);
        // Once the script is over, the device pointer counts again.
        Assert.False(h.Backend.Scripted.Active);
    }

    [Fact]
    public void Canvas_coordinates_address_whatever_is_there()
    {
        using var h = new ScriptHost(Build);
        h.Run("tap 540,1100");
        Assert.Contains("click C", Log);
    }

    [Fact]
    public void The_scripted_pointer_replaces_the_device_pointer_while_the_script_runs()
    {
        using var h = new ScriptHost(Build);
        // Set after the host's first two frames, so only the frames of the script could report an
        // enter on A.
        h.Backend.DevicePointer = new Vector2(540, 300); // over A
        h.Run("wait 0.1", "tap C");
        Assert.DoesNotContain("enter A", Log);
        Assert.Contains("click C", Log);
    }

    [Fact]
    public void A_drag_presses_on_the_first_passes_over_the_middle_and_releases_on_the_last()
    {
        using var h = new ScriptHost(Build);
        h.Run("drag A B C");
        Assert.Equal("down A", Log[0]);
        int enterB = Log.IndexOf("enter B"), enterC = Log.IndexOf("enter C"), up = Log.IndexOf("up A");
        // IndexOf gives -1 for a missing entry, which breaks the rising chain, so this also proves
        // that each event happened. The release is reported to A, where the press began, although
        // the pointer is over C.
        Assert.True(Log.IndexOf("down A") < enterB && enterB < enterC && enterC < up, string.Join(", ", Log));
        // Released away from the press: no click.
        Assert.DoesNotContain("click A", Log);
    }

    [Fact]
    public void Press_move_and_release_are_separate_steps()
    {
        using var h = new ScriptHost(Build);
        h.Run("press A", "move B", "release");
        Assert.Equal(["down A", "enter A", "enter B", "up A"], Log);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Hidden")]
    public void A_missing_or_inactive_object_fails_at_its_line(string name)
    {
        using var h = new ScriptHost(Build);
        var e = Assert.Throws<ScriptException>(() => h.Run("# find it", "wait 0.1", "tap " + name));
        Assert.Equal("script s.txt:3: no active object named '" + name + "'", e.Message);
    }

    [Fact]
    public void Names_are_looked_up_when_their_step_comes()
    {
        using var h = new ScriptHost(Build);
        // The runner is driven by hand because the scene has to change between two frames, which
        // Run does not allow.
        var runner = new ScriptRunner("s.txt", ScriptParser.Parse("s.txt", ["wait 0.05", "tap B"]), h.Backend.Scripted, h);
        runner.BeforeFrame();
        // B is still active when the script starts and goes away during the three-frame wait (0.05
        // * 60). A lookup made up front would find it and the tap would not fail.
        SceneManager.FindActiveByName("B")!.SetActive(false);
        h.Host.Step(1f / 60f);
        var e = Assert.Throws<ScriptException>(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                runner.BeforeFrame();
                h.Host.Step(1f / 60f);
            }
        });
        Assert.Contains(":2:", e.Message);
    }

    [Theory]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0", 0)]
    public void Waits_count_frames_at_sixty_a_second(string line, int frames)
    {
        using var h = new ScriptHost(Build);
        h.Run(line);
        // Frames grows after each step, so "wait 0" must finish within the first BeforeFrame call
        // to leave it at 0.
        Assert.Equal(frames, h.Frames);
    }

    [Fact]
    public void Keys_and_typed_text_reach_the_game_for_one_frame()
    {
        using var h = new ScriptHost(Build);
        h.Run("key Enter", "type héllo wörld", "wait 0.1");
        // The closing wait runs six more frames, in which a key or text that stayed set would be
        // logged again.
        Assert.Equal(["key Return", "typed héllo wörld"], Log);
    }

    [Fact]
    public void The_scripted_pad_presses_as_the_keys_do_its_stick_repeats_and_it_is_unplugged_at_the_end()
    {
        using var h = new ScriptHost(Build);
        h.Run("pad a", "pad a", "pad B 0.5", "pad rb", "stick 0 1 0.5", "wait 0.1");
        Assert.Equal(["key Return", "key Return", "key Escape", "pad RightShoulder", "key Down", "key Down"], Log);
        h.Host.Step(1f / 60f);
        Assert.False(Input.gamepadConnected);
    }

    [Fact]
    public void A_shot_is_taken_on_the_frame_after_the_waits_before_it()
    {
        using var h = new ScriptHost(Build);
        h.Run("wait 0.25", "shot out/a.png");
        // 0.25 * 60 = 15 frames have been stepped when the shot is requested.
        Assert.Equal([("out/a.png", 15)], h.Shots);
    }

    [Fact]
    public void A_shot_that_cannot_be_written_fails_at_its_line()
    {
        // RequestShot copies this text to LastShotError, and the runner must raise it with the
        // number of the shot's line.
        using var h = new ScriptHost(Build) { ShotErrorToReport = "cannot write /nope/a.png" };
        var e = Assert.Throws<ScriptException>(() => h.Run("wait 0.1", "shot /nope/a.png"));
        Assert.Equal("script s.txt:2: cannot write /nope/a.png", e.Message);
    }

    [Fact]
    public void A_resize_waits_for_the_new_size_and_the_canvas_takes_its_shape()
    {
        using var h = new ScriptHost(Build);
        h.Run("resize 1280 720", "shot wide.png", "resize 540 960", "shot tall.png");
        Assert.Equal([(1280, 720), (540, 960)], h.Resizes);
        // One frame drawn at the new size before the shot; the pretend window takes a size at once.
        Assert.Equal([("wide.png", 1), ("tall.png", 3)], h.Shots);
        // The canvas follows the window only when input is polled, so it shows the shape of the
        // last frame stepped. That is also why the next script ends with a wait.
        Assert.False(Canvas.Landscape);
        h.Run("resize 1280 720", "wait 0.1");
        Assert.True(Canvas.Landscape);
    }

    [Fact]
    public void A_size_the_window_refuses_is_waited_for_a_while_and_the_script_plays_on()
    {
        using var h = new ScriptHost(Build) { RefusesResize = true };
        h.Run("resize 1280 720", "shot after.png");
        Assert.Equal((540, 960), h.WindowSize);
        // The runner gives up after ResizeFrames frames without an error, so the shot comes that
        // much later than the single frame an accepted resize takes.
        Assert.Equal([("after.png", ScriptRunner.ResizeFrames + 1)], h.Shots);
    }

    [Fact]
    public void Quit_stops_before_the_rest()
    {
        using var h = new ScriptHost(Build);
        var runner = h.Run("quit", "tap A");
        Assert.True(runner.QuitRequested);
        // An empty log shows that the tap after quit was never played.
        Assert.Empty(Log);
    }
}
