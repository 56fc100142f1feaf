/*
 * Sells power-up charges and a heart refill for coins while a board is in play. OpenHotspot
 * records what was running and halts it, Update keeps the clock halted, and Close puts back what
 * the records allow. The item buttons all go through BuyCharge, which pays through ChargePurchase,
 * rereads the stored counts with CopyWallet and then passes the new count to the board. The store
 * is the source of every count shown here except the hearts, which come from ResourceManager when
 * there is one.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.economy;

/// <summary>
/// The board's shop. Opening it holds the board clock, the villain and the hints; closing lets each go on only if it
/// was running when the shop opened, so the briefing, a freeze, a tutorial or a finished board stay as they were.
/// </summary>
public sealed class HotspotShop : Component
{
    public const string EmptyPacketState = "EmptyPacket";

    public static HotspotShop? instance = Statics.Reset(() => instance);

    public GameObject? HotspotPanel;
    public Button? EnergyFlames;
    public Text? GamePointsText;
    public Button? BuyCoinsButton;
    public Button? CloseButton;

    /// <summary>
    /// The prices are fields of the instance. PriceOf and the buying methods read the same ones, so
    /// a changed field alters the quoted price and the charged one together.
    /// </summary>
    public int BombPrize = ShopPrices.BoardCharge;
    public int freezeTimePrize = ShopPrices.Freeze;
    public int strikeoutPrize = ShopPrices.BoardCharge;
    public int scopewordPrize = ShopPrices.BoardCharge;
    public int skipPointsPrize = ShopPrices.QuizCharge;
    public int rightAnswerPrize = ShopPrices.QuizCharge;
    public int dividePrize = ShopPrices.QuizCharge;
    public int discount = ShopPrices.Discount;

    public Text? BombText;
    public Text? FreezeTimeText;
    public Text? strikeOutText;
    public Text? ScopewordText;
    public Text? skipPointsText;
    public Text? rightAnswerText;
    public Text? DivideText;
    /// <summary>The heart row's count.</summary>
    public Text? heartsText;
    public Animator? EmptyCoinsAnim;

    public IPurchaseService? purchases;

    /// <summary>
    /// Copies for the labels, rewritten together by CopyWallet. Nothing is saved from them, so a
    /// change made only here is lost at the next copy.
    /// </summary>
    private int bombPoints, freezeTimePoints, strikeOutPoints, ScopewordPoints, skipPoints, rightAnswerPoints, energyFlames, dividePoints, currentPoints;
    /// <summary>
    /// Records taken by OpenHotspot and used by Close; they mean something only while the panel is
    /// open.
    /// </summary>
    private bool _resumeOnClose, _villainWasPaused, _wasSearching;

    public bool IsOpen => HotspotPanel != null && HotspotPanel.activeSelf;

    protected override void Awake() => instance ??= this;

    public void OpenHotspot()
    {
        // A second opening would record the halted board as its normal state, and Close would then
        // leave it halted.
        if (IsOpen) return;
        var clock = CountdownTimer.instance;
        // Has to be read before the clock is stopped below. A frozen or finished clock gives
        // false, so Close does not start it.
        _resumeOnClose = clock != null && !clock._stopTimer && !clock._timeOut;
        clock?.StopTimer();
        // The villain and the automatic hints wait too, as on the pause card.
        _villainWasPaused = ScrollViewWords.instance?.isPaused ?? true;
        _wasSearching = WordHunt.instance?.isSearching ?? false;
        ScrollViewWords.instance?.PauseTimer();
        WordHunt.instance?.PauseButton();
        HotspotPanel?.SetActive(true);
        // The prompt that sent the player here has said its piece.
        Powerups.instance?.reloadObj?.SetActive(false);
        CopyWallet();
        var board = WordHunt.instance;
        // The briefing gives way to the shop; OnCloseButtonClick brings it back through
        // WayferBriefing.
        if (board != null && board.isBreifing) board.BreifingObj?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        // A freeze that ends while the shop is open restarts the clock; the shop holds it until it closes.
        var clock = CountdownTimer.instance;
        if (clock != null && !clock._stopTimer)
        {
            clock._stopTimer = true;
            // The shop may have opened during a freeze, with false recorded. The clock running
            // again means that hold is over, so Close must now let it go on.
            _resumeOnClose = true;
        }
    }

    /// <summary>The close control: hides the panel and lets the board go on as it was.</summary>
    public void Close()
    {
        // Without this check a stray call would act on records left from an earlier opening.
        if (!IsOpen) return;
        HotspotPanel?.SetActive(false);
        OnCloseButtonClick();
        var clock = CountdownTimer.instance;
        // The time-out is checked again here, so a clock that has run out stays stopped even if it
        // was running when the shop opened.
        if (_resumeOnClose && clock != null && !clock._timeOut) clock._stopTimer = false;
        _resumeOnClose = false;
        if (!_villainWasPaused) ScrollViewWords.instance?.ResumeTImer();
        if (_wasSearching) WordHunt.instance?.ResumeButton();
        // Purchases go to the store first, so the shared wallet fields are reloaded once the shop
        // is done.
        ResourceManager.instance?.Refresh();
    }

    /// <summary>Back on the briefing, it shows again with the counts just bought.</summary>
    public void OnCloseButtonClick()
    {
        var board = WordHunt.instance;
        if (board != null && board.isBreifing) board.WayferBriefing();
    }

    /// <summary>The hint that coins are missing, with the ways to get more.</summary>
    public void OnBuyCoinsButtonClick()
    {
        if (EmptyCoinsAnim == null) return;
        EmptyCoinsAnim.gameObject.SetActive(true);
        EmptyCoinsAnim.Play(EmptyPacketState);
    }

    public void skipCurrentQuestion(int amount) => BuyCharge(ShopItem.Skip, skipPointsPrize, amount);
    public void RightAnswer(int amount) => BuyCharge(ShopItem.RightAnswer, rightAnswerPrize, amount);
    public void ScopeWord(int amount) => BuyCharge(ShopItem.Scope, scopewordPrize, amount);
    public void DivideAnswers(int amount) => BuyCharge(ShopItem.Divide, dividePrize, amount);
    public void strikeOut(int amount) => BuyCharge(ShopItem.StrikeOut, strikeoutPrize, amount);
    public void Bomb(int amount) => BuyCharge(ShopItem.Bomb, BombPrize, amount);
    public void Freeze(int amount) => BuyCharge(ShopItem.Freeze, freezeTimePrize, amount);

    /// <summary>
    /// PriceRule gives null for an amount below 1, which becomes 0 here. With a unit price of 100
    /// and a discount of 50, one unit costs 100 and three cost 3 × 100 − 50 = 250.
    /// </summary>
    public int PriceOf(ShopItem item, int amount) => PriceRule.Price(amount, UnitPrice(item), discount) ?? 0;

    /// <summary>
    /// The prices go by position and are all ints, so swapping two would still compile and charge
    /// the wrong price.
    /// </summary>
    public int UnitPrice(ShopItem item) => item.Pick(scopewordPrize, strikeoutPrize, BombPrize, freezeTimePrize, skipPointsPrize, rightAnswerPrize, dividePrize);

    /// <summary>
    /// Only a paid result reaches the labels and the board. Short opens the coin hint, and any
    /// other result leaves everything as it was.
    /// </summary>
    private void BuyCharge(ShopItem item, int unitPrice, int amount)
    {
        var result = ChargePurchase.Buy(item, unitPrice, discount, amount, " on the board");
        if (result == PayResult.Short)
        {
            OnBuyCoinsButtonClick();
            return;
        }
        if (result != PayResult.Paid) return;
        CopyWallet();
        // Read back after the payment, so this is the new total: 3 owned and 5 bought gives 8.
        int stored = PlayerPrefs.GetInt(item.Key, 0);
        ShowOnBoard(item, stored, amount);
    }

    /// <summary>The board's bar takes the new count at once: lock off, count on.</summary>
    private static void ShowOnBoard(ShopItem item, int stored, int bought)
    {
        var board = WordHunt.instance;
        string n = EconomyUi.Number(stored);
        if (board != null)
        {
            // Only these three have a count set directly on the board. Freeze is handled below,
            // and the quiz charges match no case.
            switch (item.Id)
            {
                case "Scope":
                    board.scopewordPoints = stored;
                    Mark(board.ScopeWordLockObj, board.ScopeWordTextObj, board.ScopeWordText, n);
                    break;
                case "StrikeOut":
                    board.strikeOutPoints = stored;
                    Mark(board.StrikeoutLockObj, board.StrikeoutTextObj, board.strikeOutText, n);
                    break;
                case "Bomb":
                    board.bombPoints = stored;
                    Mark(board.BombLockObj, board.BombTextObj, board.BombPointsText, n);
                    break;
            }
        }
        // Freeze takes the number just bought, not the stored total that the cases above use;
        // passing the total would add the earlier charges again.
        if (item.Id == "Freeze") Powerups.instance?.AddFreezeCharges(bought);
    }

    private static void Mark(GameObject? lockObj, GameObject? countObj, Text? label, string count)
    {
        lockObj?.SetActive(false);
        countObj?.SetActive(true);
        if (label != null) label.text = count;
    }

    public void BuyEnergyFlames(int prize)
    {
        var w = ResourceManager.instance;
        // Full hearts skip the payment and only switch the button off. With no wallet object the
        // hearts are unknown here, so the refill is attempted.
        if (w == null || w.energyPoints < ResourceManager.MaxHearts)
        {
            var result = ChargePurchase.Refill(prize, " on the board");
            if (result == PayResult.Short)
            {
                OnBuyCoinsButtonClick();
                return;
            }
            // The button stays usable after a failed save, so the player can try again.
            if (result == PayResult.NotSaved) return;
            CopyWallet();
        }
        if (EnergyFlames != null) EnergyFlames.interactable = false;
    }

    /// <summary>Completion of a coin purchase made on the board.</summary>
    public void rewardPurchase(int amount)
    {
        if (Wallet.Pay(Packs.Coins(amount)) == PayResult.Paid) CopyWallet();
    }

    public void BuyProduct(StoreProduct product, Action grant) => ChargePurchase.Product(purchases, product, grant, CopyWallet);

    private void CopyWallet()
    {
        currentPoints = PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0);
        bombPoints = PlayerPrefs.GetInt(ResourceManager.BombKey, 0);
        freezeTimePoints = PlayerPrefs.GetInt(ResourceManager.FreezeKey, 0);
        strikeOutPoints = PlayerPrefs.GetInt(ResourceManager.StrikeOutKey, 0);
        ScopewordPoints = PlayerPrefs.GetInt(ResourceManager.ScopeKey, 0);
        skipPoints = PlayerPrefs.GetInt(ResourceManager.SkipKey, 0);
        rightAnswerPoints = PlayerPrefs.GetInt(ResourceManager.RightAnswerKey, 0);
        dividePoints = PlayerPrefs.GetInt(ResourceManager.DivideKey, 0);
        // The wallet field is capped at MaxHearts while the store is not: 3 hearts plus an
        // advertisement's 2 are stored as 5 but load as 4. The raw stored value is used only when
        // there is no wallet object.
        energyFlames = ResourceManager.instance?.energyPoints ?? PlayerPrefs.GetInt(ResourceManager.HeartsKey, 0);
        if (GamePointsText != null) GamePointsText.text = EconomyUi.Number(currentPoints);
        Show(BombText, bombPoints);
        Show(FreezeTimeText, freezeTimePoints);
        Show(strikeOutText, strikeOutPoints);
        Show(ScopewordText, ScopewordPoints);
        Show(skipPointsText, skipPoints);
        Show(rightAnswerText, rightAnswerPoints);
        Show(DivideText, dividePoints);
        Show(heartsText, energyFlames);
        if (EnergyFlames != null && energyFlames >= ResourceManager.MaxHearts) EnergyFlames.interactable = false;
    }

    private static void Show(Text? label, int count)
    {
        if (label != null) label.text = Lexiroam.Game.shell.Localized.Get("eco.owned", EconomyUi.Number(count));
    }

    protected override void OnDestroy()
    {
        // Awake keeps the first shop, so a later duplicate being destroyed must not clear the
        // reference to it.
        if (instance == this) instance = null;
    }
}
