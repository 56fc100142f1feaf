namespace Lexiroam.Game.myboards;

/// <summary>
/// The grid a board code makes: <see cref="Side"/> rows of as many capitals (the grid alphabet: A–Z, and Ñ in
/// Spanish), where each placed word can be read; and the indexes of the words that found no room.
/// </summary>
public sealed record CodeGrid(int Side, IReadOnlyList<string> Rows, IReadOnlyList<CodePlacement> Placed, IReadOnlyList<int> Unplaced)
{
    /// <summary>The message for a word left out; its argument names the word and the text suggests a larger grid.</summary>
    public const string UnplacedKey = "myboards.grid.unplaced";

    /// <summary>Every word placed: a board that can be played and shared.</summary>
    public bool Complete => Unplaced.Count == 0;

    public char this[int row, int column] => Rows[row][column];
}
