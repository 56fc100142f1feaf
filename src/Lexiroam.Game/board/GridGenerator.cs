using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// Builds a board's letters without any screen object: a letter grid (row, column; "" for an empty cell) and
/// generators in, placements and fillers out. The draws are made in a fixed order (shuffle partners, then per
/// word row, column and direction, then the fillers row by row), so the same generators give the same board.
/// </summary>
public static class GridGenerator
{
    public const int PlacementAttempts = 100;
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Shuffles with one draw per position, each from a generator of its own and over the whole list, then
    /// drops the words longer than the larger side.
    /// </summary>
    public static List<string> PrepareWords(IEnumerable<string> authored, int rows, int cols, Func<Rng> fresh)
    {
        var words = authored.ToList();
        int n = words.Count;
        for (int i = 0; i < n; i++)
        {
            int j = fresh().Range(0, n);
            (words[i], words[j]) = (words[j], words[i]);
        }
        int longest = Math.Max(rows, cols);
        words.RemoveAll(w => w.Length > longest);
        return words;
    }

    /// <summary>
    /// Whether the word fits from (row, column) stepping (dirX, dirY). Toward lower indices the start must be
    /// at least the word's length, so the last letter never reaches index 0. Cells holding the same letter
    /// (ordinal, case-sensitive) are shared.
    /// </summary>
    public static bool Fits(string[,] grid, string word, int row, int column, int dirX, int dirY)
    {
        int len = word.Length;
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        if (dirX == 1 && row + len > rows) return false;
        if (dirX == -1 && row < len) return false;
        if (dirY == 1 && column + len > cols) return false;
        if (dirY == -1 && column < len) return false;
        int x = row, y = column;
        for (int i = 0; i < len; i++)
        {
            if (x < 0 || y < 0 || x >= rows || y >= cols) return false;
            var have = grid[x, y];
            if (have.Length != 0 && !string.Equals(have, word[i].ToString(), StringComparison.Ordinal)) return false;
            x += dirX;
            y += dirY;
        }
        return true;
    }

    /// <summary>
    /// Up to <see cref="PlacementAttempts"/> random starts and directions from one generator; the first that
    /// <paramref name="fits"/> accepts is returned, null when none does. Only the eight directions when inverted
    /// words are valid, else down, right and down-right.
    /// </summary>
    public static WordPlacement? FindPlacement(string word, int rows, int cols, bool invertedWordsAreValid, Rng rng, Func<WordPlacement, bool> fits)
    {
        for (int attempt = 0; attempt < PlacementAttempts; attempt++)
        {
            int r = rng.Range(0, rows);
            int c = rng.Range(0, cols);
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
            var placement = new WordPlacement(word, r, c, dx, dy);
            if (fits(placement)) return placement;
        }
        return null;
    }

    /// <summary>Writes the word's letters, as authored, into the grid.</summary>
    public static void Write(string[,] grid, WordPlacement placement)
    {
        int i = 0;
        foreach (var (x, y) in placement.Cells()) grid[x, y] = placement.Word[i++].ToString();
    }

    /// <summary>Places each word in turn, each with a fresh generator; the words that find no place are left out.</summary>
    public static List<WordPlacement> PlaceWords(string[,] grid, IEnumerable<string> words, bool invertedWordsAreValid, Func<Rng> fresh)
    {
        var placed = new List<WordPlacement>();
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        foreach (var w in words)
        {
            var p = FindPlacement(w, rows, cols, invertedWordsAreValid, fresh(), c => Fits(grid, c.Word, c.Row, c.Column, c.DirX, c.DirY));
            if (p == null) continue;
            Write(grid, p);
            placed.Add(p);
        }
        return placed;
    }

    /// <summary>Gives every empty cell, row by row, a letter drawn from <paramref name="alphabet"/>; returns those cells.</summary>
    public static List<(int X, int Y)> Fill(string[,] grid, string alphabet, Rng rng)
    {
        if (alphabet.Length == 0) alphabet = Alphabet;
        var filled = new List<(int X, int Y)>();
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                if (grid[x, y].Length != 0) continue;
                grid[x, y] = alphabet[rng.Range(0, alphabet.Length)].ToString();
                filled.Add((x, y));
            }
        }
        return filled;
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

/// <summary>A word laid on the grid from (Row, Column) stepping (DirX, DirY) per letter.</summary>
public sealed record WordPlacement(string Word, int Row, int Column, int DirX, int DirY)
{
    public IEnumerable<(int X, int Y)> Cells()
    {
        for (int i = 0; i < Word.Length; i++) yield return (Row + i * DirX, Column + i * DirY);
    }
}
