using System.Net.NetworkInformation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The wallet and the session state shared between scenes. Kept for the whole run: the first one is the
/// instance and later duplicates destroy themselves. Its wallet fields are a cache of the preference
/// store that <see cref="Refresh"/> brings up to date; writers store first, then refresh.
/// </summary>
public class ResourceManager : Component
{
    public const string CoinsKey = "Points";
    public const string HeartsKey = "heartPoints";
    public const string FreezeKey = "freezeTimer";
    public const string ScopeKey = "spywordPoints";
    public const string StrikeOutKey = "strikeout";
    public const string BombKey = "explode";
    public const string SkipKey = "skipPoints";
    public const string RightAnswerKey = "rightanswer";
    public const string DivideKey = "dividePoints";
    public const string OverallPointsKey = "OverallPoints";
    public const string ProgressScoreKey = "progressScore";
    public const string UnlockedBooksKey = "unlockedBooks";
    public const string RegisteredKey = "registered";
    public const string LineKey = "line";
    public const string ClaimedTriviaKey = "claimed_trivia";
    public const string FirstOpeningKey = "first_time_opening";
    public const string SecondOpeningKey = "second_time_opening";
    public const string ThirdOpeningKey = "third_time_opening";
    public const string FourthOpeningKey = "fourth_time_opening";
    /// <summary>1 while a level reward waits; stored with the level change and cleared by the claim's write.</summary>
    public const string LevelRewardReadyKey = "level_reward_ready";

    /// <summary>Most hearts the wallet holds once loaded.</summary>
    public const int MaxHearts = 4;
    public const int FirstRunHearts = 4;
    public const int DeveloperCoins = 900, DeveloperStrikeOuts = 900;

    /// <summary>Rewarded advertisement payouts by context (<see cref="scene"/>).</summary>
    public const int FreeCoinsReward = 20;
    public const int FlamesReward = 2;
    /// <summary>What an advertisement pays in coins from the chapter popup and in the quiz.</summary>
    public const int UnlockCoinsReward = 300;

    public static ResourceManager? instance = Statics.Reset(() => instance);

    public int energyPoints;
    public int gameCoins;
    public int freezeTimePoints;
    public int spywordPoints;
    public int dividePoints;
    public int skipPoints;
    public int strikeOutPoints;
    public int rightAnswerPoints;
    public int OverallPoints;
    public int progressScore;
    public int bombPoints;
    public int levelIndex;
    public int PowerUpsUsed;
    public int UnlockedBooks;
    public int registered;
    public bool isGameEvent;
    public float _nextScrollpos;
    public bool _adsAreReady;
    public bool OstrevaneAnim;
    public bool isConnectedToInternet;
    public int scene;
    public int openOffers;
    public bool _selectionLinesDisabled;
    public int linerend = 1;
    public bool isLevelRewardsReady;
    public string selectedMission = "";
    public bool isChallenge;
    public bool unlockingNextLevel;
    public bool developerMode;
    public bool FirstTimeOpening;
    public bool hasFinishedTut;
    public bool hasPlayedAGame;

    /// <summary>
    /// Raised after a rewarded advertisement paid, with the context it paid for; the shop and the result
    /// popups listen to update their labels and reward buttons.
    /// </summary>
    public event Action<int>? RewardPaid;

    /// <summary>The platform's network reachability; replaceable by the platform layer and by tests.</summary>
    public static Func<NetworkReachability> Reachability = Statics.Reset(() => Reachability, SystemReachability);

    /// <summary>Builds the kept wallet object once; later calls return the live one.</summary>
    public static ResourceManager CreateKept(bool developerMode = false, bool isGameEvent = false, bool isChallenge = false, bool hasFinishedTut = false)
    {
        if (instance != null) return instance;
        var go = new GameObject(Names.ResourceManager);
        return go.AddComponent<ResourceManager>(c =>
        {
            c.developerMode = developerMode;
            c.isGameEvent = isGameEvent;
            c.isChallenge = isChallenge;
            c.hasFinishedTut = hasFinishedTut;
        });
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        scene = 0;
        // The start's writes (a first-run gift and its flag, the opening counters) land together or not at all.
        using var batch = PlayerPrefs.BeginBatch();
        if (developerMode) Wallet.Pay(WalletPayment.Give("developer mode").AndSet(CoinsKey, DeveloperCoins).AndSet(StrikeOutKey, DeveloperStrikeOuts));
        LoadWallet();
        LoadLineFlags();
        ClampHearts();
        // A level reward left unclaimed in an earlier run still waits.
        isLevelRewardsReady = PlayerPrefs.GetInt(LevelRewardReadyKey, 0) == 1;

        // The first-run hearts join what is stored (a save from before the flag may hold more than four), with the flag.
        if (PlayerPrefs.GetInt(ClaimedTriviaKey, 0) != 1)
        {
            Wallet.Pay(WalletPayment.Give("first-run hearts", (HeartsKey, FirstRunHearts)).AndSet(ClaimedTriviaKey, 1));
            Log.Info("trivia is set");
        }
        PlayerPrefs.SetInt(ClaimedTriviaKey, 1);

        CheckInternet();
        CheckingFirstTime();
        if (!batch.Commit())
        {
            ReloadStoredFields();
            LoadLineFlags();
        }
    }

    /// <summary>Reloads every stored field; also resets the advertisement context to the main menu.</summary>
    public void Refresh()
    {
        scene = 0;
        LoadWallet();
        // The clamp is on the field only; the stored value stays until something writes it.
        ClampHearts();
        LoadLineFlags();
        CheckInternet();
        SceneTransition.instance?.AllocateObjects();
    }

    /// <summary>
    /// Brings the stored wallet fields back to what the store holds, e.g. after a batch that could not be saved
    /// (the fields may already show what it would have given). Leaves the session fields alone.
    /// </summary>
    public void ReloadStoredFields()
    {
        LoadWallet();
        ClampHearts();
    }

    private void LoadWallet()
    {
        bombPoints = PlayerPrefs.GetInt(BombKey, 0);
        OverallPoints = PlayerPrefs.GetInt(OverallPointsKey, 0);
        progressScore = PlayerPrefs.GetInt(ProgressScoreKey, 0);
        gameCoins = PlayerPrefs.GetInt(CoinsKey, gameCoins);
        strikeOutPoints = PlayerPrefs.GetInt(StrikeOutKey, 0);
        energyPoints = PlayerPrefs.GetInt(HeartsKey, 0);
        freezeTimePoints = PlayerPrefs.GetInt(FreezeKey, 0);
        skipPoints = PlayerPrefs.GetInt(SkipKey, 0);
        rightAnswerPoints = PlayerPrefs.GetInt(RightAnswerKey, 0);
        UnlockedBooks = PlayerPrefs.GetInt(UnlockedBooksKey, 0);
        registered = PlayerPrefs.GetInt(RegisteredKey, 0);
        spywordPoints = PlayerPrefs.GetInt(ScopeKey, 0);
        dividePoints = PlayerPrefs.GetInt(DivideKey, 0);
    }

    private void ClampHearts()
    {
        if (energyPoints > MaxHearts - 1) energyPoints = MaxHearts;
    }

    private void LoadLineFlags()
    {
        int line = PlayerPrefs.GetInt(LineKey, 0);
        linerend = line != 0 ? 1 : 0;
        _selectionLinesDisabled = line == 0;
    }

    public void CheckInternet()
    {
        NetworkReachability reach;
        try
        {
            reach = Reachability();
        }
        catch (Exception e) when (e is NetworkInformationException or InvalidOperationException or PlatformNotSupportedException)
        {
            reach = NetworkReachability.NotReachable;
        }
        isConnectedToInternet = reach != NetworkReachability.NotReachable;
        if (!isConnectedToInternet) Log.Info("there is no connection");
    }

    public bool getNetworkStatus() => isConnectedToInternet;

    public void AdsAreReady() => _adsAreReady = true;

    /// <summary>Flips the selection lines and stores the new setting under "line".</summary>
    public void ToggleSelectionLines()
    {
        int drawn = _selectionLinesDisabled ? 1 : 0;
        PlayerPrefs.SetInt(LineKey, drawn);
        // The flags follow what the store holds, so a setting that could not be saved does not look switched.
        LoadLineFlags();
    }

    /// <summary>Pays a completed rewarded advertisement according to the context in <see cref="scene"/>.</summary>
    public void RewardPlayer() => RewardPlayer(scene);

    /// <summary>
    /// Pays a completed rewarded advertisement for <paramref name="context"/> (the context it was shown in), adding
    /// to the stored value in one committed write; the wallet then follows the store. Returns what was paid.
    /// </summary>
    public int RewardPlayer(int context)
    {
        var payment = AdReward(context);
        if (payment == null) return 0;
        // Hearts are not clamped in the store; loading brings the field back to the maximum.
        if (Wallet.Pay(payment) != PayResult.Paid) return 0;
        int paid = payment.Adds[0].Value;
        RewardPaid?.Invoke(context);
        return paid;
    }

    /// <summary>What a rewarded advertisement pays in each context, or null where it pays nothing.</summary>
    public static WalletPayment? AdReward(int context) => context switch
    {
        0 => WalletPayment.Give("free coins", (CoinsKey, FreeCoinsReward)),
        2 => WalletPayment.Give("flames reward", (HeartsKey, FlamesReward)),
        3 => WalletPayment.Give("coins reward", (CoinsKey, UnlockCoinsReward)),
        _ => null,
    };

    /// <summary>Counts the first four openings of the game; start-up calls it once per run.</summary>
    public void CheckingFirstTime()
    {
        int first = PlayerPrefs.GetInt(FirstOpeningKey, 1);
        int second = PlayerPrefs.GetInt(SecondOpeningKey, 1);
        int third = PlayerPrefs.GetInt(ThirdOpeningKey, 1);
        int fourth = PlayerPrefs.GetInt(FourthOpeningKey, 1);
        if (first == 1)
        {
            Log.Info("First Time Opening");
            FirstTimeOpening = true;
            PlayerPrefs.SetInt(FirstOpeningKey, 0);
            // Selection lines start switched off.
            PlayerPrefs.SetInt(LineKey, 0);
            linerend = 0;
        }
        else if (first == 0 && second == 1)
        {
            Log.Info("Second time opening");
            FirstTimeOpening = false;
            PlayerPrefs.SetInt(SecondOpeningKey, 0);
        }
        else if (second == 0 && third == 1)
        {
            Log.Info("third time opening");
            FirstTimeOpening = false;
            openOffers = 1;
            PlayerPrefs.SetInt(ThirdOpeningKey, 0);
        }
        else if (third == 0 && fourth == 1)
        {
            FirstTimeOpening = false;
            AchievementNotificationController.Unlock(AchievementID.gameGbee);
            Log.Info("fourth time opening");
            openOffers = 0;
            PlayerPrefs.SetInt(FourthOpeningKey, 0);
        }
    }

    public static NetworkReachability SystemReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
