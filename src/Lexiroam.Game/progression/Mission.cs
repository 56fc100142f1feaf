namespace Lexiroam.Game.progression;

/// <summary>A mission's stories, in chapter order; one tab of the stories screen.</summary>
public sealed class Mission
{
    public string MissionName = "";
    public List<LevelStory> Stories = new();
}
