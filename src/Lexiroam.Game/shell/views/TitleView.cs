/*
 * Build puts a sun disc, an animated logo and a name label on the given canvas, all placed from
 * one shared anchor, and returns the three to the caller.
 */
namespace Lexiroam.Game.shell.views;

/// <summary>The placeholder of a screen still to come: the sun, the floating logo and the screen's name.</summary>
public static class TitleView
{
    private const float SunSide = 900f, NameBelow = 150f;
    private static readonly Vector2 NameSize = new(900, 80);

    public sealed record Parts(Image Sun, GameObject Logo, Text SceneName);

    public static Parts Build(RectTransform canvas, string sceneName)
    {
        var anchor = TitleLayout.TitleAnchor;
        var sun = LaunchBackdrop.Disc(canvas, Names.Sun, anchor, Vector2.Zero, SunSide, Theme.BackgroundLight with { a = 0.6f });
        var logo = Ui.Logo(canvas, Names.Logo, anchor, Vector2.Zero, TitleLayout.LogoTile);
        logo.AddComponent<Animator>(a => a.AddState("float", ShellClips.LogoFloat()));
        // Y grows downward, so the positive offset puts the name 150 units under the logo's anchor
        // point.
        var name = Ui.Label(canvas, Names.SceneName, sceneName, anchor, new Vector2(0, NameBelow), NameSize, Theme.BodySize, Theme.TextOnDarkSoft);
        return new Parts(sun, logo, name);
    }
}
