using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// The desktop's share sheet: the text goes on the clipboard through the session's own clipboard tool
/// (wl-copy on Wayland, else xclip or xsel on X11). The subject has no place on a clipboard and is left out.
/// </summary>
public sealed class ClipboardShare : IShareSheet
{
    public static IShareSheet Current { get; set; } = Statics.Fresh(() => Current, () => new ClipboardShare());

    /// <summary>The tool and its arguments for this session, or null when it has none.</summary>
    public static (string Tool, string[] Arguments)? ToolFor(Func<string, string?> getVariable, Func<string, bool> exists)
    {
        if (!string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY")) && exists("wl-copy")) return ("wl-copy", []);
        if (string.IsNullOrEmpty(getVariable("DISPLAY"))) return null;
        if (exists("xclip")) return ("xclip", ["-selection", "clipboard", "-in"]);
        if (exists("xsel")) return ("xsel", ["--clipboard", "--input"]);
        return null;
    }

    public bool Share(string subject, string text)
    {
        var tool = ToolFor(Environment.GetEnvironmentVariable, DesktopTool.Exists);
        if (tool == null)
        {
            Log.Warning("Cannot share: no clipboard tool (wl-copy, xclip or xsel) for this session");
            return false;
        }
        var (ok, error) = DesktopTool.Run(tool.Value.Tool, tool.Value.Arguments, text, timeoutMs: 2000);
        if (!ok) Log.Warning("Cannot share: " + error);
        return ok;
    }
}
