using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, with log capture on; removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "lexiroam-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.Capture = true;
        Log.ToConsole = false;
        Log.ClearCaptured();
    }

    public string Dir { get; }

    public string Db => Path.Combine(Dir, "prefs.db");

    public PreferenceStore Open() => PreferenceStore.Open(Db);

    /// <summary>Files and folders directly inside the folder, by name.</summary>
    public string[] Entries() => Directory.EnumerateFileSystemEntries(Dir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    /// <summary>A connection of its own on the database, outside the store.</summary>
    public static SqliteConnection Raw(string path, SqliteOpenMode mode = SqliteOpenMode.ReadOnly)
    {
        SQLitePCL.Batteries_V2.Init();
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public static bool HasErrors => Log.Captured.Any(l => l.Level == LogLevel.Error);

    public static string ErrorLines => string.Join("\n", Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>A fact that only means something without root's power to ignore file permissions.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file permissions only";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root: file permissions do not hold";
    }
}
