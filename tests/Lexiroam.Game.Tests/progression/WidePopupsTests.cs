/*
 * Measures the win, unlock, game-over, story, quit and style popups in wide windows by reading the
 * world rectangles of their laid-out objects. Board tests start from a SessionFixture, already
 * played to the end when it comes from Won, and menu tests from a MenuFixture. Each then sizes the
 * window and lets time pass before it reads a rectangle, because a rectangle taken earlier would
 * describe the previous arrangement. AssertInside does the fine check on a card's texts and
 * buttons, and two of the tests also return to a tall window to see the layout switch back.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression.views;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.menus;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.progression;

/// <summary>The board's result popups and the menus' popups on a wide window: laid out for the width, and kept across a resize.</summary>
public class WidePopupsTests
{
    private const string M = SessionFixture.Mission;
    private static readonly string[] Words = ["OTTER", "HERON", "FINCH", "EGRET", "ROBIN", "CRANE", "STORK"];

    /// <summary>
    /// A wide window. The popups take the whole canvas whether the screen behind them is laid out for the width or
    /// still shown as a tall column, so the tests hold either way.
    /// </summary>
    private static void Wide(Harness h, int width = 1920, int height = 1080) => h.Resize(width, height);

    /// <summary>
    /// Finishes a board by one of two routes: a board made from Words, or, for the end of a
    /// chapter, board 9 of Coast chosen with stored progress of 9 and 24 stars. The caller owns the
    /// returned fixture and has to dispose it.
    /// </summary>
    private static SessionFixture Won(bool lastOfChapter)
    {
        if (!lastOfChapter)
        {
            var won = new SessionFixture(SessionFixture.Board(9, 9, Words));
            won.FindAll();
            return won;
        }
        // The store callback supplies the saved progress, and beginPlay is false because the board
        // is only picked and loaded by the Choose and LoadBoard calls that follow.
        var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(M + "Coast", 9);
            PlayerPrefs.SetInt(M + "Coast_stars", 24);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        f.LoadBoard();
        f.FindAll();
        return f;
    }

    /// <summary>
    /// Both rows go through the same geometry; they differ in the card expected, the row of figures
    /// on it and the object that holds its buttons.
    /// </summary>
    [Theory]
    [InlineData(false, Names.WinCard, Names.WinPowerUps + Names.RowSuffix, Names.WinButtons)]
    [InlineData(true, Names.UnlockCard, Names.UnlockCoins + Names.RowSuffix, Names.UnlockContinueButton)]
    public void A_won_board_shows_its_card_wide_with_the_figures_beside_the_buttons(bool lastOfChapter, string cardName, string figureName, string buttonsName)
    {
        using var f = Won(lastOfChapter);
        Wide(f.H, 1600, 1080);
        f.H.Advance(2f);
        var card = f.H.Find(cardName).transform.worldRect;
        var figure = f.H.Find(figureName).transform.worldRect;
        var buttons = f.H.Find(buttonsName).transform.worldRect;

        // The extra unit absorbs rounding in the layout, so a card exactly at the limit does not
        // fail.
        Assert.True(card.height <= PopupFrame.MaxWideCardHeight + 1, "card " + card);
        Assert.True(card.x > 0 && card.xMax < Canvas.Width && card.y > 0 && card.yMax < Canvas.Height, "card " + card);
        // Being left of the buttons is not enough, since figures placed above and to the left
        // would pass too. The next assertion therefore asks for a shared band of height: figures
        // from 100 to 200 and buttons from 300 to 360 fail it, because 200 is not greater than
        // 300.
        Assert.True(figure.xMax < buttons.x, "figures " + figure + " beside buttons " + buttons);
        Assert.True(figure.yMax > buttons.y && figure.y < buttons.yMax, "side by side: " + figure + " " + buttons);
        AssertInside(f.H.Find(cardName), card);
    }

    [Fact]
    public void The_lost_boards_card_and_the_restock_prompt_lie_inside_the_wide_canvas()
    {
        var board = SessionFixture.Board(9, 9, Words);
        board.LevelHasTimer = true;
        board.timeInSeconds = 30;
        using var f = new SessionFixture(board);
        Wide(f.H, 1280, 720);
        // The prompt is switched on directly, so its layout is measured without playing up to the
        // moment that would open it.
        f.H.Find(Names.ReloadPrompt).SetActive(true);
        // One second more than the board's 30, so the clock has run out when the popup is looked
        // for.
        f.H.Advance(31f);
        Assert.True(f.Shown(Names.GameOverPopup));
        var card = f.H.Find(Names.GameOverCard).transform.worldRect;
        Assert.True(card.height <= PopupFrame.MaxWideCardHeight + 1, "card " + card);
        AssertInside(f.H.Find(Names.GameOverCard), card);
        // The prompt is measured against the whole canvas, not against the game-over card, because
        // it is not part of that card.
        AssertInside(f.H.Find(Names.ReloadPrompt), Canvas.Bounds);
    }

    [Fact]
    public void Crossing_the_square_with_the_win_popup_open_keeps_it_and_its_figures_and_switches_its_layout()
    {
        using var f = Won(lastOfChapter: false);
        f.H.Advance(2f);
        string time = f.H.Get<Text>(Names.WinTimeText).text;
        // Kept for an exact comparison after the return to 540 by 960, which works only while the
        // harness starts in a window of that shape.
        var portrait = f.H.Find(Names.WinCard).transform.worldRect;

        f.H.Resize(1920, 1080);
        f.H.Step();
        Assert.True(f.Shown(Names.WinPopup));
        var wide = f.H.Find(Names.WinCard).transform.worldRect;
        Assert.True(wide.width > wide.height, "wide card " + wide);
        // The same text before and after shows that the resize did not start the figures afresh;
        // the three stars are checked for the same reason.
        Assert.Equal(time, f.H.Get<Text>(Names.WinTimeText).text);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(f.Shown(Names.WinPrefix + Names.StarSuffix + i)));

        f.H.Resize(540, 960);
        f.H.Step();
        Assert.True(f.Shown(Names.WinPopup));
        Assert.Equal(portrait, f.H.Find(Names.WinCard).transform.worldRect);
        f.H.Tap(Names.WinNextButton);
    }

    [Theory]
    [InlineData(Names.StoryDialog)]
    [InlineData(Names.QuitPopup)]
    [InlineData(Names.StylePanel)]
    public void A_menus_popup_fits_the_wide_canvas(string popup)
    {
        // The style panel is looked for in the category scene and comes up without a tap once its
        // stored choice is deleted; the other two popups are opened from the main menu below.
        using var f = new MenuFixture(popup == Names.StylePanel ? SceneNames.SelectCategory : SceneNames.MainMenu,
            () =>
            {
                PlayerPrefs.SetInt("the lighthouse letter", 1);
                if (popup == Names.StylePanel) PlayerPrefs.DeleteKey(UserSelectPanel.ChosenKey);
            });
        Wide(f.H, 1600, 1080);
        if (popup == Names.StoryDialog)
        {
            // The story is reached in two taps, with two steps between them so that the list
            // exists before its entry is tapped.
            f.H.Tap(Names.StoriesButton);
            f.H.Steps(2);
            f.H.Tap("TheLighthouseLetter");
            Assert.Contains("Elsa", f.Get<Text>(Names.StoryDialogText).text, StringComparison.Ordinal);
        }
        if (popup == Names.QuitPopup) f.Key(KeyCode.Escape);
        f.H.Advance(1f);
        Assert.True(f.Shown(popup));
        var card = f.H.Find(popup + "Card").transform.worldRect;
        // A story page may take nearly all the height; it still keeps clear of the canvas's edges.
        float highest = popup == Names.StoryDialog ? Canvas.Height - 2 * 30 : PopupFrame.MaxWideCardHeight;
        Assert.True(card.height <= highest + 1 && card.width > card.height, "card " + card);
        AssertInside(f.H.Find(popup + "Card"), card);
        if (popup != Names.StoryDialog) return;

        // The story reads in two columns of one size; the whole text stays where the game wrote it.
        var left = f.Get<Text>(Names.StoryDialogColumn + 0);
        var right = f.Get<Text>(Names.StoryDialogColumn + 1);
        // The single text is only disabled, not emptied: it stays the source of the story, and the
        // columns show copies of its two parts.
        Assert.False(f.Get<Text>(Names.StoryDialogText).enabled);
        Assert.True(left.transform.worldRect.xMax < right.transform.worldRect.x);
        Assert.Equal(left.usedFontSize, right.usedFontSize);
        string whole = f.Get<Text>(Names.StoryDialogText).text;
        // Joining the columns with a blank line must give back the whole story, so the split has
        // to fall between paragraphs and lose nothing. A story "A", "B", "C" could be split as
        // "A", "B" on the left and "C" on the right.
        Assert.Equal(whole, left.text + "\n\n" + right.text);

        f.H.Resize(540, 960);
        Assert.True(f.Shown(Names.StoryDialog));
        Assert.True(f.Get<Text>(Names.StoryDialogText).enabled);
        Assert.False(f.Shown(Names.StoryDialogColumn + 0));
    }

    /// <summary>Every shown text and button under the card lies inside the given rectangle.</summary>
    private static void AssertInside(GameObject card, RectF bounds)
    {
        // Offenders are collected first, so one failure names all of them with their rectangles.
        var outside = new List<string>();
        foreach (var g in card.GetComponentsInChildren<Graphic>())
        {
            // Only texts and graphics that carry a Button on the same object are measured; plain
            // decoration may reach past the bounds.
            if (g is not Text && g.GetComponent<Button>() == null) continue;
            if (g is Text t && t.plainText.Trim().Length == 0) continue;
            var r = g.transform.worldRect;
            // One unit of slack on each side: with bounds starting at x 100, a graphic at 99
            // passes and one at 98.5 is reported.
            if (r.x < bounds.x - 1 || r.y < bounds.y - 1 || r.xMax > bounds.xMax + 1 || r.yMax > bounds.yMax + 1) outside.Add(g.gameObject.name + " " + r);
        }
        Assert.True(outside.Count == 0, "outside " + bounds + ": " + string.Join("; ", outside));
    }
}
