/*
 * Holds the two ends of a selection line and draws it as one stroke through the renderer, with a
 * width and a colour for each end. Callers set points and style beforehand; drawing only reads
 * them.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>A two-point selection line in canvas pixels, drawn with round caps over the grid.</summary>
public sealed class BoardLine : Component, ICustomDraw
{
    private readonly Vector2[] _points = new Vector2[2];

    public int positionCount = 2;
    public Color startColor = Color.white, endColor = Color.white;
    public float startWidth = 1f, endWidth = 1f;
    /// <summary>Canvas pixels per width unit.</summary>
    public float widthUnit = 90f;

    public void SetPosition(int index, Vector2 p)
    {
        // An index other than 0 or 1 is ignored here, whereas GetPosition throws on it.
        if (index >= 0 && index < _points.Length) _points[index] = p;
    }

    public Vector2 GetPosition(int index) => _points[index];

    public void DrawOver(IRenderer renderer, float alpha)
    {
        // Setting positionCount below 2 hides the line but keeps its points.
        if (positionCount < 2) return;
        // The caller's alpha multiplies each end's own: 0.5 on an end of 0.8 draws it at 0.4.
        renderer.DrawLine(_points[0], _points[1], startWidth * widthUnit, endWidth * widthUnit,
            startColor with { a = startColor.a * alpha }, endColor with { a = endColor.a * alpha });
    }
}
