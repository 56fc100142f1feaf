using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.economy;

/// <summary>What both shops do the same way: a charge bought at the price rule, the heart refill, a store product.</summary>
public static class ChargePurchase
{
    /// <summary>Buys <paramref name="amount"/> charges; <paramref name="alsoWrite"/> adds keys that change with it.</summary>
    public static PayResult Buy(ShopItem item, int unitPrice, int discount, int amount, string where, Action? alsoWrite = null)
    {
        int? price = PriceRule.Price(amount, unitPrice, discount);
        if (price == null)
        {
            Log.Error("A shop button offers " + amount + " " + item.Id + "; it must offer at least one");
            return PayResult.Refused;
        }
        return Wallet.Pay(WalletPayment.Buy(amount + " " + item.Id + where, price.Value, (item.Key, amount)), alsoWrite: alsoWrite);
    }

    /// <summary>Sets the hearts to the maximum for <paramref name="prize"/> coins, refused when they are already full.</summary>
    public static PayResult Refill(int prize, string where, Action? alsoWrite = null)
    {
        var payment = WalletPayment.Buy("flames refill" + where, Math.Max(0, prize)).AndSet(ResourceManager.HeartsKey, ResourceManager.MaxHearts);
        return Wallet.Pay(payment, check: () => PlayerPrefs.GetInt(ResourceManager.HeartsKey, 0) < ResourceManager.MaxHearts, alsoWrite: alsoWrite);
    }

    /// <summary>Asks the purchase service for <paramref name="product"/>; its completion grants it, then <paramref name="after"/> runs.</summary>
    public static void Product(IPurchaseService? purchases, StoreProduct product, Action grant, Action after)
    {
        if (purchases == null)
        {
            Log.Warning("No purchase service; " + product.Id + " cannot be bought");
            return;
        }
        purchases.Purchase(product, () =>
        {
            grant();
            after();
        });
    }
}
