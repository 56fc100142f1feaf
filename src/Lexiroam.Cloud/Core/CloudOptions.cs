namespace Lexiroam.Cloud.Core;

/// <summary>The service's limits. The defaults are the served ones; tests and the embedded copy change a few.</summary>
public sealed record CloudOptions
{
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Sign-in or registration tries per (e-mail, client address) in one <see cref="FailureWindow"/>, before too-many-requests.</summary>
    public int MaxFailures { get; init; } = 5;

    /// <summary>Tries per client address (an IPv6 address counts by its /64) in one <see cref="FailureWindow"/>.</summary>
    public int MaxAddressFailures { get; init; } = 20;

    public TimeSpan FailureWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Tries per e-mail from anywhere in one <see cref="EmailFailureWindow"/>. The address the account last signed in
    /// from is exempt, so tries from elsewhere never lock the owner out of their own address.
    /// </summary>
    public int MaxEmailFailures { get; init; } = 50;

    public TimeSpan EmailFailureWindow { get; init; } = TimeSpan.FromHours(1);

    /// <summary>New accounts per client address per hour; 0 for no limit.</summary>
    public int AccountsPerAddressPerHour { get; init; } = 10;

    /// <summary>Unsigned and signed reads per client address per minute, counted by each server copy; 0 for no limit.</summary>
    public int ReadsPerMinute { get; init; } = 1200;

    /// <summary>Password hashes running at once (each holds 19 MiB).</summary>
    public int HashConcurrency { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>A sign-in whose hash would wait longer than this for its turn is refused with too-many-requests.</summary>
    public TimeSpan MaxHashWait { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Writes one user may have running at once on one server copy; more are too-many-requests.</summary>
    public int MaxConcurrentWritesPerUser { get; init; } = 16;

    /// <summary>Mission records ("missions"/MISSION/uid) one user may hold.</summary>
    public int MaxMissionRecords { get; init; } = 50;
}
