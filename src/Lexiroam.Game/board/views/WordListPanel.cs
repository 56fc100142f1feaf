/*
 * Builds the panel in which the word chips scroll vertically and hands back its panel, content and
 * scroll as Parts. Build nests a content object with a grid inside the panel, adds an Arrangement
 * whose callback switches that grid between the two layouts, and last ties the ScrollRect to both.
 * It makes no chips itself: children added to Content are placed by the grid.
 */
namespace Lexiroam.Game.board.views;

/// <summary>The scrolling panel of word chips, three to a row; two to a row, and more rows, in the wide column.</summary>
public static class WordListPanel
{
    private const float Width = 1000f, Height = 330f;
    private const int Columns = 3;
    /// <summary>
    /// Three chips fill a row with a little room left: 3 * 306 + 2 * 14 + 2 * 20 = 986 of the 1000
    /// width.
    /// </summary>
    private static readonly Vector2 ChipSize = new(306, 64);
    private static readonly Vector2 ChipSpacing = new(14, 10);
    private const float Padding = 20f;
    private const int WideColumns = 2;
    /// <summary>Twelve words, a board's most, show at once in six rows.</summary>
    private const float WideChipHeight = 54f;
    /// <summary>
    /// Six rows need 6 * 54 + 5 * 8 + 2 * 20 = 404 units of height, so raising the chip height,
    /// this gap or the padding can push the last row out of view.
    /// </summary>
    private static readonly Vector2 WideChipSpacing = new(14, 8);
    private static readonly Vector2 WideSize = new(BoardLayout.ColumnWidth - 2 * Theme.Margin, BoardLayout.WideWordListHeight);

    public sealed record Parts(Image Panel, RectTransform Content, ScrollRect Scroll);

    public static Parts Build(RectTransform area)
    {
        var panel = Ui.Panel(area, Names.WordListPanel, BoardLayout.Center, Vector2.Zero, new Vector2(Width, Height), Theme.BackgroundDeep, Theme.CornerLarge);
        panel.transform.PlaceInLandscape(BoardLayout.Center, Vector2.Zero, WideSize);
        panel.raycastTarget = true;
        panel.gameObject.AddComponent<RectMask>();
        var content = new GameObject(Names.WordListContent, panel.transform);
        content.transform.Place(BoardLayout.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        content.transform.PlaceInLandscape(BoardLayout.TopLeft, Vector2.Zero, WideSize);
        var grid = content.AddComponent<GridLayoutGroup>(l =>
        {
            l.cellSize = ChipSize;
            l.spacing = ChipSpacing;
            l.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            l.constraintCount = Columns;
            l.padding = new RectOffset(Padding, Padding, Padding, Padding);
            l.fitContent = true;
        });
        // Takes both side paddings and the gap between columns off the width, then shares the
        // rest: a width of 554 would give (554 - 40 - 14) / 2 = 250.
        float wideChipWidth = (WideSize.X - 2 * Padding - (WideColumns - 1) * WideChipSpacing.X) / WideColumns;
        // Padding is not switched here, so the one value must suit both layouts.
        content.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            grid.cellSize = landscape ? new Vector2(wideChipWidth, WideChipHeight) : ChipSize;
            grid.spacing = landscape ? WideChipSpacing : ChipSpacing;
            grid.constraintCount = landscape ? WideColumns : Columns;
        });
        var scroll = panel.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.viewport = panel.transform;
            s.horizontal = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        return new Parts(panel, content.transform, scroll);
    }
}
