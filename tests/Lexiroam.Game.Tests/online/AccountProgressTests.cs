/*
 * Checks how progress on this computer and progress held by the account are brought together at
 * sign-in, and how later changes are uploaded. Most tests seed both sides in the fixture's store
 * callback before the game opens, so that the start itself signs in and compares them. If the
 * account holds something this computer lacks, a card asks and nothing is sent until the player
 * answers; otherwise the upload goes ahead. Results are read on both sides: PlayerPrefs through
 * Saved and Int, the service through AccountsRecord and Held. CloudServices.Current and the
 * language are static, so tests that replace or change them tidy up themselves.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using static Lexiroam.Game.Tests.online.AccountSeed;

namespace Lexiroam.Game.Tests.online;

/// <summary>A sign-in settles this computer's progress with the account's before anything goes up, then keeps the account's copy up to date.</summary>
public sealed class AccountProgressTests
{
    private const string Board0 = "Grand TourCoast_0", Board1 = "Grand TourCoast_1", Board2 = "Grand TourCoast_2", Board4 = "Grand TourCoast_4";
    private const string Chapter = "Grand TourCoast", ChapterStars = "Grand TourCoast_stars", MissionPoints = "Grand Tour_ws";

    /// <summary>Another computer's progress: three boards of the first chapter won with three stars, level 4, 300 points.</summary>
    private static readonly ProgressRecord Elsewhere = ProgressMergeTests.Rec(
        "Grand TourCoast=3;Grand Tour-ws='Coast';Grand TourCoast_0=3;Grand TourCoast_1=3;Grand TourCoast_2=3;Grand TourCoast_stars=9;"
        + "curLvl=4;curXp=10;OverallPoints=300;Grand Tour_ws=150;tutorialOpened=1");

    /// <summary>
    /// The leaderboard figures and level repeat those in Elsewhere, so the service's separate
    /// copies agree with the progress record.
    /// </summary>
    private static readonly Held Account = new(Overall: 300, MissionPoints: 150, Level: (4, 10), Saved: Elsewhere);

    /// <summary>This computer's own: a board the other lacks, the first board with one star, level 1, 80 points and a wallet.</summary>
    private static void ThisComputer() => KeyWrite.WriteAll(ProgressMergeTests.Parse(
        "Grand TourCoast=5;Grand Tour-ws='Coast';Grand TourCoast_0=1;Grand TourCoast_4=2;Grand TourCoast_stars=3;curLvl=1;curXp=30;OverallPoints=80;Grand Tour_ws=60;Points=500").ToList());

    /// <summary>
    /// Starts a game whose computer already holds a session for the seeded account. Local progress
    /// is written first, and only if asked for; the account and its session follow. All of it
    /// happens before Open, so the sign-in at the start meets finished data.
    /// </summary>
    private static OnlineFixture SignedInBefore(Held held, bool local = true, bool keepDir = false) => new(keepDir: keepDir, store: () =>
    {
        if (local) ThisComputer();
        OnThisComputer(Application.persistentDataPath, held);
    });

    /// <summary>
    /// Read afresh from the store at each use. Tests that need the earlier state keep the record in
    /// a variable and compare the two as text.
    /// </summary>
    private static ProgressRecord Saved => ProgressRecord.FromStore(PlayerPrefs.Store!, ProgressKeys.ForGame());

    /// <summary>
    /// A missing key reads as -1, which keeps it apart from a stored 0.
    /// </summary>
    private static int Int(string key) => PlayerPrefs.GetInt(key, -1);

    /// <summary>The account's progress record as the service holds it.</summary>
    private static ProgressRecord? AccountsRecord(OnlineFixture f) =>
        ProgressRecord.FromJson(Get(CloudServices.Current!, ProgressRecordRules.PathOf(f.Cloud.User!.Uid)), ProgressKeys.ForGame()).Record;

    /// <summary>
    /// 'UID' in the path stands for the signed-in user's id, which is known only after sign-in.
    /// 'users/UID/Progress/_curLvl' thus reads that user's level.
    /// </summary>
    private static int? Held(OnlineFixture f, string path) => (int?)Get(CloudServices.Current!, path.Replace("UID", f.Cloud.User!.Uid, StringComparison.Ordinal));

    /// <summary>
    /// The extra 0.6 seconds let the card settle after it first shows, before a test measures it or
    /// presses its buttons.
    /// </summary>
    private static void WaitForCard(OnlineFixture f)
    {
        f.WaitFor(() => f.Shown(Names.AccountMergeCard));
        f.H.Advance(0.6f);
    }

    [Fact]
    public void Signing_in_on_a_fresh_computer_keeps_the_accounts_points_level_and_boards()
    {
        // The service gets a folder of its own, apart from either fixture's data folder. That lets
        // two computers with separate preferences meet the same account.
        var service = Directory.CreateTempSubdirectory("lexiroam-service-").FullName;
        try
        {
            using (var first = new OnlineFixture(store: () =>
            {
                CloudServices.Current = EmbeddedCloud.Open(service);
                KeyWrite.WriteAll(Elsewhere.Values.ToList());
            }))
            {
                first.Open();
                first.Register(Name, Email, Password);
                first.WaitFor(() => first.SettledAndSent);
                Assert.Equal(300, Held(first, "overallscores/UID/points"));
                // The second fixture opens this same folder, so the first must let go of it here.
                CloudServices.Current!.Close();
            }

            using var fresh = new OnlineFixture(store: () => CloudServices.Current = EmbeddedCloud.Open(service));
            fresh.Open();
            fresh.OpenForm(Names.PromptSignInButton);
            fresh.SignIn(Email, Password);
            fresh.H.Step("the card says what the account holds beside this computer's nothing", () =>
            {
                WaitForCard(fresh);
                // The account's 9 stars are three boards with three stars each.
                Assert.Equal(("9", "4"), (fresh.TextOf(Names.MergeAccountSide + Names.MergeStarsSuffix), fresh.TextOf(Names.MergeAccountSide + Names.MergeLevelSuffix)));
                Assert.Equal(("0", "0"), (fresh.TextOf(Names.MergeMachineSide + Names.MergeStarsSuffix), fresh.TextOf(Names.MergeMachineSide + Names.MergeLevelSuffix)));
                // Nothing may go up while the card is open: the fresh computer's zeros must not
                // reach the service before the player has chosen.
                Assert.Equal(0, CloudServices.Current!.Writes.Sent);
            });
            // Return is pressed without moving the focus, so it takes the card's default answer,
            // the merge.
            fresh.H.Key(KeyCode.Return);
            fresh.WaitFor(() => fresh.SettledAndSent);
            Assert.Equal((300, 150, 4, 10), (Int("OverallPoints"), Int(MissionPoints), Int("curLvl"), Int("curXp")));
            Assert.Equal((3, 3, 3, 9, 3), (Int(Board0), Int(Board1), Int(Board2), Int(ChapterStars), Int(Chapter)));
            Assert.True(fresh.Shown(Names.ProgressNotice));
            Assert.Equal("Progress restored from your account", fresh.TextOf(Names.ProgressNoticeText));
            // The place on every board is kept, and nothing lower was sent (the service would have refused it).
            Assert.Equal((300, 150), (Held(fresh, "overallscores/UID/points"), Held(fresh, "missions/Grand Tour_ws/UID/points")));
            Assert.Empty(fresh.H.UnexpectedLog);
            CloudServices.Current!.Close();
        }
        finally
        {
            Directory.Delete(service, recursive: true);
        }
    }

    /// <summary>
    /// Later and Escape must come to the same result: the card closes and the question stays open.
    /// </summary>
    public enum Choice { Merge, KeepThisComputers, Later, Escape }

    [Theory]
    [InlineData(Choice.Merge)]
    [InlineData(Choice.KeepThisComputers)]
    [InlineData(Choice.Later)]
    [InlineData(Choice.Escape)]
    public void The_card_merges_on_the_players_word_keeps_this_computers_progress_or_waits(Choice choice)
    {
        using var f = SignedInBefore(Account);
        f.Open();
        WaitForCard(f);
        var before = Saved;
        var writes = CloudServices.Current!.Writes;
        // Merge has the focus when the card opens, so a player who just confirms loses no
        // progress.
        Assert.Equal(Names.MergeButton, Focus.Current?.gameObject.name);
        Assert.Equal(("9", "4", "3", "1"), (f.TextOf(Names.MergeAccountSide + Names.MergeStarsSuffix), f.TextOf(Names.MergeAccountSide + Names.MergeLevelSuffix),
            f.TextOf(Names.MergeMachineSide + Names.MergeStarsSuffix), f.TextOf(Names.MergeMachineSide + Names.MergeLevelSuffix)));

        switch (choice)
        {
            case Choice.Merge: f.H.Tap(Names.MergeButton); break;
            case Choice.KeepThisComputers: f.H.Tap(Names.KeepMachineButton); break;
            case Choice.Later: f.H.Tap(Names.MergeLaterButton); break;
            default: f.H.Key(KeyCode.Escape); break;
        }
        f.H.Steps(2);
        Assert.False(f.Shown(Names.AccountMergeCard));
        Assert.Equal(choice == Choice.Merge, f.Shown(Names.ProgressNotice));
        // The wallet is not part of what is merged, so its 500 stay whatever the answer.
        Assert.Equal(500, Int("Points"));
        if (choice is Choice.Later or Choice.Escape)
        {
            // Nothing changed here, nothing went up, and the next sign-in asks again.
            f.H.Advance(AccountProgressSync.UploadSeconds + 1);
            // The wait just before runs past the upload pause, so an upload that was merely
            // delayed would have been counted by now.
            Assert.Equal(before.ToString(), Saved.ToString());
            Assert.Equal(0, writes.Sent);
            f.H.Tap(Names.SignOutButton);
            f.SignIn(Email, Password);
            WaitForCard(f);
            return;
        }
        f.WaitFor(() => f.SettledAndSent);
        if (choice == Choice.Merge)
        {
            // The better value wins key by key: board 0 takes 3 over 1, board 4 keeps its 2, and
            // the chapter takes 5 over 3. The star total is counted anew from the merged boards, 3
            // + 3 + 3 + 2 = 11, not taken as the higher of 9 and 3.
            Assert.Equal((3, 3, 3, 2, 11, 5), (Int(Board0), Int(Board1), Int(Board2), Int(Board4), Int(ChapterStars), Int(Chapter)));
            Assert.Equal((4, 10), (Int("curLvl"), Int("curXp")));
        }
        else
        {
            // This computer's boards and level stay; the leaderboards' points, which never go down, become its own.
            Assert.Equal((1, 0, 2, 3, 5), (Int(Board0), PlayerPrefs.GetInt(Board1), Int(Board4), Int(ChapterStars), Int(Chapter)));
            // Level and experience move as a pair, so the account's (4, 10) leaves no trace here.
            Assert.Equal((1, 30), (Int("curLvl"), Int("curXp")));
        }
        // This holds for both answers: 300 beats 80 overall and 150 beats 60 for the mission.
        Assert.Equal((300, 150), (Int("OverallPoints"), Int(MissionPoints)));
        // Whichever side was kept, the account's record must end up equal to this computer's, so
        // the next sign-in finds no difference.
        Assert.Equal(Saved.ToString(), AccountsRecord(f)!.ToString());
        Assert.Equal((300, 150), (Held(f, "overallscores/UID/points"), Held(f, "missions/Grand Tour_ws/UID/points")));
        // The level there never goes down, whichever progress this computer keeps.
        Assert.Equal(4, Held(f, "users/UID/Progress/_curLvl"));
    }

    [Fact]
    public void A_board_played_while_the_card_waits_is_not_covered_and_goes_up_with_the_merge()
    {
        // This test needs a playable board, so it builds a SessionFixture and wraps its host in an
        // OnlineFixtureView for the account helpers. The seeding is the same as in SignedInBefore.
        using var s = new SessionFixture(beginPlay: false, store: () =>
        {
            ThisComputer();
            OnThisComputer(Application.persistentDataPath, Account);
        });
        var f = new OnlineFixtureView(s.H);
        s.H.Step("the start signs in on a board and the board is won", () =>
        {
            s.Choose("Coast", 5);
            s.LoadBoard();
            // The comparison finishes during play and the sync stays in Asking. The card itself is
            // held back, so it cannot cover the board or the win popup.
            f.WaitFor(() => f.Cloud.Sync?.state == AccountProgressSync.State.Asking);
            s.FindAll();
            s.H.WaitUntil(() => s.Shown(Names.WinPopup), 5f);
            Assert.False(f.Shown(Names.AccountMergeCard));
            Assert.Equal(0, CloudServices.Current!.Writes.Sent);
        });
        s.H.Step("back on a menu the card asks, and the merge takes the board along", () =>
        {
            // Loading a menu scene is what lets the waiting card appear.
            s.H.Load(SceneNames.Leaderboard);
            f.WaitFor(() => f.Shown(Names.AccountMergeCard));
            s.H.Advance(0.6f);
            s.H.Tap(Names.MergeButton);
            f.WaitFor(() => f.Cloud.Sync!.Settled && CloudServices.Current!.Writes.Idle);
        });
        var record = ProgressRecord.FromJson(Get(CloudServices.Current!, ProgressRecordRules.PathOf(f.Cloud.User!.Uid)), ProgressKeys.ForGame()).Record!;
        // Board 5 was won here after the comparison had been made, and board 1 exists only in the
        // account. Finding both shows that the merge used the progress as it stood when the button
        // was pressed.
        Assert.True(record.Int("Grand TourCoast_5") > 0 && record.Int(Board1) == 3);
        Assert.Equal(Int(MissionPoints), (int?)Get(CloudServices.Current!, "missions/Grand Tour_ws/" + f.Cloud.User!.Uid + "/points"));
    }

    [Theory]
    [InlineData(540, 960, "English")]
    [InlineData(540, 960, "French")]
    [InlineData(1920, 1080, "French")]
    [InlineData(1280, 1024, "Spanish")]
    [InlineData(2560, 1080, "English")]
    public void The_card_reads_whole_in_a_tall_or_a_wide_window(int width, int height, string language)
    {
        using var f = SignedInBefore(Account);
        try
        {
            // The language is static and would carry over into later tests, so the finally block
            // puts English back even after a failure.
            LocalizationTable.CurrentLanguage = language;
            f.H.Resize(width, height);
            f.Open();
            WaitForCard(f);
            var box = f.H.Find(Names.AccountMergeBox).transform.worldRect;
            var problems = new List<string>();
            foreach (var text in f.H.Find(Names.AccountMergeBox).GetComponentsInChildren<Text>())
            {
                var r = text.transform.worldRect;
                // Text may shrink to fit, but not below the theme's smallest size; half a unit is
                // allowed for rounding.
                if (text.usedFontSize < Theme.MinTextSize - 0.5f) problems.Add(text.name + " '" + text.plainText + "' at " + text.usedFontSize);
                if (r.x < box.x || r.y < box.y || r.xMax > box.xMax || r.yMax > box.yMax) problems.Add(text.name + " outside the card: " + r);
            }
            var buttons = new[] { Names.MergeButton, Names.KeepMachineButton, Names.MergeLaterButton }.Select(n => f.H.Find(n).transform.worldRect).ToList();
            for (int i = 0; i < buttons.Count; i++)
            {
                for (int j = i + 1; j < buttons.Count; j++)
                {
                    // Two rectangles cover each other only if their spans cross on both axes. Here
                    // a shared strip of any width is a fault, while edges that merely touch are
                    // not.
                    if (buttons[i].yMax > buttons[j].y && buttons[j].yMax > buttons[i].y && buttons[i].xMax > buttons[j].x && buttons[j].xMax > buttons[i].x)
                        problems.Add("buttons " + i + " and " + j + " over each other");
                }
            }
            var canvas = Canvas.Bounds;
            if (box.x < canvas.x || box.y < canvas.y || box.xMax > canvas.xMax || box.yMax > canvas.yMax) problems.Add("the card leaves the canvas: " + box);
            Assert.True(problems.Count == 0, string.Join("; ", problems));
        }
        finally
        {
            LocalizationTable.CurrentLanguage = "English";
        }
    }

    [Fact]
    public void A_computer_holding_all_the_account_holds_brings_it_up_to_date_without_asking()
    {
        // An account from before progress records: only its leaderboard figures, all below this computer's.
        using var f = SignedInBefore(new Held(Overall: 40, MissionPoints: 20, Level: (0, 35)));
        f.Open();
        f.WaitFor(() => f.SettledAndSent);
        Assert.False(f.Shown(Names.AccountMergeCard));
        Assert.False(f.Shown(Names.ProgressNotice));
        Assert.Equal((1, 30, 80), (Int("curLvl"), Int("curXp"), Int("OverallPoints")));
        // The account had no progress record before, so this also shows that the first one is
        // created.
        Assert.Equal(Saved.ToString(), AccountsRecord(f)!.ToString());
        Assert.Equal((80, 60, 1, 30), (Held(f, "overallscores/UID/points"), Held(f, "missions/Grand Tour_ws/UID/points"),
            Held(f, "users/UID/Progress/_curLvl"), Held(f, "users/UID/Progress/_curExp")));
    }

    /// <summary>
    /// Newer is a record with a higher version number; Damaged keeps its version but holds a text
    /// where curLvl needs a number.
    /// </summary>
    public enum Unreadable { Newer, Damaged }

    [Theory]
    [InlineData(Unreadable.Newer, "version 2 is newer than this game reads (1)")]
    [InlineData(Unreadable.Damaged, "damaged: 'curLvl' does not hold int")]
    public void A_record_this_game_cannot_read_is_refused_and_nothing_changes_or_goes_over_it(Unreadable kind, string why)
    {
        using var f = SignedInBefore(Account, local: true);
        // As a newer game would have left it, or as a fault of storage could: written past the service's checks.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(f.H.DataDir, "cloud.db") + ";Pooling=false"))
        {
            db.Open();
            var change = db.CreateCommand();
            change.CommandText = kind == Unreadable.Newer
                ? "UPDATE tree SET json = '2', num = 2 WHERE path LIKE 'saves/%/version'"
                : "UPDATE tree SET json = '\"four\"', num = NULL WHERE path LIKE 'saves/%/keys/curLvl'";
            // Exactly one row must change. If the paths no longer matched the stored tree, the
            // update would touch nothing and the test would run on a healthy record.
            Assert.Equal(1, change.ExecuteNonQuery());
        }
        f.H.ExpectLog("The account's progress record is refused");
        var before = Saved;
        f.Open();
        // Held is the state in which the sync stops: the record could not be read, so there is
        // nothing to compare and nothing to ask.
        f.WaitFor(() => f.Cloud.Sync!.state == AccountProgressSync.State.Held);
        // Waiting beyond the upload pause shows that the stop lasts, and that no later upload
        // replaces the unreadable record.
        f.H.Advance(AccountProgressSync.UploadSeconds + 1);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("(" + why + ")", StringComparison.Ordinal));
        Assert.False(f.Shown(Names.AccountMergeCard));
        Assert.Equal(before.ToString(), Saved.ToString());
        Assert.Equal(0, CloudServices.Current!.Writes.Sent);
    }

    [Fact]
    public void Progress_goes_up_at_most_every_few_seconds_all_changes_together_and_the_last_as_the_game_closes()
    {
        // Neither side holds any progress, so the sign-in settles without a card. The folder is
        // kept because it is opened again after the game has closed.
        using var f = SignedInBefore(new Held(), local: false, keepDir: true);
        string dir = f.H.DataDir;
        f.Open();
        f.WaitFor(() => f.SettledAndSent);
        var sync = f.Cloud.Sync!;
        // Signing in may already have sent a record, so the steps below count from this figure
        // rather than from zero.
        int sent = sync.RecordsSent;
        f.H.Step("two boards won within the pause: one upload with both", () =>
        {
            PlayerPrefs.SetInt(Board0, 2);
            f.H.Advance(1f);
            PlayerPrefs.SetInt(Board1, 3);
            f.H.Advance(1f);
            Assert.Equal(sent, sync.RecordsSent);
            // The advances add up to 1 + 1 + (UploadSeconds - 2), a full pause counted from the
            // first win. The second win, one second later, must not start the pause again.
            f.H.Advance(AccountProgressSync.UploadSeconds - 2f);
            f.WaitFor(() => CloudServices.Current!.Writes.Idle);
            Assert.Equal(sent + 1, sync.RecordsSent);
            Assert.Equal((2, 3), (AccountsRecord(f)!.Int(Board0), AccountsRecord(f)!.Int(Board1)));
        });
        f.H.Step("a change of the wallet alone sends nothing", () =>
        {
            // Points is not among the progress keys compared, so spending or earning must not
            // cause an upload by itself.
            PlayerPrefs.SetInt("Points", 900);
            f.H.Advance(AccountProgressSync.UploadSeconds + 1);
            Assert.Equal(sent + 1, sync.RecordsSent);
        });
        // The last board before quitting: no pause is waited for.
        PlayerPrefs.SetInt(Board2, 1);
        // A single step is far shorter than the pause, so if board 2 reaches the service, the
        // closing of the game must have sent it.
        f.H.Step();
        f.Dispose();
        // The service's data is opened directly, without a game, so what is read was on disk when
        // the fixture was disposed and cannot come from a running sync.
        var cloud = EmbeddedCloud.Open(dir);
        try
        {
            var user = Wait(cloud.SignInAsync(Email, Password));
            var record = ProgressRecord.FromJson(Get(cloud, ProgressRecordRules.PathOf(user.Uid)), ProgressKeys.ForGame()).Record!;
            Assert.Equal((2, 3, 1), (record.Int(Board0), record.Int(Board1), record.Int(Board2)));
        }
        finally
        {
            // The database is closed before its folder is deleted, as an open file would block the
            // deletion on Windows.
            cloud.Close();
            Directory.Delete(dir, recursive: true);
        }
    }
}
