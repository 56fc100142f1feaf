/*
 * Builds the scene-change cover as one object tree: a full-screen fill holding the logo and the
 * plane, an Animator on that fill, and a SceneTransition on the root that is handed both. The
 * animator and the transition are tied by state and trigger names, so a rename has to reach both.
 */
namespace Lexiroam.Game.shell.views;

/// <summary>The overlay that covers the screen while scenes change, drawn over everything.</summary>
public static class TransitionOverlay
{
    public const int SortingOrder = 1000;
    private static readonly Vector2 LogoAnchor = new(0.5f, 0.45f);
    private const float LogoTile = 96f, PlaneBelow = 160f, PlaneSize = 80f;

    public sealed record Parts(GameObject Root, Image Overlay, Animator Animation, SceneTransition Transition);

    /// <summary>Built as a top-level object; the caller keeps it for the run.</summary>
    public static Parts Build()
    {
        var root = new GameObject(Names.SceneTransition);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var overlay = Ui.Fill(root.transform, Names.Overlay, Theme.BackgroundDeep);
        // The fill spans the whole screen; as a raycast target it would take presses meant for the
        // scene beneath.
        overlay.raycastTarget = false;
        Ui.Logo(overlay.transform, Names.OverlayLogo, LogoAnchor, Vector2.Zero, LogoTile);
        Ui.Icon(overlay.transform, Names.OverlayPlane, Icons.Plane, LogoAnchor, new Vector2(0, PlaneBelow), PlaneSize, Theme.Accent);
        var animator = overlay.gameObject.AddComponent<Animator>(a =>
        {
            // Keeps the clips running when Time.timeScale is 0, as it is while the trivia offer
            // shows.
            a.useUnscaledTime = true;
            a.AddState(SceneTransition.IdleState, ShellClips.TransitionHidden());
            a.AddState("cover", ShellClips.TransitionCover());
            a.AddState("uncover", ShellClips.TransitionUncover(), SceneTransition.IdleState);
            a.AddTrigger(SceneTransition.StartTrigger, "uncover");
        });
        var transition = root.AddComponent<SceneTransition>(t =>
        {
            t.overlay = overlay.gameObject;
            t.transition = animator;
            // Has to match the state name registered on the animator above; the compiler does not
            // check it.
            t.AnimationName = "cover";
        });
        return new Parts(root, overlay, animator, transition);
    }
}
