using System.Globalization;

namespace Lexiroam.Game.board;

/// <summary>
/// The board of a date: its theme, its words and the seed its grid is made from depend on the date alone, so every
/// player sees the same board that day. The seed mixes the date's digits with fixed constants (never a hash the
/// runtime randomises), and the draws use the seeded generator, whose sequence is fixed for a given seed.
/// </summary>
public static class DailyBoard
{
    public const int Side = 10;
    public const int WordCount = 8;
    public const float TimeInSeconds = 300f;

    public static string DateKey(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The Today leaderboard's key of a date's board in a language: "yyyy-MM-dd" for the English board (as it always
    /// was), "yyyy-MM-dd-fr" and "yyyy-MM-dd-es" for the others, so only players of the same board are compared.
    /// </summary>
    public static string BoardKey(string date, ContentLanguage language) =>
        language == ContentLanguage.English ? date : date + "-" + ContentChoice.Code(language);

    public static int Seed(DateOnly date)
    {
        // A 32-bit finaliser over the day number: neighbouring days give unrelated seeds.
        uint h = (uint)date.DayNumber * 0x9E3779B1u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>
    /// The date's board in a language, or null when the pool is empty: the same theme draw and seed in every language,
    /// so one language's board is the same for all its players (another language's pool may lack a theme, and then
    /// draws from what it has).
    /// </summary>
    public static DailyChoice? For(DateOnly date, IReadOnlyList<DailyTheme> pool, ContentLanguage language = ContentLanguage.English)
    {
        if (pool.Count == 0) return null;
        int seed = Seed(date);
        var random = new Random(seed);
        var theme = pool[random.Next(pool.Count)];
        var words = theme.Words.ToList();
        for (int i = words.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (words[i], words[j]) = (words[j], words[i]);
        }
        var board = new BoardData
        {
            Rows = Side,
            Columns = Side,
            LevelHasTimer = true,
            timeInSeconds = TimeInSeconds,
            areInvertedWordsValid = true,
        };
        foreach (var w in words.Take(WordCount)) board.SearchWords.Add(new SearchingWord(w));
        return new DailyChoice(DateKey(date), theme.Name, seed, board, language);
    }
}

/// <summary>The daily board of one date: the key it is stored under, its theme, its grid's seed, the board and its words' language.</summary>
public sealed record DailyChoice(string Date, string Theme, int Seed, BoardData Board, ContentLanguage Language = ContentLanguage.English)
{
    /// <summary>The key of this board's Today leaderboard: the date, and the language's code after it when not English.</summary>
    public string BoardKey => DailyBoard.BoardKey(Date, Language);
}
