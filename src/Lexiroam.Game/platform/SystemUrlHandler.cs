using System.Diagnostics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// Opens links with the desktop's opener. Only web and mail links are passed on, and always as one argument,
/// never through a shell, so a link from data can never run a command. A desktop without the opener is said once,
/// in plain words; later links quietly open nothing (the settings tell the player so).
/// </summary>
public sealed class SystemUrlHandler : IUrlHandler
{
    public static IUrlHandler Current { get; set; } = Statics.Fresh(() => Current, () => new SystemUrlHandler());

    private readonly string _opener;
    private bool _missing;

    public SystemUrlHandler(string? opener = null) =>
        _opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open");

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    public bool OpenURL(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Error("Not opening '" + url + "': only web and mail links are opened");
            return false;
        }
        if (_missing) return false;
        if (!OperatingSystem.IsWindows() && !Path.IsPathRooted(_opener) && !DesktopTool.Exists(_opener))
        {
            Missing("is not installed");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var p = Process.Start(start);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Missing("could not be started");
            return false;
        }
    }

    private void Missing(string why)
    {
        _missing = true;
        Log.Warning("Links cannot be opened on this desktop: the link opener " + _opener + " " + why);
    }
}
