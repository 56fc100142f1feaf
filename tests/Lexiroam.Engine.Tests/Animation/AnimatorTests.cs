/*
 * Drives Animator through short clips and checks which state it is in, how far its clip has moved
 * the object and which events it raised. NewAnimator builds an object with an Image and sets up
 * states and transitions while the component is being added; each test then moves time on through
 * the Harness. Move supplies clips whose horizontal offset can be worked out for a given time.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Animation;

public class AnimatorTests
{
    private static Animator NewAnimator(Action<Animator> configure)
    {
        var go = new GameObject("animated");
        go.AddComponent<Image>();
        return go.AddComponent(configure);
    }

    /// <summary>
    /// Two keys, 0 at the start and the target at the end, so the offset shows how much of the clip
    /// has played.
    /// </summary>
    private static AnimationClip Move(string name, float to, float duration, bool loop = false) =>
        new AnimationClip(name, duration, loop).Track(Channel.OffsetX, new Key(0, 0), new Key(duration, to));

    [Fact]
    public void Entry_state_plays_and_a_finished_clip_moves_on_to_its_next_state_once()
    {
        using var h = new Harness();
        var finished = new List<string>();
        var a = NewAnimator(a =>
        {
            a.AddState("intro", Move("intro", 100, 0.5f), "idle");
            a.AddState("idle", Clips.Idle());
        });
        a.StateFinished += finished.Add;
        Assert.Equal("intro", a.CurrentStateName);

        // Half of the 0.5 s clip gives an offset near 50; the next 0.3 s passes its end.
        h.Advance(0.25f);
        Assert.InRange(a.transform.animatedOffset.X, 45f, 55f);
        h.Advance(0.3f);
        Assert.Equal("idle", a.CurrentStateName);
        h.Advance(1f);
        // The idle state has no next state, yet it reports its finish once and not again on later
        // frames.
        Assert.Equal(["intro", "idle"], finished);
    }

    [Fact]
    public void Trigger_waits_until_a_transition_takes_it_and_is_consumed()
    {
        using var h = new Harness();
        var a = NewAnimator(a =>
        {
            a.AddState("idle", Clips.Idle());
            a.AddState("open", Move("open", 50, 0.2f));
            a.AddState("shut", Move("shut", -50, 0.2f));
            a.AddTrigger("Start", "shut", from: "open");
        });
        // The only transition for this trigger starts from "open", so in "idle" it stays set. Once
        // "open" plays, the next step takes it.
        a.SetTrigger("Start");
        h.Step();
        Assert.Equal("idle", a.CurrentStateName);

        a.Play("open");
        h.Step();
        Assert.Equal("shut", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Start"));
    }

    [Fact]
    public void Bool_transition_fires_while_the_value_holds()
    {
        using var h = new Harness();
        var a = NewAnimator(a =>
        {
            a.AddState("idle", Clips.Idle());
            a.AddState("warn", Clips.Pulse("warn"));
            a.AddBoolTransition("danger", true, "warn");
            a.AddBoolTransition("danger", false, "idle", from: "warn");
        });
        // No step follows SetBool: the transition is taken within the call itself. The first one
        // names no source state, the second only leaves "warn".
        a.SetBool("danger", true);
        Assert.Equal("warn", a.CurrentStateName);
        a.SetBool("danger", false);
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void Time_scale_stops_scaled_animators_only(bool unscaled, float timeScale, bool moves)
    {
        using var h = new Harness();
        var a = NewAnimator(a =>
        {
            a.useUnscaledTime = unscaled;
            a.AddState("slide", Move("slide", 100, 1f));
        });
        // With the scale at 0 only the unscaled animator moves on, reaching about 50 after half of
        // its 1 s clip.
        Time.timeScale = timeScale;
        h.Advance(0.5f);
        Assert.Equal(moves, a.transform.animatedOffset.X > 10f);
    }

    [Fact]
    public void Looping_clip_wraps_and_events_fire_each_pass()
    {
        using var h = new Harness();
        int beats = 0;
        var a = NewAnimator(a => a.AddState("beat", Move("beat", 10, 0.5f, loop: true)));
        a.AddEvent("beat", 0.25f, () => beats++);
        // The event falls at 0.25, 0.75 and 1.25 s; the fourth would come at 1.75 s, so 1.6 s
        // gives three.
        h.Advance(1.6f);
        Assert.Equal(3, beats);
        Assert.Equal("beat", a.CurrentStateName);
        Assert.InRange(a.StateTime, 0f, 0.5f);
    }

    [Fact]
    public void Tint_track_drives_the_graphic_and_unknown_states_are_logged()
    {
        using var h = new Harness();
        h.ExpectLog("Animator on 'animated' has no state 'nope'");
        var a = NewAnimator(a => a.AddState("flash", Clips.Flash("flash", Color.red, 0.4f)));
        h.Advance(0.12f);
        Assert.True(a.GetComponent<Image>()!.animatedTint.g < 0.9f);
        // A state name that does not exist is logged, and the current state stays as it was.
        a.Play("nope");
        Assert.True(Log.Contains("nope"));
        Assert.Equal("flash", a.CurrentStateName);
    }
}
