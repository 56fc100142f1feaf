namespace Lexiroam.Cloud.Storage;

/// <summary>One counter of sign-in tries: at most <paramref name="Limit"/> in a fixed window of <paramref name="WindowMs"/>.</summary>
public sealed record Bucket(string Name, int Limit, long WindowMs);

/// <summary>
/// Tries taken from buckets: <see cref="Windows"/> names each bucket with the window the try was counted in,
/// so it can be handed back; when <see cref="RetryAfterMs"/> is set a bucket was full and nothing was taken.
/// </summary>
public sealed record Reservation(IReadOnlyList<(string Bucket, long WindowStart)> Windows, long? RetryAfterMs)
{
    public bool Granted => RetryAfterMs is null;
}

/// <summary>
/// What a tree write must hold to: the record it lies in and its owner (the write first takes that record's lock
/// row), a cap on how many records of its set the owner may hold, a leaf that may be set once only, and the leaf
/// that carries the owner's display name (written by the store from the account, never taken from the client).
/// <paramref name="LeafOnly"/>: the write is of one leaf of the record, so nothing lies below it.
/// <paramref name="NeverLower"/>: groups of leaves that the write may not lower, each group compared in order as one
/// value (a level and its experience), an absent leaf counting below every number.
/// </summary>
public sealed record WriteGuard(string Record, string Owner, string Set, int? MaxRecords = null, string? OncePath = null,
    string? NamePath = null, bool LeafOnly = false, IReadOnlyList<IReadOnlyList<string>>? NeverLower = null);
