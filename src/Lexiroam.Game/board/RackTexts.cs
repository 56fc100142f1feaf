namespace Lexiroam.Game.board;

/// <summary>
/// The texts a selection shows (its cells' letters in upper case, in order or reversed), made once per
/// distinct text and then looked up by their letters: dragging back and forth over a grid makes no garbage.
/// </summary>
public sealed class RackTexts
{
    private readonly Dictionary<string, bool> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool>.AlternateLookup<ReadOnlySpan<char>> _bySpan;
    private char[] _buffer = new char[32];

    public RackTexts() => _bySpan = _texts.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Distinct texts made so far.</summary>
    public int Count => _texts.Count;

    /// <summary>The letters of the cells, upper case, first to last (or last to first).</summary>
    public string Of(IReadOnlyList<LetterObjectScript> cells, bool reversed)
    {
        int n = 0;
        for (int k = 0; k < cells.Count; k++)
        {
            var cell = cells[reversed ? cells.Count - 1 - k : k];
            var letter = cell.letterText?.text ?? "";
            if (n + letter.Length > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, n + letter.Length));
            for (int i = 0; i < letter.Length; i++) _buffer[n++] = char.ToUpperInvariant(letter[i]);
        }
        return Get(_buffer.AsSpan(0, n));
    }

    /// <summary>
    /// Makes, up front, the text of every straight run of cells in a grid, both ways, so a drag finds them
    /// all made. <paramref name="letterAt"/> gives a cell's shown letter.
    /// </summary>
    public void PrepareGrid(int rows, int cols, Func<int, int, char> letterAt)
    {
        Span<char> run = stackalloc char[Math.Max(rows, cols)];
        ReadOnlySpan<(int Dx, int Dy)> directions = [(0, 1), (1, 0), (1, 1), (1, -1), (0, -1), (-1, 0), (-1, -1), (-1, 1)];
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                foreach (var (dx, dy) in directions)
                {
                    int n = 0;
                    for (int cx = x, cy = y; cx >= 0 && cy >= 0 && cx < rows && cy < cols; cx += dx, cy += dy)
                    {
                        run[n++] = char.ToUpperInvariant(letterAt(cx, cy));
                        Get(run[..n]);
                    }
                }
            }
        }
    }

    public string Get(ReadOnlySpan<char> letters)
    {
        if (letters.Length == 0) return "";
        if (_bySpan.TryGetValue(letters, out string? known, out _)) return known;
        var text = new string(letters);
        _texts[text] = true;
        return text;
    }
}
