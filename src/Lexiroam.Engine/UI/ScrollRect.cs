using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Scrolls a <see cref="content"/> rectangle inside a <see cref="viewport"/> (give the viewport a
/// <see cref="RectMask"/> and a raycast graphic so empty space can be dragged). A drag moves the content with the
/// finger; on release it glides on with <see cref="inertia"/> and slows by <see cref="decelerationRate"/> per second;
/// pulled past an end it stretches (elastic) and springs back. Drags that start on a child widget that does not
/// handle drags itself (a button in a list) reach the scroll view; the child still gets its click when the pointer
/// did not move past the drag threshold. The mouse wheel scrolls the innermost scroll view under the pointer; the
/// keyboard focus scrolls it to show the focused row (<see cref="followFocus"/>), and the page keys scroll it.
/// Normalized positions: horizontal 0 = left end, vertical 1 = top end (as in common engines).
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private bool _dragging;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private bool _hasPrev;

    public RectTransform? content;
    /// <summary>The visible window; null: this object's own rectangle.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float scrollSensitivity = 80f;
    /// <summary>Content speed in canvas pixels per second.</summary>
    public Vector2 velocity;
    /// <summary>
    /// Whether the keyboard focus and the page keys scroll this view; off for a view whose owner moves it itself
    /// (a carousel that snaps to its cards).
    /// </summary>
    public bool followFocus = true;
    /// <summary>Share of the view a page key scrolls.</summary>
    public const float PageShare = 0.85f;

    /// <summary>Raised with <see cref="normalizedPosition"/> in a frame in which the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>True from the start to the end of a drag.</summary>
    public bool Dragging => _dragging;

    /// <summary>The visible window: the viewport, or this object.</summary>
    public RectTransform View => viewport ?? transform;

    /// <summary>The visible window as last drawn, in canvas pixels.</summary>
    public RectF ViewRect => View.worldRect;

    private RectF ViewBounds => View.rect;

    /// <summary>The content rectangle with the position it has now, even if moved since the last layout.</summary>
    private RectF ContentBounds
    {
        get
        {
            var c = content!;
            var parentRect = c.parent?.rect ?? Canvas.Bounds;
            return c.RectIn(parentRect);
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            RectF b = ContentBounds, v = ViewBounds;
            float hidden = b.width - v.width;
            if (hidden <= 0f) return v.x > b.x ? 1f : 0f;
            return (v.x - b.x) / hidden;
        }
        set
        {
            if (content == null) return;
            RectF b = ContentBounds, v = ViewBounds;
            float hidden = Math.Max(0f, b.width - v.width);
            float target = v.x - value * hidden;
            content.anchoredPosition.X += target - b.x;
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            RectF b = ContentBounds, v = ViewBounds;
            float hidden = b.height - v.height;
            if (hidden <= 0f) return v.y > b.y ? 0f : 1f;
            return 1f - (v.y - b.y) / hidden;
        }
        set
        {
            if (content == null) return;
            RectF b = ContentBounds, v = ViewBounds;
            float hidden = Math.Max(0f, b.height - v.height);
            float target = v.y - (1f - value) * hidden;
            content.anchoredPosition.Y += target - b.y;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Scrolls just enough that <paramref name="target"/> (canvas pixels, as last drawn) shows whole, or its start when it is larger than the view.</summary>
    public void BringIntoView(RectF target)
    {
        if (content == null) return;
        var view = ViewRect;
        var move = Vector2.Zero;
        if (horizontal) move.X = ShiftToShow(target.x, target.xMax, view.x, view.xMax);
        if (vertical) move.Y = ShiftToShow(target.y, target.yMax, view.y, view.yMax);
        if (move != Vector2.Zero) MoveContent(ToUnscaled(move));
    }

    private static float ShiftToShow(float min, float max, float viewMin, float viewMax)
    {
        if (min < viewMin || max - min >= viewMax - viewMin) return viewMin - min;
        return max > viewMax ? viewMax - max : 0f;
    }

    /// <summary>PageUp and PageDown scroll by most of a view, Home and End to the start and the end.</summary>
    public void ScrollByKey(KeyCode key)
    {
        if (content == null) return;
        var page = View.rect.size * PageShare;
        // A view that scrolls one way only takes the keys along that way.
        bool down = vertical || !horizontal;
        switch (key)
        {
            case KeyCode.Home:
                velocity = Vector2.Zero;
                if (down) verticalNormalizedPosition = 1f;
                else horizontalNormalizedPosition = 0f;
                break;
            case KeyCode.End:
                velocity = Vector2.Zero;
                if (down) verticalNormalizedPosition = 0f;
                else horizontalNormalizedPosition = 1f;
                break;
            case KeyCode.PageUp:
                MoveContent(down ? new Vector2(0, page.Y) : new Vector2(page.X, 0));
                break;
            case KeyCode.PageDown:
                MoveContent(down ? new Vector2(0, -page.Y) : new Vector2(-page.X, 0));
                break;
        }
    }

    /// <summary>Moves the content by an unscaled offset, kept within its ends as the wheel keeps it.</summary>
    private void MoveContent(Vector2 delta)
    {
        velocity = Vector2.Zero;
        var pos = Restrict(content!.anchoredPosition + delta);
        if (movementType != MovementType.Unrestricted) pos += CalculateOffset(pos - content.anchoredPosition);
        content.anchoredPosition = pos;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Canvas pixels to the unscaled frame the content moves in.</summary>
    private Vector2 ToUnscaled(Vector2 canvasPoint)
    {
        var s = View.worldScale;
        return new Vector2(canvasPoint.X / (s.X == 0 ? 1 : s.X), canvasPoint.Y / (s.Y == 0 ? 1 : s.Y));
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        _dragging = true;
        velocity = Vector2.Zero;
        // From where the drag begins, not where the press was, so the content does not jump by the threshold.
        _pointerStart = ToUnscaled(eventData.position);
        _contentStart = content.anchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        var pos = _contentStart + (ToUnscaled(eventData.position) - _pointerStart);
        pos = Restrict(pos);
        var offset = CalculateOffset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.height);
        }
        content.anchoredPosition = pos;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void Update()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (!_hasPrev)
        {
            _prevPosition = content.anchoredPosition;
            _hasPrev = true;
        }
        if (!_dragging) ApplyWheel();

        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var pos = content.anchoredPosition;
            var v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float speed = axis == 0 ? v.X : v.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    if (MathF.Abs(off) < 0.5f && MathF.Abs(speed) < 20f)
                    {
                        p += off;
                        speed = 0f;
                    }
                    else
                    {
                        p = SmoothDamp(p, p + off, ref speed, elasticity, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                    }
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    pos.X = p;
                    v.X = speed;
                }
                else
                {
                    pos.Y = p;
                    v.Y = speed;
                }
            }
            velocity = v;
            pos = Restrict(pos);
            if (movementType == MovementType.Clamped) pos += CalculateOffset(pos - content.anchoredPosition);
            content.anchoredPosition = pos;
        }

        if (_dragging && inertia && dt > 0f)
        {
            var fresh = (content.anchoredPosition - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, Math.Min(1f, dt * 10f));
        }
        if (content.anchoredPosition != _prevPosition)
        {
            _prevPosition = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    private void ApplyWheel()
    {
        var wheel = Input.mouseScrollDelta;
        if (wheel == Vector2.Zero || !IsInnermostUnder(EventSystem.PointerData.pointerCurrentRaycast)) return;
        // A one-axis view takes whichever wheel axis moved more.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(wheel.X) > MathF.Abs(wheel.Y)) wheel.Y = wheel.X;
            wheel.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) wheel.X = wheel.Y;
            wheel.Y = 0;
        }
        velocity = Vector2.Zero;
        // Turning the wheel away reveals what lies above (or to the left).
        var pos = Restrict(content!.anchoredPosition + wheel * scrollSensitivity);
        if (movementType != MovementType.Unrestricted) pos += CalculateOffset(pos - content.anchoredPosition);
        content.anchoredPosition = pos;
    }

    private bool IsInnermostUnder(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.parent)
        {
            var s = o.GetComponent<ScrollRect>();
            if (s != null && s.isActiveAndEnabled) return s == this;
        }
        return false;
    }

    /// <summary>Keeps disabled axes where they are.</summary>
    private Vector2 Restrict(Vector2 pos)
    {
        var now = content!.anchoredPosition;
        if (!horizontal) pos.X = now.X;
        if (!vertical) pos.Y = now.Y;
        return pos;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to stay within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        RectF b = ContentBounds, v = ViewBounds;
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(b.x + delta.X, b.width, v.x, v.width);
        if (vertical) offset.Y = AxisOffset(b.y + delta.Y, b.height, v.y, v.height);
        return offset;
    }

    private static float AxisOffset(float min, float size, float viewMin, float viewSize)
    {
        float off = RawAxisOffset(min, size, viewMin, viewSize);
        // Rounding in the rectangles must not keep a settled list creeping.
        return MathF.Abs(off) < 0.01f ? 0f : off;
    }

    private static float RawAxisOffset(float min, float size, float viewMin, float viewSize)
    {
        // Content smaller than the view rests at its start (top or left).
        if (size <= viewSize) return viewMin - min;
        if (min > viewMin) return viewMin - min;
        float max = min + size, viewMax = viewMin + viewSize;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>, as engines' SmoothDamp.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }
}
