using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.shell;

/// <summary>
/// Keeps the one daily reminder scheduled: each time its scene starts, shown reminders are removed and the next
/// 01:30 is scheduled again, unless "notifications" says "false" or this start comes from a click on a reminder.
/// </summary>
public sealed class MobileNotificationsManager : Component
{
    public const string NotificationsKey = "notifications";

    private const string _Channel_Id = "notify_daily_reminder";
    private const string _Channel_Title = "Daily Reminders";
    private const string _Channel_Description = "Get daily updates to see anything you missed.";
    private const string _Icon_Small = "icon_small";
    private const string _Icon_Large = "icon_large";
    /// <summary>The platform's default importance, between low (2) and high (4).</summary>
    private const int DefaultImportance = 3;

    /// <summary>Ids of notifications that opened the game and were handled in this run.</summary>
    public static readonly List<string> Handled_Ids = Statics.Cleared(() => Handled_Ids, new List<string>());

    /// <summary>The zone reminders are scheduled in; tests give their own.</summary>
    public TimeZoneInfo zone = TimeZoneInfo.Local;

    private static INotifications Service => LocalNotifications.Current;

    protected override void Start()
    {
        Service.CancelAllDisplayedNotifications();
        int? opened = Service.GetLastNotificationIntentId();
        if (opened is int id)
        {
            string text = id.ToString(CultureInfo.InvariantCulture);
            if (!Handled_Ids.Contains(text))
            {
                Handled_Ids.Add(text);
                return;
            }
        }
        if (!ReminderSchedule.RemindersOff(PlayerPrefs.GetString(NotificationsKey)))
        {
            Initialize();
            Schedule_Daily_Reminder();
        }
    }

    public void Initialize() => RegisterChannel();

    public void Schedule_Daily_Reminder() => Schedule(zone);

    public void Setup_Notifications()
    {
        Initialize();
        Schedule_Daily_Reminder();
    }

    /// <summary>The settings' switch: stores the choice, and cancels the pending reminder or schedules it at once.</summary>
    public static void SetRemindersOn(bool on)
    {
        PlayerPrefs.SetString(NotificationsKey, on ? "true" : "false");
        if (on)
        {
            RegisterChannel();
            Schedule(TimeZoneInfo.Local);
        }
        else
        {
            Service.CancelAllScheduledNotifications();
        }
    }

    private static void RegisterChannel() =>
        Service.RegisterNotificationChannel(new NotificationChannel(_Channel_Id, _Channel_Title, _Channel_Description, DefaultImportance));

    /// <summary>Replaces the pending reminder with one at the next 01:30 in <paramref name="zone"/>.</summary>
    private static void Schedule(TimeZoneInfo zone)
    {
        Service.CancelAllScheduledNotifications();
        var fire = ReminderSchedule.NextFireTime(TimeZoneInfo.ConvertTime(DateTime.UtcNow, zone), zone);
        Service.SendNotification(new ScheduledNotification(Localized.Get("notify.title"), Localized.Get("notify.text"), _Icon_Small, _Icon_Large, fire, _Channel_Id), _Channel_Id);
    }

    public static bool RemindersOn() => !ReminderSchedule.RemindersOff(PlayerPrefs.GetString(NotificationsKey));
}
