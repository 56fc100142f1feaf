using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Position and size of an object relative to its parent's rectangle, in canvas pixels (y down).
/// The anchors pick a box inside the parent (0,0 top-left .. 1,1 bottom-right); <see cref="sizeDelta"/>
/// is the size beyond that box and <see cref="anchoredPosition"/> moves the pivot from its place in the box.
/// Animators write only the <c>animated*</c> channels, so authored layout is never lost.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    public Vector2 localScale = Vector2.One;
    /// <summary>Degrees, clockwise.</summary>
    public float localRotation;

    public Vector2 animatedOffset;
    public Vector2 animatedScale = Vector2.One;
    public float animatedRotation;
    public float animatedAlpha = 1f;
    /// <summary>Press feedback of selectables, kept apart from animator channels.</summary>
    public float feedbackScale = 1f;

    /// <summary>The unscaled rectangle computed by the last layout pass, in canvas pixels.</summary>
    public RectF rect { get; internal set; }

    /// <summary>The drawn rectangle: <see cref="rect"/> with the accumulated scale around the pivot.</summary>
    public RectF worldRect { get; internal set; }

    public Vector2 worldScale { get; internal set; } = Vector2.One;
    public float worldRotation { get; internal set; }

    public RectTransform? parent => gameObject.parent?.transform;
    public int childCount => gameObject.ChildList.Count;
    public RectTransform GetChild(int index) => gameObject.ChildList[index].transform;

    public void SetParent(RectTransform? newParent) => gameObject.SetParent(newParent);

    /// <summary>The pivot's canvas position as last laid out.</summary>
    public Vector2 position
    {
        get
        {
            var r = worldRect;
            return new Vector2(r.x + pivot.X * r.width, r.y + pivot.Y * r.height);
        }
    }

    public float width => rect.width;
    public float height => rect.height;

    /// <summary>Anchors, pivot and offsets for a fixed-size box placed relative to one anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Placed by one span across and one down (see <see cref="Span"/>); the scale and rotation stay.</summary>
    public RectTransform Place(Span across, Span down)
    {
        anchorMin = new Vector2(across.AnchorMin, down.AnchorMin);
        anchorMax = new Vector2(across.AnchorMax, down.AnchorMax);
        pivot = new Vector2(across.Pivot, down.Pivot);
        anchoredPosition = new Vector2(across.Position, down.Position);
        sizeDelta = new Vector2(across.SizeDelta, down.SizeDelta);
        return this;
    }

    /// <summary>The placement's span on an axis (0 across, 1 down), as the fields hold it now.</summary>
    public Span SpanOn(int axis) => axis == 0
        ? new Span(anchorMin.X, anchorMax.X, pivot.X, anchoredPosition.X, sizeDelta.X)
        : new Span(anchorMin.Y, anchorMax.Y, pivot.Y, anchoredPosition.Y, sizeDelta.Y);

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>The authored placement of the other orientation, swapped in when the canvas crosses the square.</summary>
    private Placement? _other;
    /// <summary>Whether the fields above hold the landscape placement.</summary>
    private bool _holdsLandscape;
    /// <summary>The orientation this object was last arranged for; null before its first layout.</summary>
    private bool? _arrangedLandscape;

    /// <summary>Whether this object has a placement of its own for the landscape canvas.</summary>
    public bool HasLandscapePlacement => _other.HasValue;

    /// <summary>
    /// Gives this object a placement of its own on the landscape canvas: <paramref name="arrange"/> sets the
    /// fields (with <see cref="Place"/>, <see cref="Stretch"/> or directly) as they should be in landscape, and the
    /// portrait ones stay as they were. The two are swapped whenever the canvas crosses the square; what the game
    /// writes to the fields at run time stays with the orientation it was written in.
    /// </summary>
    public RectTransform InLandscape(Action<RectTransform> arrange)
    {
        if (_holdsLandscape)
        {
            arrange(this);
            return this;
        }
        var portrait = Capture();
        arrange(this);
        _other = Capture();
        Restore(portrait);
        return this;
    }

    /// <summary><see cref="Place"/> for the landscape canvas only (see <see cref="InLandscape"/>).</summary>
    public RectTransform PlaceInLandscape(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null) =>
        InLandscape(r => r.Place(anchor, position, size, pivotPoint));

    /// <summary><see cref="Place(Span, Span)"/> for the landscape canvas only (see <see cref="InLandscape"/>).</summary>
    public RectTransform PlaceInLandscape(Span across, Span down) => InLandscape(r => r.Place(across, down));

    /// <summary><see cref="Place(Span, Span)"/> for one orientation: the landscape one when <paramref name="landscape"/>.</summary>
    public RectTransform Place(Span across, Span down, bool landscape) => landscape ? PlaceInLandscape(across, down) : Place(across, down);

    /// <summary><see cref="Stretch"/> for the landscape canvas only (see <see cref="InLandscape"/>).</summary>
    public RectTransform StretchInLandscape(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        InLandscape(r => r.Stretch(left, top, right, bottom));

    private Placement Capture() => new(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, localScale, localRotation);

    private void Restore(Placement p)
    {
        anchorMin = p.AnchorMin;
        anchorMax = p.AnchorMax;
        pivot = p.Pivot;
        anchoredPosition = p.AnchoredPosition;
        sizeDelta = p.SizeDelta;
        localScale = p.LocalScale;
        localRotation = p.LocalRotation;
    }

    /// <summary>Takes this object to the canvas's orientation: its own placement, then its components' arrangement.</summary>
    private void Arrange(bool landscape)
    {
        if (_other is { } other && _holdsLandscape != landscape)
        {
            _other = Capture();
            Restore(other);
            _holdsLandscape = landscape;
        }
        _arrangedLandscape = landscape;
        var comps = gameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IArranged a && !comps[i].Destroyed) a.Arrange(landscape);
        }
    }

    /// <summary>
    /// Takes this object to the canvas's orientation now, if it is not there yet: a layout group calls it on the
    /// children it is about to place, so one added since the last pass is measured in its arranged size.
    /// </summary>
    internal void EnsureArranged()
    {
        bool landscape = Canvas.Landscape;
        if (_arrangedLandscape != landscape) Arrange(landscape);
    }

    /// <summary>Lays out this object from its parent's rectangle, then its children (layout groups first).</summary>
    internal void Layout(RectF parentRect, Vector2 parentScale, Vector2 parentPivotLocal, Vector2 parentPivotWorld, float parentRotation)
    {
        EnsureArranged();
        var sizeBefore = sizeDelta;
        Place(parentRect, parentScale, parentPivotWorld, parentPivotLocal, parentRotation, out var pivotLocal, out var pivotWorld);

        var comps = gameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController lc && comps[i].enabled && !comps[i].Destroyed) lc.LayoutChildren(this);
        }
        // A controller that fits its own object to the content resized it: place it again before the children.
        if (sizeDelta != sizeBefore)
        {
            Place(parentRect, parentScale, parentPivotWorld, parentPivotLocal, parentRotation, out pivotLocal, out pivotWorld);
        }
        var kids = gameObject.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.activeSelf) continue;
            k.transform.Layout(rect, worldScale, pivotLocal, pivotWorld, worldRotation);
        }
    }

    private void Place(RectF parentRect, Vector2 parentScale, Vector2 parentPivotWorld, Vector2 parentPivotLocal, float parentRotation,
        out Vector2 pivotLocal, out Vector2 pivotWorld)
    {
        var r = RectIn(parentRect);
        rect = r;
        float w = r.width, h = r.height;
        float px = r.x + pivot.X * w, py = r.y + pivot.Y * h;

        var scale = parentScale * localScale * animatedScale * feedbackScale;
        // The pivot moves with the parent's scale about the parent's pivot.
        float wx = parentPivotWorld.X + (px - parentPivotLocal.X) * parentScale.X;
        float wy = parentPivotWorld.Y + (py - parentPivotLocal.Y) * parentScale.Y;
        worldScale = scale;
        worldRotation = parentRotation + localRotation + animatedRotation;
        float sw = w * scale.X, sh = h * scale.Y;
        worldRect = new RectF(wx - pivot.X * sw, wy - pivot.Y * sh, sw, sh);
        pivotLocal = new Vector2(px, py);
        pivotWorld = new Vector2(wx, wy);
    }

    /// <summary>
    /// The unscaled rectangle this object would get now inside <paramref name="parentRect"/>, without waiting for
    /// the next layout pass (scroll views move their content between passes).
    /// </summary>
    public RectF RectIn(RectF parentRect)
    {
        float ax0 = parentRect.x + anchorMin.X * parentRect.width;
        float ax1 = parentRect.x + anchorMax.X * parentRect.width;
        float ay0 = parentRect.y + anchorMin.Y * parentRect.height;
        float ay1 = parentRect.y + anchorMax.Y * parentRect.height;
        float w = ax1 - ax0 + sizeDelta.X;
        float h = ay1 - ay0 + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X + animatedOffset.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y + animatedOffset.Y;
        return new RectF(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    /// <summary>Converts a point from the canvas into this rectangle's unscaled local frame (0,0 = its top-left).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var wr = worldRect;
        float sx = worldScale.X == 0 ? 1 : worldScale.X, sy = worldScale.Y == 0 ? 1 : worldScale.Y;
        return new Vector2((canvasPoint.X - wr.x) / sx, (canvasPoint.Y - wr.y) / sy);
    }
}

/// <summary>The fields of a placement, kept for the orientation not shown.</summary>
internal readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition,
    Vector2 SizeDelta, Vector2 LocalScale, float LocalRotation);

/// <summary>
/// A component that changes its object for the canvas's orientation (a font size, a layout group's direction, a
/// grid's columns). Called during the layout pass before the object is first placed, and again each time the canvas
/// crosses the square; it should change only its own object and that object's children.
/// </summary>
public interface IArranged
{
    void Arrange(bool landscape);
}

/// <summary>A component that places its object's children during the layout pass (layout groups, scroll content).</summary>
public interface ILayoutController
{
    void LayoutChildren(RectTransform self);
}
