namespace Lexiroam.Game.myboards;

/// <summary>
/// A board in the player's list: its number in the list (never reused), its share code (the whole board, title and
/// seed included) and its best time in seconds, null until it is first won.
/// </summary>
public sealed record KeptBoard(int Id, string Code, float? Best);
