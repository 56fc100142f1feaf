/*
 * Builds the popup shown when the leaderboard server cannot be reached and returns it hidden;
 * showing it and wiring the two buttons is left to the caller. Build lays each part out twice: the
 * rows stack gives the tall card, while the wide stack and the PlaceInLandscape calls give the
 * landscape one. A stack moves down as parts are added, so the order of the calls is the order on
 * the card.
 */
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>The notice that the leaderboard server cannot be reached, with a retry. Wide, the badge stands left of the words.</summary>
public static class OfflineNoticeView
{
    private const float CardHeight = 700f;
    private static readonly Vector2 WideCard = new(1300, 520);
    private const float BadgeTop = 50f, BadgeSize = 170f, TitleGap = 30f, TextGap = 10f, TextHeight = 130f;
    /// <summary>
    /// Measured on the 1300 wide landscape card: the badge runs from 80 to 250, the words from 300
    /// to 1220, which leaves 80 free on the right.
    /// </summary>
    private const float WideTextLeft = 300f, WideTextWidth = 920f, WideTitleTop = 50f;

    public sealed record Parts(GameObject Root, Button Retry, Button Close);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.OfflineNotice, Names.OfflineNotice + Names.CardSuffix, CardHeight);
        var card = frame.Card;
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        var top = new Vector2(0.5f, 0f);
        var topLeft = new Vector2(0, 0);
        var rows = PopupFrame.Rows(BadgeTop);
        // Wide, the words stand right of the badge.
        var wide = LayoutStack.Column(Span.At(0, WideTextLeft, WideTextWidth), WideTitleTop, landscape: true);
        var badge = Ui.Panel(card, Names.OfflineBadge, Theme.Danger, BadgeSize / 2);
        rows.Add(badge.transform, BadgeSize, rows.Across.Middle(BadgeSize));
        badge.transform.PlaceInLandscape(topLeft, new Vector2(80, 60), new Vector2(BadgeSize, BadgeSize));
        badge.glyph = Icons.Warning;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        PopupFrame.Title(card, Names.OfflineTitle, Localized.Get("online.offline"), rows.Gap(TitleGap), wide);
        // Position and size are zero here because the two stacks set them in the lines that
        // follow.
        var text = Ui.Label(card, Names.OfflineText, Localized.Get("online.offline_text"), top, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.InkSoft);
        rows.Gap(TextGap).Add(text.transform, TextHeight, rows.Across.Middle(780));
        wide.Gap(TextGap).Add(text.transform, TextHeight);
        var close = Ui.Button(card, Names.OfflineClose, Localized.Get("online.ok"), new Vector2(0, 1), new Vector2(70, -60), new Vector2(340, 130), Theme.BackgroundLight);
        close.transform.PlaceInLandscape(new Vector2(0, 1), new Vector2(WideTextLeft, -50), new Vector2(340, 130));
        var retry = Ui.Button(card, Names.OfflineRetry, Localized.Get("online.retry"), Vector2.One, new Vector2(-70, -60), new Vector2(380, 130), Theme.Primary);
        // The right edge lands at 1300 - 80 = 1220, level with the end of the text column (300 +
        // 920).
        retry.transform.PlaceInLandscape(Vector2.One, new Vector2(-80, -50), new Vector2(380, 130));
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, retry);
        // The root is the dimmer, not the card, so one SetActive shows or hides both together.
        return new Parts(frame.Dimmer, retry, close);
    }
}
