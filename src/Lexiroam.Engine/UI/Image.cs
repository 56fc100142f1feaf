using System.Numerics;

namespace Lexiroam.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A coloured box: rounded corners, an optional outline, a fill amount and an optional icon glyph.</summary>
public sealed class Image : Graphic
{
    public float cornerRadius;
    public FillMethod fillMethod = FillMethod.None;
    /// <summary>0..1, the part shown for the fill methods; horizontal fills from the left, vertical from the bottom.</summary>
    public float fillAmount = 1f;
    public bool fillFromEnd;
    public float outlineThickness;
    public Color outlineColor = Color.clear;
    /// <summary>An icon-font glyph drawn over the box (empty: none).</summary>
    public string glyph = "";
    public Color glyphColor = Color.white;
    /// <summary>Glyph height as a share of the box height.</summary>
    public float glyphScale = 0.7f;
    /// <summary>False draws only the glyph and outline, no box.</summary>
    public bool drawBox = true;
    /// <summary>Round images hit-test as a circle.</summary>
    public bool circleHitTest;

    public override bool Contains(Vector2 canvasPoint)
    {
        var r = transform.worldRect;
        if (!circleHitTest) return r.Contains(canvasPoint);
        float rad = Math.Min(r.width, r.height) / 2f;
        return Vector2.DistanceSquared(canvasPoint, r.center) <= rad * rad;
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        var r = transform.worldRect;
        float rot = transform.worldRotation;
        float scale = Math.Min(transform.worldScale.X, transform.worldScale.Y);
        float radius = cornerRadius * scale;
        var c = EffectiveColor(alpha);
        if (drawBox && c.a > 0f && r.width > 0 && r.height > 0)
        {
            float amount = Math.Clamp(fillAmount, 0f, 1f);
            switch (fillMethod)
            {
                case FillMethod.None:
                    renderer.FillRect(r, c, radius, rot);
                    if (rot == 0f && Canvas.Covers(r)) Canvas.NoteCover(c);
                    break;
                case FillMethod.Horizontal when amount > 0f:
                {
                    float w = r.width * amount;
                    var part = fillFromEnd ? new RectF(r.xMax - w, r.y, w, r.height) : new RectF(r.x, r.y, w, r.height);
                    renderer.FillRect(part, c, Math.Min(radius, w / 2f), 0f);
                    break;
                }
                case FillMethod.Vertical when amount > 0f:
                {
                    float h = r.height * amount;
                    var part = fillFromEnd ? new RectF(r.x, r.y, r.width, h) : new RectF(r.x, r.yMax - h, r.width, h);
                    renderer.FillRect(part, c, Math.Min(radius, h / 2f), 0f);
                    break;
                }
                case FillMethod.Radial360 when amount > 0f:
                    renderer.FillSector(r.center, Math.Min(r.width, r.height) / 2f, 0f, 360f * amount, c);
                    break;
            }
        }
        if (outlineThickness > 0f && outlineColor.a > 0f)
        {
            renderer.StrokeRect(r, outlineColor with { a = outlineColor.a * alpha * animatedTint.a }, radius, outlineThickness * scale);
        }
        if (glyph.Length > 0)
        {
            float gh = r.height * glyphScale;
            var gr = new RectF(r.center.X - gh / 2f, r.center.Y - gh / 2f, gh, gh);
            var gc = glyphColor * animatedTint;
            renderer.DrawGlyph(glyph, gr, gc with { a = gc.a * alpha }, rot);
        }
    }
}
