/*
 * Runs the chapter selection screen on prepared saves and checks what it shows, what it stores and
 * which board it starts. MenuFixture opens the scene after its callback has written the
 * preferences, so progress must be set there and not after construction. The tests then press
 * cards, buttons and keys, and read the result from the cards, the wallet, GameData.Shared and the
 * stored values. Starting a board or leaving the screen goes through a transition, which has to be
 * waited for before the scene name is read. Board indexes count from zero, while the labels on the
 * buttons count from one.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.menus;

public class ChapterScreenTests
{
    /// <summary>
    /// Also the prefix of a chapter's progress key, as in M + "Coast".
    /// </summary>
    private const string M = MenuFixture.Mission;

    [Fact]
    public void A_fresh_mission_opens_its_first_chapter_and_Continue_starts_board_zero()
    {
        using var f = new MenuFixture("SelectCategory");
        var coast = f.Card("Coast");
        Assert.False(coast.IsLocked);
        // Opening the screen is itself what stores the first chapter's index and makes it the
        // current one; the test saved nothing beforehand.
        Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(M + "Coast"));
        Assert.Equal("Coast", DataSaver.ReadCurrentCategoryName(M));
        Assert.True(Log.Contains("Coast got unlocked by default"));
        // Thirty is ten boards of three stars each.
        Assert.Equal("0/30", coast.progressText!.text);
        foreach (var other in new[] { "Market Town", "Mountains", "Old City" })
        {
            Assert.True(f.Card(other).IsLocked, other);
            Assert.True(f.Card(other).padlock!.activeSelf, other);
        }
        var select = ChapterSelect.instance!;
        Assert.Equal(0, select.CurrentLevelNumber);
        Assert.Equal("Chapter 1", coast.chapterText!.text);

        f.H.Tap(Names.ContinueButton);
        // The button is disabled by the first press, so this one must do nothing; a second start
        // could disturb the transition already running.
        f.H.Tap(Names.ContinueButton); // no second start
        Assert.False(select.ContinueGameButton!.interactable);
        f.WaitForTransition();
        Assert.Equal(WordHunt.GameSceneName, f.Scene);
        Assert.Equal(0, f.Wallet.levelIndex);
        Assert.Equal("Coast", GameData.Shared.selectedCategoryName);
    }

    /// <summary>
    /// Stored 5 is taken as it is, though those boards have one star each. Stored 9 leads back to
    /// board 2, the first with fewer than three stars. Stored 10 stays 10, though board 9 has no
    /// stars saved.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 }, 5)]
    [InlineData(9, new[] { 3, 3, 2 }, 2)]
    [InlineData(10, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 }, 10)]
    public void Continue_starts_from_the_stored_index(int stored, int[] stars, int expected)
    {
        using var f = new MenuFixture("SelectCategory", () =>
        {
            // Ten marks Coast as finished, so Market Town is the chapter that Continue refers to.
            DataSaver.SaveCategoryData(M, "Coast", 10);
            DataSaver.SaveCategoryData(M, "Market Town", stored);
            for (int i = 0; i < stars.Length; i++) DataSaver.SaveLevelStarsData(M, "Market Town", i, stars[i]);
        });
        Assert.Equal(expected, ChapterSelect.instance!.CurrentLevelNumber);
        Assert.Equal("Market Town", GameData.Shared.selectedCategoryName);
    }

    [Fact]
    public void A_locked_card_says_how_many_stars_the_chapter_before_still_needs()
    {
        using var f = new MenuFixture("SelectCategory", () =>
        {
            DataSaver.SaveCategoryData(M, "Coast", 10);
            DataSaver.SaveCategoryData(M, "Market Town", 6);
            // The chapter's total is written directly, without stars for single boards. With 20
            // stored and 7 still asked for below, the next chapter opens at 27.
            PlayerPrefs.SetInt(DataSaver.CategoryStarsKey(M, "Market Town"), 20);
        });
        // Two steps bring the third card, Mountains, to where a tap reaches it, and the second of
        // waiting lets the carousel settle.
        f.H.Tap(Names.NextChapter);
        f.H.Tap(Names.NextChapter);
        f.H.Advance(1f);
        f.H.Tap("Mountains");
        Assert.True(f.Shown(Names.Notifier));
        Assert.Equal("Collect 7 more stars in the previous chapter to open this one", f.Get<Text>(Names.NotifierText).text);
        // Escape closes only the notice here; with no notice shown, the same key leaves for the
        // main menu.
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.Notifier));
        Assert.Equal("SelectCategory", f.Scene);
    }

    [Fact]
    public void Every_press_on_a_card_rebuilds_its_board_grid_and_a_board_button_starts_its_own_board()
    {
        using var f = new MenuFixture("SelectCategory", () =>
        {
            // Index 3 opens boards 0 to 3, so the first four buttons can be pressed and the fifth
            // cannot.
            DataSaver.SaveCategoryData(M, "Coast", 3);
            DataSaver.SaveLevelStarsData(M, "Coast", 0, 2);
        });
        var coast = f.Card("Coast");
        f.H.Tap("Coast");
        // The second press must replace the grid: buttons added to the old ones would make twenty,
        // not ten.
        f.H.Tap("Coast");
        f.H.Step();
        var buttons = coast.LvlBtnHolder!.gameObject.children;
        Assert.Equal(10, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            coast.LevelButtons.Select(b => b.levelNumber!.text));
        Assert.Equal(new[] { true, true, true, true, false }, coast.LevelButtons.Take(5).Select(b => b.button!.interactable));
        // Two stars were saved for board 0, so its third star stays off; board 1 has none saved
        // and shows none.
        Assert.Equal(new[] { true, true, false }, coast.LevelButtons[0].stars.Select(s => s.gameObject.activeSelf));
        Assert.All(coast.LevelButtons[1].stars, s => Assert.False(s.gameObject.activeSelf));

        // Index 2 is the button labelled 3. A button that started the board of the stored progress
        // would give 3 here instead.
        f.H.Tap(Names.BoardButton("Coast", 2));
        f.H.Tap(Names.BoardButton("Coast", 2));
        Assert.Equal(2, f.Wallet.levelIndex);
        f.WaitForTransition();
        Assert.Equal(WordHunt.GameSceneName, f.Scene);
        // Read again after the transition, since loading the board must not replace the index that
        // was chosen.
        Assert.Equal(2, f.Wallet.levelIndex);
        // The very object from the catalogue, not merely an equal board.
        Assert.Same(CatalogueLoader.Catalogue.missionsData[0].Categories[0].boardData[2], GameData.Shared.selectedBoardData);
    }

    /// <summary>
    /// The two sides of the limit: 29 of 30 stars is enough, so a chapter can count as cleared with
    /// one star missing.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(28, false)]
    public void The_cleared_badge_shows_above_28_stars(int stars, bool shown)
    {
        using var f = new MenuFixture("SelectCategory", () => PlayerPrefs.SetInt(DataSaver.CategoryStarsKey(M, "Coast"), stars));
        Assert.Equal(shown, f.Card("Coast").ClearGame!.activeSelf);
    }

    [Fact]
    public void The_carousel_steps_with_the_keys_and_the_wheel_and_remembers_where_the_next_chapter_sits()
    {
        using var f = new MenuFixture("SelectCategory");
        var carousel = swipeMenu.instance!;
        // Four cards spread evenly from 0 to 1, so neighbours are a third apart.
        Assert.Equal(new[] { 0f, 1f / 3, 2f / 3, 1f }, carousel._childPositions);
        f.Key(KeyCode.Right);
        f.H.Advance(1f);
        Assert.Equal(1f / 3, carousel.ScrollValue, 2);
        // The pointer is put over the carousel first, so that the wheel movement is meant for it.
        f.H.Backend.PointerPosition = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.Carousel));
        f.H.Backend.Scroll(new System.Numerics.Vector2(0, -1));
        f.H.Advance(2f);
        Assert.Equal(2f / 3, carousel.ScrollValue, 2);
        // Two presses lead from the third card back to the first; the third press checks that the
        // carousel stops at 0.
        f.Key(KeyCode.Left);
        f.Key(KeyCode.Left);
        f.Key(KeyCode.Left);
        f.H.Advance(1f);
        Assert.Equal(0f, carousel.ScrollValue, 2);
        // Choosing the first card stores where the second sits, so a newly opened chapter is where the screen opens.
        f.H.Tap("Coast");
        Assert.Equal(1f / 3, f.Wallet._nextScrollpos, 3);
        // Only the chosen card unfolds its boards.
        Assert.True(f.Card("Coast").LevelBtnHolder!.activeSelf);
        Assert.False(f.Card("Market Town").LevelBtnHolder!.activeSelf);
    }

    [Fact]
    public void The_screen_opens_on_the_stored_carousel_position()
    {
        // Two thirds is the third of the four cards, so a screen that ignored the stored value and
        // stayed at the first would fail.
        using var f = new MenuFixture("SelectCategory", () => PlayerPrefs.SetFloat(DataSaver.CarouselKey(M), 2f / 3));
        f.H.Advance(0.5f);
        Assert.Equal(2f / 3, swipeMenu.instance!.ScrollValue, 3);
    }

    [Fact]
    public void Esc_and_the_back_button_return_to_the_main_menu()
    {
        using var f = new MenuFixture("SelectCategory");
        f.Key(KeyCode.Escape);
        f.WaitForTransition();
        Assert.Equal("MainMenu", f.Scene);
        f.Open("SelectCategory");
        // Lets the reopened screen settle before its back button is pressed.
        f.H.Advance(1f);
        f.H.Tap(Names.ChapterBack);
        f.WaitForTransition();
        Assert.Equal("MainMenu", f.Scene);
    }

    [Fact]
    public void The_first_opening_offers_Play_with_its_notice_once_per_run()
    {
        // The missing key is what makes this count as a first opening.
        using var f = new MenuFixture("SelectCategory", () => PlayerPrefs.DeleteKey(Lexiroam.Game.economy.ResourceManager.FirstOpeningKey));
        f.H.Advance(0.5f);
        Assert.True(f.Wallet.FirstTimeOpening);
        Assert.Equal("Play", f.Get<Text>(Names.ContinueText).text);
        Assert.True(f.Shown(Names.Notifier));
        Assert.Contains("<color=yellow>Play</color>", f.Get<Text>(Names.NotifierText).text, StringComparison.Ordinal);
        // The yellow of the message reads on its card, as the rest of the message does.
        var card = f.Get<Image>(Names.Notifier + "Card").color;
        // The colour tag overrides the text's own colour for that one word, so the yellow is
        // measured by itself and the rest of the message below. 4.5 is the usual minimum contrast
        // for normal text.
        Assert.True(Contrast.Ratio(new Color(1, 1, 0), card) >= 4.5f, "the yellow Play does not read on the card");
        Assert.True(Contrast.Ratio(f.Get<Text>(Names.NotifierText).color, card) >= 4.5f);
        // The same run opens the screen again: the greeting is used up, and the button is back to
        // its normal word.
        f.Open("SelectCategory");
        Assert.Equal("Continue", f.Get<Text>(Names.ContinueText).text);
        Assert.False(f.Shown(Names.Notifier));
    }

    [Fact]
    public void The_line_style_chooser_shows_once_stays_within_its_two_options_and_stores_the_choice()
    {
        // Without the stored mark that a style was chosen, the screen shows the chooser.
        using var f = new MenuFixture("SelectCategory", () => PlayerPrefs.DeleteKey(UserSelectPanel.ChosenKey));
        var chooser = f.H.Get<UserSelectPanel>(Names.StylePanel);
        f.H.Advance(0.5f);
        f.H.Tap(Names.StyleNext);
        Assert.Equal(1, chooser.SelectedOption);
        f.H.Tap(Names.StylePrevious);
        Assert.Equal(0, chooser.SelectedOption);
        // The chapter navigation stays hidden until a style is selected.
        Assert.False(f.Shown(Names.ChapSelectNav));
        Assert.Equal("DOTS", f.Get<Text>(Names.StyleHeading).text);
        Assert.False(f.Shown(Names.StylePrevious));
        // Called directly, past the buttons, because the arrow is hidden at the end of the range:
        // from 0, two calls give 1 and 1 again.
        chooser.Next();
        chooser.Next();
        Assert.Equal(1, chooser.SelectedOption);
        Assert.Equal("LINE", f.Get<Text>(Names.StyleHeading).text);
        Assert.True(f.Shown(Names.StyleLine));
        Assert.False(f.Shown(Names.StyleDots));
        chooser.Previous();
        chooser.Previous();
        Assert.Equal(0, chooser.SelectedOption);
        f.H.Tap(Names.StyleNext);
        Assert.Equal(1, chooser.SelectedOption);
        f.H.Tap(Names.StyleSelect);
        // The stored style is the option's index, 1 for the line, next to the mark that keeps the
        // chooser from returning.
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("line"), PlayerPrefs.GetInt(UserSelectPanel.ChosenKey)));
        Assert.Equal(1, f.Wallet.linerend);
        Assert.False(f.Shown(Names.StylePanel));
        Assert.True(f.Shown(Names.ChapSelectNav));
        f.Open("SelectCategory");
        // On the next opening the panel is not found at all, rather than found hidden.
        Assert.Null(SceneManager.FindAnyByName(Names.StylePanel));
    }
}
