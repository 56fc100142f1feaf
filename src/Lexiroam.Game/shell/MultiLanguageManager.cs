using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// Reads the localization table and sets the language from the system's when its scene is created.
/// The choice is never stored: every launch starts again from the system language.
/// </summary>
public sealed class MultiLanguageManager : Component
{
    public static MultiLanguageManager? instance = Statics.Reset(() => instance);

    /// <summary>The shipped folder the table is read from.</summary>
    public static string LocalizationFolder => Path.Combine(Application.dataPath, "Localization");

    protected override void Awake()
    {
        instance = this;
        FollowSystem();
    }

    /// <summary>Reads the table and sets the language from the system's; any other system language leaves it as it is.</summary>
    public static void FollowSystem()
    {
        LocalizationTable.EnsureLoaded(LocalizationFolder);
        switch (Application.systemLanguage)
        {
            case "English":
                // Every English desktop writes it, twice a launch: the log keeps it, the terminal is spared.
                Log.QuietWarning("Lang set to Eng by system");
                LocalizationTable.CurrentLanguage = "English";
                break;
            case "French":
                LocalizationTable.CurrentLanguage = "French";
                break;
            case "Spanish":
                LocalizationTable.CurrentLanguage = "Spanish";
                break;
        }
    }

    /// <summary>Sets the table's current language (the settings' language buttons).</summary>
    public void Language(string language) => LocalizationTable.CurrentLanguage = language;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
