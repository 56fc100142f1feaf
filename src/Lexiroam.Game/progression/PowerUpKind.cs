namespace Lexiroam.Game.progression;

/// <summary>The power-ups of the bar, in its order.</summary>
public enum PowerUpKind
{
    Swap,
    Scope,
    Strike,
    Bomb,
    Freeze,
}
