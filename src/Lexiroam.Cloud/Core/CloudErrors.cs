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

    /// <summary>Reported by the HTTP client when the server cannot be reached or answers nonsense.</summary>
    public const string NetworkError = "network-error";
    public const string Internal = "internal";

    /// <summary>The HTTP status each reason travels with.</summary>
    public static int StatusOf(string reason) => reason switch
    {
        Unauthenticated or SessionExpired => 401,
        PermissionDenied => 403,
        NotFound => 404,
        BodyTooLarge => 413,
        TooManyRequests => 429,
        Internal => 500,
        NetworkError => 502,
        _ => 400,
    };
}
