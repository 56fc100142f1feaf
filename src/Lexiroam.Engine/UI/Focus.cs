using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Keyboard focus among the buttons and text fields on screen: Tab and Shift+Tab walk them in reading order (the
/// members of one <see cref="FocusGroup"/> together), the arrow keys move to the nearest one in that direction,
/// Enter or Space presses the focused button, and a focused field takes the typing until Tab, Shift+Tab, Up or
/// Down moves on. A widget can take focus when it is active, interactable and the topmost widget at its centre, so a
/// popup's dimmer keeps the focus on the popup; one scrolled out of its list's view counts while the list shows,
/// and the list scrolls to it when it takes the focus. PageUp, PageDown, Home and End scroll the list the focus is
/// in, else the largest list on screen. The ring shows only after a key was used; a pointer press hides it.
/// </summary>
public static class Focus
{
    /// <summary>Extra canvas pixels around the focused button's rectangle.</summary>
    public const float RingPadding = 10f;
    public const float RingThickness = 7f;
    /// <summary>Frames a requested focus waits for its widget to show (a card popping in) before it is dropped.</summary>
    public const int RequestFrames = 45;

    private static readonly List<Selectable> _candidates = Statics.Cleared(() => _candidates, new List<Selectable>());
    private static readonly List<Selectable> _grouped = Statics.Cleared(() => _grouped, new List<Selectable>());
    private static readonly List<ScrollRect> _lists = Statics.Cleared(() => _lists, new List<ScrollRect>());
    private static readonly Comparison<Selectable> _readingOrder = CompareReading;

    public static Selectable? Current { get; private set; } = Statics.Reset(() => Current);

    /// <summary>True while the ring is drawn (the keyboard moved the focus last).</summary>
    public static bool Visible { get; private set; } = Statics.Reset(() => Visible);

    /// <summary>The last input was a key, not a pointer press: a card opening now shows its focus at once.</summary>
    public static bool KeyboardLast { get; private set; } = Statics.Reset(() => KeyboardLast);

    private static Selectable? _requested = Statics.Reset(() => _requested);
    private static int _keysFrame = Statics.Reset(() => _keysFrame, -1);

    /// <summary>
    /// The focus acted on this frame's keys (a card's button pressed): a key owner taking the keyboard back in the
    /// same frame leaves them alone, even when it never saw the card that was open for that one frame.
    /// </summary>
    public static bool TookKeysThisFrame => _keysFrame == Time.frameCount;
    private static bool _requestShown = Statics.Reset(() => _requestShown);
    private static int _requestFrames = Statics.Reset(() => _requestFrames);

    public static readonly Color DefaultRingColor = new(1f, 0.78f, 0.24f);

    public static Color ringColor = Statics.Reset(() => ringColor, DefaultRingColor);

    /// <summary>
    /// While set, active and not covered by a card, Left and Right are left to this component (a carousel steps
    /// with them) instead of moving the focus.
    /// </summary>
    public static Component? horizontalArrowOwner = Statics.Reset(() => horizontalArrowOwner);

    /// <summary>
    /// While set and it says it owns the keys, the keyboard is left to it whole (a game board's cursor during play):
    /// no key moves or presses the focus, and the ring is hidden.
    /// </summary>
    public static IKeyOwner? keyOwner = Statics.Reset(() => keyOwner);

    /// <summary>
    /// Moves the focus to <paramref name="target"/> (shown when <paramref name="show"/>), as if the keyboard had: a
    /// field starts taking the typing, and a list it is in scrolls to show it.
    /// </summary>
    public static void Set(Selectable? target, bool show = true)
    {
        var before = Current;
        Current = target;
        Visible = show && target != null;
        _requested = null;
        if (before is InputField old && old != target && old.isFocused) EventSystem.currentSelected = null;
        if (target == null) return;
        if (target is InputField field && !field.isFocused) field.ActivateInputField();
        BringIntoView(target);
    }

    /// <summary>
    /// Asks for the focus to go to <paramref name="target"/> as soon as it can take it (a card that is opening, a
    /// button a closing card uncovers); dropped after <see cref="RequestFrames"/> frames or at a pointer press.
    /// </summary>
    public static void Request(Selectable? target, bool show)
    {
        _requested = target;
        _requestShown = show;
        _requestFrames = RequestFrames;
    }

    /// <summary>A focus asked for is waiting for its widget.</summary>
    public static bool Requested => _requested != null;

    /// <summary>Whether the widget is one the focus walks: a button, or a field that takes typing.</summary>
    public static bool Walks(Selectable s) => s is Button || s is InputField { readOnly: false };

    public static bool CanFocus(Selectable b)
    {
        if (b.Destroyed || !b.isActiveAndEnabled || !b.IsInteractable() || !Walks(b)) return false;
        var r = b.transform.worldRect;
        if (r.width <= 0 || r.height <= 0) return false;
        var c = r.center;
        if (Canvas.Bounds.Contains(c)) return TopmostAt(c) == b.gameObject || ScrolledOut(b, c);
        return ScrolledOut(b, c);
    }

    /// <summary>The object of the first active selectable above what a press at <paramref name="point"/> would hit.</summary>
    private static GameObject? TopmostAt(Vector2 point)
    {
        for (var o = Canvas.Raycast(point); o != null; o = o.parent)
        {
            var s = o.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>
    /// A widget whose centre lies outside its list's view (or the canvas) is reachable when the list itself shows
    /// there: a press on the view beside it would reach the list, not a card over it.
    /// </summary>
    private static bool ScrolledOut(Selectable b, Vector2 centre)
    {
        var list = ListOf(b.gameObject);
        if (list == null) return false;
        var view = list.ViewRect.Intersect(Canvas.Bounds);
        if (view.width <= 2 || view.height <= 2 || view.Contains(centre)) return false;
        var at = new Vector2(Math.Clamp(centre.X, view.x + 1, view.xMax - 1), Math.Clamp(centre.Y, view.y + 1, view.yMax - 1));
        for (var o = Canvas.Raycast(at); o != null; o = o.parent)
        {
            if (o == list.gameObject) return true;
        }
        return false;
    }

    /// <summary>The innermost list that scrolls to the focus and holds the object in its content.</summary>
    private static ScrollRect? ListOf(GameObject go)
    {
        for (var o = go.parent; o != null; o = o.parent)
        {
            var s = o.GetComponent<ScrollRect>();
            if (s != null && s.isActiveAndEnabled && s.followFocus && s.content != null && IsUnder(go, s.content.gameObject)) return s;
        }
        return null;
    }

    private static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var o = go; o != null; o = o.parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    private static void BringIntoView(Selectable target)
    {
        var r = target.transform.worldRect;
        float pad = RingPadding + RingThickness;
        var padded = new RectF(r.x - pad, r.y - pad, r.width + 2 * pad, r.height + 2 * pad);
        for (var list = ListOf(target.gameObject); list != null; list = ListOf(list.gameObject)) list.BringIntoView(padded);
    }

    /// <summary>
    /// Whether nothing covers <paramref name="area"/>: a press at its centre would reach it or something in it,
    /// not a card opened over it.
    /// </summary>
    public static bool IsUncovered(RectTransform area)
    {
        var c = area.worldRect.center;
        for (var o = Canvas.Raycast(c); o != null; o = o.parent)
        {
            if (o == area.gameObject) return true;
        }
        return false;
    }

    internal static void Process(InputState input, bool pointerWentDown)
    {
        if (pointerWentDown)
        {
            Current = null;
            Visible = false;
            KeyboardLast = false;
            _requested = null;
        }
        if (input.KeysDown.Count > 0) KeyboardLast = true;
        // A field clicked into holds the focus, so Tab goes on from it.
        if (EventSystem.currentSelected?.GetComponent<InputField>() is { } typing && Current != typing && Walks(typing))
        {
            Current = typing;
            Visible = false;
        }
        if (Current != null && !CanFocus(Current))
        {
            Current = null;
            Visible = false;
        }
        if (_requested != null)
        {
            if (CanFocus(_requested)) Set(_requested, _requestShown);
            // A card hidden before it took the focus (the briefing a tutorial covers at once) asks for nothing more.
            else if (--_requestFrames <= 0 || _requested.Destroyed || !_requested.gameObject.activeInHierarchy) _requested = null;
        }
        if (keyOwner != null && keyOwner.OwnsKeys)
        {
            Visible = false;
            return;
        }
        if (input.KeysDown.Count == 0) return;
        _keysFrame = Time.frameCount;

        // A field being typed into keeps its keys but those that leave it.
        bool typingNow = EventSystem.currentSelected != null;
        bool shift = input.KeysHeld.Contains(KeyCode.LeftShift) || input.KeysHeld.Contains(KeyCode.RightShift);
        bool arrowsTaken = horizontalArrowOwner != null && !horizontalArrowOwner.Destroyed && horizontalArrowOwner.isActiveAndEnabled
            && IsUncovered(horizontalArrowOwner.transform);
        for (int i = 0; i < input.KeysDown.Count; i++)
        {
            var key = input.KeysDown[i];
            if (typingNow && key is not (KeyCode.Tab or KeyCode.Up or KeyCode.Down)) continue;
            switch (key)
            {
                case KeyCode.Tab:
                    Step(shift ? -1 : 1);
                    break;
                case KeyCode.Up:
                    Move(new Vector2(0, -1));
                    break;
                case KeyCode.Down:
                    Move(new Vector2(0, 1));
                    break;
                case KeyCode.Left when !arrowsTaken:
                    Move(new Vector2(-1, 0));
                    break;
                case KeyCode.Right when !arrowsTaken:
                    Move(new Vector2(1, 0));
                    break;
                case KeyCode.Return:
                case KeyCode.Space:
                    PressCurrent();
                    break;
                case KeyCode.PageUp:
                case KeyCode.PageDown:
                case KeyCode.Home:
                case KeyCode.End:
                    ScrollList(key);
                    break;
            }
        }
    }

    /// <summary>A focus the keyboard has not shown yet (a card's main button, opened by a click): the first key shows it where it is.</summary>
    private static bool RevealFirst()
    {
        if (Current == null || Visible || EventSystem.currentSelected != null) return false;
        Visible = true;
        return true;
    }

    private static void PressCurrent()
    {
        var b = Current;
        if (b == null || !CanFocus(b)) return;
        Visible = true;
        if (b is Button button) button.OnPointerClick(EventSystem.PointerData);
        else if (b is InputField field) field.ActivateInputField();
    }

    private static void Gather()
    {
        _candidates.Clear();
        var roots = Canvas.OrderedRoots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private static void Collect(GameObject go)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s && CanFocus(s)) _candidates.Add(s);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    /// <summary>
    /// Reading order, then the members of each group pulled together where the first of them stands, so a column
    /// is walked to its foot before the next column starts.
    /// </summary>
    private static void SortForTab()
    {
        _candidates.Sort(_readingOrder);
        _grouped.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var s = _candidates[i];
            if (_grouped.Contains(s)) continue;
            var group = FocusGroup.KeyOf(s.gameObject);
            if (group == null)
            {
                _grouped.Add(s);
                continue;
            }
            for (int j = i; j < _candidates.Count; j++)
            {
                if (FocusGroup.KeyOf(_candidates[j].gameObject) == group) _grouped.Add(_candidates[j]);
            }
        }
        _candidates.Clear();
        _candidates.AddRange(_grouped);
    }

    private static void Step(int direction)
    {
        if (RevealFirst()) return;
        Gather();
        if (_candidates.Count == 0) return;
        SortForTab();
        int at = Current != null ? _candidates.IndexOf(Current) : -1;
        int next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : (at + direction + _candidates.Count) % _candidates.Count;
        Set(_candidates[next]);
    }

    private static void Move(Vector2 dir)
    {
        if (RevealFirst()) return;
        Gather();
        if (_candidates.Count == 0) return;
        if (Current == null || !_candidates.Contains(Current))
        {
            // With nothing focused, Down and Right start at the top, Up and Left at the bottom.
            SortForTab();
            Set(dir.X < 0 || dir.Y < 0 ? _candidates[^1] : _candidates[0]);
            return;
        }
        var fromRect = Current.transform.worldRect;
        var from = fromRect.center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == Current) continue;
            var r = b.transform.worldRect;
            var d = r.center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            // Only what lies that way: within the row (or column) the focus stands in, or well nearer that way
            // than aside, so a button far down (or up) to the side is no step to the right.
            bool inBand = dir.X != 0 ? r.y < fromRect.yMax && r.yMax > fromRect.y : r.x < fromRect.xMax && r.xMax > fromRect.x;
            if (!inBand && across > along / 2) continue;
            // Far off the line counts more than far along it, so Down picks the button below, not a corner.
            float score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best != null) Set(best);
    }

    /// <summary>The page keys scroll the list the focus is in, else the largest list on screen that nothing covers.</summary>
    private static void ScrollList(KeyCode key)
    {
        var list = Current != null && Visible ? ListOf(Current.gameObject) : null;
        if (list == null)
        {
            _lists.Clear();
            var roots = Canvas.OrderedRoots;
            for (int i = 0; i < roots.Count; i++) CollectLists(roots[i]);
            float most = 0f;
            foreach (var l in _lists)
            {
                var v = l.ViewRect.Intersect(Canvas.Bounds);
                float area = v.width * v.height;
                if (area > most && IsUncovered(l.View))
                {
                    most = area;
                    list = l;
                }
            }
        }
        list?.ScrollByKey(key);
    }

    private static void CollectLists(GameObject go)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var s = go.GetComponent<ScrollRect>();
        if (s != null && s.isActiveAndEnabled && s.followFocus && s.content != null) _lists.Add(s);
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) CollectLists(kids[i]);
    }

    /// <summary>
    /// Where a widget stands for reading order: a row of a list as if the list were scrolled to its start, so the
    /// order does not change as the list scrolls.
    /// </summary>
    private static RectF ReadingRect(Selectable s)
    {
        var r = s.transform.worldRect;
        var list = ListOf(s.gameObject);
        if (list?.content == null) return r;
        var c = list.content.worldRect;
        var v = list.ViewRect;
        return new RectF(list.horizontal ? r.x - c.x + v.x : r.x, list.vertical ? r.y - c.y + v.y : r.y, r.width, r.height);
    }

    private static int CompareReading(Selectable a, Selectable b)
    {
        var ra = ReadingRect(a);
        var rb = ReadingRect(b);
        // Buttons whose rows overlap by half read left to right.
        float rowTolerance = Math.Min(ra.height, rb.height) / 2f;
        float dy = ra.center.Y - rb.center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy < 0 ? -1 : 1;
        return ra.center.X.CompareTo(rb.center.X);
    }

    internal static void Draw(IRenderer renderer)
    {
        var b = Current;
        if (!Visible || b == null || b.Destroyed || !b.isActiveAndEnabled) return;
        var r = b.transform.worldRect;
        var ring = new RectF(r.x - RingPadding, r.y - RingPadding, r.width + 2 * RingPadding, r.height + 2 * RingPadding);
        float radius = b.targetGraphic is Image img ? img.cornerRadius * Math.Min(b.transform.worldScale.X, b.transform.worldScale.Y) + RingPadding : RingPadding;
        if (b.targetGraphic is Image { circleHitTest: true }) radius = Math.Min(ring.width, ring.height) / 2f;
        renderer.StrokeRect(ring, ringColor, radius, RingThickness);
    }
}
