using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The host calls its hooks in this order:
/// <list type="number">
/// <item><b>Awake</b> — once, when the component is first enabled and active in the hierarchy; it may already start
/// coroutines. For an object that is
/// active when the component is added, that is inside <c>AddComponent</c>, so the creator can use it on the next line.
/// Components added to an inactive object (or configured as disabled) wake when they are first activated.</item>
/// <item><b>OnEnable</b> — each time the component becomes active and enabled (also right after Awake).</item>
/// <item><b>Start</b> — once, in the frame's start step before the component's first <b>Update</b>; every component
/// enabled since the last frame starts together, so a batch created together is complete before any of it starts.
/// A component that is disabled before its start step waits for its next enable.</item>
/// <item><b>Update</b> — each frame while active and enabled, in scene order (depth first, components in order), exactly
/// once: the order is taken when the step begins, so moving objects in the tree or adding siblings changes nothing until
/// the next frame.</item>
/// <item><b>OnGUI</b> — once per frame in the interface pass, after coroutines; only on components that
/// implement <see cref="IGuiHook"/>, so the pass costs nothing for the rest.</item>
/// <item><b>OnDisable</b> — each time it stops being active and enabled; its coroutines stop.</item>
/// <item><b>OnDestroy</b> — once, at the end of the frame in which it (or its object) was destroyed, only if it woke. A
/// Destroy asked between frames (while a scene is built) is carried out before the next frame, so such an object never
/// starts or updates. Objects created while a scene is torn down go down with it.</item>
/// </list>
/// <b>OnApplicationFocus</b>(bool) is called on every active and enabled component when the window gains or loses focus.
/// Exceptions thrown by a hook are logged and the frame goes on.
/// Outside the engine assembly, override the hooks as <c>protected override</c>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal bool IsLive; // OnEnable ran without a matching OnDisable
    internal bool TornDown;

    public GameObject gameObject { get; internal set; } = null!;
    public RectTransform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.RefreshLiveness(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && !Destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Runs the body at once up to its first yield; the rest is resumed by the frame's coroutine step.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls the action after <paramref name="delay"/> seconds of game time, unless this component stops first.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeLater(action, delay));

    private static System.Collections.IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static void Destroy(GameObject? obj) => obj?.Destroy();
    public static void Destroy(Component? component) => component?.DestroySelf();
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.MoveToPersistent(obj);

    public static GameObject Instantiate(Prefab prefab, RectTransform? parent = null) => prefab.Instantiate(parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindObjectsOfType<T>(includeInactive);

    internal void DestroySelf()
    {
        if (Destroyed) return;
        Destroyed = true;
        Runtime.QueueDestroy(this);
    }

    public override string ToString() => GetType().Name + " on " + (gameObject?.name ?? "?");
}
