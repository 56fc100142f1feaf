/*
 * Start builds one entry per catalogue mission at 0 points, then overlays the points saved in
 * PlayerPrefs. The overall total comes from its own key and is not summed from the missions.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>The player's points in each mission of the catalogue, as the store holds them.</summary>
public sealed class UserMissionsPointsController : Component
{
    public static UserMissionsPointsController? instance = Statics.Reset(() => instance);

    public GameLevelData? gameLevelData;
    public int _overallPoints;
    public List<MissionPoints> missionPoints = new();

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var catalogue = gameLevelData ?? CatalogueLoader.Catalogue;
        missionPoints = catalogue.missionsData.Select(m => new MissionPoints(m.MissionName, 0)).ToList();
        _overallPoints = PlayerPrefs.GetInt(OnlineKeys.OverallPoints, 0);
        FetchPointsForMissions();
    }

    /// <summary>
    /// Updates the entries in place, so the list must be built first; while it is empty nothing is
    /// read.
    /// </summary>
    public void FetchPointsForMissions()
    {
        foreach (var m in missionPoints)
        {
            string key = DataSaver.MissionPointsKey(m.MissionName);
            // A mission with no saved key keeps the figure it has.
            if (PlayerPrefs.HasKey(key)) m.PointsEarned = PlayerPrefs.GetInt(key, 0);
        }
    }
}
