/*
 * Runs the list scene: Awake wires the buttons once, then Refresh builds a row for each board the
 * store loads. The rows' buttons carry only a board's number, and each click looks the board up in
 * the store again, so it acts on what is kept now. Rename and delete take two steps: opening the
 * card notes the number, and confirming uses it. Boards from the list, the new-board form or a
 * pasted code all leave through the static Open, which puts the play in GameData.Shared before the
 * scene changes.
 */
using Lexiroam.Game.board;
using Lexiroam.Game.myboards.views;
using Lexiroam.Game.platform;
using Lexiroam.Game.print;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The list of one's own boards and what its buttons do: play, rename, copy the code, print and delete (after a
/// question) a kept board; make a new one; open a pasted code. Every change of the list is one write of the store.
/// </summary>
public sealed class MyBoardsScreen : Component
{
    public MyBoardsView.Parts? list;
    public FieldCardView.Parts? codeCard;
    public FieldCardView.Parts? renameCard;
    public DeleteCardView.Parts? deleteCard;
    public OwnBoardForm? form;

    /// <summary>
    /// Emptied and filled again by each Refresh, so a row taken from here is stale after a rename
    /// or delete.
    /// </summary>
    private readonly Dictionary<int, KeptRowView.Parts> _rows = new();
    /// <summary>
    /// The board each card is about, set when the card opens. The cards' confirm buttons are wired
    /// once and carry no number, so they read it here.
    /// </summary>
    private int _renaming, _deleting;
    private bool _wired;

    /// <summary>The rows shown, by the board's number in the list.</summary>
    public IReadOnlyDictionary<int, KeptRowView.Parts> Rows => _rows;

    protected override void Awake()
    {
        Wire();
        Refresh();
    }

    private void Wire()
    {
        // Listeners add up: wiring twice would run each click twice, and one tap on a switch or a
        // save would act two times.
        if (_wired) return;
        _wired = true;
        if (list != null)
        {
            list.New.onClick.AddListener(() => form?.Open());
            list.OpenCode.onClick.AddListener(OpenCodeCard);
            list.Back.onClick.AddListener(() => MenuSounds.ChangeScene(SceneNames.MainMenu));
        }
        codeCard?.Main.onClick.AddListener(OpenCode);
        renameCard?.Main.onClick.AddListener(SaveRename);
        deleteCard?.Yes.onClick.AddListener(ConfirmDelete);
        // The form has already put the board in the list when it calls this, so Play gets its
        // number and a win can record a best time.
        if (form != null) form.play = Play;
    }

    /// <summary>Builds the rows again from the store.</summary>
    public void Refresh()
    {
        if (list == null) return;
        // The row objects go before the dictionary is cleared, as it holds the references used to
        // destroy them.
        foreach (var row in _rows.Values) Destroy(row.Root);
        _rows.Clear();
        var boards = MyBoardsStore.Load().Boards;
        foreach (var kept in boards)
        {
            // Relies on Boards holding only codes that decode; a refused one would have no Value
            // and stop the list halfway.
            var board = BoardCode.Decode(kept.Code).Value!;
            var row = KeptRowView.Build(list.Content, kept.Id);
            row.Title.text = board.Title;
            row.Best.text = (kept.Best is float best ? Localized.Get("myboards.best", DailyStreak.Clock(best)) : Localized.Get("myboards.no_best"))
                + " · " + Localized.Plural("myboards.words", board.Words.Count) + " · " + OwnFormView.LanguageName(board.Language);
            int id = kept.Id;
            row.Play.onClick.AddListener(() => PlayKept(id));
            row.Rename.onClick.AddListener(() => OpenRename(id));
            row.Copy.onClick.AddListener(() => Copy(id));
            row.Print.onClick.AddListener(() => Print(id));
            row.Delete.onClick.AddListener(() => AskDelete(id));
            _rows[id] = row;
        }
        list.Empty.gameObject.SetActive(boards.Count == 0);
    }

    /// <summary>
    /// Null when the board is no longer in the list; the callers then do nothing.
    /// </summary>
    private static (KeptBoard Kept, OwnBoard Board)? Kept(int id)
    {
        var kept = MyBoardsStore.Load().Find(id);
        return kept == null ? null : (kept, BoardCode.Decode(kept.Code).Value!);
    }

    /// <summary>Opens a board in the board scene.</summary>
    public void Play(OwnBoard board, string code, int? keptId)
    {
        var play = OwnBoardPlay.For(board, code, keptId);
        if (play == null)
        {
            // For gives only null, so the grid is made again to name the words left out. Unplaced
            // holds positions in Words: 0 and 2 of cat, dog, owl show "cat, owl".
            var grid = board.MakeGrid();
            Notice(Localized.Get(CodeGrid.UnplacedKey, string.Join(", ", grid.Unplaced.Select(i => board.Words[i]))));
            return;
        }
        Open(play);
    }

    /// <summary>The board scene on a board of one's own (from the list, a code, the command line).</summary>
    public static void Open(OwnBoardPlay play)
    {
        // Both fields are set before the scene changes; a daily board left from earlier must not
        // stay beside this one.
        GameData.Shared.daily = null;
        GameData.Shared.own = play;
        MenuSounds.ChangeScene(SceneNames.GameScene);
    }

    public void PlayKept(int id)
    {
        if (Kept(id) is var (kept, board)) Play(board, kept.Code, kept.Id);
    }

    public void Copy(int id)
    {
        if (Kept(id) is not var (kept, board)) return;
        bool ok = ClipboardShare.Current.Share(board.Title, kept.Code);
        // When sharing fails, the notice carries the code itself, so it can still be read off.
        Notice(ok ? Localized.Get("myboards.copied") : Localized.Get("myboards.no_clipboard", kept.Code));
    }

    public void Print(int id)
    {
        if (Kept(id) is not var (_, board)) return;
        // The kept seed and options make the same grid again, so the paper matches the board
        // played.
        Notice(PrintToDocuments.Print(PrintedBoards.Own(board, board.MakeGrid())).Notice);
    }

    private void OpenRename(int id)
    {
        if (renameCard == null || Kept(id) is not var (_, board)) return;
        _renaming = id;
        renameCard.Field.text = board.Title;
        renameCard.Message.text = "";
        renameCard.Root.SetActive(true);
    }

    private void SaveRename()
    {
        if (renameCard == null) return;
        // Null means renamed. A key leaves the card open with the typed title still in its field,
        // and the stored board unchanged.
        if (MyBoardsStore.Rename(_renaming, renameCard.Field.text) is { } refused)
        {
            renameCard.Message.text = Localized.Get(refused, OwnWordRules.MaxTitle);
            return;
        }
        renameCard.Root.SetActive(false);
        Refresh();
    }

    private void AskDelete(int id)
    {
        if (deleteCard == null || Kept(id) is not var (_, board)) return;
        _deleting = id;
        deleteCard.Text.text = Localized.Get("myboards.delete_ask", board.Title);
        deleteCard.Root.SetActive(true);
    }

    private void ConfirmDelete()
    {
        if (deleteCard == null) return;
        deleteCard.Root.SetActive(false);
        // A board already gone counts as deleted. After a failed save the rows still match the
        // store, so they are not rebuilt.
        if (!MyBoardsStore.Delete(_deleting))
        {
            Notice(Localized.Get(MyBoardsStore.SaveFailedKey));
            return;
        }
        Refresh();
        Notice(Localized.Get("myboards.deleted"));
    }

    private void OpenCodeCard()
    {
        if (codeCard == null) return;
        codeCard.Field.text = "";
        codeCard.Message.text = "";
        codeCard.Root.SetActive(true);
    }

    /// <summary>Open on the code card: the board the code holds, or why it is refused (nothing else changes).</summary>
    public void OpenCode()
    {
        if (codeCard == null) return;
        var decoded = BoardCode.Decode(codeCard.Field.text);
        if (decoded.Refusal is { } refusal)
        {
            codeCard.Message.text = Localized.Get(refusal.Key, refusal.Argument);
            return;
        }
        var board = decoded.Value!;
        // The code is made again from the decoded board, so the pasted text itself goes no
        // further. The null number marks the board as not kept: its result card then offers to
        // keep it.
        var play = OwnBoardPlay.For(board, BoardCode.Encode(board).Value!, null);
        if (play == null)
        {
            codeCard.Message.text = Localized.Get(BoardCode.WordsKey);
            return;
        }
        Open(play);
    }

    private void Notice(string text)
    {
        if (list == null) return;
        list.NoticeText.text = text;
        // Shown again from the start, for as long as a fresh notice.
        list.Notice.SetActive(false);
        list.Notice.SetActive(true);
    }
}
