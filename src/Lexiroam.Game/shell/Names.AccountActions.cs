namespace Lexiroam.Game.shell;

public static partial class Names
{
    // The signed-in player's account card, opened by the account button: who is signed in and the three actions.
    public const string AccountCard = "AccountCard";
    public const string AccountCardBox = "AccountCardBox";
    public const string AccountCardTitle = "AccountCardTitle";
    public const string AccountCardWho = "AccountCardWho";
    public const string AccountCardStatus = "AccountCardStatus";
    public const string AccountCardClose = "AccountCardClose";
    public const string ChangePasswordButton = "ChangePasswordButton";
    public const string SignOutEverywhereButton = "SignOutEverywhereButton";
    public const string DeleteAccountButton = "DeleteAccountButton";

    // The password change form.
    public const string ChangePasswordUI = "ChangePasswordUI";
    public const string CurrentPasswordField = "CurrentPasswordField";
    public const string NewPasswordField = "NewPasswordField";
    public const string NewPasswordVerifyField = "NewPasswordVerifyField";
    public const string WarningChangePasswordText = "WarningChangePasswordText";
    public const string ChangePasswordConfirm = "ChangePasswordConfirm";
    public const string ChangePasswordCancel = "ChangePasswordCancel";

    // The two confirmation cards: sign out everywhere, delete the account (with its password field).
    public const string SignOutEverywhereUI = "SignOutEverywhereUI";
    public const string DeleteAccountUI = "DeleteAccountUI";
    public const string DeletePasswordField = "DeletePasswordField";
    /// <summary>A confirmation card's parts: its name plus one of these.</summary>
    public const string ConfirmTextSuffix = "Text";
    public const string ConfirmKeptSuffix = "Kept";
    public const string ConfirmWarningSuffix = "Warning";
    public const string ConfirmButtonSuffix = "Confirm";
    public const string ConfirmCancelSuffix = "Cancel";
}
