/*
 * Feeds made-up locale settings to SystemLocale and checks the language name that comes out. The
 * variables come from a dictionary handed in as a lookup delegate, Locale picks the deciding
 * value, and LanguageName turns it into a name.
 */
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Engine.Tests.Hosting;

public class SystemLocaleTests
{
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG → the language the desktop shows its messages in
    [InlineData("fr_FR.UTF-8", "es_ES.UTF-8", "en_US.UTF-8", "French")]
    [InlineData("", "es_ES.UTF-8", "fr_FR.UTF-8", "Spanish")]
    [InlineData(null, null, "fr_CA.UTF-8", "French")]
    [InlineData(null, null, "es_MX", "Spanish")]
    [InlineData(null, null, "de_DE.UTF-8@euro", "German")]
    [InlineData(null, "en_GB.UTF-8", "fr_FR.UTF-8", "English")]
    [InlineData("C.UTF-8", null, "fr_FR.UTF-8", "")]
    [InlineData("POSIX", null, null, "")]
    [InlineData(null, null, null, "")]
    public void The_first_set_variable_decides_the_language(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // Null stands for an unset variable. An empty LC_ALL is passed over too, so the second row
        // ends at es_ES, while "C.UTF-8" counts as set and gives no language.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.LanguageName(SystemLocale.Locale(n => env.GetValueOrDefault(n))));
    }
}
