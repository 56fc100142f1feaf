/*
 * Drives the leaderboard and the ways into it as a player would, and checks the rows, forms,
 * notices and reads that follow. Most tests open the screen on an embedded service, wait until
 * loading has ended and then look at named objects; one runs against a real server process and one
 * against a port without a server. Preferences that decide what the screen does at its start are
 * written in a fixture's store callback, before the game reads them. Reads that leave no visible
 * trace are counted by their log lines.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.online;

/// <summary>
/// Covers the loading of boards: which one wins when two are asked for, what a refresh does, and
/// how the screen behaves with the server away or real.
/// </summary>
public class LeaderboardScreenTests
{
    private const string Password = "secret1";

    [Fact]
    public void Of_two_tabs_pressed_at_once_the_board_of_the_last_press_is_shown()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.Register("Ada", "ada@example.com", Password);
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        // The overall board is a board even before anyone scored: no "no scores" panel, only the hint in the list.
        Assert.False(f.Shown(Names.NoDataObject));
        Assert.True(f.Shown(Names.EmptyBoardHint));
        f.Cloud.SaveKeyToDatabase("Island Hop_ws", "Ada", 30);
        // The score must have reached the service before its board is read, or the last part would
        // find it empty.
        f.WaitFor(() => Log.Contains("Saved 30 points to Island Hop_ws"));

        f.H.Tap(Names.NavButtonPrefix + "Island Hop");
        // Tapped with no wait between, so the answer for Island Hop can come in after Grand Tour
        // was chosen. Only Island Hop has a score, so a row on the screen would betray the wrong
        // board.
        f.H.Tap(Names.NavButtonPrefix + "Grand Tour");
        f.WaitFor(() => !f.Cloud.Loading);
        // A few more frames, so that a late answer would have been drawn by now.
        f.H.Steps(5);
        Assert.Equal("Grand Tour", f.Cloud.currentMission);
        Assert.True(f.Shown(Names.NoDataObject));
        Assert.False(f.Shown(Names.ListRowPrefix + 1));
        // On a board without a score of their own the player still has a row, with dashes for the
        // place and 0 points.
        Assert.Equal(("--", "Ada", "0", "Lvl 0"), f.Row(Names.OwnRow));

        // Pressed alone, the same tab does show the score, so the empty board above was not due to
        // a missing record.
        f.H.Tap(Names.NavButtonPrefix + "Island Hop");
        f.WaitFor(() => !f.Cloud.Loading);
        Assert.Equal(("1", "Ada", "30", "Lvl 0"), f.Row(Names.ListRowPrefix + 1));
        Assert.Equal(("1", "Ada", "30", "Lvl 0"), f.Row(Names.TopRow));
        Assert.Equal("1", f.TextOf(Names.PositionText));
        Assert.False(f.Shown(Names.NoDataObject));
    }

    [Fact]
    public void Pulling_the_list_down_or_the_refresh_key_reloads_the_board_shown()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.Register("Ada", "ada@example.com", Password);
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        f.H.Tap(Names.NavButtonPrefix + "Island Hop");
        f.WaitFor(() => !f.Cloud.Loading);

        f.H.Step("a pull past the top", () =>
        {
            var list = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.ScoreList));
            f.H.PressAt(list);
            // Moved in ten steps and not in one jump, so the list sees a drag that goes well past
            // its top.
            f.H.MoveToPoint(list + new System.Numerics.Vector2(0, 500), 10);
            f.H.Release();
            Assert.True(Log.Contains("OnRefresh called."));
            Assert.True(f.Shown(Names.RefreshSpinner));
            f.WaitFor(() => !f.Cloud.Loading);
            Assert.Equal("Island Hop", f.Cloud.currentMission);
            // The spinner turns for a set time even when the board is back sooner, so the clock is
            // taken just past it.
            f.H.Advance(UIRefresh.SpinnerSeconds + 0.1f);
            Assert.False(f.Shown(Names.RefreshSpinner));
        });
        f.H.Step("the refresh key", () =>
        {
            // The pull has already logged this line, so only the increase counts: one key press,
            // one refresh.
            int before = Log.Captured.Count(l => l.Text == "OnRefresh called.");
            f.H.Key(PullToRefresh.RefreshKey);
            Assert.Equal(before + 1, Log.Captured.Count(l => l.Text == "OnRefresh called."));
        });
    }

    /// <summary>
    /// With an account known and a session kept, the game tries to sign in by itself; the failed
    /// connection must end in a notice, not in a lost session or a sign-in form.
    /// </summary>
    [Fact]
    public void An_unreachable_server_ends_the_load_with_the_offline_notice()
    {
        using var f = new OnlineFixture(store: () =>
        {
            PlayerPrefs.SetInt("registered", 1);
            // A loopback port nobody listens on.
            CloudServices.Current = HttpCloud.Connect(new Uri("http://127.0.0.1:" + ServerProcess.FreePort()), insecure: false);
        });
        f.H.ExpectLog("Failed to register task with");
        // Written after the fixture is made, because its data folder is known only then, and
        // before the screen opens and looks for a session.
        new FileCredentialStore(f.H.DataDir).Set(OnlineKeys.Session, "kept-session");
        f.Open();
        // Seen as away at once, or found so by the first load: either way the notice, and no spinner left turning.
        f.WaitFor(() => f.Shown(Names.OfflineNotice) && !f.Cloud.Loading && !CloudServices.Current!.IsReachable);
        f.H.Steps(2);
        Assert.True(f.Shown(Names.OfflineNotice));
        Assert.False(f.Shown(Names.LoadingIndicator));
        Assert.False(CloudServices.Current!.IsReachable);
        // A server away is no refusal: the session stays for the next try.
        Assert.Equal("kept-session", f.Credentials.Get(OnlineKeys.Session));
        Assert.False(f.Cloud.needsSignIn);
        Assert.False(f.Shown(Names.LoginUI));
        // The wallet's own connection check must come to the same answer as the leaderboard.
        Assert.False(ResourceManagerConnected());
        CloudServices.Current.Close();
    }

    /// <summary>
    /// The flag is only as fresh as the last check, so the check is run before it is read.
    /// </summary>
    private static bool ResourceManagerConnected()
    {
        var wallet = Lexiroam.Game.economy.ResourceManager.instance!;
        wallet.CheckInternet();
        return wallet.isConnectedToInternet;
    }

    /// <summary>
    /// Goes the whole way over HTTP: register, win a board, then find the points on both the
    /// overall and the mission board as the server returns them.
    /// </summary>
    [Fact]
    public void Against_a_real_server_a_new_player_registers_wins_a_board_and_finds_their_rows()
    {
        // Declared outside the block, so the server outlives the session that talks to it.
        using var server = ServerProcess.Start();
        {
            // Play is not begun at once, as the player has to register before the board is won.
            using var s = new SessionFixture(beginPlay: false, store: () =>
            {
                CloudServices.Current = HttpCloud.Connect(server.Url, insecure: false);
                // What the menu header has counted so far.
                PlayerPrefs.SetInt("OverallPoints", 150);
            });
            var f = new OnlineFixtureView(s.H);
            s.H.Step("register on the leaderboard screen", () =>
            {
                s.H.Load(SceneNames.Leaderboard);
                f.Register("Ada", "ada@example.com", Password);
                // Also waits for the queue of writes to empty, so the 150 points are on the server
                // before the board adds writes of its own.
                f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading && CloudServices.Current!.Writes.Waiting == 0);
            });
            s.H.Step("win a board of the first mission", () =>
            {
                s.LoadBoard();
                s.FindAll();
                // Two separate log lines are awaited, as the win is not fully sent until both have
                // appeared.
                f.WaitFor(() => Log.Contains("Saved ") && Log.Contains("updated db with score"));
            });
            // Taken from the preferences, so the server's row is compared with what the game
            // itself counted, whatever the board was worth.
            int missionPoints = PlayerPrefs.GetInt("Grand Tour_ws");
            Assert.True(missionPoints > 0);
            s.H.Step("the overall board, read again, has the own row", () =>
            {
                // The screen shows the board it kept; a refresh reads the points the board earned.
                s.H.Load(SceneNames.Leaderboard);
                s.H.Key(PullToRefresh.RefreshKey);
                f.WaitFor(() => !f.Cloud.Loading && f.Cloud.OverallPlayersList.Count > 0);
                s.H.Steps(2);
                // The overall row carries the 150 set before registering; the points of the won
                // board are looked for on the mission's board below.
                Assert.Equal(("1", "Ada", "150", "Lvl 0"), f.Row(Names.OwnRow));
                Assert.Equal(("1", "Ada", "150", "Lvl 0"), f.Row(Names.ListRowPrefix + 1));
            });
            s.H.Step("and so has the mission board", () =>
            {
                s.H.Tap(Names.NavButtonPrefix + SessionFixture.Mission);
                // The current mission is checked with the loading flag, so the overall board still
                // on screen cannot satisfy the wait.
                f.WaitFor(() => !f.Cloud.Loading && f.Cloud.currentMission == SessionFixture.Mission);
                s.H.Steps(2);
                Assert.Equal(("1", "Ada", missionPoints.ToString(), "Lvl 0"), f.Row(Names.OwnRow));
                Assert.Equal("1", f.TextOf(Names.PositionText));
            });
            // The client lets go before the server it is connected to is stopped.
            CloudServices.Current!.Close();
        }
    }
}

/// <summary>
/// Follows the main menu's two ways to the boards: the sign-in entry, which brings up a form, and
/// the leaderboards button, which does not.
/// </summary>
public class AccountEntryTests
{
    [Theory]
    [InlineData(0, Names.RegisterUI)]
    [InlineData(1, Names.LoginUI)]
    public void The_menu_leads_to_the_leaderboard_and_its_sign_in_entry_to_the_right_form(int registered, string form)
    {
        // Whether this computer has registered is set before the menu starts, since it decides the
        // form: 0 leads to registration, 1 to signing in.
        using var f = new Lexiroam.Game.Tests.menus.MenuFixture("MainMenu", store: () => PlayerPrefs.SetInt("registered", registered));
        f.H.Tap(Names.SignInButton);
        f.WaitForTransition();
        Assert.Equal(SceneNames.Account, f.Scene);
        f.H.Advance(0.6f);
        Assert.True(f.Shown(form));

        // Each form has its own close button, so the one tapped follows from the form expected.
        f.H.Tap(form == Names.LoginUI ? Names.LoginClose : Names.RegisterClose);
        Assert.Equal(1, PlayerPrefs.GetInt("logged")); // dismissing the panel counts as having seen it
        f.H.Tap(Names.LeaderboardBack);
        f.WaitForTransition();
        Assert.Equal("MainMenu", f.Scene);
        f.H.Advance(1f);
        f.H.Tap(Names.LeaderboardsButton);
        f.WaitForTransition();
        Assert.Equal(SceneNames.Leaderboard, f.Scene);
        // The second visit comes through the other button, and the form closed before must not
        // return.
        Assert.False(f.Shown(Names.LoginUI));
        // The prompt to register is for a computer without an account, so it shows for 0 and stays
        // away for 1.
        Assert.Equal(registered == 0, f.Shown(Names.LeaderboardRegisterPrompt));
    }
}

/// <summary>
/// The settings panel's account button takes its caption from the same preference that picks the
/// form on the account screen.
/// </summary>
public class SettingsAccountTests
{
    [Theory]
    [InlineData(0, "Create account")]
    [InlineData(1, "Sign in")]
    public void The_settings_account_button_says_what_it_will_do_and_leads_to_the_account_screen(int registered, string caption)
    {
        using var f = new Lexiroam.Game.Tests.menus.MenuFixture("MainMenu", store: () => PlayerPrefs.SetInt("registered", registered));
        f.H.Tap(Names.SettingsButton);
        f.H.Advance(0.6f);
        // The caption is read before the tap, as the tap leaves this scene.
        Assert.Equal(caption, f.H.Find(Names.SettingsAccountButton).GetComponentInChildren<Lexiroam.Engine.UI.Text>()!.text);
        f.H.Tap(Names.SettingsAccountButton);
        f.WaitForTransition();
        Assert.Equal(SceneNames.Account, f.Scene);
    }
}


/// <summary>The boards' tabs in a tall window, the refresh of the board shown and the board kept between visits.</summary>
public class LeaderboardBoardsTests
{
    /// <summary>
    /// The last in the row of tabs, and so the one that a narrow window cuts off.
    /// </summary>
    private const string LastTab = Names.NavButtonPrefix + "Desert Sky";

    /// <summary>
    /// Compares left and right edges only, with half a unit allowed for rounding: against a view
    /// ending at 500, a tab ending at 500.4 is whole and one ending at 501 is cut.
    /// </summary>
    private static bool Whole(OnlineFixture f, string name)
    {
        var r = f.H.Find(name).transform.worldRect;
        var view = f.H.Find(Names.NavButtonContainer + "View").transform.worldRect;
        return r.x >= view.x - 0.5f && r.xMax <= view.xMax + 0.5f;
    }

    [Fact]
    public void At_540x960_the_last_mission_tab_is_reached_by_Tab_and_a_tap_on_what_shows_of_it_brings_it_in_whole()
    {
        using var f = new OnlineFixture();
        f.H.Resize(540, 960);
        f.Open();
        f.H.Steps(3);
        // Checked first, since in a window where the tab fitted already the rest would prove
        // nothing.
        Assert.False(Whole(f, LastTab));
        // Twelve presses at most, so a tab that can never be focused fails the check below instead
        // of looping for ever.
        for (int i = 0; i < 12 && Focus.Current?.gameObject.name != LastTab; i++) f.H.Key(KeyCode.Tab);
        Assert.Equal(LastTab, Focus.Current?.gameObject.name);
        // Scrolling to the focused tab needs a frame before its place can be measured.
        f.H.Step();
        Assert.True(Whole(f, LastTab), "the focused tab is cut by the edge");
        // Focus alone does not change the board; Return presses the focused tab.
        f.H.Key(KeyCode.Return);
        Assert.Equal("Desert Sky", f.Cloud.currentMission);

        // The row scrolled back, the sliver of the tab that shows takes a tap and the tab slides in.
        f.H.Tap(Names.OverallScoresButton);
        var view = f.H.Find(Names.NavButtonContainer + "View").GetComponent<ScrollRect>()!;
        // Zero is the left end of the row, which pushes the last tab partly out of view again.
        view.horizontalNormalizedPosition = 0f;
        f.H.Step();
        Assert.False(Whole(f, LastTab));
        var tab = f.H.Find(LastTab).transform.worldRect;
        // Aims 20 units inside the view's right edge, at the tab's mid-height, to hit the strip
        // that shows and not the tab's centre. A scroll view without a viewport of its own is
        // measured by its own frame.
        f.H.PressAt(new System.Numerics.Vector2((view.viewport ?? view.transform).worldRect.xMax - 20, tab.center.Y));
        f.H.Release();
        f.H.Step();
        Assert.Equal("Desert Sky", f.Cloud.currentMission);
        Assert.True(Whole(f, LastTab));
    }

    [Fact]
    public void Wide_Tab_walks_the_column_of_tabs_to_its_foot_before_the_board()
    {
        using var f = new OnlineFixture();
        f.H.Resize(1920, 1080);
        f.Open();
        f.H.Steps(3);
        var order = new List<string>();
        // Ten presses, one for each name in the expected order: three buttons at the top, five
        // tabs, two buttons of the prompt.
        for (int i = 0; i < 10; i++)
        {
            f.H.Key(KeyCode.Tab);
            order.Add(Focus.Current!.gameObject.name);
        }
        // The prompt's buttons belong to the board's side, so they may come only after the last
        // tab.
        Assert.Equal(new[]
        {
            Names.LeaderboardBack, Names.RefreshButton, Names.AccountButton,
            Names.OverallScoresButton, Names.DailyTab, Names.NavButtonPrefix + "Grand Tour", Names.NavButtonPrefix + "Island Hop", LastTab,
            Names.PromptRegisterButton, Names.PromptSignInButton,
        }, order);
    }

    /// <summary>
    /// The three ways a player can ask for a refresh; each must lead to the same single read.
    /// </summary>
    public enum Refresh { Pull, Key, Button }

    [Theory]
    [InlineData(Refresh.Pull)]
    [InlineData(Refresh.Key)]
    [InlineData(Refresh.Button)]
    public void A_refresh_on_the_Today_tab_reads_the_days_board_again(Refresh how)
    {
        using var f = new OnlineFixture();
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        f.ShowTodaysBoard();
        // An empty daily board logs this line each time it is read, so the count stands for the
        // number of reads.
        int reads = Log.Captured.Count(l => l.Text.StartsWith("No time yet on the daily board", StringComparison.Ordinal));
        switch (how)
        {
            case Refresh.Pull:
                var list = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.ScoreList));
                f.H.PressAt(list);
                f.H.MoveToPoint(list + new System.Numerics.Vector2(0, 500), 10);
                f.H.Release();
                break;
            case Refresh.Key:
                f.H.Key(PullToRefresh.RefreshKey);
                break;
            default:
                f.H.Tap(Names.RefreshButton);
                break;
        }
        // Loading has to end before the count is compared, or the read would still be on its way.
        f.WaitFor(() => !f.Cloud.Loading);
        f.H.Steps(2);
        Assert.True(f.Cloud.showingDaily, "the refresh read another board");
        // Exactly one more: none would mean the refresh did nothing, two that it read the board
        // twice.
        Assert.Equal(reads + 1, Log.Captured.Count(l => l.Text.StartsWith("No time yet on the daily board", StringComparison.Ordinal)));
        Assert.True(f.Shown(Names.NoDataObject));
    }

    [Fact]
    public void A_visit_shows_the_board_kept_without_reading_it_again_but_a_day_board_of_another_date_is_read_afresh()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        f.H.Tap(Names.NavButtonPrefix + "Island Hop");
        f.WaitFor(() => !f.Cloud.Loading);
        // Counted after the mission's board has loaded, so every later increase comes from the
        // next visit.
        int reads = Log.Captured.Count(l => l.Text == "Data gotten");

        // Loads the screen again; the board kept from the last visit should fill it without a
        // spinner or a read.
        f.Open();
        f.H.Steps(5);
        Assert.Equal(reads, Log.Captured.Count(l => l.Text == "Data gotten"));
        Assert.Equal("Island Hop", f.Cloud.currentMission);
        Assert.True(f.Shown(Names.NoDataObject));
        Assert.False(f.Shown(Names.LoadingIndicator));

        f.ShowTodaysBoard();
        // The moved time is taken before the clock is replaced; a function that asked the clock
        // itself would call itself without end.
        var tomorrow = LocalClock.Now().AddDays(1);
        LocalClock.Now = () => tomorrow;
        f.Open();
        f.WaitFor(() => !f.Cloud.Loading);
        Assert.True(f.Cloud.showingDaily);
        // The tab for the day was kept, but its date was not: the board shown now belongs to the
        // new day.
        Assert.Equal(DailyStreak.Key(DateOnly.FromDateTime(tomorrow.DateTime)), f.Cloud.currentDate);
    }
}
