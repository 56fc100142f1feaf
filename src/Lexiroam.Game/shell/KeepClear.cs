namespace Lexiroam.Game.shell;

/// <summary>Marks what a player needs to see while it shows (the clock, the board, a popup's card): notices keep off it.</summary>
public sealed class KeepClear : Component
{
}
