using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// Builds a board's letters without any screen object: a char grid (row by row, '\0' for an empty cell),
/// placements as values, and a stack-held generator seeded afresh for every draw, so once its buffers have
/// grown to the largest board asked for it makes no garbage. Reuse one generator for many boards.
/// The draws come in a fixed order (shuffle partners, then per word row, column and direction, then the
/// fillers row by row), so the same seeds give the same board.
/// </summary>
public sealed class BoardGenerator
{
    public const int PlacementAttempts = 100;
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>A placed word: its index in the word list, its first cell and its step per letter.</summary>
    public readonly record struct Placement(int Word, int Row, int Column, int DirX, int DirY);

    private char[] _grid = [];
    private int[] _order = [];
    private Placement[] _placed = [];

    public int Rows { get; private set; }
    public int Columns { get; private set; }

    /// <summary>Row by row; '\0' marks a cell no word or filler has taken yet.</summary>
    public ReadOnlySpan<char> Grid => _grid.AsSpan(0, Rows * Columns);

    public char this[int row, int column] => _grid[row * Columns + column];

    public int PlacedCount { get; private set; }

    public ReadOnlySpan<Placement> Placed => _placed.AsSpan(0, PlacedCount);

    /// <summary>Word indexes after <see cref="Shuffle"/>: shuffled, the ones too long for the grid dropped.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, TriedCount);

    /// <summary>Words left after the length rule (the ones that could be tried).</summary>
    public int TriedCount { get; private set; }

    /// <summary>Makes one whole board: <see cref="Begin"/>, <see cref="Shuffle"/>, a placement per word, <see cref="Fill"/>.</summary>
    public void Generate<TSeeds>(IReadOnlyList<string> words, int rows, int columns, bool invertedWordsAreValid, string alphabet, ref TSeeds seeds)
        where TSeeds : struct, ISeedSource
    {
        Begin(rows, columns, words.Count);
        Shuffle(words, ref seeds);
        for (int k = 0; k < TriedCount; k++)
        {
            int w = _order[k];
            TryPlace(words[w], w, invertedWordsAreValid, ref seeds);
        }
        Fill(alphabet, ref seeds);
    }

    /// <summary>An empty grid of the given size, room for <paramref name="words"/> placements, none placed.</summary>
    public void Begin(int rows, int columns, int words)
    {
        Rows = Math.Max(0, rows);
        Columns = Math.Max(0, columns);
        int cells = Rows * Columns;
        if (_grid.Length < cells) _grid = new char[cells];
        Array.Clear(_grid, 0, cells);
        Reserve(words);
        PlacedCount = 0;
        TriedCount = 0;
    }

    private void Reserve(int words)
    {
        if (_order.Length < words) Array.Resize(ref _order, words);
        if (_placed.Length < words) Array.Resize(ref _placed, words);
    }

    /// <summary>
    /// Shuffles the word indexes with one draw per position, each from a generator of its own and over the
    /// whole list, then drops the words longer than the larger side; the rest keep their shuffled order.
    /// </summary>
    public void Shuffle<TSeeds>(IReadOnlyList<string> words, ref TSeeds seeds) where TSeeds : struct, ISeedSource
    {
        int n = words.Count;
        Reserve(n);
        for (int i = 0; i < n; i++) _order[i] = i;
        for (int i = 0; i < n; i++)
        {
            var fresh = new SeededRandom(seeds.NextSeed());
            int j = fresh.Range(0, n);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
        int longest = Math.Max(Rows, Columns), kept = 0;
        for (int i = 0; i < n; i++)
        {
            if (words[_order[i]].Length <= longest) _order[kept++] = _order[i];
        }
        TriedCount = kept;
    }

    /// <summary>
    /// Places one word with a fresh generator: up to <see cref="PlacementAttempts"/> random starts and
    /// directions, the first that fits is written into the grid and recorded. Only down, right and down-right
    /// unless inverted words are valid. The seed is taken even when <paramref name="allowed"/> is false, so the
    /// words after it draw what they would have drawn.
    /// </summary>
    public Placement? TryPlace<TSeeds>(string word, int index, bool invertedWordsAreValid, ref TSeeds seeds, bool allowed = true)
        where TSeeds : struct, ISeedSource
    {
        var rng = new SeededRandom(seeds.NextSeed());
        if (!allowed) return null;
        for (int attempt = 0; attempt < PlacementAttempts; attempt++)
        {
            int r = rng.Range(0, Rows);
            int c = rng.Range(0, Columns);
            int dx, dy;
            do
            {
                if (invertedWordsAreValid)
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
            if (!Fits(word, r, c, dx, dy)) continue;
            var p = new Placement(index, r, c, dx, dy);
            Write(word, r, c, dx, dy);
            Reserve(PlacedCount + 1);
            _placed[PlacedCount++] = p;
            return p;
        }
        return null;
    }

    /// <summary>
    /// Whether the word fits from (row, column) stepping (dirX, dirY). Toward lower indices the start must be
    /// at least the word's length, so the last letter never reaches index 0. A cell is shared only by the same
    /// letter (ordinal, case-sensitive).
    /// </summary>
    public bool Fits(string word, int row, int column, int dirX, int dirY)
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

    /// <summary>Writes the word's letters, as given, from (row, column) stepping (dirX, dirY).</summary>
    public void Write(string word, int row, int column, int dirX, int dirY)
    {
        int x = row, y = column;
        for (int i = 0; i < word.Length; i++)
        {
            _grid[x * Columns + y] = word[i];
            x += dirX;
            y += dirY;
        }
    }

    /// <summary>Sets one cell; '\0' empties it.</summary>
    public void SetCell(int row, int column, char letter) => _grid[row * Columns + column] = letter;

    /// <summary>Gives every empty cell, row by row, a letter drawn from <paramref name="alphabet"/> by one fresh generator.</summary>
    public void Fill<TSeeds>(string alphabet, ref TSeeds seeds) where TSeeds : struct, ISeedSource
    {
        if (alphabet.Length == 0) alphabet = Alphabet;
        var filler = new SeededRandom(seeds.NextSeed());
        int cells = Rows * Columns;
        for (int i = 0; i < cells; i++)
        {
            if (_grid[i] == '\0') _grid[i] = alphabet[filler.Range(0, alphabet.Length)];
        }
    }

    /// <summary>
    /// The hidden words: one draw per authored word up to <paramref name="wanted"/>, each over all placed words
    /// but the last (the bound is count - 1); a repeat is drawn again once and kept whatever it is.
    /// </summary>
    public static List<string> DrawHiddenWords(IReadOnlyList<string> placed, int authoredCount, int wanted, Rng rng)
    {
        var hidden = new List<string>();
        int n = placed.Count;
        if (n == 0) return hidden;
        int draws = Math.Min(Math.Max(0, wanted), authoredCount);
        for (int d = 0; d < draws; d++)
        {
            var pick = placed[rng.Range(0, n - 1)];
            if (hidden.Contains(pick)) pick = placed[rng.Range(0, n - 1)];
            hidden.Add(pick);
        }
        return hidden;
    }
}
