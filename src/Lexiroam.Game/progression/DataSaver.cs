using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression;

/// <summary>
/// Composes the word-search progress keys from mission, category and board index (plain concatenation,
/// index in decimal without leading zeros) and reads and writes them. Every write is flushed. Writes made while a
/// batch is open (<see cref="PlayerPrefs.BeginBatch"/>) join it: a board's completion commits them together.
/// </summary>
public static class DataSaver
{
    public static string CategoryKey(string missionName, string categoryName) => missionName + categoryName;
    public static string CurrentCategoryKey(string missionName) => missionName + "-ws";
    public static string LevelStarsKey(string missionName, string categoryName, int index) =>
        missionName + categoryName + "_" + index.ToString(CultureInfo.InvariantCulture);
    public static string CategoryStarsKey(string missionName, string categoryName) => missionName + categoryName + "_stars";
    public static string MissionStatusKey(string missionName) => missionName + "-status";
    public static string MissionPointsKey(string missionName) => missionName + "_ws";
    public static string CarouselKey(string missionName) => missionName + "selected";

    /// <summary>The category's progress index under <paramref name="name"/> (mission + category), -1 when absent.</summary>
    public static int ReadCategoryCurrentIndexValues(string name) => PlayerPrefs.GetInt(name, -1);

    public static string ReadCurrentCategoryName(string MissionName) => PlayerPrefs.GetString(CurrentCategoryKey(MissionName), "");

    /// <summary>The progress index and the mission's current category change together, in one commit.</summary>
    public static void SaveCategoryData(string missionName, string categoryName, int currentIndex)
    {
        using (var batch = PlayerPrefs.BeginBatch())
        {
            PlayerPrefs.SetInt(CategoryKey(missionName, categoryName), currentIndex);
            PlayerPrefs.SetString(CurrentCategoryKey(missionName), categoryName);
            batch.Commit();
        }
        PlayerPrefs.Save();
    }

    public static int ReadLevelStarsValues(string missionName, string categoryName, int index) =>
        PlayerPrefs.GetInt(LevelStarsKey(missionName, categoryName, index), 0);

    public static void SaveLevelStarsData(string missionName, string categoryName, int currentIndex, int stars)
    {
        PlayerPrefs.SetInt(LevelStarsKey(missionName, categoryName, currentIndex), stars);
        PlayerPrefs.Save();
    }

    /// <summary>Adds the stars earned to the category total; the index and total arguments are carried, not used.</summary>
    public static void SaveCategoryStarsData(string missionName, string categoryName, int currentIndex, int LevelStarsEarned, int totalCategoryStars)
    {
        string key = CategoryStarsKey(missionName, categoryName);
        int total = PlayerPrefs.GetInt(key, 0) + LevelStarsEarned;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "saving {0} stars to {1}", total, key));
        PlayerPrefs.SetInt(key, total);
        PlayerPrefs.Save();
    }

    public static int ReadCategoryCurrentStarValues(string missionName, string categoryName)
    {
        string key = CategoryStarsKey(missionName, categoryName);
        int value = PlayerPrefs.GetInt(key, 0);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "reading {0} stars from {1}", value, key));
        return value;
    }

    public static int ReadMissionCurrentIndexValues(string name) => PlayerPrefs.GetInt(MissionStatusKey(name), -1);

    public static void SaveMissionData(string missionName, int unlockStatus)
    {
        PlayerPrefs.SetInt(MissionStatusKey(missionName), unlockStatus);
        PlayerPrefs.Save();
    }
}
