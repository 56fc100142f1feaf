namespace Lexiroam.Engine.Core;

/// <summary>
/// Scenes by name, built by registered builders in build order. Loads are carried out at the end of
/// the frame that asked for them; objects moved to the persistent scene survive every change.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string Name, Action Build)> _build = Statics.Cleared(() => _build, new List<(string Name, Action Build)>());
    private static readonly List<AsyncOperation> _async = Statics.Cleared(() => _async, new List<AsyncOperation>());
    private static Scene? _active = Statics.Reset(() => _active);
    private static Scene _persistent = Statics.Fresh(() => _persistent, () => new Scene("DontDestroyOnLoad", -1) { isLoaded = true });
    private static Scene? _building = Statics.Reset(() => _building);
    private static string? _pending = Statics.Reset(() => _pending);
    private static AsyncOperation? _pendingOp = Statics.Reset(() => _pendingOp);

    public const float DefaultBackgroundPrepareSeconds = 0.5f;

    /// <summary>Seconds of real time a background load takes to prepare (its progress reaches 0.9); reset with the host.</summary>
    public static float BackgroundPrepareSeconds { get; set; } = Statics.Reset(() => BackgroundPrepareSeconds, DefaultBackgroundPrepareSeconds);

    public static event Action<Scene>? sceneLoaded = Statics.Reset(() => sceneLoaded);

    public static int sceneCountInBuildSettings => _build.Count;

    public static Scene GetActiveScene() => _active ??= NewScene("Untitled", -1);

    public static Scene PersistentScene => _persistent;

    internal static Scene SceneForNewObjects => _building ?? GetActiveScene();

    /// <summary>Adds a scene to the build list; the first registered is build index 0.</summary>
    public static void Register(string name, Action build)
    {
        int existing = _build.FindIndex(b => b.Name == name);
        if (existing >= 0) _build[existing] = (name, build);
        else _build.Add((name, build));
    }

    public static bool IsRegistered(string name) => _build.Exists(b => b.Name == name);

    public static string? GetSceneNameByBuildIndex(int index) =>
        index >= 0 && index < _build.Count ? _build[index].Name : null;

    public static void LoadScene(int buildIndex)
    {
        var n = GetSceneNameByBuildIndex(buildIndex);
        if (n == null)
        {
            Log.Error("Cannot load scene with build index " + buildIndex + ": it is not in the build list");
            return;
        }
        LoadScene(n);
    }

    /// <summary>Replaces the active scene at the end of the current frame (the last request of a frame wins).</summary>
    public static void LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build list");
            return;
        }
        _pending = name;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        var n = GetSceneNameByBuildIndex(buildIndex);
        if (n == null)
        {
            Log.Error("Cannot load scene with build index " + buildIndex + ": it is not in the build list");
            return null;
        }
        return LoadSceneAsync(n);
    }

    public static AsyncOperation? LoadSceneAsync(string name)
    {
        if (!IsRegistered(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build list");
            return null;
        }
        var op = new AsyncOperation(name, BackgroundPrepareSeconds);
        _async.Add(op);
        return op;
    }

    public static bool HasPendingLoad => _pending != null;

    /// <summary>Advances background loads by one frame of real time.</summary>
    internal static void AdvanceBackgroundLoads(float unscaledDelta)
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            op.Elapsed += unscaledDelta;
            float p = op.PrepareSeconds <= 0f ? 1f : Math.Min(1f, op.Elapsed / op.PrepareSeconds);
            op.progress = 0.9f * p;
            if (p >= 1f && op.allowSceneActivation && _pendingOp == null)
            {
                _pendingOp = op;
                _pending = op.SceneName;
                _async.RemoveAt(i);
                i--;
            }
        }
    }

    /// <summary>End of frame: carries out the pending scene change, if any.</summary>
    internal static void ApplyPending()
    {
        if (_pending != null) Apply(_pending);
    }

    // Apart from the check above: its closure is allocated on entry, which an idle frame must not pay for.
    private static void Apply(string name)
    {
        var op = _pendingOp;
        _pending = null;
        _pendingOp = null;
        _async.Clear(); // a held-back load never activates once another scene replaced this one

        var old = _active;
        if (old != null)
        {
            old.isLoaded = false;
            Runtime.DestroyAll(old);
        }
        int index = _build.FindIndex(b => b.Name == name);
        var scene = NewScene(name, index);
        _active = scene;
        _building = scene;
        try
        {
            _build[index].Build();
        }
        catch (Exception e) when (!Runtime.RethrowHookErrors)
        {
            Log.Error("Building scene '" + name + "' failed: " + e);
        }
        finally
        {
            _building = null;
        }
        scene.isLoaded = true;
        if (op != null)
        {
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
        }
        sceneLoaded?.Invoke(scene);
    }

    private static Scene NewScene(string name, int index) => new(name, index) { isLoaded = true };

    internal static void MoveToPersistent(GameObject obj)
    {
        // Only roots can be kept, as in any component engine; a child is kept with its root.
        var root = obj;
        while (root.ParentObject != null) root = root.ParentObject;
        if (root.OwnerScene == _persistent) return;
        root.Detach();
        root.SetSceneRecursive(_persistent);
        _persistent.RootList.Add(root);
    }

    /// <summary>The loaded scenes in update order: the active scene, then the persistent objects.</summary>
    internal static Scene? Active => _active;

    internal static IEnumerable<GameObject> AllRoots()
    {
        if (_active != null)
        {
            foreach (var r in _active.RootList) yield return r;
        }
        foreach (var r in _persistent.RootList) yield return r;
    }

    public static GameObject? FindActiveByName(string name)
    {
        foreach (var root in AllRoots())
        {
            var f = FindActive(root, name, byTag: false);
            if (f != null) return f;
        }
        return null;
    }

    public static GameObject? FindActiveByTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var f = FindActive(root, tag, byTag: true);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Any object (active or not) with the name; tests and scripts address objects this way.</summary>
    public static GameObject? FindAnyByName(string name)
    {
        foreach (var root in AllRoots())
        {
            var f = root.FindDescendant(name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string key, bool byTag)
    {
        if (!go.activeSelf || go.Destroyed) return null;
        if ((byTag ? go.tag : go.name) == key) return go;
        foreach (var c in go.ChildList)
        {
            var f = FindActive(c, key, byTag);
            if (f != null) return f;
        }
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var list = FindObjectsOfType<T>(includeInactive);
        return list.Count > 0 ? list[0] : null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) root.CollectComponents(list, includeInactive);
        if (!includeInactive) list.RemoveAll(c => c is Component comp && !comp.isActiveAndEnabled);
        return list;
    }
}
