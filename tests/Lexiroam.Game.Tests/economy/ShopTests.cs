/*
 * Tests the shops that sell power-ups and hearts for coins, one on the main menu and one on the
 * board. A test seeds a balance, opens a shop, taps a buy button and then compares the stored
 * counts with the labels and the wallet. The board tests also check how the shop acts on play:
 * opening it stops the clock, closing it returns to the state it was opened from. The Open helper
 * also serves the purchase and reward tests.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.economy;

public sealed class ShopTests
{
    /// <summary>Taps what opens a card and lets the card pop in, as a player waits to see it.</summary>
    internal static void Open(Lexiroam.Testing.Harness h, string name)
    {
        h.Tap(name);
        h.Advance(0.5f);
    }

    /// <summary>
    /// Five scopes cost 200. With 200 coins the sale goes through and leaves 0, and with 199
    /// nothing changes and the notice appears.
    /// </summary>
    [Theory]
    [InlineData(200, 5, 0)]      // a balance exactly equal to the price: bought, nothing left
    [InlineData(199, 0, 199)]    // one coin short: the notice, nothing spent
    public void The_main_menu_shop_sells_at_the_price_it_shows(int coins, int scopes, int left)
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", coins));
        Open(f.H, Names.ShopButton);
        Assert.Equal("200", f.H.Get<Text>(Names.ShopBuy("Scope", 5) + "Price").text);
        f.H.Tap(Names.ShopBuy("Scope", 5));
        Assert.Equal(scopes, PlayerPrefs.GetInt("spywordPoints"));
        Assert.Equal(left, PlayerPrefs.GetInt("Points"));
        // The store, the wallet in memory and the label on the card must agree after the tap.
        Assert.Equal(left, f.Wallet.gameCoins);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), f.H.Get<Text>(Names.ShopCoinsText).text);
        Assert.Equal(scopes == 0, f.Shown(Names.ShopNotice));
        // Paid with coins, not a purchase of coins.
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.dbee));
    }

    /// <summary>
    /// The shop is opened once before the claim, so any counts it kept from then would be out of
    /// date. A purchase based on them would store 1 scope and lose the daily one, where 2 are
    /// expected.
    /// </summary>
    [Fact]
    public void A_daily_reward_claimed_then_a_purchase_in_the_same_visit_keeps_both()
    {
        using var f = new MenuEconomyFixture(() =>
        {
            PlayerPrefs.SetInt("Points", 100);
            PlayerPrefs.SetInt("Next_Reward_Index", 1); // the second entry: one scope
            PlayerPrefs.SetString("Reward_Claim_Datetime", RewardSchedule.Format(MenuEconomyFixture.Start.AddDays(-1)));
        });
        Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopCloseButton);
        Open(f.H, Names.DailyRewardsButton);
        f.H.Tap(Names.DailyClaimButton);
        Assert.Equal(1, PlayerPrefs.GetInt("spywordPoints"));
        f.H.Tap(Names.DailyCloseButton);
        Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopBuy("Scope", 1));
        Assert.Equal(2, PlayerPrefs.GetInt("spywordPoints"));
        // A single scope costs 50, and the daily reward brought no coins.
        Assert.Equal(50, PlayerPrefs.GetInt("Points"));
        Assert.Equal("You have 2", f.H.Get<Text>(Names.ShopOwned("Scope")).text);
    }

    /// <summary>
    /// The counter starts at 19. The board purchase leaves it there, the next menu purchase makes
    /// it 20 without unlocking, and the one after that unlocks the achievement.
    /// </summary>
    [Fact]
    public void The_twenty_first_main_menu_purchase_unlocks_its_achievement_and_board_purchases_do_not_count()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () =>
        {
            PlayerPrefs.SetInt("Points", 1000);
            PlayerPrefs.SetInt("ach_powerups", 19);
        });
        Open(f.H, Names.BoardShopButton);
        f.H.Tap(Names.ShopBuy("Bomb", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("explode"));
        Assert.Equal(19, PlayerPrefs.GetInt("ach_powerups"));

        f.H.Load("MainMenu");
        Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopBuy("Bomb", 1)); // the 20th
        Assert.Equal(20, PlayerPrefs.GetInt("ach_powerups"));
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.ananse));
        f.H.Tap(Names.ShopBuy("Freeze", 1)); // the 21st
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.ananse));
        Assert.Equal(2, PlayerPrefs.GetInt("explode"));
        // Two bombs at 50 and one freeze at 40 leave 860, so the board purchase costs coins even
        // though it is not counted.
        Assert.Equal(1000 - 2 * 50 - 40, PlayerPrefs.GetInt("Points"));
    }

    /// <summary>
    /// The refill costs 120, whatever number of hearts is missing. Two hearts and 500 coins become
    /// four hearts and 380 coins.
    /// </summary>
    [Theory]
    [InlineData(2, 500, 4, 380)]
    [InlineData(4, 500, 4, 500)]   // full: the button turns off and nothing is spent
    [InlineData(1, 100, 1, 100)]   // short: the notice
    public void The_heart_refill_fills_to_four_once_per_visit(int hearts, int coins, int after, int left)
    {
        using var f = new MenuEconomyFixture(() =>
        {
            PlayerPrefs.SetInt("heartPoints", hearts);
            PlayerPrefs.SetInt("Points", coins);
        });
        Open(f.H, Names.ShopButton);
        f.H.Tap(Names.ShopHeartsButton);
        Assert.Equal(after, PlayerPrefs.GetInt("heartPoints"));
        Assert.Equal(left, PlayerPrefs.GetInt("Points"));
        // True only for the row that is short of coins. There the notice shows and the button
        // stays on for another try, while after a refill or with full hearts it is off and no
        // notice shows.
        Assert.Equal(coins == left && hearts < 4, f.Shown(Names.ShopNotice));
        Assert.Equal(coins == left && hearts < 4, f.H.Get<Button>(Names.ShopHeartsButton).interactable);
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.dbee));
    }

    [Fact]
    public void The_board_shop_holds_the_clock_and_closing_lets_it_go_on()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () => PlayerPrefs.SetInt("Points", 500));
        f.H.Advance(1f);
        Open(f.H, Names.BoardShopButton);
        // Read after the shop has opened, so the three seconds that follow must add nothing to it.
        float played = f.Clock.timeExhausted;
        Assert.True(played > 0.9f);
        Assert.True(f.Shown(Names.HotspotPanel));
        f.H.Advance(3f);
        // Compared to two decimals.
        Assert.Equal(played, f.Clock.timeExhausted, 2);
        Assert.False(f.Session.IsSearching);

        f.H.Tap(Names.ShopBuy("Scope", 5));
        Assert.Equal(5, PlayerPrefs.GetInt("spywordPoints"));
        // The lock covers a power-up the player has none of, so it must go as soon as the count
        // rises above 0, with the shop still open.
        Assert.False(f.Shown("ScopeLock"));
        Assert.Equal("5", f.H.Get<Text>("ScopeCountText").text);
        Assert.Equal("300", f.H.Get<Text>(Names.HotspotCoinsText).text);

        f.H.Tap(Names.HotspotCloseButton);
        f.H.Advance(1f);
        // Measured from the value held while the shop was open, so the time spent shopping is not
        // made up afterwards.
        Assert.True(f.Clock.timeExhausted > played + 0.9f);
        Assert.True(f.Session.IsSearching);
    }

    /// <summary>
    /// Play has not begun, so closing the shop must bring the briefing back and must not start the
    /// clock. The strike-out bought meanwhile still shows in the count.
    /// </summary>
    [Fact]
    public void The_board_shop_opened_from_the_briefing_leaves_the_clock_stopped_and_shows_the_briefing_again()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER"), () => PlayerPrefs.SetInt("Points", 500), beginPlay: false);
        f.H.Load(Lexiroam.Game.board.WordHunt.GameSceneName);
        Assert.True(f.Shown("BriefingPanel"));
        Open(f.H, Names.BriefingShopButton);
        Assert.False(f.Shown("BriefingPanel"));
        f.H.Tap(Names.ShopBuy("StrikeOut", 1));
        f.H.Tap(Names.HotspotCloseButton);
        f.H.Advance(1f);
        Assert.True(f.Shown("BriefingPanel"));
        Assert.Equal(0f, f.Clock.timeExhausted);
        Assert.Equal("1", f.H.Get<Lexiroam.Engine.UI.Text>("Strike" + Names.CountTextSuffix).text);
    }

    /// <summary>
    /// Follows one freeze from 0 to 1 and back. The lock shows at both ends, and using the freeze
    /// stops the clock.
    /// </summary>
    [Fact]
    public void A_freeze_bought_on_the_board_joins_the_bars_count_and_is_spent_from_the_wallet()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () => PlayerPrefs.SetInt("Points", 500));
        Assert.True(f.Shown("FreezeLock"));
        Open(f.H, Names.BoardShopButton);
        f.H.Tap(Names.ShopBuy("Freeze", 1));
        f.H.Tap(Names.HotspotCloseButton);
        Assert.Equal(1, PlayerPrefs.GetInt("freezeTimer"));
        Assert.True(f.H.Get<Button>("FreezeButton").interactable);
        Assert.Equal("1", f.H.Get<Text>("FreezeCountText").text);
        f.H.Tap("FreezeButton");
        Assert.Equal(0, PlayerPrefs.GetInt("freezeTimer"));
        Assert.True(f.Clock._stopTimer);
        Assert.True(f.Shown("FreezeLock"));
    }

    [Theory]
    [InlineData("H", Names.BoardTutorial)]
    [InlineData("?", Names.BoardTutorial)]
    [InlineData("S", Names.HotspotPanel)]
    public void While_play_runs_a_key_opens_the_help_and_the_shop(string key, string opened)
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"));
        // The question mark is sent as typed text, because it is a character and not the name of a
        // KeyCode, while H and S are parsed as keys.
        if (key == "?") f.H.Type("?");
        else f.H.Key(Enum.Parse<Lexiroam.Engine.UI.KeyCode>(key));
        Assert.True(f.Shown(opened));
        Assert.True(f.Clock._stopTimer);
    }

    [Fact]
    public void R_restocks_from_the_prompt_only_while_it_shows()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"));
        // Pressed before the prompt exists, the key must do nothing.
        f.H.Key(Lexiroam.Engine.UI.KeyCode.R);
        Assert.False(f.Shown(Names.HotspotPanel));
        // With no strike-outs in stock, tapping the button brings up the prompt instead of using
        // one.
        f.H.Tap("StrikeButton");
        f.H.WaitUntil(() => f.Shown("ReloadPrompt"), timeout: 2f);
        f.H.Key(Lexiroam.Engine.UI.KeyCode.R);
        Assert.True(f.Shown(Names.HotspotPanel));
    }

    [Fact]
    public void A_tap_on_the_reload_prompt_opens_the_board_shop_and_a_short_purchase_shakes_the_coin_packs()
    {
        // 30 coins are too few for a strike-out, so the purchase is bound to fall short.
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"), () => PlayerPrefs.SetInt("Points", 30));
        f.H.Tap("StrikeButton");
        f.H.WaitUntil(() => f.Shown("ReloadPrompt"), timeout: 2f);
        Open(f.H, "ReloadPrompt");
        Assert.True(f.Shown(Names.HotspotPanel));
        // The packs are on the card from the start; a short purchase points at them.
        Assert.True(f.Shown(Names.EmptyPacketHint));
        var packs = f.H.Get<Lexiroam.Engine.Animation.Animator>(Names.EmptyPacketHint);
        // The state is checked before the tap as well, so the later match proves that the failed
        // purchase started the animation.
        Assert.NotEqual(HotspotShop.EmptyPacketState, packs.CurrentStateName);
        f.H.Tap(Names.ShopBuy("StrikeOut", 1));
        Assert.Equal(HotspotShop.EmptyPacketState, packs.CurrentStateName);
        Assert.Equal(30, PlayerPrefs.GetInt("Points"));
        Assert.Equal(0, PlayerPrefs.GetInt("strikeout"));
    }
}
