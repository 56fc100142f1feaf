using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>
/// Works out what a finished board earned: experience from the words found and the villain interventions,
/// mission points (twice the experience), and stars from the elapsed time; keeps each board's best stars
/// and the category's star total.
/// </summary>
public sealed class GameCompletionManager : Component
{
    public const int DefaultTargetStars = 27;

    public static GameCompletionManager? instance = Statics.Reset(() => instance);

    public LevelXpData? levelXpData;
    public string username = "";
    public int LevelExperienceMultiplier = 2;
    public int xpEarned;
    public int earnedStars;
    public int targetStarsForChapters = DefaultTargetStars;
    public int currentChapterStars;
    /// <summary>Boards of the category still unplayed after the last finished one: the stars still to win without replaying.</summary>
    public int boardsAhead;
    public int currentMissionPoints;
    public string currentMissionName = "";
    /// <summary>Set when the finished board closed its mission: the progress line then tells of the next mission, not of stars.</summary>
    public MissionEnd missionEnd;

    private LevelXpData Xp => levelXpData ??= LevelXpData.Shared;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ResetRewardedExperience();
        username = PlayerPrefs.GetString(SessionKeys.UserName, "");
    }

    public void ResetRewardedExperience()
    {
        Log.Info("Resetting");
        Xp.gainedExperience = 0;
    }

    public void PopulateData()
    {
        CalculateAndRewardExperience();
        CalculateLevelStars();
    }

    public void FetchCurrentMissionPoints()
    {
        currentMissionName = ResourceManager.instance?.selectedMission ?? "";
        currentMissionPoints = PlayerPrefs.GetInt(DataSaver.MissionPointsKey(currentMissionName), 0);
    }

    public void CalculateAndRewardExperience()
    {
        FetchCurrentMissionPoints();
        int words = WordHunt.instance?.foundWords.Count ?? 0;
        int interventions = ScrollViewWords.instance?.interventionCount ?? 0;
        int experience = CompletionPlan.ExperienceFor(words, LevelExperienceMultiplier, interventions);
        currentMissionPoints += 2 * experience;
        // The mission points and the experience waiting for the level bar are one result: saved together or not at all.
        bool saved = KeyWrite.WriteAll([
            KeyWrite.Of(DataSaver.MissionPointsKey(currentMissionName), currentMissionPoints),
            LevelXpData.Adding(experience, PlayerPrefs.GetInt)]);
        Xp.gainedExperience = saved ? experience : 0;
        xpEarned = saved ? experience : 0;
    }

    /// <summary>
    /// Forgets the experience of the last board when its results could not be saved. The waiting experience was
    /// written in the win's batch, so the store took it back with the rest; the board can be played again for it.
    /// </summary>
    public void WithdrawExperience()
    {
        Xp.gainedExperience = 0;
    }

    /// <summary>Three stars under 50 s of play, two under 100 s, one after; timed boards never advance the elapsed time.</summary>
    public void CalculateLevelStars()
    {
        float elapsed = CountdownTimer.instance?.timeExhausted ?? 0f;
        earnedStars = StarsFor(elapsed);
    }

    public static int StarsFor(float elapsedSeconds) => CompletionPlan.StarsFor(elapsedSeconds);

    /// <summary>Takes a closing board's figures from its plan; the plan's keys are written by the caller.</summary>
    public void ApplyResults(CompletionPlan plan)
    {
        if (plan.TargetStars is int target) targetStarsForChapters = target;
        if (plan.ChapterStars is int stars) currentChapterStars = stars;
        boardsAhead = plan.BoardsAhead;
        if (!plan.HasResults) return;
        currentMissionName = plan.MissionName;
        currentMissionPoints = plan.MissionPoints;
        // The waiting experience is among the plan's writes.
        Xp.gainedExperience = plan.Experience;
        xpEarned = plan.Experience;
        earnedStars = plan.EarnedStars;
        // The keys are stored by now: the cloud copy and the mission list read them.
        online.CloudrixPersistentDataController.instance?.SaveKeyToDatabase(DataSaver.MissionPointsKey(currentMissionName), username, currentMissionPoints);
        online.UserMissionsPointsController.instance?.FetchPointsForMissions();
    }

    /// <summary>Keeps the board's best result; the category total grows by the improvement only.</summary>
    public void AssignStars(string curMissionName, string curCategoryName, int curLevelIndex, int curCategoryStars)
    {
        int stored = DataSaver.ReadLevelStarsValues(curMissionName, curCategoryName, curLevelIndex);
        if (stored >= earnedStars) return;
        // The board's best and the category's total move together (inside a win, with the rest of it).
        using var batch = PlayerPrefs.BeginBatch();
        DataSaver.SaveLevelStarsData(curMissionName, curCategoryName, curLevelIndex, earnedStars);
        DataSaver.SaveCategoryStarsData(curMissionName, curCategoryName, curLevelIndex, earnedStars - stored, curCategoryStars);
        batch.Commit();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
