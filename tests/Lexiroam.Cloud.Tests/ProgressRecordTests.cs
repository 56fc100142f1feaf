/*
 * Tests the saved progress record at two levels. The first tests call the access rules directly
 * with a parsed path and value and compare the reason of the refusal, null meaning allowed. The
 * last one runs the same rules through real clients on every rig, and adds what only a store can
 * show: the server's time filled in, the order of keys, and whole replacement and deletion. Both
 * levels use the same sample record.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tests.Support;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Tests;

/// <summary>The progress record an account keeps: its owner's only, whole, of a known shape and size.</summary>
public sealed class ProgressRecordTests
{
    public static TheoryData<string> Rigs => Rig.All();

    /// <summary>
    /// Holds the three kinds of value allowed under keys, an integer, a fraction and a text, and a
    /// key with a space and a hyphen. Its time is the placeholder that the server replaces on
    /// writing.
    /// </summary>
    private const string Good = "{\"version\":1,\"time\":{\".sv\":\"timestamp\"},\"keys\":{\"curLvl\":3,\"dailyTime\":83.25,\"Grand Tour-ws\":\"Coast\"}}";

    /// <summary>
    /// A path other than one's own record is refused with PermissionDenied, even for a part of it
    /// such as saves/u1/keys; on the right path a wrong shape gives BadValue. Version must be the
    /// number 1, time is required and not negative, and keys may be left out. The integer
    /// 3000000000 is refused because it is over 2147483647, the 32-bit limit. A null value is
    /// allowed, as it deletes the record.
    /// </summary>
    [Theory]
    // path, value, expected reason (null: allowed)
    [InlineData("saves/u1", Good, null)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":1700000000000}", null)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{}}", null)]
    [InlineData("saves/u1", "null", null)]
    [InlineData("saves/u2", Good, CloudErrors.PermissionDenied)]
    [InlineData("saves/u1/keys", "{\"curLvl\":3}", CloudErrors.PermissionDenied)]
    [InlineData("saves/u1/keys/curLvl", "3", CloudErrors.PermissionDenied)]
    [InlineData("saves", "{\"u1\":" + Good + "}", CloudErrors.PermissionDenied)]
    [InlineData("saves/u1", "5", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"time\":0,\"keys\":{}}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":2,\"time\":0}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":0,\"time\":0}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":\"1\",\"time\":0}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1.5,\"time\":0}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":\"now\"}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":-5}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":5}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{\"flag\":true}}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{\"nested\":{\"a\":1}}}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{\"big\":3000000000}}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{\"list\":[1,2]}}", CloudErrors.BadValue)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"keys\":{\"desktop.window\":\"0,0,800,600\"}}", CloudErrors.BadKey)]
    [InlineData("saves/u1", "{\"version\":1,\"time\":0,\"coins\":900}", CloudErrors.BadValue)]
    public void A_progress_record_is_written_whole_by_its_owner_in_its_own_shape(string path, string value, string? expected)
    {
        var e = Record.Exception(() => AccessRules.CheckWrite("u1", TreePath.Parse(path), Json(value)));
        Assert.Equal(expected, (e as CloudException)?.Reason);
        // The cast above turns an exception of another type into null too, so an allowed case must
        // also prove that nothing at all was thrown.
        if (expected is null) Assert.Null(e);
    }

    /// <summary>
    /// Reading is looser than writing in one way: the owner may read a single key inside the
    /// record, though it can only be written whole. The parent of all records is closed even to an
    /// owner.
    /// </summary>
    [Theory]
    [InlineData(null, "saves/u1", CloudErrors.PermissionDenied)]
    [InlineData("u2", "saves/u1", CloudErrors.PermissionDenied)]
    [InlineData("u1", "saves", CloudErrors.PermissionDenied)]
    [InlineData("u1", "saves/u1", null)]
    [InlineData("u1", "saves/u1/keys/curLvl", null)]
    public void A_progress_record_is_read_by_its_owner_only(string? uid, string path, string? expected)
    {
        var e = Record.Exception(() => AccessRules.CheckRead(uid, TreePath.Parse(path)));
        Assert.Equal(expected, (e as CloudException)?.Reason);
    }

    [Fact]
    public void A_record_stays_within_its_size_its_key_count_and_its_text_length()
    {
        // Builds a record with the given number of keys, each holding a text of that many bytes.
        // The letter x is one byte in UTF-8, so characters and bytes agree.
        static string With(int keys, int textBytes) =>
            new JsonObject
            {
                ["version"] = 1,
                ["time"] = 0,
                ["keys"] = new JsonObject(Enumerable.Range(0, keys).Select(i => KeyValuePair.Create("k" + i, (JsonNode?)new string('x', textBytes)))),
            }.ToJsonString();
        string? ReasonOf(string value) =>
            (Record.Exception(() => AccessRules.CheckWrite("u1", TreePath.Parse("saves/u1"), Json(value))) as CloudException)?.Reason;

        // 19 texts of 13 KiB are just under 256 KiB; 20 are over.
        Assert.Null(ReasonOf(With(19, 13 * 1024)));
        // 20 × 13312 is 266240 bytes, over the 262144 of 256 KiB, while 19 × 13312 is 252928 and
        // leaves room for the names and punctuation. Each text is within its own limit, so the
        // total is what is refused.
        Assert.Equal(CloudErrors.BodyTooLarge, ReasonOf(With(20, 13 * 1024)));
        // One-byte texts keep the total small, so the count of keys decides. The reason is then
        // BadValue, not BodyTooLarge, and the same holds for a single text that is too long.
        Assert.Null(ReasonOf(With(ProgressRecordRules.MaxKeys, 1)));
        Assert.Equal(CloudErrors.BadValue, ReasonOf(With(ProgressRecordRules.MaxKeys + 1, 1)));
        Assert.Null(ReasonOf(With(1, ProgressRecordRules.MaxTextBytes)));
        Assert.Equal(CloudErrors.BadValue, ReasonOf(With(1, ProgressRecordRules.MaxTextBytes + 1)));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public async Task Only_the_owner_reads_or_writes_the_record_and_it_comes_back_as_written(string rigName)
    {
        await using var rig = await Rig.StartAsync(rigName);
        var ann = rig.NewClient();
        var annId = (await ann.CreateUserAsync("ann@example.com", "secret1")).Uid;
        await ann.UpdateDisplayNameAsync("Ann");
        var bob = rig.NewClient();
        var bobId = (await bob.CreateUserAsync("bob@example.com", "secret1")).Uid;
        var path = ProgressRecordRules.PathOf(annId);

        var stored = await ann.SetAsync(path, JsonNode.Parse(Good));
        // The expected stamp is read after the write, so this relies on the rig's clock giving the
        // same millisecond as it did during the write.
        var now = rig.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The server's time in place of the placeholder, the keys in order, no display name added.
        var expected = "{\"keys\":{\"Grand Tour-ws\":\"Coast\",\"curLvl\":3,\"dailyTime\":83.25},\"time\":" + now + ",\"version\":1}";
        Assert.Equal(expected, stored!.ToJsonString());
        Assert.Equal(expected, (await ann.GetAsync(path))!.ToJsonString());

        var anonymous = rig.NewClient();
        // Covers every way in: another user, no session, a key inside the record, and the list,
        // order and rank queries on the parent, which are refused even to Ann although she owns a
        // record there.
        foreach (var read in new Func<Task>[]
        {
            () => bob.GetAsync(path),
            () => anonymous.GetAsync(path),
            () => bob.GetAsync(path + "/keys/curLvl"),
            () => ann.GetAsync("saves"),
            () => ann.OrderByChildAsync("saves", "version", 10),
            () => ann.RankAsync("saves", annId, "version"),
            () => bob.SetAsync(path, JsonNode.Parse(Good)),
            () => ann.SetAsync(ProgressRecordRules.PathOf(bobId), JsonNode.Parse(Good)),
        })
        {
            Assert.Equal(CloudErrors.PermissionDenied, await Expect.Reason(read));
        }
        // Not even a session-less write of one's own: every write needs a session.
        Assert.Equal(CloudErrors.Unauthenticated, await Expect.Reason(() => anonymous.SetAsync(path, JsonNode.Parse(Good))));

        // The same twenty texts as in the rule test, now sent through a client, to show that the
        // size limit also holds on the way through the rig.
        var big = new JsonObject
        {
            ["version"] = 1, ["time"] = ServerValue.Timestamp(),
            ["keys"] = new JsonObject(Enumerable.Range(0, 20).Select(i => KeyValuePair.Create("k" + i, (JsonNode?)new string('x', 13 * 1024)))),
        };
        Assert.Equal(CloudErrors.BodyTooLarge, await Expect.Reason(() => ann.SetAsync(path, big)));
        Assert.Equal(CloudErrors.BadValue, await Expect.Reason(() => ann.SetAsync(path, JsonNode.Parse("{\"version\":2,\"time\":0}"))));
        // Neither refused write has changed anything: the first record is still there, byte for
        // byte.
        Assert.Equal(expected, (await ann.GetAsync(path))!.ToJsonString());

        // A newer record replaces the whole of the older one.
        await ann.SetAsync(path, JsonNode.Parse("{\"version\":1,\"time\":5,\"keys\":{\"curXp\":12}}"));
        // The older keys are gone, not merged with the new one, and a plain number given as time
        // is kept as sent.
        Assert.Equal("{\"keys\":{\"curXp\":12},\"time\":5,\"version\":1}", (await ann.GetAsync(path))!.ToJsonString());
        await ann.SetAsync(path, null);
        Assert.Null(await ann.GetAsync(path));
    }

    /// <summary>
    /// Clone makes the element independent of the document it was parsed from.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();
}
