using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.shell;

/// <summary>
/// The two settings for players who need them: the colour palette ("palette": 0 standard, 1 colour-blind safe,
/// 2 high contrast) and larger text ("largeText": 0 or 1). Read from the store each time, so a change applies to
/// everything built from then on; each is one key, written and flushed at once. What is already on the screen and
/// can follow a change at once listens to <see cref="Changed"/>.
/// </summary>
public static class AccessSettings
{
    public const string PaletteKey = "palette";
    public const string LargeTextKey = "largeText";
    /// <summary>How much larger the word list, the popups' texts and the quiz's texts get.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>Told after either setting changed.</summary>
    public static Action? Changed = Statics.Reset(() => Changed);

    public static int PaletteIndex
    {
        get
        {
            int i = PlayerPrefs.GetInt(PaletteKey, ColourPalette.Standard);
            return i is >= 0 and < ColourPalette.Count ? i : ColourPalette.Standard;
        }
        set
        {
            PlayerPrefs.SetInt(PaletteKey, Math.Clamp(value, 0, ColourPalette.Count - 1));
            PlayerPrefs.Save();
            Changed?.Invoke();
        }
    }

    public static ColourPalette Palette => ColourPalette.For(PaletteIndex);

    public static bool LargeText
    {
        get => PlayerPrefs.GetInt(LargeTextKey, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(LargeTextKey, value ? 1 : 0);
            PlayerPrefs.Save();
            Changed?.Invoke();
        }
    }

    public static float TextScale => LargeText ? LargeTextScale : 1f;
}
