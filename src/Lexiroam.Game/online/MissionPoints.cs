namespace Lexiroam.Game.online;

/// <summary>The points the player earned in one mission, as the store holds them.</summary>
public sealed class MissionPoints(string missionName, int pointsEarned)
{
    public string MissionName = missionName;
    public int PointsEarned = pointsEarned;
}
