namespace Lexiroam.Game.platform;

/// <summary>Whether the configured online service could be reached when last asked; reading it never waits.</summary>
public interface IServiceReachability
{
    bool IsReachable { get; }
}
