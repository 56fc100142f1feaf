using Lexiroam.Engine.Core;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// What the game sells through the purchase service. Identifiers and prices (in US dollars) are settings of this
/// release; a price is shown as the player's language writes an amount ("$2.99", "2,99 $").
/// </summary>
public static class StoreProducts
{
    public const string WayferPack = "pack_wayfer";
    public const string GeekPack = "pack_geek";
    public const string BossuPack = "pack_bossu";
    public const string TopChairmanPack = "pack_topchairman";

    /// <summary>The coin purchases, by the coins they give.</summary>
    public static readonly int[] CoinAmounts = Statics.ForProcess(() => CoinAmounts, new[] { 500, 1200, 3000 });

    /// <summary>The offers packs, by their purchase amount.</summary>
    public static readonly int[] OfferAmounts = Statics.ForProcess(() => OfferAmounts, new[] { 3, 4, 5 });

    public static string CoinsId(int amount) => "coins_" + amount;

    public static string OffersId(int amount) => "offers_" + amount;

    /// <summary>Every product; the texts are looked up in the current language.</summary>
    public static IReadOnlyList<StoreProduct> All()
    {
        var list = new List<StoreProduct>
        {
            Make(WayferPack, "eco.pack.wayfer", 2.99m, Packs.Wayfer),
            Make(GeekPack, "eco.pack.geek", 2.99m, Packs.Geek),
            Make(BossuPack, "eco.pack.bossu", 5.99m, Packs.Bossu),
            Make(TopChairmanPack, "eco.pack.topchairman", 8.99m, Packs.TopChairman),
        };
        decimal[] coinPrices = { 0.99m, 1.99m, 3.99m };
        for (int i = 0; i < CoinAmounts.Length; i++)
        {
            var grant = Packs.Coins(CoinAmounts[i]);
            list.Add(new StoreProduct(CoinsId(CoinAmounts[i]), Localized.Plural("eco.pack.coins", CoinAmounts[i]), EconomyUi.Describe(grant), Localized.Dollars(coinPrices[i]), grant));
        }
        decimal[] offerPrices = { 4.99m, 6.99m, 9.99m };
        for (int i = 0; i < OfferAmounts.Length; i++)
        {
            list.Add(Make(OffersId(OfferAmounts[i]), "eco.pack.offers" + OfferAmounts[i], offerPrices[i], Packs.Offers(OfferAmounts[i])!));
        }
        return list;
    }

    /// <summary>
    /// Throws InvalidOperationException when no product has this identifier.
    /// </summary>
    public static StoreProduct Get(string id) => All().First(p => p.Id == id);

    private static StoreProduct Make(string id, string titleKey, decimal price, WalletPayment grant) =>
        new(id, Localized.Get(titleKey), EconomyUi.Describe(grant), Localized.Dollars(price), grant);
}
