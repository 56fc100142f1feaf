using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.online;

/// <summary>The account forms' checks and the texts each refusal of the service shows.</summary>
public static class AccountRules
{
    public const string MissingUsername = "Missing Username";
    public const string MissingPassword = "Missing Password";
    public const string PasswordMismatch = "Password Does Not Match!";
    public const string PleaseWait = "Please wait ...";
    public const string UsernameSetFailed = "Username Set Failed!";
    public const string SignInAgain = "Please sign in again.";

    /// <summary>Removes every space character (inner ones too): addresses and passwords are sent without any.</summary>
    public static string WithoutSpaces(string? text) => (text ?? "").Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The sign-in form's own check of its spaceless fields: the e-mail first, then the password; null when both are given.</summary>
    public static string? SignInCheck(string email, string password) =>
        email.Length == 0 ? MissingUsername : password.Length == 0 ? MissingPassword : null;

    /// <summary>The registration form's own check: the user name first, then the two passwords; the service judges the rest.</summary>
    public static string? RegisterCheck(string username, string password, string verify) =>
        username.Length == 0 ? MissingUsername : password != verify ? PasswordMismatch : null;

    public static string SignInWarning(string? reason) => reason switch
    {
        CloudErrors.UserNotFound => "check login details",
        CloudErrors.InvalidEmail => "Incorrect Email",
        CloudErrors.WrongPassword => "Wrong Password",
        CloudErrors.MissingEmail => "Missing Email",
        _ => "Try again later.",
    };

    public static string RegisterWarning(string? reason) => reason switch
    {
        CloudErrors.EmailAlreadyInUse or CloudErrors.InvalidEmail => "Try another email..",
        CloudErrors.WrongPassword => "Incorrect Password..",
        CloudErrors.WeakPassword => "weak Password..",
        CloudErrors.MissingEmail => "Missing Email..",
        CloudErrors.MissingPassword => "Missing password..",
        _ => "Check your internet..",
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
