using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.economy;

/// <summary>
/// The main menu on a headless host with the onboarding played and a clock the test moves. The store is prepared
/// before the wallet loads it; the same folder can be opened again to play a later start.
/// </summary>
public sealed class MenuEconomyFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 8, 0, 0, TimeSpan.FromHours(2));

    public Harness H { get; }

    /// <summary>The local time the game sees.</summary>
    public DateTimeOffset Now { get; set; } = Start;

    public MenuEconomyFixture(Action? store = null, string? dataDir = null, bool adsFail = false, bool load = true)
    {
        H = new Harness(dataDir: dataDir, keepDir: dataDir != null);
        LocalClock.Now = () => Now;
        OnboardingManager.DoneForThisRun = true;
        PlayerPrefs.SetInt("claimed_trivia", 1);
        PlayerPrefs.SetInt("first_time_opening", 0);
        store?.Invoke();
        GameApp.RegisterScenes();
        if (adsFail) DemoRewardedAdService.CreateKept().failLoads = true;
        if (load) H.Load("MainMenu");
    }

    public ResourceManager Wallet => ResourceManager.instance!;

    public bool Shown(string name) => H.Find(name).activeInHierarchy;

    public void WaitForAd() => H.WaitUntil(() => Wallet._adsAreReady, timeout: 2f);

    /// <summary>Watches the advertisement on show to its end and collects.</summary>
    public void WatchAd()
    {
        H.WaitUntil(() => H.Find(Lexiroam.Game.shell.Names.AdCard).activeSelf, timeout: 1f);
        H.WaitUntil(() => H.Find(Lexiroam.Game.shell.Names.AdCollectButton).activeInHierarchy, timeout: 7f);
        H.Tap(Lexiroam.Game.shell.Names.AdCollectButton);
    }

    public void Dispose() => H.Dispose();
}
