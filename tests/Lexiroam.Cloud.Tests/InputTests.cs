/*
 * Sends odd, malformed or excessive input to a cloud server and checks both the error it answers
 * with and what it has stored afterwards. Most tests start their own Rig and talk to it through
 * its clients, so accounts and limits are not shared between them. Where a client library would
 * tidy the request, SendAsync controls the content type and RawAsync writes the request bytes
 * itself. The log test starts a real server process instead, because it reads that process's
 * output. Theories fed by Rigs or LookAlikes repeat over the rig names, while the HTTP-specific
 * tests name one rig.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>What a client sends that a careful server refuses or cleans: media types, doubled members, escapes, log text, look-alike names.</summary>
public sealed class InputTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// Uses ByteArrayContent because it adds no Content-Type of its own, whereas StringContent
    /// would fill in text/plain. A null contentType therefore really goes out with no header, which
    /// is the first case of the theory below. A null body sends no content at all, and contentType
    /// is then ignored.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Body)> SendAsync(Rig rig, HttpMethod method, string url, string? body, string? contentType,
        string? token = null)
    {
        using var http = new HttpClient { BaseAddress = rig.BaseAddress };
        using var request = new HttpRequestMessage(method, url);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            if (contentType is not null) request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        }
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The accepted cases show that the media type and charset are compared without regard to case.
    /// JSON in another charset is refused like a wrong media type, although these particular bytes
    /// would read the same in it.
    /// </summary>
    [Theory]
    [InlineData(null, 415)]
    [InlineData("text/plain", 415)]
    [InlineData("application/x-www-form-urlencoded", 415)]
    [InlineData("multipart/form-data; boundary=x", 415)]
    [InlineData("application/json; charset=iso-8859-1", 415)]
    [InlineData("application/json", 201)]
    [InlineData("Application/JSON; charset=UTF-8", 201)]
    public async Task A_body_must_be_sent_as_json(string? contentType, int status)
    {
        await using var rig = await Rig.StartAsync("sqlite/http");
        var (got, body) = await SendAsync(rig, HttpMethod.Post, "v1/accounts", "{\"email\":\"ann@example.com\",\"password\":\"secret1\"}", contentType);
        Assert.Equal(status, (int)got);
        // The error body is checked only for refusals, since a created account answers with a uid
        // and token that differ from run to run.
        if (status == 415) Assert.Equal("{\"error\":\"unsupported-media-type\"}", body);
    }

    /// <summary>
    /// Registers one account over HTTP, then sends it a table of malformed requests. A doubled
    /// member must be refused outright: were the last one to win, the first case would sign in as
    /// ann while a reader of the first member saw bob.
    /// </summary>
    [Fact]
    public async Task Doubled_members_and_invalid_escapes_are_refused()
    {
        await using var rig = await Rig.StartAsync("sqlite/http");
        var (_, created) = await SendAsync(rig, HttpMethod.Post, "v1/accounts", "{\"email\":\"ann@example.com\",\"password\":\"secret1\"}", "application/json");
        var node = System.Text.Json.Nodes.JsonNode.Parse(created)!;
        var (uid, token) = ((string)node["uid"]!, (string)node["token"]!);
        // The broken escapes differ in kind: %ZZ has no hex digits, %2_ has only one, and %E9 is
        // well-formed but decodes to a lone byte that is not valid UTF-8. In a path they give
        // BadKey; in the query string the same mistake gives BadRequest.
        var cases = new (HttpMethod Method, string Url, string? Body, int Status, string Reason)[]
        {
            (HttpMethod.Post, "v1/sessions", "{\"email\":\"bob@example.com\",\"email\":\"ann@example.com\",\"password\":\"secret1\"}", 400, CloudErrors.BadRequest),
            (HttpMethod.Put, "v1/db/users/" + uid, "{\"Progress\":{\"_curLvl\":1,\"_curLvl\":9}}", 400, CloudErrors.BadRequest),
            (HttpMethod.Put, "v1/db/missions/a%ZZb_ws/" + uid + "/points", "1", 400, CloudErrors.BadKey),
            (HttpMethod.Put, "v1/db/missions/a%2_ws/" + uid + "/points", "1", 400, CloudErrors.BadKey),
            (HttpMethod.Put, "v1/db/missions/caf%E9_ws/" + uid + "/points", "1", 400, CloudErrors.BadKey),
            (HttpMethod.Get, "v1/db/overallscores?orderBy=po%zznts&limitToLast=2", null, 400, CloudErrors.BadRequest),
        };
        foreach (var (method, url, body, status, reason) in cases)
        {
            // The token goes with all the cases, so a refusal cannot be put down to a missing
            // sign-in.
            var (got, text) = await RawAsync(rig, method, url, body, token);
            Assert.True(status == got, method + " " + url + ": " + got + " " + text);
            Assert.Equal("{\"error\":\"" + reason + "\"}", text);
        }
        // The refused PUT with two _curLvl members must have stored neither 1 nor 9, so the
        // account's node is still absent.
        Assert.Null(await rig.NewClient().GetAsync("users/" + uid));
    }

    /// <summary>One request written by hand: HttpClient would repair a broken escape before sending it.</summary>
    private static async Task<(int Status, string Body)> RawAsync(Rig rig, HttpMethod method, string target, string? body, string token)
    {
        // Asks for HTTP/1.0 with Connection: close so that the server ends the answer by closing
        // the connection. ReadToEndAsync relies on that: on a kept-alive connection it would wait
        // for more, and a chunked body would leave chunk sizes mixed into the text.
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(rig.BaseAddress!.Host, rig.BaseAddress.Port);
        await using var stream = tcp.GetStream();
        // Encoded before the head is built because Content-Length counts bytes, not characters. A
        // null body becomes zero bytes and a length of 0.
        var bytes = Encoding.UTF8.GetBytes(body ?? "");
        var head = method.Method + " /" + target + " HTTP/1.0\r\nHost: " + rig.BaseAddress.Authority + "\r\nAuthorization: Bearer " + token +
            "\r\nContent-Type: application/json\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var answer = await reader.ReadToEndAsync();
        // The status line reads like "HTTP/1.1 400 Bad Request", so the second piece between
        // spaces is the code.
        var status = int.Parse(answer.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The first blank line ends the headers; the 4 skips its two CR LF pairs, leaving just the
        // body.
        return (status, answer[(answer.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]);
    }

    /// <summary>
    /// The two paths decode to a CR LF pair, to U+202E (right-to-left override) and to U+200B
    /// (zero-width space). The log has to show them as visible backslash escapes, while ordinary
    /// escaped characters such as %20 may appear decoded.
    /// </summary>
    [Fact]
    public async Task The_request_log_escapes_line_breaks_bidi_and_zero_width_characters()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-log-").FullName, "cloud.db");
        using var server = await ServerProcess.StartAsync(["--db", file], quiet: false);
        using var http = new HttpClient { BaseAddress = server.Url };
        // A path that, decoded into the log as it was, would start a forged line and hide or reorder text.
        (await http.GetAsync("v1/db/users/x%0D%0A12:00:00%20info:%20forged%20line")).Dispose();
        (await http.GetAsync("v1/db/users/%E2%80%AEdesrever%E2%80%8Bhidden")).Dispose();
        // The output comes from another process and may trail the HTTP answer, so the test polls
        // every 50 ms for at most 10 seconds. It waits for the text of the second request; on a
        // timeout the assertions below fail with the lines seen so far.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (server.Output.Count(l => l.Contains("desrever", StringComparison.Ordinal)) == 0 && DateTime.UtcNow < deadline) await Task.Delay(50);
        // Copied once so that the assertions below judge the same set of lines even if the server
        // goes on writing.
        var lines = server.Output.ToList();
        var forged = Assert.Single(lines, l => l.Contains("forged", StringComparison.Ordinal));
        // The leading x matters. Had the line break been written raw, "12:00:00 info: forged line"
        // would stand alone on a line and still be the single match above, but without the escaped
        // prefix expected here.
        Assert.Contains("x\\u000D\\u000A12:00:00 info: forged line", forged, StringComparison.Ordinal);
        var hidden = Assert.Single(lines, l => l.Contains("desrever", StringComparison.Ordinal));
        Assert.Contains("\\u202Edesrever\\u200Bhidden", hidden, StringComparison.Ordinal);
        Assert.All(lines, l => Assert.DoesNotContain(l, c => c is '\r' or '\u202E' or '\u200B'));
    }

    /// <summary>
    /// Pairs of spellings that must fold to one account key, repeated for each rig name. They cover
    /// full-width letters in the local part and in the domain, plain upper case, a composed é
    /// against e with a combining accent, and an international domain against its xn-- form.
    /// </summary>
    public static TheoryData<string, string, string> LookAlikes()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var rig in Rig.Names())
        {
            data.Add(rig, "ann@example.com", "ＡＮＮ@example.com");
            data.Add(rig, "ann@example.com", "ANN@EXAMPLE.COM");
            data.Add(rig, "ann@example.com", "ann@ｅｘａｍｐｌｅ.com");
            data.Add(rig, "zoé@example.com", "zoe\u0301@example.com");
            data.Add(rig, "ann@bücher.example", "ann@xn--bcher-kva.example");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public async Task A_look_alike_email_is_the_same_account(string rigName, string first, string lookAlike)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var uid = (await rig.NewClient().CreateUserAsync(first, "secret1")).Uid;
        // The second password differs from the first, so the next step can tell which registration
        // the account came from: signing in with secret1 works only if the refused attempt changed
        // nothing.
        Assert.Equal(CloudErrors.EmailAlreadyInUse, await Expect.Reason(() => rig.NewClient().CreateUserAsync(lookAlike, "secret2")));
        Assert.Equal(uid, (await rig.NewClient().SignInAsync(lookAlike, "secret1")).Uid);
    }

    /// <summary>
    /// The stored address keeps its capitals, but the surrounding spaces are gone and the combining
    /// accent is composed into é. Folding for comparison must therefore work on a separate key and
    /// not on the address shown to the player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Emails_are_kept_as_typed_and_invisible_characters_are_refused(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        Assert.Equal("Zoé@Example.com", (await rig.NewClient().CreateUserAsync(" Zoe\u0301@Example.com ", "secret1")).Email);
        // A zero-width space in the local part, an override character in the domain and a leading
        // U+FEFF are refused rather than stripped, unlike the ordinary spaces above. The last one
        // is fully visible: an underscore is not accepted in the domain.
        foreach (var bad in new[] { "an\u200Bn@example.com", "ann@exa\u202Emple.com", "\uFEFFann@example.com", "ann@exam_ple.com" })
        {
            Assert.Equal(CloudErrors.InvalidEmail, await Expect.Reason(() => rig.NewClient().CreateUserAsync(bad, "secret1")));
        }
    }

    /// <summary>
    /// A username inside a record is accepted only when it equals the account's current display
    /// name, so a player cannot appear on a board under someone else's. Bob exists here to make the
    /// borrowed name a real one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task A_score_record_carries_its_owners_display_name_and_no_other(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var bob = rig.NewClient();
        await bob.CreateUserAsync("bob@example.com", "secret1");
        await bob.UpdateDisplayNameAsync("Bob");
        var ann = rig.NewClient();
        var uid = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        var record = "overallscores/" + uid;
        // No display name yet: no name can go into a record.
        Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => ann.SetAsync(record + "/username", "Ann")));
        await ann.UpdateDisplayNameAsync("Ann");
        // Tries the borrowed name as a single leaf, inside a whole record, in a mission record and
        // under the user's own node, since a check on one of these paths alone would leave the
        // others open.
        foreach (var (path, value) in new (string, System.Text.Json.Nodes.JsonNode)[]
        {
            (record + "/username", "Bob"),
            (record, new System.Text.Json.Nodes.JsonObject { ["username"] = "Bob", ["points"] = 99 }),
            ("missions/Grand Tour_ws/" + uid + "/username", "Bob"),
            ("users/" + uid + "/username", "Bob"),
        })
        {
            Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => ann.SetAsync(path, value)));
        }
        // The whole-record attempt also carried 99 points. A null here shows that the refusal
        // dropped the complete write, not just the name.
        Assert.Null(await ann.GetAsync(record));

        // Points alone: the server writes the name beside them; its own name is accepted as sent.
        await ann.SetAsync(record + "/points", 40);
        await ann.SetAsync(record + "/username", "Ann");
        Assert.Equal("Ann", (string?)(await ann.GetAsync(record))!["username"]);
        // A new display name reaches every record of the player.
        await ann.UpdateDisplayNameAsync("Anna");
        // Read by a client that has not signed in. Bob never wrote any points, so the board holds
        // just the one record.
        var board = await rig.NewClient().OrderByChildAsync("overallscores", "points", 20);
        Assert.Equal("Anna", (string?)Assert.Single(board).Value!["username"]);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Display_names_are_stored_composed_and_invisible_or_blank_ones_are_refused(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        await ann.CreateUserAsync("ann@example.com", "secret1");
        Assert.Equal("Zoé", (await ann.UpdateDisplayNameAsync("Zoe\u0301")).DisplayName);
        // U+3000 and U+00A0 are spaces other than the ASCII one. U+3164 is classed as a letter in
        // Unicode though it shows as blank, so a whitespace test alone would let it through.
        // U+2028 is a line separator.
        foreach (var bad in new[] { "\u202Eevil", "a\u200Bb", "   ", "\u3000", "\u00A0\u00A0", "\u3164", "x\u2028y" })
        {
            Assert.Equal(CloudErrors.InvalidDisplayName, await Expect.Reason(() => ann.UpdateDisplayNameAsync(bad)));
        }
        // Reloads the account from the server, so the check covers the stored name and not merely
        // what the client remembers after the refusals.
        Assert.Equal("Zoé", (await ann.ReloadUserAsync()).DisplayName);
    }

    /// <summary>
    /// The cap counts records, not points: m1 holds nothing but a timestamp, yet it fills the third
    /// place and makes m3 fail. It is also the one record that can be removed again, because it has
    /// no points.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task A_player_holds_at_most_the_configured_mission_records(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName, Rig.Relaxed with { MaxMissionRecords = 3 });
        var ann = rig.NewClient();
        var uid = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        await ann.SetAsync("missions/m0_ws/" + uid + "/points", 1);
        await ann.SetAsync("missions/m1_ws/" + uid + "/TimeStampValue", ServerValue.Timestamp());
        await ann.SetAsync("missions/m2_ws/" + uid + "/points", 1);
        Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(() => ann.SetAsync("missions/m3_ws/" + uid + "/points", 1)));
        // Writing a held one again is fine; removing one frees its place (points, once held, are never removed).
        await ann.SetAsync("missions/m0_ws/" + uid + "/points", 2);
        Assert.Equal(CloudErrors.LowerThanStored, await Expect.Reason(() => ann.SetAsync("missions/m2_ws/" + uid, null)));
        await ann.SetAsync("missions/m1_ws/" + uid, null);
        // With m1 gone the account holds m0 and m2, so m3 becomes the third record and fits under
        // the cap.
        await ann.SetAsync("missions/m3_ws/" + uid + "/points", 1);
    }

    /// <summary>
    /// With a limit of 2, a1 and a2 use up the address's hour and a3 is refused, while another
    /// address still gets through. The duplicate a1 in between must not count, or a2 would already
    /// be the third.
    /// </summary>
    [Fact]
    public async Task New_accounts_per_address_are_limited_per_hour()
    {
        await using var rig = await Rig.StartAsync("sqlite/http", Rig.Relaxed with { AccountsPerAddressPerHour = 2 });
        const string Address = "203.0.113.40";
        await rig.NewClient(Address).CreateUserAsync("a1@example.com", "secret1");
        // A registration that makes no account does not count.
        Assert.Equal(CloudErrors.EmailAlreadyInUse, await Expect.Reason(() => rig.NewClient(Address).CreateUserAsync("a1@example.com", "secret1")));
        await rig.NewClient(Address).CreateUserAsync("a2@example.com", "secret1");
        Assert.Equal(CloudErrors.TooManyRequests, await Expect.Reason(() => rig.NewClient(Address).CreateUserAsync("a3@example.com", "secret1")));
        await rig.NewClient("203.0.113.41").CreateUserAsync("b1@example.com", "secret1");
        // Moves the rig's own clock, so the test does not wait. Exactly one hour is enough to open
        // the limit again.
        rig.Clock.Advance(TimeSpan.FromHours(1));
        await rig.NewClient(Address).CreateUserAsync("a3@example.com", "secret1");
    }
}
