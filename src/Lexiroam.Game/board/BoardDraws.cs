using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// Where a board's random draws come from: the seeds of its fresh generators (the shuffle, each word's
/// placement, the fillers) and the shared generator (hidden words, masks, the villain, colours). In play these
/// are the run's own (<see cref="Game"/>), read at each draw so a seeded scope (the day's board) holds. A board
/// made for a rule test or a tool takes its own from one seed, touching no run state, and comes out as a run
/// started with that seed makes it.
/// </summary>
public sealed class BoardDraws
{
    private readonly Random? _seeder;
    private readonly Rng? _shared;

    private BoardDraws(Random? seeder, Rng? shared)
    {
        _seeder = seeder;
        _shared = shared;
    }

    /// <summary>The run's generators: <see cref="Rng.FreshSeed"/> and <see cref="Rng.Shared"/> (made on use: it holds nothing).</summary>
    public static BoardDraws Game => new(null, null);

    /// <summary>Draws of their own, as a run with master seed <paramref name="seed"/> starts them.</summary>
    public static BoardDraws FromSeed(int seed) => new(new Random(seed), new Rng(seed));

    public Rng Shared => _shared ?? Rng.Shared;

    public int NextSeed() => _seeder != null ? _seeder.Next() : Rng.FreshSeed();

    /// <summary>The seeds for the generator's fresh draws, taken from these draws.</summary>
    public Seeds FreshSeeds => new(this);

    public readonly struct Seeds(BoardDraws draws) : ISeedSource
    {
        public int NextSeed() => draws.NextSeed();
    }
}
