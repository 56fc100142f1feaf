using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The mission list popup: a heading, a close button and the scrolling list the missions appear in.</summary>
public static class MissionListView
{
    public static readonly Vector2 CardSize = new(980, 1100);

    public sealed record Parts(GameObject Root, Button Close, RectTransform Container, ScrollRect Scroll);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.MissionList, CardSize);
        var title = Ui.Label(card.transform, "MissionListTitle", Localized.Get("menu.choose_mission"), MenuUi.TopCenter, new Vector2(0, 60), new Vector2(760, 100),
            Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = MenuUi.TopCenter;
        var close = Ui.IconButton(card.transform, Names.MissionListClose, Icons.Close, new Vector2(1, 0), new Vector2(-90, 90), 110, Theme.BackgroundLight);
        close.onClick.AddListener(() => dim.SetActive(false));
        var (scroll, content) = MenuUi.VerticalList(card.transform, Names.MissionContainer + "View", MenuUi.TopCenter, new Vector2(0, 190),
            new Vector2(CardSize.X - 40, CardSize.Y - 230), Theme.Gap);
        scroll.transform.pivot = MenuUi.TopCenter;
        content.gameObject.name = Names.MissionContainer;
        return new Parts(dim, close, content, scroll);
    }
}
