/*
 * Builds the board scene's object tree in code and returns its main pieces as a GameSceneParts.
 * BuildBoard runs in a fixed order: shared setup, canvas and regions, the visible pieces, the
 * components that need them, then the popups. The order matters twice: later siblings draw over
 * earlier ones, and a component can be given just what has already been made. Helpers build the
 * villain, the briefing and the time slider inactive and pass inner parts back through out
 * parameters. Letter cells and word chips are prefabs, each wrapping a function that builds one
 * under a given parent.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

// The board's own objects, as an editor would have authored them.
public static partial class GameSceneBuilder
{
    /// <summary>
    /// Side of the square board in layout units. With regions 1080 wide it leaves 40 free on either
    /// side.
    /// </summary>
    public const float BoardSide = 1000f;
    public const float CellSpacing = 6f;

    /// <summary>
    /// Anchors and offsets count from the top left with y growing downwards: (0, 0) is the top left
    /// corner, (1, 1) the bottom right, and a negative y offset moves a thing up.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>Strong colours for selections and found words: white letters read well on each. Authored, the same every run.</summary>
    public static readonly Color[] SelectionColors = Statics.ForProcess(() => SelectionColors, new[]
    {
        Color.Hex("#FF7A59"), Color.Hex("#2BB3A3"), Color.Hex("#7A4FD6"), Color.Hex("#3D8BFF"),
        Color.Hex("#E85A9C"), Color.Hex("#3DBA6A"), Color.Hex("#F29B30"), Color.Hex("#1FA2C7"),
    });

    public static readonly Color TileColor = Color.Hex("#FFFFFF");
    private static readonly Vector2 TopCenter = new(0.5f, 0f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static RectTransform Region(RectTransform parent, string name, float top, float height)
    {
        // A full-width strip, 1080 wide, hung from the top centre of its parent; top is the
        // distance down to its upper edge.
        var go = new GameObject(name, parent);
        go.transform.Place(TopCenter, new Vector2(0, top), new Vector2(1080, height));
        return go.transform;
    }

    private static GameSceneParts BuildBoard()
    {
        // Clips are registered before any animator below is given its states, and the kept objects
        // are ensured before the scene's own objects are made.
        BoardClips.Register();
        GameApp.EnsureKeptObjects();
        // The selector resolves the board in its Awake, before anything of the board starts.
        new GameObject("GameDataSelector").AddComponent<GameDataSelector>(s =>
        {
            s.currentGameData = GameData.Shared;
            s.levelData = CatalogueLoader.Catalogue;
        });
        var root = Ui.Root("Canvas", Theme.Background);
        var rt = root.transform;
        BuildBackdrop(rt);

        // The strips are stacked by hand, with the board between rack and power-ups: the rack row
        // ends at 232 + 110 = 342, the board covers 350 to 1350, and the power-up bar starts at
        // 1360. Changing one height means moving the tops below it, down to the word list, which
        // ends at 1566 + 336 = 1902.
        var header = Region(rt, "Header", 0, 120);
        var clock = Region(rt, "ClockArea", 120, 110);
        var rackRow = Region(rt, "RackRow", 232, 110);
        var powerUps = Region(rt, "PowerUpBar", 1360, 120);
        var banner = Region(rt, "BannerRow", 1488, 72);
        var listArea = Region(rt, "WordListArea", 1566, 336);

        // Has no size and no picture; it is there to carry the GridLines and WordHunt components.
        var manager = new GameObject("GameManager", rt);
        manager.transform.sizeDelta = Vector2.Zero;

        // ---- board ----
        // The board area is the grid's parent: its width decides the cell size, and hiding it hides the whole board.
        var gridParent = new GameObject("GridBoardParent", rt);
        gridParent.transform.Place(TopCenter, new Vector2(0, 350), new Vector2(BoardSide, BoardSide));
        var boardArea = gridParent.transform;
        // The four children of the board area are made from back to front: shadow, board panel,
        // lines, grid. The lines therefore run above the panel but beneath the letter tiles. The
        // shadow has the board's size and shows because it hangs 14 lower.
        var shadow = Ui.Panel(gridParent.transform, "BoardShadow", Center, new Vector2(0, 14), new Vector2(BoardSide, BoardSide), Theme.BackgroundDeep, Theme.CornerLarge);
        shadow.raycastTarget = false;
        var boardImg = Ui.Panel(gridParent.transform, "GridBoardImg", Center, Vector2.Zero, new Vector2(BoardSide, BoardSide), Theme.SurfaceDim, Theme.Corner);
        boardImg.raycastTarget = false;
        var linesLayer = new GameObject("Lines", gridParent.transform);
        linesLayer.transform.Stretch();
        var grid = new GameObject("GridBoard", gridParent.transform);
        grid.transform.Place(Center, Vector2.Zero, new Vector2(BoardSide, BoardSide));
        // Just the spacing is set here; the cell size is left open, as it depends on the width of
        // the board area.
        grid.AddComponent<GridLayoutGroup>(l => l.spacing = new Vector2(CellSpacing, CellSpacing));

        // ---- rack ----
        var rackGo = new GameObject("PreviewRack", rackRow);
        // Right of centre, so the villain's taunt on the left leaves the letters in view.
        rackGo.transform.Place(Center, new Vector2(50, 0), new Vector2(600, 96));
        var rackImg = rackGo.AddComponent<Image>();
        // The corner radius is half of the 96 height, which rounds the rack into a pill.
        rackImg.color = Theme.BackgroundDeep with { a = 0.7f };
        rackImg.cornerRadius = 48;
        rackImg.raycastTarget = false;
        var rackText = Ui.FillLabel(rackGo.transform, "PreviewRackText", "", 64, Theme.Accent, FontStyle.Bold, 10);
        // The letters themselves shake and flash: a tint shows on them, not on the dark pill.
        var rackAnim = rackText.gameObject.AddComponent<Animator>();
        rackAnim.AddState("fadeRack").AddState("idleRack").AddState("wrongRack").AddState("rightRack");

        // ---- header ----
        var title = Ui.Label(header, "Title", "", Center, new Vector2(0, 8), new Vector2(560, 90), Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        // Read once while the scene is built; a category chosen later does not change this label
        // by itself.
        title.text = TitleFor();
        var goalPill = Ui.Panel(header, "WordsLeft", new Vector2(1, 0.5f), new Vector2(-Theme.Margin, 8), new Vector2(200, 86), Theme.Secondary, 43);
        goalPill.raycastTarget = false;
        var goalText = Ui.Label(goalPill.transform, "GoalText", "0", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(80, 70), 54, Theme.TextOnDark, FontStyle.Bold);
        var goalCaption = Ui.Label(goalPill.transform, "GoalCaption", Localized.Get("board.words_left"), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(104, 70), 26, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        goalCaption.wrap = true;
        var goalAnim = goalText.gameObject.AddComponent<Animator>();
        goalAnim.AddState("idle").AddState("Added");
        var goalFx = new GameObject("GoalFx", goalPill.transform);
        goalFx.transform.Place(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(10, 10));
        var goalBurst = goalFx.AddComponent<ParticleBurst>(b =>
        {
            b.count = 16;
            b.lifetime = 0.6f;
            b.speedMin = 160;
            b.speedMax = 360;
            b.startSize = 14;
            b.shape = ParticleShape.Sparkle;
            b.palette = [Theme.Accent, Theme.Surface, Theme.Secondary];
        });

        // ---- word list ----
        var listPanel = Ui.Panel(listArea, "WordListPanel", Center, Vector2.Zero, new Vector2(1000, 330), Theme.BackgroundDeep, Theme.CornerLarge);
        // The chips ignore raycasts, so the panel behind them has to take the touches that scroll
        // the list; the mask on the same object cuts off rows beyond its edge.
        listPanel.raycastTarget = true;
        listPanel.gameObject.AddComponent<RectMask>();
        var content = new GameObject("WordListContent", listPanel.transform);
        content.transform.Place(TopLeft, Vector2.Zero, new Vector2(1000, 330));
        content.AddComponent<GridLayoutGroup>(l =>
        {
            // Three columns fill the panel's 1000 width: 3 * 306 + 2 * 14 + 2 * 20 = 986. In
            // height, four rows need 4 * 64 + 3 * 10 + 40 = 326 and fit the 330; a fifth brings it
            // to 400, and the list has to scroll. Wider cells or gaps must keep the first sum
            // within 1000.
            l.cellSize = new Vector2(306, 64);
            l.spacing = new Vector2(14, 10);
            l.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            l.constraintCount = 3;
            l.padding = new RectOffset(20, 20, 20, 20);
            l.fitContent = true;
        });
        listPanel.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.viewport = listPanel.transform;
            s.horizontal = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });

        // ---- banner row: hidden words and the villain's clock ----
        var hiddenBanner = Ui.Panel(banner, "HiddenWordsObject", new Vector2(0, 0.5f), new Vector2(Theme.Margin, 0), new Vector2(620, 64), Theme.Villain, 32);
        hiddenBanner.raycastTarget = false;
        var hiddenText = Ui.FillLabel(hiddenBanner.transform, "HiddenWordsInfoText", "", 34, Theme.TextOnDark, FontStyle.Bold, 8);
        // Starts hidden; WordHunt is handed both the banner and its text further down.
        hiddenBanner.gameObject.SetActive(false);
        var slider = BuildTimeSlider(banner);

        // ---- villain: over the rack row, drawn above the board it leans on ----
        var villainLayer = Region(rt, "VillainLayer", 232, 110);
        var villain = BuildVillain(villainLayer, out var villainAnim, out var villainText);
        var warning = BuildWarning(villainLayer);

        // ---- components ----
        var lines = manager.AddComponent<GridLines>(g =>
        {
            g.colors = SelectionColors;
            g.gridLineColor = Theme.Secondary;
            g.linesParent = linesLayer.transform;
        });
        // Runs after the villain, the warning and the slider are built, since it takes references
        // to them. Its villain tutorial is still missing at this point and follows once the popup
        // layer exists.
        var list = listPanel.gameObject.AddComponent<ScrollViewWords>(s =>
        {
            s.wordCellTemplate = WordChipTemplate();
            s.scrollViewContent = content.transform;
            s.plainColor = Theme.TextOnDark;
            s.revealingLettersHiddenColor = Theme.Accent;
            s.hiddenTextColor = Theme.TextOnDarkSoft;
            s.foundChipColor = Theme.Secondary;
            s.VillainObj = villain;
            s.villainAnim = villainAnim;
            s.warningObj = warning;
            s.VillainText = villainText;
            s.timeSlider = slider;
            s.laughStatements = new List<string>
            {
                Localized.Get("villain.taunt1"), Localized.Get("villain.taunt2"), Localized.Get("villain.taunt3"),
                Localized.Get("villain.taunt4"), Localized.Get("villain.taunt5"),
            };
        });

        // Made after the regions and before the popup layer, so the briefing covers the board
        // while popups and tutorials can still cover the briefing. Its out values go straight into
        // WordHunt.
        var briefing = BuildBriefing(rt, out var briefText, out var letsGo, out var strikeObj, out var bombObj, out var scopeObj);

        // Last of the three main board components, because it joins pieces from nearly every step
        // above: grid, goal counter, rack, briefing and hidden-word banner.
        var hunt = manager.AddComponent<WordHunt>(w =>
        {
            w.useRandomColors = true;
            w.colors = SelectionColors.ToList();
            w.gridLineColor = Theme.Secondary;
            w.PlainColor = TileColor;
            w.DefaultTextColor = Theme.Ink;
            w.StrikedColor = Theme.Danger;
            w.RendStrikedColor = Theme.Danger;
            w.scopeColor = Theme.Secondary;
            w.GridBoxColor = Theme.SurfaceDim;
            w.currentGameData = GameData.Shared;
            w.letterTemplate = LetterTemplate();
            w.GridBoard = grid.transform;
            w.GridBoardParent = gridParent.transform;
            w.GridBoardImg = boardImg;
            w.GoalText = goalText;
            w.GoalAnim = goalAnim;
            w.GoalFx = goalBurst;
            w.PreviewRackText = rackText;
            w.PreviewRackAnim = rackAnim;
            w.BreifingObj = briefing;
            w.WayferBriefText = briefText;
            w.LetsGoButton = letsGo;
            w.StrikeObj = strikeObj;
            w.bombObj = bombObj;
            w.ScopeObj = scopeObj;
            w.HiddenWordsObject = hiddenBanner.gameObject;
            w.HiddenWordsInfoText = hiddenText;
        });

        // The last child added to the canvas, so its popups draw over the whole board, the villain
        // and the briefing included.
        var popups = new GameObject("PopupLayer", rt);
        popups.transform.Stretch();

        // Drawn under the board tutorial: on a first practice board, how to play comes first.
        var practiceTut = BuildInteractiveTutorial(popups.transform, briefing);
        var boardTut = BuildBoardTutorial(popups.transform, briefing);
        var villainTut = BuildVillainTutorial(popups.transform);
        // Set after the component was added, so code in ScrollViewWords that runs on being added
        // cannot count on this field.
        list.villainTutorial = villainTut.gameObject;

        // Added this late because its click opens the board tutorial, which has just been built.
        // Being a child of the header, it still draws below the popup layer.
        Ui.IconButton(header, "HelpButton", Icons.Question, new Vector2(0, 0.5f), new Vector2(Theme.Margin, 8), 86, Theme.BackgroundLight, Theme.TextOnDark,
            () => boardTut.OpenFromHelp());

        ObjectPooler.CreateWithEffects();

        // Collects the regions, so that other code can place its own pieces in them, along with
        // the components and panels made above.
        return new GameSceneParts
        {
            Canvas = root,
            Header = header,
            ClockArea = clock,
            RackRow = rackRow,
            BoardArea = boardArea,
            PowerUpBar = powerUps,
            BannerRow = banner,
            WordListArea = listArea,
            PopupLayer = popups.transform,
            WordHunt = hunt,
            WordList = list,
            Lines = lines,
            BriefingPanel = briefing,
            BoardTutorial = boardTut,
            InteractiveTutorial = practiceTut,
            VillainTutorial = villainTut,
        };
    }

    private static string TitleFor()
    {
        // The training title wins in two cases: no category name is set, or onboarding is not
        // finished. A player still in onboarding sees it even if a category is already selected.
        // The header and the briefing card both use this, so they agree.
        var name = GameData.Shared.selectedCategoryName;
        if (string.IsNullOrEmpty(name) || !OnboardingManager.isDoneOnboarding()) return Localized.Get("board.title_training");
        return name;
    }

    // Soft shapes behind everything, so the teal is not a flat sheet.
    private static void BuildBackdrop(RectTransform root)
    {
        // Both glows are circles, since the corner radius is half the side (820 and 410, 900 and
        // 450), pushed partly past opposite corners. BuildBoard makes them first, which puts them
        // behind everything else on the canvas, and they take no raycasts.
        var a = Ui.Panel(root, "GlowTop", new Vector2(0, 0), new Vector2(-260, -300), new Vector2(820, 820), Theme.BackgroundLight with { a = 0.35f }, 410);
        a.raycastTarget = false;
        var b = Ui.Panel(root, "GlowBottom", new Vector2(1, 1), new Vector2(300, 240), new Vector2(900, 900), Theme.BackgroundLight with { a = 0.28f }, 450);
        b.raycastTarget = false;
    }

    /// <summary>One letter cell: a rounded tile, the echo layer and a big bold letter.</summary>
    private static Prefab LetterTemplate() => new("LetterCell", parent =>
    {
        // Runs with the parent it is given and builds a fresh cell there. The children are made
        // from back to front: the tile is the cell's own image, the echo lies on it, and the
        // letter comes last so that the echo never covers it.
        var go = new GameObject("LetterCell", parent);
        var img = go.AddComponent<Image>();
        img.color = TileColor;
        img.cornerRadius = 18;
        img.outlineThickness = 3;
        img.outlineColor = Theme.SurfaceLine;
        var echo = new GameObject("Echo", go.transform);
        // Inset by 4 with a radius of 18 - 4 = 14, so its corners run parallel to the tile's. It
        // starts clear and ignores raycasts, which leaves pointer hits to the tile.
        echo.transform.Stretch(4, 4, 4, 4);
        var echoImg = echo.AddComponent<Image>();
        echoImg.cornerRadius = 14;
        echoImg.color = Color.clear;
        echoImg.raycastTarget = false;
        var letter = new GameObject("Letter", go.transform);
        letter.transform.Stretch(2, 2, 2, 2);
        var t = letter.AddComponent<Text>();
        t.fontSize = 62;
        t.fontStyle = FontStyle.Bold;
        t.color = Theme.Ink;
        // The size of a cell is not known here, so the letter starts at 62 and may shrink, down to
        // 20, on boards with small cells.
        t.shrinkToFit = true;
        t.minFontSize = 20;
        var anim = go.AddComponent<Animator>();
        anim.AddState("idle").AddState("gridSquare").AddState("letterEcho").AddState("idleGrid").AddState("vanish").AddState("unvanish");
        // Added last because it is handed the tile, the echo and the animator built above.
        go.AddComponent<LetterObjectScript>(c =>
        {
            c._image = img;
            c._echoImage = echoImg;
            c.echoObj = echo;
            c.animator = anim;
            c.blankColor = Color.clear;
            c.echoColor = Color.clear;
        });
        return go;
    });

    /// <summary>The chip's word or mask line: bold, inset, shrinking to fit long words.</summary>
    private static Text ChipLabel(RectTransform chip, string name)
    {
        // Word and mask both come from here with the same insets, so one lies exactly over the
        // other and they can be swapped without a jump. Long words shrink from 34 down to 18.
        var go = new GameObject(name, chip);
        go.transform.Stretch(16, 4, 16, 4);
        var t = go.AddComponent<Text>();
        t.fontSize = 34;
        t.fontStyle = FontStyle.Bold;
        t.shrinkToFit = true;
        t.minFontSize = 18;
        return t;
    }

    /// <summary>A word chip: effect point, colour fill, word, mask row, found mark.</summary>
    private static Prefab WordChipTemplate() => new("WordChip", parent =>
    {
        // A new chip shows nothing but its word on a plain background; fill, mask and found mark
        // are built inactive. Radius 32 is half of the list's 64 cell height and gives round ends,
        // so the two numbers should change together.
        var go = new GameObject("WordChip", parent);
        var bg = go.AddComponent<Image>();
        bg.color = Theme.BackgroundLight;
        bg.cornerRadius = 32;
        bg.raycastTarget = false;
        var fx = new GameObject("FxPoint", go.transform);
        fx.transform.Place(Center, Vector2.Zero, new Vector2(10, 10));
        // Made before the labels, so the colour lies over the background but under the word.
        var fill = new GameObject("Fill", go.transform);
        fill.transform.Stretch();
        var fillImg = fill.AddComponent<Image>();
        fillImg.cornerRadius = 32;
        fillImg.raycastTarget = false;
        fill.SetActive(false);
        var wt = ChipLabel(go.transform, "Word");
        wt.color = Theme.TextOnDark;
        var mt = ChipLabel(go.transform, "Mask");
        var mask = mt.gameObject;
        mask.SetActive(false);
        var mark = new GameObject("FoundMark", go.transform);
        mark.transform.Stretch();
        var strike = new GameObject("Strike", mark.transform);
        // Shifted 8 to the left of centre, towards the side away from the check, which sits at the
        // right edge.
        strike.transform.Place(Center, new Vector2(-8, 0), new Vector2(230, 6));
        var si = strike.AddComponent<Image>();
        si.color = Theme.Ink with { a = 0.55f };
        si.cornerRadius = 3;
        si.raycastTarget = false;
        var check = new GameObject("Check", mark.transform);
        check.transform.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(38, 38));
        var ci = check.AddComponent<Image>();
        ci.color = Theme.Ink;
        ci.cornerRadius = 19;
        ci.glyph = Icons.Check;
        ci.glyphColor = Theme.Surface;
        ci.glyphScale = 0.6f;
        ci.raycastTarget = false;
        mark.SetActive(false);
        var anim = go.AddComponent<Animator>();
        anim.AddState("wordIdle", "idle").AddState("wordVanish", "vanish").AddState("unvanish");
        return go;
    });

    private static Slider BuildTimeSlider(RectTransform banner)
    {
        // The 330 width holds a 48 icon at the left and a 270 track at the right, which leaves a
        // gap of 12 between them.
        var go = new GameObject("VillainTimeSlider", banner);
        go.transform.Place(new Vector2(1, 0.5f), new Vector2(-Theme.Margin, 0), new Vector2(330, 56));
        var icon = Ui.Icon(go.transform, "Icon", Icons.Villain, new Vector2(0, 0.5f), new Vector2(0, 0), 48, Theme.Villain);
        icon.transform.pivot = new Vector2(0, 0.5f);
        var track = Ui.Panel(go.transform, "Track", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(270, 26), Theme.BackgroundDeep, 13);
        track.raycastTarget = false;
        var fill = Ui.Fill(track.transform, "Fill", Theme.Villain, 0, 13);
        fill.raycastTarget = false;
        var slider = go.AddComponent<Slider>(s =>
        {
            // The value is a share from 0 to 1, so 0.5 fills half the track. The fill starts at
            // zero width.
            s.fillRect = fill.transform;
            s.minValue = 0;
            s.maxValue = 1;
        });
        // A display and not a control: the player cannot drag it. The disabled tint is set to
        // white so that being disabled does not alter its colours.
        slider.interactable = false;
        slider.disabledTint = Color.white;
        go.SetActive(false);
        return slider;
    }

    private static GameObject BuildVillain(RectTransform rackRow, out Animator anim, out Text taunt)
    {
        var villain = new GameObject("VillainObj", rackRow);
        // The pivot is the centre, so the 80 added to the margin is half the width and puts the
        // left edge on the margin. The villain is taller than his row: the centre at 232 + 55 - 4
        // = 283 makes him span 203 to 363, which overlaps the board's top at 350 by 13.
        villain.transform.Place(new Vector2(0, 0.5f), new Vector2(Theme.Margin + 80, -4), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        var cape = Ui.Panel(villain.transform, "Cape", Center, new Vector2(0, 24), new Vector2(140, 96), Theme.Villain with { a = 0.85f }, 40);
        cape.raycastTarget = false;
        var head = Ui.Panel(villain.transform, "Head", Center, new Vector2(0, -10), new Vector2(140, 140), Color.Hex("#4B2C8F"), 70);
        head.raycastTarget = false;
        head.outlineThickness = 6;
        head.outlineColor = Theme.Accent;
        var face = Ui.Icon(head.transform, "Face", Icons.Villain, Center, new Vector2(0, 4), 96, Theme.Surface);
        face.raycastTarget = false;
        var bubble = Ui.Panel(villain.transform, "TauntBubble", new Vector2(1, 0.5f), new Vector2(250, -6), new Vector2(250, 116), Theme.Surface, 30);
        bubble.raycastTarget = false;
        bubble.outlineThickness = 4;
        bubble.outlineColor = Theme.Villain;
        // A small square turned by 45 degrees in the bubble's own colour: one corner sticks out at
        // the left as the pointer, the rest melts into the bubble.
        var tail = Ui.Panel(bubble.transform, "Tail", new Vector2(0, 0.5f), new Vector2(-6, 16), new Vector2(34, 34), Theme.Surface, 6);
        tail.transform.localRotation = 45;
        tail.raycastTarget = false;
        taunt = Ui.FillLabel(bubble.transform, "VillainText", "", 32, Theme.Villain, FontStyle.Bold, 12);
        taunt.wrap = true;
        anim = villain.AddComponent<Animator>();
        anim.AddState("villainHidden", "hidden").AddState("happy").AddState("popout");
        // Hidden only after its parts and animator are in place; the word list gets the object,
        // the animator and the taunt text.
        villain.SetActive(false);
        return villain;
    }

    private static GameObject BuildWarning(RectTransform rackRow)
    {
        // Placed like the villain but at the right: the pivot is the centre, so the extra 50 is
        // half the width and the right edge meets the margin.
        var w = Ui.Panel(rackRow, "WarningSign", new Vector2(1, 0.5f), new Vector2(-Theme.Margin - 50, 0), new Vector2(100, 100), Theme.Danger, 50);
        w.transform.pivot = new Vector2(0.5f, 0.5f);
        w.glyph = Icons.Warning;
        w.glyphColor = Theme.Surface;
        w.glyphScale = 0.55f;
        w.raycastTarget = false;
        var anim = w.gameObject.AddComponent<Animator>();
        // Unlike the villain, the sign is returned active. Its animator has a hidden state, and
        // the incoming state names hidden as the one to follow.
        anim.AddState("warningHidden", "hidden").AddState("incoming", next: "hidden");
        return w.gameObject;
    }

    private static GameObject BuildBriefing(RectTransform root, out Text text, out Button letsGo, out GameObject strike, out GameObject bomb, out GameObject scope)
    {
        // Stretched over the whole canvas with a dim image of its own, so switching this one
        // object on or off shows or hides both the shade and the card.
        var panel = new GameObject("BriefingPanel", root);
        panel.transform.Stretch();
        var dim = panel.AddComponent<Image>();
        dim.color = Theme.Dim;
        var card = Ui.Panel(panel.transform, "BriefingCard", Center, new Vector2(0, -40), new Vector2(900, 980), Theme.Surface, Theme.CornerLarge);
        card.raycastTarget = true;
        // With its pivot at the top edge and an offset of -70, the 160 badge stands 70 above the
        // card and reaches 90 into it, clear of the title at 120.
        var badge = Ui.Panel(card.transform, "Badge", TopCenter, new Vector2(0, -70), new Vector2(160, 160), Theme.Primary, 80);
        badge.glyph = Icons.Book;
        badge.glyphColor = Theme.Surface;
        badge.glyphScale = 0.5f;
        badge.outlineThickness = 8;
        badge.outlineColor = Theme.Surface;
        badge.transform.pivot = new Vector2(0.5f, 0);
        // The card is laid out by hand from its top: title 120 to 210, category 215 to 275, text
        // 300 to 470, power-up notes 500 to 690. Text that grows taller than its box would run
        // into the next one.
        var title = Ui.Label(card.transform, "BriefingTitle", Localized.Get("board.briefing_title"), TopCenter, new Vector2(0, 120), new Vector2(780, 90), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = new Vector2(0.5f, 0);
        var cat = Ui.Label(card.transform, "BriefingCategory", TitleFor(), TopCenter, new Vector2(0, 215), new Vector2(780, 60), Theme.BodySize, Theme.PrimaryDark, FontStyle.Bold);
        cat.transform.pivot = new Vector2(0.5f, 0);
        text = Ui.Label(card.transform, "WayferBriefText", "", TopCenter, new Vector2(0, 300), new Vector2(780, 170), Theme.BodySize, Theme.InkSoft);
        text.transform.pivot = new Vector2(0.5f, 0);
        text.wrap = true;
        var row = new GameObject("PowerUpNotes", card.transform);
        row.transform.Place(TopCenter, new Vector2(0, 500), new Vector2(800, 190), new Vector2(0.5f, 0));
        // Centres 270 apart with notes 240 wide leave gaps of 30, and the row takes 3 * 240 + 2 *
        // 30 = 780 of its 800. The three come back inactive and go to WordHunt.
        strike = BriefingPowerUp(row.transform, "StrikeObj", Icons.StrikeOut, "board.pu_strike", -270);
        bomb = BriefingPowerUp(row.transform, "BombObj", Icons.Bomb, "board.pu_bomb", 0);
        scope = BriefingPowerUp(row.transform, "ScopeObj", Icons.Magnifier, "board.pu_scope", 270);
        letsGo = Ui.Button(card.transform, "LetsGoButton", Localized.Get("board.lets_go"), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(560, Theme.ButtonHeight), Theme.Primary);
        letsGo.transform.pivot = new Vector2(0.5f, 1);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BriefingPowerUp(RectTransform row, string name, string glyph, string key, float x)
    {
        var go = new GameObject(name, row);
        go.transform.Place(TopCenter, new Vector2(x, 0), new Vector2(240, 190), new Vector2(0.5f, 0));
        var icon = Ui.Panel(go.transform, "Icon", TopCenter, new Vector2(0, 0), new Vector2(110, 110), Theme.Secondary, 55);
        icon.transform.pivot = new Vector2(0.5f, 0);
        icon.glyph = glyph;
        icon.glyphColor = Theme.Surface;
        icon.glyphScale = 0.5f;
        icon.raycastTarget = false;
        // A lock badge that sticks out 8 past the icon's upper right corner. It is left active, so
        // it appears with its note unless other code switches it off.
        var tag = Ui.Panel(icon.transform, "Empty", new Vector2(1, 0), new Vector2(8, -8), new Vector2(48, 48), Theme.Danger, 24);
        tag.transform.pivot = new Vector2(1, 0);
        tag.glyph = Icons.Lock;
        tag.glyphColor = Theme.Surface;
        tag.glyphScale = 0.55f;
        tag.raycastTarget = false;
        // Starts at 120, just under the 110 icon, and ends at 186 inside the note's 190; longer
        // names wrap within the 240 width.
        var label = Ui.Label(go.transform, "Label", Localized.Get(key), TopCenter, new Vector2(0, 120), new Vector2(240, 66), Theme.TinySize, Theme.InkSoft, FontStyle.Bold);
        label.transform.pivot = new Vector2(0.5f, 0);
        label.wrap = true;
        go.SetActive(false);
        return go;
    }
}
