using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The form's board as typed so far, and what the form shows of it: the title's message, the count's message, and
/// a verdict per word. <see cref="Board"/> gives the board to play once nothing is refused.
/// </summary>
public sealed record OwnBoardDraft(string Title, string WordsText, ContentLanguage Language, int? Size, bool Backwards, bool Diagonals, bool Timed)
{
    /// <summary>The sizes the form steps through: fit to the words, then 8 to 15.</summary>
    public static readonly IReadOnlyList<int?> Sizes = [null, 8, 9, 10, 11, 12, 13, 14, 15];

    public IReadOnlyList<string> Words => _words ??= OwnWordRules.Split(WordsText);

    private List<string>? _words;

    public WordVerdict[] Verdicts => _verdicts ??= OwnWordRules.Check(Words, Language, Size, Backwards);

    private WordVerdict[]? _verdicts;

    /// <summary>The title's refusal (key and argument), or null when it is fine.</summary>
    public (string Key, string Argument)? TitleMessage
    {
        get
        {
            var (problem, key, argument) = OwnWordRules.CheckTitle(OwnWordRules.CleanTitle(Title));
            return problem == TitleProblem.None ? null : (key!, argument);
        }
    }

    /// <summary>Too few or too many words, or null.</summary>
    public string? CountMessage => OwnWordRules.CountKey(Words.Count);

    /// <summary>Whether every check passes (a grid may still be too small for the words together).</summary>
    public bool Fine => TitleMessage == null && CountMessage == null && Verdicts.All(v => v.Fine);

    /// <summary>The board the draft makes with a grid seed, its words in their written forms.</summary>
    public OwnBoard Board(int seed) =>
        new(OwnWordRules.CleanTitle(Title), Language, Size, Backwards, Diagonals, Timed, Verdicts.Select(v => v.Written).ToArray(), seed);
}
