namespace Lexiroam.Game.progression;

/// <summary>The decisions of the mission and chapter screens that need no scene: locks, badges, what Continue starts.</summary>
public static class ChapterRules
{
    /// <summary>The boards Continue looks back over when the player has reached the end of a chapter.</summary>
    public const int LookBackBoards = 9;
    public const int MaxStarsPerBoard = 3;

    /// <summary>A mission opens when its status is stored; the first is open from the start; without progression all are.</summary>
    public static bool MissionOpen(int storedStatus, bool isFirstMission, bool progressive) =>
        !progressive || isFirstMission || storedStatus >= 0;

    /// <summary>
    /// The stars a chapter needs to open the one after it: every board at full stars but one. The same target the
    /// board's completion uses, so the warning and the unlock never disagree.
    /// </summary>
    public static int UnlockTarget(int boards) => MaxStarsPerBoard * boards - MaxStarsPerBoard;

    /// <summary>Stars still missing in the chapter before a locked one.</summary>
    public static int MissingStars(int previousBoards, int previousStars) => Math.Max(0, UnlockTarget(previousBoards) - previousStars);

    /// <summary>The cleared badge: every board at full stars but at most one star short (above 28 of 30).</summary>
    public static bool Cleared(int stars, int boards) => stars > MaxStarsPerBoard * boards - 2;

    /// <summary>
    /// The board Continue starts from the chapter's stored index, or null when the chapter was never opened. A player
    /// at the end of the chapter goes back to the first of the first nine boards without full stars.
    /// </summary>
    public static int? ContinueBoard(int storedIndex, Func<int, int> starsOf)
    {
        if (storedIndex < 0) return null;
        if (storedIndex < LookBackBoards) return storedIndex;
        for (int i = 0; i < LookBackBoards; i++)
        {
            if (starsOf(i) < MaxStarsPerBoard) return i;
        }
        return storedIndex;
    }
}
