using Lexiroam.Engine.Core;
using Tmds.DBus.Protocol;

namespace Lexiroam.Game.platform;

/// <summary>
/// The desktop session's message bus, connected on first use. Where there is none (no session, as on a build
/// machine) one line is logged and every caller gets null and goes on without it.
/// </summary>
public static class SessionBus
{
    /// <summary>How long a call may take before the game stops waiting for it.</summary>
    public const int CallTimeoutMs = 3000;

    private static readonly object Gate = new();
    // One connection serves the whole process; the game's host may restart within it (tests), the bus does not.
    private static DBusConnection? _connection = Statics.ForProcess(() => _connection);
    private static bool _tried = Statics.ForProcess(() => _tried);

    /// <summary>The connected bus, or null when the session has none.</summary>
    public static DBusConnection? Connection
    {
        get
        {
            lock (Gate)
            {
                if (_tried) return _connection;
                _tried = true;
                string? address = DBusAddress.Session;
                if (string.IsNullOrEmpty(address))
                {
                    Log.Info("No desktop session bus: notifications and the screen-sleep inhibit are off");
                    return null;
                }
                var c = new DBusConnection(address);
                try
                {
                    if (!c.ConnectAsync().AsTask().Wait(CallTimeoutMs)) throw new TimeoutException("the bus did not answer");
                    _connection = c;
                }
                catch (Exception e)
                {
                    c.Dispose();
                    Log.Info("The desktop session bus cannot be reached (" + Unwrap(e).Message + "): notifications and the screen-sleep inhibit are off");
                }
                return _connection;
            }
        }
    }

    /// <summary>Waits for a call; null (and one logged line naming <paramref name="what"/>) when it failed or took too long.</summary>
    public static T? Wait<T>(Task<T> call, string what) where T : struct
    {
        try
        {
            if (call.Wait(CallTimeoutMs)) return call.Result;
            Log.Warning(what + ": the desktop did not answer in time");
        }
        catch (Exception e)
        {
            Log.Warning(what + ": " + Unwrap(e).Message);
        }
        return null;
    }

    public static Exception Unwrap(Exception e) => e is AggregateException { InnerException: { } inner } ? inner : e;
}
