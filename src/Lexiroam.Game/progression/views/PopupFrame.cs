using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// A result popup's frame: a dimmer over the whole screen and a card in its middle that pops in when shown. On a
/// landscape canvas a tall card is laid out wide instead: its title across the top and its rows in two columns
/// side by side (<see cref="Slot"/>), so it stays clear of the canvas's 1080 height.
/// </summary>
public static class PopupFrame
{
    public const float CardWidth = 920f;
    /// <summary>Width of the rows inside a card.</summary>
    public const float RowWidth = 820f;

    /// <summary>The wide card's width: it holds two columns and still leaves a margin on the narrowest landscape canvas.</summary>
    public const float WideCardWidth = 1500f;
    /// <summary>Space around and between the two columns of a wide card.</summary>
    public const float ColumnPad = 40f;
    public const float ColumnWidth = (WideCardWidth - 3 * ColumnPad) / 2;
    /// <summary>Highest a card may be on the landscape canvas: its height less a margin above and below.</summary>
    public const float MaxWideCardHeight = 1080f - 2 * 70f;

    public enum Column { Left, Right }

    /// <summary>Where a row sits on the wide card: its column and its top edge.</summary>
    public readonly record struct Slot(Column Column, float Top);

    /// <summary>The x of a column's centre from the card's centre.</summary>
    public static float ColumnCenter(Column column) => (column == Column.Right ? 1 : -1) * (ColumnPad + ColumnWidth) / 2;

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

    /// <summary>A bold title across the top of a card.</summary>
    /// <param name="wideTop">Its top on the wide card, across both columns; null keeps the portrait placement.</param>
    public static Text Title(RectTransform card, string name, string text, float top, float? wideTop = null)
    {
        var title = Ui.Label(card, name, text, BoardLayout.TopCenter, new Vector2(0, top), new Vector2(RowWidth, 100), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        if (wideTop is { } w) title.transform.PlaceInLandscape(BoardLayout.TopCenter, new Vector2(0, w), new Vector2(WideCardWidth - 2 * ColumnPad, 100));
        return title;
    }

    /// <summary>Places a row of the card in its column on the wide card, as wide as the column.</summary>
    public static void PlaceInColumn(RectTransform row, Slot? slot, float height)
    {
        if (slot is not { } s) return;
        row.PlaceInLandscape(BoardLayout.TopCenter, new Vector2(ColumnCenter(s.Column), s.Top), new Vector2(ColumnWidth, height));
    }

    /// <summary>Gives a child of a row another size on the wide card, where rows are <see cref="ColumnWidth"/> wide.</summary>
    public static void ResizeInColumn(RectTransform child, Slot? slot, Vector2 size)
    {
        if (slot == null) return;
        child.InLandscape(r => r.sizeDelta = size);
    }
}
