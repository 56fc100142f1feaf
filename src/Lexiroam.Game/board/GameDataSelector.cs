using Lexiroam.Engine.Core;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.board;

/// <summary>
/// Turns the menus' choice (mission, category, board index) into the board definition the board screen
/// builds. It runs when the board screen is created, before the board's own start sequence, and fixes the language
/// of the board's words then (the "Words and questions" setting), so a change of it waits for the next board.
/// </summary>
public sealed class GameDataSelector : Component
{
    public GameData? currentGameData;
    public GameLevelData? levelData;

    protected override void Awake()
    {
        currentGameData ??= GameData.Shared;
        currentGameData.language = currentGameData.LanguageNow;
        levelData ??= ContentWords.For(currentGameData.language).Catalogue;
        SelectSequencialBoardData();
    }

    public void SelectSequencialBoardData()
    {
        var data = currentGameData ??= GameData.Shared;
        // A board of one's own is played as it is, onboarding or not.
        if (data.own != null)
        {
            data.selectedBoardData = data.own.Data;
            return;
        }
        if (!OnboardingManager.isDoneOnboarding())
        {
            var onboarding = OnboardingManager.instance;
            if (onboarding == null)
            {
                Log.Error("OnboardingManager is missing; the onboarding board cannot be chosen");
                return;
            }
            data.selectedCategoryName = onboarding.categoryName;
            data.selectedStoryName = onboarding.story;
            data.selectedBoardData = onboarding.currentBoard;
            if (data.language != ContentLanguage.English)
            {
                var boards = ContentWords.For(data.language).Onboarding.onboardingLevels;
                int level = onboarding.currentLevel;
                if (level >= 0 && level < boards.Count && level < onboarding.onboardingLevels.Count) data.selectedBoardData = boards[level];
            }
            return;
        }
        if (data.daily != null)
        {
            data.selectedBoardData = data.daily.Board;
            return;
        }

        var session = ResourceManager.instance;
        var catalogue = levelData;
        if (session == null || catalogue == null)
        {
            Log.Error("No session or catalogue; the previous board stays selected");
            return;
        }

        // Every match is applied in turn, so a repeated name is decided by the last one.
        foreach (var mission in catalogue.missionsData)
        {
            if (!string.Equals(mission.MissionName, session.selectedMission, StringComparison.Ordinal)) continue;
            foreach (var category in mission.Categories)
            {
                if (!string.Equals(category.categoryName, data.selectedCategoryName, StringComparison.Ordinal)) continue;
                var boards = category.boardData;
                int n = boards.Count;
                if (n == 0) continue;
                int i = session.levelIndex;
                if (i < 0) data.selectedBoardData = boards[0]; // no board chosen yet: begin at the start
                else if (i < n) data.selectedBoardData = boards[i];
                else data.selectedBoardData = boards[Rng.Shared.Range(0, n)]; // the category is finished: replay any board
            }
        }
    }
}
