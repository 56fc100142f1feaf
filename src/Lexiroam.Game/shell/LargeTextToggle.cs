namespace Lexiroam.Game.shell;

/// <summary>The larger-text switch: on while "largeText" is 1.</summary>
public sealed class LargeTextToggle : StoredSwitch
{
    protected override bool IsOn => AccessSettings.LargeText;

    protected override void Flip(bool on) => AccessSettings.LargeText = on;
}
