using System.Globalization;
using Lexiroam.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings by case-sensitive key.
/// Reads come from memory; every write is committed to SQLite (WAL journal, full sync) before it returns,
/// so a killed process loses nothing it was told was written. Keys that change together go through one
/// <see cref="PreferenceBatch"/>: one transaction, and memory changes only once it committed. A write that
/// fails leaves memory as it was (equal to the disk), is reported through <see cref="Problem"/>, and the next
/// write tries the disk again. One connection, used under a lock.
/// A database that SQLite reports as damaged is moved aside (never deleted) and the store starts empty;
/// a store that cannot be opened at all runs from memory for this run and never touches the file later.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Older SQLite builds can corrupt a WAL database when checkpoints run concurrently.</summary>
    public static readonly Version MinimumSqliteVersion = new(3, 51, 3);

    private enum Kind { Int = 0, Float = 1, String = 2 }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Str);

    // The native SQLite provider is set up once per process (a warm-up thread may do it first).
    private static int _initialized = Statics.ForProcess(() => _initialized, 0);
    private static readonly object InitGate = new();
    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert, _delete;
    private bool _readOnly;

    // The open batch: its writes in order, and what reads see meanwhile (null: deleted).
    private PreferenceBatch? _batch;
    private readonly List<(string Key, Entry? Value)> _pending = new();
    private readonly Dictionary<string, Entry?> _overlay = new(StringComparer.Ordinal);
    private bool _batchRefused;

    private PreferenceStore(string? path)
    {
        Path = path;
    }

    /// <summary>The database file, or null for a store kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged database was moved on open, if that happened.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Where journals that did not belong to the database were moved on open, if that happened.</summary>
    public string? StaleJournalPath { get; private set; }

    /// <summary>Rows of a kind this version cannot read; they stay in the file untouched.</summary>
    public int SkippedRows { get; private set; }

    public string SqliteVersion { get; private set; } = "";

    /// <summary>Why the file could not be opened; the store then runs from memory for the whole run.</summary>
    public SaveProblem OpenProblem { get; private set; }

    /// <summary>Why the latest write could not be saved; back to None once a write commits.</summary>
    public SaveProblem WriteProblem { get; private set; }

    /// <summary>What keeps progress from being saved now, if anything.</summary>
    public SaveProblem Problem => OpenProblem != SaveProblem.None ? OpenProblem : WriteProblem;

    /// <summary>Counts failed writes (and a failed open), so a notice can tell a new failure from one already shown.</summary>
    public int ProblemCount { get; private set; }

    /// <summary>
    /// Grows with each committed write or batch, so a reader can tell cheaply, frame by frame, that something changed
    /// since it last looked (what changed it reads itself).
    /// </summary>
    public long Commits
    {
        get
        {
            lock (_gate) return _commits;
        }
    }

    private long _commits;

    public static PreferenceStore OpenInMemory() => new(null);

    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(path);
        store.OpenDatabase();
        return store;
    }

    // Once per process; a warm-up thread may get here first, so the second caller waits for it.
    private static void EnsureSqlite()
    {
        lock (InitGate)
        {
            if (_initialized != 0) return;
            SQLitePCL.Batteries_V2.Init();
            _initialized = 1;
        }
    }

    /// <summary>
    /// Loads SQLite and runs one query on a throwaway in-memory database, so the first real open finds
    /// the library and its code paths ready. Safe from any thread; failures are left for the real open.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            EnsureSqlite();
            using var c = new SqliteConnection("Data Source=:memory:");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "select sqlite_version()";
            cmd.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
        }
    }

    /// <summary>The journal files SQLite keeps beside a database.</summary>
    private static readonly IReadOnlyList<string> CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private string[] FoundCompanions() => CompanionSuffixes.Where(suffix => File.Exists(Path + suffix)).ToArray();

    private void OpenDatabase()
    {
        string[] foundCompanions = [];
        EnsureSqlite();
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path!))!);
            MoveMismatchedJournals();
            foundCompanions = FoundCompanions();
            Connect();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            Forget();
            if (foundCompanions.Length > 0 && DatabaseAloneIsSound())
            {
                // The file is sound without its journals: they came from elsewhere, so only they go aside.
                MoveAside(foundCompanions, journalsOnly: true);
                foundCompanions = [];
                try
                {
                    Connect();
                    return;
                }
                catch (Exception again) when (IsDamage(again))
                {
                    Forget();
                }
                catch (Exception again) when (IsUnreachable(again))
                {
                    FailOpen(again);
                    return;
                }
            }
            Log.Error("The preference store '" + Path + "' is damaged and cannot be read (" + e.Message + "); it is kept aside and the game starts with defaults");
            if (!MoveAside(foundCompanions, journalsOnly: false))
            {
                Log.Error("Progress will not be saved this run");
                OpenProblem = SaveProblem.Damaged;
                ProblemCount++;
                return;
            }
        }
        catch (Exception e) when (IsUnreachable(e))
        {
            // Locked, unreadable or on a failing disk: the file itself may be sound, so it stays where it is.
            FailOpen(e);
            return;
        }
        try
        {
            Connect();
        }
        catch (Exception again) when (again is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // The folder itself is unusable: go on in memory so the game still runs.
            Log.Error("Cannot create a new preference store at '" + Path + "': " + again.Message + "; progress will not be saved this run");
            CloseConnection();
            _values.Clear();
            OpenProblem = SaveProblems.From(again);
            ProblemCount++;
        }
    }

    /// <summary>Drops the connection and everything read through it.</summary>
    private void Forget()
    {
        CloseConnection();
        _values.Clear();
        SkippedRows = 0;
    }

    private static bool IsUnreachable(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// A store that could not be opened runs from memory; values already read stay visible, and nothing this run
    /// writes can reach the file later and overwrite what is there.
    /// </summary>
    private void FailOpen(Exception e)
    {
        Log.Error("Cannot open the preference store '" + Path + "': " + e.Message + "; progress will not be saved this run");
        CloseConnection();
        OpenProblem = SaveProblems.From(e);
        ProblemCount++;
    }

    /// <summary>Errors that say the file's contents are bad, as opposed to the file being locked or unreachable.</summary>
    private static bool IsDamage(Exception e)
    {
        if (e is InvalidDataException) return true;
        if (e is not SqliteException s) return false;
        const int sqliteError = 1, sqliteCorrupt = 11, sqliteMismatch = 20, sqliteFormat = 24, sqliteNotADb = 26;
        return (s.SqliteErrorCode & 0xFF) is sqliteError or sqliteCorrupt or sqliteMismatch or sqliteFormat or sqliteNotADb;
    }

    /// <summary>
    /// Journals that cannot belong to the database as its header describes it (a rollback journal beside a WAL
    /// database, a WAL beside a rollback one or of another page size) are moved aside before SQLite would apply them.
    /// </summary>
    private void MoveMismatchedJournals()
    {
        if (!File.Exists(Path)) return;
        byte[] header = new byte[100];
        int read;
        using (var f = new FileStream(Path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) read = f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)) return;
        bool walDatabase = header[18] == 2;
        int pageSize = (header[16] << 8) | header[17];
        if (pageSize == 1) pageSize = 65536;

        var stale = new List<string>();
        if (walDatabase && File.Exists(Path + "-journal")) stale.Add("-journal");
        if (File.Exists(Path + "-wal"))
        {
            bool foreign = !walDatabase;
            var walHeader = new byte[32];
            using (var w = new FileStream(Path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (w.ReadAtLeast(walHeader, walHeader.Length, throwOnEndOfStream: false) == walHeader.Length)
                {
                    int walPageSize = (walHeader[8] << 24) | (walHeader[9] << 16) | (walHeader[10] << 8) | walHeader[11];
                    if (walPageSize != pageSize) foreign = true;
                }
            }
            if (foreign)
            {
                stale.Add("-wal");
                if (File.Exists(Path + "-shm")) stale.Add("-shm");
            }
        }
        if (stale.Count > 0) MoveAside(stale.ToArray(), journalsOnly: true);
    }

    /// <summary>Checks the database file by itself, ignoring its journals and changing nothing.</summary>
    private bool DatabaseAloneIsSound()
    {
        try
        {
            var uri = new Uri(System.IO.Path.GetFullPath(Path!)).AbsoluteUri + "?immutable=1";
            var cs = new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var c = new SqliteConnection(cs);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check";
            return string.Equals(cmd.ExecuteScalar() as string, "ok", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is SqliteException or IOException or UriFormatException)
        {
            return false;
        }
    }

    private void Connect()
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        _connection = new SqliteConnection(cs);
        _connection.Open();
        // Closing normally folds a leftover WAL into the database; a damaged pair must be kept as found.
        SQLitePCL.raw.sqlite3_db_config(_connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        SqliteVersion = Scalar("select sqlite_version()") as string ?? "";
        Exec("PRAGMA busy_timeout=5000");

        // Check and read before anything writes: a damaged file must be moved aside exactly as it was found.
        string check = Scalar("PRAGMA quick_check") as string ?? "";
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase)) throw new InvalidDataException("integrity check: " + check);
        if (Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'"), CultureInfo.InvariantCulture) > 0) Load();

        if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
        {
            // What was read stays visible; every write reports that it cannot be saved.
            Log.Error("The preference store '" + Path + "' is read-only; progress will not be saved this run");
            _readOnly = true;
            WriteProblem = SaveProblem.ReadOnly;
            ProblemCount++;
            return;
        }

        SQLitePCL.raw.sqlite3_db_config(_connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);

        bool walSafe = SupportsWal(SqliteVersion);
        if (!walSafe)
        {
            Log.Error("SQLite " + SqliteVersion + " is older than " + MinimumSqliteVersion + "; the preference store uses a rollback journal instead of WAL");
        }
        string mode = Scalar(walSafe ? "PRAGMA journal_mode=WAL" : "PRAGMA journal_mode=DELETE") as string ?? "";
        if (walSafe && !string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("The preference store could not switch to WAL (journal mode " + mode + ")");
        }
        Exec("PRAGMA synchronous=FULL");
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID");

        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ($k, $t, $i, $f, $s) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, svalue = excluded.svalue";
        _upsert.Parameters.Add("$k", SqliteType.Text);
        _upsert.Parameters.Add("$t", SqliteType.Integer);
        _upsert.Parameters.Add("$i", SqliteType.Integer);
        _upsert.Parameters.Add("$f", SqliteType.Real);
        _upsert.Parameters.Add("$s", SqliteType.Text);
        _upsert.Prepare();
        _delete = _connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        _delete.Parameters.Add("$k", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>Whether this SQLite build is recent enough to run the store in WAL mode.</summary>
    internal static bool SupportsWal(string sqliteVersion) =>
        Version.TryParse(sqliteVersion, out var v) && v >= MinimumSqliteVersion;

    private void Load()
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var r = cmd.ExecuteReader();
        int skipped = 0;
        var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
        while (r.Read())
        {
            // A newer version may store kinds this one does not know: those rows stay in the file, unread.
            if (r.GetValue(0) is not string key || r.GetValue(1) is not long kindNumber || kindNumber is < 0 or > 2)
            {
                skipped++;
                continue;
            }
            var kind = (Kind)kindNumber;
            read[key] = kind switch
            {
                Kind.Int => new Entry(Kind.Int, r.IsDBNull(2) ? 0 : r.GetInt64(2), 0, null),
                Kind.Float => new Entry(Kind.Float, 0, r.IsDBNull(3) ? double.NaN : r.GetDouble(3), null),
                _ => new Entry(Kind.String, 0, 0, r.IsDBNull(4) ? "" : r.GetString(4)),
            };
        }
        // All or nothing: a read that breaks off halfway must not leave half a save in memory.
        foreach (var (key, value) in read) _values[key] = value;
        SkippedRows = skipped;
        if (skipped > 0)
        {
            Log.Warning("The preference store '" + Path + "' has " + skipped.ToString(CultureInfo.InvariantCulture)
                + " row(s) of a kind this version cannot read; they are skipped and kept as they are");
        }
    }

    /// <summary>Moves the database with its journals (or the journals alone) aside, never deleting what was found.</summary>
    private bool MoveAside(string[] foundCompanions, bool journalsOnly)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string tag = journalsOnly ? ".stale-" : ".damaged-";
        string Target(int n) => journalsOnly
            ? Path + "{0}" + tag + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))
            : Path + tag + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + "{0}";
        int attempt = 0;
        while (CompanionSuffixes.Append("").Any(suffix => File.Exists(string.Format(CultureInfo.InvariantCulture, Target(attempt), suffix)))) attempt++;
        string pattern = Target(attempt);
        string At(string suffix) => string.Format(CultureInfo.InvariantCulture, pattern, suffix);
        try
        {
            if (journalsOnly)
            {
                foreach (var suffix in foundCompanions) File.Move(Path + suffix, At(suffix));
                StaleJournalPath = At(foundCompanions[0]);
                Log.Warning("Journal file(s) " + string.Join(", ", foundCompanions.Select(s => "'" + Path + s + "'"))
                    + " did not belong to the preference store and were moved aside (" + StaleJournalPath + "); the store itself is kept");
                return true;
            }
            File.Move(Path!, At(""));
            foreach (var suffix in CompanionSuffixes)
            {
                if (!File.Exists(Path + suffix)) continue;
                // Journals found beside the file belong with it; ones this open created hold nothing.
                if (foundCompanions.Contains(suffix)) File.Move(Path + suffix, At(suffix));
                else File.Delete(Path + suffix);
            }
            MovedAsidePath = At("");
            Log.Error("The damaged preference store was moved to '" + MovedAsidePath + "'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite what could not be moved: the player may still recover it.
            Log.Error("Could not move the damaged preference store aside: " + e.Message);
            return false;
        }
    }

    private object? Scalar(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private void Exec(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private bool TryRead(string key, out Entry e)
    {
        if (_batch != null && _overlay.TryGetValue(key, out var staged))
        {
            e = staged ?? default;
            return staged != null;
        }
        return _values.TryGetValue(key, out e);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return TryRead(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return TryRead(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return TryRead(key, out var e) && e.Kind == Kind.String ? e.Str ?? "" : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return TryRead(key, out _);
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
            {
                if (_batch == null) return _values.Keys.ToArray();
                var keys = new HashSet<string>(_values.Keys, StringComparer.Ordinal);
                foreach (var (key, value) in _overlay)
                {
                    if (value == null) keys.Remove(key);
                    else keys.Add(key);
                }
                return keys.ToArray();
            }
        }
    }

    /// <summary>Writes one value: committed before the call returns; on failure memory keeps the old value.</summary>
    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key) => Write(key, null);

    /// <summary>
    /// Starts a batch: every write until <see cref="PreferenceBatch.Commit"/> is held back (reads see it) and then
    /// committed in one transaction, or not at all. A batch started while another is open joins the open one,
    /// and the outer batch decides. Batches are for the frame-loop thread.
    /// </summary>
    public PreferenceBatch BeginBatch()
    {
        lock (_gate)
        {
            if (_batch != null) return new PreferenceBatch(this, joined: true);
            _batch = new PreferenceBatch(this, joined: false);
            return _batch;
        }
    }

    internal bool CommitBatch(PreferenceBatch batch)
    {
        lock (_gate)
        {
            if (!ReferenceEquals(batch, _batch)) throw new InvalidOperationException("This batch is no longer open");
            var ops = _pending.ToArray();
            bool refused = _batchRefused;
            EndBatchLocked();
            if (refused)
            {
                Log.Error("A batch of " + ops.Length.ToString(CultureInfo.InvariantCulture) + " write(s) held a text the store cannot keep; none of it was saved");
                return false;
            }
            return CommitLocked(ops);
        }
    }

    internal void DiscardBatch(PreferenceBatch batch)
    {
        lock (_gate)
        {
            if (ReferenceEquals(batch, _batch)) EndBatchLocked();
        }
    }

    private void EndBatchLocked()
    {
        _batch = null;
        _batchRefused = false;
        _pending.Clear();
        _overlay.Clear();
    }

    /// <summary>Writes are already committed; this also folds the WAL back into the database file.</summary>
    public void Save()
    {
        lock (_gate)
        {
            // Inside a batch the commit is the flush.
            if (_connection == null || _batch != null || _readOnly) return;
            try
            {
                Exec("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException e)
            {
                Log.Warning("Preference store checkpoint failed: " + e.Message);
            }
        }
    }

    private void Write(string key, Entry? e)
    {
        ArgumentNullException.ThrowIfNull(key);
        // SQLite would store half a surrogate pair as U+FFFD, so the game would read back another text than it saved.
        if (!IsWellFormed(key) || e is { Kind: Kind.String } v && !IsWellFormed(v.Str!))
        {
            Log.Error("Could not save '" + Escaped(key) + "' to the preference store: the text holds half a surrogate pair; nothing was written");
            // A batch with a write it cannot hold is not committed in part.
            lock (_gate)
            {
                if (_batch != null) _batchRefused = true;
            }
            return;
        }
        lock (_gate)
        {
            if (_batch != null)
            {
                _pending.Add((key, e));
                _overlay[key] = e;
                return;
            }
            CommitLocked([(key, e)]);
        }
    }

    private void Apply((string Key, Entry? Value)[] ops)
    {
        _commits++;
        foreach (var (key, value) in ops)
        {
            if (value is { } v) _values[key] = v;
            else _values.Remove(key);
        }
    }

    private bool CommitLocked((string Key, Entry? Value)[] ops)
    {
        if (ops.Length == 0) return true;
        // No file (memory by design, or one that could not be opened): this run's values live in memory only.
        if (_connection == null && !_readOnly)
        {
            Apply(ops);
            return true;
        }
        if (_readOnly || _upsert == null || _delete == null)
        {
            Fail(ops, SaveProblem.ReadOnly, "the preference store is read-only");
            return false;
        }
        SqliteTransaction? tx = null;
        try
        {
            tx = _connection!.BeginTransaction(deferred: false);
            _upsert.Transaction = tx;
            _delete.Transaction = tx;
            foreach (var (key, value) in ops)
            {
                if (value is not { } e)
                {
                    _delete.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                    continue;
                }
                var p = _upsert.Parameters;
                p[0].Value = key;
                p[1].Value = (long)e.Kind;
                p[2].Value = e.Kind == Kind.Int ? e.Int : DBNull.Value;
                // SQLite has no NaN: a float row without a value stands for it.
                p[3].Value = e.Kind == Kind.Float && !double.IsNaN(e.Float) ? e.Float : DBNull.Value;
                p[4].Value = e.Kind == Kind.String ? e.Str : DBNull.Value;
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (SqliteException ex)
        {
            RollBack(tx);
            Fail(ops, SaveProblems.From(ex), ex.Message);
            return false;
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
            tx?.Dispose();
        }
        Apply(ops);
        WriteProblem = SaveProblem.None;
        return true;
    }

    private static void RollBack(SqliteTransaction? tx)
    {
        if (tx == null) return;
        try
        {
            tx.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite already rolled the transaction back itself (a full disk or an I/O error does that).
        }
    }

    private void Fail((string Key, Entry? Value)[] ops, SaveProblem problem, string detail)
    {
        WriteProblem = problem;
        ProblemCount++;
        var keys = ops.Select(o => o.Key).Distinct(StringComparer.Ordinal).ToArray();
        string shown = string.Join(", ", keys.Take(8).Select(k => "'" + k + "'")) + (keys.Length > 8 ? ", …" : "");
        Log.Error("Could not save " + shown + " to the preference store (" + SaveProblems.Describe(problem) + ": " + detail + "); nothing of it was kept");
    }

    /// <summary>Whether the text is well-formed UTF-16 (no lone surrogate), so it round-trips through the database.</summary>
    internal static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else return false;
        }
        return true;
    }

    private static string Escaped(string s)
    {
        var b = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (char.IsSurrogate(c)) b.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.ToString();
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = _delete = null;
        _connection?.Dispose();
        _connection = null;
        _readOnly = false;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            EndBatchLocked();
            CloseConnection();
        }
    }
}
