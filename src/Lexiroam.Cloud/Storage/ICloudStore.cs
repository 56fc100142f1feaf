using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// Everything the service keeps. Each write is one transaction. Implementations hold no state that
/// another server copy on the same database would need to see.
/// </summary>
public interface ICloudStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres", for logs and figures.</summary>
    string Engine { get; }

    /// <summary>Creates the schema on first start and checks its version.</summary>
    Task InitializeAsync(CancellationToken ct = default);

    /// <summary>False when the e-mail is taken.</summary>
    Task<bool> InsertUserAsync(StoredUser user, long nowMs);

    Task<StoredUser?> FindUserByEmailAsync(string email);

    Task SetDisplayNameAsync(string uid, string displayName);

    Task InsertSessionAsync(string tokenHash, string uid, long expiresMs);

    Task<StoredSession?> FindSessionAsync(string tokenHash);

    Task DeleteSessionAsync(string tokenHash);

    /// <summary>Removes sessions that expired before <paramref name="nowMs"/> and failure windows that closed before <paramref name="cutoffMs"/>.</summary>
    Task PruneAsync(long nowMs, long cutoffMs);

    /// <summary>The highest failure count among <paramref name="buckets"/> in windows opened after <paramref name="cutoffMs"/>.</summary>
    Task<int> CountFailuresAsync(IReadOnlyList<string> buckets, long cutoffMs);

    /// <summary>Counts one failure in each bucket; a window that opened at or before <paramref name="cutoffMs"/> restarts at <paramref name="nowMs"/>.</summary>
    Task AddFailureAsync(IReadOnlyList<string> buckets, long nowMs, long cutoffMs);

    /// <summary>Replaces the subtree at <paramref name="path"/> with <paramref name="leaves"/> (none: deletes it).</summary>
    Task SetAsync(TreePath path, IReadOnlyList<TreeLeaf> leaves);

    /// <summary>The (path, JSON) rows of the subtree at <paramref name="path"/>, the node itself included.</summary>
    Task<List<(string Path, string Json)>> ReadAsync(TreePath path);

    /// <summary>
    /// The children of <paramref name="parent"/> whose <paramref name="key"/> leaf is a number above 0, highest first
    /// (ties: higher key first), at most <paramref name="limit"/>, each with its subtree rows. <paramref name="ascending"/>
    /// reverses the order: lowest first, ties lower key first.
    /// </summary>
    Task<List<(string Child, List<(string Path, string Json)> Rows)>> TopAsync(TreePath parent, string key, int? limit, bool ascending = false);

    /// <summary>1-based place of <paramref name="child"/> in <see cref="TopAsync"/>'s order; null when it is not in that set.</summary>
    Task<long?> RankAsync(TreePath parent, string child, string key, bool ascending = false);
}
