namespace Lexiroam.Game.platform;

/// <summary>A notification channel: how the desktop groups and weighs the game's notifications.</summary>
/// <param name="Importance">1 (min) to 5 (max); 3 is the platform's default.</param>
public sealed record NotificationChannel(string Id, string Title, string Description, int Importance);

/// <summary>One notification to show at <see cref="FireTime"/> (local time).</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string ChannelId);

/// <summary>The desktop's local notifications: shown ones, the one scheduled, and the one that opened the game.</summary>
public interface INotifications
{
    /// <summary>Removes every notification of the game still shown.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>Cancels every notification of the game waiting to be shown.</summary>
    void CancelAllScheduledNotifications();

    /// <summary>The id of the notification whose action opened this run, or null.</summary>
    int? GetLastNotificationIntentId();

    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on the channel; a later one replaces nothing by itself (cancel first).</summary>
    void SendNotification(ScheduledNotification notification, string channelId);
}
