using System.Globalization;
using System.Text;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.platform;

/// <summary>
/// The one pending reminder as a per-user timer of the session's service manager (systemd --user): a timer and
/// its service under one fixed name, created or replaced by each schedule and removed by a cancel. The timer
/// fires even while the game is closed and runs the game's helper, which shows the reminder and needs no lock.
/// </summary>
public sealed class ReminderTimer
{
    public const string UnitName = "lexiroam-reminder";

    private readonly string _unitDirectory;
    private readonly string _program;
    private readonly string _dataDir;
    private bool _unavailable;

    public ReminderTimer(string unitDirectory, string program, string dataDir)
    {
        _unitDirectory = unitDirectory;
        _program = program;
        _dataDir = dataDir;
    }

    /// <summary>Where the user's own units live: $XDG_CONFIG_HOME/systemd/user, else ~/.config/systemd/user.</summary>
    public static string UserUnitDirectory(Func<string, string?> getVariable)
    {
        string? config = getVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".config");
        }
        return Path.Combine(config, "systemd", "user");
    }

    /// <summary>
    /// One word of a unit's command line, quoted so that spaces, quotes, backslashes, "%" specifiers and "$"
    /// variables in a path stay the path.
    /// </summary>
    public static string Quote(string word)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in word)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '%': sb.Append("%%"); break;
                case '$': sb.Append("$$"); break;
                case '\n' or '\r': throw new ArgumentException("a unit's command cannot hold a line break", nameof(word));
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"').ToString();
    }

    public static string ServiceUnit(string program, string dataDir) =>
        "[Unit]\n" +
        "Description=Lexiroam daily reminder\n" +
        "\n" +
        "[Service]\n" +
        "Type=oneshot\n" +
        "ExecStart=" + Quote(program) + " --show-reminder --data-dir " + Quote(dataDir) + "\n";

    /// <summary>The timer for one local moment; the service manager reads calendar times in local time.</summary>
    public static string TimerUnit(DateTime fireTime) =>
        "[Unit]\n" +
        "Description=Lexiroam daily reminder at " + fireTime.ToString("HH:mm", CultureInfo.InvariantCulture) + "\n" +
        "\n" +
        "[Timer]\n" +
        "OnCalendar=" + fireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "\n" +
        "AccuracySec=1s\n" +
        "Unit=" + UnitName + ".service\n" +
        "\n" +
        "[Install]\n" +
        "WantedBy=timers.target\n";

    private string TimerPath => Path.Combine(_unitDirectory, UnitName + ".timer");
    private string ServicePath => Path.Combine(_unitDirectory, UnitName + ".service");

    /// <summary>Creates or replaces the timer for <paramref name="fireTime"/>; false (one logged line) where there is no user service manager.</summary>
    public bool Schedule(DateTime fireTime)
    {
        if (_unavailable) return false;
        if (!PlatformFeatures.HasUserTimers(DataPaths.Current))
        {
            // Said once at start (PlatformFeatures.Off).
            _unavailable = true;
            return false;
        }
        if (!DesktopTool.Exists("systemctl")) return Unavailable("no systemctl on this machine");
        try
        {
            Directory.CreateDirectory(_unitDirectory);
            WriteReplacing(ServicePath, ServiceUnit(_program, _dataDir));
            WriteReplacing(TimerPath, TimerUnit(fireTime));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Unavailable("cannot write the timer: " + e.Message);
        }
        if (!Systemctl("daemon-reload")) return false;
        if (!Systemctl("enable", UnitName + ".timer")) return false;
        return Systemctl("restart", UnitName + ".timer");
    }

    /// <summary>Stops and removes the timer; nothing to do when none was made.</summary>
    public void Cancel()
    {
        if (!File.Exists(TimerPath) && !File.Exists(ServicePath)) return;
        if (!_unavailable && DesktopTool.Exists("systemctl")) Systemctl("disable", "--now", UnitName + ".timer");
        try
        {
            File.Delete(TimerPath);
            File.Delete(ServicePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot remove the reminder timer: " + e.Message);
            return;
        }
        if (!_unavailable && DesktopTool.Exists("systemctl")) Systemctl("daemon-reload");
    }

    private bool Systemctl(params string[] arguments)
    {
        var (ok, error) = DesktopTool.Run("systemctl", ["--user", .. arguments]);
        return ok || Unavailable(error);
    }

    private bool Unavailable(string why)
    {
        if (!_unavailable) Log.Info("The daily reminder is not scheduled: " + why);
        _unavailable = true;
        return false;
    }

    private static void WriteReplacing(string path, string text)
    {
        string temp = path + ".new";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }
}
