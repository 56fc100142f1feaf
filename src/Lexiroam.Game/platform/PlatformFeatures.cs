using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.platform;

/// <summary>
/// What the game leaves off on a platform because the desktop piece it uses is not there; each is one line in the
/// log at start, and the piece itself stays quiet.
/// </summary>
public static class PlatformFeatures
{
    /// <summary>The reminder is a per-user systemd timer.</summary>
    public static bool HasUserTimers(DataPaths.Platform platform) => platform == DataPaths.Platform.Linux;

    public static IReadOnlyList<string> Off(DataPaths.Platform platform) => platform switch
    {
        DataPaths.Platform.Windows =>
        [
            "The daily reminder is off: it is a systemd user timer, which Windows does not have",
            "Share is off: it uses the Linux desktop's clipboard tools (wl-copy, xclip or xsel)",
            "The desktop's work area is not read (it comes from X11): the first window is fitted to the whole display",
            "The account session is kept in credentials.json in the data folder, sealed with the user's data protection",
        ],
        DataPaths.Platform.MacOS =>
        [
            "The daily reminder is off: it is a systemd user timer, which macOS does not have",
            "Share is off: it uses the Linux desktop's clipboard tools (wl-copy, xclip or xsel)",
            "The desktop's work area is not read (it comes from X11): the first window is fitted to the whole display",
            "The account session is kept in credentials.json in the data folder, readable by its owner only (not in the keychain)",
        ],
        _ => [],
    };
}
