/*
 * Exercises PreferenceStore on a real database file: values and keys through memory and disk, when
 * writes become durable, and what opening does with a file that is empty, damaged, read-only or
 * not a database. Reopened writes through one store and returns a second, so its checks cover
 * loading as well. MakeDamaged and WriteSoundStore prepare the files for the damage tests, and raw
 * connections look at the table behind the store's back. Messages are checked through the static
 * Log, cleared where earlier steps may have written to it.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes through one store, closes it and hands back a second one opened on the same file.</summary>
    private PreferenceStore Reopened(Action<PreferenceStore> write)
    {
        // The first store is closed before the second opens, so a value can reach the second only
        // through the file. The caller owns the returned store and disposes it.
        using (var first = _folder.Open()) write(first);
        return _folder.Open();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_round_trip_through_memory_and_disk(int value)
    {
        using var store = Reopened(s =>
        {
            s.SetInt("value", value);
            // The default 12345 is not among the tested values, so a lost key cannot pass for a
            // stored 0.
            Assert.Equal(value, s.GetInt("value", 12345));
        });
        Assert.Equal(value, store.GetInt("value", 12345));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-3.4e38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_through_memory_and_disk(float value)
    {
        using var store = Reopened(s =>
        {
            s.SetFloat("value", value);
            // Assert.Equal treats NaN as equal to NaN, which a plain == would not, so the NaN row
            // can pass.
            Assert.Equal(value, s.GetFloat("value", 12345f));
        });
        Assert.Equal(value, store.GetFloat("value", 12345f));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
    }

    /// <summary>
    /// The empty string must come back as a stored value and not as the reader's default. The row
    /// with quotes and SQL has to be kept as plain text.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "",
        "JungleBirds",
        "Écureuil — ñandú — Straße — 日本語 — 🦜🌴",
        "line one\nline two\r\n\ttabbed",
        "'; DROP TABLE prefs; -- \"quoted\" $k ? %_",
        new string('z', 100_000),
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_round_trip_through_memory_and_disk(string value)
    {
        using var store = Reopened(s =>
        {
            s.SetString("value", value);
            Assert.Equal(value, s.GetString("value", "default"));
        });
        Assert.Equal(value, store.GetString("value", "default"));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
    }

    // Built in code: test data with half a surrogate pair would be mangled on its way to the test.
    private static readonly string[] IllFormed = ["lone high \uD83D", "\uDE00 lone low", "reversed \uDE00\uD83D pair", "\uD83D"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_string_with_half_a_surrogate_pair_is_refused_with_an_error_and_the_saved_value_stays(int which)
    {
        string bad = IllFormed[which];
        using var store = Reopened(s =>
        {
            s.SetString("userName", "Ana 🦜");
            s.SetString("userName", bad);
            // The same bad string is now used as a key; together with the bad value above that
            // makes the two errors counted at the end.
            s.SetString(bad, "value");
            Assert.Equal("Ana 🦜", s.GetString("userName"));
            Assert.False(s.HasKey(bad));
        });
        Assert.Equal("Ana 🦜", store.GetString("userName"));
        // Only "userName" reached the disk, so the refused key left no row behind.
        Assert.Single(store.Keys);
        Assert.Equal(2, Log.Captured.Count(l => l.Level == LogLevel.Error && l.Text.Contains("half a surrogate pair", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_key_rewritten_with_another_type_reads_only_as_the_new_type()
    {
        // A read of the wrong type gets the reader's default, as for an absent key.
        void Check(PreferenceStore s, string phase)
        {
            // A key counts as present whatever its type, even where a read of another type falls
            // back to the default.
            Assert.True(s.HasKey("k"), phase);
            Assert.Equal(-7, s.GetInt("k", -7));
            Assert.Equal(2.5f, s.GetFloat("k", -7f));
            Assert.Equal("dflt", s.GetString("k", "dflt"));
        }

        using var store = Reopened(s =>
        {
            s.SetInt("k", 5);
            s.SetFloat("k", 2.5f);
            Check(s, "in memory");
        });
        Check(store, "after reopening");

        store.SetString("k", "now text");
        // The key now holds text, so both number reads fall back to 0, the default when none is
        // given.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("now text", store.GetString("k"));
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        using var store = Reopened(s => s.SetInt("other", 1));
        Assert.False(store.HasKey("JungleBirds"));
        Assert.Equal(-1, store.GetInt("JungleBirds", -1));
        // Without a given default, numbers read as 0 and strings as empty, not null.
        Assert.Equal(0, store.GetInt("JungleBirds"));
        Assert.Equal(0.75f, store.GetFloat("Jungleselected", 0.75f));
        Assert.Equal(0f, store.GetFloat("Jungleselected"));
        Assert.Equal("", store.GetString("Jungle-ws"));
        Assert.Equal("none", store.GetString("Jungle-ws", "none"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = Reopened(s =>
        {
            s.SetInt("Points", 10);
            s.SetInt("points", 20);
        });
        Assert.Equal(10, store.GetInt("Points"));
        Assert.Equal(20, store.GetInt("points"));
        Assert.False(store.HasKey("POINTS"));
    }

    [Fact]
    public void Deleting_a_key_removes_it_on_disk_too()
    {
        using var store = Reopened(s =>
        {
            s.SetInt("ach_powerups", 3);
            s.SetString("keep", "yes");
            s.DeleteKey("ach_powerups");
            // Deleting a key that does not exist is allowed and logs nothing that this test would
            // trip over.
            s.DeleteKey("never-written");
            Assert.False(s.HasKey("ach_powerups"));
        });
        Assert.False(store.HasKey("ach_powerups"));
        Assert.Equal(99, store.GetInt("ach_powerups", 99));
        Assert.Equal("yes", store.GetString("keep"));

        // A deleted key can be written again in the reopened store; the deletion leaves no trace
        // that blocks it.
        store.SetInt("ach_powerups", 4);
        Assert.True(store.HasKey("ach_powerups"));
        Assert.Equal(4, store.GetInt("ach_powerups"));
    }

    /// <summary>
    /// Keys that could be merged, cut or read as SQL. "a\0b" and "a" belong together: a key cut at
    /// the NUL character would overwrite the other.
    /// </summary>
    private static readonly string[] OddKeys =
    [
        "",
        " ",
        "Écureuil日本🦜",
        "e\u0301",                  // e + combining accent: a different key from the precomposed one
        "\u00e9",
        "it's",
        "\"quoted\"",
        "'); DROP TABLE prefs; --",
        "key = $k OR 1=1",
        "100%_done?",
        "back\\slash/and:colon",
        "a\0b",
        "a",
    ];

    [Fact]
    public void Unusual_keys_stay_distinct_and_survive_reopening()
    {
        var keys = OddKeys;
        using var store = Reopened(s =>
        {
            // The value carries the key and its index, so if two keys were merged, one of them
            // would read back the other's value.
            for (int i = 0; i < keys.Length; i++) s.SetString(keys[i], "value of " + keys[i] + " #" + i);
        });
        Assert.Equal(keys.Length, store.Keys.Count);
        for (int i = 0; i < keys.Length; i++) Assert.Equal("value of " + keys[i] + " #" + i, store.GetString(keys[i]));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);

        using var raw = TempFolder.Raw(_folder.Db);
        // Counting the rows directly shows that the table still exists and holds one row per key,
        // not just that memory looks right.
        Assert.Equal((long)keys.Length, TempFolder.Scalar(raw, "SELECT count(*) FROM prefs"));
    }

    [Fact]
    public void A_write_is_on_disk_when_the_call_returns()
    {
        using var store = _folder.Open();
        store.SetInt("Points", 250);
        store.SetString("userName", "Ana");

        // Another connection sees the rows while the store is still open and has not been flushed.
        using var raw = TempFolder.Raw(_folder.Db);
        // SQLite integers come back as long, hence 250L; an int would not compare equal to the
        // boxed value.
        Assert.Equal(250L, TempFolder.Scalar(raw, "SELECT ivalue FROM prefs WHERE key = 'Points'"));
        Assert.Equal("Ana", TempFolder.Scalar(raw, "SELECT svalue FROM prefs WHERE key = 'userName'"));

        store.SetInt("Points", 300);
        // The raw connection was opened before this write and still sees it, as each of its
        // queries reads the latest committed state.
        Assert.Equal(300L, TempFolder.Scalar(raw, "SELECT ivalue FROM prefs WHERE key = 'Points'"));
    }

    [Fact]
    public void Save_folds_the_journal_into_the_database_file()
    {
        using var store = _folder.Open();
        // In WAL mode these rows go to prefs.db-wal first and need not be in prefs.db yet.
        for (int i = 0; i < 50; i++) store.SetInt("k" + i, i);
        store.Save();

        // With the journal folded back, a plain copy of the database file alone holds everything.
        string copy = Path.Combine(_folder.Dir, "copy.db");
        // Copies prefs.db without its -wal file, so rows left in the journal would be missing from
        // the count.
        File.Copy(_folder.Db, copy);
        using var raw = TempFolder.Raw(copy);
        Assert.Equal(50L, TempFolder.Scalar(raw, "SELECT count(*) FROM prefs"));
    }

    [Fact]
    public void The_bundled_sqlite_is_recent_enough_and_the_store_runs_in_wal_mode()
    {
        using var store = _folder.Open();
        Assert.True(Version.TryParse(store.SqliteVersion, out var v), store.SqliteVersion);
        Assert.True(v >= new Version(3, 51, 3), store.SqliteVersion);
        store.SetInt("x", 1);

        using var raw = TempFolder.Raw(_folder.Db);
        // WAL mode is recorded in the database file, so a second connection reports the mode the
        // store has set.
        Assert.Equal("wal", TempFolder.Scalar(raw, "PRAGMA journal_mode"));
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
    }

    [Theory]
    [InlineData("3.51.3", true)]
    [InlineData("3.51.10", true)]
    [InlineData("3.53.0", true)]
    [InlineData("4.0.0", true)]
    [InlineData("3.51.2", false)]
    [InlineData("3.51", false)]
    [InlineData("3.50.99", false)]
    [InlineData("2.99.99", false)]
    [InlineData("", false)]
    [InlineData("not a version", false)]
    public void Wal_is_used_only_from_sqlite_3_51_3(string version, bool wal)
    {
        // Versions compare part by part as numbers: 3.51.10 is newer than 3.51.3, though it sorts
        // before it as text. A bare 3.51 counts as older, and text that is no version gives false.
        Assert.Equal(wal, PreferenceStore.SupportsWal(version));
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_damaged_one()
    {
        // SQLite leaves a zero-length file when a new database is created and nothing is written yet.
        File.WriteAllBytes(_folder.Db, []);
        using (var store = _folder.Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Empty(store.Keys);
            store.SetInt("curLvl", 3);
        }
        Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
        // After closing, only the database is left: no journal and no damaged copy.
        Assert.Equal(["prefs.db"], _folder.Entries());
        using var again = _folder.Open();
        Assert.Equal(3, again.GetInt("curLvl"));
    }

    /// <summary>A sound store with enough keys to span several pages, closed.</summary>
    private void WriteSoundStore(int keys = 400)
    {
        using var s = _folder.Open();
        for (int i = 0; i < keys; i++) s.SetString("key-" + i, "some value long enough to fill pages " + i);
        // Folds the journal into prefs.db, so the callers can cut or overwrite that one file and
        // hit real data.
        s.Save();
    }

    private static void Run(string db, string sql)
    {
        // May create the file, because the "foreign table" case starts without a database.
        using var c = TempFolder.Raw(db, SqliteOpenMode.ReadWriteCreate);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Leaves a broken prefs.db with no store open. An unknown kind throws, so a mistyped test row
    /// cannot pass unnoticed.
    /// </summary>
    private void MakeDamaged(string kind)
    {
        switch (kind)
        {
            case "truncated":
            {
                WriteSoundStore();
                var bytes = File.ReadAllBytes(_folder.Db);
                // The header is intact, but half of the pages it counts on are missing.
                File.WriteAllBytes(_folder.Db, bytes[..(bytes.Length / 2)]);
                break;
            }
            case "header only":
            {
                WriteSoundStore();
                // The SQLite header is 100 bytes long, so this file starts like a database and has
                // nothing after it.
                File.WriteAllBytes(_folder.Db, File.ReadAllBytes(_folder.Db)[..100]);
                break;
            }
            case "random bytes":
            {
                var bytes = new byte[20_000];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(_folder.Db, bytes);
                break;
            }
            case "text file":
                File.WriteAllText(_folder.Db, "Points=120\nheartPoints=4\n");
                break;
            case "damaged page":
            {
                WriteSoundStore();
                var bytes = File.ReadAllBytes(_folder.Db);
                // The header holds the page size as two bytes at offset 16, high byte first: 0x10
                // and 0x00 give 4096.
                int pageSize = (bytes[16] << 8) | bytes[17];
                int pages = bytes.Length / pageSize;
                Assert.True(pages >= 4, "the sound store should span several pages");
                var garbage = new byte[pageSize];
                new Random(11).NextBytes(garbage);
                // Overwrites a page in the middle and leaves the first one sound. With 10 pages,
                // the one at offset 5 * pageSize is lost, so the damage does not show in the
                // header.
                garbage.CopyTo(bytes, pageSize * (pages / 2));
                File.WriteAllBytes(_folder.Db, bytes);
                break;
            }
            case "foreign table":
                // A valid SQLite file whose prefs table has other columns. The store cannot use it
                // and treats it like a damaged one.
                Run(_folder.Db, "CREATE TABLE prefs (name TEXT, score INTEGER); INSERT INTO prefs VALUES ('a', 1)");
                break;
            default:
                throw new ArgumentException(kind);
        }
        // Drops messages from the preparation, so the tests see only what opening the broken file
        // logs.
        Log.ClearCaptured();
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("header only")]
    [InlineData("random bytes")]
    [InlineData("text file")]
    [InlineData("damaged page")]
    [InlineData("foreign table")]
    public void A_damaged_database_is_moved_aside_untouched_and_a_fresh_store_starts(string kind)
    {
        MakeDamaged(kind);
        var original = File.ReadAllBytes(_folder.Db);

        using (var store = _folder.Open())
        {
            Assert.True(Log.Contains("is damaged", LogLevel.Error), "no error logged for " + kind);
            Assert.True(Log.Contains("moved to", LogLevel.Error), TempFolder.ErrorLines);
            Assert.NotNull(store.MovedAsidePath);
            // The name ends after eight and six digits, with no further suffix.
            Assert.Matches(new Regex(@"[/\\]prefs\.db\.damaged-\d{8}-\d{6}$"), store.MovedAsidePath);
            // The bytes must match exactly: opening may not repair or change the file before it is
            // moved.
            Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath));
            Assert.Empty(store.Keys);

            store.SetInt("Points", 40);
            store.SetString("userName", "Ana");
        }

        Log.ClearCaptured();
        using (var again = _folder.Open())
        {
            Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
            // The second opening finds the fresh store in order, so nothing is moved again and the
            // new values are there.
            Assert.Null(again.MovedAsidePath);
            Assert.Equal(40, again.GetInt("Points"));
            Assert.Equal("Ana", again.GetString("userName"));
        }
        var entries = _folder.Entries();
        // Just the live database and one damaged copy; closing has removed the journal files.
        Assert.Equal(2, entries.Length);
        Assert.Equal("prefs.db", entries[0]);
        Assert.StartsWith("prefs.db.damaged-", entries[1]);
    }

    [Fact]
    public void A_damaged_database_left_with_its_journal_is_moved_aside_as_found()
    {
        // A run that died before closing leaves its latest writes in prefs.db-wal; copy the pair as it was then.
        string saved = Path.Combine(_folder.Dir, "saved");
        Directory.CreateDirectory(saved);
        using (var s = _folder.Open())
        {
            for (int i = 0; i < 400; i++) s.SetString("key-" + i, "some value long enough to fill pages " + i);
            s.Save();
            // Written after Save, so these 20 keys are still in the journal while the 400 before
            // them are in prefs.db.
            for (int i = 0; i < 20; i++) s.SetInt("late-" + i, i);
            // Both files are copied while the store is open, since a clean close would fold the
            // journal in and remove it.
            File.Copy(_folder.Db, Path.Combine(saved, "prefs.db"));
            File.Copy(_folder.Db + "-wal", Path.Combine(saved, "prefs.db-wal"));
        }
        // Removes the cleanly closed database, so the prepared pair can take its place.
        File.Delete(_folder.Db);
        var db = File.ReadAllBytes(Path.Combine(saved, "prefs.db"));
        int pageSize = (db[16] << 8) | db[17];
        var garbage = new byte[pageSize];
        new Random(5).NextBytes(garbage);
        // Hits the fourth page and leaves the first, with the header, as it was.
        garbage.CopyTo(db, pageSize * 3);
        var wal = File.ReadAllBytes(Path.Combine(saved, "prefs.db-wal"));
        Assert.NotEmpty(wal);
        Directory.Delete(saved, recursive: true);
        File.WriteAllBytes(_folder.Db, db);
        File.WriteAllBytes(_folder.Db + "-wal", wal);
        Log.ClearCaptured();

        using var store = _folder.Open();
        Assert.True(Log.Contains("is damaged", LogLevel.Error), TempFolder.ErrorLines);
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(db, File.ReadAllBytes(store.MovedAsidePath));
        // The journal moves with its database and keeps the -wal ending on the new name, so SQLite
        // would still match the two.
        Assert.Equal(wal, File.ReadAllBytes(store.MovedAsidePath + "-wal"));
        store.SetInt("Points", 1);
        Assert.Equal(1, store.GetInt("Points"));
    }

    [Fact]
    public void A_second_damage_does_not_overwrite_the_first_damaged_copy()
    {
        File.WriteAllText(_folder.Db, "first broken file");
        // Opening is all that is needed: it moves the broken file aside and starts a new store,
        // which the next line overwrites.
        using (_folder.Open())
        {
        }
        File.WriteAllText(_folder.Db, "second broken file");
        using (var store = _folder.Open()) Assert.NotNull(store.MovedAsidePath);

        // Compares the sorted contents and not the file names, so the test does not depend on how
        // the second copy is named.
        var kept = _folder.Entries().Where(e => e.StartsWith("prefs.db.damaged-", StringComparison.Ordinal))
            .Select(e => File.ReadAllText(Path.Combine(_folder.Dir, e))).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["first broken file", "second broken file"], kept);
    }

    [Fact]
    public void A_database_path_that_is_a_folder_leaves_it_alone_and_keeps_values_in_memory()
    {
        // A folder at this path makes opening fail, but that is not damage, so it must not be
        // moved.
        Directory.CreateDirectory(_folder.Db);
        File.WriteAllText(Path.Combine(_folder.Db, "inside.txt"), "mine");

        using var store = _folder.Open();
        Assert.True(Log.Contains("Cannot open the preference store", LogLevel.Error), TempFolder.ErrorLines);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_folder.Db, "inside.txt")));

        // With no database open, the store works from memory alone. This differs from a read-only
        // database, where a refused write is not kept.
        store.SetInt("Points", 5);
        Assert.Equal(5, store.GetInt("Points"));
        Assert.True(store.HasKey("Points"));
    }

    /// <summary>
    /// Root ignores permission bits, so the move would succeed for it and the test would prove
    /// nothing.
    /// </summary>
    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_damaged_file_that_cannot_be_moved_stays_where_it_is()
    {
        File.WriteAllText(_folder.Db, "not a database at all");
        var original = File.ReadAllBytes(_folder.Db);
        // Without write permission on the folder its files can be read but not renamed or created,
        // so the store can neither move the file nor start a new one.
        File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = _folder.Open();
            Assert.True(Log.Contains("is damaged", LogLevel.Error), TempFolder.ErrorLines);
            Assert.True(Log.Contains("Could not move the damaged preference store aside", LogLevel.Error), TempFolder.ErrorLines);
            Assert.True(Log.Contains("Progress will not be saved this run", LogLevel.Error), TempFolder.ErrorLines);
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(["prefs.db"], _folder.Entries());
            Assert.Equal(original, File.ReadAllBytes(_folder.Db));

            // Values still work for this run, although nothing reaches the disk.
            store.SetInt("Points", 5);
            Assert.Equal(5, store.GetInt("Points"));
        }
        finally
        {
            // Gives the write permission back even after a failed check, as the folder's contents
            // could not be deleted without it. The store is closed by then, at the end of the try
            // block.
            File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // Checked again once the store is closed, so closing must not write to the file either.
        Assert.Equal(original, File.ReadAllBytes(_folder.Db));
    }

    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_database_is_not_treated_as_damaged()
    {
        using (var s = _folder.Open()) s.SetInt("Points", 70);
        // Only the file loses its write permission. The folder stays writable, so the store could
        // move the file and must decide not to.
        File.SetUnixFileMode(_folder.Db, UnixFileMode.UserRead);
        try
        {
            var before = File.ReadAllBytes(_folder.Db);
            using (var store = _folder.Open())
            {
                Assert.Null(store.MovedAsidePath);
                Assert.False(Log.Contains("is damaged"), TempFolder.ErrorLines);
                Assert.True(Log.Contains("is read-only; progress will not be saved this run", LogLevel.Error), TempFolder.ErrorLines);
                Assert.Equal(70, store.GetInt("Points"));

                // A write that cannot be saved is not pretended in memory either.
                Log.ClearCaptured();
                store.SetInt("Points", 80);
                // The old value stays visible, so the game does not show progress that would be
                // gone after a restart.
                Assert.Equal(70, store.GetInt("Points"));
                Assert.Equal(SaveProblem.ReadOnly, store.Problem);
                Assert.True(Log.Contains("Could not save 'Points'", LogLevel.Error), TempFolder.ErrorLines);
            }
            // Compared after the store has closed, which covers any write on closing.
            Assert.Equal(before, File.ReadAllBytes(_folder.Db));
        }
        finally
        {
            File.SetUnixFileMode(_folder.Db, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        // The file is writable again and still holds 70: the refused 80 was not kept for later.
        using var again = _folder.Open();
        Assert.Equal(70, again.GetInt("Points"));
    }
}
