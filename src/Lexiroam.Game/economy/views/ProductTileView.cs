using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// A store product as a tile: its name, what it holds and its price; the whole tile is the buy button. On the
/// landscape canvas a tile may take another box: then the name and the price share the top line and what it holds
/// fills the rest in readable type, or, for a bag of coins, the coin stands beside the name with the price below it.
/// </summary>
public static class ProductTileView
{
    public const float PriceHeight = 64;
    private const float WidePriceWidth = 160, WidePad = 16, WideLineHeight = 60, WideCoinSize = 70, WideCoinLeft = 20, WideCoinTextLeft = 110;

    /// <param name="showContents">Off where the title already says it all (a bag of coins).</param>
    /// <param name="landscape">The tile's box on the landscape canvas (top-left corner and size), when it has one of its own.</param>
    public static Button Build(RectTransform parent, StoreProduct product, Vector2 position, Vector2 size, Color color, bool showContents = true,
        (Vector2 Position, Vector2 Size)? landscape = null)
    {
        var tile = Ui.Panel(parent, Names.ProductButton(product.Id), TopLeft, position, size, color, Theme.Corner);
        tile.outlineThickness = 4;
        tile.outlineColor = Theme.Surface.WithAlpha(0.6f);
        var b = tile.gameObject.AddComponent<Button>();
        // Boxes measured from the tile's edges, so they hold for a tile of any size.
        var title = Ui.Label(tile.transform, product.Id + "Title", product.Title, TopCenter, new Vector2(0, 14), new Vector2(size.X - 32, 56),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold);
        TopBand(title.transform, 14, 16, 56);
        var contents = Ui.Label(tile.transform, product.Id + "Contents", product.Contents, TopCenter, new Vector2(0, 74),
            new Vector2(size.X - 36, size.Y - 74 - PriceHeight - 28), Theme.TinySize - 2, Theme.TextOnDark);
        contents.transform.anchorMin = Vector2.Zero;
        contents.transform.anchorMax = Vector2.One;
        contents.transform.pivot = TopCenter;
        contents.transform.sizeDelta = new Vector2(-36, -(74 + PriceHeight + 28));
        contents.wrap = true;
        contents.gameObject.SetActive(showContents);
        // A product's name and contents are the table's: they follow a language picked in the settings.
        string id = product.Id;
        LocalizedLabel.Follow(title, () => StoreProducts.Get(id).Title);
        LocalizedLabel.Follow(contents, () => StoreProducts.Get(id).Contents);
        Image? coin = null;
        if (!showContents)
        {
            // A coin in the middle instead of words.
            coin = Ui.Icon(tile.transform, product.Id + "Coin", Icons.Coin, Center, new Vector2(0, -4), 70, Theme.Coin);
        }
        var price = Ui.Panel(tile.transform, product.Id + "PricePill", BottomCenter, new Vector2(0, -14), new Vector2(size.X - 60, PriceHeight), Theme.BackgroundDeep.WithAlpha(0.55f), PriceHeight / 2);
        price.transform.anchorMin = new Vector2(0, 1);
        price.transform.anchorMax = Vector2.One;
        price.transform.pivot = BottomCenter;
        price.transform.sizeDelta = new Vector2(-60, PriceHeight);
        price.raycastTarget = false;
        var priceText = Ui.FillLabel(price.transform, product.Id + "Price", product.Price, Theme.SmallSize, Theme.Accent, FontStyle.Bold, 6);
        LocalizedLabel.Follow(priceText, () => StoreProducts.Get(id).Price);

        if (landscape is { } box)
        {
            WideAt(tile.transform, box.Position.X, box.Position.Y, box.Size.X, box.Size.Y);
            if (coin != null)
            {
                coin.transform.PlaceInLandscape(new Vector2(0, 0.5f), new Vector2(WideCoinLeft, 0), new Vector2(WideCoinSize, WideCoinSize), new Vector2(0, 0.5f));
                float textWidth = box.Size.X - WideCoinTextLeft - WidePad;
                title.gameObject.AddComponent<Arrangement>(a => a.apply = wide => title.alignment = wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
                if (box.Size.Y < WideLineHeight + 8 + PriceHeight + 2 * WidePad)
                {
                    // Too low for two lines: the name, then the price at the right end.
                    var middle = new Vector2(0, 0.5f);
                    title.transform.PlaceInLandscape(middle, new Vector2(WideCoinTextLeft, 0), new Vector2(textWidth - WidePriceWidth - WidePad, WideLineHeight), middle);
                    price.transform.PlaceInLandscape(new Vector2(1, 0.5f), new Vector2(-WidePad, 0), new Vector2(WidePriceWidth, PriceHeight));
                }
                else
                {
                    float top = (box.Size.Y - WideLineHeight - 8 - PriceHeight) / 2;
                    WideAt(title.transform, WideCoinTextLeft, top, textWidth, WideLineHeight, TopLeft);
                    WideAt(price.transform, WideCoinTextLeft, top + WideLineHeight + 8, Math.Min(textWidth, WidePriceWidth + 70), PriceHeight, TopLeft);
                }
            }
            else
            {
                WideAt(title.transform, WidePad + 4, WidePad, box.Size.X - WidePriceWidth - 3 * WidePad, WideLineHeight, TopLeft);
                title.gameObject.AddComponent<Arrangement>(a => a.apply = wide => title.alignment = wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
                price.transform.PlaceInLandscape(TopRight, new Vector2(-WidePad, WidePad), new Vector2(WidePriceWidth, WideLineHeight), TopRight);
                float contentsTop = WidePad + WideLineHeight + 10;
                WideAt(contents.transform, WidePad + 4, contentsTop, box.Size.X - 2 * WidePad - 8, box.Size.Y - contentsTop - WidePad, TopLeft);
                contents.gameObject.AddComponent<Arrangement>(a => a.apply = wide => contents.alignment = wide ? TextAnchor.UpperLeft : TextAnchor.MiddleCenter);
            }
            FontInLandscape(contents, Theme.MinTextSize, wrap: true);
        }
        return b;
    }
}
