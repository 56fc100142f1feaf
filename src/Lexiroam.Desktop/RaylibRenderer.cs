using System.Numerics;
using Lexiroam.Engine.UI;
using Raylib_cs;
using Color = Lexiroam.Engine.UI.Color;
using RlColor = Raylib_cs.Color;

namespace Lexiroam.Desktop;

/// <summary>
/// Draws canvas calls straight into window pixels through the letterbox's scale: shapes are tessellated
/// at the size they appear and text comes from atlases baked at the pixel size it is drawn at, so
/// everything stays sharp at any window size. Nothing here allocates per call.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer
{
    private const int MaxPoints = 520;

    private readonly FontFace _regular, _bold, _icons;
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _inner = new Vector2[MaxPoints];
    private readonly Stack<RectF> _clips = new();
    private Letterbox _box;
    private long _frame;

    public RaylibRenderer(FontFace regular, FontFace bold, FontFace icons)
    {
        _regular = regular;
        _bold = bold;
        _icons = icons;
    }

    public Letterbox Box => _box;

    public void BeginFrame(Letterbox box)
    {
        _box = box;
        _frame++;
        FontFace.LoadsThisFrame = 0;
        _clips.Clear();
        Rlgl.DisableBackfaceCulling();
        ApplyScissor(box.Viewport);
    }

    public void EndFrame()
    {
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    // ---- metrics (canvas units) ----

    private FontFace Face(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) =>
        Face(style).Measure(text, start, length, fontSize);

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    // ---- shapes ----

    public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees)
    {
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        float r = Math.Clamp(cornerRadius * _box.Scale, 0f, Math.Min(w.width, w.height) / 2f);
        var c = ToRl(color);
        if (r < 0.5f && rotationDegrees == 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(w.x, w.y, w.width, w.height), c);
            return;
        }
        int n = RoundedOutline(_points, w, r);
        if (rotationDegrees != 0f) Rotate(_points, n, w.center, rotationDegrees);
        Fan(w.center, _points, n, c);
    }

    public void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness)
    {
        if (color.a <= 0f || thickness <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        float t = Math.Min(thickness * _box.Scale, Math.Min(w.width, w.height) / 2f);
        float r = Math.Clamp(cornerRadius * _box.Scale, 0f, Math.Min(w.width, w.height) / 2f);
        int n = RoundedOutline(_points, w, r);
        var inner = new RectF(w.x + t, w.y + t, w.width - 2 * t, w.height - 2 * t);
        // Same point count inside and out: the inner corners share the outer ones' segments.
        int m = RoundedOutline(_inner, inner, Math.Max(0f, r - t), Segments(r));
        if (m != n) return;
        var c = ToRl(color);
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Tri(_points[i], _points[j], _inner[i]);
            Tri(_inner[i], _points[j], _inner[j]);
        }
        Rlgl.End();
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (color.a <= 0f || radius <= 0f || sweepDegrees == 0f) return;
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        var cw = _box.ToWindow(center);
        float r = radius * _box.Scale;
        int segs = Math.Max(2, (int)MathF.Ceiling(CircleSegments(r) * MathF.Abs(sweepDegrees) / 360f));
        for (int i = 0; i <= segs; i++)
        {
            // 0 degrees is up, growing clockwise on screen (y down).
            float a = (startDegrees + sweepDegrees * i / segs) * (MathF.PI / 180f);
            _points[i] = new Vector2(cw.X + r * MathF.Sin(a), cw.Y - r * MathF.Cos(a));
        }
        OpenFan(cw, _points, segs + 1, ToRl(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.a <= 0f || radius <= 0f) return;
        var cw = _box.ToWindow(center);
        int n = CircleOutline(_points, cw, radius * _box.Scale);
        Fan(cw, _points, n, ToRl(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo)
    {
        if ((colorFrom.a <= 0f && colorTo.a <= 0f) || (widthFrom <= 0f && widthTo <= 0f)) return;
        var a = _box.ToWindow(from);
        var b = _box.ToWindow(to);
        float ha = widthFrom * _box.Scale / 2f, hb = widthTo * _box.Scale / 2f;
        var ca = ToRl(colorFrom);
        var cb = ToRl(colorTo);
        var d = b - a;
        float len = d.Length();
        if (len < 0.01f)
        {
            int n = CircleOutline(_points, a, Math.Max(ha, hb));
            Fan(a, _points, n, ca);
            return;
        }
        d /= len;
        var nrm = new Vector2(-d.Y, d.X);
        Rlgl.CheckRenderBatchLimit(6 + 3 * 2 * 64);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a + nrm * ha, ca);
        Vertex(a - nrm * ha, ca);
        Vertex(b + nrm * hb, cb);
        Vertex(b + nrm * hb, cb);
        Vertex(a - nrm * ha, ca);
        Vertex(b - nrm * hb, cb);
        Cap(a, nrm, -d, ha, ca);
        Cap(b, nrm, d, hb, cb);
        Rlgl.End();
    }

    /// <summary>A half disc on the line's end, bulging along <paramref name="outward"/>.</summary>
    private static void Cap(Vector2 at, Vector2 nrm, Vector2 outward, float half, RlColor c)
    {
        if (half < 0.25f) return;
        int segs = Math.Clamp((int)MathF.Ceiling(half * 0.8f), 4, 64);
        var prev = at + nrm * half;
        for (int i = 1; i <= segs; i++)
        {
            float t = MathF.PI * i / segs;
            var p = at + (nrm * MathF.Cos(t) + outward * MathF.Sin(t)) * half;
            Vertex(at, c);
            Vertex(prev, c);
            Vertex(p, c);
            prev = p;
        }
    }

    // ---- text ----

    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style)
    {
        if (length <= 0 || color.a <= 0f || fontSize <= 0f) return;
        var face = Face(style);
        float px = fontSize * _box.Scale;
        if (px < 1f) return;
        var atlas = face.AtlasFor((int)MathF.Round(px), _frame);
        var font = atlas.Font;
        float k = px / font.BaseSize;
        bool exact = MathF.Abs(k - 1f) < 0.02f;
        var tint = ToRl(color);
        var p = _box.ToWindow(position);
        // The em box sits in the middle of the 1.2 em line box.
        float top = p.Y + px * 0.1f;
        float pen = p.X;
        int end = Math.Min(text.Length, start + length);
        float pad = font.GlyphPadding;
        for (int i = Math.Max(0, start); i < end; i++)
        {
            char ch = text[i];
            int gi = face.GlyphIndex(ch);
            if (ch != ' ' && ch != '\t' && ch != '\u00A0')
            {
                var rec = font.Recs[gi];
                var g = font.Glyphs[gi];
                float x = exact ? MathF.Round(pen) : pen;
                float y = exact ? MathF.Round(top) : top;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * k, y + (g.OffsetY - pad) * k, src.Width * k, src.Height * k);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            pen += face.AdvanceEm(gi) * px;
        }
    }

    public void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees)
    {
        if (glyph.Length == 0 || color.a <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        float px = w.height;
        if (px < 1f) return;
        var atlas = _icons.AtlasFor((int)MathF.Round(px), _frame);
        var font = atlas.Font;
        float k = px / font.BaseSize;
        int gi = _icons.GlyphIndex(glyph[0]);
        var rec = font.Recs[gi];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        float dw = src.Width * k, dh = src.Height * k;
        var c = w.center;
        bool exact = MathF.Abs(k - 1f) < 0.02f && rotationDegrees == 0f;
        // Centre the inked shape itself: icon fonts differ in how they sit on the baseline.
        float cx = exact ? MathF.Round(c.X - dw / 2f) + dw / 2f : c.X;
        float cy = exact ? MathF.Round(c.Y - dh / 2f) + dh / 2f : c.Y;
        var dst = new Rectangle(cx, cy, dw, dh);
        Raylib.DrawTexturePro(font.Texture, src, dst, new Vector2(dw / 2f, dh / 2f), rotationDegrees, ToRl(color));
    }

    // ---- clipping ----

    public void PushClip(RectF rect)
    {
        var top = _clips.Count > 0 ? _clips.Peek() : _box.Viewport;
        var r = top.Intersect(_box.ToWindow(rect));
        _clips.Push(r);
        ApplyScissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        ApplyScissor(_clips.Count > 0 ? _clips.Peek() : _box.Viewport);
    }

    private static void ApplyScissor(RectF r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- tessellation ----

    private static int Segments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPx) * 2f), 3, 24);

    private static int CircleSegments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPx) * 6f), 16, MaxPoints - 2);

    /// <summary>Corner arcs clockwise from the top-right; a zero radius still emits every point.</summary>
    private static int RoundedOutline(Vector2[] pts, RectF r, float radius, int segments = -1)
    {
        int segs = segments > 0 ? segments : Segments(radius);
        int n = 0;
        Span<float> cxs = [r.xMax - radius, r.xMax - radius, r.x + radius, r.x + radius];
        Span<float> cys = [r.y + radius, r.yMax - radius, r.yMax - radius, r.y + radius];
        for (int corner = 0; corner < 4; corner++)
        {
            float baseAngle = -90f + 90f * corner;
            for (int i = 0; i <= segs; i++)
            {
                float a = (baseAngle + 90f * i / segs) * (MathF.PI / 180f);
                pts[n++] = new Vector2(cxs[corner] + radius * MathF.Cos(a), cys[corner] + radius * MathF.Sin(a));
            }
        }
        return n;
    }

    private static int CircleOutline(Vector2[] pts, Vector2 c, float r)
    {
        int n = CircleSegments(r);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
        return n;
    }

    private static void Rotate(Vector2[] pts, int n, Vector2 about, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = 0; i < n; i++)
        {
            var d = pts[i] - about;
            pts[i] = new Vector2(about.X + d.X * cos - d.Y * sin, about.Y + d.X * sin + d.Y * cos);
        }
    }

    /// <summary>A closed fan: the centre joined to each edge of the outline.</summary>
    private static void Fan(Vector2 center, Vector2[] pts, int n, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++) Tri(center, pts[i], pts[i + 1 == n ? 0 : i + 1]);
        Rlgl.End();
    }

    private static void OpenFan(Vector2 center, Vector2[] pts, int n, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < n; i++) Tri(center, pts[i], pts[i + 1]);
        Rlgl.End();
    }

    private static void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
