namespace Lexiroam.Game.print;

/// <summary>A word of a printed board: its written form (shown in the list) and its cells on the grid: the first,
/// the step from one letter to the next (-1, 0 or 1 each) and how many cells its grid form takes.</summary>
public readonly record struct PrintedWord(string Written, int Row, int Column, int RowStep, int ColumnStep, int Cells);
