using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The stories, mission by mission. Each chapter of the catalogue tells one: its title is the chapter's story name
/// and its text is the chapter's board-by-board pieces read in order, in the current language.
/// </summary>
public sealed class StoriesData
{
    public List<Mission> Missions = new();

    public static StoriesData FromCatalogue(GameLevelData catalogue)
    {
        var data = new StoriesData();
        foreach (var m in catalogue.missionsData)
        {
            var mission = new Mission { MissionName = m.MissionName };
            foreach (var c in m.Categories)
            {
                if (c.catMissionName.Length == 0) continue;
                var pieces = c.boardData.Where(b => b.storyPart.Length > 0).Select(b => Localized.Get(b.storyPart));
                mission.Stories.Add(new LevelStory { Title = c.catMissionName, FullStory = string.Join("\n\n", pieces), Chapter = c.categoryName });
            }
            data.Missions.Add(mission);
        }
        return data;
    }
}
