namespace Lexiroam.Game.trivia;

/// <summary>One question and its answers, shown in file order.</summary>
public sealed class QuestionData
{
    public string questionText = "";
    public List<AnswerData> answers = new();
}
