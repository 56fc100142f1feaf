/*
 * Gives the names of the launch screen's scenery and loading bar and of the overlay shown between
 * scenes, whose logo and plane have names of their own.
 */
namespace Lexiroam.Game.shell;

// The launch screen and the scene transition.
public static partial class Names
{
    /// <summary>The backdrop's letters, followed by the letter's place.</summary>
    public const string Backdrop = "Backdrop";
    public const string Sun = "Sun";
    public const string SunCore = "SunCore";
    public const string HillBack = "HillBack";
    public const string HillFront = "HillFront";
    public const string Logo = "Logo";
    public const string Tagline = "Tagline";
    public const string Plane = "Plane";
    public const string LoadingScreen = "LoadingScreen";
    public const string ProgressText = "ProgressText";
    public const string LoadingBar = "Bar";
    public const string LoadingFillArea = "FillArea";
    /// <summary>
    /// "Fill" is also the value of ChipFill and VillainSliderFill, so it identifies the loading
    /// bar's part only in a search that starts from that bar.
    /// </summary>
    public const string LoadingFill = "Fill";
    public const string LoadingShine = "Shine";
    public const string SceneTransition = "SceneTransition";
    public const string Overlay = "Overlay";
    public const string OverlayLogo = "OverlayLogo";
    public const string OverlayPlane = "OverlayPlane";
}
