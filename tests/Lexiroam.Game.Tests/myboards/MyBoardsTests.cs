/*
 * Checks the boards a player makes: the form that judges the title and words, and the play that
 * follows. Each test opens its own MyBoardsFixture, drives the scene through taps, drags, keys and
 * pastes, then reads the texts shown, GameData.Shared.own and the list in MyBoardsStore. State to
 * be in place from the start goes into the fixture's callback. The play tests that compare the
 * save take their snapshot after the board has opened, so a difference can only come from playing
 * it.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.myboards;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.myboards;

public class MyBoardsTests
{
    private static string Shown(MyBoardsFixture f, string name) => f.H.Get<Text>(name).text;

    private static string WordRow(int i, string suffix) => Names.OwnWordRowPrefix + i + suffix;

    // The interface's language, the words typed, and the message each word's row shows (its key and argument).
    public static TheoryData<string, string, string[]> FormCases => new()
    {
        { "English", "cat, catfish, h2o, a, Cat, parrot", ["myboards.word.inside|CATFISH", "myboards.word.fine|", "myboards.word.letter|2", "myboards.word.short|2", "myboards.word.repeat|CAT", "myboards.word.fine|"] },
        { "French", "École\nñu\ncœur\nsupercalifragilistique", ["myboards.word.fine|", "myboards.word.letter|Ñ", "myboards.word.fine|", "myboards.word.long|15"] },
        { "Spanish", "Ñandú; œuf; sol; mar", ["myboards.word.fine|", "myboards.word.letter|Œ", "myboards.word.fine|", "myboards.word.fine|"] },
    };

    /// <summary>
    /// Types a whole list at once and reads the verdict row under each word. CAT is flagged because
    /// CATFISH holds it, and the second Cat because case does not count.
    /// </summary>
    [Theory]
    [MemberData(nameof(FormCases))]
    public void The_form_checks_every_word_at_once_in_the_interfaces_language(string language, string typed, string[] expected)
    {
        using var f = new MyBoardsFixture(() => LocalizationTable.CurrentLanguage = language);
        f.H.Tap(Names.MyBoardsNew);
        f.H.Step();
        // The board's language is the interface's until the player picks another.
        Assert.Equal(Theme.SecondaryDark, f.H.Get<Image>(Names.OwnLanguagePrefix + language).color);
        // A pasted list: its lines become commas in the one-line field.
        f.H.Tap(Names.OwnWordsField);
        f.Paste(typed);
        Assert.DoesNotContain('\n', f.H.Get<InputField>(Names.OwnWordsField).text);
        for (int i = 0; i < expected.Length; i++)
        {
            // An expected entry is a table key and its argument around a bar:
            // "myboards.word.long|15" becomes the long-word text filled with 15. A fine word has
            // nothing after the bar, so its argument is an empty string.
            var parts = expected[i].Split('|');
            Assert.True(f.H.Find(Names.OwnWordRowPrefix + i).activeSelf);
            Assert.Equal(LocalizationTable.Get(parts[0], parts[1]), Shown(f, WordRow(i, Names.OwnMessageSuffix)));
        }
        // The row after the last expected one must be hidden, which shows that the list was not
        // split into more words than expected.
        Assert.False(f.H.Find(Names.OwnWordRowPrefix + expected.Length).activeSelf);
        // Wrong words alone leave the Play message empty; it is filled only by the tap on Play
        // that follows.
        Assert.Equal("", Shown(f, Names.OwnPlayMessage));

        // Play names what is wrong and opens nothing; the list stays empty.
        f.H.Tap(Names.OwnPlay);
        // No title was typed, so the refusal includes the empty-title text as well as a message
        // beside Play.
        Assert.Equal(LocalizationTable.Get(OwnWordRules.EmptyTitleKey), Shown(f, Names.OwnTitleMessage));
        Assert.NotEqual("", Shown(f, Names.OwnPlayMessage));
        // A scene change would need some frames to show, so the test lets three pass before it
        // checks that the scene is still the list's.
        f.H.Steps(3);
        Assert.Equal(SceneNames.MyBoards, SceneManager.Active!.name);
        Assert.Empty(MyBoardsStore.Load().Boards);
    }
}

public class OwnBoardPlayTests
{
    /// <summary>
    /// Maps a word's direction to the key that moves the cursor one cell that way. The first number
    /// is the row and the second the column, so (1, 0) is Down and (1, 1), down and right, is
    /// PageDown.
    /// </summary>
    private static readonly Dictionary<(int, int), KeyCode> Step = new()
    {
        [(-1, 0)] = KeyCode.Up, [(1, 0)] = KeyCode.Down, [(0, -1)] = KeyCode.Left, [(0, 1)] = KeyCode.Right,
        [(-1, -1)] = KeyCode.Home, [(-1, 1)] = KeyCode.PageUp, [(1, -1)] = KeyCode.End, [(1, 1)] = KeyCode.PageDown,
    };

    /// <summary>Finds a placed word with the board's cursor: to its first cell, Space, along it, Enter.</summary>
    private static void FindByKeys(MyBoardsFixture f, PlacedWord entry)
    {
        var (x, y) = entry.Cells[0];
        // A press moves one cell along one axis, so twice the largest side covers the longest
        // walk. The bound also ends the loop if the cursor is stuck, and the assertion after it
        // then reports where it stands.
        for (int i = 0; i < 2 * OwnWordRules.MaxSide && BoardKeys.instance!.Cursor != (x, y); i++)
        {
            var (cx, cy) = BoardKeys.instance.Cursor;
            // The row is corrected first and the column only once the rows agree.
            f.H.Key(cx < x ? KeyCode.Down : cx > x ? KeyCode.Up : cy < y ? KeyCode.Right : KeyCode.Left);
        }
        Assert.Equal((x, y), BoardKeys.instance!.Cursor);
        f.H.Key(KeyCode.Space);
        // Starts at 1 because Space has already taken the first cell: a three-letter word needs
        // two moves before Enter.
        for (int i = 1; i < entry.Cells.Count; i++) f.H.Key(Step[(entry.DirX, entry.DirY)]);
        f.H.Key(KeyCode.Return);
    }

    /// <summary>
    /// Builds the name a drag looks up for a cell, row before column: (2, 5) gives "2-5".
    /// </summary>
    private static string Cell((int X, int Y) c) => c.X + "-" + c.Y;

    /// <summary>
    /// Follows one board from the form to its result card, then through a replay and back to the
    /// list. The coins, hearts and scope set at the start give the unchanged-save check real values
    /// to compare.
    /// </summary>
    [Fact]
    public void A_board_made_in_the_form_plays_on_its_codes_grid_ends_on_its_own_card_and_earns_nothing()
    {
        using var f = new MyBoardsFixture(() =>
        {
            PlayerPrefs.SetInt(SessionKeys.Coins, 500);
            PlayerPrefs.SetInt(SessionKeys.Hearts, 3);
            PlayerPrefs.SetInt(SessionKeys.Scope, 2);
        });
        f.H.Tap(Names.MyBoardsNew);
        f.TypeInto(Names.OwnTitleField, "Pets");
        f.TypeInto(Names.OwnWordsField, "cat, dog, hamster, rabbit");
        f.H.Tap(Names.OwnSizeUp); // 8 × 8
        f.H.Tap(Names.OwnPlay);
        var session = f.PlayOpened();
        var own = GameData.Shared.own!;
        // Joins the letters in play back into row strings, so the grid on screen is compared with
        // the grid held in GameData.Shared.own.
        Assert.Equal(own.Grid.Rows, Enumerable.Range(0, session.Rows).Select(r => string.Concat(Enumerable.Range(0, session.Columns).Select(c => session.Letters[r, c]))));
        Assert.Equal(8, session.Rows);
        Assert.Equal("Pets", f.H.Get<Text>(Names.Title).text);
        // Its tips never promise the stars it does not give.
        Assert.False(f.H.Get<HintSystem>(Names.HintLine).applies!(Lexiroam.Game.progression.views.HintLine.StarsHint));
        // Taken after Play has stored the new board, so the one write counted later is the one
        // that records the result.
        var before = MyBoardsFixture.SaveWithoutList();
        long commits = PlayerPrefs.Commits;

        // Two words by drags (one backwards), the rest by the keyboard's cursor.
        var entries = session.Entries.ToList();
        // These three seconds count as playing time, which is why the best time checked later
        // cannot be under 3.
        f.H.Advance(3f);
        f.H.Drag(entries[0].Cells.Select(Cell).ToArray());
        // Reversing the cells drags from the word's last letter to its first, which must count as
        // found too.
        f.H.Drag(entries[1].Cells.Reverse().Select(Cell).ToArray());
        foreach (var e in entries.Skip(2)) FindByKeys(f, e);
        Assert.Empty(session.InsertedWords);

        Assert.True(f.H.Find(Names.OwnResult).activeSelf);
        Assert.False(f.H.Find(Names.WinPopup).activeSelf);
        Assert.Equal(LocalizationTable.Get("myboards.result.won"), f.H.Get<Text>(Names.OwnResultTitle).text);
        Assert.Equal(LocalizationTable.Plural("myboards.result.words", 4, 4), f.H.Get<Text>(Names.OwnResultWords).text);
        Assert.Equal(LocalizationTable.Get("myboards.result.new_best"), f.H.Get<Text>(Names.OwnResultBest).text);
        // A board made in the form is in the list before play starts, so its card has nothing to
        // keep.
        Assert.False(f.H.Find(Names.OwnResultKeep).activeSelf);
        var best = Assert.Single(MyBoardsStore.Load().Boards).Best;
        Assert.InRange(best!.Value, 3f, 60f);
        Assert.Contains(DailyStreak.Clock(best.Value), f.H.Get<Text>(Names.OwnResultTime).text);
        // Only the list changed, in one write: no stars, coins, experience, hearts, achievement or villain counter.
        Assert.Equal(before, MyBoardsFixture.SaveWithoutList());
        Assert.Equal(commits + 1, PlayerPrefs.Commits);
        Assert.Equal(500, PlayerPrefs.GetInt(SessionKeys.Coins));

        // Replay opens the same grid again; My boards goes back to the list.
        f.H.Advance(1f); // the card pops in
        f.H.Tap(Names.OwnResultReplay);
        var again = f.PlayOpened();
        Assert.Equal(own.Grid.Rows[0], string.Concat(Enumerable.Range(0, again.Columns).Select(c => again.Letters[0, c])));
        // Escape opens the pause, and leaving from there must also clear the shared board, or a
        // later game could still be taken for one of the player's own.
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.5f);
        f.H.Tap(Names.PauseLeave);
        f.H.WaitUntil(() => SceneManager.Active?.name == SceneNames.MyBoards, 5f);
        f.H.Step();
        Assert.Null(GameData.Shared.own);
    }

    /// <summary>
    /// Presses Enter three times with a frame between them, so the later presses arrive while the
    /// first is still opening the board. A second save would leave two boards in the list.
    /// </summary>
    [Fact]
    public void Enter_pressed_again_while_the_board_opens_keeps_it_once()
    {
        using var f = new MyBoardsFixture();
        f.H.Tap(Names.MyBoardsNew);
        f.TypeInto(Names.OwnTitleField, "Pets");
        f.TypeInto(Names.OwnWordsField, "cat, dog, hamster, rabbit");
        for (int i = 0; i < 3; i++)
        {
            f.H.Key(KeyCode.Return);
            f.H.Step();
        }
        f.PlayOpened();
        Assert.Single(MyBoardsStore.Load().Boards);
    }

    [Fact]
    public void A_timed_board_out_of_time_shows_its_own_card_and_offers_no_retry()
    {
        int id = 0;
        using var f = new MyBoardsFixture(() =>
        {
            id = MyBoardsFixture.Keep(MyBoardsFixture.Pets(timed: true));
            PlayerPrefs.SetInt(SessionKeys.Hearts, 3);
        });
        f.H.Tap(MyBoardsFixture.Row(id, Names.KeptPlaySuffix));
        var session = f.PlayOpened();
        var before = MyBoardsFixture.SaveWithoutList();
        // The limit is worked out from the word count, five here, and two more seconds carry play
        // safely past it.
        f.H.Advance(OwnBoardPlay.TimeLimit(5) + 2f);
        Assert.True(f.H.Find(Names.OwnResult).activeSelf);
        Assert.False(f.H.Find(Names.GameOverPopup).activeSelf);
        Assert.Equal(LocalizationTable.Get("myboards.result.time_up"), f.H.Get<Text>(Names.OwnResultTitle).text);
        // All five words are still unfound, so the card comes from the clock and not from a
        // finished board.
        Assert.Equal(5, session.InsertedWords.Count);
        Assert.Equal(before, MyBoardsFixture.SaveWithoutList());
        Assert.Null(Assert.Single(MyBoardsStore.Load().Boards).Best);
    }

    /// <summary>
    /// A board opened from a pasted code is played without being stored; it enters the list only
    /// through Keep on the result card.
    /// </summary>
    [Fact]
    public void A_board_opened_from_a_code_is_kept_from_its_card_and_its_code_copied_there()
    {
        using var f = new MyBoardsFixture();
        string code = BoardCode.Encode(MyBoardsFixture.Pets(timed: true)).Value!;
        f.H.Tap(Names.MyBoardsOpenCode);
        f.H.Advance(0.5f);
        f.Paste(code);
        f.H.Key(KeyCode.Return);
        f.PlayOpened();
        f.H.Advance(OwnBoardPlay.TimeLimit(5) + 2f);
        Assert.True(f.H.Find(Names.OwnResultKeep).activeSelf);
        Assert.Equal(LocalizationTable.Get("myboards.result.not_kept"), f.H.Get<Text>(Names.OwnResultBest).text);
        // The list's key must not exist at all yet, which is stricter than finding an empty list.
        Assert.False(PlayerPrefs.HasKey(MyBoardsStore.ListKey));

        f.H.Tap(Names.OwnResultKeep);
        var kept = Assert.Single(MyBoardsStore.Load().Boards);
        Assert.Equal(code, kept.Code);
        Assert.Null(kept.Best); // out of time: no time to keep
        Assert.False(f.H.Find(Names.OwnResultKeep).activeSelf);
        Assert.Equal(LocalizationTable.Get("myboards.kept"), f.H.Get<Text>(Names.OwnResultNotice).text);
        // Keeping also ties the board in play to its new list entry by id.
        Assert.Equal(kept.Id, GameData.Shared.own!.KeptId);

        f.H.Tap(Names.OwnResultCopy);
        Assert.Equal([code], f.Clipboard.Shared);
        Assert.Equal(LocalizationTable.Get("myboards.copied"), f.H.Get<Text>(Names.OwnResultNotice).text);
    }
}
