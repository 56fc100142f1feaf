using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle. Pressing the
/// track jumps the value to the pointer; dragging the handle moves it from where it was grabbed. The fill's and the
/// handle's anchors along the slider's axis are driven; their other anchors stay as authored.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

    private float _value;
    private float _grabOffset;
    private bool _tracking;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    // A slider that shrank under the finger would move its own track while dragged.
    public Slider() => pressedScale = 1f;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((_value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool Vertical => direction is Direction.TopToBottom or Direction.BottomToTop;
    private bool Reversed => direction is Direction.RightToLeft or Direction.BottomToTop;

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = minValue;
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Set(_value, notify: false);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (gameObject == null) return;
        float n = normalizedValue;
        float along = Reversed ? 1f - n : n;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            // The fill grows from the slider's start edge to the value.
            float from = Reversed ? along : 0f, to = Reversed ? 1f : along;
            SetAxis(ref fillRect.anchorMin, axis, from);
            SetAxis(ref fillRect.anchorMax, axis, to);
        }
        if (handleRect != null)
        {
            SetAxis(ref handleRect.anchorMin, axis, along);
            SetAxis(ref handleRect.anchorMax, axis, along);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    /// <summary>The rectangle the value maps onto: the handle's (or fill's) parent, else the slider itself.</summary>
    private RectTransform Track => handleRect?.parent ?? fillRect?.parent ?? transform;

    private float NormalizedAt(Vector2 canvasPoint)
    {
        var r = Track.worldRect;
        float t = Vertical
            ? (r.height <= 0 ? 0f : (canvasPoint.Y - r.y) / r.height)
            : (r.width <= 0 ? 0f : (canvasPoint.X - r.x) / r.width);
        // y grows downwards, so "top to bottom" reads the track as it is and "bottom to top" reversed.
        return Math.Clamp(Reversed ? 1f - t : t, 0f, 1f);
    }

    private float HandleCentre()
    {
        if (handleRect == null) return 0f;
        var c = handleRect.worldRect.center;
        return NormalizedAt(c);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _tracking = false;
        if (!IsInteractable()) return;
        _tracking = true;
        // Grabbing the handle keeps it under the finger; pressing the track jumps there.
        _grabOffset = handleRect != null && handleRect.worldRect.Contains(eventData.position)
            ? HandleCentre() - NormalizedAt(eventData.position)
            : 0f;
        normalizedValue = NormalizedAt(eventData.position) + _grabOffset;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _tracking = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_tracking || !IsInteractable()) return;
        normalizedValue = NormalizedAt(eventData.position) + _grabOffset;
    }
}
