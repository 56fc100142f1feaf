using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.progression;

/// <summary>
/// A board lost to the clock: what was found, and a retry that costs a heart and gives 20 more seconds. On the
/// trivia screen it is the game over at no flame, with a retry that costs coins.
/// </summary>
public sealed class GameOverPopup : Component
{
    public const float RetrySeconds = 20f;

    public GameObject? gameOverPopup;
    public Button? RetryButton;
    public GameObject? GridObj;
    public GameObject? LineLogic;
    /// <summary>Coins for a trivia retry.</summary>
    public int RetryCost = 50;
    public GameObject? notEnoughCoins;
    public Text? StatsText;
    /// <summary>Says what the retry offers, or why nothing is offered when no heart is left.</summary>
    public Text? OfferText;
    /// <summary>A full heart beside an offer, an empty one when there is no heart to spend.</summary>
    public Image? OfferIcon;
    public string LooseSound = "Boo";

    private bool _subscribed;

    protected override void Start()
    {
        GameEvents.OnGameOver += ShowGameOverPopup;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        GameEvents.OnGameOver -= ShowGameOverPopup;
        _subscribed = false;
    }

    private static int Hearts => ResourceManager.instance?.energyPoints ?? PlayerPrefs.GetInt(SessionKeys.Hearts, 0);

    public void ShowGameOverPopup()
    {
        // A board of one's own offers no retry for a heart: its own card ends it.
        if (myboards.OwnBoardRun.instance != null && myboards.OwnBoardRun.instance.TimeUp()) return;
        SessionSounds.Play(LooseSound);
        if (RetryButton != null)
        {
            bool canRetry = Hearts > 0;
            RetryButton.gameObject.SetActive(canRetry);
            if (canRetry) RetryButton.interactable = true;
        }
        if (OfferText != null) OfferText.text = Localized.Get(Hearts > 0 ? "game.retry_offer" : "game.no_hearts");
        // The same flame as everywhere, greyed when none is left.
        if (OfferIcon != null) OfferIcon.glyphColor = Hearts > 0 ? Theme.Flame : Theme.InkSoft;
        var wh = WordHunt.instance;
        if (StatsText != null)
        {
            int found = wh?._completedWords ?? 0;
            int placed = wh?._insertedWords ?? 0;
            StatsText.text = Localized.Plural("game.words_found", found, placed);
        }
        GridObj?.SetActive(false);
        LineLogic?.SetActive(false);
        gameOverPopup?.SetActive(true);
    }

    /// <summary>The board retry: one heart for 20 more seconds on the same board, keeping what was found.</summary>
    public void Retry()
    {
        if (Hearts <= 0) return;
        // The heart comes off what the store holds, not the count shown (held at most four); the retry starts only once
        // the store took it (the wallet says when it could not).
        if (Wallet.Pay(WalletPayment.Give("a retry", (SessionKeys.Hearts, -1)), check: () => PlayerPrefs.GetInt(SessionKeys.Hearts, 0) > 0) != PayResult.Paid) return;
        var clock = CountdownTimer.instance;
        if (clock != null)
        {
            clock._timeOut = false;
            clock._stopTimer = false;
            clock._timeLeft += RetrySeconds;
        }
        GridObj?.SetActive(true);
        LineLogic?.SetActive(true);
        gameOverPopup?.SetActive(false);
    }

    /// <summary>The trivia retry: coins for one heart and 30 more seconds; the session goes on from where it stopped.</summary>
    public void RetryTrivia()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        // The coins and the heart change together or not at all; the heart is added to what the store holds.
        var result = Wallet.Pay(WalletPayment.Buy("trivia retry", RetryCost, (SessionKeys.Hearts, 1)));
        if (result == PayResult.Short) notEnoughCoins?.SetActive(true);
        if (result != PayResult.Paid) return;
        notEnoughCoins?.SetActive(false);
        gameOverPopup?.SetActive(false);
        gc.ContinueAfterRetry(PlayerPrefs.GetInt(SessionKeys.Hearts, 0));
    }
}
