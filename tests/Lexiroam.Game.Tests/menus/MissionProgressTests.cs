/*
 * Checks how finishing one mission decides whether the next can be played. One test completes the
 * first mission in a play session, then follows the newly opened one from the chapter screen into
 * its first board; the other opens that screen while the second mission is still closed. Both
 * compare the stored index with the card, the continue button and the scene it leads to, so
 * storage and screen are held to the same answer.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.menus;

public class MissionProgressTests
{
    [Fact]
    public void Finishing_the_first_mission_makes_the_second_playable_from_its_first_chapter()
    {
        const string first = "Grand Tour", second = "Island Hop";
        using var f = new SessionFixture(store: () =>
        {
            // Stored before the session starts: with Old City already at index 9, finding the
            // words of that board is enough to complete the mission.
            DataSaver.SaveCategoryData(first, "Old City", 9);
            PlayerPrefs.SetInt("stlyeSelection", 1);
            PlayerPrefs.SetInt("first_time_opening", 0);
        }, beginPlay: false);
        f.Choose("Old City", 9);
        f.LoadBoard();
        f.FindAll();
        Assert.True(f.Shown("UnlockPopup"));
        Assert.Equal("The next mission is open!", f.H.Get<Text>("UnlockProgressText").text);
        Assert.Equal(1, DataSaver.ReadMissionCurrentIndexValues(second));
        Assert.Equal(second, f.Wallet.selectedMission);

        f.H.Load("SelectCategory");
        f.H.Steps(2);
        var card = f.H.Get<SelectPuzzleButton>("Volcano Isle");
        Assert.False(card.IsLocked);
        // Progress is keyed by the mission name joined directly to the category name. 0 means open
        // at the first chapter, while a closed mission reads -1.
        Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(second + "Volcano Isle"));
        var select = ChapterSelect.instance!;
        Assert.Equal(0, select.CurrentLevelNumber);
        Assert.True(select.ContinueGameButton!.interactable);
        f.H.Advance(1f);
        f.H.Tap("ContinueButton");
        f.H.Advance(1.3f);
        Assert.Equal(WordHunt.GameSceneName, SceneManager.Active!.name);
        Assert.Same(CatalogueLoader.Catalogue.missionsData[1].Categories[0].boardData[0], GameData.Shared.selectedBoardData);
    }

    [Fact]
    public void A_mission_that_is_not_open_keeps_its_first_card_locked_says_why_and_never_starts_index_minus_one()
    {
        using var f = new MenuFixture("SelectCategory", mission: MenuFixture.SecondMission);
        var card = f.Card("Volcano Isle");
        Assert.True(card.IsLocked);
        Assert.Equal(-1, DataSaver.ReadCategoryCurrentIndexValues(MenuFixture.SecondMission + "Volcano Isle"));
        var select = ChapterSelect.instance!;
        Assert.Equal(-1, select.CurrentLevelNumber);
        Assert.False(select.ContinueGameButton!.interactable);
        f.H.Advance(1f);
        f.H.Tap("Volcano Isle");
        Assert.True(f.Shown("Notifier"));
        Assert.Equal("This mission is not open yet: finish the mission before it first", f.Get<Text>("NotifierText").text);
        // ContinueButton is tapped although it is not interactable: staying on SelectCategory
        // after the transition time shows that index -1 starts no board.
        f.H.Tap("ContinueButton");
        f.WaitForTransition();
        Assert.Equal("SelectCategory", f.Scene);
    }
}
