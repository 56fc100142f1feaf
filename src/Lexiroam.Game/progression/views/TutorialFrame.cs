using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// A tutorial's frame: a dimmer, a card with its title, the area its slides fill, and the previous, next and
/// start buttons named after the tutorial ("BoardTutorialNext", …). The tutorial component goes on the frame.
/// </summary>
public static class TutorialFrame
{
    private static readonly Vector2 CardSize = new(920, 1240);
    private const float TitleTop = 50f, SlidesTop = 160f, ButtonSide = 120f, ButtonInset = 60f;
    private static readonly Vector2 SlidesSize = new(840, 850);
    private static readonly Vector2 PictureSize = new(840, 560);
    private const float CaptionTop = 584f;
    private static readonly Vector2 CaptionSize = new(800, 230);
    private const float StartWidth = 440f;
    // The dots sit clear above the start button that takes the skip's place on the last page.
    private const float DotSide = 24f, DotGap = 20f, DotsLift = 226f;
    private const float SkipLift = ButtonInset + 15f;
    private static readonly Vector2 SkipSize = new(200, 90);
    // Wide: the picture on the left of its caption, in a card wide and short enough for the landscape canvas.
    private static readonly Vector2 WideCardSize = new(1500, 900);
    private static readonly Vector2 WideSlidesSize = new(1400, 520);
    private static readonly Vector2 WidePictureSize = new(800, 520);
    private const float WideCaptionLeft = 840f;
    /// <summary>A little higher than when tall, clear of the start button on the last page.</summary>
    private const float WideDotsLift = 216f;
    private static readonly Vector2 WideCaptionSize = new(560, 520);

    public sealed record Parts(GameObject Panel, RectTransform Card, RectTransform SlideArea);

    public static Parts Build(RectTransform layer, string name, string titleKey)
    {
        var panel = new GameObject(name, layer);
        panel.transform.Stretch();
        var dim = panel.AddComponent<Image>();
        dim.color = Theme.Dim;
        var card = Ui.Panel(panel.transform, Names.TutorialCard, BoardLayout.Center, Vector2.Zero, CardSize, Theme.Surface, Theme.CornerLarge);
        card.transform.PlaceInLandscape(BoardLayout.Center, Vector2.Zero, WideCardSize);
        Ui.Label(card.transform, Names.TutorialTitle, Localized.Get(titleKey), BoardLayout.TopCenter, new Vector2(0, TitleTop), new Vector2(820, 90), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        var area = new GameObject(Names.TutorialSlides, card.transform);
        area.transform.Place(BoardLayout.TopCenter, new Vector2(0, SlidesTop), SlidesSize);
        area.transform.PlaceInLandscape(BoardLayout.TopCenter, new Vector2(0, SlidesTop), WideSlidesSize);
        return new Parts(panel, card.transform, area.transform);
    }

    /// <summary>
    /// Adds the tutorial with its three buttons; <paramref name="flags"/> sets what kind of tutorial it is. Slides
    /// get page dots and a skip that does what the start button does.
    /// </summary>
    public static tutorialscreen AddTutorial(Parts frame, GameObject[] slides, Action<tutorialscreen> flags)
    {
        tutorialscreen? tut = null;
        string name = frame.Panel.name;
        var prev = Ui.IconButton(frame.Card, name + Names.PreviousSuffix, Icons.ChevronLeft, new Vector2(0, 1), new Vector2(ButtonInset, -ButtonInset), ButtonSide, Theme.BackgroundLight, Theme.TextOnDark, () => tut!.Previous(0));
        var next = Ui.IconButton(frame.Card, name + Names.NextSuffix, Icons.ChevronRight, Vector2.One, new Vector2(-ButtonInset, -ButtonInset), ButtonSide, Theme.Secondary, Theme.TextOnDark, () => tut!.Next(1));
        var start = Ui.Button(frame.Card, name + Names.StartSuffix, Localized.Get("board.tut_start"), new Vector2(0.5f, 1), new Vector2(0, -ButtonInset), new Vector2(StartWidth, Theme.ButtonHeight), Theme.Primary,
            onClick: () => tut!.ContinueGame());
        tut = frame.Panel.AddComponent<tutorialscreen>(t =>
        {
            t.slides = slides;
            t.previousBtn = prev.gameObject;
            t.nextBtn = next.gameObject;
            t.startBtn = start.gameObject;
            flags(t);
        });
        // The way on, never the skip: Enter reads the pages, then starts.
        PopupFocus.On(frame.Panel, next, start);
        if (slides.Length > 1)
        {
            // Between the arrows; on the last page the start button takes its place.
            var skip = Ui.Button(frame.Card, name + Names.SkipSuffix, Localized.Get("board.tut_skip"), new Vector2(0.5f, 1), new Vector2(0, -SkipLift), SkipSize,
                Theme.SurfaceDim, Theme.Ink, Theme.SmallSize, () => tut.ContinueGame());
            Dots(frame.Card, name, tut, slides.Length, skip.gameObject);
        }
        return tut;
    }

    private static void Dots(RectTransform card, string name, tutorialscreen tut, int pages, GameObject skip)
    {
        var row = new GameObject(name + Names.DotsSuffix, card);
        row.transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -DotsLift), new Vector2(pages * (2 * DotSide + DotGap), DotSide));
        row.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, -WideDotsLift));
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = DotGap;
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        var dots = new Image[pages];
        for (int i = 0; i < pages; i++)
        {
            dots[i] = Ui.Panel(row.transform, Names.Dot + i, BoardLayout.TopLeft, Vector2.Zero, new Vector2(DotSide, DotSide), Theme.SurfaceLine, DotSide / 2);
            dots[i].raycastTarget = false;
        }
        row.AddComponent<PageDots>(d =>
        {
            d.tutorial = tut;
            d.dots = dots;
            d.side = DotSide;
            d.skip = skip;
        });
    }

    /// <summary>On the wide canvas a slide's picture stands on the left of the slide area and its text on the right.</summary>
    public static void SideBySide(RectTransform picture, RectTransform caption)
    {
        picture.PlaceInLandscape(BoardLayout.TopLeft, Vector2.Zero, WidePictureSize);
        caption.PlaceInLandscape(BoardLayout.TopLeft, new Vector2(WideCaptionLeft, 0), WideCaptionSize);
    }

    /// <summary>
    /// One slide: a picture drawn by <paramref name="picture"/> and its caption; hidden until its turn. A caption
    /// that names keys gives <paramref name="padCaptionKey"/>, the same caption naming a gamepad's buttons, shown
    /// while one is plugged in.
    /// </summary>
    public static GameObject Slide(RectTransform area, string name, string captionKey, Action<RectTransform> picture, string? padCaptionKey = null)
    {
        var slide = new GameObject(name, area);
        slide.transform.Stretch();
        var pic = new GameObject(Names.TutorialPicture, slide.transform);
        pic.transform.Place(BoardLayout.TopCenter, Vector2.Zero, PictureSize);
        picture(pic.transform);
        var caption = Ui.Label(slide.transform, Names.Caption, Localized.Get(captionKey), BoardLayout.TopCenter, new Vector2(0, CaptionTop), CaptionSize, Theme.BodySize, Theme.InkSoft);
        caption.wrap = true;
        if (padCaptionKey != null) GamepadText.Follow(caption, captionKey, padCaptionKey);
        SideBySide(pic.transform, caption.transform);
        slide.SetActive(false);
        return slide;
    }
}
