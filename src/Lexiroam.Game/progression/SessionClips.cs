/*
 * Registers the board session's animations by name, each as a factory that builds its clip.
 * Components such as Powerups, SlowTime, StarsInfo and ResultPopupEffects play them by passing the
 * same strings to an Animator, so renaming one means changing its callers too. Several come in
 * pairs, where one clip shows or moves an element and the other puts it back at rest.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>The named animations of the board session (clock, freeze, bomb, power-up bar, glass, result stars).</summary>
public static class SessionClips
{
    public static void Register()
    {
        Clips.Register("TimerIdle", () => Clips.Idle("TimerIdle").Tint(new ColorKey(0, Color.white)));
        // Starts and ends at scale 1 and white, so a repeat shows no jump; the swell and the red
        // both peak at 0.15 seconds.
        Clips.Register("TimerBeep", () => new AnimationClip("TimerBeep", 1f, true)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.15f, 1.12f, Ease.OutQuad), new Key(0.5f, 1f, Ease.InOutQuad), new Key(1f, 1f))
            .Tint(new ColorKey(0, Color.white), new ColorKey(0.15f, Color.Hex("#FF6B7F")), new ColorKey(0.6f, Color.white, Ease.InQuad), new ColorKey(1f, Color.white)));

        Clips.Register("hiddenBadge", () => new AnimationClip("hiddenBadge", 0.01f).Track(Channel.Scale, new Key(0, 0)).Track(Channel.Alpha, new Key(0, 0)));
        // SlowTime plays StopTimer when a freeze starts and StopTimerOff when it ends.
        Clips.Register("StopTimer", () => Clips.Pop("StopTimer", 0.4f));
        Clips.Register("StopTimerOff", () => Clips.Vanish("StopTimerOff", 0.35f));
        Clips.Register("bombPopIn", () => Clips.Pop("bombPopIn", 0.4f));
        Clips.Register("bombPopOut", () => Clips.Vanish("bombPopOut", 0.35f));

        // Powerups plays notifier on a button without charges, waits one second, then plays
        // informer on the same Animator, so the shake should stay shorter than that wait.
        Clips.Register("notifier", () => Clips.Shake("notifier", 22f, 0.5f));
        Clips.Register("informer", () => new AnimationClip("informer", 0.8f)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.2f, 1.2f, Ease.OutQuad), new Key(0.4f, 0.95f, Ease.InOutQuad), new Key(0.8f, 1f, Ease.OutBack)));

        // A flash of light over the board, for a word struck out.
        Clips.Register("strikeFlash", () => new AnimationClip("flash", 0.5f).Track(Channel.Alpha, new Key(0, 0), new Key(0.12f, 0.55f, Ease.OutQuad), new Key(0.5f, 0, Ease.InQuad)));
        // Holds the flash at alpha 0, the value strikeFlash both starts from and returns to.
        Clips.Register("strikeIdle", () => new AnimationClip("idle", 0.01f).Track(Channel.Alpha, new Key(0, 0)));

        Clips.Register("GlassIdle", () => new AnimationClip("GlassIdle", 0.01f).Track(Channel.Alpha, new Key(0, 0)).Track(Channel.Scale, new Key(0, 1)));
        Clips.Register("GlassFly", () => new AnimationClip("GlassFly", 0.25f).Track(Channel.Alpha, new Key(0, 0), new Key(0.15f, 1)).Track(Channel.Scale, new Key(0, 0.6f), new Key(0.25f, 1f, Ease.OutBack)));
        Clips.Register("found", () => new AnimationClip("found", 0.5f)
            .Track(Channel.Alpha, new Key(0, 1))
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.15f, 1.25f, Ease.OutQuad), new Key(0.5f, 1f, Ease.OutBack)));

        // ResultPopupEffects plays this on each earned star first, so the star is active yet
        // invisible until its turn to pop.
        Clips.Register("StarHidden", () => new AnimationClip("StarHidden", 0.01f).Track(Channel.Scale, new Key(0, 0)).Track(Channel.Alpha, new Key(0, 0)));
        Clips.Register("starBlink", () => new AnimationClip("starBlink", 1.1f, true)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.55f, 1.18f, Ease.InOutQuad), new Key(1.1f, 1f, Ease.InOutQuad))
            .Track(Channel.Alpha, new Key(0, 1f), new Key(0.55f, 0.45f, Ease.InOutQuad), new Key(1.1f, 1f, Ease.InOutQuad)));
        // Sets alpha back to 1, because starBlink dips to 0.45 and could be interrupted while dim.
        Clips.Register("StarIdle", () => Clips.Idle("StarIdle").Track(Channel.Alpha, new Key(0, 1)));
    }

    /// <summary>The colour of a frozen clock.</summary>
    public static readonly Color FreezeBlue = Color.Hex("#8ED2F5");

    /// <summary>Confetti of the result popups.</summary>
    public static Color[] Confetti => new[] { Theme.Accent, Theme.Primary, Theme.Secondary, Theme.Success, Color.Hex("#A9C7FF"), Color.Hex("#F7A8D8") };
}
