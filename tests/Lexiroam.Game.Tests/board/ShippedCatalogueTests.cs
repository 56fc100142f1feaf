using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>The authored boards follow the rules the board and the menus rely on.</summary>
public sealed class ShippedCatalogueTests : IDisposable
{
    private readonly Harness _h = new();
    private readonly List<string> _errors = new();
    private readonly GameLevelData _catalogue;
    private readonly OnboardingData _onboarding;

    public ShippedCatalogueTests()
    {
        _catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile), _errors);
        _onboarding = CatalogueLoader.LoadOnboarding(Path.Combine(Application.dataPath, CatalogueLoader.OnboardingFile), _errors);
        LocalizationTable.Load(MultiLanguageManager.LocalizationFolder);
    }

    public void Dispose() => _h.Dispose();

    private IEnumerable<(MissionRecord Mission, categoryRecord Category, int Index, BoardData Board)> Boards() =>
        from m in _catalogue.missionsData
        from c in m.Categories
        from b in c.boardData.Select((board, i) => (board, i))
        select (m, c, b.i, b.board);

    [Fact]
    public void Both_files_pass_validation_without_a_single_error()
    {
        Assert.Empty(_errors);
        Assert.True(_catalogue.areMissionsProgressive);
    }

    [Fact]
    public void The_first_mission_has_four_chapters_of_ten_boards_and_a_second_mission_follows()
    {
        Assert.True(_catalogue.missionsData.Count >= 2);
        var first = _catalogue.missionsData[0];
        Assert.Equal(4, first.Categories.Count);
        Assert.All(first.Categories, c => Assert.Equal(10, c.boardData.Count));
        Assert.All(_catalogue.missionsData, m => Assert.NotEmpty(m.Categories));
    }

    [Fact]
    public void Grids_are_square_and_grow_from_8_to_12_through_each_mission()
    {
        foreach (var mission in _catalogue.missionsData)
        {
            var sizes = mission.Categories.SelectMany(c => c.boardData).ToList();
            Assert.All(sizes, b => Assert.Equal(b.Rows, b.Columns));
            Assert.All(sizes, b => Assert.InRange(b.Rows, 8, 12));
            for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i].Rows >= sizes[i - 1].Rows, mission.MissionName + " shrinks at board " + i);
        }
        var first = _catalogue.missionsData[0].Categories.SelectMany(c => c.boardData).ToList();
        Assert.Equal(8, first[0].Rows);
        Assert.Equal(12, first[^1].Rows);
    }

    [Fact]
    public void Every_board_has_6_to_12_distinct_upper_case_words_that_fit_its_grid()
    {
        foreach (var (m, c, i, b) in Boards())
        {
            string where = m.MissionName + "/" + c.categoryName + "/" + i;
            Assert.InRange(b.SearchWords.Count, 6, 12);
            Assert.All(b.SearchWords, w => Assert.Matches("^[A-Z]+$", w.Word));
            Assert.All(b.SearchWords, w => Assert.Null(CatalogueLoader.WordFault(w.Word, Math.Max(b.Rows, b.Columns))));
            Assert.True(b.SearchWords.Select(w => w.Word).Distinct().Count() == b.SearchWords.Count, where + " repeats a word");
            Assert.False(b.isTutorialLevel, where);
        }
    }

    [Fact]
    public void Timers_hidden_words_and_the_villain_come_in_gently()
    {
        var first = _catalogue.missionsData[0];
        foreach (var (m, c, i, b) in Boards())
        {
            string where = m.MissionName + "/" + c.categoryName + "/" + i;
            if (b.LevelHasTimer) Assert.InRange(b.timeInSeconds / b.SearchWords.Count, 12f, 18f);
            if (b.LevelHasHiddenWords) Assert.InRange(b.hiddenWords, 1, 2);
            if (b.hasVillain) Assert.InRange(b.hideInterval, 20f, 30f);
            Assert.Equal(c != first.Categories[0] || m != first, b.areInvertedWordsValid);
        }
        var opening = first.Categories[0].boardData;
        Assert.All(opening, b => Assert.False(b.hasVillain || b.LevelHasHiddenWords));
        Assert.True(opening[0].hintsInLevel);
        Assert.False(opening[0].LevelHasTimer);
        Assert.Contains(Boards(), x => x.Board.hasVillain);
        Assert.Contains(Boards(), x => x.Board.LevelHasHiddenWords);
    }

    [Fact]
    public void Each_chapter_names_its_story_and_every_story_piece_reads_in_three_languages()
    {
        var titles = _catalogue.missionsData.SelectMany(m => m.Categories).Select(c => c.catMissionName).ToList();
        Assert.All(titles, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(titles.Count, titles.Select(t => t.ToLowerInvariant()).Distinct().Count());
        var pieces = Boards().Select(x => x.Board.storyPart).Concat(_onboarding.onboardingLevels.Select(b => b.storyPart)).ToList();
        Assert.Equal(pieces.Count, pieces.Distinct().Count());
        foreach (string key in pieces)
            Assert.Equal(new[] { "English", "French", "Spanish" }, LocalizationTable.LanguagesOf(key).Order());
    }

    [Fact]
    public void Saved_keys_of_different_chapters_never_coincide()
    {
        var keys = _catalogue.missionsData.SelectMany(m => m.Categories.Select(c => DataSaver.CategoryKey(m.MissionName, c.categoryName))).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Onboarding_has_three_short_boards_the_first_a_tutorial()
    {
        Assert.Equal(3, _onboarding.onboardingLevels.Count);
        Assert.All(_onboarding.onboardingLevels, b => Assert.InRange(b.Rows, 6, 7));
        Assert.All(_onboarding.onboardingLevels, b => Assert.InRange(b.SearchWords.Count, 3, 5));
        Assert.Equal(new[] { true, false, false }, _onboarding.onboardingLevels.Select(b => b.isTutorialLevel));
        Assert.False(string.IsNullOrEmpty(_onboarding.story));
    }

    [Fact]
    public void The_kept_onboarding_manager_plays_the_shipped_boards_from_the_stored_position()
    {
        Engine.Storage.PlayerPrefs.SetInt(OnboardingManager.LevelKey, 1);
        var manager = OnboardingManager.CreateKept();
        Assert.Same(manager, OnboardingManager.CreateKept());
        Assert.Equal(3, OnboardingManager.OnboardingBoardCount());
        Assert.Equal(CatalogueLoader.Onboarding.story, manager.story);
        Assert.Equal("onboarding", manager.categoryName);
        Assert.Same(CatalogueLoader.Onboarding.onboardingLevels[1], manager.currentBoard);
        Assert.False(OnboardingManager.isDoneOnboarding());
    }
}
