using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>One line of a shop: the item's icon, name and count, and its buy buttons with their prices.</summary>
public static class ShopItemRowView
{
    public const float Height = 128;
    public const float IconSize = 92;
    public const float BuyWidth = 212;
    public const float BuyHeight = 96;

    public sealed record Parts(GameObject Root, Text Owned, Button[] Buy);

    /// <summary>A row at <paramref name="y"/> of its card; one button per (name, caption, price) offer.</summary>
    public static Parts Build(RectTransform card, string id, float y, string glyph, Color color, string caption, (string Name, string Amount, int Price)[] offers)
    {
        var row = Ui.Panel(card, "Row" + id, TopCenter, new Vector2(0, y), new Vector2(RowWidth, Height), Theme.SurfaceDim, Theme.Corner);
        row.transform.pivot = TopCenter;
        row.raycastTarget = false;
        var icon = Ui.Panel(row.transform, "Icon" + id, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(IconSize, IconSize), color, IconSize / 2);
        icon.transform.pivot = new Vector2(0, 0.5f);
        icon.glyph = glyph;
        icon.glyphColor = Theme.TextOnDark;
        icon.glyphScale = 0.5f;
        icon.raycastTarget = false;
        float textWidth = RowWidth - 140 - offers.Length * (BuyWidth + 14) - 10;
        var name = Ui.Label(row.transform, "Name" + id, caption, new Vector2(0, 0), new Vector2(128, 14), new Vector2(textWidth, 56),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        name.transform.pivot = new Vector2(0, 0);
        var owned = Ui.Label(row.transform, Names.ShopOwned(id), "", new Vector2(0, 1), new Vector2(128, -14), new Vector2(textWidth, 44),
            Theme.TinySize, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        owned.transform.pivot = new Vector2(0, 1);
        var buttons = new Button[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            float x = -16 - (offers.Length - 1 - i) * (BuyWidth + 14);
            buttons[i] = PriceButton(row.transform, offers[i].Name, offers[i].Amount, offers[i].Price, new Vector2(1, 0.5f), new Vector2(x, 0));
        }
        return new Parts(row.gameObject, owned, buttons);
    }

    /// <summary>A green button: what it buys on the left, a coin and the price on the right.</summary>
    public static Button PriceButton(RectTransform parent, string name, string amount, int price, Vector2 anchor, Vector2 position, float width = BuyWidth)
    {
        var img = Ui.Panel(parent, name, anchor, position, new Vector2(width, BuyHeight), Theme.Secondary, BuyHeight / 2);
        img.transform.pivot = new Vector2(1, 0.5f);
        var b = img.gameObject.AddComponent<Button>();
        var amountText = Ui.Label(img.transform, name + "Amount", amount, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(56, 70),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        amountText.transform.pivot = new Vector2(0, 0.5f);
        var pill = Ui.Panel(img.transform, name + "PricePill", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(width - 80, BuyHeight - 22), Theme.SecondaryDark, (BuyHeight - 22) / 2);
        pill.transform.pivot = new Vector2(1, 0.5f);
        pill.raycastTarget = false;
        Ui.Icon(pill.transform, name + "Coin", Icons.Coin, new Vector2(0, 0.5f), new Vector2(10, 0), 38, Theme.Coin).transform.pivot = new Vector2(0, 0.5f);
        var priceText = Ui.Label(pill.transform, name + "Price", Number(price), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(width - 148, 60),
            Theme.SmallSize - 2, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        priceText.transform.pivot = new Vector2(1, 0.5f);
        return b;
    }
}
