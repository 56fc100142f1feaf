using Lexiroam.Game.progression;

namespace Lexiroam.GameCrashChild;

/// <summary>The board the child plays and the keys its win changes; the crash tests compile this file too.</summary>
public static class WinKeys
{
    public const string Mission = "Grand Tour";
    public const string Category = "Coast";

    /// <summary>The category that the first one's last boards open.</summary>
    public const string NextCategory = "Market Town";

    public const int Points = 0, BoardStars = 1, CategoryStars = 2, Progress = 3, NextProgress = 4, Books = 5;

    /// <summary>The keys the crash test checks: what every win writes, then what an opened chapter and a finished one add.</summary>
    public static string[] Keys(int board) =>
    [
        DataSaver.MissionPointsKey(Mission),
        DataSaver.LevelStarsKey(Mission, Category, board),
        DataSaver.CategoryStarsKey(Mission, Category),
        DataSaver.CategoryKey(Mission, Category),
        DataSaver.CategoryKey(Mission, NextCategory),
        SessionKeys.UnlockedBooks,
    ];
}
