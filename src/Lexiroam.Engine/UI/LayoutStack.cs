namespace Lexiroam.Engine.UI;

/// <summary>
/// Places objects one after another, each at its own length: a column down from a top, or a row across from a
/// start. A view says what follows what and with what room between, and no figure is summed by hand, so a row added
/// in the middle moves the ones after it.
/// <para>
/// A stack writes one orientation's placement (the tall canvas's, or with <c>landscape</c> the wide one's, see
/// <see cref="RectTransform.InLandscape"/>). A view that arranges a screen both ways builds one stack for each, and
/// the two may hold the same objects in another order or in other columns; the transform keeps both placements and
/// swaps them as the canvas crosses the square, without any rebuilding.
/// </para>
/// <code>
/// var tall = LayoutStack.Column(Span.At(0.5f, 0, 984), top: 200, spacing: 10);
/// tall.Add(card, 220);
/// tall.Gap(30).Add(firstSwitch, 96);   // 30 before this one, the spacing before the next
/// </code>
/// </summary>
public sealed class LayoutStack
{
    private readonly int _along;
    private readonly Span _across;
    private readonly float _anchor;
    private readonly float _direction;
    private readonly bool _landscape;
    private readonly float _spacing;
    private float _next;
    private float? _gap;
    private bool _empty = true;
    private Span _lastAlong;

    private LayoutStack(int along, Span across, float start, float spacing, bool landscape, bool fromEnd)
    {
        _along = along;
        _across = across;
        _next = start;
        _spacing = spacing;
        _landscape = landscape;
        _anchor = fromEnd ? 1f : 0f;
        _direction = fromEnd ? -1f : 1f;
    }

    /// <summary>
    /// A column: objects one under another from <paramref name="top"/>, each spanning <paramref name="across"/> unless
    /// it is added with its own span, <paramref name="spacing"/> between two (see <see cref="Gap"/>). With
    /// <paramref name="fromBottom"/> it grows upward from <paramref name="top"/> above the parent's bottom edge.
    /// </summary>
    public static LayoutStack Column(Span across, float top = 0, float spacing = 0, bool landscape = false, bool fromBottom = false) =>
        new(1, across, top, spacing, landscape, fromBottom);

    /// <summary>A row: objects side by side from <paramref name="left"/>, each spanning <paramref name="down"/> unless added with its own span.</summary>
    public static LayoutStack Row(Span down, float left = 0, float spacing = 0, bool landscape = false) => new(0, down, left, spacing, landscape, false);

    /// <summary>Whether the stack writes the landscape placement.</summary>
    public bool Landscape => _landscape;

    /// <summary>The span every object takes across the stack unless it is given its own.</summary>
    public Span Across => _across;

    /// <summary>Where the next object starts (after the room before it), from the parent's start edge (or end edge, growing back).</summary>
    public float Next => _next + (_empty ? _gap ?? 0 : _gap ?? _spacing);

    /// <summary>Where the last object ended.</summary>
    public float End => _next;

    /// <summary>The room before the next object, instead of the stack's spacing (before the first too).</summary>
    public LayoutStack Gap(float length)
    {
        _gap = length;
        return this;
    }

    /// <summary>Places <paramref name="item"/> next, <paramref name="length"/> long along the stack, across the stack's span.</summary>
    public RectTransform Add(RectTransform item, float length) => Add(item, length, _across);

    /// <summary>Places <paramref name="item"/> next, <paramref name="length"/> long along the stack, across at <paramref name="across"/>.</summary>
    public RectTransform Add(RectTransform item, float length, Span across)
    {
        Place(item, Take(length), across);
        return item;
    }

    /// <summary>Places <paramref name="item"/> over the last object's place (a layer drawn over the row before it), across the stack's span.</summary>
    public RectTransform Over(RectTransform item) => Over(item, _across);

    public RectTransform Over(RectTransform item, Span across)
    {
        Place(item, _lastAlong, across);
        return item;
    }

    /// <summary>Keeps the next <paramref name="length"/> for what places itself, and returns its span along the stack.</summary>
    public Span Take(float length)
    {
        float start = Next;
        _lastAlong = _direction > 0 ? Span.At(_anchor, start, length, 0f) : Span.At(_anchor, -start, length, 1f);
        _next = start + length;
        _gap = null;
        _empty = false;
        return _lastAlong;
    }

    /// <summary>The span along the stack of the last object placed or kept.</summary>
    public Span LastAlong => _lastAlong;

    private void Place(RectTransform item, Span along, Span across)
    {
        if (_along == 1) item.Place(across, along, _landscape);
        else item.Place(along, across, _landscape);
    }
}
