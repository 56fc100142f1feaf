using System.Runtime.CompilerServices;

namespace Lexiroam.Engine.Core;

/// <summary>
/// The draws of <c>new System.Random(seed)</c>, draw for draw, in a value type that lives on the stack:
/// seeding one per draw (as the grid's rules ask) costs no garbage. The same seed gives the same numbers
/// as <see cref="Rng"/>, so boards stay what they were.
/// </summary>
public struct SeededRandom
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
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Seed - subtraction;
        _seeds[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            _seeds[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = _seeds[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                _seeds[i] -= _seeds[1 + n];
                if (_seeds[i] < 0) _seeds[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    /// <summary>A non-negative int, as <see cref="Random.Next()"/>.</summary>
    public int Next()
    {
        int a = _next + 1 >= 56 ? 1 : _next + 1;
        int b = _nextP + 1 >= 56 ? 1 : _nextP + 1;
        int v = _seeds[a] - _seeds[b];
        if (v == int.MaxValue) v--;
        if (v < 0) v += int.MaxValue;
        _seeds[a] = v;
        _next = a;
        _nextP = b;
        return v;
    }

    /// <summary>An int in [min, max); min when max is not above it (as <see cref="Rng.Range(int, int)"/>).</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        // Every range the game asks for fits an int; larger ones would need the two-sample form.
        if (range > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(max), "range too large");
        return (int)(Next() * (1.0 / int.MaxValue) * range) + min;
    }
}
