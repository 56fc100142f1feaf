/*
 * Checks when coroutines resume: after a frame, after scaled or real seconds, on a condition,
 * after a nested routine or at the end of the frame. Routines write labels to a list as they pass
 * each point, and the tests compare that list after moving the Harness on by known steps. Runner
 * is an empty component that only serves as the owner.
 */
using System.Collections;
using Lexiroam.Engine.Core;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Component
    {
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    private static IEnumerator Mark(List<string> log, object? wait, string label)
    {
        log.Add("start");
        // The caller picks what is waited for, so one routine serves several kinds of wait; null
        // means the next frame.
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void Body_runs_at_once_up_to_its_first_yield_and_null_waits_one_frame()
    {
        using var h = new Harness();
        var log = new List<string>();
        NewRunner().StartCoroutine(Mark(log, null, "next"));
        Assert.Equal(["start"], log);
        h.Step();
        Assert.Equal(["start", "next"], log);
    }

    [Theory]
    [InlineData(1f, true, true)]   // scaled wait under normal time
    [InlineData(0f, true, false)]  // scaled wait never ends while time is stopped
    [InlineData(0f, false, true)]  // realtime wait ignores the time scale
    public void Second_waits_follow_the_time_scale(float timeScale, bool scaled, bool expectDone)
    {
        using var h = new Harness();
        var log = new List<string>();
        Time.timeScale = timeScale;
        object wait = scaled ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        NewRunner().StartCoroutine(Mark(log, wait, "done"));
        // 0.9 s is short of the 1 s wait and 1.1 s in all is past it, so a wait that ends early
        // fails too.
        h.Advance(0.9f);
        Assert.DoesNotContain("done", log);
        h.Advance(0.2f);
        Assert.Equal(expectDone, log.Contains("done"));
    }

    [Fact]
    public void A_stall_is_capped_so_one_frame_never_fires_a_long_timer()
    {
        using var h = new Harness();
        var log = new List<string>();
        NewRunner().StartCoroutine(Mark(log, new WaitForSeconds(0.5f), "done"));
        h.Step(5f); // a five-second hitch counts as 0.1 s
        Assert.DoesNotContain("done", log);
        // The frame's delta is cut to the cap, far below the 0.5 s wait.
        Assert.Equal(Time.MaxDeltaTime, Time.deltaTime, 5);
    }

    [Fact]
    public void WaitUntil_nested_routines_and_end_of_frame()
    {
        using var h = new Harness();
        var log = new List<string>();
        bool flag = false;
        var r = NewRunner();
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            // Yielding an enumerator runs it as a nested routine, and the outer one resumes only
            // when it has ended.
            yield return Mark(log, new WaitForSeconds(0.25f), "inner");
            log.Add("outer");
            int frame = Time.frameCount;
            yield return new WaitForEndOfFrame();
            log.Add(Time.frameCount == frame ? "same-frame" : "later-frame");
        }
        r.StartCoroutine(Outer());
        h.Steps(3);
        Assert.Empty(log);
        flag = true;
        h.Step();
        // One step carries the outer routine past its condition and the nested one up to its first
        // wait, so "start" appears in the same frame.
        Assert.Equal(["flag", "start"], log);
        h.Advance(0.3f);
        Assert.Equal(["flag", "start", "inner", "outer", "same-frame"], log);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_stops_its_coroutines()
    {
        using var h = new Harness();
        var log = new List<string>();
        var a = NewRunner();
        var b = NewRunner();
        a.StartCoroutine(Mark(log, new WaitForSeconds(0.1f), "a"));
        b.StartCoroutine(Mark(log, new WaitForSeconds(0.1f), "b"));
        // One owner is only disabled, the other destroyed with its object; either way the waiting
        // routine must not resume.
        a.enabled = false;
        Component.Destroy(b.gameObject);
        h.Advance(0.5f);
        // Both entries were written inside StartCoroutine; no label follows, though 0.5 s is five
        // times the wait.
        Assert.Equal(["start", "start"], log);
    }
}
