using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>The achievements screen: a scrolling list of every achievement.</summary>
public static class AchievementsPanelView
{
    public const float ListY = MenuUi.TopBarHeight + 20;
    public const float LandscapeListY = MenuUi.LandscapeTopBarHeight + 10;

    public sealed record Parts(GameObject Root, Button Back, AchievementManager Manager, ScrollRect List);

    public static Parts Build(RectTransform parent)
    {
        var (panel, back, heading) = MenuUi.Screen(parent, Names.AchievementsPanel, Names.AchievementsBack, Localized.Get("menu.achievements"));
        LocalizedLabel.Follow(heading, "menu.achievements");
        var (scroll, content) = MenuUi.VerticalList(panel.transform, Names.AchievementList, MenuUi.TopCenter, new Vector2(0, ListY),
            new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth, Lexiroam.Engine.UI.Canvas.PortraitHeight - ListY), Theme.Gap);
        scroll.transform.pivot = MenuUi.TopCenter;
        // On the wide canvas the rows stand in as many columns as the width holds, so the list is read at a glance.
        scroll.transform.StretchInLandscape(Theme.Margin, LandscapeListY, Theme.Margin, 0);
        var stacked = content.GetComponent<VerticalLayoutGroup>()!;
        // The columns are counted before the grid places the rows, in the same pass.
        var columns = content.gameObject.AddComponent<BalancedColumns>();
        var grid = content.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = AchievementRowView.LandscapeSize;
            g.spacing = new Vector2(Theme.Gap * 1.5f, Theme.Gap);
            g.childAlignment = TextAnchor.UpperCenter;
            g.fitContent = true;
            g.padding = new RectOffset { top = Theme.Gap, bottom = Theme.Gap };
        });
        columns.grid = grid;
        content.InLandscape(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1, 0);
            r.sizeDelta = Vector2.Zero;
        });
        content.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            stacked.enabled = !landscape;
            columns.enabled = landscape;
            grid.enabled = landscape;
        });
        // Made inactive first so the list is read when the screen shows, not while the menu is built.
        panel.SetActive(false);
        var manager = panel.AddComponent<AchievementManager>(m =>
        {
            m.achievementItemPrefab = AchievementRowView.Template();
            m.scrollViewContent = content;
        });
        // The testing tools come with a developer build only, never on a player's screen.
        if (ResourceManager.instance?.developerMode == true) AchievementTestingView.Build(panel.transform, manager);
        return new Parts(panel, back, manager, scroll);
    }
}
