/*
 * Gives the fixed names of long-lived service and manager objects, plus one prefix for names
 * completed elsewhere.
 */
namespace Lexiroam.Game.shell;

// The objects kept for the whole run.
public static partial class Names
{
    public const string DemoPurchaseService = "DemoPurchaseService";
    public const string DemoRewardedAdService = "DemoRewardedAdService";
    public const string OnboardingManager = "OnboardingManager";
    public const string DataController = "DataController";
    public const string AdsManager = "AdsManager";
    public const string ResourceManager = "ResourceManager";
    /// <summary>
    /// Not a whole name: the underscore parts it from what follows, so a test for this prefix does
    /// not match "SoundManager".
    /// </summary>
    public const string SoundPrefix = "Sound_";
    public const string SoundManager = "SoundManager";
    public const string Framerate = "Framerate";
}
