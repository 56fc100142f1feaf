namespace Lexiroam.Game.trivia;

/// <summary>The player's trivia figures, mirrored to the preference store by <see cref="DataController"/>.</summary>
public sealed class PlayerProgress
{
    public int highestScore;
    /// <summary>The saved round a fast-forward resumes from.</summary>
    public int currentRound;
    /// <summary>The round being played in the current session.</summary>
    public int Rounds;
    public int progressScore;
    public int eventScore;
    public int eventXp;
}
