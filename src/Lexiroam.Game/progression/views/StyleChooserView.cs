/*
 * Builds the popup in which the player picks a marking style, laid out for portrait first and then
 * given landscape placements. Build creates the texts, two previews, the arrows and the select
 * button, then hands them to a UserSelectPanel on the dimmer, which is also the root returned.
 * Preview draws one sample word and is called twice, so both options share size and position.
 * Positions are measured downwards from the top, and the wide right-hand column is measured from
 * the card's centre line.
 */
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
    /// <summary>The key of the word the previews mark: four letters in every language, so both previews keep their width.</summary>
    public const string PreviewWordKey = "style.sample";
    /// <summary>
    /// In portrait the arrows and the preview share a centre line: 565 + 120 / 2 and 560 + 130 / 2
    /// are both 625. Move or resize one and the other has to follow.
    /// </summary>
    private const float QuestionTop = 60f, HeadingTop = 280f, PreviewTop = 560f, ArrowTop = 565f, NoteTop = 750f, SelectLift = 110f;
    private const float ArrowInset = 16f, ArrowSide = 120f, TileGap = 16f;
    private static readonly Vector2 QuestionSize = new(780, 150), HeadingSize = new(500, 100), NoteSize = new(760, 90), SelectSize = new(480, 140);

    // The wide card: the question and the note on the left, the style's name, its preview between the arrows and
    // Choose on the right.
    public static readonly Vector2 WideCardSize = new(1500, 600);
    private const float WideTextX = 50f, WideTextWidth = 560f, WideQuestionTop = 90f, WideQuestionHeight = 250f, WideNoteTop = 360f, WideNoteHeight = 150f;
    /// <summary>
    /// The centre is an offset from the middle of the 1500 wide card, so the column runs from 750 +
    /// 330 - 380 = 700 to 1460. The text column ends at 50 + 560 = 610, which leaves 90 between
    /// them.
    /// </summary>
    private const float WideRightCenter = 330f, WideRightWidth = 760f, WideHeadingTop = 40f, WidePreviewTop = 190f, WidePreviewScale = 0.85f;
    private const float WideArrowTop = 185f, WideSelectLift = 60f;

    public sealed record Parts(GameObject Root, UserSelectPanel Chooser);

    public static Parts Build(RectTransform parent, GameObject chapSelectNav)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.StylePanel, CardSize);
        var t = card.transform;
        t.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCardSize);
        var topLeft = Vector2.Zero;
        var ask = Ui.Label(t, Names.StyleQuestion, Localized.Get("style.question"), MenuUi.TopCenter, new Vector2(0, QuestionTop), QuestionSize, Theme.BodySize, Theme.Ink, FontStyle.Bold);
        ask.transform.pivot = MenuUi.TopCenter;
        ask.transform.PlaceInLandscape(topLeft, new Vector2(WideTextX, WideQuestionTop), new Vector2(WideTextWidth, WideQuestionHeight));
        // The heading starts empty because it depends on the style on show; the chooser receives
        // it as HeadingText below.
        var heading = Ui.Label(t, Names.StyleHeading, "", MenuUi.TopCenter, new Vector2(0, HeadingTop), HeadingSize, Theme.TitleSize - 10, Theme.PrimaryDark, FontStyle.Bold);
        heading.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightCenter, WideHeadingTop), HeadingSize);
        // Both previews take the same place in either layout and are left active here, so they
        // overlap until one of them is hidden. The chooser gets both.
        var dots = Preview(t, Names.StyleDots, line: false);
        var line = Preview(t, Names.StyleLine, line: true);
        var prev = Ui.IconButton(t, Names.StylePrevious, Icons.ChevronLeft, new Vector2(0, 0), new Vector2(ArrowInset, ArrowTop), ArrowSide, Theme.BackgroundLight);
        // The offset is the column's left edge, so the top left corner is passed as the pivot: the
        // arrow covers -50 to 70 from the card's centre and grows into the column.
        prev.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightCenter - WideRightWidth / 2, WideArrowTop), new Vector2(ArrowSide, ArrowSide), topLeft);
        var next = Ui.IconButton(t, Names.StyleNext, Icons.ChevronRight, new Vector2(1, 0), new Vector2(-ArrowInset, ArrowTop), ArrowSide, Theme.BackgroundLight);
        // Mirrors the previous arrow: the offset is the column's right edge and the pivot the top
        // right corner, so the arrow covers 590 to 710 and 520 stays free between the two.
        next.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightCenter + WideRightWidth / 2, WideArrowTop), new Vector2(ArrowSide, ArrowSide), new Vector2(1, 0));
        var note = Ui.Label(t, Names.StyleNote, Localized.Get("style.note"), MenuUi.TopCenter, new Vector2(0, NoteTop), NoteSize, Theme.SmallSize - 4, Theme.InkSoft);
        note.transform.PlaceInLandscape(topLeft, new Vector2(WideTextX, WideNoteTop), new Vector2(WideTextWidth, WideNoteHeight));
        // The wide card has the room to keep the note at a readable size.
        note.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => note.fontSize = landscape ? Theme.MinTextSize : Theme.SmallSize - 4);
        // An anchor at y = 1 is the card's bottom edge, so the lift is negated to move the button
        // up.
        var select = Ui.Button(t, Names.StyleSelect, Localized.Get("style.choose"), new Vector2(0.5f, 1), new Vector2(0, -SelectLift), SelectSize, Theme.Primary);
        select.transform.PlaceInLandscape(new Vector2(0.5f, 1), new Vector2(WideRightCenter, -WideSelectLift), SelectSize);
        var chooser = dim.AddComponent<UserSelectPanel>(u =>
        {
            // These references are the chooser's only link to the widgets in this method, which
            // adds no click listeners itself. A new widget that the chooser must drive has to be
            // assigned here too.
            u.HeadingText = heading;
            u.DottedOption = dots;
            u.LineOption = line;
            u.SelectButton = select;
            u.NextButton = next;
            u.PreviousButton = prev;
            u.PlayerStylePreferenceScreen = dim;
            u.ChapSelectNav = chapSelectNav;
        });
        PopupFocus.On(dim, select);
        return new Parts(dim, chooser);
    }

    /// <summary>A found word as the board shows it: letter tiles with a dot on each, or with a line through them.</summary>
    private static GameObject Preview(RectTransform card, string name, bool line)
    {
        var row = new GameObject(name, card);
        string word = Localized.Get(PreviewWordKey);
        // Tiles plus the gaps between them: four letters give 4 * 130 + 3 * 16 = 568, inside the
        // 628 between the portrait arrows (900 - 2 * 136). Five letters would need 714 and run
        // under them.
        float gap = TileGap, width = word.Length * Tile + (word.Length - 1) * gap;
        row.transform.Place(MenuUi.TopCenter, new Vector2(0, PreviewTop), new Vector2(width, Tile));
        row.transform.InLandscape(r =>
        {
            // The unscaled size is kept and the whole row is scaled instead, so tiles, dots and
            // letters shrink together: 568 * 0.85 is about 483, which fits the 520 between the
            // wide arrows.
            r.Place(MenuUi.TopCenter, new Vector2(WideRightCenter, WidePreviewTop), new Vector2(width, Tile));
            r.localScale = new Vector2(WidePreviewScale, WidePreviewScale);
        });
        if (line)
        {
            // The bar is created before the tiles so that it is drawn behind the letters. It stops
            // 15 short of the row at each end, and its radius is half its height, which rounds the
            // ends.
            var bar = Ui.Panel(row.transform, name + Names.BarSuffix, MenuUi.Center, Vector2.Zero, new Vector2(width - 30, Tile * 0.62f), Theme.WordColors[0], Tile * 0.31f);
            bar.raycastTarget = false;
        }
        for (int i = 0; i < word.Length; i++)
        {
            // Centre of tile i, measured from the row's centre. With four letters the centres are
            // -219, -73, 73 and 219.
            float x = -width / 2 + Tile / 2 + i * (Tile + gap);
            var cell = Ui.Panel(row.transform, name + Names.TileSuffix + i, MenuUi.Center, new Vector2(x, 0), new Vector2(Tile, Tile),
                line ? Color.clear : Theme.SurfaceDim, Tile * 0.22f);
            cell.raycastTarget = false;
            if (!line)
            {
                // The dot is added before the letter so the letter is drawn on top. A radius of
                // half its side, 52 of 104, makes it a circle.
                var dot = Ui.Panel(cell.transform, name + Names.DotSuffix + i, MenuUi.Center, Vector2.Zero, new Vector2(Tile * 0.8f, Tile * 0.8f), Theme.WordColors[1], Tile * 0.4f);
                dot.raycastTarget = false;
            }
            Ui.FillLabel(cell.transform, name + Names.LetterSuffix + i, word[i].ToString(), Tile * 0.55f, Theme.Ink);
        }
        return row;
    }
}
