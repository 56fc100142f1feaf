/*
 * Drives the headless screen of kept boards by taps and keys, then compares what it shows with
 * what MyBoardsStore and PlayerPrefs hold. Tests that need boards keep them in the fixture's
 * callback, which runs once the store exists and before the screen is built from it. The tests of
 * damaged lists need no screen: they open a bare Harness and write the stored JSON themselves.
 * Others follow a board out of the list, through its copied code, into play or onto a printed PDF.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;
using Lexiroam.Game.online;
using Lexiroam.Game.shell;
using UglyToad.PdfPig;

namespace Lexiroam.Game.Tests.myboards;

public class MyBoardsListTests
{
    private static string Shown(MyBoardsFixture f, string name) => f.H.Get<Text>(name).text;

    [Fact]
    public void Rename_and_delete_are_one_write_each_and_delete_asks_first()
    {
        // The ids are known only once the callback has run, so they are declared outside it and
        // filled in through the closure.
        int pets = 0, birds = 0;
        using var f = new MyBoardsFixture(() =>
        {
            pets = MyBoardsFixture.Keep(MyBoardsFixture.Pets());
            birds = MyBoardsFixture.Keep(MyBoardsFixture.Pets() with { Title = "Birds", Words = ["ROBIN", "WREN", "OWL"] });
        });
        Assert.Equal("Pets", Shown(f, MyBoardsFixture.Row(pets, Names.KeptTitleSuffix)));
        Assert.Equal("Birds", Shown(f, MyBoardsFixture.Row(birds, Names.KeptTitleSuffix)));
        // Taken before the rename, which replaces the stored code, so that the old grid can still
        // be made for comparison.
        string petsCode = MyBoardsStore.Load().Find(pets)!.Code;

        // The baseline is read after the setup has written its boards. The counts below are
        // relative to it: one more after the rename, still one after the refused title, two after
        // the delete.
        long commits = PlayerPrefs.Commits;
        f.H.Tap(MyBoardsFixture.Row(pets, Names.KeptRenameSuffix));
        f.H.Advance(0.5f);
        var field = f.H.Get<InputField>(Names.RenameField);
        Assert.Equal("Pets", field.text);
        // Moves the caret behind the present title, so the typed text is added to it and gives
        // "Pets at home".
        f.H.Key(KeyCode.End);
        f.H.Type(" at home");
        f.H.Key(KeyCode.Return);
        Assert.False(f.H.Find(Names.RenameCard).activeSelf);
        Assert.Equal(commits + 1, PlayerPrefs.Commits);
        var renamed = BoardCode.Decode(MyBoardsStore.Load().Find(pets)!.Code).Value!;
        // A new title, the same board: its words, options and seed, so the same grid.
        Assert.Equal("Pets at home", renamed.Title);
        Assert.Equal(BoardCode.Decode(petsCode).Value!.MakeGrid().Rows, renamed.MakeGrid().Rows);
        Assert.Equal("Pets at home", Shown(f, MyBoardsFixture.Row(pets, Names.KeptTitleSuffix)));

        // A title the form refuses stays on the card with its message, and nothing is written.
        f.H.Tap(MyBoardsFixture.Row(birds, Names.KeptRenameSuffix));
        f.H.Advance(0.5f);
        // Three blanks count as an empty title, so the message is the one for no title.
        f.H.Get<InputField>(Names.RenameField).text = "   ";
        f.H.Tap(Names.RenameSave);
        Assert.True(f.H.Find(Names.RenameCard).activeSelf);
        Assert.Equal(LocalizationTable.Get(OwnWordRules.EmptyTitleKey), Shown(f, Names.RenameMessage));
        Assert.Equal(commits + 1, PlayerPrefs.Commits);
        f.H.Key(KeyCode.Escape);
        Assert.False(f.H.Find(Names.RenameCard).activeSelf);

        f.H.Tap(MyBoardsFixture.Row(birds, Names.KeptDeleteSuffix));
        f.H.Advance(0.5f);
        Assert.Contains("Birds", Shown(f, Names.DeleteText));
        // Keeping it is where the focus starts: Enter keeps the board.
        f.H.Key(KeyCode.Return);
        Assert.False(f.H.Find(Names.DeleteCard).activeSelf);
        Assert.Equal(2, MyBoardsStore.Load().Boards.Count);
        f.H.Tap(MyBoardsFixture.Row(birds, Names.KeptDeleteSuffix));
        f.H.Advance(0.5f);
        f.H.Tap(Names.DeleteYes);
        // Only the confirmed delete has written. Had the card closed by Enter written too, the
        // count would be three.
        Assert.Equal(commits + 2, PlayerPrefs.Commits);
        Assert.Equal([pets], MyBoardsStore.Load().Boards.Select(b => b.Id));
        // The row must leave the screen as well as the store, without the scene being loaded
        // again.
        Assert.Null(SceneManager.FindAnyByName(MyBoardsFixture.Row(birds)));
        Assert.Equal(LocalizationTable.Get("myboards.deleted"), Shown(f, Names.MyBoardsNoticeText));
    }

    [Fact]
    public void An_account_never_carries_the_list()
    {
        var keys = ProgressKeys.For(new GameLevelData(), []);
        // Single also fails if a key is missing from the list or stands in it twice. The copy kept
        // aside after damage needs the same mark, since it holds the same boards.
        Assert.Equal(ProgressKeys.Carry.NeverCarried, keys.Listed.Single(r => r.Key == MyBoardsStore.ListKey).Carry);
        Assert.Equal(ProgressKeys.Carry.NeverCarried, keys.Listed.Single(r => r.Key == MyBoardsStore.DamagedKey).Carry);
    }

    [Fact]
    public void A_damaged_list_is_moved_aside_and_a_damaged_entry_kept_as_it_stands()
    {
        using var h = new Lexiroam.Testing.Harness();
        string good = BoardCode.Encode(MyBoardsFixture.Pets()).Value!;
        // The JSON stops before its closing brackets, so the list as a whole cannot be parsed.
        PlayerPrefs.SetString(MyBoardsStore.ListKey, "{ \"boards\": [ {\"id\": 1, \"code\": \"3ZZZZ\"} ");
        h.ExpectLog("My boards: the stored list cannot be read");
        Assert.Empty(MyBoardsStore.Load().Boards);
        // The text is moved unchanged and the list key emptied, so the next load starts clean and
        // the player's data can still be looked at.
        Assert.StartsWith("{ \"boards\"", PlayerPrefs.GetString(MyBoardsStore.DamagedKey));
        Assert.Equal("", PlayerPrefs.GetString(MyBoardsStore.ListKey));

        // One unreadable entry among good ones: the good ones show, the other stays in the text through a change.
        PlayerPrefs.SetString(MyBoardsStore.ListKey, "{\"next\":3,\"boards\":[{\"id\":1,\"code\":\"3ZZZZ\",\"best\":4},{\"id\":2,\"code\":\"" + good + "\",\"best\":12.5}]}");
        // 3ZZZZ opens as version 1, but its length signs promise more than five signs, hence
        // Truncated.
        h.ExpectLog("its code is refused (Truncated); the entry is kept but not shown");
        var list = MyBoardsStore.Load();
        Assert.Equal(12.5f, Assert.Single(list.Boards).Best);
        Assert.NotNull(MyBoardsStore.Add(good));
        // Adding a board rewrites the whole list, and the entry that could not be read must go
        // back in with it.
        Assert.Contains("\"code\":\"3ZZZZ\"", PlayerPrefs.GetString(MyBoardsStore.ListKey));
        // The new board takes the stored next id, 3, and stands before the older one. Entry 1 is
        // still in the text but does not show.
        Assert.Equal([3, 2], MyBoardsStore.Load().Boards.Select(b => b.Id));
        // A second damaged list does not take the place of the first one kept aside.
        PlayerPrefs.SetString(MyBoardsStore.ListKey, "[]");
        MyBoardsStore.Load();
        // An empty array is valid JSON but not the object the list needs, so it is treated as
        // damaged. The first copy still holds its key, so this one goes under the same key with .2
        // added.
        Assert.Equal("[]", PlayerPrefs.GetString(MyBoardsStore.DamagedKey + ".2"));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("2147483647")]
    public void A_damaged_counter_never_gives_a_new_board_an_id_the_list_cannot_read_back(string next)
    {
        using var h = new Lexiroam.Testing.Harness();
        string good = BoardCode.Encode(MyBoardsFixture.Pets()).Value!;
        // Entry 1 cannot be read and stays in the text with its id; entry 2 shows.
        PlayerPrefs.SetString(MyBoardsStore.ListKey, "{\"next\":" + next + ",\"boards\":[{\"id\":1,\"code\":\"3ZZZZ\"},{\"id\":2,\"code\":\"" + good + "\"}]}");
        h.ExpectLog("the entry is kept but not shown");
        MyBoardsStore.Load();
        Assert.NotNull(MyBoardsStore.Add(good));
        // A second add matters most for the counter at the largest int: one id could still be
        // taken from it, but counting on from there would overflow.
        Assert.NotNull(MyBoardsStore.Add(good));
        h.ExpectLog("the entry is kept but not shown");
        var ids = MyBoardsStore.Load().Boards.Select(b => b.Id).ToList();
        Assert.Equal(3, ids.Count);
        // Id 1 belongs to the hidden entry, so a new board may not take it even though the loaded
        // list does not show it. The three ids are entry 2 and the two added.
        Assert.All(ids, id => Assert.True(id > 1, "id " + id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Copy_code_then_open_code_gives_the_same_board_and_a_keep_offer()
    {
        int id = 0;
        using var f = new MyBoardsFixture(() => id = MyBoardsFixture.Keep(MyBoardsFixture.Pets(ContentLanguage.Spanish) with { Words = ["PIÑATA", "TARTA", "VELAS", "GLOBOS"] }));
        f.H.Tap(MyBoardsFixture.Row(id, Names.KeptCopySuffix));
        string code = Assert.Single(f.Clipboard.Shared);
        // The button hands out the stored code exactly as it is kept.
        Assert.Equal(MyBoardsStore.Load().Find(id)!.Code, code);
        Assert.Equal(LocalizationTable.Get("myboards.copied"), Shown(f, Names.MyBoardsNoticeText));

        f.H.Tap(Names.MyBoardsOpenCode);
        f.H.Advance(0.5f);
        // Pasted as a friend's message may bring it: in lower case, in groups, on two lines.
        f.Paste(code[..20].ToLowerInvariant() + "\n" + string.Join('-', code[20..].Chunk(5).Select(c => new string(c))));
        f.H.Tap(Names.CodeOpen);
        var session = f.PlayOpened();
        var own = GameData.Shared.own!;
        // The same code is in the list, but a board opened from pasted text is not tied to that
        // entry.
        Assert.Null(own.KeptId);
        Assert.Equal(ContentLanguage.Spanish, session.Language);
        // The top row in play must equal the one made from the code, which shows that the seed in
        // the code decides the grid.
        Assert.Equal(BoardCode.Decode(code).Value!.MakeGrid().Rows[0], string.Concat(Enumerable.Range(0, session.Columns).Select(c => session.Letters[0, c])));
        Assert.Contains("PIÑATA", session.WordList.Select(w => w.Written));

        // Opened, not kept: the list still holds its one board.
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.5f);
        f.H.Tap(Names.PauseLeave);
        f.H.WaitUntil(() => SceneManager.Active?.name == SceneNames.MyBoards, 5f);
        Assert.Single(MyBoardsStore.Load().Boards);
    }

    // A code refused as pasted, and the message it gets.
    public static TheoryData<string, string> BadCodes()
    {
        string good = BoardCode.Encode(MyBoardsFixture.Pets()).Value!;
        // Picks a sign that surely differs from the one in place, so the changed code can never
        // equal the good one.
        char other = good[10] == '2' ? '3' : '2';
        return new()
        {
            { good[..10] + other + good[11..], BoardCode.DamagedKey },
            { good[..^4], BoardCode.TruncatedKey },
            { "4" + good[1..], BoardCode.NewerKey },
            { new string('2', BoardCode.MaxLength + 1), BoardCode.TooLongKey },
            { good[..10] + "0" + good[11..], BoardCode.DamagedKey },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_its_message_and_changes_nothing(string pasted, string key)
    {
        using var f = new MyBoardsFixture();
        // The snapshot leaves out the keys of the list itself, which is why the list key is
        // checked on its own at the end.
        var before = MyBoardsFixture.SaveWithoutList();
        f.H.Tap(Names.MyBoardsOpenCode);
        f.H.Advance(0.5f);
        f.Paste(pasted);
        f.H.Tap(Names.CodeOpen);
        f.H.Steps(3);
        // Decoded again here to get the argument that the shown message is filled with.
        var refusal = BoardCode.Decode(pasted).Refusal!;
        Assert.Equal(key, refusal.Key);
        Assert.Equal(LocalizationTable.Get(key, refusal.Argument), Shown(f, Names.CodeMessage));
        Assert.True(f.H.Find(Names.CodeCard).activeSelf);
        Assert.Equal(SceneNames.MyBoards, SceneManager.Active!.name);
        // No board may have been handed over for play, and the scene is still the list.
        Assert.Null(GameData.Shared.own);
        Assert.Equal(before, MyBoardsFixture.SaveWithoutList());
        Assert.False(PlayerPrefs.HasKey(MyBoardsStore.ListKey));
    }

    [Fact]
    public void Print_on_the_pause_card_writes_the_board_in_its_own_language_and_never_over_another_file()
    {
        int id = 0;
        var board = MyBoardsFixture.Pets(ContentLanguage.French) with { Title = "Les animaux", Words = ["CHAT", "CHIEN", "OISEAU", "LAPIN"] };
        using var f = new MyBoardsFixture(() => id = MyBoardsFixture.Keep(board));
        // With the interface in English, the French headings on the page can only come from the
        // board's language.
        Assert.Equal("English", LocalizationTable.CurrentLanguage);
        Directory.CreateDirectory(f.Documents);
        // Takes the name printing would choose first, number 1, so the print has to move on to the
        // one with (2). The folder is made above because the fixture only names it.
        string first = Path.Combine(f.Documents, Lexiroam.Game.print.PrintToDocuments.FileName(board.Title, 1));
        File.WriteAllText(first, "a teacher's own file");
        f.H.Tap(MyBoardsFixture.Row(id, Names.KeptPlaySuffix));
        f.PlayOpened();
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.5f);
        f.H.Tap(Names.PausePrint);

        string written = Assert.Single(f.Viewer.Opened);
        Assert.Equal(Path.Combine(f.Documents, "Lexiroam - Les animaux (2).pdf"), written);
        Assert.Equal("a teacher's own file", File.ReadAllText(first));
        Assert.Equal(LocalizationTable.Get("print.done", written), Shown(f, Names.PauseNotice));
        // Declared after the fixture, so it is disposed before the fixture deletes the folder that
        // holds the file.
        using var pdf = PdfDocument.Open(written);
        // Text read from a PDF may have its blanks elsewhere or lack them, so both sides are
        // compared without any: "Les animaux" becomes "Lesanimaux".
        string Flat(string s) => string.Concat(s.Where(ch => !char.IsWhiteSpace(ch)));
        var page = pdf.GetPage(1);
        var words = page.GetWords().Select(w => w.Text).ToHashSet();
        Assert.All(board.Words, w => Assert.Contains(w, words));
        Assert.Contains("Lesanimaux", Flat(page.Text));
        Assert.Contains(Flat(LocalizationTable.GetIn("print.words", "French")), Flat(page.Text));
        Assert.Contains(Flat(LocalizationTable.GetIn("print.answers", "French")), Flat(pdf.GetPage(2).Text));
        // The answers on page two must not carry the English heading, here also without its blank.
        Assert.DoesNotContain("Answerkey", Flat(pdf.GetPage(2).Text));
    }
}
