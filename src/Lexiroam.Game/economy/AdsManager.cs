using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The game's only contact with the advertising service: one rewarded advertisement at a time, loaded ahead and shown
/// when the player asks. What it pays is decided by the wallet's context at the moment it is shown. Kept for the run.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance = Statics.Reset(() => instance);

    /// <summary>Use the service's test unit whatever the context.</summary>
    public bool isTest = true;

    // Advertisement units: settings of the release, one for tests and one per context.
    public string testUnitId = "demo-rewarded-test";
    public string boardUnitId = "demo-rewarded-board";
    public string menuUnitId = "demo-rewarded-menu";
    public string otherUnitId = "demo-rewarded-other";

    public IRewardedAdService? service;

    public UIEvent OnAdLoadedEvent { get; } = new();
    public UIEvent OnAdFailedToLoadEvent { get; } = new();
    public UIEvent OnAdOpeningEvent { get; } = new();
    public UIEvent OnAdFailedToShowEvent { get; } = new();
    public UIEvent OnUserEarnedRewardEvent { get; } = new();
    public UIEvent OnAdClosedEvent { get; } = new();

    private IRewardedAd? _rewardedAd;
    private int _shownContext;

    /// <summary>The advertisement currently requested, loaded or showing.</summary>
    public IRewardedAd? Current => _rewardedAd;

    /// <summary>Builds the kept manager on <paramref name="adService"/>, with its event lists wired as authored.</summary>
    public static AdsManager CreateKept(IRewardedAdService adService)
    {
        if (instance != null) return instance;
        var go = new GameObject(Names.AdsManager);
        var ads = go.AddComponent<AdsManager>(a => a.service = adService);
        ads.OnAdLoadedEvent.AddListener(() => ResourceManager.instance?.AdsAreReady());
        ads.OnAdOpeningEvent.AddListener(ads.AdOpening);
        ads.OnUserEarnedRewardEvent.AddListener(ads.RewardUser);
        ads.OnAdClosedEvent.AddListener(ads.ContinueAfterAd);
        // The next advertisement is asked for as soon as this one is over, so the reward buttons come back.
        ads.OnAdClosedEvent.AddListener(ads.RequestAndLoadRewardedAd);
        ads.OnAdFailedToShowEvent.AddListener(ads.RequestAndLoadRewardedAd);
        return ads;
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        if (service == null)
        {
            Log.Warning("No advertising service; rewarded advertisements are off");
            return;
        }
        service.Initialize(() =>
        {
            Log.Info("Advertising service initialised");
            RequestAndLoadRewardedAd();
        });
    }

    /// <summary>The unit for the wallet's current context.</summary>
    public string UnitFor(int context) => isTest ? testUnitId : context switch
    {
        2 => boardUnitId,
        0 => menuUnitId,
        _ => otherUnitId,
    };

    public void RequestAndLoadRewardedAd()
    {
        if (service == null) return;
        if (ResourceManager.instance != null) ResourceManager.instance._adsAreReady = false;
        var ad = service.Create(UnitFor(ResourceManager.instance?.scene ?? 0));
        _rewardedAd = ad;
        // Events of an advertisement that was replaced meanwhile are not ours any more.
        ad.OnAdLoaded += () => { if (_rewardedAd == ad) OnAdLoadedEvent.Invoke(); };
        ad.OnAdFailedToLoad += why =>
        {
            if (_rewardedAd != ad) return;
            Log.Warning("Rewarded advertisement failed to load: " + why);
            OnAdFailedToLoadEvent.Invoke();
        };
        ad.OnAdOpening += () => OnAdOpeningEvent.Invoke();
        ad.OnAdFailedToShow += why =>
        {
            Log.Warning("Rewarded advertisement failed to show: " + why);
            OnAdFailedToShowEvent.Invoke();
        };
        ad.OnUserEarnedReward += () => OnUserEarnedRewardEvent.Invoke();
        ad.OnAdClosed += () => OnAdClosedEvent.Invoke();
        ad.Load();
    }

    /// <summary>Shows the loaded advertisement; callers set the wallet's context first. Nothing loaded, nothing happens.</summary>
    public void ShowRewardedAd()
    {
        var ad = _rewardedAd;
        if (ad == null || !ad.IsLoaded()) return;
        var wallet = ResourceManager.instance;
        _shownContext = wallet?.scene ?? 0;
        if (wallet != null) wallet._adsAreReady = false;
        ad.Show();
    }

    /// <summary>Pays the advertisement that was watched to its end, by the context it was shown in.</summary>
    public void RewardUser()
    {
        var wallet = ResourceManager.instance;
        if (wallet == null)
        {
            Log.Warning("A rewarded advertisement ended without a wallet to pay");
            return;
        }
        wallet.RewardPlayer(_shownContext);
        if (Shop.instance != null && Shop.instance.isActiveAndEnabled) Shop.instance.OnPlayerRewarded();
    }

    public void AdOpening()
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsBackgroundMusicMuted()) sound.ReduceBG();
    }

    public void ContinueAfterAd()
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsBackgroundMusicMuted()) sound.IncreaseBG();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
