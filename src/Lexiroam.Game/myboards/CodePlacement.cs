namespace Lexiroam.Game.myboards;

/// <summary>A word on a code's grid: its index in the word list, its first cell, and its step per letter (-1, 0 or 1 each).</summary>
public readonly record struct CodePlacement(int Word, int Row, int Column, int RowStep, int ColumnStep);
