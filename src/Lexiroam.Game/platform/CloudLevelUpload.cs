using Lexiroam.Game.online;

namespace Lexiroam.Game.platform;

/// <summary>The level's upload through the kept account: a registered, signed-in player's level and experience go to the service.</summary>
public sealed class CloudLevelUpload : ILevelUpload
{
    /// <summary>How often the level bar asked, for tests of its pace.</summary>
    public int Calls { get; private set; }

    public void SaveLevelAndExperience()
    {
        Calls++;
        CloudrixPersistentDataController.instance?.SaveUserXPData();
    }
}
