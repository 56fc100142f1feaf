using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Lexiroam.Engine.Core;

/// <summary>
/// The draws of <c>new System.Random(seed)</c>, draw for draw, in a value type that lives on the stack:
/// seeding one per draw (as the grid's rules ask) costs no garbage. The same seed gives the same numbers
/// as <see cref="Rng"/>, so boards stay what they were.
/// </summary>
/// <remarks>
/// System.Random's seeding fills a table of 55 numbers and mixes it four times (220 subtractions modulo
/// 2^31 - 1) before the first draw, yet a generator made for one draw reads two of them. Every step of that
/// seeding, and every draw after it, is a subtraction modulo the prime 2^31 - 1, so the t-th draw is a fixed
/// linear function of the seed's residue m: <c>(p[t] * m + q[t]) mod (2^31 - 1)</c>. The tables are worked out
/// once by running the seeding and the draws on coefficients instead of numbers; a draw is then one
/// multiplication, and no draw waits for the one before it. Past the tables the generator builds the 55
/// numbers it would hold and carries on as System.Random does. Two steps of the seeding do not stay inside
/// the modulus when the seed's starting value is negative (they overflow 32 bits and land 2 away); which of
/// them did is known from two entries, and picks one of four q tables. The eight seeds (four magnitudes) where
/// a value lands exactly on 2^31 - 1 or -1 take the original seeding step by step.
/// </remarks>
public struct SeededRandom : ISeedSource
{
    private const int MBig = int.MaxValue;
    private const int MSeed = 161803398;
    private const int Entries = 55;
    // Draws answered from the tables; enough for a placement or the fill of a 15 x 15 grid.
    private const int TableDraws = 220;

    [InlineArray(56)]
    private struct State
    {
        private int _element;
    }

    private State _seeds;
    private int _next, _nextP;
    // Table draws left: TableDraws after a quick seeding, 0 once the state is in use.
    private int _left;
    private int _m;
    private int _q;

    public SeededRandom(int seed)
    {
        _next = 0;
        _nextP = 21;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSeed - subtraction;
        ref readonly var t = ref Coefficients.Table;
        if (mj >= 0)
        {
            _m = mj;
            _q = 0;
        }
        else
        {
            int m = mj + MBig;
            long s24 = Coefficients.Eval(t.Alpha24, t.Beta24, m);
            long s31 = Coefficients.Eval(t.Alpha31, t.Beta31, m);
            if (s24 == m || s24 == m + 1L || s31 == m + 1L || s31 == m + 2L)
            {
                FullSeeding(mj);
                return;
            }
            _m = m;
            _q = ((s24 >= m + 2L ? 1 : 0) + (s31 >= m + 3L ? 2 : 0)) * TableDraws;
        }
        _left = TableDraws;
    }

    /// <summary>The original seeding, step by step, for the seeds the tables do not cover.</summary>
    private void FullSeeding(int mj)
    {
        Span<int> all = _seeds;
        all[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            all[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBig;
            mj = all[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                all[i] -= all[1 + n];
                if (all[i] < 0) all[i] += MBig;
            }
        }
        _left = 0;
    }

    /// <summary>After the last table draw: the 55 numbers System.Random would hold now, and its two indexes.</summary>
    private void BuildState()
    {
        Span<int> s = _seeds;
        ref readonly var t = ref Coefficients.Table;
        for (int d = TableDraws - Entries + 1; d <= TableDraws; d++)
        {
            ulong pq = t.Draws[_q + d - 1];
            s[(d - 1) % Entries + 1] = (int)Coefficients.Eval((int)(uint)pq, (int)(pq >> 32), _m);
        }
        _next = (TableDraws - 1) % Entries + 1;
        _nextP = (TableDraws + 20) % Entries + 1;
    }

    private static void TooLarge() => throw new ArgumentOutOfRangeException("max", "range too large");

    /// <summary>A non-negative int, as <see cref="Random.Next()"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next()
    {
        if (_left > 0)
        {
            // _left is 1 to TableDraws here, so the entry is inside its table.
            ulong pq = Unsafe.Add(ref Unsafe.AsRef(in Coefficients.Table.Draws[0]), _q - _left + TableDraws);
            int value = (int)Coefficients.Eval((int)(uint)pq, (int)(pq >> 32), _m);
            if (--_left == 0) BuildState();
            return value;
        }
        return NextFromState();
    }

    private int NextFromState()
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

    /// <summary>The next <c>values.Length</c> draws of <see cref="Next()"/>, in order.</summary>
    public void Next(Span<int> values)
    {
        int i = 0;
        if (_left > 0)
        {
            int n = Math.Min(_left, values.Length);
            ref ulong row = ref Unsafe.Add(ref Unsafe.AsRef(in Coefficients.Table.Draws[0]), _q + TableDraws - _left);
            int m = _m;
            if (Avx2.IsSupported)
            {
                // Four draws at a time, the same arithmetic in 64-bit lanes.
                var mm = Vector256.Create((ulong)(uint)m).AsUInt32();
                var low = Vector256.Create((ulong)MBig);
                var evens = Vector256.Create(0, 2, 4, 6, 0, 2, 4, 6);
                ref int first = ref MemoryMarshal.GetReference(values);
                for (; i + 4 <= n; i += 4)
                {
                    var pq = Vector256.LoadUnsafe(ref row, (nuint)i);
                    var x = Avx2.Multiply(pq.AsUInt32(), mm) + Vector256.ShiftRightLogical(pq, 32);
                    x = (x & low) + Vector256.ShiftRightLogical(x, 31);
                    x = (x & low) + Vector256.ShiftRightLogical(x, 31);
                    x -= Vector256.GreaterThanOrEqual(x, low) & low;
                    Avx2.PermuteVar8x32(x.AsInt32(), evens).GetLower().StoreUnsafe(ref first, (nuint)i);
                }
            }
            for (; i < n; i++)
            {
                ulong pq = Unsafe.Add(ref row, i);
                values[i] = (int)Coefficients.Eval((int)(uint)pq, (int)(pq >> 32), m);
            }
            _left -= n;
            if (_left == 0) BuildState();
        }
        for (; i < values.Length; i++) values[i] = NextFromState();
    }

    /// <summary>An int in [min, max); min when max is not above it (as <see cref="Rng.Range(int, int)"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        // Every range the game asks for fits an int; larger ones would need the two-sample form.
        if ((long)max - min > int.MaxValue) TooLarge();
        return Scale(Next(), min, max);
    }

    /// <summary>
    /// What <see cref="Range"/> makes of a draw of <see cref="Next()"/>, for a caller that took its draws in a
    /// block; min when max is not above it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Scale(int draw, int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        // System.Random scales by 1 / (2^31 - 1) in doubles. Below 2^20 that scaling is off by less than
        // range * 3.4e-16, while draw * range / (2^31 - 1) is either 0 or at least 1 / (2^31 - 1) away from a
        // whole number (the modulus is prime), so the whole-number quotient is the same number.
        if (range < 1 << 20) return (int)((ulong)(uint)draw * (ulong)range / MBig) + min;
        if (range > int.MaxValue) TooLarge();
        return (int)(draw * (1.0 / int.MaxValue) * range) + min;
    }

    /// <summary>
    /// The draws as linear functions of the seed's residue, worked out once by running the seeding and the
    /// draws on coefficients instead of numbers.
    /// </summary>
    private readonly struct Coefficients
    {
        [InlineArray(4 * TableDraws)]
        public struct Columns
        {
            private ulong _element;
        }

        public static readonly Coefficients Table = Derive();

        // Draw d (from 1) as p | q << 32 at d - 1. Four tables, one after the other, chosen by which of the
        // two overflowing steps landed 2 away (1: the step on entry 24 of the first pass, 2: the one on 55).
        public readonly Columns Draws;
        // Entry 24 before the mixing and entry 31 after its first-pass step: they tell which steps overflow.
        public readonly int Alpha24, Beta24, Alpha31, Beta31;

        private Coefficients(in Columns draws, int a24, int b24, int a31, int b31)
        {
            Draws = draws;
            Alpha24 = a24;
            Beta24 = b24;
            Alpha31 = a31;
            Beta31 = b31;
        }

        /// <summary>(alpha * m + beta) mod 2^31 - 1, in [0, 2^31 - 1), for alpha, beta and m in that range.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static long Eval(int alpha, int beta, int m)
        {
            ulong x = (ulong)(uint)alpha * (uint)m + (uint)beta;
            x = (x & MBig) + (x >> 31);
            x = (x & MBig) + (x >> 31);
            return (long)(x >= MBig ? x - MBig : x);
        }

        // One value as a * m + b + c * e24 + d * e55, where e24 and e55 stand for the two overflow offsets.
        private readonly record struct Linear(long A, long B, long C, long D)
        {
            public static Linear operator -(Linear x, Linear y) =>
                new(Mod(x.A - y.A), Mod(x.B - y.B), Mod(x.C - y.C), Mod(x.D - y.D));
        }

        private static long Mod(long v)
        {
            v %= MBig;
            return v < 0 ? v + MBig : v;
        }

        private static Coefficients Derive()
        {
            Span<Linear> s = stackalloc Linear[56];
            var mj = new Linear(1, 0, 0, 0);
            s[55] = mj;
            var mk = new Linear(0, 1, 0, 0);
            int ii = 0;
            for (int i = 1; i < 55; i++)
            {
                if ((ii += 21) >= 55) ii -= 55;
                s[ii] = mk;
                mk = mj - mk;
                mj = s[ii];
            }
            var s24 = s[24];
            Linear s31 = default;
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    int n = i + 30;
                    if (n >= 55) n -= 55;
                    s[i] -= s[1 + n];
                    if (k == 1 && i == 24) s[i] = s[i] with { C = Mod(s[i].C + 1) };
                    if (k == 1 && i == 55) s[i] = s[i] with { D = Mod(s[i].D + 1) };
                    if (k == 1 && i == 31) s31 = s[i];
                }
            }
            var draws = new Columns();
            int next = 0, nextP = 21;
            for (int d = 1; d <= TableDraws; d++)
            {
                if (++next >= 56) next = 1;
                if (++nextP >= 56) nextP = 1;
                var v = s[next] - s[nextP];
                s[next] = v;
                for (int variant = 0; variant < 4; variant++)
                {
                    long e24 = (variant & 1) != 0 ? -2 : 0, e55 = (variant & 2) != 0 ? 2 : 0;
                    long q = Mod(v.B + v.C * e24 % MBig + v.D * e55 % MBig);
                    draws[variant * TableDraws + d - 1] = (ulong)v.A | (ulong)q << 32;
                }
            }
            return new Coefficients(draws, (int)s24.A, (int)s24.B, (int)s31.A, (int)s31.B);
        }
    }
}
