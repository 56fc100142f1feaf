/*
 * Checks how progress is named and kept in the player's store: the exact keys, the defaults for
 * absent values, and what the save methods change. Apart from the key test, each test opens a
 * Harness first, which supplies the store that DataSaver and PlayerPrefs work on. The restart test
 * opens two in turn on one directory to show that saved values outlive the first.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.progression;

public class DataSaverTests
{
    /// <summary>
    /// Saved progress is found by these exact strings, so changing a separator would leave existing
    /// values unread.
    /// </summary>
    [Fact]
    public void Keys_are_plain_concatenations_with_the_index_in_decimal()
    {
        Assert.Equal("JungleBirds_4", DataSaver.LevelStarsKey("Jungle", "Birds", 4));
        Assert.Equal("JungleBirds_10", DataSaver.LevelStarsKey("Jungle", "Birds", 10));
        Assert.Equal("JungleBirds_stars", DataSaver.CategoryStarsKey("Jungle", "Birds"));
        Assert.Equal("JungleBirds", DataSaver.CategoryKey("Jungle", "Birds"));
        Assert.Equal("Jungle-ws", DataSaver.CurrentCategoryKey("Jungle"));
        Assert.Equal("Jungle_ws", DataSaver.MissionPointsKey("Jungle"));
        Assert.Equal("Jungleselected", DataSaver.CarouselKey("Jungle"));
        Assert.Equal("Jungle-status", DataSaver.MissionStatusKey("Jungle"));
    }

    [Fact]
    public void Absent_keys_read_as_their_defaults()
    {
        using var h = new Harness();
        Assert.Equal("", DataSaver.ReadCurrentCategoryName("Jungle"));
        // An index of -1 means the category was never opened, which differs from 0, where its
        // first board is open. Stars need no such difference and start at 0.
        Assert.Equal(-1, DataSaver.ReadCategoryCurrentIndexValues("JungleBirds"));
        Assert.Equal(0, DataSaver.ReadLevelStarsValues("Jungle", "Birds", 0));
        Assert.Equal(0, DataSaver.ReadCategoryCurrentStarValues("Jungle", "Birds"));
        Assert.Equal(-1, DataSaver.ReadMissionCurrentIndexValues("Jungle"));
    }

    [Fact]
    public void Category_stars_grow_by_what_is_added_and_are_logged()
    {
        using var h = new Harness();
        // The amounts 2, 0 and 1 add up to 3. The 999 passed each time must not reach the saved
        // total.
        DataSaver.SaveCategoryStarsData("Jungle", "Birds", 4, 2, 999);
        DataSaver.SaveCategoryStarsData("Jungle", "Birds", 4, 0, 999);
        DataSaver.SaveCategoryStarsData("Jungle", "Birds", 4, 1, 999);
        Assert.Equal(3, DataSaver.ReadCategoryCurrentStarValues("Jungle", "Birds"));
        Assert.True(Log.Contains("saving 3 stars to JungleBirds_stars"));
        Assert.True(Log.Contains("reading 3 stars from JungleBirds_stars"));
    }

    [Fact]
    public void Saving_an_earlier_category_makes_it_current_again_and_everything_survives_a_restart()
    {
        string dir;
        // The directory has to outlive this harness, since the second one reads from it.
        using (var h = new Harness(keepDir: true))
        {
            dir = h.DataDir;
            DataSaver.SaveCategoryData("Jungle", "Birds", 3);
            DataSaver.SaveCategoryData("Jungle", "Snakes", 0);
            // The category saved last becomes the current one, so this call takes that place back
            // from Snakes while the index of Snakes stays at 0.
            DataSaver.SaveCategoryData("Jungle", "Birds", 4);
            DataSaver.SaveLevelStarsData("Jungle", "Birds", 10, 3);
            DataSaver.SaveMissionData("Desert", 1);
        }
        using (var h = new Harness(dataDir: dir))
        {
            Assert.Equal("Birds", DataSaver.ReadCurrentCategoryName("Jungle"));
            Assert.Equal(4, DataSaver.ReadCategoryCurrentIndexValues("JungleBirds"));
            Assert.Equal(0, DataSaver.ReadCategoryCurrentIndexValues("JungleSnakes"));
            Assert.Equal(3, PlayerPrefs.GetInt("JungleBirds_10"));
            Assert.Equal(1, DataSaver.ReadMissionCurrentIndexValues("Desert"));
        }
        // The test kept the directory, so it also removes it, after the second harness has closed.
        Directory.Delete(dir, true);
    }
}
