namespace Lexiroam.Game.myboards;

/// <summary>Why a word of one's own cannot go on its board.</summary>
public enum WordProblem
{
    None,
    /// <summary>A sign that is not a letter of the board's language (the verdict's argument names it).</summary>
    Letter,
    /// <summary>Fewer than <see cref="OwnWordRules.MinLetters"/> letters.</summary>
    TooShort,
    /// <summary>More grid letters than the grid's side (the argument is the side).</summary>
    TooLong,
    /// <summary>The same grid letters as an earlier word.</summary>
    Repeated,
    /// <summary>Its grid letters run inside another word's (backwards too where words may run backwards); the argument names that word.</summary>
    Inside,
}
