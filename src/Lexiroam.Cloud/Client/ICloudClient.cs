using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Client;

/// <summary>
/// What the game asks of the online service, the same whether it is embedded or a server away.
/// Every request is a task that fails with <see cref="CloudException"/> (its <c>Reason</c> one of
/// <see cref="CloudErrors"/>); the caller polls it once per frame. Paths are keys joined by '/'.
/// </summary>
public interface ICloudClient : IAsyncDisposable
{
    /// <summary>Completes when the service can be used (the start-up dependency check); fails with network-error otherwise.</summary>
    Task CheckAvailableAsync();

    /// <summary>The signed-in user, or null.</summary>
    CloudUser? CurrentUser { get; }

    Task<CloudUser> CreateUserAsync(string email, string password);

    Task<CloudUser> SignInAsync(string email, string password);

    /// <summary>
    /// The session token of the signed-in user, for a client that keeps the sign-in across runs in a credential
    /// store. A bearer secret: never log, show or store it in the clear.
    /// </summary>
    string? SessionToken { get; }

    /// <summary>Takes up a session kept from an earlier run; fails with unauthenticated or session-expired when it is no longer valid.</summary>
    Task<CloudUser> ResumeAsync(string token);

    /// <summary>Forgets the user at once and revokes the session at the service.</summary>
    Task SignOutAsync();

    Task<CloudUser> UpdateDisplayNameAsync(string displayName);

    /// <summary>Sets a new password after the current one is checked; every other session of the account is revoked, this one stays.</summary>
    Task ChangePasswordAsync(string currentPassword, string newPassword);

    /// <summary>Revokes every session of the account, on every device, and forgets the user here.</summary>
    Task SignOutEverywhereAsync();

    /// <summary>
    /// Removes the account, its sessions and every record it owns (the boards no longer show it) after the password
    /// is checked, and forgets the user here. Cannot be undone.
    /// </summary>
    Task DeleteAccountAsync(string password);

    /// <summary>Reads the current user again from the service.</summary>
    Task<CloudUser> ReloadUserAsync();

    /// <summary>Sets a leaf or a whole subtree; <see cref="Tree.ServerValue.Timestamp"/> stands for the server's time. Returns what was stored.</summary>
    Task<JsonNode?> SetAsync(string path, JsonNode? value);

    /// <summary>
    /// The subtree at <paramref name="path"/>, members in key order; null when nothing is there. A whole record set
    /// ("users", "overallscores", a mission, a day) is limit-required: read it ordered, with a limit.
    /// </summary>
    Task<JsonNode?> GetAsync(string path);

    /// <summary>
    /// The first <paramref name="limitToLast"/> children ordered by their <paramref name="childKey"/> value, highest first;
    /// only values above 0 count. The limit is 1 to <see cref="CloudService.MaxLimit"/>; without one it is limit-required.
    /// </summary>
    Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int? limitToLast = null);

    /// <summary>As <see cref="OrderByChildAsync"/>, lowest first (ties: lower key first).</summary>
    Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int? limitToFirst = null);

    /// <summary>
    /// The 1-based place of <paramref name="child"/> in that order (lowest first when <paramref name="ascending"/>),
    /// exact up to <see cref="CloudService.RankBound"/>, that bound + 1 for any place beyond it; null when it is not listed.
    /// </summary>
    Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false);
}
