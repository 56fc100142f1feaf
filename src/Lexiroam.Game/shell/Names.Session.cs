/*
 * Keeps the object names of a board session as constant strings, so that code naming an object and
 * code looking it up share one spelling. Some constants are whole names, some are stems to be
 * followed by a number, and some are endings to be joined to a prefix or a row's name. The joining
 * happens at compile time, so there is no state and no order of calls; an assembly that uses a
 * constant keeps the old text until it is rebuilt. Changing a shared piece such as NextSuffix or
 * BoardTutorial renames whatever is composed from it, but leaves names written as whole literals
 * alone.
 */
namespace Lexiroam.Game.shell;

// The board session: the clock, the power-up bar, the effects, the result popups and the tutorials.
public static partial class Names
{
    public const string NotifierIcon = "NotifierIcon";
    public const string DailyResultTitle = "DailyResultTitle";
    public const string DailyResultIcon = "DailyResultIcon";
    public const string PauseTitle = "PauseTitle";
    public const string PauseIcon = "PauseIcon";

    public const string SessionLogic = "SessionLogic";

    // clock band
    public const string ClockPill = "ClockPill";
    public const string ClockIcon = "ClockIcon";
    public const string ClockText = "ClockText";
    public const string DrainingBar = "DrainingBar";
    public const string ElapsedText = "ElapsedText";
    public const string BarTrack = "BarTrack";
    public const string BarFill = "BarFill";
    /// <summary>Followed by 1 or 2.</summary>
    public const string BarTick = "BarTick";
    /// <summary>
    /// Star names need a whole-name match: a group of three is "Stars3" and its stars start with
    /// "Star3_", and this name starts with "Star" as well.
    /// </summary>
    public const string StarIndicator = "StarIndicator";
    /// <summary>Followed by the star count, 1 to 3.</summary>
    public const string StarsGroup = "Stars";
    /// <summary>Followed by the group's count, "_" and the star's place.</summary>
    public const string StarsGroupStar = "Star";
    public const string FreezeBadge = "FreezeBadge";
    /// <summary>
    /// Only the object's name; the burst with the same member name is ParticlePresets.FreezeDust,
    /// and renaming one does not rename the other.
    /// </summary>
    public const string FreezeDust = "FreezeDust";
    public const string Countdown = "Countdown";
    public const string BombBadge = "BombBadge";
    public const string BombIcon = "BombIcon";
    /// <summary>
    /// Kept distinct from "Countdown", so an exact lookup of either name cannot return the other's
    /// object.
    /// </summary>
    public const string BombCountdown = "BombCountdown";

    // power-up bar: each button's badges are named after it ("Freeze" + "Count", "Freeze" + "Lock")
    public const string PowerUpsContainer = "PowerUpsContainer";
    /// <summary>
    /// Joined to the bare power-up word, which is repeated as a literal: renaming "Freeze" means
    /// editing FreezeButton, FreezeCount, FreezeCountText and FreezeLock together.
    /// </summary>
    public const string ButtonSuffix = "Button";
    /// <summary>
    /// Goes after the power-up word, not after the button's full name: the badge is "FreezeCount",
    /// not "FreezeButtonCount". LifelineCount does it the other way and extends the full button
    /// name.
    /// </summary>
    public const string CountSuffix = "Count";
    /// <summary>
    /// A literal of its own, not CountSuffix + TextSuffix, so a change to CountSuffix would rename
    /// FreezeCount but not FreezeCountText.
    /// </summary>
    public const string CountTextSuffix = "CountText";
    public const string LockSuffix = "Lock";
    public const string SwapButton = "Swap" + ButtonSuffix;
    public const string ScopeButton = "Scope" + ButtonSuffix;
    public const string StrikeButton = "Strike" + ButtonSuffix;
    public const string BombButton = "Bomb" + ButtonSuffix;
    public const string FreezeButton = "Freeze" + ButtonSuffix;
    public const string FreezeCount = "Freeze" + CountSuffix;
    public const string FreezeCountText = "Freeze" + CountTextSuffix;
    public const string FreezeLock = "Freeze" + LockSuffix;
    public const string StrikeLock = "Strike" + LockSuffix;
    public const string ReloadPrompt = "ReloadPrompt";
    public const string ReloadIcon = "ReloadIcon";
    public const string ReloadText = "ReloadText";
    public const string HintLine = "HintLine";

    // board effects
    public const string StrikeFlash = "StrikeFlash";
    public const string StrikeSparks = "StrikeSparks";
    public const string MagnifyGlass = "MagnifyGlass";
    public const string GlassHandle = "GlassHandle";

    // parts of the result popups, named from the popup's prefix or the row's name
    public const string SlotSuffix = "Slot";
    /// <summary>
    /// Same text as StarsGroupStar but used at the other end: here it follows a prefix ("Win" +
    /// "Star"), there it comes before the count.
    /// </summary>
    public const string StarSuffix = "Star";
    public const string ProgressSuffix = "Progress";
    /// <summary>
    /// This ending and ProgressTextSuffix are written out in full, so they do not follow a change
    /// to ProgressSuffix.
    /// </summary>
    public const string ProgressStarSuffix = "ProgressStar";
    public const string ProgressTextSuffix = "ProgressText";
    public const string RowSuffix = "Row";
    public const string IconSuffix = "Icon";
    public const string CaptionSuffix = "Caption";
    public const string TextSuffix = "Text";
    public const string PanelSuffix = "Panel";
    public const string HeartRowSuffix = "HeartRow";
    public const string HeartSuffix = "Heart";
    public const string HeartPlusSuffix = "HeartPlus";
    public const string HeartPlusTextSuffix = "HeartPlusText";

    // win popup
    public const string WinPrefix = "Win";
    /// <summary>
    /// WinPrefix feeds WinStar, WinProgressText and WinHeartPlus, while this name is a separate
    /// literal; changing the prefix alone would leave the popup's names with two different
    /// beginnings.
    /// </summary>
    public const string WinPopup = "WinPopup";
    public const string WinCard = "WinCard";
    public const string LevelDoneText = "LevelDoneText";
    /// <summary>Followed by the star's place, 0 to 2.</summary>
    public const string WinStar = WinPrefix + StarSuffix;
    public const string WinProgressText = WinPrefix + ProgressTextSuffix;
    public const string WinTime = "WinTime";
    /// <summary>
    /// Built from the row's name, so renaming WinTime carries its text along: "WinTime" + "Text"
    /// gives "WinTimeText". WinXpText follows its row in the same way.
    /// </summary>
    public const string WinTimeText = WinTime + TextSuffix;
    public const string WinXp = "WinXp";
    public const string WinXpText = WinXp + TextSuffix;
    public const string WinPowerUps = "WinPowerUps";
    public const string WinHeartPlus = WinPrefix + HeartPlusSuffix;
    public const string WinFlamesText = "WinFlamesText";
    public const string WinRewardButton = "WinRewardButton";
    public const string WinStory = "WinStory";
    public const string WinExitButton = "WinExitButton";
    public const string WinRetryButton = "WinRetryButton";
    public const string WinNextButton = "WinNextButton";

    // game-over popup
    public const string GameOverPopup = "GameOverPopup";
    public const string GameOverCard = "GameOverCard";
    public const string GameOverBadge = "GameOverBadge";
    public const string GameOverTitle = "GameOverTitle";
    public const string GameOverStats = "GameOverStats";
    public const string GameOverOffer = "GameOverOffer";
    public const string GameOverHeart = "GameOverHeart";
    public const string GameOverOfferText = "GameOverOfferText";
    public const string GameOverExitButton = "GameOverExitButton";
    public const string GameOverRetryButton = "GameOverRetryButton";

    // category popup
    public const string UnlockPrefix = "Unlock";
    public const string UnlockPopup = "UnlockPopup";
    public const string UnlockCard = "UnlockCard";
    public const string UnlockTitle = "UnlockTitle";
    public const string UnlockBook = "UnlockBook";
    public const string UnlockBookIcon = "UnlockBookIcon";
    public const string UnlockBookText = "UnlockBookText";
    /// <summary>
    /// Shares ProgressTextSuffix with WinProgressText, so code that knows only the popup's prefix
    /// can reach either: "Unlock" + "ProgressText" here, "Win" + "ProgressText" there.
    /// </summary>
    public const string UnlockProgressText = UnlockPrefix + ProgressTextSuffix;
    public const string UnlockTime = "UnlockTime";
    public const string UnlockXp = "UnlockXp";
    public const string UnlockPowerUps = "UnlockPowerUps";
    public const string UnlockCoins = "UnlockCoins";
    public const string UnlockCoinsText = UnlockCoins + TextSuffix;
    public const string CoinsRewardButton = "CoinsRewardButton";
    public const string UnlockFlamesText = "UnlockFlamesText";
    public const string FlamesRewardButton = "FlamesRewardButton";
    public const string UnlockStory = "UnlockStory";
    public const string UnlockContinueButton = "UnlockContinueButton";
    public const string Celebration = "Celebration";

    // tutorials: the buttons are named after the tutorial ("BoardTutorial" + "Next")
    public const string BoardTutorial = "BoardTutorial";
    public const string InteractiveTutorial = "InteractiveTutorial";
    public const string VillainTutorial = "VillainTutorial";
    public const string PreviousSuffix = "Previous";
    public const string NextSuffix = "Next";
    public const string StartSuffix = "Start";
    /// <summary>
    /// The tutorial's name in front tells the three Next buttons apart, since "Next" alone would
    /// fit each of them.
    /// </summary>
    public const string BoardTutorialNext = BoardTutorial + NextSuffix;
    public const string BoardTutorialPrevious = BoardTutorial + PreviousSuffix;
    public const string BoardTutorialStart = BoardTutorial + StartSuffix;
    public const string InteractiveTutorialNext = InteractiveTutorial + NextSuffix;
    public const string InteractiveTutorialStart = InteractiveTutorial + StartSuffix;
    public const string VillainTutorialNext = VillainTutorial + NextSuffix;
    public const string VillainTutorialStart = VillainTutorial + StartSuffix;
    /// <summary>
    /// From here several values are shorter than their member names, and "Card", "Title" and
    /// "Caption" repeat the text of CardSuffix, TitleSuffix and CaptionSuffix. They are separate
    /// constants, so changing one leaves its twin as it was.
    /// </summary>
    public const string TutorialCard = "Card";
    public const string TutorialTitle = "Title";
    /// <summary>
    /// Begins with the text of Slide, so finding numbered slides by "starts with Slide" would also
    /// catch this name.
    /// </summary>
    public const string TutorialSlides = "Slides";
    public const string TutorialPicture = "Picture";
    public const string Caption = "Caption";
    public const string InfoText = "InfoText";
    /// <summary>Followed by the slide's place.</summary>
    public const string Slide = "Slide";
    public const string VillainSlide = "VillainSlide";
    public const string PictureDisc = "Disc";
    public const string MiniBoard = "MiniBoard";
    public const string MiniBand = "Band";
    /// <summary>
    /// MiniBoard begins with this text too, so a search by beginning does not single out the cells.
    /// </summary>
    public const string MiniCell = "Mini";
    public const string MiniLetter = "L";
    public const string MiniFinger = "Finger";
    public const string DirectionDisc = "Dir";
    public const string PictureChip = "Chip";
    public const string PictureChip2 = "Chip2";
    public const string PowerUpDisc = "PowerUp";
}
