using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// Everything the service keeps. Each write is one transaction. Implementations hold no state that
/// another server copy on the same database would need to see. A database that does not answer in time
/// (a lock, a statement, a free connection) fails with unavailable.
/// </summary>
public interface ICloudStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres", for logs and figures.</summary>
    string Engine { get; }

    /// <summary>Creates the schema on first start, carries an older one forward, and checks its version.</summary>
    Task InitializeAsync(CancellationToken ct = default);

    /// <summary>What the last <see cref="InitializeAsync"/> migrated, and any e-mail collision it found.</summary>
    IReadOnlyList<string> MigrationNotes { get; }

    /// <summary>Connections open now and the most the store opens at once, for the metrics.</summary>
    (int InUse, int Max) Connections { get; }

    /// <summary>Transactions run again after the engine aborted them (a serialization failure or a deadlock); none is expected.</summary>
    long Retries { get; }

    /// <summary>False when the e-mail key is taken.</summary>
    Task<bool> InsertUserAsync(StoredUser user, long nowMs);

    Task<StoredUser?> FindUserByEmailAsync(string emailKey);

    Task<StoredUser?> FindUserAsync(string uid);

    /// <summary>Sets the display name and rewrites the "username" leaf of every record the user owns, in one transaction.</summary>
    Task SetDisplayNameAsync(string uid, string displayName);

    Task SetLastAddressAsync(string uid, string addressHash);

    /// <summary>Sets a new password hash and revokes every session of the user but <paramref name="keepTokenHash"/>, in one transaction.</summary>
    Task ChangePasswordAsync(string uid, string passwordHash, string? keepTokenHash);

    /// <summary>Removes the account, its sessions and every record it owns in one transaction; false when there was no such account.</summary>
    Task<bool> DeleteUserAsync(string uid);

    /// <summary>Blocks (revoking every session) or unblocks an account; false when there is no such account.</summary>
    Task<bool> SetBlockedAsync(string uid, bool blocked);

    /// <summary>Removes the user's records in the record sets <paramref name="sets"/>; returns how many leaves went.</summary>
    Task<int> RemoveRecordsAsync(string uid, IReadOnlyList<string> sets);

    Task InsertSessionAsync(string tokenHash, string uid, long expiresMs);

    Task<StoredSession?> FindSessionAsync(string tokenHash);

    Task DeleteSessionAsync(string tokenHash);

    /// <summary>Revokes every session of the user; returns how many.</summary>
    Task<int> DeleteSessionsAsync(string uid);

    /// <summary>Removes sessions that expired before <paramref name="nowMs"/> and try windows that opened at or before <paramref name="cutoffMs"/>.</summary>
    Task PruneAsync(long nowMs, long cutoffMs);

    /// <summary>
    /// Takes one try from each bucket in one transaction, buckets in name order, each with one upsert that returns
    /// its count; when any is over its limit, none is taken and the reservation says how long to wait.
    /// </summary>
    Task<Reservation> ReserveAsync(IReadOnlyList<Bucket> buckets, long nowMs);

    /// <summary>Hands the tries of <paramref name="reservation"/> back (a right password).</summary>
    Task ReleaseAsync(Reservation reservation);

    /// <summary>
    /// Replaces the subtree at <paramref name="path"/> with <paramref name="leaves"/> (none: deletes it), holding the
    /// record's lock row for the transaction: upserts first, then removes what the new value no longer has.
    /// </summary>
    Task SetAsync(TreePath path, IReadOnlyList<TreeLeaf> leaves, WriteGuard guard);

    /// <summary>The (path, JSON) rows of the subtree at <paramref name="path"/>, the node itself included; limit-required past <paramref name="maxRows"/>.</summary>
    Task<List<(string Path, string Json)>> ReadAsync(TreePath path, int maxRows);

    /// <summary>
    /// The children of <paramref name="parent"/> whose <paramref name="key"/> leaf is a number above 0, highest first
    /// (ties: higher key first), at most <paramref name="limit"/>, each with its subtree rows. <paramref name="ascending"/>
    /// reverses the order: lowest first, ties lower key first.
    /// </summary>
    Task<List<(string Child, List<(string Path, string Json)> Rows)>> TopAsync(TreePath parent, string key, int limit, bool ascending = false);

    /// <summary>
    /// 1-based place of <paramref name="child"/> in <see cref="TopAsync"/>'s order, exact up to <paramref name="bound"/>
    /// and <paramref name="bound"/> + 1 for any place beyond it (counting at most that many players ahead); null when
    /// it is not in that set.
    /// </summary>
    Task<long?> RankAsync(TreePath parent, string child, string key, int bound, bool ascending = false);
}
