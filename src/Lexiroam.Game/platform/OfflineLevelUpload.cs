namespace Lexiroam.Game.platform;

/// <summary>The level's upload while the game has no online service: the level stays on this machine only.</summary>
public sealed class OfflineLevelUpload : ILevelUpload
{
    public static ILevelUpload Current { get; set; } = new OfflineLevelUpload();

    /// <summary>A fresh run starts offline again.</summary>
    public static void Reset() => Current = new OfflineLevelUpload();

    public int Calls { get; private set; }

    public void SaveLevelAndExperience() => Calls++;
}
