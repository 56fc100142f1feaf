namespace Lexiroam.Game.print;

/// <summary>The printed page's own words, in the language the caller chose: the word list's heading, the answer
/// page's heading, and the label before the line for a pupil's name, its colon included.</summary>
public sealed record PrintTexts(string WordsHeading, string AnswersHeading, string NameLabel)
{
    public const string WordsKey = "print.words";
    public const string AnswersKey = "print.answers";
    public const string NameKey = "print.name";
}
