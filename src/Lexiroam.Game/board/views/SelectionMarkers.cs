namespace Lexiroam.Game.board.views;

/// <summary>
/// Rings drawn over the grid's cells: the keyboard's cursor, and the first cell of a selection made by two clicks
/// or anchored by a key. They take no touches, so the cells under them still get theirs.
/// </summary>
public static class SelectionMarkers
{
    public const float CursorThickness = 8f;
    public const float AnchorThickness = 12f;
    /// <summary>How far a ring reaches past its cell, so it shows against the cell's own colour.</summary>
    public const float RingPadding = 4f;

    public static readonly Color CursorColor = Theme.Ink;
    public static readonly Color AnchorColor = Theme.Primary;

    public sealed record Parts(RectTransform Layer, Image Cursor, Image Anchor);

    /// <summary>Built into the board's area after the grid, so the rings draw over the letters.</summary>
    public static Parts Build(RectTransform area)
    {
        var layer = new GameObject(Names.SelectionMarkers, area);
        layer.transform.Stretch();
        var anchor = Ring(layer.transform, Names.SelectionAnchor, AnchorColor, AnchorThickness);
        var cursor = Ring(layer.transform, Names.GridCursor, CursorColor, CursorThickness);
        return new Parts(layer.transform, cursor, anchor);
    }

    private static Image Ring(RectTransform layer, string name, Color color, float thickness)
    {
        var go = new GameObject(name, layer);
        var img = go.AddComponent<Image>();
        img.drawBox = false;
        img.outlineThickness = thickness;
        img.outlineColor = color;
        img.cornerRadius = Theme.CornerSmall;
        img.raycastTarget = false;
        go.SetActive(false);
        return img;
    }

    /// <summary>Puts a ring over a cell (both laid out in the same unscaled frame).</summary>
    public static void Cover(Image ring, RectTransform layer, RectTransform cell)
    {
        var c = cell.rect;
        var l = layer.rect;
        ring.transform.Place(Vector2.Zero, new Vector2(c.x - l.x - RingPadding, c.y - l.y - RingPadding),
            new Vector2(c.width + 2 * RingPadding, c.height + 2 * RingPadding), Vector2.Zero);
    }
}
