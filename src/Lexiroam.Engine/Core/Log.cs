using System.Globalization;
using System.Text;

namespace Lexiroam.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Plain-text log at three levels, to the console and to a file in the data folder's logs/.
/// Safe to call from any thread; a failing log file never stops the game.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // The host opens and closes the file itself, around the run.
    private static StreamWriter? _file = Statics.ForProcess(() => _file);

    // Set when the log file could not be opened or written: errors then reach the console whatever ToConsole says.
    // It belongs to the file: opening and closing it clear it.
    private static bool _fileFailed = Statics.ForProcess(() => _fileFailed, false);

    // Capture belongs to the test that reads it, which starts it before a host and clears it itself.
    private static readonly List<(LogLevel Level, string Text)> _captured = Statics.ForProcess(() => _captured, new List<(LogLevel Level, string Text)>());

    /// <summary>Lines kept in memory while capture is on (tests read them).</summary>
    public static bool Capture { get; set; } = Statics.ForProcess(() => Capture, false);

    /// <summary>Whether lines also go to the console (tests may turn it off).</summary>
    public static bool ToConsole { get; set; } = Statics.Reset(() => ToConsole, true);

    /// <summary>The least level a line needs to reach the console; the file and the capture take every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = Statics.Reset(() => ConsoleLevel, LogLevel.Info);

    public static event Action<LogLevel, string>? LineWritten = Statics.Reset(() => LineWritten);

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// A warning for the log file (and listeners) only: one the game writes on every run by design, which would only
    /// clutter the terminal.
    /// </summary>
    public static void QuietWarning(string text) => Write(LogLevel.Warning, text, console: false);

    /// <summary>Opens (appending) logs/lexiroam-YYYYMMDD.log under the data folder.</summary>
    public static void OpenFile(string dataDir)
    {
        lock (Gate)
        {
            CloseFileLocked();
            _fileFailed = false;
            try
            {
                string dir = Path.Combine(dataDir, "logs");
                Directory.CreateDirectory(dir);
                string path = Path.Combine(dir, "lexiroam-" + DateTime.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".log");
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                _fileFailed = true;
                Console.Error.WriteLine("[Error] cannot open the log file: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
            _fileFailed = false;
        }
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
    }

    public static IReadOnlyList<(LogLevel Level, string Text)> Captured
    {
        get { lock (Gate) return _captured.ToArray(); }
    }

    public static void ClearCaptured()
    {
        lock (Gate) _captured.Clear();
    }

    public static bool Contains(string text, LogLevel? level = null)
    {
        lock (Gate)
        {
            foreach (var (l, t) in _captured)
            {
                if ((level == null || l == level) && t.Contains(text, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    private static void Write(LogLevel level, string text, bool console = true)
    {
        string tag = level switch { LogLevel.Info => "Info", LogLevel.Warning => "Warning", _ => "Error" };
        lock (Gate)
        {
            if (Capture) _captured.Add((level, text));
            if ((console && ToConsole && level >= ConsoleLevel) || (_fileFailed && level == LogLevel.Error))
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine("[" + tag + "] " + text);
            }
            if (_file != null)
            {
                try
                {
                    _file.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + tag + "] " + text);
                }
                catch (IOException e)
                {
                    _file = null;
                    _fileFailed = true;
                    Console.Error.WriteLine("[Error] cannot write the log file: " + e.Message);
                    if (!ToConsole && level == LogLevel.Error) Console.Error.WriteLine("[" + tag + "] " + text);
                }
            }
        }
        LineWritten?.Invoke(level, text);
    }
}
