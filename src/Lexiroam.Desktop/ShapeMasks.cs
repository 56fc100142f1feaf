using Raylib_cs;

namespace Lexiroam.Desktop;

/// <summary>
/// Rounded shapes baked once per corner radius (and outline thickness) into the atlas as nine-slice
/// masks: the corners keep their pixels and the straight middle stretches, so a panel of any size is
/// nine quads instead of a tessellated fan. The edges fade over one pixel outside the outline, as the
/// tessellated shapes did. Sizes are keyed in half pixels.
/// </summary>
internal sealed class ShapeMasks
{
    /// <summary>Corners larger than this (in window pixels) are tessellated instead of baked.</summary>
    public const float MaxRadius = 160f;

    /// <summary>How far the faded edge reaches outside the outline, in pixels.</summary>
    public const int Fringe = 1;

    /// <summary>Shapes up to this area (in window pixels) are baked whole, once they hold their size.</summary>
    public const int MaxWholeArea = 160 * 160;

    private readonly SpriteAtlas _atlas;
    private readonly Dictionary<long, Mask> _masks = new();
    private readonly Dictionary<long, Mask> _whole = new();
    private readonly Dictionary<long, (long Frame, int Count)> _seen = new();
    private const int SharedUses = 4;
    private readonly List<(int W, int H, float Radius, float Thickness, Mask Mask)> _recent = new();
    private const int MaxRecent = 64;

    public ShapeMasks(SpriteAtlas atlas) => _atlas = atlas;

    /// <summary>Masks rasterised so far.</summary>
    public int Baked { get; private set; }

    /// <summary>A baked mask: its place in the atlas and the width of its fixed border on every side.</summary>
    public readonly record struct Mask(Rectangle Source, int Border, int Generation);

    public static float Quantize(float pixels) => MathF.Round(pixels * 2f) / 2f;

    /// <summary>The filled rounded square for <paramref name="radius"/>, or null when it cannot be baked.</summary>
    public Mask? Fill(float radius, long frame) => Get(Quantize(radius), -1f, frame);

    /// <summary>The outline ring for a radius and thickness, or null when it cannot be baked.</summary>
    public Mask? Ring(float radius, float thickness, long frame) => Get(Quantize(radius), Math.Max(0.5f, Quantize(thickness)), frame);

    /// <summary>
    /// A small shape baked at its full size, drawn as one quad (a grid of tiles shares one); null for
    /// a large shape, or one being animated alone (its size did not hold since the last frame).
    /// </summary>
    public Mask? Whole(float width, float height, float radius, float thickness, long frame)
    {
        int w = (int)MathF.Round(width), h = (int)MathF.Round(height);
        if (w <= 0 || h <= 0 || w * h > MaxWholeArea) return null;
        radius = Math.Min(Quantize(radius), Math.Min(w, h) / 2f);
        thickness = thickness > 0f ? Math.Min(Math.Max(0.5f, Quantize(thickness)), Math.Min(w, h) / 2f) : -1f;
        long key = ((long)w << 48) | ((long)h << 32) | ((long)(radius * 2f) << 16) | (long)((thickness + 1f) * 2f);
        if (_whole.TryGetValue(key, out var m) && m.Generation == _atlas.Generation) return m;
        // Baked once it held its size since the last frame, or when a grid of shapes shares it this frame.
        _seen.TryGetValue(key, out var seen);
        bool held = seen.Frame == frame - 1 || (seen.Frame == frame && seen.Count + 1 >= SharedUses);
        _seen[key] = (frame, seen.Frame == frame ? seen.Count + 1 : 1);
        if (_seen.Count > 4096) _seen.Clear();
        // While its size moves (a pop or a shrink), a shape borrows a baked one of about its proportions.
        if (!held) return Similar(w, h, radius, thickness);
        int tw = w + 2 * Fringe, th = h + 2 * Fringe;
        var pixels = _atlas.Pixels(tw, th);
        Rasterize(pixels, tw, th, radius, thickness);
        var rect = _atlas.Add(tw, th, pixels);
        if (rect == null) return null;
        m = new Mask(rect.Value, 0, _atlas.Generation);
        Baked++;
        _whole[key] = m;
        if (_recent.Count >= MaxRecent) _recent.RemoveAt(0);
        _recent.Add((w, h, radius, thickness, m));
        return m;
    }

    private Mask? Similar(int w, int h, float radius, float thickness)
    {
        float side = Math.Min(w, h);
        Mask? best = null;
        float bestScore = float.MaxValue;
        for (int i = _recent.Count - 1; i >= 0; i--)
        {
            var (bw, bh, br, bt, m) = _recent[i];
            if (m.Generation != _atlas.Generation || (bt > 0f) != (thickness > 0f)) continue;
            float scale = (float)bw / w;
            if (scale < 0.5f || scale > 2f) continue;
            float bside = Math.Min(bw, bh);
            float aspect = MathF.Abs((float)bw / bh - (float)w / h);
            float round = MathF.Abs(br / bside - radius / side);
            float edge = thickness > 0f ? MathF.Abs(bt / bside - thickness / side) : 0f;
            if (aspect > 0.08f || round > 0.04f || edge > 0.03f) continue;
            float score = aspect + round + edge + MathF.Abs(1f - scale) * 0.1f;
            if (score < bestScore)
            {
                bestScore = score;
                best = m;
            }
        }
        return best;
    }

    private Mask? Get(float radius, float thickness, long frame)
    {
        if (radius > MaxRadius || thickness > MaxRadius) return null;
        long key = ((long)(radius * 2f) << 20) | (long)((thickness + 1f) * 2f);
        if (_masks.TryGetValue(key, out var m) && m.Generation == _atlas.Generation) return m;
        // A ring's inner fade reaches one pixel further in; the middle two texels must be all alike.
        int border = (int)MathF.Ceiling(Math.Max(radius, thickness)) + Fringe + (thickness > 0f ? 1 : 0);
        int size = 2 * border + 2;
        var pixels = _atlas.Pixels(size, size);
        Rasterize(pixels, size, size, radius, thickness);
        var rect = _atlas.Add(size, size, pixels);
        if (rect == null) return null;
        m = new Mask(rect.Value, border, _atlas.Generation);
        Baked++;
        _masks[key] = m;
        return m;
    }

    /// <summary>
    /// Grey-alpha coverage of a rounded square inset by the fringe: full inside the outline, fading to
    /// nothing one pixel outside it (and, for a ring, one pixel inside its inner outline).
    /// </summary>
    internal static void Rasterize(Span<byte> ga, int width, int height, float radius, float thickness)
    {
        float x0 = Fringe, y0 = Fringe, x1 = width - Fringe, y1 = height - Fringe;
        float innerRadius = Math.Max(0f, radius - thickness);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float a = Math.Clamp(1f - RoundedBoxDistance(px, py, x0, y0, x1, y1, radius), 0f, 1f);
                if (thickness > 0f && a > 0f)
                {
                    float inner = RoundedBoxDistance(px, py, x0 + thickness, y0 + thickness, x1 - thickness, y1 - thickness, innerRadius);
                    a *= Math.Clamp(1f + inner, 0f, 1f);
                }
                int i = (y * width + x) * 2;
                ga[i] = 255;
                ga[i + 1] = (byte)(a * 255f + 0.5f);
            }
        }
    }

    /// <summary>Signed distance from a point to a rounded box (negative inside).</summary>
    internal static float RoundedBoxDistance(float px, float py, float x0, float y0, float x1, float y1, float radius)
    {
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f;
        float hx = (x1 - x0) / 2f - radius, hy = (y1 - y0) / 2f - radius;
        if (hx < 0f || hy < 0f) return MathF.Max(MathF.Abs(px - cx) - (x1 - x0) / 2f, MathF.Abs(py - cy) - (y1 - y0) / 2f);
        float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
