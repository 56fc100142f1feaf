/*
 * Stands in for a real renderer in tests: drawing and clip calls do nothing, and the two measuring
 * calls return fixed answers, so no state passes from one call to the next.
 */
using System.Numerics;
using Lexiroam.Engine.UI;

namespace Lexiroam.Testing;

/// <summary>A renderer that draws nothing; a test overrides the calls it records.</summary>
public class SilentRenderer : IRenderer
{
    public virtual void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo) { }
    public virtual void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees) { }
    public virtual void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness) { }
    public virtual void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) { }
    public virtual void FillCircle(Vector2 center, float radius, Color color) { }
    public virtual void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style) { }
    public virtual void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees) { }
    /// <summary>
    /// No clip stack is kept, so an unbalanced push or pop goes unnoticed unless an override counts
    /// them.
    /// </summary>
    public virtual void PushClip(RectF rect) { }
    public virtual void PopClip() { }
    /// <summary>
    /// Zero for every string, so text centred by this width starts at its centre point.
    /// </summary>
    public virtual float MeasureText(string text, int start, int length, float fontSize, FontStyle style) => 0f;
    /// <summary>
    /// Follows the font size one to one: size 24 gives a height of 24.
    /// </summary>
    public virtual float LineHeight(float fontSize) => fontSize;
}
