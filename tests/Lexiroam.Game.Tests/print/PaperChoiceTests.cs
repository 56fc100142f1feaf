/*
 * Checks how locale settings choose between Letter and A4: each row hands three variables to
 * PaperChoice.FromEnvironment through a lookup delegate, so no real environment variable has to be
 * set.
 */
using Lexiroam.Game.print;

namespace Lexiroam.Game.Tests.print;

public class PaperChoiceTests
{
    // LC_ALL, LC_PAPER, LANG ("" for unset) → paper.
    [Theory]
    [InlineData("", "en_US.UTF-8", "", Paper.Letter)]
    [InlineData("", "fr_CA.utf8", "fr_FR.UTF-8", Paper.Letter)]
    [InlineData("", "es_MX", "", Paper.Letter)]
    [InlineData("", "en_PH.UTF-8", "", Paper.Letter)]
    [InlineData("", "es_CL.UTF-8", "", Paper.Letter)]
    [InlineData("", "es_CO.UTF-8", "", Paper.Letter)]
    [InlineData("", "es_VE.UTF-8@euro", "", Paper.Letter)]
    [InlineData("", "en_GB.UTF-8", "en_US.UTF-8", Paper.A4)]   // the paper's own variable over the language's
    [InlineData("", "", "en_US.UTF-8", Paper.Letter)]
    [InlineData("", "", "es_ES.UTF-8", Paper.A4)]
    [InlineData("", "", "fr_FR", Paper.A4)]
    [InlineData("en_US.UTF-8", "de_DE.UTF-8", "", Paper.Letter)] // LC_ALL overrides every category, as in C
    [InlineData("C.UTF-8", "en_US.UTF-8", "", Paper.A4)]
    [InlineData("", "POSIX", "en_US.UTF-8", Paper.A4)]
    [InlineData("", "", "", Paper.A4)]
    [InlineData("", "", "en", Paper.A4)]
    public void The_locale_picks_the_paper(string all, string paper, string lang, Paper expected)
    {
        // An unset variable is stored as "" rather than left out, so the rows also prove that an
        // empty value falls through: "", "" and en_US.UTF-8 reach LANG and give Letter.
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_PAPER"] = paper, ["LANG"] = lang };
        // A name outside these three gives null.
        Assert.Equal(expected, PaperChoice.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
