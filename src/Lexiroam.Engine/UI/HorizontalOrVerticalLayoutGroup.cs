/*
 * Measures and places a row or column of children with one set of code, in which axis 0 is x, axis
 * 1 is y and the subclass picks the main one. ContentSize and Arrange both take child sizes from
 * SizeOn, so the measured length matches what is laid out. Arrange first fits the group itself,
 * then totals the children to find the spare room, and only then walks them in order, advancing a
 * running position.
 */
using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Stacks the children along one axis. When the group controls a child's size on an axis it gives the
/// child its preferred size and shares spare room among flexible children (all of them with force expand);
/// otherwise the child keeps its own size and force expand only spreads the slots.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth, childControlHeight;
    public bool childForceExpandWidth, childForceExpandHeight;

    /// <summary>0: children side by side, 1: children one under another.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    private float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    private float SizeOn(RectTransform child, RectTransform self, int axis) =>
        Controls(axis) ? PreferredOf(child, self, axis) : On(CurrentSize(child, self), axis);

    protected override Vector2 ContentSize(RectTransform self, Vector2 available)
    {
        int main = MainAxis, cross = 1 - main;
        var kids = Children;
        float sum = 0, widest = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            sum += SizeOn(kids[i], self, main);
            widest = Math.Max(widest, SizeOn(kids[i], self, cross));
        }
        if (kids.Count > 1) sum += spacing * (kids.Count - 1);
        float m = sum + Padding(main), c = widest + Padding(cross);
        return main == 0 ? new Vector2(m, c) : new Vector2(c, m);
    }

    protected override void Arrange(RectTransform self)
    {
        int main = MainAxis, cross = 1 - main;
        var kids = Children;
        var size = self.rect.size;
        // Runs before the empty check, so a group without children still fits to its padding. The
        // fitted length equals the children plus gaps and padding, which leaves no spare room to
        // share below.
        if (fitContent)
        {
            float fitted = On(ContentSize(self, size), main);
            FitSelf(self, main, fitted);
            size = main == 0 ? new Vector2(fitted, size.Y) : new Vector2(size.X, fitted);
        }
        if (kids.Count == 0) return;
        float innerMain = On(size, main) - Padding(main);
        float innerCross = On(size, cross) - Padding(cross);

        float total = spacing * (kids.Count - 1), flexSum = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            total += SizeOn(kids[i], self, main);
            flexSum += MainFlex(kids[i], main);
        }
        // Clamped at zero: children that are too long keep their sizes and run past the padding
        // instead of shrinking.
        float spare = Math.Max(0f, innerMain - total);
        // Spare room goes to sizes, to slots or to alignment, only one of them. With 300 inside,
        // two children of 100 and spacing 20, spare is 80: flex weights 1 and 3 give sizes 120 and
        // 160, while spreading adds 40 to each slot.
        bool stretch = Controls(main) && flexSum > 0;
        bool spread = !stretch && Expands(main);
        float slotExtra = spread ? spare / kids.Count : 0f;
        float pos = (main == 0 ? padding.left : padding.top) + (stretch || spread ? 0f : spare * AlignmentOn(main));
        float crossStart = cross == 0 ? padding.left : padding.top;

        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            float s = SizeOn(child, self, main);
            if (stretch) s += spare * MainFlex(child, main) / flexSum;
            float inSlot = slotExtra * AlignmentOn(main);

            float cs;
            if (Controls(cross))
            {
                // Across the main axis a flexible value is only a switch: anything above zero
                // fills the inner size.
                cs = Expands(cross) || FlexibleOf(child, cross) > 0 ? innerCross : PreferredOf(child, self, cross);
            }
            else
            {
                cs = On(CurrentSize(child, self), cross);
            }
            float cpos = crossStart + (innerCross - cs) * AlignmentOn(cross);

            if (main == 0) SetChild(child, pos + inSlot, cpos, s, cs);
            else SetChild(child, cpos, pos + inSlot, cs, s);
            pos += s + slotExtra + spacing;
        }
    }

    /// <summary>
    /// A child's own flexible value wins over the weight of 1 that force expand gives. Uncontrolled
    /// sizes yield 0, which keeps stretch off.
    /// </summary>
    private float MainFlex(RectTransform child, int main)
    {
        if (!Controls(main)) return 0f;
        float f = FlexibleOf(child, main);
        return f > 0 ? f : Expands(main) ? 1f : 0f;
    }
}
