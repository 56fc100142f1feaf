namespace Lexiroam.Game.board.views;

/// <summary>
/// The board screen's bands. On the tall canvas (1080 × 1920) they run top to bottom and the board square sits
/// between the rack row and the power-up bar. On the wide canvas the board fills the height on the left of a
/// centred stage and the bands stack in a column on its right, in the same order with the power-up bar last.
/// </summary>
public static class BoardLayout
{
    public const float CanvasWidth = 1080f;
    // Tall, top to bottom: each band's height and the room above it.
    public const float HeaderHeight = 120f, ClockHeight = 110f;
    public const float RackGap = 2f, RackHeight = 110f;
    public const float BoardGap = 8f;
    public const float PowerUpBarGap = 10f, PowerUpBarHeight = 120f;
    public const float BannerGap = 8f, BannerHeight = 72f;
    public const float WordListGap = 6f, WordListHeight = 336f;

    /// <summary>
    /// The wide stage: at most the reference width, so on an ultra-wide window the column stays within reach of
    /// the board; narrower canvases (down to 1600) shrink the board, never the column.
    /// </summary>
    public const float StageMaxWidth = Canvas.LandscapeWidth;
    public const float ColumnWidth = 800f;
    /// <summary>The least room between the board and the stage's edges (and the column).</summary>
    public const float BoardMargin = 40f;
    // The column's bands, top to bottom; the title takes the row under the header's buttons.
    public const float WideHeaderTop = 16f, WideHeaderHeight = 100f;
    public const float WideTitleGap = 4f, WideTitleHeight = 80f;
    public const float WideClockGap = 4f, WideClockHeight = 100f;
    public const float WideRackGap = 2f, WideRackHeight = 100f;
    public const float WideBannerGap = 4f, WideBannerHeight = 64f;
    public const float WideWordListGap = 6f, WideWordListHeight = 404f;
    public const float WidePowerUpBarGap = 6f, WidePowerUpBarHeight = 120f;

    /// <summary>The stage's two columns when wide: the board's region, and the bands' column at the stage's right edge.</summary>
    public static TwoColumns WideColumns => TwoColumns.FixedRight(ColumnWidth);

    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    /// <summary>
    /// What the bands are built into: the whole canvas when tall; when wide a stage of the canvas's height, centred
    /// and at most <see cref="StageMaxWidth"/> wide.
    /// </summary>
    public static RectTransform Stage(RectTransform canvas)
    {
        var go = new GameObject(Names.BoardStage, canvas);
        go.transform.Stretch();
        go.transform.PlaceInLandscape(Center, Vector2.Zero, new Vector2(StageMaxWidth, Canvas.LandscapeHeight));
        go.AddComponent<CappedWidth>(c => c.maxWidth = StageMaxWidth);
        return go.transform;
    }

    /// <summary>The board screen's bands, in drawing order; the villain's layer lies over the rack row.</summary>
    public sealed record Bands(RectTransform Header, RectTransform Clock, RectTransform Rack, RectTransform PowerUpBar, RectTransform Banner,
        RectTransform WordList, RectTransform Region, RectTransform Villain);

    /// <summary>Builds the bands into the stage and stacks them for both canvases.</summary>
    public static Bands Build(RectTransform stage)
    {
        var b = new Bands(Band(stage, Names.Header), Band(stage, Names.ClockArea), Band(stage, Names.RackRow), Band(stage, Names.PowerUpBar),
            Band(stage, Names.BannerRow), Band(stage, Names.WordListArea), Band(stage, Names.GridRegion), Band(stage, Names.VillainLayer));

        var tall = LayoutStack.Column(Span.At(0.5f, 0, CanvasWidth));
        tall.Add(b.Header, HeaderHeight);
        tall.Add(b.Clock, ClockHeight);
        tall.Gap(RackGap).Add(b.Rack, RackHeight);
        tall.Over(b.Villain);
        tall.Gap(BoardGap).Add(b.Region, BoardGrid.Side, tall.Across.Middle(BoardGrid.Side));
        tall.Gap(PowerUpBarGap).Add(b.PowerUpBar, PowerUpBarHeight);
        tall.Gap(BannerGap).Add(b.Banner, BannerHeight);
        tall.Gap(WordListGap).Add(b.WordList, WordListHeight);

        var columns = WideColumns;
        b.Region.PlaceInLandscape(columns.Left, Span.Inset());
        var column = columns.Column(Side.Right, WideHeaderTop);
        column.Add(b.Header, WideHeaderHeight);
        // The header's title, placed by the header under its buttons.
        column.Gap(WideTitleGap).Take(WideTitleHeight);
        column.Gap(WideClockGap).Add(b.Clock, WideClockHeight);
        column.Gap(WideRackGap).Add(b.Rack, WideRackHeight);
        column.Over(b.Villain);
        column.Gap(WideBannerGap).Add(b.Banner, WideBannerHeight);
        column.Gap(WideWordListGap).Add(b.WordList, WideWordListHeight);
        column.Gap(WidePowerUpBarGap).Add(b.PowerUpBar, WidePowerUpBarHeight);
        return b;
    }

    private static RectTransform Band(RectTransform stage, string name) => new GameObject(name, stage).transform;

    /// <summary>A full-screen layer that draws over what came before it.</summary>
    public static RectTransform Layer(RectTransform parent, string name)
    {
        var go = Ui.Child(parent, name);
        go.transform.Stretch();
        return go.transform;
    }
}
