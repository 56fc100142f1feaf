/*
 * Starts the game directly on a board or a scene through GameApp.BootOnBoard and
 * GameApp.BootOnScene, which return null when they succeed and an explanation when they do not.
 * Each test makes its own Harness, stores any state the boot should find, boots, and steps the
 * harness before it reads the result. The outcome is then read from the active scene, the shared
 * game objects, the labels and PlayerPrefs.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class BootOnBoardTests
{
    /// <summary>
    /// A choice reads mission/category/board. The first two may be names or numbers counted from 1,
    /// while the board counts from 0, so "1/2/4" means mission index 0, category index 1 and board
    /// index 4.
    /// </summary>
    [Theory]
    [InlineData("1/1/0", 0, 0, 0)]
    [InlineData("1/2/4", 0, 1, 4)]
    [InlineData("Grand Tour/Coast/5", 0, 0, 5)]
    [InlineData("Island Hop/Volcano Isle/9", 1, 0, 9)]
    public void Opens_the_chosen_board_with_onboarding_counted_done_for_this_run_only(string choice, int m, int c, int index)
    {
        using var h = new Harness();
        Assert.Null(GameApp.BootOnBoard(choice));
        h.Steps(2);
        Assert.Equal("GameScene", SceneManager.Active!.name);
        var mission = CatalogueLoader.Catalogue.missionsData[m];
        var category = mission.Categories[c];
        Assert.Equal(mission.MissionName, ResourceManager.instance!.selectedMission);
        Assert.Equal(index, ResourceManager.instance.levelIndex);
        Assert.Equal(category.categoryName, GameData.Shared.selectedCategoryName);
        Assert.Same(category.boardData[index], GameData.Shared.selectedBoardData);
        Assert.Equal(category.boardData[index].SearchWords.Count, WordHunt.instance!.Session.Words.Count);
        // Onboarding counts as done although its key is absent from the store, so the answer comes
        // from the running game and the next start is not affected.
        Assert.True(OnboardingManager.isDoneOnboarding());
        Assert.False(PlayerPrefs.HasKey(OnboardingManager.LevelKey));
    }

    [Theory]
    [InlineData("English", "Coral Atoll")]
    [InlineData("French", "L'atoll de corail")]
    [InlineData("Spanish", "El atolón de coral")]
    public void The_board_and_its_briefing_name_the_chapter_in_the_players_language(string language, string shown)
    {
        using var h = new Harness();
        // The table is loaded and the language set before the boot, so the board and its briefing
        // are built in that language.
        Engine.Localization.LocalizationTable.EnsureLoaded(Game.shell.MultiLanguageManager.LocalizationFolder);
        Engine.Localization.LocalizationTable.CurrentLanguage = language;
        Assert.Null(GameApp.BootOnBoard("Island Hop/Coral Atoll/0"));
        h.Steps(2);
        Assert.Equal(shown, h.Get<Engine.UI.Text>("Title").text);
        Assert.Equal(shown, h.Get<Engine.UI.Text>("BriefingCategory").text);
        // The selected category keeps its catalogue name in all three languages; only the labels
        // are translated. Code that looks a category up by this name depends on that.
        Assert.Equal("Coral Atoll", GameData.Shared.selectedCategoryName);
    }

    [Theory]
    [InlineData(10, "10", true)]
    [InlineData(0, "0", false)]
    public void A_board_shows_the_freezes_bought_in_the_shops_and_each_freeze_spends_one_of_them(int stored, string shown, bool spends)
    {
        using var h = new Harness();
        // Both values are stored before the boot, so the board finds them when it is built.
        PlayerPrefs.SetInt("tutorialOpened", 1);
        PlayerPrefs.SetInt(ResourceManager.FreezeKey, stored);
        Assert.Null(GameApp.BootOnBoard("1/1/0"));
        h.Steps(2);
        h.Tap(Names.LetsGoButton);
        h.Step();
        Assert.Equal(shown, h.Get<Engine.UI.Text>(Names.FreezeCountText).text);
        // The lock shows exactly when no freeze is stored.
        Assert.Equal(stored == 0, h.Find("FreezeLock").activeInHierarchy);
        h.Tap(Names.FreezeButton);
        Assert.Equal(spends, CountdownTimer.instance!._stopTimer);
        // With 10 stored the tap leaves 9; with none it leaves 0, not -1, and the clock keeps
        // running.
        Assert.Equal(Math.Max(0, stored - 1), PlayerPrefs.GetInt(ResourceManager.FreezeKey));
        if (spends) Assert.Equal((stored - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), h.Get<Engine.UI.Text>(Names.FreezeCountText).text);
    }

    /// <summary>
    /// In order: a missing part, an unknown mission name, a category number too high, a board index
    /// just past the end, and a negative index.
    /// </summary>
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
        // No scene is active and the onboarding flag is still unset, so a refused choice must be
        // turned down before it changes anything.
        Assert.Null(SceneManager.Active);
        Assert.False(OnboardingManager.DoneForThisRun);
    }

    [Theory]
    [InlineData("Trivia", true)]
    [InlineData("Game", true)]
    [InlineData("Nowhere", false)]
    public void A_scene_opens_by_name_and_an_unknown_one_is_explained(string scene, bool opens)
    {
        using var h = new Harness();
        // Compares "no explanation returned" with the expected outcome, so one line covers both
        // the known and the unknown names.
        Assert.Equal(opens, GameApp.BootOnScene(scene) == null);
        h.Steps(2);
        Assert.Equal(opens ? scene : null, SceneManager.Active?.name);
    }
}
