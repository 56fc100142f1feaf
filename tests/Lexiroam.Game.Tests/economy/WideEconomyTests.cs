/*
 * Opens the shop, the reward and offer cards, the advertisement and the achievement notice in a
 * simulated game, resizes its window and measures where things land. Each test seeds the stored
 * preferences, drives the harness with taps, resizes and passing time, then reads boxes by object
 * name. AllInside holds the shared rule that a shown card fits the canvas and its content fits the
 * card; the tests add what differs between wide and tall. A box is a snapshot, so it is read again
 * after a resize. Larger y means lower down.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.economy;

/// <summary>The shop and the economy's cards follow the window's shape, and keep what is going on when it changes.</summary>
public sealed class WideEconomyTests
{
    /// <summary>
    /// One tall window and three wide ones, from 1280 by 1024, close to the square, to 2560 by
    /// 1080. Tests take a window as wide when its width exceeds its height.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1280, 720 }, { 1280, 1024 }, { 2560, 1080 } };

    /// <summary>
    /// World space, so scaling by the parents is included and boxes of objects under different
    /// parents can be compared.
    /// </summary>
    private static RectF Box(MenuEconomyFixture f, string name) => f.H.Find(name).transform.worldRect;

    /// <summary>The card's own size in canvas pixels, whatever the scene around it scales it by.</summary>
    private static RectF Card(MenuEconomyFixture f, string dim) => f.H.Find(dim).transform.GetChild(0).rect;

    private static void AllInside(MenuEconomyFixture f, string dim) => AllInside(f.H, dim);

    /// <summary>Every text and button shown on the card lies inside the card, and the card inside the canvas with a margin.</summary>
    private static void AllInside(Lexiroam.Testing.Harness h, string dim)
    {
        // An inactive card could still have a rectangle that fits, so being shown is checked
        // first.
        Assert.True(h.Find(dim).activeInHierarchy, dim + " is not shown");
        var card = h.Find(dim).transform.GetChild(0);
        var outer = card.worldRect;
        // Checks size only: 30 pixels for each of two sides, so a canvas 1080 high allows a card
        // of at most 1020. The position is checked next, by the two opposite corners.
        Assert.True(card.rect.height <= Canvas.Height - 2 * 30 && card.rect.width <= Canvas.Width - 2 * 30, dim + " card " + card.rect + " on " + Canvas.Bounds);
        Assert.True(Canvas.Bounds.Contains(new System.Numerics.Vector2(outer.x, outer.y)) && Canvas.Bounds.Contains(new System.Numerics.Vector2(outer.xMax, outer.yMax)));
        // Drawn at its own size, also over a scene that still shows a portrait column in a wide window.
        Assert.Equal(card.rect.width, outer.width, 1);
        // Collected rather than asserted one by one, so a failure names each stray element with
        // its box.
        var outside = new List<string>();
        foreach (var g in card.gameObject.GetComponentsInChildren<Graphic>())
        {
            // Images that take no presses are skipped, so decoration such as a glow may reach past
            // the card's edge.
            if (g is not (Text or Image { raycastTarget: true }) || !g.gameObject.activeInHierarchy) continue;
            if (g is Text t && t.plainText.Trim().Length == 0) continue;
            var r = g.transform.worldRect;
            // One pixel of slack absorbs rounding: with the card's left edge at 100, a text at
            // 99.5 passes and one at 98 is reported.
            if (r.x < outer.x - 1 || r.y < outer.y - 1 || r.xMax > outer.xMax + 1 || r.yMax > outer.yMax + 1) outside.Add(g.gameObject.name + " " + r);
        }
        Assert.True(outside.Count == 0, "outside the card: " + string.Join("; ", outside));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_shop_lays_its_items_in_a_grid_and_its_packs_beside_the_coins_on_a_wide_window(int width, int height)
    {
        // Ten coins are too few for the five bombs tried below, which is what brings up the
        // notice.
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 10));
        f.H.Resize(width, height);
        ShopTests.Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopBuy("Bomb", 5)); // too few coins: the notice shows too
        bool wide = width > height;
        Assert.Equal(wide, Canvas.Landscape);
        Assert.True(f.Shown(Names.ShopNotice));
        AllInside(f, Names.ShopPanel);

        var scope = Box(f, "RowScope");
        var strike = Box(f, "RowStrikeOut");
        var divide = Box(f, "RowDivide");
        if (wide)
        {
            // Four to a row: the second item beside the first, the fifth under the first.
            Assert.Equal(scope.y, strike.y, 1);
            // Strict comparison: items in one row may not even touch, let alone overlap.
            Assert.True(strike.x > scope.xMax);
            Assert.True(Box(f, "RowSkip").y > scope.yMax);
            // The 1280 by 1024 window is only 1.25 times as wide as high, so there the card has to
            // be flatter than the window itself.
            Assert.True(Card(f, Names.ShopPanel).width > 1.4f * Card(f, Names.ShopPanel).height);
        }
        else
        {
            // One item to a row: the left edges line up and each row starts below the end of the
            // one before.
            Assert.Equal(scope.x, strike.x, 1);
            Assert.True(strike.y > scope.yMax && divide.y > strike.yMax);
        }
        // The notice stays clear of every item.
        var notice = Box(f, Names.ShopNotice);
        // Only the hearts row is measured, so this covers the other items as long as none reaches
        // lower than that row.
        Assert.True(notice.y >= Box(f, "RowHearts").yMax);

        f.H.Tap(Names.ShopPacksTab);
        f.H.Step();
        AllInside(f, Names.ShopPanel);
        var first = Box(f, Names.ProductButton(StoreProducts.WayferPack));
        var second = Box(f, Names.ProductButton(StoreProducts.GeekPack));
        var coins = Box(f, Names.ProductButton(StoreProducts.CoinsId(StoreProducts.CoinAmounts[0])));
        // The first two packs share a row in both shapes; only the place of the coins changes.
        Assert.Equal(first.y, second.y, 1);
        // Wide, the coins stand in a column beside the packs; tall, in a row under them.
        if (wide) Assert.True(coins.x > second.xMax && coins.y < second.yMax);
        else Assert.True(coins.y > Box(f, Names.ProductButton(StoreProducts.TopChairmanPack)).yMax);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_daily_reward_card_puts_its_gift_beside_the_claim_button_on_a_wide_window(int width, int height)
    {
        // A last claim dated one day before the fixture's start time leaves a reward to claim, so
        // the card has its claim button.
        using var f = new MenuEconomyFixture(() =>
            PlayerPrefs.SetString("Reward_Claim_Datetime", RewardSchedule.Format(MenuEconomyFixture.Start.AddDays(-1))));
        f.H.Resize(width, height);
        ShopTests.Open(f.H, Names.DailyRewardsButton);
        AllInside(f, Names.DailyRewardPanel);
        var gift = Box(f, Names.DailyRewardPanel + "Glow");
        var claim = Box(f, Names.DailyClaimButton);
        var amount = Box(f, Names.DailyRewardAmount);
        if (width > height)
        {
            // Both the amount and the button start right of the gift, and the button starts above
            // the gift's lower edge, so it stands beside the gift and not diagonally under it.
            Assert.True(claim.x > gift.xMax && amount.x > gift.xMax);
            Assert.True(claim.y < gift.yMax);
        }
        else Assert.True(amount.y > gift.yMax && claim.y > amount.yMax);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void Every_card_of_the_menu_and_the_board_fits_the_canvas(int width, int height)
    {
        // The block disposes this fixture before the board's is built below, because both work on
        // the same static preferences and canvas.
        using (var f = new MenuEconomyFixture(() =>
        {
            // The third opening with a level reward waiting: the level card over the one-time offers.
            PlayerPrefs.SetInt("second_time_opening", 0);
            PlayerPrefs.SetInt("level_reward_ready", 1);
        }))
        {
            // Resized before the wait, so the level card is measured after opening in the new
            // shape.
            f.H.Resize(width, height);
            f.H.Advance(0.6f);
            AllInside(f, Names.LevelRewardPanel);
            // Claiming takes the level card away and leaves the offers beneath it to be measured;
            // pressing an offer then brings up the purchase card.
            f.H.Tap(Names.LevelClaimButton);
            f.H.Advance(0.6f);
            AllInside(f, Names.OffersPackPanel);
            f.H.Tap(Names.ProductButton(StoreProducts.OffersId(StoreProducts.OfferAmounts[2])));
            f.H.Advance(0.3f);
            AllInside(f, Names.PurchaseCard);
        }
        using var board = new Lexiroam.Game.Tests.progression.SessionFixture(Lexiroam.Game.Tests.progression.SessionFixture.Board(8, 8, "OTTER", "HERON"));
        board.H.Resize(width, height);
        ShopTests.Open(board.H, Names.BoardShopButton);
        board.H.Tap(Names.BuyCoinsButton);
        board.H.Advance(0.6f);
        Assert.True(board.H.Find(Names.EmptyPacketHint).activeInHierarchy);
        AllInside(board.H, Names.HotspotPanel);
    }

    [Theory]
    [InlineData(1080, 1920)] // under the rows
    [InlineData(1920, 1080)] // the right column
    public void The_quick_shop_fills_its_card_with_the_coin_packs_from_the_start(float width, float height)
    {
        using var board = new Lexiroam.Game.Tests.progression.SessionFixture(Lexiroam.Game.Tests.progression.SessionFixture.Board(8, 8, "OTTER", "HERON"));
        board.H.Resize(width, height);
        ShopTests.Open(board.H, Names.BoardShopButton);
        // No press on the buy coins button comes first, unlike in the test above: the hint has to
        // be there as soon as the shop opens.
        Assert.True(board.H.Find(Names.EmptyPacketHint).activeInHierarchy);
        AllInside(board.H, Names.HotspotPanel);
    }

    [Fact]
    public void Resizing_across_the_square_keeps_the_shop_open_on_its_page_with_its_notice()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 10));
        ShopTests.Open(f.H, Names.ShopButton);
        // Leaves the power-ups page and returns, so the page kept below is one that was chosen by
        // a tab. The Scope that ten coins cannot buy then raises the notice.
        f.H.Tap(Names.ShopPacksTab);
        f.H.Tap(Names.ShopPowerUpsTab);
        f.H.Tap(Names.ShopBuy("Scope", 1));
        // Wide, tall, wide: the shape changes in both directions, and page, notice and fit are
        // checked after each resize.
        foreach (var (w, h) in new[] { (1920, 1080), (540, 960), (1280, 720) })
        {
            f.H.Resize(w, h);
            Assert.True(f.Shown(Names.ShopPanel) && f.Shown("ShopPowerUpsPage") && !f.Shown("ShopPacksPage"));
            Assert.True(f.Shown(Names.ShopNotice));
            AllInside(f, Names.ShopPanel);
        }
        // Still a working shop after the switches: the packs page opens where the press lands.
        f.H.Tap(Names.ShopPacksTab);
        // Changing the page by hand clears the notice, while a resize must not.
        Assert.True(f.Shown("ShopPacksPage") && !f.Shown(Names.ShopNotice));
        // Still ten: neither the refused purchase nor the resizes touched the coins.
        Assert.Equal(10, PlayerPrefs.GetInt("Points"));
    }

    [Fact]
    public void A_demo_advertisement_keeps_counting_through_resizes_and_pays_once()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 5));
        // The advertisement has to be ready before the free coins button is pressed.
        f.WaitForAd();
        ShopTests.Open(f.H, Names.ShopButton);
        f.H.Tap(Names.FreeCoinsButton);
        // This reference is kept across the resize on purpose: if the card were rebuilt with a new
        // text, the old one would stop changing and the comparison below would fail.
        var countdown = f.H.Get<Text>(Names.AdCountdownText);
        f.H.Advance(1.5f);
        string before = countdown.text;
        f.H.Resize(1920, 1080);
        AllInside(f, Names.AdCard);
        f.H.Advance(1.5f);
        Assert.NotEqual(before, countdown.text);
        f.H.Resize(540, 960);
        Assert.True(f.Shown(Names.AdCard));
        // Three of the five seconds have run and two resizes have happened, and nothing may be
        // paid yet.
        Assert.Equal(5, PlayerPrefs.GetInt("Points"));
        f.H.Resize(1280, 720);
        // Five seconds in all: collect shows in the wide arrangement, and pays the reward once.
        f.H.WaitUntil(() => f.Shown(Names.AdCollectButton), timeout: 2.5f);
        AllInside(f, Names.AdCard);
        f.H.Tap(Names.AdCollectButton);
        f.H.Advance(1f);
        Assert.False(f.Shown(Names.AdCard));
        // Compared exactly, so a reward paid a second time by an arrangement left over from a
        // resize would show.
        Assert.Equal(5 + ResourceManager.FreeCoinsReward, PlayerPrefs.GetInt("Points"));
    }

    [Fact]
    public void An_achievement_notice_at_the_bottom_edge_stays_at_the_edge_of_the_new_canvas()
    {
        using var f = new MenuEconomyFixture();
        // Something the screen keeps clear across the top strip sends the notice to the bottom edge.
        var band = new GameObject("TopBand");
        // At 2560 wide the band covers the top strip of the canvas both before and after the
        // resize, so the notice has no reason to move back up.
        band.transform.Place(new System.Numerics.Vector2(0.5f, 0), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(2560, 300));
        band.AddComponent<KeepClear>();
        f.H.Step();
        f.H.Step("an achievement", () => AchievementNotificationController.Unlock(AchievementID.marksman));
        // Time for the notice to arrive at its resting place before it is measured.
        f.H.Advance(0.6f);
        Assert.Equal(Canvas.Height - 8, Box(f, Names.AchievementNotice).yMax, 1);
        f.H.Resize(1920, 1080);
        f.H.Step();
        var notice = Box(f, Names.AchievementNotice);
        // The lower edge moves to 1080 - 8 = 1072; a notice that kept its old position would miss
        // it.
        Assert.Equal(1080 - 8, notice.yMax, 1);
        Assert.True(notice.x >= 0 && notice.xMax <= Canvas.Width);
    }
}
