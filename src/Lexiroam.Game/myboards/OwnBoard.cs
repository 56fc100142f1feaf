using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// A board of one's own words, as the form makes it and a share code carries it: a title, the words' language,
/// the grid's side (8–15, or null to fit the words), whether words may run backwards and diagonally, timed or
/// relaxed, the words in their written forms, and the seed of its grid (0 to <see cref="BoardCode.MaxSeed"/>).
/// <see cref="Version"/> is the grid maker it was made with; a code keeps it, so the grid never moves.
/// </summary>
public sealed record OwnBoard(string Title, ContentLanguage Language, int? Size, bool Backwards, bool Diagonals, bool Timed,
    IReadOnlyList<string> Words, int Seed)
{
    public int Version { get; init; } = BoardCode.Version;

    /// <summary>The words' grid forms, in order; a word with a letter outside the language throws.</summary>
    public string[] GridWords() => Words.Select(w => GridLetters.GridForm(w, Language)).ToArray();

    /// <summary>The grid the board's version makes: the same letters and placements on every machine and in every release.</summary>
    public CodeGrid MakeGrid() => Version switch
    {
        1 => BoardCodeGridV1.Make(GridWords(), Size, Backwards, Diagonals, Seed, Language),
        _ => throw new NotSupportedException("no grid maker of version " + Version),
    };
}
