namespace Lexiroam.Game.board.views;

/// <summary>
/// On the wide canvas, narrows its own object to its parent's width when that is under <see cref="maxWidth"/>,
/// so a stage laid out for the reference width still fits a narrower window. The tall arrangement is left alone.
/// </summary>
public sealed class CappedWidth : Component, ILayoutController
{
    public float maxWidth = Canvas.LandscapeWidth;

    public void LayoutChildren(RectTransform self)
    {
        if (!Canvas.Landscape || self.parent == null) return;
        float width = MathF.Min(self.parent.rect.width, maxWidth);
        if (self.sizeDelta.X != width) self.sizeDelta = self.sizeDelta with { X = width };
    }
}
