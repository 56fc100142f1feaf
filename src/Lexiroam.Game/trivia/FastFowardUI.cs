using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The offer, when the trivia screen opens, to resume from the saved round for coins. While it shows, the game clock
/// stands still (the countdown with it).
/// </summary>
public sealed class FastFowardUI : Component
{
    public GameObject? panel;
    /// <summary>The coin price; never charged above the offer's threshold.</summary>
    public int skipForwardPrice = 200;
    public Text? offerText;
    public Text? priceText;

    private DataController? dataController;

    public int Price => FastForwardOffer.Price(skipForwardPrice);

    protected override void Start()
    {
        dataController = DataController.instance ?? FindObjectOfType<DataController>();
        var wallet = ResourceManager.instance;
        int coins = wallet?.gameCoins ?? PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0);
        if (dataController == null || !FastForwardOffer.Shows(coins, dataController.CurrentRounds, dataController.allRoundData.Length)) return;
        if (offerText != null) offerText.text = "Jump straight back to round " + (dataController.CurrentRounds + 1).ToString(CultureInfo.InvariantCulture) + " where you left off?";
        if (priceText != null) priceText.text = Price.ToString(CultureInfo.InvariantCulture);
        panel?.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>Pays for the resume; the countdown then starts the saved round.</summary>
    public void claimButton()
    {
        var gc = GameController.instance;
        if (dataController == null) return;
        var p = dataController.Progress;
        // The price and the round it buys are saved together.
        var payment = WalletPayment.Buy("trivia fast-forward", Price)
            .AndSet(DataController.CurrentRoundKey, p.currentRound).AndSet(DataController.RoundsKey, p.Rounds);
        if (Wallet.Pay(payment) != PayResult.Paid) return;
        if (gc != null)
        {
            gc.fastForwardClicked = true;
            if (gc.NextRoundDisplayText != null) gc.NextRoundDisplayText.text = GameController.RoundLabel(dataController.CurrentRounds + 1);
        }
        Time.timeScale = 1f;
        panel?.SetActive(false);
    }

    /// <summary>The decline: play from the first round, and forget the saved one.</summary>
    public void ResumeGame()
    {
        Time.timeScale = 1f;
        dataController?.ResetCurrentRound();
        panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Leaving while the offer shows must not leave the game frozen.
        Time.timeScale = 1f;
    }
}
