/*
 * Gives the names of the leaderboard screen, its rows and notices, and the sign-in and
 * registration forms. Whole names serve objects that are searched for directly, short ones such as
 * "Title" or "Points" serve parts that repeat under different parents, and two prefixes are
 * completed by the caller. A short name is therefore meaningful only together with the parent the
 * search starts from.
 */
namespace Lexiroam.Game.shell;

public static partial class Names
{
    /// <summary>
    /// The offline notice, the no-data notice and the register prompt reuse plain part names:
    /// OfflineTitle, NoDataTitle and RegisterPromptTitle are all "Title". The compiler will not
    /// notice if one is used for another, and a search from too high up may find the wrong card's
    /// part.
    /// </summary>
    public const string OfflineBadge = "Badge";
    public const string OfflineTitle = "Title";
    public const string OfflineText = "Text";
    public const string OfflineClose = "OfflineClose";
    public const string NoDataIcon = "Icon";
    public const string NoDataTitle = "Title";
    public const string NoDataHintText = "Hint";
    public const string RegisterPromptIcon = "Icon";
    public const string RegisterPromptTitle = "Title";
    public const string RegisterPromptHint = "Hint";
    public const string OwnRowCaption = "Caption";
    public const string PlaceChip = "PlaceChip";
    public const string FieldText = "Text";
    public const string FieldPlaceholder = "Placeholder";
    public const string Glyph = "Glyph";
    public const string SpinnerCaption = "Caption";

    // Scenes: the leaderboard screen, and the same screen opened on the sign-in form.

    // The leaderboard screen.
    public const string LeaderboardHeader = "LeaderboardHeader";
    public const string LeaderboardTitle = "LeaderboardTitle";
    public const string LeaderboardBack = "LeaderboardBack";
    public const string AccountButton = "AccountButton";
    public const string AccountLine = "AccountLine";
    public const string SignOutButton = "SignOutButton";
    public const string OverallScoresButton = "OverallScoresButton";
    public const string NavButtonContainer = "NavButtonContainer";
    /// <summary>
    /// The trailing space is part of the value: "Tab " and "X" give "Tab X". A name put together
    /// without it will not match. DailyTab does not begin with this prefix, so a search by prefix
    /// passes it over.
    /// </summary>
    public const string NavButtonPrefix = "Tab ";
    /// <summary>The tab of today's daily board.</summary>
    public const string DailyTab = "DailyTab";
    public const string TopRowContainer = "TopRowContainer";
    public const string ScoreList = "ScoreList";
    public const string ScoreboardContent = "ScoreboardContent";
    public const string OwnRowContainer = "OwnRowContainer";
    public const string PositionText = "PositionText";
    public const string NoDataObject = "NoDataObject";
    public const string EmptyBoardHint = "EmptyBoardHint";
    public const string LoadingIndicator = "LoadingIndicator";
    public const string RefreshButton = "RefreshButton";
    public const string RefreshSpinner = "RefreshSpinner";
    public const string OfflineNotice = "OfflineNotice";
    public const string OfflineRetry = "OfflineRetry";
    public const string LeaderboardRegisterPrompt = "LeaderboardRegisterPrompt";
    public const string PromptRegisterButton = "PromptRegisterButton";
    public const string PromptSignInButton = "PromptSignInButton";
    public const string LeaderboardPooler = "LeaderboardPooler";

    // Rows: pooled copies are renamed when filled.
    public const string OwnRow = "OwnRow";
    public const string TopRow = "TopRow";
    public const string ListRowPrefix = "ScoreRow";
    /// <summary>
    /// These four repeat in different rows, so find the row first and then its part. "Level" is
    /// also the value of MergeLevelSuffix, and "Position" is not the same as PositionText.
    /// </summary>
    public const string RowPosition = "Position";
    public const string RowName = "Username";
    public const string RowPoints = "Points";
    public const string RowLevel = "Level";

    // The sign-in form.
    public const string LoginUI = "LoginUI";
    public const string EmailLoginField = "EmailLoginField";
    public const string PasswordLoginField = "PasswordLoginField";
    public const string WarningLoginText = "WarningLoginText";
    public const string LoginButton = "LoginButton";
    public const string LoginClose = "LoginClose";
    /// <summary>
    /// Ends in "RegisterButton", as PromptRegisterButton does, and ToLoginButton likewise ends in
    /// "LoginButton". Compare whole names, or a button that switches forms may be taken for the one
    /// that submits.
    /// </summary>
    public const string ToRegisterButton = "ToRegisterButton";

    // The registration form.
    public const string RegisterUI = "RegisterUI";
    public const string UsernameRegisterField = "UsernameRegisterField";
    public const string EmailRegisterField = "EmailRegisterField";
    public const string PasswordRegisterField = "PasswordRegisterField";
    public const string PasswordRegisterVerifyField = "PasswordRegisterVerifyField";
    public const string WarningRegisterText = "WarningRegisterText";
    public const string RegisterButton = "RegisterButton";
    public const string RegisterClose = "RegisterClose";
    public const string ToLoginButton = "ToLoginButton";
    public const string FormSpinner = "FormSpinner";
    public const string SettingsAccountButton = "SettingsAccountButton";
}
