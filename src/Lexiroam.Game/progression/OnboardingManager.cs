using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The fixed sequence of boards a new player plays before anything else. Kept across scenes;
/// the first one created is the instance and later duplicates remove themselves.
/// </summary>
public sealed class OnboardingManager : Component
{
    public const string LevelKey = "cur_onboard_lvl";

    public static OnboardingManager? instance = Statics.Reset(() => instance);

    public string categoryName = "onboarding";
    public string story = "story";
    public List<BoardData> onboardingLevels = new();
    public BoardData? currentBoard;
    public int currentLevel;

    /// <summary>
    /// Counts onboarding as done for this run without storing it (the desktop's direct board option).
    /// </summary>
    public static bool DoneForThisRun = Statics.Reset(() => DoneForThisRun);

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
        currentLevel = PlayerPrefs.GetInt(LevelKey, 0);
        if (currentLevel >= 0 && currentLevel < onboardingLevels.Count) currentBoard = onboardingLevels[currentLevel];
    }

    /// <summary>Takes the stored index again (an account's progress merged in may have moved it on).</summary>
    public void ReloadFromStore()
    {
        currentLevel = PlayerPrefs.GetInt(LevelKey, 0);
        currentBoard = currentLevel >= 0 && currentLevel < onboardingLevels.Count ? onboardingLevels[currentLevel] : currentBoard;
    }

    /// <summary>True once the stored index reached the number of onboarding boards (also for an empty list).</summary>
    public static bool isDoneOnboarding()
    {
        if (DoneForThisRun) return true;
        var m = instance;
        if (m != null) return m.currentLevel >= m.onboardingLevels.Count;
        return PlayerPrefs.GetInt(LevelKey, 0) >= OnboardingBoardCount();
    }

    /// <summary>Used before the manager exists (the launch bar): the shipped list's length.</summary>
    public static Func<int> OnboardingBoardCount = Statics.Reset(() => OnboardingBoardCount, ShippedBoardCount);

    private static int ShippedBoardCount() => CatalogueLoader.Onboarding.onboardingLevels.Count;

    /// <summary>Builds the kept manager with the shipped onboarding boards once; later calls return the live one.</summary>
    public static OnboardingManager CreateKept()
    {
        if (instance != null) return instance;
        var data = CatalogueLoader.Onboarding;
        var go = new GameObject(Names.OnboardingManager);
        return go.AddComponent<OnboardingManager>(c =>
        {
            c.categoryName = data.categoryName;
            c.story = data.story;
            c.onboardingLevels = new List<BoardData>(data.onboardingLevels);
        });
    }

    /// <summary>Advances to the next onboarding board, or to the main menu after the last.</summary>
    public void NextLevel()
    {
        currentLevel += 1;
        PlayerPrefs.SetInt(LevelKey, currentLevel);
        if (!isDoneOnboarding())
        {
            Log.Info("Onboarding level " + currentLevel);
            currentBoard = onboardingLevels[currentLevel];
            ChangeScene(SceneNames.GameScene);
        }
        else
        {
            ChangeScene(SceneNames.MainMenu);
        }
    }

    private static void ChangeScene(string scene)
    {
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(scene);
        else SceneManager.LoadScene(scene);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
