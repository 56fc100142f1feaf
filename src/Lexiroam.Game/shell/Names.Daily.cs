namespace Lexiroam.Game.shell;

// The daily board: its menu button and its result card.
public static partial class Names
{
    public const string DailyButton = "DailyButton";
    public const string DailyStreakText = "DailyStreakText";
    public const string DailyResult = "DailyResult";
    public const string DailyResultTime = "DailyResultTime";
    public const string DailyResultStreak = "DailyResultStreak";
    public const string DailyResultMenu = "DailyResultMenu";
}
