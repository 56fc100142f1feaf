using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.online;

/// <summary>A warning of the account forms: its text's key, and the count its text meets (a wait), if any.</summary>
public readonly record struct AccountWarning(string Key, long? Count = null)
{
    public static implicit operator AccountWarning(string key) => new(key);
}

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

    // The reasons any account request may meet.
    public const string Blocked = "account.blocked";
    public const string Busy = "account.busy";
    public const string Offline = "account.offline";
    public const string ServiceFault = "account.service_fault";
    /// <summary>A request of the game the service would not take (it needs a newer game): never the player's fault.</summary>
    public const string GameRefused = "account.game_refused";
    public const string NotAllowed = "account.not_allowed";
    public const string SessionEnded = "account.session_ended";
    public const string InvalidName = "account.invalid_name";
    /// <summary>Too many tries: with the wait in seconds, or in minutes, or without one.</summary>
    public const string ThrottledSeconds = "account.throttled_seconds";
    public const string ThrottledMinutes = "account.throttled_minutes";
    public const string Throttled = "account.throttled";

    // The account's own actions: changing the password, signing out everywhere, deleting the account.
    public const string CurrentPasswordMissing = "account.current_password_missing";
    public const string CurrentPasswordWrong = "account.current_password_wrong";
    public const string NewPasswordMissing = "account.new_password_missing";
    public const string NewPasswordWeak = "account.new_password_weak";
    public const string NewPasswordMismatch = "account.new_password_mismatch";
    public const string PasswordChanged = "account.password_changed";

    /// <summary>Up to this wait a throttle is told in seconds, beyond it in whole minutes.</summary>
    public static readonly TimeSpan SecondsUpTo = TimeSpan.FromSeconds(90);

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
        CloudErrors.NetworkError or null => "account.try_later",
        _ => CommonWarning(reason) ?? "account.try_later",
    };

    public static string RegisterWarning(string? reason) => reason switch
    {
        CloudErrors.EmailAlreadyInUse or CloudErrors.InvalidEmail => "account.another_email",
        CloudErrors.WrongPassword => "account.incorrect_password",
        CloudErrors.WeakPassword => "account.weak_password",
        CloudErrors.MissingEmail => "account.register_missing_email",
        CloudErrors.MissingPassword => "account.register_missing_password",
        CloudErrors.NetworkError or null => "account.check_internet",
        _ => CommonWarning(reason) ?? "account.check_internet",
    };

    /// <summary>The warning of a refused password change, sign-out everywhere or deletion.</summary>
    public static AccountWarning ActionWarning(string? reason) => reason switch
    {
        CloudErrors.WrongPassword => CurrentPasswordWrong,
        CloudErrors.MissingPassword => CurrentPasswordMissing,
        CloudErrors.WeakPassword => WeakNewPassword,
        _ => CommonWarning(reason) ?? Offline,
    };

    private static AccountWarning WeakNewPassword => new(NewPasswordWeak, Accounts.MinPasswordLength);

    /// <summary>The warning of a reason any account request may meet; null for one a form words itself.</summary>
    public static string? CommonWarning(string? reason) => reason switch
    {
        CloudErrors.AccountBlocked => Blocked,
        CloudErrors.TooManyRequests => Throttled,
        CloudErrors.Unavailable => Busy,
        CloudErrors.NetworkError => Offline,
        CloudErrors.Internal => ServiceFault,
        CloudErrors.Unauthenticated or CloudErrors.SessionExpired => SessionEnded,
        CloudErrors.PermissionDenied => NotAllowed,
        CloudErrors.InvalidDisplayName => InvalidName,
        CloudErrors.LimitRequired or CloudErrors.UnsupportedMediaType or CloudErrors.BodyTooLarge or CloudErrors.BadRequest
            or CloudErrors.BadKey or CloudErrors.BadValue or CloudErrors.NotFound or CloudErrors.LowerThanStored => GameRefused,
        _ => null,
    };

    /// <summary>
    /// The warning a failed request shows, worded by <paramref name="byReason"/>; a throttled one says how long to wait
    /// when the service said so.
    /// </summary>
    public static AccountWarning WarningOf(Exception? e, Func<string?, AccountWarning> byReason)
    {
        var reason = ReasonOf(e);
        return reason == CloudErrors.TooManyRequests ? Wait(RetryAfterOf(e)) : byReason(reason);
    }

    /// <summary>A throttle's wait as the player reads it: whole seconds up to <see cref="SecondsUpTo"/>, else whole minutes, rounded up.</summary>
    public static AccountWarning Wait(TimeSpan? wait) => wait switch
    {
        null => Throttled,
        { } w when w <= SecondsUpTo => new AccountWarning(ThrottledSeconds, Math.Max(1, (long)Math.Ceiling(w.TotalSeconds))),
        { } w => new AccountWarning(ThrottledMinutes, (long)Math.Ceiling(w.TotalMinutes)),
    };

    /// <summary>
    /// The password change's own check of its spaceless fields, in the order they stand; the service checks the
    /// current password and judges the new one too.
    /// </summary>
    public static AccountWarning? ChangePasswordCheck(string current, string next, string again)
    {
        if (current.Length == 0) return CurrentPasswordMissing;
        if (next.Length == 0) return NewPasswordMissing;
        if (next != again) return NewPasswordMismatch;
        if (Accounts.CheckNewPassword(next) == CloudErrors.WeakPassword) return WeakNewPassword;
        return null;
    }

    /// <summary>A kept session the service no longer takes: the player has to sign in again.</summary>
    public static bool IsSessionRefused(string? reason) => reason is CloudErrors.Unauthenticated or CloudErrors.SessionExpired;

    /// <summary>The reason of a failed request, or null for a failure that carries none.</summary>
    public static string? ReasonOf(Exception? e) => e switch
    {
        CloudException c => c.Reason,
        AggregateException a => ReasonOf(a.InnerException),
        _ => null,
    };

    private static TimeSpan? RetryAfterOf(Exception? e) => e switch
    {
        CloudException c => c.RetryAfter,
        AggregateException a => RetryAfterOf(a.InnerException),
        _ => null,
    };
}
