using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Keyboard focus among the buttons on screen: Tab and Shift+Tab walk them in reading order, the arrow keys move
/// to the nearest one in that direction, Enter or Space presses the focused one. A button can take focus when it is
/// active, interactable, inside the canvas and the topmost widget at its centre, so a popup's dimmer keeps the
/// focus on the popup. The ring shows only after a key was used; a pointer press hides it.
/// </summary>
public static class Focus
{
    /// <summary>Extra canvas pixels around the focused button's rectangle.</summary>
    public const float RingPadding = 10f;
    public const float RingThickness = 7f;

    private static readonly List<Button> _candidates = Statics.Cleared(() => _candidates, new List<Button>());
    private static readonly Comparison<Button> _readingOrder = CompareReading;

    public static Button? Current { get; private set; } = Statics.Reset(() => Current);

    /// <summary>True while the ring is drawn (the keyboard moved the focus last).</summary>
    public static bool Visible { get; private set; } = Statics.Reset(() => Visible);

    public static readonly Color DefaultRingColor = new(1f, 0.78f, 0.24f);

    public static Color ringColor = Statics.Reset(() => ringColor, DefaultRingColor);

    /// <summary>
    /// While set and active, Left and Right are left to this component (a carousel steps with them) instead of
    /// moving the focus.
    /// </summary>
    public static Component? horizontalArrowOwner = Statics.Reset(() => horizontalArrowOwner);

    /// <summary>
    /// While set and it says it owns the keys, the keyboard is left to it whole (a game board's cursor during play):
    /// no key moves or presses the focus, and the ring is hidden.
    /// </summary>
    public static IKeyOwner? keyOwner = Statics.Reset(() => keyOwner);

    /// <summary>Moves the focus to <paramref name="button"/> (shown when <paramref name="show"/>), as if the keyboard had.</summary>
    public static void Set(Button? button, bool show = true)
    {
        Current = button;
        Visible = show && button != null;
    }

    public static bool CanFocus(Button b)
    {
        if (b.Destroyed || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        var r = b.transform.worldRect;
        if (r.width <= 0 || r.height <= 0) return false;
        var c = r.center;
        if (!Canvas.Bounds.Contains(c)) return false;
        var hit = Canvas.Raycast(c);
        for (var o = hit; o != null; o = o.parent)
        {
            var s = o.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return o == b.gameObject;
        }
        return false;
    }

    internal static void Process(InputState input, bool pointerWentDown)
    {
        if (pointerWentDown)
        {
            Current = null;
            Visible = false;
        }
        if (Current != null && !CanFocus(Current))
        {
            Current = null;
            Visible = false;
        }
        if (keyOwner != null && keyOwner.OwnsKeys)
        {
            Visible = false;
            return;
        }
        if (input.KeysDown.Count == 0) return;
        // A field being typed into keeps its keys.
        if (EventSystem.currentSelected != null) return;

        bool shift = input.KeysHeld.Contains(KeyCode.LeftShift) || input.KeysHeld.Contains(KeyCode.RightShift);
        bool arrowsTaken = horizontalArrowOwner != null && !horizontalArrowOwner.Destroyed && horizontalArrowOwner.isActiveAndEnabled;
        for (int i = 0; i < input.KeysDown.Count; i++)
        {
            switch (input.KeysDown[i])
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
            }
        }
    }

    private static void PressCurrent()
    {
        var b = Current;
        if (b == null || !Visible || !CanFocus(b)) return;
        b.OnPointerClick(EventSystem.PointerData);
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
            if (comps[i] is Button b && CanFocus(b)) _candidates.Add(b);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    private static void Step(int direction)
    {
        Gather();
        if (_candidates.Count == 0) return;
        _candidates.Sort(_readingOrder);
        int at = Current != null && Visible ? _candidates.IndexOf(Current) : -1;
        int next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : (at + direction + _candidates.Count) % _candidates.Count;
        Set(_candidates[next]);
    }

    private static void Move(Vector2 dir)
    {
        Gather();
        if (_candidates.Count == 0) return;
        if (Current == null || !Visible || !_candidates.Contains(Current))
        {
            // With nothing focused, Down and Right start at the top, Up and Left at the bottom.
            _candidates.Sort(_readingOrder);
            Set(dir.X < 0 || dir.Y < 0 ? _candidates[^1] : _candidates[0]);
            return;
        }
        var from = Current.transform.worldRect.center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == Current) continue;
            var d = b.transform.worldRect.center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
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

    private static int CompareReading(Button a, Button b)
    {
        var ra = a.transform.worldRect;
        var rb = b.transform.worldRect;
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
