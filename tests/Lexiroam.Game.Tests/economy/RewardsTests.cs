/*
 * Tests the two gifts of the main menu: the daily reward, ruled by a stored claim time and table
 * index, and the level reward, ruled by a stored flag. The tests seed those values, load the menu
 * and tap the claim buttons. Time has two sources: f.Now is the clock the daily wait is measured
 * against, and f.H.Advance runs the engine so that the menu notices the change.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.economy;

public sealed class RewardsTests
{
    private static readonly DateTimeOffset Start = MenuEconomyFixture.Start;

    /// <summary>
    /// Returns an action instead of writing at once, because the values must be stored while the
    /// fixture is being set up. The index picks the next entry of the reward table.
    /// </summary>
    private static Action Claimed(TimeSpan ago, int index = 0) => () =>
    {
        PlayerPrefs.SetString(DailyRewards.ClaimDatetimeKey, RewardSchedule.Format(Start - ago));
        PlayerPrefs.SetInt(DailyRewards.NextRewardIndexKey, index);
    };

    [Fact]
    public void The_daily_reward_waits_until_twenty_three_hours_and_then_shows_within_five_seconds()
    {
        // One minute short of 23 hours, which is why the card shows 0h 01min. Moving f.Now on by a
        // minute reaches the limit exactly, and that already counts as ready.
        using var f = new MenuEconomyFixture(Claimed(new TimeSpan(22, 59, 0)));
        f.H.Advance(6f);
        Assert.False(f.Shown(Names.DailyRewardBadge));
        ShopTests.Open(f.H, Names.DailyRewardsButton);
        Assert.True(f.Shown(Names.DailyNoMoreRewards));
        Assert.False(f.Shown(Names.DailyClaimButton));
        Assert.Contains("0h 01min", f.H.Get<Text>(Names.DailyNoMoreRewards + "Text").text, StringComparison.Ordinal);

        f.Now = Start.AddMinutes(1);
        // Just over the five seconds within which the menu must notice. The card is still open, so
        // its claim button has to appear without reopening.
        f.H.Advance(5.1f);
        Assert.True(f.Shown(Names.DailyRewardBadge));
        Assert.True(f.Shown(Names.DailyClaimButton));
        Assert.Equal("+50", f.H.Get<Text>(Names.DailyRewardAmount).text);
    }

    /// <summary>
    /// The first entry pays 50, so 10 becomes 60 and must not become 110. The index moves once, to
    /// 1, and the claim time becomes the present.
    /// </summary>
    [Fact]
    public void A_double_click_on_the_claim_pays_once_and_restarts_the_wait()
    {
        using var f = new MenuEconomyFixture(() =>
        {
            Claimed(TimeSpan.FromDays(2))();
            PlayerPrefs.SetInt("Points", 10);
        });
        ShopTests.Open(f.H, Names.DailyRewardsButton);
        f.H.Tap(Names.DailyClaimButton);
        // The second press is aimed at a point on the screen, 300 from the card's centre, and not
        // at the claim button, which the first tap may have hidden.
        var second = Lexiroam.Testing.Harness.CenterOf(f.H.Find(Names.DailyRewardPanel + "Card"));
        f.H.PressAt(second with { Y = second.Y + 300 });
        f.H.Release();
        Assert.Equal(60, PlayerPrefs.GetInt("Points"));
        Assert.Equal(60, f.Wallet.gameCoins);
        Assert.Equal(1, PlayerPrefs.GetInt(DailyRewards.NextRewardIndexKey));
        Assert.Equal(RewardSchedule.Format(Start), PlayerPrefs.GetString(DailyRewards.ClaimDatetimeKey));
        Assert.True(f.Shown(Names.DailyNoMoreRewards));
        f.H.Advance(6f);
        Assert.False(f.Shown(Names.DailyRewardBadge));
    }

    /// <summary>
    /// The table has seven entries. Index 6 is the last and leads back to 0, while 9 wraps to 2,
    /// the third entry, and leaves 3 as the next.
    /// </summary>
    [Theory]
    [InlineData(6, "Points", 200, 0)]          // the 7th entry, then back to the first
    [InlineData(9, "strikeout", 1, 3)]         // a stored index past the table wraps: 9 is the 3rd entry
    public void Claims_cycle_through_the_table(int stored, string key, int paid, int next)
    {
        using var f = new MenuEconomyFixture(Claimed(TimeSpan.FromDays(1), stored));
        ShopTests.Open(f.H, Names.DailyRewardsButton);
        f.H.Tap(Names.DailyClaimButton);
        Assert.Equal(paid, PlayerPrefs.GetInt(key));
        Assert.Equal(next, PlayerPrefs.GetInt(DailyRewards.NextRewardIndexKey));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("01/06/2026 08:00:00")]
    public void A_missing_or_unreadable_claim_time_starts_the_wait_now(string? stored)
    {
        // The menu is not loaded yet, so that the expected log line can be registered before the
        // load reads the stored time.
        using var f = new MenuEconomyFixture(() =>
        {
            if (stored != null) PlayerPrefs.SetString(DailyRewards.ClaimDatetimeKey, stored);
        }, load: false);
        // Only text that is present but unreadable is logged. A missing or empty value starts the
        // wait silently.
        if (stored is { Length: > 0 }) f.H.ExpectLog("cannot be read; the wait starts again now");
        f.H.Load("MainMenu");
        Assert.Equal(RewardSchedule.Format(Start), PlayerPrefs.GetString(DailyRewards.ClaimDatetimeKey));
        f.Now = Start.AddHours(23);
        f.H.Advance(5.1f);
        Assert.True(f.Shown(Names.DailyRewardBadge));
    }

    /// <summary>
    /// The flag records that a reward is due, not how many, so two gains still pay a single 100.
    /// </summary>
    [Fact]
    public void Two_level_ups_before_a_claim_pay_one_reward_and_a_quit_keeps_it_waiting()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposing this fixture plays the quit, and the next one on the same folder has only
            // the stored flag to go by.
            using (var f = new MenuEconomyFixture(dataDir: dir))
            {
                // What the level bar does for each level gained: the flag, stored with the level.
                for (int level = 1; level <= 2; level++)
                {
                    f.Wallet.isLevelRewardsReady = true;
                    PlayerPrefs.SetInt(ResourceManager.LevelRewardReadyKey, 1);
                }
            }
            using (var f = new MenuEconomyFixture(dataDir: dir))
            {
                Assert.True(f.Shown(Names.LevelRewardPanel));
                f.H.Advance(0.5f);
                Assert.Equal("+100", f.H.Get<Text>(Names.LevelRewardAmount).text);
                f.H.Tap(Names.LevelClaimButton);
                // The second tap must not pay again, so the balance below stays at 100 and not
                // 200.
                f.H.Tap(Names.LevelClaimButton);
                Assert.Equal(100, PlayerPrefs.GetInt("Points"));
                Assert.Equal(1, PlayerPrefs.GetInt(LevelRewards.NextLvlRewardIndexKey));
                Assert.Equal(0, PlayerPrefs.GetInt(ResourceManager.LevelRewardReadyKey));
                Assert.False(f.Shown(Names.LevelRewardPanel));
                f.H.Load("MainMenu");
                Assert.False(f.Shown(Names.LevelRewardPanel));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Closing the panel leaves the flag set and pays nothing, so the next load of the menu offers
    /// the gift again.
    /// </summary>
    [Fact]
    public void The_level_panel_opens_again_at_each_menu_start_until_claimed()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt(ResourceManager.LevelRewardReadyKey, 1));
        Assert.True(f.Shown(Names.LevelRewardPanel));
        f.H.Advance(0.5f);
        f.H.Tap(Names.LevelCloseButton);
        Assert.False(f.Shown(Names.LevelRewardPanel));
        f.H.Load("MainMenu");
        Assert.True(f.Shown(Names.LevelRewardPanel));
        Assert.Equal(0, PlayerPrefs.GetInt("Points"));
    }

    [Fact]
    public void A_level_gained_on_the_menu_opens_its_gift_once_the_bar_has_counted_up_to_it()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("pendingXp", 60));
        var bar = f.H.Get<LevelProgressBar>(Names.LevelBar);
        // The level is stored at once, before the bar has finished counting, so a quit during the
        // animation cannot lose it.
        Assert.Equal(1, PlayerPrefs.GetInt("curLvl"));
        // Over the bar while it counts, the gift would hide the level it rewards.
        Assert.False(f.Shown(Names.LevelRewardPanel));
        f.H.WaitUntil(() => !bar.Counting, timeout: 4f);
        // One more step lets the menu see that the bar has stopped and open the panel.
        f.H.Step();
        Assert.Equal(1, bar.Follower!.level);
        Assert.True(f.Shown(Names.LevelRewardPanel));
    }
}
