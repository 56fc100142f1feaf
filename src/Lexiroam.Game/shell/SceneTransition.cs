using System.Collections;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Changes scenes behind a covering overlay. One live instance survives every scene change; later
/// duplicates destroy themselves. The overlay's animator has the covering state <see cref="AnimationName"/>
/// and a trigger "Start" that uncovers the new scene.
/// </summary>
public sealed class SceneTransition : Component
{
    public const string StartTrigger = "Start";
    public const string IdleState = "idle";

    public static SceneTransition? instance = Statics.Reset(() => instance);

    public GameObject? overlay;
    public GameObject? MainCam;
    public Animator? transition;
    public float transitionTime = 1f;
    public string AnimationName = "cover";

    private Graphic? _blocker;

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    protected override void Start() => AllocateObjects();

    protected override void Update()
    {
        // The overlay takes every press while it covers, so nothing under it reacts mid-change.
        _blocker ??= overlay?.GetComponent<Graphic>();
        if (_blocker != null && transition != null) _blocker.raycastTarget = transition.CurrentStateName != IdleState;
    }

    /// <summary>True while the overlay covers the screen or slides off it.</summary>
    public bool IsCovering => transition != null && transition.CurrentStateName != IdleState;

    /// <summary>True from the start of a change until its scene is loaded; a second change meanwhile is ignored.</summary>
    public bool IsChanging { get; private set; }

    public void LoadNextLevel(string sceneName)
    {
        if (IsChanging)
        {
            Log.Info("Scene change to " + sceneName + " ignored: another change is under way");
            return;
        }
        StartCoroutine(LoadLevel(sceneName));
    }

    public IEnumerator LoadLevel(string sceneName)
    {
        IsChanging = true;
        transition?.Play(AnimationName);
        yield return new WaitForSeconds(transitionTime);
        transition?.SetTrigger(StartTrigger);
        SceneManager.LoadScene(sceneName);
        IsChanging = false;
    }

    /// <summary>Finds the new scene's "MainCamera". Our overlay draws on the shared canvas, so only the reference is kept.</summary>
    public void AllocateObjects()
    {
        MainCam = GameObject.Find("MainCamera");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
