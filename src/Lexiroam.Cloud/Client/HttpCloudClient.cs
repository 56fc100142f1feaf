/*
 * Turns the client interface into HTTP requests and their JSON answers into users, ordered
 * children, ranks or a CloudException. Nearly all calls go through one queue, and at its turn
 * SendNowAsync builds the request, sends it and sorts the answer. The shared state is _session:
 * sign-in, registration and resume fill it inside their own turn, so later requests pick up the
 * new token. Work already inside a turn must call SendNowAsync, because awaiting SendAsync there
 * would wait for a turn that cannot start until the current one ends.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Client;

/// <summary>
/// The service on a server (<c>--cloud URL</c>). Speaks the HTTP contract; a server that cannot be reached,
/// or answers something that is not the contract, is <see cref="CloudErrors.NetworkError"/>.
/// </summary>
public sealed class HttpCloudClient : ICloudClient
{
    private readonly HttpClient _http;
    private readonly bool _ownsHttp;
    private readonly RequestQueue _queue = new();
    // Set on a worker thread when a request completes, read by the frame loop.
    private volatile CloudSession? _session;

    /// <summary><paramref name="http"/> must have its BaseAddress set to the server's root.</summary>
    public HttpCloudClient(HttpClient http, bool ownsHttp = false)
    {
        _http = http;
        _ownsHttp = ownsHttp;
    }

    /// <summary>
    /// A request past the 15 seconds ends in TaskCanceledException, which the send methods turn
    /// into a network-error.
    /// </summary>
    public HttpCloudClient(Uri server)
        : this(new HttpClient { BaseAddress = WithSlash(server), Timeout = TimeSpan.FromSeconds(15) }, ownsHttp: true)
    {
    }

    public CloudUser? CurrentUser => _session?.User;

    public string? SessionToken => _session?.Token;

    /// <summary>
    /// The token is passed explicitly because _session does not hold it yet. It is remembered only
    /// after the server has answered with a user, so a refused token leaves _session as it was.
    /// </summary>
    public Task<CloudUser> ResumeAsync(string token) => _queue.Run(async () =>
        Remember(new CloudSession(UserOf(await SendNowAsync(HttpMethod.Get, "v1/me", null, true, token, false)), token)));

    /// <summary>
    /// Goes straight to the HttpClient, so it neither waits for queued requests nor carries a token
    /// or the extra headers.
    /// </summary>
    public async Task CheckAvailableAsync()
    {
        try
        {
            using var response = await _http.GetAsync("healthz");
            // CloudException is not in the filter below, so this one leaves the method unchanged.
            if (!response.IsSuccessStatusCode) throw new CloudException(CloudErrors.NetworkError, "the server answers " + (int)response.StatusCode);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            throw new CloudException(CloudErrors.NetworkError, e.Message, e);
        }
    }

    /// <summary>Request paths are relative, so the base must end in '/' to keep any prefix it has.</summary>
    private static Uri WithSlash(Uri server) =>
        server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");

    /// <summary>Extra headers for every request (a test sets X-Forwarded-For here).</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    // The session is taken in while the request still holds its turn, so the requests queued behind it use it.
    public Task<CloudUser> CreateUserAsync(string email, string password) => _queue.Run(async () =>
        Remember(SessionOf(await SendNowAsync(HttpMethod.Post, "v1/accounts", Credentials(email, password), false, null, false))));

    public Task<CloudUser> SignInAsync(string email, string password) => _queue.Run(async () =>
        Remember(SessionOf(await SendNowAsync(HttpMethod.Post, "v1/sessions", Credentials(email, password), false, null, false))));

    private static JsonObject Credentials(string email, string password) => new() { ["email"] = email, ["password"] = password };

    private CloudUser Remember(CloudSession session)
    {
        _session = session;
        return session.User;
    }

    public Task SignOutAsync()
    {
        // Runs on the caller's thread before anything is queued, so CurrentUser is already null
        // when the method returns.
        var current = _session;
        _session = null;
        // At its turn too: a sign-in queued before this may have completed meanwhile.
        return _queue.Run(async () =>
        {
            var later = _session;
            _session = null;
            // With session A at the call and nothing queued, later is null and one DELETE goes
            // out; if a queued sign-in brought B meanwhile, A and B are both revoked. With
            // neither, nothing is sent. The token is passed along because _session is already
            // cleared.
            foreach (var s in new[] { current, later }.OfType<CloudSession>().DistinctBy(s => s.Token))
            {
                await SendNowAsync(HttpMethod.Delete, "v1/sessions/current", null, auth: true, s.Token, nullBody: false);
            }
        });
    }

    public Task ChangePasswordAsync(string currentPassword, string newPassword) => _queue.Run(() =>
        SendNowAsync(HttpMethod.Patch, "v1/me/password", new JsonObject { ["password"] = currentPassword, ["newPassword"] = newPassword }, true, null, false));

    public Task SignOutEverywhereAsync() => _queue.Run(async () =>
    {
        await SendNowAsync(HttpMethod.Delete, "v1/sessions", null, true, null, false);
        // Reached only when the server agreed; a failure throws above and keeps the user signed
        // in.
        _session = null;
    });

    public Task DeleteAccountAsync(string password) => _queue.Run(async () =>
    {
        await SendNowAsync(HttpMethod.Delete, "v1/me", new JsonObject { ["password"] = password }, true, null, false);
        _session = null;
    });

    public Task<CloudUser> UpdateDisplayNameAsync(string displayName) => _queue.Run(async () =>
        Update(UserOf(await SendNowAsync(HttpMethod.Patch, "v1/me", new JsonObject { ["displayName"] = displayName }, true, null, false))));

    public Task<CloudUser> ReloadUserAsync() => _queue.Run(async () =>
        Update(UserOf(await SendNowAsync(HttpMethod.Get, "v1/me", null, true, null, false))));

    private CloudUser Update(CloudUser user)
    {
        // A sign-out clears _session without waiting for its turn, so the answer may find no
        // session, or one of another user. The fresh user is then returned but not stored. The
        // token is kept as it is.
        if (_session is { } s && s.User.Uid == user.Uid) _session = s with { User = user };
        return user;
    }

    /// <summary>
    /// A null value still needs a body: nullBody makes it the JSON literal null, where a plain null
    /// body would send no content.
    /// </summary>
    public async Task<JsonNode?> SetAsync(string path, JsonNode? value) =>
        await SendAsync(HttpMethod.Put, DbUrl(path), value, auth: true, nullBody: value is null);

    public Task<JsonNode?> GetAsync(string path) => SendAsync(HttpMethod.Get, DbUrl(path), null, auth: true);

    public Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int? limitToLast = null) =>
        OrderedAsync(DbUrl(path) + "?orderBy=" + Uri.EscapeDataString(childKey) + (limitToLast is { } n ? "&limitToLast=" + n : ""));

    /// <summary>
    /// The direction is told by limitToFirst itself when there is a limit, and by order=asc
    /// otherwise: a limit of 10 gives "&amp;limitToFirst=10", none gives "&amp;order=asc".
    /// </summary>
    public Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int? limitToFirst = null) =>
        OrderedAsync(DbUrl(path) + "?orderBy=" + Uri.EscapeDataString(childKey) + (limitToFirst is { } n ? "&limitToFirst=" + n : "&order=asc"));

    private async Task<IReadOnlyList<CloudChild>> OrderedAsync(string url)
    {
        var body = await SendAsync(HttpMethod.Get, url, null, auth: true);
        // An empty answer arrives as null and is refused here too.
        if (body is not JsonArray list) throw new CloudException(CloudErrors.NetworkError, "the server's answer is not a list");
        // The clone has no parent node, so a caller can put it into another JSON tree; a node
        // still attached to the answer would throw there.
        return list.Select(item => new CloudChild((string?)item?["key"] ?? "", item?["value"]?.DeepClone())).ToList();
    }

    public async Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false)
    {
        // The child is escaped apart from the path, so a '/' in it becomes %2F instead of starting
        // another key.
        var url = DbUrl(path) + "/" + Uri.EscapeDataString(child) + "?rankBy=" + Uri.EscapeDataString(childKey) + (ascending ? "&order=asc" : "");
        var body = await SendAsync(HttpMethod.Get, url, null, auth: true);
        // A missing, null or non-integer rank gives null, which callers read as not listed.
        return body?["rank"] is JsonValue v && v.TryGetValue<long>(out var rank) ? rank : null;
    }

    /// <summary>Each key percent-encoded on its own, so spaces and '%' survive the trip.</summary>
    public static string DbUrl(string path) =>
        "v1/db/" + string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.EscapeDataString));

    /// <summary>Queued behind this client's earlier requests; the token is taken when the request's turn comes.</summary>
    private Task<JsonNode?> SendAsync(HttpMethod method, string url, JsonNode? body, bool auth, string? token = null, bool nullBody = false) =>
        _queue.Run(() => SendNowAsync(method, url, body, auth, token, nullBody));

    /// <summary>
    /// Call only from inside a queue turn. An explicit token wins over auth; without one, auth
    /// decides whether the current session's token is sent. Returns the parsed answer, or null when
    /// a successful one is empty.
    /// </summary>
    private async Task<JsonNode?> SendNowAsync(HttpMethod method, string url, JsonNode? body, bool auth, string? token, bool nullBody)
    {
        using var request = new HttpRequestMessage(method, url);
        if (body is not null || nullBody)
        {
            request.Content = new StringContent(nullBody ? "null" : body!.ToJsonString(), Encoding.UTF8, "application/json");
        }
        token ??= auth ? _session?.Token : null;
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        foreach (var (name, value) in Headers) request.Headers.TryAddWithoutValidation(name, value);

        HttpResponseMessage response;
        string text;
        try
        {
            // The body is read inside the same try, since a connection can also break while the
            // answer is arriving.
            response = await _http.SendAsync(request);
            text = await response.Content.ReadAsStringAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            throw new CloudException(CloudErrors.NetworkError, e.Message, e);
        }
        using (response)
        {
            JsonNode? node;
            try
            {
                // Empty text is not valid JSON and would make Parse throw, so it counts as null.
                node = text.Length == 0 ? null : JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                // A success that is not JSON breaks the contract, but a failure keeps the meaning
                // of its status: an HTML page with 503 is still unavailable.
                throw new CloudException(response.IsSuccessStatusCode ? CloudErrors.NetworkError : ReasonOf(response.StatusCode), "the server's answer is not JSON");
            }
            if (response.IsSuccessStatusCode) return node;
            // The server's own reason comes first because a status covers several: 401 with
            // "session-expired" in error stays session-expired, while 401 without a body becomes
            // unauthenticated.
            var reason = node is JsonObject o && o["error"] is JsonValue r && r.TryGetValue<string>(out var s) ? s : ReasonOf(response.StatusCode);
            // A throttled or busy answer says how long to wait; the game shows it.
            throw new CloudException(reason, retryAfter: RetryAfterOf(response));
        }
    }

    /// <summary>
    /// The header holds either a number of seconds or a date. A date is measured against the local
    /// clock, and one already past gives zero, not a negative wait.
    /// </summary>
    private static TimeSpan? RetryAfterOf(HttpResponseMessage response) => response.Headers.RetryAfter switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } => date - DateTimeOffset.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero,
        _ => null,
    };

    /// <summary>
    /// Arms are tried in order, so 503 must stand before the range: 500 and 502 become
    /// network-error, 503 unavailable. A 409 has no arm and falls to bad-request, so
    /// lower-than-stored is known only from the body.
    /// </summary>
    private static string ReasonOf(HttpStatusCode status) => (int)status switch
    {
        401 => CloudErrors.Unauthenticated,
        403 => CloudErrors.PermissionDenied,
        404 => CloudErrors.NotFound,
        413 => CloudErrors.BodyTooLarge,
        415 => CloudErrors.UnsupportedMediaType,
        429 => CloudErrors.TooManyRequests,
        503 => CloudErrors.Unavailable,
        >= 500 => CloudErrors.NetworkError,
        _ => CloudErrors.BadRequest,
    };

    /// <summary>
    /// The user's fields and the token sit side by side in one object; the user is checked first.
    /// </summary>
    private static CloudSession SessionOf(JsonNode? body) =>
        new(UserOf(body), (string?)body?["token"] ?? throw new CloudException(CloudErrors.NetworkError, "no token in the answer"));

    private static CloudUser UserOf(JsonNode? body)
    {
        var uid = (string?)body?["uid"];
        var email = (string?)body?["email"];
        // Both fields are required, while displayName may be null for an account that has no name.
        if (uid is null || email is null) throw new CloudException(CloudErrors.NetworkError, "no user in the answer");
        return new CloudUser(uid, email, (string?)body?["displayName"]);
    }

    public ValueTask DisposeAsync()
    {
        // A handed-in HttpClient stays with its caller unless ownsHttp was set; the one built from
        // a Uri is closed here.
        if (_ownsHttp) _http.Dispose();
        return ValueTask.CompletedTask;
    }
}
