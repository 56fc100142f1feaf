namespace Lexiroam.Engine.Hosting;

/// <summary>How a host starts: where saves go, which seed, where the shipped data is.</summary>
public sealed class HostOptions
{
    /// <summary>The player's data folder; null: the platform default (see <see cref="Storage.DataPaths"/>).</summary>
    public string? DataDir { get; init; }

    /// <summary>Master seed for repeatable runs; null draws from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The shipped data folder; null: data/ beside the program.</summary>
    public string? ShippedDataDir { get; init; }

    /// <summary>
    /// The data folder's lock when the program took it before opening anything else; the host then owns it.
    /// Null: the host takes it itself (and throws <see cref="Storage.DataFolderInUseException"/> when it is held).
    /// </summary>
    public Storage.DataFolderLock? FolderLock { get; init; }

    /// <summary>Whether lines also go to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>The least level a line needs to reach the console.</summary>
    public Core.LogLevel ConsoleLevel { get; init; } = Core.LogLevel.Info;
}
