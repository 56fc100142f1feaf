/*
 * Builds the whole chapter card in code, for the tall and the wide canvas at once. Two layout
 * columns run down the card in step, one per canvas, and each text row is added to both; the space
 * left under the stars becomes the board grid's span, which also positions the tap hint and the
 * padlock. The finished objects are then handed to SelectPuzzleButton and CardHint, the components
 * that work with them afterwards. Ribbon, grid holder and padlock are built inactive.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// A chapter card of the carousel: chapter number, story title, chapter name, stars, the cleared ribbon, a padlock
/// while locked, and the board grid that unfolds when the card is chosen.
/// </summary>
public static class ChapterCardView
{
    public static readonly Vector2 Size = new(760, 1240);
    /// <summary>
    /// Four columns of 150 with three gaps of 18 take 654 of the 700 that the grid margins leave on
    /// a 760 card. A wider button or gap has to be checked against that.
    /// </summary>
    public const int GridColumns = 4;
    // Top to bottom: each row's height and the room above it. The title ends where the chapter's name begins, so a
    // title of two lines shrinks instead of running over it; the tap hint and the padlock stand in the grid's place
    // while it is folded.
    private const float NumberTop = 70f, NumberHeight = 60f, TitleGap = 40f, NameGap = 0f, NameHeight = 56f, StarsGap = 34f, GridGap = 26f;
    /// <summary>
    /// Both drops are measured from the top of the grid's span, not from the card, so they move
    /// along when a row above changes height.
    /// </summary>
    private const float TapHintDrop = 290f, TapHintHeight = 120f, PadlockDrop = 310f;
    private const float TextWidth = 600f, TitleWidth = 660f, TitleHeight = 100f;
    private const float StarsPillWidth = 300f, StarsPillHeight = 84f, StarIconLeft = 34f, StarIconSize = 54f, StarTextLeft = 100f;
    private const float RibbonInset = 30f, RibbonTilt = 8f, PadlockSide = 260f, GridMargin = 30f, GridBottom = 40f;
    private static readonly Vector2 RibbonSize = new(230, 76), GridCellGap = new(18, 26);

    // The wide card is shorter than the wide canvas even when chosen and grown, and narrow enough that its two
    // neighbours show beside it at 1920; its boards lie in two rows of five.
    public static readonly Vector2 LandscapeSize = new(600, 650);
    /// <summary>
    /// Five columns of 92 with four gaps of 16 take 524 of the 552 inside the margins, and two rows
    /// of 110 with one gap take 236 in height.
    /// </summary>
    public const int LandscapeGridColumns = 5;
    /// <summary>
    /// The negative title gap lets the title's box start 2 above the end of the number's row, at 78
    /// instead of 80, to save height on the short card.
    /// </summary>
    private const float LandscapeNumberTop = 28f, LandscapeTitleGap = -2f, LandscapeNameGap = 2f, LandscapeStarsGap = 4f, LandscapeGridGap = 10f;
    private const float LandscapeTapHintDrop = 40f, LandscapePadlockDrop = 30f, LandscapeGridMargin = 24f;
    private const float LandscapeTitleSize = 52f, LandscapePadlockSide = 220f;
    private static readonly Vector2 LandscapeTextSize = new(540, 52), LandscapeTitleBox = new(560, 120), LandscapeGridCellGap = new(16, 16);

    public sealed record Parts(GameObject Root, SelectPuzzleButton Card);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, Names.ChapterCard, new Vector2(0, 0.5f), Vector2.Zero, Size, Theme.Surface, Theme.CornerLarge);
        img.transform.pivot = MenuUi.Center; // the carousel scales cards about their middle
        img.outlineThickness = 6;
        img.outlineColor = Theme.SurfaceLine;
        var button = img.gameObject.AddComponent<Button>();
        button.pressedScale = 0.98f;
        var t = img.transform;
        t.InLandscape(r => r.sizeDelta = LandscapeSize);
        // Each column keeps a running position that Gap and Add move down, so the order of the
        // calls below is the order of the rows. A new row has to go into both columns at the same
        // place, or the two arrangements drift apart.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, Size.X), NumberTop);
        var wide = LayoutStack.Column(Span.At(0.5f, 0, LandscapeSize.X), LandscapeNumberTop, landscape: true);
        // The zero position and size are placeholders here and in the labels below; the columns
        // set the real ones.
        var chapter = Ui.Label(t, Names.ChapterNumber, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.PrimaryDark, FontStyle.Bold);
        tall.Add(chapter.transform, NumberHeight, tall.Across.Middle(TextWidth));
        wide.Add(chapter.transform, LandscapeTextSize.Y, wide.Across.Middle(LandscapeTextSize.X));
        var title = Ui.Label(t, Names.ChapterTitle, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.HeadingSize - 4, Theme.Ink, FontStyle.Bold);
        tall.Gap(TitleGap).Add(title.transform, TitleHeight, tall.Across.Middle(TitleWidth));
        wide.Gap(LandscapeTitleGap).Add(title.transform, LandscapeTitleBox.Y, wide.Across.Middle(LandscapeTitleBox.X));
        // The columns set only the box, so the title's font size is switched separately when the
        // canvas changes.
        title.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => title.fontSize = landscape ? LandscapeTitleSize : Theme.HeadingSize - 4);
        var name = Ui.Label(t, Names.ChapterName, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.InkSoft);
        tall.Gap(NameGap).Add(name.transform, NameHeight, tall.Across.Middle(TextWidth));
        wide.Gap(LandscapeNameGap).Add(name.transform, LandscapeTextSize.Y, wide.Across.Middle(LandscapeTextSize.X));
        var starsPill = Ui.Panel(t, Names.ChapterStars, Theme.Background, StarsPillHeight / 2);
        tall.Gap(StarsGap).Add(starsPill.transform, StarsPillHeight, tall.Across.Middle(StarsPillWidth));
        wide.Gap(LandscapeStarsGap).Add(starsPill.transform, StarsPillHeight, wide.Across.Middle(StarsPillWidth));
        starsPill.raycastTarget = false;
        // The grid takes the rest of the card; it folds away until the card is chosen.
        var gridDown = Span.Between(0, tall.Gap(GridGap).Next, 1, -GridBottom).Pivoted(0);
        // Traced through the rows, the tall grid starts at 70 + 60 + 40 + 100 + 0 + 56 + 34 + 84 +
        // 26 = 470 and ends 40 above the card's bottom at 1200. The wide one runs from 350 to 626,
        // which leaves 276 for its two rows.
        var wideGridDown = Span.Between(0, wide.Gap(LandscapeGridGap).Next, 1, -LandscapeGridMargin).Pivoted(0);
        Ui.Icon(starsPill.transform, Names.ChapterStarIcon, Icons.Star, new Vector2(0, 0.5f), new Vector2(StarIconLeft, 0), StarIconSize, Theme.Star);
        var progress = Ui.Label(starsPill.transform, Names.ChapterProgress, "0/30", new Vector2(0, 0.5f), new Vector2(StarTextLeft, 0), new Vector2(StarsPillWidth - StarTextLeft - 20, 70),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        progress.transform.pivot = new Vector2(0, 0.5f);

        // Y grows downwards, so this anchor is the card's top right corner and the ribbon hangs 30
        // in from both edges. Its pivot is moved to the same corner, so the tilt turns it about
        // that point.
        var ribbon = Ui.Panel(t, Names.ChapterCleared, new Vector2(1, 0), new Vector2(-RibbonInset, RibbonInset), RibbonSize, Theme.Success, RibbonSize.Y / 2);
        ribbon.transform.pivot = new Vector2(1, 0);
        ribbon.transform.localRotation = RibbonTilt;
        ribbon.raycastTarget = false;
        Ui.FillLabel(ribbon.transform, Names.ChapterClearedText, Localized.Get("chap.cleared"), Theme.SmallSize - 4, Theme.TextOnDark, FontStyle.Bold, 8);
        ribbon.gameObject.SetActive(false);

        // Shown while the grid is folded, so an open card says what a press does.
        var tapHint = Ui.Label(t, Names.ChapterTapHint, Localized.Get("chap.tap_hint"), MenuUi.TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.BodySize - 6, Theme.InkSoft);
        // Tap hint and padlock reuse the grid's span, since they stand where the grid unfolds: on
        // the tall card the hint starts at 470 + 290 = 760 and the padlock at 780.
        tapHint.transform.Place(tall.Across.Middle(TextWidth), gridDown.FromStart(TapHintDrop, TapHintHeight));
        tapHint.transform.PlaceInLandscape(wide.Across.Middle(TextWidth), wideGridDown.FromStart(LandscapeTapHintDrop, TapHintHeight));
        var holder = new GameObject(Names.BoardPanel, t);
        holder.transform.Place(tall.Across.Inner(GridMargin, GridMargin).Pivoted(0.5f), gridDown);
        holder.transform.PlaceInLandscape(wide.Across.Inner(LandscapeGridMargin, LandscapeGridMargin), wideGridDown);
        holder.AddComponent<Image>(i =>
        {
            i.color = Theme.SurfaceDim;
            i.cornerRadius = Theme.Corner;
            i.raycastTarget = false;
        });
        var grid = new GameObject(Names.BoardGrid, holder.transform);
        grid.transform.Stretch(20, 30, 20, 20);
        grid.transform.StretchInLandscape(14, 16, 14, 14);
        var boards = grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = BoardButtonView.Size;
            g.spacing = GridCellGap;
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = GridColumns;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        // Cell size, spacing and column count change together; the wide cells in four columns, or
        // the tall ones in five, would not fit the space worked out for them.
        grid.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            boards.cellSize = landscape ? BoardButtonView.LandscapeSize : BoardButtonView.Size;
            boards.spacing = landscape ? LandscapeGridCellGap : GridCellGap;
            boards.constraintCount = landscape ? LandscapeGridColumns : GridColumns;
        });
        // The panel behind the grid is switched off rather than the grid itself, so background and
        // boards fold away as one.
        holder.SetActive(false);

        var padlock = Ui.Panel(t, Names.ChapterPadlock, Theme.InkSoft, PadlockSide / 2);
        padlock.transform.Place(tall.Across.Middle(PadlockSide), gridDown.FromStart(PadlockDrop, PadlockSide));
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        padlock.gameObject.SetActive(false);
        padlock.transform.PlaceInLandscape(wide.Across.Middle(LandscapePadlockSide), wideGridDown.FromStart(LandscapePadlockDrop, LandscapePadlockSide));
        // The radius must stay half the side for the padlock to remain a circle: 130 for a side of
        // 260, 110 for 220.
        padlock.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => padlock.cornerRadius = (landscape ? LandscapePadlockSide : PadlockSide) / 2);

        var card = img.gameObject.AddComponent<SelectPuzzleButton>(c =>
        {
            c.progressText = progress;
            c.chapterText = chapter;
            c.CategoryText = title;
            c.chapterNameText = name;
            c.ClearGame = ribbon.gameObject;
            c.padlock = padlock.gameObject;
            // Two different objects with similar names: this is the inner transform with the grid
            // layout, the next one is the panel around it that is shown or hidden.
            c.LvlBtnHolder = grid.transform;
            c.LevelBtnHolder = holder;
            c.levelsButton = BoardButtonView.Template();
            c.button = button;
        });
        // Gets the same holder and padlock objects as the card above, so replacing either one
        // means updating both components.
        img.gameObject.AddComponent<CardHint>(h =>
        {
            h.hint = tapHint.gameObject;
            h.grid = holder;
            h.padlock = padlock.gameObject;
        });
        return new Parts(img.gameObject, card);
    }

    public static Prefab Template() => new(Names.ChapterCard, p => Build(p).Root);
}
