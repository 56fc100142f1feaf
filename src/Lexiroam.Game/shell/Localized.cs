using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>Looks texts up in the current language, loading the table on first use.</summary>
public static class Localized
{
    public static string Get(string key)
    {
        EnsureLoaded();
        return LocalizationTable.Get(key);
    }

    public static string Get(string key, object argument)
    {
        EnsureLoaded();
        return LocalizationTable.Get(key, argument);
    }

    // The folder's path is only built when the table is missing: a lookup stays free of garbage.
    private static void EnsureLoaded()
    {
        if (!LocalizationTable.IsLoaded) LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
    }
}
