/*
 * Checks the parts that deal with a Linux desktop: the choice of clipboard tool, link opening, the
 * systemd units for reminders, notification urgency and the reminder files kept in the data
 * directory. Functions are called directly, and the clipboard test passes its environment and tool
 * lookups as delegates, so its result does not depend on the machine. The link test needs a
 * Harness because it reads the log.
 */
using Lexiroam.Game.platform;

namespace Lexiroam.Game.Tests.shell;

public class DesktopServicesTests
{
    /// <summary>
    /// An installed tool is not enough; its display must be there too. With Wayland and both tools
    /// wl-copy wins, without WAYLAND_DISPLAY it is passed over even when installed, and xclip needs
    /// DISPLAY.
    /// </summary>
    [Theory]
    [InlineData(":0", "wayland-0", "wl-copy xclip", "wl-copy")]
    [InlineData(":0", "wayland-0", "xclip", "xclip -selection clipboard -in")]
    [InlineData(":0", null, "wl-copy xclip xsel", "xclip -selection clipboard -in")]
    [InlineData(":0", null, "xsel", "xsel --clipboard --input")]
    [InlineData(null, "wayland-0", "xclip", null)]
    [InlineData(":0", null, "", null)]
    [InlineData(null, null, "wl-copy xclip xsel", null)]
    public void The_clipboard_tool_fits_the_session(string? display, string? wayland, string tools, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Dropping empty entries turns "" into no tools at all, instead of one tool with an empty
        // name.
        var have = tools.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var tool = ClipboardShare.ToolFor(n => env.GetValueOrDefault(n), have.Contains);
        Assert.Equal(expected, tool == null ? null : string.Join(' ', [tool.Value.Tool, .. tool.Value.Arguments]));
    }

    /// <summary>
    /// Systemd gives % and $ a meaning in a command line, so both are doubled. Quotes and
    /// backslashes get a backslash, and the surrounding quotes keep a path with spaces in one
    /// piece.
    /// </summary>
    [Theory]
    [InlineData("/opt/lexiroam/lexiroam", "\"/opt/lexiroam/lexiroam\"")]
    [InlineData("/home/a b/Games", "\"/home/a b/Games\"")]
    [InlineData("/tmp/100%/$HOME", "\"/tmp/100%%/$$HOME\"")]
    [InlineData("/tmp/say \"hi\"\\", "\"/tmp/say \\\"hi\\\"\\\\\"")]
    public void A_timer_command_keeps_each_path_one_word(string path, string quoted) => Assert.Equal(quoted, ReminderTimer.Quote(path));

    [Fact]
    public void A_desktop_without_its_link_opener_is_told_once_in_plain_words()
    {
        using var h = new Lexiroam.Testing.Harness();
        h.ExpectLog("Links cannot be opened");
        var opener = new SystemUrlHandler("lexiroam-no-such-opener");
        Assert.False(opener.OpenURL("https://lexiroam.example"));
        // A second link of another kind must fail as well but add no further line; the list
        // compared below holds exactly one message.
        Assert.False(opener.OpenURL("mailto:feedback@lexiroam.example"));
        var lines = Lexiroam.Engine.Core.Log.Captured.Where(l => l.Level != Lexiroam.Engine.Core.LogLevel.Info).Select(l => l.Text).ToList();
        Assert.Equal(["Links cannot be opened on this desktop: the link opener lexiroam-no-such-opener is not installed"], lines);
    }

    [Fact]
    public void A_path_with_a_line_break_is_refused_rather_than_split()
    {
        // Unit files are read line by line, so a break inside the path would turn its remainder
        // into a directive of its own.
        Assert.Throws<ArgumentException>(() => ReminderTimer.ServiceUnit("/bin/lexiroam\nExecStartPost=/bin/rm", "/data"));
    }

    [Fact]
    public void The_timer_fires_once_at_the_given_local_moment_and_runs_the_helper()
    {
        string timer = ReminderTimer.TimerUnit(new DateTime(2026, 12, 24, 1, 30, 0));
        // A full date and time names a single moment, so the timer does not repeat. The line
        // breaks in the expected text make sure the entry fills a whole line.
        Assert.Contains("\nOnCalendar=2026-12-24 01:30:00\n", timer, StringComparison.Ordinal);
        Assert.Contains("\nUnit=lexiroam-reminder.service\n", timer, StringComparison.Ordinal);
        string service = ReminderTimer.ServiceUnit("/opt/lexiroam", "/home/a b/data");
        Assert.Contains("\nExecStart=\"/opt/lexiroam\" --show-reminder --data-dir \"/home/a b/data\"\n", service, StringComparison.Ordinal);
    }

    /// <summary>
    /// The notification standard knows 0 for low, 1 for normal and 2 for critical, so five levels
    /// fold into three: 1 and 2 become 0, 3 becomes 1, and 4 and 5 become 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void Channel_importance_maps_to_the_servers_urgency(int importance, byte urgency) =>
        Assert.Equal(urgency, FreedesktopNotifier.Urgency(importance));

    [Fact]
    public void Shown_reminder_ids_are_kept_beside_the_saves_and_taken_once()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            PendingReminder.NoteShown(dir, 7);
            // An unreadable line between two good ids shows that reading skips it and still
            // returns the id after it.
            File.AppendAllText(Path.Combine(dir, PendingReminder.ShownFileName), "junk\n");
            PendingReminder.NoteShown(dir, 12);
            Assert.Equal([7u, 12u], PendingReminder.TakeShown(dir));
            // Taking the ids also clears them, so a second call finds none.
            Assert.Empty(PendingReminder.TakeShown(dir));

            var reminder = new PendingReminder("T", "X", "/i.png", "", 1, "notify_daily_reminder", "Lexiroam");
            PendingReminder.Save(dir, reminder);
            Assert.Equal(reminder, PendingReminder.Load(dir));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary directory is left behind.
            Directory.Delete(dir, true);
        }
    }
}
