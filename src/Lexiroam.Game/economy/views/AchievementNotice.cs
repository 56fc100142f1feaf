namespace Lexiroam.Game.economy.views;

/// <summary>The card that slides down with an unlocked achievement, over every screen and never in the way of a tap.</summary>
public static class AchievementNotice
{
    public const int SortingOrder = 900;
    private static readonly Vector2 CardSize = new(940, 190);
    private const float CardTop = 150f, BadgeSide = 130f, TextLeft = 196f, TextWidth = 710f;
    /// <summary>How far the card slides: from above the top edge to its place.</summary>
    private const float SlideDistance = -420f;

    public sealed record Parts(GameObject Root, GameObject Card, Animator Animation, Text Caption, Text Title);

    /// <param name="holdSeconds">How long the card stays in place between sliding in and out.</param>
    public static Parts Build(string captionText, string appearTrigger, float holdSeconds)
    {
        var root = new GameObject(Names.AchievementNotification);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;

        var card = Ui.Panel(root.transform, Names.AchievementNotice, new Vector2(0.5f, 0f), new Vector2(0, CardTop), CardSize, Theme.Surface, Theme.CornerLarge);
        card.raycastTarget = false; // a notice never takes a tap meant for the screen under it
        card.outlineColor = Theme.Accent;
        card.outlineThickness = 6;
        var badge = Ui.Panel(card.transform, Names.AchievementBadge, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(BadgeSide, BadgeSide), Theme.Accent, BadgeSide / 2);
        badge.raycastTarget = false;
        badge.glyph = Icons.Trophy;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.55f;
        var caption = Ui.Label(card.transform, Names.AchievementCaption, captionText, new Vector2(0f, 0.5f), new Vector2(TextLeft, -36), new Vector2(TextWidth, 56),
            Theme.SmallSize, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        var title = Ui.Label(card.transform, Names.AchievementTitle, "", new Vector2(0f, 0.5f), new Vector2(TextLeft, 26), new Vector2(TextWidth, 72),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.raycastTarget = false;

        var anim = card.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = true; // also shown while the game is paused
        anim.AddState("idle");
        anim.AddState("appear", Clips.SlideIn("appear", SlideDistance, 0.45f), "hold");
        anim.AddState("hold", new AnimationClip("hold", holdSeconds), "leave");
        anim.AddState("leave", Clips.SlideOut("leave", SlideDistance, 0.35f), "idle");
        anim.AddTrigger(appearTrigger, "appear");
        card.gameObject.SetActive(false);
        return new Parts(root, card.gameObject, anim, caption, title);
    }
}
