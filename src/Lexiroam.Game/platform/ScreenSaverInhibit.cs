using Lexiroam.Engine.Core;
using Tmds.DBus.Protocol;

namespace Lexiroam.Game.platform;

/// <summary>
/// The desktop's screen-saver inhibit (org.freedesktop.ScreenSaver) over the session bus. Without a bus or a
/// screen saver on it, one line is logged and the screen simply may sleep.
/// </summary>
public sealed class ScreenSaverInhibit : ISleepInhibit
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";

    /// <summary>The inhibit in use; headless runs have none.</summary>
    public static ISleepInhibit? Current { get; set; } = Statics.Reset(() => Current);

    private uint? _cookie;
    private bool _unavailable;

    public void Inhibit()
    {
        if (_cookie != null || _unavailable) return;
        var bus = SessionBus.Connection;
        if (bus == null)
        {
            _unavailable = true;
            return;
        }
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss");
        writer.WriteString(FreedesktopNotifier.AppName);
        writer.WriteString("Playing");
        var call = bus.CallMethodAsync(writer.CreateMessage(), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
        _cookie = SessionBus.Wait(call, "The screen may sleep: no screen-saver inhibit");
        // One try a run: a desktop without a screen saver will not grow one.
        if (_cookie == null) _unavailable = true;
    }

    public void Release()
    {
        if (_cookie is not uint cookie) return;
        _cookie = null;
        var bus = SessionBus.Connection;
        if (bus == null) return;
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u");
        writer.WriteUInt32(cookie);
        SessionBus.Wait(bus.CallMethodAsync(writer.CreateMessage(), (Message _, object? _) => true, null), "Cannot release the screen-saver inhibit");
    }
}
