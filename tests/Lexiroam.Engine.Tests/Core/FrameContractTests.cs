/*
 * Drives small private components through a Harness and checks how the engine treats them when
 * they act at awkward moments: starting coroutines in early hooks, moving in the tree during
 * Update, creating objects during teardown, or asking for destruction while a scene is built. A
 * test sets the component's public fields, through the callback of AddComponent where Awake needs
 * them, then steps frames or loads scenes. The components keep their counters, references or call
 * lists on themselves, and the test reads those back at the end.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

/// <summary>Promises of the lifecycle that later screens lean on: coroutines from Awake, one Update a frame, clean teardown.</summary>
public sealed class FrameContractTests
{
    /// <summary>
    /// Starts its coroutine only from the hook named in StartIn; with any other value nothing
    /// starts and Ticks stays 0.
    /// </summary>
    private sealed class Ticker : Component
    {
        public string StartIn = "";
        public int Ticks;

        protected internal override void Awake()
        {
            if (StartIn == "Awake") StartCoroutine(Tick());
        }

        protected internal override void OnEnable()
        {
            if (StartIn == "OnEnable") StartCoroutine(Tick());
        }

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                // Counted before the yield, so the step that runs inside StartCoroutine already
                // brings Ticks to 1.
                Ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("Awake", true)]
    [InlineData("OnEnable", true)]
    [InlineData("Awake", false)]
    [InlineData("OnEnable", false)]
    public void A_coroutine_started_in_Awake_or_OnEnable_runs(string hook, bool activeAtCreation)
    {
        using var h = new Harness(); // a refused start would log a warning and fail the test
        var go = new GameObject("ticker");
        if (!activeAtCreation) go.SetActive(false);
        // The callback has to fill StartIn before Awake runs; set after AddComponent returned, it
        // would come too late for an active object.
        var t = go.AddComponent<Ticker>(x => x.StartIn = hook);
        // Changes nothing for the rows created active. For the others it runs Awake and OnEnable
        // only now, so both kinds of row reach the same count.
        go.SetActive(true);
        h.Steps(3);
        Assert.Equal(4, t.Ticks); // the first step at once, then one a frame
    }

    private sealed class Counted : Component
    {
        public int Updates;
        public Action<Counted>? OnFirstUpdate;

        protected internal override void Update()
        {
            Updates++;
            // The action is taken out of the field before it is called, so it runs once and later
            // frames only count.
            var once = OnFirstUpdate;
            OnFirstUpdate = null;
            once?.Invoke(this);
        }
    }

    public static TheoryData<string> Moves =>
    [
        "to the end of its siblings", "to the start of its siblings", "to the top level", "into the kept objects",
        "under a later sibling", "creates a sibling", "destroys the next sibling", "deactivates and reactivates itself",
    ];

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_active_component_updates_exactly_once_a_frame_whatever_an_Update_does_to_the_tree(string move)
    {
        using var h = new Harness();
        var parent = new GameObject("parent");
        var all = new List<Counted>();
        for (int i = 0; i < 4; i++) all.Add(new GameObject("c" + i, parent.transform).AddComponent<Counted>());
        // The second of four siblings: when its move runs, c0 has had its update and c2 and c3
        // have not. A loop over live child indexes could then skip one of them or visit one twice.
        var mover = all[1];
        Counted? created = null;
        mover.OnFirstUpdate = self =>
        {
            var go = self.gameObject;
            switch (move)
            {
                case "to the end of its siblings": go.SetAsLastSibling(); break;
                case "to the start of its siblings": go.SetAsFirstSibling(); break;
                case "to the top level": go.SetParent(null); break;
                case "into the kept objects": go.SetParent(null); Component.DontDestroyOnLoad(go); break;
                case "under a later sibling": go.SetParent(all[3].transform); break;
                case "creates a sibling": created = new GameObject("new", parent.transform).AddComponent<Counted>(); break;
                // c2 is still waiting for its turn here, yet it must count 1 like the others,
                // because Destroy takes effect only after the frame's updates.
                case "destroys the next sibling": Component.Destroy(all[2].gameObject); break;
                case "deactivates and reactivates itself": go.SetActive(false); go.SetActive(true); break;
            }
        };

        h.Step();

        Assert.All(all, c => Assert.Equal(1, c.Updates));
        if (created != null)
        {
            Assert.Equal(0, created.Updates); // it starts with the next frame, as everything created in a frame does
            h.Step();
            Assert.Equal(1, created.Updates);
        }
    }

    /// <summary>
    /// Creates an object from the teardown hook named in In and keeps the reference, so the test
    /// can still look at it once the scene is gone.
    /// </summary>
    private sealed class Spawner : Component
    {
        public string In = "";
        public GameObject? Spawned;

        protected internal override void OnDisable()
        {
            if (In == "OnDisable") Spawned = new GameObject("spawned");
        }

        protected internal override void OnDestroy()
        {
            if (In == "OnDestroy") Spawned = new GameObject("spawned");
        }
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void Objects_created_while_a_scene_is_torn_down_go_down_with_it(string hook)
    {
        using var h = new Harness();
        Spawner? spawner = null;
        SceneManager.Register("One", () => spawner = new GameObject("spawner").AddComponent<Spawner>(s => s.In = hook));
        SceneManager.Register("Two", () => new GameObject("two"));
        h.Load("One");
        // Leaving One runs the spawner's hook in the middle of the teardown, so a list of root
        // objects taken before it would miss the spawned one.
        h.Load("Two");

        Assert.NotNull(spawner!.Spawned);
        Assert.True(spawner.Spawned.IsDestroyed); // not left alive outside every scene
        // Two may hold only what its builder made; a spawned object handed to the incoming scene
        // would show up here as a second name.
        Assert.Equal(["two"], SceneManager.GetActiveScene().rootObjects.Select(o => o.name));
    }

    private sealed class Journal : Component
    {
        public readonly List<string> Calls = new();
        public bool DestroyInAwake;

        protected internal override void Awake()
        {
            Calls.Add("Awake");
            if (DestroyInAwake) Destroy(gameObject);
        }

        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_Destroy_asked_while_a_scene_is_built_takes_the_object_down_before_it_starts(bool bySelf)
    {
        using var h = new Harness();
        Journal? j = null;
        SceneManager.Register("Built", () =>
        {
            // With bySelf true the request comes from inside Awake, while AddComponent is still
            // running; with false it comes from the builder after AddComponent has returned. Both
            // fall before the first frame, so neither Start nor Update may appear in Calls.
            j = new GameObject("duplicate").AddComponent<Journal>(x => x.DestroyInAwake = bySelf);
            if (!bySelf) Component.Destroy(j.gameObject);
        });
        h.Load("Built");
        Assert.Equal(["Awake", "OnDestroy"], j!.Calls);
        Assert.True(j.gameObject.IsDestroyed);
    }
}
