using System.Runtime.InteropServices;

namespace Lexiroam.Desktop;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket without opening it (opening a pipe waits for a writer).
/// </summary>
internal static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const ushort TypeMask = 0xF000, Regular = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    /// <summary>False only when the path is known to be something other than a regular file (or a link to one).</summary>
    public static unsafe bool IsRegularOrUnknown(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        byte* buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return true; // missing or unreadable: the read says why
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
        ushort mode = *(ushort*)(buffer + ModeOffset);
        return (mode & TypeMask) == Regular;
    }
}
