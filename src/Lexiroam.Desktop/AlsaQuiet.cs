using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lexiroam.Desktop;

/// <summary>
/// The ALSA library prints its own complaints (no sound card, unknown devices) straight to the terminal. Its
/// handler is swapped for one that drops them; whether sound opened is still logged by the audio backend.
/// </summary>
public static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }
}
