namespace Lexiroam.Game.trivia;

/// <summary>The question bank file: every category in display order.</summary>
public sealed class TriviaStruct
{
    public List<CategoryData> allCategoryData = new();
}
