/*
 * Pins down how a typed word becomes its written spelling and its grid spelling in each content
 * language. WrittenForm keeps the accents, TryGridForm folds them into letters the grid can hold
 * or gives null, and FirstRefused names the letter that stands in the way. The filler alphabets
 * and the shipped French list are then held to the same rules, so generated boards and authored
 * words agree on what a letter is.
 */
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// xUnit runs test classes of the same collection one after another, not in parallel.
/// </summary>
[Collection(RuleTests.Generation)]
public class GridLettersTests
{
    // Typed word, language → list spelling, grid spelling.
    [Theory]
    [InlineData("bouée", ContentLanguage.French, "BOUÉE", "BOUEE")]
    [InlineData("Forêt", ContentLanguage.French, "FORÊT", "FORET")]
    [InlineData("ÎLE", ContentLanguage.French, "ÎLE", "ILE")]
    [InlineData("garçon", ContentLanguage.French, "GARÇON", "GARCON")]
    [InlineData("Noël", ContentLanguage.French, "NOËL", "NOEL")]
    [InlineData("où", ContentLanguage.French, "OÙ", "OU")]
    [InlineData("L'HAŸ", ContentLanguage.French, "L'HAŸ", null)]
    [InlineData("cœur", ContentLanguage.French, "CŒUR", "COEUR")] // Œ makes the grid form a letter longer
    [InlineData("ŒUVRE", ContentLanguage.French, "ŒUVRE", "OEUVRE")]
    [InlineData("ex æquo", ContentLanguage.French, "EX ÆQUO", null)]
    [InlineData("tænia", ContentLanguage.French, "TÆNIA", "TAENIA")]
    [InlineData("  crâne ", ContentLanguage.French, "CRÂNE", "CRANE")]
    [InlineData("ÿ", ContentLanguage.French, "Ÿ", "Y")]
    [InlineData("niño", ContentLanguage.Spanish, "NIÑO", "NIÑO")]     // Ñ stays a letter of its own
    [InlineData("Corazón", ContentLanguage.Spanish, "CORAZÓN", "CORAZON")]
    [InlineData("pingüino", ContentLanguage.Spanish, "PINGÜINO", "PINGUINO")]
    [InlineData("ÁRBOL", ContentLanguage.Spanish, "ÁRBOL", "ARBOL")]
    [InlineData("maíz", ContentLanguage.Spanish, "MAÍZ", "MAIZ")]
    [InlineData("heron", ContentLanguage.English, "HERON", "HERON")]
    [InlineData("caf\u0065\u0301", ContentLanguage.French, "CAFÉ", "CAFE")]     // a pasted é in two code points
    [InlineData("man\u0303ana", ContentLanguage.Spanish, "MAÑANA", "MAÑANA")]
    public void A_word_keeps_its_written_form_and_folds_into_the_grids_capitals(string typed, ContentLanguage language, string written, string? grid)
    {
        // The written form needs no language: it trims, capitalises and composes, so an E followed
        // by a combining acute becomes the single character É.
        Assert.Equal(written, GridLetters.WrittenForm(typed));
        // The language decides the folding: Spanish keeps Ñ but turns Ü into U. Œ becomes two
        // letters, so CŒUR takes five cells though it is written with four. A space or an
        // apostrophe makes the whole result null.
        Assert.Equal(grid, GridLetters.TryGridForm(typed, language));
    }

    // Word, language → the first letter refused (null: none).
    [Theory]
    [InlineData("CAFÉ", ContentLanguage.English, "É")]
    [InlineData("NIÑO", ContentLanguage.French, "Ñ")]
    [InlineData("GARÇON", ContentLanguage.Spanish, "Ç")]
    [InlineData("CŒUR", ContentLanguage.Spanish, "Œ")]
    [InlineData("FORÊT", ContentLanguage.Spanish, "Ê")]
    [InlineData("ÁRBOL", ContentLanguage.French, "Á")]
    [InlineData("STRAßE", ContentLanguage.English, "ß")]
    [InlineData("ARC-EN-CIEL", ContentLanguage.French, "-")]
    [InlineData("ICE CREAM", ContentLanguage.English, " ")]
    [InlineData("R2D2", ContentLanguage.English, "2")]
    [InlineData("ıSLAND", ContentLanguage.English, "ı")]       // a dotless i is no I
    [InlineData("KAFFE\u0331", ContentLanguage.English, "E\u0331")] // a mark that composes with nothing is named with its letter
    [InlineData("МОРЕ", ContentLanguage.English, "М")]          // Cyrillic capitals that look Latin
    [InlineData("ÉTÉ", ContentLanguage.French, null)]
    [InlineData("AÑO", ContentLanguage.Spanish, null)]
    public void The_check_names_the_first_letter_outside_the_language(string word, ContentLanguage language, string? refused)
    {
        // The result is a string and not a char because a refused letter may carry a combining
        // mark that has to be shown with it.
        Assert.Equal(refused, GridLetters.FirstRefused(word, language));
        // Both methods must agree: a word has a grid form exactly when no letter is refused.
        // Otherwise a word could pass the check and then fail to be placed, or the reverse.
        Assert.Equal(refused == null, GridLetters.TryGridForm(word, language) != null);
    }

    [Fact]
    public void Each_language_draws_its_fillers_from_its_own_alphabet()
    {
        Assert.Equal(BoardGenerator.Alphabet, GridLetters.FillerAlphabet(ContentLanguage.English));
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", GridLetters.FillerAlphabet(ContentLanguage.French));
        // Ñ is a filler in Spanish because it is also a grid letter there. French adds no accented
        // fillers, since its accents fold away.
        Assert.Equal("abcdefghijklmnñopqrstuvwxyz", GridLetters.FillerAlphabet(ContentLanguage.Spanish));
        // Every filler, in capitals, is a letter of its grid, and every letter a grid form can hold is a filler.
        foreach (var language in Enum.GetValues<ContentLanguage>())
        {
            string fillers = GridLetters.FillerAlphabet(language).ToUpperInvariant();
            Assert.All(fillers, ch => Assert.True(GridLetters.IsGridLetter(ch, language)));
            // Counts the grid letters among the first 0x250 code points, which cover the Latin
            // blocks up to Extended-B. With the line above proving that each filler is a grid
            // letter, equal counts leave no room for a letter that is never a filler: Spanish must
            // give 27 on both sides.
            Assert.Equal(fillers.Length, Enumerable.Range(0, 0x250).Count(c => GridLetters.IsGridLetter((char)c, language)));
        }
    }

    [Fact]
    public void The_shipped_french_words_all_fold_into_the_french_grid()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "words", "fr.json")));
        var words = new List<string>();
        // Collects every string below the given element, whatever the nesting, so the test does
        // not depend on the exact layout of the boards.
        void Walk(System.Text.Json.JsonElement e)
        {
            // Values under "name" are skipped because they are titles and need not fold into the
            // grid. Numbers, booleans and nulls match no branch and add nothing.
            if (e.ValueKind == System.Text.Json.JsonValueKind.String) words.Add(e.GetString()!);
            else if (e.ValueKind == System.Text.Json.JsonValueKind.Array) foreach (var x in e.EnumerateArray()) Walk(x);
            else if (e.ValueKind == System.Text.Json.JsonValueKind.Object) foreach (var p in e.EnumerateObject()) if (p.Name != "name") Walk(p.Value);
        }
        Walk(doc.RootElement.GetProperty("boards"));
        // Guards the checks below, which would pass on an empty list if the walk found no words.
        Assert.True(words.Count > 500);
        // The word is passed as the message, so a failure tells which entry is at fault.
        Assert.All(words, w => Assert.True(GridLetters.FirstRefused(w, ContentLanguage.French) == null, w));
        // The file must already hold the written form, that is trimmed, composed capitals, so that
        // normalising an entry changes nothing.
        Assert.All(words, w => Assert.Equal(w, GridLetters.WrittenForm(w)));
    }
}
