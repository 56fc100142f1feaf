using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The chooser of how found words are marked: a preview of dots or of a line, arrows between them, and Choose.</summary>
public static class StyleChooserView
{
    public static readonly Vector2 CardSize = new(900, 1080);
    public const float Tile = 130;
    public const string PreviewWord = "WORD";
    private const float QuestionTop = 60f, HeadingTop = 280f, PreviewTop = 560f, ArrowTop = 565f, NoteTop = 750f, SelectLift = 110f;
    private const float ArrowInset = 16f, ArrowSide = 120f, TileGap = 16f;
    private static readonly Vector2 QuestionSize = new(780, 150), HeadingSize = new(500, 100), NoteSize = new(760, 90), SelectSize = new(480, 140);
    // The wide card is shorter than the wide canvas: the same rows closer together, the arrows beside the preview.
    public static readonly Vector2 LandscapeCardSize = new(1200, 820);
    private const float LandscapeQuestionTop = 50f, LandscapeHeadingTop = 190f, LandscapePreviewTop = 330f, LandscapeNoteTop = 520f, LandscapeSelectLift = 80f;
    private const float LandscapeArrowGap = 40f;
    private static readonly Vector2 LandscapeQuestionSize = new(1080, 110), LandscapeNoteSize = new(1080, 80);

    private static float PreviewWidth => PreviewWord.Length * Tile + (PreviewWord.Length - 1) * TileGap;

    public sealed record Parts(GameObject Root, UserSelectPanel Chooser);

    public static Parts Build(RectTransform parent, GameObject chapSelectNav)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.StylePanel, CardSize);
        var t = card.transform;
        t.InLandscape(r => r.sizeDelta = LandscapeCardSize);
        var ask = Ui.Label(t, "StyleQuestion", Localized.Get("style.question"), MenuUi.TopCenter, new Vector2(0, QuestionTop), QuestionSize, Theme.BodySize, Theme.Ink, FontStyle.Bold);
        ask.transform.pivot = MenuUi.TopCenter;
        ask.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeQuestionTop), LandscapeQuestionSize);
        var heading = Ui.Label(t, Names.StyleHeading, "", MenuUi.TopCenter, new Vector2(0, HeadingTop), HeadingSize, Theme.TitleSize - 10, Theme.PrimaryDark, FontStyle.Bold);
        heading.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeHeadingTop));
        var dots = Preview(t, Names.StyleDots, line: false);
        var line = Preview(t, Names.StyleLine, line: true);
        float arrowX = PreviewWidth / 2 + LandscapeArrowGap + ArrowSide / 2;
        var prev = Ui.IconButton(t, Names.StylePrevious, Icons.ChevronLeft, new Vector2(0, 0), new Vector2(ArrowInset, ArrowTop), ArrowSide, Theme.BackgroundLight);
        prev.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(-arrowX, LandscapePreviewTop + (Tile - ArrowSide) / 2), new Vector2(ArrowSide, ArrowSide));
        var next = Ui.IconButton(t, Names.StyleNext, Icons.ChevronRight, new Vector2(1, 0), new Vector2(-ArrowInset, ArrowTop), ArrowSide, Theme.BackgroundLight);
        next.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(arrowX, LandscapePreviewTop + (Tile - ArrowSide) / 2), new Vector2(ArrowSide, ArrowSide));
        var note = Ui.Label(t, "StyleNote", Localized.Get("style.note"), MenuUi.TopCenter, new Vector2(0, NoteTop), NoteSize, Theme.SmallSize - 4, Theme.InkSoft);
        note.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeNoteTop), LandscapeNoteSize);
        note.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => note.fontSize = landscape ? Theme.MinTextSize : Theme.SmallSize - 4);
        var select = Ui.Button(t, Names.StyleSelect, Localized.Get("style.choose"), new Vector2(0.5f, 1), new Vector2(0, -SelectLift), SelectSize, Theme.Primary);
        select.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, -LandscapeSelectLift));
        var chooser = dim.AddComponent<UserSelectPanel>(u =>
        {
            u.HeadingText = heading;
            u.DottedOption = dots;
            u.LineOption = line;
            u.SelectButton = select;
            u.NextButton = next;
            u.PreviousButton = prev;
            u.PlayerStylePreferenceScreen = dim;
            u.ChapSelectNav = chapSelectNav;
        });
        return new Parts(dim, chooser);
    }

    /// <summary>A found word as the board shows it: letter tiles with a dot on each, or with a line through them.</summary>
    private static GameObject Preview(RectTransform card, string name, bool line)
    {
        var row = new GameObject(name, card);
        float gap = TileGap, width = PreviewWidth;
        row.transform.Place(MenuUi.TopCenter, new Vector2(0, PreviewTop), new Vector2(width, Tile));
        row.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapePreviewTop));
        if (line)
        {
            var bar = Ui.Panel(row.transform, name + "Bar", MenuUi.Center, Vector2.Zero, new Vector2(width - 30, Tile * 0.62f), Theme.WordColors[0], Tile * 0.31f);
            bar.raycastTarget = false;
        }
        for (int i = 0; i < PreviewWord.Length; i++)
        {
            float x = -width / 2 + Tile / 2 + i * (Tile + gap);
            var cell = Ui.Panel(row.transform, name + "Tile" + i, MenuUi.Center, new Vector2(x, 0), new Vector2(Tile, Tile),
                line ? Color.clear : Theme.SurfaceDim, Tile * 0.22f);
            cell.raycastTarget = false;
            if (!line)
            {
                var dot = Ui.Panel(cell.transform, name + "Dot" + i, MenuUi.Center, Vector2.Zero, new Vector2(Tile * 0.8f, Tile * 0.8f), Theme.WordColors[1], Tile * 0.4f);
                dot.raycastTarget = false;
            }
            Ui.FillLabel(cell.transform, name + "Letter" + i, PreviewWord[i].ToString(), Tile * 0.55f, Theme.Ink);
        }
        return row;
    }
}
