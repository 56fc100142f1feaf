namespace Lexiroam.Engine.Storage;

/// <summary>
/// One copy of the game per data folder: an exclusive OS lock on a file in the folder, held for the whole run.
/// The kernel drops it when the process ends in any way, so there is never a stale marker to clean up.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lexiroam.lock";

    /// <summary>Longest folder path accepted (Linux's PATH_MAX less room for the files inside).</summary>
    public const int MaxPathLength = 4000;

    /// <summary>Longest name of one folder in the path.</summary>
    public const int MaxNameLength = 255;

    private FileStream? _file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>
    /// Checks that <paramref name="folder"/> can hold saves (creating it when absent) and takes its lock.
    /// Throws <see cref="DataFolderException"/> when it cannot be used, <see cref="DataFolderInUseException"/>
    /// when another copy of the game holds it. Nothing else in the folder is touched.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(folder, "it is not a valid path");
        }
        if (full.Length > MaxPathLength || full.Split(Path.DirectorySeparatorChar).Any(part => part.Length > MaxNameLength))
            throw new DataFolderException(full, "the path is too long");
        if (File.Exists(full)) throw new DataFolderException(full, "it is a file, not a folder");
        for (var parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent)) break;
            if (File.Exists(parent)) throw new DataFolderException(full, "'" + parent + "' is a file, not a folder");
        }
        string lockPath = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, "it cannot be created (" + Reason(e) + ")");
        }
        FileStream file;
        try
        {
            file = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            throw new DataFolderInUseException(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, "it cannot be written (" + Reason(e) + ")");
        }
        return new DataFolderLock(full, file);
    }

    // .NET takes an exclusive flock for FileShare.None; a conflict comes back as a sharing violation.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 0x20 or 0x21 or 11;

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the path is too long",
        _ when e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) => "read-only file system",
        _ when e.Message.Contains("No space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ => e.Message,
    };

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
