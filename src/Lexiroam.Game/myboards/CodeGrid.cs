namespace Lexiroam.Game.myboards;

/// <summary>
/// The grid a board code makes: <see cref="Side"/> rows of as many capitals (the grid alphabet: A–Z, and Ñ in
/// Spanish), where each placed word can be read; and the indexes of the words that found no room.
/// </summary>
public sealed record CodeGrid(int Side, IReadOnlyList<string> Rows, IReadOnlyList<CodePlacement> Placed, IReadOnlyList<int> Unplaced)
{
    /// <summary>Every word placed: a board that can be played and shared.</summary>
    public bool Complete => Unplaced.Count == 0;

    public char this[int row, int column] => Rows[row][column];
}
