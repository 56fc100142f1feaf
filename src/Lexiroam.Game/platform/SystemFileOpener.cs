using System.Diagnostics;

namespace Lexiroam.Game.platform;

/// <summary>
/// Opens a file with the platform's opener (xdg-open on Linux, open on macOS, the shell's own on Windows). The path
/// is one argument, never passed through a shell; only a rooted path to an existing file is opened.
/// </summary>
public sealed class SystemFileOpener : IFileOpener
{
    public static IFileOpener Current { get; set; } = Statics.Fresh(() => Current, () => new SystemFileOpener());

    public bool Open(string path)
    {
        if (!Path.IsPathRooted(path) || !File.Exists(path))
        {
            Log.Error("Not opening '" + path + "': not a file the game wrote");
            return false;
        }
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(path) { UseShellExecute = true };
            }
            else
            {
                string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                if (!DesktopTool.Exists(opener))
                {
                    Log.Warning("Cannot open " + path + ": " + opener + " is not installed");
                    return false;
                }
                start = new ProcessStartInfo(opener) { UseShellExecute = false };
                start.ArgumentList.Add(path);
            }
            using var p = Process.Start(start);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Cannot open " + path + ": " + e.Message);
            return false;
        }
    }
}
