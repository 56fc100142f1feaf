namespace Lexiroam.Game.shell;

/// <summary>Objects of the keyboard road: the question before leaving the quiz, what a locked story says.</summary>
public static partial class Names
{
    public const string TriviaLeave = "TriviaLeave";
    public const string TriviaLeaveStay = "TriviaLeaveStay";
    public const string TriviaLeaveGo = "TriviaLeaveGo";
    /// <summary>On a locked story card: the chapter that opens it.</summary>
    public const string StoryLockHint = "StoryLockHint";
}
