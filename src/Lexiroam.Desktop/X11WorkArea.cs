using System.Runtime.InteropServices;

namespace Lexiroam.Desktop;

/// <summary>
/// The desktop's work area (the screen less the panels and docks) as the window manager publishes it on the
/// root window. raylib has no call for it; without a window manager, or off X11, there is none.
/// </summary>
internal static unsafe class X11WorkArea
{
    private const string Lib = "libX11.so.6";
    private const nuint AnyPropertyType = 0;
    private const int Success = 0;

    [DllImport(Lib)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Lib)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(Lib)]
    private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport(Lib)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint reqType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(Lib)]
    private static extern int XFree(nint data);

    /// <summary>The work area of the current virtual desktop, or null when nobody publishes one.</summary>
    public static PixelRect? TryRead()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            try
            {
                nuint root = XDefaultRootWindow(display);
                var desktop = ReadLongs(display, root, "_NET_CURRENT_DESKTOP", 1);
                int index = desktop is [var d] && d is >= 0 and < 64 ? (int)d : 0;
                var area = ReadLongs(display, root, "_NET_WORKAREA", 4 * 64);
                if (area == null || area.Length < 4 * (index + 1)) return null;
                var r = new PixelRect((int)area[4 * index], (int)area[4 * index + 1], (int)area[4 * index + 2], (int)area[4 * index + 3]);
                return r.IsEmpty ? null : r;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A property of 32-bit items, which Xlib hands back as C longs.</summary>
    private static long[]? ReadLongs(nint display, nuint window, string name, int maxItems)
    {
        nuint atom = XInternAtom(display, name, 1);
        if (atom == 0) return null;
        if (XGetWindowProperty(display, window, atom, 0, maxItems, 0, AnyPropertyType,
                out _, out int format, out nuint count, out _, out nint data) != Success) return null;
        try
        {
            if (data == 0 || format != 32 || count == 0) return null;
            var values = new long[(int)Math.Min(count, (nuint)maxItems)];
            var longs = (nint*)data;
            for (int i = 0; i < values.Length; i++) values[i] = longs[i];
            return values;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }
}
