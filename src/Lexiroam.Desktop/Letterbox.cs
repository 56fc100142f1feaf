using System.Numerics;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// The canvas scaled uniformly into a window and centred, with bars on the sides that are left over.
/// Drawing maps canvas points to window pixels; the pointer maps back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight, float CanvasWidth, float CanvasHeight)
{
    /// <summary>The canvas as it is now (see <see cref="Canvas.Fit"/>) in a window of the given size.</summary>
    public static Letterbox For(int windowWidth, int windowHeight) => For(windowWidth, windowHeight, Canvas.Width, Canvas.Height);

    public static Letterbox For(int windowWidth, int windowHeight, float canvasWidth, float canvasHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        // Whole-pixel offsets keep text and hairlines on the pixel grid.
        float ox = MathF.Floor((windowWidth - canvasWidth * scale) / 2f);
        float oy = MathF.Floor((windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, ox, oy, windowWidth, windowHeight, canvasWidth, canvasHeight);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF Viewport => new(OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public RectF ToWindow(RectF canvas) => new(OffsetX + canvas.x * Scale, OffsetY + canvas.y * Scale, canvas.width * Scale, canvas.height * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
