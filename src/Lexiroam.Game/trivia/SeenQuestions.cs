using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The questions of a round this player has already been asked, kept in the store per category and round, so a
/// round played again asks its unseen questions first.
/// </summary>
public static class SeenQuestions
{
    public const string KeyPrefix = "trivia_seen_";

    public static string Key(string category, int round) =>
        KeyPrefix + category + "_" + round.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static HashSet<string> Load(string category, int round) =>
        new(PlayerPrefs.GetString(Key(category, round), "").Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>Adds the question to its round's list; once the whole pool has been seen the list starts over with it.</summary>
    public static void Mark(string category, int round, QuestionData question, int poolSize)
    {
        var seen = Load(category, round);
        if (seen.Count >= poolSize) seen.Clear();
        if (!seen.Add(QuestionShuffle.Id(question))) return;
        PlayerPrefs.SetString(Key(category, round), string.Join(",", seen));
    }
}
