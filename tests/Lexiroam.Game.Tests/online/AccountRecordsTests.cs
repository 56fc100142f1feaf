using System.Text.Json.Nodes;
using Lexiroam.Game.online;

namespace Lexiroam.Game.Tests.online;

/// <summary>What a sign-in reads of the account, and what the service is known to hold so a lower figure is never sent.</summary>
public sealed class AccountRecordsTests
{
    private static readonly ProgressKeys Keys = ProgressKeys.For(ProgressMergeTests.Catalogue(), []);

    private static JsonNode? J(string json) => JsonNode.Parse(json);

    [Theory]
    // overall record, mission record, users/uid/Progress, today's daily record → the account's progress as read
    [InlineData("null", "null", "null", "null", "")]
    [InlineData("{\"points\":300,\"username\":\"Ada\"}", "{\"points\":40}", "{\"_curLvl\":2,\"_curExp\":15}", "{\"time\":83250}",
        "Jungle_ws=40;OverallPoints=300;curLvl=2;curXp=15")]
    // A figure the service holds as something else than a whole number is not there to merge.
    [InlineData("{\"points\":\"300\"}", "{\"points\":2.5}", "{\"_curLvl\":2}", "{\"time\":\"soon\"}", "curLvl=2;curXp=0")]
    [InlineData("{\"points\":3000000000}", "{\"username\":\"Ada\"}", "{\"_curExp\":9}", "null", "curLvl=0;curXp=9")]
    public void The_accounts_figures_are_read_as_progress(string overall, string mission, string progress, string day, string read)
    {
        var records = AccountRecords.Read(J(overall), new Dictionary<string, JsonNode?> { ["Jungle_ws"] = J(mission) }, J(progress),
            "2026-03-10", J(day), null, Keys);
        var merged = records.Progress(new ProgressMerge(Keys));
        Assert.Equal(read, string.Join(";", merged.Values));
        Assert.Equal(day.Contains("83250", StringComparison.Ordinal) ? new ProgressMerge.DayTime("2026-03-10", 83.25f) : null, records.Day);
    }

    [Theory]
    // Nothing that says more than the key's absence: a stored 0 is no more than no key.
    [InlineData("OverallPoints=0;Jungle_ws=0;curXp=0;dailyTime=0f;dailyLastDate=''", "")]
    // A chapter's progress 0 means open, a mission's status says open or locked: they stay.
    [InlineData("JungleCats=0;Jungle-status=0;JungleBirds_0=0;curLvl=3", "Jungle-status=0;JungleCats=0;curLvl=3")]
    public void Meaningful_drops_what_equals_an_absent_key(string record, string meaningful) =>
        Assert.Equal(meaningful, string.Join(";", AccountRecords.Meaningful(ProgressMergeTests.Rec(record), Keys).Values));

    [Theory]
    // held level, experience → (level, experience) sent?
    [InlineData(null, null, 0, 0, false)]
    [InlineData(null, null, 0, 1, true)]
    [InlineData(3, 90, 3, 90, false)]
    [InlineData(3, 90, 3, 91, true)]
    [InlineData(3, 90, 4, 0, true)]
    [InlineData(4, 0, 3, 99, false)]
    public void A_level_is_sent_only_above_the_pair_held(int? level, int? experience, int sendLevel, int sendExperience, bool sent)
    {
        var held = HeldFigures.From(new AccountRecords(null, new Dictionary<string, int>(), level, experience, null, new ProgressRecord.ReadResult(null, null, [])));
        Assert.Equal(sent, held.RaisesLevel(sendLevel, sendExperience));
    }

    [Fact]
    public void Points_are_sent_only_above_what_the_service_took()
    {
        var held = HeldFigures.From(new AccountRecords(300, new Dictionary<string, int> { ["Jungle_ws"] = 40 }, null, null, null, new ProgressRecord.ReadResult(null, null, [])));
        Assert.Equal((false, false, true), (held.RaisesOverall(300), held.RaisesOverall(120), held.RaisesOverall(301)));
        Assert.Equal((false, true), (held.RaisesMission("Jungle_ws", 40), held.RaisesMission("Sea_ws", 0)));
        held.TookOverall(350);
        held.TookOverall(200);
        held.TookMission("Sea_ws", 10);
        Assert.Equal((350, false, true), (held.Overall, held.RaisesMission("Sea_ws", 10), held.RaisesMission("Sea_ws", 11)));
    }
}
