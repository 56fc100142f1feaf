namespace Lexiroam.Game.shell.views;

/// <summary>Where the title screens centre the logo.</summary>
public static class TitleLayout
{
    /// <summary>The launch screen's logo, a little above the middle.</summary>
    public static readonly Vector2 LaunchAnchor = new(0.5f, 0.36f);
    /// <summary>The placeholder screens' logo.</summary>
    public static readonly Vector2 TitleAnchor = new(0.5f, 0.4f);
    public const float LogoTile = 100f;
}
