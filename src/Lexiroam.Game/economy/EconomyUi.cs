using System.Globalization;
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>The pieces every economy screen is made of: a dimmed layer, a card, a coin pill, an item's icon.</summary>
public static class EconomyUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public const float CardWidth = 960;
    public const float RowWidth = 880;
    /// <summary>The widest card on the landscape canvas: it still leaves a margin on the narrowest one (1600).</summary>
    public const float WideCardWidth = 1520;
    /// <summary>Space kept around a card on the landscape canvas (1080 tall).</summary>
    public const float WideMargin = 40;

    /// <summary>
    /// A full-screen dimmed layer that swallows presses, hidden until shown. It covers the whole canvas, so a card
    /// </summary>
    public static GameObject Dimmer(RectTransform parent, string name)
    {
        var dim = Ui.Fill(parent, name, Theme.Dim);
        dim.raycastTarget = true;
        PopupFocus.On(dim.gameObject);
        return dim.gameObject;
    }

    public static RectTransform Card(GameObject dim, string name, float height, float width = CardWidth)
    {
        var card = Ui.Panel(dim.transform, name, Center, Vector2.Zero, new Vector2(width, height), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        return card.transform;
    }

    /// <summary>A card that pops in each time it is shown.</summary>
    public static RectTransform PopCard(GameObject dim, string name, float height)
    {
        var card = Card(dim, name, height);
        card.gameObject.AddComponent<Lexiroam.Engine.Animation.Animator>().AddState("pop");
        card.gameObject.AddComponent<progression.PopOnEnable>();
        return card;
    }

    public static Text Title(RectTransform card, string name, string text, float y = 44)
    {
        var t = Ui.Label(card, name, text, TopCenter, new Vector2(0, y), new Vector2(RowWidth - 200, 96), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        t.transform.pivot = TopCenter;
        return t;
    }

    /// <summary>A violet label pill at the top of a card, saying what the card is.</summary>
    public static Text Badge(RectTransform card, string name, string text, float width)
    {
        var badge = Ui.Panel(card, name, TopCenter, new Vector2(0, 40), new Vector2(width, 64), Theme.Villain, 32);
        badge.transform.pivot = TopCenter;
        badge.raycastTarget = false;
        return Ui.FillLabel(badge.transform, name + Names.TextSuffix, text, Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, 8);
    }

    /// <summary>A dark pill with a coin and the balance.</summary>
    public static Text CoinPill(RectTransform parent, string name, Vector2 anchor, Vector2 position, float width = 280)
    {
        var pill = Ui.Panel(parent, name + Names.PillSuffix, anchor, position, new Vector2(width, 84), Theme.BackgroundDeep, 42);
        pill.raycastTarget = false;
        Ui.Icon(pill.transform, name + Names.IconSuffix, Icons.Coin, new Vector2(0, 0.5f), new Vector2(26, 0), 52, Theme.Coin).transform.pivot = new Vector2(0, 0.5f);
        var text = Ui.Label(pill.transform, name, "0", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(width - 110, 70),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        text.transform.pivot = new Vector2(1, 0.5f);
        return text;
    }

    /// <summary>A round close button in a card's top right corner.</summary>
    public static Button CloseButton(RectTransform card, string name)
    {
        var b = Ui.IconButton(card, name, Icons.Close, TopRight, new Vector2(-36, 36), 100, Theme.BackgroundLight);
        b.transform.pivot = TopRight;
        return b;
    }

    /// <summary>Gives a card its own size on the landscape canvas, centred like the portrait one.</summary>
    public static RectTransform WideCard(RectTransform card, float width, float height) =>
        card.PlaceInLandscape(Center, Vector2.Zero, new Vector2(width, height));

    /// <summary>Places an object by its top-left corner in landscape, measured from its parent's top-left.</summary>
    public static RectTransform WideAt(RectTransform t, float x, float y, float width, float height, Vector2? pivot = null) =>
        t.PlaceInLandscape(TopLeft, new Vector2(x, y), new Vector2(width, height), pivot);

    /// <summary>
    /// A text's size on the landscape canvas, where the portrait one would be too small to read. It scales with the
    /// screen's text scaling: the size a screen's scaling left at the first layout is the portrait one.
    /// </summary>
    public static void FontInLandscape(Text text, float size, bool wrap = false)
    {
        float authored = text.fontSize;
        bool portraitWrap = text.wrap;
        float? basis = null;
        text.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            basis ??= text.fontSize;
            text.fontSize = landscape ? basis.Value * size / authored : basis.Value;
            text.wrap = landscape ? wrap || portraitWrap : portraitWrap;
        });
    }

    /// <summary>
    /// Fills the parent's width less <paramref name="inset"/> on each side, <paramref name="top"/> down from its top:
    /// the same box as a top-centred one of that width, for a parent of any width.
    /// </summary>
    public static void TopBand(RectTransform t, float top, float inset, float height)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = new Vector2(1, 0);
        t.pivot = TopCenter;
        t.anchoredPosition = new Vector2(0, top);
        t.sizeDelta = new Vector2(-2 * inset, height);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon and colour of what a stored key counts.</summary>
    public static (string Glyph, Color Color) IconOf(string key) => key switch
    {
        ResourceManager.CoinsKey => (Icons.Coin, Theme.AccentDark),
        ResourceManager.HeartsKey => (Icons.Flame, Theme.Flame),
        ResourceManager.ScopeKey => (Icons.Magnifier, Theme.Villain),
        ResourceManager.StrikeOutKey => (Icons.StrikeOut, Theme.Primary),
        ResourceManager.BombKey => (Icons.Bomb, Theme.Danger),
        ResourceManager.FreezeKey => (Icons.Freeze, Color.Hex("#4FA9E0")),
        ResourceManager.SkipKey => (Icons.ArrowRight, Theme.Secondary),
        ResourceManager.RightAnswerKey => (Icons.Check, Theme.Success),
        ResourceManager.DivideKey => (Icons.Question, Theme.SecondaryDark),
        _ => (Icons.Gift, Theme.Accent),
    };

    /// <summary>The localized name of what a stored key counts.</summary>
    public static string NameOf(string key) => Localized.Get(key switch
    {
        ResourceManager.CoinsKey => "eco.item.coins",
        ResourceManager.HeartsKey => "eco.item.hearts",
        ResourceManager.ScopeKey => "eco.item.scope",
        ResourceManager.StrikeOutKey => "eco.item.strikeout",
        ResourceManager.BombKey => "eco.item.bomb",
        ResourceManager.FreezeKey => "eco.item.freeze",
        ResourceManager.SkipKey => "eco.item.skip",
        ResourceManager.RightAnswerKey => "eco.item.rightanswer",
        _ => "eco.item.divide",
    });

    /// <summary>A waiting reward on its card: the icon of what it pays into and "+amount".</summary>
    public static void ShowReward(Image? icon, Text? amountText, string key, int amount)
    {
        if (icon != null)
        {
            var (glyph, color) = IconOf(key);
            icon.glyph = glyph;
            icon.glyphColor = color;
        }
        if (amountText != null) amountText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
    }

    /// <summary>The card with no reward waiting: a plain gift.</summary>
    public static void ShowNoReward(Image? icon)
    {
        if (icon == null) return;
        icon.glyph = Icons.Gift;
        icon.glyphColor = Theme.Accent;
    }

    /// <summary>"Bomb ×20, Coins ×2000, …": what a payment gives, for a card or a pack tile. The count follows the name, so no agreement breaks.</summary>
    public static string Describe(WalletPayment payment) =>
        string.Join(", ", payment.Adds.Select(a => Localized.Get("eco.contents_item", NameOf(a.Key), a.Value)));
}
