using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>The result of a won board that did not close its category: time, experience, power-ups, stars and a heart.</summary>
public sealed class WinPopUp : Component
{
    /// <summary>The win popup tops hearts up to this many.</summary>
    public const int HeartCap = 4;
    /// <summary>The heart row once an advertisement paid its two: "Flames earned:x2".</summary>
    public static string FlamesEarned => Localized.Get("popup.flames_earned");

    public static WinPopUp? instance = Statics.Reset(() => instance);

    public GameObject? winPopup;
    public GameObject? timer;
    public Text? LevelDoneText;
    public Text? TimeCompletedText;
    public Text? PowerUpsUsedText;
    public Text? XpEarnedText;
    public Text? FlamesText;
    public GameObject? img;
    public GameObject? RewardButton;
    public GameObject[] starsObj = Array.Empty<GameObject>();
    public Animator? StarsBlinkAnimation;
    public Text? starsCompletionInfoText;
    public GameObject? ExitButton;
    public GameObject? NextButton;
    public GameObject? RetryButton;

    private float levelNumber;
    private float timeCompleted;
    private int PowerUpsUsed;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        GameEvents.OnBoardCompleted += ShowWinPopup;
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid += OnRewardPaid;
    }

    protected override void OnDisable()
    {
        GameEvents.OnBoardCompleted -= ShowWinPopup;
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid -= OnRewardPaid;
    }

    /// <summary>After the advertisement paid its hearts: the label says so and the button is spent.</summary>
    private void OnRewardPaid(int context)
    {
        if (context != 2) return;
        if (FlamesText != null) FlamesText.text = FlamesEarned;
        if (RewardButton != null && RewardButton.GetComponent<Button>() is { } b) b.interactable = false;
    }

    protected override void Start()
    {
        winPopup?.SetActive(false);
        img?.SetActive(false);
        timer?.SetActive(true);
    }

    public void ShowWinPopup()
    {
        if (OnboardingManager.isDoneOnboarding())
        {
            CheckStarsInfo();
            levelNumber = (ResourceManager.instance?.levelIndex ?? 0) + 1;
            if (LevelDoneText != null) LevelDoneText.text = Localized.Get("game.level_passed", levelNumber);
        }
        else
        {
            ExitButton?.SetActive(false);
            RetryButton?.SetActive(false);
            if (LevelDoneText != null) LevelDoneText.text = Localized.Get("game.tut_level_passed");
            if (starsCompletionInfoText != null) starsCompletionInfoText.text = Localized.Get("game.great_job");
            // After the last onboarding board the button leads to the menu, not to another board.
            var onboarding = OnboardingManager.instance;
            var caption = NextButton?.GetComponent<ButtonCaption>()?.text;
            if (caption != null && onboarding != null && onboarding.currentLevel + 1 >= onboarding.onboardingLevels.Count) caption.text = Localized.Get("chap.continue");
        }
        var clock = CountdownTimer.instance;
        timeCompleted = clock?.CompletionSeconds ?? 0f;
        ResultPopupEffects.CountUpTime(this, TimeCompletedText, timeCompleted);
        ResultPopupEffects.CountUp(this, XpEarnedText, GameCompletionManager.instance?.xpEarned ?? 0, prefix: "+");
        PowerUpsUsed = ResourceManager.instance?.PowerUpsUsed ?? 0;
        if (PowerUpsUsedText != null) PowerUpsUsedText.text = PowerUpsUsed.ToString(CultureInfo.InvariantCulture);

        // Decided on the stored count, not the one copied at the start: a heart spent on a retry meanwhile stays
        // spent, and one bought meanwhile is kept; never past the cap.
        if (HeartReward.Due(HeartCap))
        {
            img?.SetActive(true);
            Wallet.Pay(WalletPayment.Give("win heart", (SessionKeys.Hearts, 1)));
        }
        else
        {
            if (FlamesText != null) FlamesText.text = Localized.Get("game.full_energy");
            RewardButton?.SetActive(false);
        }
        if (!RewardedAds.RewardedAdReady) RewardButton?.SetActive(false);

        ResultPopupEffects.ShowStars(this, starsObj, GameCompletionManager.instance?.earnedStars ?? 0);
        timer?.SetActive(false);
        winPopup?.SetActive(true);
    }

    /// <summary>The progress line towards the next category.</summary>
    public void CheckStarsInfo() => StarsInfo.Show(StarsBlinkAnimation, starsCompletionInfoText);

    /// <summary>The Next button.</summary>
    public void LoadNextLevel()
    {
        if (OnboardingManager.isDoneOnboarding())
        {
            GameEvents.loadNextLevelMethod();
        }
        else
        {
            Log.Info("Going to onboarding mgr");
            if (OnboardingManager.instance != null) OnboardingManager.instance.NextLevel();
            else Log.Error("No onboarding manager to continue with");
        }
    }

    /// <summary>The rewarded-advertisement button: two hearts in the board context.</summary>
    public void ShowRewardedHearts()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.scene = 2;
        RewardedAds.ShowRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
