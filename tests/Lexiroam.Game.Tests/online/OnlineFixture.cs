using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.online;

/// <summary>The leaderboard screen in a headless host, with the embedded service (or one given) in its data folder.</summary>
public sealed class OnlineFixture : OnlineFixtureView, IDisposable
{
    public OnlineFixture(string? dataDir = null, Action? store = null, bool keepDir = false)
        : base(new Harness(dataDir: dataDir, keepDir: keepDir))
    {
        Lexiroam.Game.progression.OnboardingManager.DoneForThisRun = true;
        PlayerPrefs.SetInt("claimed_trivia", 1);
        store?.Invoke();
        GameApp.RegisterScenes();
    }

    public void Dispose() => H.Dispose();
}

/// <summary>What the online tests do on a host, whoever made it.</summary>
public class OnlineFixtureView(Harness h)
{
    public Harness H { get; } = h;

    public CloudrixPersistentDataController Cloud => CloudrixPersistentDataController.instance!;

    public void Open(string scene = SceneNames.Leaderboard) => H.Load(scene);

    /// <summary>
    /// Steps frames until the condition holds. The service answers on other threads, so the wait is bounded in
    /// real time too (a frame here takes far less than a real one).
    /// </summary>
    public void WaitFor(Func<bool> condition, float seconds = 10f, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                throw new TimeoutException("Waited " + seconds + " s for " + what + "; the log:\n" +
                    string.Join("\n", Lexiroam.Engine.Core.Log.Captured.TakeLast(12).Select(l => l.Level + " " + l.Text)));
            }
            H.Step();
            Thread.Sleep(2);
        }
    }

    public string TextOf(string name) => H.Get<Text>(name).text;

    public bool Shown(string name) => SceneManager.FindAnyByName(name)?.activeInHierarchy == true;

    public void TypeInto(string field, string text)
    {
        H.Tap(field);
        H.Get<InputField>(field).text = "";
        H.Type(text);
    }

    /// <summary>Taps what opens a form and lets its card pop into place.</summary>
    public void OpenForm(string button)
    {
        H.Tap(button);
        H.Advance(0.6f);
    }

    public void Register(string name, string email, string password, string? verify = null)
    {
        if (!Shown(Names.RegisterUI)) OpenForm(Shown(Names.LeaderboardRegisterPrompt) ? Names.PromptRegisterButton : Names.AccountButton);
        TypeInto(Names.UsernameRegisterField, name);
        TypeInto(Names.EmailRegisterField, email);
        TypeInto(Names.PasswordRegisterField, password);
        TypeInto(Names.PasswordRegisterVerifyField, verify ?? password);
        H.Tap(Names.RegisterButton);
    }

    /// <summary>A new player registers on the open leaderboard and waits for the board that follows.</summary>
    public void RegisterAndWait(string name, string email, string password)
    {
        Register(name, email, password);
        WaitFor(() => Cloud.User != null && !Cloud.Loading);
    }

    /// <summary>The sign-in's progress is settled with the account's and every write made so far was answered.</summary>
    public bool SettledAndSent => Cloud.User != null && Cloud.Sync?.Settled == true && CloudServices.Current!.Writes.Idle;

    /// <summary>Taps the tab of today's board and waits until it is shown.</summary>
    public void ShowTodaysBoard()
    {
        H.Tap(Names.DailyTab);
        WaitFor(() => !Cloud.Loading && Cloud.showingDaily);
        H.Steps(2);
    }

    public void SignIn(string email, string password)
    {
        if (!Shown(Names.LoginUI)) OpenForm(Names.AccountButton);
        TypeInto(Names.EmailLoginField, email);
        TypeInto(Names.PasswordLoginField, password);
        H.Tap(Names.LoginButton);
    }

    /// <summary>The labels of a shown row: place, name, points, level.</summary>
    public (string Place, string Name, string Points, string Level) Row(string name)
    {
        var row = H.Get<ScoreElement>(name);
        Assert.True(row.gameObject.activeInHierarchy, name + " is not shown");
        return (row.position!.text, row.usernameText!.text, row.Points!.text, row.LevelText!.text);
    }

    public ICredentialStore Credentials => Lexiroam.Game.platform.Credentials.Current!;
}
