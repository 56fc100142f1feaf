using System.Globalization;
using System.Text;

namespace Lexiroam.Game.board;

/// <summary>
/// The letters of each content language. A word has a written form, shown in the word list (capitals with
/// their accents, as the catalogue writes them), and a grid form, its letters as the grid holds them: capitals
/// of the language's grid alphabet. French folds its accents and ligatures the way French word-search puzzles
/// do (É È Ê Ë → E, À Â → A, Ç → C, Î Ï → I, Ô → O, Ù Û Ü → U, Ÿ → Y, Œ → OE, Æ → AE), so a grid form can be
/// longer than its word; Spanish keeps Ñ as a letter of its own and folds only Á É Í Ó Ú Ü; English takes A–Z.
/// Everything that looks at the grid (placement, the fit test, selections, hints, hidden words) works on the
/// grid form. Shared board codes are made from grid forms: a change here changes their grids.
/// </summary>
public static class GridLetters
{
    /// <summary>Filler letters, drawn uniformly; lower case, as the generator draws them.</summary>
    public const string EnglishFillers = BoardGenerator.Alphabet;
    public const string FrenchFillers = "abcdefghijklmnopqrstuvwxyz";
    public const string SpanishFillers = "abcdefghijklmnñopqrstuvwxyz";

    /// <summary>The language's filler alphabet: English exactly the generator's own, Spanish with ñ.</summary>
    public static string FillerAlphabet(ContentLanguage language) => language switch
    {
        ContentLanguage.French => FrenchFillers,
        ContentLanguage.Spanish => SpanishFillers,
        _ => EnglishFillers,
    };

    /// <summary>
    /// The written form of a typed or stored word: composed (NFC), without surrounding blanks, in capitals.
    /// Letters outside the language are kept (the check names them).
    /// </summary>
    public static string WrittenForm(string typed)
    {
        string s = typed.Trim();
        if (!s.IsNormalized(NormalizationForm.FormC)) s = s.Normalize(NormalizationForm.FormC);
        return s.ToUpperInvariant();
    }

    /// <summary>
    /// The first letter of <paramref name="word"/> (as the reader sees it: a letter with its marks) that the
    /// language's words cannot hold, or null when every letter is one of the language's. Upper and lower case
    /// are both taken; a blank, a digit or a hyphen is refused like any other sign.
    /// </summary>
    public static string? FirstRefused(string word, ContentLanguage language)
    {
        Fold(word, language, null, out string? refused);
        return refused;
    }

    /// <summary>The grid form (capitals, folded), or null when a letter is refused.</summary>
    public static string? TryGridForm(string word, ContentLanguage language)
    {
        var sb = new StringBuilder(word.Length + 2);
        return Fold(word, language, sb, out _) ? sb.ToString() : null;
    }

    /// <summary>The grid form; a refused letter throws, naming it.</summary>
    public static string GridForm(string word, ContentLanguage language) =>
        TryGridForm(word, language) ?? throw new ArgumentException(
            "'" + FirstRefused(word, language) + "' is not a letter of " + language + " words", nameof(word));

    /// <summary>Whether a capital is a letter of the language's grid (A–Z, and Ñ in Spanish).</summary>
    public static bool IsGridLetter(char capital, ContentLanguage language) =>
        capital is >= 'A' and <= 'Z' || (capital == 'Ñ' && language == ContentLanguage.Spanish);

    private static bool Fold(string word, ContentLanguage language, StringBuilder? into, out string? refused)
    {
        refused = null;
        string s = word.Trim();
        if (!s.IsNormalized(NormalizationForm.FormC)) s = s.Normalize(NormalizationForm.FormC);
        var elements = StringInfo.GetTextElementEnumerator(s);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            if (element.Length != 1 || FoldLetter(element[0], language) is not { } folded)
            {
                refused = element;
                return false;
            }
            into?.Append(folded.First);
            if (folded.Second != '\0') into?.Append(folded.Second);
        }
        return true;
    }

    /// <summary>One letter's grid spelling, or null. A lower-case letter counts only as the plain lower case of
    /// a capital the language has (so a dotless ı or a long ſ is no I or S).</summary>
    private static (char First, char Second)? FoldLetter(char ch, ContentLanguage language)
    {
        char capital = char.ToUpperInvariant(ch);
        if (capital != ch && char.ToLowerInvariant(capital) != ch) return null;
        if (capital is >= 'A' and <= 'Z') return (capital, '\0');
        return language switch
        {
            ContentLanguage.French => capital switch
            {
                'É' or 'È' or 'Ê' or 'Ë' => ('E', '\0'),
                'À' or 'Â' => ('A', '\0'),
                'Ç' => ('C', '\0'),
                'Î' or 'Ï' => ('I', '\0'),
                'Ô' => ('O', '\0'),
                'Ù' or 'Û' or 'Ü' => ('U', '\0'),
                'Ÿ' => ('Y', '\0'),
                'Œ' => ('O', 'E'),
                'Æ' => ('A', 'E'),
                _ => null,
            },
            ContentLanguage.Spanish => capital switch
            {
                'Á' => ('A', '\0'),
                'É' => ('E', '\0'),
                'Í' => ('I', '\0'),
                'Ó' => ('O', '\0'),
                'Ú' or 'Ü' => ('U', '\0'),
                'Ñ' => ('Ñ', '\0'),
                _ => null,
            },
            _ => null,
        };
    }
}
