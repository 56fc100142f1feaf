namespace Lexiroam.Game.trivia;

/// <summary>One question and its answers, shown in file order.</summary>
public sealed class QuestionData
{
    /// <summary>The question's stable id, shared by its translations ("gen-001"); the seen-questions memory keys on it.</summary>
    public string id = "";
    /// <summary>How hard the reviewer found it, 1 to 4 (0: not given).</summary>
    public int difficulty;
    public string questionText = "";
    public List<AnswerData> answers = new();
}
