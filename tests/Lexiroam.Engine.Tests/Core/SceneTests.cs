/*
 * Checks scene changes and the objects that cross them. RegisterScenes supplies two scenes, One
 * with a marker and a Keeper and Two with a marker only, and is called once the Harness is open.
 * The tests ask SceneManager for a scene, step frames and look at the active scene's name, the
 * markers or the keeper. The last test needs no scene and compares random draws between harnesses.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Keeper : Component
    {
        public static Keeper? instance;
        public int Updates;

        protected internal override void Awake()
        {
            // A later keeper gives up its own object. The return matters, because Destroy does not
            // end the method: without it the duplicate would replace instance and be kept as well.
            if (instance != null && instance != this)
            {
                Destroy(gameObject);
                return;
            }
            instance = this;
            DontDestroyOnLoad(gameObject);
        }

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy()
        {
            // Only the owner clears the field; the OnDestroy of a duplicate runs while the first
            // keeper still holds it.
            if (instance == this) instance = null;
        }
    }

    private static void RegisterScenes()
    {
        SceneManager.Register("One", () =>
        {
            new GameObject("one-marker");
            new GameObject("keeper").AddComponent<Keeper>();
        });
        SceneManager.Register("Two", () => new GameObject("two-marker"));
    }

    [Fact]
    public void A_scene_change_happens_at_the_end_of_the_frame_that_asked_for_it()
    {
        using var h = new Harness();
        RegisterScenes();
        h.Load("One");
        Assert.Equal("One", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene("Two");
        Assert.Equal("One", SceneManager.GetActiveScene().name); // not yet
        Assert.NotNull(GameObject.Find("one-marker"));
        h.Step();
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("one-marker"));
        Assert.NotNull(GameObject.Find("two-marker"));
    }

    [Fact]
    public void Kept_objects_survive_scene_changes_and_later_duplicates_remove_themselves()
    {
        using var h = new Harness();
        RegisterScenes();
        h.Load("One");
        var first = Keeper.instance;
        Assert.NotNull(first);
        h.Load("Two");
        h.Load("One"); // builds a second keeper, which must destroy itself
        Assert.Same(first, Keeper.instance);
        // Inactive objects are searched too, so a duplicate that was only switched off would still
        // be counted.
        Assert.Single(SceneManager.FindObjectsOfType<Keeper>(includeInactive: true));
        // Measured from a baseline, since the keeper may have updated during the loads above.
        int before = first!.Updates;
        h.Steps(2);
        Assert.Equal(before + 2, first.Updates);
    }

    [Fact]
    public void Unknown_scene_names_are_logged_and_ignored()
    {
        using var h = new Harness();
        h.ExpectLog("Scene 'Nowhere' couldn't be loaded because it has not been added to the build list");
        RegisterScenes();
        h.Load("One");
        SceneManager.LoadScene("Nowhere");
        h.Step();
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        Assert.True(Log.Contains("Nowhere", LogLevel.Error));
    }

    [Fact]
    public void A_held_background_load_stops_at_ninety_percent_and_never_activates()
    {
        using var h = new Harness();
        RegisterScenes();
        h.Load("One");
        var op = SceneManager.LoadSceneAsync("Two")!;
        op.allowSceneActivation = false;
        h.Advance(2f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        // Releasing the hold lets the same operation finish: within two frames it reports done and
        // Two is active.
        op.allowSceneActivation = true;
        h.Steps(2);
        Assert.True(op.isDone);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Seeded_runs_repeat_their_draws()
    {
        int[] Draw(int seed)
        {
            using var h = new Harness(seed);
            // One draw comes from a fresh generator and two from the shared one, so both sources
            // must follow the harness seed for the arrays to match.
            var fresh = Rng.Fresh();
            return [Rng.Shared.Range(0, 1000), Rng.Shared.Range(0, 1000), fresh.Range(0, 1000)];
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }
}
