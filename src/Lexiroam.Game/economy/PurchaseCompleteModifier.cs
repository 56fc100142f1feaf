using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.economy;

/// <summary>The purchase service's completion handlers for the packs and coin purchases: the pack is added to the stored wallet.</summary>
public sealed class PurchaseCompleteModifier : Component
{
    public static PurchaseCompleteModifier? instance = Statics.Reset(() => instance);

    public bool useGamePointsText = true;
    public Text? gamePointsText;
    public Text? mainMenuGamePointsText;

    private int currentPoints;

    protected override void Awake() => instance ??= this;

    public void RewardWayferPack() => Grant(Packs.Wayfer);
    public void RewardGeekPack() => Grant(Packs.Geek);
    public void RewardBossuPack() => Grant(Packs.Bossu);
    public void RewardTopChairmanPack() => Grant(Packs.TopChairman);

    public void rewardCoinPurchase(int amount) => Grant(Packs.Coins(amount));

    private void Grant(WalletPayment pack)
    {
        if (Wallet.Pay(pack) != PayResult.Paid) return;
        currentPoints = ResourceManager.instance?.gameCoins ?? Lexiroam.Engine.Storage.PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0);
        string coins = EconomyUi.Number(currentPoints);
        if (useGamePointsText && gamePointsText != null) gamePointsText.text = coins;
        if (mainMenuGamePointsText != null) mainMenuGamePointsText.text = coins;
    }

    /// <summary>The handler of a store product by its identifier, or null for a product it does not grant.</summary>
    public Action? HandlerFor(string productId) => productId switch
    {
        StoreProducts.WayferPack => RewardWayferPack,
        StoreProducts.GeekPack => RewardGeekPack,
        StoreProducts.BossuPack => RewardBossuPack,
        StoreProducts.TopChairmanPack => RewardTopChairmanPack,
        _ => null,
    };

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
