/*
 * Builds three sibling elements on the given canvas, each placed from the same launch anchor and
 * moved by its own animator, and returns them so the caller can reach them later.
 */
namespace Lexiroam.Game.shell.views;

/// <summary>The launch screen's title: the logo popping in and floating, the tagline, the plane drifting by.</summary>
public static class LaunchTitle
{
    private const float TaglineBelow = 140f;
    private static readonly Vector2 TaglineSize = new(900, 80);
    /// <summary>
    /// Measured from the launch anchor with y growing downwards, so the plane sits 360 to the right
    /// and 170 above it.
    /// </summary>
    private static readonly Vector2 PlaneOffset = new(360, -170);
    private const float PlaneSize = 90f, PlaneTilt = -20f;

    public sealed record Parts(GameObject Logo, Text Tagline, Image Plane);

    public static Parts Build(RectTransform canvas)
    {
        var anchor = TitleLayout.LaunchAnchor;
        var logo = Ui.Logo(canvas, Names.Logo, anchor, Vector2.Zero, TitleLayout.LogoTile);
        // The third argument names the state that follows, so "pop" leads into "float", which the
        // next line registers under exactly that name.
        var anim = logo.AddComponent<Animator>(a => a.AddState("pop", ShellClips.LogoPop(), "float"));
        anim.AddState("float", ShellClips.LogoFloat());
        var tagline = Ui.Label(canvas, Names.Tagline, Localized.Get("launch.tagline"), anchor, new Vector2(0, TaglineBelow), TaglineSize,
            Theme.BodySize, Theme.TextOnDarkSoft);
        tagline.gameObject.AddComponent<Animator>(a => a.AddState("fadeIn"));
        var plane = Ui.Icon(canvas, Names.Plane, Icons.Plane, anchor, PlaneOffset, PlaneSize, Theme.Accent);
        plane.transform.localRotation = PlaneTilt;
        plane.gameObject.AddComponent<Animator>(a => a.AddState("drift", ShellClips.PlaneDrift()));
        return new Parts(logo, tagline, plane);
    }
}
