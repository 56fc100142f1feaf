/*
 * Checks the progress record at its borders: JSON from the service, the embedded cloud's rules,
 * and the table of keys that may travel. Reading answers in three ways: a record, a refusal with
 * its reason, or neither when the service holds nothing. Some tests use the small catalogue of
 * ProgressMergeTests; those on the shipped game load its real catalogue, so new content or a new
 * saved key can make them fail without a change to the record's code.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.online;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.online;

/// <summary>The progress record: what the shipped game carries, how it travels, and what is refused on the way back.</summary>
public sealed class ProgressRecordTests
{
    /// <summary>
    /// Shares the merge tests' catalogue, so names such as JungleBirds_0 are known here with their
    /// types.
    /// </summary>
    private static readonly ProgressKeys Keys = ProgressKeys.For(ProgressMergeTests.Catalogue(), ["achievement_levelUp"]);

    /// <summary>
    /// One value of the wrong type refuses the whole copy: the row with a good curLvl and a numeric
    /// dailyLastDate reads nothing, not just curLvl. Unknown and wallet keys do not refuse it; they
    /// are left out. A whole number is accepted where a float is kept, as dailyTime 83 shows. The
    /// keys read are listed in ordinal order, capitals before small letters, whatever their order
    /// in the JSON.
    /// </summary>
    [Theory]
    // the service's answer, the refusal it gives (null: read; "-": no record yet), the keys read
    [InlineData("null", "-", "")]
    [InlineData("5", "damaged: the record is not an object", "")]
    [InlineData("{\"time\":1,\"keys\":{}}", "damaged: the record has no version", "")]
    [InlineData("{\"version\":0,\"time\":1}", "damaged: the record has no version", "")]
    [InlineData("{\"version\":2,\"time\":1,\"keys\":{\"curLvl\":3}}", "version 2 is newer than this game reads (1)", "")]
    [InlineData("{\"version\":1,\"time\":\"soon\"}", "damaged: the record's time is not a number", "")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":[1]}", "damaged: the record's keys are not an object", "")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":{\"curLvl\":\"3\"}}", "damaged: 'curLvl' does not hold int", "")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":{\"curLvl\":2.5}}", "damaged: 'curLvl' does not hold int", "")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":{\"curLvl\":3,\"dailyLastDate\":20260310}}", "damaged: 'dailyLastDate' does not hold text", "")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":{\"JungleBirds_0\":{\"a\":1}}}", "damaged: 'JungleBirds_0' does not hold int", "")]
    [InlineData("{\"version\":1,\"time\":1700000000000,\"keys\":{\"curLvl\":3,\"dailyTime\":83,\"Jungle-ws\":\"Cats\"}}", null,
        "Jungle-ws=Cats;curLvl=3;dailyTime=83")]
    [InlineData("{\"version\":1,\"time\":1,\"keys\":{\"curLvl\":3,\"Points\":99999,\"heartPoints\":4,\"mystery\":1}}", null, "curLvl=3")]
    public void The_services_copy_is_read_whole_or_refused_whole(string json, string? refusal, string read)
    {
        var result = ProgressRecord.FromJson(JsonNode.Parse(json), Keys);
        // The text null parses to a null node, which means there is no record yet. That is neither
        // damage nor an empty record, so both results must be null.
        if (refusal == "-")
        {
            Assert.Equal((null, null), (result.Record, result.Refusal));
            return;
        }
        Assert.Equal(refusal, result.Refusal);
        Assert.Equal(read, result.Record is null ? "" : string.Join(";", result.Record.Values));
        // A refusal must come without a record, so that no caller can merge half of a damaged
        // copy.
        if (refusal != null) Assert.Null(result.Record);
    }

    /// <summary>
    /// Keys the table does not carry are reported by name in Ignored instead of vanishing, whether
    /// they are known wallet keys or not known at all.
    /// </summary>
    [Fact]
    public void Wallet_keys_in_the_services_copy_are_passed_over_and_named()
    {
        var result = ProgressRecord.FromJson(JsonNode.Parse("{\"version\":1,\"time\":1,\"keys\":{\"curLvl\":3,\"Points\":99999,\"mystery\":1}}"), Keys);
        Assert.Equal(["Points", "mystery"], result.Ignored);
    }

    /// <summary>
    /// Builds about the largest record the shipped game could make, sends it through a real
    /// embedded cloud and reads it back. It fails if the catalogue outgrows the service's limit on
    /// keys, or if the service refuses or alters a value the game writes.
    /// </summary>
    [Fact]
    public async Task The_shipped_game_carries_every_progress_key_in_a_record_the_service_takes_and_gives_back_whole()
    {
        var catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile));
        var achievements = AchievementDatabase.Load(Path.Combine(Application.dataPath, AchievementDatabase.FileName));
        var keys = ProgressKeys.For(catalogue, achievements.achievements.Select(a => a.id));
        Assert.NotEmpty(catalogue.missionsData);

        // Every carried key at a large value, twenty-four rounds of seen questions at forty ids each.
        var values = keys.Listed.Where(r => r.Carry != ProgressKeys.Carry.NeverCarried).Select(r => r.Kind switch
        {
            ProgressKeys.Kind.Int => KeyWrite.Of(r.Key, 1_000_000),
            ProgressKeys.Kind.Float => KeyWrite.Of(r.Key, 1234.5f),
            _ => KeyWrite.Of(r.Key, r.Key == DailyStreak.LastDateKey ? "2026-03-10" : catalogue.missionsData[^1].Categories[^1].categoryName),
        }).ToList();
        var categories = new[] { "General Knowledge", "Geography", "Science and Nature", "History", "Animals", "Words and Language" };
        foreach (var c in categories)
        {
            for (int round = 0; round < 4; round++)
            {
                string key = Game.trivia.SeenQuestions.Key(c, round);
                // Seen-question keys are composed from a category and a round, so the table is
                // asked about each one here; a key it did not know would be ignored on the way
                // back.
                Assert.Equal(ProgressKeys.Carry.Union, keys.Of(key)?.Carry);
                // Ids look like gen-0-000, nine characters each, so forty of them with commas make
                // a text of 399 characters. Six categories of four rounds give twenty-four such
                // values.
                values.Add(KeyWrite.Of(key, string.Join(",", Enumerable.Range(0, 40).Select(i => c[..3].ToLowerInvariant() + "-" + round + "-" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture)))));
            }
        }
        var record = new ProgressRecord(values);
        // The lower bound guards the test itself: with a nearly empty catalogue the round trip
        // would pass and prove little.
        Assert.InRange(record.Count, 200, ProgressRecordRules.MaxKeys);
        Assert.True(ProgressRecord.CurrentVersion <= ProgressRecordRules.LatestVersion, "the service must take the version this game writes");

        string dir = Directory.CreateTempSubdirectory("lexiroam-save-").FullName;
        try
        {
            // Declared inside the try so that the client is disposed, and its database file
            // closed, before the finally block deletes the folder.
            await using var cloud = await EmbeddedCloudClient.OpenAsync(Path.Combine(dir, EmbeddedCloudClient.FileName));
            var uid = (await cloud.CreateUserAsync("ann@example.com", "secret1")).Uid;
            await cloud.SetAsync(ProgressRecordRules.PathOf(uid), record.ToJson());
            var back = ProgressRecord.FromJson(await cloud.GetAsync(ProgressRecordRules.PathOf(uid)), keys);
            Assert.Null(back.Refusal);
            Assert.Empty(back.Ignored);
            Assert.NotNull(back.Record!.Time);
            // Values are compared rather than whole records, because the time is checked above
            // only for being present.
            Assert.Equal(record.Values, back.Record.Values);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Finds the game's constant strings by reflection, public or private, and looks each up in the
    /// table. Adding a saved key without deciding whether it travels therefore fails here. No
    /// achievement ids are passed, as the constants do not depend on them.
    /// </summary>
    [Fact]
    public void Every_saved_key_the_game_names_is_in_the_table()
    {
        var keys = ProgressKeys.For(CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile)), []);
        // Preference keys are named ...Key, or stand in a class of keys; names with a dot are texts to show, and the
        // leaderboard's names are the service's leaves, not saved keys.
        var named = typeof(ProgressKeys).Assembly.GetTypes()
            .Where(t => t != typeof(LeaderboardRules))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string) && (f.Name.EndsWith("Key", StringComparison.Ordinal) || t.Name.EndsWith("Keys", StringComparison.Ordinal)))
                .Select(f => (Where: t.Name + "." + f.Name, Key: (string)f.GetRawConstantValue()!)))
            .Where(k => !k.Key.Contains('.', StringComparison.Ordinal))
            .ToList();
        // Shows that the scan really finds keys; if the filters matched nothing, the check below
        // would pass on an empty list.
        Assert.Contains(named, k => k.Key == ResourceManager.CoinsKey);
        Assert.Empty(named.Where(k => !keys.IsListed(k.Key)).Select(k => k.Where + " = \"" + k.Key + "\""));
    }

    [Fact]
    public void A_chapter_whose_name_composes_a_wallet_key_does_not_make_the_wallet_travel()
    {
        // Keys are names put end to end: mission "Poi" and chapter "nts" compose the coins' key.
        var catalogue = new GameLevelData
        {
            missionsData = [new MissionRecord { MissionName = "Poi", Categories = [new categoryRecord { categoryName = "nts", boardData = [new BoardData()] }] }],
        };
        // The key is both composed from the catalogue and listed as wallet, and the refusal to
        // carry must win whatever names the catalogue holds.
        Assert.False(ProgressKeys.For(catalogue, []).IsCarried(ResourceManager.CoinsKey));
    }

    /// <summary>
    /// Covers fixed names, a key made from a mission's name (Jungleselected) and a key the table
    /// has never heard of, so being unknown means staying on this machine.
    /// </summary>
    [Theory]
    [InlineData("Points")]
    [InlineData("heartPoints")]
    [InlineData("freezeTimer")]
    [InlineData("spywordPoints")]
    [InlineData("strikeout")]
    [InlineData("explode")]
    [InlineData("skipPoints")]
    [InlineData("rightanswer")]
    [InlineData("dividePoints")]
    [InlineData("level_reward_ready")]
    [InlineData("purchase_receipt")]
    [InlineData("Next_Reward_Index")]
    [InlineData("Reward_Claim_Datetime")]
    [InlineData("Next_LvlReward_Index")]
    [InlineData("closed_packages")]
    [InlineData("claimed_trivia")]
    [InlineData("first_time_opening")]
    [InlineData("currentRound")]
    [InlineData("playerscore")]
    [InlineData("registered")]
    [InlineData("userEmail")]
    [InlineData("Jungleselected")]
    [InlineData("a key nobody knows")]
    public void Nothing_that_pays_or_belongs_to_this_machine_travels(string key) => Assert.False(Keys.IsCarried(key), key);
}
