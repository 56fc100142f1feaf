using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.board;
using Lexiroam.Game.Tests.trivia;

namespace Lexiroam.Game.Tests.menus;

/// <summary>The menus with a gamepad alone: the d-pad walks the buttons, the bottom button presses, the right one goes back.</summary>
public class GamepadMenuTests
{
    private static string? Focused => Focus.Current?.gameObject.name;

    [Fact]
    public void From_the_main_menu_to_a_board_and_back_with_the_pad_alone()
    {
        using var f = new MenuFixture("MainMenu");
        var h = f.H;
        // The same walk the arrow keys take: down the column, then right along the row of entries.
        var walk = new List<string?>();
        foreach (var b in new[] { GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadRight })
        {
            h.Pad(b);
            walk.Add(Focused);
        }
        Assert.Equal([Names.PlayButton, Names.TriviaButton, Names.DailyButton, Names.AchievementsButton, Names.ShopButton], walk);
        Assert.True(Focus.Visible);
        h.Pad(GamepadButton.FaceDown);
        h.Steps(30);
        Assert.True(f.Shown(Names.ShopPanel));
        h.Pad(GamepadButton.FaceRight);
        h.Steps(2);
        Assert.False(f.Shown(Names.ShopPanel));
        Assert.Equal(Names.ShopButton, Focused);

        // Held, the stick walks on by itself, as a held arrow key does: up to the play button.
        h.Stick(0f, -1f, 1f);
        Assert.Equal(Names.PlayButton, Focused);
        h.Pad(GamepadButton.FaceDown);
        h.Advance(0.6f);
        Assert.True(f.Shown(Names.MissionList));
        Assert.Equal(MenuFixture.Mission, Focused);
        h.Pad(GamepadButton.FaceDown);
        f.WaitForTransition();
        Assert.Equal("SelectCategory", f.Scene);

        h.Advance(1f);
        Assert.Equal(Names.ContinueButton, Focused);
        h.Pad(GamepadButton.FaceDown);
        f.WaitForTransition();
        Assert.Equal(WordHunt.GameSceneName, f.Scene);
        h.Advance(0.5f);
        // How to play comes first on a first board: its pages read with the bottom button, then the briefing.
        for (int page = 0; page < 4; page++)
        {
            Assert.True(f.Shown(Names.BoardTutorial));
            h.Pad(GamepadButton.FaceDown);
            h.Steps(2);
        }
        h.Advance(0.5f);
        Assert.False(f.Shown(Names.BoardTutorial));
        Assert.Equal(Names.LetsGoButton, Focused);
        h.Pad(GamepadButton.FaceDown);
        h.Steps(2);
        Assert.True(BoardKeys.instance!.OwnsKeys);

        // Paused, then left by the pause card's other button.
        h.Pad(GamepadButton.Menu);
        Assert.True(f.Shown(Names.PauseCard));
        h.Pad(GamepadButton.DpadLeft);
        Assert.Equal(Names.PauseLeave, Focused);
        h.Pad(GamepadButton.FaceDown);
        f.WaitForTransition();
        Assert.Equal("SelectCategory", f.Scene);
        h.Pad(GamepadButton.FaceRight);
        f.WaitForTransition();
        Assert.Equal("MainMenu", f.Scene);
        h.Pad(GamepadButton.FaceRight);
        Assert.True(f.Shown(Names.QuitPopup));
        h.Pad(GamepadButton.FaceRight);
        Assert.False(f.Shown(Names.QuitPopup));
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_quiz_s_tutorial_names_the_pad_and_an_answer_is_given_with_the_dpad_and_the_bottom_button()
    {
        using var f = new TriviaFixture(tutorialSeen: false);
        var h = f.H;
        h.Backend.PadConnected = true;
        f.Open(untilQuestion: false);
        Assert.True(f.Shown(Names.TriviaTutorial));
        h.Pad(GamepadButton.FaceDown);
        h.Pad(GamepadButton.FaceDown);
        h.Steps(2);
        var caption = BoardFixture.ChipPart(h.Find("TriviaSlide2"), Names.Caption).GetComponent<Text>()!.text;
        Assert.Equal(Localized.Get("trivia.tut_slide3_pad"), caption);
        h.Pad(GamepadButton.FaceDown);
        // Two right answers in a row, each walked to with the d-pad: a streak.
        for (int q = 0; q < 2; q++)
        {
            f.WaitForQuestion();
            string right = Names.AnswerButton(f.RightIndex());
            // Down the column, then back up it.
            for (int step = 0; step < 10 && Focused != right; step++) h.Pad(step < 5 ? GamepadButton.DpadDown : GamepadButton.DpadUp);
            h.Pad(GamepadButton.FaceDown);
            Assert.False(f.Game.AwaitingAnswer);
        }
        Assert.Equal("2x STREAK!!", h.Get<Text>(Names.TriviaStreakText).text);
    }
}
