using static Lexiroam.Game.economy.ResourceManager;

namespace Lexiroam.Game.economy;

/// <summary>The purchasable packs as payments: coins and charges added to the stored counts.</summary>
public static class Packs
{
    public static readonly WalletPayment Wayfer = WalletPayment.Give("Wayfer pack",
        (BombKey, 20), (ScopeKey, 20), (StrikeOutKey, 20), (CoinsKey, 2000));

    public static readonly WalletPayment Geek = WalletPayment.Give("Geek pack",
        (SkipKey, 20), (RightAnswerKey, 20), (DivideKey, 20), (CoinsKey, 2000));

    /// <summary>
    /// Six gives the same number of each of its charges, so this is 40 of each and 4000 coins.
    /// Freeze charges are not among them.
    /// </summary>
    public static readonly WalletPayment Bossu = Six("Bossu pack", 40, 4000);

    public static readonly WalletPayment TopChairman = Six("Top Chairman pack", 60, 6000);

    private static WalletPayment Six(string what, int charges, int coins) => WalletPayment.Give(what,
        (SkipKey, charges), (RightAnswerKey, charges), (DivideKey, charges),
        (BombKey, charges), (ScopeKey, charges), (StrikeOutKey, charges), (CoinsKey, coins));

    /// <summary>The offers pack for a purchase amount of 3, 4 or 5; null for any other amount.</summary>
    public static WalletPayment? Offers(int amount) => amount switch
    {
        3 => OffersPack(3000, 10),
        4 => OffersPack(4000, 15),
        5 => OffersPack(6000, 25),
        _ => null,
    };

    // The offer is a one-time welcome: buying it closes the offers for good, in the same write as the pack.
    private static WalletPayment OffersPack(int coins, int charges) => WalletPayment.Give("Offers pack",
        (CoinsKey, coins), (FreezeKey, charges), (SkipKey, charges), (StrikeOutKey, charges), (RightAnswerKey, charges))
        .AndSet(DailyRewards.ClosedPackagesKey, 1);

    public static WalletPayment Coins(int amount) => WalletPayment.Give(amount + " coins", (CoinsKey, amount));
}
