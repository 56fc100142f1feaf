using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Pads a carousel's row of cards so the first and the last can sit in the middle of its view, whatever the view's
/// width: the wide canvas is as wide as the window's shape asks, and its cards are smaller than the tall canvas's.
/// Placed before the row's layout group, which it feeds during the same layout pass.
/// </summary>
public sealed class CarouselPadding : Component, ILayoutController
{
    public HorizontalLayoutGroup? group;

    public void LayoutChildren(RectTransform self)
    {
        if (group == null || self.parent == null) return;
        for (int i = 0; i < self.childCount; i++)
        {
            var card = self.GetChild(i);
            if (!card.gameObject.activeSelf) continue;
            float pad = MathF.Max(0f, (self.parent.rect.width - card.sizeDelta.X) / 2f);
            group.padding.left = pad;
            group.padding.right = pad;
            return;
        }
    }
}
