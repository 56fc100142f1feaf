/*
 * Checks how the menus lay themselves out in wide windows and when a window changes between wide
 * and tall. A test opens a scene, resizes the window, lets frames or time pass so the layout and
 * animations settle, and then compares world rectangles in canvas units, where y grows downwards.
 * AssertTidy is the shared check that nothing leaves the canvas and no buttons collide, and it
 * leans on the small tree-walking helpers below it. Further tests cover keyboard focus order, the
 * least text size and the column arithmetic of GridColumns.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.menus;

/// <summary>The menus in a window wider than tall, and a window resized across the square.</summary>
public class WideMenuTests
{
    /// <summary>
    /// Reads the rectangle as it is at the moment of the call, so it has to be called again after a
    /// resize or a scroll.
    /// </summary>
    private static RectF Rect(MenuFixture f, string name) => f.H.Find(name).transform.worldRect;

    /// <summary>
    /// Half a unit of slack absorbs rounding in the layout: on a canvas 1600 wide a right edge at
    /// 1600.4 passes and one at 1601 does not.
    /// </summary>
    private static bool Inside(RectF r) =>
        r.x >= -0.5f && r.y >= -0.5f && r.xMax <= Canvas.Width + 0.5f && r.yMax <= Canvas.Height + 0.5f;

    /// <summary>
    /// Every button and text on screen lies inside the canvas, and no two buttons cover each other. The carousel's
    /// cards scroll off its sides on purpose, and the idle transition waits above the canvas.
    /// </summary>
    private static void AssertTidy(string screen)
    {
        // Objects scrolled wholly out of their list's view are skipped too, since they may lie far
        // outside the canvas without being seen.
        static bool Counted(GameObject go) => go.activeInHierarchy && !Under(go, Names.CarouselContent) && !Under(go, Names.SceneTransition) && !ScrolledAway(go);
        var buttons = Component.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && Counted(b.gameObject)).ToList();
        // Buttons are judged by their whole rectangle, while texts below are judged by the part
        // their list lets through. Failures are collected rather than asserted one at a time, so
        // the message names them together.
        var outside = buttons.Where(b => !Inside(b.transform.worldRect)).Select(b => b.gameObject.name + " " + b.transform.worldRect).ToList();
        foreach (var t in Component.FindObjectsOfType<Text>())
        {
            // Blank texts draw nothing and may have any rectangle, and texts whose name starts
            // with the backdrop's are left out as well.
            if (!Counted(t.gameObject) || t.plainText.Trim().Length == 0 || t.gameObject.name.StartsWith(Names.Backdrop, StringComparison.Ordinal)) continue;
            if (!Inside(Seen(t.gameObject))) outside.Add(t.gameObject.name + " '" + t.plainText + "' " + Seen(t.gameObject));
        }
        Assert.True(outside.Count == 0, screen + ": outside the canvas: " + string.Join("; ", outside));
        var overlaps = new List<string>();
        // Buttons under a popup's dimmer cannot be reached; what counts is what the pointer can press.
        buttons = buttons.Where(Focus.CanFocus).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var both = buttons[i].transform.worldRect.Intersect(buttons[j].transform.worldRect);
                // A button inside another (a close cross on its card) is not two buttons side by side.
                bool nested = Within(buttons[i].gameObject, buttons[j].gameObject) || Within(buttons[j].gameObject, buttons[i].gameObject);
                // An overlap counts only when it exceeds one unit both ways, so neighbours that
                // touch or round into each other pass: 40 by 0.8 is fine, 40 by 3 is reported.
                if (!nested && both.width > 1 && both.height > 1) overlaps.Add(buttons[i].gameObject.name + " / " + buttons[j].gameObject.name);
            }
        }
        Assert.True(overlaps.Count == 0, screen + ": overlapping: " + string.Join("; ", overlaps));
    }

    /// <summary>The part of an object its list's view lets through (all of it outside a list).</summary>
    private static RectF Seen(GameObject go)
    {
        // The walk starts at the parent and stops at the nearest mask, so with one list inside
        // another only the inner view clips.
        for (var o = go.parent; o != null; o = o.parent)
        {
            if (o.GetComponent<RectMask>() != null) return o.transform.worldRect.Intersect(go.transform.worldRect);
        }
        return go.transform.worldRect;
    }

    /// <summary>
    /// Nothing is left when the intersection has no width or no height. An object of zero size
    /// outside any list also counts as scrolled away, and AssertTidy then skips it.
    /// </summary>
    private static bool ScrolledAway(GameObject go) => Seen(go) is { } r && (r.width <= 0 || r.height <= 0);

    /// <summary>
    /// Matches by name and includes the object itself, so the named container is left out together
    /// with what it holds.
    /// </summary>
    private static bool Under(GameObject go, string name)
    {
        for (var o = go; o != null; o = o.parent)
            if (o.name == name) return true;
        return false;
    }

    /// <summary>
    /// Compares objects rather than names and starts at the parent, so an object is not within
    /// itself.
    /// </summary>
    private static bool Within(GameObject child, GameObject parent)
    {
        for (var o = child.parent; o != null; o = o.parent)
            if (o == parent) return true;
        return false;
    }

    [Theory]
    [InlineData(1280, 960)] // the narrowest wide canvas, 1600
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)] // ultra-wide, the widest canvas, 2560
    public void A_wide_menu_sets_the_level_beside_the_modes_and_the_seven_entries_in_one_row(int width, int height)
    {
        using var f = new MenuFixture("MainMenu");
        // The menu is built first and resized afterwards, so this also covers laying out again;
        // the step lets that happen before anything is measured.
        f.H.Resize(width, height);
        f.H.Step();
        Assert.True(Canvas.Landscape);
        var level = Rect(f, Names.LevelBar);
        var play = Rect(f, Names.PlayButton);
        var daily = Rect(f, Names.DailyButton);
        Assert.True(level.xMax < play.x, "the level bar is not left of the modes");
        // Two vertical spans overlap when each begins above the other's end; the modes' span runs
        // from the top of play to the bottom of daily.
        Assert.True(level.y < daily.yMax && play.y < level.yMax, "the level bar and the modes are not side by side");
        Assert.True(Rect(f, Names.MenuTitle).xMax < play.x, "the title is not left of the modes");
        var entries = new[] { Names.StoriesButton, Names.AchievementsButton, Names.ShopButton, Names.DailyRewardsButton, Names.LevelRewardsButton, Names.LeaderboardsButton,
                Names.MyBoardsButton }
            .Select(n => Rect(f, n)).ToList();
        Assert.All(entries, e => Assert.Equal(entries[0].y, e.y, 1));
        Assert.True(entries[0].y > Math.Max(daily.yMax, level.yMax), "the entries are not under both columns");
        // Beginning beyond the previous entry's right edge proves both the order and that no two
        // entries overlap.
        for (int i = 1; i < entries.Count; i++) Assert.True(entries[i].x > entries[i - 1].xMax, "entries out of order");
        // The row sits in the middle of the canvas, whatever its width.
        Assert.Equal(Canvas.Width / 2, (entries[0].x + entries[^1].xMax) / 2, 1);
        AssertTidy("menu");

        // Each screen is closed and given time to leave before the next is opened, because the
        // next button tapped is on the menu underneath.
        foreach (var (open, screen, close) in new[]
        {
            (Names.PlayButton, Names.MissionList, Names.MissionListClose),
            (Names.StoriesButton, Names.StoriesPanel, Names.StoriesBack),
            (Names.AchievementsButton, Names.AchievementsPanel, Names.AchievementsBack),
        })
        {
            f.H.Tap(open);
            f.H.Advance(0.6f);
            Assert.True(f.Shown(screen), screen);
            AssertTidy(screen);
            f.H.Tap(close);
            f.H.Advance(0.3f);
        }
    }

    [Theory]
    [InlineData(1280, 960, 2)] // four cards in a width for three: two rows of two
    [InlineData(1920, 1080, 4)]
    public void Story_cards_and_trophies_spread_across_a_wide_window(int width, int height, int storiesInARow)
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Resize(width, height);
        f.H.Tap(Names.StoriesButton);
        f.H.Advance(0.5f);
        var cards = f.H.Find(Names.StoryGrid).children.Where(c => c.activeSelf).Select(c => c.transform.worldRect).ToList();
        Assert.Equal(4, cards.Count);
        // Counts the cards level with the first one, itself included: at 1280 by 960 that is 2 of
        // the 4, at 1920 by 1080 all 4.
        Assert.Equal(storiesInARow, cards.Count(c => Math.Abs(c.y - cards[0].y) < 1));
        f.H.Tap(Names.StoriesBack);
        f.H.Tap(Names.AchievementsButton);
        f.H.Advance(0.5f);
        var rows = f.H.Find(Names.AchievementList + "Content").children.Select(c => c.transform.worldRect).ToList();
        // The first trophy is level with itself, so 2 is the least count that proves a second
        // column.
        Assert.True(rows.Count(r => Math.Abs(r.y - rows[0].y) < 1) >= 2, "the trophies stand in one column");
        AssertTidy("achievements");
    }

    [Fact]
    public void Crossing_the_square_keeps_the_open_list_and_the_tab_and_looks_right_in_each_shape()
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Tap(Names.StoriesButton);
        f.H.Advance(0.5f);
        // The second mission is chosen because the screen opens on the first, so a selection reset
        // by a resize would be noticed.
        f.H.Tap(Names.StoryTab(MenuFixture.SecondMission));
        f.H.Step();
        var tabs = f.Get<TabGroup>("StoryTabs");
        var chosen = tabs.selectedTab;
        // Wide, tall, then wide again crosses the square in both directions with the same screen
        // open.
        foreach (var (w, h) in new[] { (1920, 1080), (540, 960), (1280, 720) })
        {
            f.H.Resize(w, h);
            f.H.Step();
            Assert.True(f.Shown(Names.StoriesPanel));
            Assert.Same(chosen, tabs.selectedTab);
            AssertTidy("stories " + w + "x" + h);
        }
        f.H.Tap(Names.StoriesBack);
        // The window is still 1280 by 720 here, so the mission list is opened wide and has to
        // survive turning tall.
        f.OpenMissions();
        f.H.Resize(540, 960);
        f.H.Step();
        Assert.True(f.Shown(Names.MissionList));
        Assert.Equal(3, f.H.Find(Names.MissionContainer).children.Count);
        AssertTidy("missions in portrait");
    }

    [Fact]
    public void The_carousel_shows_its_neighbours_when_wide_and_keeps_its_card_across_the_square()
    {
        using var f = new MenuFixture("SelectCategory");
        f.H.Advance(0.5f);
        f.H.Resize(1920, 1080);
        f.H.Advance(0.5f);
        var carousel = swipeMenu.instance!;
        // Looks the card up on each call, since its rectangle moves with every swipe and resize.
        RectF Card(string name) => f.H.Find(name).transform.worldRect;
        // The first card in the middle and the whole of the second beside it.
        Assert.Equal(Canvas.Width / 2, Card("Coast").center.X, 1);
        Assert.True(Inside(Card("Market Town")), "the next card is cut off");
        f.Key(KeyCode.Right);
        f.H.Advance(1.5f);
        // Panels count from 0, so one press to the right puts Market Town in the middle, with
        // Coast and Mountains beside it.
        Assert.Equal(1, carousel._currentPanel);
        Assert.True(Inside(Card("Coast")) && Inside(Card("Mountains")), "a neighbour is cut off");
        AssertTidy("chapters");

        foreach (var (w, h) in new[] { (540, 960), (1280, 960), (1920, 1080) })
        {
            f.H.Resize(w, h);
            // Three steps only, far less than the 1.5 seconds allowed for a swipe, so a card still
            // gliding to its place would be caught off centre.
            f.H.Steps(3);
            Assert.Equal(1, carousel._currentPanel);
            // At once, not after a glide from where the old sizes left the row.
            Assert.Equal(Canvas.Width / 2, Card("Market Town").center.X, 1);
            // The card has to fit with five percent added to its height: one of 800 needs 840
            // between the bar's height and that of the canvas.
            Assert.True(Card("Market Town").height * 1.05f < Canvas.Height - Rect(f, Names.ChapterBack + "Bar").height, "the card is too tall");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_wide_carousel_shows_whole_cards_only_with_its_arrows_beside_continue_over_none(int width, int height)
    {
        using var f = new MenuFixture("SelectCategory");
        f.H.Resize(width, height);
        f.H.Advance(0.5f);
        // The checks come before the key press, so they see the carousel at its first, second and
        // third card.
        for (int step = 0; step < 3; step++)
        {
            var view = Rect(f, Names.Carousel);
            // Keeps the cards that reach into the view at all. The next check wants these wholly
            // inside, so a card half cut off is kept here and fails there.
            var cards = new[] { "Coast", "Market Town", "Mountains", "Old City" }.Select(c => Rect(f, c)).Where(r => r.xMax > view.x && r.x < view.xMax).ToList();
            Assert.All(cards, r => Assert.True(r.x >= view.x - 0.5f && r.xMax <= view.xMax + 0.5f, "a card cut by the edge: " + r));
            foreach (var arrow in new[] { Names.PreviousChapter, Names.NextChapter })
            {
                var a = Rect(f, arrow);
                Assert.All(cards, r => Assert.True(a.Intersect(r).width <= 0 || a.Intersect(r).height <= 0, arrow + " lies over a card " + a + " " + r));
                Assert.Equal(Rect(f, Names.ContinueButton).center.Y, a.center.Y, 1);
            }
            f.Key(KeyCode.Right);
            f.H.Advance(1.5f);
        }
    }

    [Fact]
    public void The_arrows_keep_to_their_way_on_the_wide_menu()
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Resize(1920, 1080);
        while (Focus.Current?.gameObject.name != Names.TriviaButton) f.Key(KeyCode.Tab);
        // Nothing lies to the right of the quiz: the focus stays rather than jump down to the row of entries.
        f.Key(KeyCode.Right);
        Assert.Equal(Names.TriviaButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Down);
        // Down does move on from the quiz, so the focus that stayed put above was not simply
        // stuck.
        Assert.Equal(Names.DailyButton, Focus.Current!.gameObject.name);
    }

    [Fact]
    public void The_keyboard_reads_the_wide_menu_from_the_top_corners_down_the_modes_and_along_the_entries()
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Resize(1920, 1080);
        var order = new List<string>();
        // Twelve presses for the twelve controls expected below, so a control that is skipped,
        // repeated or out of turn shifts the list and fails.
        for (int i = 0; i < 12; i++)
        {
            f.Key(KeyCode.Tab);
            order.Add(Focus.Current!.gameObject.name);
        }
        Assert.Equal(new[]
        {
            Names.SignInButton, Names.SettingsButton, Names.PlayButton, Names.TriviaButton, Names.DailyButton,
            Names.StoriesButton, Names.AchievementsButton, Names.ShopButton, Names.DailyRewardsButton, Names.LevelRewardsButton, Names.LeaderboardsButton,
            Names.MyBoardsButton,
        }, order);
        // Down from the daily board lands on an entry under it, Left walks the row.
        f.Key(KeyCode.Up);
        while (Focus.Current!.gameObject.name != Names.DailyButton) f.Key(KeyCode.Up);
        f.Key(KeyCode.Down);
        // Several entries lie beneath the wide daily button, and any of these three is a fair
        // landing place.
        Assert.Contains(Focus.Current!.gameObject.name, new[] { Names.DailyRewardsButton, Names.LevelRewardsButton, Names.LeaderboardsButton });
    }

    [Theory]
    [InlineData("MainMenu", "")]
    [InlineData("MainMenu", Names.PlayButton)]
    [InlineData("MainMenu", Names.StoriesButton)]
    [InlineData("MainMenu", Names.AchievementsButton)]
    [InlineData("SelectCategory", "")]
    public void Wide_menus_read_from_a_desk_at_the_least_readable_size(string scene, string open)
    {
        using var f = new MenuFixture(scene);
        f.H.Resize(1920, 1080);
        // An empty name means the scene is measured as it opens, with no further screen on top.
        if (open.Length > 0) f.H.Tap(open);
        f.H.Advance(1f);
        // Looks at the font size in use, so text shrunk to fit its box is caught as well; half a
        // unit is allowed for rounding.
        var small = Component.FindObjectsOfType<Text>()
            .Where(t => t.gameObject.activeInHierarchy && t.plainText.Trim().Length > 0 && t.usedFontSize < Theme.MinTextSize - 0.5f)
            .Select(t => t.gameObject.name + " '" + t.plainText + "' " + t.usedFontSize).ToList();
        Assert.True(small.Count == 0, "too small: " + string.Join("; ", small));
    }

    /// <summary>
    /// The expected numbers keep the rows that fit would need and use the fewest columns that still
    /// give them. Four items with room for 3 need two rows, so 2 columns give 2+2 instead of 3+1;
    /// five with room for 4 become 3+2; ten with room for 4 stay at 4, as 3 columns would need a
    /// fourth row. No items leaves the fit as it is, and a fit of 0 still gives one column.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 3, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 4, 3)]
    [InlineData(10, 3, 3)]
    [InlineData(10, 4, 4)]
    [InlineData(3, 5, 3)]
    [InlineData(7, 0, 1)]
    public void Balanced_columns_even_out_the_rows(int items, int fit, int columns) =>
        Assert.Equal(columns, GridColumns.Balanced(items, fit));

    /// <summary>
    /// A row of n cells has n - 1 gaps. Four cells of 420 with gaps of 36 take 1788, which fits in
    /// 1824 but not in 1504, where three take 1332. A room narrower than one cell still gets one
    /// column.
    /// </summary>
    [Theory]
    [InlineData(972, 450, 36, 2)]
    [InlineData(1824, 420, 36, 4)]
    [InlineData(1504, 420, 36, 3)]
    [InlineData(100, 450, 36, 1)]
    public void Columns_fit_the_width(float room, float cell, float gap, int columns) =>
        Assert.Equal(columns, GridColumns.Fit(room, cell, gap));
}
