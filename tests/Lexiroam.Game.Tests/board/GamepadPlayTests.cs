using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.progression.views;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>A player on the sofa: a board and its cards played with a gamepad alone.</summary>
public class GamepadPlayTests
{
    private static BoardData Timed()
    {
        var b = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        b.LevelHasTimer = true;
        b.timeInSeconds = 90;
        return b;
    }

    private static BoardKeys Keys => BoardKeys.instance!;

    private static string? Focused => Focus.Current?.gameObject.name;

    /// <summary>The d-pad to a cell: rows first, then columns.</summary>
    private static void DpadTo(Harness h, LetterObjectScript cell)
    {
        var p = cell.pos();
        var (row, col) = ((int)p.X, (int)p.Y);
        while (Keys.Cursor.X != row) h.Pad(Keys.Cursor.X < row ? GamepadButton.DpadDown : GamepadButton.DpadUp);
        while (Keys.Cursor.Y != col) h.Pad(Keys.Cursor.Y < col ? GamepadButton.DpadRight : GamepadButton.DpadLeft);
    }

    /// <summary>One short lean of the stick a cell: rows run down the screen, columns across.</summary>
    private static void StickAlong(Harness h, IReadOnlyList<LetterObjectScript> cells)
    {
        for (int i = 1; i < cells.Count; i++)
        {
            var (a, b) = (cells[i - 1].pos(), cells[i].pos());
            h.Stick(0.9f * (b.Y - a.Y), 0.9f * (b.X - a.X), 0.1f);
        }
    }

    [Fact]
    public void A_board_is_won_with_a_gamepad_alone_and_its_popup_answers_the_bottom_button()
    {
        using var f = new SessionFixture(Timed(), seed: 6);
        var h = f.H;
        // Words laid along diagonals, so the stick's diagonals are needed.
        var words = f.Session.InsertedWords.ToList();
        Assert.Contains(words, w => f.CellsOf(w) is var c && c[0].pos().X != c[1].pos().X && c[0].pos().Y != c[1].pos().Y);
        foreach (var word in words)
        {
            var cells = f.CellsOf(word);
            // A false start first: anchored, then let go with the right button, and no miss is counted.
            DpadTo(h, cells[^1]);
            h.Pad(GamepadButton.FaceDown);
            h.Pad(GamepadButton.FaceRight);
            Assert.False(Keys.HoldsSelection);
            Assert.False(f.Shown(Names.PauseCard));

            DpadTo(h, cells[0]);
            h.Pad(GamepadButton.FaceDown);
            StickAlong(h, cells);
            Assert.Equal(cells.Count, f.H.Get<Lexiroam.Engine.UI.Text>(Names.PreviewRackText).text.Length);
            h.Pad(GamepadButton.FaceDown);
            h.Advance(0.5f);
            Assert.Contains(word, f.Session.FoundWords);
        }
        h.Steps(10);
        Assert.True(f.Shown(Names.WinPopup));
        Assert.Equal(Names.WinNextButton, Focused);
        h.Pad(GamepadButton.FaceDown);
        h.Steps(2);
        Assert.Equal(1, f.Wallet.levelIndex);
    }

    [Fact]
    public void The_menu_button_pauses_the_right_button_resumes_and_neither_leaks_into_the_grid()
    {
        using var f = new SessionFixture(Timed());
        var h = f.H;
        h.Pad(GamepadButton.FaceDown);
        Assert.True(Keys.HoldsSelection);
        h.Pad(GamepadButton.Menu);
        Assert.True(f.Shown(Names.PauseCard));
        Assert.Equal(Names.PauseResume, Focused);
        // The card has the pad now: the d-pad walks its buttons, the right button closes it as Esc does.
        h.Pad(GamepadButton.DpadLeft);
        Assert.Equal(Names.PauseLeave, Focused);
        h.Pad(GamepadButton.FaceRight);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.Equal("GameScene", SceneManager.Active!.name);
        // Back on the board, the right button first lets go of the selection, then pauses.
        h.Pad(GamepadButton.FaceRight);
        Assert.False(Keys.HoldsSelection);
        Assert.False(f.Shown(Names.PauseCard));
        h.Pad(GamepadButton.FaceRight);
        Assert.True(f.Shown(Names.PauseCard));
        h.Pad(GamepadButton.FaceDown);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.False(Keys.HoldsSelection);
    }

    private static readonly string[] BarButtons = [Names.SwapButton, Names.ScopeButton, Names.StrikeButton, Names.BombButton, Names.FreezeButton];

    /// <summary>The buttons of the bar drawn with the chosen edge.</summary>
    private static string[] Marked(Harness h) =>
        BarButtons.Where(b => h.Get<Image>(b) is var img && img.outlineColor == PowerUpBar.ChosenColor && img.outlineThickness == PowerUpBar.ChosenThickness).ToArray();

    private static bool Chosen(Harness h, string button) => Marked(h).SequenceEqual([button]);

    [Fact]
    public void The_shoulders_walk_the_bar_round_its_ends_passing_over_what_cannot_be_pressed_and_the_mark_follows()
    {
        using var f = new SessionFixture(Timed());
        var h = f.H;
        h.Step();
        // No pad, no mark: the digits are the keyboard's way.
        Assert.Empty(Marked(h));
        h.Backend.PadConnected = true;
        h.Step();
        Assert.True(Chosen(h, Names.SwapButton));
        h.Pad(GamepadButton.RightShoulder);
        h.Pad(GamepadButton.RightShoulder);
        Assert.True(Chosen(h, Names.StrikeButton));
        h.Pad(GamepadButton.LeftShoulder);
        h.Pad(GamepadButton.LeftShoulder);
        h.Pad(GamepadButton.LeftShoulder);
        Assert.True(Chosen(h, Names.FreezeButton));

        h.Get<Button>(Names.SwapButton).interactable = false;
        h.Get<Button>(Names.ScopeButton).interactable = false;
        h.Pad(GamepadButton.RightShoulder);
        Assert.True(Chosen(h, Names.StrikeButton));
        h.Pad(GamepadButton.LeftShoulder);
        Assert.True(Chosen(h, Names.FreezeButton));
        h.Pad(GamepadButton.RightShoulder);
        // The chosen one stops being pressable: the mark moves on rather than point at it.
        h.Get<Button>(Names.StrikeButton).interactable = false;
        h.Step();
        Assert.True(Chosen(h, Names.BombButton));

        // A card over the board has the pad: no mark while it shows.
        h.Pad(GamepadButton.Menu);
        Assert.Empty(Marked(h));
        h.Pad(GamepadButton.FaceDown);
        Assert.True(Chosen(h, Names.BombButton));
        h.Backend.PadConnected = false;
        h.Step();
        Assert.Empty(Marked(h));
    }

    [Fact]
    public void The_left_button_uses_the_chosen_power_up_and_one_without_charges_says_so_as_its_digit_does()
    {
        using var f = new SessionFixture(Timed(), () => PlayerPrefs.SetInt(SessionKeys.Bomb, 2));
        var h = f.H;
        int swaps = f.Session.SwapsLeft;
        h.Pad(GamepadButton.FaceLeft);
        Assert.Equal(swaps - 1, f.Session.SwapsLeft);

        // The bomb has charges: used, one fewer stored.
        for (int i = 0; i < 3; i++) h.Pad(GamepadButton.RightShoulder);
        h.Pad(GamepadButton.FaceLeft);
        Assert.True(f.Session.Exploded);
        Assert.Equal(1, PlayerPrefs.GetInt(SessionKeys.Bomb, 0));

        // The magnifier has none: the prompt says so, as the digit 2 would have, naming the pad's button.
        h.Pad(GamepadButton.LeftShoulder);
        h.Pad(GamepadButton.LeftShoulder);
        Assert.True(Chosen(h, Names.ScopeButton));
        h.Pad(GamepadButton.FaceLeft);
        h.Advance(1.05f);
        Assert.True(f.Shown(Names.ReloadPrompt));
        Assert.Equal("Out of magnifiers! Click here or press Y to restock.", h.Get<Text>(Names.ReloadText).text);
        // The top button takes the prompt's way to the shop while it shows.
        h.Pad(GamepadButton.FaceUp);
        h.Advance(0.3f);
        Assert.True(f.Shown(Names.HotspotPanel));
    }

    [Theory]
    [InlineData(GamepadButton.FaceUp, Names.HotspotPanel)]
    [InlineData(GamepadButton.View, Names.BoardTutorial)]
    public void The_top_button_opens_the_shop_and_View_the_help_and_the_right_button_closes_them(GamepadButton button, string card)
    {
        using var f = new SessionFixture(Timed());
        var h = f.H;
        h.Advance(0.5f);
        h.Pad(button);
        h.Advance(0.3f);
        Assert.True(f.Shown(card));
        h.Pad(GamepadButton.FaceRight);
        h.Step();
        Assert.False(f.Shown(card));
        Assert.False(f.Shown(Names.PauseCard));
    }

    private static string Caption(Harness h, int slide) =>
        BoardFixture.ChipPart(h.Find(Names.Slide + slide), Names.Caption).GetComponent<Text>()!.text;

    [Fact]
    public void How_to_play_names_the_pads_buttons_while_one_is_plugged_in_and_its_buttons_read_the_pages()
    {
        using var f = new SessionFixture(Timed(), beginPlay: false, store: () => PlayerPrefs.SetInt(tutorialscreen.TutorialOpenedKey, 0));
        var h = f.H;
        h.Load(WordHunt.GameSceneName);
        h.Steps(10);
        Assert.True(f.Shown(Names.BoardTutorial));
        Assert.Equal(Localized.Get("board.tut_slide1"), Caption(h, 0));
        // Plugged in while the page shows: the page says so at once.
        h.Backend.PadConnected = true;
        h.Step();
        Assert.Equal(Localized.Get("board.tut_slide1_pad"), Caption(h, 0));
        Assert.Contains("A", Caption(h, 0));
        for (int i = 0; i < 3; i++) h.Pad(GamepadButton.FaceDown);
        h.Steps(2);
        Assert.Equal(Localized.Get("board.tut_slide4_pad"), Caption(h, 3));
        Assert.Equal(Names.BoardTutorialStart, Focused);
        h.Backend.PadConnected = false;
        h.Step();
        Assert.Equal(Localized.Get("board.tut_slide4"), Caption(h, 3));
        h.Pad(GamepadButton.FaceDown);
        Assert.False(f.Shown(Names.BoardTutorial));
    }
}
