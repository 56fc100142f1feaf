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

    public sealed record Parts(GameObject Root, SelectPuzzleButton Card);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, "ChapterCard", new Vector2(0, 0.5f), Vector2.Zero, Size, Theme.Surface, Theme.CornerLarge);
        img.transform.pivot = MenuUi.Center; // the carousel scales cards about their middle
        img.outlineThickness = 6;
        img.outlineColor = Theme.SurfaceLine;
        var button = img.gameObject.AddComponent<Button>();
        button.pressedScale = 0.98f;
        var t = img.transform;
        var chapter = Ui.Label(t, "ChapterNumber", "", MenuUi.TopCenter, new Vector2(0, 70), new Vector2(600, 60), Theme.SmallSize, Theme.PrimaryDark, FontStyle.Bold);
        var title = Ui.Label(t, "ChapterTitle", "", MenuUi.TopCenter, new Vector2(0, 170), new Vector2(660, 140), Theme.HeadingSize - 4, Theme.Ink, FontStyle.Bold);
        var name = Ui.Label(t, "ChapterName", "", MenuUi.TopCenter, new Vector2(0, 270), new Vector2(600, 56), Theme.SmallSize, Theme.InkSoft);
        var starsPill = Ui.Panel(t, "ChapterStars", MenuUi.TopCenter, new Vector2(0, 360), new Vector2(300, 84), Theme.Background, 42);
        starsPill.raycastTarget = false;
        Ui.Icon(starsPill.transform, "ChapterStarIcon", Icons.Star, new Vector2(0, 0.5f), new Vector2(34, 0), 54, Theme.Star);
        var progress = Ui.Label(starsPill.transform, "ChapterProgress", "0/30", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(180, 70),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        progress.transform.pivot = new Vector2(0, 0.5f);

        var ribbon = Ui.Panel(t, "ChapterCleared", new Vector2(1, 0), new Vector2(-30, 30), new Vector2(230, 76), Theme.Success, 38);
        ribbon.transform.pivot = new Vector2(1, 0);
        ribbon.transform.localRotation = 8;
        ribbon.raycastTarget = false;
        Ui.FillLabel(ribbon.transform, "ChapterClearedText", Localized.Get("chap.cleared"), Theme.SmallSize - 4, Theme.TextOnDark, FontStyle.Bold, 8);
        ribbon.gameObject.SetActive(false);

        // Shown while the grid is folded, so an open card says what a press does.
        var tapHint = Ui.Label(t, "ChapterTapHint", Localized.Get("chap.tap_hint"), MenuUi.TopCenter, new Vector2(0, 760), new Vector2(600, 120),
            Theme.BodySize - 6, Theme.InkSoft);
        var holder = new GameObject("BoardPanel", t);
        holder.transform.Place(MenuUi.TopCenter, new Vector2(0, GridY), new Vector2(Size.X - 60, Size.Y - GridY - 40), MenuUi.TopCenter);
        holder.AddComponent<Image>(i =>
        {
            i.color = Theme.SurfaceDim;
            i.cornerRadius = Theme.Corner;
            i.raycastTarget = false;
        });
        var grid = new GameObject("BoardGrid", holder.transform);
        grid.transform.Stretch(20, 30, 20, 20);
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = BoardButtonView.Size;
            g.spacing = new Vector2(18, 26);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = GridColumns;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        holder.SetActive(false);

        var padlock = Ui.Panel(t, "ChapterPadlock", MenuUi.TopCenter, new Vector2(0, 780), new Vector2(260, 260), Theme.InkSoft, 130);
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        padlock.gameObject.SetActive(false);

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

    public static Prefab Template() => new("ChapterCard", p => Build(p).Root);
}
