/*
 * Builds the stories screen once, inactive, with placements for both portrait and landscape. Two
 * layout stacks run side by side, one for each orientation, and the same objects are added to
 * both. The tabs row and the scrolled grid start without tabs or cards: CollectionsGrid receives
 * their containers, the tab template, the card pool and the dialog, so those have to be built
 * before it.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The stories screen: a tab per mission, a grid of story cards, and the story dialog.</summary>
public static class StoriesPanelView
{
    // Under the top bar: the tabs, then the grid down to the screen's foot.
    public const float TabsGap = 40, GridGap = 60;
    // On the wide canvas the cards spread across the width, as many to a row as fit, rows kept even; the grid is
    // under the tabs with the same gap as above them.
    public const float LandscapeGap = 30;

    /// <summary>
    /// Grid is the controller on the panel, not the scrolled object that holds the cards.
    /// </summary>
    public sealed record Parts(GameObject Root, Button Back, CollectionsGrid Grid, StoryDialogView.Parts Dialog, TabGroup Tabs);

    public static Parts Build(RectTransform parent)
    {
        var (panel, back, heading) = MenuUi.Screen(parent, Names.StoriesPanel, Names.StoriesBack, Localized.Get("menu.stories"));
        LocalizedLabel.Follow(heading, "menu.stories");
        // Each stack keeps its own running position, starting under its orientation's top bar;
        // both share the same width.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, Lexiroam.Engine.UI.Canvas.PortraitWidth - 2 * Theme.Margin), MenuUi.TopBarHeight);
        var wide = LayoutStack.Column(tall.Across, MenuUi.LandscapeTopBarHeight, landscape: true);
        var tabsRow = new GameObject(Names.StoryTabs, panel.transform);
        tall.Gap(TabsGap).Add(tabsRow.transform, StoryTabView.Size.Y);
        wide.Gap(LandscapeGap).Add(tabsRow.transform, StoryTabView.Size.Y);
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

        var view = Ui.Panel(panel.transform, Names.StoryGrid + Names.ViewSuffix, Color.clear, 0);
        // Gap moves the stack on before Next is read, so the view starts below the tabs only
        // because their row was added first. It runs from there to a margin above the panel's
        // foot.
        view.transform.Place(Span.At(0.5f, 0, Lexiroam.Engine.UI.Canvas.PortraitWidth), Span.Between(0, tall.Gap(GridGap).Next, 1, -Theme.Margin).Pivoted(0));
        view.transform.PlaceInLandscape(Span.Inset(Theme.Margin, Theme.Margin), Span.Between(0, wide.Gap(LandscapeGap).Next, 1, -Theme.Margin));
        view.gameObject.AddComponent<RectMask>();
        var grid = new GameObject(Names.StoryGrid, view.transform);
        // Two cards of 450 and the 1.5 gaps between them fit in 900 plus three gaps, with 0.75 of
        // a gap spare on either side. The height of 0 is left to fitContent below.
        grid.transform.Place(MenuUi.TopCenter, Vector2.Zero, new Vector2(2 * StoryCardView.Size.X + 3 * Theme.Gap, 0), MenuUi.TopCenter);
        // On the wide canvas the anchors span the view and the zero size adds nothing, so the grid
        // is exactly as wide as the view.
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
        // The callback reads columns.grid when it runs, so the grid has to be assigned above
        // first.
        grid.AddComponent<Arrangement>(a => a.apply = landscape => columns.grid.cellSize = landscape ? StoryCardView.LandscapeSize : StoryCardView.Size);
        view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = grid.transform;
            s.horizontal = false;
        });

        // The pool starts with no cards and grows on demand; with an amount of 0 it depends on
        // shouldExpand to hand out any.
        var pool = panel.AddComponent<ObjectPooler>(p => p.itemsToPool.Add(new ObjectPoolItem
        {
            objectToPool = StoryCardView.Template(),
            tag = CollectionsGrid.PoolTag,
            Container = grid.transform,
            amountToPool = 0,
            shouldExpand = true,
        }));
        // Added to the panel after the tabs and the view, so it draws over them.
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
