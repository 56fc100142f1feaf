/*
 * Fills an embedded database with 150 scored players and one account below them all, opens the
 * leaderboard on it, and checks both the rows shown and the reads that produced them. The players
 * go straight into the SQLite store, the account through the service's own client, each closed
 * before the next opens the file. A client that notes the paths and limits of its reads is then
 * put in as the current cloud, so the fixture starts on it. Its queues are examined only after the
 * screen is done and the cloud closed.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tree;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using static Lexiroam.Game.Tests.online.AccountSeed;

namespace Lexiroam.Game.Tests.online;

/// <summary>The board reads what it shows, however many players the service holds.</summary>
public sealed class BoundedBoardTests
{
    /// <summary>
    /// More than 100, so that the account below them all gets "100+" as its place, and far more
    /// than the 20 rows the list shows.
    /// </summary>
    private const int Players = 150;

    /// <summary>The embedded client, with every read the game asks of it written down.</summary>
    private sealed class Recording(ICloudClient inner) : ICloudClient
    {
        /// <summary>
        /// Concurrent, because the game's reads need not come from the thread that runs the test.
        /// </summary>
        public readonly ConcurrentQueue<string> Gets = new();
        /// <summary>
        /// Both directions of ordered query land here, with the limit as the caller gave it; null
        /// means none was given.
        /// </summary>
        public readonly ConcurrentQueue<(string Path, int? Limit)> Ordered = new();

        public CloudUser? CurrentUser => inner.CurrentUser;
        public string? SessionToken => inner.SessionToken;
        public Task CheckAvailableAsync() => inner.CheckAvailableAsync();
        public Task<CloudUser> CreateUserAsync(string email, string password) => inner.CreateUserAsync(email, password);
        public Task<CloudUser> SignInAsync(string email, string password) => inner.SignInAsync(email, password);
        public Task<CloudUser> ResumeAsync(string token) => inner.ResumeAsync(token);
        public Task SignOutAsync() => inner.SignOutAsync();
        public Task<CloudUser> UpdateDisplayNameAsync(string displayName) => inner.UpdateDisplayNameAsync(displayName);
        public Task ChangePasswordAsync(string currentPassword, string newPassword) => inner.ChangePasswordAsync(currentPassword, newPassword);
        public Task SignOutEverywhereAsync() => inner.SignOutEverywhereAsync();
        public Task DeleteAccountAsync(string password) => inner.DeleteAccountAsync(password);
        public Task<CloudUser> ReloadUserAsync() => inner.ReloadUserAsync();
        public Task<JsonNode?> SetAsync(string path, JsonNode? value) => inner.SetAsync(path, value);
        public ValueTask DisposeAsync() => inner.DisposeAsync();

        /// <summary>
        /// The path is noted before the call goes on, so a read that fails is counted as well.
        /// </summary>
        public Task<JsonNode?> GetAsync(string path)
        {
            Gets.Enqueue(path);
            return inner.GetAsync(path);
        }

        public Task<IReadOnlyList<CloudChild>> OrderByChildAsync(string path, string childKey, int? limitToLast = null)
        {
            Ordered.Enqueue((path, limitToLast));
            return inner.OrderByChildAsync(path, childKey, limitToLast);
        }

        public Task<IReadOnlyList<CloudChild>> OrderByChildAscendingAsync(string path, string childKey, int? limitToFirst = null)
        {
            Ordered.Enqueue((path, limitToFirst));
            return inner.OrderByChildAscendingAsync(path, childKey, limitToFirst);
        }

        /// <summary>
        /// A place is asked for as a rank and brings no records with it, so it goes into neither
        /// queue.
        /// </summary>
        public Task<long?> RankAsync(string path, string child, string childKey, bool ascending = false) => inner.RankAsync(path, child, childKey, ascending);
    }

    /// <summary>
    /// Reports itself reachable from the start, whatever the opening task has come to.
    /// </summary>
    private sealed class RecordingCloud(Task<ICloudClient> opening) : CloudServices(opening)
    {
        public override bool IsReachable => true;
    }

    /// <summary>Players p0 … p149 on the overall board with 10 … 159 points, each with a level, written straight into the store.</summary>
    private static async Task SeedPlayers(string database)
    {
        // Disposed when the method ends, which lets go of the file before a client opens it.
        await using var store = new SqliteCloudStore(database);
        await store.InitializeAsync();
        for (int i = 0; i < Players; i++)
        {
            // Padded to three digits: player 7 is p007, the form the pattern over the reads
            // expects further down.
            string uid = "p" + i.ToString("D3", CultureInfo.InvariantCulture);
            Assert.True(await store.InsertUserAsync(new StoredUser(uid, uid + "@example.com", "P" + i, "x"), 0));
            await Write(store, uid, "overallscores/" + uid, "{\"username\":\"P" + i + "\",\"points\":" + (10 + i) + ",\"TimeStampValue\":1}");
            // The level runs from 1 to 9 with the index: 149 % 9 + 1 = 6 for the top player, 130 %
            // 9 + 1 = 5 for the twentieth.
            await Write(store, uid, "users/" + uid + "/Progress", "{\"_curLvl\":" + (i % 9 + 1) + ",\"_curExp\":0}");
        }
    }

    /// <summary>
    /// Writes the JSON as the player uid would, since the guard is built for that id and path.
    /// </summary>
    private static Task Write(ICloudStore store, string uid, string path, string json)
    {
        var at = TreePath.Parse(path);
        return store.SetAsync(at, TreeValue.Flatten(at, JsonDocument.Parse(json).RootElement, 0), AccessRules.GuardOf(uid, at, 50));
    }

    [Fact]
    public void A_board_of_150_players_reads_its_rows_the_own_record_and_place_and_the_shown_levels_only()
    {
        string dir = Directory.CreateTempSubdirectory("lexiroam-board-").FullName;
        string database = Path.Combine(dir, EmbeddedCloudClient.FileName);
        // Set inside the cloud's opening task, so it is null until that has run; the checks read
        // it after the board was shown.
        Recording? recording = null;
        try
        {
            string ada = "";
            using (var f = new OnlineFixture(dataDir: dir, store: () =>
                   {
                       // The callback is synchronous, so the seeding is waited for here; the
                       // client below needs the finished file.
                       SeedPlayers(database).GetAwaiter().GetResult();
                       var seeding = EmbeddedCloud.Open(dir);
                       try
                       {
                           (ada, var session) = Make(seeding, new Held());
                           seeding.SetValueAsync("overallscores/" + ada + "/username", Name);
                           seeding.SetValueAsync("overallscores/" + ada + "/TimeStampValue", seeding.ServerTimestamp());
                           // Five points is less than the 10 of p000, which puts Ada last of 151.
                           Wait(seeding.SetValueAsync("overallscores/" + ada + "/points", 5));
                           KeepSession(dir, session);
                       }
                       finally
                       {
                           seeding.Close();
                       }
                       // Replaces the current cloud before the game starts, so the kept session is
                       // resumed through the recorder.
                       CloudServices.Current = new RecordingCloud(Task.Run(async () =>
                           (ICloudClient)(recording = new Recording(await EmbeddedCloudClient.OpenAsync(database)))));
                   }))
            {
                f.Open();
                f.WaitFor(() => f.Cloud.loggedIn && !f.Cloud.Loading && f.Shown(Names.ListRowPrefix + 1));
                f.H.Steps(2);

                // The top player is index 149: 10 + 149 = 159 points. Row 20 is index 130 with
                // 140.
                Assert.Equal(("1", "P149", "159", "Lvl 6"), f.Row(Names.ListRowPrefix + 1));
                Assert.Equal(("20", "P130", "140", "Lvl 5"), f.Row(Names.ListRowPrefix + LeaderboardRules.DefaultLeadersSize));
                Assert.Equal("100+", f.TextOf(Names.PositionText));
                Assert.Equal(("100+", Name, "5"), (f.Row(Names.OwnRow).Place, f.Row(Names.OwnRow).Name, f.Row(Names.OwnRow).Points));
                // Closed before the queues are read and before the folder with the database is
                // deleted.
                CloudServices.Current!.Close();
            }

            var ordered = recording!.Ordered.ToList();
            Assert.NotEmpty(ordered);
            // A query without a limit counts as int.MaxValue here and so falls outside the range.
            Assert.All(ordered, r => Assert.InRange(r.Limit ?? int.MaxValue, 1, CloudService.MaxLimit));
            var gets = recording.Gets.ToList();
            // Single reads must not fetch a whole set of records, which would go round the limits
            // checked above.
            Assert.DoesNotContain(gets, p => AccessRules.IsRecordSet(TreePath.Parse(p)));
            // Of the other players' records, only the levels of the rows shown.
            var others = gets.Where(p => !p.Contains(ada, StringComparison.Ordinal)).ToList();
            Assert.All(others, p => Assert.Matches(@"^users/p\d{3}/Progress/_curLvl$", p));
            // Distinct, because reading the same player's level twice still concerns one row.
            Assert.InRange(others.Distinct().Count(), 1, LeaderboardRules.DefaultLeadersSize);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
