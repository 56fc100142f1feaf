using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The bomb's countdown badge at the right of the clock band, shown while fillers are blown away.</summary>
public static class BombBadge
{
    private static readonly Vector2 Size = new(156, 92);
    private const float Inset = 24f, IconSize = 48f;

    public sealed record Parts(Image Badge, Text Countdown, Animator Animation);

    public static Parts Build(RectTransform clockArea)
    {
        var badge = Ui.Panel(clockArea, Names.BombBadge, BoardLayout.MiddleRight, new Vector2(-Inset, 0), Size, Theme.Danger, Size.Y / 2);
        badge.raycastTarget = false;
        badge.outlineThickness = 4;
        badge.outlineColor = Theme.Accent;
        Ui.Icon(badge.transform, Names.BombIcon, Icons.Bomb, BoardLayout.MiddleLeft, new Vector2(18, 0), IconSize, Theme.TextOnDark);
        var countdown = Ui.Label(badge.transform, Names.BombCountdown, "15", BoardLayout.MiddleRight, new Vector2(-18, 0), new Vector2(80, 76),
            Theme.HeadingSize - 8, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        var anim = badge.gameObject.AddComponent<Animator>();
        anim.AddState("hiddenBadge", "bombHidden").AddState("bombPopIn").AddState("bombPopOut");
        return new Parts(badge, countdown, anim);
    }
}
