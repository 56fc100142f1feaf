using Lexiroam.Game.economy;

namespace Lexiroam.Game.trivia;

/// <summary>Asks the main menu's header to show the trivia button's flames and glow, once the header has started.</summary>
public sealed class VerifyModesOnStart : Component
{
    public informer? header;

    protected override void Start() => header?.VerifyModes();
}
