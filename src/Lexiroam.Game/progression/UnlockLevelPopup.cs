using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The popup at the end of a category: coins, the category's story, a heart and the stars, with a
/// celebration. Shown whether or not the category earned enough stars to open the next one.
/// </summary>
public sealed class UnlockLevelPopup : Component
{
    public const int CoinsReward = 150;
    /// <summary>The category popup tops hearts up to this many (one fewer than the win popup).</summary>
    public const int HeartCap = 3;

    public static UnlockLevelPopup? instance = Statics.Reset(() => instance);

    /// <summary>The coins label once the advertisement paid, "coins earned:300".</summary>
    public static string CoinsEarned => Localized.Get("popup.coins_earned", ResourceManager.UnlockCoinsReward);

    /// <summary>The coins-reward button's caption: what the advertisement pays.</summary>
    public static string CoinsRewardCaption => "+" + ResourceManager.UnlockCoinsReward.ToString(CultureInfo.InvariantCulture);

    public GameData? currentGameData;
    public GameObject? winPopup;
    public GameObject? timer;
    public Text? TimeCompletedText;
    public Text? PowerUpsUsedText;
    public Text? FlamesText;
    public Text? CoinsText;
    public Text? XpEarnedText;
    public GameObject? FlamesRewardButton;
    public GameObject? FlamesImage;
    public GameObject? coinsRewardButton;
    public GameObject[] starsObj = Array.Empty<GameObject>();
    public Animator? StarsBlinkAnimation;
    public Text? starsCompletionInfoText;
    public ParticleBurst? celebrationEffect;
    /// <summary>Repeats the last board's story piece on this popup.</summary>
    public Text? storyText;
    /// <summary>Says whether the chapter's story is new or was already collected.</summary>
    public Text? bookText;

    private float timeCompleted;
    private int PowerUpsUsed;
    private int UnlockedBooks;
    private bool _subscribed;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        winPopup?.SetActive(false);
        timer?.SetActive(true);
        GameEvents.OnUnlockNextCategory += OnUnlockNextCategory;
        _subscribed = true;
        UnlockedBooks = ResourceManager.instance?.UnlockedBooks ?? PlayerPrefs.GetInt(SessionKeys.UnlockedBooks, 0);
    }

    protected override void OnDisable()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid -= OnRewardPaid;
        if (!_subscribed) return;
        GameEvents.OnUnlockNextCategory -= OnUnlockNextCategory;
        _subscribed = false;
    }

    protected override void OnEnable()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid += OnRewardPaid;
    }

    /// <summary>After an advertisement paid: its label shows what was really paid and its button is spent.</summary>
    private void OnRewardPaid(int context)
    {
        if (context == 2)
        {
            if (FlamesText != null) FlamesText.text = WinPopUp.FlamesEarned;
            Spend(FlamesRewardButton);
        }
        else if (context == 3)
        {
            if (CoinsText != null) CoinsText.text = CoinsEarned;
            Spend(coinsRewardButton);
            // Spent, it gives its place in the row to the longer label.
            coinsRewardButton?.SetActive(false);
        }
    }

    private static void Spend(GameObject? button)
    {
        if (button != null && button.GetComponent<Button>() is { } b) b.interactable = false;
    }

    public void CheckStarsInfo() => StarsInfo.Show(StarsBlinkAnimation, starsCompletionInfoText);

    public void OnUnlockNextCategory()
    {
        // What a new chapter gives (coins, the book, a heart, the achievement) is one commit; raised by a win,
        // it joins the win's.
        using var batch = PlayerPrefs.BeginBatch();
        AchievementNotificationController.Unlock(AchievementID.cunningWayfer);
        CheckStarsInfo();
        Log.Info("OnUnlockNextCategory is being called");
        string storyKey = (currentGameData ?? GameData.Shared).selectedStoryName.ToLowerInvariant();

        timeCompleted = CountdownTimer.instance?.CompletionSeconds ?? 0f;
        ResultPopupEffects.CountUpTime(this, TimeCompletedText, timeCompleted);
        ResultPopupEffects.CountUp(this, XpEarnedText, GameCompletionManager.instance?.xpEarned ?? 0, prefix: "+");
        PowerUpsUsed = ResourceManager.instance?.PowerUpsUsed ?? 0;
        if (PowerUpsUsedText != null) PowerUpsUsedText.text = PowerUpsUsed.ToString(CultureInfo.InvariantCulture);

        var wallet = ResourceManager.instance;
        // The chapter's gifts are one write, added to what is stored now: coins, the story, its book and a heart.
        var gifts = new List<(string, int)> { (SessionKeys.Coins, CoinsReward) };
        // A replayed last board finds its book already on the shelf: it is not counted twice.
        bool known = storyKey.Length > 0 && PlayerPrefs.GetInt(storyKey, 0) == 1;
        bool book = storyKey.Length > 0 && !known;
        if (book)
        {
            UnlockedBooks += 1;
            gifts.Add((SessionKeys.UnlockedBooks, 1));
        }
        else if (known)
        {
            Log.Info(storyKey + " book was already unlocked");
        }
        else
        {
            // An empty key would land in the store as a nameless entry and count a book that does not exist.
            Log.Error("The finished category names no story; no book unlocked");
        }
        if (bookText != null) bookText.text = Localized.Get(known ? "game.story_known" : "game.story_unlocked");
        // Decided on the stored count: a heart spent on a retry during the board stays spent.
        bool heart = HeartReward.Due(HeartCap);
        if (heart) gifts.Add((SessionKeys.Hearts, 1));
        var payment = WalletPayment.Give("chapter gifts", gifts.ToArray());
        if (book) payment = payment.AndSet(storyKey, 1);
        if (Wallet.Pay(payment) == PayResult.Paid && book) Log.Info(storyKey + " book has been unlocked");
        ResultPopupEffects.CountUp(this, CoinsText, CoinsReward, prefix: "+");
        if (!heart)
        {
            FlamesImage?.SetActive(false);
            FlamesRewardButton?.SetActive(false);
            if (FlamesText != null) FlamesText.text = Localized.Get("game.full_energy");
        }
        if (!RewardedAds.RewardedAdReady)
        {
            FlamesRewardButton?.SetActive(false);
            coinsRewardButton?.SetActive(false);
        }

        ResultPopupEffects.ShowStars(this, starsObj, GameCompletionManager.instance?.earnedStars ?? 0);
        if (storyText != null) storyText.text = WordHunt.instance?.uncoveredStory?.text ?? "";
        if (wallet != null) wallet.scene = 3;
        timer?.SetActive(false);
        winPopup?.SetActive(true);
        celebrationEffect?.Play();
        StartCoroutine(StopCelebration());
        if (!batch.Commit()) wallet?.ReloadStoredFields();
    }

    private IEnumerator StopCelebration()
    {
        yield return new WaitForSeconds(0.5f);
        celebrationEffect?.Stop();
    }

    /// <summary>The coins-reward button.</summary>
    public void CoinReward()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.scene = 3;
        RewardedAds.ShowRewardedAd();
    }

    /// <summary>The hearts-reward button.</summary>
    public void flameReward()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.scene = 2;
        RewardedAds.ShowRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
