using Lexiroam.Game.board;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.myboards.views;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The end of a board of one's own. It stands in for the chapters' results and the lost board's retry: a kept
/// board's best time is the only thing written, so the board earns nothing (no stars, coins, experience, hearts,
/// achievements, offers or uploads) and a three-word board cannot be farmed. Its card also shares the code and
/// keeps a board opened from a code.
/// </summary>
public sealed class OwnBoardRun : Component
{
    public static OwnBoardRun? instance = Statics.Reset(() => instance);

    public OwnResultView.Parts? card;

    private float _seconds;
    private bool _won;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static OwnBoardPlay? Own => GameData.Shared.own;

    /// <summary>Closes the board as won; false when the board being played is not one of one's own.</summary>
    public bool Complete()
    {
        var own = Own;
        if (own == null) return false;
        _won = true;
        _seconds = CountdownTimer.instance?.CompletionSeconds ?? 0f;
        string best;
        if (own.KeptId is int id && MyBoardsStore.RecordTime(id, _seconds) is var (bestTime, newBest))
        {
            best = newBest ? Localized.Get("myboards.result.new_best") : Localized.Get("myboards.result.best", DailyStreak.Clock(bestTime));
        }
        else
        {
            best = Localized.Get("myboards.result.not_kept");
        }
        Log.Info("Own board '" + own.Board.Title + "' finished in " + DailyStreak.Clock(_seconds));
        Show(Localized.Get("myboards.result.won"), Localized.Get("myboards.result.time", DailyStreak.Clock(_seconds)), best);
        return true;
    }

    /// <summary>The clock ran out on a board of one's own: its card instead of the retry; false on any other board.</summary>
    public bool TimeUp()
    {
        var own = Own;
        if (own == null) return false;
        _won = false;
        Log.Info("Own board '" + own.Board.Title + "' ran out of time");
        Show(Localized.Get("myboards.result.time_up"), "", own.KeptId == null ? Localized.Get("myboards.result.not_kept") : "");
        return true;
    }

    private void Show(string title, string time, string best)
    {
        var own = Own!;
        var hunt = WordHunt.instance;
        int found = hunt?._completedWords ?? 0, placed = hunt?._insertedWords ?? own.Board.Words.Count;
        if (card == null) return;
        card.Title.text = title;
        card.Board.text = own.Board.Title;
        card.Time.text = time;
        card.Time.gameObject.SetActive(time.Length > 0);
        card.Words.text = Localized.Plural("myboards.result.words", placed, found);
        card.Best.text = best;
        card.Notice.text = "";
        card.Keep.gameObject.SetActive(own.KeptId == null);
        card.Root.SetActive(true);
    }

    /// <summary>Copy code: the board's code on the clipboard, and a line that says whether it went.</summary>
    public void CopyCode()
    {
        var own = Own;
        if (own == null || card == null) return;
        bool ok = ClipboardShare.Current.Share(own.Board.Title, own.Code);
        card.Notice.text = ok ? Localized.Get("myboards.copied") : Localized.Get("myboards.no_clipboard", own.Code);
    }

    /// <summary>Keeps a board opened from a code in the list, with this win's time as its best.</summary>
    public void Keep()
    {
        var own = Own;
        if (own == null || card == null || own.KeptId != null) return;
        var kept = MyBoardsStore.Add(own.Code, _won ? _seconds : null);
        if (kept == null)
        {
            card.Notice.text = Localized.Get(MyBoardsStore.SaveFailedKey);
            return;
        }
        GameData.Shared.own = own with { KeptId = kept.Id };
        card.Keep.gameObject.SetActive(false);
        card.Best.text = _won ? Localized.Get("myboards.result.new_best") : "";
        card.Notice.text = Localized.Get("myboards.kept");
    }

    /// <summary>The same board again, from the start.</summary>
    public static void Replay() => BoardExits.Replay();

    /// <summary>Back to the list of one's boards.</summary>
    public static void ToList() => MenuSounds.ChangeScene(SceneNames.MyBoards);
}
