using System.Runtime.InteropServices;

namespace Lexiroam.Desktop;

/// <summary>The calling thread's own CPU time: waits and sleeps do not count, unlike a wall clock.</summary>
internal static partial class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Sec, Nsec;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out Timespec ts);

    private static bool _unavailable;

    /// <summary>Milliseconds of CPU this thread has used; 0 where the clock is not offered.</summary>
    public static double CpuMs()
    {
        if (_unavailable) return 0;
        try
        {
            return ClockGetTime(ClockThreadCpuTime, out var t) == 0 ? t.Sec * 1e3 + t.Nsec / 1e6 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return 0;
        }
    }
}
