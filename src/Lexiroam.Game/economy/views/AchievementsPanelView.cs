using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>The achievements screen: a scrolling list of every achievement.</summary>
public static class AchievementsPanelView
{
    public const float ListY = MenuUi.TopBarHeight + 20;

    public sealed record Parts(GameObject Root, Button Back, AchievementManager Manager, ScrollRect List);

    public static Parts Build(RectTransform parent)
    {
        var (panel, back, _) = MenuUi.Screen(parent, Names.AchievementsPanel, Names.AchievementsBack, Localized.Get("menu.achievements"));
        var (scroll, content) = MenuUi.VerticalList(panel.transform, Names.AchievementList, MenuUi.TopCenter, new Vector2(0, ListY),
            new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth, Lexiroam.Engine.UI.Canvas.PortraitHeight - ListY), Theme.Gap);
        scroll.transform.pivot = MenuUi.TopCenter;
        // Made inactive first so the list is read when the screen shows, not while the menu is built.
        panel.SetActive(false);
        var manager = panel.AddComponent<AchievementManager>(m =>
        {
            m.achievementItemPrefab = AchievementRowView.Template();
            m.scrollViewContent = content;
        });
        return new Parts(panel, back, manager, scroll);
    }
}
