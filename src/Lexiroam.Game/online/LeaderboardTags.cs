namespace Lexiroam.Game.online;

/// <summary>The pool tags of the three kinds of leaderboard row.</summary>
public static class LeaderboardTags
{
    public const string Own = "firstscore";
    public const string Top = "topscore";
    public const string Row = "userscore";

    public static bool IsRow(string tag) => tag is Own or Top or Row;
}
