/*
 * Lays a small word file over a one-category English catalogue with ContentWords.Build and checks
 * the resulting boards and error lines. The helpers work as a pair: English makes the boards and
 * File makes the JSON, and they meet only through the names "Tour" and "Coast" and the order of
 * the boards. Most tests go through the short Build helper, which reports under the name xx.json,
 * the prefix the constructor announces to the log.
 */
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>A language's word file over the English boards: what it replaces, what it refuses, what it leaves English.</summary>
public sealed class ContentWordsTests : IDisposable
{
    private readonly Harness _h = new();

    public ContentWordsTests() => _h.ExpectLog("xx.json: ");

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The villain, interval and story are given values a new board is unlikely to have by itself,
    /// so a setting lost in the overlay would show.
    /// </summary>
    private static BoardData Board(int side, params string[] words)
    {
        var b = new BoardData { Rows = side, Columns = side, hasVillain = true, hideInterval = 9, storyPart = "story.x" };
        foreach (var w in words) b.SearchWords.Add(new SearchingWord(w));
        return b;
    }

    private static GameLevelData English(params BoardData[] boards) => new()
    {
        missionsData = { new MissionRecord { MissionName = "Tour", Categories = { new categoryRecord { categoryName = "Coast", catMissionName = "Letter", boardData = boards.ToList() } } } },
    };

    /// <summary>
    /// The JSON is nested by mission name, category name, board and word. Inside this class the
    /// name hides System.IO.File.
    /// </summary>
    private static string File(params string[][] boards) =>
        JsonSerializer.Serialize(new { boards = new Dictionary<string, object> { ["Tour"] = new Dictionary<string, object> { ["Coast"] = boards } } });

    /// <summary>
    /// Onboarding and the fourth argument are left empty, so reported errors come from the Tour
    /// boards alone.
    /// </summary>
    private static LanguageWords Build(ContentLanguage language, string json, List<string> errors, params BoardData[] boards) =>
        ContentWords.Build(language, English(boards), new OnboardingData(), [], json, "xx.json", errors);

    [Fact]
    public void A_board_takes_its_languages_words_and_keeps_every_other_setting_and_its_place()
    {
        var errors = new List<string>();
        var words = Build(ContentLanguage.French, File(["bouée", "CŒUR", "JETÉE"]), errors, Board(8, "BUOY", "HEART", "PIER"));
        Assert.Empty(errors);
        var b = words.Catalogue.missionsData[0].Categories[0].boardData[0];
        // Lower-case "bouée" is accepted and raised to capitals, whereas the English catalogue
        // reports lower case as an error. Accents and Œ stay in Word.
        Assert.Equal(["BOUÉE", "CŒUR", "JETÉE"], b.SearchWords.Select(w => w.Word));
        Assert.Equal((8, 8, true, 9f, "story.x"), (b.Rows, b.Columns, b.hasVillain, b.hideInterval, b.storyPart));
        // The category keeps its English name, which is also the key the word file uses.
        Assert.Equal("Coast", words.Catalogue.missionsData[0].Categories[0].categoryName);
    }

    /// <summary>
    /// The same letter can be good in one language and refused in another: Œ passes in French and
    /// not in Spanish. "bouée" counts as a duplicate of BOUEE although the accents differ, so words
    /// are compared without them.
    /// </summary>
    [Theory]
    [InlineData(ContentLanguage.French, "STRAßE", "\"STRAßE\" has 'ß', which is not a letter of French words")]
    [InlineData(ContentLanguage.Spanish, "ÇA", "\"ÇA\" has 'Ç', which is not a letter of Spanish words")]
    [InlineData(ContentLanguage.Spanish, "CŒUR", "has 'Œ', which is not a letter of Spanish words")]
    [InlineData(ContentLanguage.French, "PIÑA", "\"PIÑA\" has 'Ñ', which is not a letter of French words")]
    [InlineData(ContentLanguage.French, "ARC-EN-CIEL", "has '-', which is not a letter of French words")]
    [InlineData(ContentLanguage.French, "SŒURS", "\"SŒURS\" takes 6 letters in the grid, more than the grid's 5")] // five written, six in the grid
    [InlineData(ContentLanguage.French, "bouée", "\"BOUÉE\" is on its board already")]
    [InlineData(ContentLanguage.French, "", "is not a word")]
    public void A_word_its_language_cannot_play_is_refused_at_load_with_its_place_and_the_rest_stays(ContentLanguage language, string bad, string why)
    {
        var errors = new List<string>();
        var words = Build(language, File(["BOUEE", bad, "MER"]), errors, Board(5, "BUOY", "SEA", "TIDE"));
        string line = Assert.Single(errors);
        // The path gives names for mission and category, then the board and the word by index in
        // the file. The bad word is second, hence [0][1].
        Assert.StartsWith("xx.json: $.boards[\"Tour\"][\"Coast\"][0][1]: ", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.EndsWith("; word left out", line, StringComparison.Ordinal);
        Assert.True(Log.Contains(line, LogLevel.Error));
        // BOUEE and MER stay on either side of the refused word, and no English word is brought in
        // to fill the gap.
        Assert.Equal(["BOUEE", "MER"], words.Catalogue.missionsData[0].Categories[0].boardData[0].SearchWords.Select(w => w.Word));
    }

    [Fact]
    public void A_board_the_file_lacks_keeps_its_english_words_so_its_place_and_its_stars_stay()
    {
        var errors = new List<string>();
        // The file has one list for two boards. The second board is not dropped, so later indexes
        // do not move.
        var words = Build(ContentLanguage.Spanish, File(["NIÑO", "MAÑANA"]), errors, Board(8, "CHILD", "MORNING"), Board(8, "SHIP", "DOCK"));
        Assert.Equal(["xx.json: $.boards[\"Tour\"][\"Coast\"][1]: is missing or not a list; the board keeps its English words"], errors);
        var boards = words.Catalogue.missionsData[0].Categories[0].boardData;
        Assert.Equal(["NIÑO", "MAÑANA"], boards[0].SearchWords.Select(w => w.Word));
        Assert.Equal(["SHIP", "DOCK"], boards[1].SearchWords.Select(w => w.Word));
    }

    [Fact]
    public void Without_its_file_a_language_plays_the_english_boards_and_says_so_once()
    {
        var errors = new List<string>();
        // Null in place of the JSON text means there is no file. That is not put in the error
        // list, unlike a file that lacks a board.
        var words = ContentWords.Build(ContentLanguage.French, English(Board(8, "SHIP")), new OnboardingData(), [], null, "fr.json", errors);
        Assert.Empty(errors);
        Assert.Equal("SHIP", words.Catalogue.missionsData[0].Categories[0].boardData[0].SearchWords[0].Word);
        Assert.Empty(words.Daily);
    }

    [Fact]
    public void An_english_catalogue_word_with_a_letter_outside_a_to_z_is_refused()
    {
        // WordFault returns the reason as text, or null when the word can be played. É is accepted
        // for French, so the rule depends on the language and not on what can be drawn.
        Assert.Equal("\"CAFÉ\" has 'É', which is not a letter of English words", CatalogueLoader.WordFault("CAFÉ", 8));
        Assert.Null(CatalogueLoader.WordFault("CAFE", 8));
    }
}
