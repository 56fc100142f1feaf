using System.Globalization;
using System.Text;
using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The checks on a board of one's own words, typed or decoded from a code: each word has letters of the board's
/// language only, fits the grid, is not repeated and does not run inside another word once folded (backwards
/// too where words may run backwards); a title is printable and 1–40 characters long. Every refusal comes with
/// a message key of the localization table (its "{0}" argument beside it).
/// </summary>
public static class OwnWordRules
{
    public const int MinWords = 3;
    public const int MaxWords = 20;
    /// <summary>A one-letter word would be found at every cell that holds its letter.</summary>
    public const int MinLetters = 2;
    public const int MinSide = 8;
    public const int MaxSide = 15;
    public const int MaxTitle = 40;
    /// <summary>What a code's title field holds, in UTF-8 bytes.</summary>
    public const int MaxTitleBytes = 255;

    public const string LetterKey = "myboards.word.letter";
    public const string ShortKey = "myboards.word.short";
    public const string LongKey = "myboards.word.long";
    public const string RepeatedKey = "myboards.word.repeat";
    public const string InsideKey = "myboards.word.inside";
    public const string FewWordsKey = "myboards.words.few";
    public const string ManyWordsKey = "myboards.words.many";
    public const string EmptyTitleKey = "myboards.title.empty";
    public const string LongTitleKey = "myboards.title.long";
    public const string TitleCharacterKey = "myboards.title.character";

    /// <summary>
    /// The words of a pasted or typed list: one per line, or separated by commas or semicolons; blanks around
    /// each are dropped and empty pieces skipped. A blank inside a word stays (the check refuses it).
    /// </summary>
    public static List<string> Split(string text)
    {
        var words = new List<string>();
        foreach (var piece in text.Split(['\n', '\r', ',', ';'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            words.Add(piece);
        return words;
    }

    /// <summary>The most grid letters a word may have: the side, or the largest side when the grid fits its words.</summary>
    public static int LongestWord(int? side) => side ?? MaxSide;

    /// <summary>The message key for a list of <paramref name="count"/> words, or null when the count is allowed.</summary>
    public static string? CountKey(int count) => count < MinWords ? FewWordsKey : count > MaxWords ? ManyWordsKey : null;

    /// <summary>
    /// A verdict per word, in order. <paramref name="side"/> is the grid's side, or null for a grid fitted to
    /// its words. A repeat is reported on the later word; a word inside another on the shorter one (on the later
    /// of two that read as each other backwards).
    /// </summary>
    public static WordVerdict[] Check(IReadOnlyList<string> words, ContentLanguage language, int? side, bool backwards)
    {
        int n = words.Count, longest = LongestWord(side);
        var verdicts = new WordVerdict[n];
        var grids = new string?[n];
        for (int i = 0; i < n; i++)
        {
            string written = GridLetters.WrittenForm(words[i]);
            string? grid = grids[i] = GridLetters.TryGridForm(written, language);
            verdicts[i] = grid == null ? Refuse(written, null, WordProblem.Letter, LetterKey, GridLetters.FirstRefused(written, language) ?? "")
                : grid.Length < MinLetters ? Refuse(written, grid, WordProblem.TooShort, ShortKey, Number(MinLetters))
                : grid.Length > longest ? Refuse(written, grid, WordProblem.TooLong, LongKey, Number(longest))
                : new WordVerdict(written, grid, WordProblem.None, null, "");
        }
        for (int i = 0; i < n; i++)
        {
            if (!verdicts[i].Fine) continue;
            string grid = grids[i]!;
            int earlier = Array.FindIndex(grids, 0, i, g => g == grid);
            if (earlier >= 0)
            {
                verdicts[i] = Refuse(verdicts[i].Written, grid, WordProblem.Repeated, RepeatedKey, verdicts[earlier].Written);
                continue;
            }
            string reversed = backwards ? Reverse(grid) : grid;
            for (int j = 0; j < n; j++)
            {
                string? other = grids[j];
                if (j == i || other == null || other == grid || other.Length < grid.Length) continue;
                bool longer = other.Length > grid.Length;
                bool inside = (longer && other.Contains(grid, StringComparison.Ordinal))
                    || (backwards && (longer || j < i) && other.Contains(reversed, StringComparison.Ordinal));
                if (!inside) continue;
                verdicts[i] = Refuse(verdicts[i].Written, grid, WordProblem.Inside, InsideKey, verdicts[j].Written);
                break;
            }
        }
        return verdicts;
    }

    /// <summary>A typed title as it is kept: composed (NFC), without surrounding blanks.</summary>
    public static string CleanTitle(string typed)
    {
        string s = typed.Trim();
        return s.IsNormalized(NormalizationForm.FormC) ? s : s.Normalize(NormalizationForm.FormC);
    }

    /// <summary>
    /// The check on a cleaned title: not empty, no sign that shows nothing or reorders the text (controls,
    /// direction marks, zero-width signs, line breaks, unassigned or private code points, a lone half of a
    /// surrogate pair; the argument names it as U+XXXX), at most <see cref="MaxTitle"/> characters as a reader
    /// counts them and <see cref="MaxTitleBytes"/> bytes of UTF-8.
    /// </summary>
    public static (TitleProblem Problem, string? Key, string Argument) CheckTitle(string title)
    {
        if (title.Length == 0) return (TitleProblem.Empty, EmptyTitleKey, "");
        for (int i = 0; i < title.Length; i++)
        {
            int code;
            if (char.IsHighSurrogate(title[i]) && i + 1 < title.Length && char.IsLowSurrogate(title[i + 1]))
            {
                code = char.ConvertToUtf32(title[i], title[i + 1]);
                i++;
            }
            else
            {
                code = title[i];
            }
            if (!Shows(code)) return (TitleProblem.Character, TitleCharacterKey, "U+" + code.ToString("X4", CultureInfo.InvariantCulture));
        }
        if (new StringInfo(title).LengthInTextElements > MaxTitle || Encoding.UTF8.GetByteCount(title) > MaxTitleBytes)
            return (TitleProblem.TooLong, LongTitleKey, Number(MaxTitle));
        return (TitleProblem.None, null, "");
    }

    private static bool Shows(int code) => CharUnicodeInfo.GetUnicodeCategory(code) is not (UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);

    private static WordVerdict Refuse(string written, string? grid, WordProblem problem, string key, string argument) =>
        new(written, grid, problem, key, argument);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Reverse(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
