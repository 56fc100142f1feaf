using System.Runtime.CompilerServices;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Game.progression;

/// <summary>The board session's run-long statics, put back with every new host as a restart would.</summary>
internal static class SessionStatics
{
#pragma warning disable CA2255 // joins the host's reset like the game's other statics
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameHost.OnReset(Reset);

    private static void Reset()
    {
        LevelXpData.Reset();
        RewardedAds.Reset();
    }
}
