using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression;

/// <summary>
/// Experience earned on boards and not yet counted into the player level. The waiting experience is kept in the
/// store, so closing the game before the level bar counts it loses nothing: a win adds to it in its own batch,
/// and the bar clears it in the write that stores the level it counted.
/// </summary>
public sealed class LevelXpData
{
    /// <summary>Experience earned and not yet counted into "curLvl" and "curXp".</summary>
    public const string PendingKey = "pendingXp";

    public static LevelXpData Shared { get; private set; } = Statics.Fresh(() => Shared, () => new LevelXpData());

    /// <summary>Experience of the last finished board, for display.</summary>
    public int gainedExperience;

    /// <summary>Experience waiting for the level bar: the stored figure, so it is never counted twice.</summary>
    public int UnassignedExperience
    {
        get => Math.Max(0, PlayerPrefs.GetInt(PendingKey, 0));
        set => PlayerPrefs.SetInt(PendingKey, Math.Max(0, value));
    }

    /// <summary>The write that adds <paramref name="experience"/> to what waits, for a batch that changes with it.</summary>
    public static KeyWrite Adding(int experience, Func<string, int, int> readInt) =>
        KeyWrite.Of(PendingKey, Math.Max(0, readInt(PendingKey, 0)) + experience);

    /// <summary>The write that empties what waits, stored with the level that took it.</summary>
    public static KeyWrite Cleared => KeyWrite.Of(PendingKey, 0);

    /// <summary>Authored switch read by the per-screen experience reward; nothing in the game sets it.</summary>
    public bool hasAssignedExperiece;
}
