using Lexiroam.Engine.Core;

namespace Lexiroam.Game.progression;

/// <summary>
/// Experience earned on boards and not yet counted into the player level. One shared record for the
/// whole run, never saved: experience still pending when the game closes is lost.
/// </summary>
public sealed class LevelXpData
{
    public static LevelXpData Shared { get; private set; } = Statics.Fresh(() => Shared, () => new LevelXpData());

    /// <summary>Experience of the last finished board, for display.</summary>
    public int gainedExperience;

    /// <summary>Experience waiting for the level bar.</summary>
    public int UnassignedExperience;

    /// <summary>Authored switch read by the per-screen experience reward; nothing in the game sets it.</summary>
    public bool hasAssignedExperiece;
}
