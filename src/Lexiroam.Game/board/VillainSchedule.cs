using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>Where the villain stands in his round.</summary>
public enum VillainPhase
{
    /// <summary>Not on this board, or not begun yet.</summary>
    None,
    /// <summary>The fair start before his entrance.</summary>
    Arriving,
    /// <summary>On stage, taunting, before he pops out of sight.</summary>
    Taunting,
    /// <summary>A touch is in progress: he looks again each second.</summary>
    Polling,
    /// <summary>The quiet interval before he goes for a word.</summary>
    Waiting,
    /// <summary>The warning before the word goes (or, with nothing to take, before he gives up).</summary>
    Warning,
    /// <summary>A word is away from the list.</summary>
    Away,
    /// <summary>Nothing was left to take: idle for the rest of the board.</summary>
    Idle,
}

/// <summary>What one step of the villain did, for the view to show.</summary>
public enum VillainEvent
{
    None,
    /// <summary>He comes on stage; <see cref="VillainStep.Index"/> is the taunt drawn (-1 with no taunts).</summary>
    Entered,
    PoppedOut,
    /// <summary>He is about to take the word at <see cref="VillainStep.Index"/>.</summary>
    Warned,
    /// <summary>No word could be chosen; he gives up after the warning's time.</summary>
    NoTarget,
    /// <summary>The word at <see cref="VillainStep.Index"/> leaves the list.</summary>
    Took,
    /// <summary>Its time ran out: the word at <see cref="VillainStep.Index"/> comes back, the intervention lost.</summary>
    GaveBack,
    /// <summary>A word was found in time: the word at <see cref="VillainStep.Index"/> comes back, the intervention won.</summary>
    Recovered,
    WentIdle,
}

/// <summary>The list the villain takes from: its size, and which positions he may not choose.</summary>
public interface IVillainTargets
{
    int Count { get; }

    /// <summary>Found, hidden, or taken once already.</summary>
    bool Refused(int index);
}

/// <summary>
/// The villain's whole state. <see cref="Left"/> is the time left in a timed phase; <see cref="Absence"/> is how
/// long a taken word stays away (the first absence at least <see cref="VillainSchedule.FirstAbsenceFloor"/>, later
/// ones the board's interval). A phase begun outside a step (<see cref="Fresh"/>) starts counting on the next one,
/// as a wait starts on the frame after it began.
/// </summary>
public readonly record struct VillainState(
    VillainPhase Phase,
    float Left,
    float HideInterval,
    float Absence,
    bool PoppedUp,
    bool CanHideWord,
    bool CanIntervene,
    int Candidate,
    int Taken,
    bool Engaging,
    bool Paused,
    bool Fresh,
    int Taunts,
    IVillainTargets? Targets)
{
    public bool HasHiddenWord => Phase == VillainPhase.Away;

    public bool Begun => Phase != VillainPhase.None;
}

/// <summary>A step's result: the state after it, what happened, the list position or taunt it concerns, and how many
/// refused draws the choice of a word took.</summary>
public readonly record struct VillainStep(VillainState State, VillainEvent Event, int Index = -1, int Tries = 0);

/// <summary>
/// The villain's timing as a pure step: after a fair start he comes on stage with a taunt, pops out after
/// <see cref="TauntSeconds"/>, waits the board's interval (looking again each second while a touch is in
/// progress), warns for <see cref="WarningSeconds"/> and takes a word for its absence; the word comes back when
/// the absence runs out or when any word is found meanwhile, and the round starts again. A word he took once,
/// a found word, a hidden word and the list's last word are never chosen; with none left he goes idle.
/// </summary>
public static class VillainSchedule
{
    public const float TauntSeconds = 5f;
    public const float PollSeconds = 1f;
    public const float WarningSeconds = 3.5f;
    public const float FirstAbsenceFloor = 10f;
    /// <summary>Refused draws replaced by a new one before the choice is final.</summary>
    public const int Redraws = 15;

    /// <summary>The round begins: the fair start, or at once the entrance when there is none.</summary>
    public static VillainStep Begin(float hideInterval, float entranceDelay, int taunts, IVillainTargets targets, Rng rng)
    {
        var s = new VillainState(VillainPhase.Arriving, entranceDelay, hideInterval, Math.Max(hideInterval, FirstAbsenceFloor),
            PoppedUp: false, CanHideWord: false, CanIntervene: false, Candidate: -1, Taken: -1, Engaging: false, Paused: false,
            Fresh: true, Taunts: taunts, Targets: targets);
        return entranceDelay > 0f ? new VillainStep(s, VillainEvent.None) : Enter(s, rng);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public static VillainStep Step(VillainState state, float dt, Rng rng)
    {
        if (state.Phase is VillainPhase.None or VillainPhase.Idle) return new VillainStep(state, VillainEvent.None);
        if (state.Fresh) return new VillainStep(state with { Fresh = false }, VillainEvent.None);
        if (state.Phase == VillainPhase.Away)
        {
            if (state.Paused) return new VillainStep(state, VillainEvent.None);
            float away = state.Absence - dt;
            if (away > 0f) return new VillainStep(state with { Absence = away }, VillainEvent.None);
            return GiveBack(state, fresh: false);
        }
        float left = state.Left - dt;
        if (left > 0f) return new VillainStep(state with { Left = left }, VillainEvent.None);
        switch (state.Phase)
        {
            case VillainPhase.Arriving:
                return Enter(state, rng);
            case VillainPhase.Taunting:
                return new VillainStep(Restart(state with { PoppedUp = true }, fresh: false), VillainEvent.PoppedOut);
            case VillainPhase.Polling:
                return new VillainStep(Restart(state, fresh: false), VillainEvent.None);
            case VillainPhase.Waiting:
            {
                int candidate = -1, tries = 0;
                bool take = state.PoppedUp && Choose(state.Targets, rng, out candidate, out tries);
                var warn = state with { Phase = VillainPhase.Warning, Left = WarningSeconds, CanHideWord = take, Candidate = take ? candidate : state.Candidate };
                return new VillainStep(warn, take ? VillainEvent.Warned : VillainEvent.NoTarget, take ? candidate : -1, tries);
            }
            case VillainPhase.Warning:
                if (!state.CanHideWord) return new VillainStep(state with { Phase = VillainPhase.Idle, Left = 0f }, VillainEvent.WentIdle);
                return Take(state, state.Candidate);
            default:
                return new VillainStep(state, VillainEvent.None);
        }
    }

    /// <summary>The word at <paramref name="index"/> leaves the list for the absence's time, winnable until it is back.</summary>
    public static VillainStep Take(VillainState state, int index) =>
        new(state with { Phase = VillainPhase.Away, Left = 0f, CanHideWord = false, CanIntervene = true, Candidate = index, Taken = index }, VillainEvent.Took, index);

    /// <summary>The taken word comes back unwon (its time ran out) and the round starts again; begun outside a step when
    /// <paramref name="fresh"/>.</summary>
    public static VillainStep GiveBack(VillainState state, bool fresh)
    {
        if (state.Phase != VillainPhase.Away) return new VillainStep(state, VillainEvent.None);
        return new VillainStep(Restart(state with { Absence = state.HideInterval, CanIntervene = false }, fresh), VillainEvent.GaveBack, state.Taken);
    }

    /// <summary>A word was found while one is away and winnable: the taken word comes back and the round starts again.</summary>
    public static VillainStep Recover(VillainState state)
    {
        if (!state.CanIntervene || state.Phase != VillainPhase.Away) return new VillainStep(state, VillainEvent.None);
        return new VillainStep(Restart(state with { Absence = state.HideInterval, CanIntervene = false }, fresh: true), VillainEvent.Recovered, state.Taken);
    }

    // On stage: a taunt drawn over all but the last (the bound is count - 1), then the taunt's time. Begun outside a
    // step (no fair start) it counts from the next one.
    private static VillainStep Enter(VillainState state, Rng rng)
    {
        int taunt = state.Taunts > 0 ? rng.Range(0, state.Taunts - 1) : -1;
        return new VillainStep(state with { Phase = VillainPhase.Taunting, Left = TauntSeconds }, VillainEvent.Entered, taunt);
    }

    // Back to the start of a round: looked at again each second while a touch is in progress, else the interval.
    private static VillainState Restart(VillainState state, bool fresh) => state.Engaging
        ? state with { Phase = VillainPhase.Polling, Left = PollSeconds, Fresh = fresh }
        : state with { Phase = VillainPhase.Waiting, Left = state.HideInterval, Fresh = fresh };

    /// <summary>
    /// A word to take: a draw over all but the list's last position, redrawn up to <see cref="Redraws"/> times while
    /// refused; the last draw is final.
    /// </summary>
    public static bool Choose(IVillainTargets? targets, Rng rng, out int candidate, out int tries)
    {
        int count = targets?.Count ?? 0;
        candidate = rng.Range(0, count - 1);
        tries = 0;
        while (tries < Redraws && Refused(targets, candidate))
        {
            tries++;
            candidate = rng.Range(0, count - 1);
        }
        return count > 0 && !Refused(targets, candidate);
    }

    private static bool Refused(IVillainTargets? targets, int i) => targets != null && targets.Refused(i);
}
