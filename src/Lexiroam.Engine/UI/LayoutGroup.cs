using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children of its object during the layout pass.
/// Placed children are anchored to the group's top-left corner and keep their own pivot, so animator
/// offsets and scales still apply on top. With <see cref="fitContent"/> the group resizes its own object
/// along the axis it grows in, which is what a scroll view's content needs.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool fitContent;

    private readonly List<RectTransform> _children = new();

    /// <summary>The children taking part in the current pass (active, not ignoring layout), in sibling order.</summary>
    protected List<RectTransform> Children => _children;

    void ILayoutController.LayoutChildren(RectTransform self)
    {
        CollectChildren(self, _children);
        Arrange(self);
    }

    /// <summary>Places <see cref="Children"/> inside <paramref name="self"/>'s current rectangle.</summary>
    protected abstract void Arrange(RectTransform self);

    /// <summary>The size the content asks for, padding included; <paramref name="available"/> is the room the group has.</summary>
    protected abstract Vector2 ContentSize(RectTransform self, Vector2 available);

    /// <summary>The content size of this group as it stands, for a parent group that sizes it.</summary>
    public Vector2 PreferredSize()
    {
        var self = transform;
        var available = self.parent != null ? self.RectIn(self.parent.rect).size : self.rect.size;
        CollectChildren(self, _children);
        return ContentSize(self, available);
    }

    private static void CollectChildren(RectTransform self, List<RectTransform> into)
    {
        into.Clear();
        var kids = self.gameObject.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.activeSelf || k.IsDestroyed) continue;
            // Arranged first: its arrangement may take it out of the layout, or change its size, for this canvas.
            k.transform.EnsureArranged();
            var le = k.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            into.Add(k.transform);
        }
    }

    /// <summary>Resizes the group's own object on one axis so its rectangle is <paramref name="size"/> long.</summary>
    protected static void FitSelf(RectTransform self, int axis, float size)
    {
        var current = self.rect.size;
        if (axis == 0) self.sizeDelta.X += size - current.X;
        else self.sizeDelta.Y += size - current.Y;
    }

    /// <summary>Puts a child at (x, y) from the group's top-left with the given size.</summary>
    protected static void SetChild(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + child.pivot.X * width, y + child.pivot.Y * height);
    }

    /// <summary>The child's size as it is now, before the group drives it.</summary>
    protected static Vector2 CurrentSize(RectTransform child, RectTransform self) => child.RectIn(self.rect).size;

    /// <summary>The size a child asks for on an axis: its layout element, its nested group's content, its text, else its own size.</summary>
    protected static float PreferredOf(RectTransform child, RectTransform self, int axis)
    {
        var le = Element(child);
        float pref = -1;
        if (le != null && le.Preferred(axis) >= 0) pref = le.Preferred(axis);
        else if (child.GetComponent<LayoutGroup>() is { enabled: true } nested) pref = On(nested.PreferredSize(), axis);
        else if (child.GetComponent<Text>() is { enabled: true } text) pref = axis == 0 ? text.PreferredWidth() : Text.Measurer.LineHeight(text.fontSize) * text.lineSpacing;
        else pref = On(CurrentSize(child, self), axis);
        if (le != null && le.Min(axis) >= 0) pref = Math.Max(pref, le.Min(axis));
        return pref;
    }

    protected static float FlexibleOf(RectTransform child, int axis)
    {
        var le = Element(child);
        return le != null && le.Flexible(axis) > 0 ? le.Flexible(axis) : 0f;
    }

    protected static LayoutElement? Element(RectTransform child)
    {
        var le = child.GetComponent<LayoutElement>();
        return le != null && le.enabled ? le : null;
    }

    protected static float On(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>0, 0.5 or 1: where the alignment puts spare room on an axis (left/top, centre, right/bottom).</summary>
    protected float AlignmentOn(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;
}
