namespace Lexiroam.Game.trivia;

/// <summary>When the trivia screen offers to resume from the saved round, and what it costs.</summary>
public static class FastForwardOffer
{
    /// <summary>Coins the wallet must hold for the offer to show.</summary>
    public const int Threshold = 250;

    /// <summary>
    /// Shown with enough coins and a saved round past the second that lies inside the chosen category (the saved
    /// round is shared by every category, so it can point past the end of this one).
    /// </summary>
    public static bool Shows(int coins, int savedRound, int roundCount) =>
        coins >= Threshold && savedRound > 1 && savedRound < roundCount;

    /// <summary>The price charged: never above the threshold, so a claim cannot leave the balance negative.</summary>
    public static int Price(int authoredPrice) => Math.Clamp(authoredPrice, 0, Threshold);
}
