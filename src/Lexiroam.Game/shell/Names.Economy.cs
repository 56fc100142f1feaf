namespace Lexiroam.Game.shell;

// The wallet's and the achievements' objects.
public static partial class Names
{
    public const string AchievementNotification = "AchievementNotification";
    public const string AchievementNotice = "AchievementNotice";
    public const string AchievementBadge = "Badge";
    public const string AchievementCaption = "Caption";
    public const string AchievementTitle = "AchievementTitle";
}
