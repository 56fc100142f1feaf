namespace Lexiroam.Engine.Core;

/// <summary>
/// The lifecycle bookkeeping behind components: waking, enabling, the start queue, the update walk,
/// destruction at the end of the frame. Driven by <see cref="Hosting.GameHost"/>.
/// </summary>
internal static class Runtime
{
    private static List<Component> _startQueue = Statics.Fresh(() => _startQueue, () => new List<Component>());
    private static List<Component> _startWork = Statics.Fresh(() => _startWork, () => new List<Component>());
    private static readonly List<Component> _destroyComponents = Statics.Cleared(() => _destroyComponents, new List<Component>());
    private static readonly List<GameObject> _destroyObjects = Statics.Cleared(() => _destroyObjects, new List<GameObject>());
    private static readonly List<IFrameAdvance> _advancers = Statics.Cleared(() => _advancers, new List<IFrameAdvance>());
    private static IFrameAdvance[] _advanceSnapshot = Statics.Fresh(() => _advanceSnapshot, () => new IFrameAdvance[64]);
    private static readonly List<Component> _walk = Statics.Cleared(() => _walk, new List<Component>());

    /// <summary>Tests set this (after the host starts) so a failing hook fails the test instead of being logged.</summary>
    public static bool RethrowHookErrors { get; set; } = Statics.Reset(() => RethrowHookErrors);

    /// <summary>Objects created and destroyed since the host started; measuring tells steady frames by it.</summary>
    public static long ObjectChurn { get; set; } = Statics.Reset(() => ObjectChurn);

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
            if (!wanted) Coroutines.StopAll(c); // its Awake started some, then switched it off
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
                if (c.Started || !c.IsLive || IsDestroyPending(c)) continue;
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
            _startWork.Clear();
        }
    }

    /// <summary>
    /// Frame step: Update on every component live and started when the step begins, in scene order (the active
    /// scene, then the kept objects). The order is taken first, so an Update that moves objects in the tree,
    /// keeps them across scenes or adds and removes siblings neither skips a component nor updates one twice.
    /// </summary>
    public static void RunUpdates(Scene? active, Scene persistent) => Walk(active, persistent, gui: false);

    /// <summary>The interface pass, taken in order first as the updates are.</summary>
    public static void RunGui(Scene? active, Scene persistent) => Walk(active, persistent, gui: true);

    private static void Walk(Scene? active, Scene persistent, bool gui)
    {
        Collect(active, persistent, gui);
        for (int i = 0; i < _walk.Count; i++)
        {
            var c = _walk[i];
            _walk[i] = null!;
            if (!c.Started || !c.IsLive) continue;
            if (gui) Call(c, static x => x.OnGUI(), "OnGUI");
            else Call(c, static x => x.Update(), "Update");
        }
        _walk.Clear();
    }

    private static void Collect(Scene? active, Scene persistent, bool gui)
    {
        _walk.Clear();
        if (active != null)
        {
            var roots = active.RootList;
            for (int i = 0; i < roots.Count; i++) CollectTree(roots[i], gui);
        }
        var kept = persistent.RootList;
        for (int i = 0; i < kept.Count; i++) CollectTree(kept[i], gui);
    }

    private static void CollectTree(GameObject go, bool gui)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Started && c.IsLive && (!gui || c is IGuiHook)) _walk.Add(c);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) CollectTree(kids[i], gui);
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
        if (go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyObjects.Add(go);
    }

    /// <summary>Whether the component, its object or an ancestor is waiting to be destroyed at the end of the frame.</summary>
    private static bool IsDestroyPending(Component c)
    {
        if (c.Destroyed) return true;
        for (var o = c.gameObject; o != null; o = o.ParentObject)
        {
            if (o.DestroyQueued || o.Destroyed) return true;
        }
        return false;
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

    /// <summary>
    /// Destroys every root of a scene, also the objects its teardown creates (an OnDisable or OnDestroy that makes
    /// an effect or a notice), so nothing is left alive outside every scene.
    /// </summary>
    public static void DestroyAll(Scene scene)
    {
        for (int round = 0; scene.RootList.Count > 0; round++)
        {
            if (round == 16)
            {
                Log.Error("Scene '" + scene.name + "' keeps creating objects while it is torn down; " + scene.RootList.Count + " are dropped");
                foreach (var left in scene.RootList) left.Destroyed = true;
                scene.RootList.Clear();
                return;
            }
            foreach (var root in scene.RootList.ToArray()) DestroyNow(root);
        }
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
