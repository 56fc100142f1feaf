/*
 * Builds the pill that shows a timed board's clock: an outlined panel with an icon, a time label
 * and an animator with an idle and a beeping state. It only constructs these and returns them; the
 * running time and the choice of state come from whoever holds the Parts.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The clock of a timed board: a pill with the seconds left, beeping near the end.</summary>
public static class ClockPill
{
    private static readonly Vector2 Size = new(300, 92);
    private const float IconSize = 50f, IconInset = 62f;
    private static readonly Vector2 TextSize = new(190, 80);

    public sealed record Parts(Image Pill, Text Time, Animator Animation);

    public static Parts Build(RectTransform clockArea)
    {
        var pill = Ui.Panel(clockArea, Names.ClockPill, BoardLayout.Center, Vector2.Zero, Size, Theme.BackgroundDeep, Size.Y / 2);
        pill.outlineThickness = 4;
        pill.outlineColor = Theme.Accent;
        // The centred pivot makes the inset of 62 run to the icon's middle, so the 50 wide icon
        // covers 37 to 87 from the pill's left edge.
        Ui.Icon(pill.transform, Names.ClockIcon, Icons.Clock, BoardLayout.MiddleLeft, new Vector2(IconInset, 0), IconSize, Theme.Accent).transform.pivot = BoardLayout.Center;
        var time = Ui.Label(pill.transform, Names.ClockText, "0:00", BoardLayout.MiddleRight, new Vector2(-24, 0), TextSize,
            Theme.HeadingSize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        var anim = pill.gameObject.AddComponent<Animator>();
        anim.AddState("TimerIdle").AddState("TimerBeep");
        return new Parts(pill, time, anim);
    }
}
