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

    public CloudService(ICloudStore store, CloudOptions? options = null, TimeProvider? clock = null, ILogger? log = null)
    {
        _store = store;
        _options = options ?? new CloudOptions();
        _clock = clock ?? TimeProvider.System;
        _log = log ?? NullLogger.Instance;
        _hasher = new PasswordHasher(_options.HashConcurrency, _options.HashQueue);
        _reads = new ReadLimiter(_options.ReadsPerMinute, _clock);
    }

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
        return new CloudService(store, options, clock, log);
    }

    private long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    // ---- accounts

    public async Task<CloudSession> CreateUserAsync(string? email, string? password, string client)
    {
        var (normalized, buckets) = await AdmitAsync(Accounts.CheckRegistration(email, password), email, client);
        if (await _store.FindUserByEmailAsync(normalized) is not null) await FailAsync(buckets, CloudErrors.EmailAlreadyInUse);
        var user = new StoredUser(Tokens.NewUid(), normalized, null, await _hasher.HashAsync(password!));
        if (!await _store.InsertUserAsync(user, NowMs)) await FailAsync(buckets, CloudErrors.EmailAlreadyInUse);
        _log.LogInformation("account {Uid} created", user.Uid);
        return await StartSessionAsync(user);
    }

    public async Task<CloudSession> SignInAsync(string? email, string? password, string client)
    {
        var (normalized, buckets) = await AdmitAsync(Accounts.CheckSignIn(email, password), email, client);
        var user = await _store.FindUserByEmailAsync(normalized);
        // An unknown address is hashed against a decoy, so it takes as long as a wrong password.
        var ok = await _hasher.VerifyAsync(password!, user?.PasswordHash);
        if (user is null) await FailAsync(buckets, CloudErrors.UserNotFound);
        if (!ok) await FailAsync(buckets, CloudErrors.WrongPassword);
        return await StartSessionAsync(user!);
    }

    public async Task SignOutAsync(string? token)
    {
        await AuthenticateAsync(token);
        await _store.DeleteSessionAsync(Tokens.Hash(token!));
    }

    public async Task<CloudUser> GetUserAsync(string? token) => ToUser((await AuthenticateAsync(token)).User);

    public async Task<CloudUser> UpdateDisplayNameAsync(string? token, string? displayName)
    {
        var session = await AuthenticateAsync(token);
        if (!Accounts.IsValidDisplayName(displayName)) throw new CloudException(CloudErrors.InvalidDisplayName);
        await _store.SetDisplayNameAsync(session.User.Uid, displayName!);
        return ToUser(session.User) with { DisplayName = displayName };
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
        try
        {
            await _store.PruneAsync(now, now - (long)_options.FailureWindow.TotalMilliseconds);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException)
        {
            _log.LogWarning("could not prune old sessions: {Message}", e.Message);
        }
    }

    private static CloudUser ToUser(StoredUser u) => new(u.Uid, u.Email, u.DisplayName);

    /// <summary>The failure counters: one per address and one per e-mail (hashed, so unknown addresses are not kept).</summary>
    private static string[] Buckets(string normalizedEmail, string client) =>
        ["e:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(normalizedEmail))), "a:" + client];

    /// <summary>Refuses bad input at once (not counted), then an e-mail or address that failed too often lately.</summary>
    private async Task<(string Email, string[] Buckets)> AdmitAsync(string? refused, string? email, string client)
    {
        if (refused is not null) throw new CloudException(refused);
        var normalized = Accounts.NormalizeEmail(email!);
        var buckets = Buckets(normalized, client);
        var cutoff = NowMs - (long)_options.FailureWindow.TotalMilliseconds;
        if (await _store.CountFailuresAsync(buckets, cutoff) >= _options.MaxFailures)
        {
            throw new CloudException(CloudErrors.TooManyRequests);
        }
        return (normalized, buckets);
    }

    private async Task FailAsync(string[] buckets, string reason)
    {
        var now = NowMs;
        await _store.AddFailureAsync(buckets, now, now - (long)_options.FailureWindow.TotalMilliseconds);
        // A stream of failures alone must not grow the counters without end either.
        await PruneNowAndThenAsync(now);
        throw new CloudException(reason);
    }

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
        return session;
    }

    /// <summary>The caller's uid for a read: null without a token, else the token must be a live session.</summary>
    private async Task<string?> ReaderAsync(string? token, string client)
    {
        if (!_reads.TryRead(client)) throw new CloudException(CloudErrors.TooManyRequests);
        return token is null ? null : (await AuthenticateAsync(token)).User.Uid;
    }

    // ---- the tree

    /// <summary>Writes <paramref name="value"/> at <paramref name="path"/> and returns what was stored (timestamps filled in).</summary>
    public async Task<JsonNode?> SetAsync(string? token, TreePath path, JsonElement value)
    {
        var session = await AuthenticateAsync(token);
        AccessRules.CheckWrite(session.User.Uid, path, value, DateOnly.FromDateTime(_clock.GetUtcNow().UtcDateTime));
        if (Encoding.UTF8.GetByteCount(value.GetRawText()) > TreeValue.MaxValueBytes)
        {
            throw new CloudException(CloudErrors.BodyTooLarge, "the value is larger than 1 MiB");
        }
        var leaves = TreeValue.Flatten(path, value, NowMs);
        if (AccessRules.DailyTimeCovered(path) is { } timePath) await CheckDailyTimeOnceAsync(timePath, leaves);
        await _store.SetAsync(path, leaves);
        return TreeValue.Build(path, leaves.Select(l => (l.Path, l.Json)));
    }

    /// <summary>
    /// A day's time counts the first time only: once stored it may be sent again as it is (a repeated upload) but
    /// never changed or removed. Only the record's owner can write it, so the one race left is between two
    /// uploads of that same player, and either of their times is a first one.
    /// </summary>
    private async Task CheckDailyTimeOnceAsync(TreePath timePath, IReadOnlyList<TreeLeaf> leaves)
    {
        var stored = (await _store.ReadAsync(timePath)).Find(r => r.Path == timePath.Text);
        if (stored.Path is null) return;
        var sent = leaves.FirstOrDefault(l => l.Path == timePath.Text);
        if (sent?.Json != stored.Json) throw new CloudException(CloudErrors.PermissionDenied, "the day's time is already set");
    }

    public Task<JsonNode?> SetAsync(string? token, TreePath path, JsonNode? value) =>
        SetAsync(token, path, TreeValue.ToElement(value));

    /// <summary>The subtree at <paramref name="path"/>, null when empty; other users' e-mails left out.</summary>
    public async Task<JsonNode?> GetAsync(string? token, TreePath path, string client)
    {
        var uid = await ReaderAsync(token, client);
        AccessRules.CheckRead(uid, path);
        var rows = await _store.ReadAsync(path);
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
        var uid = await ReaderAsync(token, client);
        AccessRules.CheckRead(uid, path);
        var top = await _store.TopAsync(path, orderBy, limit, ascending);
        return top.Select(t =>
        {
            var childPath = path.Child(t.Child);
            return new CloudChild(t.Child, TreeValue.Build(childPath, t.Rows.Where(r => !AccessRules.IsHidden(uid, r.Path))));
        }).ToList();
    }

    /// <summary>The 1-based place of <paramref name="child"/> in <see cref="OrderByAsync"/>'s order; null when it is not listed there.</summary>
    public async Task<long?> RankAsync(string? token, TreePath path, string child, string rankBy, string client, bool ascending = false)
    {
        TreePath.CheckKey(rankBy);
        var childPath = path.Child(child);
        var uid = await ReaderAsync(token, client);
        AccessRules.CheckRead(uid, childPath);
        return await _store.RankAsync(path, child, rankBy, ascending);
    }

    public async ValueTask DisposeAsync()
    {
        _hasher.Dispose();
        await _store.DisposeAsync();
    }
}
