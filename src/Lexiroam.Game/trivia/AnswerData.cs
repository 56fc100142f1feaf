namespace Lexiroam.Game.trivia;

/// <summary>One answer of a question: the button text and whether it is the right one.</summary>
public sealed class AnswerData
{
    public string answerText = "";
    public bool isCorrect;
}
