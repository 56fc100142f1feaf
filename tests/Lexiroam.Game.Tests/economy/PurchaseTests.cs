/*
 * Drives the demo store from the menu and checks what a purchase leaves in PlayerPrefs, in the
 * wallet and on screen. The tests seed a balance, open the shop or start with the offers panel
 * showing, tap a product, then answer the confirmation card. Two tests start the game again on the
 * same data folder, to show that a pending receipt is granted once and that a closed offer stays
 * closed.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.economy;

public sealed class PurchaseTests
{
    /// <summary>
    /// Leaves the shop open on the packs tab. ShopTests.Open also waits for the card to pop in, so
    /// the tab can be tapped straight after.
    /// </summary>
    private static void OpenPacks(MenuEconomyFixture f)
    {
        ShopTests.Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopPacksTab);
    }

    /// <summary>
    /// The pack adds 4000 coins, so 120 becomes 4120 only when the purchase is confirmed and
    /// succeeds. Cancelling and a failed purchase both leave 120.
    /// </summary>
    [Theory]
    [InlineData(Names.PurchaseConfirmButton, false, 4120)]
    [InlineData(Names.PurchaseCancelButton, false, 120)]
    [InlineData(Names.PurchaseConfirmButton, true, 120)]
    public void The_demo_card_names_the_pack_and_only_a_confirmed_purchase_grants_it(string button, bool fails, int coins)
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 120));
        if (fails)
        {
            // The failure and its expected log line are set up before the tap that triggers them.
            DemoPurchaseService.instance!.failPurchases = true;
            f.H.ExpectLog("failed; nothing was charged or given");
        }
        OpenPacks(f);
        ShopTests.Open(f.H, Names.ProductButton(StoreProducts.BossuPack));
        Assert.True(f.Shown(Names.PurchaseCard));
        Assert.Equal("Bossu pack", f.H.Get<Text>(Names.PurchaseTitle).text);
        // The text holds a non-breaking space and the comparison is ordinal, so an ordinary space
        // would not match.
        Assert.Contains("Coins\u00A0×4000", f.H.Get<Text>("PurchaseContents").text, StringComparison.Ordinal);
        Assert.Contains("$5.99", f.H.Get<Text>("PurchasePrice").text, StringComparison.Ordinal);
        Assert.Contains("nothing is charged", f.H.Get<Text>("PurchaseNote").text, StringComparison.Ordinal);
        f.H.Tap(button);
        Assert.False(f.Shown(Names.PurchaseCard));
        Assert.Equal(coins, PlayerPrefs.GetInt("Points"));
        // A balance above 120 marks the granted row, the only one in which the pack's 40 bombs
        // arrive too.
        Assert.Equal(coins > 120 ? 40 : 0, PlayerPrefs.GetInt("explode"));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), f.H.Get<Text>(Names.ShopCoinsText).text);
        // No receipt may remain after any of the three outcomes, since a leftover one would be
        // granted at the next start.
        Assert.False(PlayerPrefs.HasKey(DemoPurchaseService.ReceiptKey));
    }

    [Fact]
    public void A_coin_purchase_in_the_main_menu_adds_to_the_stored_coins_and_unlocks_its_achievement()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 120));
        OpenPacks(f);
        ShopTests.Open(f.H, Names.ProductButton(StoreProducts.CoinsId(500)));
        f.H.Tap(Names.PurchaseConfirmButton);
        Assert.Equal(620, PlayerPrefs.GetInt("Points"));
        Assert.Equal("620", f.H.Get<Text>(Names.CoinsText).text);
        // Buying coins unlocks this achievement, while ShopTests checks that spending coins does
        // not.
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.dbee));
    }

    /// <summary>
    /// The seeded receipt stands for a purchase that was paid but not yet granted. The first start
    /// turns 7 coins into 2007 and removes the receipt, so the second start finds nothing to add
    /// and the balance stays at 2007.
    /// </summary>
    [Fact]
    public void A_purchase_completed_just_before_the_game_closed_is_granted_once_at_the_next_start()
    {
        // A fresh GUID gives the test its own folder, so runs cannot see each other's data.
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MenuEconomyFixture(() =>
            {
                PlayerPrefs.SetInt("Points", 7);
                PlayerPrefs.SetString(DemoPurchaseService.ReceiptKey, StoreProducts.WayferPack);
            }, dataDir: dir))
            {
                Assert.Equal(2007, PlayerPrefs.GetInt("Points"));
                Assert.Equal(20, PlayerPrefs.GetInt("explode"));
                Assert.Equal(2007, f.Wallet.gameCoins);
                Assert.False(PlayerPrefs.HasKey(DemoPurchaseService.ReceiptKey));
            }
            using (new MenuEconomyFixture(dataDir: dir))
            {
                Assert.Equal(2007, PlayerPrefs.GetInt("Points"));
            }
        }
        finally
        {
            // Runs after the using blocks have disposed their fixtures, even when an assertion
            // fails.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]  // bought: the welcome offer closes with the purchase
    [InlineData(false)] // closed by the player
    public void The_offers_show_on_the_third_opening_until_bought_or_closed_and_never_again(bool buy)
    {
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MenuEconomyFixture(() =>
            {
                // This stored opening state makes the fixture's start the one that shows the
                // offers.
                PlayerPrefs.SetInt("second_time_opening", 0);
                PlayerPrefs.SetInt("Points", 100);
                PlayerPrefs.SetInt("skipPoints", 2);
            }, dataDir: dir))
            {
                Assert.True(f.Shown(Names.OffersPackPanel));
                f.H.Advance(0.5f);
                if (buy)
                {
                    f.H.Tap(Names.ProductButton(StoreProducts.OffersId(4)));
                    f.H.Tap(Names.PurchaseConfirmButton);
                    // The offer adds 4000 coins to 100 and 15 to the 2 stored skipPoints, and
                    // brings 15 freezes to an empty stock.
                    Assert.Equal(4100, PlayerPrefs.GetInt("Points"));
                    Assert.Equal(17, PlayerPrefs.GetInt("skipPoints"));
                    Assert.Equal(15, PlayerPrefs.GetInt("freezeTimer"));
                    Assert.Equal("4100", f.H.Get<Text>(Names.CoinsText).text);
                }
                else
                {
                    f.H.Tap(Names.OffersCloseButton);
                }
                Assert.False(f.Shown(Names.OffersPackPanel));
                // Buying and closing both store this flag, so either one ends the offer.
                Assert.Equal(1, PlayerPrefs.GetInt(DailyRewards.ClosedPackagesKey));
                // Back on the main menu in the same run, it stays closed: the offer cannot be bought twice.
                f.H.Load("MainMenu");
                f.H.Steps(2);
                Assert.False(f.Shown(Names.OffersPackPanel));
            }
            using (var f = new MenuEconomyFixture(dataDir: dir))
            {
                Assert.False(f.Shown(Names.OffersPackPanel));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
