using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The bomb's countdown badge at the right of the clock band, shown while fillers are blown away.</summary>
public static class BombBadge
{
    // Narrow and tucked to the right edge, a clear gap from the stars box of the draining bar.
    private static readonly Vector2 Size = new(140, 84);
    private const float Inset = 12f, IconSize = 44f;
    /// <summary>The wide column ends at the stage's edge: a little further in, still clear of the stars.</summary>
    private const float WideInset = 20f;

    public sealed record Parts(Image Badge, Text Countdown, Animator Animation);

    public static Parts Build(RectTransform clockArea)
    {
        var badge = Ui.Panel(clockArea, Names.BombBadge, BoardLayout.MiddleRight, new Vector2(-Inset, 0), Size, Theme.DangerDark, Size.Y / 2);
        badge.transform.InLandscape(t => t.anchoredPosition = new Vector2(-WideInset, 0));
        badge.raycastTarget = false;
        badge.outlineThickness = 4;
        badge.outlineColor = Theme.Accent;
        Ui.Icon(badge.transform, Names.BombIcon, Icons.Bomb, BoardLayout.MiddleLeft, new Vector2(14, 0), IconSize, Theme.TextOnDark);
        var countdown = Ui.Label(badge.transform, Names.BombCountdown, "15", BoardLayout.MiddleRight, new Vector2(-14, 0), new Vector2(72, 72),
            Theme.HeadingSize - 8, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        var anim = badge.gameObject.AddComponent<Animator>();
        anim.AddState("hiddenBadge", "bombHidden").AddState("bombPopIn").AddState("bombPopOut");
        return new Parts(badge, countdown, anim);
    }
}
