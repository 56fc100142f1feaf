namespace Lexiroam.Cloud.Core;

/// <summary>A refused or failed request; <see cref="Reason"/> is one of <see cref="CloudErrors"/>.</summary>
public sealed class CloudException : Exception
{
    public CloudException(string reason, string? detail = null, Exception? inner = null)
        : base(detail is null ? reason : reason + ": " + detail, inner)
    {
        Reason = reason;
    }

    public string Reason { get; }

    public int Status => CloudErrors.StatusOf(Reason);
}
