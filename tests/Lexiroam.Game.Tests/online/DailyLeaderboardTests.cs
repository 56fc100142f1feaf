/*
 * Plays the board of the day through the game and checks where its time ends up: on the service,
 * on the right language's board, and in the leaderboard's tab for the day. Each test starts its
 * own fixture; rivals are added through a second client on the same database file, so the game's
 * session is left alone. A finish is stored in the preferences and sent up when there is an
 * account, at once or after a later registration. The tests wait for the log line of the saved
 * time before they read the service.
 */
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

public class DailyLeaderboardTests
{
    /// <summary>
    /// Read once for the class, so that the board played, the paths and the expected log lines
    /// share one date.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(LocalClock.Now().DateTime);
    /// <summary>
    /// The path of the English board; another language has its own key, such as the day's key
    /// followed by "-fr".
    /// </summary>
    private static string Day => LeaderboardRules.DailyBoardPath(DailyStreak.Key(Today));

    /// <summary>Another player on the same service, who already has a time for today.</summary>
    private static async Task<bool> OtherPlayerAsync(ICloudClient client, string name, int ms, string? day = null)
    {
        var user = await client.CreateUserAsync(name.ToLowerInvariant() + "@example.com", "secret1");
        // A record carries its owner's display name.
        await client.UpdateDisplayNameAsync(name);
        // Without a day given, the time goes to today's English board.
        await client.SetAsync((day ?? Day) + "/" + user.Uid, new System.Text.Json.Nodes.JsonObject
        {
            ["username"] = name,
            ["time"] = ms,
            ["TimeStampValue"] = ServerValue.Timestamp(),
        });
        await client.SignOutAsync();
        // The result carries no news; it gives the task a type that Wait can take.
        return true;
    }

    // The host's frames run on this thread, so the service's answers are waited for here.
    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>
    /// Throws when the player has no time on the English board, so a missing record cannot pass for
    /// 0.
    /// </summary>
    private static int TimeOf(ICloudClient client, string uid) => (int)Wait(client.GetAsync(Day + "/" + uid + "/time"))!;

    /// <summary>
    /// Wins the day's board by dragging over every entry, and returns once the result panel is up.
    /// The time itself is left in the preferences by the game.
    /// </summary>
    private static void PlayTodaysBoard(OnlineFixture f, ContentLanguage language = ContentLanguage.English)
    {
        var choice = DailyBoard.For(Today, ContentWords.For(language).Daily, language)!;
        // The choice and its board are both put in place before the scene is loaded, as the scene
        // starts from them.
        GameData.Shared.daily = choice;
        GameData.Shared.selectedBoardData = choice.Board;
        PlayerPrefs.SetInt("tutorialOpened", 1);
        f.H.Load(WordHunt.GameSceneName);
        // The briefing is not up on every load, so its button is tapped only when the panel is
        // there.
        if (f.H.Find(Names.BriefingPanel).activeSelf) f.H.Tap(Names.LetsGoButton);
        f.H.Advance(1f);
        // Copied to a list first, as finding words acts on the session being walked. A cell is
        // named by column and row, such as "2-0".
        foreach (var entry in WordHunt.instance!.Session.Entries.ToList()) f.H.Drag(entry.Cells.Select(c => c.X + "-" + c.Y).ToArray());
        f.WaitFor(() => f.Shown(Names.DailyResult), 5f);
    }

    [Fact]
    public void A_signed_in_players_first_finish_of_the_day_is_ranked_among_the_times_fastest_first()
    {
        using var f = new OnlineFixture();
        f.H.ExpectLog("finished in");
        f.H.ExpectLog("Finished board's mission");
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        string ada = f.Cloud.User!.Uid;
        // A second client beside the game's own, on the same file, so that Bob and Cid can sign in
        // and out without touching Ada's session.
        var others = Wait(EmbeddedCloudClient.OpenAsync(Path.Combine(f.H.DataDir, EmbeddedCloudClient.FileName)));
        Wait(OtherPlayerAsync(others, "Bob", 250_000));
        Wait(OtherPlayerAsync(others, "Cid", 270_000));

        f.H.Step("the day's board, finished twice", () =>
        {
            PlayTodaysBoard(f);
            // The time is sent in the background; the log line tells that the service has it.
            f.WaitFor(() => Log.Contains("Saved the daily time of " + DailyStreak.Key(Today)));
            int first = TimeOf(others, ada);
            // The preferences hold seconds and the service milliseconds, so the comparison goes
            // through the same conversion.
            Assert.Equal(LeaderboardRules.DailyMs(PlayerPrefs.GetFloat(DailyStreak.TimeKey)), first);

            // Three more seconds would make a second time differ from the first, if one were sent.
            f.H.Advance(3f);
            DailyRun.instance!.Complete();
            // Thirty frames give a second save the chance to show itself before the count is
            // taken.
            f.H.Steps(30);
            Assert.Equal(1, Log.Captured.Count(l => l.Text.StartsWith("Saved the daily time", StringComparison.Ordinal)));
            Assert.Equal(first, TimeOf(others, ada));
        });
        f.H.Step("the leaderboard's tab of the day", () =>
        {
            f.Open();
            f.WaitFor(() => !f.Cloud.Loading);
            f.ShowTodaysBoard();
            // Ada took seconds, the others minutes: the fastest first, the time shown as minutes and seconds.
            Assert.Equal("Ada", f.Row(Names.ListRowPrefix + 1).Name);
            // 250,000 ms are 250 seconds, 4 × 60 + 10, hence 4:10. The rivals have no progress
            // record and show level 0.
            Assert.Equal(("2", "Bob", "4:10", "Lvl 0"), f.Row(Names.ListRowPrefix + 2));
            Assert.Equal(("3", "Cid", "4:30", "Lvl 0"), f.Row(Names.ListRowPrefix + 3));
            Assert.Equal("1", f.TextOf(Names.PositionText));
            Assert.Equal(DailyStreak.Clock(PlayerPrefs.GetFloat(DailyStreak.TimeKey)), f.Row(Names.OwnRow).Points);
        });
        // Disposal yields no value, so a continuation supplies one for Wait. It comes before the
        // fixture is disposed at the end of the method.
        Wait(others.DisposeAsync().AsTask().ContinueWith(_ => true, TaskScheduler.Default));
    }

    [Fact]
    public void A_finish_made_without_an_account_goes_up_when_the_player_registers_that_day()
    {
        using var f = new OnlineFixture();
        f.H.ExpectLog("finished in");
        f.H.ExpectLog("Finished board's mission");
        f.H.Step("the day's board without an account", () =>
        {
            PlayTodaysBoard(f);
            f.H.Steps(5);
            // The finish is complete but unsent; this line marks that the time stayed in the
            // preferences.
            Assert.True(Log.Contains("Daily time kept on this device only"));
        });
        f.H.Step("an account made later that day", () =>
        {
            f.Open();
            f.Register("Ada", "ada@example.com", "secret1");
            // The board is not played again: registering alone sends the time kept.
            f.WaitFor(() => Log.Contains("Saved the daily time of " + DailyStreak.Key(Today)));
            f.ShowTodaysBoard();
            Assert.Equal("1", f.TextOf(Names.PositionText));
            Assert.Equal(DailyStreak.Clock(PlayerPrefs.GetFloat(DailyStreak.TimeKey)), f.Row(Names.OwnRow).Points);
        });
    }

    [Fact]
    public void A_french_players_day_is_ranked_among_the_players_of_the_french_board_only()
    {
        using var f = new OnlineFixture();
        f.H.ExpectLog("finished in");
        f.H.ExpectLog("Finished board's mission");
        // Set before the game opens, so both the play and the leaderboard's tab use the French
        // board.
        ContentChoice.Stored = "French";
        string frenchDay = LeaderboardRules.DailyBoardPath(DailyBoard.BoardKey(DailyStreak.Key(Today), ContentLanguage.French));
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        string ada = f.Cloud.User!.Uid;
        var others = Wait(EmbeddedCloudClient.OpenAsync(Path.Combine(f.H.DataDir, EmbeddedCloudClient.FileName)));
        Wait(OtherPlayerAsync(others, "Bob", 250_000));             // the English board
        Wait(OtherPlayerAsync(others, "Cid", 270_000, frenchDay));  // the French one
        f.H.Step("the French board of the day", () =>
        {
            PlayTodaysBoard(f, ContentLanguage.French);
            Assert.Equal(ContentLanguage.French, WordHunt.instance!.Session.Language);
            f.WaitFor(() => Log.Contains("Saved the daily time of " + DailyStreak.Key(Today) + "-fr"));
            Assert.NotNull(Wait(others.GetAsync(frenchDay + "/" + ada + "/time")));
            // The English board must stay without a record of Ada, not merely rank her elsewhere.
            Assert.Null(Wait(others.GetAsync(Day + "/" + ada)));
        });
        f.H.Step("its tab of the day", () =>
        {
            f.Open();
            f.WaitFor(() => !f.Cloud.Loading);
            f.ShowTodaysBoard();
            Assert.Equal("Ada", f.Row(Names.ListRowPrefix + 1).Name);
            // Bob's 250,000 ms beat Cid's 270,000, so if the boards were mixed Bob would hold this
            // row.
            Assert.Equal("Cid", f.Row(Names.ListRowPrefix + 2).Name);
            // Bob played the English board: he is on another board.
            var third = SceneManager.FindAnyByName(Names.ListRowPrefix + 3);
            // A row never needed may not exist at all, and one used before may only be hidden;
            // both count as no third player.
            Assert.True(third == null || !third.activeInHierarchy);
        });
        Wait(others.DisposeAsync().AsTask().ContinueWith(_ => true, TaskScheduler.Default));
    }

    [Fact]
    public void A_french_finish_made_without_an_account_goes_up_to_the_french_board_after_a_switch_to_english()
    {
        using var f = new OnlineFixture();
        f.H.ExpectLog("finished in");
        f.H.ExpectLog("Finished board's mission");
        string frenchKey = DailyBoard.BoardKey(DailyStreak.Key(Today), ContentLanguage.French);
        f.H.Step("the French board without an account", () =>
        {
            ContentChoice.Stored = "French";
            PlayTodaysBoard(f, ContentLanguage.French);
            f.H.Steps(5);
            // The board's key is kept with the time, so a later upload does not depend on the
            // language set by then.
            Assert.Equal(frenchKey, PlayerPrefs.GetString(DailyRun.BoardKey));
        });
        f.H.Step("an account made later that day, the setting back to English", () =>
        {
            // Changed before the leaderboard opens, so the upload happens under the English
            // setting.
            ContentChoice.Stored = "English";
            f.Open();
            f.Register("Ada", "ada@example.com", "secret1");
            f.WaitFor(() => Log.Contains("Saved the daily time of " + frenchKey));
            var others = Wait(EmbeddedCloudClient.OpenAsync(Path.Combine(f.H.DataDir, EmbeddedCloudClient.FileName)));
            Assert.NotNull(Wait(others.GetAsync(LeaderboardRules.DailyBoardPath(frenchKey) + "/" + f.Cloud.User!.Uid + "/time")));
            // Had the upload followed the setting, the time would be here.
            Assert.Null(Wait(others.GetAsync(Day + "/" + f.Cloud.User!.Uid)));
            Wait(others.DisposeAsync().AsTask().ContinueWith(_ => true, TaskScheduler.Default));
        });
    }

    [Fact]
    public void A_days_time_this_computer_did_not_make_is_left_to_the_computer_that_made_it()
    {
        using var f = new OnlineFixture();
        // As the account's merge brings it from another computer: the day and its time, not the board it was made on.
        PlayerPrefs.SetString(DailyStreak.LastDateKey, DailyStreak.Key(Today));
        // The day, streak and time are written but DailyRun.BoardKey is not, which is what tells
        // this case from a finish made here.
        PlayerPrefs.SetInt(DailyStreak.StreakKey, 1);
        PlayerPrefs.SetFloat(DailyStreak.TimeKey, 93.5f);
        PlayerPrefs.Save();
        ContentChoice.Stored = "French";
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        // Something that must not happen cannot be waited for, so ten frames are given for an
        // upload to appear.
        f.H.Steps(10);
        Assert.False(Log.Contains("Saved the daily time of"));
    }

    [Fact]
    public void A_day_without_times_says_how_to_claim_the_first_spot()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        f.ShowTodaysBoard();
        Assert.True(f.Shown(Names.NoDataObject));
        // The panel is shared with the mission boards, so its text is compared too and not only
        // its presence.
        Assert.Equal(Localized.Get("online.daily_first"), f.H.Find(Names.NoDataObject).FindDescendant("Hint")!.GetComponent<Lexiroam.Engine.UI.Text>()!.text);
        Assert.Equal(LeaderboardRules.NoPosition, f.TextOf(Names.PositionText));
    }
}
