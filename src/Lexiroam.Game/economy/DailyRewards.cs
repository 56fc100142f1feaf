/*
 * Runs the main menu's daily gift as a two-state cycle, waiting or ready, driven by a stored claim
 * time and a stored table index. Start wires the buttons, seeds a missing claim time and starts a
 * polling loop that moves the panel from waiting to ready once the delay has passed. A claim goes
 * through the wallet, which pays the reward and advances both stored values together, and the
 * panel then returns to waiting. The offers pack panel shares the component but keeps its own
 * stored flag, so closing it does not touch the daily cycle.
 */
using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The daily reward of the main menu: ready 23 hours after the last claim (or the first opening), paid from the
/// cycling table; it also hosts the one-time offers pack panel. A claim pays only while its reward is ready, once.
/// </summary>
public sealed class DailyRewards : Component
{
    /// <summary>
    /// These names are the storage keys themselves: changing one makes existing players lose their
    /// place, their wait or their dismissed offer.
    /// </summary>
    public const string NextRewardIndexKey = "Next_Reward_Index";
    public const string ClaimDatetimeKey = "Reward_Claim_Datetime";
    public const string ClosedPackagesKey = "closed_packages";

    public Text? coinsText;
    public Text? mainmenuCoins;
    public Animator? DailyRewardsAnim;
    public GameObject? rewardPanel;
    public Button? openButton;
    public Button? closeButton;
    public Button? claimButton;
    public Image? rewardImage;
    public Text? rewardAmountText;
    public GameObject? rewardsNotification;
    public GameObject? noMoreRewardsPanel;
    /// <summary>The line in the no-more-rewards panel that says when the next one comes.</summary>
    public Text? nextRewardText;
    public ParticleBurst? fxRightAnswer, fxSkipQuestion, fxCoins, fxFreezeTime, fxStrikeOut;
    public RewardsDatabase rewardsDB = RewardsDatabase.Shipped();
    /// <summary>
    /// In hours, while checkForRewardDelay below is in real seconds; a reward that falls due can
    /// therefore go unnoticed for up to one polling interval.
    /// </summary>
    public double nextRewardDelay = RewardSchedule.DailyDelayHours;
    public float checkForRewardDelay = 5f;
    public GameObject? OffersPackUI;

    /// <summary>
    /// Working copy of the stored index. It moves on only after a paid claim, so a failed one
    /// offers the same reward again.
    /// </summary>
    private int nextRewardIndex;
    /// <summary>
    /// What the panel currently shows, not proof that a reward is due; the claim tests the stored
    /// time again before paying.
    /// </summary>
    private bool isRewardReady;
    private Coroutine? _check;

    public bool IsRewardReady => isRewardReady;

    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private Action? _languageChanged;

    protected override void Start()
    {
        // The wait is told in the table's words: a language picked in the settings shows at once.
        _languageChanged ??= () =>
        {
            if (!isRewardReady) ShowWait();
        };
        // Removing before adding leaves a single subscription even if Start runs again.
        Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged -= _languageChanged;
        Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged += _languageChanged;
        Initialize();
        if (_check != null) StopCoroutine(_check);
        _check = StartCoroutine(CheckForRewards());
        var w = ResourceManager.instance;
        // A missing flag reads as 0, so the offers stay available until ClosePackages stores 1.
        if (w != null && w.openOffers == 1 && PlayerPrefs.GetInt(ClosedPackagesKey, 0) != 1) OffersPackUI?.SetActive(true);
    }

    public void Initialize()
    {
        nextRewardIndex = PlayerPrefs.GetInt(NextRewardIndexKey, 0);
        UpdateCoinsTextUI();
        Rebind(openButton, OnOpenButtonClick);
        Rebind(closeButton, OnCloseButtonClick);
        Rebind(claimButton, OnClaimButtonClick);
        string stored = PlayerPrefs.GetString(ClaimDatetimeKey, "");
        // The first opening starts the wait. Without a stored time LastClaim would answer "now" on
        // each call, and the reward would never fall due.
        if (stored.Length == 0) PlayerPrefs.SetString(ClaimDatetimeKey, RewardSchedule.Format(LocalClock.Now()));
    }

    /// <summary>
    /// Clears the button's other listeners too, so running Initialize twice cannot make one click
    /// claim twice, but a handler added elsewhere before this is lost.
    /// </summary>
    private static void Rebind(Button? button, Action handler)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    public void UpdateCoinsTextUI()
    {
        if (coinsText != null) coinsText.text = EconomyUi.Number(PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0));
    }

    /// <summary>The last claim, or now when it is missing; an unreadable value is logged and reset to now.</summary>
    private static DateTimeOffset LastClaim()
    {
        var now = LocalClock.Now();
        string stored = PlayerPrefs.GetString(ClaimDatetimeKey, "");
        if (stored.Length == 0) return now;
        if (RewardSchedule.Parse(stored) is { } t) return t;
        Log.Error("The stored daily reward time '" + stored + "' cannot be read; the wait starts again now");
        PlayerPrefs.SetString(ClaimDatetimeKey, RewardSchedule.Format(now));
        return now;
    }

    /// <summary>
    /// Reads the stored time afresh on each call, so a claim just written counts at once. With a
    /// 23-hour delay, a claim at 20:00 is due again at 19:00 the next day.
    /// </summary>
    private bool ReadyNow() => RewardSchedule.IsReady(LastClaim(), LocalClock.Now(), nextRewardDelay);

    private IEnumerator CheckForRewards()
    {
        while (true)
        {
            // Once ready, the state is left alone until a claim ends it; the loop keeps running so
            // that the next wait is watched as well.
            if (!isRewardReady)
            {
                if (ReadyNow()) ActivateReward();
                else DeActivateReward();
            }
            // Real time, so the check goes on even when game time is scaled or paused.
            yield return new WaitForSecondsRealtime(checkForRewardDelay);
        }
    }

    /// <summary>
    /// Brings a stored index back within the table, for instance after the table has become
    /// shorter. Callers make sure the table is not empty first.
    /// </summary>
    private Reward Current()
    {
        nextRewardIndex = RewardSchedule.Wrap(nextRewardIndex, rewardsDB.rewardsCount);
        return rewardsDB.GetReward(nextRewardIndex);
    }

    public void ActivateReward()
    {
        isRewardReady = true;
        noMoreRewardsPanel?.SetActive(false);
        rewardsNotification?.SetActive(true);
        if (claimButton != null)
        {
            claimButton.gameObject.SetActive(true);
            claimButton.interactable = true;
        }
        if (rewardsDB.rewardsCount == 0) return;
        var reward = Current();
        // Only the eight table types have icons; anything else shows as strike-out, as it pays.
        EconomyUi.ShowReward(rewardImage, rewardAmountText, RewardKeys.For(reward.Type), reward.Amount);
    }

    public void DeActivateReward()
    {
        isRewardReady = false;
        EconomyUi.ShowNoReward(rewardImage);
        noMoreRewardsPanel?.SetActive(true);
        rewardsNotification?.SetActive(false);
        claimButton?.gameObject.SetActive(false);
        ShowWait();
    }

    /// <summary>How long until the next gift, in the current language.</summary>
    private void ShowWait()
    {
        if (nextRewardText == null) return;
        var left = LastClaim().AddHours(nextRewardDelay) - LocalClock.Now();
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        // TotalHours keeps waits over a day whole: 25 hours shows 25, where Hours would show 1.
        // Claimed at 10:00 with a 23-hour delay, at 12:30 the values are 20 and "30".
        string wait = Localized.Get("time.hours_minutes", (int)left.TotalHours, left.Minutes.ToString("00", CultureInfo.InvariantCulture));
        nextRewardText.text = Localized.Get("eco.daily_none", wait);
    }

    public void OnOpenButtonClick()
    {
        rewardPanel?.SetActive(true);
        DailyRewardsAnim?.Play("DailyPopup");
    }

    public void OnCloseButtonClick()
    {
        DailyRewardsAnim?.Play("DailyClose");
        rewardPanel?.SetActive(false);
        ResourceManager.instance?.Refresh();
    }

    public void OnClaimButtonClick()
    {
        if (!isRewardReady || rewardsDB.rewardsCount == 0) return;
        var reward = Current();
        string key = RewardKeys.For(reward.Type);
        int next = RewardSchedule.Next(nextRewardIndex, rewardsDB.rewardsCount);
        // The reward, the next index and the new claim time go into one payment; stored
        // separately, an interruption could pay without restarting the wait.
        var result = Wallet.Pay(WalletPayment.Give("daily reward", (key, reward.Amount)).AndSet(NextRewardIndexKey, next),
            // Checked again inside the write: only a reward that is really due is paid.
            check: ReadyNow,
            alsoWrite: () => PlayerPrefs.SetString(ClaimDatetimeKey, RewardSchedule.Format(LocalClock.Now())));
        if (result != PayResult.Paid)
        {
            // Refused means the reward is not due after all, so the panel goes back to waiting and
            // polling resumes. After any other failure it stays ready and the player can press
            // again.
            if (result == PayResult.Refused) DeActivateReward();
            return;
        }
        Log.Info(reward.Type + " " + reward.Amount);
        Effect(reward.Type)?.Play();
        if (reward.Type == RewardType.Coins) UpdateCoinsTextUI();
        nextRewardIndex = next;
        if (mainmenuCoins != null) mainmenuCoins.text = EconomyUi.Number(PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0));
        // Comes after the payment because the wait it displays is computed from the claim time
        // just stored.
        DeActivateReward();
        Shop.instance?.UpdateFromWallet();
    }

    /// <summary>
    /// Types without an arm of their own play fxFreezeTime; an unassigned effect is null and the
    /// caller skips it.
    /// </summary>
    private ParticleBurst? Effect(RewardType type) => type switch
    {
        RewardType.RightAnswer => fxRightAnswer,
        RewardType.SkipQuestion => fxSkipQuestion,
        RewardType.Coins => fxCoins,
        RewardType.StrikeOut => fxStrikeOut,
        _ => fxFreezeTime,
    };

    /// <summary>Completion of an offers pack purchase (3, 4 or 5); the offers close with it.</summary>
    public void rewardPurchase(int amount)
    {
        var pack = Packs.Offers(amount);
        if (pack == null)
        {
            Log.Warning("No offers pack " + amount);
            return;
        }
        if (Wallet.Pay(pack) != PayResult.Paid) return;
        // A one-time offer: once bought it closes and is never shown again.
        ClosePackages();
        if (mainmenuCoins != null) mainmenuCoins.text = EconomyUi.Number(PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0));
        ResourceManager.instance?.Refresh();
        Shop.instance?.UpdateFromWallet();
    }

    /// <summary>
    /// The flag is permanent: Start reads it and no longer opens the panel, whether the pack was
    /// bought or just dismissed.
    /// </summary>
    public void ClosePackages()
    {
        PlayerPrefs.SetInt(ClosedPackagesKey, 1);
        OffersPackUI?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this component alive and call it after its
        // labels are gone.
        if (_languageChanged != null) Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged -= _languageChanged;
    }
}
