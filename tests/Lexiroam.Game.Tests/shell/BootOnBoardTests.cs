using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class BootOnBoardTests
{
    [Theory]
    [InlineData("1/1/0", 0)]
    [InlineData("1/2/4", 4)]
    public void Opens_the_chosen_board_with_onboarding_counted_done_for_this_run_only(string choice, int index)
    {
        using var h = new Harness();
        Assert.Null(GameApp.BootOnBoard(choice));
        h.Steps(2);
        Assert.Equal("GameScene", SceneManager.Active!.name);
        var mission = CatalogueLoader.Catalogue.missionsData[0];
        Assert.Equal(mission.MissionName, ResourceManager.instance!.selectedMission);
        Assert.Equal(index, ResourceManager.instance.levelIndex);
        Assert.Contains(mission.Categories, c => c.categoryName == GameData.Shared.selectedCategoryName);
        Assert.True(OnboardingManager.isDoneOnboarding());
        Assert.False(PlayerPrefs.HasKey(OnboardingManager.LevelKey));
    }

    [Theory]
    [InlineData("1/1")]
    [InlineData("Nowhere/1/0")]
    [InlineData("1/99/0")]
    [InlineData("1/1/10")]
    [InlineData("1/1/-1")]
    public void A_wrong_choice_is_explained_and_opens_nothing(string choice)
    {
        using var h = new Harness();
        Assert.NotNull(GameApp.BootOnBoard(choice));
        h.Step();
        Assert.Null(SceneManager.Active);
        Assert.False(OnboardingManager.DoneForThisRun);
    }
}
