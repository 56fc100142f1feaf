/*
 * Sorts a caught exception into the few causes a player can be told about, then words that cause
 * in English. SQLite errors are judged by result code, file system errors by exception type, code
 * or message text. Whatever matches nothing is reported as a disk error, so From never answers
 * None.
 */
using Microsoft.Data.Sqlite;

namespace Lexiroam.Engine.Storage;

/// <summary>Turns what SQLite and the file system report into a <see cref="SaveProblem"/>.</summary>
public static class SaveProblems
{
    public static SaveProblem From(Exception e)
    {
        switch (e)
        {
            case SqliteException s:
                const int perm = 3, busy = 5, locked = 6, readOnly = 8, ioErr = 10, full = 13, cantOpen = 14, auth = 23;
                // SQLite keeps the primary result code in the low byte and extra detail above it,
                // so the mask lets extended codes match too: 778 is 3 * 256 + 10, which leaves 10,
                // ioErr.
                return (s.SqliteErrorCode & 0xFF) switch
                {
                    full => SaveProblem.DiskFull,
                    readOnly => SaveProblem.ReadOnly,
                    ioErr => SaveProblem.DiskError,
                    perm or auth => SaveProblem.PermissionDenied,
                    busy or locked => SaveProblem.InUse,
                    cantOpen => SaveProblem.CannotOpen,
                    _ => SaveProblem.DiskError,
                };
            case UnauthorizedAccessException:
                return SaveProblem.PermissionDenied;
            // Either the code or the message text is enough, and case is ignored.
            case IOException io when io.HResult == 28 || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase):
                return SaveProblem.DiskFull;
            case IOException io when io.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase):
                return SaveProblem.ReadOnly;
            case InvalidDataException:
                return SaveProblem.Damaged;
            // Also takes an IOException whose message matched neither text above.
            default:
                return SaveProblem.DiskError;
        }
    }

    /// <summary>A short English reason for logs and for players without a translation.</summary>
    public static string Describe(SaveProblem problem) => problem switch
    {
        SaveProblem.None => "",
        SaveProblem.DiskFull => "the disk is full",
        SaveProblem.ReadOnly => "the save folder is read-only",
        SaveProblem.PermissionDenied => "the save folder cannot be written (permission denied)",
        SaveProblem.InUse => "the save file is in use",
        SaveProblem.CannotOpen => "the save file cannot be opened",
        SaveProblem.Damaged => "the save file is damaged and could not be moved aside",
        _ => "the disk reported an error",
    };
}
