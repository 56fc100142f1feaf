/*
 * Plays the ten boards of the Coast category in a row through one fixture and checks after each
 * win what was stored. The order inside the loop matters: the win popup's next button leads to the
 * following board, and BeginPlay has to run before that one is played. The tenth win shows the
 * unlock popup instead, so nothing is tapped there and the loop ends.
 */
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

public class CategoryPlaythroughTests
{
    private const string M = SessionFixture.Mission;

    [Fact]
    public void A_whole_category_played_board_by_board_saves_its_progress_and_ends_with_the_category_popup()
    {
        using var f = new SessionFixture(store: () =>
        {
            DataSaver.SaveCategoryData(M, "Coast", 0);
            PlayerPrefs.SetInt("heartPoints", 4);
        }, beginPlay: false);
        f.Choose("Coast", 0);
        f.LoadBoard();
        int points = 0;
        for (int k = 0; k < 10; k++)
        {
            Assert.Equal(k, f.Wallet.levelIndex);
            var board = CatalogueLoader.Catalogue.missionsData[0].Categories[0].boardData[k];
            // The same instance is expected, so the next button must have led to exactly the board
            // at index k.
            Assert.Same(board, GameData.Shared.selectedBoardData);
            f.FindAll();
            // A word gives 2 experience and the mission's score grows by twice the experience, so
            // five words add 10 and 20.
            points += 2 * 2 * f.Session.FoundWords.Count;

            Assert.Equal(k + 1, DataSaver.ReadCategoryCurrentIndexValues(M + "Coast"));
            Assert.Equal(3, DataSaver.ReadLevelStarsValues(M, "Coast", k));
            Assert.Equal(3 * (k + 1), PlayerPrefs.GetInt(M + "Coast_stars"));
            Assert.Equal(points, PlayerPrefs.GetInt(M + "_ws"));
            Assert.Equal(4, PlayerPrefs.GetInt("heartPoints"));
            var story = f.H.Get<Text>(k < 9 ? "WinStory" : "UnlockStory").text;
            Assert.Equal(Lexiroam.Game.shell.Localized.Get(board.storyPart), story);
            // A lookup that handed back its own key would pass the check above, so this one
            // demands a real text.
            Assert.NotEqual(board.storyPart, story);
            if (k < 9)
            {
                // Nine three-star boards already make the 27 the next category needs.
                bool open = 3 * (k + 1) >= 27;
                Assert.Equal(open ? "Market Town" : "Coast", DataSaver.ReadCurrentCategoryName(M));
                // A category not yet opened reads as -1, while 0 means open at its first board.
                Assert.Equal(open ? 0 : -1, DataSaver.ReadCategoryCurrentIndexValues(M + "Market Town"));
                Assert.True(f.Shown("WinPopup"));
                Assert.Equal("Board " + (k + 1) + " cleared!", f.H.Get<Text>(Names.LevelDoneText).text);
                // The boards ahead can still give what is missing: the player is asked to play on, not to replay.
                Assert.Equal(open ? "A new chapter is open!" : "Play on: " + (27 - 3 * (k + 1)) + " more stars open the next chapter",
                    f.H.Get<Text>(Names.WinProgressText).text);
                f.H.Advance(0.5f);
                f.H.Tap(Names.WinNextButton);
                f.H.Step();
                f.BeginPlay();
            }
        }
        Assert.True(f.Shown("UnlockPopup"));
        Assert.Equal("A new chapter is open!", f.H.Get<Text>(Names.UnlockProgressText).text);
        // Opened by the ninth win, the next category is still at its first board after the tenth.
        Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues(M + "Market Town"));
        Assert.Equal("Market Town", DataSaver.ReadCurrentCategoryName(M));
        Assert.Equal(150, PlayerPrefs.GetInt("Points"));
        Assert.Equal(1, PlayerPrefs.GetInt("the lighthouse letter"));
        Assert.Equal(1, PlayerPrefs.GetInt("unlockedBooks"));
        // The score counted the experience twice, so half of it is what all ten boards left
        // waiting.
        Assert.Equal(points / 2, LevelXpData.Shared.UnassignedExperience);
    }
}
