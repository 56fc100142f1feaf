using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Desktop;

/// <summary>The window's last geometry in the preference store: its windowed bounds and whether it was fullscreen.</summary>
public static class WindowMemory
{
    public const string BoundsKey = "desktop.window";
    public const string FullscreenKey = "desktop.fullscreen";

    /// <summary>What was stored, or null when nothing was or what was cannot be used (that is logged).</summary>
    public static WindowGeometry? Load()
    {
        if (!PlayerPrefs.HasKey(BoundsKey)) return null;
        string text = PlayerPrefs.GetString(BoundsKey);
        int fullscreen = PlayerPrefs.GetInt(FullscreenKey);
        if (!WindowGeometry.TryParseBounds(text, out var bounds) || fullscreen is not (0 or 1))
        {
            Log.Warning("The remembered window (" + BoundsKey + " '" + text + "', " + FullscreenKey + " " + fullscreen
                + ") cannot be used; the window opens at its default size");
            return null;
        }
        return new WindowGeometry(bounds, fullscreen == 1);
    }

    /// <summary>Both keys in one batch; false (nothing written) when the store refused.</summary>
    public static bool Save(WindowGeometry geometry)
    {
        using var batch = PlayerPrefs.BeginBatch();
        PlayerPrefs.SetString(BoundsKey, WindowGeometry.FormatBounds(geometry.Bounds));
        PlayerPrefs.SetInt(FullscreenKey, geometry.Fullscreen ? 1 : 0);
        return batch.Commit();
    }
}
