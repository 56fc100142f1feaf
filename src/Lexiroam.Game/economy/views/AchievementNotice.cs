namespace Lexiroam.Game.economy.views;

/// <summary>
/// The slim card that slides in with an unlocked achievement, over every screen and never in the way of a tap.
/// It takes the first of its slots that covers nothing marked to keep clear (the top strip, else the bottom edge).
/// </summary>
public static class AchievementNotice
{
    public const int SortingOrder = 900;
    public static readonly Vector2 CardSize = new(940, 104);
    private const float SlotMargin = 8f;
    private const float BadgeSide = 80f, CaptionLeft = 124f, CaptionWidth = 410f, TitleLeft = 540f, TitleWidth = 380f;
    /// <summary>How far the card slides: from beyond the nearest edge to its place.</summary>
    private const float SlideDistance = -240f;

    /// <summary>The tops the card may take on the canvas as it is now, in order of preference.</summary>
    public static IReadOnlyList<float> SlotTops => SlotTopsFor(Canvas.Height);

    /// <summary>The top strip, then the bottom edge, of a canvas that tall.</summary>
    public static IReadOnlyList<float> SlotTopsFor(float canvasHeight) => [SlotMargin, canvasHeight - CardSize.Y - SlotMargin];

    public const string Leave = "leave", LowAppear = "appearLow", LowLeave = "leaveLow";

    public sealed record Parts(GameObject Root, GameObject Card, Animator Animation, Text Caption, Text Title);

    /// <param name="holdSeconds">How long the card stays in place between sliding in and out.</param>
    public static Parts Build(string captionText, string appearTrigger, float holdSeconds)
    {
        var root = new GameObject(Names.AchievementNotification);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;

        var card = Ui.Panel(root.transform, Names.AchievementNotice, new Vector2(0.5f, 0f), new Vector2(0, SlotTops[0]), CardSize, Theme.Surface, CardSize.Y / 2);
        card.raycastTarget = false; // a notice never takes a tap meant for the screen under it
        card.outlineColor = Theme.Accent;
        card.outlineThickness = 6;
        var badge = Ui.Panel(card.transform, Names.AchievementBadge, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(BadgeSide, BadgeSide), Theme.AccentDark, BadgeSide / 2);
        badge.raycastTarget = false;
        badge.glyph = Icons.Trophy;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.55f;
        var caption = Ui.Label(card.transform, Names.AchievementCaption, captionText, new Vector2(0f, 0.5f), new Vector2(CaptionLeft, 0), new Vector2(CaptionWidth, 80),
            Theme.SmallSize, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        var title = Ui.Label(card.transform, Names.AchievementTitle, "", new Vector2(0f, 0.5f), new Vector2(TitleLeft, 0), new Vector2(TitleWidth, 80),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.raycastTarget = false;

        // A card shown at the bottom edge stays there when the canvas changes shape under it.
        card.gameObject.AddComponent<Arrangement>(a => a.apply = _ =>
        {
            var t = card.transform;
            if (t.anchoredPosition.Y > SlotMargin) t.anchoredPosition = new Vector2(t.anchoredPosition.X, SlotTops[^1]);
        });
        var anim = card.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = true; // also shown while the game is paused
        anim.AddState("idle");
        anim.AddState("appear", Clips.SlideIn("appear", SlideDistance, 0.45f), "hold");
        anim.AddState("hold", new AnimationClip("hold", holdSeconds), "leave");
        anim.AddState("leave", Clips.SlideOut("leave", SlideDistance, 0.35f), "idle");
        // The bottom slot slides in from below.
        anim.AddState(LowAppear, Clips.SlideIn(LowAppear, -SlideDistance, 0.45f), "holdLow");
        anim.AddState("holdLow", new AnimationClip("holdLow", holdSeconds), LowLeave);
        anim.AddState(LowLeave, Clips.SlideOut(LowLeave, -SlideDistance, 0.35f), "idle");
        anim.AddTrigger(appearTrigger, "appear");
        card.gameObject.SetActive(false);
        return new Parts(root, card.gameObject, anim, caption, title);
    }
}
