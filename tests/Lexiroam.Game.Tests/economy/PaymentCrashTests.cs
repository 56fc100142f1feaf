/*
 * Runs the game's payments in a child process, kills it after a random wait and reads the store it
 * leaves behind. Each round waits for the child's "ready" line, compares the values it starts with
 * to those expected from the last kill, lets it pay, kills it and counts the payments in the
 * store. The folder is shared by the rounds of one test, so the state builds up from kill to kill.
 * The store is opened here only after the kill.
 */
using System.Globalization;
using System.Reflection;
using Lexiroam.EconomyCrashChild;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Testing;
using Xunit.Abstractions;

namespace Lexiroam.Game.Tests.economy;

/// <summary>
/// The game in a child process paying again and again, killed at random moments: the store always holds the wallet
/// as it was before a payment or after it, never between, and a purchase whose receipt was kept is granted once.
/// </summary>
public sealed class PaymentCrashTests(ITestOutputHelper output) : ChildFolderTest("lexiroam-paycrash-", output)
{
    private const int Rounds = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static string Child() => ChildProcess.BuiltPath(typeof(PaymentCrashTests).Assembly, "EconomyChildPath");

    /// <summary>
    /// Skips the leading word and reads the rest as wallet values, in the order of WalletKeys.All.
    /// </summary>
    private static int[] Parse(string line) => line.Split(' ')[1..].Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// What one reading of the store yields. An empty Receipt means that no purchase is waiting to
    /// be granted.
    /// </summary>
    private sealed record Stored(bool Seeded, int[] Values, string ClaimTime, string Receipt);

    private Stored Read()
    {
        using var store = PreferenceStore.Open(Path.Combine(Dir, "prefs.db"));
        // A store put aside on opening must fail here, or the empty one in its place would pass as
        // not yet seeded.
        Assert.Null(store.MovedAsidePath);
        return new Stored(store.HasKey("crash_seeded"), WalletKeys.All.Select(k => store.GetInt(k, 0)).ToArray(),
            store.GetString(DailyRewards.ClaimDatetimeKey, ""), store.GetString(DemoPurchaseService.ReceiptKey, ""));
    }

    /// <summary>The wallet after <paramref name="claims"/> daily claims from the shipped table, as the child's values.</summary>
    private static int[] AfterClaims(int claims)
    {
        var table = RewardsDatabase.Shipped();
        var v = new int[WalletKeys.All.Length];
        // Walks the table round and round. With 7 rewards, 8 claims would pay every row once and
        // the first one twice, and leave the next index at 1.
        for (int i = 0; i < claims; i++)
        {
            var r = table.GetReward(i % table.rewardsCount);
            // Adds instead of assigning, because several rows may pay into the same key.
            v[Array.IndexOf(WalletKeys.All, RewardKeys.For(r.Type))] += r.Amount;
        }
        v[Array.IndexOf(WalletKeys.All, DailyRewards.NextRewardIndexKey)] = claims % table.rewardsCount;
        return v;
    }

    /// <summary>Checks the store is a whole state and says how many payments it holds.</summary>
    private static int Payments(string mode, Stored s)
    {
        var v = s.Values;
        // Before the seed mark is stored every value must still be 0, so a half-written seed fails
        // too.
        if (!s.Seeded)
        {
            Assert.All(v, x => Assert.Equal(0, x));
            return 0;
        }
        switch (mode)
        {
            case "shop":
                // One purchase adds 5 to the second value, takes 200 coins and raises the sixth
                // value by one up to 20. A stored 15 therefore means 3 purchases and 600 coins
                // less; any other mix is a torn payment.
                Assert.Equal(0, v[1] % 5);
                int bought = v[1] / 5;
                Assert.Equal(WalletKeys.ShopCoins - 200 * bought, v[0]);
                Assert.Equal(Math.Min(20, bought), v[5]);
                return bought;
            case "claim":
                var last = RewardSchedule.Parse(s.ClaimTime);
                Assert.NotNull(last);
                // Claims lie one day apart, so the stored time gives their number: FirstClaim
                // itself counts as 1 and the day before it as 0.
                int claims = (int)Math.Round((last.Value - WalletKeys.FirstClaim.AddDays(-1)).TotalDays);
                Assert.Equal(AfterClaims(claims), v);
                return claims;
            default:
                Assert.Equal(0, v[0] % 2000);
                int packs = v[0] / 2000;
                // The coins give the number of packs, and the next three values must agree: 6000
                // coins means 3 packs and 60 of each.
                Assert.Equal(new[] { 20 * packs, 20 * packs, 20 * packs }, v[1..4]);
                return packs;
        }
    }

    [Theory]
    [InlineData("shop", 101)]
    [InlineData("claim", 202)]
    [InlineData("pack", 303)]
    public void A_payment_killed_at_any_moment_leaves_the_wallet_before_or_after_it(string mode, int seed)
    {
        string child = Child();
        // The fixed seed repeats the same waits on each run, though where in a payment the kill
        // lands still depends on the machine.
        var rng = new Random(seed);
        int expected = 0, granted = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var run = new ChildProcess(child, Dir, mode);
            string? ready = run.WaitForLine("ready ", Patience);
            Assert.True(ready != null, "the child never started: " + string.Join(" | ", run.Lines) + " " + run.Errors);
            // The start carries on from what the last kill left, a kept receipt granted exactly once.
            var startValues = Parse(ready);
            // The ready line carries no claim time, which Payments needs in this mode, so the
            // values are compared directly.
            if (mode == "claim") Assert.Equal(AfterClaims(expected), startValues);
            else Assert.Equal(expected, Payments(mode, new Stored(true, startValues, "", "")));
            int atStart = expected;
            int wait = rng.Next(0, 400);
            Thread.Sleep(wait);
            run.Kill();
            var stored = Read();
            int payments = Payments(mode, stored);
            // The count may stand still when the kill comes early, but it must not fall below
            // where the round began.
            Assert.True(payments >= atStart, "a kill took a payment back");
            if (stored.Receipt.Length > 0) Assert.Equal(StoreProducts.WayferPack, stored.Receipt);
            // A kept receipt is a purchase not yet in the wallet, and the next start must grant
            // it: 4 packs and a receipt make 5 expected. A lost or doubled grant then fails at the
            // next ready line.
            expected = payments + (stored.Receipt.Length > 0 ? 1 : 0);
            granted += stored.Receipt.Length > 0 ? 1 : 0;
            Output.WriteLine(mode + " round " + round + ": killed " + wait + " ms after the start with " + payments + " payments" +
                (stored.Receipt.Length > 0 ? " and a kept receipt" : ""));
        }
        // Guards against an empty success in which every kill came before the first payment.
        Assert.True(expected > 0, "no round got as far as a payment");
        Output.WriteLine(granted + " receipts granted at a later start");
    }
}
