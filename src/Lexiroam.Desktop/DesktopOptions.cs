namespace Lexiroam.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>MISSION/CATEGORY/INDEX as given; the game parses it.</summary>
    public string? Board { get; init; }
    /// <summary>A board of one's own to open, by its share code.</summary>
    public string? BoardCode { get; init; }
    /// <summary>A scene to open instead of the launch scene.</summary>
    public string? Scene { get; init; }
    /// <summary>The window size asked for in pixels; null to fit the display, or to reopen as the player left it.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Where to write the per-frame measurements and their summary (null: not measured).</summary>
    public string? PerfFile { get; init; }
    public bool Help { get; init; }
    /// <summary>A board (MISSION/CATEGORY/INDEX) or a board's share code to write as a PDF, then exit.</summary>
    public string? Print { get; init; }
    /// <summary>Where the PDF of <see cref="Print"/> goes.</summary>
    public string? Out { get; init; }
    public bool Version { get; init; }
    /// <summary>A shared server of the online service; null for the embedded one.</summary>
    public Uri? Cloud { get; init; }
    public bool InsecureCloud { get; init; }
    /// <summary>Only show the daily reminder, then exit: no window, no saves.</summary>
    public bool ShowReminder { get; init; }
    /// <summary>The reminder whose click opened this run.</summary>
    public int? FromNotification { get; init; }
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
}
