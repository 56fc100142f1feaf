/*
 * Gives layout and scrolling an immutable rectangle whose edges are derived from origin and size.
 */
using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas pixels; y grows downward.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 size => new(width, height);

    /// <summary>
    /// Right and bottom edges are excluded, so touching rectangles never share a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public RectF Intersect(RectF o)
    {
        float x0 = Math.Max(x, o.x), y0 = Math.Max(y, o.y);
        float x1 = Math.Min(xMax, o.xMax), y1 = Math.Min(yMax, o.yMax);
        // Without overlap the size clamps to zero: spans 0..10 and 20..30 give x 20, width 0.
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
