using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// Notifications on a Linux desktop: shown and removed through the desktop's notification server, the one
/// scheduled reminder kept as a per-user timer (<see cref="ReminderTimer"/>). The work runs off the frame
/// thread, in order, so the frame never waits for the desktop.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    private readonly string _dataDir;
    private readonly string _iconFolder;
    private readonly ReminderTimer _timer;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly int? _openedBy;
    private readonly object _gate = new();
    private Task _queue = Task.CompletedTask;

    /// <param name="openedBy">The notification id given by the helper that started this run (--from-notification).</param>
    public DesktopNotifications(string dataDir, string iconFolder, ReminderTimer timer, int? openedBy)
    {
        _dataDir = dataDir;
        _iconFolder = iconFolder;
        _timer = timer;
        _openedBy = openedBy;
    }

    /// <summary>Waits for the queued work (exit, tests).</summary>
    public void Drain(int timeoutMs = 10000)
    {
        Task last;
        lock (_gate) last = _queue;
        last.Wait(timeoutMs);
    }

    private void Enqueue(Action work)
    {
        lock (_gate)
        {
            _queue = _queue.ContinueWith(_ =>
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    Log.Warning("Notifications: " + e.Message);
                }
            }, TaskScheduler.Default);
        }
    }

    public void CancelAllDisplayedNotifications() => Enqueue(() =>
    {
        foreach (var id in PendingReminder.TakeShown(_dataDir)) FreedesktopNotifier.Close(id);
    });

    public void CancelAllScheduledNotifications() => Enqueue(_timer.Cancel);

    public int? GetLastNotificationIntentId() => _openedBy;

    public void RegisterNotificationChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void SendNotification(ScheduledNotification notification, string channelId)
    {
        int importance = _channels.TryGetValue(channelId, out var channel) ? channel.Importance : 3;
        var pending = new PendingReminder(notification.Title, notification.Text, IconPath(notification.SmallIcon), IconPath(notification.LargeIcon),
            FreedesktopNotifier.Urgency(importance), channelId, shell.Localized.Get("notify.open"));
        Enqueue(() =>
        {
            PendingReminder.Save(_dataDir, pending);
            _timer.Schedule(notification.FireTime);
        });
    }

    /// <summary>A packaged icon by its resource name ("icon_small" → data/icons/icon_small.png); "" when it is missing.</summary>
    private string IconPath(string name)
    {
        string path = Path.Combine(_iconFolder, name + ".png");
        return File.Exists(path) ? path : "";
    }
}
