/*
 * Plays demo rewarded advertisements on one reusable card and reports each step through the events
 * of the advertisement concerned. A caller gets an advertisement from Create, loads it, and shows
 * it once it is loaded; Load and Show pass back to the service, which runs the waits as
 * coroutines. The service remembers the advertisement on show and its running countdown, and that
 * state decides whether another may open. The reward event comes at the end of the countdown,
 * before the closing event, which waits for the player to leave the card.
 */
using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.platform;

/// <summary>
/// The advertising service of this build: no network and no tracking. An advertisement "loads" after a moment and
/// shows as a labelled demo card; its reward is earned only when the countdown ends, and skipping earns nothing.
/// One is shown at a time.
/// </summary>
public sealed class DemoRewardedAdService : Component, IRewardedAdService
{
    public const int SortingOrder = 900;

    public static DemoRewardedAdService? instance = Statics.Reset(() => instance);

    /// <summary>Seconds a load takes.</summary>
    public float loadSeconds = 0.5f;
    /// <summary>Seconds the player watches before the reward is earned.</summary>
    public float countdownSeconds = 5f;
    /// <summary>When set, every load fails (no advertisement available), as a real service sometimes does.</summary>
    public bool failLoads;

    private DemoAdCardView.Parts? _card;
    private DemoAd? _showing;
    private Coroutine? _countdown;

    public bool Showing => _showing != null;

    public static DemoRewardedAdService CreateKept()
    {
        // A repeated call returns the existing service, so the card is not built twice and its
        // buttons do not get second listeners.
        if (instance != null) return instance;
        var root = new GameObject(Names.DemoRewardedAdService);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var card = DemoAdCardView.Build(root.transform);
        var service = root.AddComponent<DemoRewardedAdService>(s => s._card = card);
        card.Skip.onClick.AddListener(service.Skip);
        card.Collect.onClick.AddListener(service.Collect);
        // Esc closes the spot as its button on show does: skipped while it counts, collected once it has run.
        Lexiroam.Game.shell.BackKey.AddKeptLayer(card.Root, () =>
        {
            if (card.Collect.gameObject.activeSelf) service.Collect();
            else service.Skip();
        });
        return service;
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    /// <summary>
    /// The callback runs from a coroutine after a yield, not inside this call, so the caller can
    /// finish its own set-up first.
    /// </summary>
    public void Initialize(Action onInitialized) => StartCoroutine(NextFrame(onInitialized));

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    public IRewardedAd Create(string unitId) => new DemoAd(this, unitId);

    internal void Load(DemoAd ad) => StartCoroutine(Loading(ad));

    private IEnumerator Loading(DemoAd ad)
    {
        yield return new WaitForSecondsRealtime(loadSeconds);
        // The flag is read after the wait, so changing it while a load is pending still decides
        // that load. The wait uses real time, so the game's time scale does not stretch it.
        if (failLoads) ad.FailedToLoad("No demo advertisement is available");
        else ad.Loaded();
    }

    internal void Show(DemoAd ad)
    {
        if (_showing != null || _card == null)
        {
            ad.FailedToShow("Another advertisement is showing");
            return;
        }
        // Set before the opening event, so a handler that tries to show another advertisement is
        // refused.
        _showing = ad;
        ad.Opening();
        // The card is reused, so everything the previous countdown switched over is put back
        // before it becomes visible.
        _card.Skip.gameObject.SetActive(true);
        _card.Collect.gameObject.SetActive(false);
        _card.Done.gameObject.SetActive(false);
        _card.Countdown.gameObject.SetActive(true);
        _card.Progress.fillAmount = 0f;
        _card.Root.SetActive(true);
        _countdown = StartCoroutine(Countdown(ad));
    }

    private IEnumerator Countdown(DemoAd ad)
    {
        float left = countdownSeconds;
        while (left > 0f)
        {
            if (_card != null)
            {
                // Rounded up, so the number does not reach 0 while time is left: with 5 seconds
                // set and 4.2 left it reads 5, and the bar stands at 1 - 4.2 / 5 = 0.16. A
                // duration of zero or less skips the loop, and with it this division.
                _card.Countdown.text = Localized.Get("eco.ad_countdown", Math.Ceiling(left).ToString(CultureInfo.InvariantCulture));
                _card.Progress.fillAmount = 1f - left / countdownSeconds;
            }
            yield return null;
            left -= Time.unscaledDeltaTime;
        }
        _countdown = null;
        if (_card != null)
        {
            _card.Progress.fillAmount = 1f;
            _card.Countdown.gameObject.SetActive(false);
            _card.Done.gameObject.SetActive(true);
            _card.Skip.gameObject.SetActive(false);
            _card.Collect.gameObject.SetActive(true);
        }
        // The reward is given here and not in Collect, so closing the card afterwards cannot lose
        // it.
        ad.EarnedReward();
    }

    /// <summary>Closes before the end: nothing is earned.</summary>
    public void Skip()
    {
        // Stopping the coroutine keeps it from reaching the reward event.
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
        Close();
    }

    public void Collect() => Close();

    private void Close()
    {
        // The field is cleared before the closing event, so a handler may show the next
        // advertisement at once, and a second close raises no event.
        var ad = _showing;
        _showing = null;
        _card?.Root.SetActive(false);
        ad?.Closed();
    }

    protected override void OnDestroy()
    {
        // Only the registered service clears the field, so destroying another copy leaves it in
        // place.
        if (instance == this) instance = null;
    }

    /// <summary>One demo advertisement: loaded once, shown once.</summary>
    internal sealed class DemoAd(DemoRewardedAdService service, string unitId) : IRewardedAd
    {
        private bool _loaded;
        private bool _used;

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action<string>? OnAdFailedToShow;
        public event Action? OnUserEarnedReward;
        public event Action? OnAdClosed;

        public string UnitId => unitId;

        public void Load() => service.Load(this);

        public bool IsLoaded() => _loaded && !_used;

        public void Show()
        {
            if (!IsLoaded())
            {
                FailedToShow("The advertisement is not loaded");
                return;
            }
            // Spent even if the service then refuses because another is showing; loading again
            // does not reset it, so a further try needs a new object from Create.
            _used = true;
            service.Show(this);
        }

        internal void Loaded()
        {
            // Set before the event, so a handler can call Show straight away.
            _loaded = true;
            OnAdLoaded?.Invoke();
        }

        internal void FailedToLoad(string why) => OnAdFailedToLoad?.Invoke(why);
        internal void FailedToShow(string why) => OnAdFailedToShow?.Invoke(why);
        internal void Opening() => OnAdOpening?.Invoke();
        internal void EarnedReward() => OnUserEarnedReward?.Invoke();
        internal void Closed() => OnAdClosed?.Invoke();
    }
}
