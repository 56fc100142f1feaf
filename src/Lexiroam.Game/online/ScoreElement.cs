/*
 * Fills a leaderboard row's labels in one call, skipping any label left unassigned.
 */
namespace Lexiroam.Game.online;

/// <summary>One leaderboard row's labels.</summary>
public sealed class ScoreElement : Component
{
    public Text? position;
    public Text? usernameText;
    public Text? Points;
    public Text? LevelText;

    public void NewScoreElement(int _position, string _username, int _points, int _levelText)
    {
        if (position != null) position.text = LeaderboardRules.PositionLabel(_position);
        if (usernameText != null) usernameText.text = _username;
        // Invariant culture keeps the digits free of regional formatting: 12500 shows as "12500".
        if (Points != null) Points.text = _points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The caption is fixed at this call; a later language change shows only after another.
        if (LevelText != null) LevelText.text = Lexiroam.Game.shell.Localized.Get("online.level", _levelText);
    }
}
