/*
 * Drives an account through the game's own forms: registering, refused sign-ins, a restart with a
 * kept session, sign-out, and the uploads of level and points. A test opens the fixture, submits a
 * form, then waits on a condition, because the service's answer arrives over later steps. Results
 * are read from the warning texts, the PlayerPrefs keys, the credential store and the write queue
 * of CloudServices.Current. A restart is played by building a second fixture on the data folder of
 * the first.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

public class AccountFlowTests
{
    private const string Password = "secret1";

    [Fact]
    public void Registration_rewrites_spaced_passwords_signs_in_and_keeps_only_the_session()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.H.Step("the form's own checks, in order", () =>
        {
            // The passwords differ here too, so seeing the missing name reported proves that the
            // name is checked before the match.
            f.Register("", "ada@example.com", "a", "b");
            Assert.Equal("Missing Username", f.TextOf(Names.WarningRegisterText));
            f.Register("Ada", "ada@example.com", "a", "b");
            Assert.Equal("Password Does Not Match!", f.TextOf(Names.WarningRegisterText));
        });
        f.H.Step("passwords that differ only by spaces match, and are sent without them", () =>
        {
            f.Register(" Ada ", " ada@exa mple.com", "sec ret1", "secret1 ");
            // The field itself is read, since the form writes the stripped password back into it.
            Assert.Equal("secret1", f.H.Get<Lexiroam.Engine.UI.InputField>(Names.PasswordRegisterField).text);
            f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        });
        Assert.Equal(("ada@example.com", "Ada"), (f.Cloud.User!.Email, f.Cloud.User.DisplayName));
        Assert.False(f.Shown(Names.RegisterUI));
        Assert.Equal((1, 1, "ada@example.com", "Ada"), (PlayerPrefs.GetInt("logged"), PlayerPrefs.GetInt("registered"), PlayerPrefs.GetString("userEmail"), PlayerPrefs.GetString("userName")));

        // The session token belongs in the credential store. The lines below look for it in the
        // preferences file and the captured log, where it must not turn up.
        var token = f.Credentials.Get(OnlineKeys.Session);
        Assert.False(string.IsNullOrEmpty(token));
        Assert.False(PlayerPrefs.HasKey("userPassword"));
        var file = Path.Combine(f.H.DataDir, FileCredentialStore.FileName);
        // The file must be readable and writable by its owner alone (mode 600). Windows has no
        // Unix file modes, so the check is left out there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain(token!, File.ReadAllText(Path.Combine(f.H.DataDir, "prefs.db")));
        Assert.DoesNotContain(Lexiroam.Engine.Core.Log.Captured, l => l.Text.Contains(token!) || l.Text.Contains(Password));
        Assert.Equal("Signed in as Ada", f.TextOf(Names.AccountLine));
    }

    [Theory]
    [InlineData("ada@example.com", "wrong99", "Wrong Password")]
    [InlineData("bo@example.com", Password, "check login details")]
    [InlineData("not-an-address", Password, "Incorrect Email")]
    [InlineData("", Password, "Missing Username")]
    [InlineData("ada@example.com", "  ", "Missing Password")]
    public void A_refused_sign_in_shows_its_warning_and_changes_no_key(string email, string password, string warning)
    {
        using var f = new OnlineFixture();
        f.H.ExpectLog("Failed to register task with");
        f.Open();
        f.Register("Ada", "ada@example.com", Password);
        f.WaitFor(() => f.Cloud.User != null);
        f.H.Tap(Names.SignOutButton);
        PlayerPrefs.SetString("userEmail", "kept@example.com");

        f.SignIn(email, password);
        // The form shows 'Please wait ...' while the service is asked, so the warning is compared
        // once that text has gone.
        f.WaitFor(() => f.TextOf(Names.WarningLoginText) != "Please wait ...");
        Assert.Equal(warning, f.TextOf(Names.WarningLoginText));
        Assert.True(f.Shown(Names.LoginUI));
        Assert.Null(f.Cloud.User);
        Assert.Equal("kept@example.com", PlayerPrefs.GetString("userEmail"));
    }

    [Fact]
    public void The_next_start_signs_in_with_the_kept_session_until_sign_out_revokes_it()
    {
        using var first = new OnlineFixture(keepDir: true);
        string dir = first.H.DataDir;
        first.Open();
        first.Register("Ada", "ada@example.com", Password);
        first.WaitFor(() => first.Cloud.User != null && !first.Cloud.Loading);
        // The first game must end before the next one opens the same folder. The using declaration
        // disposes the fixture again at the end of the test, so Dispose has to bear a second call.
        first.Dispose();

        using (var again = new OnlineFixture(dataDir: dir))
        {
            again.Open();
            again.WaitFor(() => again.Cloud.loggedIn);
            Assert.Equal("Ada", again.Cloud.User!.DisplayName);
            again.WaitFor(() => !again.Cloud.Loading);
            Assert.Equal("Signed in as Ada", again.TextOf(Names.AccountLine));
            again.H.Step("sign-out revokes the session", () => again.H.Tap(Names.SignOutButton));
            Assert.Null(again.Cloud.User);
            Assert.Null(again.Credentials.Get(OnlineKeys.Session));
            // Sign-out drops the session but leaves the mark that this computer has registered an
            // account.
            Assert.Equal(1, PlayerPrefs.GetInt("registered"));
        }

        // A third start on the same folder proves that the sign-out lasted: with no session kept,
        // the player has to use the form again.
        using var third = new OnlineFixture(dataDir: dir);
        third.Open();
        third.H.Steps(3);
        Assert.Null(third.Cloud.User);
        Assert.StartsWith("Signed out", third.TextOf(Names.AccountLine));
        third.SignIn("ada@example.com", Password);
        third.WaitFor(() => third.Cloud.User != null);
        Assert.False(third.Shown(Names.LoginUI));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_session_the_service_refuses_is_forgotten()
    {
        // The refused session has to be in place before Open, as the sign-in with a kept session
        // happens at the start. The 'registered' mark makes this look like a computer that has had
        // an account.
        using var f = new OnlineFixture(store: () => PlayerPrefs.SetInt("registered", 1));
        f.H.ExpectLog("Failed to register task with");
        new FileCredentialStore(f.H.DataDir).Set(OnlineKeys.Session, "not-a-session");
        f.Open();
        f.WaitFor(() => f.Cloud.needsSignIn);
        Assert.Null(f.Credentials.Get(OnlineKeys.Session));
        Assert.True(f.Shown(Names.LoginUI));
    }

    [Fact]
    public async Task A_level_gained_reaches_the_service_with_its_new_experience()
    {
        using var f = new OnlineFixture();
        f.Open();
        var writes = CloudServices.Current!.Writes;
        f.Register("Ada", "ada@example.com", Password);
        f.WaitFor(() => f.SettledAndSent);
        string progress = "users/" + f.Cloud.User!.Uid + "/Progress";
        // Experience falls from 40 to 5 as the level rises from 3 to 4. The stored pair must be 4
        // and 5, so a lower experience has to be accepted along with a higher level.
        foreach (var (level, xp) in new[] { (3, 40), (4, 5) })
        {
            PlayerPrefs.SetInt("curLvl", level);
            PlayerPrefs.SetInt("curXp", xp);
            f.Cloud.SaveUserXPData();
            // Waiting for an empty queue sends the two saves one after the other, so the second
            // really is written over the first.
            f.WaitFor(() => writes.Waiting == 0);
        }
        var read = CloudServices.Current!.GetValueAsync(progress);
        // The game is stepped until the read is done. The await below then finds a finished task
        // and only unwraps its result.
        f.WaitFor(() => read.IsCompleted);
        var stored = (await read)!;
        Assert.Equal(4, (int)stored["_curLvl"]!);
        Assert.Equal(5, (int)stored["_curExp"]!);
        Assert.Empty(f.H.UnexpectedLog);
    }

    [Fact]
    public void Uploads_need_an_account_and_a_signed_in_user()
    {
        using var f = new OnlineFixture();
        f.Open();
        var writes = CloudServices.Current!.Writes;
        // 'registered' is not set yet, which is enough to keep both kinds of upload back.
        f.H.Step("no account: neither level nor points go out", () =>
        {
            PlayerPrefs.SetInt("curLvl", 3);
            f.Cloud.SaveUserXPData();
            f.Cloud.SaveKeyToDatabase("Grand Tour_ws", "Ada", 40);
            f.H.Steps(3);
            Assert.Equal(0, writes.Sent);
        });
        f.H.Step("the panel dismissed and registered, but nobody signed in: still nothing", () =>
        {
            // Closing the panel sets 'logged' to 1 without a user. With 'registered' set by hand
            // as well, both keys claim an account, so only the missing user can hold the uploads
            // back.
            f.OpenForm(Names.PromptRegisterButton);
            f.H.Tap(Names.RegisterClose);
            Assert.Equal(1, PlayerPrefs.GetInt("logged"));
            PlayerPrefs.SetInt("registered", 1);
            f.Cloud.SaveUserXPData();
            f.Cloud.SaveKeyToDatabase("Grand Tour_ws", "Ada", 40);
            f.H.Steps(3);
            Assert.Equal(0, writes.Sent);
        });
        f.H.Step("signed in: a mission result sends its record and the overall one", () =>
        {
            // The hand-set mark is taken back, so that the real registration starts from a
            // computer without an account.
            PlayerPrefs.SetInt("registered", 0);
            f.Register("Ada", "ada@example.com", Password);
            f.WaitFor(() => f.SettledAndSent);
            int before = writes.Sent;
            PlayerPrefs.SetInt("OverallPoints", 120);
            f.Cloud.SaveKeyToDatabase("Grand Tour_ws", "Ada", 40);
            f.WaitFor(() => f.H.UnexpectedLog.Count == 0 && Lexiroam.Engine.Core.Log.Contains("Saved 40 points to Grand Tour_ws") && Lexiroam.Engine.Core.Log.Contains("updated db with score"));
            // At least two writes are due, the mission's record and the overall one. The upper
            // bound of 6 leaves room for others sent in the same stretch while still catching a
            // flood.
            Assert.InRange(writes.Sent - before, 2, 6);
        });
    }
}
