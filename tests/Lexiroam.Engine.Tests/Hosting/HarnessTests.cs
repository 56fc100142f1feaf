/*
 * Tests the harness itself: step names in failures, waiting for a condition, unexpected log lines
 * and simulated input. LogWriter and KeyProbe stand on the game's side, the one writing a line
 * from Update and the other recording the input it sees there. Where the harness is meant to fail,
 * the test catches its exception and checks the type and, in places, the text.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using GameInput = Lexiroam.Engine.UI.Input;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Hosting;

public sealed class HarnessTests
{
    [Fact]
    public void A_failing_step_says_which_step_failed()
    {
        using var h = new Harness();
        // A step that passes comes first, so the failure below must carry the name of the step
        // that was running and not an earlier one.
        h.Step("the board opens", () => h.Steps(2));
        var e = Assert.Throws<StepFailedException>(() => h.Step("the player taps the shop", () => h.Tap("Shop")));
        Assert.Equal("the player taps the shop", e.StepName);
        Assert.Contains("No object named 'Shop'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WaitUntil_steps_frames_until_the_condition_holds_and_names_it_when_it_never_does()
    {
        using var h = new Harness();
        int start = Time.frameCount;
        h.WaitUntil(() => Time.frameCount >= start + 10, timeout: 1f);
        Assert.Equal(start + 10, Time.frameCount);

        Time.timeScale = 0f; // the wait counts the host's frames, so a stopped clock cannot hang it
        var e = Assert.Throws<TimeoutException>(() => h.WaitUntil(() => Time.time > 100f, timeout: 0.5f));
        Assert.Contains("Time.time > 100f", e.Message, StringComparison.Ordinal);
        // The first wait took 10 frames. The second gives up after 0.5 seconds, 30 frames at 60 a
        // second, which makes 40, with two frames of slack.
        Assert.InRange(Time.frameCount - start, 40, 42);
    }

    [Theory]
    [InlineData(LogLevel.Warning, null, true)]
    [InlineData(LogLevel.Error, null, true)]
    [InlineData(LogLevel.Info, null, false)]
    [InlineData(LogLevel.Error, "disk is full", false)]
    [InlineData(LogLevel.Warning, "something else", true)]
    public void A_warning_or_error_the_test_did_not_expect_fails_it_at_the_end_of_its_frame(LogLevel level, string? expected, bool fails)
    {
        var h = new Harness();
        try
        {
            // Part of the line is enough: "disk is full" covers "the disk is full", while
            // "something else" does not, so that row still fails.
            if (expected != null) h.ExpectLog(expected);
            new GameObject("writer").AddComponent<LogWriter>(w => w.Level = level);
            h.Step("the writer writes", () => h.Step());
            // If this assertion fails, its exception passes the catch below, which takes only a
            // StepFailedException caused by an unexpected line.
            Assert.False(fails, "the line should have failed the step");
        }
        catch (StepFailedException e) when (e.InnerException is UnexpectedLogException)
        {
            Assert.True(fails, e.Message);
            Assert.Contains("in step 'the writer writes': the disk is full", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void A_line_written_outside_frames_fails_at_dispose_unless_the_switch_is_off()
    {
        var strict = new Harness();
        Log.Error("written by the test itself");
        // No frame runs after the error, so Dispose is the first to report it. That is why strict
        // has no using: the throwing call is the one under test.
        Assert.Throws<UnexpectedLogException>(strict.Dispose);

        using var lenient = new Harness { FailOnUnexpectedLog = false };
        Log.Error("written by the test itself");
        lenient.Step();
        // With the switch off the line is still collected, only not thrown.
        Assert.Single(lenient.UnexpectedLog);
    }

    [Fact]
    public void Key_and_Type_reach_the_game_in_the_next_frame()
    {
        using var h = new Harness();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        // The test steps no frame of its own, so the frames in which the probe sees this input
        // have to come from Key and Type.
        h.Key(KeyCode.Escape);
        h.Type("hé");
        Assert.Equal(["Escape", "hé"], probe.Seen);
    }

    private sealed class LogWriter : Component
    {
        public LogLevel Level;

        protected internal override void Update()
        {
            if (Level == LogLevel.Info) Log.Info("the disk is full");
            else if (Level == LogLevel.Warning) Log.Warning("the disk is full");
            else Log.Error("the disk is full");
            // One line is enough; switched off, it stays silent in any later frame.
            enabled = false;
        }
    }

    private sealed class KeyProbe : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            if (GameInput.GetKeyDown(KeyCode.Escape)) Seen.Add("Escape");
            // The length check keeps frames without typing from adding empty entries; "hé" must
            // arrive whole, in a single frame.
            if (GameInput.inputString.Length > 0) Seen.Add(GameInput.inputString);
        }
    }
}
