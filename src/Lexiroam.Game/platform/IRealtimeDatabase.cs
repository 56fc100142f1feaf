using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.platform;

/// <summary>The online service's JSON tree. Paths are keys joined by '/'; writes need a signed-in user.</summary>
public interface IRealtimeDatabase
{
    /// <summary>
    /// Queues a write of one leaf. Writes are sent one after another in the order made; a write to a path that
    /// is still waiting replaces the older value. Completes when the service stored it.
    /// </summary>
    Task SetValueAsync(string path, JsonNode? value);

    /// <summary>The subtree at the path, members in key order; null when nothing is there.</summary>
    Task<JsonNode?> GetValueAsync(string path);

    /// <summary>At most <paramref name="limit"/> children ordered by a child's number, highest first; only values above 0 count.</summary>
    Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int limit);

    /// <summary>At most <paramref name="limit"/> children ordered by a child's number, lowest first (ties: lower key first); only values above 0 count.</summary>
    Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int limit);

    /// <summary>The 1-based place of one child in that order (lowest first when <paramref name="ascending"/>), or null when it is not listed.</summary>
    Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false);

    /// <summary>The value that the service stores as its own time of the write.</summary>
    JsonNode ServerTimestamp();
}
