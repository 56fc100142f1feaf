/*
 * Checks how the service limits sign-in tries. Each test starts its own rig from Rig.Relaxed,
 * whose failure limits are 1000, and lowers only the limits it is about. Expect.Reason turns a
 * refused sign-in into its error code, and the tests count or match those codes. The service reads
 * the time from rig.Clock, which stands still until a test advances it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;

namespace Lexiroam.Cloud.Tests;

/// <summary>Sign-in tries under attack: raced, spread over addresses, and in a crowd.</summary>
public sealed class SignInThrottleTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// The embedded client ignores the address passed to NewClient, so tests that tell callers
    /// apart by address run on the HTTP rigs only.
    /// </summary>
    public static TheoryData<string> HttpRigs()
    {
        var data = new TheoryData<string>();
        foreach (var n in Rig.Names().Where(n => n.EndsWith("/http", StringComparison.Ordinal))) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Wrong_passwords_sent_at_once_are_checked_at_most_the_limit(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName, Rig.Relaxed with { MaxFailures = 5, HashConcurrency = 4 });
        await rig.NewClient("203.0.113.5").CreateUserAsync("ann@example.com", "secret1");
        // One address and one e-mail, so the tries count together. Each gets its own client
        // because one client sends its requests one after another, and then nothing would race.
        var clients = Enumerable.Range(0, 60).Select(_ => rig.NewClient("198.51.100.77")).ToList();
        var tries = clients.Select((c, i) => Task.Run(() => Expect.Reason(() => c.SignInAsync("ann@example.com", "wrong" + i)))).ToList();
        var reasons = await Task.WhenAll(tries);
        // The two counts add up to all 60 tries, so no try may end with another reason, and none
        // of the five allowed checks may be lost.
        Assert.Equal(5, reasons.Count(r => r == CloudErrors.WrongPassword));
        Assert.Equal(55, reasons.Count(r => r == CloudErrors.TooManyRequests));
    }

    [Theory]
    [MemberData(nameof(HttpRigs))]
    public async Task The_owner_still_signs_in_from_their_own_address_while_others_try_their_email(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName, Rig.Relaxed with { MaxFailures = 5, MaxEmailFailures = 5 });
        const string Home = "203.0.113.20";
        await rig.NewClient(Home).CreateUserAsync("ann@example.com", "secret1");
        // Five tries a minute from ever new addresses, for several minutes.
        for (var minute = 0; minute < 3; minute++)
        {
            // Six guesses pass the limit of five within the minute. NewClient without an address
            // takes the next one in turn, so no single address fails twice and only the tries on
            // the e-mail add up.
            for (var i = 0; i < 6; i++)
            {
                var reason = await Expect.Reason(() => rig.NewClient().SignInAsync("ann@example.com", "guess" + minute + i));
                Assert.Contains(reason, new[] { CloudErrors.WrongPassword, CloudErrors.TooManyRequests });
            }
            // Runs before the clock moves, so the owner signs in during the same minute as the six
            // guesses.
            Assert.Equal("ann@example.com", (await rig.NewClient(Home).SignInAsync("ann@example.com", "secret1")).Email);
            rig.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        // Elsewhere the e-mail is refused, with the time to wait.
        using var http = new HttpClient { BaseAddress = rig.BaseAddress };
        // A raw request, because Expect.Reason shows only the error code and this check needs the
        // response headers. The password is the right one, so a refusal can't come from a wrong
        // password.
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/sessions")
        {
            Content = new StringContent("{\"email\":\"ann@example.com\",\"password\":\"secret1\"}", Encoding.UTF8, "application/json"),
        };
        // An address that neither the owner nor the guesses have used. The server takes it from
        // this header because it trusts the loopback proxy.
        request.Headers.Add("X-Forwarded-For", "192.0.2.200");
        using var refused = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // A missing header gives null, and null > Zero is false, so that fails here too.
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero, "no Retry-After");
    }

    [Theory]
    [MemberData(nameof(HttpRigs))]
    public async Task A_burst_from_150_addresses_does_not_refuse_a_player_from_another(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName, Rig.Relaxed with { HashConcurrency = 4 });
        await rig.NewClient("203.0.113.99").CreateUserAsync("ann@example.com", "secret1");
        // ToList starts all 150 tasks at once. Without it the query would stay unrun until
        // WhenAll, after the player's sign-in.
        var burst = Enumerable.Range(0, 150)
            .Select(i => rig.NewClient("198.51.100." + (i + 1)))
            .Select((c, i) => Task.Run(() => Expect.Reason(() => c.SignInAsync("nobody" + i + "@example.com", "secret1"))))
            .ToList();
        // While the burst waits for its hashes.
        await Task.Delay(50);
        // Called without Expect.Reason, so a refusal throws and fails the test.
        var user = await rig.NewClient("203.0.113.99").SignInAsync("ann@example.com", "secret1");
        Assert.Equal("ann@example.com", user.Email);
        // On a slow machine the burst's own tail may be told to wait; nothing else.
        var reasons = await Task.WhenAll(burst);
        // These e-mails have no account, so a try that gets through ends in UserNotFound.
        Assert.All(reasons, r => Assert.Contains(r, new[] { CloudErrors.UserNotFound, CloudErrors.TooManyRequests }));
    }
}
