namespace Lexiroam.Engine.Core;

/// <summary>
/// Where fresh generators take their seeds from. A struct implementing it, passed by reference to a generic
/// method, draws seeds without a delegate or an allocation.
/// </summary>
public interface ISeedSource
{
    int NextSeed();
}

/// <summary>The seeds <see cref="Rng.Fresh"/> would use: the master seed's sequence when set, else the OS.</summary>
public struct FreshSeeds : ISeedSource
{
    public readonly int NextSeed() => Rng.FreshSeed();
}
