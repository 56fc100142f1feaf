/*
 * Checks the villain's timing rules as pure transitions: a state and a step's seconds go in, an
 * event and the next state come out. A table covers single phase changes, separate tests cover the
 * taken word's return, its recovery and the choice of word, and Round chains steps at 60 frames a
 * second to time whole rounds. The caller carries the state from step to step, and seeded
 * generators make each draw repeatable. The xUnit collection keeps these tests from running in
 * parallel with others in it.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>The villain's round, one step at a time and as whole rounds, without a board.</summary>
[Collection(RuleTests.Villain)]
public class VillainScheduleTests
{
    /// <summary>
    /// A word list reduced to its length and the positions that may not be taken; with no positions
    /// given, none is refused.
    /// </summary>
    private sealed record Targets(int Count, params int[] Refusing) : IVillainTargets
    {
        public bool Refused(int index) => Refusing.Contains(index);
    }

    private const float Interval = 4f;

    /// <summary>
    /// Fills in the fields that must agree with the phase. He is popped up except while arriving or
    /// taunting, and a word can be won back only while Away. Position 2 is the word in play: the
    /// candidate when canHide is set, both candidate and taken while Away, and -1 otherwise.
    /// </summary>
    private static VillainState State(VillainPhase phase, float left, bool engaging = false, bool canHide = false, bool paused = false, bool fresh = false, IVillainTargets? targets = null) =>
        new(phase, left, Interval, 10f, PoppedUp: phase != VillainPhase.Arriving && phase != VillainPhase.Taunting, CanHideWord: canHide,
            CanIntervene: phase == VillainPhase.Away, Candidate: canHide || phase == VillainPhase.Away ? 2 : -1, Taken: phase == VillainPhase.Away ? 2 : -1,
            Engaging: engaging, Paused: paused, Fresh: fresh, Taunts: 5, Targets: targets ?? new Targets(5));

    /// <summary>
    /// Time overshot is dropped, not carried over: 0.1 s left and a 0.2 s step end the taunt, and
    /// Waiting starts with the full 4 s rather than 3.9. In the row where nothing can be taken,
    /// positions 0 and 1 of three are refused and the last is never drawn, yet the warning phase
    /// still begins; the theft is given up only when that ends.
    /// </summary>
    public static TheoryData<string, VillainState, float, VillainEvent, VillainPhase, float> Steps => new()
    {
        // the case, the state, the step's seconds, what happens, the phase after, its time left after
        { "the fair start runs", State(VillainPhase.Arriving, 0.5f), 0.4f, VillainEvent.None, VillainPhase.Arriving, 0.1f },
        { "the fair start ends: on stage", State(VillainPhase.Arriving, 0.1f), 0.2f, VillainEvent.Entered, VillainPhase.Taunting, VillainSchedule.TauntSeconds },
        { "the taunt ends: the interval", State(VillainPhase.Taunting, 0.1f), 0.2f, VillainEvent.PoppedOut, VillainPhase.Waiting, Interval },
        { "the taunt ends during a touch: he looks again", State(VillainPhase.Taunting, 0.1f, engaging: true), 0.2f, VillainEvent.PoppedOut, VillainPhase.Polling, VillainSchedule.PollSeconds },
        { "still touching", State(VillainPhase.Polling, 0.1f, engaging: true), 0.2f, VillainEvent.None, VillainPhase.Polling, VillainSchedule.PollSeconds },
        { "the touch is over", State(VillainPhase.Polling, 0.1f), 0.2f, VillainEvent.None, VillainPhase.Waiting, Interval },
        { "the interval ends: a warning", State(VillainPhase.Waiting, 0.1f), 0.2f, VillainEvent.Warned, VillainPhase.Warning, VillainSchedule.WarningSeconds },
        { "nothing can be taken", State(VillainPhase.Waiting, 0.1f, targets: new Targets(3, 0, 1)), 0.2f, VillainEvent.NoTarget, VillainPhase.Warning, VillainSchedule.WarningSeconds },
        { "the warning ends: the word goes", State(VillainPhase.Warning, 0.1f, canHide: true), 0.2f, VillainEvent.Took, VillainPhase.Away, 0f },
        { "the warning ends with nothing to take", State(VillainPhase.Warning, 0.1f), 0.2f, VillainEvent.WentIdle, VillainPhase.Idle, 0f },
        { "begun outside a step: counts from the next", State(VillainPhase.Waiting, 0.1f, fresh: true), 0.2f, VillainEvent.None, VillainPhase.Waiting, 0.1f },
        { "idle for good", State(VillainPhase.Idle, 0f), 5f, VillainEvent.None, VillainPhase.Idle, 0f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_moves_the_round_on_when_its_phase_runs_out(string what, VillainState state, float dt, VillainEvent expected, VillainPhase phase, float left)
    {
        var step = VillainSchedule.Step(state, dt, new Rng(7));
        Assert.True(expected == step.Event, what + ": " + step.Event);
        Assert.Equal(phase, step.State.Phase);
        Assert.Equal(left, step.State.Left, 3);
        // Holds for the fresh row as well: its step only clears the flag and leaves 0.1 s, so the
        // countdown runs from the step after.
        Assert.False(step.State.Fresh);
    }

    [Theory]
    [InlineData(3f, 0.5f, false, VillainEvent.None, 2.5f)]
    [InlineData(0.1f, 0.2f, false, VillainEvent.GaveBack, Interval)] // its time is up: back unwon, later absences the interval
    [InlineData(0.1f, 0.2f, true, VillainEvent.None, 0.1f)]            // a pause holds the countdown
    public void A_taken_word_comes_back_when_its_absence_runs_out(float absence, float dt, bool paused, VillainEvent expected, float after)
    {
        // Left is 0 because an Away state counts down Absence instead; that is the field each row
        // sets and reads back.
        var state = State(VillainPhase.Away, 0f, paused: paused) with { Absence = absence };
        var step = VillainSchedule.Step(state, dt, new Rng(1));
        Assert.Equal(expected, step.Event);
        Assert.Equal(after, step.State.Absence, 3);
        if (expected == VillainEvent.GaveBack)
        {
            // Index names the word given back, the 2 that State put in Taken, and the villain goes
            // on to wait for another round.
            Assert.Equal(2, step.Index);
            Assert.False(step.State.CanIntervene);
            Assert.Equal(VillainPhase.Waiting, step.State.Phase);
        }
    }

    [Fact]
    public void A_find_while_a_word_is_away_wins_it_back_and_a_find_at_any_other_time_does_nothing()
    {
        var won = VillainSchedule.Recover(State(VillainPhase.Away, 0f));
        Assert.Equal((VillainEvent.Recovered, 2), (won.Event, won.Index));
        Assert.False(won.State.CanIntervene);
        Assert.Equal(Interval, won.State.Absence);
        // Recover runs outside a step, so the new wait is marked fresh and the next step will not
        // charge it for time that passed before it began.
        Assert.True(won.State.Fresh);
        Assert.Equal(VillainEvent.None, VillainSchedule.Recover(State(VillainPhase.Waiting, 1f)).Event);
        Assert.Equal(VillainEvent.None, VillainSchedule.Recover(won.State).Event);
    }

    [Theory]
    [InlineData(5, new int[0], true)]
    [InlineData(5, new[] { 0, 1, 2 }, true)]
    [InlineData(5, new[] { 0, 1, 2, 3 }, false)] // the last position is never drawn: nothing is left
    [InlineData(1, new int[0], true)]            // a list of one: its only word
    [InlineData(0, new int[0], false)]
    public void The_word_to_take_is_never_refused_nor_the_last_on_the_list(int count, int[] refused, bool chosen)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            // With five words only positions 0 to 3 can be drawn. Refusing 0, 1 and 2 leaves just
            // 3, which has to be found for each of the thirty seeds while the count of tries stays
            // within Redraws.
            bool ok = VillainSchedule.Choose(new Targets(count, refused), new Rng(seed), out int candidate, out int tries);
            Assert.Equal(chosen, ok);
            Assert.InRange(tries, 0, VillainSchedule.Redraws);
            if (!ok) continue;
            Assert.DoesNotContain(candidate, refused);
            // Five words allow candidates below 4. For a single word, count - 1 would be 0 and
            // rule out the only choice, so the bound is kept at 1.
            Assert.True(candidate < Math.Max(1, count - 1), "took the list's last word " + candidate);
        }
    }

    /// <summary>Frames of 1/60 s from the round's start; the times (in seconds) at which each event came.</summary>
    private static List<(VillainEvent Event, float At)> Round(float interval, float entranceDelay, float seconds)
    {
        var targets = new Targets(6);
        var rng = new Rng(3);
        var step = VillainSchedule.Begin(interval, entranceDelay, 4, targets, rng);
        var events = new List<(VillainEvent, float)>();
        // With no entrance delay Begin itself returns Entered, before any frame has run, so that
        // event is recorded at time 0.
        if (step.Event != VillainEvent.None) events.Add((step.Event, 0f));
        for (int frame = 1; frame <= seconds * 60; frame++)
        {
            step = VillainSchedule.Step(step.State, 1f / 60f, rng);
            if (step.Event != VillainEvent.None) events.Add((step.Event, frame / 60f));
        }
        return events;
    }

    // The whole round: on stage after the fair start, out of sight after the taunt, the interval, the warning, the
    // theft; the first absence at least ten seconds, later ones the board's interval.
    [Theory]
    [InlineData(4f, 8f, 8f, 17f, 20.5f, 30.5f, 4f)]
    [InlineData(20f, 8f, 8f, 33f, 36.5f, 56.5f, 20f)]
    [InlineData(4f, 0f, 0f, 9f, 12.5f, 22.5f, 4f)]
    public void A_round_takes_a_word_after_the_start_the_taunt_the_interval_and_the_warning(float interval, float delay, float entered, float warned, float took, float back, float laterAbsence)
    {
        // In the first row he enters at 8 s; 5 s of taunt and the 4 s interval put the warning at
        // 17, 3.5 s of warning put the theft at 20.5, and the ten-second minimum puts the return
        // at 30.5. The second theft is then due at 38 and its return at 42. The run lasts 46.5 s,
        // so late frames cannot cut that last event off.
        var events = Round(interval, delay, back + interval + 2 * VillainSchedule.WarningSeconds + laterAbsence + 1f);
        float At(VillainEvent e, int nth = 0) => events.Where(x => x.Event == e).Skip(nth).First().At;
        // Each wait starts counting on the frame after it began, so each phase ends a frame or so late.
        static void Near(float expected, float actual) => Assert.InRange(actual, expected, expected + 0.15f);
        Near(entered, At(VillainEvent.Entered));
        Near(entered + VillainSchedule.TauntSeconds, At(VillainEvent.PoppedOut));
        Near(warned, At(VillainEvent.Warned));
        Near(took, At(VillainEvent.Took));
        Near(back, At(VillainEvent.GaveBack));
        // The next round: the interval, the warning, then an absence of the interval.
        Near(At(VillainEvent.GaveBack) + interval + VillainSchedule.WarningSeconds, At(VillainEvent.Took, 1));
        // Measured from the recorded theft, not from the round's start, so lateness gathered in
        // earlier phases does not use up the tolerance.
        Near(At(VillainEvent.Took, 1) + laterAbsence, At(VillainEvent.GaveBack, 1));
    }

    [Fact]
    public void The_taunt_is_drawn_over_all_but_the_last()
    {
        var drawn = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            var step = VillainSchedule.Begin(Interval, 0f, 3, new Targets(4), new Rng(seed));
            Assert.Equal(VillainEvent.Entered, step.Event);
            drawn.Add(step.Index);
        }
        // Three taunts allow indices 0 and 1. Equality checks both sides: the last one never came
        // up, and each of the others did within sixty seeds.
        Assert.Equal([0, 1], drawn.Order());
        // With no taunts there is nothing to draw, and the index is -1 while the round still
        // begins.
        Assert.Equal(-1, VillainSchedule.Begin(Interval, 0f, 0, new Targets(4), new Rng(1)).Index);
    }
}
