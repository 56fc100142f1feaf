namespace Lexiroam.Game.shell;

/// <summary>
/// Where the panels of a snapping carousel sit on its 0..1 scroll position, and how it glides. A single panel sits
/// at 0.
/// </summary>
public static class CarouselMath
{
    /// <summary>Share of the remaining way covered per sixtieth of a second.</summary>
    public const float GlideShare = 0.1f;

    public static float Distance(int panels) => panels > 1 ? 1f / (panels - 1) : 1f;

    public static float[] Positions(int panels)
    {
        var p = new float[Math.Max(0, panels)];
        float d = Distance(panels);
        for (int i = 0; i < p.Length; i++) p[i] = i * d;
        return p;
    }

    /// <summary>The panel whose position lies strictly within half a spacing of <paramref name="scroll"/>, or -1.</summary>
    public static int Current(float[] positions, float scroll)
    {
        if (positions.Length == 0) return -1;
        float half = Distance(positions.Length) / 2f;
        for (int i = 0; i < positions.Length; i++)
        {
            if (scroll < positions[i] + half && scroll > positions[i] - half) return i;
        }
        return -1;
    }

    /// <summary>One glide step of <paramref name="dt"/> seconds: 10% of the way per sixtieth, whatever the frame rate.</summary>
    public static float Glide(float from, float to, float dt)
    {
        float keep = MathF.Pow(1f - GlideShare, dt * 60f);
        return to + (from - to) * keep;
    }

    /// <summary>The position after a step to the next panel; the last panel stays; no current panel goes to the first.</summary>
    public static float Next(float[] positions, float scroll)
    {
        int c = Current(positions, scroll);
        if (c < 0) return 0f;
        return c + 1 < positions.Length ? positions[c + 1] : scroll;
    }

    public static float Previous(float[] positions, float scroll)
    {
        int c = Current(positions, scroll);
        return c > 0 ? positions[c - 1] : scroll;
    }
}
