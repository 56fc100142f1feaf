/*
 * Drives the stories and achievements screens through a headless main menu, tapping named buttons
 * and reading the components that result. What a player has earned is seeded straight into
 * PlayerPrefs, so a test sets its starting state by writing keys and then checks that the screen
 * reflects them. Story tests go through OpenStories and usually read the grid with ShownCards,
 * while achievement tests open their panel themselves and look at AchievementManager.Items. Input
 * is followed by steps or advanced time before the state is read, because screens, cards and
 * notices settle over frames.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.menus;

public class StoriesAndAchievementsTests
{
    /// <summary>
    /// Starts the menu with the saved values that store writes and returns it with the stories
    /// screen open. The two steps after the tap let the grid fill before a test reads it. The
    /// caller disposes the fixture, hence the using at each call.
    /// </summary>
    private static MenuFixture OpenStories(Action? store = null)
    {
        var f = new MenuFixture("MainMenu", store);
        f.H.Tap(Names.StoriesButton);
        f.H.Steps(2);
        return f;
    }

    /// <summary>
    /// Inactive children are left out, so only the cards of the tab on show are compared. The order
    /// is that of the grid's children, and tests rely on it both for the name lists and for
    /// indexing.
    /// </summary>
    private static List<GameObject> ShownCards(MenuFixture f) =>
        f.H.Find(Names.StoryGrid).children.Where(c => c.activeSelf).ToList();

    [Fact]
    public void A_finished_chapter_unlocks_its_story_card_and_the_card_opens_the_whole_story()
    {
        // One story has three spellings here: the stored key is its title in lower case, the card
        // object has the title without spaces, and the label shows it in capitals.
        using var f = OpenStories(() => PlayerPrefs.SetInt("the lighthouse letter", 1));
        var cards = ShownCards(f);
        // The order is checked first because the lines below take cards[0] as the unlocked card
        // and cards[1] as a locked one.
        Assert.Equal(new[] { "TheLighthouseLetter", "TheSpiceMerchantsMap", "TheFrozenPass", "TheEmperorsKey" }, cards.Select(c => c.name));
        var open = cards[0].GetComponent<CollectionsButton>()!;
        Assert.Equal(1, open.unlocked);
        Assert.Equal("THE LIGHTHOUSE LETTER", open.wordText!.text);
        Assert.False(open.padLock!.activeSelf);
        var locked = cards[1].GetComponent<CollectionsButton>()!;
        Assert.False(locked.button!.interactable);
        Assert.True(locked.padLock!.activeSelf);
        Assert.False(locked.TextContainer!.activeSelf);
        // A locked card says which chapter opens it; an open one does not.
        var hint = cards[1].FindDescendant(Names.StoryLockHint)!;
        Assert.True(hint.activeSelf);
        Assert.Equal(Localized.Get("menu.story_locked", DisplayNames.Chapter(MenuFixture.Mission, "Market Town")), hint.GetComponent<Text>()!.text);
        Assert.False(cards[0].FindDescendant(Names.StoryLockHint)!.activeSelf);
        // The cards' edge is no gold ring a keyboard player could take for the focus.
        Assert.NotEqual(Focus.ringColor, cards[0].GetComponent<Image>()!.outlineColor);

        // Checked before the tap, so the unlock found further down can only come from opening the
        // story.
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.bookWorm));
        f.H.Tap("TheLighthouseLetter");
        Assert.True(f.Shown(Names.StoryDialog));
        Assert.Equal("THE LIGHTHOUSE LETTER", f.Get<Text>(Names.StoryDialogTitle).text);
        string text = f.Get<Text>(Names.StoryDialogText).text;
        // The first and last pieces, 0 and 9, must stand at the two ends of the text, which an
        // excerpt or a single page would fail.
        Assert.StartsWith(Localized.Get("story.grandtour.coast.0"), text, StringComparison.Ordinal);
        Assert.EndsWith(Localized.Get("story.grandtour.coast.9"), text, StringComparison.Ordinal);
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.bookWorm));
        // Its notice keeps off the story's title.
        f.H.Advance(0.6f);
        var notice = f.H.Find(Names.AchievementNotice);
        Assert.True(notice.activeSelf);
        // Two rectangles are apart as soon as their intersection has no extent in one direction,
        // so one non-positive side is enough.
        var over = notice.transform.worldRect.Intersect(f.H.Find(Names.StoryDialogTitle).transform.worldRect);
        Assert.True(over.width <= 0 || over.height <= 0, "the notice covers the story's title");
    }

    [Fact]
    public void Pressing_a_locked_card_unlocks_nothing_and_bookWorm_is_notified_once()
    {
        using var f = OpenStories(() => PlayerPrefs.SetInt("the lighthouse letter", 1));
        var notice = AchievementNotificationController.instance!;
        f.H.Tap("TheFrozenPass");
        Assert.False(f.Shown(Names.StoryDialog));
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.bookWorm));
        int notices = 0;
        // The story is opened twice and the notice looked for right after each tap. The four
        // seconds in between let the first notice go away; if it were still up at the second tap,
        // it would be counted again and give 2.
        for (int i = 0; i < 2; i++)
        {
            f.H.Tap("TheLighthouseLetter");
            if (notice.notificationObj!.activeSelf) notices++;
            f.H.Advance(4f);
            f.H.Tap(Names.StoryDialogClose);
        }
        Assert.Equal(1, notices);
    }

    [Fact]
    public void A_tab_fills_the_list_of_its_own_mission_whatever_its_label_says()
    {
        using var f = OpenStories();
        var tab = f.H.Find(Names.StoryTab(MenuFixture.SecondMission));
        // The label is set to a text that names no mission, so the right cards can only come from
        // the mission the tab itself holds, not from a lookup by what it displays.
        tab.GetComponent<CollectionNavButton>()!.MissionText!.text = "Îles";
        f.H.Tap(Names.StoryTab(MenuFixture.SecondMission));
        Assert.Equal(new[] { "TheEmberShore", "ThePearlintheLagoon", "TheSingingWhales", "TheLanternintheFog" }, ShownCards(f).Select(c => c.name));
        Assert.Equal(MenuFixture.SecondMission, CollectionsGrid.instance!.clickedMission);
        var group = tab.GetComponent<TabButton>()!.tabGroup!;
        Assert.Same(tab.GetComponent<TabButton>(), group.selectedTab);
        // Both tabs are checked, since choosing one must also put the other back to the idle
        // colour.
        Assert.Equal(group.SelectedColorAlhpa, tab.GetComponent<Image>()!.color);
        Assert.Equal(group.IdleColorAlhpa, f.H.Find(Names.StoryTab(MenuFixture.Mission)).GetComponent<Image>()!.color);

        // Both missions have four cards, so cards left over from the other tab would show up here
        // as 8.
        f.H.Tap(Names.StoryTab(MenuFixture.Mission));
        Assert.Equal(4, ShownCards(f).Count);
    }

    [Fact]
    public void A_story_unlocked_meanwhile_shows_when_the_screen_opens_again()
    {
        using var f = OpenStories();
        f.H.Tap(Names.StoriesBack);
        // The key is written while the screen is closed, so the card can only be unlocked if
        // opening reads the store again.
        PlayerPrefs.SetInt("the frozen pass", 1);
        f.H.Tap(Names.StoriesButton);
        f.H.Step();
        Assert.Equal(1, f.H.Get<CollectionsButton>("TheFrozenPass").unlocked);
    }

    [Fact]
    public void The_achievements_list_shows_every_achievement_locked_or_unlocked_as_stored()
    {
        using var f = new MenuFixture("MainMenu", () => PlayerPrefs.SetInt("achievement_marksman", 1));
        f.H.Tap(Names.AchievementsButton);
        f.H.Step();
        var manager = f.H.Get<AchievementManager>(Names.AchievementsPanel);
        Assert.Equal(10, manager.Items.Count);
        // Items is indexed by the enum's number, so the list must keep the order of AchievementID.
        var marksman = manager.Items[(int)AchievementID.marksman];
        Assert.True(marksman.unlocked);
        Assert.True(marksman.unlockedIcon!.activeSelf);
        Assert.False(marksman.lockedIcon!.activeSelf);
        Assert.Equal(Localized.Get("ach.marksman.title"), marksman.titleLabel!.text);
        // The line above would also pass if both sides were the bare key, so this one makes sure
        // there is a real text.
        Assert.NotEqual("ach.marksman.title", marksman.titleLabel.text);
        Assert.All(manager.Items.Where(i => i != marksman), i => Assert.True(i.lockedIcon!.activeSelf));
        // An unlock that was already stored is shown in the list without being announced again.
        Assert.False(AchievementNotificationController.instance!.notificationObj!.activeSelf);

        // Opened again, the list is read again and not doubled.
        f.H.Tap(Names.AchievementsBack);
        PlayerPrefs.SetInt("achievement_genius", 1);
        f.H.Tap(Names.AchievementsButton);
        f.H.Step();
        // Destroyed rows can still be among the children, so only live ones are counted; a list
        // added to rather than rebuilt would give 20.
        Assert.Equal(10, f.H.Find(Names.AchievementList + "Content").children.Count(c => !c.IsDestroyed));
        Assert.True(manager.Items[(int)AchievementID.genius].unlocked);
    }

    [Fact]
    public void A_developer_builds_testing_selector_chooses_unlocks_notifies_and_locks_all()
    {
        using var f = new MenuFixture("MainMenu", () =>
        {
            // A developer build: the wallet made with its developer switch before the game's kept objects.
            ResourceManager.CreateKept(developerMode: true);
            PlayerPrefs.SetInt("achievement_marksman", 1);
        });
        f.H.Tap(Names.AchievementsButton);
        f.H.Step();
        var manager = f.H.Get<AchievementManager>(Names.AchievementsPanel);
        // Two presses bring the selector to dbee. The choice is shown by its enum name and not by
        // a translated title.
        f.H.Tap(Names.AchievementTestingNext);
        f.H.Tap(Names.AchievementTestingNext);
        Assert.Equal(AchievementID.dbee, manager.achievementToShow);
        Assert.Equal("dbee", f.H.Get<Text>(Names.AchievementTestingChoice).text);
        f.H.Tap(Names.AchievementTestingUnlock);
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.dbee));
        Assert.True(manager.Items[(int)AchievementID.dbee].unlocked);
        Assert.True(AchievementNotificationController.instance!.notificationObj!.activeSelf);
        f.H.Tap(Names.AchievementTestingLockAll);
        Assert.All(manager.Items, i => Assert.False(i.unlocked));
        // Locking removes the stored keys altogether, both the seeded one and the one just earned;
        // a key kept with the value 0 would fail here.
        Assert.False(PlayerPrefs.HasKey("achievement_marksman"));
        Assert.False(PlayerPrefs.HasKey("achievement_dbee"));
    }

    [Fact]
    public void A_players_achievements_screen_has_no_testing_tools_and_the_operations_change_nothing()
    {
        using var f = new MenuFixture("MainMenu", () => PlayerPrefs.SetInt("achievement_marksman", 1));
        // The refused calls below log this message, so it is announced before they run.
        f.H.ExpectLog("testing operations belong to the testing selector");
        f.H.Tap(Names.AchievementsButton);
        f.H.Step();
        Assert.Null(SceneManager.FindAnyByName(Names.AchievementTesting));
        var manager = f.H.Get<AchievementManager>(Names.AchievementsPanel);
        // With no testing buttons on screen the methods are called directly. Marksman is stored
        // and genius is not, so a lock that worked would lose the first and an unlock that worked
        // would gain the second.
        manager.LockAllAchievements();
        manager.HandleAchievementDropdownValueChanged((int)AchievementID.genius);
        manager.UnlockAchievement();
        Assert.True(PlayerPrefs.HasKey("achievement_marksman"));
        Assert.False(AchievementNotificationController.IsUnlocked(AchievementID.genius));
        Assert.True(manager.Items[(int)AchievementID.marksman].unlocked);
    }
}
