namespace Lexiroam.Game.trivia.views;

/// <summary>
/// The quiz on a wide canvas: a band across the top (home, score, clock, best, flames), the question card on the
/// left with the lifelines under it, the answers on the right. The two columns share the canvas's width around its
/// centre, so they hold from the narrowest landscape canvas to the widest.
/// </summary>
internal static class TriviaLandscape
{
    public const float SideMargin = 64;
    /// <summary>The space between the two columns, split on each side of the canvas's centre.</summary>
    public const float ColumnGap = 64;
    /// <summary>The middle of the top band, where the home button, the clock and the flames line up.</summary>
    public const float BandMiddle = 112;
    public const float BodyTop = 270;
    public const float CardHeight = 500;
    public const float LifelinesTop = 810;
    public const float EventBannerTop = 200;

    /// <summary>Places an object in the left (question) column: as wide as the column, at a fixed height.</summary>
    public static void InLeftColumn(RectTransform t, float top, float height) => InColumn(t, 0f, SideMargin, ColumnGap / 2, top, height);

    /// <summary>Places an object in the right (answers) column.</summary>
    public static void InRightColumn(RectTransform t, float top, float height) => InColumn(t, 0.5f, ColumnGap / 2, SideMargin, top, height);

    /// <summary>A fixed-size object centred on a column, its top at <paramref name="top"/>.</summary>
    public static void CentredOnLeftColumn(RectTransform t, float top, Vector2 size) => CentredOn(t, 0f, SideMargin, ColumnGap / 2, top, size);

    public static void CentredOnRightColumn(RectTransform t, float top, Vector2 size) => CentredOn(t, 0.5f, ColumnGap / 2, SideMargin, top, size);

    private static void InColumn(RectTransform t, float from, float insetLeft, float insetRight, float top, float height) => t.InLandscape(r =>
    {
        r.anchorMin = new Vector2(from, 0);
        r.anchorMax = new Vector2(from + 0.5f, 0);
        r.pivot = new Vector2(0.5f, 0);
        r.sizeDelta = new Vector2(-(insetLeft + insetRight), height);
        r.anchoredPosition = new Vector2((insetLeft - insetRight) / 2, top);
    });

    private static void CentredOn(RectTransform t, float from, float insetLeft, float insetRight, float top, Vector2 size) => t.InLandscape(r =>
    {
        // Anchored to the column's middle, which moves with the canvas's width.
        r.anchorMin = r.anchorMax = new Vector2(from + 0.25f, 0);
        r.pivot = new Vector2(0.5f, 0);
        r.sizeDelta = size;
        r.anchoredPosition = new Vector2((insetLeft - insetRight) / 2, top);
    });
}
