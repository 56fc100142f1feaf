namespace Lexiroam.Game.economy;

/// <summary>The achievements; a value is the position of its record in the database.</summary>
public enum AchievementID
{
    cunningWayfer = 0,
    gameGbee = 1,
    dbee = 2,
    levelUp = 3,
    ananse = 4,
    bookWorm = 5,
    sharpShooter = 6,
    marksman = 7,
    triviaShark = 8,
    genius = 9,
}
