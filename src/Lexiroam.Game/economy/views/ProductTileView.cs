using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>A store product as a tile: its name, what it holds and its price; the whole tile is the buy button.</summary>
public static class ProductTileView
{
    public const float PriceHeight = 64;

    /// <param name="showContents">Off where the title already says it all (a bag of coins).</param>
    public static Button Build(RectTransform parent, StoreProduct product, Vector2 position, Vector2 size, Color color, bool showContents = true)
    {
        var tile = Ui.Panel(parent, Names.ProductButton(product.Id), TopLeft, position, size, color, Theme.Corner);
        tile.outlineThickness = 4;
        tile.outlineColor = Theme.Surface.WithAlpha(0.6f);
        var b = tile.gameObject.AddComponent<Button>();
        var title = Ui.Label(tile.transform, product.Id + "Title", product.Title, TopCenter, new Vector2(0, 14), new Vector2(size.X - 32, 56),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold);
        title.transform.pivot = TopCenter;
        var contents = Ui.Label(tile.transform, product.Id + "Contents", product.Contents, TopCenter, new Vector2(0, 74),
            new Vector2(size.X - 36, size.Y - 74 - PriceHeight - 28), Theme.TinySize - 2, Theme.TextOnDark);
        contents.transform.pivot = TopCenter;
        contents.wrap = true;
        contents.gameObject.SetActive(showContents);
        if (!showContents)
        {
            // A coin in the middle instead of words.
            Ui.Icon(tile.transform, product.Id + "Coin", Icons.Coin, Center, new Vector2(0, -4), 70, Theme.Coin);
        }
        var price = Ui.Panel(tile.transform, product.Id + "PricePill", BottomCenter, new Vector2(0, -14), new Vector2(size.X - 60, PriceHeight), Theme.BackgroundDeep.WithAlpha(0.55f), PriceHeight / 2);
        price.transform.pivot = BottomCenter;
        price.raycastTarget = false;
        Ui.FillLabel(price.transform, product.Id + "Price", product.Price, Theme.SmallSize, Theme.Accent, FontStyle.Bold, 6);
        return b;
    }
}
