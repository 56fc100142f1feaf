using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>Looks texts up in the current language, loading the table on first use.</summary>
public static class Localized
{
    public static string Get(string key)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.Get(key);
    }

    public static string Get(string key, object argument)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.Get(key, argument);
    }
}
