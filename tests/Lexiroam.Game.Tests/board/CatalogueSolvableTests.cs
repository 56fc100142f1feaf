/*
 * Plays the real catalogue without a screen, as a check on both the word data and the board
 * generator. For each language the test takes the boards from the catalogue and the words from
 * WordsIn, builds a BoardData from the two, and lets a BoardSession generate and check selections
 * until no word is left. The data files are read from the test's output folder, and words are
 * matched to boards by mission name, category name and board index.
 */
using System.Text.Json;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// Every board of the catalogue, in each content language, generated for several seeds and played to its end
/// through its session: every word placed is on the list and found by a selection over its cells, and the board
/// completes. The playthroughs by drag on the board screen are kept for one board per grid size.
/// </summary>
[Collection(RuleTests.Catalogue)]
public class CatalogueSolvableTests
{
    /// <summary>
    /// Fixed, so a board named in a failure message can be generated again from the seed beside it.
    /// </summary>
    private static readonly int[] Seeds = [1, 7, 29];

    private static string Data(params string[] path) => Path.Combine([AppContext.BaseDirectory, "data", .. path]);

    private static GameLevelData Catalogue()
    {
        var errors = new List<string>();
        // The error list must be empty before anything is played: a board left out at load would
        // shift the ones after it, and index i would then fetch another board's words.
        var catalogue = CatalogueLoader.LoadCatalogue(Data(CatalogueLoader.CatalogueFile), errors);
        Assert.Empty(errors);
        return catalogue;
    }

    /// <summary>The words of each board in a language: the catalogue's own in English, else the language's word file.</summary>
    private static Func<string, string, int, IReadOnlyList<string>> WordsIn(ContentLanguage language, GameLevelData catalogue)
    {
        if (language == ContentLanguage.English)
        {
            // Single throws when a name is missing or occurs twice, so mission names, and category
            // names within a mission, have to be unique.
            return (m, c, i) => catalogue.missionsData.Single(x => x.MissionName == m).Categories.Single(x => x.categoryName == c)
                .boardData[i].SearchWords.Select(w => w.Word).ToList();
        }
        // Whatever is neither English nor French reads es.json, so a further language needs its
        // own case here.
        string file = language == ContentLanguage.French ? "fr.json" : "es.json";
        using var doc = JsonDocument.Parse(File.ReadAllText(Data("words", file)));
        // The document is disposed when this method returns, but the returned function runs later.
        // The words are therefore copied out into dictionaries and lists now.
        var boards = doc.RootElement.GetProperty("boards").EnumerateObject().ToDictionary(
            m => m.Name,
            m => m.Value.EnumerateObject().ToDictionary(c => c.Name, c => c.Value.EnumerateArray().Select(b => b.EnumerateArray().Select(w => w.GetString()!).ToList()).ToList()));
        // There is no falling back to English here: a missing name or index throws and fails the
        // test, so the word file has to cover each board.
        return (m, c, i) => boards[m][c][i];
    }

    [Theory]
    [InlineData(ContentLanguage.English)]
    [InlineData(ContentLanguage.French)]
    [InlineData(ContentLanguage.Spanish)]
    public void Every_board_plays_to_its_end_with_every_placed_word_found(ContentLanguage language)
    {
        var catalogue = Catalogue();
        var wordsOf = WordsIn(language, catalogue);
        int boards = 0, short_ = 0;
        foreach (var m in catalogue.missionsData)
        {
            foreach (var c in m.Categories)
            {
                for (int i = 0; i < c.boardData.Count; i++)
                {
                    var authored = c.boardData[i];
                    var words = wordsOf(m.MissionName, c.categoryName, i);
                    // A new board is filled in so that the loaded catalogue keeps its own words
                    // while another language is played.
                    var board = new BoardData
                    {
                        Rows = authored.Rows,
                        Columns = authored.Columns,
                        areInvertedWordsValid = authored.areInvertedWordsValid,
                        LevelHasHiddenWords = authored.LevelHasHiddenWords,
                        hiddenWords = authored.hiddenWords,
                        hasVillain = authored.hasVillain,
                        SearchWords = words.Select(w => new SearchingWord(w)).ToList(),
                    };
                    string where = language + " " + m.MissionName + "/" + c.categoryName + "/" + i;
                    foreach (int seed in Seeds)
                    {
                        boards++;
                        // The index is mixed into the seed so that boards of one category draw
                        // differently: seed 7 and board 2 give 7002.
                        var s = new BoardSession(board, language, BoardDraws.FromSeed(seed * 1000 + i));
                        s.Generate();
                        // Taken before play, because InsertedWords shrinks as words are found. The
                        // end of the loop compares it with FoundCount.
                        int placed = s.PlacedCount;
                        // A word that finds no room within its attempts is left out altogether, and rarely.
                        Assert.True(placed >= words.Count - 1, where + " seed " + seed + " placed " + placed + " of " + words.Count);
                        if (placed < words.Count) short_++;
                        // Grid is the spelling laid on the board and Written the one from the word
                        // list, and the two can differ. Assert.Subset takes the larger set first.
                        Assert.Equal(s.InsertedWords, s.WordList.Select(w => w.Grid));
                        Assert.Subset(words.ToHashSet(), s.WordList.Select(w => w.Written).ToHashSet());
                        int k = 0;
                        // Ends only because a successful Check takes the word out of
                        // InsertedWords.
                        while (s.InsertedWords.Count > 0)
                        {
                            var entry = s.Entries.First(e => s.InsertedWords.Contains(e.Word));
                            // Every second word is selected from its last cell to its first, so
                            // its text reads backwards and must still be found, whatever
                            // areInvertedWordsValid says.
                            var cells = (k++ % 2 == 0 ? entry.Cells : entry.Cells.Reverse()).ToList();
                            var text = string.Concat(cells.Select(p => s.Letters[p.X, p.Y].ToUpperInvariant()));
                            Assert.True(s.Check(text, cells).Found, where + " seed " + seed + ": " + entry.Word + " read as " + text);
                        }
                        Assert.True(s.Completed, where);
                        Assert.Equal(placed, s.FoundCount);
                    }
                }
            }
        }
        // 120 boards by 3 seeds is 360 per language. This catches a catalogue that lost boards;
        // adding a board means changing the 120.
        Assert.Equal(120 * Seeds.Length, boards);
        // With 360 boards the limit is 18.
        Assert.True(short_ <= boards / 20, language + ": " + short_ + " of " + boards + " boards came out a word short");
    }
}
