/*
 * Checks what the notification component does each time its scene starts: clear shown
 * notifications, then schedule one daily reminder unless the player turned reminders off or opened
 * the game from one. The tests prepare preferences, the language or the service state, call
 * StartScene one or more times, and inspect the in-memory LocalNotifications instance they share
 * with the component.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public sealed class MobileNotificationsManagerTests : IDisposable
{
    private readonly Harness _h = new();
    private readonly LocalNotifications _service = new();

    public MobileNotificationsManagerTests()
    {
        // The harness is a field and so already exists when this runs. Putting a new service in
        // the static Current gives each test empty counters and schedules.
        LocalNotifications.Current = _service;
        SceneManager.Register("Reminders", () => new GameObject("Root").AddComponent<MobileNotificationsManager>());
    }

    public void Dispose() => _h.Dispose();

    private void StartScene()
    {
        // Each load builds a new component, so calling this twice stands for two launches; the
        // steps let its start code run.
        _h.Load("Reminders");
        _h.Steps(2);
    }

    [Fact]
    public void Each_start_removes_shown_ones_and_keeps_exactly_one_reminder_on_the_channel()
    {
        StartScene();
        StartScene();
        // Two starts clear the shown notifications twice but leave one scheduled entry, so the
        // second start replaces the reminder and does not add another.
        Assert.Equal(2, _service.DisplayedRemovals);
        var reminder = Assert.Single(_service.Scheduled);
        Assert.Equal("notify_daily_reminder", reminder.ChannelId);
        Assert.Equal(("icon_small", "icon_large"), (reminder.SmallIcon, reminder.LargeIcon));
        Assert.Equal("Your daliy rewards are ready to be claimed!!", reminder.Title);
        Assert.Equal("Play more to rise up in the leaderboard ranks", reminder.Text);
        Assert.InRange(reminder.FireTime - DateTime.Now, TimeSpan.Zero, TimeSpan.FromDays(1));
        var channel = _service.Channels["notify_daily_reminder"];
        Assert.Equal(("Daily Reminders", "Get daily updates to see anything you missed.", 3), (channel.Title, channel.Description, channel.Importance));
    }

    [Theory]
    [InlineData("false", 0)]
    [InlineData("FALSE", 0)]
    [InlineData("true", 1)]
    [InlineData(null, 1)]
    public void The_notifications_key_in_any_case_turns_reminders_off(string? stored, int scheduled)
    {
        // Null leaves the key unwritten, which covers the default: reminders are on until "false"
        // is stored.
        if (stored != null) PlayerPrefs.SetString(MobileNotificationsManager.NotificationsKey, stored);
        StartScene();
        Assert.Equal(scheduled, _service.Scheduled.Count);
        // Shown notifications are cleared even when reminders are turned off.
        Assert.Equal(1, _service.DisplayedRemovals);
    }

    [Fact]
    public void Opened_from_a_reminder_the_first_start_schedules_nothing_and_a_later_one_does()
    {
        _service.OpenedBy = 42;
        StartScene();
        Assert.Empty(_service.Scheduled);
        Assert.Equal(["42"], MobileNotificationsManager.Handled_Ids);

        // The test changes nothing between the starts. The second one schedules again, and the
        // list of handled ids must still hold "42" just once.
        StartScene();
        Assert.Single(_service.Scheduled);
        Assert.Equal(["42"], MobileNotificationsManager.Handled_Ids);
    }

    [Fact]
    public void Reminder_text_follows_the_language()
    {
        Lexiroam.Engine.Localization.LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        Lexiroam.Engine.Localization.LocalizationTable.CurrentLanguage = "French";
        StartScene();
        Assert.Equal(Localized.Get("notify.title"), Assert.Single(_service.Scheduled).Title);
        // Equality with the lookup alone would also hold if French fell back to English, so the
        // English title is ruled out as well.
        Assert.NotEqual("Your daliy rewards are ready to be claimed!!", _service.Scheduled[0].Title);
    }
}
