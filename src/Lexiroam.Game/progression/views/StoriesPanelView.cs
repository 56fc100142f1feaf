using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The stories screen: a tab per mission, a grid of story cards, and the story dialog.</summary>
public static class StoriesPanelView
{
    public const float TabsY = MenuUi.TopBarHeight + 40;
    public const float GridY = TabsY + 170;
    // On the wide canvas the cards spread across the width, as many to a row as fit, rows kept even.
    public const float LandscapeTabsY = MenuUi.LandscapeTopBarHeight + 30;
    // Under the tabs (110 tall) with the same gap as above them.
    public const float LandscapeGridY = LandscapeTabsY + 140;

    public sealed record Parts(GameObject Root, Button Back, CollectionsGrid Grid, StoryDialogView.Parts Dialog, TabGroup Tabs);

    public static Parts Build(RectTransform parent)
    {
        var (panel, back, heading) = MenuUi.Screen(parent, Names.StoriesPanel, Names.StoriesBack, Localized.Get("menu.stories"));
        LocalizedLabel.Follow(heading, "menu.stories");
        var tabsRow = new GameObject(Names.StoryTabs, panel.transform);
        tabsRow.transform.Place(MenuUi.TopCenter, new Vector2(0, TabsY), new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth - 2 * Theme.Margin, StoryTabView.Size.Y), MenuUi.TopCenter);
        tabsRow.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeTabsY));
        tabsRow.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = Theme.Gap;
            h.childAlignment = TextAnchor.MiddleCenter;
        });
        var tabs = tabsRow.AddComponent<TabGroup>(t =>
        {
            t.IdleColorAlhpa = Theme.BackgroundLight;
            t.SelectedColorAlhpa = Theme.Primary;
        });

        var view = Ui.Panel(panel.transform, Names.StoryGrid + Names.ViewSuffix, MenuUi.TopCenter, new Vector2(0, GridY),
            new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth, Lexiroam.Engine.UI.Canvas.PortraitHeight - GridY - Theme.Margin), Color.clear, 0);
        view.transform.pivot = MenuUi.TopCenter;
        view.transform.StretchInLandscape(Theme.Margin, LandscapeGridY, Theme.Margin, Theme.Margin);
        view.gameObject.AddComponent<RectMask>();
        var grid = new GameObject(Names.StoryGrid, view.transform);
        grid.transform.Place(MenuUi.TopCenter, Vector2.Zero, new Vector2(2 * StoryCardView.Size.X + 3 * Theme.Gap, 0), MenuUi.TopCenter);
        grid.transform.InLandscape(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1, 0);
            r.sizeDelta = Vector2.Zero;
        });
        var columns = grid.AddComponent<BalancedColumns>();
        columns.grid = grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = StoryCardView.Size;
            g.spacing = new Vector2(Theme.Gap * 1.5f, Theme.Gap * 1.5f);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 2;
            g.childAlignment = TextAnchor.UpperCenter;
            g.fitContent = true;
            g.padding = new RectOffset { top = Theme.Gap, bottom = Theme.Gap };
        });
        grid.AddComponent<Arrangement>(a => a.apply = landscape => columns.grid.cellSize = landscape ? StoryCardView.LandscapeSize : StoryCardView.Size);
        view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = grid.transform;
            s.horizontal = false;
        });

        var pool = panel.AddComponent<ObjectPooler>(p => p.itemsToPool.Add(new ObjectPoolItem
        {
            objectToPool = StoryCardView.Template(),
            tag = CollectionsGrid.PoolTag,
            Container = grid.transform,
            amountToPool = 0,
            shouldExpand = true,
        }));
        var dialog = StoryDialogView.Build(panel.transform);
        var collections = panel.AddComponent<CollectionsGrid>(c =>
        {
            c.missionButtonContainer = tabsRow.transform;
            c.ButtonContainer = grid.transform;
            c.missionButton = StoryTabView.Template();
            c.dialogueBox = dialog.Root;
            c.dialogue = dialog.Dialogue;
            c.tabGroup = tabs;
            c.pool = pool;
        });
        panel.SetActive(false);
        return new Parts(panel, back, collections, dialog, tabs);
    }
}
