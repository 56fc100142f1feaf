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
    public const float GridY = 470;
    public const int GridColumns = 4;
    private const float NumberTop = 70f, TitleTop = 170f, NameTop = 270f, StarsTop = 360f, TapHintTop = 760f, PadlockTop = 780f;
    private const float TextWidth = 600f, TitleWidth = 660f, TitleHeight = 140f;
    private const float StarsPillWidth = 300f, StarsPillHeight = 84f, StarIconLeft = 34f, StarIconSize = 54f, StarTextLeft = 100f;
    private const float RibbonInset = 30f, RibbonTilt = 8f, PadlockSide = 260f, GridMargin = 30f, GridBottom = 40f;
    private static readonly Vector2 RibbonSize = new(230, 76), GridCellGap = new(18, 26);

    // The wide card is shorter than the wide canvas even when chosen and grown, and narrow enough that its two
    // neighbours show beside it at 1920; its boards lie in two rows of five.
    public static readonly Vector2 LandscapeSize = new(600, 650);
    public const int LandscapeGridColumns = 5;
    private const float LandscapeNumberTop = 28f, LandscapeTitleTop = 78f, LandscapeNameTop = 200f, LandscapeStarsTop = 256f;
    private const float LandscapeGridTop = 350f, LandscapeTapHintTop = 390f, LandscapePadlockTop = 380f, LandscapeGridMargin = 24f;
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
        var chapter = Ui.Label(t, Names.ChapterNumber, "", MenuUi.TopCenter, new Vector2(0, NumberTop), new Vector2(TextWidth, 60), Theme.SmallSize, Theme.PrimaryDark, FontStyle.Bold);
        chapter.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeNumberTop), LandscapeTextSize);
        var title = Ui.Label(t, Names.ChapterTitle, "", MenuUi.TopCenter, new Vector2(0, TitleTop), new Vector2(TitleWidth, TitleHeight), Theme.HeadingSize - 4, Theme.Ink, FontStyle.Bold);
        title.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeTitleTop), LandscapeTitleBox);
        title.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => title.fontSize = landscape ? LandscapeTitleSize : Theme.HeadingSize - 4);
        var name = Ui.Label(t, Names.ChapterName, "", MenuUi.TopCenter, new Vector2(0, NameTop), new Vector2(TextWidth, 56), Theme.SmallSize, Theme.InkSoft);
        name.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeNameTop), LandscapeTextSize);
        var starsPill = Ui.Panel(t, Names.ChapterStars, MenuUi.TopCenter, new Vector2(0, StarsTop), new Vector2(StarsPillWidth, StarsPillHeight), Theme.Background, StarsPillHeight / 2);
        starsPill.raycastTarget = false;
        starsPill.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeStarsTop));
        Ui.Icon(starsPill.transform, Names.ChapterStarIcon, Icons.Star, new Vector2(0, 0.5f), new Vector2(StarIconLeft, 0), StarIconSize, Theme.Star);
        var progress = Ui.Label(starsPill.transform, Names.ChapterProgress, "0/30", new Vector2(0, 0.5f), new Vector2(StarTextLeft, 0), new Vector2(StarsPillWidth - StarTextLeft - 20, 70),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        progress.transform.pivot = new Vector2(0, 0.5f);

        var ribbon = Ui.Panel(t, Names.ChapterCleared, new Vector2(1, 0), new Vector2(-RibbonInset, RibbonInset), RibbonSize, Theme.Success, RibbonSize.Y / 2);
        ribbon.transform.pivot = new Vector2(1, 0);
        ribbon.transform.localRotation = RibbonTilt;
        ribbon.raycastTarget = false;
        Ui.FillLabel(ribbon.transform, Names.ChapterClearedText, Localized.Get("chap.cleared"), Theme.SmallSize - 4, Theme.TextOnDark, FontStyle.Bold, 8);
        ribbon.gameObject.SetActive(false);

        // Shown while the grid is folded, so an open card says what a press does.
        var tapHint = Ui.Label(t, Names.ChapterTapHint, Localized.Get("chap.tap_hint"), MenuUi.TopCenter, new Vector2(0, TapHintTop), new Vector2(TextWidth, 120),
            Theme.BodySize - 6, Theme.InkSoft);
        tapHint.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeTapHintTop));
        var holder = new GameObject(Names.BoardPanel, t);
        holder.transform.Place(MenuUi.TopCenter, new Vector2(0, GridY), new Vector2(Size.X - 2 * GridMargin, Size.Y - GridY - GridBottom), MenuUi.TopCenter);
        holder.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeGridTop),
            new Vector2(LandscapeSize.X - 2 * LandscapeGridMargin, LandscapeSize.Y - LandscapeGridTop - LandscapeGridMargin), MenuUi.TopCenter);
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
        grid.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            boards.cellSize = landscape ? BoardButtonView.LandscapeSize : BoardButtonView.Size;
            boards.spacing = landscape ? LandscapeGridCellGap : GridCellGap;
            boards.constraintCount = landscape ? LandscapeGridColumns : GridColumns;
        });
        holder.SetActive(false);

        var padlock = Ui.Panel(t, Names.ChapterPadlock, MenuUi.TopCenter, new Vector2(0, PadlockTop), new Vector2(PadlockSide, PadlockSide), Theme.InkSoft, PadlockSide / 2);
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        padlock.gameObject.SetActive(false);
        padlock.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapePadlockTop), new Vector2(LandscapePadlockSide, LandscapePadlockSide));
        padlock.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => padlock.cornerRadius = (landscape ? LandscapePadlockSide : PadlockSide) / 2);

        var card = img.gameObject.AddComponent<SelectPuzzleButton>(c =>
        {
            c.progressText = progress;
            c.chapterText = chapter;
            c.CategoryText = title;
            c.chapterNameText = name;
            c.ClearGame = ribbon.gameObject;
            c.padlock = padlock.gameObject;
            c.LvlBtnHolder = grid.transform;
            c.LevelBtnHolder = holder;
            c.levelsButton = BoardButtonView.Template();
            c.button = button;
        });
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
