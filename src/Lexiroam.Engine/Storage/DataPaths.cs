namespace Lexiroam.Engine.Storage;

/// <summary>Where the player's data folder is.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "LEXIROAM_DATA_DIR";

    /// <summary>The platforms whose per-user folders differ.</summary>
    public enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>
    /// The explicit folder when given; else $LEXIROAM_DATA_DIR; else the platform's own per-user place:
    /// $XDG_DATA_HOME/lexiroam, else ~/.local/share/lexiroam (Linux and other Unix systems);
    /// %LOCALAPPDATA%\Lexiroam (Windows); ~/Library/Application Support/Lexiroam (macOS).
    /// </summary>
    public static string Resolve(string? explicitDir) =>
        Resolve(explicitDir, Current, Environment.GetEnvironmentVariable,
            f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify));

    public static string Resolve(string? explicitDir, Platform platform, Func<string, string?> variable, Func<Environment.SpecialFolder, string> folder)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var env = variable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        // Without DoNotVerify a home folder that does not exist yet reads as "", and saves would land in
        // whatever the working folder happens to be.
        string home = folder(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case Platform.Windows:
                // Local, not roaming: the saves and the lock belong to this machine.
                string local = folder(Environment.SpecialFolder.LocalApplicationData);
                return Path.GetFullPath(Path.Combine(local.Length > 0 ? local : Path.Combine(home, "AppData", "Local"), "Lexiroam"));
            case Platform.MacOS:
                return Path.GetFullPath(Path.Combine(home, "Library", "Application Support", "Lexiroam"));
            default:
                var xdg = variable("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lexiroam");
                return Path.GetFullPath(Path.Combine(home, ".local", "share", "lexiroam"));
        }
    }
}
