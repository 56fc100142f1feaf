namespace Lexiroam.Game.board.views;

/// <summary>
/// The board screen's bands. On the tall canvas (1080 × 1920) they run top to bottom and the board square sits
/// between the rack row and the power-up bar. On the wide canvas the board fills the height on the left of a
/// centred stage and the bands stack in a column on its right, in the same order.
/// </summary>
public static class BoardLayout
{
    public const float CanvasWidth = 1080f;
    public const float HeaderTop = 0f, HeaderHeight = 120f;
    public const float ClockTop = 120f, ClockHeight = 110f;
    public const float RackTop = 232f, RackHeight = 110f;
    public const float BoardTop = 350f;
    public const float PowerUpBarTop = 1360f, PowerUpBarHeight = 120f;
    public const float BannerTop = 1488f, BannerHeight = 72f;
    public const float WordListTop = 1566f, WordListHeight = 336f;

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
    public const float WideClockTop = 204f, WideClockHeight = 100f;
    public const float WideRackTop = 306f, WideRackHeight = 100f;
    public const float WideBannerTop = 410f, WideBannerHeight = 64f;
    public const float WideWordListTop = 480f, WideWordListHeight = 404f;
    public const float WidePowerUpBarTop = 890f, WidePowerUpBarHeight = 120f;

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

    /// <summary>
    /// A band, full width when tall (<paramref name="top"/>, <paramref name="height"/>); in the column on the right
    /// of the stage when wide (<paramref name="wideTop"/>, <paramref name="wideHeight"/>).
    /// </summary>
    public static RectTransform Band(RectTransform stage, string name, float top, float height, float wideTop, float wideHeight)
    {
        var go = new GameObject(name, stage);
        go.transform.Place(TopCenter, new Vector2(0, top), new Vector2(CanvasWidth, height));
        go.transform.PlaceInLandscape(TopRight, new Vector2(0, wideTop), new Vector2(ColumnWidth, wideHeight));
        return go.transform;
    }

    /// <summary>A full-screen layer that draws over what came before it.</summary>
    public static RectTransform Layer(RectTransform parent, string name)
    {
        var go = Ui.Child(parent, name);
        go.transform.Stretch();
        return go.transform;
    }
}
