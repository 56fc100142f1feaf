/*
 * Pins the rules behind the online screens by calling them directly: the checks on typed accounts
 * and passwords, the warning chosen for each refusal reason, the building of a leaderboard page,
 * and the service addresses accepted. The checks and mappings yield a warning key, with null for
 * input that passes. Tests that expect wording keep a Harness alive and turn the key into text, so
 * they also depend on the translation tables. The leaderboard tests share two helpers: Record
 * builds one stored entry, and Page hands a list of them to LeaderboardRules.Page with a limit of
 * 20 rows.
 */
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

public class OnlineRulesTests
{
    /// <summary>
    /// Spaces inside the text go as well as those at the ends, so "pass word 1" is sent as
    /// "password1". Null gives an empty string, which lets the result go on to checks that compare
    /// with empty.
    /// </summary>
    [Theory]
    [InlineData(" ada@example.com ", "ada@example.com")]
    [InlineData("a da@exa mple.com", "ada@example.com")]
    [InlineData("pass word 1", "password1")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void Every_space_is_removed(string? typed, string sent) => Assert.Equal(sent, AccountRules.WithoutSpaces(typed));

    /// <summary>
    /// The key called SignInMissingUsername is the one for an empty e-mail. Null means nothing
    /// stops the request.
    /// </summary>
    [Theory]
    [InlineData("", "", AccountRules.SignInMissingUsername)] // both empty: the e-mail is reported first
    [InlineData("", "secret", AccountRules.SignInMissingUsername)]
    [InlineData("a@b.c", "", AccountRules.MissingPassword)]
    [InlineData("a@b.c", "secret", null)]
    public void Sign_in_checks_the_email_before_the_password(string email, string password, string? warning) =>
        Assert.Equal(warning, AccountRules.SignInCheck(email, password));

    /// <summary>
    /// RegisterCheck is not given the e-mail, and it compares the two passwords only with each
    /// other, so two empty ones count as a match.
    /// </summary>
    [Theory]
    [InlineData("", "a", "b", AccountRules.MissingUsername)] // the name before the mismatch
    [InlineData("ada", "a", "b", AccountRules.PasswordMismatch)]
    [InlineData("ada", "", "", null)] // empty e-mail and password are the service's to refuse
    [InlineData("ada", "same", "same", null)]
    public void Registration_checks_the_name_before_the_passwords(string name, string password, string verify, string? warning) =>
        Assert.Equal(warning, AccountRules.RegisterCheck(name, password, verify));

    /// <summary>
    /// One reason can need different words on the two forms: EmailAlreadyInUse is explained at
    /// registration but gets the general "Try again later." at sign-in. A null or unknown reason
    /// ends in the same pair of texts as NetworkError, so a reason added by the service still shows
    /// something.
    /// </summary>
    [Theory]
    [InlineData(CloudErrors.UserNotFound, "check login details", "Check your internet..")]
    [InlineData(CloudErrors.InvalidEmail, "Incorrect Email", "Try another email..")]
    [InlineData(CloudErrors.WrongPassword, "Wrong Password", "Incorrect Password..")]
    [InlineData(CloudErrors.MissingEmail, "Missing Email", "Missing Email..")]
    [InlineData(CloudErrors.MissingPassword, "Try again later.", "Missing password..")]
    [InlineData(CloudErrors.EmailAlreadyInUse, "Try again later.", "Try another email..")]
    [InlineData(CloudErrors.WeakPassword, "Try again later.", "weak Password..")]
    [InlineData(CloudErrors.TooManyRequests, "Too many tries. Try again later.", "Too many tries. Try again later.")]
    [InlineData(CloudErrors.AccountBlocked, Blocked, Blocked)]
    [InlineData(CloudErrors.Unavailable, Busy, Busy)]
    [InlineData(CloudErrors.InvalidDisplayName, "Choose another player name.", "Choose another player name.")]
    [InlineData(CloudErrors.UnsupportedMediaType, GameRefused, GameRefused)]
    [InlineData(CloudErrors.NetworkError, "Try again later.", "Check your internet..")]
    [InlineData(null, "Try again later.", "Check your internet..")]
    [InlineData("a-reason-of-a-later-service", "Try again later.", "Check your internet..")]
    public void Each_refusal_has_its_warning(string? reason, string signIn, string register)
    {
        // Must exist before the lookups below, as the expected values are the displayed English
        // texts and not keys.
        using var h = new Lexiroam.Testing.Harness();
        Assert.Equal(signIn, Localized.Get(AccountRules.SignInWarning(reason)));
        Assert.Equal(register, Localized.Get(AccountRules.RegisterWarning(reason)));
    }

    /// <summary>
    /// Constants because attribute arguments must be known at compile time. The theories above and
    /// below share them, so a changed wording is corrected here once.
    /// </summary>
    private const string Blocked = "This account has been blocked. It can no longer sign in or post scores.";
    private const string Busy = "The online service is busy. Try again in a moment.";
    private const string GameRefused = "The online service did not accept this request from the game. Updating the game may help.";
    private const string Offline = "The online service cannot be reached. Check your connection and try again.";

    /// <summary>
    /// Account actions have a mapping of their own, in which a null reason reads as the service
    /// being out of reach. Several reasons share a text where the player can do nothing different
    /// about them, such as the three that end in GameRefused.
    /// </summary>
    [Theory]
    [InlineData(CloudErrors.WrongPassword, "That is not your current password.")]
    [InlineData(CloudErrors.MissingPassword, "Type your current password.")]
    [InlineData(CloudErrors.WeakPassword, "The new password needs at least 6 characters.")]
    [InlineData(CloudErrors.AccountBlocked, Blocked)]
    [InlineData(CloudErrors.Unavailable, Busy)]
    [InlineData(CloudErrors.LimitRequired, GameRefused)]
    [InlineData(CloudErrors.UnsupportedMediaType, GameRefused)]
    [InlineData(CloudErrors.BodyTooLarge, GameRefused)]
    [InlineData(CloudErrors.Unauthenticated, "Your session has ended. Please sign in again.")]
    [InlineData(CloudErrors.SessionExpired, "Your session has ended. Please sign in again.")]
    [InlineData(CloudErrors.PermissionDenied, "Your account is not allowed to do that.")]
    [InlineData(CloudErrors.Internal, "The online service ran into a problem. Try again later.")]
    [InlineData(CloudErrors.NetworkError, Offline)]
    [InlineData(null, Offline)]
    public void Each_refusal_of_an_account_action_has_its_warning(string? reason, string warning)
    {
        using var h = new Lexiroam.Testing.Harness();
        Assert.Equal(warning, AccountActions.TextOf(AccountRules.ActionWarning(reason)));
    }

    [Fact]
    public void Every_reason_the_service_sends_has_a_warning_in_each_language()
    {
        using var h = new Lexiroam.Testing.Harness();
        // Reads the public constants by reflection, so a reason added to CloudErrors is tested
        // without touching this list. IsLiteral picks const fields only, and the cast requires
        // each of them to be a string.
        var reasons = typeof(CloudErrors).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Guards the loops below: if the reflection found nothing, they would run zero times and
        // the test would pass without checking anything.
        Assert.Contains(CloudErrors.AccountBlocked, reasons);
        foreach (var language in new[] { "English", "French", "Spanish" })
        {
            // Set before any text is looked up in this pass, since TextOf answers in the current
            // language.
            Lexiroam.Engine.Localization.LocalizationTable.CurrentLanguage = language;
            foreach (var reason in reasons)
            {
                // One specific warning among the three forms is enough. EmailAlreadyInUse passes
                // through its registration text although sign-in has only the general one.
                var warnings = new AccountWarning[] { AccountRules.SignInWarning(reason), AccountRules.RegisterWarning(reason), AccountRules.ActionWarning(reason) };
                // Only a network failure is told as one; every other reason has words of its own in some form.
                Assert.True(reason == CloudErrors.NetworkError || warnings.Any(w => w.Key is not ("account.try_later" or "account.check_internet" or AccountRules.Offline)),
                    reason + " has only the fallback warnings");
                // Getting the key itself back as text would mean that the player sees the raw key,
                // so each warning is compared with its own key.
                foreach (var warning in warnings) Assert.NotEqual(warning.Key, AccountActions.TextOf(warning));
            }
            // The three words do not contain one another ("seconds" is not part of "secondes"), so
            // a text left in the wrong language fails here. Thirty seconds stays within the range
            // told in seconds.
            Assert.Contains(language == "French" ? "secondes" : language == "Spanish" ? "segundos" : "seconds", AccountActions.TextOf(AccountRules.Wait(TimeSpan.FromSeconds(30))));
        }
        // Checked last so that it covers whatever the lookups in all three languages logged.
        Assert.Empty(h.UnexpectedLog);
    }

    /// <summary>
    /// Up to 90 seconds the wait is told in seconds, beyond that in minutes, both rounded up so
    /// that the player is not told to return too early: 42.5 gives 43, and 91 seconds, about 1.52
    /// minutes, gives 2. Without a wait there is no count. Seconds are passed as double because a
    /// TimeSpan cannot be an attribute argument.
    /// </summary>
    [Theory]
    [InlineData(null, AccountRules.Throttled, null)]
    [InlineData(0.2, AccountRules.ThrottledSeconds, 1L)]
    [InlineData(1.0, AccountRules.ThrottledSeconds, 1L)]
    [InlineData(42.5, AccountRules.ThrottledSeconds, 43L)]
    [InlineData(90.0, AccountRules.ThrottledSeconds, 90L)]
    [InlineData(91.0, AccountRules.ThrottledMinutes, 2L)]
    [InlineData(3600.0, AccountRules.ThrottledMinutes, 60L)]
    public void A_throttle_tells_its_wait_rounded_up(double? seconds, string key, long? count) =>
        Assert.Equal(new AccountWarning(key, count), AccountRules.Wait(seconds is double s ? TimeSpan.FromSeconds(s) : null));

    [Fact]
    public void A_throttled_request_shows_the_wait_the_service_gave_even_wrapped()
    {
        // Blocking on a task wraps its failure in an AggregateException, so WarningOf has to look
        // inside to find the reason and the 30 seconds. For other reasons, as in the last
        // assertion, the mapping passed in chooses the warning.
        var refused = new AggregateException(new CloudException(CloudErrors.TooManyRequests, retryAfter: TimeSpan.FromSeconds(30)));
        Assert.Equal(new AccountWarning(AccountRules.ThrottledSeconds, 30), AccountRules.WarningOf(refused, r => AccountRules.ActionWarning(r)));
        Assert.Equal(new AccountWarning(AccountRules.CurrentPasswordWrong), AccountRules.WarningOf(new CloudException(CloudErrors.WrongPassword), r => AccountRules.ActionWarning(r)));
    }

    /// <summary>
    /// Each row passes the checks before the one it names: "abc" and "abd" are both short, yet the
    /// mismatch is reported, and only the matching "abc" reaches the length check.
    /// </summary>
    [Theory]
    [InlineData("", "", "", AccountRules.CurrentPasswordMissing)] // in the order the fields stand
    [InlineData("secret1", "", "", AccountRules.NewPasswordMissing)]
    [InlineData("secret1", "abc", "abd", AccountRules.NewPasswordMismatch)] // the mismatch before the length
    [InlineData("secret1", "abc", "abc", AccountRules.NewPasswordWeak)]
    [InlineData("secret1", "better22", "better22", null)]
    public void The_password_change_checks_its_fields_in_order(string current, string next, string again, string? warning) =>
        Assert.Equal(warning, AccountRules.ChangePasswordCheck(current, next, again)?.Key);

    /// <summary>
    /// A null name or time leaves the field out altogether instead of storing a null. Points are a
    /// JsonNode so that a row can hold text where a number belongs.
    /// </summary>
    private static CloudChild Record(string uid, JsonNode? points, string? name = null, long? time = 1)
    {
        var o = new JsonObject { ["points"] = points };
        if (name != null) o["username"] = name;
        if (time != null) o["TimeStampValue"] = time;
        return new CloudChild(uid, o);
    }

    /// <summary>
    /// The list is passed on in the order given, so each test must supply it as the service would,
    /// highest points first. An account missing from levels gets level 0.
    /// </summary>
    private static LeaderboardPage Page(IEnumerable<CloudChild> ordered, bool mission = false, string? own = null, long? rank = null, JsonNode? ownRecord = null,
        Dictionary<string, int>? levels = null) =>
        LeaderboardRules.Page(ordered.ToList(), mission, 20, own, "Me", rank, ownRecord, uid => levels != null && levels.TryGetValue(uid, out var l) ? l : 0);

    [Fact]
    public void Rows_keep_the_service_order_and_skip_records_that_cannot_be_used()
    {
        var page = Page(new[]
        {
            Record("u1", 90, "Ada"),
            Record("u2", 50, "Bo"),
            Record("u3", 50, "Cy"),          // a tie keeps the order given
            Record("u4", "lots", "Di"),      // not a number: passed over, takes no place
            Record("u5", 40, null),          // overall record without a name: passed over
            Record("u6", 30, "Ed", time: null), // without its time: passed over
            Record("u7", 0, "Fa"),           // no points: not listed
            Record("u8", 20, "Gu"),
        });
        // Places count listed rows only: Gu is the eighth record but fourth in the list. Bo and Cy
        // tie at 50 and still take separate places, 2 and 3.
        Assert.Equal(new[] { (1, "Ada", 90), (2, "Bo", 50), (3, "Cy", 50), (4, "Gu", 20) }, page.Rows.Select(r => (r.position, r.username, r.points)));
        Assert.Equal("Ada", page.Top!.username);
    }

    /// <summary>
    /// The nameless record leads with 70 points yet is not listed, so Bo moves up to place 1.
    /// </summary>
    [Fact]
    public void A_mission_record_without_a_name_is_a_zero_point_record()
    {
        var page = Page(new[] { Record("u1", 70, null), Record("u2", 10, "Bo") }, mission: true);
        Assert.Equal(new[] { "Bo" }, page.Rows.Select(r => r.username));
        Assert.Equal(1, page.Rows[0].position);
    }

    [Theory]
    [InlineData(25, "u20", 20, 20)]     // the 20th of 25 sees 20 in the list and in the own row
    [InlineData(25, "u23", 23, 23)]     // below the list: the rank lookup gives the place
    [InlineData(5, "nobody", null, 0)]  // no record: name, "--" and 0
    public void The_own_row_is_found_by_account_with_its_place(int players, string own, int? rank, int expected)
    {
        // Player i gets 1000 - i points, which makes the number in the account id equal to the
        // place: u23 has 977 points and stands 23rd. The points assertion below relies on this.
        var ordered = Enumerable.Range(1, players).Select(i => Record("u" + i, 1000 - i, "P" + i)).ToList();
        var record = own == "nobody" ? null : ordered.First(c => c.Key == own).Value;
        var page = Page(ordered, own: own, rank: rank, ownRecord: record);
        Assert.Equal(Math.Min(players, 20), page.Rows.Count);
        Assert.Equal(expected, page.Own.position);
        Assert.Equal(expected == 0 ? 0 : 1000 - expected, page.Own.points);
        Assert.Equal(expected == 0 ? LeaderboardRules.NoPosition : expected.ToString(), LeaderboardRules.PositionLabel(page.Own.position));
    }

    /// <summary>
    /// Both rows read "Sam", so matching by name could pick the wrong one. The account id b must
    /// lead to place 2, 60 points and level 3.
    /// </summary>
    [Fact]
    public void Players_who_share_a_name_keep_their_own_rows_and_levels()
    {
        var page = Page(new[] { Record("a", 80, "Sam"), Record("b", 60, "Sam") }, own: "b", rank: 2, levels: new() { ["a"] = 7, ["b"] = 3 });
        Assert.Equal(new[] { 7, 3 }, page.Rows.Select(r => r.level));
        Assert.Equal((2, 60, 3), (page.Own.position, page.Own.points, page.Own.level));
    }

    [Fact]
    public void An_empty_board_has_no_top_row() => Assert.Null(Page(Array.Empty<CloudChild>()).Top);

    /// <summary>
    /// Place 0 stands for no place and shows the dashes; 100 is the last place shown exactly.
    /// </summary>
    [Theory]
    [InlineData(0, "--")]
    [InlineData(1, "1")]
    [InlineData(100, "100")]
    [InlineData(101, "100+")]
    [InlineData(1001, "100+")] // the service's "beyond its bound"
    public void Places_above_100_show_as_100_plus(int position, string shown) => Assert.Equal(shown, LeaderboardRules.PositionLabel(position));

    /// <summary>
    /// A whole number is accepted in any of these spellings, while 4.5 is refused and not rounded.
    /// Parsing "null" yields a null reference, so Level must also take a missing node.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("4.0", 4)]
    [InlineData("\"7\"", 7)] // older writers stored numbers as text
    [InlineData("\"x\"", null)]
    [InlineData("4.5", null)]
    [InlineData("{\"_curLvl\":4}", null)]
    [InlineData("null", null)]
    public void A_rows_level_is_read_from_its_own_leaf(string stored, int? level) => Assert.Equal(level, LeaderboardRules.Level(JsonNode.Parse(stored)));

    /// <summary>
    /// Refusal returns null for an accepted address. The player's consent lifts only the ban on
    /// plain http to other machines; ftp stays refused even with it.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", false, true)]
    [InlineData("http://localhost:5080", false, true)]
    [InlineData("https://scores.example.org", false, true)]
    [InlineData("http://scores.example.org", false, false)] // the session would travel in the clear
    [InlineData("http://scores.example.org", true, true)]
    [InlineData("ftp://scores.example.org", true, false)]
    public void Plain_http_is_for_this_machine_unless_the_player_accepts_it(string url, bool insecure, bool accepted) =>
        Assert.Equal(accepted, HttpCloud.Refusal(new Uri(url), insecure) == null);
}
