namespace Lexiroam.Cloud.Core;

/// <summary>A refused or failed request; <see cref="Reason"/> is one of <see cref="CloudErrors"/>.</summary>
public sealed class CloudException : Exception
{
    public CloudException(string reason, string? detail = null, Exception? inner = null, TimeSpan? retryAfter = null)
        : base(detail is null ? reason : reason + ": " + detail, inner)
    {
        Reason = reason;
        RetryAfter = retryAfter;
    }

    /// <summary>For too-many-requests and unavailable: how long to wait before the same request can succeed.</summary>
    public TimeSpan? RetryAfter { get; }

    public string Reason { get; }

    public int Status => CloudErrors.StatusOf(Reason);
}
