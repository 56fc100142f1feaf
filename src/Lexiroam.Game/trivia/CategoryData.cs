namespace Lexiroam.Game.trivia;

/// <summary>A trivia category: the name on its button (also the key it is chosen by) and its rounds in play order.</summary>
public sealed class CategoryData
{
    /// <summary>The category's stable id ("general_knowledge"), the same in every language's bank.</summary>
    public string id = "";
    public string categoryName = "";
    /// <summary>Carried in the file; the game does not read it.</summary>
    public bool isLocked;
    /// <summary>Carried in the file; the game does not read it.</summary>
    public bool isPaid;
    public List<RoundData> categoryRoundData = new();
}
