using System.Runtime.CompilerServices;

namespace Lexiroam.Engine.Core;

/// <summary>
/// The draws of <c>new System.Random(seed)</c>, draw for draw, in a value type that lives on the stack:
/// seeding one per draw (as the grid's rules ask) costs no garbage. The same seed gives the same numbers
/// as <see cref="Rng"/>, so boards stay what they were.
/// </summary>
public struct SeededRandom : ISeedSource
{
    private const int Seed = 161803398;

    [InlineArray(56)]
    private struct State
    {
        private int _element;
    }

    private State _seeds;
    private int _next, _nextP;

    public SeededRandom(int seed)
    {
        _next = 0;
        _nextP = 21;
        Span<int> all = _seeds;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Seed - subtraction;
        all[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            all[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = all[ii];
        }
        // Four mixing passes. In each, s[i] -= s[1 + (i + 30) % 55] for i = 1..55 in turn; split at i = 25
        // and i = 49 every write of a group reads only values the groups before it finished, so each group
        // is done in vector lanes with the very same arithmetic.
        for (int k = 1; k < 5; k++)
        {
            SubtractMod(all, 1, 32, 24);
            SubtractMod(all, 25, 1, 24);
            SubtractMod(all, 49, 25, 7);
        }
    }

    private static void TooLarge() => throw new ArgumentOutOfRangeException("max", "range too large");

    /// <summary>s[to + j] = s[to + j] - s[from + j], plus int.MaxValue when that is negative, for j below count.</summary>
    private static void SubtractMod(Span<int> s, int to, int from, int count)
    {
        int j = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            int w = System.Numerics.Vector<int>.Count;
            var max = new System.Numerics.Vector<int>(int.MaxValue);
            for (; j + w <= count; j += w)
            {
                var v = new System.Numerics.Vector<int>(s.Slice(to + j, w)) - new System.Numerics.Vector<int>(s.Slice(from + j, w));
                v += System.Numerics.Vector.ShiftRightArithmetic(v, 31) & max;
                v.CopyTo(s.Slice(to + j, w));
            }
        }
        for (; j < count; j++)
        {
            int v = s[to + j] - s[from + j];
            if (v < 0) v += int.MaxValue;
            s[to + j] = v;
        }
    }

    /// <summary>A non-negative int, as <see cref="Random.Next()"/>.</summary>
    public int Next()
    {
        int a = _next + 1 >= 56 ? 1 : _next + 1;
        int b = _nextP + 1 >= 56 ? 1 : _nextP + 1;
        Span<int> s = _seeds;
        int v = s[a] - s[b];
        if (v == int.MaxValue) v--;
        if (v < 0) v += int.MaxValue;
        s[a] = v;
        _next = a;
        _nextP = b;
        return v;
    }

    /// <summary>As a seed source, the generator's own draws: one generator stands for a run's seed sequence.</summary>
    public int NextSeed() => Next();

    /// <summary>An int in [min, max); min when max is not above it (as <see cref="Rng.Range(int, int)"/>).</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        // Every range the game asks for fits an int; larger ones would need the two-sample form.
        if (range > int.MaxValue) TooLarge();
        return (int)(Next() * (1.0 / int.MaxValue) * range) + min;
    }
}
