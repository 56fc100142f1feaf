using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>One figure of a result popup: an icon, a caption and the value on the right.</summary>
public static class FigureRow
{
    public const float Height = 92f;
    private const float IconSize = 52f, CaptionX = 140f, ValueInset = 34f, LabelHeight = 70f, WideCaptionWidth = 330f, WideGap = 16f;

    public sealed record Parts(Image Row, Text Value);

    /// <param name="name">Names the row: name + "Row", name + "Icon", name + "Caption" and the value name + "Text".</param>
    /// <param name="rows">The card's rows, in which this one comes next.</param>
    /// <param name="wide">Its column on the wide card, where it is <paramref name="wideHeight"/> tall; null keeps the portrait placement.</param>
    public static Parts Build(RectTransform card, string name, string glyph, Color glyphColor, string caption, LayoutStack rows, LayoutStack? wide = null,
        float wideHeight = Height)
    {
        var row = Ui.Panel(card, name + Names.RowSuffix, Theme.SurfaceDim, Theme.Corner);
        rows.Add(row.transform, Height);
        wide?.Add(row.transform, wideHeight);
        Ui.Icon(row.transform, name + Names.IconSuffix, glyph, BoardLayout.MiddleLeft, new Vector2(64, 0), IconSize, glyphColor);
        var label = Ui.Label(row.transform, name + Names.CaptionSuffix, caption, BoardLayout.MiddleLeft, new Vector2(CaptionX, 0), new Vector2(400, LabelHeight),
            Theme.BodySize - 6, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        var value = Ui.Label(row.transform, name + Names.TextSuffix, "0", BoardLayout.MiddleRight, new Vector2(-ValueInset, 0), new Vector2(300, LabelHeight),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        // A long value ("110 Secs" in the narrow wide column) shrinks on its one line rather than breaking in two.
        value.wrap = false;
        value.shrinkToFit = true;
        value.minFontSize = Theme.MinTextSize;
        // The narrower row splits between the caption and the value rather than letting them meet.
        PopupFrame.ResizeInColumn(label.transform, wide, new Vector2(WideCaptionWidth, LabelHeight));
        PopupFrame.ResizeInColumn(value.transform, wide, new Vector2(PopupFrame.ColumnWidth - CaptionX - ValueInset - WideCaptionWidth - WideGap, LabelHeight));
        return new Parts(row, value);
    }
}
