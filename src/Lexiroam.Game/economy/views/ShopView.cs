/*
 * Builds the shop popup once, hidden, and wires its buttons to the components that do the buying.
 * Build sizes the card, adds the Shop and PurchaseCompleteModifier components to the popup's root,
 * fills both pages, then returns the pieces a caller needs. Each element gets a portrait box and,
 * through WideAt or PlaceInLandscape, a landscape one, so a layout change usually has to be made
 * twice. Clicks go from a row or tile to a Shop method, and Shop holds the count texts, the heart
 * button and the notice set up here. Shop has to exist before the rows, which ask it for their
 * prices.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// The main-menu shop: a power-ups page (charges and the heart refill) and a packs page (packs and coins). On the
/// landscape canvas the card is wide: the power-ups are a grid of tiles, the packs stand two by two with the coins
/// in a column beside them.
/// </summary>
public static class ShopView
{
    public const float BottomMargin = 40;
    public const float HeaderY = 150;
    public const float TabsY = 262;
    public const float TabHeight = 92;
    /// <summary>
    /// The tabs end at 262 + 92 = 354, which leaves 26 clear above the page. Moving TabsY or
    /// changing TabHeight means moving this too.
    /// </summary>
    public const float PageY = 380;
    /// <summary>
    /// 128 for the row and 14 of gap, so 142 from one row's top to the next.
    /// </summary>
    public const float RowPitch = ShopItemRowView.Height + 14;
    public const float NoticeHeight = 92;
    public static readonly Vector2 PackSize = new(420, 300);
    public static readonly Vector2 CoinTileSize = new(272, 250);
    public const float TileGap = 40;

    /// <summary>
    /// From here on the numbers are for the landscape card. Its height is fixed, while the portrait
    /// card's height is worked out in Build from the number of rows.
    /// </summary>
    public const float WideHeight = 1010;
    public const float WideHeaderY = 52;
    public const float WideTabsY = 158;
    public const float WidePageY = 272;
    public const float WidePageWidth = WideCardWidth - 2 * 40;
    public const int WideColumns = 4;
    public const float WideColumnGap = 24, WideRowGap = 16;
    public const float WidePackWidth = 480, WidePackHeight = 300;
    public static readonly Vector2 WidePackSize = new(WidePackWidth, WidePackHeight);
    /// <summary>Where the coins' column starts, beside the two columns of packs.</summary>
    public const float WideCoinsX = 2 * WidePackWidth + WideColumnGap + 40;
    public const float WideCaptionHeight = 50;
    public const float WideCoinPitch = 190;
    public const float WideNoticeHeight = 84;
    /// <summary>
    /// Two rows of tiles and one gap: 2 × 300 + 16 = 616. The grid therefore holds 2 × WideColumns
    /// = 8 tiles; a ninth would start a third row below the page's box.
    /// </summary>
    public static float WidePageHeight => 2 * ShopItemRowView.TileSize.Y + WideRowGap;

    public sealed record Parts(GameObject Root, Shop Shop, PurchaseCompleteModifier Packs, Text Coins, Button Close,
        Button FreeCoins, GameObject Notice, GameObject PowerUpsPage, GameObject PacksPage, Button PowerUpsTab, Button PacksTab);

    /// <param name="withQuiz">Lists the quiz's charges too (once the quiz can spend them).</param>
    public static Parts Build(RectTransform parent, IPurchaseService purchases, bool withQuiz)
    {
        var dim = Dimmer(parent, Names.ShopPanel);
        // The filter must match the one in the loop that builds the rows; the extra one is the
        // heart refill. The count also centres the last landscape row, so a mismatch would shift
        // the tiles as well as missize the card.
        int rows = ShopItem.All.Count(i => i.Board || withQuiz) + 1;
        // Two rows of packs, then 90 for the coins' caption (10 above it and 80 from its top to
        // the tiles), then the coin tiles: 680 + 90 + 250 = 1020.
        float packsHeight = 2 * (PackSize.Y + TileGap) + 90 + CoinTileSize.Y;
        // Both pages share one box, so the taller one decides. Eight rows need 8 × 142 = 1136 and
        // win over 1020; with seven, 994, the packs decide.
        float pageHeight = Math.Max(rows * RowPitch, packsHeight);
        float height = PageY + pageHeight + NoticeHeight + 2 * BottomMargin;
        var card = PopCard(dim, "ShopCard", height);
        WideCard(card, WideCardWidth, WideHeight);
        LocalizedLabel.Follow(Title(card, "ShopTitle", Localized.Get("eco.shop")), "eco.shop");
        var close = CloseButton(card, Names.ShopCloseButton);
        var coins = CoinPill(card, Names.ShopCoinsText, TopLeft, new Vector2(40, HeaderY), 300);
        // The text's parent is moved, not the text, so that the whole pill goes along.
        WideAt(coins.transform.parent!, 40, WideHeaderY, 300, 84);
        var free = Ui.Button(card, Names.FreeCoinsButton, Localized.Get("eco.free_coins_offer", ResourceManager.FreeCoinsReward), TopRight, new Vector2(-40, HeaderY),
            new Vector2(420, 84), Theme.Villain, fontSize: Theme.SmallSize);
        // In landscape the button leaves the header for the tabs' line; half of 92 − 84 centres it
        // on them.
        free.transform.PlaceInLandscape(TopRight, new Vector2(-40, WideTabsY + (TabHeight - 84) / 2), new Vector2(420, 84));
        Ui.Icon(free.transform, Names.FreeCoinsIcon, Icons.Video, new Vector2(0, 0.5f), new Vector2(20, 0), 44, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        // The icon takes 20 + 44 = 64 at the left, and the caption starts after it.
        Ui.CaptionOf(free).transform.Stretch(64, 0, 12, 0);
        // The caption carries the reward's amount, so it is followed through a function that
        // formats it again, not by its key alone.
        LocalizedLabel.Follow(Ui.CaptionOf(free), () => Localized.Get("eco.free_coins_offer", ResourceManager.FreeCoinsReward));

        var tabPowerUps = Tab(card, Names.ShopPowerUpsTab, Localized.Get("eco.tab_powerups"), new Vector2(-220, TabsY));
        var tabPacks = Tab(card, Names.ShopPacksTab, Localized.Get("eco.tab_packs"), new Vector2(220, TabsY));
        LocalizedLabel.FollowCaption(tabPowerUps, "eco.tab_powerups");
        LocalizedLabel.FollowCaption(tabPacks, "eco.tab_packs");
        WideAt(tabPowerUps.transform, 40, WideTabsY, 420, TabHeight);
        WideAt(tabPacks.transform, 480, WideTabsY, 420, TabHeight);

        var shop = dim.AddComponent<Shop>(s =>
        {
            s.gamePointsText = coins;
            s.freeCoinsButton = free;
            s.purchases = purchases;
        });
        var packs = dim.AddComponent<PurchaseCompleteModifier>(p => p.gamePointsText = coins);

        var powerUps = Page(card, "ShopPowerUpsPage", pageHeight);
        // y places the portrait rows and index the landscape tiles. Both advance only for an item
        // that is shown, so one left out leaves no gap.
        float y = 0;
        int index = 0;
        foreach (var item in ShopItem.All)
        {
            if (!item.Board && !withQuiz) continue;
            var (glyph, color) = IconOf(item.Key);
            var captured = item;
            // The order of the offers is the order of row.Buy: the small amount first, the big one
            // second. The listeners below rely on it.
            var row = ShopItemRowView.Build(powerUps.transform, item.Id, y, glyph, color, () => NameOf(captured.Key),
            [
                (Names.ShopBuy(item.Id, ShopPrices.SmallAmount), "x" + ShopPrices.SmallAmount, shop.PriceOf(item, ShopPrices.SmallAmount)),
                (Names.ShopBuy(item.Id, ShopPrices.BigAmount), "x" + ShopPrices.BigAmount, shop.PriceOf(item, ShopPrices.BigAmount)),
            ], WideTile(index++, rows));
            row.Buy[0].onClick.AddListener(() => Buy(shop, captured, ShopPrices.SmallAmount));
            row.Buy[1].onClick.AddListener(() => Buy(shop, captured, ShopPrices.BigAmount));
            // Filed under the item's Key, not its Id. The text is still empty at this point.
            shop.ownedTexts[item.Key] = row.Owned;
            y += RowPitch;
        }
        // The last row: y and index now stand just past the items, so index is rows − 1. The
        // refill has a single price and no amount to show.
        var hearts = ShopItemRowView.Build(powerUps.transform, Names.HeartsItem, y, Icons.Flame, Theme.Flame, () => Localized.Get("eco.item.hearts"),
            [(Names.ShopHeartsButton, "", ShopPrices.HeartRefill)], WideTile(index, rows));
        hearts.Buy[0].onClick.AddListener(() => shop.BuyEnergyFlames(ShopPrices.HeartRefill));
        shop.EnergyFlames = hearts.Buy[0];
        shop.ownedTexts[ResourceManager.HeartsKey] = hearts.Owned;

        var packsPage = Page(card, "ShopPacksPage", pageHeight);
        var catalogue = StoreProducts.All();
        // Ids and colours are paired by position and fill the grid row by row, two to a row. Each
        // id must be in the catalogue, since First throws when it finds none.
        string[] packIds = [StoreProducts.WayferPack, StoreProducts.GeekPack, StoreProducts.BossuPack, StoreProducts.TopChairmanPack];
        Color[] packColors = [Theme.Primary, Theme.Secondary, Theme.Villain, Theme.AccentDark];
        // The two terms add up to (CardWidth − 2 × 420 − 40) / 2, which centres the pair of
        // columns on the page, as wide as the card.
        float left = (RowWidth - 2 * PackSize.X - TileGap) / 2 + (CardWidth - RowWidth) / 2;
        for (int i = 0; i < packIds.Length; i++)
        {
            var product = catalogue.First(p => p.Id == packIds[i]);
            var pos = new Vector2(left + (i % 2) * (PackSize.X + TileGap), (i / 2) * (PackSize.Y + TileGap));
            var widePos = new Vector2((i % 2) * (WidePackSize.X + WideColumnGap), (i / 2) * (WidePackSize.Y + WideRowGap));
            var handler = packs.HandlerFor(product.Id)!;
            ProductTileView.Build(packsPage.transform, product, pos, PackSize, packColors[i], landscape: (widePos, WidePackSize))
                .onClick.AddListener(() => shop.BuyProduct(product, handler));
        }
        float coinsY = 2 * (PackSize.Y + TileGap) + 10;
        var coinsCaption = Ui.Label(packsPage.transform, Names.ShopCoinsCaption, Localized.Get("eco.item.coins"), TopCenter, new Vector2(0, coinsY), new Vector2(RowWidth, 60),
            Theme.BodySize, Theme.Ink, FontStyle.Bold);
        coinsCaption.transform.pivot = TopCenter;
        LocalizedLabel.Follow(coinsCaption, "eco.item.coins");
        // The tiles take the width left beside the packs and are 190 − 14 = 176 high.
        // ProductTileView puts the name and price on one line below 60 + 8 + 64 + 32 = 164, so at
        // this height the price still stands under the name.
        var coinSize = new Vector2(WidePageWidth - WideCoinsX, WideCoinPitch - 14);
        WideAt(coinsCaption.transform, WideCoinsX, 0, coinSize.X, WideCaptionHeight);
        float coinLeft = (CardWidth - 3 * CoinTileSize.X - 2 * 32) / 2;
        for (int i = 0; i < StoreProducts.CoinAmounts.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own amount; the loop's
            // i is one variable shared by all of them.
            int amount = StoreProducts.CoinAmounts[i];
            var product = catalogue.First(p => p.Id == StoreProducts.CoinsId(amount));
            var pos = new Vector2(coinLeft + i * (CoinTileSize.X + 32), coinsY + 80);
            var widePos = new Vector2(WideCoinsX, WideCaptionHeight + 10 + i * WideCoinPitch);
            ProductTileView.Build(packsPage.transform, product, pos, CoinTileSize, Theme.AccentDark, showContents: false, landscape: (widePos, coinSize))
                .onClick.AddListener(() => shop.BuyProduct(product, () => shop.rewardPurchase(amount)));
        }
        packsPage.SetActive(false);

        var notice = Ui.Panel(card, Names.ShopNotice, BottomCenter, new Vector2(0, -BottomMargin), new Vector2(RowWidth, NoticeHeight), Theme.Danger, Theme.Corner);
        notice.transform.pivot = BottomCenter;
        // The page ends at 272 + 616 = 888, leaving 122 below it. The notice takes 84, and half of
        // the remaining 38 lifts it 19 from the card's foot.
        notice.transform.PlaceInLandscape(BottomCenter, new Vector2(0, -(WideHeight - WidePageY - WidePageHeight - WideNoticeHeight) / 2), new Vector2(RowWidth, WideNoticeHeight));
        notice.raycastTarget = false;
        Ui.Icon(notice.transform, Names.ShopNoticeIcon, Icons.Warning, new Vector2(0, 0.5f), new Vector2(28, 0), 50, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        var noticeText = Ui.Label(notice.transform, Names.ShopNoticeText, Localized.Get("eco.not_enough"), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(RowWidth - 130, 70),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        noticeText.transform.pivot = new Vector2(0, 0.5f);
        LocalizedLabel.Follow(noticeText, "eco.not_enough");
        notice.gameObject.SetActive(false);
        // This class only hides the notice; Shop receives the object itself.
        shop.Notice = notice.gameObject;

        // Switches page and tab colours together, and drops the notice so that one raised on a
        // page does not linger on the other.
        void ShowPage(bool packsShown)
        {
            powerUps.SetActive(!packsShown);
            packsPage.SetActive(packsShown);
            Select(tabPowerUps, !packsShown);
            Select(tabPacks, packsShown);
            notice.gameObject.SetActive(false);
        }
        tabPowerUps.onClick.AddListener(() => ShowPage(false));
        tabPacks.onClick.AddListener(() => ShowPage(true));
        // Gives the tabs their first selected and unselected colours, which Tab does not set.
        // Closing does not come back here, so a reopened shop keeps the page last chosen.
        ShowPage(false);
        free.onClick.AddListener(shop.ShowRewardedAd);
        close.onClick.AddListener(() =>
        {
            dim.SetActive(false);
            ResourceManager.instance?.Refresh();
        });
        PopupFocus.On(dim, tabPowerUps);
        // The popup stays hidden until the returned Root is made active.
        dim.SetActive(false);
        return new Parts(dim, shop, packs, coins, close, free, notice.gameObject, powerUps, packsPage, tabPowerUps, tabPacks);
    }

    private static void Buy(Shop shop, ShopItem item, int amount)
    {
        // Matches on the item's Id. An Id without a case of its own ends in DivideAnswers, so a
        // new item needs a case here.
        switch (item.Id)
        {
            case "Scope": shop.SpyWord(amount); break;
            case "StrikeOut": shop.strikeOut(amount); break;
            case "Bomb": shop.Bomb(amount); break;
            case "Freeze": shop.Freeze(amount); break;
            case "Skip": shop.skipCurrentQuestion(amount); break;
            case "RightAnswer": shop.RightAnswer(amount); break;
            default: shop.DivideAnswers(amount); break;
        }
    }

    private static GameObject Page(RectTransform card, string name, float height)
    {
        var page = new GameObject(name, card);
        page.transform.Place(TopCenter, new Vector2(0, PageY), new Vector2(CardWidth, height));
        // The landscape box ignores the height passed in, as its grid is always two rows.
        page.transform.PlaceInLandscape(TopCenter, new Vector2(0, WidePageY), new Vector2(WidePageWidth, WidePageHeight));
        return page;
    }

    /// <summary>
    /// The top-left corner of tile <paramref name="index"/> of <paramref name="count"/> in the landscape grid: rows of
    /// <see cref="WideColumns"/>, a short last row centred.
    /// </summary>
    public static Vector2 WideTile(int index, int count)
    {
        var size = ShopItemRowView.TileSize;
        // The last row may be short: of 7 tiles, index 5 is in row 1, which holds min(4, 7 − 4) =
        // 3. The index must be below count, or the row would come out empty.
        int row = index / WideColumns, inRow = Math.Min(WideColumns, count - row * WideColumns);
        float rowWidth = inRow * size.X + (inRow - 1) * WideColumnGap;
        // Those three tiles are 3 × 342 + 2 × 24 = 1074 wide, and half the space left over goes
        // before them. Index 5 is the second, so it starts 366 further right, at a top of 316.
        float left = (WidePageWidth - rowWidth) / 2;
        return new Vector2(left + (index % WideColumns) * (size.X + WideColumnGap), row * (size.Y + WideRowGap));
    }

    private static Button Tab(RectTransform card, string name, string caption, Vector2 position)
    {
        var b = Ui.Button(card, name, caption, TopCenter, position, new Vector2(420, TabHeight), Theme.BackgroundLight, fontSize: Theme.SmallSize);
        b.transform.pivot = TopCenter;
        return b;
    }

    private static void Select(Button tab, bool selected)
    {
        // A tab whose target graphic is not an Image changes only its caption's colour.
        if (tab.targetGraphic is Image img) img.color = selected ? Theme.Primary : Theme.SurfaceLine;
        Ui.CaptionOf(tab).color = selected ? Theme.TextOnDark : Theme.InkSoft;
    }
}
