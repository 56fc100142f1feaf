/*
 * Plays one account on two computers against a real server process and checks that both end with
 * the same progress. Run starts a game on a data folder, lets the player act and closes the cloud;
 * runs follow one another because CloudServices.Current is shared by the whole process. What a
 * computer remembers between runs lies in its folder, which Won and Progress open directly once no
 * game is using it.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;
using static Lexiroam.Game.Tests.online.AccountSeed;

namespace Lexiroam.Game.Tests.online;

/// <summary>Two computers (two data folders, their games started one after the other) with one account on one server.</summary>
public sealed class TwoComputersTests
{
    /// <summary>One run of the game on a computer: its folder, the service it reaches, what the player does.</summary>
    private static void Run(string dir, Uri service, Action<SessionFixture, OnlineFixtureView> play, string? expect = null)
    {
        // The session makes its cloud connection through this delegate, so the same folder can
        // meet the real server in one run and an unreachable one in the next.
        using var s = new SessionFixture(beginPlay: false, dataDir: dir, store: () => CloudServices.Current = HttpCloud.Connect(service, insecure: false));
        if (expect != null) s.H.ExpectLog(expect);
        play(s, new OnlineFixtureView(s.H));
        // Quitting sends the last change, as the desktop program does before the game ends.
        CloudServices.Current!.Close();
    }

    private static void Win(SessionFixture s, int board)
    {
        s.Choose("Coast", board);
        s.LoadBoard();
        s.FindAll();
        s.H.WaitUntil(() => s.Shown(Names.WinPopup), 5f);
    }

    /// <summary>
    /// Loads the leaderboard only if it is not already showing, as after a sign-in, then waits for
    /// the merge card and accepts it.
    /// </summary>
    private static void MergeOnTheCard(OnlineFixtureView f)
    {
        if (Lexiroam.Engine.Core.SceneManager.Active?.name != SceneNames.Leaderboard) f.H.Load(SceneNames.Leaderboard);
        f.WaitFor(() => f.Shown(Names.AccountMergeCard));
        f.H.Advance(0.6f);
        f.H.Tap(Names.MergeButton);
        // Waits for both the sync and the queue of writes; ending the run earlier could leave the
        // other computer without this merge.
        f.WaitFor(() => f.Cloud.Sync!.Settled && CloudServices.Current!.Writes.Idle);
    }

    /// <summary>Which of the chapter's first four boards the computer holds as won.</summary>
    private static string Won(string dir)
    {
        // Reads the saved stars, where more than 0 means won: boards 0 and 1 give WW--.
        using var store = PreferenceStore.Open(Path.Combine(dir, "prefs.db"));
        return string.Concat(Enumerable.Range(0, 4).Select(i => store.GetInt("Grand TourCoast_" + i, 0) > 0 ? "W" : "-"));
    }

    private static string Progress(string dir)
    {
        using var store = PreferenceStore.Open(Path.Combine(dir, "prefs.db"));
        return ProgressRecord.FromStore(store, ProgressKeys.ForGame()).ToString();
    }

    [Fact]
    public void Two_computers_that_played_different_boards_apart_end_equal_after_each_signs_in_again()
    {
        using var server = ServerProcess.Start();
        // A port that was just released, so A's third board is won while its connection fails.
        var away = new Uri("http://127.0.0.1:" + ServerProcess.FreePort() + "/");
        string a = Directory.CreateTempSubdirectory("lexiroam-a-").FullName, b = Directory.CreateTempSubdirectory("lexiroam-b-").FullName;
        try
        {
            Run(a, server.Url, (s, f) =>
            {
                s.H.Step("A registers and wins the first board", () =>
                {
                    s.H.Load(SceneNames.Leaderboard);
                    f.Register(Name, Email, Password);
                    f.WaitFor(() => f.Cloud.Sync!.Settled);
                    Win(s, 0);
                });
            });
            Run(b, server.Url, (s, f) =>
            {
                s.H.Step("B wins the second board signed out, then signs in and merges", () =>
                {
                    Win(s, 1);
                    s.H.Load(SceneNames.Leaderboard);
                    f.OpenForm(Names.PromptSignInButton);
                    f.SignIn(Email, Password);
                    MergeOnTheCard(f);
                });
            });
            // The second W is B's own win and the first is A's, brought by the merge.
            Assert.Equal("WW--", Won(b));
            Run(a, away, (s, f) => s.H.Step("A, its server away, wins the third board", () => Win(s, 2)), expect: "Failed to register task with");
            Run(a, server.Url, (s, f) => s.H.Step("A starts signed in and merges what B played", () => MergeOnTheCard(f)));
            Run(b, server.Url, (s, f) => s.H.Step("B starts signed in and merges what A played", () => MergeOnTheCard(f)));
            Run(a, server.Url, (s, f) => s.H.Step("A has nothing to ask about any more", () =>
            {
                s.H.Load(SceneNames.Leaderboard);
                // The card's absence means something only after the sync has settled; before that
                // it might merely not have appeared yet.
                f.WaitFor(() => f.Cloud.Sync!.Settled);
                Assert.False(f.Shown(Names.AccountMergeCard));
            }));
            // That fourth start of A's unlocked a trophy of its own, which B takes at its next sign-in.
            Run(b, server.Url, (s, f) => s.H.Step("B starts signed in and merges A's trophy", () => MergeOnTheCard(f)));

            Assert.Equal(("WWW-", "WWW-"), (Won(a), Won(b)));
            // Goes beyond the boards: the whole carried record must match, including the trophy
            // from A's last start.
            Assert.Equal(Progress(a), Progress(b));
        }
        finally
        {
            Directory.Delete(a, recursive: true);
            Directory.Delete(b, recursive: true);
        }
    }
}
