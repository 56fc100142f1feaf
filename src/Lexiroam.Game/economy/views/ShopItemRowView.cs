using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// One line of a shop: the item's icon, name and count, and its buy buttons with their prices. On the landscape
/// canvas a shop may show it as a tile of a grid instead: icon and name on top, the count, the buttons stacked.
/// </summary>
public static class ShopItemRowView
{
    public const float Height = 128;
    public const float IconSize = 92;
    public const float BuyWidth = 212;
    public const float BuyHeight = 96;

    public static readonly Vector2 TileSize = new(342, 300);
    private const float TilePad = 14, TileIcon = 84, TileNameLeft = 110, TileNameHeight = 90, TileOwnedTop = 102, TileOwnedHeight = 44;
    private const float TileBuyHeight = 64, TileBuyPitch = 72;

    public sealed record Parts(GameObject Root, Text Owned, Button[] Buy);

    /// <summary>
    /// A row at <paramref name="y"/> of its card; one button per (name, caption, price) offer. With
    /// <paramref name="tile"/>, the landscape canvas shows it as a tile whose top-left corner is there.
    /// </summary>
    public static Parts Build(RectTransform card, string id, float y, string glyph, Color color, string caption, (string Name, string Amount, int Price)[] offers,
        Vector2? tile = null) => Build(card, id, y, glyph, color, () => caption, offers, tile);

    /// <summary>A row whose name follows the language: <paramref name="caption"/> names it in the current one.</summary>
    public static Parts Build(RectTransform card, string id, float y, string glyph, Color color, Func<string> caption, (string Name, string Amount, int Price)[] offers,
        Vector2? tile = null)
    {
        var row = Ui.Panel(card, Names.ShopItemRow + id, TopCenter, new Vector2(0, y), new Vector2(RowWidth, Height), Theme.SurfaceDim, Theme.Corner);
        row.transform.pivot = TopCenter;
        row.raycastTarget = false;
        var icon = Ui.Panel(row.transform, Names.ShopItemIcon + id, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(IconSize, IconSize), color, IconSize / 2);
        icon.transform.pivot = new Vector2(0, 0.5f);
        icon.glyph = glyph;
        icon.glyphColor = Theme.TextOnDark;
        icon.glyphScale = 0.5f;
        icon.raycastTarget = false;
        float textWidth = RowWidth - 140 - offers.Length * (BuyWidth + 14) - 10;
        var name = Ui.Label(row.transform, Names.ShopItemName + id, caption(), new Vector2(0, 0), new Vector2(128, 14), new Vector2(textWidth, 56),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        LocalizedLabel.Follow(name, caption);
        name.transform.pivot = new Vector2(0, 0);
        var owned = Ui.Label(row.transform, Names.ShopOwned(id), "", new Vector2(0, 1), new Vector2(128, -14), new Vector2(textWidth, 44),
            Theme.TinySize, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        owned.transform.pivot = new Vector2(0, 1);
        FontInLandscape(owned, Theme.MinTextSize);
        var buttons = new Button[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            float x = -16 - (offers.Length - 1 - i) * (BuyWidth + 14);
            buttons[i] = PriceButton(row.transform, offers[i].Name, offers[i].Amount, offers[i].Price, new Vector2(1, 0.5f), new Vector2(x, 0));
        }
        if (tile is { } at)
        {
            WideAt(row.transform, at.X, at.Y, TileSize.X, TileSize.Y);
            WideAt(icon.transform, TilePad, TilePad, TileIcon, TileIcon, TopLeft);
            WideAt(name.transform, TileNameLeft, TilePad - 4, TileSize.X - TileNameLeft - TilePad, TileNameHeight, TopLeft);
            FontInLandscape(name, Theme.SmallSize, wrap: true);
            WideAt(owned.transform, TilePad + 2, TileOwnedTop, TileSize.X - 2 * TilePad, TileOwnedHeight, TopLeft);
            // The buttons sit at the tile's foot, the last lowest, so a single offer lines up with the others' second.
            for (int i = 0; i < buttons.Length; i++)
            {
                float top = TileSize.Y - TilePad - (buttons.Length - i) * TileBuyPitch + (TileBuyPitch - TileBuyHeight);
                WideAt(buttons[i].transform, TilePad, top, TileSize.X - 2 * TilePad, TileBuyHeight, TopLeft);
            }
        }
        return new Parts(row.gameObject, owned, buttons);
    }

    /// <summary>A green button: what it buys on the left, a coin and the price on the right.</summary>
    public static Button PriceButton(RectTransform parent, string name, string amount, int price, Vector2 anchor, Vector2 position, float width = BuyWidth)
    {
        var img = Ui.Panel(parent, name, anchor, position, new Vector2(width, BuyHeight), Theme.Secondary, BuyHeight / 2);
        img.transform.pivot = new Vector2(1, 0.5f);
        var b = img.gameObject.AddComponent<Button>();
        var amountText = Ui.Label(img.transform, name + Names.AmountSuffix, amount, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(56, 70),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        amountText.transform.pivot = new Vector2(0, 0.5f);
        // The pill and the price follow the button's size, so a shop may give the button another one.
        var pill = Ui.Panel(img.transform, name + Names.PricePillSuffix, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(width - 80, BuyHeight - 22), Theme.SecondaryDark, (BuyHeight - 22) / 2);
        pill.transform.anchorMin = Vector2.Zero;
        pill.transform.anchorMax = Vector2.One;
        pill.transform.sizeDelta = new Vector2(-80, -22);
        pill.transform.pivot = new Vector2(1, 0.5f);
        pill.raycastTarget = false;
        Ui.Icon(pill.transform, name + Names.CoinSuffix, Icons.Coin, new Vector2(0, 0.5f), new Vector2(10, 0), 38, Theme.Coin).transform.pivot = new Vector2(0, 0.5f);
        var priceText = Ui.Label(pill.transform, name + Names.PriceSuffix, Number(price), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(width - 148, 60),
            Theme.SmallSize - 2, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        priceText.transform.anchorMin = new Vector2(0, 0.5f);
        priceText.transform.sizeDelta = new Vector2(-68, 60);
        priceText.transform.pivot = new Vector2(1, 0.5f);
        FontInLandscape(priceText, Theme.MinTextSize);
        return b;
    }
}
