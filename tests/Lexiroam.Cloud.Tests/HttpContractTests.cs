/*
 * Checks what goes over the wire, mostly with hand-built requests so that exact statuses, bodies
 * and headers can be compared. SendAsync makes one request and returns status and text, and
 * RegisterAsync uses it to obtain a uid and token for later calls. Most tests talk to a rig's
 * server, while the proxy and TLS tests also build one with CloudServer.Build. The last tests
 * cover a client without a reachable server and the parsing of command-line options.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Server.Http;
using Lexiroam.Cloud.Tests.Support;

namespace Lexiroam.Cloud.Tests;

/// <summary>The HTTP contract itself: statuses, bodies, URL decoding, client addresses, TLS.</summary>
public sealed class HttpContractTests
{
    /// <summary>
    /// Nothing is added unless asked for: a null body sends no content at all, while an empty
    /// string sends a JSON request with an empty body. The token and the forwarded address become
    /// headers only when given. Error statuses are returned and not thrown, so callers can compare
    /// them.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Body)> SendAsync(Rig rig, HttpMethod method, string url, string? body = null,
        string? token = null, string? forwardedFor = null)
    {
        using var http = new HttpClient { BaseAddress = rig.BaseAddress };
        using var request = new HttpRequestMessage(method, url);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Also fixes the contract of a registration: status 201 and exactly these four properties in
    /// this order. The e-mail is pasted into the JSON unescaped, so it must not contain quotes or
    /// backslashes.
    /// </summary>
    private static async Task<(string Uid, string Token)> RegisterAsync(Rig rig, string email)
    {
        var (status, body) = await SendAsync(rig, HttpMethod.Post, "v1/accounts", "{\"email\":\"" + email + "\",\"password\":\"secret1\"}");
        Assert.Equal(HttpStatusCode.Created, status);
        var node = JsonNode.Parse(body)!;
        Assert.Equal(["uid", "token", "email", "displayName"], node.AsObject().Select(p => p.Key));
        return ((string)node["uid"]!, (string)node["token"]!);
    }

    [Fact]
    public async Task Bad_requests_get_their_status_and_reason_never_a_500()
    {
        await using var rig = await Rig.StartAsync("sqlite/http");
        var (uid, token) = await RegisterAsync(rig, "ann@example.com");
        // Ann's own record. Paths under it pass the ownership check, so a refusal there comes from
        // the token, key, value or body instead.
        var own = "v1/db/overallscores/" + uid;
        // Text that does not parse as JSON is bad-request, while valid JSON of the wrong kind is
        // bad-value for a leaf: 1e400 parses but is too large for a double. "a%2Fb" stays one key
        // with a slash in it and is refused as bad-key, not split into two. The doubled slash
        // makes an empty key, also bad-key. Ordering options that contradict each other, or that
        // come without orderBy, are bad-request. The oversized body is one byte above
        // MaxBodyBytes.
        var cases = new (HttpMethod Method, string Url, string? Body, string? Token, int Status, string Reason)[]
        {
            (HttpMethod.Get, "v1/nothing", null, null, 404, CloudErrors.NotFound),
            (HttpMethod.Post, "v1/db/users", "{}", null, 404, CloudErrors.NotFound),
            (HttpMethod.Get, "v1/accounts", null, null, 404, CloudErrors.NotFound),
            (HttpMethod.Post, "v1/accounts", "{not json", null, 400, CloudErrors.BadRequest),
            (HttpMethod.Post, "v1/accounts", "[1,2]", null, 400, CloudErrors.BadRequest),
            (HttpMethod.Post, "v1/accounts", "{\"email\":5,\"password\":\"x\"}", null, 400, CloudErrors.BadRequest),
            (HttpMethod.Post, "v1/sessions", "", null, 400, CloudErrors.BadRequest),
            (HttpMethod.Post, "v1/accounts", "{\"email\":\"\\ud800@example.com\",\"password\":\"secret1\"}", null, 400, CloudErrors.BadRequest),
            (HttpMethod.Put, own + "/username", "\"\\udc00\"", token, 400, CloudErrors.BadValue),
            (HttpMethod.Put, own + "/points", "1e400", token, 400, CloudErrors.BadValue),
            (HttpMethod.Put, own + "/points", string.Concat(Enumerable.Repeat("[", 100)), token, 400, CloudErrors.BadRequest),
            (HttpMethod.Put, own + "/points", "5", null, 401, CloudErrors.Unauthenticated),
            (HttpMethod.Put, own + "/points", "5", "made-up-token", 401, CloudErrors.Unauthenticated),
            (HttpMethod.Get, "v1/me", null, null, 401, CloudErrors.Unauthenticated),
            (HttpMethod.Delete, "v1/sessions/current", null, null, 401, CloudErrors.Unauthenticated),
            (HttpMethod.Put, own + "/points", "{\"x\":", token, 400, CloudErrors.BadRequest),
            (HttpMethod.Put, own + "/points", "\"lots\"", token, 400, CloudErrors.BadValue),
            (HttpMethod.Put, "v1/db/overallscores/someone/points", "5", token, 403, CloudErrors.PermissionDenied),
            (HttpMethod.Put, own + "/a%2Fb", "5", token, 400, CloudErrors.BadKey),
            (HttpMethod.Put, own + "//points", "5", token, 400, CloudErrors.BadKey),
            (HttpMethod.Put, own + "/points", new string('1', CloudServer.MaxBodyBytes + 1), token, 413, CloudErrors.BodyTooLarge),
            (HttpMethod.Get, "v1/db/secrets", null, null, 403, CloudErrors.PermissionDenied),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToLast=x", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToLast=-1", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?limitToLast=3", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=a.b", null, null, 400, CloudErrors.BadKey),
            (HttpMethod.Get, "v1/db/overallscores/" + uid + "?rankBy=points&orderBy=points", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToFirst=0", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToFirst=3&limitToLast=3", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&limitToLast=3&order=asc", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=points&order=up", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Get, "v1/db/overallscores?order=asc", null, null, 400, CloudErrors.BadRequest),
            (HttpMethod.Put, "v1/db/daily/1999-01-01/" + uid + "/time", "5000", token, 403, CloudErrors.PermissionDenied),
            (HttpMethod.Patch, "v1/me", "{\"displayName\":\"\"}", token, 400, CloudErrors.InvalidDisplayName),
            (HttpMethod.Patch, "v1/me", "{\"displayName\":7}", token, 400, CloudErrors.BadRequest),
        };
        foreach (var (method, url, body, tok, status, reason) in cases)
        {
            var (got, text) = await SendAsync(rig, method, url, body, tok);
            // Method, URL and the answer go into the message, since the loop would otherwise hide
            // which case failed.
            Assert.True(status == (int)got, method + " " + url + ": " + (int)got + " " + text);
            // The whole body is compared, so an error answer carries the reason and nothing more.
            Assert.Equal("{\"error\":\"" + reason + "\"}", text);
        }
    }

    [Fact]
    public async Task The_documented_bodies_come_back()
    {
        await using var rig = await Rig.StartAsync("sqlite/http");
        var (uid, token) = await RegisterAsync(rig, "ann@example.com");
        // The health check answers with plain text, not a JSON string in quotes.
        Assert.Equal((HttpStatusCode.OK, "ok"), await SendAsync(rig, HttpMethod.Get, "healthz"));
        await rig.NewClient().CheckAvailableAsync();
        // Set before any score is written, because the records read further down are expected to
        // carry this name as username.
        Assert.Equal((HttpStatusCode.OK, "{\"uid\":\"" + uid + "\",\"email\":\"ann@example.com\",\"displayName\":\"Ann\"}"),
            await SendAsync(rig, HttpMethod.Patch, "v1/me", "{\"displayName\":\"Ann\"}", token));
        var path = "v1/db/missions/Grand%20Tour_ws/" + uid;
        Assert.Equal((HttpStatusCode.OK, "12"), await SendAsync(rig, HttpMethod.Put, path + "/points", "12", token));
        // The record carries the owner's display name, written by the server.
        Assert.Equal((HttpStatusCode.OK, "[{\"key\":\"" + uid + "\",\"value\":{\"points\":12,\"username\":\"Ann\"}}]"),
            await SendAsync(rig, HttpMethod.Get, "v1/db/missions/Grand%20Tour_ws?orderBy=points&limitToLast=20"));
        // The rank is asked of the player's record and not of the points leaf; rankBy names the
        // leaf.
        Assert.Equal((HttpStatusCode.OK, "{\"rank\":1}"), await SendAsync(rig, HttpMethod.Get, path + "?rankBy=points"));
        // A player without a record is not an error: the status is 200 and the rank is null.
        Assert.Equal((HttpStatusCode.OK, "{\"rank\":null}"), await SendAsync(rig, HttpMethod.Get, "v1/db/missions/Grand%20Tour_ws/x?rankBy=points"));
        // The daily board is read lowest first, with limitToFirst for the list and order=asc for
        // the rank, because a shorter time is better.
        var day = "v1/db/daily/2026-03-01";
        Assert.Equal((HttpStatusCode.OK, "4200"), await SendAsync(rig, HttpMethod.Put, day + "/" + uid + "/time", "4200", token));
        Assert.Equal((HttpStatusCode.OK, "[{\"key\":\"" + uid + "\",\"value\":{\"time\":4200,\"username\":\"Ann\"}}]"),
            await SendAsync(rig, HttpMethod.Get, day + "?orderBy=time&limitToFirst=20"));
        Assert.Equal((HttpStatusCode.OK, "{\"rank\":1}"), await SendAsync(rig, HttpMethod.Get, day + "/" + uid + "?rankBy=time&order=asc"));
        // A path with nothing stored gives 200 and null, not 404.
        Assert.Equal((HttpStatusCode.OK, "null"), await SendAsync(rig, HttpMethod.Get, "v1/db/missions/Nope_ws/nobody"));
        // Decoded once: "%2520" is the key "%20", not a space.
        Assert.Equal((HttpStatusCode.OK, "3"), await SendAsync(rig, HttpMethod.Put, "v1/db/missions/a%2520b_ws/" + uid + "/points", "3", token));
        // The client takes the path as plain text, so "a%20b_ws" here is the literal key that the
        // doubly escaped URL above produced.
        Assert.Equal(3, (int)(await rig.NewClient().GetAsync("missions/a%20b_ws/" + uid + "/points"))!);
        Assert.Equal((HttpStatusCode.NoContent, ""), await SendAsync(rig, HttpMethod.Delete, "v1/sessions/current", null, token));
        // The same token again: ending the session makes it useless at once.
        Assert.Equal(HttpStatusCode.Unauthorized, (await SendAsync(rig, HttpMethod.Get, "v1/me", null, token)).Status);

        // The account's own actions: a new password, every session out, the account gone.
        var signIn = JsonNode.Parse((await SendAsync(rig, HttpMethod.Post, "v1/sessions", "{\"email\":\"ann@example.com\",\"password\":\"secret1\"}")).Body)!;
        var again = (string)signIn["token"]!;
        // The old password is required next to the new one. The token that made the change stays
        // valid, as the next call still uses it.
        Assert.Equal((HttpStatusCode.NoContent, ""),
            await SendAsync(rig, HttpMethod.Patch, "v1/me/password", "{\"password\":\"secret1\",\"newPassword\":\"better22\"}", again));
        // Ends the session that makes the call as well, which is why the test has to sign in again
        // with the new password.
        Assert.Equal((HttpStatusCode.NoContent, ""), await SendAsync(rig, HttpMethod.Delete, "v1/sessions", null, again));
        Assert.Equal(HttpStatusCode.Unauthorized, (await SendAsync(rig, HttpMethod.Get, "v1/me", null, again)).Status);
        var last = (string)JsonNode.Parse((await SendAsync(rig, HttpMethod.Post, "v1/sessions", "{\"email\":\"ann@example.com\",\"password\":\"better22\"}")).Body)!["token"]!;
        // A valid token is not enough to delete the account. The wrong password gives 400, not
        // 401, and leaves the account in place for the next call.
        Assert.Equal((HttpStatusCode.BadRequest, "{\"error\":\"wrong-password\"}"), await SendAsync(rig, HttpMethod.Delete, "v1/me", "{\"password\":\"secret1\"}", last));
        Assert.Equal((HttpStatusCode.NoContent, ""), await SendAsync(rig, HttpMethod.Delete, "v1/me", "{\"password\":\"better22\"}", last));
        // The score went with the account: the path that held 12 now reads null.
        Assert.Equal((HttpStatusCode.OK, "null"), await SendAsync(rig, HttpMethod.Get, path + "/points"));
    }

    [Fact]
    public async Task Forwarded_addresses_count_only_from_a_trusted_proxy()
    {
        // Two failures per address are allowed, so the third attempt from one address shows which
        // address was counted.
        await using var rig = await Rig.StartAsync("sqlite/http", Rig.Relaxed with { MaxAddressFailures = 2 });
        // No such account exists, so each attempt fails as user-not-found. The name is varied per
        // attempt, so no single e-mail collects the failures.
        var wrong = "{\"email\":\"nobody@example.com\",\"password\":\"secret1\"}";
        // Rightmost entry is what the trusted proxy saw; anything before it is the client's claim.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await SendAsync(rig, HttpMethod.Post, "v1/sessions",
                wrong.Replace("nobody", "nobody" + i, StringComparison.Ordinal), forwardedFor: "1.1.1." + i + ", 203.0.113.9")).Status);
        }
        var blocked = await SendAsync(rig, HttpMethod.Post, "v1/sessions", "{\"email\":\"x@example.com\",\"password\":\"secret1\"}", forwardedFor: "203.0.113.9");
        Assert.Equal((HttpStatusCode.TooManyRequests, "{\"error\":\"too-many-requests\"}"), blocked);
        // A neighbouring address gets the ordinary answer, so the block applies to one address and
        // not to the server.
        var other = await SendAsync(rig, HttpMethod.Post, "v1/sessions", "{\"email\":\"x@example.com\",\"password\":\"secret1\"}", forwardedFor: "203.0.113.10");
        Assert.Equal("{\"error\":\"user-not-found\"}", other.Body);

        // The same header from a peer that is not trusted is ignored: the peer's own address counts.
        var settings = new ServerSettings { Urls = ["http://127.0.0.1:0"], SqlitePath = "unused", LogRequests = false };
        await using var untrusted = CloudServer.Build(settings, rig.Service);
        await untrusted.StartAsync();
        // Read only after StartAsync, because the chosen port is not known before the server
        // listens.
        using var http = new HttpClient { BaseAddress = new Uri(untrusted.Urls.First()) };
        for (var i = 0; i < 3; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/sessions")
            {
                Content = new StringContent("{\"email\":\"y" + i + "@example.com\",\"password\":\"secret1\"}", Encoding.UTF8, "application/json"),
            };
            // A different claimed address each time. If the header were believed, no address would
            // reach the limit and the third request would not be refused.
            request.Headers.Add("X-Forwarded-For", "192.0.2." + i);
            using var response = await http.SendAsync(request);
            // The first two fail as ordinary sign-ins with 400; the third exceeds the two failures
            // allowed to the peer's address and gets 429.
            Assert.Equal(i < 2 ? HttpStatusCode.BadRequest : HttpStatusCode.TooManyRequests, response.StatusCode);
        }
        await untrusted.StopAsync();
    }

    [Fact]
    public async Task Reads_are_limited_per_address()
    {
        await using var rig = await Rig.StartAsync("sqlite/http", Rig.Relaxed with { ReadsPerMinute = 3 });
        // The client is tied to a chosen address, since reads are counted per address and need no
        // account.
        var a = rig.NewClient("203.0.113.1");
        for (var i = 0; i < 3; i++) await a.OrderByChildAsync("overallscores", "points", 20);
        // The fourth read asks for all users, which would otherwise be limit-required. Getting
        // TooManyRequests shows that the rate is checked first.
        Assert.Equal(CloudErrors.TooManyRequests, await Expect.Reason(() => a.GetAsync("users")));
        await rig.NewClient("203.0.113.2").GetAsync("users/x");
        // A full minute on the rig's clock frees the allowance again; the read below would throw
        // if it did not.
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        await a.GetAsync("users/x");
    }

    [Fact]
    public async Task Serves_https_with_a_given_certificate()
    {
        var dir = Directory.CreateTempSubdirectory("lexiroam-tls-").FullName;
        using (var key = RSA.Create(2048))
        {
            var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            // Valid from a day ago until a day ahead, so small clock differences cannot make it
            // invalid during the test.
            using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            // Written out as PEM files because the server options take paths for the certificate
            // and its key.
            await File.WriteAllTextAsync(Path.Combine(dir, "cert.pem"), cert.ExportCertificatePem());
            await File.WriteAllTextAsync(Path.Combine(dir, "key.pem"), key.ExportPkcs8PrivateKeyPem());
        }
        // The test opens its own store in the temporary directory, as it does not use a rig.
        await using var service = await CloudService.OpenAsync(new Storage.SqliteCloudStore(Path.Combine(dir, "c.db")), Rig.Relaxed);
        // A database option is given because parsing demands exactly one, but the data lives in
        // the service handed to Build. The certificate and key have to be given together.
        var settings = ServerSettings.Parse(["--urls", "https://127.0.0.1:0", "--db", "unused", "--quiet",
            "--cert", Path.Combine(dir, "cert.pem"), "--key", Path.Combine(dir, "key.pem")]);
        await using var app = CloudServer.Build(settings, service);
        await app.StartAsync();
        // The test's own throwaway certificate; a real client checks the chain.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Subject == "CN=localhost" };
        await using var client = new HttpCloudClient(new HttpClient(handler) { BaseAddress = new Uri(app.Urls.First() + "/") });
        Assert.StartsWith("https://", app.Urls.First(), StringComparison.Ordinal);
        // A registration over this connection shows that the TLS handshake and a normal request
        // both work, not only that the address says https.
        Assert.Equal("ann@example.com", (await client.CreateUserAsync("ann@example.com", "secret1")).Email);
        await app.StopAsync();
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_is_a_network_error()
    {
        // Port 1 on the loopback: nothing listens, the connection is refused at once.
        await using var client = new HttpCloudClient(new Uri("http://127.0.0.1:1"));
        Assert.Equal(CloudErrors.NetworkError, await Expect.Reason(client.CheckAvailableAsync));
        Assert.Equal(CloudErrors.NetworkError, await Expect.Reason(() => client.SignInAsync("ann@example.com", "secret1")));
        Assert.Equal(CloudErrors.NetworkError, await Expect.Reason(() => client.GetAsync("users")));
    }

    /// <summary>
    /// A null second value means the options must be accepted; otherwise it is a fragment the error
    /// message must contain. The cases cover none or two databases, a certificate without its key,
    /// a proxy given by host name, an option without its value, a port above 65535, a scheme other
    /// than http or https, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--db", "x.db" }, null)]
    [InlineData(new[] { "--postgres", "Host=h" }, null)]
    [InlineData(new string[0], "give one database")]
    [InlineData(new[] { "--db", "x.db", "--postgres", "Host=h" }, "give one database")]
    [InlineData(new[] { "--db", "x.db", "--cert", "c.pem" }, "go together")]
    [InlineData(new[] { "--db", "x.db", "--trusted-proxy", "proxy.example" }, "not an IP address")]
    [InlineData(new[] { "--db" }, "needs a value")]
    [InlineData(new[] { "--db", "x.db", "--urls", "http://127.0.0.1:99999" }, "valid port")]
    [InlineData(new[] { "--db", "x.db", "--urls", "ftp://127.0.0.1:21" }, "valid port")]
    [InlineData(new[] { "--db", "x.db", "--verbose" }, "unknown option")]
    public void The_command_line_is_checked(string[] args, string? error)
    {
        // The lookup passed in answers null whatever it is asked for, so the outcome depends on
        // the arguments alone.
        var e = Record.Exception(() => ServerSettings.Parse(args, _ => null));
        // IsType accepts ArgumentException itself but no derived type, so an ArgumentNullException
        // from inside the parser would fail the test.
        if (error is null) Assert.Null(e);
        else Assert.Contains(error, Assert.IsType<ArgumentException>(e).Message, StringComparison.Ordinal);
    }
}
