/*
 * Covers ResourceManager, the wallet object that outlives scene changes, mostly by building it on
 * a temporary data folder. Open plays one start of the game: it replaces the harness, seeds
 * PlayerPrefs, creates the kept objects and runs a step. Calling it again in a test keeps the
 * folder, so stored values carry over while the objects are rebuilt. The tests then compare the
 * wallet's fields in memory with what is stored, because the two may differ on purpose.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.economy;

public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case has a folder of its
    /// own, shared only by its own starts.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
    private Harness? _h;

    /// <summary>
    /// The harness goes first, so that it is finished with the folder before the delete. A missing
    /// folder also ends in the catch, as DirectoryNotFoundException is an IOException.
    /// </summary>
    public void Dispose()
    {
        _h?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One start of the game on the same data folder: the kept objects are built and started.</summary>
    private ResourceManager Open(Action? beforeStart = null)
    {
        _h?.Dispose();
        _h = new Harness(dataDir: _dir);
        ResourceManager.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        beforeStart?.Invoke();
        AchievementNotificationController.CreateKept();
        var wallet = ResourceManager.CreateKept();
        _h.Step();
        return wallet;
    }

    [Fact]
    public void The_very_first_run_grants_four_hearts_once_and_starts_with_lines_off()
    {
        var w = Open();
        Assert.Equal(4, w.energyPoints);
        Assert.Equal(4, PlayerPrefs.GetInt("heartPoints"));
        Assert.Equal(1, PlayerPrefs.GetInt("claimed_trivia"));
        // The default of 1 differs from the expected 0, so the assertion passes only if 0 was
        // really stored.
        Assert.Equal(0, PlayerPrefs.GetInt("first_time_opening", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("line", 1));
        Assert.True(PlayerPrefs.HasKey("line"));
        Assert.True(w.FirstTimeOpening);
        Assert.Equal(0, w.linerend);
        Assert.True(Log.Contains("trivia is set"));
        Assert.True(Log.Contains("First Time Opening"));

        // Spending a heart and opening again grants nothing more.
        PlayerPrefs.SetInt("heartPoints", 3);
        w = Open();
        Assert.Equal(3, w.energyPoints);
        Assert.False(w.FirstTimeOpening);
    }

    /// <summary>
    /// A stored 6 loads as 4, yet the stored 6 stays untouched by both the start and Refresh.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void Hearts_are_clamped_to_four_in_memory_only(int stored, int loaded)
    {
        var w = Open(() =>
        {
            // Marks the first-run gift as already given, so that its four hearts do not replace
            // the seeded number.
            PlayerPrefs.SetInt("claimed_trivia", 1);
            PlayerPrefs.SetInt("heartPoints", stored);
        });
        Assert.Equal(loaded, w.energyPoints);
        PlayerPrefs.SetInt("heartPoints", stored);
        w.Refresh();
        Assert.Equal(loaded, w.energyPoints);
        Assert.Equal(stored, PlayerPrefs.GetInt("heartPoints"));
    }

    /// <summary>
    /// Writing through RewardGameData changes the store but the test relies on the wallet fields
    /// only after Refresh, which also sets scene back to 0.
    /// </summary>
    [Fact]
    public void Refresh_reloads_the_wallet_and_resets_the_advertisement_context()
    {
        var w = Open();
        w.scene = 2;
        RewardGameData.Coins = 75;
        RewardGameData.Bomb = 3;
        RewardGameData.Scope = 2;
        PlayerPrefs.SetInt("line", 1);
        w.Refresh();
        Assert.Equal((0, 75, 3, 2), (w.scene, w.gameCoins, w.bombPoints, w.spywordPoints));
        Assert.Equal(1, w.linerend);
        Assert.False(w._selectionLinesDisabled);
        Assert.Equal(75, PlayerPrefs.GetInt("Points"));
    }

    /// <summary>
    /// Passes over five starts on one folder. Offers open on the third only, and the achievement
    /// unlocks on the fourth. On the fifth it is still unlocked but its notice does not show again.
    /// </summary>
    [Fact]
    public void The_first_four_openings_are_counted_and_the_fourth_unlocks_its_achievement_once()
    {
        var offers = new List<int>();
        var unlockedAfter = new List<bool>();
        for (int run = 1; run <= 5; run++)
        {
            var w = Open();
            offers.Add(w.openOffers);
            unlockedAfter.Add(AchievementNotificationController.IsUnlocked(AchievementID.gameGbee));
            if (run == 4)
            {
                Assert.True(_h!.Find(Names.AchievementNotice).activeSelf);
                Assert.True(Log.Contains("fourth time opening"));
            }
            if (run == 5) Assert.False(_h!.Find(Names.AchievementNotice).activeSelf);
        }
        Assert.Equal(new[] { 0, 0, 1, 0, 0 }, offers);
        Assert.Equal(new[] { false, false, false, true, true }, unlockedAfter);
    }

    [Fact]
    public void Toggling_the_lines_twice_restores_the_setting_and_both_flags()
    {
        // Starting past the first run, the test stores 1 itself and reloads, so the toggles begin
        // from lines on. The two fields are opposites: 1 goes with false and 0 with true.
        var w = Open(() => PlayerPrefs.SetInt("first_time_opening", 0));
        PlayerPrefs.SetInt("line", 1);
        w.Refresh();
        w.ToggleSelectionLines();
        Assert.Equal((0, true, 0), (w.linerend, w._selectionLinesDisabled, PlayerPrefs.GetInt("line")));
        w.ToggleSelectionLines();
        Assert.Equal((1, false, 1), (w.linerend, w._selectionLinesDisabled, PlayerPrefs.GetInt("line")));
    }

    /// <summary>
    /// Context 2 takes 4 hearts to 6, past the usual limit. Context 1 pays nothing and must not
    /// raise RewardPaid either.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 300, 0)] // the chapter popup and the quiz
    public void A_rewarded_advertisement_pays_by_its_context(int scene, int coins, int hearts)
    {
        var w = Open(() =>
        {
            PlayerPrefs.SetInt("claimed_trivia", 1);
            PlayerPrefs.SetInt("Points", 100);
            PlayerPrefs.SetInt("heartPoints", 4);
        });
        var paid = new List<int>();
        w.RewardPaid += paid.Add;
        // Set after Open, since loading the wallet puts the context back to 0.
        w.scene = scene;
        w.RewardPlayer();
        Assert.Equal(100 + coins, RewardGameData.Coins);
        Assert.Equal(4 + hearts, PlayerPrefs.GetInt("heartPoints")); // not clamped until the next load
        Assert.Equal(coins + hearts > 0 ? new[] { scene } : Array.Empty<int>(), paid);
    }

    [Fact]
    public void No_network_is_logged_and_reported()
    {
        // The override works because Open assigns its own delegate before it calls this one.
        var w = Open(() => ResourceManager.Reachability = () => NetworkReachability.NotReachable);
        Assert.False(w.getNetworkStatus());
        Assert.True(Log.Contains("there is no connection"));
    }

    [Fact]
    public void The_kept_wallet_is_built_once_survives_scene_changes_and_a_duplicate_removes_itself()
    {
        var w = Open();
        Assert.Same(w, ResourceManager.CreateKept());
        var duplicate = new GameObject("Duplicate").AddComponent<ResourceManager>();
        SceneManager.Register("Other", () => new GameObject("Thing"));
        _h!.Load("Other");
        Assert.Same(w, ResourceManager.instance);
        Assert.False(w.gameObject.IsDestroyed);
        Assert.True(duplicate.gameObject.IsDestroyed);
        // The chosen mission and level live only on the kept object here, which is how they reach
        // the next scene.
        w.selectedMission = "Grand Tour";
        w.levelIndex = 3;
        _h.Load("Other");
        Assert.Equal(("Grand Tour", 3), (ResourceManager.instance!.selectedMission, ResourceManager.instance.levelIndex));
    }

    [Fact]
    public void Developer_mode_seeds_coins_and_strike_outs()
    {
        // Built by hand because Open creates the wallet without developer mode. Assigning _h still
        // lets Dispose clean up.
        _h = new Harness(dataDir: _dir);
        var w = ResourceManager.CreateKept(developerMode: true);
        _h.Step();
        Assert.Equal((900, 900), (w.gameCoins, w.strikeOutPoints));
    }
}
