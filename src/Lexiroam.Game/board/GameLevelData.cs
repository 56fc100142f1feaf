namespace Lexiroam.Game.board;

/// <summary>The whole board catalogue.</summary>
public sealed class GameLevelData
{
    public bool areMissionsProgressive;
    public List<MissionRecord> missionsData = new();

    /// <summary>Authoring clean-up: removes every blank from every stored word.</summary>
    public void ResetTimerVals()
    {
        foreach (var mission in missionsData)
            foreach (var category in mission.Categories)
                foreach (var board in category.boardData)
                    foreach (var word in board.SearchWords)
                        word.Word = word.Word.Replace(" ", "", StringComparison.Ordinal);
    }
}
