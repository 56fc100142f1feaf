namespace Lexiroam.Engine.Hosting;

/// <summary>
/// The desktop's interface language from the POSIX locale variables: the first of LC_ALL, LC_MESSAGES and LANG
/// that is set and not empty wins, as the C library decides which messages to show.
/// </summary>
public static class SystemLocale
{
    public static readonly IReadOnlyList<string> Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The winning locale value ("fr_FR.UTF-8"), or "" when none is set.</summary>
    public static string Locale(Func<string, string?> getVariable)
    {
        foreach (var name in Variables)
        {
            string? value = getVariable(name);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return "";
    }

    /// <summary>
    /// The English name of the locale's language ("French" for "fr_FR.UTF-8@euro"); "" when nothing is set or the
    /// locale is C or POSIX, which name no language (the caller falls back to its own default).
    /// </summary>
    public static string LanguageName(string locale)
    {
        if (locale.Length == 0) return "";
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        string code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code is "c" or "posix" ? "" : NameOfCode(code);
    }

    /// <summary>The English name of a two-letter language code ("fr" → "French"); "Unknown" for none.</summary>
    public static string NameOfCode(string code) =>
        code switch
        {
            "en" => "English",
            "fr" => "French",
            "es" => "Spanish",
            "de" => "German",
            "it" => "Italian",
            "pt" => "Portuguese",
            "iv" or "" => "Unknown",
            _ => NameOf(code),
        };

    private static string NameOf(string code)
    {
        try
        {
            var culture = System.Globalization.CultureInfo.GetCultureInfo(code);
            return culture.EnglishName.Length > 0 && !culture.Equals(System.Globalization.CultureInfo.InvariantCulture) ? culture.EnglishName : "Unknown";
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return "Unknown";
        }
    }
}
