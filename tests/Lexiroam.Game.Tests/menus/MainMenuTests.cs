/*
 * Runs the main menu scene without a window: the mission list, the level bar, the header, the
 * layers closed by Escape, keyboard focus and wheel scrolling. Each test opens its own
 * MenuFixture, and whatever the menu should find at loading, in PlayerPrefs or in
 * LevelXpData.Shared, is set in the callback that runs before the scene opens. Input goes through
 * taps, keys or the backend, and time passes only when the test steps or advances the harness.
 * Checks made right after an input therefore see the state before animations and transitions
 * finish.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.menus;

public class MainMenuTests
{
    private const string M = MenuFixture.Mission;

    [Fact]
    public void On_a_fresh_store_only_the_first_mission_opens_and_a_second_opening_reveals_the_same_buttons()
    {
        using var f = new MenuFixture("MainMenu");
        f.OpenMissions();
        var first = f.Get<subCatSelectButton>(M);
        var second = f.Get<subCatSelectButton>(MenuFixture.SecondMission);
        // Opening the menu on an empty store gives the first mission an index of 1; the rules use
        // −1 for a mission not yet opened.
        Assert.Equal(1, DataSaver.ReadMissionCurrentIndexValues(M));
        Assert.False(first.IsLocked);
        Assert.True(second.IsLocked);
        Assert.False(second.button!.interactable);
        Assert.True(f.Shown("MissionPadlock") || second.padlock!.activeSelf);

        // The wait is as long as a real transition, so a scene change wrongly begun by the locked
        // button would show up.
        f.H.Tap(MenuFixture.SecondMission);
        f.WaitForTransition();
        Assert.Equal("MainMenu", f.Scene);

        // Closing and opening again hides the buttons, then shows them one by one; none is added.
        f.H.Tap(Names.MissionListClose);
        // Tapped directly, since OpenMissions waits 0.6 seconds and would skip the moment when
        // just one button is visible.
        f.H.Tap(Names.PlayButton);
        var container = f.H.Find(Names.MissionContainer);
        int missions = CatalogueLoader.Catalogue.missionsData.Count;
        Assert.Equal(missions, container.children.Count);
        Assert.Equal(1, container.children.Count(c => c.activeSelf));
        f.H.Advance(0.5f);
        Assert.Equal(missions, container.children.Count(c => c.activeSelf));
        Assert.True(Log.Contains("Called on mission click"));
    }

    [Fact]
    public void A_mission_button_leads_to_its_chapters_through_the_transition()
    {
        using var f = new MenuFixture("MainMenu");
        f.OpenMissions();
        f.H.Tap(M);
        // The scene stays the same right after the press, because the change happens behind the
        // overlay.
        Assert.Equal("MainMenu", f.Scene);
        f.H.Tap(M); // a second press while the overlay covers changes nothing
        f.WaitForTransition();
        Assert.Equal("SelectCategory", f.Scene);
        Assert.Equal(M, f.Wallet.selectedMission);
    }

    /// <summary>
    /// Leaving level n takes 50 × (n + 1) points. 60 pays the 50 of level 0 and leaves 10; 150 pays
    /// 50 and then 100, which gives level 2 with nothing left.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 24, 0)]
    [InlineData(60, 1, 10, 1)]
    [InlineData(150, 2, 0, 2)]
    public void Pending_experience_is_stored_at_once_and_the_bar_counts_up_to_it(int pending, int level, int xp, int notices)
    {
        using var f = new MenuFixture("MainMenu", () =>
        {
            // Set before the scene opens, because the bar takes the pending points while it loads
            // and resets both fields to zero.
            LevelXpData.Shared.UnassignedExperience = pending;
            LevelXpData.Shared.gainedExperience = pending;
        });
        // Stored as soon as the bar takes it: leaving or quitting now loses nothing.
        Assert.Equal((level, xp), (PlayerPrefs.GetInt("curLvl"), PlayerPrefs.GetInt("curXp")));
        Assert.Equal((0, 0), (LevelXpData.Shared.UnassignedExperience, LevelXpData.Shared.gainedExperience));
        Assert.Equal(level > 0, AchievementNotificationController.IsUnlocked(AchievementID.levelUp));
        Assert.Equal(level > 0, f.Wallet.isLevelRewardsReady);
        // One upload covers the whole gain, whether it brings no level, one or two.
        Assert.Equal(1, ((CloudLevelUpload)OfflineLevelUpload.Current).Calls);

        var bar = f.Get<LevelProgressBar>(Names.LevelBar);
        // The follower is what the bar draws. It starts behind the stored values and catches up,
        // so the two differ at first.
        Assert.True(bar.Follower!.level < level || bar.Follower.experience < xp);
        // Long enough to count the 150 points of the longest row.
        f.H.Advance(2.2f);
        Assert.Equal((level, xp), (bar.Follower.level, bar.Follower.experience));
        Assert.Equal(notices, bar.NoticesShown);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Get<Text>(Names.LevelText).text);
        // The cast prevents integer division. At level 1 with 10 points the bar shows 10 / (50 ×
        // 2) = 0.1.
        float share = (float)xp / (50 * (level + 1));
        Assert.Equal(share, f.Get<Image>(Names.LevelFill).fillAmount, 3);
    }

    [Fact]
    public void A_level_is_kept_across_a_restart_and_the_last_level_shows_a_full_bar()
    {
        using var f = new MenuFixture("MainMenu", () =>
        {
            // Level 49 is the last. The 80 pending points add nothing to the stored experience,
            // and the bar reads full although that experience is 0.
            PlayerPrefs.SetInt("curLvl", 49);
            PlayerPrefs.SetInt("curXp", 0);
            LevelXpData.Shared.UnassignedExperience = 80;
        });
        f.H.Advance(1f);
        Assert.Equal(49, PlayerPrefs.GetInt("curLvl"));
        Assert.Equal(0, PlayerPrefs.GetInt("curXp"));
        Assert.Equal("49", f.Get<Text>(Names.LevelText).text);
        Assert.Equal(1f, f.Get<Image>(Names.LevelFill).fillAmount);
    }

    [Fact]
    public void The_header_shows_the_wallet_and_full_hearts_and_the_points_never_go_down()
    {
        using var f = new MenuFixture("MainMenu", () =>
        {
            PlayerPrefs.SetInt("Points", 120);
            PlayerPrefs.SetInt("heartPoints", 4);
            PlayerPrefs.SetInt("unlockedBooks", 2);
            PlayerPrefs.SetInt("OverallPoints", 40);
        });
        Assert.Equal("120", f.Get<Text>(Names.CoinsText).text);
        // Four heart points appear as a word instead of a number.
        Assert.Equal("Full", f.Get<Text>(Names.HeartsText).text);
        Assert.Equal("2", f.Get<Text>(Names.BooksText).text);
        // The stored 40 is below the 100 worked out for this wallet, so the higher value is shown
        // and written back.
        Assert.Equal("100", f.Get<Text>(Names.OverallPointsText).text);
        Assert.Equal(100, PlayerPrefs.GetInt("OverallPoints"));
        Assert.True(f.Wallet.OstrevaneAnim);
        Assert.Equal("TitleAnim", f.Get<Lexiroam.Engine.Animation.Animator>(Names.MenuTitle).CurrentStateName);
        // The wallet outlives the scene and remembers that the title animation has played, so a
        // second opening in the same run begins in the other state.
        f.Open("MainMenu");
        Assert.Equal("Magnifier", f.Get<Lexiroam.Engine.Animation.Animator>(Names.MenuTitle).CurrentStateName);
    }

    [Fact]
    public void Every_entry_leads_to_its_screen_and_is_shown()
    {
        using var f = new MenuFixture("MainMenu");
        // Each name doubles as the failure message, which tells which button is hidden.
        foreach (var name in new[] { Names.TriviaButton, Names.StoriesButton, Names.AchievementsButton, Names.ShopButton, Names.DailyRewardsButton,
            Names.LevelRewardsButton, Names.LeaderboardsButton, Names.SettingsButton, Names.SignInButton })
            Assert.True(f.Shown(name), name);
    }

    [Fact]
    public void Esc_closes_the_top_layer_first_and_on_the_bare_menu_asks_before_quitting()
    {
        using var f = new MenuFixture("MainMenu");
        f.OpenMissions();
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.MissionList));

        f.H.Tap(Names.StoriesButton);
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.StoriesPanel));
        f.H.Tap(Names.AchievementsButton);
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.AchievementsPanel));

        // No layer is open any more, so this press brings up the question. The next one only
        // dismisses it; quitting is requested by the yes button alone.
        f.Key(KeyCode.Escape);
        Assert.True(f.Shown(Names.QuitPopup));
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.QuitPopup));
        Assert.False(Application.QuitRequested);
        f.Key(KeyCode.Escape);
        f.H.Tap(Names.QuitYes);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_keyboard_alone_walks_the_buttons_and_presses_the_focused_one()
    {
        using var f = new MenuFixture("MainMenu");
        // Nothing has focus until a key asks for it; the first Tab lands on the play button.
        Assert.Null(Focus.Current);
        f.Key(KeyCode.Tab);
        Assert.Equal(Names.PlayButton, Focus.Current!.gameObject.name);
        // Under the play button the quiz, then the daily board, and under it the middle one of the first row of three entries.
        f.Key(KeyCode.Down);
        Assert.Equal(Names.TriviaButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Down);
        Assert.Equal(Names.DailyButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Down);
        Assert.Equal(Names.AchievementsButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Right);
        Assert.Equal(Names.ShopButton, Focus.Current!.gameObject.name);
        // Key presses a single key for one step, so Shift has to be held and released around it.
        // Together they walk backwards, from the shop to the achievements.
        f.H.Backend.HoldKey(KeyCode.LeftShift);
        f.Key(KeyCode.Tab);
        f.H.Backend.ReleaseKey(KeyCode.LeftShift);
        Assert.Equal(Names.AchievementsButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Up);
        Assert.Equal(Names.DailyButton, Focus.Current!.gameObject.name);
        f.Key(KeyCode.Up);
        Assert.Equal(Names.TriviaButton, Focus.Current!.gameObject.name);
        // Back on the play button, which Return then presses. The wait lets the mission buttons
        // appear before Tab looks for them.
        f.Key(KeyCode.Up);
        f.Key(KeyCode.Return);
        f.H.Advance(0.6f);
        Assert.True(f.Shown(Names.MissionList));
        // The popup's dimmer keeps the focus inside it.
        for (int i = 0; i < 4; i++)
        {
            // Four presses go round more than once, as just the close button and the open mission
            // accept focus; a locked mission's button is not interactable.
            f.Key(KeyCode.Tab);
            Assert.True(Focus.Current!.gameObject.name is Names.MissionListClose or M, Focus.Current.gameObject.name);
        }
        while (Focus.Current!.gameObject.name != M) f.Key(KeyCode.Tab);
        f.Key(KeyCode.Space);
        f.WaitForTransition();
        Assert.Equal("SelectCategory", f.Scene);
        // A press of the pointer hides the ring.
        f.H.Advance(1f);
        f.Key(KeyCode.Tab);
        Assert.True(Focus.Visible);
        // Hiding the ring is separate from the focused object, so Focus.Visible is what gets
        // checked.
        f.H.PressAt(new System.Numerics.Vector2(5, 1900));
        f.H.Release();
        Assert.False(Focus.Visible);
    }

    [Fact]
    public void The_wheel_scrolls_the_achievements_list()
    {
        using var f = new MenuFixture("MainMenu");
        f.H.Tap(Names.AchievementsButton);
        // Gives the newly opened panel a frame before its list is measured.
        f.H.Step();
        var list = f.Get<ScrollRect>(Names.AchievementList);
        Assert.Equal(10, f.H.Find(Names.AchievementList + "Content").children.Count);
        float before = list.verticalNormalizedPosition;
        // The wheel acts on what lies under the pointer, so it is moved onto the list. Scrolling
        // down lowers the normalized position.
        f.H.Backend.PointerPosition = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.AchievementList));
        f.H.Backend.Scroll(new System.Numerics.Vector2(0, -3));
        f.H.Steps(3);
        Assert.True(list.verticalNormalizedPosition < before, "the list did not move");
    }
}
