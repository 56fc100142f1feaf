using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.shell.views;
using Lexiroam.Game.progression.views;
using Lexiroam.Game.economy.views;

namespace Lexiroam.Game.scenes;

/// <summary>"SelectCategory": the selected mission's chapter cards in a carousel, Continue, the hint line and the messages.</summary>
public static class SelectCategorySceneBuilder
{
    // Under the top bar, top to bottom: the carousel, Continue, the hint line, with even room between them.
    public const float CarouselGap = 20;
    public const float CarouselHeight = 1400;
    public const float CardGap = 10;
    public const float ArrowSize = 110;
    public const float NavGap = 40, HintGap = 40;
    public static readonly Vector2 ContinueSize = new(640, 160);
    // The wide screen: the carousel across the whole width under the top bar, Continue and the hints below it.
    public const float LandscapeCarouselGap = 10;
    public const float LandscapeCarouselHeight = 720;
    public const float LandscapeNavGap = 14, LandscapeHintGap = 6;
    public static readonly Vector2 LandscapeContinueSize = new(560, 120);
    private const float ArrowInset = 6;

    /// <summary>
    /// Style is null when UserSelectPanel.NeedsChoice() was false while the screen was built, so
    /// check it before use.
    /// </summary>
    public sealed record Parts(GameObject Root, ChapterSelect Chapters, swipeMenu Carousel, NotifierView.Parts Notifier,
        StyleChooserView.Parts? Style, BackKey Back);

    public static void Build() => Compose();

    public static Parts Compose()
    {
        // Boards chosen here are the chapters' own, not the day's.
        Lexiroam.Game.board.GameData.Shared.daily = null;
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        var root = Ui.Root(Names.Canvas, Theme.Background);
        root.AddComponent<SafeArea>();
        string mission = ResourceManager.instance?.selectedMission ?? "";
        var (back, _) = MenuUi.TopBar(root.transform, Names.ChapterBack, DisplayNames.Mission(mission));

        // The carousel: cards side by side, padded so the first and the last can sit in the middle.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, Lexiroam.Engine.UI.Canvas.PortraitWidth), MenuUi.TopBarHeight);
        var wide = LayoutStack.Column(Span.At(0.5f, 0, Lexiroam.Engine.UI.Canvas.LandscapeWidth), MenuUi.LandscapeTopBarHeight, landscape: true);
        var view = Ui.Panel(root.transform, Names.Carousel, Color.clear, 0);
        tall.Gap(CarouselGap).Add(view.transform, CarouselHeight);
        // Wide, at most the reference width in the middle: the cards beside the chosen one show whole, and an
        // ultra-wide window shows no third card cut by its edge.
        wide.Gap(LandscapeCarouselGap).Add(view.transform, LandscapeCarouselHeight);
        var carouselRow = tall.LastAlong;
        view.gameObject.AddComponent<Lexiroam.Game.board.views.CappedWidth>();
        // Wide, what lies beyond the capped carousel is not drawn; tall, the window's edges clip the side cards.
        var clip = view.gameObject.AddComponent<RectMask>();
        view.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => clip.enabled = landscape);
        view.raycastTarget = true;
        var content = new GameObject(Names.CarouselContent, view.transform);
        content.transform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, ChapterCardView.Size.Y), new Vector2(0, 0.5f));
        content.transform.InLandscape(r => r.sizeDelta = new Vector2(r.sizeDelta.X, ChapterCardView.LandscapeSize.Y));
        var row = content.AddComponent<CarouselPadding>();
        row.group = content.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = CardGap;
            h.childAlignment = TextAnchor.MiddleLeft;
            h.fitContent = true;
        });
        var scroll = view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.horizontal = true;
            s.vertical = false;
            s.inertia = false;
            s.movementType = ScrollRect.MovementType.Clamped;
            s.scrollSensitivity = 0; // the carousel steps a card per wheel notch itself
            s.followFocus = false; // nor does the focus scroll it: it snaps to its cards
        });
        var carousel = view.gameObject.AddComponent<swipeMenu>(m => m.scrollbar = scroll);
        // Tall, the arrows stand at the screen's sides halfway down the cards.
        var prev = Ui.IconButton(root.transform, Names.PreviousChapter, Icons.ChevronLeft, new Vector2(0, 0), Vector2.Zero, ArrowSize, Theme.BackgroundLight);
        prev.transform.Place(Span.At(0, ArrowInset, ArrowSize), carouselRow.Middle(ArrowSize).Pivoted(0));
        var next = Ui.IconButton(root.transform, Names.NextChapter, Icons.ChevronRight, new Vector2(1, 0), Vector2.Zero, ArrowSize, Theme.BackgroundLight);
        next.transform.Place(Span.At(1, -ArrowInset, ArrowSize), carouselRow.Middle(ArrowSize).Pivoted(0));
        prev.onClick.AddListener(carousel.PreviousButton);
        next.onClick.AddListener(carousel.NextButton);

        var nav = new GameObject(Names.ChapSelectNav, root.transform);
        nav.transform.Stretch();
        var cont = Ui.Button(nav.transform, Names.ContinueButton, Localized.Get("chap.continue"), MenuUi.TopCenter, Vector2.Zero, ContinueSize,
            Theme.Primary, fontSize: Theme.HeadingSize - 4);
        tall.Gap(NavGap).Add(cont.transform, ContinueSize.Y, tall.Across.Middle(ContinueSize.X).Pivoted(0.5f));
        wide.Gap(LandscapeNavGap).Add(cont.transform, LandscapeContinueSize.Y, wide.Across.Middle(LandscapeContinueSize.X));
        // Wide, the arrows stand beside Continue under the cards, over none of them.
        float arrowX = LandscapeContinueSize.X / 2 + Theme.Gap + ArrowSize / 2;
        var arrowsDown = wide.LastAlong.Middle(ArrowSize).Pivoted(0);
        prev.transform.PlaceInLandscape(Span.At(0.5f, -arrowX, ArrowSize), arrowsDown);
        next.transform.PlaceInLandscape(Span.At(0.5f, arrowX, ArrowSize), arrowsDown);
        var contText = Ui.CaptionOf(cont);
        contText.gameObject.name = Names.ContinueText;
        HintLineView.Build(nav.transform, tall.Gap(HintGap), wide.Gap(LandscapeHintGap));

        var popups = Ui.Child(root.transform, Names.Popups);
        popups.transform.Stretch();
        var notifier = NotifierView.Build(popups.transform);
        StyleChooserView.Parts? style = null;
        if (UserSelectPanel.NeedsChoice())
        {
            style = StyleChooserView.Build(popups.transform, nav);
            style.Root.SetActive(true);
        }

        var chapters = root.AddComponent<ChapterSelect>(c =>
        {
            c.chapterSelectButton = ChapterCardView.Template();
            c.ContinueGameButton = cont;
            c.ContinueButtonText = contText;
            c.ButtonContainer = content.transform;
            c.Notifier = notifier.Root;
            c.NotifierText = notifier.Message;
            c.carousel = carousel;
        });

        // Enter starts the board Continue offers, once no card covers it.
        PopupFocus.On(root, cont);
        var utility = root.AddComponent<GameUtility>(g => g.hasTransition = true);
        back.onClick.AddListener(() => utility.LoadScene(SceneNames.MainMenu));
        var backKey = root.AddComponent<BackKey>(b => b.onBack = () => utility.LoadScene(SceneNames.MainMenu));
        backKey.AddLayer(notifier.Root);
        root.AddComponent<MultiLanguageManager>();
        return new Parts(root, chapters, carousel, notifier, style, backKey);
    }
}
