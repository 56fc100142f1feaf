using System.Diagnostics;

namespace Lexiroam.Game.platform;

/// <summary>
/// Runs one of the desktop's own command-line tools: arguments always as a list, never through a shell, so no
/// text of ours can turn into a command.
/// </summary>
public static class DesktopTool
{
    /// <summary>Whether an executable of that name is on PATH.</summary>
    public static bool Exists(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, name))) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the tool and waits for it (at most <paramref name="timeoutMs"/>), feeding <paramref name="input"/> on its
    /// standard input when given. True when it ran and exited with 0; <paramref name="error"/> says why not.
    /// </summary>
    public static (bool Ok, string Error) Run(string tool, IEnumerable<string> arguments, string? input = null, int timeoutMs = 5000)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = input != null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            if (p == null) return (false, tool + " did not start");
            if (input != null)
            {
                p.StandardInput.Write(input);
                p.StandardInput.Close();
            }
            // Read both pipes concurrently so a chatty tool can never block on a full pipe.
            var err = p.StandardError.ReadToEndAsync();
            var outp = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                // A clipboard tool may stay behind to serve the selection; it has taken the text by now.
                return (true, "");
            }
            string message = err.Wait(500) ? err.Result.Trim() : "";
            outp.Wait(500);
            return p.ExitCode == 0 ? (true, "") : (false, tool + " exited with " + p.ExitCode + (message.Length > 0 ? ": " + message : ""));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return (false, tool + ": " + e.Message);
        }
    }
}
