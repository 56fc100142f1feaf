using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// Looks texts up in the current language, loading the table on first use. A key of the table without a text in
/// the current language shows its English text and is logged once a run, not at every lookup.
/// </summary>
public static class Localized
{
    private static readonly HashSet<string> Reported = Statics.Cleared(() => Reported, new HashSet<string>(StringComparer.Ordinal));

    public static string Get(string key)
    {
        EnsureLoaded();
        Check(key, counted: false);
        return LocalizationTable.Get(key);
    }

    public static string Get(string key, object argument)
    {
        EnsureLoaded();
        Check(key, counted: false);
        return LocalizationTable.Get(key, argument);
    }

    public static string Get(string key, object first, object second)
    {
        EnsureLoaded();
        Check(key, counted: false);
        return LocalizationTable.Get(key, first, second);
    }

    /// <summary>
    /// The text that meets a count, in the form the current language uses for it ("1 day", "2 days"; French "0 jour"),
    /// with "{0}" replaced by the count and "{1}" by <paramref name="second"/>.
    /// </summary>
    public static string Plural(string key, long count, object? second = null)
    {
        EnsureLoaded();
        Check(key, counted: true);
        return LocalizationTable.Plural(key, count, second);
    }

    /// <summary>An amount in US dollars as the current language writes one: "$2.99" in English, "2,99 $" in French and Spanish.</summary>
    public static string Dollars(decimal amount)
    {
        var format = (System.Globalization.NumberFormatInfo)LocalizationTable.CultureOf(LocalizationTable.CurrentLanguage).NumberFormat.Clone();
        format.CurrencySymbol = "$";
        // The culture's pattern puts a plain space between the amount and its sign; a price never breaks there.
        return amount.ToString("C", format).Replace(' ', '\u00A0');
    }

    /// <summary>Logs, once a run, that a listed key has no text at all.</summary>
    public static void ReportMissing(string key)
    {
        if (Reported.Add("*/" + key)) Log.Error("Localization key '" + key + "' has no translation");
    }

    private static void Check(string key, bool counted)
    {
        // A text with plural forms read without its count would say "1 days": the caller is wrong, not the table.
        if (!counted && LocalizationTable.IsPlural(key) && Reported.Add("#/" + key)) Log.Error("Localization key '" + key + "' has plural forms: look it up with its count");
        string language = LocalizationTable.CurrentLanguage;
        // A text that is not a key at all (authored data may hold plain text) is shown as it stands.
        if (LocalizationTable.HasOwnText(key, language) || !LocalizationTable.Contains(key)) return;
        if (Reported.Add(language + "/" + key)) Log.Error("Localization key '" + key + "' has no " + language + " text");
    }

    // The folder's path is only built when the table is missing: a lookup stays free of garbage.
    private static void EnsureLoaded()
    {
        if (!LocalizationTable.IsLoaded) LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
    }
}
