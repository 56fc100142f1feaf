namespace Lexiroam.Game.platform;

/// <summary>Sends the stored level and experience to the online service for a registered player.</summary>
public interface ILevelUpload
{
    /// <summary>Reads "curLvl" and "curXp" from the store and uploads them; failures are logged, never thrown.</summary>
    void SaveLevelAndExperience();
}
