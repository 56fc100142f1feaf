/*
 * Checks the rules of prices, payments, packs and daily rewards as plain calculations, without a
 * scene or a harness. A WalletPayment is only a description: Settle receives a function that reads
 * stored values and returns whether it can be paid, the balance afterwards and the keys to write.
 * The tests pass in small stores made by Store and compare those writes. Reward times are checked
 * from one fixed claim time, so no result depends on the real clock.
 */
using System.Globalization;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.Tests.economy;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(RuleTests.Economy)]
public sealed class EconomyRulesTests
{
    /// <summary>
    /// Three units at 30 with a discount of 20 cost 3 * 30 - 20 = 70: the discount comes off the
    /// total, not off each unit. In the last case 100000 * 30000 is 3,000,000,000, more than an int
    /// holds, so the price stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 20, 30)]
    [InlineData(3, 30, 20, 70)]
    [InlineData(5, 30, 20, 130)]
    [InlineData(1, 30, 50, 30)]      // one unit never gets the discount
    [InlineData(2, 10, 50, 0)]       // a discount larger than the price leaves it free, not negative
    [InlineData(5, -10, 0, 0)]       // a negative authored price counts as free
    [InlineData(100000, 30000, 0, int.MaxValue)]
    public void The_price_takes_the_discount_once_on_multi_unit_buttons(int amount, int unit, int discount, int price) =>
        Assert.Equal(price, PriceRule.Price(amount, unit, discount));

    /// <summary>
    /// No units gives null, which differs from a price of 0: that would be a free offer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_button_must_offer_at_least_one_unit(int amount) => Assert.Null(PriceRule.Price(amount, 30, 20));

    /// <summary>
    /// A key that is not listed reads as 0, because FirstOrDefault then returns a default pair. If
    /// a key is listed twice, the first counts.
    /// </summary>
    private static Func<string, int> Store(params (string Key, int Value)[] values) =>
        key => values.FirstOrDefault(v => v.Key == key).Value;

    /// <summary>
    /// A balance equal to the price is enough and leaves 0. At 69 the purchase is refused: the
    /// balance stays and nothing is to be written, so a refusal cannot change the store halfway.
    /// </summary>
    [Theory]
    [InlineData(70, true, 0)]
    [InlineData(71, true, 1)]
    [InlineData(69, false, 69)]
    public void A_purchase_settles_against_the_stored_balance(int balance, bool ok, int after)
    {
        var s = WalletPayment.Buy("3 scopes", 70, (ResourceManager.ScopeKey, 3)).Settle(Store(("Points", balance), ("spywordPoints", 2)));
        Assert.Equal(ok, s.Ok);
        Assert.Equal(after, s.BalanceAfter);
        if (ok) Assert.Equal(5, s.Writes["spywordPoints"]);
        else Assert.Empty(s.Writes);
    }

    [Fact]
    public void A_refill_sets_the_hearts_whatever_they_were_and_counts_saturate()
    {
        // AndSet replaces where Buy adds: with 1 heart stored the result is 4, not 5. The coins go
        // from 500 to 380.
        var refill = WalletPayment.Buy("refill", 120, []).AndSet(ResourceManager.HeartsKey, 4).Settle(Store(("Points", 500), ("heartPoints", 1)));
        Assert.Equal(new Dictionary<string, int> { ["Points"] = 380, ["heartPoints"] = 4 }, refill.Writes);
        var huge = WalletPayment.Give("pack", (ResourceManager.CoinsKey, 6000)).Settle(Store(("Points", int.MaxValue - 10)));
        Assert.Equal(int.MaxValue, huge.Writes["Points"]);
    }

    /// <summary>
    /// The keys are in the order in which the pack writes them. The test compares joined text, so a
    /// changed order fails as well as a changed amount.
    /// </summary>
    public static TheoryData<string, string> PackKeys => new()
    {
        { "Wayfer", "explode=20 spywordPoints=20 strikeout=20 Points=2000" },
        { "Geek", "skipPoints=20 rightanswer=20 dividePoints=20 Points=2000" },
        { "Bossu", "skipPoints=40 rightanswer=40 dividePoints=40 explode=40 spywordPoints=40 strikeout=40 Points=4000" },
        { "TopChairman", "skipPoints=60 rightanswer=60 dividePoints=60 explode=60 spywordPoints=60 strikeout=60 Points=6000" },
        { "Offers3", "Points=3000 freezeTimer=10 skipPoints=10 strikeout=10 rightanswer=10 closed_packages=1" },
        { "Offers4", "Points=4000 freezeTimer=15 skipPoints=15 strikeout=15 rightanswer=15 closed_packages=1" },
        { "Offers5", "Points=6000 freezeTimer=25 skipPoints=25 strikeout=25 rightanswer=25 closed_packages=1" },
    };

    /// <summary>
    /// The last character of an "Offers" name is the number passed on, so "Offers3" asks for
    /// Packs.Offers(3). A new name without a digit at its end needs a case of its own, or the
    /// parsing throws.
    /// </summary>
    private static WalletPayment Pack(string name) => name switch
    {
        "Wayfer" => Packs.Wayfer,
        "Geek" => Packs.Geek,
        "Bossu" => Packs.Bossu,
        "TopChairman" => Packs.TopChairman,
        _ => Packs.Offers(int.Parse(name[^1..], CultureInfo.InvariantCulture))!,
    };

    [Theory]
    [MemberData(nameof(PackKeys))]
    public void Every_pack_writes_its_keys_on_an_empty_store(string pack, string keys)
    {
        // With every stored value at 0, the values written are exactly the pack's own amounts.
        var s = Pack(pack).Settle(_ => 0);
        Assert.Equal(keys, string.Join(' ', s.Writes.Select(w => w.Key + "=" + w.Value)));
    }

    [Fact]
    public void Offers_four_adds_to_what_is_stored_and_other_amounts_are_no_pack()
    {
        // 100 + 4000 coins and 2 + 15 skips: amounts are added to the stored ones. Below, 2 and 6
        // lie just outside the offers 3 to 5 and give null.
        var s = Packs.Offers(4)!.Settle(Store(("Points", 100), ("skipPoints", 2)));
        Assert.Equal(4100, s.Writes["Points"]);
        Assert.Equal(17, s.Writes["skipPoints"]);
        Assert.Null(Packs.Offers(2));
        Assert.Null(Packs.Offers(6));
    }

    private static readonly DateTimeOffset Claim = new(2026, 3, 1, 9, 30, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// The limit itself counts as ready: 22 hours 59 minutes is one minute short, 23 hours is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(22 * 60 + 59, false)]
    [InlineData(23 * 60, true)]
    [InlineData(48 * 60, true)]
    [InlineData(-60, false)]          // a claim time in the future waits
    public void The_daily_reward_is_ready_after_twenty_three_hours(int minutes, bool ready) =>
        Assert.Equal(ready, RewardSchedule.IsReady(Claim, Claim.AddMinutes(minutes)));

    /// <summary>
    /// The next index is one higher, wrapped at the table's length: 9 + 1 = 10 in a table of 7
    /// gives 3. An index of -1 leads to 0, and a table with one entry stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1)]
    [InlineData(5, 7, 6)]
    [InlineData(6, 7, 0)]             // after the 7th claim the index is stored as 0
    [InlineData(9, 7, 3)]             // a stored index past its table wraps
    [InlineData(-1, 7, 0)]
    [InlineData(0, 1, 0)]
    public void The_tables_cycle(int index, int length, int next) => Assert.Equal(next, RewardSchedule.Next(index, length));

    /// <summary>
    /// The cultures differ in date order, separators and, for ar-SA, the default calendar, so a
    /// format that followed the current culture would not read back the same.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void The_claim_time_reads_back_the_same_in_any_language(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(Claim, RewardSchedule.Parse(RewardSchedule.Format(Claim)));
        }
        finally
        {
            // Restored even when the assertion fails, so that the changed culture does not reach
            // code that runs later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Parse answers null for text it cannot read and does not throw. The second case is a date
    /// that many cultures would accept, yet it is refused because it is not in the stored form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("01/03/2026 09:30:00")]
    [InlineData("yesterday")]
    public void A_claim_time_in_another_form_is_unreadable(string stored) => Assert.Null(RewardSchedule.Parse(stored));

    /// <summary>
    /// 42 is cast from a number to a value outside the named cases here, and it falls back to
    /// "strikeout" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(RewardType.RightAnswer, "rightanswer")]
    [InlineData(RewardType.Coins, "Points")]
    [InlineData(RewardType.scope, "spywordPoints")]
    [InlineData(RewardType.bomb, "explode")]
    [InlineData((RewardType)42, "strikeout")]
    public void Each_reward_type_pays_into_its_key(RewardType type, string key) => Assert.Equal(key, RewardKeys.For(type));
}
