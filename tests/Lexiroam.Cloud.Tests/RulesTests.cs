/*
 * Pins down the pure rules for accounts, keys, values and access by calling them directly with
 * small inputs. Most tests are tables in which the last column is the expected result, and null
 * there means that the input is allowed. Paths are parsed first and then given to the access rules
 * with a uid and, for writes, a JSON value. The flatten and build tests cover the two directions
 * between a JSON value and the leaf rows kept for it.
 */
using System.Text.Json;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>The account, key, value and access rules, without a database.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// The uid that signs the writes below; paths with u1 are its own and those with u2 belong to
    /// somebody else.
    /// </summary>
    private const string Me = "u1";

    /// <summary>
    /// When several things are wrong, the first in this order is reported: missing email, missing
    /// password, invalid email, weak password. So a bad address with an empty password gives
    /// MissingPassword, while the same address with "12" gives InvalidEmail. Six characters are
    /// enough for a password, and spaces around the address are tolerated.
    /// </summary>
    [Theory]
    [InlineData(null, "secret1", CloudErrors.MissingEmail)]
    [InlineData("  ", "", CloudErrors.MissingEmail)]
    [InlineData("a@b.co", null, CloudErrors.MissingPassword)]
    [InlineData("not-an-email", "", CloudErrors.MissingPassword)]
    [InlineData("not-an-email", "12", CloudErrors.InvalidEmail)]
    [InlineData("a@b", "secret1", CloudErrors.InvalidEmail)]
    [InlineData("a b@c.de", "secret1", CloudErrors.InvalidEmail)]
    [InlineData("a@@c.de", "secret1", CloudErrors.InvalidEmail)]
    [InlineData("a@c.de", "12345", CloudErrors.WeakPassword)]
    [InlineData(" A@C.de ", "123456", null)]
    public void Registration_checks_come_in_their_order(string? email, string? password, string? expected) =>
        Assert.Equal(expected, Accounts.CheckRegistration(email, password));

    [Theory]
    [InlineData("Ann", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("tab\there", false)]
    [InlineData("line\n", false)]
    [InlineData("Zoë 🦊", true)]
    public void Display_names_are_one_to_sixty_four_characters_without_controls(string? name, bool ok) =>
        Assert.Equal(ok, Accounts.IsValidDisplayName(name));

    [Fact]
    public void Display_names_stop_at_sixty_four()
    {
        Assert.True(Accounts.IsValidDisplayName(new string('a', 64)));
        Assert.False(Accounts.IsValidDisplayName(new string('a', 65)));
        // A lone half of a surrogate pair is not valid text, so it is refused although the name is
        // short.
        Assert.False(Accounts.IsValidDisplayName("half \ud83e"));
    }

    /// <summary>
    /// A key is one step of a path, so the slash is refused like the other reserved characters, the
    /// control characters and the empty key. Spaces and the percent sign are fine.
    /// </summary>
    [Theory]
    [InlineData("Grand Tour_ws", true)]
    [InlineData("100%", true)]
    [InlineData("", false)]
    [InlineData("a.b", false)]
    [InlineData("a$", false)]
    [InlineData("#", false)]
    [InlineData("[x]", false)]
    [InlineData("a/b", false)]
    [InlineData("bell\u0007", false)]
    public void Keys_are_checked(string key, bool ok)
    {
        var e = Record.Exception(() => TreePath.CheckKey(key));
        Assert.Equal(ok, e is null);
        if (!ok) Assert.Equal(CloudErrors.BadKey, Assert.IsType<CloudException>(e).Reason);
    }

    [Fact]
    public void Keys_are_at_most_768_bytes_and_paths_below_32_levels()
    {
        // The letter é takes two bytes in UTF-8: 384 of them make exactly 768 and pass, while 385
        // make 770. A limit counted in characters would let both through.
        TreePath.CheckKey(new string('é', 384));
        Assert.Throws<CloudException>(() => TreePath.CheckKey(new string('é', 385)));
        TreePath.Of(Enumerable.Repeat("k", 31));
        Assert.Throws<CloudException>(() => TreePath.Of(Enumerable.Repeat("k", 32)));
        // Depth counts the keys inside a written value too.
        var deep = string.Concat(Enumerable.Repeat("{\"k\":", 30)) + "1" + new string('}', 30);
        // The path a/b has two levels and the value adds thirty, which makes 32, the same depth
        // that is refused for a path above.
        Assert.Throws<CloudException>(() => TreeValue.Flatten(TreePath.Parse("a/b"), Json(deep), 0));
    }

    /// <summary>
    /// The reason tells which check failed. Somebody else's record, a whole set or an unknown field
    /// gives PermissionDenied; a known field with a wrong value gives BadValue. Points are whole
    /// numbers from 0 to 2147483647, and 7.0 counts as whole. TimeStampValue takes only the
    /// placeholder, so a client cannot choose its own time. A null is allowed on a leaf, and an
    /// object is checked field by field, so one unknown field refuses all of it.
    /// </summary>
    [Theory]
    // path, value, expected reason (null: allowed)
    [InlineData("users/u1/username", "\"Ann\"", null)]
    [InlineData("users/u1/email", "\"ann@example.com\"", null)]
    [InlineData("users/u1/Progress/_curLvl", "12", null)]
    [InlineData("users/u1/Progress", "{\"_curLvl\":3,\"_curExp\":40}", null)]
    [InlineData("users/u1", "{\"username\":\"Ann\",\"TimeStampValue\":{\".sv\":\"timestamp\"}}", null)]
    [InlineData("users/u1/Progress/_curExp", "null", null)]
    [InlineData("overallscores/u1/points", "2147483647", null)]
    [InlineData("overallscores/u1/points", "7.0", null)]
    [InlineData("missions/Grand Tour_ws/u1/points", "5", null)]
    [InlineData("missions/Grand Tour_ws/u1/TimeStampValue", "{\".sv\":\"timestamp\"}", null)]
    [InlineData("users/u2/username", "\"Ann\"", CloudErrors.PermissionDenied)]
    [InlineData("overallscores/u2/points", "5", CloudErrors.PermissionDenied)]
    [InlineData("missions/Grand Tour_ws/u2/points", "5", CloudErrors.PermissionDenied)]
    [InlineData("missions/Grand Tour_ws", "{\"u1\":{\"points\":5}}", CloudErrors.PermissionDenied)]
    [InlineData("users", "{}", CloudErrors.PermissionDenied)]
    [InlineData("other/u1", "1", CloudErrors.PermissionDenied)]
    [InlineData("users/u1/coins", "5", CloudErrors.PermissionDenied)]
    [InlineData("users/u1", "{\"username\":\"Ann\",\"admin\":true}", CloudErrors.PermissionDenied)]
    [InlineData("overallscores/u1/points", "-1", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/points", "2147483648", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/points", "1.5", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/points", "1e400", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/points", "\"5\"", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/username", "\"\"", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/username", "\"a\\u0000b\"", CloudErrors.BadValue)]
    [InlineData("overallscores/u1/TimeStampValue", "1700000000000", CloudErrors.BadValue)]
    [InlineData("users/u1/email", "\"nope\"", CloudErrors.BadValue)]
    [InlineData("users/u1/Progress", "3", CloudErrors.BadValue)]
    public void Writes_are_limited_to_own_typed_leaves(string path, string value, string? expected)
    {
        var e = Record.Exception(() => AccessRules.CheckWrite(Me, TreePath.Parse(path), Json(value)));
        Assert.Equal(expected, (e as CloudException)?.Reason);
        if (expected is null) Assert.Null(e);
    }

    /// <summary>
    /// The date may be the server's own or one day to either side, here 2026-02-28 to 2026-03-02,
    /// written with two-digit month and day. It may end in -fr or -es, once only and with the
    /// hyphen; -de is refused. A time is a whole number from 1, and 86400001 is refused, one more
    /// than the milliseconds of a day. Daily records have no points field, so writing one is a
    /// matter of permission and not of value.
    /// </summary>
    [Theory]
    // path, value, expected reason (null: allowed); the server's date is 2026-03-01
    [InlineData("daily/2026-03-01/u1/time", "83250", null)]
    [InlineData("daily/2026-02-28/u1/time", "1", null)]
    [InlineData("daily/2026-03-02/u1/username", "\"Ann\"", null)]
    [InlineData("daily/2026-03-01/u1", "{\"username\":\"Ann\",\"time\":5000,\"TimeStampValue\":{\".sv\":\"timestamp\"}}", null)]
    [InlineData("daily/2026-03-01/u1/time", "0", CloudErrors.BadValue)]
    [InlineData("daily/2026-03-01/u1/time", "-40", CloudErrors.BadValue)]
    [InlineData("daily/2026-03-01/u1/time", "86400001", CloudErrors.BadValue)]
    [InlineData("daily/2026-03-01/u1/time", "12.5", CloudErrors.BadValue)]
    [InlineData("daily/2026-03-01/u1/time", "\"1:23\"", CloudErrors.BadValue)]
    [InlineData("daily/2026-03-01/u1/points", "900", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-01/u2/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-01", "{\"u1\":{\"time\":5000}}", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-03/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-02-27/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-3-1/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/tomorrow/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-01-fr/u1/time", "5000", null)]                       // the French board of the day
    [InlineData("daily/2026-03-02-es/u1/time", "5000", null)]
    [InlineData("daily/2026-03-03-fr/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-01-de/u1/time", "5000", CloudErrors.PermissionDenied)] // no such board
    [InlineData("daily/2026-03-01-es-fr/u1/time", "5000", CloudErrors.PermissionDenied)]
    [InlineData("daily/2026-03-01fr/u1/time", "5000", CloudErrors.PermissionDenied)]
    public void Daily_records_hold_a_time_under_a_date_near_the_servers(string path, string value, string? expected)
    {
        // The date is handed in, so these cases give the same result on whatever day they run.
        var e = Record.Exception(() => AccessRules.CheckWrite(Me, TreePath.Parse(path), Json(value), new DateOnly(2026, 3, 1)));
        Assert.Equal(expected, (e as CloudException)?.Reason);
        if (expected is null) Assert.Null(e);
    }

    /// <summary>
    /// The record sets can be read without a session, but an email only by its owner. The root and
    /// unknown sets are refused to everybody here, signed in or not.
    /// </summary>
    [Theory]
    [InlineData(null, "users/u2/email", CloudErrors.PermissionDenied)]
    [InlineData("u1", "users/u2/email", CloudErrors.PermissionDenied)]
    [InlineData("u2", "users/u2/email", null)]
    [InlineData(null, "users", null)]
    [InlineData(null, "missions/Grand Tour_ws", null)]
    [InlineData(null, "daily/2026-03-01", null)]
    [InlineData(null, "", CloudErrors.PermissionDenied)]
    [InlineData("u1", "secrets", CloudErrors.PermissionDenied)]
    public void Reads_cover_the_three_record_sets_and_own_email(string? uid, string path, string? expected)
    {
        var e = Record.Exception(() => AccessRules.CheckRead(uid, TreePath.Parse(path)));
        Assert.Equal(expected, (e as CloudException)?.Reason);
    }

    /// <summary>
    /// Each leaf becomes one path and its JSON text. In the first case the null d leaves no row,
    /// and an empty object or a bare null gives no rows at all. Numbers are brought to one form, so
    /// 12.0 becomes 12 and 1e2 becomes 100. The placeholder turns into the time passed in, 1234.
    /// </summary>
    [Theory]
    [InlineData("{\"b\":1,\"a\":{\"c\":true,\"d\":null}}", "a/c=true;b=1")]
    [InlineData("{\"t\":{\".sv\":\"timestamp\"}}", "t=1234")]
    [InlineData("{\"n\":12.0,\"m\":1e2,\"f\":0.25}", "f=0.25;m=100;n=12")]
    [InlineData("{}", "")]
    [InlineData("null", "")]
    [InlineData("\"x\"", "=\"x\"")]
    public void Values_flatten_to_leaves(string value, string expected)
    {
        var leaves = TreeValue.Flatten(TreePath.Parse("r"), Json(value), 1234);
        // Cuts the root r and the slash after it, so r/a/c is shown as a/c. A bare value sits at
        // the root itself, which leaves an empty path before the equals sign. Sorting makes the
        // comparison independent of the order of the leaves.
        var text = string.Join(';', leaves.OrderBy(l => l.Path, StringComparer.Ordinal).Select(l => l.Path[1..].TrimStart('/') + "=" + l.Json));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Arrays have no form in the tree, and -1e400 is beyond the range of a double. Only the
    /// timestamp placeholder may use .sv; with any other content it is refused as a bad key, like
    /// every name with a dot.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", CloudErrors.BadValue)]
    [InlineData("{\"a.b\":1}", CloudErrors.BadKey)]
    [InlineData("{\".sv\":\"other\"}", CloudErrors.BadKey)]
    [InlineData("{\"\":1}", CloudErrors.BadKey)]
    [InlineData("{\"n\":-1e400}", CloudErrors.BadValue)]
    public void Values_with_bad_shapes_are_refused(string value, string reason)
    {
        var e = Assert.Throws<CloudException>(() => TreeValue.Flatten(TreePath.Parse("r"), Json(value), 0));
        Assert.Equal(reason, e.Reason);
    }

    [Fact]
    public void Stored_rows_rebuild_in_key_order()
    {
        // The rows are out of order on purpose; the built object must come out sorted by key at
        // both levels.
        var rows = new[] { ("r/b", "2"), ("r/a/y", "\"y\""), ("r/a/x", "1") };
        Assert.Equal("{\"a\":{\"x\":1,\"y\":\"y\"},\"b\":2}", TreeValue.Build(TreePath.Parse("r"), rows)!.ToJsonString());
        // A single row at the requested path itself gives the bare value and not an object around
        // it, and no rows give null, the same as a value that was never written.
        Assert.Equal("5", TreeValue.Build(TreePath.Parse("r/n"), [("r/n", "5")])!.ToJsonString());
        Assert.Null(TreeValue.Build(TreePath.Parse("r"), []));
    }

    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();
}
