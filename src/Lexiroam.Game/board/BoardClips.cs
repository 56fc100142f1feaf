/*
 * Fills the shared clip library with the board's short animations: grid cells, word chips, the
 * rack, the villain and the incoming warning. Register hands over a name and a factory for each,
 * so the keys, Theme colours and tints are read when a factory runs and not at registration. Key
 * times are seconds within the clip's length, and an ease shapes the stretch that leads up to its
 * key. Several clips form pairs, where one ends on the pose that another holds or starts from, so
 * their end values need to be changed together.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>The board's named animations, added to the shared clip library.</summary>
public static class BoardClips
{
    /// <summary>
    /// The first argument is the library name and can differ from the clip's own: "wordVanish"
    /// builds a clip called "vanish", and both "villainHidden" and "warningHidden" build one called
    /// "hidden".
    /// </summary>
    public static void Register()
    {
        // Alpha is full at 0.15, halfway through, so the OutBack overshoot past full size is seen
        // and not lost in the fade.
        Clips.Register("gridSquare", () => new AnimationClip("gridSquare", 0.3f)
            .Track(Channel.Scale, new Key(0, 0.6f), new Key(0.3f, 1f, Ease.OutBack))
            .Track(Channel.Alpha, new Key(0, 0), new Key(0.15f, 1)));
        // A touched cell swells and settles back, so a cell left in this state still rests at its size.
        Clips.Register("letterEcho", () => new AnimationClip("letterEcho", 0.3f)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.1f, 1.14f, Ease.OutQuad), new Key(0.3f, 1f, Ease.InOutQuad)));
        Clips.Register("idleGrid", () => new AnimationClip("idleGrid", 0.15f)
            .Track(Channel.Scale, new Key(0, 1.08f), new Key(0.15f, 1f, Ease.OutQuad))
            .Track(Channel.Alpha, new Key(0, 1)));
        // A word back from the villain also sheds his colour.
        Clips.Register("unvanish", () => new AnimationClip("unvanish", 0.4f)
            .Track(Channel.Scale, new Key(0, 0), new Key(0.4f, 1f, Ease.OutBack))
            .Track(Channel.Alpha, new Key(0, 0), new Key(0.25f, 1f))
            .Tint(new ColorKey(0, Theme.Villain), new ColorKey(0.4f, Color.white)));
        // A word taken by the villain: the chip flushes his colour, shakes in his grip, is yanked up and drops
        // back as a ghost of itself that stays so until the word comes back.
        Clips.Register("wordVanish", () => new AnimationClip("vanish", 0.9f)
            .Track(Channel.Scale, new Key(0, 1), new Key(0.15f, 1.18f, Ease.OutQuad), new Key(0.55f, 1.1f), new Key(0.9f, 0.88f, Ease.InQuad))
            .Track(Channel.OffsetX, new Key(0.1f, 0), new Key(0.18f, -12f), new Key(0.26f, 12f), new Key(0.34f, -9f), new Key(0.42f, 6f), new Key(0.5f, 0))
            .Track(Channel.OffsetY, new Key(0.5f, 0), new Key(0.68f, -70f, Ease.OutQuad), new Key(0.9f, 0, Ease.InQuad))
            .Track(Channel.Alpha, new Key(0, 1), new Key(0.55f, 1f), new Key(0.9f, 0.12f, Ease.InQuad))
            .Tint(new ColorKey(0, Color.white), new ColorKey(0.12f, Theme.Villain), new ColorKey(0.9f, Theme.Villain)));
        // A pose more than a motion: single keys hold scale and alpha at 1, where "wordVanish"
        // ends at 0.88 and 0.12.
        Clips.Register("wordIdle", () => new AnimationClip("idle", 0.01f).Track(Channel.Scale, new Key(0, 1)).Track(Channel.Alpha, new Key(0, 1)));

        Clips.Register("fadeRack", () => Clips.FadeIn("fadeRack", 0.4f));
        // The lone OffsetX key holds the rack at its own place sideways while the scale settles
        // from 1.04.
        Clips.Register("idleRack", () => new AnimationClip("idleRack", 0.12f)
            .Track(Channel.Scale, new Key(0, 1.04f), new Key(0.12f, 1f, Ease.OutQuad))
            .Track(Channel.OffsetX, new Key(0, 0)));
        Clips.Register("wrongRack", () =>
        {
            // The 0.45 given to Shake is also the time of the last tint key below, so change the
            // two together.
            var c = Clips.Shake("wrongRack", 26f, 0.45f);
            return c.Tint(new ColorKey(0, Color.white), new ColorKey(0.1f, Color.Hex("#FF4D4D")), new ColorKey(0.45f, Color.white, Ease.InQuad));
        });
        Clips.Register("rightRack", () => new AnimationClip("rightRack", 0.45f)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.15f, 1.12f, Ease.OutQuad), new Key(0.45f, 1f, Ease.InOutQuad))
            .Tint(new ColorKey(0, Color.white), new ColorKey(0.12f, Color.Hex("#7DFFB0")), new ColorKey(0.45f, Color.white, Ease.InQuad)));

        // OutBack on the way down from 1.3 dips a little below 1 before it settles.
        Clips.Register("Added", () => new AnimationClip("Added", 0.4f)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.12f, 1.3f, Ease.OutQuad), new Key(0.4f, 1f, Ease.OutBack)));

        Clips.Register("villainHidden", () => new AnimationClip("hidden", 0.01f).Track(Channel.Alpha, new Key(0, 0)).Track(Channel.Scale, new Key(0, 0)));
        // The stages follow one another: pop in by 0.4, rock until 2.9, then hops of 18 and 10
        // between 3.2 and 4.6, which leaves 0.4 seconds at rest before the clip ends at 5.
        Clips.Register("happy", () => new AnimationClip("happy", 5f)
            .Track(Channel.Scale, new Key(0, 0), new Key(0.4f, 1f, Ease.OutBack))
            .Track(Channel.Alpha, new Key(0, 0), new Key(0.2f, 1f))
            // A gentle rock: the bubble lies over the rack far from his centre, and a wider swing would tip it off the row.
            .Track(Channel.Rotation, new Key(0.4f, 0), new Key(0.9f, -1.5f, Ease.InOutQuad), new Key(1.4f, 1.5f, Ease.InOutQuad),
                new Key(1.9f, -1.5f, Ease.InOutQuad), new Key(2.4f, 1.5f, Ease.InOutQuad), new Key(2.9f, 0, Ease.InOutQuad))
            .Track(Channel.OffsetY, new Key(0.4f, 0), new Key(3.2f, 0), new Key(3.6f, -18f, Ease.OutQuad), new Key(4f, 0, Ease.InQuad),
                new Key(4.3f, -10f, Ease.OutQuad), new Key(4.6f, 0, Ease.InQuad)));
        // Ends at scale 0 and alpha 0, the pose "villainHidden" holds, so going from one to the
        // other shows no jump.
        Clips.Register("popout", () => new AnimationClip("popout", 0.35f)
            .Track(Channel.Scale, new Key(0, 1f), new Key(0.1f, 1.12f, Ease.OutQuad), new Key(0.35f, 0f, Ease.InQuad))
            .Track(Channel.Alpha, new Key(0, 1f), new Key(0.35f, 0f, Ease.InQuad)));

        Clips.Register("warningHidden", () => new AnimationClip("hidden", 0.01f).Track(Channel.Alpha, new Key(0, 0)));
        // Three swells to 1.15, peaking 0.9 seconds apart at 0.75, 1.65 and 2.55, are over by 3,
        // before the fade out starts at 3.2.
        Clips.Register("incoming", () => new AnimationClip("incoming", 3.5f)
            .Track(Channel.Alpha, new Key(0, 0), new Key(0.2f, 1f), new Key(3.2f, 1f), new Key(3.5f, 0f))
            .Track(Channel.Scale, new Key(0, 0.4f), new Key(0.3f, 1f, Ease.OutBack), new Key(0.75f, 1.15f, Ease.InOutQuad), new Key(1.2f, 1f, Ease.InOutQuad),
                new Key(1.65f, 1.15f, Ease.InOutQuad), new Key(2.1f, 1f, Ease.InOutQuad), new Key(2.55f, 1.15f, Ease.InOutQuad), new Key(3f, 1f, Ease.InOutQuad)));
        Clips.Register("boy", () => Clips.Bounce("boy", 14f, 1.4f));
    }
}
