using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Testing;
using Xunit.Abstractions;

namespace Lexiroam.Game.Tests.online;

/// <summary>
/// The game's own host in a child process, signed in to an account that holds a whole mission this computer lacks,
/// killed at random moments around the merge: the save holds this computer's progress as it was, or the merged
/// progress whole, never a part of it; and the wallet is never touched.
/// </summary>
public sealed class MergeCrashTests(ITestOutputHelper output) : ChildFolderTest("lexiroam-merge-crash-", output)
{
    private const int Rounds = 8;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static string Child() => ChildProcess.BuiltPath(typeof(MergeCrashTests).Assembly, "GameChildPath");

    /// <summary>Every board of the first mission won with three stars, its chapters and stories open, level 12.</summary>
    private static ProgressRecord WholeMission()
    {
        var m = CatalogueLoader.Catalogue.missionsData[0];
        var keys = new List<KeyWrite> { KeyWrite.Of(DataSaver.MissionStatusKey(m.MissionName), 1), KeyWrite.Of(LevelProgressBar.LevelKey, 12), KeyWrite.Of(LevelProgressBar.ExperienceKey, 30) };
        foreach (var c in m.Categories)
        {
            for (int i = 0; i < c.boardData.Count; i++) keys.Add(KeyWrite.Of(DataSaver.LevelStarsKey(m.MissionName, c.categoryName, i), 3));
            keys.Add(KeyWrite.Of(DataSaver.CategoryKey(m.MissionName, c.categoryName), c.boardData.Count));
            keys.Add(KeyWrite.Of(DataSaver.CategoryStarsKey(m.MissionName, c.categoryName), 3 * c.boardData.Count));
            keys.Add(KeyWrite.Of(c.catMissionName.ToLowerInvariant(), 1));
        }
        return new ProgressRecord(keys);
    }

    /// <summary>This computer as each round finds it: a board of its own, its wallet, and the account it signed in to before.</summary>
    private void SeedComputer(string session)
    {
        foreach (var file in Directory.GetFiles(Dir, "prefs.db*")) File.Delete(file);
        using var store = PreferenceStore.Open(Path.Combine(Dir, "prefs.db"));
        using var batch = store.BeginBatch();
        store.SetInt(DataSaver.LevelStarsKey("Grand Tour", "Coast", 0), 1);
        store.SetInt(DataSaver.CategoryStarsKey("Grand Tour", "Coast"), 1);
        store.SetInt(DataSaver.CategoryKey("Grand Tour", "Coast"), 1);
        store.SetInt(ResourceManager.CoinsKey, 777);
        foreach (var key in new[] { ResourceManager.FirstOpeningKey, ResourceManager.SecondOpeningKey, ResourceManager.ThirdOpeningKey, ResourceManager.FourthOpeningKey })
            store.SetInt(key, 0);
        store.SetInt(ResourceManager.ClaimedTriviaKey, 1);
        store.SetInt(OnlineKeys.Registered, 1);
        store.SetInt(OnlineKeys.Logged, 1);
        store.SetString(OnlineKeys.UserName, AccountSeed.Name);
        store.SetString(OnlineKeys.UserEmail, AccountSeed.Email);
        Assert.True(batch.Commit());
        new FileCredentialStore(Dir).Set(OnlineKeys.Session, session);
    }

    private (string Progress, int Coins) Stored()
    {
        using var store = PreferenceStore.Open(Path.Combine(Dir, "prefs.db"));
        Assert.Equal(SaveProblem.None, store.Problem);
        return (ProgressRecord.FromStore(store, ProgressKeys.ForGame()).ToString(), store.GetInt(ResourceManager.CoinsKey, -1));
    }

    [Fact]
    public void A_merge_killed_at_any_moment_leaves_the_save_all_before_or_all_after()
    {
        string child = Child();
        Directory.CreateDirectory(Dir);
        var cloud = EmbeddedCloud.Open(Dir);
        string session;
        try
        {
            session = AccountSeed.Make(cloud, new AccountSeed.Held(Overall: 500, MissionPoints: 200, Level: (12, 30), Saved: WholeMission())).Session;
        }
        finally
        {
            cloud.Close();
        }
        SeedComputer(session);
        string before = Stored().Progress;
        string? after = null;
        var rng = new Random(2727);
        int kept = 0, lost = 0;
        for (int round = 0; round < Rounds; round++)
        {
            SeedComputer(session);
            // The first round runs to the end: what a merge leaves. The others are killed around the batch.
            bool whole = round == 0;
            int killAfter = round % 2 == 0 ? rng.Next(0, 12) : rng.Next(10, 25);
            using var run = new ChildProcess(child, Dir, "merge");
            Assert.True(run.WaitForLine("merge", Patience) != null, "the card never showed: " + string.Join(" | ", run.Lines) + " " + run.Errors);
            if (whole) Assert.NotNull(run.WaitForLine("done", Patience));
            else Thread.Sleep(killAfter);
            run.Kill();
            var (stored, coins) = Stored();
            Assert.Equal(777, coins);
            if (whole)
            {
                after = stored;
                Assert.NotEqual(before, after);
                Assert.Contains(DataSaver.LevelStarsKey("Grand Tour", "Coast", 0) + "=3", after, StringComparison.Ordinal);
                continue;
            }
            Assert.True(stored == before || stored == after, "half a merge was saved:\n" + stored);
            if (stored == before) lost++;
            else kept++;
            Output.WriteLine("round " + round + ": killed " + killAfter + " ms after the line: " + (stored == before ? "before" : "after"));
        }
        Output.WriteLine(kept + " merges whole, " + lost + " not begun");
    }
}
