/*
 * Builds the popup with the three one-time offers, each a product tile that starts a purchase. The
 * offers are paid out and closed through DailyRewards, which does not exist yet when Build runs,
 * since it needs this panel's root first. Build therefore takes a function and calls it at the
 * click or the finished purchase.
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
/// The one-time offers pack panel: three offers, shown once on the game's third opening until closed. On the
/// landscape canvas the three stand side by side.
/// </summary>
public static class OffersPackView
{
    public const float TilesY = 230;
    public static readonly Vector2 TileSize = new(RowWidth, 270);
    public const float TilePitch = 300;
    /// <summary>
    /// Three tiles 300 apart and 30 below them: 230 + 900 + 30 = 1160. As a tile is 270 high, the
    /// gap between two is 30.
    /// </summary>
    public const float Height = TilesY + 3 * TilePitch + 30;

    public const float WideGap = 24;
    /// <summary>
    /// A third of the card's width after margins of 40 and two gaps, so the tiles and gaps fill it
    /// exactly.
    /// </summary>
    public static readonly Vector2 WideTileSize = new((WideCardWidth - 80 - 2 * WideGap) / 3, 300);
    public const float WideHeight = TilesY + 300 + 40;

    public sealed record Parts(GameObject Root, Button Close, Button[] Offers);

    /// <param name="rewards">Set once the daily rewards are built; the offers complete through it.</param>
    public static Parts Build(RectTransform parent, IPurchaseService purchases, Func<DailyRewards?> rewards)
    {
        var dim = Dimmer(parent, Names.OffersPackPanel);
        var card = PopCard(dim, "OffersCard", Height);
        WideCard(card, WideCardWidth, WideHeight);
        LocalizedLabel.Follow(Title(card, "OffersTitle", Localized.Get("eco.offers")), "eco.offers");
        var sub = Ui.Label(card, Names.OffersSubtitle, Localized.Get("eco.offers_note"), TopCenter, new Vector2(0, 140), new Vector2(RowWidth, 56), Theme.SmallSize, Theme.InkSoft);
        sub.transform.pivot = TopCenter;
        LocalizedLabel.Follow(sub, "eco.offers_note");
        var close = CloseButton(card, Names.OffersCloseButton);
        var catalogue = StoreProducts.All();
        // Indexed together with the offers, so there must be at least as many colours as offer
        // amounts.
        Color[] colors = [Theme.Secondary, Theme.Villain, Theme.Primary];
        var buttons = new Button[StoreProducts.OfferAmounts.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            int amount = StoreProducts.OfferAmounts[i];
            var product = catalogue.First(p => p.Id == StoreProducts.OffersId(amount));
            var wide = new Vector2(40 + i * (WideTileSize.X + WideGap), TilesY);
            buttons[i] = ProductTileView.Build(card, product, new Vector2((CardWidth - RowWidth) / 2, TilesY + i * TilePitch), TileSize, colors[i], landscape: (wide, WideTileSize));
            // The rewards are looked up when the purchase completes; looking them up here would
            // keep the null from building time.
            buttons[i].onClick.AddListener(() => purchases.Purchase(product, () => rewards()?.rewardPurchase(amount)));
        }
        // Closing goes through DailyRewards when there is one, and otherwise just hides the panel.
        close.onClick.AddListener(() =>
        {
            var daily = rewards();
            if (daily != null) daily.ClosePackages();
            else dim.SetActive(false);
        });
        dim.SetActive(false);
        PopupFocus.On(dim, buttons.Length > 0 ? buttons[0] : null, close);
        return new Parts(dim, close, buttons);
    }
}
