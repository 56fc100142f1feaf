using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The main-menu shop: charges and the heart refill for coins, coin purchases, and the free-coins advertisement.
/// Every purchase is one committed write that reads the stored values inside it; the wallet follows the store.
/// </summary>
public sealed class Shop : Component
{
    public const string PowerUpsCounter = "powerups";
    public const int PowerUpsLimit = 20;

    public static Shop? instance = Statics.Reset(() => instance);

    public Text? gamePointsText;
    public Text? mainMenuGamePointsText;
    public GameObject? Notice;
    public Button? EnergyFlames;
    public Button? freeCoinsButton;

    public int BombPrize = ShopPrices.BoardCharge;
    public int freezeTimePrize = ShopPrices.Freeze;
    public int strikeoutPrize = ShopPrices.BoardCharge;
    public int spywordPrize = ShopPrices.BoardCharge;
    public int skipPointsPrize = ShopPrices.QuizCharge;
    public int rightAnswerPrize = ShopPrices.QuizCharge;
    public int dividePrize = ShopPrices.QuizCharge;
    public int discount = ShopPrices.Discount;

    /// <summary>Count labels by stored key, rewritten after every change.</summary>
    public Dictionary<string, Text> ownedTexts = new();

    /// <summary>The purchase service the coin buttons go through.</summary>
    public IPurchaseService? purchases;

    private int currentPoints, skipPoints, bombPoints, freezeTimePoints, strikeOutPoints, rightAnswerPoints, energyFlames, spywordPoints, dividePoints;

    protected override void Awake() => instance ??= this;

    protected override void Start() => CopyWallet();

    protected override void OnEnable()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid += OnRewardPaid;
        CopyWallet();
    }

    protected override void OnDisable()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.RewardPaid -= OnRewardPaid;
    }

    private void CopyWallet()
    {
        var w = ResourceManager.instance;
        if (w == null) return;
        currentPoints = w.gameCoins;
        skipPoints = w.skipPoints;
        bombPoints = w.bombPoints;
        freezeTimePoints = w.freezeTimePoints;
        strikeOutPoints = w.strikeOutPoints;
        rightAnswerPoints = w.rightAnswerPoints;
        energyFlames = w.energyPoints;
        spywordPoints = w.spywordPoints;
        dividePoints = w.dividePoints;
        UpdateLabels();
    }

    public void skipCurrentQuestion(int amount) => BuyCharge(ShopItem.Skip, skipPointsPrize, amount);
    public void RightAnswer(int amount) => BuyCharge(ShopItem.RightAnswer, rightAnswerPrize, amount);
    public void SpyWord(int amount) => BuyCharge(ShopItem.Scope, spywordPrize, amount);
    public void DivideAnswers(int amount) => BuyCharge(ShopItem.Divide, dividePrize, amount);
    public void strikeOut(int amount) => BuyCharge(ShopItem.StrikeOut, strikeoutPrize, amount);
    public void Bomb(int amount) => BuyCharge(ShopItem.Bomb, BombPrize, amount);
    public void Freeze(int amount) => BuyCharge(ShopItem.Freeze, freezeTimePrize, amount);

    /// <summary>The price a button of <paramref name="amount"/> units of <paramref name="item"/> shows and charges.</summary>
    public int PriceOf(ShopItem item, int amount) => PriceRule.Price(amount, UnitPrice(item), discount) ?? 0;

    public int UnitPrice(ShopItem item) => item.Pick(spywordPrize, strikeoutPrize, BombPrize, freezeTimePrize, skipPointsPrize, rightAnswerPrize, dividePrize);

    private void BuyCharge(ShopItem item, int unitPrice, int amount)
    {
        bool reached = false;
        var result = ChargePurchase.Buy(item, unitPrice, discount, amount, "",
            () => reached = AchievementNotificationController.AdvanceCounter(PowerUpsCounter, PowerUpsLimit));
        Settle(result, reached);
    }

    /// <summary>Refills the hearts to the maximum for <paramref name="prize"/> coins.</summary>
    public void BuyEnergyFlames(int prize)
    {
        var w = ResourceManager.instance;
        if (w != null && w.energyPoints > ResourceManager.MaxHearts - 1)
        {
            if (EnergyFlames != null) EnergyFlames.interactable = false;
            return;
        }
        bool reached = false;
        var result = ChargePurchase.Refill(prize, "", () => reached = AchievementNotificationController.AdvanceCounter(PowerUpsCounter, PowerUpsLimit));
        if (result is PayResult.Paid or PayResult.Refused && EnergyFlames != null) EnergyFlames.interactable = false;
        Settle(result, reached);
    }

    private void Settle(PayResult result, bool counterReached)
    {
        if (result == PayResult.Short)
        {
            Notice?.SetActive(true);
            return;
        }
        if (result != PayResult.Paid) return;
        Notice?.SetActive(false);
        ResourceManager.instance?.Refresh();
        CopyWallet();
        informer.instance?.RefreshInformer();
        // A charge or a refill is paid with coins: only a purchase of coins earns the coin purchase's achievement.
        if (counterReached) AchievementNotificationController.Unlock(AchievementID.ananse);
    }

    /// <summary>Completion of a coin purchase made in this shop.</summary>
    public void rewardPurchase(int amount)
    {
        if (Wallet.Pay(Packs.Coins(amount)) != PayResult.Paid) return;
        CopyWallet();
        informer.instance?.RefreshInformer();
        AchievementNotificationController.Unlock(AchievementID.dbee);
    }

    /// <summary>Asks the purchase service for one of the store's products; its completion grants it here.</summary>
    public void BuyProduct(StoreProduct product, Action grant) => ChargePurchase.Product(purchases, product, grant, CopyWallet);

    /// <summary>The free-coins button.</summary>
    public void ShowRewardedAd()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.scene = 0;
        AdsManager.instance?.ShowRewardedAd();
    }

    public void OnPlayerRewarded()
    {
        _rewarded = true;
        if (freeCoinsButton != null) freeCoinsButton.interactable = false;
    }

    /// <summary>Set once the free coins were paid on this menu: the button stays off.</summary>
    private bool _rewarded;

    protected override void Update()
    {
        // The free-coins button can be pressed only while an advertisement is loaded.
        if (freeCoinsButton != null && !_rewarded) freeCoinsButton.interactable = ResourceManager.instance?._adsAreReady ?? false;
    }

    private void OnRewardPaid(int context) => CopyWallet();

    /// <summary>Takes the wallet's values again after a payment made elsewhere on the screen (a reward, an offer).</summary>
    public void UpdateFromWallet() => CopyWallet();

    /// <summary>Writes the balance into both coin labels and each count into its label.</summary>
    public void UpdateLabels()
    {
        string coins = EconomyUi.Number(currentPoints);
        if (gamePointsText != null) gamePointsText.text = coins;
        if (mainMenuGamePointsText != null) mainMenuGamePointsText.text = coins;
        foreach (var (key, label) in ownedTexts)
        {
            int n = key switch
            {
                ResourceManager.SkipKey => skipPoints,
                ResourceManager.BombKey => bombPoints,
                ResourceManager.FreezeKey => freezeTimePoints,
                ResourceManager.StrikeOutKey => strikeOutPoints,
                ResourceManager.RightAnswerKey => rightAnswerPoints,
                ResourceManager.ScopeKey => spywordPoints,
                ResourceManager.DivideKey => dividePoints,
                _ => energyFlames,
            };
            label.text = Localized.Get("eco.owned", EconomyUi.Number(n));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
