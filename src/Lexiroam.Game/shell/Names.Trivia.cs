/*
 * Supplies object names for the trivia screen, its tutorial, its popups and its category list.
 * One-off objects get constants, while repeated or dependent ones get their names from small
 * methods: AnswerButton turns a zero-based index into a number from 1, TriviaFlame writes the
 * index unchanged, and the lifeline methods extend a button's own name. These methods keep no
 * state and accept whatever they are given, so the caller must pass an index that matches a built
 * object. Numbers are formatted with the invariant culture, so regional settings cannot change a
 * name that is looked up later.
 */
using System.Globalization;

namespace Lexiroam.Game.shell;

// The trivia screen and its category list.
public static partial class Names
{
    /// <summary>The tutorial's slides, followed by the slide's place.</summary>
    public const string TriviaSlide = "TriviaSlide";
    public const string AnswerButtonPool = "AnswerButtonPool";
    public const string TriviaEffects = "TriviaEffects";
    public const string TriviaPopups = "TriviaPopups";
    public const string TriviaLogic = "TriviaLogic";
    public const string TriviaStage = "TriviaStage";
    public const string TriviaGlowTop = "TriviaGlowTop";
    public const string TriviaGlowBottom = "TriviaGlowBottom";
    public const string TriviaLifelines = "TriviaLifelines";
    public const string TriviaCategoryBadge = "TriviaCategoryBadge";
    /// <summary>
    /// Differs from TriviaCategoryTitle and from TriviaCategoryText by one word; the three are
    /// separate strings, so check which one a lookup needs.
    /// </summary>
    public const string TriviaCategoryTitleText = "TriviaCategoryTitleText";
    public const string TriviaCategoryText = "TriviaCategoryText";
    public const string TriviaCategoryReference = "TriviaCategoryReference";
    public const string TriviaEmptyHeartsBadge = "TriviaEmptyHeartsBadge";
    public const string TriviaEmptyHeartsTitle = "TriviaEmptyHeartsTitle";
    public const string TriviaEmptyHeartsText = "TriviaEmptyHeartsText";
    /// <summary>
    /// One letter short of TriviaCategoryButtons, which is a different name; mixing them up still
    /// compiles.
    /// </summary>
    public const string TriviaCategoryButton = "TriviaCategoryButton";
    public const string TriviaGetReady = "TriviaGetReady";
    public const string TriviaCountdownDial = "TriviaCountdownDial";
    public const string TriviaRoundCoinsRow = "TriviaRoundCoinsRow";
    public const string TriviaRoundCoinsIcon = "TriviaRoundCoinsIcon";
    public const string TriviaRoundCoinsCaption = "TriviaRoundCoinsCaption";
    public const string TriviaLeaveBadge = "TriviaLeaveBadge";
    public const string TriviaLeaveTitle = "TriviaLeaveTitle";
    public const string TriviaLeaveText = "TriviaLeaveText";
    /// <summary>
    /// The string only; the burst's settings are in ParticlePresets.AnswerSparkle, which shares the
    /// member name but not the value.
    /// </summary>
    public const string AnswerSparkle = "AnswerSparkle";
    /// <summary>
    /// A whole literal, distinct from the board session's "Celebration" and unaffected by changes
    /// to that constant or to BurstSuffix.
    /// </summary>
    public const string CelebrationBurst = "CelebrationBurst";
    public const string TriviaHeader = "TriviaHeader";
    public const string TriviaFlames = "TriviaFlames";
    /// <summary>
    /// Shares its beginning with "TriviaFlames" and with the numbered names from TriviaFlame, such
    /// as "TriviaFlame0", so match the whole name.
    /// </summary>
    public const string TriviaFlameSlot = "TriviaFlameSlot";
    public const string TriviaEventText = "TriviaEventText";
    /// <summary>
    /// The tutorial picture's names down to TriviaTutorialLifelineText drop the TriviaTutorial part
    /// from their values: this object is found as "Dial", not "TriviaTutorialDial".
    /// </summary>
    public const string TriviaTutorialDial = "Dial";
    public const string TriviaTutorialSeconds = "Seconds";
    public const string TriviaTutorialPlus = "Plus";
    public const string TriviaTutorialPlusText = "PlusText";
    public const string TriviaTutorialStreak = "Streak";
    public const string TriviaTutorialStreakText = "StreakText";
    public const string TriviaTutorialFlame = "Flame";
    public const string TriviaTutorialLifeline = "Lifeline";
    /// <summary>
    /// The value is just "Text", the same as TextSuffix, so by itself it says little about which
    /// object is meant; searching below a known parent is more exact than searching the whole
    /// scene.
    /// </summary>
    public const string TriviaTutorialLifelineText = "Text";
    public const string TriviaQuestionCard = "TriviaQuestionCard";
    public const string TriviaQuestionMark = "TriviaQuestionMark";
    public const string TriviaStreakIcon = "TriviaStreakIcon";
    /// <summary>
    /// The member name differs from its value because the class already has a method called
    /// AnswerButton, and C# does not let a constant and a method share a name. The numbered buttons
    /// are "Answer1" and so on, so they do not match this string.
    /// </summary>
    public const string AnswerButtonTemplate = "AnswerButton";
    /// <summary>
    /// The value leaves out "Badge", and AnswerKeyText is this value with "Text" added.
    /// </summary>
    public const string AnswerKeyBadge = "AnswerKey";
    public const string AnswerKeyText = "AnswerKeyText";
    public const string AnswerText = "AnswerText";
    public const string TriviaStats = "TriviaStats";
    public const string TriviaClockDial = "TriviaClockDial";
    public const string TriviaClockIcon = "TriviaClockIcon";
    /// <summary>
    /// Equal in text to Caption and CaptionSuffix. Member names must be unique across the whole
    /// partial class, but values may repeat.
    /// </summary>
    public const string TriviaScoreCaption = "Caption";
    public const string TriviaGameOverBadge = "TriviaGameOverBadge";
    public const string TriviaGameOverTitle = "TriviaGameOverTitle";
    public const string TriviaGameOverText = "TriviaGameOverText";
    public const string TriviaNotEnoughIcon = "TriviaNotEnoughIcon";
    public const string TriviaNotEnoughText = "TriviaNotEnoughText";
    public const string TriviaRetryPrice = "TriviaRetryPrice";
    public const string TriviaRetryPriceIcon = "TriviaRetryPriceIcon";
    public const string TriviaRetryPriceText = "TriviaRetryPriceText";
    public const string TriviaRoundEndBadge = "TriviaRoundEndBadge";
    public const string TriviaRoundEndTitle = "TriviaRoundEndTitle";
    public const string TriviaRoundEndText = "TriviaRoundEndText";
    public const string TriviaRoundEndHalo = "TriviaRoundEndHalo";
    public const string HaloStar = "HaloStar";
    public const string TriviaFastForwardBadge = "TriviaFastForwardBadge";
    public const string TriviaFastForwardTitle = "TriviaFastForwardTitle";
    public const string TriviaFastForwardText = "TriviaFastForwardText";
    public const string TriviaFastForwardPriceRow = "TriviaFastForwardPriceRow";
    public const string TriviaFastForwardCoin = "TriviaFastForwardCoin";
    /// <summary>
    /// TriviaFastForwardPriceRow starts with this text, so only an exact match tells the price from
    /// its row.
    /// </summary>
    public const string TriviaFastForwardPrice = "TriviaFastForwardPrice";

    /// <summary>
    /// TriviaEndMenuButton and TriviaGameOverMenuButton are separate names, so each menu button can
    /// be found without knowing which popup is open.
    /// </summary>
    public const string TriviaMenuButton = "TriviaMenuButton";
    public const string TriviaCategoryTitle = "TriviaCategoryTitle";
    public const string TriviaScore = "TriviaScore";
    public const string TriviaClock = "TriviaClock";
    public const string TriviaBest = "TriviaBest";
    public const string TriviaTotal = "TriviaTotal";
    public const string TriviaEventBanner = "TriviaEventBanner";
    public const string TriviaQuestion = "TriviaQuestion";
    public const string TriviaAnswers = "TriviaAnswers";
    public const string TriviaStreak = "TriviaStreak";
    /// <summary>
    /// The tutorial has a "StreakText" of its own; the prefix keeps this one distinct.
    /// </summary>
    public const string TriviaStreakText = "TriviaStreakText";
    public const string TriviaSkipButton = "TriviaSkipButton";
    public const string TriviaRightAnswerButton = "TriviaRightAnswerButton";
    public const string TriviaDivideButton = "TriviaDivideButton";
    public const string TriviaNextRound = "TriviaNextRound";
    public const string TriviaNextRoundTitle = "TriviaNextRoundTitle";
    public const string TriviaCountdown = "TriviaCountdown";
    public const string TriviaRoundCoins = "TriviaRoundCoins";
    public const string TriviaRoundEnd = "TriviaRoundEnd";
    public const string TriviaEndRounds = "TriviaEndRounds";
    public const string TriviaEndReward = "TriviaEndReward";
    /// <summary>
    /// Uses the beginning "TriviaEnd", unlike "TriviaRoundEndText", and differs from TriviaScore,
    /// so the two scores can be looked up separately.
    /// </summary>
    public const string TriviaEndScore = "TriviaEndScore";
    public const string TriviaEndTotal = "TriviaEndTotal";
    public const string TriviaEndMenuButton = "TriviaEndMenuButton";
    public const string TriviaEndReplayButton = "TriviaEndReplayButton";
    public const string TriviaGameOver = "TriviaGameOver";
    public const string TriviaRetryButton = "TriviaRetryButton";
    public const string TriviaGameOverMenuButton = "TriviaGameOverMenuButton";
    public const string TriviaNotEnoughCoins = "TriviaNotEnoughCoins";
    public const string TriviaFastForward = "TriviaFastForward";
    public const string TriviaFastForwardClaim = "TriviaFastForwardClaim";
    public const string TriviaFastForwardDecline = "TriviaFastForwardDecline";
    public const string TriviaTutorial = "TriviaTutorial";
    /// <summary>
    /// Written out in full, unlike BoardTutorialNext, so changing NextSuffix or TriviaTutorial does
    /// not rename this button.
    /// </summary>
    public const string TriviaTutorialNext = "TriviaTutorialNext";
    public const string TriviaTutorialStart = "TriviaTutorialStart";
    public const string TriviaCategoryList = "TriviaCategoryList";
    public const string TriviaCategoryButtons = "TriviaCategoryButtons";
    public const string TriviaCategoryClose = "TriviaCategoryClose";
    public const string TriviaEmptyList = "TriviaEmptyList";
    public const string TriviaEmptyHearts = "TriviaEmptyHearts";
    public const string TriviaEmptyHeartsClose = "TriviaEmptyHeartsClose";
    /// <summary>The flames count on the main menu's trivia button.</summary>
    public const string TriviaButtonOrbText = "TriviaButtonOrbText";

    /// <summary>The answer button at a position, counted from 0 (shown as "Answer1" … "Answer4").</summary>
    public static string AnswerButton(int index) => "Answer" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A lifeline's flame (the hearts row), counted from 0.</summary>
    public static string TriviaFlame(int index) => "TriviaFlame" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds to the full button name, so TriviaSkipButton gives "TriviaSkipButtonCount". The ending
    /// is a literal here and must be changed separately from CountSuffix.
    /// </summary>
    public static string LifelineCount(string button) => button + "Count";

    /// <summary>
    /// Follows the same pattern as LifelineCount: TriviaDivideButton gives
    /// "TriviaDivideButtonLock". Builder and lookup must pass the same button name, or the strings
    /// will not match.
    /// </summary>
    public static string LifelineLock(string button) => button + "Lock";
}
