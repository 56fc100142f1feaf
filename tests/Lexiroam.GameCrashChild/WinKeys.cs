using Lexiroam.Game.progression;

namespace Lexiroam.GameCrashChild;

/// <summary>The board the child plays and the keys its win changes; the crash tests compile this file too.</summary>
public static class WinKeys
{
    public const string Mission = "Grand Tour";
    public const string Category = "Coast";

    public const int Points = 0, BoardStars = 1, CategoryStars = 2, Progress = 3;

    /// <summary>The keys the crash test checks, in the order a win writes them.</summary>
    public static string[] Keys(int board) =>
    [
        DataSaver.MissionPointsKey(Mission),
        DataSaver.LevelStarsKey(Mission, Category, board),
        DataSaver.CategoryStarsKey(Mission, Category),
        DataSaver.CategoryKey(Mission, Category),
    ];
}
