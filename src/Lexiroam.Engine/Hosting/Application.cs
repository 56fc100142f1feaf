using System.Globalization;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Hosting;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Facts about the running program that game code reads.</summary>
public static class Application
{
    /// <summary>The shipped, read-only data folder (catalogues, localization, fonts).</summary>
    public static string dataPath { get; internal set; } = Statics.Reset(() => dataPath, Path.Combine(AppContext.BaseDirectory, "data"));

    /// <summary>The player's writable data folder (saves, logs).</summary>
    public static string persistentDataPath { get; internal set; } = Statics.Reset(() => persistentDataPath, "");

    public static int targetFrameRate { get; set; } = Statics.Reset(() => targetFrameRate, 60);

    public static bool isFocused { get; internal set; } = Statics.Reset(() => isFocused, true);

    public static bool QuitRequested { get; private set; } = Statics.Reset(() => QuitRequested);

    /// <summary>
    /// The desktop's interface language in English ("English", "French", "German" …): from the locale variables
    /// where one is set, else from the process's UI culture.
    /// </summary>
    public static string systemLanguage
    {
        get
        {
            if (SystemCultureOverride == null)
            {
                string fromLocale = SystemLocale.LanguageName(SystemLocale.Locale(Environment.GetEnvironmentVariable));
                if (fromLocale.Length > 0) return fromLocale;
            }
            var culture = SystemCultureOverride ?? CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture.Parent.Name.Length > 0) culture = culture.Parent;
            return SystemLocale.NameOfCode(culture.TwoLetterISOLanguageName);
        }
    }

    /// <summary>Tests set a culture here (after the host starts) instead of changing the process's.</summary>
    public static CultureInfo? SystemCultureOverride { get; set; } = Statics.Reset(() => SystemCultureOverride);

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

}
