using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.scenes;
using Lexiroam.Game.shell;

namespace Lexiroam.Game;

/// <summary>The game's entry: registers the scenes in build order and opens the launch scene.</summary>
public static class GameApp
{
    /// <summary>Registers every scene; the launch scene is build index 0.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(SceneNames.Launch, LaunchSceneBuilder.Build);
        SceneManager.Register(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        SceneManager.Register(SceneNames.SelectCategory, SelectCategorySceneBuilder.Build);
        SceneManager.Register(SceneNames.GameScene, GameSceneBuilder.Build);
        SceneManager.Register(SceneNames.Leaderboard, () => LeaderboardSceneBuilder.Build(openSignIn: false));
        SceneManager.Register(SceneNames.Account, () => LeaderboardSceneBuilder.Build(openSignIn: true));
        SceneManager.Register(SceneNames.Trivia, TriviaSceneBuilder.Build);
        SceneManager.Register(SceneNames.MyBoards, MyBoardsSceneBuilder.Build);
        SceneManager.Register(SceneNames.Game, TriviaSceneBuilder.Build);
    }

    /// <summary>Call once on a fresh host: the first frame builds the launch scene.</summary>
    public static void Boot()
    {
        RegisterScenes();
        SceneManager.LoadScene(0);
    }

    /// <summary>
    /// The objects that live for the whole run. Every scene that can be entered first calls this; a second call
    /// finds them alive and adds nothing.
    /// </summary>
    public static void EnsureKeptObjects()
    {
        // The game's boards are challenge boards: the bar shows and spends the freezes the player holds.
        ResourceManager.CreateKept(isChallenge: true);
        SoundManager.CreateKept();
        Framerate.CreateKept();
        OnboardingManager.CreateKept();
        AchievementNotificationController.CreateKept();
        CloudrixPersistentDataController.CreateKept();
        trivia.DataController.CreateKept();
        LaunchSceneBuilder.EnsureTransition();
        SaveNotice.CreateKept();
        if (DemoPurchaseService.instance == null)
        {
            // A purchase completed just before the game last closed is granted now, once.
            DemoPurchaseService.CreateKept().RecoverReceipts(StoreProducts.All());
        }
        AdsManager.CreateKept(DemoRewardedAdService.CreateKept());
    }

    /// <summary>
    /// What is wrong with a direct board choice "MISSION/CATEGORY/INDEX" (mission and category by name or by
    /// position counted from 1, the board index counted from 0), or null when the catalogue has that board.
    /// Reads only the shipped catalogue, so it can run before anything of the player's is opened.
    /// </summary>
    public static string? CheckBoard(string choice) => ResolveBoard(choice).Error;

    /// <summary>
    /// Opens one board of the catalogue directly; onboarding counts as done for this run only.
    /// Returns null when the board opens, else what is wrong with the choice (see <see cref="CheckBoard"/>).
    /// </summary>
    public static string? BootOnBoard(string choice)
    {
        var (mission, category, index, error) = ResolveBoard(choice);
        if (error != null) return error;

        RegisterScenes();
        OnboardingManager.DoneForThisRun = true;
        // The board opens without the launch scene, which would have set the desktop's language.
        MultiLanguageManager.FollowSystem();
        EnsureKeptObjects();
        ResourceManager.instance!.selectedMission = mission!.MissionName;
        ResourceManager.instance.levelIndex = index;
        GameData.Shared.selectedCategoryName = category!.categoryName;
        GameData.Shared.selectedStoryName = category.catMissionName;
        SceneManager.LoadScene(SceneNames.GameScene);
        return null;
    }

    /// <summary>Opens a board of one's own directly (a share code on the command line); onboarding counts as done for this run.</summary>
    public static void BootOnOwnBoard(myboards.OwnBoardPlay play)
    {
        RegisterScenes();
        OnboardingManager.DoneForThisRun = true;
        MultiLanguageManager.FollowSystem();
        EnsureKeptObjects();
        GameData.Shared.own = play;
        SceneManager.LoadScene(SceneNames.GameScene);
    }

    /// <summary>What is wrong with a scene named on the command line, or null when the game has it.</summary>
    public static string? CheckScene(string name)
    {
        RegisterScenes();
        return SceneManager.IsRegistered(name) ? null : "no scene '" + name + "'";
    }

    /// <summary>Opens a registered scene directly (the launch scene's kept objects come with it). Null when it opens.</summary>
    public static string? BootOnScene(string name)
    {
        string? wrong = CheckScene(name);
        if (wrong != null) return wrong;
        // Like a board opened directly, the scene skips the launch scene that would have set the desktop's language.
        MultiLanguageManager.FollowSystem();
        EnsureKeptObjects();
        SceneManager.LoadScene(name);
        return null;
    }

    /// <summary>The board a direct choice names, with its mission and category, or what is wrong with the choice (see <see cref="CheckBoard"/>).</summary>
    public static (MissionRecord? Mission, categoryRecord? Category, int Index, string? Error) ResolveBoard(string choice)
    {
        var parts = choice.Split('/');
        if (parts.Length != 3) return (null, null, 0, "--board wants MISSION/CATEGORY/INDEX, not '" + choice + "'");
        var catalogue = CatalogueLoader.Catalogue;
        var mission = Pick(catalogue.missionsData, parts[0], m => m.MissionName);
        if (mission == null) return (null, null, 0, "no mission '" + parts[0] + "' (missions: " + string.Join(", ", catalogue.missionsData.Select(m => m.MissionName)) + ")");
        var category = Pick(mission.Categories, parts[1], c => c.categoryName);
        if (category == null) return (null, null, 0, "no category '" + parts[1] + "' in " + mission.MissionName + " (categories: " + string.Join(", ", mission.Categories.Select(c => c.categoryName)) + ")");
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= category.boardData.Count)
            return (null, null, 0, "board index '" + parts[2] + "' must be 0 to " + (category.boardData.Count - 1));
        return (mission, category, index, null);
    }

    private static T? Pick<T>(List<T> list, string key, Func<T, string> name) where T : class
    {
        var byName = list.LastOrDefault(x => name(x) == key);
        if (byName != null) return byName;
        if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= list.Count) return list[n - 1];
        return null;
    }
}
