namespace Lexiroam.Game.myboards;

/// <summary>Why a board's title cannot be used.</summary>
public enum TitleProblem
{
    None,
    Empty,
    /// <summary>More than <see cref="OwnWordRules.MaxTitle"/> characters (or more than its code field holds).</summary>
    TooLong,
    /// <summary>A control, direction, zero-width or other sign that shows nothing or moves the text around.</summary>
    Character,
}
