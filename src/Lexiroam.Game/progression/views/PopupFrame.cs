using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// A result popup's frame: a dimmer over the whole screen and a card in its middle that pops in when shown. Its
/// rows stack down the card (<see cref="Rows"/>). On a landscape canvas a tall card is laid out wide instead: its
/// title across the top (<see cref="WideRows"/>) and its rows in two columns side by side (<see cref="WideColumn"/>),
/// so it stays clear of the canvas's 1080 height.
/// </summary>
public static class PopupFrame
{
    public const float CardWidth = 920f;
    /// <summary>Width of the rows inside a card.</summary>
    public const float RowWidth = 820f;
    public const float TitleHeight = 100f;

    /// <summary>The wide card's width: it holds two columns and still leaves a margin on the narrowest landscape canvas.</summary>
    public const float WideCardWidth = 1500f;
    /// <summary>Space around and between the two columns of a wide card.</summary>
    public const float ColumnPad = 40f;
    public const float ColumnWidth = (WideCardWidth - 3 * ColumnPad) / 2;
    /// <summary>Highest a card may be on the landscape canvas: its height less a margin above and below.</summary>
    public const float MaxWideCardHeight = 1080f - 2 * 70f;

    /// <summary>The wide card's two columns.</summary>
    public static TwoColumns Columns => TwoColumns.Centred(ColumnWidth, ColumnPad, ColumnWidth);

    /// <summary>The tall card's rows, one under another from <paramref name="top"/>, each <see cref="RowWidth"/> wide in its middle
    /// (with <paramref name="landscape"/>, a wide card's that keeps to its middle too).</summary>
    public static LayoutStack Rows(float top, float spacing = 0, bool landscape = false) => LayoutStack.Column(Span.At(0.5f, 0, RowWidth), top, spacing, landscape);

    /// <summary>The wide card's rows across both columns (its title) from <paramref name="top"/>.</summary>
    public static LayoutStack WideRows(float top) => LayoutStack.Column(Span.At(0.5f, 0, WideCardWidth - 2 * ColumnPad), top, landscape: true);

    /// <summary>One column of the wide card, its rows one under another from <paramref name="top"/>, as wide as the column.</summary>
    public static LayoutStack WideColumn(Side side, float top, float spacing = 0) => Columns.Column(side, top, spacing);

    public sealed record Parts(GameObject Dimmer, RectTransform Card);

    /// <param name="wideHeight">The card's height on the landscape canvas, where it is <see cref="WideCardWidth"/> wide;
    /// null keeps the portrait card (a card short enough for both).</param>
    public static Parts Build(RectTransform layer, string name, string cardName, float cardHeight, float? wideHeight = null)
    {
        var dim = Ui.Fill(layer, name, Theme.Dim);
        dim.raycastTarget = true;
        var card = Ui.Panel(dim.transform, cardName, BoardLayout.Center, Vector2.Zero, new Vector2(CardWidth, cardHeight), Theme.Surface, Theme.CornerLarge);
        if (wideHeight is { } h) card.transform.PlaceInLandscape(BoardLayout.Center, Vector2.Zero, new Vector2(WideCardWidth, h));
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        var anim = card.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        card.gameObject.AddComponent<PopOnEnable>();
        card.gameObject.AddComponent<KeepClear>();
        PopupFocus.On(dim.gameObject);
        return new Parts(dim.gameObject, card.transform);
    }

    /// <summary>A bold title, next in the card's rows.</summary>
    /// <param name="wide">Where it goes on the wide card (across the top, or in a column); null keeps the portrait placement.</param>
    public static Text Title(RectTransform card, string name, string text, LayoutStack rows, LayoutStack? wide = null)
    {
        var title = Ui.Label(card, name, text, BoardLayout.TopCenter, Vector2.Zero, new Vector2(RowWidth, TitleHeight), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        rows.Add(title.transform, TitleHeight);
        wide?.Add(title.transform, TitleHeight);
        return title;
    }

    /// <summary>Gives a child of a row another size on the wide card, where rows are <see cref="ColumnWidth"/> wide.</summary>
    public static void ResizeInColumn(RectTransform child, LayoutStack? wide, Vector2 size)
    {
        if (wide == null) return;
        child.InLandscape(r => r.sizeDelta = size);
    }
}
