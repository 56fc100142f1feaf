using Lexiroam.Engine.Core;

namespace Lexiroam.Game.economy;

/// <summary>Placeholder with the session members the board selector reads; the wallet replaces it.</summary>
public class ResourceManager : Component
{
    public static ResourceManager? instance;

    public string selectedMission = "";
    public int levelIndex;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
