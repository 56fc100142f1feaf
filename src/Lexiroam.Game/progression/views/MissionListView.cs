using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The mission list popup: a heading, a close button and the scrolling list the missions appear in.</summary>
public static class MissionListView
{
    public static readonly Vector2 CardSize = new(980, 1100);
    /// <summary>Short enough for the wide canvas with a margin; three missions still fit without scrolling.</summary>
    public static readonly Vector2 LandscapeCardSize = new(980, 940);
    private const float ListTop = 190, ListInset = 40, ListFoot = 230, LandscapeTitleWidth = 640;

    public sealed record Parts(GameObject Root, Button Close, RectTransform Container, ScrollRect Scroll);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.MissionList, CardSize);
        card.transform.InLandscape(r => r.sizeDelta = LandscapeCardSize);
        var title = Ui.Label(card.transform, Names.MissionListTitle, Localized.Get("menu.choose_mission"), MenuUi.TopCenter, new Vector2(0, 60), new Vector2(760, 100),
            Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = MenuUi.TopCenter;
        LocalizedLabel.Follow(title, "menu.choose_mission");
        // Clear of the close button in the corner, also for the longer headings of other languages.
        title.transform.InLandscape(r => r.sizeDelta = new Vector2(LandscapeTitleWidth, r.sizeDelta.Y));
        var close = Ui.IconButton(card.transform, Names.MissionListClose, Icons.Close, new Vector2(1, 0), new Vector2(-90, 90), 110, Theme.BackgroundLight);
        close.onClick.AddListener(() => dim.SetActive(false));
        var (scroll, content) = MenuUi.VerticalList(card.transform, Names.MissionContainer + Names.ViewSuffix, MenuUi.TopCenter, new Vector2(0, ListTop),
            new Vector2(CardSize.X - ListInset, CardSize.Y - ListFoot), Theme.Gap);
        scroll.transform.pivot = MenuUi.TopCenter;
        scroll.transform.InLandscape(r => r.sizeDelta = new Vector2(LandscapeCardSize.X - ListInset, LandscapeCardSize.Y - ListFoot));
        content.gameObject.name = Names.MissionContainer;
        // Enter takes the first mission as soon as the list shows it.
        PopupFocus.On(dim).firstIn = content;
        return new Parts(dim, close, content, scroll);
    }
}
