/*
 * Names the trivia screen's objects and composes the numbered and per-button ones. AnswerButton
 * and TriviaFlame both take an index counted from 0, but AnswerButton adds 1 and TriviaFlame does
 * not: index 0 gives "Answer1" and "TriviaFlame0". Neither checks its range, so an index past the
 * last object still yields a name, one that may match nothing. Numbers are formatted with the
 * invariant culture, so names do not vary with the player's regional settings.
 */
using System.Globalization;

namespace Lexiroam.Game.shell;

// The trivia screen and its category list.
public static partial class Names
{
    /// <summary>
    /// The play screen, the end of the round and the game-over view each have a menu button name,
    /// so a lookup has to pick the one for the view it means.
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
    /// Written out in full, not built from NextSuffix, so changing the suffixes of the board
    /// tutorials leaves the trivia names alone.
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
    /// Adds to the whole button name: TriviaSkipButton gives "TriviaSkipButtonCount". The board's
    /// power-ups drop "Button" instead, as in "FreezeCount". The ending is a literal here, so a
    /// change to CountSuffix does not reach it.
    /// </summary>
    public static string LifelineCount(string button) => button + "Count";

    /// <summary>
    /// Follows the same pattern: TriviaDivideButton gives "TriviaDivideButtonLock". An empty or
    /// null argument gives just "Lock".
    /// </summary>
    public static string LifelineLock(string button) => button + "Lock";
}
