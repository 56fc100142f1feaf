/*
 * Builds the shop that opens over the board and connects its buttons to a HotspotShop component.
 * Build walks down the card once, placing each block for the upright canvas from one running stack
 * and for the landscape canvas from two more, the left for the rows and the right for the balance
 * and coins. The order of the calls is therefore the order on screen. The popup is left hidden,
 * and the Parts record gives the caller what it needs to open and use it.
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
/// The board's shop: the board's four charges and the heart refill, and the coin packs. On the landscape canvas the
/// charges are a column on the left and the balance, the coins button and the coin packs one on the right.
/// </summary>
public static class HotspotShopView
{
    public const float Height = 1500;
    // Under the title, top to bottom: the balance and the coins button side by side, the rows, the note.
    public const float HeaderY = 150, HeaderHeight = 84;
    /// <summary>
    /// These gaps and heights feed the running stacks, so changing one moves what follows it; the
    /// card heights are fixed apart from them and must be kept large enough by hand.
    /// </summary>
    public const float RowsGap = 38, RowGap = 14, NoteGap = 20, NoteHeight = 50;
    public const float HintHeight = 400;
    public static readonly Vector2 CoinTileSize = new(256, 240);

    public const float WideHeight = 980;
    public const float WideRowsY = 170;
    /// <summary>Wide, the rows' column and, beside it, the balance, the coins button and the coin packs.</summary>
    public const float WideColumnGap = 40, WideSideWidth = WideCardWidth - 40 - RowWidth - WideColumnGap - 40;
    /// <summary>
    /// The side width is what the card has left after a margin of 40 at either end, the rows and
    /// the gap, so the two columns together fill the card exactly between its margins.
    /// </summary>
    public static TwoColumns WideColumns => TwoColumns.Centred(RowWidth, WideColumnGap, WideSideWidth);
    public const float WideSideGap = 16;
    /// <summary>
    /// Distance from one wide coin tile to the next; a tile is 12 less, so 112 high.
    /// </summary>
    public const float WideCoinPitch = 124;

    public sealed record Parts(GameObject Root, HotspotShop Shop, Text Coins, Button Close, Button BuyCoins, GameObject Hint);

    public static Parts Build(RectTransform parent, IPurchaseService purchases)
    {
        var dim = Dimmer(parent, Names.HotspotPanel);
        var card = PopCard(dim, "HotspotCard", Height);
        WideCard(card, WideCardWidth, WideHeight);
        Title(card, "HotspotTitle", Localized.Get("eco.board_shop"));
        var close = CloseButton(card, Names.HotspotCloseButton);
        // Each stack remembers how far down it has come, and Take or Add moves it on. A new block
        // must go into the upright stack and into one landscape stack, or the two layouts fall out
        // of step.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, RowWidth), HeaderY, RowGap);
        var columns = WideColumns;
        var rows = columns.Column(Side.Left, WideRowsY, RowGap);
        var side = columns.Column(Side.Right, WideRowsY, WideSideGap);
        // One slot is taken and used twice, because the balance and the coins button share a line
        // when upright: 300 from the left end and 320 from the right.
        var header = tall.Take(HeaderHeight);
        var coins = CoinPill(card, Names.HotspotCoinsText, TopLeft, Vector2.Zero, 300);
        // CoinPill returns the label inside the pill, so it is the label's parent that has to be
        // placed.
        coins.transform.parent!.Place(tall.Across.FromStart(0, 300), header);
        side.Add(coins.transform.parent!, HeaderHeight, columns.Right.FromStart(0, 300));
        var buyCoins = Ui.Button(card, Names.BuyCoinsButton, Localized.Get("eco.buy_coins"), TopRight, Vector2.Zero, new Vector2(320, HeaderHeight), Theme.AccentDark, fontSize: Theme.SmallSize);
        buyCoins.transform.Place(tall.Across.FromEnd(0, 320), header);
        // In landscape the button takes a line of its own under the balance, as it is a second Add
        // to the side stack.
        side.Add(buyCoins.transform, HeaderHeight, columns.Right.Pivoted(0));
        Ui.Icon(buyCoins.transform, Names.BuyCoinsIcon, Icons.Plus, new Vector2(0, 0.5f), new Vector2(22, 0), 40, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        // The caption gives up 60 on the left for the plus icon, which starts at 22 and is 40
        // wide.
        Ui.CaptionOf(buyCoins).transform.Stretch(60, 0, 12, 0);

        // Created before the rows because they ask it for their prices while they are being built.
        var shop = dim.AddComponent<HotspotShop>(s =>
        {
            s.HotspotPanel = dim;
            s.GamePointsText = coins;
            s.BuyCoinsButton = buyCoins;
            s.CloseButton = close;
            s.purchases = purchases;
        });

        tall.Gap(RowsGap);
        Button? firstBuy = null;
        foreach (var item in ShopItem.All.Where(i => i.Board))
        {
            var (glyph, color) = IconOf(item.Key);
            var captured = item;
            var row = ShopItemRowView.Build(card, item.Id, tall.Take(ShopItemRowView.Height).Position, glyph, color, NameOf(item.Key),
            [
                (Names.ShopBuy(item.Id, ShopPrices.SmallAmount), "x" + ShopPrices.SmallAmount, shop.PriceOf(item, ShopPrices.SmallAmount)),
                (Names.ShopBuy(item.Id, ShopPrices.BigAmount), "x" + ShopPrices.BigAmount, shop.PriceOf(item, ShopPrices.BigAmount)),
            ]);
            // The same row is entered in the left landscape column, at the same height as in the
            // upright stack.
            rows.Add(row.Root.transform, ShopItemRowView.Height, columns.Left.Pivoted(0));
            row.Buy[0].onClick.AddListener(() => Buy(shop, captured, ShopPrices.SmallAmount));
            row.Buy[1].onClick.AddListener(() => Buy(shop, captured, ShopPrices.BigAmount));
            // Keeps the small purchase of the first charge, which is given the focus when the
            // popup opens.
            firstBuy ??= row.Buy[0];
            // Links the row's owned count to the shop field for that charge. The default branch
            // stands for the remaining charge, so a further board item needs a case of its own
            // here and in Buy, or it would take over the freeze label.
            switch (item.Id)
            {
                case "Scope": shop.ScopewordText = row.Owned; break;
                case "StrikeOut": shop.strikeOutText = row.Owned; break;
                case "Bomb": shop.BombText = row.Owned; break;
                default: shop.FreezeTimeText = row.Owned; break;
            }
        }
        // The heart refill has one price and no amount, hence a single button with an empty
        // caption.
        var hearts = ShopItemRowView.Build(card, Names.HeartsItem, tall.Take(ShopItemRowView.Height).Position, Icons.Flame, Theme.Flame, Localized.Get("eco.item.hearts"),
            [(Names.HotspotHeartsButton, "", ShopPrices.HeartRefill)]);
        rows.Add(hearts.Root.transform, ShopItemRowView.Height, columns.Left.Pivoted(0));
        hearts.Buy[0].onClick.AddListener(() => shop.BuyEnergyFlames(ShopPrices.HeartRefill));
        shop.EnergyFlames = hearts.Buy[0];
        shop.heartsText = hearts.Owned;

        var note = Ui.Label(card, Names.HotspotNote, Localized.Get("eco.shop_closed_board"), TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.TinySize, Theme.InkSoft, FontStyle.Normal);
        tall.Gap(NoteGap).Add(note.transform, NoteHeight);
        rows.Gap(NoteGap).Add(note.transform, NoteHeight, columns.Left.Pivoted(0));
        FontInLandscape(note, Theme.MinTextSize);

        // The hint that coins are missing: shakes in with the coin purchases.
        var hint = Ui.Panel(card, Names.EmptyPacketHint, BottomCenter, new Vector2(0, -40), new Vector2(RowWidth, HintHeight), Theme.Accent.WithAlpha(0.22f), Theme.Corner);
        hint.transform.pivot = BottomCenter;
        // Wide, the coin packs fill the side column down to the note's foot.
        side.Add(hint.transform, rows.End - side.Next, columns.Right.Pivoted(0));
        hint.outlineThickness = 4;
        hint.outlineColor = Theme.AccentDark;
        var hintText = Ui.Label(hint.transform, Names.EmptyPacketText, Localized.Get("eco.empty_packet"), TopCenter, new Vector2(0, 20), new Vector2(RowWidth - 60, 60),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold);
        hintText.transform.pivot = TopCenter;
        WideAt(hintText.transform, 20, 16, WideSideWidth - 40, 100);
        FontInLandscape(hintText, Theme.SmallSize, wrap: true);
        var catalogue = StoreProducts.All();
        // Centres three tiles with gaps of 24: 3 * 256 + 2 * 24 = 816, and half of what RowWidth
        // has beyond that goes on the left. The 3 is written out, so another number of coin packs
        // needs a new sum.
        float left = (RowWidth - 3 * CoinTileSize.X - 2 * 24) / 2;
        for (int i = 0; i < StoreProducts.CoinAmounts.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own amount; a handler
            // using i would see its value after the loop.
            int amount = StoreProducts.CoinAmounts[i];
            // First throws when the catalogue has no such product, so a coin amount without a
            // matching product stops the build here.
            var product = catalogue.First(p => p.Id == StoreProducts.CoinsId(amount));
            // In landscape the packs stand one under another, at 130, 254 and 378 from the top of
            // the hint.
            var wide = (new Vector2(20, 130 + i * WideCoinPitch), new Vector2(WideSideWidth - 40, WideCoinPitch - 12));
            ProductTileView.Build(hint.transform, product, new Vector2(left + i * (CoinTileSize.X + 24), 100), CoinTileSize, Theme.AccentDark, showContents: false, landscape: wide)
                .onClick.AddListener(() => shop.BuyProduct(product, () => shop.rewardPurchase(amount)));
        }
        var anim = hint.gameObject.AddComponent<Animator>();
        // The shake names idle as its next state, so the hint comes to rest and can be shaken
        // again.
        anim.AddState("idle", Clips.Idle()).AddState(HotspotShop.EmptyPacketState, Clips.Shake(HotspotShop.EmptyPacketState, 22f, 0.45f), next: "idle");
        shop.EmptyCoinsAnim = anim;
        // The coin packs are there from the start, under the rows when tall and in the right column when wide, rather
        // than an empty space until coins run short; a short purchase shakes them.

        buyCoins.onClick.AddListener(shop.OnBuyCoinsButtonClick);
        close.onClick.AddListener(shop.Close);
        PopupFocus.On(dim, firstBuy);
        dim.SetActive(false);
        return new Parts(dim, shop, coins, close, buyCoins, hint.gameObject);
    }

    /// <summary>
    /// Sends a purchase to the shop method for that charge. The cases must match those that link
    /// the owned labels in Build, or a purchase and its count would belong to different charges.
    /// </summary>
    private static void Buy(HotspotShop shop, ShopItem item, int amount)
    {
        switch (item.Id)
        {
            case "Scope": shop.ScopeWord(amount); break;
            case "StrikeOut": shop.strikeOut(amount); break;
            case "Bomb": shop.Bomb(amount); break;
            default: shop.Freeze(amount); break;
        }
    }
}
