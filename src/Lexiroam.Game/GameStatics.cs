using System.Runtime.CompilerServices;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game;

/// <summary>
/// The game's statics that live for a whole run. Each new host puts them back to their authored state, as a
/// restart of the program would.
/// </summary>
internal static class GameStatics
{
#pragma warning disable CA2255 // the game assembly is the program's own; its statics must join the host's reset
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameHost.OnReset(Reset);

    private static void Reset()
    {
        GameData.Reset();
        GameEvents.Reset();
        GridLines.ResetRun();
        OnboardingManager.DoneForThisRun = false;
        platform.OfflineLevelUpload.Reset();
    }
}
