namespace Lexiroam.Game.shell;

/// <summary>The reminders' switch: on while "notifications" does not say "false".</summary>
public sealed class ReminderToggle : Component
{
    public Color OnColor = Theme.Success;
    public Color OffColor = Theme.InkSoft;
    public RectTransform? button;
    public Vector2 offButtonPosition;

    private Vector2 _onButtonPosition;

    protected override void Start()
    {
        if (button != null) _onButtonPosition = button.anchoredPosition;
        Show();
    }

    /// <summary>Flips the stored choice and the pending reminder with it.</summary>
    public void Toggle()
    {
        bool on = !MobileNotificationsManager.RemindersOn();
        MobileNotificationsManager.SetRemindersOn(on);
        Show();
    }

    public void Show()
    {
        bool on = MobileNotificationsManager.RemindersOn();
        var image = GetComponent<Image>();
        if (image != null) image.color = on ? OnColor : OffColor;
        if (button != null) button.anchoredPosition = on ? _onButtonPosition : offButtonPosition;
    }
}
