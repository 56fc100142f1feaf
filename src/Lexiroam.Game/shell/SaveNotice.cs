using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>The parts of the save notice, as its builder made them.</summary>
public sealed record SaveNoticeParts(GameObject Root, Button Bar, Text Message, SaveNotice Notice);

/// <summary>
/// Tells the player that progress cannot be saved, and why, for as long as that holds: from the start when the
/// store could not be opened, and after any write that failed. A tap closes it until the next failure; a write
/// that commits again takes it away. Kept across scenes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float BarWidth = 1000;
    public const float BarHeight = 156;
    public const float TopOffset = 24;
    public const float IconSize = 96;
    public const float MessageTop = 10;
    public const float MessageHeight = 92;
    public const float HintBottom = 8;
    public const float HintHeight = 38;
    public const int SortingOrder = 950;

    public static SaveNotice? instance = Statics.Reset(() => instance);

    public GameObject? bar;
    public Text? message;
    public Text? hint;

    private int _closedAt = -1;
    private SaveProblem _shown;

    /// <summary>Builds the kept notice once; later calls return the live one.</summary>
    public static SaveNotice CreateKept() => instance ?? Build().Notice;

    public static SaveNoticeParts Build()
    {
        var root = new GameObject(Names.SaveNotice + "Root");
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var panel = Ui.Panel(root.transform, Names.SaveNotice, new Vector2(0.5f, 0f), new Vector2(0, TopOffset),
            new Vector2(BarWidth, BarHeight), Theme.Danger, Theme.Corner);
        panel.outlineColor = Theme.TextOnDark;
        panel.outlineThickness = 4;
        var icon = Ui.Panel(panel.transform, "SaveNoticeIcon", new Vector2(0f, 0.5f), new Vector2(Theme.Gap, 0),
            new Vector2(IconSize, IconSize), Theme.Danger, IconSize / 2);
        icon.glyph = Icons.Warning;
        icon.glyphColor = Theme.TextOnDark;
        icon.glyphScale = 0.7f;
        icon.raycastTarget = false;
        const float textLeft = Theme.Gap * 2 + IconSize;
        const float textWidth = BarWidth - textLeft - Theme.Gap;
        var text = Ui.Label(panel.transform, Names.SaveNoticeText, "", new Vector2(0f, 0f), new Vector2(textLeft, MessageTop),
            new Vector2(textWidth, MessageHeight), Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        text.wrap = true;
        text.raycastTarget = false;
        var hint = Ui.Label(panel.transform, "SaveNoticeHint", Localized.Get("save.tap_to_close"), new Vector2(0f, 1f),
            new Vector2(textLeft, -HintBottom), new Vector2(textWidth, HintHeight), Theme.TinySize, Theme.TextOnDarkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        hint.raycastTarget = false;
        var button = panel.gameObject.AddComponent<Button>();
        var notice = root.AddComponent<SaveNotice>(n =>
        {
            n.bar = panel.gameObject;
            n.message = text;
            n.hint = hint;
        });
        button.onClick.AddListener(notice.Close);
        panel.gameObject.SetActive(false);
        return new SaveNoticeParts(root, button, text, notice);
    }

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
