using System.Globalization;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The questions of a round this player has already been asked, kept in the store per category and round, so a
/// round played again asks its unseen questions first. Keyed on the category's id and holding the questions' ids,
/// which every language's bank shares, so a text fix or a change of language keeps what was asked.
/// </summary>
public static class SeenQuestions
{
    public const string KeyPrefix = "trivia_seen_";

    public static string Key(string categoryId, int round) =>
        KeyPrefix + categoryId + "_" + round.ToString(CultureInfo.InvariantCulture);

    public static HashSet<string> Load(string categoryId, int round) =>
        new(PlayerPrefs.GetString(Key(categoryId, round), "").Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>Adds the question to its round's list; once the whole pool has been seen the list starts over with it.</summary>
    public static void Mark(string categoryId, int round, QuestionData question, int poolSize)
    {
        var seen = Load(categoryId, round);
        if (seen.Count >= poolSize) seen.Clear();
        if (!seen.Add(QuestionShuffle.Id(question))) return;
        PlayerPrefs.SetString(Key(categoryId, round), string.Join(",", seen));
    }

    /// <summary>
    /// English questions reworded when the bank got its ids: the hash of the old text, and the id of the question
    /// that asks the same fact now. The others kept their text, and the bank's own texts map them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Reworded = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["a3f8a883"] = "gen-018", // the hardest natural substance
        ["13bf754c"] = "sci-024", // the layer of the atmosphere that absorbs ultraviolet light
        ["ea62dbf5"] = "ani-025", // the bird that flies backwards
        ["bcf7a055"] = "wor-007", // the plural of "goose"
        ["26d438c7"] = "wor-009", // the silent letter of "knife"
        ["faf5f348"] = "wor-050", // a word spelled and said like another
        ["73de8613"] = "wor-043", // the word from the first two Greek letters
    };

    /// <summary>Whether the store holds a round list under a category's name rather than its id (an older save).</summary>
    public static bool HasOldKeys(IEnumerable<CategoryData> categories) =>
        categories.Any(c => c.id != c.categoryName && OldKeys(c).Any(PlayerPrefs.HasKey));

    /// <summary>
    /// Moves the lists an older save kept under each category's name, holding hashes of the English texts, to the
    /// category's id with the questions' ids, each in the round its question is in now; hashes of questions no longer
    /// in the bank are dropped. The new lists and the old keys' removal are written in one batch, or nothing is.
    /// </summary>
    public static void Migrate(IReadOnlyList<CategoryData> english)
    {
        using var batch = PlayerPrefs.BeginBatch();
        int moved = 0, dropped = 0, categories = 0;
        foreach (var c in english)
        {
            if (c.id == c.categoryName) continue;
            var old = OldKeys(c).Where(PlayerPrefs.HasKey).ToList();
            if (old.Count == 0) continue;
            categories++;
            var where = new Dictionary<string, (string Id, int Round)>(StringComparer.Ordinal);
            var roundOf = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int r = 0; r < c.categoryRoundData.Count; r++)
            {
                foreach (var q in c.categoryRoundData[r].questions)
                {
                    where[QuestionShuffle.TextHash(q.questionText)] = (QuestionShuffle.Id(q), r);
                    roundOf[QuestionShuffle.Id(q)] = r;
                }
            }
            var lists = new Dictionary<int, HashSet<string>>();
            foreach (var key in old)
            {
                foreach (var hash in PlayerPrefs.GetString(key, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    (string Id, int Round)? found = where.TryGetValue(hash, out var w) ? w
                        : Reworded.TryGetValue(hash, out var id) && roundOf.TryGetValue(id, out int round) ? (id, round) : null;
                    if (found is not { } f)
                    {
                        dropped++;
                        continue;
                    }
                    if (!lists.TryGetValue(f.Round, out var set)) lists[f.Round] = set = Load(c.id, f.Round);
                    if (set.Add(f.Id)) moved++;
                }
                PlayerPrefs.DeleteKey(key);
            }
            foreach (var (round, set) in lists) PlayerPrefs.SetString(Key(c.id, round), string.Join(",", set));
        }
        if (categories == 0) return;
        if (batch.Commit())
        {
            Log.Info("Seen questions moved to their ids: " + moved.ToString(CultureInfo.InvariantCulture) + " kept, "
                + dropped.ToString(CultureInfo.InvariantCulture) + " of questions no longer asked dropped");
        }
        else Log.Warning("Seen questions not moved to their ids: the save could not be written; they are tried again next time");
    }

    /// <summary>The round lists' keys under the category's name, for as many rounds as an older bank could have.</summary>
    private static IEnumerable<string> OldKeys(CategoryData c)
    {
        for (int r = 0; r < Math.Max(c.categoryRoundData.Count, 8); r++) yield return Key(c.categoryName, r);
    }
}
