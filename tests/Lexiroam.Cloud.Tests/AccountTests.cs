/*
 * Runs account and session scenarios through client objects on each rig that Rig names, so one set
 * of expectations covers all engines and both ways of connecting. Each test starts its own rig,
 * registers the accounts it needs and then acts through fresh clients, each holding its own
 * session. Refusals are read with Expect.Reason and compared with CloudErrors values. Time passes
 * by advancing the rig's clock, so expiry and failure windows need no real waiting.
 */
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;

namespace Lexiroam.Cloud.Tests;

/// <summary>Accounts and sessions, on every engine, embedded and over HTTP.</summary>
public sealed class AccountTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// The cases pin the order of the checks as well as the reasons, because several inputs break
    /// two rules at once and only the first reason comes back. Empty values come before format:
    /// "bad" with no password is MissingPassword. Format comes before strength: "bad" with "1" is
    /// InvalidEmail. Strength comes before the lookup: a taken address with "12345" is
    /// WeakPassword.
    /// </summary>
    public static TheoryData<string, string, string, string> RegistrationCases()
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var rig in Rig.Names())
        {
            data.Add(rig, "", "secret1", CloudErrors.MissingEmail);
            data.Add(rig, "", "", CloudErrors.MissingEmail);
            data.Add(rig, "bad", "", CloudErrors.MissingPassword);
            data.Add(rig, "bad", "1", CloudErrors.InvalidEmail);
            data.Add(rig, "new@example.com", "12345", CloudErrors.WeakPassword);
            data.Add(rig, "TAKEN@Example.com ", "12345", CloudErrors.WeakPassword);
            data.Add(rig, " Taken@EXAMPLE.com", "another1", CloudErrors.EmailAlreadyInUse);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RegistrationCases))]
    public async Task Registration_reports_each_reason(string rigName, string email, string password, string reason)
    {
        await using var rig = await Rig.StartAsync(rigName);
        await rig.NewClient().CreateUserAsync("taken@example.com", "secret1");
        Assert.Equal(reason, await Expect.Reason(() => rig.NewClient().CreateUserAsync(email, password)));
    }

    public static TheoryData<string, string, string, string> SignInCases()
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var rig in Rig.Names())
        {
            data.Add(rig, "", "secret1", CloudErrors.MissingEmail);
            data.Add(rig, "ann@example.com", "", CloudErrors.MissingPassword);
            data.Add(rig, "ann@", "secret1", CloudErrors.InvalidEmail);
            data.Add(rig, "ann@example.com", "secret2", CloudErrors.WrongPassword);
            data.Add(rig, "bob@example.com", "secret1", CloudErrors.UserNotFound);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SignInCases))]
    public async Task Sign_in_reports_each_reason(string rigName, string email, string password, string reason)
    {
        await using var rig = await Rig.StartAsync(rigName);
        await rig.NewClient().CreateUserAsync("ann@example.com", "secret1");
        // Kept in a variable, unlike the registering client, because the test looks at its state
        // after the refusal: a failed sign-in must leave no current user.
        var client = rig.NewClient();
        Assert.Equal(reason, await Expect.Reason(() => client.SignInAsync(email, password)));
        Assert.Null(client.CurrentUser);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Accounts_survive_a_restart_and_match_trimmed_in_any_case(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        var created = await ann.CreateUserAsync("  Ann@Example.COM ", "secret1");
        // Kept as typed; any case signs in.
        Assert.Equal("Ann@Example.COM", created.Email);
        Assert.Null(created.DisplayName);
        Assert.Equal("Ann", (await ann.UpdateDisplayNameAsync("Ann")).DisplayName);
        // A score written before the restart, so the test shows that tree data survives along with
        // the account.
        await ann.SetAsync("overallscores/" + created.Uid + "/points", 42);

        await rig.RestartAsync();

        var again = rig.NewClient();
        var user = await again.SignInAsync("ANN@example.com", "secret1");
        // Compared with a newly built CloudUser, so uid, spelling of the address and display name
        // must all match at once. The address comes back as registered, not as typed at this
        // sign-in.
        Assert.Equal(new CloudUser(created.Uid, "Ann@Example.COM", "Ann"), user);
        Assert.Equal(user, await again.ReloadUserAsync());
        Assert.Equal(42, (int)(await again.GetAsync("overallscores/" + created.Uid + "/points"))!);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Display_names_are_checked_where_they_are_set(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        await ann.CreateUserAsync("ann@example.com", "secret1");
        // An empty name, one of 65 characters and one with a line break. The reload after the loop
        // shows that no refused name was stored.
        foreach (var bad in new[] { "", new string('x', 65), "two\nlines" })
        {
            Assert.Equal(CloudErrors.InvalidDisplayName, await Expect.Reason(() => ann.UpdateDisplayNameAsync(bad)));
        }
        Assert.Null((await ann.ReloadUserAsync()).DisplayName);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Expired_and_revoked_sessions_are_refused(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var first = rig.NewClient();
        var second = rig.NewClient();
        var uid = (await first.CreateUserAsync("ann@example.com", "secret1")).Uid;
        await first.UpdateDisplayNameAsync("Ann");
        await second.SignInAsync("ann@example.com", "secret1");

        // Signing out revokes that session only.
        await first.SignOutAsync();
        Assert.Null(first.CurrentUser);
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => first.ReloadUserAsync()));
        Assert.Equal(uid, (await second.ReloadUserAsync()).Uid);

        // The session is used at 30 days less one second and accepted. Two seconds later it is one
        // second past 30 days and refused, so using a session does not extend it.
        rig.Clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        await second.SetAsync("users/" + uid + "/username", "Ann");
        rig.Clock.Advance(TimeSpan.FromSeconds(2));
        // The order of these two matters: the first refusal names the expiry, while the next call
        // on the same client gets only Unauthenticated.
        Assert.Equal(CloudErrors.SessionExpired, await Expect.Reason(() => second.SetAsync("users/" + uid + "/username", "Bo")));
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => second.ReloadUserAsync()));
        // Read by a client with no session. It still finds "Ann", so the refused write of "Bo"
        // left nothing behind.
        Assert.Equal("Ann", (string?)await rig.NewClient().GetAsync("users/" + uid + "/username"));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Failed_sign_ins_are_limited_per_email_until_the_window_passes(string rigName)
    {
        // Both limits are lowered to 5, so the five wrong passwords below use up the allowance
        // exactly and the sixth attempt is the first to be turned away.
        await using var rig = await Rig.StartAsync(rigName, Rig.Relaxed with { MaxFailures = 5, MaxEmailFailures = 5 });
        await rig.NewClient().CreateUserAsync("ann@example.com", "secret1");
        for (var i = 0; i < 5; i++)
        {
            // A new client each time: over HTTP each comes from another address, so only the e-mail's count adds up.
            Assert.Equal(CloudErrors.WrongPassword, await Expect.Reason(() => rig.NewClient().SignInAsync("ann@example.com", "wrong" + i)));
        }
        // The password is right this time and the address is typed in another case. It is still
        // refused, so the count belongs to the address regardless of case and is checked before a
        // correct password can help.
        Assert.Equal(CloudErrors.TooManyRequests, await Expect.Reason(() => rig.NewClient().SignInAsync("ANN@example.com", "secret1")));
        // Over HTTP another address registers meanwhile; the embedded copy has one address for all, so it waits too.
        if (rig.IsHttp) await rig.NewClient().CreateUserAsync("bob@example.com", "secret1");

        // One second beyond the window, so the result does not hang on how the exact boundary is
        // treated.
        rig.Clock.Advance(rig.Options.EmailFailureWindow + TimeSpan.FromSeconds(1));
        Assert.Equal("ann@example.com", (await rig.NewClient().SignInAsync("ann@example.com", "secret1")).Email);
    }
}
