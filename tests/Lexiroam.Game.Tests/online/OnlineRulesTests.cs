using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

public class OnlineRulesTests
{
    [Theory]
    [InlineData(" ada@example.com ", "ada@example.com")]
    [InlineData("a da@exa mple.com", "ada@example.com")]
    [InlineData("pass word 1", "password1")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void Every_space_is_removed(string? typed, string sent) => Assert.Equal(sent, AccountRules.WithoutSpaces(typed));

    [Theory]
    [InlineData("", "", AccountRules.SignInMissingUsername)] // both empty: the e-mail is reported first
    [InlineData("", "secret", AccountRules.SignInMissingUsername)]
    [InlineData("a@b.c", "", AccountRules.MissingPassword)]
    [InlineData("a@b.c", "secret", null)]
    public void Sign_in_checks_the_email_before_the_password(string email, string password, string? warning) =>
        Assert.Equal(warning, AccountRules.SignInCheck(email, password));

    [Theory]
    [InlineData("", "a", "b", AccountRules.MissingUsername)] // the name before the mismatch
    [InlineData("ada", "a", "b", AccountRules.PasswordMismatch)]
    [InlineData("ada", "", "", null)] // empty e-mail and password are the service's to refuse
    [InlineData("ada", "same", "same", null)]
    public void Registration_checks_the_name_before_the_passwords(string name, string password, string verify, string? warning) =>
        Assert.Equal(warning, AccountRules.RegisterCheck(name, password, verify));

    [Theory]
    [InlineData(CloudErrors.UserNotFound, "check login details", "Check your internet..")]
    [InlineData(CloudErrors.InvalidEmail, "Incorrect Email", "Try another email..")]
    [InlineData(CloudErrors.WrongPassword, "Wrong Password", "Incorrect Password..")]
    [InlineData(CloudErrors.MissingEmail, "Missing Email", "Missing Email..")]
    [InlineData(CloudErrors.MissingPassword, "Try again later.", "Missing password..")]
    [InlineData(CloudErrors.EmailAlreadyInUse, "Try again later.", "Try another email..")]
    [InlineData(CloudErrors.WeakPassword, "Try again later.", "weak Password..")]
    [InlineData(CloudErrors.TooManyRequests, "Try again later.", "Check your internet..")]
    [InlineData(CloudErrors.NetworkError, "Try again later.", "Check your internet..")]
    [InlineData(null, "Try again later.", "Check your internet..")]
    public void Each_refusal_has_its_warning(string? reason, string signIn, string register)
    {
        using var h = new Lexiroam.Testing.Harness();
        Assert.Equal(signIn, Localized.Get(AccountRules.SignInWarning(reason)));
        Assert.Equal(register, Localized.Get(AccountRules.RegisterWarning(reason)));
    }

    private static CloudChild Record(string uid, JsonNode? points, string? name = null, long? time = 1)
    {
        var o = new JsonObject { ["points"] = points };
        if (name != null) o["username"] = name;
        if (time != null) o["TimeStampValue"] = time;
        return new CloudChild(uid, o);
    }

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
        Assert.Equal(new[] { (1, "Ada", 90), (2, "Bo", 50), (3, "Cy", 50), (4, "Gu", 20) }, page.Rows.Select(r => (r.position, r.username, r.points)));
        Assert.Equal("Ada", page.Top!.username);
    }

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
        var ordered = Enumerable.Range(1, players).Select(i => Record("u" + i, 1000 - i, "P" + i)).ToList();
        var record = own == "nobody" ? null : ordered.First(c => c.Key == own).Value;
        var page = Page(ordered, own: own, rank: rank, ownRecord: record);
        Assert.Equal(Math.Min(players, 20), page.Rows.Count);
        Assert.Equal(expected, page.Own.position);
        Assert.Equal(expected == 0 ? 0 : 1000 - expected, page.Own.points);
        Assert.Equal(expected == 0 ? LeaderboardRules.NoPosition : expected.ToString(), LeaderboardRules.PositionLabel(page.Own.position));
    }

    [Fact]
    public void Players_who_share_a_name_keep_their_own_rows_and_levels()
    {
        var page = Page(new[] { Record("a", 80, "Sam"), Record("b", 60, "Sam") }, own: "b", rank: 2, levels: new() { ["a"] = 7, ["b"] = 3 });
        Assert.Equal(new[] { 7, 3 }, page.Rows.Select(r => r.level));
        Assert.Equal((2, 60, 3), (page.Own.position, page.Own.points, page.Own.level));
    }

    [Fact]
    public void An_empty_board_has_no_top_row() => Assert.Null(Page(Array.Empty<CloudChild>()).Top);

    [Theory]
    [InlineData(0, "--")]
    [InlineData(1, "1")]
    [InlineData(100, "100")]
    [InlineData(101, "100+")]
    public void Places_above_100_show_as_100_plus(int position, string shown) => Assert.Equal(shown, LeaderboardRules.PositionLabel(position));

    [Fact]
    public void Levels_are_read_by_account_from_the_users_records()
    {
        var users = JsonNode.Parse("""{"a":{"username":"Sam","Progress":{"_curLvl":4}},"b":{"username":"Sam"},"c":{"Progress":{"_curLvl":"x"}}}""");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 4 }, LeaderboardRules.Levels(users));
    }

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
