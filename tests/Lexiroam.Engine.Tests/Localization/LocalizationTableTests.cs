/*
 * Checks how texts are looked up and filled in: placeholders, numbers written the way a language
 * writes them, plural forms, and plural forms that are refused. The table is reached through
 * static calls, so each test opens a Harness before it adds texts. Texts go in either singly
 * through Set or as JSON that Folder writes to disk for Load to read. After that a test picks the
 * current language where it matters and reads with Get or Plural.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Localization;

public sealed class LocalizationTableTests
{
    /// <summary>
    /// Replacement is plain text, not string.Format: in "{{0}}" only the inner {0} gives way,
    /// leaving "{7}", and unknown braces stay. It runs once, so an argument that itself contains
    /// "{0}" is not filled again. Numbers take the language's decimal sign but no grouping, as
    /// 1234.5 becomes "1234,5" in Spanish.
    /// </summary>
    [Theory]
    [InlineData("English", "Board {0} cleared!", 2.5f, "Board 2.5 cleared!")]
    [InlineData("French", "Grille {0} terminée !", 2.5f, "Grille 2,5 terminée !")]
    [InlineData("Spanish", "Tablero {0}", 1234.5f, "Tablero 1234,5")]
    [InlineData("English", "{0} of {0}", 3, "3 of 3")]
    [InlineData("English", "Keep {1} and {braces} and {{0}}", 7, "Keep {1} and {braces} and {7}")]
    [InlineData("English", "No placeholder", 7, "No placeholder")]
    [InlineData("English", "Hello {0}", "Ana {0}", "Hello Ana {0}")]
    public void Only_the_placeholder_is_replaced_and_numbers_are_written_in_the_chosen_language(string language, string text, object argument, string expected)
    {
        using var h = new Harness();
        LocalizationTable.Set("test.key", "English", text);
        LocalizationTable.Set("test.key", language, text);
        LocalizationTable.CurrentLanguage = language;
        Assert.Equal(expected, LocalizationTable.Get("test.key", argument));
    }

    /// <summary>English and Spanish count 1 alone as one, French 0 and 1; 21 is "other" in all three.</summary>
    [Theory]
    [InlineData("English", 0, "0 days"), InlineData("English", 1, "1 day"), InlineData("English", 2, "2 days"), InlineData("English", 21, "21 days")]
    [InlineData("French", 0, "0 jour"), InlineData("French", 1, "1 jour"), InlineData("French", 2, "2 jours"), InlineData("French", 21, "21 jours")]
    [InlineData("Spanish", 0, "0 días"), InlineData("Spanish", 1, "1 día"), InlineData("Spanish", 2, "2 días"), InlineData("Spanish", 21, "21 días")]
    public void A_count_takes_the_form_of_its_languages_rule(string language, int count, string expected)
    {
        using var h = new Harness();
        LocalizationTable.Load(Folder(h, """
            { "test.days": {
                "English": { "one": "{0} day", "other": "{0} days" },
                "French": { "one": "{0} jour", "other": "{0} jours" },
                "Spanish": { "one": "{0} día", "other": "{0} días" } } }
            """));
        LocalizationTable.CurrentLanguage = language;
        // The count does two jobs, choosing the form and filling {0}. French 0 picks "one" and
        // gives "0 jour", while English 0 picks "other" and gives "0 days".
        Assert.Equal(expected, LocalizationTable.Plural("test.days", count));
        Assert.True(LocalizationTable.IsPlural("test.days"));
        // Read without a count, the key still has a text: its "other" form.
        Assert.Equal(LocalizationTable.FormsOf("test.days", language)!["other"], LocalizationTable.Get("test.days"));
    }

    [Fact]
    public void Forms_fill_a_second_argument_and_a_language_without_forms_falls_back_by_the_english_rule()
    {
        using var h = new Harness();
        // An empty string counts as no text, so "test.found" has to fall back from French, while
        // "test.plain" has French text but no forms.
        LocalizationTable.Load(Folder(h, """
            { "test.found": {
                "English": { "one": "{0} word of {1}", "other": "{0} words of {1}" },
                "French": "" },
              "test.plain": { "English": "{0} of {1}", "French": "{0} sur {1}" } }
            """));
        LocalizationTable.CurrentLanguage = "French";
        // No French text: English, counted as English counts (0 is "other" there).
        Assert.Equal("0 words of 6", LocalizationTable.Plural("test.found", 0, 6));
        Assert.Equal("1 word of 6", LocalizationTable.Plural("test.found", 1, 6));
        // A text without forms serves every count.
        Assert.Equal("1 sur 6", LocalizationTable.Plural("test.plain", 1, 6));
        // The decimal comma comes from the current language and applies to Get with two arguments
        // as well.
        Assert.Equal("2,5 sur 6", LocalizationTable.Get("test.plain", 2.5, 6));
    }

    [Fact]
    public void Forms_without_other_or_with_an_unknown_category_are_logged_and_left_out()
    {
        using var h = new Harness();
        // Both messages are announced before Load, because Load is the call that logs them.
        h.ExpectLog("$.test.bad.French has no \"other\" form");
        h.ExpectLog("$.test.bad.Spanish.few is not a plural form");
        LocalizationTable.Load(Folder(h, """
            { "test.bad": {
                "English": { "one": "{0} day", "other": "{0} days" },
                "French": { "one": "{0} jour" },
                "Spanish": { "one": "{0} día", "few": "{0} díitas", "other": "{0} días" } } }
            """));
        // A missing "other" costs French its whole entry, its valid "one" included. An unknown
        // category costs Spanish only that one form.
        Assert.False(LocalizationTable.HasOwnText("test.bad", "French"));
        // Sorted, so the check does not depend on the order in which the keys are kept.
        Assert.Equal(["one", "other"], LocalizationTable.FormsOf("test.bad", "Spanish")!.Keys.Order());
        Assert.True(Log.Contains("has no \"other\" form"));
    }

    /// <summary>
    /// Writes the JSON as test.json under the harness's data directory and returns the folder,
    /// which is what Load takes. The file name is fixed, so a second call with the same harness
    /// overwrites the first text.
    /// </summary>
    private static string Folder(Harness h, string json)
    {
        string folder = Path.Combine(h.DataDir, "Localization");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "test.json"), json);
        return folder;
    }
}
