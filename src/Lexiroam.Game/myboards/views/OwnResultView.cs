using Lexiroam.Game.board.views;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.myboards.views;

/// <summary>
/// The card that ends a board of one's own, won or out of time: its title, the time, the words found and the best
/// time, a line for what a button did, then Replay and My boards, and Copy code with Keep (for a board opened from
/// a code). It is short enough for the wide canvas as it stands.
/// </summary>
public static class OwnResultView
{
    private const float CardHeight = 880f, TitleTop = 50f, BoardGap = 10f, BoardHeight = 70f, LineHeight = 72f, NoticeGap = 10f, NoticeHeight = 64f;
    private const float ButtonHeight = 120f, ButtonGap = 36f, RowGap = 24f, BottomLift = 50f;

    // A button's size as built, before its stack places it: its height gives the corners their roundness.
    private static readonly Vector2 Rounding = new(0, ButtonHeight);

    public sealed record Parts(GameObject Root, Text Title, Text Board, Text Time, Text Words, Text Best, Text Notice,
        Button Replay, Button Menu, Button Copy, Button Keep);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.OwnResult, Names.OwnResult + Names.FrameSuffix, CardHeight);
        var card = frame.Card;
        var rows = PopupFrame.Rows(TitleTop);
        var title = PopupFrame.Title(card, Names.OwnResultTitle, "", rows);
        title.shrinkToFit = true;
        Text Line(string name, float height, float fontSize, Color color, float gap = 0)
        {
            var t = Ui.Label(card, name, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, fontSize, color, FontStyle.Bold);
            rows.Gap(gap).Add(t.transform, height);
            t.shrinkToFit = true;
            return t;
        }
        var board = Line(Names.OwnResultBoard, BoardHeight, Theme.BodySize, Theme.SecondaryDark, BoardGap);
        var time = Line(Names.OwnResultTime, LineHeight, Theme.BodySize, Theme.Ink);
        var words = Line(Names.OwnResultWords, LineHeight, Theme.BodySize, Theme.InkSoft);
        var best = Line(Names.OwnResultBest, LineHeight, Theme.BodySize, Theme.InkSoft);
        var notice = Line(Names.OwnResultNotice, NoticeHeight, Theme.SmallSize, Theme.SecondaryDark, NoticeGap);

        // Two rows of buttons from the foot: the way on above, the code's two below (Keep only while not kept).
        var foot = LayoutStack.Column(rows.Across, BottomLift, RowGap, fromBottom: true);
        var second = ButtonRow.Build(card, Names.OwnResult + "CodeRow", BottomLift);
        foot.Take(ButtonHeight);
        var firstRow = foot.Take(ButtonHeight);
        float half = (PopupFrame.RowWidth - ButtonGap) / 2;
        var replay = Ui.Button(card, Names.OwnResultReplay, Localized.Get("myboards.replay"), BoardLayout.TopCenter, Vector2.Zero, Rounding, Theme.Primary);
        var menu = Ui.Button(card, Names.OwnResultMenu, Localized.Get("myboards.title"), BoardLayout.TopCenter, Vector2.Zero, Rounding, Theme.BackgroundLight);
        replay.transform.Place(rows.Across.Part(0, 2, ButtonGap), firstRow);
        menu.transform.Place(rows.Across.Part(1, 2, ButtonGap), firstRow);
        var copy = Ui.Button(second, Names.OwnResultCopy, Localized.Get("myboards.copy_code"), MenuUi.Center, Vector2.Zero, new Vector2(half, ButtonHeight),
            Theme.Secondary, fontSize: Theme.SmallSize + 4);
        var keep = Ui.Button(second, Names.OwnResultKeep, Localized.Get("myboards.keep"), MenuUi.Center, Vector2.Zero, new Vector2(half, ButtonHeight),
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize + 4);
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, replay);
        return new Parts(frame.Dimmer, title, board, time, words, best, notice, replay, menu, copy, keep);
    }
}
