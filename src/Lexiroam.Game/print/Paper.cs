namespace Lexiroam.Game.print;

/// <summary>The two paper sizes a board is printed on.</summary>
public enum Paper
{
    A4,
    Letter,
}
