using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.online;

/// <summary>The account forms' checks and the keys of the texts each refusal of the service shows.</summary>
public static class AccountRules
{
    /// <summary>The sign-in form's empty e-mail: the same English words as the registration's empty name, its own text elsewhere.</summary>
    public const string SignInMissingUsername = "account.signin_missing_username";
    public const string MissingUsername = "account.missing_username";
    public const string MissingPassword = "account.missing_password";
    public const string PasswordMismatch = "account.password_mismatch";
    public const string PleaseWait = "account.please_wait";
    public const string UsernameSetFailed = "account.username_set_failed";
    public const string SignInAgain = "account.sign_in_again";

    /// <summary>Removes every space character (inner ones too): addresses and passwords are sent without any.</summary>
    public static string WithoutSpaces(string? text) => (text ?? "").Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The sign-in form's own check of its spaceless fields: the e-mail first, then the password; null when both are given.</summary>
    public static string? SignInCheck(string email, string password) =>
        email.Length == 0 ? SignInMissingUsername : password.Length == 0 ? MissingPassword : null;

    /// <summary>The registration form's own check: the user name first, then the two passwords; the service judges the rest.</summary>
    public static string? RegisterCheck(string username, string password, string verify) =>
        username.Length == 0 ? MissingUsername : password != verify ? PasswordMismatch : null;

    public static string SignInWarning(string? reason) => reason switch
    {
        CloudErrors.UserNotFound => "account.check_details",
        CloudErrors.InvalidEmail => "account.incorrect_email",
        CloudErrors.WrongPassword => "account.wrong_password",
        CloudErrors.MissingEmail => "account.missing_email",
        _ => "account.try_later",
    };

    public static string RegisterWarning(string? reason) => reason switch
    {
        CloudErrors.EmailAlreadyInUse or CloudErrors.InvalidEmail => "account.another_email",
        CloudErrors.WrongPassword => "account.incorrect_password",
        CloudErrors.WeakPassword => "account.weak_password",
        CloudErrors.MissingEmail => "account.register_missing_email",
        CloudErrors.MissingPassword => "account.register_missing_password",
        _ => "account.check_internet",
    };

    /// <summary>A kept session the service no longer takes: the player has to sign in again.</summary>
    public static bool IsSessionRefused(string? reason) => reason is CloudErrors.Unauthenticated or CloudErrors.SessionExpired;

    /// <summary>The reason of a failed request, or null for a failure that carries none.</summary>
    public static string? ReasonOf(Exception? e) => e switch
    {
        CloudException c => c.Reason,
        AggregateException a => ReasonOf(a.InnerException),
        _ => null,
    };
}
