using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>The board's shop: its button in the header and its panel over the board.</summary>
public static partial class GameSceneBuilder
{
    public const float ShopButtonSize = 86;
    public const float ShopButtonX = Theme.Margin + 86 + Theme.Gap;
    public const float BriefingShopY = 1450;
    public static readonly Vector2 BriefingShopSize = new(480, 116);

    private static HotspotShopView.Parts BuildShop(GameSceneParts parts)
    {
        var purchases = (IPurchaseService?)DemoPurchaseService.instance ?? DemoPurchaseService.CreateKept();
        var shop = HotspotShopView.Build(parts.PopupLayer, purchases);
        var button = Ui.IconButton(parts.Header, Names.BoardShopButton, Icons.Cart, new Vector2(0, 0.5f), new Vector2(ShopButtonX, 8), ShopButtonSize,
            Theme.AccentDark, Theme.TextOnDark, shop.Shop.OpenHotspot);
        button.transform.pivot = new Vector2(0, 0.5f);
        // The briefing covers the header; it offers the shop itself, under its card, for a board begun without charges.
        var fromBriefing = Ui.Button(parts.BriefingPanel.transform, Names.BriefingShopButton, Localized.Get("eco.board_shop"), new Vector2(0.5f, 0),
            new Vector2(0, BriefingShopY), BriefingShopSize, Theme.AccentDark, fontSize: Theme.BodySize - 4, onClick: shop.Shop.OpenHotspot);
        fromBriefing.transform.pivot = new Vector2(0.5f, 0);
        Ui.Icon(fromBriefing.transform, "BriefingShopIcon", Icons.Cart, new Vector2(0, 0.5f), new Vector2(34, 0), 52, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        fromBriefing.transform.GetChild(0).Stretch(90, 0, 20, 0);
        // The onboarding boards teach the board first; the shop comes with the menu.
        if (!OnboardingManager.isDoneOnboarding()) button.gameObject.SetActive(false);
        return shop;
    }
}
