/*
 * Boots the game through GameApp.Boot and advances simulated time to check the launch scene: the
 * pace of its bar, the scene that follows it, the effect of a stored or damaged preference file,
 * and the language it shows. Tests that need settings in place beforehand hand them to Boot as a
 * callback. Tests about files on disk build the harness themselves, because they must choose or
 * keep its data folder. The recurring 4.1 seconds is a full bar at a quarter per second plus a
 * tenth of slack.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class LaunchFlowTests
{
    /// <summary>
    /// The callback runs after the harness is built and before the game boots, so its settings
    /// outlive the harness's setup and are there when the launch scene starts. The caller disposes
    /// the returned harness.
    /// </summary>
    private static Harness Boot(Action<Harness>? before = null)
    {
        var h = new Harness();
        before?.Invoke(h);
        GameApp.Boot();
        h.Steps(2);
        return h;
    }

    [Theory]
    [InlineData(SceneManager.DefaultBackgroundPrepareSeconds)]
    [InlineData(0f)] // a load that is done at once still fills the bar at the same pace
    public void Bar_fills_at_most_a_quarter_per_second_and_only_then_changes_scene(float prepareSeconds)
    {
        using var h = Boot(_ => SceneManager.BackgroundPrepareSeconds = prepareSeconds);
        var loader = h.Get<LevelLoader>(Names.Canvas);
        float last = 0;
        for (int i = 0; i < 60 * 3; i++)
        {
            h.Step();
            float v = loader.CurrentValue;
            // At sixty steps a second a quarter per second is about 0.00417 a step; the extra 1e-5
            // absorbs float rounding.
            Assert.True(v - last <= 0.25f / 60f + 1e-5f, "bar jumped from " + last + " to " + v);
            last = v;
        }
        // Three seconds at a quarter per second give 0.75, and the lower bound lets the bar trail
        // by up to a fifth of a second.
        Assert.InRange(last, 0.70f, 0.76f);
        Assert.Equal(SceneNames.Launch, SceneManager.Active!.name);
    }

    [Theory]
    [InlineData(false, "GameScene")]
    [InlineData(true, "MainMenu")]
    public void Full_bar_leads_through_the_transition_by_onboarding_state(bool onboardingDone, string expected)
    {
        using var h = Boot(_ => { if (onboardingDone) PlayerPrefs.SetInt(OnboardingManager.LevelKey, 99); });
        h.Advance(4.1f);
        Assert.Equal(SceneNames.Launch, SceneManager.Active!.name);
        var transition = SceneTransition.instance!;
        Assert.Equal(transition.AnimationName, transition.transition!.CurrentStateName);

        // The change waits for the cover, then the overlay uncovers the new scene.
        h.Advance(transition.transitionTime + 0.1f);
        Assert.Equal(expected, SceneManager.Active!.name);
        Assert.Equal("uncover", transition.transition.CurrentStateName);
        h.Advance(1f);
        Assert.Equal(SceneTransition.IdleState, transition.transition.CurrentStateName);
        Assert.Same(transition, SceneTransition.instance);
    }

    [Fact]
    public void The_first_launch_opens_the_board_and_a_launch_after_the_last_onboarding_board_opens_the_menu()
    {
        string dir;
        // The folder must outlive this harness, because the second launch reads what the first one
        // stored.
        using (var h = new Harness(keepDir: true))
        {
            dir = h.DataDir;
            GameApp.Boot();
            h.Steps(2);
            h.Advance(4.1f + SceneTransition.instance!.transitionTime + 0.1f);
            Assert.Equal("GameScene", SceneManager.Active!.name);
            // What finishing the last onboarding board stores.
            PlayerPrefs.SetInt(OnboardingManager.LevelKey, OnboardingManager.OnboardingBoardCount());
        }
        try
        {
            using var again = new Harness(dataDir: dir);
            GameApp.Boot();
            // The wait is split as 2 + 2.1 seconds, so the check in between shows that finished
            // onboarding does not cut the launch screen short.
            again.Advance(2f);
            Assert.Equal(SceneNames.Launch, SceneManager.Active!.name);
            again.Advance(2.1f + SceneTransition.instance!.transitionTime + 0.1f);
            Assert.Equal("MainMenu", SceneManager.Active!.name);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_save_is_logged_and_kept_aside_and_the_game_starts_fresh(bool truncated)
    {
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string db = Path.Combine(dir, "prefs.db");
        if (truncated)
        {
            using (var store = PreferenceStore.Open(db))
            {
                for (int i = 0; i < 400; i++) store.SetString("key-" + i, "a value long enough to fill several pages " + i);
                // Finished onboarding is stored as well, so ending on the board shows that nothing
                // of the cut file was used; a value read back would lead to the menu.
                store.SetInt(OnboardingManager.LevelKey, 99);
                store.Save();
            }
            var bytes = File.ReadAllBytes(db);
            File.WriteAllBytes(db, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            var bytes = new byte[9000];
            // A fixed seed gives the same bytes in each run.
            new Random(5).NextBytes(bytes);
            File.WriteAllBytes(db, bytes);
        }
        // Taken before the harness opens the folder, since the damaged file is then moved; the
        // moved copy must match it byte for byte.
        var damaged = File.ReadAllBytes(db);
        try
        {
            using var h = new Harness(dataDir: dir);
            h.ExpectLog("is damaged and cannot be read");
            h.ExpectLog("The damaged preference store was moved to");
            GameApp.Boot();
            h.Steps(2);
            Assert.True(Log.Contains("is damaged", LogLevel.Error));
            Assert.Equal(damaged, File.ReadAllBytes(h.Host.Prefs.MovedAsidePath!));
            h.Advance(4.1f + SceneTransition.instance!.transitionTime + 0.1f);
            Assert.Equal("GameScene", SceneManager.Active!.name); // defaults: onboarding not played yet
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("fr-FR", "Une chasse aux mots autour du monde", "Préparation des bagages…")]
    [InlineData("es-ES", "La vuelta al mundo en sopas de letras", "Preparando las maletas…")]
    public void The_launch_screen_speaks_the_desktop_language_from_its_first_frame(string culture, string tagline, string status)
    {
        using var h = Boot(_ => Application.SystemCultureOverride = new System.Globalization.CultureInfo(culture));
        Assert.Equal(tagline, h.Get<Lexiroam.Engine.UI.Text>(Names.Tagline).text);
        Assert.Equal(status, h.Get<Lexiroam.Engine.UI.Text>(Names.ProgressText).text);
    }
}
