using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// The main menu's economy: the shop, the daily and level reward cards and the offers panel, opened from the menu's
/// three entries. The menu places the entries; this builds what they open.
/// </summary>
public static class MenuEconomyView
{
    public sealed record Parts(ShopView.Parts Shop, DailyRewardsView.Parts Daily, LevelRewardsView.Parts Level, OffersPackView.Parts Offers);

    /// <param name="mainMenuCoins">The menu header's coin label, kept in step with purchases and rewards.</param>
    public static Parts Build(RectTransform popups, Button shopButton, Button dailyButton, Button levelButton, Text? mainMenuCoins, bool withQuiz)
    {
        var purchases = (IPurchaseService?)DemoPurchaseService.instance ?? DemoPurchaseService.CreateKept();
        var shop = ShopView.Build(popups, purchases, withQuiz);
        shop.Shop.mainMenuGamePointsText = mainMenuCoins;
        shop.Packs.mainMenuGamePointsText = mainMenuCoins;
        DailyRewards? daily = null;
        var offers = OffersPackView.Build(popups, purchases, () => daily);
        var dailyParts = DailyRewardsView.Build(popups, dailyButton, offers.Root);
        daily = dailyParts.Rewards;
        daily.coinsText = shop.Coins;
        daily.mainmenuCoins = mainMenuCoins;
        var level = LevelRewardsView.Build(popups);
        level.Rewards.coinsText = mainMenuCoins;
        shopButton.onClick.AddListener(() => shop.Root.SetActive(true));
        levelButton.onClick.AddListener(level.Rewards.ShowPanel);
        return new Parts(shop, dailyParts, level, offers);
    }
}
