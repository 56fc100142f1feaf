namespace Lexiroam.Game.board.views;

/// <summary>
/// The board screen's bands, top to bottom on the 1080 × 1920 canvas: each view is built into its band.
/// The board square sits between the rack row and the power-up bar.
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

    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>A full-width band of the canvas, <paramref name="height"/> tall, its top edge at <paramref name="top"/>.</summary>
    public static RectTransform Band(RectTransform parent, string name, float top, float height)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(TopCenter, new Vector2(0, top), new Vector2(CanvasWidth, height));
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
