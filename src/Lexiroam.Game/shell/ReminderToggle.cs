namespace Lexiroam.Game.shell;

/// <summary>The reminders' switch: on while "notifications" does not say "false"; flipping it moves the pending reminder too.</summary>
public sealed class ReminderToggle : StoredSwitch
{
    protected override bool IsOn => MobileNotificationsManager.RemindersOn();

    protected override void Flip(bool on) => MobileNotificationsManager.SetRemindersOn(on);
}
