/*
 * Plays rewarded advertisements from the menu shop, the win popup and the chapter popup, and
 * checks what each pays and when. MenuEconomyFixture opens the menu and SessionFixture a board;
 * both prepare the store first, so expected balances start from the values written there. A test
 * waits until an advertisement is ready, taps the reward button, then collects or skips, and reads
 * PlayerPrefs and the labels. The order of the manager's events is checked too, since the reward
 * must come before the closing and a new load after it.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.economy;

public sealed class AdsTests
{
    /// <summary>
    /// Attach it before the first load finishes, or the first "loaded" is missed. The list grows as
    /// events arrive, so tests compare it only at the end.
    /// </summary>
    private static List<string> Record(AdsManager ads)
    {
        var events = new List<string>();
        ads.OnAdLoadedEvent.AddListener(() => events.Add("loaded"));
        ads.OnAdOpeningEvent.AddListener(() => events.Add("opening"));
        ads.OnUserEarnedRewardEvent.AddListener(() => events.Add("earned"));
        ads.OnAdClosedEvent.AddListener(() => events.Add("closed"));
        ads.OnAdFailedToShowEvent.AddListener(() => events.Add("failed to show"));
        ads.OnAdFailedToLoadEvent.AddListener(() => events.Add("failed to load"));
        return events;
    }

    private static float Music() => SoundManager.instance!.Find(SoundManager.MainBG)!.source!.volume;

    [Fact]
    public void A_watched_advertisement_pays_by_the_context_it_was_shown_in_with_the_music_lowered_meanwhile()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 5));
        var events = Record(AdsManager.instance!);
        f.WaitForAd();
        ShopTests.Open(f.H, Names.ShopButton);
        f.H.Tap(Names.FreeCoinsButton);
        Assert.True(f.Shown(Names.AdCard));
        Assert.False(f.Wallet._adsAreReady);
        // Lowered below 0.2 while the card is up; after collecting it must be back above 0.4. The
        // gap keeps the check free of exact volumes.
        Assert.True(Music() < 0.2f);
        // The context moving on while it shows does not change what it pays.
        f.Wallet.scene = 2;
        f.H.Advance(4f);
        // Four seconds of watching pay nothing yet. The coins come with the collecting in WatchAd:
        // 5 + 20 = 25.
        Assert.Equal(5, PlayerPrefs.GetInt("Points"));
        f.WatchAd();
        Assert.Equal(25, PlayerPrefs.GetInt("Points"));
        Assert.Equal(0, PlayerPrefs.GetInt("heartPoints"));
        Assert.Equal("25", f.H.Get<Text>(Names.ShopCoinsText).text);
        Assert.False(f.H.Get<Button>(Names.FreeCoinsButton).interactable);
        Assert.True(Music() > 0.4f);
        // The next one is asked for at once.
        f.WaitForAd();
        Assert.Equal(new[] { "loaded", "opening", "earned", "closed", "loaded" }, events);
    }

    [Fact]
    public void A_skipped_advertisement_pays_nothing_and_the_button_stays()
    {
        using var f = new MenuEconomyFixture(() => PlayerPrefs.SetInt("Points", 5));
        var events = Record(AdsManager.instance!);
        f.WaitForAd();
        ShopTests.Open(f.H, Names.ShopButton);
        f.H.Tap(Names.FreeCoinsButton);
        f.H.Advance(2f);
        f.H.Tap(Names.AdSkipButton);
        // Long enough for the next advertisement to load, which is why a second "loaded" ends the
        // list. There is no "earned" between opening and closing.
        f.H.Advance(6f);
        Assert.False(f.Shown(Names.AdCard));
        Assert.Equal(5, PlayerPrefs.GetInt("Points"));
        Assert.True(f.H.Get<Button>(Names.FreeCoinsButton).interactable);
        Assert.Equal(new[] { "loaded", "opening", "closed", "loaded" }, events);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_to_show_and_the_reward_buttons_hidden()
    {
        // beginPlay is false so that the expected log can be announced before LoadBoard starts the
        // failing load.
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER"), () =>
        {
            PlayerPrefs.SetInt("heartPoints", 1);
            DemoRewardedAdService.CreateKept().failLoads = true;
        }, beginPlay: false);
        f.H.ExpectLog("Rewarded advertisement failed to load");
        f.LoadBoard();
        f.H.Advance(1f);
        Assert.False(f.Wallet._adsAreReady);
        f.FindAll();
        Assert.True(f.Shown("WinPopup"));
        Assert.False(f.Shown("WinRewardButton"));
    }

    [Fact]
    public void The_win_popups_advertisement_pays_two_hearts_and_says_so()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER"), () => PlayerPrefs.SetInt("heartPoints", 1));
        f.H.WaitUntil(() => f.Wallet._adsAreReady, timeout: 2f);
        f.FindAll();
        f.H.Advance(1f);
        // Winning has already raised the stored 1 to 2. The advertisement then adds two, giving 4.
        Assert.Equal(2, PlayerPrefs.GetInt("heartPoints"));
        f.H.Tap("WinRewardButton");
        f.H.WaitUntil(() => f.Shown(Names.AdCollectButton), timeout: 7f);
        f.H.Tap(Names.AdCollectButton);
        Assert.Equal(4, PlayerPrefs.GetInt("heartPoints"));
        Assert.Equal("Flames earned:x2", f.H.Get<Text>("WinFlamesText").text);
        Assert.False(f.H.Get<Button>("WinRewardButton").interactable);
    }

    /// <summary>
    /// The store begins with 40 coins and 2 hearts, and finishing brings 150 coins and 1 heart. The
    /// coins button adds 300 coins, giving 490 and 3; the flames button adds 2 hearts, giving 190
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData("CoinsRewardButton", 40 + 150 + 300, 3, "coins earned:300")]
    [InlineData("FlamesRewardButton", 40 + 150, 5, null)]
    public void The_chapter_popups_advertisements_pay_by_their_context_and_say_what_was_paid(string button, int coins, int hearts, string? coinsLabel)
    {
        const string m = SessionFixture.Mission;
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(m + "Coast", 9);
            PlayerPrefs.SetInt(m + "Coast_stars", 24);
            PlayerPrefs.SetInt("heartPoints", 2);
            PlayerPrefs.SetInt("Points", 40);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        f.LoadBoard();
        f.H.WaitUntil(() => f.Wallet._adsAreReady, timeout: 2f);
        f.FindAll();
        f.H.Advance(1.5f);
        // The button says what the advertisement pays.
        Assert.Equal("+300", f.H.Find(Names.CoinsRewardButton).GetComponentInChildren<Text>()!.text);
        f.H.Tap(button);
        f.H.WaitUntil(() => f.Shown(Names.AdCollectButton), timeout: 7f);
        f.H.Tap(Names.AdCollectButton);
        Assert.Equal(coins, PlayerPrefs.GetInt("Points"));
        Assert.Equal(hearts, PlayerPrefs.GetInt("heartPoints"));
        Assert.False(f.H.Find(button).GetComponent<Button>()!.interactable);
        // Without a coins advertisement the label keeps the "+150" of the chapter itself, so null
        // stands for "unchanged".
        Assert.Equal(coinsLabel ?? "+150", f.H.Get<Text>(Names.UnlockCoinsText).text);
        if (coinsLabel == null) Assert.Equal("Flames earned:x2", f.H.Get<Text>(Names.UnlockFlamesText).text);
    }

    [Fact]
    public void The_test_unit_serves_every_context_and_otherwise_each_context_has_its_own()
    {
        using var f = new MenuEconomyFixture();
        var ads = AdsManager.instance!;
        // With isTest on, the context makes no difference. With it off, 0 and 2 have a unit of
        // their own, while 3 and 7 share the remaining one.
        Assert.All(new[] { 0, 2, 3, 7 }, c => Assert.Equal(ads.testUnitId, ads.UnitFor(c)));
        ads.isTest = false;
        Assert.Equal(new[] { ads.menuUnitId, ads.boardUnitId, ads.otherUnitId, ads.otherUnitId }, new[] { 0, 2, 3, 7 }.Select(ads.UnitFor));
        Assert.Equal(4, new[] { ads.testUnitId, ads.menuUnitId, ads.boardUnitId, ads.otherUnitId }.Distinct().Count());
    }
}
