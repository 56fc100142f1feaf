namespace Lexiroam.Game.board;

/// <summary>A category of boards; <see cref="catMissionName"/> names the story it uncovers.</summary>
public sealed class categoryRecord
{
    public string categoryName = "";
    public string catMissionName = "";
    public List<BoardData> boardData = new();
}
