namespace Lexiroam.Cloud.Core;

/// <summary>The service's limits. The defaults are the served ones; tests and the embedded copy change a few.</summary>
public sealed record CloudOptions
{
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Failed sign-ins or registrations per e-mail and per client address in one window, before too-many-requests.</summary>
    public int MaxFailures { get; init; } = 5;

    public TimeSpan FailureWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Unsigned and signed reads per client address per minute, counted by each server copy; 0 for no limit.</summary>
    public int ReadsPerMinute { get; init; } = 1200;

    /// <summary>Password hashes running at once (each holds 19 MiB) and waiting beyond those.</summary>
    public int HashConcurrency { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public int HashQueue { get; init; } = 64;
}
