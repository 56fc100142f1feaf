namespace Lexiroam.Game.board.views;

/// <summary>
/// Scales one child of a fixed side down to fit this object, less a margin, on the wide canvas; at full size on
/// the tall one. The child keeps its size, so whatever is laid out inside it (cells, lines, rings) keeps its
/// proportions and only the drawing shrinks. The child has no placement of its own per orientation: this sets
/// its scale in both.
/// </summary>
public sealed class FitSquare : Component, ILayoutController
{
    public RectTransform? child;
    public float side = 1000f;
    public float margin;

    public void LayoutChildren(RectTransform self)
    {
        if (child == null || side <= 0) return;
        float fit = 1f;
        if (Canvas.Landscape)
        {
            var r = self.rect;
            fit = Math.Clamp(MathF.Min(r.width - 2 * margin, r.height - 2 * margin) / side, 0.1f, 1f);
        }
        var scale = new Vector2(fit, fit);
        if (child.localScale != scale) child.localScale = scale;
    }
}
