using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// Looks texts up in the current language, loading the table on first use. A key without a text in the current
/// language shows its English text (or the key) and is logged once a run, not at every lookup.
/// </summary>
public static class Localized
{
    private static readonly HashSet<string> Reported = Statics.Cleared(() => Reported, new HashSet<string>(StringComparer.Ordinal));

    public static string Get(string key)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        Check(key);
        return LocalizationTable.Get(key);
    }

    public static string Get(string key, object argument)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        Check(key);
        return LocalizationTable.Get(key, argument);
    }

    /// <summary>Logs, once a run, that a listed key has no text at all.</summary>
    public static void ReportMissing(string key)
    {
        if (Reported.Add("*/" + key)) Log.Error("Localization key '" + key + "' has no translation");
    }

    private static void Check(string key)
    {
        string language = LocalizationTable.CurrentLanguage;
        if (LocalizationTable.HasOwnText(key, language)) return;
        if (Reported.Add(language + "/" + key)) Log.Error("Localization key '" + key + "' has no " + language + " text");
    }
}
