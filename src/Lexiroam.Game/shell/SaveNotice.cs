using Lexiroam.Engine.Storage;
using Lexiroam.Game.shell.views;

namespace Lexiroam.Game.shell;

/// <summary>
/// Tells the player that progress cannot be saved, and why, for as long as that holds: from the start when the
/// store could not be opened, and after any write that failed. A tap closes it until the next failure; a write
/// that commits again takes it away. Kept across scenes; its look is <see cref="SaveNoticeBar"/>.
/// </summary>
public sealed class SaveNotice : Component
{
    public static SaveNotice? instance = Statics.Reset(() => instance);

    public GameObject? bar;
    public Text? message;
    public Text? hint;

    private int _closedAt = -1;
    private SaveProblem _shown;

    /// <summary>Builds the kept notice once; later calls return the live one.</summary>
    public static SaveNotice CreateKept() => instance ?? SaveNoticeBar.Build().Notice;

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    protected override void Update() => Refresh();

    /// <summary>Shows, updates or hides the bar from the store's state.</summary>
    public void Refresh()
    {
        if (bar == null) return;
        var problem = PlayerPrefs.Problem;
        bool show = problem != SaveProblem.None && PlayerPrefs.ProblemCount != _closedAt;
        if (show && (!bar.activeSelf || problem != _shown))
        {
            _shown = problem;
            // Texts are looked up when shown: the language may have been chosen after the notice was built.
            if (message != null) message.text = Localized.Get("save.cannot_save", Localized.Get(ReasonKey(problem)));
            if (hint != null) hint.text = Localized.Get("save.tap_to_close");
        }
        if (bar.activeSelf != show) bar.SetActive(show);
    }

    public void Close()
    {
        _closedAt = PlayerPrefs.ProblemCount;
        bar?.SetActive(false);
    }

    public static string ReasonKey(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "save.disk_full",
        SaveProblem.ReadOnly => "save.read_only",
        SaveProblem.PermissionDenied => "save.permission",
        SaveProblem.InUse => "save.in_use",
        SaveProblem.CannotOpen => "save.cannot_open",
        SaveProblem.Damaged => "save.damaged",
        _ => "save.disk_error",
    };

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
