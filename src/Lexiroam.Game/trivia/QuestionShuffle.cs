
namespace Lexiroam.Game.trivia;

/// <summary>The order a round asks its pool in.</summary>
public static class QuestionShuffle
{
    /// <summary>
    /// Shuffles in place so that every element leaves its position: the swap partner of index i is drawn from
    /// 0 to i − 1, never i itself. A list of one is left as it is.
    /// </summary>
    public static void Shuffle<T>(IList<T> a, Rng rng)
    {
        for (int i = a.Count - 1; i > 0; i--)
        {
            int j = rng.Range(0, i);
            (a[i], a[j]) = (a[j], a[i]);
        }
    }

    /// <summary>
    /// The pool with the questions this player has not seen first, each group shuffled as above. Once every
    /// question has been seen, the whole pool counts as unseen again.
    /// </summary>
    public static List<QuestionData> UnseenFirst(IReadOnlyList<QuestionData> pool, IReadOnlySet<string> seen, Rng rng)
    {
        var unseen = new List<QuestionData>();
        var met = new List<QuestionData>();
        foreach (var q in pool) (seen.Contains(Id(q)) ? met : unseen).Add(q);
        if (unseen.Count == 0) (unseen, met) = (met, unseen);
        Shuffle(unseen, rng);
        Shuffle(met, rng);
        unseen.AddRange(met);
        return unseen;
    }

    /// <summary>The name the seen-questions memory knows a question by: its stable id, or for a question without one
    /// the hash of its text.</summary>
    public static string Id(QuestionData q) => q.id.Length > 0 ? q.id : TextHash(q.questionText);

    /// <summary>A short name for a text (what the memory held before questions had ids, and still holds in an older save).</summary>
    public static string TextHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619;
        }
        return h.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
