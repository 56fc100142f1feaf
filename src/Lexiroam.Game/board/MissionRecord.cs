namespace Lexiroam.Game.board;

/// <summary>A mission: its name is the prefix of its saved keys.</summary>
public sealed class MissionRecord
{
    public string MissionName = "";
    public List<categoryRecord> Categories = new();
}
