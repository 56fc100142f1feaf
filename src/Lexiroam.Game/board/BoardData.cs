namespace Lexiroam.Game.board;

/// <summary>One authored board definition. Read-only during play.</summary>
public sealed class BoardData
{
    public float timeInSeconds;
    public int Columns;
    public int Rows;
    public int hiddenWords;
    public bool areInvertedWordsValid;
    public bool hintsInLevel;
    public int timeBetweenHints = 5;
    public bool LevelHasHiddenWords;
    public bool LevelHasTimer;
    public bool hasVillain;
    public float hideInterval;
    public List<SearchingWord> SearchWords = new();
    public string storyPart = "";
    public bool isTutorialLevel;

    /// <summary>Kept with the definition; nothing in the game reads it.</summary>
    public bool disablePowerUps;

    public void ClearData()
    {
        foreach (var w in SearchWords) w.Found = false;
    }
}
