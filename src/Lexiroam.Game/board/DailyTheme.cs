namespace Lexiroam.Game.board;

/// <summary>One themed word list of the daily boards' pool.</summary>
public sealed record DailyTheme(string Name, IReadOnlyList<string> Words);
