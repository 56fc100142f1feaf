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
    public const float CarouselY = 190;
    public const float CarouselHeight = 1400;
    public const float CardGap = 10;
    public const float ArrowSize = 110;
    public const float NavY = 1610;
    public static readonly Vector2 ContinueSize = new(640, 160);
    // The wide screen: the carousel across the whole width under the top bar, Continue and the hints below it.
    public const float LandscapeCarouselY = MenuUi.LandscapeTopBarHeight + 10;
    public const float LandscapeCarouselHeight = 720;
    public const float LandscapeNavY = LandscapeCarouselY + LandscapeCarouselHeight + 14;
    public static readonly Vector2 LandscapeContinueSize = new(560, 120);
    private const float ArrowInset = 6;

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
        var view = Ui.Panel(root.transform, Names.Carousel, MenuUi.TopCenter, new Vector2(0, CarouselY), new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth, CarouselHeight), Color.clear, 0);
        view.transform.pivot = MenuUi.TopCenter;
        // Wide, at most the reference width in the middle: the cards beside the chosen one show whole, and an
        // ultra-wide window shows no third card cut by its edge.
        view.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeCarouselY), new Vector2(Lexiroam.Engine.UI.Canvas.LandscapeWidth, LandscapeCarouselHeight));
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
        var prev = Ui.IconButton(root.transform, Names.PreviousChapter, Icons.ChevronLeft, new Vector2(0, 0), new Vector2(ArrowInset, CarouselY + (CarouselHeight - ArrowSize) / 2), ArrowSize, Theme.BackgroundLight);
        // Wide, the arrows stand beside Continue under the cards, over none of them.
        float arrowX = LandscapeContinueSize.X / 2 + Theme.Gap + ArrowSize / 2;
        float arrowY = LandscapeNavY + (LandscapeContinueSize.Y - ArrowSize) / 2;
        prev.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(-arrowX, arrowY), new Vector2(ArrowSize, ArrowSize));
        var next = Ui.IconButton(root.transform, Names.NextChapter, Icons.ChevronRight, new Vector2(1, 0), new Vector2(-ArrowInset, CarouselY + (CarouselHeight - ArrowSize) / 2), ArrowSize, Theme.BackgroundLight);
        next.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(arrowX, arrowY), new Vector2(ArrowSize, ArrowSize));
        prev.onClick.AddListener(carousel.PreviousButton);
        next.onClick.AddListener(carousel.NextButton);

        var nav = new GameObject(Names.ChapSelectNav, root.transform);
        nav.transform.Stretch();
        var cont = Ui.Button(nav.transform, Names.ContinueButton, Localized.Get("chap.continue"), MenuUi.TopCenter, new Vector2(0, NavY + ContinueSize.Y / 2), ContinueSize,
            Theme.Primary, fontSize: Theme.HeadingSize - 4);
        cont.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, LandscapeNavY), LandscapeContinueSize);
        var contText = Ui.CaptionOf(cont);
        contText.gameObject.name = Names.ContinueText;
        HintLineView.Build(nav.transform, NavY + ContinueSize.Y + 70, LandscapeNavY + LandscapeContinueSize.Y + 6);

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
