namespace Lexiroam.Engine.Core;

/// <summary>
/// Uniform random draws, lower bound included and upper bound excluded.
/// With a master seed every generator (shared and fresh) is derived from it, so a run repeats.
/// </summary>
public sealed class Rng
{
    private static Rng _shared = Statics.Fresh(() => _shared, () => new Rng(Environment.TickCount));
    private static Random? _seeder = Statics.Reset(() => _seeder);
    private readonly Random _random;

    public Rng(int seed) => _random = new Random(seed);

    public static Rng Shared => _shared;

    /// <summary>Null while runs are not repeatable.</summary>
    public static int? MasterSeed { get; private set; } = Statics.Reset(() => MasterSeed);

    /// <summary>Sets the master seed (null: seed from the clock) and reseeds the shared generator.</summary>
    public static void SetMasterSeed(int? seed)
    {
        MasterSeed = seed;
        _seeder = seed is int s ? new Random(s) : null;
        _shared = new Rng(seed ?? Environment.TickCount);
    }

    /// <summary>
    /// Until the returned scope is disposed, every draw (shared and fresh) follows <paramref name="seed"/> alone,
    /// whatever the run's own seed: a board that must come out the same on every machine is made inside one.
    /// Afterwards the run's generators go on from where they were.
    /// </summary>
    public static IDisposable Seeded(int seed)
    {
        var scope = new SeedScope(_shared, _seeder);
        _seeder = new Random(seed);
        _shared = new Rng(seed);
        return scope;
    }

    private sealed class SeedScope(Rng shared, Random? seeder) : IDisposable
    {
        public void Dispose()
        {
            _shared = shared;
            _seeder = seeder;
        }
    }

    /// <summary>A freshly seeded generator: from the master seed's sequence when set, else from the OS.</summary>
    public static Rng Fresh() => new(FreshSeed());

    /// <summary>The seed the next <see cref="Fresh"/> would take, consumed as it would consume it.</summary>
    public static int FreshSeed() => _seeder != null ? _seeder.Next() : Random.Shared.Next();

    /// <summary>An int in [min, max); returns min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public double NextDouble() => _random.NextDouble();

    public float Value => (float)_random.NextDouble();

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
