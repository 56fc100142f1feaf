using Lexiroam.Engine.Core;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>
/// What the result popups need of rewarded advertisements, without reaching for an advertising service:
/// whether one is ready, and a way to show it once a service is wired in.
/// </summary>
public static class RewardedAds
{
    /// <summary>True only once the wallet has heard that an advertisement is loaded.</summary>
    public static bool RewardedAdReady => ResourceManager.instance != null && ResourceManager.instance._adsAreReady;

    /// <summary>Shows the loaded rewarded advertisement; callers set the wallet's context first.</summary>
    public static void ShowRewardedAd()
    {
        if (AdsManager.instance == null || !RewardedAdReady)
        {
            Log.Info("No rewarded advertisement is ready");
            return;
        }
        AdsManager.instance.ShowRewardedAd();
    }
}
