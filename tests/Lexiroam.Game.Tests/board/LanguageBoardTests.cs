/*
 * Boots the game on one catalogue board with a chosen content language, then plays it through
 * simulated input and reads the live session back. The two board tests go through Open, which
 * writes the settings, boots, dismisses the briefing and returns the running WordHunt. Settings
 * and menu language are static state, so they must be in place before the boot. The last test
 * opens no board and only checks how a stored choice is resolved.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>A catalogue board opened in French or Spanish: its words, its letters, and the whole board played to the win.</summary>
public sealed class LanguageBoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets its own harness,
    /// released again by Dispose.
    /// </summary>
    private readonly Harness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The order matters: a board fixes its language as it opens, so the stored choice has to be
    /// written before the boot. A null stored argument leaves the setting as it is.
    /// </summary>
    private WordHunt Open(string choice, string? stored, string interfaceLanguage = "English")
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.CurrentLanguage = interfaceLanguage;
        PlayerPrefs.SetInt(tutorialscreen.TutorialOpenedKey, 1);
        if (stored != null) ContentChoice.Stored = stored;
        // A null result means the boot succeeded; anything else stops the test here, before a tap
        // on a board that isn't there.
        Assert.Null(GameApp.BootOnBoard(choice));
        // The desktop's language is followed on the way; the test's stays.
        LocalizationTable.CurrentLanguage = interfaceLanguage;
        _h.Steps(2);
        _h.Tap(Names.LetsGoButton);
        _h.Step();
        return WordHunt.instance!;
    }

    /// <summary>
    /// Cells are found by name, row first: (2, 5) gives "2-5".
    /// </summary>
    private static string Cell((int X, int Y) c) => c.X + "-" + c.Y;

    /// <summary>Moves the keyboard's cursor to a cell with the arrows.</summary>
    private void CursorTo((int X, int Y) to)
    {
        // X grows downwards and Y to the right. The cursor is read once and the locals count the
        // key presses, so going from (0, 0) to (2, 1) sends Down twice and Right once; the closing
        // assertion compares the real cursor with the target.
        var (x, y) = BoardKeys.instance!.Cursor;
        for (; x < to.X; x++) _h.Key(KeyCode.Down);
        for (; x > to.X; x--) _h.Key(KeyCode.Up);
        for (; y < to.Y; y++) _h.Key(KeyCode.Right);
        for (; y > to.Y; y--) _h.Key(KeyCode.Left);
        Assert.Equal(to, BoardKeys.instance!.Cursor);
    }

    /// <summary>
    /// Takes a unit direction only. The last arm stands for (-1, 1), but it would also swallow any
    /// other pair, such as (0, 0).
    /// </summary>
    private static KeyCode Step(int dx, int dy) => (dx, dy) switch
    {
        (0, 1) => KeyCode.Right,
        (0, -1) => KeyCode.Left,
        (1, 0) => KeyCode.Down,
        (-1, 0) => KeyCode.Up,
        (1, 1) => KeyCode.PageDown,
        (-1, -1) => KeyCode.Home,
        (1, -1) => KeyCode.End,
        _ => KeyCode.PageUp,
    };

    /// <summary>
    /// The two words show both foldings: French É becomes E in the grid, while Spanish Ñ is a
    /// letter of its own and stays.
    /// </summary>
    [Theory]
    [InlineData("French", "Grand Tour/Coast/0", "Coast", 0, "BOUÉE", "BOUEE")]
    [InlineData("Spanish", "Grand Tour/Coast/1", "Coast", 1, "BAÑO", "BAÑO")]
    public void A_board_is_played_to_the_win_by_drags_two_clicks_and_keys_and_its_stars_keep_the_boards_own_key(
        string language, string choice, string category, int index, string written, string grid)
    {
        var hunt = Open(choice, language);
        var s = hunt.Session;
        var lang = ContentChoice.Parse(language)!.Value;
        Assert.Equal(lang, s.Language);
        Assert.Equal(GridLetters.FillerAlphabet(lang), s.Alphabet);
        // The grid holds the grid form, the list the written one.
        var entry = Assert.Single(s.WordList, w => w.Written == written);
        Assert.Equal(grid, entry.Grid);
        // The chip's object name is built from the grid form, though its text shows the written
        // one.
        var chip = _h.Find("Word" + entry.Index + "-" + entry.Grid);
        Assert.Equal(written, BoardFixture.ChipWord(chip));
        int words = s.WordList.Count;
        Assert.Equal(ContentWords.For(lang).Catalogue.missionsData[0].Categories[0].boardData[index].SearchWords.Count, words);

        // Each pass finds one word and k picks the gesture: words 0, 3, 6 are dragged, 1, 4, 7
        // clicked at both ends, 2, 5, 8 spelled by keys. A gesture that finds nothing fails the
        // assertion at the end of its pass, so the loop can't spin on it.
        for (int k = 0; s.InsertedWords.Count > 0; k++)
        {
            // Entries still lists words already found, hence the filter on InsertedWords.
            var placed = s.Entries.First(e => s.InsertedWords.Contains(e.Word));
            var cells = placed.Cells;
            switch (k % 3)
            {
                case 0:
                    _h.Drag(cells.Select(Cell).ToArray());
                    break;
                case 1:
                    _h.Tap(Cell(cells[0]));
                    _h.Tap(Cell(cells[^1]));
                    break;
                default:
                    CursorTo(cells[0]);
                    _h.Key(KeyCode.Space);
                    // Starts at 1 because the cursor already stands on the first cell: a
                    // five-letter word takes four steps.
                    for (int i = 1; i < cells.Count; i++) _h.Key(Step(placed.DirX, placed.DirY));
                    _h.Key(KeyCode.Return);
                    break;
            }
            _h.Step();
            Assert.Contains(placed.Word, s.FoundWords);
        }
        Assert.True(s.Completed);
        Assert.Equal(words, s.FoundCount);
        // The found word's chip still reads as the language writes it.
        Assert.Equal(written, BoardFixture.ChipWord(_h.Find("Word" + entry.Index + "-" + entry.Grid)));
        _h.Advance(6f);
        Assert.True(_h.Find(Names.WinPopup).activeInHierarchy);
        // One board in every language: its stars go under the board's own key, whatever the language.
        Assert.InRange(PlayerPrefs.GetInt(DataSaver.LevelStarsKey("Grand Tour", category, index)), 1, 3);
    }

    [Theory]
    [InlineData("", "French", ContentLanguage.French)]      // the menus' language by default
    [InlineData("", "Spanish", ContentLanguage.Spanish)]
    [InlineData("Spanish", "French", ContentLanguage.Spanish)] // the setting wins over the menus
    [InlineData("English", "Spanish", ContentLanguage.English)]
    public void A_board_takes_the_setting_or_else_the_menus_language_when_it_opens_and_keeps_it_to_its_end(string stored, string menus, ContentLanguage expected)
    {
        var hunt = Open("1/1/0", stored, menus);
        Assert.Equal(expected, hunt.Session.Language);
        // Copied to a list now, so the later comparison is against the words as they stood before
        // the change.
        var before = hunt.Session.WordList.Select(w => w.Written).ToList();
        // A change meanwhile waits for the next board.
        ContentChoice.Stored = expected == ContentLanguage.English ? "French" : "English";
        // Both sources of the language are changed, setting and menus, so neither can leak into
        // the open board.
        LocalizationTable.CurrentLanguage = "English";
        _h.Step();
        Assert.Equal(expected, hunt.Session.Language);
        Assert.Equal(before, hunt.Session.WordList.Select(w => w.Written));
    }

    /// <summary>
    /// The match is exact: a different case or a leading space is enough to make a known name
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("french")]
    [InlineData(" Spanish")]
    public void A_stored_choice_the_game_does_not_know_reads_as_the_menus_language(string stored)
    {
        // Written under the raw key, so that the reading side alone has to deal with the unknown
        // text.
        PlayerPrefs.SetString(ContentChoice.Key, stored);
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal(ContentChoice.Interface, ContentChoice.Stored);
        Assert.Equal(ContentLanguage.French, ContentChoice.Current);
    }
}
