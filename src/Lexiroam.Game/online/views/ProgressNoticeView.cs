namespace Lexiroam.Game.online.views;

/// <summary>
/// The slim card that slides in from the top once the account's progress was merged into this computer's: "Progress
/// restored from your account". It never takes a tap meant for the screen under it.
/// </summary>
public static class ProgressNoticeView
{
    /// <summary>Over the screens and the merge card, beside the achievement notice.</summary>
    public const int SortingOrder = 910;
    public static readonly Vector2 CardSize = new(940, 116);
    public const float Top = 8f;
    private const float BadgeSide = 84f, TextLeft = 124f;
    private const float SlideDistance = -240f;
    public const string AppearState = "appear", HoldState = "hold", LeaveState = "leave", IdleState = "idle";

    public sealed record Parts(GameObject Root, GameObject Card, Animator Animation, Text Message);

    /// <param name="holdSeconds">How long the card stays in place between sliding in and out.</param>
    public static Parts Build(float holdSeconds)
    {
        var root = new GameObject(Names.ProgressNoticeRoot);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var card = Ui.Panel(root.transform, Names.ProgressNotice, new Vector2(0.5f, 0f), new Vector2(0, Top), CardSize, Theme.Surface, CardSize.Y / 2);
        card.raycastTarget = false;
        card.outlineColor = Theme.Secondary;
        card.outlineThickness = 6;
        var badge = Ui.Panel(card.transform, Names.ProgressNotice + Names.BadgeSuffix, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(BadgeSide, BadgeSide), Theme.SecondaryDark, BadgeSide / 2);
        badge.raycastTarget = false;
        badge.glyph = Icons.Cloud;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        var message = Ui.Label(card.transform, Names.ProgressNoticeText, Localized.Get("account.restored"), new Vector2(0f, 0.5f), new Vector2(TextLeft, 0),
            new Vector2(CardSize.X - TextLeft - 40, CardSize.Y - 16), Theme.BodySize - 4, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        message.raycastTarget = false;
        LocalizedLabel.Follow(message, "account.restored");
        var anim = card.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = true;
        anim.AddState(IdleState);
        anim.AddState(AppearState, Clips.SlideIn(AppearState, SlideDistance, 0.45f), HoldState);
        anim.AddState(HoldState, new AnimationClip(HoldState, holdSeconds), LeaveState);
        anim.AddState(LeaveState, Clips.SlideOut(LeaveState, SlideDistance, 0.35f), IdleState);
        card.gameObject.SetActive(false);
        return new Parts(root, card.gameObject, anim, message);
    }
}
