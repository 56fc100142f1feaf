using System.Runtime.InteropServices;

namespace Lexiroam.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so no console window opens beside it; started from a terminal,
/// it borrows that terminal, so --version, --help and errors still print there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    /// <summary>Must run before anything touches <see cref="Console"/>, which keeps the handles it first finds.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Fails when there is no parent console (started from the menu) or output already goes somewhere: both fine.
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
