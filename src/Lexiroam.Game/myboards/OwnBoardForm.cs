using Lexiroam.Engine.Localization;
using Lexiroam.Game.board;
using Lexiroam.Game.myboards.views;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The form's behaviour: every change checks the whole draft again and shows each message beside what it is about;
/// Play keeps the board at the top of the list and opens it, or says what stops it (a word the grid cannot hold
/// with the others, and a larger grid to try).
/// </summary>
public sealed class OwnBoardForm : Component
{
    public OwnFormView.Parts? parts;
    /// <summary>Opens a board that is ready: the screen's way into the board scene.</summary>
    public Action<OwnBoard, string, int?>? play;

    private ContentLanguage _language = ContentLanguage.English;
    private int _size;
    private bool _backwards = true, _diagonals = true, _timed;
    private bool _wired;
    // After a refused Play, the empty title and the missing words are named too.
    private bool _tried;
    // Set once the board is kept and on its way: Enter pressed again while the scene changes keeps nothing more.
    private bool _sent;

    public OwnBoardDraft Draft => new(parts?.Title.text ?? "", parts?.Words.text ?? "", _language, OwnBoardDraft.Sizes[_size], _backwards, _diagonals, _timed);

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired || parts == null) return;
        _wired = true;
        var p = parts;
        p.Title.onValueChanged.AddListener(_ => Refresh());
        p.Words.onValueChanged.AddListener(_ => Refresh());
        // Enter in either field sends the form, as the account forms do.
        p.Title.onSubmit.AddListener(_ => Play());
        p.Words.onSubmit.AddListener(_ => Play());
        foreach (var (language, button) in p.Languages) button.onClick.AddListener(() => Choose(() => _language = language));
        p.SizeDown.onClick.AddListener(() => Choose(() => _size = Math.Max(0, _size - 1)));
        p.SizeUp.onClick.AddListener(() => Choose(() => _size = Math.Min(OwnBoardDraft.Sizes.Count - 1, _size + 1)));
        p.Backwards.onClick.AddListener(() => Choose(() => _backwards = !_backwards));
        p.Diagonals.onClick.AddListener(() => Choose(() => _diagonals = !_diagonals));
        p.Timed.onClick.AddListener(() => Choose(() => _timed = true));
        p.Relaxed.onClick.AddListener(() => Choose(() => _timed = false));
        p.Play.onClick.AddListener(Play);
        p.Back.onClick.AddListener(Close);
    }

    /// <summary>An empty form, in the interface's language, fitted to the words, both directions allowed, relaxed.</summary>
    public void Open()
    {
        _sent = false;
        Wire();
        if (parts == null) return;
        _language = Enum.TryParse<ContentLanguage>(LocalizationTable.CurrentLanguage, out var l) ? l : ContentLanguage.English;
        _size = 0;
        _backwards = _diagonals = true;
        _timed = false;
        _tried = false;
        parts.Title.text = "";
        parts.Words.text = "";
        parts.Root.SetActive(true);
        Refresh();
    }

    public void Close() => parts?.Root.SetActive(false);

    private void Choose(Action change)
    {
        change();
        Refresh();
    }

    /// <summary>Shows the draft's checks: the title's, the count's, each word's, and the options chosen.</summary>
    public void Refresh()
    {
        if (parts == null) return;
        var p = parts;
        var draft = Draft;
        p.TitleMessage.text = draft.TitleMessage is var (key, argument) && (p.Title.text.Length > 0 || _tried) ? Localized.Get(key, argument) : "";
        p.CountMessage.text = (draft.Words.Count > 0 || _tried) && draft.CountMessage is { } count ? Localized.Get(count) : "";
        var verdicts = draft.Verdicts;
        for (int i = 0; i < p.Rows.Count; i++)
        {
            var (word, message) = p.Rows[i];
            bool shown = i < verdicts.Length;
            word.transform.parent!.gameObject.SetActive(shown);
            if (!shown) continue;
            var v = verdicts[i];
            word.text = v.Written;
            message.text = v.Fine ? Localized.Get("myboards.word.fine") : Localized.Get(v.Key!, v.Argument);
            message.color = v.Fine ? Theme.SecondaryDark : Theme.DangerDark;
            // A message takes a second line rather than shrinking out of reach.
            var row = word.transform.parent!;
            row.sizeDelta = new Vector2(row.sizeDelta.X, v.Fine ? OwnFormView.RowHeight : OwnFormView.RefusedRowHeight);
        }
        p.PlayMessage.text = "";
        foreach (var (language, button) in p.Languages) OwnFormView.Show(button, language == _language);
        OwnFormView.Show(p.Backwards, _backwards);
        OwnFormView.Show(p.Diagonals, _diagonals);
        OwnFormView.Show(p.Timed, _timed);
        OwnFormView.Show(p.Relaxed, !_timed);
        // A side is a figure in every language ("10 × 10"); only fitting the grid to the words needs words.
        p.Size.text = OwnBoardDraft.Sizes[_size] is int side ? Side(side) : Localized.Get("myboards.form.size_fit");
        p.SizeDown.interactable = _size > 0;
        p.SizeUp.interactable = _size < OwnBoardDraft.Sizes.Count - 1;
    }

    private static string Side(int side)
    {
        string n = side.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n + " × " + n;
    }

    /// <summary>Play: the board kept and opened, or the reason it cannot be, under the button.</summary>
    public void Play()
    {
        if (parts == null || _sent) return;
        var draft = Draft;
        if (!draft.Fine)
        {
            _tried = true;
            Refresh();
            parts.PlayMessage.text = Localized.Get(draft.Words.Count == 0 ? OwnWordRules.FewWordsKey : "myboards.form.fix");
            return;
        }
        var board = draft.Board(Rng.Shared.Range(0, BoardCode.MaxSeed + 1));
        var grid = board.MakeGrid();
        if (!grid.Complete)
        {
            parts.PlayMessage.text = Localized.Get(CodeGrid.UnplacedKey, string.Join(", ", grid.Unplaced.Select(i => board.Words[i])));
            return;
        }
        var code = BoardCode.Encode(board);
        if (code.Refusal is { } refusal)
        {
            parts.PlayMessage.text = Localized.Get(refusal.Key, refusal.Argument);
            return;
        }
        var kept = MyBoardsStore.Add(code.Value!);
        if (kept == null)
        {
            parts.PlayMessage.text = Localized.Get(MyBoardsStore.SaveFailedKey);
            return;
        }
        _sent = true;
        Log.Info("Own board '" + board.Title + "' kept as " + code.Value);
        play?.Invoke(board, code.Value!, kept.Id);
    }
}
