namespace Lexiroam.Engine.Core;

/// <summary>
/// The lifecycle bookkeeping behind components: waking, enabling, the start queue, the update walk,
/// destruction at the end of the frame. Driven by <see cref="Hosting.GameHost"/>.
/// </summary>
internal static class Runtime
{
    private static List<Component> _startQueue = new();
    private static List<Component> _startWork = new();
    private static readonly List<Component> _destroyComponents = new();
    private static readonly List<GameObject> _destroyObjects = new();
    private static readonly List<IFrameAdvance> _advancers = new();
    private static IFrameAdvance[] _advanceSnapshot = new IFrameAdvance[64];

    /// <summary>Tests set this so a failing hook fails the test instead of being logged.</summary>
    public static bool RethrowHookErrors { get; set; }

    /// <summary>Objects created and destroyed since the host started; measuring tells steady frames by it.</summary>
    public static long ObjectChurn { get; set; }

    public static void Reset()
    {
        _startQueue.Clear();
        _startWork.Clear();
        _destroyComponents.Clear();
        _destroyObjects.Clear();
        _advancers.Clear();
        ObjectChurn = 0;
    }

    public static void OnComponentAdded(Component c) => RefreshLiveness(c);

    /// <summary>Brings a component's hooks in line with whether it is now active and enabled.</summary>
    public static void RefreshLiveness(Component c)
    {
        bool wanted = c.enabled && !c.Destroyed && c.gameObject.activeInHierarchy;
        if (wanted && !c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            wanted = c.enabled && !c.Destroyed && c.gameObject.activeInHierarchy;
        }
        if (wanted && !c.IsLive)
        {
            c.IsLive = true;
            if (c is IFrameAdvance a) _advancers.Add(a);
            Call(c, static x => x.OnEnable(), "OnEnable");
            if (!c.Started && !c.StartQueued && c.IsLive)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!wanted && c.IsLive)
        {
            c.IsLive = false;
            if (c is IFrameAdvance a) _advancers.Remove(a);
            Coroutines.StopAll(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public static void RefreshSubtree(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) RefreshLiveness(comps[i]);
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) RefreshSubtree(kids[i]);
    }

    /// <summary>Frame step: Start for everything enabled since the last frame (and anything those Starts enable).</summary>
    public static void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startWork) = (_startWork, _startQueue);
            for (int i = 0; i < _startWork.Count; i++)
            {
                var c = _startWork[i];
                c.StartQueued = false;
                if (c.Started || !c.IsLive) continue;
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
            _startWork.Clear();
        }
    }

    public static void RunUpdates(Scene scene)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) UpdateTree(roots[i]);
    }

    private static void UpdateTree(GameObject go)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Started && c.IsLive) Call(c, static x => x.Update(), "Update");
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) UpdateTree(kids[i]);
    }

    public static void RunGui(Scene scene)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) GuiTree(roots[i]);
    }

    private static void GuiTree(GameObject go)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Started && c.IsLive && c is IGuiHook) Call(c, static x => x.OnGUI(), "OnGUI");
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) GuiTree(kids[i]);
    }

    public static void RunAdvancers(float dt, float unscaledDt)
    {
        int n = _advancers.Count;
        if (_advanceSnapshot.Length < n) _advanceSnapshot = new IFrameAdvance[n * 2];
        _advancers.CopyTo(_advanceSnapshot);
        for (int i = 0; i < n; i++)
        {
            var a = _advanceSnapshot[i];
            _advanceSnapshot[i] = null!;
            if (a is Component { IsLive: false }) continue;
            try
            {
                a.Advance(dt, unscaledDt);
            }
            catch (Exception e) when (!RethrowHookErrors)
            {
                Log.Error("Exception while animating " + a + ": " + e);
            }
        }
    }

    public static void BroadcastFocus(Scene scene, bool focus)
    {
        var list = new List<Component>();
        foreach (var root in scene.RootList) root.CollectComponents(list, false);
        foreach (var c in list)
        {
            if (c.IsLive) Call(c, x => x.OnApplicationFocus(focus), "OnApplicationFocus");
        }
    }

    public static void QueueDestroy(Component c) => _destroyComponents.Add(c);

    public static void QueueDestroy(GameObject go)
    {
        if (!_destroyObjects.Contains(go)) _destroyObjects.Add(go);
    }

    public static bool HasPendingDestroys => _destroyComponents.Count > 0 || _destroyObjects.Count > 0;

    /// <summary>End of frame: carries out every Destroy asked for during the frame.</summary>
    public static void FlushDestroys()
    {
        for (int guard = 0; guard < 16 && HasPendingDestroys; guard++)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                TearDown(c);
                c.gameObject.ComponentList.Remove(c);
            }
            _destroyComponents.Clear();
            var objs = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var go in objs) DestroyNow(go);
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and end of frame).</summary>
    public static void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        ObjectChurn++;
        TearDownTree(go);
        go.Detach();
        go.OwnerScene = null;
    }

    private static void TearDownTree(GameObject go)
    {
        for (int i = 0; i < go.ChildList.Count; i++) TearDownTree(go.ChildList[i]);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].Destroyed = true;
            TearDown(comps[i]);
        }
        go.Destroyed = true;
    }

    private static void TearDown(Component c)
    {
        c.Destroyed = true;
        if (c.IsLive)
        {
            c.IsLive = false;
            if (c is IFrameAdvance a) _advancers.Remove(a);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        Coroutines.StopAll(c);
        if (c.Awoken && !c.TornDown)
        {
            c.TornDown = true;
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    private static void Call(Component c, Action<Component> hook, string hookName)
    {
        if (RethrowHookErrors)
        {
            hook(c);
            return;
        }
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error("Exception in " + c.GetType().Name + "." + hookName + " on '" + c.gameObject.name + "': " + e);
        }
    }
}

/// <summary>Components advanced in the frame's animation step (animators, tweens, particles, lines).</summary>
public interface IFrameAdvance
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Marks components whose <see cref="Component.OnGUI"/> should be called; others are skipped cheaply.</summary>
public interface IGuiHook
{
}
