using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.EconomyCrashChild;

/// <summary>
/// Usage: DIR shop | DIR claim | DIR pack. Starts the game's main menu on DIR, prints "ready" with the wallet as the
/// start left it (a kept receipt granted), then pays without end: shop buys five scopes at a time, claim takes the
/// daily reward a day later each time, pack buys the Wayfer pack through the demo card. Each payment done prints
/// "paid". It stops by itself after a bound, so a child the parent failed to kill does not linger.
/// </summary>
public static class Program
{
    private const int MaxPayments = 400;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[1] is not ("shop" or "claim" or "pack"))
        {
            Console.Error.WriteLine("usage: Lexiroam.EconomyCrashChild DIR shop|claim|pack");
            return 2;
        }
        using var h = new Harness(seed: 5, dataDir: args[0], keepDir: true);
        var now = WalletKeys.FirstClaim;
        LocalClock.Now = () => now;
        OnboardingManager.DoneForThisRun = true;
        if (!PlayerPrefs.HasKey("crash_seeded"))
        {
            using var batch = PlayerPrefs.BeginBatch();
            PlayerPrefs.SetInt("crash_seeded", 1);
            PlayerPrefs.SetInt("claimed_trivia", 1);
            PlayerPrefs.SetInt("first_time_opening", 0);
            if (args[1] == "shop") PlayerPrefs.SetInt(ResourceManager.CoinsKey, WalletKeys.ShopCoins);
            PlayerPrefs.SetString(DailyRewards.ClaimDatetimeKey, RewardSchedule.Format(WalletKeys.FirstClaim.AddDays(-1)));
            batch.Commit();
        }
        GameApp.RegisterScenes();
        h.Load("MainMenu");
        // The third start shows the offers once; the child closes them as a player would.
        if (h.Find(Names.OffersPackPanel).activeSelf)
        {
            h.Advance(0.5f);
            h.Tap(Names.OffersCloseButton);
        }
        Console.Out.WriteLine("ready " + Values());
        for (int i = 0; i < MaxPayments; i++)
        {
            switch (args[1])
            {
                case "shop":
                    if (!h.Find(Names.ShopPanel).activeSelf) Open(h, Names.ShopButton);
                    h.Tap(Names.ShopBuy("Scope", 5));
                    break;
                case "claim":
                    // A day after the stored claim, the next reward is due.
                    now = RewardSchedule.Parse(PlayerPrefs.GetString(DailyRewards.ClaimDatetimeKey))!.Value.AddDays(1);
                    h.WaitUntil(() => h.Find(Names.DailyRewardBadge).activeInHierarchy, timeout: 6f);
                    Open(h, Names.DailyRewardsButton);
                    h.Tap(Names.DailyClaimButton);
                    h.Tap(Names.DailyCloseButton);
                    break;
                default:
                    if (!h.Find(Names.ShopPanel).activeSelf)
                    {
                        Open(h, Names.ShopButton);
                        h.Tap(Names.ShopPacksTab);
                    }
                    h.Tap(Names.ProductButton(StoreProducts.WayferPack));
                    h.Tap(Names.PurchaseConfirmButton);
                    break;
            }
            Console.Out.WriteLine("paid " + Values());
        }
        return 0;
    }

    private static void Open(Harness h, string name)
    {
        h.Tap(name);
        h.Advance(0.5f);
    }

    private static string Values() => string.Join(' ', WalletKeys.All.Select(k => PlayerPrefs.GetInt(k, 0).ToString(CultureInfo.InvariantCulture)));
}
