/*
 * Lays out a quiz session's figures as two pills with a round clock dial between them. Build adds
 * the row to the tall stack, gives it a second placement in the wide canvas's top band, then fills
 * the pills through the Pill, Caption and Line helpers. The four returned texts start at "0" and
 * nothing here updates them, so the caller writes the running values.
 */
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record TriviaStatsParts(GameObject Root, Text Score, Text Clock, Text Best, Text Total);

/// <summary>The session's score on the left, the clock in the middle, the best and total scores on the right.</summary>
public static class TriviaStatsView
{
    /// <summary>
    /// Equal to ClockSize, so the dial fills the row from top to bottom; a larger dial needs a
    /// taller row.
    /// </summary>
    public const float Height = 190;
    public const float PillWidth = 300;
    public const float PillHeight = 150;
    public const float ClockSize = 190;
    public const float PillInset = 48;
    /// <summary>Between each pill and the clock when the three stand in the wide canvas's top band.</summary>
    public const float LandscapeGap = 24;
    /// <summary>
    /// Widths of the caption box in a Line, tall and wide. The box starts 76 from the pill's left,
    /// so it ends at 186 or 216.
    /// </summary>
    public const float LineCaptionWidth = 110, LandscapeLineCaptionWidth = 140;

    /// <param name="tall">The quiz's parts down the tall canvas, in which the stats come next.</param>
    public static TriviaStatsParts Build(RectTransform parent, LayoutStack tall)
    {
        var root = Ui.Child(parent, Names.TriviaStats);
        tall.Add(root.transform, Height);
        // Wide: the same three, closer together, in the middle of the top band between the home button and the flames.
        float bandWidth = 2 * (PillInset + PillWidth + LandscapeGap) + ClockSize;
        // The pills hang from the row's two ends and the dial from its centre, so the width alone
        // sets the spacing: 2 * (48 + 300 + 24) + 190 = 934. The left pill then ends at 348 and
        // the dial starts at 467 - 95 = 372, the intended gap of 24.
        root.transform.PlaceInLandscape(Span.At(0.5f, 0, bandWidth), TriviaLandscape.OnBand(Height));

        var scorePill = Pill(root.transform, "TriviaScorePill", new Vector2(0, 0.5f), new Vector2(PillInset, 0), new Vector2(0, 0.5f));
        Caption(scorePill, Localized.Get("trivia.score"), 20);
        var score = Ui.Label(scorePill, Names.TriviaScore, "0", TriviaUi.TopCenter, new Vector2(0, 58), new Vector2(PillWidth - 40, 80),
            Theme.HeadingSize, Theme.Accent, FontStyle.Bold);
        score.transform.pivot = TriviaUi.TopCenter;

        // A corner radius of half the size turns the square panel into a circle.
        var dial = Ui.Panel(root.transform, Names.TriviaClockDial, TriviaUi.Center, Vector2.Zero, new Vector2(ClockSize, ClockSize), Theme.BackgroundDeep, ClockSize / 2);
        dial.outlineThickness = 8;
        dial.outlineColor = Theme.Accent;
        dial.raycastTarget = false;
        Ui.Icon(dial.transform, Names.TriviaClockIcon, Icons.Clock, TriviaUi.TopCenter, new Vector2(0, 46), 36, Theme.TextOnDarkSoft);
        var clock = Ui.Label(dial.transform, Names.TriviaClock, "0", TriviaUi.Center, new Vector2(0, 18), new Vector2(ClockSize - 30, 100),
            Theme.TitleSize - 10, Theme.TextOnDark, FontStyle.Bold);

        // Mirrors the score pill: anchor and pivot are both on the right edge, so the inset has to
        // be negative to move the pill inwards.
        var bestPill = Pill(root.transform, "TriviaBestPill", new Vector2(1, 0.5f), new Vector2(-PillInset, 0), new Vector2(1, 0.5f));
        // The two lines are 46 tall, at 22 to 68 and 82 to 128, which leaves 22 free above and
        // below them in the 150 tall pill.
        var best = Line(bestPill, Names.TriviaBest, Icons.Trophy, Theme.Accent, Localized.Get("trivia.best"), 22);
        var total = Line(bestPill, Names.TriviaTotal, Icons.Star, Theme.Secondary, Localized.Get("trivia.total"), 82);
        root.AddComponent<ReadableInLandscape>();
        return new TriviaStatsParts(root, score, clock, best, total);
    }

    /// <summary>
    /// The pivot should lie on the same side as the anchor, so that the offset measures from the
    /// row's edge to the pill's near edge.
    /// </summary>
    private static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 pivot)
    {
        var pill = Ui.Panel(parent, name, anchor, at, new Vector2(PillWidth, PillHeight), Theme.BackgroundDeep, Theme.Corner);
        pill.transform.pivot = pivot;
        pill.outlineThickness = 3;
        pill.outlineColor = Theme.BackgroundLight;
        pill.raycastTarget = false;
        return pill.transform;
    }

    private static void Caption(RectTransform pill, string text, float y)
    {
        var c = Ui.Label(pill, Names.TriviaScoreCaption, text, TriviaUi.TopCenter, new Vector2(0, y), new Vector2(PillWidth - 40, 40),
            Theme.TinySize, Theme.TextOnDarkSoft, FontStyle.Bold);
        c.transform.pivot = TriviaUi.TopCenter;
    }

    /// <summary>
    /// Adds one icon, caption and value row whose top is y below the pill's top, and returns only
    /// the value's text, since the caption stays as built.
    /// </summary>
    private static Text Line(RectTransform pill, string name, string glyph, Color color, string caption, float y)
    {
        // The icon is placed by its centre, hence y + 23, half of the 46 tall row. It covers 26 to
        // 62 across, clear of the caption at 76.
        Ui.Icon(pill, name + Names.IconSuffix, glyph, TriviaUi.TopLeft, new Vector2(44, y + 23), 36, color).transform.pivot = TriviaUi.Center;
        var c = Ui.Label(pill, name + Names.CaptionSuffix, caption, TriviaUi.TopLeft, new Vector2(76, y), new Vector2(LineCaptionWidth, 46),
            Theme.TinySize, Theme.TextOnDarkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        c.transform.pivot = TriviaUi.TopLeft;
        // The caption grows to the least readable size there; its box makes room.
        c.transform.PlaceInLandscape(TriviaUi.TopLeft, new Vector2(76, y), new Vector2(LandscapeLineCaptionWidth, 46));
        // Anchored and aligned right, so a longer number grows towards the caption and its last
        // digit stays put.
        var v = Ui.Label(pill, name, "0", TriviaUi.TopRight, new Vector2(-24, y), new Vector2(110, 46),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        v.transform.pivot = TriviaUi.TopRight;
        return v;
    }
}
