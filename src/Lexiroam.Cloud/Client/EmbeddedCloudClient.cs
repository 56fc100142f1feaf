using System.Data.Common;
using System.Globalization;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tree;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Lexiroam.Cloud.Client;

/// <summary>
/// The service in the game's own process, over a SQLite file in the data folder: nothing to start, the same
/// rules as the server. Storage failures come back as <see cref="CloudErrors.Internal"/>, never as a crash.
/// </summary>
public sealed class EmbeddedCloudClient : ICloudClient
{
    /// <summary>The client address the embedded copy counts sign-in failures under.</summary>
    public const string LocalClient = "embedded";

    /// <summary>The embedded database's file name in the game's data folder.</summary>
    public const string FileName = "cloud.db";

    private readonly CloudService _service;
    private readonly bool _ownsService;
    private readonly RequestQueue _queue = new();
    // Set on a worker thread when a request completes, read by the frame loop.
    private volatile CloudSession? _session;

    public EmbeddedCloudClient(CloudService service, bool ownsService = false)
    {
        _service = service;
        _ownsService = ownsService;
    }

    /// <summary>
    /// Opens (or creates) the embedded database at <paramref name="databasePath"/>. A file SQLite reports as
    /// damaged is moved aside with its journal files (kept, never deleted), logged, and a fresh one is started.
    /// </summary>
    public static async Task<EmbeddedCloudClient> OpenAsync(string databasePath, CloudOptions? options = null, TimeProvider? clock = null,
        ILogger? log = null)
    {
        // One player's own machine: no read limit, no cap on the accounts it makes.
        options ??= new CloudOptions { ReadsPerMinute = 0, HashConcurrency = 1, AccountsPerAddressPerHour = 0 };
        CloudService service;
        try
        {
            service = await CloudService.OpenAsync(new SqliteCloudStore(databasePath), options, clock, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = databasePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmss", CultureInfo.InvariantCulture);
            (log ?? NullLogger.Instance).LogError("The online database '{Path}' is damaged ({Message}); it is kept as '{Aside}' and a new one is started",
                databasePath, e.Message, aside);
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
            {
                if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, aside + suffix);
            }
            service = await CloudService.OpenAsync(new SqliteCloudStore(databasePath), options, clock, log);
        }
        return new EmbeddedCloudClient(service, ownsService: true);
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>In-process: usable once opened.</summary>
    public Task CheckAvailableAsync() => Task.CompletedTask;

    public CloudUser? CurrentUser => _session?.User;

    private string? Token => _session?.Token;

    public string? SessionToken => _session?.Token;

    public Task<CloudUser> ResumeAsync(string token) =>
        Run(async () => (_session = new CloudSession(await _service.GetUserAsync(token), token)).User);

    public Task<CloudUser> CreateUserAsync(string email, string password) =>
        Run(async () => (_session = await _service.CreateUserAsync(email, password, LocalClient)).User);

    public Task<CloudUser> SignInAsync(string email, string password) =>
        Run(async () => (_session = await _service.SignInAsync(email, password, LocalClient)).User);

    public Task SignOutAsync()
    {
        var current = _session;
        _session = null;
        // At its turn too: a sign-in queued before this may have completed meanwhile.
        return Run(async () =>
        {
            var later = _session;
            _session = null;
            foreach (var s in new[] { current, later }.OfType<CloudSession>().DistinctBy(s => s.Token))
            {
                await _service.SignOutAsync(s.Token);
            }
            return 0;
        });
    }

    public Task ChangePasswordAsync(string currentPassword, string newPassword) =>
        Run(async () =>
        {
            await _service.ChangePasswordAsync(Token, currentPassword, newPassword, LocalClient);
            return 0;
        });

    public Task SignOutEverywhereAsync() =>
        Run(async () =>
        {
            await _service.SignOutEverywhereAsync(Token);
            _session = null;
            return 0;
        });

    public Task DeleteAccountAsync(string password) =>
        Run(async () =>
        {
            await _service.DeleteAccountAsync(Token, password, LocalClient);
            _session = null;
            return 0;
        });

    public Task<CloudUser> UpdateDisplayNameAsync(string displayName) =>
        Run(async () => Remember(await _service.UpdateDisplayNameAsync(Token, displayName)));

    public Task<CloudUser> ReloadUserAsync() =>
        Run(async () => Remember(await _service.GetUserAsync(Token)));

    private CloudUser Remember(CloudUser user)
    {
        if (_session is { } s && s.User.Uid == user.Uid) _session = s with { User = user };
        return user;
    }

    public Task<JsonNode?> SetAsync(string path, JsonNode? value) =>
        Run(() => _service.SetAsync(Token, TreePath.Parse(path), value));

    public Task<JsonNode?> GetAsync(string path) =>
        Run(() => _service.GetAsync(Token, TreePath.Parse(path), LocalClient));

    public Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int? limitToLast = null) =>
        Run(() => _service.OrderByAsync(Token, TreePath.Parse(path), childKey, limitToLast, LocalClient));

    public Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int? limitToFirst = null) =>
        Run(() => _service.OrderByAsync(Token, TreePath.Parse(path), childKey, limitToFirst, LocalClient, ascending: true));

    public Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false) =>
        Run(() => _service.RankAsync(Token, TreePath.Parse(path), child, childKey, LocalClient, ascending));

    /// <summary>Runs in order off the caller's thread, so the frame loop only ever polls.</summary>
    private Task<T> Run<T>(Func<Task<T>> work) => _queue.Run(async () =>
    {
        try
        {
            return await work();
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException)
        {
            throw new CloudException(CloudErrors.Internal, e.Message, e);
        }
    });

    public async ValueTask DisposeAsync()
    {
        if (_ownsService) await _service.DisposeAsync();
    }
}
