namespace Lexiroam.Game.shell.views;

/// <summary>Where the launch screen centres the logo.</summary>
public static class TitleLayout
{
    /// <summary>The launch screen's logo, a little above the middle.</summary>
    public static readonly Vector2 LaunchAnchor = new(0.5f, 0.36f);
    public const float LogoTile = 100f;
}
