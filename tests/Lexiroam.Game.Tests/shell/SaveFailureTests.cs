/*
 * Makes saves fail, either with a disk that is really full or with a database trigger that refuses
 * one key, and checks that memory, the stored file and the notice agree afterwards. The full-disk
 * tests mount a small tmpfs on the test's own folder, use up its room with a filler file and
 * delete that file to get the room back. The trigger tests reach the running game's database
 * through Raw, on a second connection. Most then reopen the same folder, as a store or as a new
 * start, since only that shows what was saved.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Testing;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Game.Tests.shell;

/// <summary>Writes that cannot be saved: nothing is pretended in memory, and the player is told why.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private const string M = SessionFixture.Mission;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each its own folder
    /// and database.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-full-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set only after a mount has succeeded, so Dispose does not try to unmount a plain folder.
    /// </summary>
    private bool _mounted;

    public SaveFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // The unmount comes first because a folder cannot be removed while a file system is
        // mounted on it.
        if (_mounted) Tmpfs.Unmount(_dir);
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string Db => Path.Combine(_dir, "prefs.db");

    private void MountSmallDisk()
    {
        Assert.True(Tmpfs.Mount(_dir, "size=2m"), "mount failed");
        _mounted = true;
    }

    /// <summary>Fills the disk to the last byte with a file of its own.</summary>
    private string FillDisk()
    {
        // Writes 4096-byte chunks until the disk refuses one; that IOException is the normal way
        // out of the endless loop. The path is returned so that the test can delete the file and
        // make room again.
        string filler = Path.Combine(_dir, "filler");
        using var f = new FileStream(filler, FileMode.Create);
        var chunk = new byte[4096];
        try
        {
            while (true) f.Write(chunk);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    /// <summary>
    /// Runs one statement on a connection of its own, beside the one the game holds. Pooling is off
    /// so that closing really releases the database file, which would otherwise stay open in the
    /// pool and hinder the unmount or the delete.
    /// </summary>
    private static void Raw(string db, string sql)
    {
        SQLitePCL.Batteries_V2.Init();
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A hidden notice reads as an empty string, so one comparison covers both whether it is shown
    /// and what it says.
    /// </summary>
    private static string Notice(Harness h) => h.Find(Names.SaveNotice).activeInHierarchy ? h.Get<Text>(Names.SaveNoticeText).text : "";

    private static BoardData Board() => SessionFixture.Board(8, 8, "OTTER", "HERON", "FINCH");

    [TmpfsFact]
    public void A_win_on_a_full_disk_changes_nothing_shows_why_and_saving_resumes_once_there_is_room()
    {
        MountSmallDisk();
        // The level's index is stored as 0 beforehand and play is not begun, so the test can load
        // the board itself and fill the disk only after that.
        using var f = new SessionFixture(store: () => DataSaver.SaveCategoryData(M, "Coast", 0), beginPlay: false, dataDir: _dir);
        f.H.ExpectLog("the disk is full");
        f.H.ExpectLog("The finished board's results could not be saved");
        f.H.ExpectLog("log file");
        GameApp.EnsureKeptObjects();
        f.Choose("Coast", 0);
        f.LoadBoard();
        // An empty journal, so the win's commit needs room the disk no longer has.
        Raw(Db, "PRAGMA wal_checkpoint(TRUNCATE)");
        string filler = FillDisk();
        // The default of -1 keeps a missing key apart from a stored 0.
        var before = PlayerPrefs.GetInt(M + "_ws", -1);

        f.FindAll();

        Assert.True(f.Shown("WinPopup"));
        Assert.Equal("Progress cannot be saved: the disk is full.", Notice(f.H));
        Assert.Equal(before, PlayerPrefs.GetInt(M + "_ws", -1));
        Assert.Equal(0, DataSaver.ReadLevelStarsValues(M, "Coast", 0));
        Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(M + "Coast"));
        Assert.Equal(0, LevelXpData.Shared.UnassignedExperience);
        Assert.True(Log.Contains("the disk is full", LogLevel.Error));

        File.Delete(filler);
        // Any write that succeeds will do here: with the filler gone this one goes through, and
        // the next step takes the notice down.
        PlayerPrefs.SetInt("tutorialOpened", 1);
        f.H.Step();
        Assert.Equal("", Notice(f.H));
        // Closes the game before its database is opened again below. The using declaration
        // disposes the fixture a second time at the end of the test.
        f.Dispose();

        using var store = PreferenceStore.Open(Db);
        // Read with a default of -1, so 0 proves that the value stored at the start is still there
        // and not merely missing.
        Assert.Equal(0, store.GetInt(M + "Coast", -1));
        Assert.False(store.HasKey(DataSaver.LevelStarsKey(M, "Coast", 0)));
    }

    [TmpfsFact]
    public void A_store_that_cannot_open_on_a_full_disk_says_so_at_start_and_never_overwrites_the_save()
    {
        MountSmallDisk();
        // The block closes the store before the bytes are read, so the snapshot holds the finished
        // save.
        using (var s = PreferenceStore.Open(Db))
        {
            s.SetInt("claimed_trivia", 1);
            s.SetInt("first_time_opening", 0);
            s.SetInt("heartPoints", 1);
            s.SetInt("cur_onboard_lvl", 2);
        }
        var saved = File.ReadAllBytes(Db);
        string filler = FillDisk();

        using (var h = new Harness(dataDir: _dir))
        {
            h.ExpectLog("Cannot open the preference store");
            h.ExpectLog("log file");
            // Nor can the embedded online database be made: the level read says so and play goes on.
            h.ExpectLog("Failed to register task with internal");
            GameApp.Boot();
            h.Advance(4f);
            Assert.NotEqual(SaveProblem.None, PlayerPrefs.Problem);
            Assert.StartsWith("Progress cannot be saved: ", Notice(h));
            // Whatever this run gives or records lives in memory only.
            PlayerPrefs.SetInt("tutorialOpened", 1);
            // Differs from the stored 1 on purpose: if this run reached the file, the last checks
            // would read 4.
            PlayerPrefs.SetInt("heartPoints", 4);
            h.Tap(Names.SaveNotice);
            Assert.Equal("", Notice(h));
        }
        File.Delete(filler);

        // Compared before the store is opened again, because opening a database may itself change
        // the file.
        Assert.Equal(saved, File.ReadAllBytes(Db));
        using var store = PreferenceStore.Open(Db);
        Assert.Equal(1, store.GetInt("heartPoints"));
        Assert.Equal(2, store.GetInt("cur_onboard_lvl"));
        Assert.False(store.HasKey("tutorialOpened"));
    }

    /// <summary>The main menu of a later start on this folder; its level bar takes what waits.</summary>
    private void StartOnTheMainMenu(Action<Harness> check)
    {
        using var m = new economy.MenuEconomyFixture(dataDir: _dir);
        m.H.Advance(1f);
        check(m.H);
    }

    [Fact]
    public void Experience_won_on_a_board_waits_through_a_restart_and_the_level_bar_counts_it_once()
    {
        using (var f = new SessionFixture(Board(), dataDir: _dir))
        {
            f.FindAll();
            Assert.True(f.Shown("WinPopup"));
            // The win's 6 points are stored under a key of their own until a level bar takes them.
            Assert.Equal(6, PlayerPrefs.GetInt("pendingXp"));
            // The game is closed on the win popup, before any level bar has counted.
        }
        StartOnTheMainMenu(h =>
        {
            // Level 0, 6 points counted, none waiting: the bar has moved the points over. A fill
            // of 0.12 is 6 out of 50.
            Assert.Equal((0, 6, 0), (PlayerPrefs.GetInt(LevelProgressBar.LevelKey), PlayerPrefs.GetInt(LevelProgressBar.ExperienceKey), PlayerPrefs.GetInt("pendingXp")));
            Assert.Equal(0.12f, h.Get<Image>(Names.LevelFill).fillAmount, 3);
        });
        // A second start still reads 6 and not 12, since the first one emptied the waiting amount.
        StartOnTheMainMenu(_ => Assert.Equal(6, PlayerPrefs.GetInt(LevelProgressBar.ExperienceKey)));
    }

    [Fact]
    public void A_win_that_cannot_be_saved_leaves_no_experience_waiting()
    {
        // Points are stored beforehand so that the key has a row: the trigger below fires on
        // UPDATE, and a first INSERT would slip past it.
        using (var f = new SessionFixture(Board(), () => PlayerPrefs.SetInt(M + "_ws", 10), dataDir: _dir))
        {
            f.H.ExpectLog("Could not save");
            f.H.ExpectLog("The finished board's results could not be saved");
            // Only the points key is refused, yet no experience may be left waiting either: the
            // results of a win are kept together or not at all.
            Raw(Db, "CREATE TRIGGER no_points BEFORE UPDATE ON prefs WHEN NEW.key = '" + M + "_ws' BEGIN SELECT RAISE(ABORT, 'injected'); END");
            f.FindAll();
            Assert.Equal(0, LevelXpData.Shared.UnassignedExperience);
            Assert.False(PlayerPrefs.HasKey("pendingXp"));
            // Lifts the refusal before the next start, so that the 0 read there cannot come from a
            // write that was blocked again.
            Raw(Db, "DROP TRIGGER no_points");
        }
        StartOnTheMainMenu(_ => Assert.Equal(0, PlayerPrefs.GetInt(LevelProgressBar.ExperienceKey)));
    }

    [Fact]
    public void A_retry_whose_heart_cannot_be_saved_does_not_start_and_keeps_the_heart()
    {
        var board = Board();
        board.LevelHasTimer = true;
        board.timeInSeconds = 3;
        // The two hearts give the key a row, which the UPDATE trigger needs in order to fire. No
        // folder is passed, so the database is found through the harness's DataDir.
        using var f = new SessionFixture(board, () => PlayerPrefs.SetInt("heartPoints", 2));
        GameApp.EnsureKeptObjects();
        // Just past the board's 3 seconds, so the clock runs out and the game-over popup opens.
        f.H.Advance(3.2f);
        Assert.True(f.Shown("GameOverPopup"));
        // The store refuses this key from now on, as a failing disk would.
        f.H.ExpectLog("Could not save 'heartPoints'");
        f.H.ExpectLog("Could not save the payment 'a retry'");
        Raw(Path.Combine(f.H.DataDir, "prefs.db"), "CREATE TRIGGER no_hearts BEFORE UPDATE ON prefs WHEN NEW.key = 'heartPoints' BEGIN SELECT RAISE(ABORT, 'injected'); END");
        // Empties the captured log, so the check at the end can only be met by an error logged
        // from the tap onwards.
        Log.ClearCaptured();

        f.H.Tap("GameOverRetryButton");

        Assert.True(f.Shown("GameOverPopup"));
        Assert.Equal(2, PlayerPrefs.GetInt("heartPoints"));
        // The wallet's own count must match the stored one; a heart taken only in memory would
        // show 1 here.
        Assert.Equal(2, f.Wallet.energyPoints);
        Assert.True(f.Clock._timeOut);
        Assert.Equal("Progress cannot be saved: the disk reported an error.", Notice(f.H));
        Assert.True(Log.Contains("Could not save 'heartPoints'", LogLevel.Error));
    }
}
