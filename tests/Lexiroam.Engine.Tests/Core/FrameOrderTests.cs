/*
 * Lets components append words to the static Journal list while a frame runs, then compares the
 * whole list with the expected order. Cell covers the press, coroutines, interface drawing and the
 * scene request, Ticker the animation step, and Named the order among several objects. The order
 * test clears the list after creating its objects, so that only the frame is recorded. The other
 * tests keep their own counters and check that frames go on after a throwing Update or coroutine,
 * and that a focus change arrives once.
 */
using System.Collections;
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

/// <summary>The steps of one frame, in the order game code relies on, and what a failing hook does to them.</summary>
public class FrameOrderTests
{
    /// <summary>
    /// Shared by the nested components, so entries stand in the order the engine calls them. It
    /// outlives a Harness, so a test that reads it must clear it first.
    /// </summary>
    private static readonly List<string> Journal = new();

    /// <summary>Takes presses, runs both kinds of coroutine, draws in the interface pass and asks for a scene change.</summary>
    private sealed class Cell : Component, IPointerDownHandler, IGuiHook
    {
        public GameObject? doomed;

        protected internal override void OnEnable()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(AtEndOfFrame());
        }

        private static IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before it writes: the step run at once by StartCoroutine leaves no entry,
                // and the first "coroutine" comes with the next frame.
                yield return null;
                Journal.Add("coroutine");
            }
        }

        private static IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                yield return new WaitForEndOfFrame();
                Journal.Add("endOfFrame");
            }
        }

        public void OnPointerDown(PointerEventData e) => Journal.Add("press");
        protected internal override void Start() => Journal.Add("Start");

        protected internal override void Update()
        {
            Journal.Add("Update");
            // Both requests are made early in the frame and must wait. The doomed object still
            // gets its own Update afterwards, and the scene changes last, which destroys this cell
            // before it could ask again.
            Destroy(doomed);
            SceneManager.LoadScene("Next");
        }

        protected internal override void OnGUI() => Journal.Add("OnGUI");
        protected internal override void OnDestroy() => Journal.Add("cell.OnDestroy");
    }

    private sealed class Ticker : Component, IFrameAdvance
    {
        public void Advance(float deltaTime, float unscaledDeltaTime) => Journal.Add("animate");
    }

    private sealed class Named : Component
    {
        public string label = "";
        protected internal override void Awake() => Journal.Add(label + ".Awake");
        protected internal override void Start() => Journal.Add(label + ".Start");
        protected internal override void Update() => Journal.Add(label + ".Update");
        protected internal override void OnDestroy() => Journal.Add(label + ".OnDestroy");
    }

    [Fact]
    public void One_frame_runs_input_start_update_coroutines_gui_animation_end_of_frame_destruction_then_the_scene_change()
    {
        using var h = new Harness();
        Journal.Clear();
        SceneManager.Register("Next", () => new GameObject("next").AddComponent<Named>(n => n.label = "next"));

        var cellObject = new GameObject("cell");
        // Gives the cell an area and a graphic at the point (200, 200), where the pointer goes
        // down below; the "press" entry depends on that hit.
        cellObject.transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200), Vector2.Zero);
        cellObject.AddComponent<Image>();
        cellObject.AddComponent<Ticker>();
        var doomed = new GameObject("doomed");
        doomed.AddComponent<Named>(n => n.label = "doomed");
        // Cell is enabled after doomed, although its object was created first. That is why
        // doomed.Start comes before Start in the list, while Update comes before doomed.Update.
        cellObject.AddComponent<Cell>(c => c.doomed = doomed);
        new GameObject("later").AddComponent<Named>(n => n.label = "later");
        // Drops the Awake entries written while the objects were created.
        Journal.Clear();

        h.Backend.PointerPosition = new Vector2(200, 200);
        h.Backend.PointerDown = true;
        h.Step();

        // Starts go in enable order, updates in scene order; the scene asked for in Update is built only after
        // everything else of the frame ran in the old one.
        Assert.Equal(
        [
            "press", "doomed.Start", "Start", "later.Start", "Update", "doomed.Update", "later.Update",
            "coroutine", "OnGUI", "animate", "endOfFrame", "doomed.OnDestroy", "cell.OnDestroy", "later.OnDestroy", "next.Awake",
        ], Journal);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);

        // The new object woke at the end of the last frame, so this one brings its Start and
        // Update. Any entry from the old scene would break the exact match.
        Journal.Clear();
        h.Step();
        Assert.Equal(["next.Start", "next.Update"], Journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Counter : Component
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    private sealed class FocusProbe : Component
    {
        public readonly List<bool> seen = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => seen.Add(hasFocus);
    }

    /// <summary>
    /// Gets past one yield first, so it throws when a frame resumes it and not inside
    /// StartCoroutine.
    /// </summary>
    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("coroutine broken on purpose");
    }

    private static IEnumerator Counting(List<int> ticks)
    {
        for (int i = 0; ; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void A_failing_hook_or_coroutine_is_logged_and_the_frame_goes_on()
    {
        using var h = new Harness();
        // Both lines have to be announced, or the harness would fail the test for logging them.
        h.ExpectLog("Exception in Thrower.Update on 'thrower'");
        h.ExpectLog("coroutine broken on purpose");
        Runtime.RethrowHookErrors = false; // as in the game: log and carry on
        new GameObject("thrower").AddComponent<Thrower>();
        var counter = new GameObject("counter").AddComponent<Counter>();
        var ticks = new List<int>();
        counter.StartCoroutine(Failing());
        counter.StartCoroutine(Counting(ticks));

        h.Steps(3);

        // The thrower was created before the counter and so updates ahead of it; its exception
        // must not cost the counter a frame.
        Assert.Equal(3, counter.updates);
        // The 0 comes from StartCoroutine itself and 1 to 3 from the three frames. Failing was
        // started earlier on the same component, and its end must not stop this one.
        Assert.Equal([0, 1, 2, 3], ticks);
        Assert.True(Log.Contains("Exception in Thrower.Update on 'thrower'", LogLevel.Error));
        Assert.True(Log.Contains("coroutine broken on purpose", LogLevel.Error));
    }

    [Fact]
    public void Focus_changes_reach_every_active_and_enabled_component_once()
    {
        using var h = new Harness();
        var live = new GameObject("live").AddComponent<FocusProbe>();
        var disabled = new GameObject("disabled").AddComponent<FocusProbe>();
        disabled.enabled = false;
        var kept = new GameObject("kept").AddComponent<FocusProbe>();
        Component.DontDestroyOnLoad(kept.gameObject);
        h.Step();

        // Focus stays away for two frames, but only the change is reported: one false on the way
        // out, one true on the way back. A report for each frame would give a second false.
        h.Backend.HasFocus = false;
        h.Steps(2);
        h.Backend.HasFocus = true;
        h.Step();

        Assert.Equal([false, true], live.seen);
        Assert.Equal([false, true], kept.seen);
        Assert.Empty(disabled.seen);
    }
}
