/*
 * Turns linear progress through a keyframe segment into the blend factor AnimationClip uses
 * between two keys.
 */
namespace Lexiroam.Engine.Animation;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    OutElastic,
    Step,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutBack:
                {
                    // Overshoots: the result peaks near 1.1 around t = 0.58, then returns to 1.
                    const float c1 = 1.70158f, c3 = c1 + 1f;
                    return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
                }
            case Ease.OutElastic:
                // The formula alone would end at about 1.0005, not 1.
                if (t is 0f or 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // Holds the previous key's value until the segment ends.
            case Ease.Step: return t < 1f ? 0f : 1f;
            default: return t;
        }
    }
}
