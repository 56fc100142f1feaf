using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.economy.views;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>The board's shop: its button in the header and its panel over the board.</summary>
public static partial class GameSceneBuilder
{
    public const float ShopButtonSize = 86;
    // Third from the left after help and pause; the title narrows to stay clear of it on both sides.
    public const float ShopButtonX = Theme.Margin + 2 * (86 + 20);
    public const float TitleWidthWithShop = 2 * (Lexiroam.Engine.UI.Canvas.PortraitWidth / 2 - ShopButtonX - ShopButtonSize - 14);
    public const float BriefingShopY = 1450;
    /// <summary>Under the wide briefing card (whose top is at 100 and which is 820 tall).</summary>
    public const float WideBriefingShopY = 934;
    public static readonly Vector2 BriefingShopSize = new(480, 116);

    /// <summary>The shop's panel and the buttons that open it while play runs: the header's cart and the restock prompt.</summary>
    private sealed record ShopOpeners(HotspotShopView.Parts Shop, Button Cart, Button Restock);

    private static ShopOpeners BuildShop(RectTransform header, Text title, RectTransform popups, GameObject briefing, Image reloadPrompt)
    {
        var purchases = (IPurchaseService?)DemoPurchaseService.instance ?? DemoPurchaseService.CreateKept();
        var shop = HotspotShopView.Build(popups, purchases);
        // Taller than the wide canvas: shown whole, its close button in reach.
        shop.Root.AddComponent<CardsFitHeight>();
        // A tap on the reload prompt opens the shop.
        reloadPrompt.raycastTarget = true;
        var restock = reloadPrompt.gameObject.AddComponent<Button>();
        restock.onClick.AddListener(shop.Shop.OpenHotspot);
        var button = Ui.IconButton(header, Names.BoardShopButton, Icons.Cart, new Vector2(0, 0.5f), new Vector2(ShopButtonX, 8), ShopButtonSize,
            Theme.AccentDark, Theme.TextOnDark, shop.Shop.OpenHotspot);
        button.transform.pivot = new Vector2(0, 0.5f);
        title.transform.sizeDelta = title.transform.sizeDelta with { X = TitleWidthWithShop };
        // The briefing covers the header; it offers the shop itself, under its card, for a board begun without charges.
        var fromBriefing = Ui.Button(briefing.transform, Names.BriefingShopButton, Localized.Get("eco.board_shop"), new Vector2(0.5f, 0),
            new Vector2(0, BriefingShopY), BriefingShopSize, Theme.AccentDark, fontSize: Theme.BodySize - 4, onClick: shop.Shop.OpenHotspot);
        fromBriefing.transform.pivot = new Vector2(0.5f, 0);
        fromBriefing.transform.InLandscape(t => t.anchoredPosition = new Vector2(0, WideBriefingShopY));
        Ui.Icon(fromBriefing.transform, Names.BriefingShopIcon, Icons.Cart, new Vector2(0, 0.5f), new Vector2(34, 0), 52, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        Ui.CaptionOf(fromBriefing).transform.Stretch(90, 0, 20, 0);
        // The onboarding boards teach the board first; the shop comes with the menu.
        if (!OnboardingManager.isDoneOnboarding()) button.gameObject.SetActive(false);
        return new ShopOpeners(shop, button, restock);
    }
}
