using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tree;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Lexiroam.Cloud.Core;

/// <summary>
/// The online service: accounts, sessions and the JSON tree with its access rules, over one store.
/// The game calls it in-process; the HTTP server calls the same methods. It keeps nothing between
/// requests that another copy on the same database would need (the read limiter is the one soft exception).
/// Every method fails with <see cref="CloudException"/> for anything the caller did wrong.
/// </summary>
public sealed class CloudService : IAsyncDisposable
{
    private readonly ICloudStore _store;
    private readonly CloudOptions _options;
    private readonly TimeProvider _clock;
    private readonly ILogger _log;
    private readonly PasswordHasher _hasher;
    private readonly ReadLimiter _reads;
    private long _nextPruneMs;

    /// <summary>Places are exact up to this one; any place beyond it is answered as RankBound + 1.</summary>
    public const int RankBound = 1000;

    /// <summary>The most children one ordered read gives.</summary>
    public const int MaxLimit = 100;

    /// <summary>The most leaves one plain read gives (a record holds a handful).</summary>
    public const int MaxReadRows = 2000;

    private readonly ConcurrentDictionary<string, int> _writing = new(StringComparer.Ordinal);

    public CloudService(ICloudStore store, CloudOptions? options = null, TimeProvider? clock = null, ILogger? log = null)
    {
        _store = store;
        _options = options ?? new CloudOptions();
        _clock = clock ?? TimeProvider.System;
        _log = log ?? NullLogger.Instance;
        _hasher = new PasswordHasher(_options.HashConcurrency, _options.MaxHashWait);
        _reads = new ReadLimiter(_options.ReadsPerMinute, _clock);
    }

    public CloudOptions Options => _options;

    public ICloudStore Store => _store;

    /// <summary>Opens a store, creates its schema when new, and returns the service over it; the store is closed when that fails.</summary>
    public static async Task<CloudService> OpenAsync(ICloudStore store, CloudOptions? options = null, TimeProvider? clock = null, ILogger? log = null)
    {
        try
        {
            await store.InitializeAsync();
        }
        catch
        {
            // Let go of the file or the connections before the caller decides what to do.
            await store.DisposeAsync();
            throw;
        }
        foreach (var note in store.MigrationNotes)
        {
            if (note.StartsWith("schema", StringComparison.Ordinal)) (log ?? NullLogger.Instance).LogInformation("{Note}", note);
            else (log ?? NullLogger.Instance).LogWarning("{Note}", note);
        }
        return new CloudService(store, options, clock, log);
    }

    private long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    // ---- accounts

    public async Task<CloudSession> CreateUserAsync(string? email, string? password, string client)
    {
        if (Accounts.CheckRegistration(email, password) is { } refused) throw new CloudException(refused);
        var key = Accounts.EmailKey(email!)!;
        var address = AddressKey(client);
        var tries = Tries(key, address, null);
        var created = _options.AccountsPerAddressPerHour > 0
            ? new Bucket("n:" + address, _options.AccountsPerAddressPerHour, (long)TimeSpan.FromHours(1).TotalMilliseconds)
            : null;
        var reservation = await ReserveAsync(created is null ? tries : [.. tries, created]);
        var counted = new Reservation(reservation.Windows.Where(w => w.Bucket != created?.Name).ToList(), null);
        var account = new Reservation(reservation.Windows.Where(w => w.Bucket == created?.Name).ToList(), null);
        StoredUser user;
        try
        {
            if (await _store.FindUserByEmailAsync(key) is not null) throw new CloudException(CloudErrors.EmailAlreadyInUse);
            user = new StoredUser(Tokens.NewUid(), Accounts.DisplayEmail(email!)!, null, await _hasher.HashAsync(password!, address), key,
                LastAddress: AddressHash(address));
            if (!await _store.InsertUserAsync(user, NowMs)) throw new CloudException(CloudErrors.EmailAlreadyInUse);
        }
        catch (CloudException e)
        {
            // No account came of it: that allowance goes back; the try stays counted, unless the hash never got its turn.
            await _store.ReleaseAsync(e.Reason == CloudErrors.TooManyRequests ? reservation : account);
            throw;
        }
        await _store.ReleaseAsync(counted);
        _log.LogInformation("account {Uid} created", user.Uid);
        return await StartSessionAsync(user);
    }

    public async Task<CloudSession> SignInAsync(string? email, string? password, string client)
    {
        if (Accounts.CheckSignIn(email, password) is { } refused) throw new CloudException(refused);
        var key = Accounts.EmailKey(email!)!;
        var address = AddressKey(client);
        var user = await _store.FindUserByEmailAsync(key);
        await CheckPasswordAsync(user, key, password!, address);
        return await StartSessionAsync(user!);
    }

    /// <summary>
    /// Takes the tries, checks the password (an unknown account against a decoy, so it takes as long), and hands
    /// the tries back when it was right. Fails with user-not-found, wrong-password or account-blocked.
    /// </summary>
    private async Task CheckPasswordAsync(StoredUser? user, string key, string password, string address)
    {
        var reservation = await ReserveAsync(Tries(key, address, user));
        var ok = await VerifyAsync(password, user?.PasswordHash, address, reservation);
        if (user is null) throw new CloudException(CloudErrors.UserNotFound);
        if (!ok) throw new CloudException(CloudErrors.WrongPassword);
        await _store.ReleaseAsync(reservation);
        if (user.Blocked) throw new CloudException(CloudErrors.AccountBlocked);
        var hash = AddressHash(address);
        if (user.LastAddress != hash) await _store.SetLastAddressAsync(user.Uid, hash);
    }

    public async Task SignOutAsync(string? token)
    {
        await AuthenticateAsync(token);
        await _store.DeleteSessionAsync(Tokens.Hash(token!));
    }

    /// <summary>Revokes every session of the signed-in user, this one included.</summary>
    public async Task SignOutEverywhereAsync(string? token)
    {
        var session = await AuthenticateAsync(token);
        await _store.DeleteSessionsAsync(session.User.Uid);
    }

    /// <summary>Sets a new password after checking the current one; every other session of the user is revoked.</summary>
    public async Task ChangePasswordAsync(string? token, string? currentPassword, string? newPassword, string client)
    {
        var session = await AuthenticateAsync(token);
        if (string.IsNullOrEmpty(currentPassword)) throw new CloudException(CloudErrors.MissingPassword);
        if (Accounts.CheckNewPassword(newPassword) is { } refused) throw new CloudException(refused);
        if (currentPassword.Length > Accounts.MaxPasswordLength) throw new CloudException(CloudErrors.WrongPassword);
        var address = AddressKey(client);
        await CheckPasswordAsync(session.User, session.User.Key, currentPassword, address);
        await _store.ChangePasswordAsync(session.User.Uid, await _hasher.HashAsync(newPassword!, address), Tokens.Hash(token!));
        _log.LogInformation("account {Uid} changed its password", session.User.Uid);
    }

    /// <summary>Removes the account, its sessions and every record it owns, after checking the password.</summary>
    public async Task DeleteAccountAsync(string? token, string? password, string client)
    {
        var session = await AuthenticateAsync(token);
        if (string.IsNullOrEmpty(password)) throw new CloudException(CloudErrors.MissingPassword);
        if (password.Length > Accounts.MaxPasswordLength) throw new CloudException(CloudErrors.WrongPassword);
        await CheckPasswordAsync(session.User, session.User.Key, password, AddressKey(client));
        await _store.DeleteUserAsync(session.User.Uid);
        _log.LogInformation("account {Uid} deleted", session.User.Uid);
    }

    public async Task<CloudUser> GetUserAsync(string? token) => ToUser((await AuthenticateAsync(token)).User);

    public async Task<CloudUser> UpdateDisplayNameAsync(string? token, string? displayName)
    {
        var session = await AuthenticateAsync(token);
        var name = Accounts.DisplayName(displayName) ?? throw new CloudException(CloudErrors.InvalidDisplayName);
        await _store.SetDisplayNameAsync(session.User.Uid, name);
        return ToUser(session.User) with { DisplayName = name };
    }

    private async Task<CloudSession> StartSessionAsync(StoredUser user)
    {
        var token = Tokens.NewToken();
        var now = NowMs;
        await _store.InsertSessionAsync(Tokens.Hash(token), user.Uid, now + (long)_options.SessionLifetime.TotalMilliseconds);
        await PruneNowAndThenAsync(now);
        return new CloudSession(ToUser(user), token);
    }

    private async Task PruneNowAndThenAsync(long now)
    {
        if (now < Interlocked.Read(ref _nextPruneMs)) return;
        Interlocked.Exchange(ref _nextPruneMs, now + 10 * 60_000);
        var longest = new[] { _options.FailureWindow, _options.EmailFailureWindow, TimeSpan.FromHours(1) }.Max();
        try
        {
            await _store.PruneAsync(now, now - (long)longest.TotalMilliseconds);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or CloudException)
        {
            _log.LogWarning("could not prune old sessions: {Message}", e.Message);
        }
    }

    private static CloudUser ToUser(StoredUser u) => new(u.Uid, u.Email, u.DisplayName);

    /// <summary>
    /// The try counters of a sign-in: the (e-mail, address) pair, the address, and, slower and higher, the e-mail
    /// from anywhere, unless this address is where the account last signed in. E-mails and pairs are hashed, so
    /// the table holds no address book.
    /// </summary>
    private List<Bucket> Tries(string emailKey, string address, StoredUser? user)
    {
        var window = (long)_options.FailureWindow.TotalMilliseconds;
        var list = new List<Bucket>
        {
            new("p:" + Sha(emailKey + "\n" + address), _options.MaxFailures, window),
            new("a:" + address, _options.MaxAddressFailures, window),
        };
        if (user?.LastAddress is null || user.LastAddress != AddressHash(address))
        {
            list.Add(new Bucket("e:" + Sha(emailKey), _options.MaxEmailFailures, (long)_options.EmailFailureWindow.TotalMilliseconds));
        }
        return list;
    }

    private async Task<Reservation> ReserveAsync(IReadOnlyList<Bucket> buckets)
    {
        var now = NowMs;
        var reservation = await _store.ReserveAsync(buckets, now);
        await PruneNowAndThenAsync(now);
        if (!reservation.Granted)
        {
            throw new CloudException(CloudErrors.TooManyRequests, retryAfter: TimeSpan.FromMilliseconds(reservation.RetryAfterMs!.Value));
        }
        return reservation;
    }

    /// <summary>A hash refused for the wait gives its tries back: nothing was checked.</summary>
    private async Task<bool> VerifyAsync(string password, string? stored, string address, Reservation reservation)
    {
        try
        {
            return await _hasher.VerifyAsync(password, stored, address);
        }
        catch (CloudException e) when (e.Reason == CloudErrors.TooManyRequests)
        {
            await _store.ReleaseAsync(reservation);
            throw;
        }
    }

    /// <summary>The address a client is counted under: IPv6 by its /64 (what one subscriber is usually given).</summary>
    public static string AddressKey(string client)
    {
        if (!System.Net.IPAddress.TryParse(client, out var ip)) return client;
        if (ip.IsIPv4MappedToIPv6) ip = ip.MapToIPv4();
        if (ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6) return ip.ToString();
        var bytes = ip.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new System.Net.IPAddress(bytes) + "/64";
    }

    private static string AddressHash(string address) => Sha("addr\n" + address);

    private static string Sha(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private async Task<StoredSession> AuthenticateAsync(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 256) throw new CloudException(CloudErrors.Unauthenticated);
        var hash = Tokens.Hash(token);
        var session = await _store.FindSessionAsync(hash) ?? throw new CloudException(CloudErrors.Unauthenticated);
        if (session.ExpiresMs <= NowMs)
        {
            await _store.DeleteSessionAsync(hash);
            throw new CloudException(CloudErrors.SessionExpired);
        }
        if (session.User.Blocked) throw new CloudException(CloudErrors.AccountBlocked);
        return session;
    }

    /// <summary>The caller's uid for a read: null without a token, else the token must be a live session.</summary>
    private async Task<string?> ReaderAsync(string? token, string client)
    {
        if (!_reads.TryRead(client)) throw new CloudException(CloudErrors.TooManyRequests, retryAfter: TimeSpan.FromSeconds(60));
        return token is null ? null : (await AuthenticateAsync(token)).User.Uid;
    }

    // ---- the tree

    /// <summary>Writes <paramref name="value"/> at <paramref name="path"/> and returns what was stored (timestamps filled in).</summary>
    public async Task<JsonNode?> SetAsync(string? token, TreePath path, JsonElement value)
    {
        var session = await AuthenticateAsync(token);
        var uid = session.User.Uid;
        AccessRules.CheckWrite(uid, path, value, DateOnly.FromDateTime(_clock.GetUtcNow().UtcDateTime));
        if (Encoding.UTF8.GetByteCount(value.GetRawText()) > TreeValue.MaxValueBytes)
        {
            throw new CloudException(CloudErrors.BodyTooLarge, "the value is larger than 1 MiB");
        }
        var leaves = TreeValue.Flatten(path, value, NowMs);
        var guard = AccessRules.GuardOf(uid, path, _options.MaxMissionRecords);
        // One user's flood of writes holds at most this many connections of one copy; the rest wait their turn at the client.
        if (_writing.AddOrUpdate(uid, 1, (_, n) => n + 1) > _options.MaxConcurrentWritesPerUser)
        {
            EndWrite(uid);
            throw new CloudException(CloudErrors.TooManyRequests, "too many writes at once", retryAfter: TimeSpan.FromSeconds(1));
        }
        try
        {
            await _store.SetAsync(path, leaves, guard);
        }
        finally
        {
            EndWrite(uid);
        }
        return TreeValue.Build(path, leaves.Select(l => (l.Path, l.Json)));
    }

    private void EndWrite(string uid)
    {
        if (_writing.AddOrUpdate(uid, 0, (_, n) => n - 1) <= 0) _writing.TryRemove(new KeyValuePair<string, int>(uid, 0));
    }

    public Task<JsonNode?> SetAsync(string? token, TreePath path, JsonNode? value) =>
        SetAsync(token, path, TreeValue.ToElement(value));

    /// <summary>The subtree at <paramref name="path"/>, null when empty; other users' e-mails left out.</summary>
    public async Task<JsonNode?> GetAsync(string? token, TreePath path, string client)
    {
        var uid = await ReaderAsync(token, client);
        AccessRules.CheckRead(uid, path);
        if (AccessRules.IsRecordSet(path))
        {
            throw new CloudException(CloudErrors.LimitRequired, "a whole record set is read with orderBy and a limit of at most " + MaxLimit);
        }
        var rows = await _store.ReadAsync(path, MaxReadRows);
        return TreeValue.Build(path, rows.Where(r => !AccessRules.IsHidden(uid, r.Path)));
    }

    /// <summary>
    /// The children of <paramref name="path"/> whose <paramref name="orderBy"/> value is a number above 0, from the
    /// highest down (ties: the higher key first), the first <paramref name="limit"/> of them when given;
    /// <paramref name="ascending"/> turns the order round: from the lowest up, ties the lower key first.
    /// </summary>
    public async Task<IReadOnlyList<CloudChild>> OrderByAsync(string? token, TreePath path, string orderBy, int? limit, string client, bool ascending = false)
    {
        TreePath.CheckKey(orderBy);
        if (limit is <= 0) throw new CloudException(CloudErrors.BadRequest, "the limit must be a positive whole number");
        if (limit is null or > MaxLimit) throw new CloudException(CloudErrors.LimitRequired, "an ordered read needs a limit of at most " + MaxLimit);
        var uid = await ReaderAsync(token, client);
        AccessRules.CheckRead(uid, path);
        var top = await _store.TopAsync(path, orderBy, limit.Value, ascending);
        return top.Select(t =>
        {
            var childPath = path.Child(t.Child);
            return new CloudChild(t.Child, TreeValue.Build(childPath, t.Rows.Where(r => !AccessRules.IsHidden(uid, r.Path))));
        }).ToList();
    }

    /// <summary>
    /// The 1-based place of <paramref name="child"/> in <see cref="OrderByAsync"/>'s order, exact up to <see cref="RankBound"/>
    /// and <see cref="RankBound"/> + 1 for any place beyond; null when it is not listed there.
    /// </summary>
    public async Task<long?> RankAsync(string? token, TreePath path, string child, string rankBy, string client, bool ascending = false)
    {
        TreePath.CheckKey(rankBy);
        var childPath = path.Child(child);
        var uid = await ReaderAsync(token, client);
        // A place counts the other children too: their set must be readable, not only the asked one.
        AccessRules.CheckRead(uid, path);
        AccessRules.CheckRead(uid, childPath);
        return await _store.RankAsync(path, child, rankBy, RankBound, ascending);
    }

    public async ValueTask DisposeAsync()
    {
        _hasher.Dispose();
        await _store.DisposeAsync();
    }
}
