using System.Diagnostics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// What the reminder's timer runs (the program with --show-reminder): shows the saved reminder, notes its id for
/// the game to remove later, and opens the game when the player clicks it. It never opens the saves, so it needs
/// no lock and runs beside a game that is already open.
/// </summary>
public static class ReminderHelper
{
    /// <summary>How long the helper stays to hear a click before the notification is left on its own.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromHours(6);

    /// <returns>The exit code: 0 shown, 1 nothing could be shown.</returns>
    public static int Run(string dataDir, string program)
    {
        var reminder = PendingReminder.Load(dataDir);
        if (reminder == null) return 1;
        uint? id = FreedesktopNotifier.Notify(reminder.Title, reminder.Text, reminder.Icon, reminder.Image, reminder.Urgency, "x-lexiroam." + reminder.Channel, reminder.OpenLabel);
        if (id == null) return 1;
        PendingReminder.NoteShown(dataDir, id.Value);
        if (!FreedesktopNotifier.WaitForClick(id.Value, Patience)) return 0;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in new[] { "--data-dir", dataDir, "--from-notification", id.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Cannot open the game from the reminder: " + e.Message);
        }
        return 0;
    }
}
