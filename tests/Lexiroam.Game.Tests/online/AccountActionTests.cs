/*
 * Runs changing the password, signing out everywhere and deleting the account through the real
 * forms, and checks both what the game shows and what the service holds afterwards. Most tests
 * seed a temporary folder through TwoSessions, start the game on it, act, and let the game close
 * before asking the embedded service again through Afterwards. Two tests instead change the
 * service's database while the game runs, to end sessions or block the account from outside. The
 * last one uses a server process over HTTP.
 */
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using static Lexiroam.Game.Tests.online.AccountSeed;

namespace Lexiroam.Game.Tests.online;

/// <summary>The signed-in player's three actions on the account card, against the embedded service and a server.</summary>
public sealed class AccountActionTests
{
    /// <summary>
    /// Long enough to pass the form's minimum of 6 characters, and distinctive enough to be
    /// searched for in the captured log.
    /// </summary>
    private const string NewPassword = "better22";

    /// <summary>A folder whose embedded service holds the account with two sessions: this computer's (kept) and another computer's.</summary>
    private sealed class TwoSessions : IDisposable
    {
        /// <summary>
        /// A new folder for each instance, so tests never share an account or a database.
        /// </summary>
        public string Dir { get; } = Directory.CreateTempSubdirectory("lexiroam-actions-").FullName;
        /// <summary>
        /// Both are empty until Start has run its seeding: Uid is the account's id and Other is the
        /// session token of the other computer.
        /// </summary>
        public string Uid = "", Other = "";

        /// <summary>
        /// Starts the game on the folder after seeding it. The seeding runs in the fixture's store
        /// callback; a test's own store action runs last, once the service is closed, so it can
        /// open the same folder itself.
        /// </summary>
        public OnlineFixture Start(Held? held = null, Action? store = null) => new(dataDir: Dir, store: () =>
        {
            var cloud = EmbeddedCloud.Open(Dir);
            try
            {
                // Make returns the account's id and a first session, which becomes this
                // computer's.
                var (uid, mine) = Make(cloud, held ?? new Held());
                Uid = uid;
                // Signing in again with the same password opens a second session, and its token is
                // kept as the other computer's. The id is compared so that a sign-in to some other
                // account would not pass for it.
                Other = Wait(cloud.SignInAsync(Email, Password)).Uid == uid ? cloud.SessionToken! : "";
                // Only the first session is stored for the game to find, so the game starts signed
                // in with it while the second stays known to the service alone.
                KeepSession(Dir, mine);
            }
            finally
            {
                cloud.Close();
            }
            store?.Invoke();
        });

        /// <summary>What the service in the folder answers once the game closed it.</summary>
        public T Afterwards<T>(Func<CloudServices, T> ask)
        {
            // Opens the folder's service anew, so the answers come from what was stored and not
            // from the game's memory. Call it after the game's fixture is disposed.
            var cloud = EmbeddedCloud.Open(Dir);
            try
            {
                // The result is handed back to the caller; tests that only assert inside return 0
                // to satisfy the type.
                return ask(cloud);
            }
            finally
            {
                cloud.Close();
            }
        }

        /// <summary>
        /// Tests declare the seed before the fixture, and using disposes in reverse order, so the
        /// game has let go of the folder before it is deleted.
        /// </summary>
        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }

    /// <summary>
    /// Turns a request into its outcome: null when it succeeds, the service's reason when it throws
    /// a CloudException. Anything else, such as the timeout after 20 seconds, is not caught and
    /// fails the test.
    /// </summary>
    private static string? Refusal(Func<Task> request)
    {
        try
        {
            request().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
            return null;
        }
        catch (CloudException e)
        {
            return e.Reason;
        }
    }

    /// <summary>
    /// Opens the game and waits until the kept session is logged in, loading is over and the sync
    /// has settled, so that an action does not start in the middle of the first exchange.
    /// </summary>
    private static void SignedInOnTheBoard(OnlineFixture f)
    {
        f.Open();
        f.WaitFor(() => f.Cloud.loggedIn && !f.Cloud.Loading && f.Cloud.Sync!.Settled);
    }

    /// <summary>Opens the account card, then one of its actions.</summary>
    private static void OpenAction(OnlineFixture f, string action)
    {
        // The card may still be open from an earlier step, so the account button is used only when
        // it is not.
        if (!f.Shown(Names.AccountCard)) f.OpenForm(Names.AccountButton);
        Assert.True(f.Shown(Names.AccountCard));
        f.OpenForm(action);
    }

    /// <summary>
    /// An answer has come once the interim text is gone and the spinner is hidden. The form's own
    /// checks, which need no request, end the wait the same way.
    /// </summary>
    private static void WaitAnswered(OnlineFixture f, string warning) => f.WaitFor(() => f.TextOf(warning) != "Please wait ..." && !f.Shown(Names.FormSpinner));

    /// <summary>
    /// Covers the form by keyboard, its refusals, and the change itself, then asks the service
    /// which passwords and sessions still work.
    /// </summary>
    [Fact]
    public void Changing_the_password_ends_the_other_sessions_and_keeps_this_computer_signed_in()
    {
        using var seed = new TwoSessions();
        using (var f = seed.Start())
        {
            // The wrong passwords typed below make the game log this refusal, so it is announced
            // beforehand as expected.
            f.H.ExpectLog("The password change was refused");
            SignedInOnTheBoard(f);
            OpenAction(f, Names.ChangePasswordButton);
            Assert.Equal("Signed in as Ada (ada@example.com)", f.TextOf(Names.AccountCardWho));
            f.H.Step("by keys alone: the form opens on the current password, Tab walks on, Shift+Tab back, Enter sends", () =>
            {
                Assert.Equal(Names.CurrentPasswordField, Focus.Current?.name);
                f.H.Type("wrong99");
                f.H.Key(KeyCode.Tab);
                Assert.Equal(Names.NewPasswordField, Focus.Current?.name);
                f.H.Key(KeyCode.Tab);
                Assert.Equal(Names.NewPasswordVerifyField, Focus.Current?.name);
                // Shift is held only around this one Tab; left down, it would turn the later Tabs
                // backwards as well.
                f.H.Backend.HoldKey(KeyCode.LeftShift);
                f.H.Key(KeyCode.Tab);
                f.H.Backend.ReleaseKey(KeyCode.LeftShift);
                Assert.Equal(Names.NewPasswordField, Focus.Current?.name);
                f.H.Type(NewPassword);
                f.H.Key(KeyCode.Tab);
                f.H.Type(NewPassword);
                f.H.Key(KeyCode.Tab);
                Assert.Equal(Names.ChangePasswordConfirm, Focus.Current?.name);
                f.H.Key(KeyCode.Return);
                WaitAnswered(f, Names.WarningChangePasswordText);
                Assert.Equal("That is not your current password.", f.TextOf(Names.WarningChangePasswordText));
            });
            f.H.Step("the form's own checks and the service's refusal", () =>
            {
                // Each row has one thing wrong, so its warning can come from one check only: "abc"
                // is typed twice, so the two match and only the length fails. The last row passes
                // the form's checks and is refused by the service.
                foreach (var (current, next, again, warning) in new[]
                         {
                             ("", NewPassword, NewPassword, "Type your current password."),
                             (Password, NewPassword, "better23", "The two new passwords differ."),
                             (Password, "abc", "abc", "The new password needs at least 6 characters."),
                             ("wrong99", NewPassword, NewPassword, "That is not your current password."),
                         })
                {
                    f.TypeInto(Names.CurrentPasswordField, current);
                    f.TypeInto(Names.NewPasswordField, next);
                    f.TypeInto(Names.NewPasswordVerifyField, again);
                    f.H.Key(KeyCode.Return);
                    WaitAnswered(f, Names.WarningChangePasswordText);
                    Assert.Equal(warning, f.TextOf(Names.WarningChangePasswordText));
                }
            });
            f.H.Step("no password field shows what was typed", () =>
            {
                foreach (var field in new[] { Names.CurrentPasswordField, Names.NewPasswordField, Names.NewPasswordVerifyField })
                {
                    var input = f.H.Get<InputField>(field);
                    // Compares the field's value with the text component that draws it: the value
                    // must not appear in what is drawn.
                    Assert.DoesNotContain(input.text, input.textComponent!.text, StringComparison.Ordinal);
                }
            });
            f.H.Step("the change goes through, typed with a stray space as every password form takes it", () =>
            {
                f.TypeInto(Names.CurrentPasswordField, Password);
                f.TypeInto(Names.NewPasswordField, NewPassword);
                // The space must be dropped before the comparison, or the two new passwords would
                // differ and the form would refuse them.
                f.TypeInto(Names.NewPasswordVerifyField, NewPassword + " ");
                f.H.Tap(Names.ChangePasswordConfirm);
                f.WaitFor(() => f.TextOf(Names.AccountCardStatus).Length > 0);
            });
            Assert.StartsWith("Your password was changed.", f.TextOf(Names.AccountCardStatus));
            Assert.False(f.Shown(Names.ChangePasswordUI));
            Assert.NotNull(f.Cloud.User);
            // The stored session must be the one the service client now uses, or the next start
            // could not resume it.
            Assert.Equal(CloudServices.Current!.SessionToken, f.Credentials.Get(OnlineKeys.Session));
            Assert.DoesNotContain(Lexiroam.Engine.Core.Log.Captured, l => l.Text.Contains(NewPassword, StringComparison.Ordinal));
        }
        // Seen from the service, the other session is ended, the old password is refused and the
        // new one signs in.
        seed.Afterwards(cloud =>
        {
            Assert.Equal(CloudErrors.Unauthenticated, Refusal(() => cloud.ResumeAsync(seed.Other)));
            Assert.Equal(CloudErrors.WrongPassword, Refusal(() => cloud.SignInAsync(Email, Password)));
            Assert.Null(Refusal(() => cloud.SignInAsync(Email, NewPassword)));
            return 0;
        });
        // This computer starts signed in with the session it kept.
        using var again = new OnlineFixture(dataDir: seed.Dir);
        again.Open();
        again.WaitFor(() => again.Cloud.loggedIn);
    }

    /// <summary>
    /// Checks that the card can be left without effect, that confirming ends this computer's
    /// session and the other one, and that local progress stays.
    /// </summary>
    [Fact]
    public void Signing_out_everywhere_asks_first_then_signs_this_computer_out_and_keeps_its_save()
    {
        using var seed = new TwoSessions();
        // The points are part of the local save and are read back after the sign-out.
        using (var f = seed.Start(store: () => PlayerPrefs.SetInt(OnlineKeys.OverallPoints, 120)))
        {
            SignedInOnTheBoard(f);
            f.H.Step("Esc takes the card back, and the account card under it", () =>
            {
                OpenAction(f, Names.SignOutEverywhereButton);
                Assert.True(f.Shown(Names.SignOutEverywhereUI));
                // Escape closes one card at a time: the first press returns to the account card,
                // the second closes that too, and the player is still signed in.
                f.H.Key(KeyCode.Escape);
                f.H.Steps(2);
                Assert.False(f.Shown(Names.SignOutEverywhereUI));
                Assert.True(f.Shown(Names.AccountCard));
                f.H.Key(KeyCode.Escape);
                f.H.Steps(2);
                Assert.False(f.Shown(Names.AccountCard));
                Assert.NotNull(f.Cloud.User);
            });
            f.H.Step("confirmed with Enter on the card's own button", () =>
            {
                OpenAction(f, Names.SignOutEverywhereButton);
                // Enter is pressed without moving the focus first, so the card must open with its
                // confirm button ready.
                f.H.Key(KeyCode.Return);
                f.WaitFor(() => f.Cloud.User == null && !f.Shown(Names.FormSpinner));
            });
            Assert.False(f.Shown(Names.SignOutEverywhereUI) || f.Shown(Names.AccountCard));
            Assert.StartsWith("Signed out", f.TextOf(Names.AccountLine));
            Assert.Null(f.Credentials.Get(OnlineKeys.Session));
            // Signing out removes the session but not the knowledge that this computer has an
            // account: the registered mark and the e-mail stay, and the login form is filled from
            // them.
            Assert.Equal((1, Email, 120), (PlayerPrefs.GetInt(OnlineKeys.Registered), PlayerPrefs.GetString(OnlineKeys.UserEmail), PlayerPrefs.GetInt(OnlineKeys.OverallPoints)));
            Assert.Equal(Email, f.H.Get<InputField>(Names.EmailLoginField).text);
            Assert.Empty(f.H.UnexpectedLog);
        }
        seed.Afterwards(cloud =>
        {
            Assert.Equal(CloudErrors.Unauthenticated, Refusal(() => cloud.ResumeAsync(seed.Other)));
            // Only sessions ended; the account and its password still work.
            Assert.Null(Refusal(() => cloud.SignInAsync(Email, Password)));
            return 0;
        });
    }

    /// <summary>
    /// Puts two players on the boards, deletes one through the form and checks three things: the
    /// local account keys are gone, the local progress remains, and the service holds only the
    /// other player's records.
    /// </summary>
    [Fact]
    public void Deleting_the_account_takes_its_records_off_the_boards_and_forgets_it_here_but_keeps_the_save()
    {
        using var seed = new TwoSessions();
        string bo = "";
        using (var f = seed.Start(new Held(MissionPoints: 40, Level: (3, 20)), () =>
               {
                   var cloud = EmbeddedCloud.Open(seed.Dir);
                   // Writes one player's overall record under overallscores and their id. It is
                   // called while that player is the one signed in, Ada first and then Bo.
                   void Overall(string uid, string name, int points)
                   {
                       string at = "overallscores/" + uid + "/";
                       cloud.SetValueAsync(at + "username", name);
                       cloud.SetValueAsync(at + "TimeStampValue", cloud.ServerTimestamp());
                       Wait(cloud.SetValueAsync(at + "points", points));
                   }
                   try
                   {
                       Overall(Wait(cloud.SignInAsync(Email, Password)).Uid, Name, 300);
                       // Another player on the boards, who stays.
                       bo = Wait(cloud.CreateUserAsync("bo@example.com", Password)).Uid;
                       Wait(cloud.UpdateProfileAsync("Bo"));
                       Overall(bo, "Bo", 100);
                   }
                   finally
                   {
                       cloud.Close();
                   }
                   // Local progress, stored only here: the points equal Ada's 300 on the board,
                   // and both values must survive the deletion.
                   PlayerPrefs.SetInt(OnlineKeys.OverallPoints, 300);
                   PlayerPrefs.SetInt("Grand TourCoast_0", 3);
               }))
        {
            f.H.ExpectLog("The account deletion was refused");
            f.Open();
            // With this save the game asks about merging before it settles, so the test answers
            // with Merge and only then waits for the sync and the first row of the board.
            f.WaitFor(() => f.Shown(Names.AccountMergeCard));
            f.H.Advance(0.6f);
            f.H.Tap(Names.MergeButton);
            f.WaitFor(() => f.Cloud.Sync!.Settled && !f.Cloud.Loading && f.Shown(Names.ListRowPrefix + 1));
            // Ada's 300 points stand above Bo's 100, so her row is first. This proves that she was
            // on the board before the deletion takes her off.
            Assert.Equal(("1", "Ada"), (f.Row(Names.ListRowPrefix + 1).Place, f.Row(Names.ListRowPrefix + 1).Name));
            OpenAction(f, Names.DeleteAccountButton);
            Assert.Contains("leaderboard", f.TextOf(Names.DeleteAccountUI + Names.ConfirmTextSuffix));
            Assert.Contains("this computer stays", f.TextOf(Names.DeleteAccountUI + Names.ConfirmKeptSuffix));
            f.H.Step("it needs the right password", () =>
            {
                // A lone space counts as no password and is stopped by the form, while a wrong one
                // gets the service's refusal. Neither may sign the player out.
                foreach (var (typed, warning) in new[] { (" ", "Type your current password."), ("wrong99", "That is not your current password.") })
                {
                    f.TypeInto(Names.DeletePasswordField, typed);
                    f.H.Key(KeyCode.Return);
                    WaitAnswered(f, Names.DeleteAccountUI + Names.ConfirmWarningSuffix);
                    Assert.Equal(warning, f.TextOf(Names.DeleteAccountUI + Names.ConfirmWarningSuffix));
                }
                Assert.NotNull(f.Cloud.User);
            });
            f.H.Step("deleted", () =>
            {
                f.TypeInto(Names.DeletePasswordField, Password);
                f.H.Tap(Names.DeleteAccountUI + Names.ConfirmButtonSuffix);
                f.WaitFor(() => f.Cloud.User == null && !f.Shown(Names.FormSpinner));
                f.H.Steps(2);
            });
            Assert.False(f.Shown(Names.DeleteAccountUI) || f.Shown(Names.AccountCard));
            // These keys tie the computer to the account. Unlike after signing out, none of them
            // may remain, because there is no account left to return to.
            foreach (var key in new[] { OnlineKeys.Registered, OnlineKeys.Logged, OnlineKeys.UserEmail, OnlineKeys.UserName }) Assert.False(PlayerPrefs.HasKey(key), key);
            Assert.Null(f.Credentials.Get(OnlineKeys.Session));
            // The points and the level's value are progress, not account data, so they read as
            // they did before.
            Assert.Equal((300, 3), (PlayerPrefs.GetInt(OnlineKeys.OverallPoints), PlayerPrefs.GetInt("Grand TourCoast_0")));
            Assert.Equal("Playing without an account", f.TextOf(Names.AccountLine));
            Assert.True(f.Shown(Names.LeaderboardRegisterPrompt));
            // With nobody signed in, the prompt to register takes the place of the rows.
            Assert.False(f.Shown(Names.ListRowPrefix + 1));
        }
        seed.Afterwards(cloud =>
        {
            Assert.Equal(CloudErrors.UserNotFound, Refusal(() => cloud.SignInAsync(Email, Password)));
            Assert.Equal(CloudErrors.Unauthenticated, Refusal(() => cloud.ResumeAsync(seed.Other)));
            // Ada can no longer sign in, so the boards are read as Bo.
            Wait(cloud.SignInAsync("bo@example.com", Password));
            // Looks in the overall board and in a mission board, since the account had points in
            // both. Records are found by the player's id, which is the key of each child.
            foreach (var board in new[] { "overallscores", "missions/Grand Tour_ws" })
            {
                Assert.DoesNotContain(Wait(cloud.OrderByChildAsync(board, "points", 100)), c => c.Key == seed.Uid);
            }
            // Exactly one record is left and it is Bo's, so the deletion took nothing from other
            // players.
            Assert.Equal(bo, Assert.Single(Wait(cloud.OrderByChildAsync("overallscores", "points", 100))).Key);
            return 0;
        });
    }

    /// <summary>
    /// The game believes it is signed in while its session has already been ended. The refused
    /// action must then lead to the login form instead of leaving the card open with an error.
    /// </summary>
    [Fact]
    public async Task An_action_whose_session_ended_elsewhere_signs_this_computer_out_and_asks_to_sign_in_again()
    {
        using var seed = new TwoSessions();
        using var f = seed.Start();
        f.H.ExpectLog("The sign-out everywhere was refused");
        SignedInOnTheBoard(f);
        // Opens the same database file that the running game's embedded service uses, which stands
        // for a change made elsewhere that the game is not told about.
        var store = new SqliteCloudStore(Path.Combine(seed.Dir, EmbeddedCloudClient.FileName));
        await using (store)
        {
            await store.InitializeAsync();
            // The count of 2 confirms that both seeded sessions, this computer's among them,
            // existed and are now gone.
            Assert.Equal(2, await store.DeleteSessionsAsync(seed.Uid));
        }
        OpenAction(f, Names.SignOutEverywhereButton);
        f.H.Tap(Names.SignOutEverywhereUI + Names.ConfirmButtonSuffix);
        // The login form opening is the sign that the refusal was handled; the stored session must
        // be gone by then too, so the next start does not try it again.
        f.WaitFor(() => f.Shown(Names.LoginUI));
        Assert.Null(f.Cloud.User);
        Assert.Null(f.Credentials.Get(OnlineKeys.Session));
        Assert.False(f.Shown(Names.SignOutEverywhereUI));
        Assert.Equal("Please sign in again.", f.TextOf(Names.WarningLoginText));
        Assert.StartsWith("Signed out", f.TextOf(Names.AccountLine));
    }

    /// <summary>
    /// Blocks the account in the database before the game opens its board, then signs in with the
    /// right password to see that the message names the block and not a wrong password.
    /// </summary>
    [Fact]
    public async Task A_blocked_account_is_told_so_plainly()
    {
        using var seed = new TwoSessions();
        // Marks this computer as registered, so the game expects an account here when it opens.
        using var f = seed.Start(store: () => PlayerPrefs.SetInt(OnlineKeys.Registered, 1));
        var store = new SqliteCloudStore(Path.Combine(seed.Dir, EmbeddedCloudClient.FileName));
        await using (store)
        {
            await store.InitializeAsync();
            Assert.True(await store.SetBlockedAsync(seed.Uid, true));
        }
        f.H.ExpectLog("Failed to register task with");
        f.Open();
        // Blocking ended the kept session: the screen asks to sign in again.
        f.WaitFor(() => f.Cloud.needsSignIn && f.Shown(Names.LoginUI));
        f.SignIn(Email, Password);
        WaitAnswered(f, Names.WarningLoginText);
        Assert.Equal("This account has been blocked. It can no longer sign in or post scores.", f.TextOf(Names.WarningLoginText));
        Assert.Null(f.Cloud.User);
    }

    /// <summary>
    /// Runs against a server process instead of the embedded service, with a second client in the
    /// part of another computer. It covers the wait imposed after repeated wrong passwords, and a
    /// sign-out that reaches a session the game never saw.
    /// </summary>
    [Fact]
    public void Over_http_a_throttled_try_says_how_long_to_wait_and_signing_out_everywhere_ends_every_session()
    {
        using var server = ServerProcess.Start();
        var other = HttpCloud.Connect(server.Url, insecure: false);
        string otherSession;
        try
        {
            Wait(other.CreateUserAsync(Email, Password));
            Wait(other.UpdateProfileAsync(Name));
            // The token is read while the client is still open. Closing the client does not sign
            // it out, so the session stays valid on the server until the game ends it.
            otherSession = other.SessionToken!;
        }
        finally
        {
            other.Close();
        }
        using (var f = new OnlineFixture(store: () =>
               {
                   // Sets the service the game will use before it opens, so its requests go to the
                   // server over HTTP.
                   CloudServices.Current = HttpCloud.Connect(server.Url, insecure: false);
                   PlayerPrefs.SetInt(OnlineKeys.Registered, 1);
               }))
        {
            f.H.ExpectLog("The password change was refused");
            f.Open();
            f.SignIn(Email, Password);
            f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading && f.Cloud.Sync!.Settled);
            f.H.Step("wrong current passwords until the service makes the player wait", () =>
            {
                OpenAction(f, Names.ChangePasswordButton);
                string warning = "";
                // The number of tries allowed is left to the server; the loop stops at the first
                // throttled answer. Should none come within ten tries, the pattern check after the
                // loop fails on the last warning.
                for (int i = 0; i < 10 && !warning.StartsWith("Too many tries", StringComparison.Ordinal); i++)
                {
                    f.TypeInto(Names.CurrentPasswordField, "wrong99");
                    f.TypeInto(Names.NewPasswordField, NewPassword);
                    f.TypeInto(Names.NewPasswordVerifyField, NewPassword);
                    f.H.Tap(Names.ChangePasswordConfirm);
                    WaitAnswered(f, Names.WarningChangePasswordText);
                    warning = f.TextOf(Names.WarningChangePasswordText);
                }
                // The seconds depend on timing, so only the shape is checked, with both "1 second"
                // and a plural accepted.
                Assert.Matches(@"^Too many tries\. Try again in \d+ seconds?\.$", warning);
                // Closes the password form so that the next step can start again from the account
                // card.
                f.H.Tap(Names.ChangePasswordCancel);
            });
            f.H.Step("signed out everywhere", () =>
            {
                OpenAction(f, Names.SignOutEverywhereButton);
                f.H.Tap(Names.SignOutEverywhereUI + Names.ConfirmButtonSuffix);
                f.WaitFor(() => f.Cloud.User == null && !f.Shown(Names.FormSpinner));
            });
            Assert.Null(f.Credentials.Get(OnlineKeys.Session));
            // The test made this client itself in the store callback, so it closes it here.
            CloudServices.Current!.Close();
        }
        var after = HttpCloud.Connect(server.Url, insecure: false);
        try
        {
            // Asked through a fresh client with the first client's token: the refusal shows that
            // the session was ended on the server, not just forgotten by the game.
            Assert.Equal(CloudErrors.Unauthenticated, Refusal(() => after.ResumeAsync(otherSession)));
        }
        finally
        {
            after.Close();
        }
    }
}
