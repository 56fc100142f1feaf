/*
 * Names the stored values of the board session; changing a string here cuts players off from what
 * they saved under it, such as the freeze charges Powerups reads.
 */
namespace Lexiroam.Game.progression;

/// <summary>Store keys the board session reads and writes directly.</summary>
public static class SessionKeys
{
    public const string Coins = "Points";
    public const string Hearts = "heartPoints";
    public const string FreezeTimer = "freezeTimer";
    public const string Scope = "spywordPoints";
    public const string StrikeOut = "strikeout";
    public const string Bomb = "explode";
    public const string UnlockedBooks = "unlockedBooks";
    public const string TutorialOpened = "tutorialOpened";
    public const string UserName = "userName";
}
