using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.board;

/// <summary>
/// Closing a board: the story piece, the results, the category's saved progress, opening the next category
/// (or mission) when earned, and which popup answers. Also loading the next board.
/// </summary>
public partial class WordHunt
{
    public const string GameSceneName = "GameScene";

    /// <summary>Shows the board's piece of story when it is finished.</summary>
    public Text? uncoveredStory;

    private bool _finished;

    partial void OnEnableSession() => GameEvents.OnloadNextLevel += LoadNextGameLevel;

    partial void OnDisableSession() => GameEvents.OnloadNextLevel -= LoadNextGameLevel;

    partial void SetClockStopped(bool stopped)
    {
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = stopped;
    }

    partial void BeginCompletion() => Finish();

    // The last word ends the race against the clock at once: a strike-out completes the board only after its
    // effect, and the time must not run out meanwhile and show a lost board over the won one.
    partial void OnWordFoundForSession(string word)
    {
        if (insertedWords.Count == 0) SetClockStopped(true);
    }

    private GameLevelData Catalogue => gameLevelData ?? CatalogueLoader.Catalogue;

    public void Finish()
    {
        // Two validations can end together (a strike-out racing a hand-found word); a board completes once.
        if (_finished) return;
        _finished = true;

        // Everything a win writes (points, stars, the category's total and progress, an unlock, and what the
        // popup that answers gives) is one commit: a crash or a failing disk leaves all of it or none.
        using var batch = PlayerPrefs.BeginBatch();
        CloseBoard();
        if (!batch.Commit())
        {
            Log.Error("The finished board's results could not be saved; the board can be played again for them");
            ResourceManager.instance?.ReloadStoredFields();
            GameCompletionManager.instance?.WithdrawExperience();
        }
    }

    private void CloseBoard()
    {
        // Story pieces are authored as text keys; a plain text shows as it stands.
        if (uncoveredStory != null) uncoveredStory.text = Board.storyPart.Length > 0 ? shell.Localized.Get(Board.storyPart) : "";
        var wallet = ResourceManager.instance;
        var results = GameCompletionManager.instance;

        if (!OnboardingManager.isDoneOnboarding())
        {
            if (wallet != null) wallet.unlockingNextLevel = true;
            results?.PopulateData();
            GameEvents.BoardCompletedMethod();
            return;
        }
        if (insertedWords.Count > 0) return;

        string M = wallet?.selectedMission ?? "";
        string C = (currentGameData ?? GameData.Shared).selectedCategoryName;
        int k = wallet?.levelIndex ?? 0;
        int S = DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(M, C));

        var catalogue = Catalogue;
        int missionIndex = catalogue.missionsData.FindLastIndex(m => m.MissionName == M);
        if (missionIndex < 0)
        {
            Log.Error("Finished board's mission '" + M + "' is not in the catalogue");
            return;
        }
        var mission = catalogue.missionsData[missionIndex];
        int c = Math.Max(0, mission.Categories.FindLastIndex(cat => cat.categoryName == C));
        if (mission.Categories.Count == 0)
        {
            Log.Error("Mission '" + M + "' has no categories");
            return;
        }
        var category = mission.Categories[c];
        bool hasNext = c + 1 < mission.Categories.Count;
        string nextName = hasNext ? mission.Categories[c + 1].categoryName : "";
        int N = hasNext ? DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(M, nextName)) : -1;
        int T = 0;
        int n = category.boardData.Count;
        bool resultsDone = false;
        bool opened = false;

        if (k < n)
        {
            T = 3 * n - 3;
            if (results != null) results.targetStarsForChapters = T;
            (currentGameData ?? GameData.Shared).selectedStoryName = category.catMissionName;
            results?.PopulateData();
            results?.AssignStars(M, C, k, T);
            resultsDone = true;
            int stars = DataSaver.ReadCategoryCurrentStarValues(M, C);
            if (k >= S) DataSaver.SaveCategoryData(M, C, k + 1);
            // The progress line always reports the category's real total.
            if (results != null) results.currentChapterStars = stars;
            if (N <= 0 && stars >= T && hasNext)
            {
                OpenNext(M, nextName, wallet);
                opened = true;
            }
            k += 1;
        }

        if (k < n)
        {
            if (wallet != null) wallet.unlockingNextLevel = true;
            GameEvents.BoardCompletedMethod();
            return;
        }

        if (!resultsDone)
        {
            results?.PopulateData();
            results?.AssignStars(M, C, k, T);
        }
        if (hasNext)
        {
            int stars = DataSaver.ReadCategoryCurrentStarValues(M, C);
            if (results != null) results.currentChapterStars = stars;
            if (N <= 0 && stars >= T && !opened) OpenNext(M, nextName, wallet);
            if (wallet != null) wallet.unlockingNextLevel = false;
            GameEvents.UnlockNextCategoryMethod();
        }
        else
        {
            if (missionIndex + 1 < catalogue.missionsData.Count)
            {
                string nextMission = catalogue.missionsData[missionIndex + 1].MissionName;
                if (wallet != null) wallet.selectedMission = nextMission;
                GameEvents.UnlockNextCategoryMethod();
                if (wallet != null) wallet.unlockingNextLevel = false;
                if (catalogue.areMissionsProgressive) DataSaver.SaveMissionData(nextMission, 1);
            }
            else
            {
                // The last category of the last mission: nothing further to open; the popup still celebrates.
                Log.Info("Last mission completed");
                GameEvents.UnlockNextCategoryMethod();
                if (wallet != null) wallet.unlockingNextLevel = false;
            }
        }
    }

    private static void OpenNext(string mission, string nextCategory, ResourceManager? wallet)
    {
        PlayerPrefs.SetFloat(DataSaver.CarouselKey(mission), wallet?._nextScrollpos ?? 0f);
        DataSaver.SaveCategoryData(mission, nextCategory, 0);
    }

    /// <summary>The win popup's Next: the following board of the category, loaded directly.</summary>
    public void LoadNextGameLevel()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.levelIndex += 1;
        SceneManager.LoadScene(GameSceneName);
    }
}
