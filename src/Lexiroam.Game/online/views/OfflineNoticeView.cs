using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>The notice that the leaderboard server cannot be reached, with a retry. Wide, the badge stands left of the words.</summary>
public static class OfflineNoticeView
{
    private const float CardHeight = 700f;
    private static readonly Vector2 WideCard = new(1300, 520);
    private const float WideTextLeft = 300f, WideTextWidth = 920f;

    public sealed record Parts(GameObject Root, Button Retry, Button Close);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.OfflineNotice, Names.OfflineNotice + "Card", CardHeight);
        var card = frame.Card;
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        var top = new Vector2(0.5f, 0f);
        var topLeft = new Vector2(0, 0);
        var badge = Ui.Panel(card, "Badge", top, new Vector2(0, 50), new Vector2(170, 170), Theme.Danger, 85);
        badge.transform.PlaceInLandscape(topLeft, new Vector2(80, 60), new Vector2(170, 170));
        badge.glyph = Icons.Warning;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        PopupFrame.Title(card, "Title", Localized.Get("online.offline"), 250).transform.PlaceInLandscape(topLeft, new Vector2(WideTextLeft, 50), new Vector2(WideTextWidth, 100));
        Ui.Label(card, "Text", Localized.Get("online.offline_text"), top, new Vector2(0, 360),
            new Vector2(780, 130), Theme.SmallSize, Theme.InkSoft).transform.PlaceInLandscape(topLeft, new Vector2(WideTextLeft, 160), new Vector2(WideTextWidth, 130));
        var close = Ui.Button(card, "OfflineClose", Localized.Get("online.ok"), new Vector2(0, 1), new Vector2(70, -60), new Vector2(340, 130), Theme.BackgroundLight);
        close.transform.PlaceInLandscape(new Vector2(0, 1), new Vector2(WideTextLeft, -50), new Vector2(340, 130));
        var retry = Ui.Button(card, Names.OfflineRetry, Localized.Get("online.retry"), Vector2.One, new Vector2(-70, -60), new Vector2(380, 130), Theme.Primary);
        retry.transform.PlaceInLandscape(Vector2.One, new Vector2(-80, -50), new Vector2(380, 130));
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, retry);
        return new Parts(frame.Dimmer, retry, close);
    }
}
