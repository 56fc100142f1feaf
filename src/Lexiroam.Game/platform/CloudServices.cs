using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// The online service as the game reaches it: accounts, the JSON tree and its reachability over one client of the
/// service. Requests run on the client's own order, off the frame loop; writes go through one <see cref="WriteQueue"/>.
/// A request that gets no answer within <see cref="AnswerTimeout"/> fails as a network error instead of hanging.
/// </summary>
public abstract class CloudServices : IAuthService, IRealtimeDatabase, IServiceReachability, IAsyncDisposable
{
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The service this run talks to: set by the program for <c>--cloud</c>, else the embedded one made on first use.</summary>
    public static CloudServices? Current = Statics.Reset(() => Current);

    private readonly Task<ICloudClient> _opening;
    private readonly WriteQueue _writes;

    protected CloudServices(Task<ICloudClient> opening)
    {
        _opening = opening;
        _writes = new WriteQueue((path, value) => Call(c => c.SetAsync(path, value)));
    }

    /// <summary>The ordered write queue, for figures of how many requests a run sent.</summary>
    public WriteQueue Writes => _writes;

    public abstract bool IsReachable { get; }

    /// <summary>Told of every request that failed for want of an answer.</summary>
    protected virtual void OnUnanswered()
    {
    }

    private ICloudClient? Ready => _opening.IsCompletedSuccessfully ? _opening.Result : null;

    public CloudUser? CurrentUser => Ready?.CurrentUser;

    public string? SessionToken => Ready?.SessionToken;

    public virtual Task CheckDependenciesAsync() => _opening;

    public Task<CloudUser> SignInAsync(string email, string password) => InTurn(() => Call(c => c.SignInAsync(email, password)));

    public Task<CloudUser> CreateUserAsync(string email, string password) => InTurn(() => Call(c => c.CreateUserAsync(email, password)));

    public Task<CloudUser> UpdateProfileAsync(string displayName) => Call(c => c.UpdateDisplayNameAsync(displayName));

    public Task<CloudUser> ResumeAsync(string sessionToken) => InTurn(() => Call(c => c.ResumeAsync(sessionToken)));

    /// <summary>
    /// Ends the session once the writes it made were sent, so none of them is refused for want of it. A sign-in asked
    /// for meanwhile waits for it (<see cref="InTurn"/>), so the session ended is always the one signed out.
    /// </summary>
    public Task SignOutAsync() => AfterTheWrites(c => c.SignOutAsync());

    public Task ChangePasswordAsync(string currentPassword, string newPassword) => Call(async c =>
    {
        await c.ChangePasswordAsync(currentPassword, newPassword);
        return true;
    });

    /// <summary>As <see cref="SignOutAsync"/>: the writes this session made are sent before every session ends.</summary>
    public Task SignOutEverywhereAsync() => AfterTheWrites(c => c.SignOutEverywhereAsync());

    /// <summary>
    /// The writes on their way are answered first, so none lands on the account after it is gone (nor fails for want
    /// of its session).
    /// </summary>
    public Task DeleteAccountAsync(string password) => AfterTheWrites(c => c.DeleteAccountAsync(password));

    /// <summary>A request that ends the session, in its turn, once the writes made so far were sent (waiting a moment at most).</summary>
    private Task AfterTheWrites(Func<ICloudClient, Task> request) => InTurn(async () =>
    {
        await _writes.WhenIdleAsync(AnswerTimeout - TimeSpan.FromSeconds(1)).ConfigureAwait(false);
        return await Call(async c =>
        {
            await request(c);
            return true;
        }).ConfigureAwait(false);
    });

    private readonly object _turnGate = new();
    private Task _lastTurn = Task.CompletedTask;

    /// <summary>Signing in, registering, resuming and signing out take turns: each starts once the one asked for before it ended.</summary>
    private Task<T> InTurn<T>(Func<Task<T>> call)
    {
        lock (_turnGate)
        {
            var next = _lastTurn.ContinueWith(_ => call(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            _lastTurn = next;
            return next;
        }
    }

    public Task SetValueAsync(string path, JsonNode? value) => _writes.Enqueue(path, value);

    public Task<JsonNode?> GetValueAsync(string path) => Call(c => c.GetAsync(path));

    public Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int limit) =>
        Call(c => c.OrderByChildAsync(path, childKey, limit));

    public Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int limit) =>
        Call(c => c.OrderByChildAscendingAsync(path, childKey, limit));

    public Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false) =>
        Call(c => c.RankAsync(path, child, childKey, ascending));

    public JsonNode ServerTimestamp() => ServerValue.Timestamp();

    private async Task<T> Call<T>(Func<ICloudClient, Task<T>> request)
    {
        var client = await _opening.ConfigureAwait(false);
        try
        {
            return await request(client).WaitAsync(AnswerTimeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            OnUnanswered();
            throw new CloudException(CloudErrors.NetworkError, "no answer within " + AnswerTimeout.TotalSeconds + " s");
        }
        catch (CloudException e) when (e.Reason == CloudErrors.NetworkError)
        {
            OnUnanswered();
            throw;
        }
    }

    public virtual async ValueTask DisposeAsync()
    {
        try
        {
            var client = await _opening.ConfigureAwait(false);
            await client.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is CloudException or IOException or InvalidOperationException)
        {
            // Nothing was opened, so nothing is left to close.
        }
    }

    /// <summary>Told as the service is about to close, while writes can still be made: the last ones of the run.</summary>
    public event Action? Closing;

    /// <summary>How long closing waits for the writes still on their way.</summary>
    public static readonly TimeSpan DrainPatience = TimeSpan.FromSeconds(2);

    private bool _closed;

    /// <summary>
    /// Closes the service: the last writes are made and sent (waiting a moment for them), then the client is
    /// closed, without making the frame wait more than a moment for it. A second call does nothing.
    /// </summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Closing?.Invoke();
        if (_opening.IsCompletedSuccessfully && !_writes.Drain(DrainPatience)) Log.Warning("The online service did not take the last writes in time");
        if (!DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2))) Log.Warning("The online service did not close in time");
    }
}
