using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>Something the draw pass paints for its object; also the target of pointer hit tests.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Multiplied into <see cref="color"/>; written by animators and selectable tints.</summary>
    public Color animatedTint = Color.white;
    public bool raycastTarget = true;

    public Color EffectiveColor(float alpha)
    {
        var c = color * animatedTint;
        return c with { a = c.a * alpha };
    }

    /// <summary>Hit test in canvas pixels; shapes override it.</summary>
    public virtual bool Contains(Vector2 canvasPoint) => transform.worldRect.Contains(canvasPoint);

    /// <summary>Paints the graphic; <paramref name="alpha"/> is the product of the group and animator alphas above it.</summary>
    protected internal abstract void Draw(IRenderer renderer, float alpha);
}
