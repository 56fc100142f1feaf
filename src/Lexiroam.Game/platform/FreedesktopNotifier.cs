using Tmds.DBus.Protocol;

namespace Lexiroam.Game.platform;

/// <summary>The desktop's notification server (org.freedesktop.Notifications) over the session bus.</summary>
public static class FreedesktopNotifier
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Lexiroam";
    /// <summary>The action a click on the notification's body sends.</summary>
    public const string DefaultAction = "default";

    /// <summary>The server's urgency (0 low, 1 normal, 2 critical) for a channel importance of 1 to 5.</summary>
    public static byte Urgency(int importance) => importance <= 2 ? (byte)0 : importance == 3 ? (byte)1 : (byte)2;

    /// <summary>Shows a notification; its id on the server, or null when there is no server.</summary>
    public static uint? Notify(string summary, string body, string iconPath, string imagePath, byte urgency, string category, string openLabel)
    {
        var bus = SessionBus.Connection;
        if (bus == null) return null;
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(iconPath);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(new[] { DefaultAction, openLabel });
        var hints = new Dictionary<string, VariantValue>
        {
            ["urgency"] = VariantValue.Byte(urgency),
            ["category"] = VariantValue.String(category),
            ["desktop-entry"] = VariantValue.String("lexiroam"),
        };
        if (imagePath.Length > 0) hints["image-path"] = VariantValue.String(imagePath);
        writer.WriteDictionary(hints);
        writer.WriteInt32(-1);
        var call = bus.CallMethodAsync(writer.CreateMessage(), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
        return SessionBus.Wait(call, "Cannot show the notification");
    }

    /// <summary>Removes a shown notification; false when there is no server to ask.</summary>
    public static bool Close(uint id)
    {
        var bus = SessionBus.Connection;
        if (bus == null) return false;
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        var call = bus.CallMethodAsync(writer.CreateMessage(), (Message _, object? _) => true, null);
        return SessionBus.Wait(call, "Cannot remove notification " + id) == true;
    }

    /// <summary>
    /// Waits until the notification is clicked, dismissed or expired, or <paramref name="patience"/> passes: true
    /// when the player clicked it (its default action).
    /// </summary>
    public static bool WaitForClick(uint id, TimeSpan patience)
    {
        var bus = SessionBus.Connection;
        if (bus == null) return false;
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var clicks = Watch(bus, "ActionInvoked", (m, _) =>
        {
            var r = m.GetBodyReader();
            return (r.ReadUInt32(), r.ReadString());
        }, e => { if (e.Item1 == id && e.Item2 == DefaultAction) outcome.TrySetResult(true); });
        using var closes = Watch(bus, "NotificationClosed", (m, _) =>
        {
            var r = m.GetBodyReader();
            return (r.ReadUInt32(), r.ReadUInt32());
        }, e => { if (e.Item1 == id) outcome.TrySetResult(false); });
        return outcome.Task.Wait(patience) && outcome.Task.Result;
    }

    private static IDisposable? Watch<T>(DBusConnection bus, string member, MessageValueReader<T> read, Action<T> seen)
    {
        var rule = new MatchRule { Type = MessageType.Signal, Interface = Service, Member = member, Path = ObjectPath };
        var watch = bus.AddMatchAsync(rule, read, (Notification<T> n) => { if (n.HasValue) seen(n.Value); }, false, ObserverFlags.None, null);
        try
        {
            return watch.AsTask().Wait(SessionBus.CallTimeoutMs) ? watch.Result : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
