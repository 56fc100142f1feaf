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

    /// <summary>Vertices sent this frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Draw calls this frame, counted as the batcher makes them: one per change of texture or clip.</summary>
    public int DrawCalls { get; private set; }

    private uint _boundTexture;

    /// <summary>Notes a primitive drawn with <paramref name="textureId"/>: a different texture starts a new draw call.</summary>
    private void Bind(uint textureId)
    {
        if (textureId == _boundTexture) return;
        _boundTexture = textureId;
        DrawCalls++;
    }

    /// <summary>Makes room for the vertices to come; a full batch is flushed, which ends a draw call.</summary>
    private void Reserve(int vertices)
    {
        if (Rlgl.CheckRenderBatchLimit(vertices)) _boundTexture = 0;
    }

    private void BindShapes() => Bind(Rlgl.GetTextureIdDefault());

    public void BeginFrame(Letterbox box)
    {
        _box = box;
        _frame++;
        Vertices = 0;
        DrawCalls = 0;
        _boundTexture = 0;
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
    // Edges get a one-pixel ring fading to transparent, so shapes look smooth without multisampling.

    public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees)
    {
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        float r = Math.Clamp(cornerRadius * _box.Scale, 0f, Math.Min(w.width, w.height) / 2f);
        var c = ToRl(color);
        if (r < 0.5f && rotationDegrees == 0f)
        {
            BindShapes();
            Vertices += 4;
            Raylib.DrawRectangleRec(new Rectangle(w.x, w.y, w.width, w.height), c);
            return;
        }
        int n = RoundedOutline(_points, w, r);
        if (rotationDegrees != 0f) Rotate(_points, n, w.center, rotationDegrees);
        FillSolid(w.center, n, c);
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
        Reserve(n * 6);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Tri(_points[i], _points[j], _inner[i]);
            Tri(_inner[i], _points[j], _inner[j]);
        }
        Rlgl.End();
        Feather(_points, n, w.center, c, 1f);
        if (t >= 1f) Feather(_inner, n, w.center, c, -1f);
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (color.a <= 0f || radius <= 0f || sweepDegrees == 0f) return;
        if (MathF.Abs(sweepDegrees) >= 360f)
        {
            FillCircle(center, radius, color);
            return;
        }
        var cw = _box.ToWindow(center);
        float r = radius * _box.Scale;
        int segs = Math.Max(2, (int)MathF.Ceiling(CircleSegments(r) * MathF.Abs(sweepDegrees) / 360f));
        for (int i = 0; i <= segs; i++)
        {
            // 0 degrees is up, growing clockwise on screen (y down).
            float a = (startDegrees + sweepDegrees * i / segs) * (MathF.PI / 180f);
            _points[i] = new Vector2(cw.X + r * MathF.Sin(a), cw.Y - r * MathF.Cos(a));
        }
        var c = ToRl(color);
        int n = segs + 1;
        Reserve(n * 3);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < n; i++) Tri(cw, _points[i], _points[i + 1]);
        Rlgl.End();
        var clear = c with { A = 0 };
        Reserve(n * 6 + 12);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        RadialEdge(cw, _points[0], _points[1], c);
        RadialEdge(cw, _points[n - 1], _points[n - 2], c);
        for (int i = 0; i + 1 < n; i++)
        {
            var p = _points[i];
            var q = _points[i + 1];
            var po = p + Vector2.Normalize(p - cw) * FeatherWidth;
            var qo = q + Vector2.Normalize(q - cw) * FeatherWidth;
            Vertex(p, c);
            Vertex(q, c);
            Vertex(qo, clear);
            Vertex(p, c);
            Vertex(qo, clear);
            Vertex(po, clear);
        }
        Rlgl.End();
    }

    /// <summary>The smoothing strip along a straight side of a sector, on the side away from its arc.</summary>
    private void RadialEdge(Vector2 center, Vector2 end, Vector2 inward, RlColor c)
    {
        var dir = end - center;
        if (dir.LengthSquared() < 1e-6f) return;
        var nrm = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        if (Vector2.Dot(nrm, inward - end) > 0f) nrm = -nrm;
        var clear = c with { A = 0 };
        var co = center + nrm * FeatherWidth;
        var eo = end + nrm * FeatherWidth;
        Vertex(center, c);
        Vertex(end, c);
        Vertex(eo, clear);
        Vertex(center, c);
        Vertex(eo, clear);
        Vertex(co, clear);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.a <= 0f || radius <= 0f) return;
        var cw = _box.ToWindow(center);
        int n = CircleOutline(_points, cw, radius * _box.Scale);
        FillSolid(cw, n, ToRl(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo)
    {
        if ((colorFrom.a <= 0f && colorTo.a <= 0f) || (widthFrom <= 0f && widthTo <= 0f)) return;
        var a = _box.ToWindow(from);
        var b = _box.ToWindow(to);
        float ha = Math.Max(0.5f, widthFrom * _box.Scale / 2f), hb = Math.Max(0.5f, widthTo * _box.Scale / 2f);
        var d = b - a;
        float len = d.Length();
        if (len < 0.01f)
        {
            int nc = CircleOutline(_points, a, Math.Max(ha, hb));
            FillSolid(a, nc, ToRl(colorFrom));
            return;
        }
        d /= len;
        var nrm = new Vector2(-d.Y, d.X);
        // A capsule outline: half a disc round each end, joined by the two sides; one piece, so a
        // see-through line does not darken where the caps would overlap it.
        int segsA = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(ha) * 3f), 4, 120);
        int segsB = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(hb) * 3f), 4, 120);
        int n = 0;
        for (int i = 0; i <= segsA; i++)
        {
            float t = MathF.PI * i / segsA;
            _points[n++] = a + (nrm * MathF.Cos(t) - d * MathF.Sin(t)) * ha;
        }
        for (int i = 0; i <= segsB; i++)
        {
            float t = MathF.PI * i / segsB;
            _points[n++] = b - (nrm * MathF.Cos(t) - d * MathF.Sin(t)) * hb;
        }
        var ca = ToRl(colorFrom);
        var cb = ToRl(colorTo);
        for (int i = 0; i < n; i++)
        {
            float t = Math.Clamp(Vector2.Dot(_points[i] - a, d) / len, 0f, 1f);
            _colors[i] = Lerp(ca, cb, t);
        }
        FillShaded((a + b) / 2f, Lerp(ca, cb, 0.5f), n);
    }

    private const float FeatherWidth = 1f;

    private readonly RlColor[] _colors = new RlColor[MaxPoints];

    private void FillSolid(Vector2 center, int n, RlColor c)
    {
        Reserve(n * 3);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++) Tri(center, _points[i], _points[i + 1 == n ? 0 : i + 1]);
        Rlgl.End();
        Feather(_points, n, center, c, 1f);
    }

    /// <summary>A convex outline filled from its centre with a colour per outline point.</summary>
    private void FillShaded(Vector2 center, RlColor centerColor, int n)
    {
        Reserve(n * 9);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Vertex(center, centerColor);
            Vertex(_points[i], _colors[i]);
            Vertex(_points[j], _colors[j]);
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            var oi = _points[i] + OutwardNormal(_points, n, i, center) * FeatherWidth;
            var oj = _points[j] + OutwardNormal(_points, n, j, center) * FeatherWidth;
            Vertex(_points[i], _colors[i]);
            Vertex(_points[j], _colors[j]);
            Vertex(oj, _colors[j] with { A = 0 });
            Vertex(_points[i], _colors[i]);
            Vertex(oj, _colors[j] with { A = 0 });
            Vertex(oi, _colors[i] with { A = 0 });
        }
        Rlgl.End();
    }

    /// <summary>A ring one pixel wide just outside (side 1) or inside (side -1) a closed convex outline.</summary>
    private void Feather(Vector2[] pts, int n, Vector2 center, RlColor c, float side)
    {
        var clear = c with { A = 0 };
        Reserve(n * 6);
        BindShapes();
        Rlgl.Begin(DrawMode.Triangles);
        var first = pts[0] + OutwardNormal(pts, n, 0, center) * (FeatherWidth * side);
        var prevOut = first;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            var outJ = j == 0 ? first : pts[j] + OutwardNormal(pts, n, j, center) * (FeatherWidth * side);
            Vertex(pts[i], c);
            Vertex(pts[j], c);
            Vertex(outJ, clear);
            Vertex(pts[i], c);
            Vertex(outJ, clear);
            Vertex(prevOut, clear);
            prevOut = outJ;
        }
        Rlgl.End();
    }

    /// <summary>The mitred outward direction at a point, skipping repeated points of square corners.</summary>
    private static Vector2 OutwardNormal(Vector2[] pts, int n, int i, Vector2 center)
    {
        var p = pts[i];
        int prev = i, next = i;
        for (int k = 1; k < n; k++)
        {
            prev = (i - k + n) % n;
            if (Vector2.DistanceSquared(pts[prev], p) > 1e-6f) break;
        }
        for (int k = 1; k < n; k++)
        {
            next = (i + k) % n;
            if (Vector2.DistanceSquared(pts[next], p) > 1e-6f) break;
        }
        var e1 = p - pts[prev];
        var e2 = pts[next] - p;
        if (e1.LengthSquared() < 1e-12f || e2.LengthSquared() < 1e-12f) return Vector2.Zero;
        var n1 = Vector2.Normalize(new Vector2(e1.Y, -e1.X));
        var n2 = Vector2.Normalize(new Vector2(e2.Y, -e2.X));
        var m = n1 + n2;
        if (m.LengthSquared() < 1e-8f) m = n1;
        m = Vector2.Normalize(m);
        if (Vector2.Dot(m, p - center) < 0f)
        {
            m = -m;
            n1 = -n1;
        }
        float cos = Vector2.Dot(m, n1);
        return m / Math.Max(0.5f, cos);
    }

    private static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t + 0.5f),
        (byte)(a.G + (b.G - a.G) * t + 0.5f),
        (byte)(a.B + (b.B - a.B) * t + 0.5f),
        (byte)(a.A + (b.A - a.A) * t + 0.5f));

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
            if (gi < 0) continue;
            if (ch != ' ' && ch != '\t' && ch != '\u00A0')
            {
                var rec = font.Recs[gi];
                var g = font.Glyphs[gi];
                float x = exact ? MathF.Round(pen) : pen;
                float y = exact ? MathF.Round(top) : top;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * k, y + (g.OffsetY - pad) * k, src.Width * k, src.Height * k);
                Bind(font.Texture.Id);
                Vertices += 4;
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
        if (gi < 0) return;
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
        Bind(font.Texture.Id);
        Vertices += 4;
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

    private void ApplyScissor(RectF r)
    {
        // Changing the scissor flushes the batch.
        _boundTexture = 0;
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

    private void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        Vertices += 3;
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    private void Vertex(Vector2 p, RlColor c)
    {
        Vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
