namespace Lexiroam.Game.shell;

// Playing with a gamepad: the ring round the power-up the shoulder buttons chose.
public static partial class Names
{
    public const string PowerUpChosen = "PowerUpChosen";
}
