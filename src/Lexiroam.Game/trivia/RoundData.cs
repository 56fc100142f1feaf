namespace Lexiroam.Game.trivia;

/// <summary>One round of a category: its clock, pauses, points and question pool.</summary>
public sealed class RoundData
{
    /// <summary>Label of the round; the game does not read it.</summary>
    public string name = "";
    /// <summary>Seconds between an answer and the next question.</summary>
    public int timeBetweenQuestions;
    /// <summary>The round's starting clock, in seconds.</summary>
    public int timeLimitInSeconds;
    public int pointsAddedForCorrectAnswer;
    public List<QuestionData> questions = new();
}
