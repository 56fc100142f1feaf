namespace Lexiroam.Engine.Storage;

/// <summary>Where the player's data folder is.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "LEXIROAM_DATA_DIR";

    /// <summary>
    /// The explicit folder when given; else $LEXIROAM_DATA_DIR; else $XDG_DATA_HOME/lexiroam;
    /// else ~/.local/share/lexiroam.
    /// </summary>
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lexiroam");
        // Without DoNotVerify a home folder that does not exist yet reads as "", and saves would land in
        // whatever the working folder happens to be.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", "lexiroam"));
    }
}
