/*
 * Turns canvas-unit drawing calls into rlgl and raylib primitives in framebuffer pixels.
 * BeginFrame must come first in a frame: it stores the letterbox that later calls use to convert
 * coordinates, resets the counters and sets the scissor; EndFrame lifts the scissor again. Filled
 * and stroked shapes ask the mask cache for a baked image and fall back to an outline written into
 * shared scratch arrays, filled as triangles and edged with a fading strip. Text and icons take
 * their glyphs from the font faces' caches. Bind, Reserve and ApplyScissor cooperate to keep the
 * draw call count in step with the batcher.
 */
using System.Numerics;
using Lexiroam.Engine.UI;
using Raylib_cs;
using Color = Lexiroam.Engine.UI.Color;
using RlColor = Raylib_cs.Color;

namespace Lexiroam.Desktop;

/// <summary>
/// Draws canvas calls straight into window pixels through the letterbox's scale. Everything comes from
/// one atlas texture, so a frame is one batch per clip: rounded panels, outlines and discs are nine-slices
/// of masks baked once per radius, text comes from glyphs baked at the pixel size it is drawn at, flat
/// rectangles stretch the atlas's white patch. Only pie slices, lines and very large corners are still
/// tessellated, with a one-pixel fading edge. Nothing here allocates per call in steady state.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer
{
    /// <summary>
    /// Sized for the longest outline written to the scratch arrays: a sector just short of a full
    /// turn has up to 518 segments, hence 519 points. A capsule needs at most 242 and a rounded
    /// rectangle 100.
    /// </summary>
    private const int MaxPoints = 520;

    private readonly FontFace _regular, _bold, _icons;
    private readonly SpriteAtlas _atlas;
    private readonly ShapeMasks _masks;
    /// <summary>
    /// Scratch outlines, overwritten by the next tessellated shape. StrokeRect needs both at once,
    /// the outer edge here and the inner one in _inner.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _inner = new Vector2[MaxPoints];
    /// <summary>
    /// Clips in framebuffer pixels, each already cut down by the ones below it, so the top alone is
    /// what the scissor needs.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    private Letterbox _box;
    /// <summary>
    /// Frame counter handed to the mask and glyph caches with each lookup; it grows by one in
    /// BeginFrame.
    /// </summary>
    private long _frame;

    public RaylibRenderer(FontFace regular, FontFace bold, FontFace icons, SpriteAtlas atlas)
    {
        _regular = regular;
        _bold = bold;
        _icons = icons;
        _atlas = atlas;
        _masks = new ShapeMasks(atlas);
    }

    public Letterbox Box => _box;

    /// <summary>Glyphs and shape masks baked into the atlas this frame (a frame that bakes is filling caches).</summary>
    public int Bakes => TotalBakes() - _bakesAtStart;

    /// <summary>
    /// The running bake total when the frame began; Bakes is the growth since then.
    /// </summary>
    private int _bakesAtStart;

    private int TotalBakes() => _regular.BakedGlyphs + _bold.BakedGlyphs + _icons.BakedGlyphs + _masks.Baked;

    /// <summary>Vertices sent this frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Draw calls this frame, counted as the batcher makes them: one per change of texture or clip.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// What the last counted primitive used. It only serves the DrawCalls count and sets no
    /// graphics state; 0 makes the next Bind count a new call.
    /// </summary>
    private uint _boundTexture;
    private bool _boundTriangles;

    /// <summary>
    /// Notes a primitive drawn with a texture, as quads or as triangles: the batcher starts a new draw
    /// call whenever either changes.
    /// </summary>
    private void Bind(uint textureId, bool triangles = false)
    {
        if (textureId == _boundTexture && triangles == _boundTriangles) return;
        _boundTexture = textureId;
        _boundTriangles = triangles;
        DrawCalls++;
    }

    /// <summary>Makes room for the vertices to come; a full batch is flushed, which ends a draw call.</summary>
    private void Reserve(int vertices)
    {
        // Has to run before BeginFlat: when the batch was flushed, clearing the bound texture
        // makes the Bind in there count the new draw call.
        if (Rlgl.CheckRenderBatchLimit(vertices)) _boundTexture = 0;
    }

    /// <summary>Starts tessellated triangles drawn with the atlas's white texel.</summary>
    private void BeginFlat()
    {
        // The texture coordinate set at the end stays current for the vertices that follow, so
        // they need only a colour and a position.
        Bind(_atlas.TextureId, true);
        Rlgl.SetTexture(_atlas.TextureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(_atlas.WhiteU, _atlas.WhiteV);
    }

    private static void EndFlat()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured quad from the atlas: one call, batched with everything else.</summary>
    private void Quad(Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint)
    {
        Bind(_atlas.TextureId);
        Vertices += 4;
        Raylib.DrawTexturePro(_atlas.Texture, source, dest, origin, rotation, tint);
    }

    public void BeginFrame(Letterbox box)
    {
        _box = box;
        // Advanced before anything is drawn, so cache lookups made during this frame share one
        // number.
        _frame++;
        Vertices = 0;
        DrawCalls = 0;
        _bakesAtStart = TotalBakes();
        _boundTexture = 0;
        _clips.Clear();
        // raylib's own rectangles (the letterbox bars) then batch with ours.
        Raylib.SetShapesTexture(_atlas.Texture, _atlas.WhiteRect);
        // Triangles here come out in either winding: a sector with a negative sweep runs the other
        // way round, for one. Culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        ApplyScissor(box.Viewport);
    }

    public void EndFrame()
    {
        // Drops clips still pushed, then flushes and turns the scissor off, so the letterbox bars
        // drawn afterwards are not cut to the canvas.
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    // ---- metrics (canvas units) ----

    private FontFace Face(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) =>
        Face(style).Measure(text, start, length, fontSize);

    /// <summary>
    /// A 20-unit font gives a 24-unit line. DrawText's offset of 0.1 em is half of the extra 0.2,
    /// so the two numbers must change together.
    /// </summary>
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    // ---- shapes ----
    // Edges get a one-pixel ring fading to transparent, so shapes look smooth without multisampling.

    public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees)
    {
        // Tries the cheapest route first: a stretched white patch for sharp upright rectangles, a
        // mask of the whole shape, a nine-slice, and last a tessellated outline. The mask lookups
        // return null when they have none to offer, which leads on to the next route.
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        // The radius cannot pass half the shorter side: on a 200 by 80 pixel rectangle a radius of
        // 100 becomes 40, which makes a pill.
        float r = Math.Clamp(cornerRadius * _box.Scale, 0f, Math.Min(w.width, w.height) / 2f);
        var c = ToRl(color);
        if (r < 0.5f && rotationDegrees == 0f)
        {
            Quad(_atlas.WhiteRect, new Rectangle(w.x, w.y, w.width, w.height), Vector2.Zero, 0f, c);
            return;
        }
        if (_masks.Whole(w.width, w.height, r, 0f, _frame) is { } whole)
        {
            Whole(whole, w, rotationDegrees, c);
            return;
        }
        if (_masks.Fill(r, _frame) is { } mask)
        {
            NineSlice(mask, w, rotationDegrees, c);
            return;
        }
        int n = RoundedOutline(_points, w, r);
        // Must happen before filling, since both the fill and its fading edge are built from the
        // points as they stand.
        if (rotationDegrees != 0f) Rotate(_points, n, w.center, rotationDegrees);
        FillSolid(w.center, n, c);
    }

    /// <summary>A shape baked whole, over the window rectangle and its fringe: one quad (scaled while it animates).</summary>
    private void Whole(ShapeMasks.Mask mask, RectF w, float rotationDegrees, RlColor c)
    {
        // A rectangle 40.4 pixels wide over a mask baked for 40 is 0.4 off, so it is drawn at the
        // mask's own width; at 42 it is 2 off and the mask is stretched.
        var src = mask.Source;
        var center = w.center;
        const float f = ShapeMasks.Fringe;
        // Baked at whole pixels: the same size draws 1:1, another one scales to fit.
        float dw = MathF.Abs(src.Width - (w.width + 2 * f)) < 1f ? src.Width : w.width + 2 * f;
        float dh = MathF.Abs(src.Height - (w.height + 2 * f)) < 1f ? src.Height : w.height + 2 * f;
        // The destination is given by its centre, with half its size as origin, so the rotation
        // turns the shape about its middle.
        Quad(src, new Rectangle(center.X, center.Y, dw, dh), new Vector2(dw / 2f, dh / 2f), rotationDegrees, c);
    }

    /// <summary>A baked mask stretched over a window rectangle, its fading fringe just outside it.</summary>
    private void NineSlice(ShapeMasks.Mask mask, RectF w, float rotationDegrees, RlColor c)
    {
        const float f = ShapeMasks.Fringe;
        // The mask includes its fringe, so the destination grows by it on both sides to leave the
        // solid part exactly on the rectangle.
        float dw = w.width + 2 * f, dh = w.height + 2 * f;
        var center = w.center;
        var info = new NPatchInfo
        {
            Source = mask.Source,
            Left = mask.Border,
            Top = mask.Border,
            Right = mask.Border,
            Bottom = mask.Border,
            Layout = NPatchLayout.NinePatch,
        };
        Bind(_atlas.TextureId);
        // Counted as nine patches of four vertices.
        Vertices += 36;
        Raylib.DrawTextureNPatch(_atlas.Texture, info, new Rectangle(center.X, center.Y, dw, dh), new Vector2(dw / 2f, dh / 2f), rotationDegrees, c);
    }

    /// <summary>
    /// The stroke grows inward from the rectangle's edge. It takes the same steps as FillRect, with
    /// masks that depend on the thickness too, and ends in a tessellated band between two outlines.
    /// </summary>
    public void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness)
    {
        if (color.a <= 0f || thickness <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var w = _box.ToWindow(rect);
        // Half the shorter side is the limit: a thickness of 8 pixels on a 30 by 10 rectangle
        // becomes 5, where the opening closes. More would turn the inner rectangle inside out.
        float t = Math.Min(thickness * _box.Scale, Math.Min(w.width, w.height) / 2f);
        float r = Math.Clamp(cornerRadius * _box.Scale, 0f, Math.Min(w.width, w.height) / 2f);
        if (_masks.Whole(w.width, w.height, r, t, _frame) is { } whole)
        {
            Whole(whole, w, 0f, ToRl(color));
            return;
        }
        if (_masks.Ring(r, t, _frame) is { } mask)
        {
            NineSlice(mask, w, 0f, ToRl(color));
            return;
        }
        int n = RoundedOutline(_points, w, r);
        var inner = new RectF(w.x + t, w.y + t, w.width - 2 * t, w.height - 2 * t);
        // Same point count inside and out: the inner corners share the outer ones' segments.
        int m = RoundedOutline(_inner, inner, Math.Max(0f, r - t), Segments(r));
        // The band joins point i of one outline to point i of the other, so it only works with
        // equal counts.
        if (m != n) return;
        var c = ToRl(color);
        // Two triangles for each pair of neighbouring points.
        Reserve(n * 6);
        BeginFlat();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Tri(_points[i], _points[j], _inner[i]);
            Tri(_inner[i], _points[j], _inner[j]);
        }
        EndFlat();
        Feather(_points, n, w.center, c, 1f);
        // Each fringe adds a pixel of fade, so a stroke thinner than a pixel gets the outer one
        // only and does not look much wider than asked.
        if (t >= 1f) Feather(_inner, n, w.center, c, -1f);
    }

    /// <summary>
    /// A negative sweep runs counterclockwise, and a full turn or more becomes a circle. The body
    /// is a fan from the centre; the fading edge is then added along the arc and both straight
    /// sides.
    /// </summary>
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
        // The arc gets its share of a full circle's segments: at a radius of 100 pixels a circle
        // has 60, so a 90 degree sweep gets 15. Two is the least, so that each straight side has a
        // neighbouring arc point.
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
        BeginFlat();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < n; i++) Tri(cw, _points[i], _points[i + 1]);
        EndFlat();
        var clear = c with { A = 0 };
        // Six vertices for each arc strip, plus six for each of the two straight sides.
        Reserve(n * 6 + 12);
        BeginFlat();
        // The second arc point tells which side the body lies on. It is at most 22.5 degrees from
        // the first, so this holds for sweeps beyond 180 degrees too.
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
        EndFlat();
    }

    /// <summary>The smoothing strip along a straight side of a sector, on the side away from its arc.</summary>
    private void RadialEdge(Vector2 center, Vector2 end, Vector2 inward, RlColor c)
    {
        var dir = end - center;
        // A side with no length has no direction; normalizing it would give NaN coordinates.
        if (dir.LengthSquared() < 1e-6f) return;
        var nrm = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        // Flips the normal when it points into the sector. With the centre at (0, 0), the end at
        // (0, -10) and the next arc point at (3, -9), the normal (1, 0) has a dot product of 3, so
        // the strip goes to the left.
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
        float r = radius * _box.Scale;
        var c = ToRl(color);
        // A disc is a square whose corner radius is half its side, so it shares the masks of
        // rounded rectangles.
        var box = new RectF(cw.X - r, cw.Y - r, 2 * r, 2 * r);
        if (_masks.Whole(box.width, box.height, r, 0f, _frame) is { } whole)
        {
            Whole(whole, box, 0f, c);
            return;
        }
        if (_masks.Fill(r, _frame) is { } mask)
        {
            NineSlice(mask, box, 0f, c);
            return;
        }
        int n = CircleOutline(_points, cw, r);
        FillSolid(cw, n, c);
    }

    /// <summary>
    /// Draws a tapered line with round ends and a colour blend along its length. It is skipped only
    /// when both colours are transparent or both widths are zero or less.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo)
    {
        if ((colorFrom.a <= 0f && colorTo.a <= 0f) || (widthFrom <= 0f && widthTo <= 0f)) return;
        var a = _box.ToWindow(from);
        var b = _box.ToWindow(to);
        // Half-widths stop at 0.5, so even an end of zero width is drawn one pixel wide.
        float ha = Math.Max(0.5f, widthFrom * _box.Scale / 2f), hb = Math.Max(0.5f, widthTo * _box.Scale / 2f);
        var d = b - a;
        float len = d.Length();
        // Too short to have a usable direction, and dividing by its length could give NaN: a disc
        // in the first colour stands for it.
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
        // For a line from (0, 0) to (10, 0) with half-width 2 this arc goes (0, 2), (-2, 0), (0,
        // -2). The next loop goes on with (10, -2), (12, 0), (10, 2), so the outline closes
        // without crossing itself.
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
            // Position along the line picks the colour. Cap points lie beyond the ends, at -0.2
            // for instance, and the clamp gives them the end's own colour.
            float t = Math.Clamp(Vector2.Dot(_points[i] - a, d) / len, 0f, 1f);
            _colors[i] = Lerp(ca, cb, t);
        }
        FillShaded((a + b) / 2f, Lerp(ca, cb, 0.5f), n);
    }

    private const float FeatherWidth = 1f;

    /// <summary>
    /// Parallel to _points: DrawLine writes a colour for each outline point and FillShaded reads
    /// them.
    /// </summary>
    private readonly RlColor[] _colors = new RlColor[MaxPoints];

    /// <summary>
    /// Expects the first n entries of _points to hold a convex outline round the centre, as the fan
    /// would cover the wrong area otherwise. The colour is set once and the vertices from Tri
    /// inherit it.
    /// </summary>
    private void FillSolid(Vector2 center, int n, RlColor c)
    {
        Reserve(n * 3);
        BeginFlat();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++) Tri(center, _points[i], _points[i + 1 == n ? 0 : i + 1]);
        EndFlat();
        Feather(_points, n, center, c, 1f);
    }

    /// <summary>A convex outline filled from its centre with a colour per outline point.</summary>
    private void FillShaded(Vector2 center, RlColor centerColor, int n)
    {
        // Three vertices for the fan and six for the fringe at each point, reserved together
        // because both go out in one run.
        Reserve(n * 9);
        BeginFlat();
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
        EndFlat();
    }

    /// <summary>A ring one pixel wide just outside (side 1) or inside (side -1) a closed convex outline.</summary>
    private void Feather(Vector2[] pts, int n, Vector2 center, RlColor c, float side)
    {
        var clear = c with { A = 0 };
        Reserve(n * 6);
        BeginFlat();
        // Each outer point is kept for the next strip, and the first one is used again for the
        // last, so neighbouring strips share their corners and the ring closes without a gap.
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
        EndFlat();
    }

    /// <summary>The mitred outward direction at a point, skipping repeated points of square corners.</summary>
    private static Vector2 OutwardNormal(Vector2[] pts, int n, int i, Vector2 center)
    {
        var p = pts[i];
        int prev = i, next = i;
        // A square corner is several points in the same place. Walking past them in both
        // directions gives each copy the same two edges, and so the same normal.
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
        // With no distinct neighbour there is no direction, so the point is not moved and its
        // fringe has no width.
        if (e1.LengthSquared() < 1e-12f || e2.LengthSquared() < 1e-12f) return Vector2.Zero;
        var n1 = Vector2.Normalize(new Vector2(e1.Y, -e1.X));
        var n2 = Vector2.Normalize(new Vector2(e2.Y, -e2.X));
        var m = n1 + n2;
        // The two edge normals cancel where the outline folds back on itself; the first one is
        // used then.
        if (m.LengthSquared() < 1e-8f) m = n1;
        m = Vector2.Normalize(m);
        // Decided by the centre and not by the winding, so outlines may run either way. The edge
        // normal flips along to keep the cosine below positive.
        if (Vector2.Dot(m, p - center) < 0f)
        {
            m = -m;
            n1 = -n1;
        }
        float cos = Vector2.Dot(m, n1);
        // Lengthens the offset so that both edges move out by a full pixel: at a right angle the
        // cosine is 0.707 and the length 1.414. The floor of 0.5 holds sharp corners to a length
        // of 2.
        return m / Math.Max(0.5f, cos);
    }

    /// <summary>
    /// Expects t from 0 to 1. The cast cuts off the fraction, so adding 0.5 rounds to nearest:
    /// halfway between 0 and 255 gives 128.
    /// </summary>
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
        var tint = ToRl(color);
        var p = _box.ToWindow(position);
        // The em box sits in the middle of the 1.2 em line box.
        float top = p.Y + px * 0.1f;
        // A range reaching outside the string is cut to it: start -2 with length 5 draws
        // characters 0 to 2.
        int first = Math.Max(0, start), end = Math.Min(text.Length, start + length);
        if (face.IsBuiltIn)
        {
            DrawBuiltIn(face, text, first, end, p.X, top, px, tint);
            return;
        }
        // The cache picks the size to bake at, which may differ from the one wanted; k scales the
        // glyph back to the requested size.
        int size = face.BakeSize((int)MathF.Round(px), _frame);
        float k = px / size;
        // Within 2 percent of the baked size glyphs are placed on whole pixels, which keeps them
        // crisp. Otherwise they keep their fractional position.
        bool exact = MathF.Abs(k - 1f) < 0.02f;
        face.Prepare(text, first, end, size, _frame);
        float pen = p.X;
        const float gap = SpriteAtlas.Gap;
        for (int i = first; i < end; i++)
        {
            char ch = text[i];
            int gi = face.GlyphIndex(ch);
            // A character without a glyph is skipped and takes no width; a blank one draws nothing
            // but still moves the pen.
            if (gi < 0) continue;
            if (!FontFace.IsBlank(ch) && face.Get(gi, size, _frame) is { } g && g.Source.Width > 0)
            {
                float x = exact ? MathF.Round(pen) : pen;
                float y = exact ? MathF.Round(top) : top;
                // Source and destination grow by the same gap, scaled alike, so the glyph itself
                // stays where it was.
                var src = new Rectangle(g.Source.X - gap, g.Source.Y - gap, g.Source.Width + 2 * gap, g.Source.Height + 2 * gap);
                var dst = new Rectangle(x + (g.OffsetX - gap) * k, y + (g.OffsetY - gap) * k, src.Width * k, src.Height * k);
                Quad(src, dst, Vector2.Zero, 0f, tint);
            }
            // Advances by the requested size and not the baked one. Only the drawn position is
            // rounded, never the pen, so rounding errors do not add up along the line.
            pen += face.AdvanceEm(gi) * px;
        }
    }

    /// <summary>raylib's own font, for a face whose file could not be read.</summary>
    private void DrawBuiltIn(FontFace face, string text, int first, int end, float pen, float top, float px, RlColor tint)
    {
        var font = face.BuiltIn;
        float k = px / font.BaseSize;
        for (int i = first; i < end; i++)
        {
            int gi = face.GlyphIndex(text[i]);
            if (gi < 0) continue;
            int bi = FontFace.BuiltInGlyph(face.Codepoint(gi));
            if (bi >= 0)
            {
                var rec = font.Recs[bi];
                var g = font.Glyphs[bi];
                // This font has its own texture, so switching between it and the atlas costs a
                // draw call each time.
                Bind(font.Texture.Id);
                Vertices += 4;
                Raylib.DrawTexturePro(font.Texture, rec, new Rectangle(pen + g.OffsetX * k, top + g.OffsetY * k, rec.Width * k, rec.Height * k), Vector2.Zero, 0f, tint);
            }
            // Runs even when the font has no matching glyph, which leaves a gap as wide as the
            // missing character.
            pen += face.AdvanceEm(gi) * px;
        }
    }

    /// <summary>
    /// Draws the first character of the string, sized by the rectangle's height; the width only
    /// helps to set the centre. Nothing is drawn when the icon font could not be read.
    /// </summary>
    public void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees)
    {
        if (glyph.Length == 0 || color.a <= 0f || rect.height <= 0f || _icons.IsBuiltIn) return;
        var w = _box.ToWindow(rect);
        float px = w.height;
        if (px < 1f) return;
        int gi = _icons.GlyphIndex(glyph[0]);
        if (gi < 0) return;
        int size = _icons.BakeSize((int)MathF.Round(px), _frame);
        if (_icons.Get(gi, size, _frame) is not { } g || g.Source.Width <= 0) return;
        float k = px / size;
        const float gap = SpriteAtlas.Gap;
        var src = new Rectangle(g.Source.X - gap, g.Source.Y - gap, g.Source.Width + 2 * gap, g.Source.Height + 2 * gap);
        float dw = src.Width * k, dh = src.Height * k;
        var c = w.center;
        bool exact = MathF.Abs(k - 1f) < 0.02f && rotationDegrees == 0f;
        // Centre the inked shape itself: icon fonts differ in how they sit on the baseline.
        float cx = exact ? MathF.Round(c.X - dw / 2f) + dw / 2f : c.X;
        // The edge is rounded, not the centre: a height of 25 centred at 50.2 has its top at 37.7,
        // which becomes 38 and puts the centre at 50.5. Rounding the centre would leave both edges
        // on half pixels.
        float cy = exact ? MathF.Round(c.Y - dh / 2f) + dh / 2f : c.Y;
        Quad(src, new Rectangle(cx, cy, dw, dh), new Vector2(dw / 2f, dh / 2f), rotationDegrees, ToRl(color));
    }

    // ---- clipping ----

    public void PushClip(RectF rect)
    {
        var top = _clips.Count > 0 ? _clips.Peek() : _box.Viewport;
        // Cut by the enclosing clip, so a nested clip can shrink the visible area but not widen
        // it.
        var r = top.Intersect(_box.ToWindow(rect));
        _clips.Push(r);
        ApplyScissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        // With nothing left on the stack the canvas area applies again, even after one pop too
        // many.
        ApplyScissor(_clips.Count > 0 ? _clips.Peek() : _box.Viewport);
    }

    private void ApplyScissor(RectF r)
    {
        // Changing the scissor flushes the batch.
        _boundTexture = 0;
        // Rounds outward so that partly covered pixels stay visible: 10.3 to 20.2 becomes 10 to
        // 21.
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        // In framebuffer pixels, from the bottom: raylib's own scissor rescales by the display's scale.
        Rlgl.DrawRenderBatchActive();
        // Comes after the flush, since primitives still queued belong to the previous clip.
        Rlgl.EnableScissorTest();
        // The scissor counts from the bottom edge: in a window 600 high, rows 100 to 300 start at
        // 300 with a height of 200. Inverted bounds become a size of zero, which hides everything.
        Rlgl.Scissor(x0, _box.WindowHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- tessellation ----

    private static int Segments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPx) * 2f), 3, 24);

    /// <summary>
    /// Grows with the square root of the radius, so big circles stay smooth without a matching rise
    /// in vertices: 60 segments at 100 pixels. The cap leaves room for a sector's extra closing
    /// point.
    /// </summary>
    private static int CircleSegments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPx) * 6f), 16, MaxPoints - 2);

    /// <summary>Corner arcs clockwise from the top-right; a zero radius still emits every point.</summary>
    private static int RoundedOutline(Vector2[] pts, RectF r, float radius, int segments = -1)
    {
        // StrokeRect passes the count so that both its outlines match. A radius of 16 gives 8
        // segments for each corner and 36 points in total.
        int segs = segments > 0 ? segments : Segments(radius);
        int n = 0;
        Span<float> cxs = [r.xMax - radius, r.xMax - radius, r.x + radius, r.x + radius];
        Span<float> cys = [r.y + radius, r.yMax - radius, r.yMax - radius, r.y + radius];
        for (int corner = 0; corner < 4; corner++)
        {
            // With y growing downward, -90 degrees is straight up, so the first corner runs from
            // the top edge round to the right one.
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

    /// <summary>
    /// Turns the points in place, clockwise on screen for positive degrees because y grows
    /// downward.
    /// </summary>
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

    /// <summary>
    /// Uses the colour set last and reserves no room, so callers do both beforehand.
    /// </summary>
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

    /// <summary>
    /// Channels outside 0 to 1 are clamped and do not wrap: 1.2 becomes 306 and then 255.
    /// </summary>
    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
