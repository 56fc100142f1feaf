namespace Lexiroam.Game.shell;

/// <summary>
/// Marks what a player needs to see while it shows (the clock, the board, a popup's card): notices keep off it.
/// With <see cref="neededWhile"/> it counts only while that holds (a board's header while play runs).
/// </summary>
public sealed class KeepClear : Component
{
    public Func<bool>? neededWhile;

    public bool Needed => neededWhile?.Invoke() ?? true;
}
