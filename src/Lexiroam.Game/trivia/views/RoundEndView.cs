/*
 * Builds the popup that closes a category. Tall, everything runs down one stack; wide, the badge,
 * title and text go to a left column and the four figures to a right one, so most calls take a
 * place in two stacks at once. Row makes one figure and hands back its value text, which the
 * caller fills in, and Halo adds the turning stars to the badge.
 */
using Lexiroam.Game.shell;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

/// <summary>
/// The four figure texts are the values alone; their captions are set at build and are not
/// returned.
/// </summary>
public sealed record RoundEndParts(GameObject Root, Text Rounds, Text Reward, Text Score, Text Total, Button Menu, Button Replay);

/// <summary>The end of a category: its rounds, the last payment, the best and total scores, and the way on.</summary>
public static class RoundEndView
{
    public const float CardHeight = 1180;
    public const float TextHeight = 70, RowsGap = 30, RowGap = 18;

    /// <summary>
    /// Wide, the card is laid out across: the trophy, title and text on the left, the four figures on the right,
    /// the buttons under both.
    /// </summary>
    public const float LandscapeCardHeight = 720;
    public const float LandscapeBadgeTop = 60, LandscapeTitleGap = 20, LandscapeTextGap = 10, LandscapeTextHeight = 140;
    public const float LandscapeFirstRowTop = 70;

    public static RoundEndParts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaRoundEnd, CardHeight, wideHeight: LandscapeCardHeight);
        var card = frame.Card;
        var rows = TriviaUi.Rows();
        var left = PopupFrame.WideColumn(Side.Left, LandscapeBadgeTop);
        // The right column gets its row gap here, once, while the tall stack is given its gap
        // before each later row.
        var right = PopupFrame.WideColumn(Side.Right, LandscapeFirstRowTop, RowGap);
        var badge = TriviaUi.Badge(card, Names.TriviaRoundEndBadge, Icons.Trophy, Theme.Accent, rows, left);
        Halo(badge.transform);
        TriviaUi.Title(card, Names.TriviaRoundEndTitle, Localized.Get("trivia.complete_title"), rows, left.Gap(LandscapeTitleGap));
        var text = TriviaUi.Body(card, Names.TriviaRoundEndText, Localized.Get("trivia.complete_text"), rows, TextHeight);
        left.Gap(LandscapeTextGap).Add(text.transform, LandscapeTextHeight);
        // Gap changes the stack itself, so its result can be dropped. The first figure thus stands
        // 30 below the text, and the others 18 apart.
        rows.Gap(RowsGap);
        var rounds = Row(card, Names.TriviaEndRounds, Icons.Check, Theme.Secondary, "trivia.end_rounds", rows, right);
        var reward = Row(card, Names.TriviaEndReward, Icons.Coin, Theme.AccentDark, "trivia.end_reward", rows.Gap(RowGap), right);
        var score = Row(card, Names.TriviaEndScore, Icons.Trophy, Theme.Accent, "trivia.best_score", rows.Gap(RowGap), right);
        var total = Row(card, Names.TriviaEndTotal, Icons.Star, Theme.Secondary, "trivia.total_score", rows.Gap(RowGap), right);
        // The two buttons span -390 to -50 and -10 to 390 around the card's middle, 40 apart.
        var menu = TriviaUi.CardButton(card, Names.TriviaEndMenuButton, Localized.Get("trivia.menu"), -220, 340, Theme.BackgroundLight);
        var replay = TriviaUi.CardButton(card, Names.TriviaEndReplayButton, Localized.Get("trivia.play_again"), 190, 400, Theme.Primary);
        PopupFocus.On(frame.Dimmer, replay);
        return new RoundEndParts(frame.Dimmer, rounds, reward, score, total, menu, replay);
    }

    private const int HaloStars = 8;
    /// <summary>
    /// The stars' centres lie 16 outside the badge's edge; at 26 wide they stay 3 clear of it.
    /// </summary>
    private const float HaloRadius = TriviaUi.BadgeSize / 2 + 16, HaloStarSize = 26;

    /// <summary>A ring of small stars turning slowly round the trophy, drawn behind it.</summary>
    private static void Halo(RectTransform badge)
    {
        var ring = Ui.Child(badge, Names.TriviaRoundEndHalo);
        ring.transform.Place(TriviaUi.Center, Vector2.Zero, new Vector2(2 * HaloRadius, 2 * HaloRadius));
        for (int i = 0; i < HaloStars; i++)
        {
            // Eight stars stand an eighth of a turn apart: star 0 at (HaloRadius, 0), star 2 a
            // quarter turn on at (0, HaloRadius).
            float a = i * MathF.Tau / HaloStars;
            Ui.Icon(ring.transform, Names.HaloStar + i, Icons.Star, TriviaUi.Center, new Vector2(HaloRadius * MathF.Cos(a), HaloRadius * MathF.Sin(a)), HaloStarSize, Theme.Accent);
        }
        // First among the badge's children, the ring is drawn before the others and stays behind
        // them.
        ring.SetSiblingIndex(0);
        // The ring is animated, not the stars; as its children they turn with it and keep their
        // spacing.
        badge.gameObject.AddComponent<CircleAnimation>(c => c.animObjects.Add(ring));
    }

    /// <summary>
    /// The caption's text is looked up here from its key, so callers pass the key and not the
    /// translated words.
    /// </summary>
    private static Text Row(RectTransform card, string name, string glyph, Color color, string captionKey, LayoutStack rows, LayoutStack wide) =>
        FigureRow.Build(card, name, glyph, color, Localized.Get(captionKey), rows, wide).Value;
}
