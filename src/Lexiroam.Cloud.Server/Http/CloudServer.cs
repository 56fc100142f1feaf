/*
 * Puts a CloudService behind HTTP: Build sets up Kestrel, logging and routes, and returns an app
 * the caller still has to start. One middleware wraps the routes, times each request and runs it
 * through HandleErrorsAsync. A handler takes the token, client address, path and body from the
 * request, calls the service and answers through WriteAsync. Handlers and helpers refuse a request
 * by throwing CloudException, which HandleErrorsAsync turns into a status and an error body, so a
 * refusal has to be thrown before the response starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Net.Http.Headers;
using Microsoft.Extensions.Logging;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>
/// The HTTP face of <see cref="CloudService"/>: a minimal API whose routes, bodies and error reasons are a
/// contract other clients rely on. Errors are {"error":"reason"}; bad input never becomes a 500.
/// Request logs carry method, path, status and time, escaped to one plain line: never tokens, passwords or bodies.
/// </summary>
public static class CloudServer
{
    /// <summary>
    /// Inclusive: a body of exactly 1,048,576 bytes is read, one byte more is refused.
    /// ReadJsonAsync holds both the declared length and the bytes that really arrive against it.
    /// </summary>
    public const int MaxBodyBytes = 1024 * 1024;

    /// <summary>No answer is larger; a read that would be is limit-required.</summary>
    public const int MaxResponseBytes = 1024 * 1024;

    /// <summary>
    /// Used to map the tree routes and again by DbPath to find where the tree path begins in the
    /// raw target, so the two cannot drift apart.
    /// </summary>
    private const string DbPrefix = "/v1/db";

    /// <summary>
    /// Builds the server over <paramref name="service"/>, which the caller keeps and disposes; <paramref name="metrics"/>
    /// counts its requests, <paramref name="logTo"/> gets its log beside the console.
    /// </summary>
    public static WebApplication Build(ServerSettings settings, CloudService service, ServerMetrics? metrics = null, ILoggerProvider? logTo = null)
    {
        // No arguments are handed on, so the process's command line does not become ASP.NET
        // configuration, and the content root does not depend on the directory the server was
        // started from.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls([.. settings.Urls]);
        // The slim builder leaves HTTPS out; without this call an https URL or the certificate
        // below could not be used.
        builder.WebHost.UseKestrelHttpsConfiguration();
        // Loaded here, so a bad file fails the build of the server and not its first connection.
        var certificate = settings.CertFile is null ? null : X509Certificate2.CreateFromPemFile(settings.CertFile, settings.KeyFile);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            if (certificate is not null) k.ConfigureHttpsDefaults(h => h.ServerCertificate = certificate);
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.TimestampFormat = "HH:mm:ss ";
        });
        if (logTo is not null) builder.Logging.AddProvider(logTo);
        // Keeps the framework's own informational lines, which include some for each request, out
        // of the console and out of logTo alike.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Lexiroam.Cloud");
        var proxies = settings.TrustedProxies;

        // Routing has already picked the endpoint when this runs, and the handler runs inside
        // next. Status and time are therefore read after HandleErrorsAsync, once an error has
        // received its final status.
        app.Use(async (context, next) =>
        {
            var started = Stopwatch.GetTimestamp();
            await HandleErrorsAsync(context, next, log);
            var elapsed = Stopwatch.GetElapsedTime(started);
            // Counts under the route's pattern and not the path sent, so reads of a thousand
            // different keys share one name and clients cannot grow the set of names.
            metrics?.Record(context.Request.Method, (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "other",
                context.Response.StatusCode, elapsed);
            if (settings.LogRequests)
            {
                // The path as decoded may hold CR, LF, bidi or zero-width characters: escaped, it stays one honest line.
                log.LogInformation("{Method} {Path} {Status} {Ms:0.0}ms", RequestText.ForLog(context.Request.Method),
                    RequestText.ForLog(context.Request.Path.Value), context.Response.StatusCode, elapsed.TotalMilliseconds);
            }
        });

        app.MapGet("/healthz", () => Results.Text("ok"));

        app.MapPost("/v1/accounts", async (HttpContext c) =>
        {
            // A missing e-mail or password arrives as null and is passed on: judging credentials
            // is left to the service.
            var (email, password) = await ReadCredentialsAsync(c);
            var session = await service.CreateUserAsync(email, password, ClientAddress.Resolve(c, proxies));
            await WriteAsync(c, 201, SessionBody(session));
        });
        app.MapPost("/v1/sessions", async (HttpContext c) =>
        {
            var (email, password) = await ReadCredentialsAsync(c);
            var session = await service.SignInAsync(email, password, ClientAddress.Resolve(c, proxies));
            await WriteAsync(c, 200, SessionBody(session));
        });
        app.MapDelete("/v1/sessions/current", async (HttpContext c) =>
        {
            // The 204 is set only once the service has returned; if it throws, the error answer is
            // written instead.
            await service.SignOutAsync(Bearer(c));
            c.Response.StatusCode = 204;
        });
        app.MapDelete("/v1/sessions", async (HttpContext c) =>
        {
            await service.SignOutEverywhereAsync(Bearer(c));
            c.Response.StatusCode = 204;
        });
        app.MapMethods("/v1/me/password", ["PATCH"], async (HttpContext c) =>
        {
            using var body = await ReadJsonAsync(c);
            await service.ChangePasswordAsync(Bearer(c), OptionalString(body.RootElement, "password"), OptionalString(body.RootElement, "newPassword"),
                ClientAddress.Resolve(c, proxies));
            c.Response.StatusCode = 204;
        });
        app.MapDelete("/v1/me", async (HttpContext c) =>
        {
            using var body = await ReadJsonAsync(c);
            await service.DeleteAccountAsync(Bearer(c), OptionalString(body.RootElement, "password"), ClientAddress.Resolve(c, proxies));
            c.Response.StatusCode = 204;
        });
        app.MapGet("/v1/me", async (HttpContext c) =>
            await WriteAsync(c, 200, UserBody(await service.GetUserAsync(Bearer(c)))));
        app.MapMethods("/v1/me", ["PATCH"], async (HttpContext c) =>
        {
            using var body = await ReadJsonAsync(c);
            var name = OptionalString(body.RootElement, "displayName");
            await WriteAsync(c, 200, UserBody(await service.UpdateDisplayNameAsync(Bearer(c), name)));
        });

        // The catch-all only selects the handler. Its path value is not used, because DbPath reads
        // the raw target itself.
        app.MapGet(DbPrefix + "/{**path}", (HttpContext c) => ReadTreeAsync(c, service, proxies));
        app.MapPut(DbPrefix + "/{**path}", async (HttpContext c) =>
        {
            var path = DbPath(c);
            // BadValue replaces the reason only for text with a lone surrogate; an empty or
            // malformed body is still BadRequest.
            using var body = await ReadJsonAsync(c, CloudErrors.BadValue);
            var stored = await service.SetAsync(Bearer(c), path, body.RootElement);
            await WriteAsync(c, 200, stored);
        });

        // Throws instead of writing, so that the middleware gives this answer the same error body
        // as the others.
        app.MapFallback((HttpContext c) => throw new CloudException(CloudErrors.NotFound));
        return app;
    }

    /// <summary>
    /// Answers in one of three shapes: a rank when rankBy is given, an ordered list when orderBy is
    /// given, otherwise the value at the path. Parameters that do not fit the chosen shape are
    /// refused, not ignored.
    /// </summary>
    private static async Task ReadTreeAsync(HttpContext c, CloudService service, IReadOnlyList<System.Net.IPAddress> proxies)
    {
        var path = DbPath(c);
        var query = c.Request.Query;
        var client = ClientAddress.Resolve(c, proxies);
        var token = Bearer(c);
        // An absent parameter is null, and one given twice is joined by a comma:
        // order=asc&order=desc reads as "asc,desc" and is refused by the next check.
        string? orderBy = query["orderBy"], last = query["limitToLast"], first = query["limitToFirst"], rankBy = query["rankBy"], order = query["order"];
        if (order is not null and not "asc" and not "desc") throw new CloudException(CloudErrors.BadRequest, "order is asc or desc");
        if (rankBy is not null)
        {
            if (orderBy is not null || last is not null || first is not null || path.Count == 0)
            {
                throw new CloudException(CloudErrors.BadRequest, "rankBy goes alone, on a child's path");
            }
            // The last segment is the child to rank and the rest is its parent: scores/ann asks
            // for ann among the children of scores. That is why the root was refused above.
            // Without an order this counts as desc.
            var rank = await service.RankAsync(token, path.Parent, path[path.Count - 1], rankBy, client, order == "asc");
            await WriteAsync(c, 200, new JsonObject { ["rank"] = rank });
            return;
        }
        if (orderBy is not null)
        {
            // limitToLast reads from the highest down, limitToFirst from the lowest up; order says it without a limit.
            if (last is not null && first is not null) throw new CloudException(CloudErrors.BadRequest, "one limit at a time");
            // limitToFirst=10 gives true and limitToLast=10 gives false. With no limit the order
            // decides, and with neither the list runs from the highest down.
            bool ascending = first is not null || order == "asc";
            // Naming the order a limit already implies is allowed, such as limitToLast with desc;
            // only a contradiction is refused.
            if ((last is not null && order == "asc") || (first is not null && order == "desc"))
            {
                throw new CloudException(CloudErrors.BadRequest, "the limit and the order disagree");
            }
            // Stays null when no limit was given, which is how the service learns there is none.
            int? n = null;
            var limit = first ?? last;
            if (limit is not null)
            {
                // NumberStyles.None takes digits only, so "+5", " 5" and "1e3" fail, as does a
                // number above 2147483647, which does not fit an int. Zero parses and is caught by
                // the second test.
                if (!int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) || parsed <= 0)
                {
                    throw new CloudException(CloudErrors.BadRequest, (first is null ? "limitToLast" : "limitToFirst") + " must be a positive whole number");
                }
                n = parsed;
            }
            var children = await service.OrderByAsync(token, path, orderBy, n, client, ascending);
            // An array of pairs, since the members of a JSON object have no order a client may
            // rely on.
            var list = new JsonArray();
            foreach (var child in children) list.Add(new JsonObject { ["key"] = child.Key, ["value"] = child.Value });
            await WriteAsync(c, 200, list);
            return;
        }
        if (last is not null || first is not null || order is not null) throw new CloudException(CloudErrors.BadRequest, "limits and order need orderBy");
        await WriteAsync(c, 200, await service.GetAsync(token, path, client));
    }

    /// <summary>
    /// The tree path from the raw request target: each segment percent-decoded exactly once, so a key may hold
    /// spaces or '%' but an encoded '/' stays inside its key (and is refused there); an invalid escape is refused.
    /// </summary>
    internal static TreePath DbPath(HttpContext c)
    {
        // Request.Path is already partly decoded, and decoding it again would turn the key a%2520b
        // into "a b" instead of "a%20b".
        var raw = c.Features.Get<IHttpRequestFeature>()?.RawTarget ?? c.Request.Path.Value ?? "";
        var q = raw.IndexOf('?');
        if (q >= 0) raw = raw[..q];
        // Searched for and not assumed at the start, because a raw target may be a whole URL with
        // scheme and host. Plain /v1/db has no slash after the prefix and names the root.
        var at = raw.IndexOf(DbPrefix + "/", StringComparison.Ordinal);
        if (at < 0) return TreePath.Root;
        var segments = raw[(at + DbPrefix.Length + 1)..].Split('/').ToList();
        // One trailing slash is forgiven: words/a%20b/ splits into "words", "a%20b" and "", and
        // loses the last. Any other empty segment goes on to TreePath.Of.
        if (segments.Count > 0 && segments[^1].Length == 0) segments.RemoveAt(segments.Count - 1);
        return TreePath.Of(segments.Select(segment => RequestText.Decode(segment)));
    }

    private static string? Bearer(HttpContext c)
    {
        // Null for a missing header or another scheme alike; what a request without a token may do
        // is the service's decision.
        var header = c.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : null;
    }

    private static async Task<(string? Email, string? Password)> ReadCredentialsAsync(HttpContext c)
    {
        using var body = await ReadJsonAsync(c);
        return (OptionalString(body.RootElement, "email"), OptionalString(body.RootElement, "password"));
    }

    private static string? OptionalString(JsonElement body, string name)
    {
        if (body.ValueKind != JsonValueKind.Object) throw new CloudException(CloudErrors.BadRequest, "the body must be a JSON object");
        // Absent and null give the same result, so callers cannot tell them apart.
        if (!body.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new CloudException(CloudErrors.BadRequest, "'" + name + "' must be a string");
        return v.GetString();
    }

    /// <summary>Reads at most 1 MiB of JSON; more is refused with 413 before it is parsed.</summary>
    private static async Task<JsonDocument> ReadJsonAsync(HttpContext c, string badText = CloudErrors.BadRequest)
    {
        // Refuses early on the declared length. A chunked body has none, the comparison with null
        // is false, and the loop below enforces the limit.
        if (c.Request.ContentLength > MaxBodyBytes) throw new CloudException(CloudErrors.BodyTooLarge);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await c.Request.Body.ReadAsync(chunk, c.RequestAborted)) > 0)
        {
            // Tested before the write, so the buffer never grows past the limit.
            if (buffer.Length + read > MaxBodyBytes) throw new CloudException(CloudErrors.BodyTooLarge);
            buffer.Write(chunk, 0, read);
        }
        if (buffer.Length == 0) throw new CloudException(CloudErrors.BadRequest, "the body is empty");
        JsonDocument doc;
        try
        {
            // A member named twice would leave which one counts to the parser: refused, at any depth.
            doc = JsonDocument.Parse(buffer.ToArray(), new JsonDocumentOptions { MaxDepth = TreePath.MaxDepth + 2, AllowDuplicateProperties = false });
        }
        catch (JsonException)
        {
            // Nesting deeper than the MaxDepth given to the parser ends here too.
            throw new CloudException(CloudErrors.BadRequest, "the body is not JSON, or names a member twice");
        }
        if (!TreeValue.IsText(doc.RootElement))
        {
            // On success the caller owns the document and disposes it; here no caller will receive
            // it.
            doc.Dispose();
            throw new CloudException(badText, "the body holds an escaped lone surrogate");
        }
        return doc;
    }

    private static JsonObject SessionBody(CloudSession s) => new()
    {
        ["uid"] = s.User.Uid,
        ["token"] = s.Token,
        ["email"] = s.User.Email,
        ["displayName"] = s.User.DisplayName,
    };

    private static JsonObject UserBody(CloudUser u) => new()
    {
        ["uid"] = u.Uid,
        ["email"] = u.Email,
        ["displayName"] = u.DisplayName,
    };

    private static async Task WriteAsync(HttpContext c, int status, JsonNode? body)
    {
        var text = body is null ? "null" : body.ToJsonString();
        // A UTF-16 char takes at most 3 bytes in UTF-8, so up to 349,525 chars cannot exceed 1 MiB
        // and the exact count is skipped.
        if (text.Length > MaxResponseBytes / 3 && Encoding.UTF8.GetByteCount(text) > MaxResponseBytes)
        {
            // Thrown before the status is set, so HandleErrorsAsync can still replace the answer.
            throw new CloudException(CloudErrors.LimitRequired, "the answer would be larger than 1 MiB");
        }
        c.Response.StatusCode = status;
        c.Response.ContentType = "application/json";
        await c.Response.WriteAsync(text, c.RequestAborted);
    }

    /// <summary>A body is sent as application/json (parameters such as charset=utf-8 allowed), so no HTML form can post one.</summary>
    private static bool IsJson(string? contentType)
    {
        // A missing content type fails to parse and is refused like a wrong one.
        if (!MediaTypeHeaderValue.TryParse(contentType, out var type)) return false;
        if (!type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)) return false;
        return !type.Charset.HasValue || type.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A declared length of 0 counts as no body, so such a request needs no content type.
    /// </summary>
    private static bool HasBody(HttpRequest r) => r.ContentLength > 0 || (r.ContentLength is null && r.Headers.TransferEncoding.Count > 0);

    private static async Task HandleErrorsAsync(HttpContext c, RequestDelegate next, ILogger log)
    {
        string? reason = null;
        TimeSpan? retryAfter = null;
        try
        {
            if (HasBody(c.Request) && !IsJson(c.Request.ContentType)) throw new CloudException(CloudErrors.UnsupportedMediaType);
            if (!RequestText.HasValidEscapes(c.Request.QueryString.Value ?? "")) throw new CloudException(CloudErrors.BadRequest, "an invalid escape in the query");
            await next(c);
            // A known path with another method is no route either: the contract has no 405.
            if (c.Response.StatusCode == 405 && !c.Response.HasStarted) reason = CloudErrors.NotFound;
        }
        catch (CloudException e)
        {
            // Only the reason reaches the client; the exception's message is not sent.
            reason = e.Reason;
            retryAfter = e.RetryAfter;
        }
        catch (BadHttpRequestException e)
        {
            reason = e.StatusCode == 413 ? CloudErrors.BodyTooLarge : CloudErrors.BadRequest;
        }
        catch (OperationCanceledException) when (c.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so nothing is answered or logged as a failure. A cancellation
            // while the client still waits falls to the last catch and becomes Internal.
            return;
        }
        catch (Exception e)
        {
            // Only the type and message: a message never holds a body or a token here.
            log.LogError("{Method} {Path} failed: {Type}: {Message}", RequestText.ForLog(c.Request.Method), RequestText.ForLog(c.Request.Path.Value),
                e.GetType().Name, RequestText.ForLog(e.Message));
            reason = CloudErrors.Internal;
        }
        // Once the response has started, its status and headers are sent and cannot be replaced.
        if (reason is null || c.Response.HasStarted) return;
        var status = CloudErrors.StatusOf(reason);
        // Drops what a handler had already set. It also empties the headers, so the two below must
        // come after it.
        c.Response.Clear();
        if (status == 401) c.Response.Headers.WWWAuthenticate = "Bearer";
        if (retryAfter is { } wait && status is 429 or 503)
        {
            // Whole seconds, rounded up so a client does not return too soon: 61.5 becomes 62, 0.2
            // becomes 1, and zero is raised to 1.
            c.Response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        }
        await WriteAsync(c, status, new JsonObject { ["error"] = reason });
    }
}
