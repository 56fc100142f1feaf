/*
 * Builds the leaderboard screen's objects and returns the handles needed to fill them; it loads no
 * scores and attaches no click handlers. Build runs one layout stack down the tall screen and two,
 * side and main, down the wide one, and most parts are added to both layouts, so the order of the
 * calls sets the order on screen. What changes with the shape but is not a position, such as a
 * corner, an alignment or a scroll direction, is set in Arrangement callbacks. The tabs come
 * later: the caller takes a width from TabWidthFor and passes it, with NavContainer, to DailyTab
 * and Tab.
 */
namespace Lexiroam.Game.online.views;

/// <summary>
/// The leaderboard screen, top to bottom: the header (back, title, refresh, account), the account line, the board
/// tabs, the top player's row, the scrolling list, and the player's own row with their place. Wide, the account
/// line and the tabs (one under another) make a side column, and the board takes the rest of the width.
/// </summary>
public static class LeaderboardView
{
    // Tall, top to bottom: each row's height and the room above it.
    public const float HeaderTop = 40f, HeaderHeight = 140f;
    public const float AccountGap = 10f, AccountHeight = 90f;
    public const float TabsGap = 20f, TabsHeight = 120f;
    public const float TopRowGap = 30f, TopRowHeight = 120f;
    public const float ListGap = 20f, ListHeight = 1010f;
    public const float OwnGap = 30f, OwnHeight = 250f;
    public const float PanelWidth = 1000f;
    /// <summary>
    /// HeaderButtonDrop centres an icon in the header, (140 - 110) / 2 = 15, so it must change
    /// along with IconSize or HeaderHeight.
    /// </summary>
    private const float ListPadding = 20f, RowSpacing = 12f, IconSize = 110f, TabWidth = 280f, TabHeight = 100f, HeaderButtonDrop = 15f;
    /// <summary>
    /// The overall tab takes 240 and the scrolling view the rest, 760 less one Theme.Gap.
    /// TabWidthFor shares that view out after taking off the gaps between tabs, counts zero tabs as
    /// one, and clamps the result to 200 to 320. Four tabs would get 190 less a gap, so they are
    /// given 200 and run past the view, which is when the row scrolls.
    /// </summary>
    private const float OverallWidth = TabWidth - 40f, TabsViewWidth = PanelWidth - OverallWidth - Theme.Gap, MinTabWidth = 200f, MaxTabWidth = 320f;

    // Wide: a side column and the board, centred so they hold from 1600 to 2560 wide.
    public const float SideWidth = 480f, WideColumnGap = 60f;
    /// <summary>
    /// The side column ends at 200 + 150 + 30 + 100 + 10 + 570 = 1060.
    /// </summary>
    public const float WideTop = 200f, WideAccountHeight = 150f, WideOverallGap = 30f, WideTabsGap = 10f, WideTabsHeight = 570f;
    /// <summary>
    /// The board column, with the top row's 120, ends at 200 + 120 + 10 + 500 + 15 + 220 = 1065,
    /// nearly level with the side column; a change to one needs matching in the other.
    /// </summary>
    public const float WideListGap = 10f, WideListHeight = 500f, WideOwnGap = 15f, WideOwnHeight = 220f;
    /// <summary>
    /// The columns take 480 + 60 + 1000 = 1540, so a screen 1600 wide keeps 30 free at each side.
    /// </summary>
    public static TwoColumns WideColumns => TwoColumns.Centred(SideWidth, WideColumnGap, PanelWidth);
    private const float WideTabSpacing = 14f;
    private const string SideColumn = "LeaderboardSide";
    /// <summary>
    /// The wide list is only 500 high and masked, so the tall prompt's 620 would be cut off; 480
    /// just fits.
    /// </summary>
    private static readonly Vector2 WidePromptSize = new(960, 480);

    /// <summary>
    /// NoData, EmptyList, Loading, RefreshSpinner and RegisterPrompt all start hidden and share the
    /// list's panel, so the caller has to switch one off before showing another, or they overlap.
    /// </summary>
    public sealed record Parts(
        Button Back, Button Refresh, Button Account, Text AccountLine, Button SignOut,
        Button Overall, RectTransform NavContainer, ScrollRect TabsScroll,
        RectTransform TopRowContainer, MyScrollView List, RectTransform Content, RectTransform OwnRowContainer, Text PositionText,
        GameObject NoData, Text NoDataHint, GameObject EmptyList, GameObject Loading, GameObject RefreshSpinner, GameObject RegisterPrompt, Button PromptRegister, Button PromptSignIn);

    public static Parts Build(RectTransform root)
    {
        var top = new Vector2(0.5f, 0f);

        var tall = LayoutStack.Column(Span.At(0.5f, 0, PanelWidth), HeaderTop);
        var columns = WideColumns;
        // The two wide stacks start level and then move on independently: adding to one never
        // shifts the other.
        var side = columns.Column(Side.Left, WideTop);
        var main = columns.Column(Side.Right, WideTop);

        // Header.
        var back = Ui.IconButton(root, Names.LeaderboardBack, Icons.ArrowLeft, new Vector2(0, 0), Vector2.Zero, IconSize, Theme.BackgroundLight);
        var title = Ui.Label(root, Names.LeaderboardTitle, Localized.Get("online.title"), top, Vector2.Zero, Vector2.Zero, Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        var refresh = Ui.IconButton(root, Names.RefreshButton, Icons.Refresh, new Vector2(1, 0), Vector2.Zero, IconSize, Theme.BackgroundLight);
        var account = Ui.IconButton(root, Names.AccountButton, Icons.User, new Vector2(1, 0), Vector2.Zero, IconSize, Theme.Secondary);
        // The header is given no wide placement of its own; it ends at 180, just above the 200
        // where the wide columns begin.
        tall.Add(title.transform, HeaderHeight, tall.Across.Middle(620));
        // LastAlong is the stretch the title has just taken, so it must be read before anything
        // else is added to the stack.
        var buttonsDown = tall.LastAlong.FromStart(HeaderButtonDrop, IconSize);
        back.transform.Place(Span.At(0, Theme.Margin, IconSize), buttonsDown);
        // The buttons hang from the screen's edges, not from the 1000 wide column. Offsets from
        // the right edge are negative, and refresh stands one icon and one gap further in than the
        // account button.
        refresh.transform.Place(Span.At(1, -(Theme.Margin + IconSize + Theme.Gap), IconSize), buttonsDown);
        account.transform.Place(Span.At(1, -Theme.Margin, IconSize), buttonsDown);

        // Account line: who is signed in, and the way out.
        var line = Ui.Panel(root, Names.AccountLine + Names.BarSuffix, Theme.BackgroundDeep, AccountHeight / 2);
        tall.Gap(AccountGap).Add(line.transform, AccountHeight);
        side.Add(line.transform, WideAccountHeight);
        // Half the height rounds the tall bar's ends fully, at 45. The wide card is 150 high and
        // takes the theme's large corner instead.
        line.gameObject.AddComponent<Arrangement>(a => a.apply = wide => line.cornerRadius = wide ? Theme.CornerLarge : AccountHeight / 2);
        line.raycastTarget = false;
        // The text runs from 40 to 700 and the sign-out button from 748 to 988 of the 1000, so a
        // wider text box soon meets the button.
        var accountLine = Ui.Label(line.transform, Names.AccountLine, "", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(660, AccountHeight - 16),
            Theme.SmallSize, Theme.TextOnDarkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Wide, the line reads from the top of its card, a long one on two lines, above the sign-out button.
        accountLine.shrinkToFit = true;
        accountLine.transform.PlaceInLandscape(new Vector2(0, 0.5f), new Vector2(30, -4), new Vector2(SideWidth - 60, WideAccountHeight - 30));
        accountLine.gameObject.AddComponent<Arrangement>(a => a.apply = wide => accountLine.alignment = wide ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
        var signOut = Ui.Button(line.transform, Names.SignOutButton, Localized.Get("online.sign_out"), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(240, AccountHeight - 20),
            Theme.BackgroundLight, Theme.TextOnDark, Theme.SmallSize);
        // Y grows downwards, so 34 lowers the button from the middle: 66 high, it stands from 76
        // to 142 in the card's 150.
        signOut.transform.PlaceInLandscape(new Vector2(1, 0.5f), new Vector2(-16, 34), new Vector2(240, AccountHeight - 24));

        // Tabs: the overall board, then one per mission in a sideways scroll.
        // In the tabs' own colours and type, so the row (or the column) reads as one whichever tab is chosen.
        var overall = Ui.Button(root, Names.OverallScoresButton, Localized.Get("online.overall"), new Vector2(0, 0), Vector2.Zero, new Vector2(OverallWidth, TabHeight),
            Theme.BackgroundLight, Theme.TextOnDark, Theme.SmallSize + 2);
        var tabsView = Ui.Panel(root, Names.NavButtonContainer + Names.ViewSuffix, Theme.Background, 0);
        var tabsRow = tall.Gap(TabsGap).Take(TabsHeight);
        // The tab is 100 high, centred in the 120 band; the scrolling view beside it fills the
        // band and pads its tabs by 10 above and below, so the two line up.
        overall.transform.Place(tall.Across.FromStart(0, OverallWidth), tabsRow.Middle(TabHeight).Pivoted(0));
        tabsView.transform.Place(tall.Across.Inner(OverallWidth + Theme.Gap, 0).Pivoted(0), tabsRow);
        side.Gap(WideOverallGap).Add(overall.transform, TabHeight);
        side.Gap(WideTabsGap).Add(tabsView.transform, WideTabsHeight);
        tabsView.gameObject.AddComponent<RectMask>();
        // Taking pointer hits on the view itself lets a drag begin in the space between two tabs.
        tabsView.raycastTarget = true;
        var nav = new GameObject(Names.NavButtonContainer, tabsView.transform);
        // The 10 is only a starting length in the direction of scrolling, here across and in the
        // next line down; fitContent sizes the container to its tabs.
        nav.transform.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(10, TabsHeight));
        nav.transform.PlaceInLandscape(new Vector2(0, 0), Vector2.Zero, new Vector2(SideWidth, 10));
        // A row of tabs that scrolls sideways when tall, a column that scrolls down when wide.
        var row = nav.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.spacing = Theme.Gap;
            l.padding = new RectOffset(0, 0, 10, 10);
            l.childAlignment = TextAnchor.MiddleLeft;
            // The widths come from the LayoutElement that Tab and DailyTab put on their buttons,
            // so a tab added without one has no preferred width to offer.
            l.childControlWidth = true;
            l.fitContent = true;
        });
        var column = nav.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.spacing = WideTabSpacing;
            l.childAlignment = TextAnchor.UpperCenter;
            // In the column the tabs are stretched to its full width, whatever width they were
            // built for; their height still comes from the LayoutElement.
            l.childControlWidth = l.childForceExpandWidth = true;
            l.childControlHeight = true;
            l.fitContent = true;
        });
        // Wide, the account line and the tabs stand in a column beside the board: Tab walks it to its foot first.
        foreach (var part in new[] { line.gameObject, overall.gameObject, tabsView.gameObject }) part.AddComponent<FocusGroup>(g => g.key = SideColumn);
        var tabsScroll = tabsView.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = nav.transform;
            s.viewport = tabsView.transform;
            s.vertical = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        // Both layout groups sit on one object and would fight over the same tabs, so just one is
        // enabled at a time and the scroll direction turns with it. Every flag is set on each
        // call, so turning the screen back restores the first state.
        nav.AddComponent<Arrangement>(a => a.apply = wide =>
        {
            row.enabled = !wide;
            column.enabled = wide;
            tabsScroll.horizontal = !wide;
            tabsScroll.vertical = wide;
        });

        // The top player.
        var topRow = new GameObject(Names.TopRowContainer, root);
        // An empty holder: the caller puts the top player's row into it.
        tall.Gap(TopRowGap).Add(topRow.transform, TopRowHeight);
        main.Add(topRow.transform, TopRowHeight);

        // The list.
        var panel = Ui.Panel(root, Names.ScoreList, Theme.BackgroundDeep, Theme.CornerLarge);
        tall.Gap(ListGap).Add(panel.transform, ListHeight);
        main.Gap(WideListGap).Add(panel.transform, WideListHeight);
        panel.raycastTarget = true;
        panel.gameObject.AddComponent<RectMask>();
        var empty = Ui.Label(panel.transform, Names.EmptyBoardHint, Localized.Get("online.empty_board"), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(760, 140), Theme.SmallSize, Theme.TextOnDarkSoft);
        empty.gameObject.SetActive(false);
        var content = new GameObject(Names.ScoreboardContent, panel.transform);
        // Hung from the top, the content grows downwards as rows are added. ListHeight is only its
        // first height, since fitContent follows the rows.
        content.transform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ScoreRowView.Width, ListHeight));
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.spacing = RowSpacing;
            // The padding keeps the first and last rows off the edge of the mask.
            l.padding = new RectOffset(0, 0, ListPadding, ListPadding);
            l.childAlignment = TextAnchor.UpperCenter;
            l.fitContent = true;
        });
        var list = panel.gameObject.AddComponent<MyScrollView>(s =>
        {
            s.content = content.transform;
            s.viewport = panel.transform;
            s.horizontal = false;
            // Elastic lets the list be pulled past its ends, unlike the clamped tabs.
            s.movementType = ScrollRect.MovementType.Elastic;
        });
        // The spinner belongs to the panel, not the content, so it holds its place while the rows
        // move.
        var pullSpinner = Spinner.Build(panel.transform, Names.RefreshSpinner, top, new Vector2(0, 30), 70, Theme.TextOnDarkSoft, Localized.Get("online.refreshing"));
        pullSpinner.Root.SetActive(false);

        // At 420 high this notice fits the wide list's 500 as well, so one placement serves both
        // shapes.
        var noData = Ui.Panel(panel.transform, Names.NoDataObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 420), Theme.BackgroundLight, Theme.CornerLarge);
        Ui.Icon(noData.transform, Names.NoDataIcon, Icons.Trophy, top, new Vector2(0, 40), 120, Theme.Accent);
        Ui.Label(noData.transform, Names.NoDataTitle, Localized.Get("online.no_scores"), top, new Vector2(0, 180), new Vector2(760, 80), Theme.HeadingSize - 8, Theme.TextOnDark, FontStyle.Bold);
        // The hint is handed back in Parts so that the caller can put other words under the same
        // title.
        var noDataHint = Ui.Label(noData.transform, Names.NoDataHintText, Localized.Get("online.claim_first"), top, new Vector2(0, 280), new Vector2(720, 100), Theme.SmallSize, Theme.TextOnDarkSoft);
        noData.gameObject.SetActive(false);

        var loading = Spinner.Build(panel.transform, Names.LoadingIndicator, new Vector2(0.5f, 0.5f), Vector2.Zero, 120, Theme.TextOnDarkSoft, Localized.Get("online.loading"));
        loading.Root.SetActive(false);

        var prompt = Ui.Panel(panel.transform, Names.LeaderboardRegisterPrompt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 620), Theme.Surface, Theme.CornerLarge);
        // Taking the pointer hits keeps a press on the prompt's bare surface from reaching the
        // list behind it.
        prompt.raycastTarget = true;
        // Wide, the list is short: the picture goes to the left of the words and the two buttons side by side.
        prompt.transform.PlaceInLandscape(new Vector2(0.5f, 0.5f), Vector2.Zero, WidePromptSize);
        // The top left corner, from which the wide words and buttons are measured; the words start
        // at 220, clear of the picture, which ends at 190.
        var left = new Vector2(0, 0);
        Ui.Icon(prompt.transform, Names.RegisterPromptIcon, Icons.Users, top, new Vector2(0, 50), 120, Theme.Secondary).transform
            .PlaceInLandscape(new Vector2(0, 0.5f), new Vector2(50, -40), new Vector2(140, 140));
        Ui.Label(prompt.transform, Names.RegisterPromptTitle, Localized.Get("online.join"), top, new Vector2(0, 190), new Vector2(780, 80), Theme.HeadingSize - 10, Theme.Ink, FontStyle.Bold).transform
            .PlaceInLandscape(left, new Vector2(220, 50), new Vector2(700, 80));
        Ui.Label(prompt.transform, Names.RegisterPromptHint, Localized.Get("online.join_hint"), top, new Vector2(0, 275), new Vector2(760, 110),
            Theme.SmallSize, Theme.InkSoft).transform.PlaceInLandscape(left, new Vector2(220, 140), new Vector2(700, 110));
        var promptRegister = Ui.Button(prompt.transform, Names.PromptRegisterButton, Localized.Get("online.create_account"), top, new Vector2(0, 405), new Vector2(640, 120), Theme.Primary);
        promptRegister.transform.PlaceInLandscape(left, new Vector2(60, 310), new Vector2(440, 120));
        // Drawn in the panel's own colour, this button reads as a line of text under the main one.
        // Tall, it ends at 540 + 64 = 604 of the prompt's 620.
        var promptSignIn = Ui.Button(prompt.transform, Names.PromptSignInButton, Localized.Get("online.have_account"), top, new Vector2(0, 540), new Vector2(640, 64),
            Theme.Surface, Theme.SecondaryDark, Theme.SmallSize);
        // Wide, registering runs from 60 to 500 and signing in from 520 to 900, both from 310 to
        // 430 down the 480 high prompt.
        promptSignIn.transform.PlaceInLandscape(left, new Vector2(520, 310), new Vector2(380, 120));
        prompt.gameObject.SetActive(false);

        // The player's own row and place.
        var own = Ui.Panel(root, Names.OwnRowContainer + Names.CardSuffix, Theme.BackgroundLight, Theme.CornerLarge);
        tall.Gap(OwnGap).Add(own.transform, OwnHeight);
        main.Gap(WideOwnGap).Add(own.transform, WideOwnHeight);
        own.raycastTarget = false;
        Ui.Label(own.transform, Names.OwnRowCaption, Localized.Get("online.your_place"), new Vector2(0, 0), new Vector2(40, 14), new Vector2(400, 60), Theme.SmallSize, Theme.TextOnDarkSoft,
            FontStyle.Bold, TextAnchor.MiddleLeft);
        // The dashes stand until the caller writes a place.
        var positionText = Ui.Label(own.transform, Names.PositionText, "--", new Vector2(1, 0), new Vector2(-40, 10), new Vector2(300, 70), Theme.HeadingSize - 8,
            Theme.Accent, FontStyle.Bold, TextAnchor.MiddleRight);
        var ownRow = new GameObject(Names.OwnRowContainer, own.transform);
        // Starting 100 down clears the caption, which ends at 74, and the place, which ends at 80.
        // It leaves 150 of the tall card and 120 of the wide one, so the wide card is the limit if
        // the row grows.
        ownRow.transform.Place(top, new Vector2(0, 100), new Vector2(ScoreRowView.Width, ScoreRowView.Height + 20));

        // The arguments go by position and many share a type, so two swapped GameObjects would
        // still compile; keep them in the record's order.
        return new Parts(back, refresh, account, accountLine, signOut, overall, nav.transform, tabsScroll, topRow.transform, list, content.transform,
            ownRow.transform, positionText, noData.gameObject, noDataHint, empty.gameObject, loading.Root, pullSpinner.Root, prompt.gameObject, promptRegister, promptSignIn);
    }

    /// <summary>The width of each of <paramref name="count"/> tabs: all in view when they fit, else they scroll sideways.</summary>
    public static float TabWidthFor(int count) =>
        Math.Clamp((TabsViewWidth - (Math.Max(count, 1) - 1) * Theme.Gap) / Math.Max(count, 1), MinTabWidth, MaxTabWidth);

    /// <summary>The tab of today's daily board, first in the row.</summary>
    public static Button DailyTab(RectTransform nav, float width)
    {
        // The position is left at zero because the nav's layout group sets it, in the order the
        // children were added; to stand first, this tab must be built before the mission tabs.
        var b = Ui.Button(nav, Names.DailyTab, Localized.Get("online.daily_tab"), Vector2.Zero, Vector2.Zero, new Vector2(width, TabHeight), Theme.BackgroundLight,
            Theme.TextOnDark, Theme.SmallSize + 2);
        b.gameObject.AddComponent<LayoutElement>(e =>
        {
            // The layout groups read these preferred sizes: the tall row uses the width, the wide
            // column the height.
            e.preferredWidth = width;
            e.preferredHeight = TabHeight;
        });
        return b;
    }

    /// <summary>A mission's tab, built into the tab row by the screen when it fills its tabs.</summary>
    public static Button Tab(RectTransform nav, string mission, float width)
    {
        // The object's name is built from the mission as passed in and only the caption from
        // DisplayNames, so a change of the shown name leaves the object's name alone.
        var b = Ui.Button(nav, Names.NavButtonPrefix + mission, DisplayNames.Mission(mission), Vector2.Zero, Vector2.Zero, new Vector2(width, TabHeight), Theme.BackgroundLight,
            Theme.TextOnDark, Theme.SmallSize + 2);
        b.gameObject.AddComponent<LayoutElement>(e =>
        {
            // Pass the same width as for the other tabs, worked out for the full count, daily tab
            // included; otherwise the row may not fill the view as TabWidthFor intends.
            e.preferredWidth = width;
            e.preferredHeight = TabHeight;
        });
        return b;
    }
}
