namespace Lexiroam.Cloud.Core;

/// <summary>
/// The error reasons the service reports. Clients map the account reasons to their own texts,
/// so these strings are a contract and never change.
/// </summary>
public static class CloudErrors
{
    public const string EmailAlreadyInUse = "email-already-in-use";
    public const string InvalidEmail = "invalid-email";
    public const string WeakPassword = "weak-password";
    public const string MissingEmail = "missing-email";
    public const string MissingPassword = "missing-password";
    public const string WrongPassword = "wrong-password";
    public const string UserNotFound = "user-not-found";
    public const string TooManyRequests = "too-many-requests";
    public const string InvalidDisplayName = "invalid-display-name";

    public const string BadRequest = "bad-request";
    public const string BadKey = "bad-key";
    public const string BadValue = "bad-value";
    public const string BodyTooLarge = "body-too-large";
    public const string Unauthenticated = "unauthenticated";
    public const string SessionExpired = "session-expired";
    public const string PermissionDenied = "permission-denied";
    public const string NotFound = "not-found";

    /// <summary>A whole record set asked for without orderBy and a limit (or a limit above the most one read may give).</summary>
    public const string LimitRequired = "limit-required";

    /// <summary>A body that is not sent as JSON (application/json).</summary>
    public const string UnsupportedMediaType = "unsupported-media-type";

    /// <summary>The account was blocked by an operator: it can no longer sign in or write.</summary>
    public const string AccountBlocked = "account-blocked";

    /// <summary>
    /// A write that would lower what the service holds: an account's overall or mission points, or its level and
    /// experience taken as a pair. Scores only go up; the client keeps the higher value instead.
    /// </summary>
    public const string LowerThanStored = "lower-than-stored";

    /// <summary>The database did not answer in time (a lock, a statement or a free connection); try again later.</summary>
    public const string Unavailable = "unavailable";

    /// <summary>Reported by the HTTP client when the server cannot be reached or answers nonsense.</summary>
    public const string NetworkError = "network-error";
    public const string Internal = "internal";

    /// <summary>The HTTP status each reason travels with.</summary>
    public static int StatusOf(string reason) => reason switch
    {
        Unauthenticated or SessionExpired => 401,
        PermissionDenied or AccountBlocked => 403,
        NotFound => 404,
        LowerThanStored => 409,
        BodyTooLarge => 413,
        UnsupportedMediaType => 415,
        TooManyRequests => 429,
        Internal => 500,
        Unavailable => 503,
        NetworkError => 502,
        _ => 400,
    };
}
