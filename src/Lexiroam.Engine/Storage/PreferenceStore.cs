using System.Globalization;
using Lexiroam.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings by case-sensitive key.
/// Reads come from memory; every write is committed to SQLite (WAL journal, full sync) before it returns,
/// so a killed process loses nothing it was told was written. One connection, used under a lock.
/// A database that cannot be read is moved aside (never deleted) and the store starts empty.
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

    private PreferenceStore(string? path)
    {
        Path = path;
    }

    /// <summary>The database file, or null for a store kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged database was moved on open, if that happened.</summary>
    public string? MovedAsidePath { get; private set; }

    public string SqliteVersion { get; private set; } = "";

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

    private void OpenDatabase()
    {
        string[] foundCompanions = [];
        EnsureSqlite();
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path!))!);
            foundCompanions = CompanionSuffixes.Where(suffix => File.Exists(Path + suffix)).ToArray();
            Connect();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            Log.Error("The preference store '" + Path + "' is damaged and cannot be read (" + e.Message + "); it is kept aside and the game starts with defaults");
            CloseConnection();
            _values.Clear();
            if (!MoveAside(foundCompanions))
            {
                Log.Error("Progress will not be saved this run");
                return;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, unreadable or on a failing disk: the file itself may be sound, so it stays where it is.
            Log.Error("Cannot open the preference store '" + Path + "': " + e.Message + "; progress will not be saved this run");
            CloseConnection();
            _values.Clear();
            return;
        }
        try
        {
            Connect();
        }
        catch (Exception again) when (again is SqliteException or InvalidDataException)
        {
            // The folder itself is unusable: go on in memory so the game still runs.
            Log.Error("Cannot create a new preference store at '" + Path + "': " + again.Message + "; progress will not be saved this run");
            CloseConnection();
            _values.Clear();
        }
    }

    /// <summary>Errors that say the file's contents are bad, as opposed to the file being locked or unreachable.</summary>
    private static bool IsDamage(Exception e)
    {
        if (e is InvalidDataException) return true;
        if (e is not SqliteException s) return false;
        const int sqliteError = 1, sqliteCorrupt = 11, sqliteMismatch = 20, sqliteFormat = 24, sqliteNotADb = 26;
        return (s.SqliteErrorCode & 0xFF) is sqliteError or sqliteCorrupt or sqliteMismatch or sqliteFormat or sqliteNotADb;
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
            // Say so once and keep what was read, rather than failing every write that follows.
            Log.Error("The preference store '" + Path + "' is read-only; progress will not be saved this run");
            CloseConnection();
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
        while (r.Read())
        {
            string key = r.GetString(0);
            var kind = (Kind)r.GetInt64(1);
            var e = kind switch
            {
                Kind.Int => new Entry(Kind.Int, r.IsDBNull(2) ? 0 : r.GetInt64(2), 0, null),
                Kind.Float => new Entry(Kind.Float, 0, r.IsDBNull(3) ? double.NaN : r.GetDouble(3), null),
                Kind.String => new Entry(Kind.String, 0, 0, r.IsDBNull(4) ? "" : r.GetString(4)),
                _ => throw new InvalidDataException("unknown value kind " + (int)kind + " for key '" + key + "'"),
            };
            _values[key] = e;
        }
    }

    private bool MoveAside(string[] foundCompanions)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = Path + ".damaged-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = Path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(Path!, target);
            foreach (var suffix in CompanionSuffixes)
            {
                if (!File.Exists(Path + suffix)) continue;
                // Journals found beside the file belong with it; ones this open created hold nothing.
                if (foundCompanions.Contains(suffix)) File.Move(Path + suffix, target + suffix);
                else File.Delete(Path + suffix);
            }
            MovedAsidePath = target;
            Log.Error("The damaged preference store was moved to '" + target + "'");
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

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Str ?? "" : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Remove(key);
            if (_delete == null) return;
            try
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Log.Error("Could not delete '" + key + "' from the preference store: " + e.Message);
            }
        }
    }

    /// <summary>Writes are already committed; this also folds the WAL back into the database file.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_connection == null) return;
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

    private void Write(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        // SQLite would store half a surrogate pair as U+FFFD, so the game would read back another text than it saved.
        if (!IsWellFormed(key) || e.Kind == Kind.String && !IsWellFormed(e.Str!))
        {
            Log.Error("Could not save '" + Escaped(key) + "' to the preference store: the text holds half a surrogate pair; nothing was written");
            return;
        }
        lock (_gate)
        {
            _values[key] = e;
            if (_upsert == null) return;
            try
            {
                var p = _upsert.Parameters;
                p[0].Value = key;
                p[1].Value = (long)e.Kind;
                p[2].Value = e.Kind == Kind.Int ? e.Int : DBNull.Value;
                // SQLite has no NaN: a float row without a value stands for it.
                p[3].Value = e.Kind == Kind.Float && !double.IsNaN(e.Float) ? e.Float : DBNull.Value;
                p[4].Value = e.Kind == Kind.String ? e.Str : DBNull.Value;
                _upsert.ExecuteNonQuery();
            }
            catch (SqliteException ex)
            {
                Log.Error("Could not save '" + key + "' to the preference store: " + ex.Message);
            }
        }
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
    }

    public void Dispose()
    {
        lock (_gate) CloseConnection();
    }
}
