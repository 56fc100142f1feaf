using System.Numerics;

namespace Lexiroam.Engine.UI;

public enum FontStyle { Normal, Bold }

/// <summary>
/// What the engine asks of a backend to draw a frame. Every coordinate and size is in canvas pixels
/// (1080 × 1920, y down); the backend maps them to the window. Calls arrive in painter's order.
/// Implementations must not allocate per call in steady state.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    /// <summary>A filled rectangle with rounded corners (radius 0: square), rotated about its centre.</summary>
    void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees);

    /// <summary>A rectangle outline of the given thickness.</summary>
    void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness);

    /// <summary>A pie slice for radial fills: from <paramref name="startDegrees"/> (0 = up, clockwise) sweeping <paramref name="sweepDegrees"/>.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A line with round caps; colour and width blend from the first point to the second.</summary>
    void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo);

    /// <summary>One run of plain text; <paramref name="position"/> is the top-left of its line box.</summary>
    void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style);

    /// <summary>An icon-font glyph centred in the rectangle, sized to its height.</summary>
    void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees);

    /// <summary>Restricts drawing to the rectangle (intersected with any clip already pushed).</summary>
    void PushClip(RectF rect);

    void PopClip();
}

/// <summary>Text metrics for layout; headless hosts give an approximation.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of plain text.</summary>
    float MeasureText(string text, int start, int length, float fontSize, FontStyle style);

    /// <summary>Line height for a font size (baseline to baseline).</summary>
    float LineHeight(float fontSize);
}

/// <summary>A measurer for hosts without fonts: every character is 0.55 em wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) =>
        length * fontSize * (style == FontStyle.Bold ? 0.58f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
