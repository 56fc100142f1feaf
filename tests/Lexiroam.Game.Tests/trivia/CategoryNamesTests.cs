/*
 * Checks that category names are shown in the player's language and that the shipped question bank
 * is fully covered by the localization table. The table and its current language are static, so
 * the harness is built per test and Dispose puts English back.
 */
using System.Text.RegularExpressions;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.trivia;

public sealed class CategoryNamesTests : IDisposable
{
    private readonly Harness _h = new();

    // Pure rule tests after this one run without a harness, in the default language.
    public void Dispose()
    {
        LocalizationTable.CurrentLanguage = "English";
        _h.Dispose();
    }

    [Theory]
    [InlineData("English", "Science and Nature", "Science and Nature")]
    [InlineData("French", "Science and Nature", "Sciences et nature")]
    [InlineData("Spanish", "General Knowledge", "Cultura general")]
    [InlineData("French", "Test", "Test")] // a bank category the table does not know shows as authored
    public void A_category_reads_in_the_players_language(string language, string category, string shown)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.CurrentLanguage = language;
        Assert.Equal(shown, CategoryNames.Display(category));
    }

    [Fact]
    public void Every_shipped_category_has_a_name_in_three_languages()
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        string bank = File.ReadAllText(Path.Combine(Application.dataPath, "questionsData.json"));
        // Names are pulled from the raw text by pattern, and repeats are dropped because several
        // entries may share one.
        var names = Regex.Matches(bank, "\"categoryName\"\\s*:\\s*\"([^\"]+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.NotEmpty(names);
        // Sorting both sides makes the order irrelevant: a category passes only when its languages
        // are exactly the table's.
        Assert.All(names, n => Assert.Equal(LocalizationTable.Languages.Order(), LocalizationTable.LanguagesOf(CategoryNames.Key(n)).Order()));
    }
}
