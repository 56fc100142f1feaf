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
        for (int k = 0; k < cells.Count; k++) n = Append(cells[reversed ? cells.Count - 1 - k : k], n);
        return Get(_buffer.AsSpan(0, n));
    }

    /// <summary>
    /// Makes, as a selection starts on cell (x, y), the text of every straight run with an end on that cell,
    /// read either way, so the drag that follows finds them all made. A selection always has its first cell at
    /// one end, so these are all the texts it can show; made at the press (a frame that builds the selection's
    /// line anyway) rather than for every run of the grid when the board is built.
    /// </summary>
    public void PrepareFrom(LetterObjectScript?[,] cells, int x, int y)
    {
        int rows = cells.GetLength(0), cols = cells.GetLength(1);
        if (x < 0 || y < 0 || x >= rows || y >= cols) return;
        ReadOnlySpan<(int Dx, int Dy)> directions = [(0, 1), (1, 0), (1, 1), (1, -1), (0, -1), (-1, 0), (-1, -1), (-1, 1)];
        foreach (var (dx, dy) in directions)
        {
            int length = 0;
            for (int cx = x, cy = y; cx >= 0 && cy >= 0 && cx < rows && cy < cols; cx += dx, cy += dy)
            {
                length++;
                // First to last, then last to first, as Of reads a selection's cells.
                int n = 0;
                for (int k = 0; k < length; k++) n = Append(cells[x + k * dx, y + k * dy], n);
                Get(_buffer.AsSpan(0, n));
                n = 0;
                for (int k = length - 1; k >= 0; k--) n = Append(cells[x + k * dx, y + k * dy], n);
                Get(_buffer.AsSpan(0, n));
            }
        }
    }

    /// <summary>Forgets every text: the grid's letters have changed.</summary>
    public void Clear() => _texts.Clear();

    private int Append(LetterObjectScript? cell, int n)
    {
        var letter = cell?.letterText?.text ?? "";
        if (n + letter.Length > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, n + letter.Length));
        for (int i = 0; i < letter.Length; i++) _buffer[n++] = char.ToUpperInvariant(letter[i]);
        return n;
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
