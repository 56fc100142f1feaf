/*
 * Checks which board GameDataSelector puts into GameData. The mission name and level index come
 * from ResourceManager, the category name from GameData itself, and the boards from a catalogue
 * built in the test, unless onboarding is unfinished and takes over. Selection happens while
 * CreateSelector runs, so onboarding, index and names must be set before that call. The outcome is
 * then read from _data.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public sealed class GameDataSelectorTests : IDisposable
{
    private readonly Harness _h = new();
    /// <summary>
    /// Birds, together with the mission Jungle set in the constructor, is the choice that most
    /// tests' catalogues contain.
    /// </summary>
    private readonly GameData _data = new() { selectedCategoryName = "Birds" };
    private readonly ResourceManager _session;

    public GameDataSelectorTests()
    {
        // Reachability is replaced before the ResourceManager is created, so the tests do not
        // depend on the machine's real network.
        ResourceManager.Reachability = () => Engine.Hosting.NetworkReachability.ReachableViaLocalAreaNetwork;
        _session = new GameObject("ResourceManager").AddComponent<ResourceManager>(r => r.selectedMission = "Jungle");
    }

    public void Dispose() => _h.Dispose();

    private static BoardData Board(string word) => new() { Rows = 8, Columns = 8, SearchWords = { new SearchingWord(word) } };

    /// <summary>
    /// Each board's only word is the prefix plus its index, such as B0 or B1, so a test can tell
    /// from the word which board was chosen.
    /// </summary>
    private static categoryRecord Category(string name, int boards, string prefix = "B") =>
        new() { categoryName = name, boardData = Enumerable.Range(0, boards).Select(i => Board(prefix + i)).ToList() };

    private static GameLevelData Catalogue(params MissionRecord[] missions) => new() { missionsData = missions.ToList() };

    private static OnboardingManager Onboarding(int boards, int stored)
    {
        // Stored progress is written before the manager exists. With no boards and progress 0, as
        // most tests use it, onboarding counts as done and the catalogue decides.
        PlayerPrefs.SetInt(OnboardingManager.LevelKey, stored);
        return new GameObject("OnboardingManager").AddComponent<OnboardingManager>(o =>
        {
            o.onboardingLevels = Enumerable.Range(0, boards).Select(i => Board("ONBOARD" + i)).ToList();
            o.story = "First Steps";
        });
    }

    /// <summary>The board screen creates the selector; it selects when it wakes.</summary>
    private GameDataSelector CreateSelector(GameLevelData catalogue) =>
        new GameObject("Selector").AddComponent<GameDataSelector>(s =>
        {
            // Both fields are filled in the callback so that they are in place for the selection
            // made on waking.
            s.currentGameData = _data;
            s.levelData = catalogue;
        });

    private static string WordOf(BoardData? b) => b!.SearchWords[0].Word;

    [Fact]
    public void During_onboarding_the_onboarding_board_wins_over_any_menu_choice()
    {
        Onboarding(boards: 3, stored: 1);
        // Index 2 would give B2 from the menu's category; stored progress 1 must give ONBOARD1
        // instead.
        _session.levelIndex = 2;
        CreateSelector(Catalogue(new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 5) } }));
        Assert.Equal("ONBOARD1", WordOf(_data.selectedBoardData));
        Assert.Equal("onboarding", _data.selectedCategoryName);
        Assert.Equal("First Steps", _data.selectedStoryName);
    }

    /// <summary>
    /// The category has nine boards, so 8 is the last valid index.
    /// </summary>
    [Theory]
    [InlineData(0, "B0")]
    [InlineData(8, "B8")]
    [InlineData(-1, "B0")]
    public void The_board_at_the_index_is_chosen_and_a_negative_index_starts_at_the_first(int index, string expected)
    {
        Onboarding(boards: 0, stored: 0);
        _session.levelIndex = index;
        _data.selectedStoryName = "Kept";
        CreateSelector(Catalogue(new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 9) } }));
        Assert.Equal(expected, WordOf(_data.selectedBoardData));
        // A catalogue choice replaces the board but leaves the story name alone; only onboarding
        // sets it in these tests.
        Assert.Equal("Kept", _data.selectedStoryName);
    }

    [Fact]
    public void A_finished_category_replays_a_board_drawn_uniformly()
    {
        Onboarding(boards: 0, stored: 0);
        // Nine boards end at index 8, so 9 means that all have been finished.
        _session.levelIndex = 9;
        var selector = CreateSelector(Catalogue(new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 9) } }));
        var counts = new int[9];
        const int draws = 9000;
        for (int i = 0; i < draws; i++)
        {
            selector.SelectSequencialBoardData();
            // Cutting off the one-letter prefix turns B4 into 4, the slot to count.
            counts[int.Parse(WordOf(_data.selectedBoardData)[1..], System.Globalization.CultureInfo.InvariantCulture)]++;
        }
        // 1000 expected per board; ±150 is more than four standard deviations.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void With_repeated_names_the_last_matching_category_supplies_the_board()
    {
        Onboarding(boards: 0, stored: 0);
        _session.levelIndex = 1;
        // Jungle holds Birds twice, and index 1 must come from the later one, LATER1 instead of
        // FIRST1. Desert's Birds stands last of all but belongs to another mission, so it must not
        // count.
        CreateSelector(Catalogue(
            new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 3, "FIRST"), Category("Snakes", 3, "OTHER"), Category("Birds", 3, "LATER") } },
            new MissionRecord { MissionName = "Desert", Categories = { Category("Birds", 3, "DESERT") } }));
        Assert.Equal("LATER1", WordOf(_data.selectedBoardData));
    }

    /// <summary>
    /// The first row differs from the catalogue only in case, so mission names are matched exactly;
    /// the second names a category that Jungle lacks.
    /// </summary>
    [Theory]
    [InlineData("jungle", "Birds")]
    [InlineData("Jungle", "Parrots")]
    public void Nothing_matching_keeps_the_previous_board(string mission, string category)
    {
        Onboarding(boards: 0, stored: 0);
        var previous = Board("PREVIOUS");
        _data.selectedBoardData = previous;
        _data.selectedCategoryName = category;
        _session.selectedMission = mission;
        CreateSelector(Catalogue(new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 3) } }));
        Assert.Same(previous, _data.selectedBoardData);
    }

    [Fact]
    public void ResetTimerVals_joins_words_split_by_blanks_and_leaves_the_others()
    {
        var catalogue = Catalogue(new MissionRecord { MissionName = "Jungle", Categories = { Category("Birds", 1) } });
        var words = catalogue.missionsData[0].Categories[0].boardData[0].SearchWords;
        // The helper's word is cleared from the catalogue's own list, so the changes made by
        // ResetTimerVals can be read back through the same variable.
        words.Clear();
        words.Add(new SearchingWord("SEA SHELL"));
        words.Add(new SearchingWord("HARBOUR"));
        catalogue.ResetTimerVals();
        Assert.Equal(new[] { "SEASHELL", "HARBOUR" }, words.Select(w => w.Word));
    }
}
