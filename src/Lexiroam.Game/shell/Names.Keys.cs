namespace Lexiroam.Game.shell;

/// <summary>Objects a keyboard player meets: the question before leaving the quiz.</summary>
public static partial class Names
{
    public const string TriviaLeave = "TriviaLeave";
    public const string TriviaLeaveStay = "TriviaLeaveStay";
    public const string TriviaLeaveGo = "TriviaLeaveGo";
}
