/*
 * Compares two views of the same data: what the store answers from its own reads and what a
 * separate raw connection finds committed in the file. On that basis it checks batches that
 * commit, fail, are dropped or are nested. The later tests plant rows of unknown kinds or another
 * database's journal while the store is closed, then check that reopening keeps the store's own
 * keys. Captured log lines are cleared just before the step whose messages matter.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Tests.Storage;

/// <summary>Keys written together: all committed in one transaction, or none of them anywhere.</summary>
public sealed class BatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opens without the create flag, so a store must have made the database first.
    /// </summary>
    private static void Run(string db, string sql)
    {
        using var c = TempFolder.Raw(db, SqliteOpenMode.ReadWrite);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Makes any write of the key "boom" fail inside SQLite, as a full disk would fail a commit.</summary>
    private void FailWritesOfBoom() =>
        Run(_folder.Db, "CREATE TRIGGER boom BEFORE INSERT ON prefs WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'injected failure'); END");

    /// <summary>
    /// Gives null for a missing row and also for a row whose ivalue is NULL, since the cast to
    /// long? turns both results into null. The separate connection sees committed data only.
    /// </summary>
    private static long? OnDisk(string db, string key)
    {
        using var c = TempFolder.Raw(db);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT ivalue FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() as long?;
    }

    [Fact]
    public void A_batch_is_seen_by_its_own_reads_and_reaches_the_disk_only_at_its_commit()
    {
        using var store = _folder.Open();
        store.SetInt("stars", 4);
        using (var batch = store.BeginBatch())
        {
            store.SetInt("board", 3);
            // Reads inside the batch must see pending writes, or adding up like this would start
            // from a stale value. Here 4 + 3 gives 7.
            store.SetInt("stars", store.GetInt("stars") + 3);
            // This key was never written; deleting it must not make the commit fail.
            store.DeleteKey("gone");
            store.SetString("current", "Coast");
            Assert.Equal(7, store.GetInt("stars"));
            // The other connection still sees the state before the batch: no "board", and "stars"
            // at 4.
            Assert.Null(OnDisk(_folder.Db, "board"));
            Assert.Equal(4, OnDisk(_folder.Db, "stars"));
            Assert.True(batch.Commit());
        }
        Assert.Equal(7, OnDisk(_folder.Db, "stars"));
        Assert.Equal(3, OnDisk(_folder.Db, "board"));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
    }

    [Fact]
    public void A_failed_batch_leaves_memory_and_disk_as_they_were_and_the_next_write_saves_again()
    {
        // Closing this store first means the one opened below gets its starting values from disk.
        using (var s = _folder.Open())
        {
            s.SetInt("stars", 4);
            s.SetInt("old", 1);
        }
        using var store = _folder.Open();
        // The trigger needs the prefs table, so it is added after the store has been opened. It
        // lets "stars" through and stops only "boom", the last key of the batch, so the earlier
        // changes have to be rolled back.
        FailWritesOfBoom();
        Log.ClearCaptured();

        bool committed;
        using (var batch = store.BeginBatch())
        {
            store.SetInt("stars", 7);
            store.DeleteKey("old");
            store.SetInt("boom", 1);
            committed = batch.Commit();
        }

        Assert.False(committed);
        // Memory goes back as well: the pending 7 is gone, the deleted key has returned and "boom"
        // does not exist.
        Assert.Equal(4, store.GetInt("stars"));
        Assert.True(store.HasKey("old"));
        Assert.False(store.HasKey("boom"));
        Assert.Equal(4, OnDisk(_folder.Db, "stars"));
        Assert.Equal(1, OnDisk(_folder.Db, "old"));
        Assert.Null(OnDisk(_folder.Db, "boom"));
        Assert.NotEqual(SaveProblem.None, store.Problem);
        // Counts failed saves and not keys: the batch of three adds one, and the single write
        // below makes it two.
        Assert.Equal(1, store.ProblemCount);
        // The message names the keys in the order they were changed, the deleted one included.
        Assert.True(Log.Contains("Could not save 'stars', 'old', 'boom'", LogLevel.Error), TempFolder.ErrorLines);

        // A single write fails the same way: the old value stays.
        store.SetInt("boom", 2);
        Assert.False(store.HasKey("boom"));
        Assert.Equal(2, store.ProblemCount);

        // The trigger is still in place, but this key does not set it off. One successful save is
        // enough to clear Problem.
        store.SetInt("stars", 8);
        Assert.Equal(SaveProblem.None, store.Problem);
        Assert.Equal(8, OnDisk(_folder.Db, "stars"));
    }

    [Fact]
    public void A_dropped_batch_changes_nothing_and_a_batch_inside_another_joins_it()
    {
        using var store = _folder.Open();
        store.SetInt("hearts", 2);
        // Commit is not called, so leaving the using block discards the pending 1 and the store
        // reads 2 again.
        using (store.BeginBatch())
        {
            store.SetInt("hearts", 1);
        }
        Assert.Equal(2, store.GetInt("hearts"));
        Assert.Equal(2, OnDisk(_folder.Db, "hearts"));

        using (var outer = store.BeginBatch())
        {
            using (var inner = store.BeginBatch())
            {
                store.SetInt("hearts", 3);
                // The inner commit reports success but puts nothing on disk. The value only joins
                // the outer batch, which is why the file still holds 2 below until the outer
                // commit writes 3 and 10 together.
                Assert.True(inner.Commit());
            }
            Assert.Equal(2, OnDisk(_folder.Db, "hearts"));
            store.SetInt("coins", 10);
            Assert.True(outer.Commit());
        }
        Assert.Equal(3, OnDisk(_folder.Db, "hearts"));
        Assert.Equal(10, OnDisk(_folder.Db, "coins"));
    }

    [Fact]
    public void Rows_of_an_unknown_kind_are_skipped_with_one_warning_and_kept_through_later_writes()
    {
        using (var s = _folder.Open()) s.SetInt("Points", 40);
        // Kinds 9 and 12 are ones the store does not know. The rows go in by raw SQL while no
        // store is open, and one has a NULL ivalue, so loading must cope with that too.
        Run(_folder.Db, "INSERT INTO prefs (key, kind, ivalue, svalue) VALUES ('future-a', 9, 1, 'x'), ('future-b', 12, NULL, 'y')");
        Log.ClearCaptured();

        using (var store = _folder.Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(2, store.SkippedRows);
            Assert.Equal(40, store.GetInt("Points"));
            Assert.False(store.HasKey("future-a"));
            // Two rows are skipped, but they share one warning.
            Assert.Single(Log.Captured, l => l.Level == LogLevel.Warning);
            Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
            store.SetInt("Points", 50);
            // Declared after the store, so it is disposed before the store closes.
            using var batch = store.BeginBatch();
            store.SetInt("heartPoints", 3);
            Assert.True(batch.Commit());
        }

        using var raw = TempFolder.Raw(_folder.Db);
        // The rows are still there after a single write and a batch, so saving must touch only the
        // changed keys and not rewrite the table from memory.
        Assert.Equal(2L, TempFolder.Scalar(raw, "SELECT count(*) FROM prefs WHERE key LIKE 'future-%' AND kind IN (9, 12)"));
        Assert.Equal(50L, TempFolder.Scalar(raw, "SELECT ivalue FROM prefs WHERE key = 'Points'"));
    }

    /// <summary>A journal of another database, put beside the store's own file.</summary>
    private void LeaveForeignJournal(string kind)
    {
        string other = Path.Combine(_folder.Dir, "other");
        Directory.CreateDirectory(other);
        string db = Path.Combine(other, "x.db");
        switch (kind)
        {
            case "a rollback journal beside a WAL database":
                // Eight leading bytes and 504 zeros make a file of 512 bytes, placed under the
                // name SQLite uses for a rollback journal.
                File.WriteAllBytes(_folder.Db + "-journal", [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7, .. new byte[504]]);
                break;
            case "a WAL of another page size":
            {
                using var c = TempFolder.Raw(db, SqliteOpenMode.ReadWriteCreate);
                using var cmd = c.CreateCommand();
                // The page size has to be set before WAL mode, which fixes it. Switching off
                // automatic checkpoints keeps the written pages in the -wal file, so there is
                // something to copy.
                cmd.CommandText = "PRAGMA page_size=1024; PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE t (v TEXT); INSERT INTO t VALUES ('from elsewhere')";
                cmd.ExecuteNonQuery();
                // Copied while the connection is open, because closing the last connection would
                // fold the WAL into the database and delete it.
                File.Copy(db + "-wal", _folder.Db + "-wal");
                break;
            }
            default:
                throw new ArgumentException(kind);
        }
        // Pooled connections keep their files open after Dispose; clearing the pools lets go of
        // them before the store is opened.
        SqliteConnection.ClearAllPools();
    }

    [Theory]
    [InlineData("a rollback journal beside a WAL database")]
    [InlineData("a WAL of another page size")]
    public void A_journal_from_another_database_is_moved_aside_alone_and_the_save_is_kept(string kind)
    {
        using (var s = _folder.Open())
        {
            s.SetInt("Points", 120);
            s.SetString("userName", "Ana");
        }
        Assert.False(File.Exists(_folder.Db + "-wal"), "a clean close leaves no journal");
        LeaveForeignJournal(kind);
        // Picks up whichever kind of journal was planted, to compare it with the copy that was
        // moved aside.
        var journal = File.ReadAllBytes(File.Exists(_folder.Db + "-wal") ? _folder.Db + "-wal" : _folder.Db + "-journal");
        Log.ClearCaptured();

        using var store = _folder.Open();
        // The database itself stays in place; only the journal gets a new path, with its bytes
        // unchanged.
        Assert.Null(store.MovedAsidePath);
        Assert.NotNull(store.StaleJournalPath);
        Assert.Equal(journal, File.ReadAllBytes(store.StaleJournalPath));
        Assert.Equal(120, store.GetInt("Points"));
        Assert.Equal("Ana", store.GetString("userName"));
        Assert.True(Log.Contains("did not belong to the preference store", LogLevel.Warning));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
        // The store must still be able to save after the journal has gone, not just read.
        store.SetInt("Points", 130);
        Assert.Equal(SaveProblem.None, store.Problem);
    }
}
