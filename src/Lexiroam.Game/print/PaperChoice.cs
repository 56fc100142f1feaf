namespace Lexiroam.Game.print;

/// <summary>
/// Which paper the desktop's locale prints on: the first of LC_ALL, LC_PAPER and LANG that is set and not empty
/// decides, as the C library decides a locale's paper; a territory that prints on US Letter (United States,
/// Canada, Mexico, the Philippines, Chile, Colombia, Venezuela) gives Letter, anything else (C, POSIX, a language
/// without a territory, nothing set) A4.
/// </summary>
public static class PaperChoice
{
    public static readonly IReadOnlyList<string> Variables = ["LC_ALL", "LC_PAPER", "LANG"];

    public static Paper FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var name in Variables)
        {
            string? value = getVariable(name);
            if (!string.IsNullOrEmpty(value)) return OfLocale(value);
        }
        return Paper.A4;
    }

    /// <summary>The paper of one locale value ("en_US.UTF-8", "es_MX", "fr_CA.utf8@euro").</summary>
    public static Paper OfLocale(string locale)
    {
        int start = locale.IndexOf('_');
        if (start < 0) return Paper.A4;
        int end = locale.IndexOfAny(['.', '@'], start);
        string territory = (end < 0 ? locale[(start + 1)..] : locale[(start + 1)..end]).ToUpperInvariant();
        return territory is "US" or "CA" or "MX" or "PH" or "CL" or "CO" or "VE" ? Paper.Letter : Paper.A4;
    }

    /// <summary>The sheet's width and height in points (1/72 inch).</summary>
    public static (double Width, double Height) Size(Paper paper) =>
        paper == Paper.Letter ? (612, 792) : (595.28, 841.89);
}
