using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// The board's letters made the way <see cref="GridGenerator"/> makes them, draw for draw (the same seeds
/// give the same boards), without garbage once its buffers have grown to the largest board asked for: a
/// char grid, placements as values, and a stack-held generator seeded afresh for every draw. Reuse one
/// generator for many boards.
/// </summary>
public sealed class BoardGenerator
{
    /// <summary>A placed word: its index in the authored list, its first cell and its step per letter.</summary>
    public readonly record struct Placement(int Word, int Row, int Column, int DirX, int DirY);

    private char[] _grid = [];
    private int[] _order = [];
    private Placement[] _placed = [];

    public int Rows { get; private set; }
    public int Columns { get; private set; }

    /// <summary>Row by row; '\0' never remains once <see cref="Generate"/> returns.</summary>
    public ReadOnlySpan<char> Grid => _grid.AsSpan(0, Rows * Columns);

    public char this[int row, int column] => _grid[row * Columns + column];

    public int PlacedCount { get; private set; }

    public ReadOnlySpan<Placement> Placed => _placed.AsSpan(0, PlacedCount);

    /// <summary>Words left after the length rule (the ones that could be tried).</summary>
    public int TriedCount { get; private set; }

    /// <summary>
    /// Makes one board. <paramref name="seeds"/> stands for the run's seed sequence: every fresh generator
    /// takes its seed from it, as <see cref="Rng.Fresh"/> does from the master seed.
    /// </summary>
    public void Generate(IReadOnlyList<string> words, int rows, int columns, bool invertedWordsAreValid, string alphabet, ref SeededRandom seeds)
    {
        rows = Math.Max(0, rows);
        columns = Math.Max(0, columns);
        Rows = rows;
        Columns = columns;
        int cells = rows * columns;
        if (_grid.Length < cells) _grid = new char[cells];
        Array.Clear(_grid, 0, cells);
        int n = words.Count;
        if (_order.Length < n) _order = new int[n];
        if (_placed.Length < n) _placed = new Placement[n];

        // Shuffle: one draw per position from a generator of its own, over the whole list.
        for (int i = 0; i < n; i++) _order[i] = i;
        for (int i = 0; i < n; i++)
        {
            var fresh = new SeededRandom(seeds.Next());
            int j = fresh.Range(0, n);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
        // Words longer than the larger side are dropped, the others keep their shuffled order.
        int longest = Math.Max(rows, columns), kept = 0;
        for (int i = 0; i < n; i++)
        {
            if (words[_order[i]].Length <= longest) _order[kept++] = _order[i];
        }
        TriedCount = kept;

        PlacedCount = 0;
        for (int k = 0; k < kept; k++)
        {
            var fresh = new SeededRandom(seeds.Next());
            if (TryPlace(words[_order[k]], _order[k], invertedWordsAreValid, ref fresh) is { } p)
            {
                Write(words[p.Word], p);
                _placed[PlacedCount++] = p;
            }
        }

        if (alphabet.Length == 0) alphabet = GridGenerator.Alphabet;
        var filler = new SeededRandom(seeds.Next());
        for (int i = 0; i < cells; i++)
        {
            if (_grid[i] == '\0') _grid[i] = alphabet[filler.Range(0, alphabet.Length)];
        }
    }

    private Placement? TryPlace(string word, int index, bool inverted, ref SeededRandom rng)
    {
        for (int attempt = 0; attempt < GridGenerator.PlacementAttempts; attempt++)
        {
            int r = rng.Range(0, Rows);
            int c = rng.Range(0, Columns);
            int dx, dy;
            do
            {
                if (inverted)
                {
                    dx = rng.Range(0, 3) - 1;
                    dy = rng.Range(0, 3) - 1;
                }
                else
                {
                    dx = rng.Range(0, 2);
                    dy = rng.Range(0, 2);
                }
            } while (dx == 0 && dy == 0);
            if (Fits(word, r, c, dx, dy)) return new Placement(index, r, c, dx, dy);
        }
        return null;
    }

    /// <summary>As <see cref="GridGenerator.Fits"/>: same bounds rule, a cell shared only by the same letter.</summary>
    private bool Fits(string word, int row, int column, int dirX, int dirY)
    {
        int len = word.Length;
        if (dirX == 1 && row + len > Rows) return false;
        if (dirX == -1 && row < len) return false;
        if (dirY == 1 && column + len > Columns) return false;
        if (dirY == -1 && column < len) return false;
        int x = row, y = column;
        for (int i = 0; i < len; i++)
        {
            if (x < 0 || y < 0 || x >= Rows || y >= Columns) return false;
            char have = _grid[x * Columns + y];
            if (have != '\0' && have != word[i]) return false;
            x += dirX;
            y += dirY;
        }
        return true;
    }

    private void Write(string word, Placement p)
    {
        int x = p.Row, y = p.Column;
        for (int i = 0; i < word.Length; i++)
        {
            _grid[x * Columns + y] = word[i];
            x += p.DirX;
            y += p.DirY;
        }
    }
}
