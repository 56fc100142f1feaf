using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.economy;

/// <summary>
/// The level reward of the main menu: one reward waits while the level-up flag is set, however many levels were
/// gained; the panel opens by itself at every main-menu start until it is claimed.
/// </summary>
public sealed class LevelRewards : Component
{
    public const string NextLvlRewardIndexKey = "Next_LvlReward_Index";

    public static LevelRewards? instance = Statics.Reset(() => instance);

    public Text? coinsText;
    public GameObject? rewardPanel;
    public Image? rewardImage;
    public Text? rewardAmountText;
    public Button? claimButton;
    public ParticleBurst? fxCollected;
    /// <summary>Shown in place of the reward when the panel is opened from the menu with none waiting.</summary>
    public GameObject? noMoreRewardsPanel;
    public Button? closeButton;
    public RewardsDatabase _lvlRwardsDB = RewardsDatabase.Shipped();

    /// <summary>While this holds (the level bar still counting up to the level, or telling of it), a waiting reward waits to open.</summary>
    public Func<bool>? waitWhile;

    private bool isLevelRewardReady;
    private bool _opensWhenSeen;
    private int nextRewardIndex;

    public bool IsLevelRewardReady => isLevelRewardReady;

    /// <summary>
    /// The newest instance takes over, so OnDestroy clears the reference only if it still points to
    /// this one.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Comes first because showing a waiting reward needs the index loaded here.
        Initialize();
        CheckForRewards();
    }

    public void Initialize()
    {
        nextRewardIndex = PlayerPrefs.GetInt(NextLvlRewardIndexKey, 0);
        UpdateCoinsTextUI();
        if (claimButton != null)
        {
            // Cleared before adding, so calling Initialize again does not make one press run the
            // handler twice.
            claimButton.onClick.RemoveAllListeners();
            claimButton.onClick.AddListener(OnClaimButtonClick);
        }
        if (closeButton != null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(OnCloseButtonClick);
        }
    }

    /// <summary>The menu's entry: the waiting reward, or a card saying how the next one is earned.</summary>
    public void ShowPanel()
    {
        CheckForRewards();
        if (isLevelRewardReady) return;
        // CheckForRewards has just closed the panel because nothing waits, so it is opened again
        // for the card without a reward.
        OnOpenButtonClick();
        noMoreRewardsPanel?.SetActive(true);
        claimButton?.gameObject.SetActive(false);
        if (rewardAmountText != null) rewardAmountText.text = "";
        EconomyUi.ShowNoReward(rewardImage);
    }

    public void CheckForRewards()
    {
        isLevelRewardReady = ResourceManager.instance?.isLevelRewardsReady ?? false;
        _opensWhenSeen = false;
        if (!isLevelRewardReady) DeActivateReward();
        // The gift opens once the level it rewards has been counted up in view, not over the bar before it.
        else if (waitWhile?.Invoke() == true) _opensWhenSeen = true;
        else ActivateReward();
    }

    protected override void Update()
    {
        if (!_opensWhenSeen || waitWhile?.Invoke() == true) return;
        _opensWhenSeen = false;
        if (isLevelRewardReady) ActivateReward();
    }

    private LvlReward Current()
    {
        // Fits the index to the table, as a stored one may not match its present length. Callers
        // rule out an empty table first.
        nextRewardIndex = RewardSchedule.Wrap(nextRewardIndex, _lvlRwardsDB.lvlRewardsCount);
        return _lvlRwardsDB.GetLvlReward(nextRewardIndex);
    }

    public void ActivateReward()
    {
        OnOpenButtonClick();
        noMoreRewardsPanel?.SetActive(false);
        if (claimButton != null)
        {
            claimButton.gameObject.SetActive(true);
            claimButton.interactable = true;
        }
        if (_lvlRwardsDB.lvlRewardsCount == 0) return;
        var reward = Current();
        EconomyUi.ShowReward(rewardImage, rewardAmountText, RewardKeys.For(reward.Type), reward.Amount);
    }

    /// <summary>
    /// Clears the flags in memory only; the stored one is cleared by the claim's payment.
    /// </summary>
    public void DeActivateReward()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.isLevelRewardsReady = false;
        isLevelRewardReady = false;
        OnCloseButtonClick();
    }

    public void OnOpenButtonClick() => rewardPanel?.SetActive(true);

    public void OnCloseButtonClick()
    {
        rewardPanel?.SetActive(false);
        // Refresh does not touch isLevelRewardsReady, so closing without claiming keeps the reward
        // waiting.
        ResourceManager.instance?.Refresh();
    }

    public void OnClaimButtonClick()
    {
        if (!isLevelRewardReady || _lvlRwardsDB.lvlRewardsCount == 0) return;
        var reward = Current();
        // Uses the index that Current has just wrapped, so the two calls must stay in this order.
        int next = RewardSchedule.Next(nextRewardIndex, _lvlRwardsDB.lvlRewardsCount);
        // One payment holds all three changes. Written apart, a failure between them could pay the
        // reward twice or drop it.
        var payment = WalletPayment.Give("level reward", (RewardKeys.For(reward.Type), reward.Amount))
            .AndSet(NextLvlRewardIndexKey, next)
            .AndSet(ResourceManager.LevelRewardReadyKey, 0);
        // Off while paying, against a second press; a payment that fails turns it back on and
        // leaves the reward waiting.
        if (claimButton != null) claimButton.interactable = false;
        if (Wallet.Pay(payment) != PayResult.Paid)
        {
            if (claimButton != null) claimButton.interactable = true;
            return;
        }
        Log.Info(reward.Type + " " + reward.Amount);
        fxCollected?.Play();
        if (reward.Type == LvlRewardType.Coins) UpdateCoinsTextUI();
        // Set only after the payment, so the index in memory matches the stored one.
        nextRewardIndex = next;
        DeActivateReward();
    }

    public void UpdateCoinsTextUI()
    {
        if (coinsText != null) coinsText.text = EconomyUi.Number(PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
