namespace Lexiroam.Game.online;

/// <summary>One row of a board. <see cref="position"/> 0 means the player has no place on it (shown as "--").</summary>
public sealed class LeaderboardPlayer(int position, string username, int points, int level, long timestamp = 0, string uid = "")
{
    public int position = position;
    public string username = username;
    public int points = points;
    public int level = level;
    public long Timestamp = timestamp;
    /// <summary>The account the row belongs to; display names are not unique.</summary>
    public string uid = uid;
}
