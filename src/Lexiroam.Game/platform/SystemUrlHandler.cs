using System.Diagnostics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// Opens links with the desktop's opener. Only web and mail links are passed on, and always as one argument,
/// never through a shell, so a link from data can never run a command.
/// </summary>
public sealed class SystemUrlHandler : IUrlHandler
{
    public static IUrlHandler Current { get; set; } = Statics.Fresh(() => Current, () => new SystemUrlHandler());

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    public bool OpenURL(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Error("Not opening '" + url + "': only web and mail links are opened");
            return false;
        }
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var p = Process.Start(start);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("Cannot open '" + url + "': " + e.Message);
            return false;
        }
    }
}
