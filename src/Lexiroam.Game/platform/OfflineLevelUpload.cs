using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>The level's upload while the game has no online service: the level stays on this machine only.</summary>
public sealed class OfflineLevelUpload : ILevelUpload
{
    /// <summary>The upload in use; a fresh run starts offline again.</summary>
    public static ILevelUpload Current { get; set; } = Statics.Fresh(() => Current, () => new OfflineLevelUpload());

    public int Calls { get; private set; }

    public void SaveLevelAndExperience() => Calls++;
}
