/*
 * Feeds CatalogueLoader deliberately damaged catalogue and onboarding JSON and checks what it
 * keeps, what it drops and how it words the complaint. CatalogueJson and BoardJson build a
 * catalogue around the boards under test, which is parsed into a fresh error list; the tests then
 * compare paths in the messages with the boards and words that survive. Damage is meant to cost as
 * little as it can: a bad word costs the word, a board with nothing left costs the board, and a
 * category without boards costs the category. The log is shared state, so the Harness has to be
 * alive while a test parses.
 */
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public sealed class CatalogueLoaderTests : IDisposable
{
    private readonly Harness _h = new();

    public CatalogueLoaderTests()
    {
        // Broken files are the subject here; each test checks the errors it was given.
        _h.ExpectLog("catalogue.json: ");
        // xUnit builds a new instance of the class for each test, so both prefixes are registered
        // before any test body starts.
        _h.ExpectLog("onboarding.json: ");
    }

    /// <summary>
    /// Runs after each test, and so a second time in the test that ends the harness itself;
    /// Harness.Dispose has to bear being called twice.
    /// </summary>
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Square board. One number before the words picks this overload and two pick the other, so
    /// BoardJson(8, "OWL") is 8 by 8 and BoardJson(2, 8, "MAMBA") has 2 rows.
    /// </summary>
    private static object BoardJson(int size, params string[] words) => BoardJson(size, size, words);

    /// <summary>
    /// Member names become the JSON keys unchanged, mixed capitals included, so renaming one
    /// changes the file the loader sees. The result can be typed as object because System.Text.Json
    /// writes an object-typed element by its runtime type.
    /// </summary>
    private static object BoardJson(int rows, int columns, params string[] words) => new
    {
        timeInSeconds = 60f,
        Columns = columns,
        Rows = rows,
        hiddenWords = 0,
        areInvertedWordsValid = false,
        hintsInLevel = false,
        timeBetweenHints = 5,
        LevelHasHiddenWords = false,
        LevelHasTimer = true,
        hasVillain = false,
        hideInterval = 0f,
        SearchWords = words.Select(w => new { Found = false, Word = w }).ToArray(),
        storyPart = "story.test",
        isTutorialLevel = false,
        disablePowerUps = false,
    };

    /// <summary>One mission; its second category holds the given boards after three good ones.</summary>
    private static string CatalogueJson(params object[] boards) => JsonSerializer.Serialize(new
    {
        areMissionsProgressive = true,
        missionsData = new[]
        {
            new
            {
                // The two categories below share one array, so their anonymous types must agree in
                // member names, types and order. That is why the longer board list ends in
                // ToArray: both boardData members are then object[].
                MissionName = "Jungle",
                Categories = new[]
                {
                    new { categoryName = "Birds", catMissionName = "Wings", boardData = new[] { BoardJson(8, "OWL") } },
                    new
                    {
                        categoryName = "Snakes",
                        catMissionName = "Scales",
                        boardData = new[] { BoardJson(8, "COBRA"), BoardJson(8, "ADDER"), BoardJson(8, "VIPER") }.Concat(boards).ToArray(),
                    },
                },
            },
        },
    });

    /// <summary>
    /// One row for each reason to refuse a word. "GRASS SNAKE" is also too long for a grid of 8,
    /// yet only the blank may be reported, so a word yields its first fault and no more. "КОТ" is
    /// in Cyrillic letters that look Latin; retyped in Latin ones it would be a good word and the
    /// row would fail.
    /// </summary>
    [Theory]
    [InlineData("mamba", "has lower-case letters")]
    [InlineData("GRASS SNAKE", "contains a blank")]
    [InlineData("R2D2", "is not a letter")]
    [InlineData("ΣΚΥΛΟΣ", "has a letter the game's font cannot draw ('Σ')")]
    [InlineData("КОТ", "has a letter the game's font cannot draw ('К')")]
    [InlineData("BOOMSLANGS", "has 10 letters, more than the grid's 8")]
    [InlineData("PIÑA", "has 'Ñ', which is not a letter of English words")]
    [InlineData("", "is empty")]
    public void A_bad_word_is_reported_with_file_and_path_and_only_it_is_left_out(string bad, string why)
    {
        var errors = new List<string>();
        // The bad word stands third of four, so the test sees good words kept on both sides of it.
        var cat = CatalogueLoader.ParseCatalogue(CatalogueJson(BoardJson(8, "PYTHON", "BOA", bad, "KRAIT")), "catalogue.json", errors);

        string line = Assert.Single(errors);
        // Indexes count from zero in the file as written: boardData[3] is the board after COBRA,
        // ADDER and VIPER, and SearchWords[2] is the place the bad word had before it was dropped.
        Assert.StartsWith("catalogue.json: $.missionsData[0].Categories[1].boardData[3].SearchWords[2]: ", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        // The same text must reach both the caller's list and the log, at error level.
        Assert.True(Log.Contains(line, LogLevel.Error));
        var board = cat.missionsData[0].Categories[1].boardData[3];
        Assert.Equal(new[] { "PYTHON", "BOA", "KRAIT" }, board.SearchWords.Select(w => w.Word));
        // Losing a word must not reset the board's other settings, so values that came from the
        // JSON are checked.
        Assert.Equal(60f, board.timeInSeconds);
        Assert.True(board.LevelHasTimer);
        Assert.Equal("story.test", board.storyPart);
    }

    /// <summary>
    /// One board has too few rows, the other too many columns. MAMBA would fit along either, so
    /// size is the only fault and a single error is expected.
    /// </summary>
    [Theory]
    [InlineData(2, 8, "board is 2 rows x 8 columns")]
    [InlineData(8, 16, "board is 8 rows x 16 columns")]
    public void A_board_of_bad_size_is_left_out_and_the_rest_still_loads(int rows, int columns, string why)
    {
        var errors = new List<string>();
        string json = CatalogueJson(BoardJson(rows, columns, "MAMBA"));
        var cat = CatalogueLoader.ParseCatalogue(json, "catalogue.json", errors);

        string line = Assert.Single(errors);
        Assert.StartsWith("catalogue.json: $.missionsData[0].Categories[1].boardData[3]: " + why, line, StringComparison.Ordinal);
        // Each surviving board is known by its first word, which shows that the good ones keep
        // their order. The other category must be untouched as well.
        Assert.Equal(new[] { "COBRA", "ADDER", "VIPER" }, cat.missionsData[0].Categories[1].boardData.Select(b => b.SearchWords[0].Word));
        Assert.Single(cat.missionsData[0].Categories[0].boardData);
    }

    [Fact]
    public void A_board_left_without_words_is_reported_and_left_out()
    {
        var errors = new List<string>();
        var cat = CatalogueLoader.ParseCatalogue(CatalogueJson(BoardJson(8, "mamba")), "catalogue.json", errors);
        // The lower-case word is reported first, and the board it leaves empty second, which is
        // why the board's message is looked for at index 1.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("catalogue.json: $.missionsData[0].Categories[1].boardData[3]: board has no playable word", errors[1], StringComparison.Ordinal);
        Assert.Equal(3, cat.missionsData[0].Categories[1].boardData.Count);
    }

    /// <summary>
    /// Three ways to get a field wrong: text where a number belongs, a key the loader does not
    /// know, and a string where a list belongs. The second row shows that an unknown key is an
    /// error and is not skipped. Settings missing from these boards are not the fault, since a
    /// board with only Rows, Columns and SearchWords loads in another test.
    /// </summary>
    public static TheoryData<object, string> UnreadableBoards => new()
    {
        { new { Rows = "ten", Columns = 10, SearchWords = new[] { new { Word = "MAMBA" } } }, ".Rows" },
        { new { Row = 10, Columns = 10, SearchWords = new[] { new { Word = "MAMBA" } } }, ".Row" },
        { new { Rows = 10, Columns = 10, SearchWords = "MAMBA" }, ".SearchWords" },
    };

    [Theory]
    [MemberData(nameof(UnreadableBoards))]
    public void A_field_of_the_wrong_type_or_name_is_reported_and_leaves_the_board_out(object board, string field)
    {
        var errors = new List<string>();
        var cat = CatalogueLoader.ParseCatalogue(CatalogueJson(board), "catalogue.json", errors);
        string line = Assert.Single(errors);
        Assert.StartsWith("catalogue.json: $.missionsData[0].Categories[1].boardData[3]" + field, line, StringComparison.Ordinal);
        Assert.EndsWith("board left out", line, StringComparison.Ordinal);
        // System.Text.Json ends its own exception messages with a path, LineNumber and byte
        // position. This makes sure that tail does not leak into the reported line.
        Assert.DoesNotContain("LineNumber", line, StringComparison.Ordinal);
        Assert.Equal(3, cat.missionsData[0].Categories[1].boardData.Count);
    }

    [Fact]
    public void A_category_left_without_boards_is_left_out_so_no_empty_list_is_ever_drawn_from()
    {
        var errors = new List<string>();
        // Birds has only a 1 by 1 board, which is refused, so the category has nothing to play.
        // Snakes has a valid 5 by 5 board and must stay.
        string json = """
            { "areMissionsProgressive": false, "missionsData": [ { "MissionName": "Jungle", "Categories": [
              { "categoryName": "Birds", "catMissionName": "Wings", "boardData": [ { "Rows": 1, "Columns": 1, "SearchWords": [ { "Word": "A" } ] } ] },
              { "categoryName": "Snakes", "catMissionName": "Scales", "boardData": [ { "Rows": 5, "Columns": 5, "SearchWords": [ { "Word": "ASP" } ] } ] } ] } ] }
            """;
        var cat = CatalogueLoader.ParseCatalogue(json, "catalogue.json", errors);
        Assert.Contains(errors, e => e.StartsWith("catalogue.json: $.missionsData[0].Categories[0]: category \"Birds\" has no playable board", StringComparison.Ordinal));
        // Snakes was Categories[1] in the file and is Categories[0] after loading, so a path in an
        // error cannot be used as an index into the loaded catalogue.
        Assert.Equal("Snakes", Assert.Single(cat.missionsData[0].Categories).categoryName);
        // The JSON leaves timeBetweenHints out, so the 5 is the default of a loaded board.
        Assert.Equal(5, cat.missionsData[0].Categories[0].boardData[0].timeBetweenHints);
    }

    /// <summary>
    /// Text cut off midway, valid JSON whose root is a list, and no text at all. Each has to end in
    /// one error at the root path "$" and a missionsData that is empty but not null, since
    /// Assert.Empty fails on null.
    /// </summary>
    [Theory]
    [InlineData("{ \"missionsData\": [ { \"MissionName\": ")]
    [InlineData("[]")]
    [InlineData("")]
    public void A_broken_file_gives_an_empty_catalogue_and_an_error(string json)
    {
        var errors = new List<string>();
        var cat = CatalogueLoader.ParseCatalogue(json, "catalogue.json", errors);
        Assert.Empty(cat.missionsData);
        Assert.StartsWith("catalogue.json: $: ", Assert.Single(errors), StringComparison.Ordinal);
        Assert.True(Log.Contains("catalogue.json: $: ", LogLevel.Error));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_catalogue_and_an_error()
    {
        // No error list is passed here, so the log is where the failure can be seen.
        var cat = CatalogueLoader.LoadCatalogue(Path.Combine(_h.DataDir, "catalogue.json"));
        Assert.Empty(cat.missionsData);
        Assert.True(Log.Contains("catalogue.json: $: cannot be read", LogLevel.Error));
    }

    [Fact]
    public void A_broken_onboarding_file_means_no_onboarding_boards_so_onboarding_counts_as_done()
    {
        var data = CatalogueLoader.ParseOnboarding("{ \"onboardingLevels\": [ ", "onboarding.json");
        Assert.Empty(data.onboardingLevels);
        Assert.True(Log.Contains("onboarding.json: $: is not valid JSON", LogLevel.Error));
        // Goes a step past the parser: the empty list is given to a real component, and the static
        // check must then read it as finished.
        new GameObject("OnboardingManager").AddComponent<OnboardingManager>(o => o.onboardingLevels = data.onboardingLevels);
        Assert.True(OnboardingManager.isDoneOnboarding());
    }

    /// <summary>
    /// The list is either empty from the start or emptied by validation, when its only board loses
    /// its only word. The second case can report more than one line, so the final message is
    /// searched for among the errors, as a whole line.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[ { \"Rows\": 6, \"Columns\": 6, \"SearchWords\": [ { \"Word\": \"sun\" } ] } ]")]
    public void An_onboarding_list_with_nothing_to_play_is_reported(string levels)
    {
        var errors = new List<string>();
        var data = CatalogueLoader.ParseOnboarding("{ \"categoryName\": \"onboarding\", \"story\": \"s\", \"onboardingLevels\": " + levels + " }", "onboarding.json", errors);
        Assert.Empty(data.onboardingLevels);
        Assert.Contains("onboarding.json: $.onboardingLevels: no playable onboarding board; onboarding counts as done", errors);
    }

    [Fact]
    public void Onboarding_boards_are_validated_with_their_own_paths()
    {
        var errors = new List<string>();
        string json = """
            { "categoryName": "onboarding", "story": "First Steps", "onboardingLevels": [
              { "Rows": 6, "Columns": 6, "SearchWords": [ { "Word": "MAP" }, { "Word": "sun" } ], "isTutorialLevel": true } ] }
            """;
        var data = CatalogueLoader.ParseOnboarding(json, "onboarding.json", errors);
        // The path starts at onboardingLevels, with no mission or category in it. The board stays,
        // because MAP is still playable.
        Assert.StartsWith("onboarding.json: $.onboardingLevels[0].SearchWords[1]: ", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal("First Steps", data.story);
        Assert.True(Assert.Single(data.onboardingLevels).isTutorialLevel);
    }

    [Fact]
    public void The_shipped_files_are_read_once_per_run_and_again_in_the_next_run()
    {
        var first = CatalogueLoader.Catalogue;
        Assert.Same(first, CatalogueLoader.Catalogue);
        // The cached catalogue must not outlive a run. The first harness is ended before the next
        // is made, and the property then has to return a different object.
        _h.Dispose();
        using var next = new Harness();
        Assert.NotSame(first, CatalogueLoader.Catalogue);
    }
}
