namespace Lexiroam.Game.board.views;

/// <summary>
/// The square board: its shadow, background, the layer the selection lines draw on, and the grid container that
/// lays the cells out. The area is the grid's parent: its width decides the cell size, and hiding it hides the
/// whole board. The area sits in a region of its own: on the tall canvas the region is the board's square under
/// the rack; on the wide one it is the stage left of the column, and the area is scaled to fit its height.
/// </summary>
public static class BoardGrid
{
    public const float Side = 1000f;
    public const float CellSpacing = 6f;
    private const float ShadowDrop = 14f;

    public sealed record Parts(RectTransform Area, Image Background, RectTransform LinesLayer, RectTransform Grid);

    /// <param name="region">The board's band (see <see cref="BoardLayout.Build"/>).</param>
    public static Parts Build(RectTransform region)
    {
        var area = new GameObject(Names.GridBoardParent, region);
        area.transform.Place(BoardLayout.Center, Vector2.Zero, new Vector2(Side, Side));
        region.gameObject.AddComponent<FitSquare>(f =>
        {
            f.child = area.transform;
            f.side = Side;
            f.margin = BoardLayout.BoardMargin;
        });
        var square = new Vector2(Side, Side);
        var shadow = Ui.Panel(area.transform, Names.BoardShadow, BoardLayout.Center, new Vector2(0, ShadowDrop), square, Theme.BackgroundDeep, Theme.CornerLarge);
        shadow.raycastTarget = false;
        var background = Ui.Panel(area.transform, Names.GridBoardImg, BoardLayout.Center, Vector2.Zero, square, Theme.SurfaceDim, Theme.Corner);
        background.raycastTarget = false;
        var lines = new GameObject(Names.Lines, area.transform);
        lines.transform.Stretch();
        var grid = new GameObject(Names.GridBoard, area.transform);
        grid.transform.Place(BoardLayout.Center, Vector2.Zero, square);
        grid.AddComponent<GridLayoutGroup>(l => l.spacing = new Vector2(CellSpacing, CellSpacing));
        return new Parts(area.transform, background, lines.transform, grid.transform);
    }
}
