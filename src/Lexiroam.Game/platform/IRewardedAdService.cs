namespace Lexiroam.Game.platform;

/// <summary>The advertising service, reduced to what the game uses: rewarded advertisements.</summary>
public interface IRewardedAdService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs on the frame loop once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A rewarded advertisement for one advertisement unit, not yet loaded.</summary>
    IRewardedAd Create(string unitId);
}

/// <summary>
/// One rewarded advertisement. Its events come on the frame loop, in the order loaded (or failed to load), then on
/// <see cref="Show"/>: opening, the reward earned (only when watched to the end), closed; or failed to show.
/// </summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string>? OnAdFailedToShow;
    event Action? OnUserEarnedReward;
    event Action? OnAdClosed;

    string UnitId { get; }

    /// <summary>Loads with a plain request: no targeting, no extras.</summary>
    void Load();

    bool IsLoaded();

    void Show();
}
