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
    public const float LifelinesGap = 40;
    public const float EventBannerTop = 200;

    /// <summary>The question's column and the answers' column.</summary>
    public static TwoColumns Columns => TwoColumns.Halves(SideMargin, ColumnGap);

    /// <summary>Down the canvas: <paramref name="height"/> tall, centred on the top band's middle.</summary>
    public static Span OnBand(float height) => Span.At(0, BandMiddle, height, 0.5f).Pivoted(0);
}
