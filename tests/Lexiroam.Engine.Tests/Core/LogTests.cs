/*
 * Checks where log lines go: into files under the data folder's logs directory and, depending on
 * Log's switches, to the console. Log files are found by name pattern and read through ReadShared,
 * while console output is caught by swapping the Console streams for a StringWriter. Those streams
 * belong to the whole process, so the tests put them back in finally blocks.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Core;

public class LogTests
{
    private static string ReadShared(string path)
    {
        // Lets others keep writing, because the log can still have the file open, as when the
        // console test reads it before its Harness is disposed. A reader that shares only reading
        // would be refused on Windows.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    [Fact]
    public void Every_level_goes_to_the_log_file_of_the_data_folder_and_a_later_run_appends()
    {
        string dir;
        // The folder has to outlive this first harness so that the second run finds the same log;
        // the test deletes it itself at the end.
        using (var h = new Harness(keepDir: true))
        {
            h.ExpectLog("first warning");
            h.ExpectLog("first error");
            dir = h.DataDir;
            Log.Info("first info");
            Log.Warning("first warning");
            Log.Error("first error");
        }
        try
        {
            using (new Harness(dataDir: dir)) Log.Info("second run");
            // One file a day, so a run across midnight may have two.
            var files = Directory.GetFiles(Path.Combine(dir, "logs"), "lexiroam-*.log").Order(StringComparer.Ordinal).ToArray();
            Assert.NotEmpty(files);
            var lines = string.Concat(files.Select(ReadShared)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.EndsWith("[Info] first info", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("[Warning] first warning", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("[Error] first error", StringComparison.Ordinal));
            // Being the last line, with the first run's lines still found above, shows that the
            // second run appended and did not start the file afresh.
            Assert.EndsWith("[Info] second run", lines[^1]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_console_takes_lines_from_its_level_up_while_the_file_keeps_every_line()
    {
        using var h = new Harness();
        h.ExpectLog("quiet warning");
        var (stdout, stderr) = (Console.Out, Console.Error);
        var console = new StringWriter();
        try
        {
            // Both streams go to one writer, so the test does not depend on which of them a level
            // is written to.
            Console.SetOut(console);
            Console.SetError(console);
            Log.ToConsole = true;
            Log.ConsoleLevel = LogLevel.Warning;
            Log.Info("quiet info");
            Log.Warning("quiet warning");
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Log.ToConsole = false;
        }
        Assert.DoesNotContain("quiet info", console.ToString());
        Assert.Contains("[Warning] quiet warning", console.ToString());
        var file = Directory.GetFiles(Path.Combine(h.DataDir, "logs"), "lexiroam-*.log").Select(ReadShared);
        Assert.Contains(file, text => text.Contains("[Info] quiet info", StringComparison.Ordinal));
    }

    [Fact]
    public void Errors_reach_the_console_when_the_log_file_cannot_be_written_even_with_the_console_off()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A plain file of this name keeps a folder from being created there, so OpenFile fails the
        // same way on every system.
        File.WriteAllText(Path.Combine(dir, "logs"), "a file where the folder should be");
        var console = new StringWriter();
        var was = Console.Error;
        bool wasOn = Log.ToConsole;
        Console.SetError(console);
        try
        {
            Log.ToConsole = false;
            // Opened without a Harness, so the finally block must close the log and restore the
            // console itself.
            Log.OpenFile(dir);
            Log.Info("quiet line");
            Log.Error("the save failed");
        }
        finally
        {
            Log.CloseFile();
            Log.ToConsole = wasOn;
            Console.SetError(was);
            Directory.Delete(dir, recursive: true);
        }
        string text = console.ToString();
        Assert.Contains("cannot open the log file", text);
        Assert.Contains("[Error] the save failed", text);
        // ToConsole is off, so the error above came through the fallback alone; an info line here
        // would mean the whole console had been switched on.
        Assert.DoesNotContain("quiet line", text);
    }
}
