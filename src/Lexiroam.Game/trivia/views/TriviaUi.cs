using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

/// <summary>Pieces the trivia panels share on top of the popup frame: anchors, the badge, the body text and the card buttons.</summary>
internal static class TriviaUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    public const float BadgeSize = 180;
    public const float BadgeTop = 48;
    /// <summary>Between the badge and the title; the text follows the title directly.</summary>
    public const float TitleGap = 22;
    public const float BodyHeight = 120;
    public const float ButtonFromBottom = 60;

    /// <summary>A card's rows, from the badge at its top.</summary>
    public static LayoutStack Rows() => PopupFrame.Rows(BadgeTop);

    /// <summary>A popup frame whose card can pop in while the game clock stands still.</summary>
    /// <param name="wideHeight">The card's height when laid out across the wide canvas; null keeps the tall card.</param>
    public static PopupFrame.Parts Frame(RectTransform layer, string name, float cardHeight, bool unscaled = false, float? wideHeight = null)
    {
        var frame = PopupFrame.Build(layer, name, name + Names.CardSuffix, cardHeight, wideHeight);
        if (unscaled) frame.Card.GetComponent<Animator>()!.useUnscaledTime = true;
        frame.Dimmer.AddComponent<ReadableInLandscape>();
        frame.Dimmer.SetActive(false);
        return frame;
    }

    /// <summary>A round badge with a glyph at the top of a card.</summary>
    public static Image Badge(RectTransform card, string name, string glyph, Color color, LayoutStack rows, LayoutStack? wide = null)
    {
        var badge = Ui.Panel(card, name, color, BadgeSize / 2);
        rows.Add(badge.transform, BadgeSize, rows.Across.Middle(BadgeSize));
        wide?.Add(badge.transform, BadgeSize, wide.Across.Middle(BadgeSize));
        badge.glyph = glyph;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        badge.raycastTarget = false;
        return badge;
    }

    /// <summary>The card's title, under its badge.</summary>
    public static Text Title(RectTransform card, string name, string text, LayoutStack rows, LayoutStack? wide = null) =>
        PopupFrame.Title(card, name, text, rows.Gap(TitleGap), wide);

    /// <summary>The card's text, next in its rows.</summary>
    public static Text Body(RectTransform card, string name, string text, LayoutStack rows, float height = BodyHeight)
    {
        var t = Ui.Label(card, name, text, TopCenter, Vector2.Zero, new Vector2(PopupFrame.RowWidth, height), Theme.BodySize - 4, Theme.InkSoft);
        rows.Add(t.transform, height);
        t.wrap = true;
        return t;
    }

    /// <summary>A wide button at the bottom of a card, placed by its centre's offset from the card's middle.</summary>
    public static Button CardButton(RectTransform card, string name, string caption, float x, float width, Color color)
    {
        return Ui.Button(card, name, caption, BottomCenter, new Vector2(x, -ButtonFromBottom), new Vector2(width, Theme.ButtonHeight), color, fontSize: Theme.BodySize + 2);
    }
}
