namespace Lexiroam.Game.myboards;

/// <summary>
/// One word's check: its written form, its grid form (null when a letter is refused), and the problem with the
/// message key to show beside it and the key's "{0}" argument. A word without a problem has a null key.
/// </summary>
public readonly record struct WordVerdict(string Written, string? Grid, WordProblem Problem, string? Key, string Argument)
{
    public bool Fine => Problem == WordProblem.None;
}
