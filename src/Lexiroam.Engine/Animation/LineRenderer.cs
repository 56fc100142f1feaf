using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Animation;

/// <summary>
/// A poly-line through <see cref="positionCount"/> points, drawn by the canvas over its object's graphics with
/// round caps. Colour and width blend from the first point to the last along the line's length.
/// With <see cref="useWorldSpace"/> the points are canvas pixels; otherwise they are offsets from the object's
/// pivot in its own unscaled frame, and follow the object as it moves and scales.
/// </summary>
public sealed class LineRenderer : Component, ICustomDraw
{
    private Vector2[] _points = new Vector2[2];
    private int _count = 2;

    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public float startWidth = 8f;
    public float endWidth = 8f;
    /// <summary>Scales both widths.</summary>
    public float widthMultiplier = 1f;
    public bool useWorldSpace = true;

    /// <summary>An edge drawn round the line, this many canvas pixels wide on each side (0: none).</summary>
    public float outlineWidth;
    public Color outlineColor = Color.clear;
    /// <summary>A dashed stripe along the middle, as a share of the line's width (0: none).</summary>
    public float dashShare;
    public Color dashColor = Color.clear;
    /// <summary>Length of a dash and of the gap after it, in multiples of the stripe's width.</summary>
    public float dashLength = 1.6f;
    /// <summary>
    /// When above 0, the stripe is one short dash in the middle of each of this many equal parts of the line, no
    /// longer than <see cref="SlotDashShare"/> of a part: a line from a letter's centre to another's, cut in
    /// as many parts as it has gaps between letters, keeps its dashes off the letters.
    /// </summary>
    public int dashSlots;
    public const float SlotDashShare = 0.3f;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            // Points past the old count start at the origin, not at stale values.
            for (int i = _count; i < n; i++) _points[i] = Vector2.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector2 point)
    {
        if ((uint)index >= (uint)_count)
        {
            Log.Error("LineRenderer on '" + name + "': position " + index + " is outside 0.." + (_count - 1));
            return;
        }
        _points[index] = point;
    }

    public Vector2 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector2.Zero;

    /// <summary>Where a point is drawn, in canvas pixels, as of the last layout pass.</summary>
    public Vector2 GetCanvasPosition(int index) => (uint)index < (uint)_count ? CanvasPoint(index) : Vector2.Zero;

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        positionCount = points.Length;
        points.CopyTo(_points);
    }

    private Vector2 CanvasPoint(int i)
    {
        if (useWorldSpace) return _points[i];
        var t = transform;
        return t.position + _points[i] * t.worldScale;
    }

    void ICustomDraw.DrawOver(IRenderer renderer, float alpha)
    {
        if (_count == 0) return;
        float scale = useWorldSpace ? 1f : Math.Min(transform.worldScale.X, transform.worldScale.Y);
        float w0 = startWidth * widthMultiplier * scale, w1 = endWidth * widthMultiplier * scale;
        var c0 = startColor with { a = startColor.a * alpha };
        var c1 = endColor with { a = endColor.a * alpha };
        if (_count == 1)
        {
            var p = CanvasPoint(0);
            renderer.DrawLine(p, p, w0, w0, c0, c0);
            return;
        }
        if (outlineWidth > 0f && outlineColor.a > 0f)
        {
            var oc = outlineColor with { a = outlineColor.a * alpha };
            float ow = outlineWidth * 2f * scale;
            for (int i = 1; i < _count; i++) renderer.DrawLine(CanvasPoint(i - 1), CanvasPoint(i), w0 + ow, w1 + ow, oc, oc);
        }
        float total = 0f;
        for (int i = 1; i < _count; i++) total += Vector2.Distance(CanvasPoint(i - 1), CanvasPoint(i));
        float run = 0f;
        for (int i = 1; i < _count; i++)
        {
            var a = CanvasPoint(i - 1);
            var b = CanvasPoint(i);
            float len = Vector2.Distance(a, b);
            // Along the length, or evenly per segment when every point sits in one place.
            float u0 = total > 0f ? run / total : (i - 1) / (float)(_count - 1);
            run += len;
            float u1 = total > 0f ? run / total : i / (float)(_count - 1);
            renderer.DrawLine(a, b, w0 + (w1 - w0) * u0, w0 + (w1 - w0) * u1, Color.Lerp(c0, c1, u0), Color.Lerp(c0, c1, u1));
        }
        if (dashShare > 0f && dashColor.a > 0f) DrawDashes(renderer, Math.Min(w0, w1) * dashShare, dashColor with { a = dashColor.a * alpha });
    }

    private void DrawDashes(IRenderer renderer, float width, Color color)
    {
        float dash = Math.Max(1f, width * dashLength);
        if (dashSlots > 0)
        {
            DrawSlotDashes(renderer, width, dash, color);
            return;
        }
        for (int i = 1; i < _count; i++)
        {
            var a = CanvasPoint(i - 1);
            var b = CanvasPoint(i);
            float len = Vector2.Distance(a, b);
            if (len <= 0f) continue;
            var dir = (b - a) / len;
            // Centred on the segment, so a short line still shows its middle dash.
            int n = Math.Max(1, (int)((len + dash) / (2f * dash)));
            float start = (len - (n * 2f - 1f) * dash) / 2f;
            for (int k = 0; k < n; k++)
            {
                float from = Math.Max(0f, start + k * 2f * dash), to = Math.Min(len, from + dash);
                renderer.DrawLine(a + dir * from, a + dir * to, width, width, color, color);
            }
        }
    }

    private void DrawSlotDashes(IRenderer renderer, float width, float dash, Color color)
    {
        var first = CanvasPoint(0);
        var last = CanvasPoint(_count - 1);
        float len = Vector2.Distance(first, last);
        if (len <= 0f) return;
        var dir = (last - first) / len;
        float part = len / dashSlots;
        float half = Math.Min(dash, part * SlotDashShare) / 2f;
        for (int k = 0; k < dashSlots; k++)
        {
            float mid = (k + 0.5f) * part;
            renderer.DrawLine(first + dir * (mid - half), first + dir * (mid + half), width, width, color, color);
        }
    }
}
