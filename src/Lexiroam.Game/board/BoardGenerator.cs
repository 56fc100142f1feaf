using System.Runtime.CompilerServices;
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
    private int[] _empty = [];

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
        Span<int> block = stackalloc int[DrawBlock];
        int at = DrawBlock;
        // Steps of -1, 0 or 1 when inverted words are valid, else 0 or 1.
        int steps = invertedWordsAreValid ? 3 : 2, back = invertedWordsAreValid ? 1 : 0;
        for (int attempt = 0; attempt < PlacementAttempts; attempt++)
        {
            int r = SeededRandom.Scale(Draw(ref rng, block, ref at), 0, Rows);
            int c = SeededRandom.Scale(Draw(ref rng, block, ref at), 0, Columns);
            int dx, dy;
            do
            {
                dx = SeededRandom.Scale(Draw(ref rng, block, ref at), 0, steps) - back;
                dy = SeededRandom.Scale(Draw(ref rng, block, ref at), 0, steps) - back;
            } while ((dx | dy) == 0);
            if (!Fits(word, r, c, dx, dy)) continue;
            var p = new Placement(index, r, c, dx, dy);
            Write(word, r, c, dx, dy);
            Reserve(PlacedCount + 1);
            _placed[PlacedCount++] = p;
            return p;
        }
        return null;
    }

    // Draws are taken from the generator a block at a time (computed side by side); a placement usually needs
    // a few dozen, and the ones left when it ends cost nothing else.
    private const int DrawBlock = 32;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Draw(ref SeededRandom rng, Span<int> block, ref int at)
    {
        if (at == block.Length)
        {
            rng.Next(block);
            at = 0;
        }
        return block[at++];
    }

    /// <summary>
    /// Whether the word fits from (row, column) stepping (dirX, dirY), each step -1, 0 or 1 (any other never
    /// fits). The start must lie in the grid; toward lower indices the start must be at least the word's
    /// length, so the last letter never reaches index 0. A cell is shared only by the same letter (ordinal,
    /// case-sensitive).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Fits(string word, int row, int column, int dirX, int dirY)
    {
        int len = word.Length;
        // One past the last letter stays within [0, side]: forward the word ends inside the grid, backward its
        // last letter stops at index 1 or above. One test for all of it, as its outcome is a coin toss.
        bool outside = ((uint)row >= (uint)Rows) | ((uint)column >= (uint)Columns)
            | ((uint)(row + dirX * len) > (uint)Rows) | ((uint)(column + dirY * len) > (uint)Columns)
            | ((uint)(dirX + 1) > 2u) | ((uint)(dirY + 1) > 2u);
        if (outside) return false;
        var grid = _grid;
        int cell = row * Columns + column, step = dirX * Columns + dirY;
        for (int i = 0; i < len; i++)
        {
            char have = grid[cell];
            if (have != '\0' && have != word[i]) return false;
            cell += step;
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
        if (_empty.Length < cells) _empty = new int[cells];
        var empty = _empty;
        var grid = _grid;
        // The empty cells first, without a branch on each (which is empty is anyone's guess), then their letters.
        int count = 0;
        for (int i = 0; i < cells; i++)
        {
            empty[count] = i;
            count += grid[i] == '\0' ? 1 : 0;
        }
        Span<int> block = stackalloc int[DrawBlock];
        for (int k = 0; k < count; k += DrawBlock)
        {
            var part = block[..Math.Min(DrawBlock, count - k)];
            filler.Next(part);
            for (int j = 0; j < part.Length; j++) grid[empty[k + j]] = alphabet[SeededRandom.Scale(part[j], 0, alphabet.Length)];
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
