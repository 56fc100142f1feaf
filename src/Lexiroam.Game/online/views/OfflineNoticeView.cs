using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>The notice that the leaderboard server cannot be reached, with a retry.</summary>
public static class OfflineNoticeView
{
    private const float CardHeight = 700f;

    public sealed record Parts(GameObject Root, Button Retry, Button Close);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.OfflineNotice, Names.OfflineNotice + "Card", CardHeight);
        var card = frame.Card;
        var top = new Vector2(0.5f, 0f);
        var badge = Ui.Panel(card, "Badge", top, new Vector2(0, 50), new Vector2(170, 170), Theme.Danger, 85);
        badge.glyph = Icons.Warning;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        PopupFrame.Title(card, "Title", Localized.Get("online.offline"), 250);
        Ui.Label(card, "Text", Localized.Get("online.offline_text"), top, new Vector2(0, 360),
            new Vector2(780, 130), Theme.SmallSize, Theme.InkSoft);
        var close = Ui.Button(card, "OfflineClose", Localized.Get("online.ok"), new Vector2(0, 1), new Vector2(70, -60), new Vector2(340, 130), Theme.BackgroundLight);
        var retry = Ui.Button(card, Names.OfflineRetry, Localized.Get("online.retry"), Vector2.One, new Vector2(-70, -60), new Vector2(380, 130), Theme.Primary);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, retry, close);
    }
}
