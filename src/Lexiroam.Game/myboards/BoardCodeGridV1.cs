using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// How a board code of version 1 makes its grid. Every code of version 1 ever shared gives its grid through this
/// class, so nothing in it may change: not the generator, the directions and their order, the tries, nor the
/// filler letters. A better grid needs a new version and a class of its own beside this one. It depends on no
/// other code of the game for that reason (the words come in already in their grid forms).
/// <para>The steps: a SplitMix64 generator seeded with the seed; the words longest first (ties in list order);
/// the allowed directions listed as right, down, down-right (with diagonals), left, up (backwards), up-left,
/// up-right, down-left (both); for each word that list shuffled (Fisher–Yates from its end, each try starting
/// from the list as written and each word from the order the last one left), and in the first direction with room every start that fits (row by row) and one
/// drawn uniformly; a word with no room is left out and the next one tried. Up to 40 tries a side; a grid that fits its words starts at the longest word's length (8 at least)
/// and grows to 15 until a try places them all. Then every free cell, row by row, draws a filler letter; while
/// some placed word can be read in more than one place, the fillers are drawn again, at most 20 times.</para>
/// </summary>
public static class BoardCodeGridV1
{
    private const int Tries = 40;
    private const int FillerDraws = 20;
    private const int SmallestFit = 8;
    private const int LargestSide = 15;
    private const string LatinFillers = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string SpanishFillers = "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ";

    /// <summary>
    /// The grid for words in their grid forms (capitals), a side of 8–15 or null to fit the words, the allowed
    /// directions, and a seed. Words longer than the grid are never placed; the result says which words found
    /// no room in the best try (the fewest left out), so a caller can name them and suggest a larger grid.
    /// </summary>
    public static CodeGrid Make(IReadOnlyList<string> gridWords, int? size, bool backwards, bool diagonals, int seed, ContentLanguage language)
    {
        var rng = new SplitMix64((ulong)(uint)seed);
        var steps = Steps(backwards, diagonals);
        var order = Enumerable.Range(0, gridWords.Count).OrderByDescending(i => gridWords[i].Length).ThenBy(i => i).ToArray();
        int longest = gridWords.Count == 0 ? 0 : gridWords.Max(w => w.Length);
        int first = size ?? Math.Clamp(longest, SmallestFit, LargestSide), last = size ?? LargestSide;

        Attempt? best = null;
        var fits = new List<(int Row, int Column)>();
        var tryOrder = new int[steps.Length];
        for (int side = first; side <= last && best is not { Left.Count: 0 }; side++)
        {
            for (int t = 0; t < Tries; t++)
            {
                var attempt = new Attempt(side);
                for (int d = 0; d < tryOrder.Length; d++) tryOrder[d] = d;
                foreach (int w in order)
                {
                    string word = gridWords[w];
                    fits.Clear();
                    if (word.Length == 0 || word.Length > side)
                    {
                        attempt.Left.Add(w);
                        continue;
                    }
                    // Directions in a drawn order, so each is as likely as another; the first with room is used.
                    for (int i = steps.Length - 1; i > 0; i--)
                    {
                        int j = rng.Below(i + 1);
                        (tryOrder[i], tryOrder[j]) = (tryOrder[j], tryOrder[i]);
                    }
                    var step = steps[0];
                    foreach (int d in tryOrder)
                    {
                        step = steps[d];
                        for (int r = 0; r < side; r++)
                        {
                            for (int c = 0; c < side; c++)
                            {
                                if (attempt.Fits(word, r, c, step)) fits.Add((r, c));
                            }
                        }
                        if (fits.Count > 0) break;
                    }
                    if (fits.Count == 0)
                    {
                        attempt.Left.Add(w);
                        continue;
                    }
                    var (row, column) = fits[rng.Below(fits.Count)];
                    attempt.Write(word, row, column, step);
                    attempt.Placed.Add(new CodePlacement(w, row, column, step.Row, step.Column));
                }
                if (best == null || attempt.Left.Count < best.Left.Count) best = attempt;
                if (attempt.Left.Count == 0) break;
            }
        }

        best ??= new Attempt(first);
        string fillers = language == ContentLanguage.Spanish ? SpanishFillers : LatinFillers;
        for (int draw = 0; draw < FillerDraws; draw++)
        {
            best.Fill(fillers, ref rng);
            if (!best.ReadTwice(gridWords, steps)) break;
        }
        best.Left.Sort();
        var rows = new string[best.Side];
        for (int r = 0; r < best.Side; r++) rows[r] = new string(best.Cells, r * best.Side, best.Side);
        return new CodeGrid(best.Side, rows, best.Placed.ToArray(), best.Left.ToArray());
    }

    private static (int Row, int Column)[] Steps(bool backwards, bool diagonals)
    {
        var steps = new List<(int, int)> { (0, 1), (1, 0) };
        if (diagonals) steps.Add((1, 1));
        if (backwards)
        {
            steps.Add((0, -1));
            steps.Add((-1, 0));
            if (diagonals)
            {
                steps.Add((-1, -1));
                steps.Add((-1, 1));
                steps.Add((1, -1));
            }
        }
        return steps.ToArray();
    }

    /// <summary>One try: the cells ('\0' free), which cells words hold, what was placed and what was left out.</summary>
    private sealed class Attempt(int side)
    {
        public readonly int Side = side;
        public readonly char[] Cells = new char[side * side];
        private readonly bool[] _held = new bool[side * side];
        public readonly List<CodePlacement> Placed = new();
        public readonly List<int> Left = new();

        public bool Fits(string word, int row, int column, (int Row, int Column) step)
        {
            int endRow = row + step.Row * (word.Length - 1), endColumn = column + step.Column * (word.Length - 1);
            if (endRow < 0 || endRow >= Side || endColumn < 0 || endColumn >= Side) return false;
            for (int i = 0; i < word.Length; i++)
            {
                char have = Cells[(row + step.Row * i) * Side + column + step.Column * i];
                if (have != '\0' && have != word[i]) return false;
            }
            return true;
        }

        public void Write(string word, int row, int column, (int Row, int Column) step)
        {
            for (int i = 0; i < word.Length; i++)
            {
                int cell = (row + step.Row * i) * Side + column + step.Column * i;
                Cells[cell] = word[i];
                _held[cell] = true;
            }
        }

        public void Fill(string fillers, ref SplitMix64 rng)
        {
            for (int cell = 0; cell < Cells.Length; cell++)
            {
                if (!_held[cell]) Cells[cell] = fillers[rng.Below(fillers.Length)];
            }
        }

        /// <summary>Whether a placed word reads along more than one line of cells in the allowed directions.</summary>
        public bool ReadTwice(IReadOnlyList<string> words, (int Row, int Column)[] steps)
        {
            var lines = new HashSet<(int, int, int, int)>();
            foreach (var p in Placed)
            {
                string word = words[p.Word];
                lines.Clear();
                for (int r = 0; r < Side; r++)
                {
                    for (int c = 0; c < Side; c++)
                    {
                        foreach (var step in steps)
                        {
                            if (!Reads(word, r, c, step)) continue;
                            int endRow = r + step.Row * (word.Length - 1), endColumn = c + step.Column * (word.Length - 1);
                            // A line read both ways (a palindrome) is one line.
                            lines.Add((r, c).CompareTo((endRow, endColumn)) <= 0 ? (r, c, endRow, endColumn) : (endRow, endColumn, r, c));
                            if (lines.Count > 1) return true;
                        }
                    }
                }
            }
            return false;
        }

        private bool Reads(string word, int row, int column, (int Row, int Column) step)
        {
            int endRow = row + step.Row * (word.Length - 1), endColumn = column + step.Column * (word.Length - 1);
            if (endRow < 0 || endRow >= Side || endColumn < 0 || endColumn >= Side) return false;
            for (int i = 0; i < word.Length; i++)
            {
                if (Cells[(row + step.Row * i) * Side + column + step.Column * i] != word[i]) return false;
            }
            return true;
        }
    }

    /// <summary>SplitMix64, written out here so that no change elsewhere can move a code's grid.</summary>
    private struct SplitMix64(ulong seed)
    {
        private ulong _state = seed;

        public ulong Next()
        {
            ulong z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        /// <summary>0 to n − 1: the high 32 bits of a draw scaled by n.</summary>
        public int Below(int n) => (int)(((Next() >> 32) * (ulong)n) >> 32);
    }
}
