/*
 * Gives the names of the menu, chapter, story and achievement objects, as constants and as three
 * functions for objects made from data. BoardButton takes an index from 0 and writes it from 1, so
 * index 2 ends in "-3"; the invariant culture keeps that number the same on every system.
 * BoardButton and StoryTab pass their text through DisplayNames.Slug, so two texts with the same
 * slug give the same name (for boards, when the index matches too). Code that creates such an
 * object and code that searches for it should both call the function, not spell the name out.
 */
namespace Lexiroam.Game.shell;

/// <summary>Names of the main menu, the chapter screen, the stories and the achievements.</summary>
public static partial class Names
{
    public const string StyleQuestion = "StyleQuestion";
    public const string StyleNote = "StyleNote";
    public const string ChapterCard = "ChapterCard";
    public const string ChapterNumber = "ChapterNumber";
    public const string ChapterTitle = "ChapterTitle";
    public const string ChapterName = "ChapterName";
    public const string ChapterStars = "ChapterStars";
    public const string ChapterStarIcon = "ChapterStarIcon";
    public const string ChapterProgress = "ChapterProgress";
    public const string ChapterCleared = "ChapterCleared";
    public const string ChapterClearedText = "ChapterClearedText";
    public const string ChapterTapHint = "ChapterTapHint";
    public const string BoardPanel = "BoardPanel";
    public const string BoardGrid = "BoardGrid";
    public const string ChapterPadlock = "ChapterPadlock";
    /// <summary>
    /// The constant cannot be called StoryTab, since a method of this class has that name. Its
    /// value "StoryTab" is also how "StoryTab-grandtour", "StoryTabText" and "StoryTabs" begin, so
    /// compare the whole name, or include the dash when looking for the built tabs.
    /// </summary>
    public const string StoryTabTemplate = "StoryTab";
    public const string StoryTabText = "StoryTabText";
    public const string MissionListTitle = "MissionListTitle";
    public const string StoryCard = "StoryCard";
    public const string StorySpine = "StorySpine";
    public const string StoryText = "StoryText";
    public const string StoryBook = "StoryBook";
    public const string StoryTitle = "StoryTitle";
    public const string StoryPadlock = "StoryPadlock";
    /// <summary>
    /// A whole name that is also the beginning of MissionDisc, MissionName, MissionList and others
    /// here; matching by prefix would catch those too.
    /// </summary>
    public const string Mission = "Mission";
    public const string MissionButtonTemplate = "MissionButton";
    public const string MissionDisc = "MissionDisc";
    public const string MissionName = "MissionName";
    public const string MissionGo = "MissionGo";
    public const string MissionPadlock = "MissionPadlock";
    public const string LevelBadge = "LevelBadge";
    public const string LevelCaption = "LevelCaption";
    public const string LevelTrack = "LevelTrack";
    /// <summary>
    /// Named apart from the BoardButton method, which already holds that identifier. The built
    /// names do not begin with this value: the constant is "BoardButton", the method's results
    /// start with "Board-".
    /// </summary>
    public const string BoardButtonTemplate = "BoardButton";
    public const string BoardNumber = "BoardNumber";
    public const string BoardStarPlace = "BoardStarPlace";
    public const string BoardStar = "BoardStar";
    public const string StoryTabs = "StoryTabs";
    public const string Popups = "Popups";
    /// <summary>
    /// The identifiers say Menu but the values do not: the objects are called just "Modes" and
    /// "Entries", which matters when a name is typed or read in a log.
    /// </summary>
    public const string MenuModes = "Modes";
    public const string MenuEntries = "Entries";
    public const string QuitQuestion = "QuitQuestion";

    // Main menu
    public const string CoinsText = "CoinsText";
    public const string HeartsText = "HeartsText";
    public const string BooksText = "BooksText";
    public const string OverallPointsText = "OverallPointsText";
    public const string MenuTitle = "MenuTitle";
    public const string LevelBar = "LevelBar";
    public const string LevelText = "LevelText";
    public const string LevelFill = "LevelFill";
    public const string LevelXpText = "LevelXpText";
    public const string LevelUpNotice = "LevelUpNotice";
    public const string LevelUpText = "LevelUpText";
    public const string PlayButton = "PlayButton";
    public const string TriviaButton = "TriviaButton";
    public const string StoriesButton = "StoriesButton";
    public const string AchievementsButton = "AchievementsButton";
    public const string ShopButton = "ShopButton";
    /// <summary>
    /// Easily confused with DailyButton, which is the daily board's menu button; this name and
    /// DailyRewardPanel belong to the rewards.
    /// </summary>
    public const string DailyRewardsButton = "DailyRewardsButton";
    public const string LevelRewardsButton = "LevelRewardsButton";
    public const string LeaderboardsButton = "LeaderboardsButton";
    public const string SettingsButton = "SettingsButton";
    /// <summary>
    /// Distinct from PromptSignInButton on the leaderboard's register prompt and from LoginButton
    /// on the sign-in form, so a search by whole name tells the three apart.
    /// </summary>
    public const string SignInButton = "SignInButton";
    public const string MissionList = "MissionList";
    public const string MissionListClose = "MissionListClose";
    public const string MissionContainer = "MissionContainer";
    public const string QuitPopup = "QuitPopup";
    public const string QuitYes = "QuitYes";
    public const string QuitNo = "QuitNo";

    // Stories
    public const string StoriesPanel = "StoriesPanel";
    public const string StoriesBack = "StoriesBack";
    public const string StoryGrid = "StoryGrid";
    public const string StoryDialog = "StoryDialog";
    public const string StoryDialogTitle = "StoryDialogTitle";
    public const string StoryDialogText = "StoryDialogText";
    public const string StoryDialogClose = "StoryDialogClose";
    /// <summary>The halves of the story on a wide card: "StoryDialogColumn0", "StoryDialogColumn1".</summary>
    public const string StoryDialogColumn = "StoryDialogColumn";

    // Achievements
    public const string AchievementsPanel = "AchievementsPanel";
    public const string AchievementsBack = "AchievementsBack";
    public const string AchievementList = "AchievementList";
    // The achievements' testing tools (developer builds only)
    public const string AchievementTesting = "AchievementTesting";
    /// <summary>
    /// AchievementTestingRow shares this beginning but is declared among the shop and reward names;
    /// look there too before changing the common prefix.
    /// </summary>
    public const string AchievementTestingPrevious = "AchievementTestingPrevious";
    public const string AchievementTestingNext = "AchievementTestingNext";
    public const string AchievementTestingChoice = "AchievementTestingChoice";
    public const string AchievementTestingUnlock = "AchievementTestingUnlock";
    public const string AchievementTestingNotify = "AchievementTestingNotify";
    public const string AchievementTestingLockAll = "AchievementTestingLockAll";

    // Chapter screen
    public const string ChapterBack = "ChapterBack";
    public const string Carousel = "Carousel";
    public const string CarouselContent = "CarouselContent";
    public const string PreviousChapter = "PreviousChapter";
    public const string NextChapter = "NextChapter";
    /// <summary>
    /// A fixed name: unlike the names BoardButton builds, it carries neither category nor number,
    /// so it cannot tell which board the button stands for.
    /// </summary>
    public const string ContinueButton = "ContinueButton";
    public const string ContinueText = "ContinueText";
    public const string ChapSelectNav = "ChapSelectNav";
    public const string HintText = "HintText";
    public const string Notifier = "Notifier";
    public const string NotifierText = "NotifierText";
    public const string NotifierOk = "NotifierOk";
    public const string StylePanel = "StylePanel";
    public const string StyleHeading = "StyleHeading";
    public const string StyleNext = "StyleNext";
    public const string StylePrevious = "StylePrevious";
    public const string StyleSelect = "StyleSelect";
    public const string StyleDots = "StyleDots";
    public const string StyleLine = "StyleLine";

    /// <summary>A chapter card's board button, numbered from 1: "Board-coast-3".</summary>
    public static string BoardButton(string categoryName, int index) =>
        "Board-" + DisplayNames.Slug(categoryName) + "-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A mission's tab on the stories screen: "StoryTab-grandtour".</summary>
    public static string StoryTab(string missionName) => "StoryTab-" + DisplayNames.Slug(missionName);

    /// <summary>
    /// The identifier goes in exactly as given, without the Slug step that BoardButton and StoryTab
    /// use, so its case and spaces stay in the name: "a B" gives "Row-a B". Two rows differ in name
    /// only if their identifiers do.
    /// </summary>
    public static string AchievementRow(string id) => "Row-" + id;
}
