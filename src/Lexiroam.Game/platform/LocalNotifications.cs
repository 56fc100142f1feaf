using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// Notifications kept in memory only: what runs without a desktop session (tests, a headless host). The desktop
/// program puts the session's own service in its place.
/// </summary>
public sealed class LocalNotifications : INotifications
{
    public static INotifications Current { get; set; } = Statics.Fresh(() => Current, () => new LocalNotifications());

    public readonly Dictionary<string, NotificationChannel> Channels = new(StringComparer.Ordinal);
    public readonly List<ScheduledNotification> Scheduled = new();
    public int DisplayedRemovals { get; private set; }
    public int? OpenedBy { get; set; }

    public void CancelAllDisplayedNotifications() => DisplayedRemovals++;

    public void CancelAllScheduledNotifications() => Scheduled.Clear();

    public int? GetLastNotificationIntentId() => OpenedBy;

    public void RegisterNotificationChannel(NotificationChannel channel) => Channels[channel.Id] = channel;

    public void SendNotification(ScheduledNotification notification, string channelId) =>
        Scheduled.Add(notification with { ChannelId = channelId });
}
