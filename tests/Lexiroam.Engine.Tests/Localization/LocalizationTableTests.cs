/*
 * Stores a text under a test key, selects a language and checks what Get makes of the text and one
 * argument. The Harness is created before the table is changed and stays alive until the check is
 * done.
 */
using Lexiroam.Engine.Localization;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Localization;

public sealed class LocalizationTableTests
{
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
        // Replacement is a single pass: the {0} inside "Ana {0}" survives, and {{0}} with 7
        // becomes {7} because only the inner part matches. French and Spanish expect a decimal
        // comma without digit grouping, so 1234.5 reads 1234,5.
        Assert.Equal(expected, LocalizationTable.Get("test.key", argument));
    }
}
