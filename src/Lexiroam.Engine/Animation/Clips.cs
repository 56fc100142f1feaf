/*
 * Keeps a table from names to clip factories, and holds the built-in factories that build short
 * tweens from keys on scale, offset, rotation, alpha or tint. The static constructor fills the
 * table before the first lookup. Get runs the factory stored under a name, and Animator.AddState
 * goes through it when given only a clip name. The factory methods can also be called directly
 * with other sizes and durations, which leaves the table as it was.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Animation;

/// <summary>
/// Named tween clips shared by the whole game. Games may register more; a name is looked up when a state is added.
/// Every call to a factory builds a fresh clip, so callers may tune the copy they get.
/// </summary>
public static class Clips
{
    // Authored content: the same clips serve every run, so the host leaves the table alone.
    private static readonly Dictionary<string, Func<AnimationClip>> _named = Statics.ForProcess(() => _named, new Dictionary<string, Func<AnimationClip>>(StringComparer.Ordinal));

    /// <summary>
    /// Field initialisers run before this body, so the table already exists when the built-in names
    /// go in.
    /// </summary>
    static Clips() => RegisterBuiltIns();

    /// <summary>
    /// A name already present is replaced, so a game can override a built-in. The factory should
    /// build a new clip on each call, because Animator.AddState writes a name into the clip it
    /// gets.
    /// </summary>
    public static void Register(string name, Func<AnimationClip> factory) => _named[name] = factory;

    public static bool Has(string name) => _named.ContainsKey(name);

    /// <summary>A fresh copy of the named clip, or null with a logged warning.</summary>
    public static AnimationClip? Get(string name)
    {
        // The factory runs on every lookup; nothing is cached.
        if (_named.TryGetValue(name, out var f)) return f();
        Core.Log.Warning("No animation clip named '" + name + "'");
        return null;
    }

    public static AnimationClip Idle(string name = "idle") =>
        new AnimationClip(name, 0.01f).Track(Channel.Scale, new Key(0, 1)).Track(Channel.OffsetX, new Key(0, 0)).Track(Channel.Rotation, new Key(0, 0));

    public static AnimationClip Shake(string name = "shake", float amplitude = 28f, float duration = 0.45f)
    {
        // Nine keys swing left and right with a shrinking reach. With amplitude 28, key 1 is -24.5
        // (28 × 0.875), key 2 is +21 and key 7 is -3.5. Key 0 is forced to 0, as the formula would
        // otherwise start the object 28 to the side.
        var keys = new List<Key>();
        int n = 8;
        for (int i = 0; i <= n; i++)
        {
            float sign = i % 2 == 0 ? 1 : -1;
            float fade = 1f - i / (float)n;
            keys.Add(new Key(duration * i / n, i == 0 || i == n ? 0 : sign * amplitude * fade, Ease.InOutQuad));
        }
        return new AnimationClip(name, duration).Track(Channel.OffsetX, keys.ToArray());
    }

    /// <summary>
    /// The first and last keys are both 1, so a looping pulse wraps without a jump; the peak falls
    /// at half the period.
    /// </summary>
    public static AnimationClip Pulse(string name = "pulse", float peak = 1.12f, float period = 0.9f, bool loop = true) =>
        new AnimationClip(name, period, loop).Track(Channel.Scale, new Key(0, 1), new Key(period / 2, peak, Ease.InOutQuad), new Key(period, 1, Ease.InOutQuad));

    /// <summary>
    /// Alpha is full after 40% of the duration (0.14 s of 0.35), so the overshoot of OutBack past
    /// full size is seen opaque.
    /// </summary>
    public static AnimationClip Pop(string name = "pop", float duration = 0.35f) =>
        new AnimationClip(name, duration).Track(Channel.Scale, new Key(0, 0), new Key(duration, 1, Ease.OutBack)).Track(Channel.Alpha, new Key(0, 0), new Key(duration * 0.4f, 1));

    public static AnimationClip FadeIn(string name = "fadeIn", float duration = 0.3f) =>
        new AnimationClip(name, duration).Track(Channel.Alpha, new Key(0, 0), new Key(duration, 1, Ease.OutQuad));

    public static AnimationClip FadeOut(string name = "fadeOut", float duration = 0.3f) =>
        new AnimationClip(name, duration).Track(Channel.Alpha, new Key(0, 1), new Key(duration, 0, Ease.InQuad));

    /// <summary>Shrinks and fades away, for things taken off the screen.</summary>
    public static AnimationClip Vanish(string name = "vanish", float duration = 0.4f) =>
        new AnimationClip(name, duration).Track(Channel.Scale, new Key(0, 1), new Key(duration * 0.3f, 1.15f, Ease.OutQuad), new Key(duration, 0, Ease.InQuad))
            .Track(Channel.Alpha, new Key(0, 1), new Key(duration, 0, Ease.InQuad));

    /// <summary>
    /// The height is negated because y grows downwards, so a positive height lifts the object.
    /// </summary>
    public static AnimationClip Bounce(string name = "bounce", float height = 24f, float period = 1.2f) =>
        new AnimationClip(name, period, true).Track(Channel.OffsetY, new Key(0, 0), new Key(period / 2, -height, Ease.OutQuad), new Key(period, 0, Ease.InQuad));

    public static AnimationClip Flash(string name = "flash", Color? color = null, float duration = 0.5f)
    {
        // A Color cannot be a constant default argument, so null selects the built-in tint.
        var c = color ?? Color.Hex("#FF5A5A");
        return new AnimationClip(name, duration).Tint(new ColorKey(0, Color.white), new ColorKey(duration * 0.3f, c, Ease.OutQuad), new ColorKey(duration, Color.white, Ease.InQuad));
    }

    public static AnimationClip SlideIn(string name = "slideIn", float fromY = 1920f, float duration = 0.45f) =>
        new AnimationClip(name, duration).Track(Channel.OffsetY, new Key(0, fromY), new Key(duration, 0, Ease.OutBack));

    public static AnimationClip SlideOut(string name = "slideOut", float toY = 1920f, float duration = 0.35f) =>
        new AnimationClip(name, duration).Track(Channel.OffsetY, new Key(0, 0), new Key(duration, toY, Ease.InQuad));

    private static void RegisterBuiltIns()
    {
        // Lambdas are needed here: a method with optional parameters does not convert to a
        // parameterless Func by its name alone.
        Register("idle", () => Idle());
        Register("shake", () => Shake());
        Register("pulse", () => Pulse());
        Register("pop", () => Pop());
        Register("fadeIn", () => FadeIn());
        Register("fadeOut", () => FadeOut());
        Register("vanish", () => Vanish());
        Register("bounce", () => Bounce());
        Register("flash", () => Flash());
        Register("slideIn", () => SlideIn());
        Register("slideOut", () => SlideOut());
    }
}
