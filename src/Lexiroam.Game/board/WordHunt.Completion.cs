using System.Globalization;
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
    public const string GameSceneName = SceneNames.GameScene;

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
        // The day's board has its own record and card instead of a chapter's results.
        if (DailyRun.instance != null && DailyRun.instance.Complete()) return;
        // So has a board of one's own, which earns nothing.
        if (myboards.OwnBoardRun.instance != null && myboards.OwnBoardRun.instance.Complete()) return;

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

    // The chapter's star total is read and rewritten as the saver's own lines tell, so the log shows both.
    private static void LogChapterStars(CompletionInput input, CompletionPlan plan)
    {
        string key = DataSaver.CategoryStarsKey(input.Mission, input.Category);
        foreach (var w in plan.Writes)
        {
            if (w.Key != key || w.Int is not int total) continue;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "reading {0} stars from {1}", PlayerPrefs.GetInt(key, 0), key));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "saving {0} stars to {1}", total, key));
        }
    }

    private void CloseBoard()
    {
        // Story pieces are authored as text keys; a plain text shows as it stands.
        if (uncoveredStory != null) uncoveredStory.text = Board.storyPart.Length > 0 ? shell.Localized.Get(Board.storyPart) : "";
        var wallet = ResourceManager.instance;
        var results = GameCompletionManager.instance;
        var data = currentGameData ?? GameData.Shared;

        var input = new CompletionInput(
            OnboardingDone: OnboardingManager.isDoneOnboarding(),
            WordsLeft: insertedWords.Count,
            Mission: wallet?.selectedMission ?? "",
            Category: data.selectedCategoryName,
            BoardIndex: wallet?.levelIndex ?? 0,
            FoundWords: foundWords.Count,
            Interventions: ScrollViewWords.instance?.interventionCount ?? 0,
            ExperienceMultiplier: results?.LevelExperienceMultiplier ?? 0,
            ElapsedSeconds: CountdownTimer.instance?.timeExhausted ?? 0f,
            NextScrollPos: wallet?._nextScrollpos ?? 0f,
            WithResults: results != null);
        var plan = CompletionPlan.For(input, Catalogue, PlayerPrefs.GetInt);
        if (plan.Error != null) Log.Error(plan.Error);
        if (plan.Outcome == CompletionOutcome.None) return;

        LogChapterStars(input, plan);
        // The keys first, the figures in memory after: what the popups show is what was saved.
        KeyWrite.WriteAll(plan.Writes);
        if (plan.StoryName != null) data.selectedStoryName = plan.StoryName;
        results?.ApplyResults(plan);
        if (wallet != null)
        {
            if (plan.NextMission != null) wallet.selectedMission = plan.NextMission;
            if (plan.UnlockingNextLevel is bool unlocking) wallet.unlockingNextLevel = unlocking;
        }
        // The last chapter of a mission has no next chapter to collect stars for; its popup tells of the mission.
        if (results != null) results.missionEnd = plan.NextMission != null ? MissionEnd.NextMissionOpened : plan.LastMissionDone ? MissionEnd.AllMissionsDone : MissionEnd.None;
        if (plan.LastMissionDone) Log.Info("Last mission completed");
        if (plan.Outcome == CompletionOutcome.BoardCompleted) GameEvents.BoardCompletedMethod();
        else GameEvents.UnlockNextCategoryMethod();
    }

    /// <summary>The win popup's Next: the following board of the category, loaded directly.</summary>
    public void LoadNextGameLevel()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.levelIndex += 1;
        SceneManager.LoadScene(GameSceneName);
    }
}
