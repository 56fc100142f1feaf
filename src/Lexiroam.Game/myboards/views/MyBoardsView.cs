namespace Lexiroam.Game.myboards.views;

/// <summary>
/// The screen of one's own boards: the top bar, "New board" and "Open code", then the kept boards in a scrolling
/// list (a line when there are none), and a passing notice at the foot. The list keeps one width on both canvases,
/// centred on the wide one.
/// </summary>
public static class MyBoardsView
{
    public const float ListWidth = 984f;
    private const float ActionsGap = 36f, ActionsHeight = 130f, ActionSpacing = 36f, ListGap = 30f, EmptyHeight = 200f;
    private const float NoticeLift = 60f, NoticeHeight = 150f, NoticeSeconds = 4f;

    // A button's size as built, before its stack places it: its height gives the corners their roundness.
    private static readonly Vector2 Rounding = new(0, ActionsHeight);

    public sealed record Parts(GameObject Root, Button Back, Button New, Button OpenCode, Text Empty, ScrollRect Scroll, RectTransform Content,
        GameObject Notice, Text NoticeText);

    public static Parts Build(RectTransform parent)
    {
        var panel = Ui.Fill(parent, Names.MyBoardsScreen, Theme.Background);
        var (back, _) = MenuUi.TopBar(panel.transform, Names.MyBoardsBack, Localized.Get("myboards.title"));
        var across = Span.At(0.5f, 0, ListWidth);
        var tall = LayoutStack.Column(across, MenuUi.TopBarHeight + ActionsGap);
        var wide = LayoutStack.Column(across, MenuUi.LandscapeTopBarHeight + ActionsGap, landscape: true);
        var newBoard = Ui.Button(panel.transform, Names.MyBoardsNew, Localized.Get("myboards.new"), MenuUi.TopCenter, Vector2.Zero, Rounding, Theme.Primary);
        var openCode = Ui.Button(panel.transform, Names.MyBoardsOpenCode, Localized.Get("myboards.open_code"), MenuUi.TopCenter, Vector2.Zero, Rounding, Theme.Secondary);
        foreach (var stack in new[] { tall, wide })
        {
            var row = stack.Take(ActionsHeight);
            newBoard.transform.Place(across.Part(0, 2, ActionSpacing), row, stack.Landscape);
            openCode.transform.Place(across.Part(1, 2, ActionSpacing), row, stack.Landscape);
            stack.Gap(ListGap);
        }
        var (scroll, content) = MenuUi.VerticalList(panel.transform, Names.MyBoardsList, MenuUi.TopCenter, Vector2.Zero, new Vector2(ListWidth, 0), Theme.Gap);
        scroll.transform.Place(across, Span.Between(0, tall.Next, 1, -Theme.Margin));
        scroll.transform.PlaceInLandscape(across, Span.Between(0, wide.Next, 1, -Theme.Margin));
        var empty = Ui.Label(panel.transform, Names.MyBoardsEmpty, Localized.Get("myboards.empty"), MenuUi.TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.BodySize, Theme.TextOnDarkSoft, FontStyle.Bold);
        empty.wrap = true;
        tall.Add(empty.transform, EmptyHeight);
        wide.Add(empty.transform, EmptyHeight);

        var notice = Ui.Panel(panel.transform, Names.MyBoardsNotice, MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.Ink.WithAlpha(0.94f), Theme.CornerLarge);
        notice.transform.Place(across, Span.At(1, -NoticeLift, NoticeHeight));
        notice.raycastTarget = false;
        var noticeText = Ui.FillLabel(notice.transform, Names.MyBoardsNoticeText, "", Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, 24);
        noticeText.wrap = true;
        notice.gameObject.AddComponent<HideAfter>(h => h.seconds = NoticeSeconds);
        notice.gameObject.SetActive(false);
        return new Parts(panel.gameObject, back, newBoard, openCode, empty, scroll, content, notice.gameObject, noticeText);
    }
}
