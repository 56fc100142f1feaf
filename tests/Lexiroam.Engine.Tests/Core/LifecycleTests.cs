/*
 * Follows components through waking, enabling, starting, updating and destruction by having Probe
 * write its label and the hook's name into a list owned by the test. AddProbe hands over that list
 * and label through static fields before it adds the component. The tests then switch objects or
 * components on and off, step frames and compare the list, in places clearing it so that only the
 * latest phase is checked.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every hook call into a shared journal.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Each probe copies these two in its field initializers, so setting them again affects
        /// only probes made later, and several probes can share one list under different labels.
        /// </summary>
        public static List<string> NextJournal = new();
        public static string NextLabel = "";
        public readonly List<string> Journal = NextJournal;
        public readonly string Label = NextLabel;

        protected internal override void Awake() { Journal.Add(Label + ".Awake"); }
        protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");
        protected internal override void Start() => Journal.Add(Label + ".Start");
        protected internal override void Update() => Journal.Add(Label + ".Update");
        protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
    }

    private static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        // Awake runs inside AddComponent, so the probe takes its journal at construction.
        Probe.NextJournal = journal;
        Probe.NextLabel = label;
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void Hooks_run_in_order_and_awake_is_immediate_for_an_active_object()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        var p = AddProbe(go, journal, "a");
        Assert.Empty(journal); // inactive: nothing wakes yet

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal); // at once, before any frame
        h.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], journal);

        journal.Clear();
        p.enabled = false;
        // This frame passes while the probe is disabled and must leave no entry, which is why the
        // list below holds one Update and not two.
        h.Step();
        p.enabled = true;
        h.Step();
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update"], journal); // Start only once

        journal.Clear();
        Component.Destroy(go);
        Assert.Empty(journal); // destruction waits: for the frame's end, or (asked between frames) the next frame's start
        h.Step();
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], journal);
    }

    [Fact]
    public void A_batch_created_together_is_complete_before_any_of_it_starts()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var first = new GameObject("first");
        var probeA = AddProbe(first, journal, "A");
        var second = new GameObject("second");
        AddProbe(second, journal, "B");
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);
        h.Step();
        // B.Start comes before A.Update: the whole batch starts before any of it updates, so an
        // Update can rely on objects created alongside it having started.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update"], journal);
        Assert.True(probeA.isActiveAndEnabled);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_again()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = AddProbe(go, journal, "a");
        // Awake and OnEnable have already run; only Start is still owed. The debt must outlast the
        // disabled frame and be paid in the first enabled one.
        p.enabled = false;
        h.Step();
        Assert.DoesNotContain("a.Start", journal);
        p.enabled = true;
        h.Step();
        Assert.Contains("a.Start", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_destroying_it_destroys_them()
    {
        using var h = new Harness();
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        AddProbe(child, journal, "c");
        h.Step();
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], journal);
        // Only the effective state follows the parent. The child's own flag stays true, so
        // reactivating the parent brings it back without touching the child.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // Accounts for c.OnEnable in the final list and gives the destruction an enabled child to
        // take down, hence the second c.OnDisable.
        parent.SetActive(true);
        Component.Destroy(parent);
        // No c.Update appears, because a destruction asked for between frames is carried out
        // before this frame's updates.
        h.Step();
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnDestroy"], journal);
        Assert.True(child.IsDestroyed);
    }
}
