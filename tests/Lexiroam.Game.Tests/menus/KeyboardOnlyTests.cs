/*
 * Plays the account forms, the board's cards, the quiz, the menus and the chapters through
 * simulated key presses, and checks what is shown, what holds the focus and whether the clocks
 * move. Each test boots its own fixture and lets the using declaration dispose it. Keys go in
 * through the static Key helper, which can hold Shift, or through MenuFixture's Key, which also
 * steps a frame. Taps only bring the screen to the point where the keyboard takes over. Stored
 * flags that decide how a screen opens are written in the fixture's store callback, because
 * MenuFixture runs it before the kept objects are created.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.online;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Game.Tests.trivia;

namespace Lexiroam.Game.Tests.menus;

/// <summary>A player who never touches the mouse: every form, card and list answers the keyboard.</summary>
public class KeyboardOnlyTests
{
    /// <summary>
    /// The expected masks are built from its length, seven stars here, so a new value needs no
    /// change in the asserts.
    /// </summary>
    private const string Password = "secret1";

    /// <summary>
    /// Null while nothing has the focus, so a comparison with a button's name then fails as an
    /// assert and does not throw.
    /// </summary>
    private static string? Focused => Focus.Current?.gameObject.name;

    /// <summary>
    /// Shift goes down before the key and comes up after it, so it counts for this one press and a
    /// following plain Tab walks forward again.
    /// </summary>
    private static void Key(Lexiroam.Testing.Harness h, KeyCode key, bool shift = false)
    {
        if (shift) h.Backend.HoldKey(KeyCode.LeftShift);
        h.Key(key);
        if (shift) h.Backend.ReleaseKey(KeyCode.LeftShift);
    }

    /// <summary>
    /// Registers by typing, signs out, then signs in to the same account. The second half starts
    /// with a click into a field, to show that Tab goes on from the clicked field and not from
    /// wherever the focus was before.
    /// </summary>
    [Fact]
    public void The_account_forms_are_filled_in_order_and_sent_with_the_keyboard_also_after_a_click_into_a_field()
    {
        using var f = new OnlineFixture();
        var h = f.H;
        f.Open(SceneNames.Account);
        h.Advance(0.6f);
        Assert.True(f.Shown(Names.RegisterUI));
        // The form opens on its first field; each Tab goes on to the next, Shift+Tab back.
        h.Type("Ada");
        Key(h, KeyCode.Tab);
        h.Type("ada@example.com");
        Key(h, KeyCode.Tab);
        h.Type(Password);
        Key(h, KeyCode.Tab);
        h.Type("typo");
        // A round trip from the verify field to the password and back. The four Backspaces then
        // remove the four letters of the wrong entry; had the focus ended on the password instead,
        // neither password field would hold the expected text.
        Key(h, KeyCode.Tab, shift: true);
        Key(h, KeyCode.Tab);
        for (int i = 0; i < 4; i++) Key(h, KeyCode.Backspace);
        h.Type(Password);
        Assert.Equal("Ada", h.Get<InputField>(Names.UsernameRegisterField).text);
        Assert.Equal("ada@example.com", h.Get<InputField>(Names.EmailRegisterField).text);
        Assert.Equal(Password, h.Get<InputField>(Names.PasswordRegisterField).text);
        Assert.Equal(Password, h.Get<InputField>(Names.PasswordRegisterVerifyField).text);
        // The passwords never show what was typed.
        foreach (var field in new[] { Names.PasswordRegisterField, Names.PasswordRegisterVerifyField })
            Assert.Equal(new string('*', Password.Length), h.Get<InputField>(field).textComponent!.text);
        Key(h, KeyCode.Return);
        // The request takes more than the frame of the key press. Waiting for a user and for the
        // loading to end keeps the next tap from landing in the middle of it.
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);

        h.Tap(Names.SignOutButton);
        f.OpenForm(Names.AccountButton);
        Assert.True(f.Shown(Names.LoginUI));
        // A click into the e-mail, then Tab: the password takes the typing, not the e-mail.
        h.Tap(Names.EmailLoginField);
        // The text is typed with no further key in between, so the click alone must have given the
        // field the focus.
        h.Type("ada@example.com");
        Key(h, KeyCode.Tab);
        h.Type(Password);
        Assert.Equal("ada@example.com", h.Get<InputField>(Names.EmailLoginField).text);
        Assert.Equal(Password, h.Get<InputField>(Names.PasswordLoginField).text);
        Assert.Equal(new string('*', Password.Length), h.Get<InputField>(Names.PasswordLoginField).textComponent!.text);
        Key(h, KeyCode.Return);
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        Assert.False(f.Shown(Names.LoginUI));
    }

    /// <summary>
    /// World y grows downwards, so a row lies below the fold when its yMax is greater than that of
    /// the viewport.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.End)]
    [InlineData(KeyCode.PageDown)]
    public void The_trophies_last_row_comes_into_view_with_the_page_keys(KeyCode key)
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Tap(Names.AchievementsButton);
        f.H.Steps(3);
        var list = f.Get<ScrollRect>(Names.AchievementList);
        var rows = f.H.Find(Names.AchievementList + "Content").transform;
        var last = rows.GetChild(rows.childCount - 1);
        // Guards the test itself: with a list short enough to fit, the check after the key presses
        // would pass without any scrolling. A list without a viewport is measured by its own
        // rectangle.
        Assert.True(last.worldRect.yMax > (list.viewport ?? list.transform).worldRect.yMax, "the last row was in view from the start");
        // PageDown moves a part of the list at a time and gets six presses to reach the end. For
        // End the repeats must leave the list where it is.
        for (int i = 0; i < 6; i++) f.Key(key);
        f.H.Steps(2);
        // One unit of slack absorbs rounding in the scroll position.
        Assert.True(last.worldRect.yMax <= (list.viewport ?? list.transform).worldRect.yMax + 1, "the last row is still below the fold");
        f.Key(KeyCode.Home);
        f.H.Steps(2);
        // A normalized position of 1 is the top of the list, compared to two decimals.
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);
    }

    /// <summary>
    /// A limit of 60 seconds is far more than the few seconds a test lets pass, so the clock can be
    /// seen running without the level being lost on time.
    /// </summary>
    private static BoardData Timed()
    {
        var b = SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");
        b.LevelHasTimer = true;
        b.timeInSeconds = 60;
        return b;
    }

    /// <summary>
    /// Both cards hold the clock while open, and Esc has to close the card without also reaching
    /// the board.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("help")]
    public void Esc_closes_the_quick_shop_and_the_help_card_and_the_board_runs_on_as_it_was(string card)
    {
        using var f = new SessionFixture(Timed());
        f.H.Advance(0.5f);
        string shown = card == "shop" ? Names.HotspotPanel : Names.BoardTutorial;
        f.H.Tap(card == "shop" ? Names.BoardShopButton : Names.HelpButton);
        f.H.Advance(0.3f);
        Assert.True(f.Shown(shown));
        // Read while the card is open. The comparison a second later is exact, so not even one
        // frame may count down.
        float held = f.Clock._timeLeft;
        f.H.Advance(1f);
        Assert.Equal(held, f.Clock._timeLeft);
        Key(f.H, KeyCode.Escape);
        f.H.Step();
        Assert.False(f.Shown(shown));
        // If the same key press were also handled by the board, the pause card would appear in
        // place of the card just closed.
        Assert.False(f.Shown(Names.PauseCard));
        f.H.Advance(1f);
        Assert.True(f.Clock._timeLeft < held, "the clock did not run on");
    }

    [Fact]
    public void Esc_on_the_briefing_opens_the_pause_card_over_it_and_a_second_Esc_brings_the_briefing_back()
    {
        using var f = new SessionFixture(Timed(), beginPlay: false);
        f.LoadBoard();
        // The fixture started play; a board's next visit shows its briefing again.
        f.H.Load(WordHunt.GameSceneName);
        // Escape closes only the topmost card: the first press puts the pause card over the
        // briefing, the second takes it away and leaves the briefing. The time scale must be back
        // at 1 by then, although play has not begun.
        f.H.Steps(2);
        Assert.True(f.Shown(Names.BriefingPanel));
        Key(f.H, KeyCode.Escape);
        Assert.True(f.Shown(Names.PauseCard));
        Key(f.H, KeyCode.Escape);
        Assert.False(f.Shown(Names.PauseCard));
        Assert.True(f.Shown(Names.BriefingPanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_closes_the_sign_in_form_and_then_leaves_the_leaderboards_for_the_menu()
    {
        // With this flag stored the account scene opens on the login form; without it, as in the
        // registration test, it opens on the register form.
        using var f = new OnlineFixture(store: () => PlayerPrefs.SetInt(OnlineKeys.Registered, 1));
        f.Open(SceneNames.Account);
        f.H.Advance(0.6f);
        Assert.True(f.Shown(Names.LoginUI));
        Key(f.H, KeyCode.Escape);
        Assert.False(f.Shown(Names.LoginUI));
        // One press does one thing: the form is gone but the scene is the same. Only the second
        // press leaves it.
        Assert.Equal(SceneNames.Account, SceneManager.Active!.name);
        Key(f.H, KeyCode.Escape);
        // The scene changes behind a transition, so its full length and a small margin have to
        // pass before the active scene is checked.
        f.H.Advance(SceneTransition.instance!.transitionTime + 0.2f);
        Assert.Equal("MainMenu", SceneManager.Active!.name);
    }

    [Fact]
    public void Esc_on_the_quiz_asks_first_holds_the_clock_and_a_second_Esc_plays_on()
    {
        using var f = new TriviaFixture();
        f.Open();
        Key(f.H, KeyCode.Escape);
        // Taken after Escape, so it is the value at which the clock must stand still for the two
        // seconds below.
        float left = f.Session.TimeRemaining;
        f.H.Steps(2);
        Assert.Equal("Trivia", SceneManager.Active!.name);
        Assert.True(f.Shown(Names.TriviaLeave));
        // The focus starts on the choice to stay, so an Enter pressed at once does not end the
        // round.
        Assert.Equal(Names.TriviaLeaveStay, Focused);
        f.H.Advance(2f);
        Assert.Equal(left, f.Session.TimeRemaining, 2);
        Assert.False(f.Game.AwaitingAnswer);
        Key(f.H, KeyCode.Escape);
        Assert.False(f.Shown(Names.TriviaLeave));
        // Closing the card does not by itself mean an answer is awaited again. The clock is
        // expected to fall only once the question is back.
        f.WaitForQuestion();
        f.H.Advance(1f);
        Assert.True(f.Session.TimeRemaining < left);
    }

    /// <summary>
    /// Covers a card with several pages and a card with a single action. The tutorial case walks on
    /// to its last page, while the win case checks the effect on the level.
    /// </summary>
    [Theory]
    [InlineData(Names.BoardTutorial, Names.BoardTutorialNext)]
    [InlineData(Names.WinPopup, Names.WinNextButton)]
    public void A_card_opens_with_its_main_button_focused_and_Enter_presses_it(string card, string main)
    {
        bool tutorial = card == Names.BoardTutorial;
        using var f = new SessionFixture(Timed(), beginPlay: false, store: () =>
        {
            // Zero marks the how-to-play card as not yet opened, so loading the board brings it
            // up.
            if (tutorial) PlayerPrefs.SetInt(tutorialscreen.TutorialOpenedKey, 0);
        });
        // The board was chosen with the keyboard: the card opening on it shows its focus at once.
        Key(f.H, KeyCode.LeftShift);
        f.H.Load(WordHunt.GameSceneName);
        if (!tutorial)
        {
            // The win card needs a finished board: play is begun and all its words are found
            // before the focus is checked.
            f.BeginPlay();
            f.FindAll();
        }
        f.H.Steps(10);
        Assert.True(f.Shown(card));
        Assert.Equal(main, Focused);
        if (tutorial)
        {
            Assert.True(Focus.Visible);
            var tut = f.H.Get<tutorialscreen>(Names.BoardTutorial);
            Key(f.H, KeyCode.Return);
            // The first page has index 0, so one Enter gives 1. Two more reach index 3, where the
            // start button takes over from the next button.
            Assert.Equal(1, tut.CurrentIndex);
            // Through the pages: on the last one the start button takes the focus.
            Key(f.H, KeyCode.Return);
            Key(f.H, KeyCode.Return);
            f.H.Steps(2);
            Assert.Equal(Names.BoardTutorialStart, Focused);
            Key(f.H, KeyCode.Return);
            Assert.False(f.Shown(card));
        }
        else
        {
            Key(f.H, KeyCode.Return);
            f.H.Steps(2);
            // Enter on the win card's button has moved the wallet on to the board with index 1.
            Assert.Equal(1, f.Wallet.levelIndex);
        }
    }

    [Fact]
    public void A_card_closed_by_Esc_gives_the_focus_back_to_the_button_that_opened_it()
    {
        using var f = new MenuFixture("MainMenu");
        // The shop button is reached by walking the Tab stops, so its place in the order does not
        // matter here.
        f.Key(KeyCode.Tab);
        while (Focused != Names.ShopButton) f.Key(KeyCode.Tab);
        f.Key(KeyCode.Return);
        f.H.Steps(30);
        Assert.True(f.Shown(Names.ShopPanel));
        // The open panel must have taken the focus, otherwise the check for its return after Esc
        // would prove nothing.
        Assert.NotEqual(Names.ShopButton, Focused);
        f.Key(KeyCode.Escape);
        f.H.Steps(2);
        Assert.False(f.Shown(Names.ShopPanel));
        Assert.Equal(Names.ShopButton, Focused);
        Assert.True(Focus.Visible);
        f.Key(KeyCode.Tab);
        // Tab goes on from the restored button to its neighbour and does not start the walk again
        // from the first stop.
        Assert.Equal(Names.DailyRewardsButton, Focused);
        Assert.Equal("MainMenu", f.Scene);
    }

    [Theory]
    [InlineData("notice")]
    [InlineData("style")]
    public void With_a_card_over_the_chapters_the_arrows_leave_the_carousel_alone(string card)
    {
        using var f = new MenuFixture("SelectCategory", () =>
        {
            // Removes the choice the fixture stored, so the style panel opens by itself over the
            // chapters. The notice case needs a tap on a chapter instead.
            if (card == "style") PlayerPrefs.DeleteKey(UserSelectPanel.ChosenKey);
        });
        f.H.Advance(0.5f);
        if (card == "notice") f.H.Tap("Market Town");
        f.H.Advance(0.5f);
        Assert.True(f.Shown(card == "notice" ? Names.Notifier : Names.StylePanel));
        var carousel = swipeMenu.instance!;
        int at = carousel._currentPanel;
        // The raw scroll position is kept beside the panel index, because a carousel that had just
        // begun to slide could still report the old index.
        float pos = carousel._scrollpos;
        f.Key(KeyCode.Right);
        f.Key(KeyCode.Right);
        f.H.Advance(0.5f);
        Assert.Equal(at, carousel._currentPanel);
        Assert.Equal(pos, carousel._scrollpos);
    }

    /// <summary>
    /// Filling the grid for a name that no tab has must leave the same cards in the same order.
    /// </summary>
    [Fact]
    public void A_mission_that_matches_no_tab_keeps_the_stories_on_show()
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Tap(Names.StoriesButton);
        f.H.Steps(3);
        var grid = CollectionsGrid.instance!;
        // ToList takes the names now. Left as a lazy query, they would be read only after FillList
        // and the grid would be compared with itself.
        var cards = f.H.Find(Names.StoryGrid).children.Where(c => c.activeSelf).Select(c => c.name).ToList();
        // Two empty lists would be equal too, so some cards must be showing before the call.
        Assert.NotEmpty(cards);
        grid.FillList("Nowhere");
        f.H.Step();
        Assert.Equal(cards, f.H.Find(Names.StoryGrid).children.Where(c => c.activeSelf).Select(c => c.name).ToList());
    }
}
