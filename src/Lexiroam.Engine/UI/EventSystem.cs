/*
 * Compares this frame's pointer with the last one and sends the differences to components as
 * press, hover, drag, release and click calls. Process drives it all: it raycasts the canvas, then
 * runs press, hover, drag and release in that order, and hands over to Focus. Press stores the
 * targets that later frames use until Release clears them. Hits come from the roots and rectangles
 * of the latest layout pass, so Canvas.Layout must have run before anything can be hit.
 */
using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Turns the primary pointer into widget events, once per frame before any Update.
/// A press is captured: release, drags and the click go to the widgets that took the press,
/// while enter and leave follow whatever is under the pointer, also during a drag.
/// Handlers are looked up from the hit object towards the root, as in common engines.
/// </summary>
public static class EventSystem
{
    /// <summary>Canvas pixels the pointer must move before a drag begins.</summary>
    public const float DragThreshold = 12f;

    /// <summary>
    /// One object is reused for every event, so a handler that keeps a reference sees its values
    /// change later.
    /// </summary>
    private static PointerEventData _data = Statics.Fresh(() => _data, () => new PointerEventData());
    private static bool _wasDown = Statics.Reset(() => _wasDown);
    private static Vector2 _lastPos = Statics.Reset(() => _lastPos);
    private static GameObject? _pressTarget = Statics.Reset(() => _pressTarget);
    /// <summary>
    /// Kept apart from the press target because the nearest click handler may sit on a different
    /// object, such as a parent.
    /// </summary>
    private static GameObject? _clickTarget = Statics.Reset(() => _clickTarget);
    private static GameObject? _dragTarget = Statics.Reset(() => _dragTarget);
    private static bool _dragBegun = Statics.Reset(() => _dragBegun);
    // Room for a deep hover chain from the start: the first hover of a run must not grow them.
    private static readonly List<GameObject> _hovered = Statics.Cleared(() => _hovered, new List<GameObject>(HoverChain));
    private static readonly List<GameObject> _newHovered = Statics.Cleared(() => _newHovered, new List<GameObject>(HoverChain));
    private const int HoverChain = 16;

    // The handlers' calls, made with the type: a lambda's delegate would be made at its first use, in the
    // frame of a run's first press or hover.
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);

    /// <summary>The object that holds keyboard focus (input fields).</summary>
    public static GameObject? currentSelected { get; set; } = Statics.Reset(() => currentSelected);

    public static PointerEventData PointerData => _data;
    /// <summary>
    /// While handlers run this still tells the previous frame's state, since Process updates it
    /// near its end.
    /// </summary>
    public static bool PointerWasDown => _wasDown;

    internal static void Process(InputState input)
    {
        var pos = input.PointerPosition;
        bool down = input.PointerDown;
        var hit = Canvas.Raycast(pos);
        // A hit that takes no input counts as no hit at all; the pointer does not fall through to
        // what lies beneath it.
        if (hit != null && !Canvas.IsInteractable(hit)) hit = null;
        _data.delta = pos - _lastPos;
        _data.position = pos;
        _data.pointerCurrentRaycast = hit;

        // Only the frame in which the pointer goes down counts as a press. It runs before the
        // hover update, so a widget pressed in the frame it is first reached gets its down call
        // before its enter call.
        if (down && !_wasDown) Press(hit, pos);

        // Enter and leave follow the pointer, whether or not a press is held.
        if (pos != _lastPos || down != _wasDown || HoverChanged(hit)) UpdateHover(hit);

        // Needs the pointer down in both frames, so a drag starts no earlier than the frame after
        // the press.
        if (down && _wasDown && _dragTarget != null)
        {
            // Measured from the press position, not from the last frame, so slow movement adds up:
            // pressed at x = 100, nothing begins at 111 and the drag begins at 112.
            if (!_dragBegun && Vector2.Distance(pos, _data.pressPosition) >= DragThreshold)
            {
                _dragBegun = true;
                _data.dragging = true;
                // Once a drag has begun the press can no longer end in a click, even if the
                // pointer returns to its start.
                _data.eligibleForClick = false;
                Send<IBeginDragHandler>(_dragTarget, BeginDrag);
            }
            // Can follow the begin call in the same frame; a pointer held still sends nothing.
            if (_dragBegun && pos != _lastPos) Send<IDragHandler>(_dragTarget, Drag);
        }

        if (!down && _wasDown) Release(hit);

        Focus.Process(input, down && !_wasDown);
        // Stored last because every comparison above needs the previous frame's values.
        _wasDown = down;
        _lastPos = pos;
    }

    private static void Press(GameObject? hit, Vector2 pos)
    {
        _data.pressPosition = pos;
        _data.dragging = false;
        _dragBegun = false;
        _data.eligibleForClick = true;
        _pressTarget = Find<IPointerDownHandler>(hit);
        _clickTarget = Find<IPointerClickHandler>(hit);
        // An object that handles the drag itself is preferred, even when one that handles only its
        // beginning is nearer.
        _dragTarget = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        _data.pointerPress = _pressTarget ?? _clickTarget;
        // Pressing outside the selected object or its children drops keyboard focus. This comes
        // before the down call, so a handler that selects its own object keeps that selection.
        if (currentSelected != null && (hit == null || !IsUnder(hit, currentSelected))) currentSelected = null;
        if (_pressTarget != null) Send<IPointerDownHandler>(_pressTarget, Down);
    }

    private static void Release(GameObject? hit)
    {
        if (_pressTarget != null) Send<IPointerUpHandler>(_pressTarget, Up);
        // A click needs the release to lead to the same click handler as the press. The two hits
        // may differ: pressing a button's label and releasing on its background still clicks the
        // button.
        if (_clickTarget != null && _data.eligibleForClick && hit != null && Find<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, Click);
        }
        if (_dragBegun && _dragTarget != null) Send<IEndDragHandler>(_dragTarget, EndDrag);
        _data.dragging = false;
        _dragBegun = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _data.pointerPress = null;
    }

    private static bool HoverChanged(GameObject? hit)
    {
        var top = Find<IPointerEnterHandler>(hit) ?? Find<IPointerExitHandler>(hit);
        // The hover list starts with the innermost object, so comparing its first entry notices a
        // change under a still pointer, as when a popup opens.
        return _hovered.Count == 0 ? top != null : _hovered[0] != top;
    }

    private static void UpdateHover(GameObject? hit)
    {
        _newHovered.Clear();
        for (var o = hit; o != null; o = o.parent)
        {
            if (HasHandler<IPointerEnterHandler>(o) || HasHandler<IPointerExitHandler>(o)) _newHovered.Add(o);
        }
        // Leaves run from the innermost object outwards and enters from the outermost inwards.
        // Moving between two children of one panel sends an exit and an enter to the children and
        // nothing to the panel, which is in both lists.
        for (int i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (!_newHovered.Contains(o) && !o.IsDestroyed) Send<IPointerExitHandler>(o, Exit, onlySelf: true);
        }
        for (int i = _newHovered.Count - 1; i >= 0; i--)
        {
            var o = _newHovered[i];
            if (!_hovered.Contains(o)) Send<IPointerEnterHandler>(o, Enter, onlySelf: true);
        }
        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }

    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o; p != null; p = p.parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the nearest object, starting with the given one, that has an active handler of this
    /// type; null in gives null out.
    /// </summary>
    private static GameObject? Find<T>(GameObject? from) where T : class
    {
        for (var o = from; o != null; o = o.parent)
        {
            if (HasHandler<T>(o)) return o;
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject o) where T : class
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>
    /// Calls each active component of type T on the target itself, without climbing to parents.
    /// Activity is checked at the time of the call, so a handler disabled during a press misses its
    /// release.
    /// </summary>
    private static void Send<T>(GameObject target, Action<T, PointerEventData> call, bool onlySelf = true) where T : class
    {
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].isActiveAndEnabled)
            {
                // With the flag set, an exception leaves Process at once; otherwise it is logged
                // and the remaining handlers still run.
                if (Runtime.RethrowHookErrors)
                {
                    call(h, _data);
                    continue;
                }
                try
                {
                    call(h, _data);
                }
                catch (Exception e)
                {
                    Log.Error("Exception in " + comps[i].GetType().Name + " pointer handler on '" + target.name + "': " + e);
                }
            }
        }
    }
}
