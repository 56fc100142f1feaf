namespace Lexiroam.Engine.UI;

/// <summary>
/// Where an object lies along one axis of its parent, in the fields a <see cref="RectTransform"/> keeps for that
/// axis: its anchors, its pivot, the pivot's offset and the size beyond the anchors. A placement is two spans, one
/// across and one down (<see cref="RectTransform.Place(Span, Span)"/>); stacks and columns hand them out.
/// </summary>
public readonly record struct Span(float AnchorMin, float AnchorMax, float Pivot, float Position, float SizeDelta)
{
    /// <summary><paramref name="length"/> long, its pivot <paramref name="position"/> from the parent's point
    /// <paramref name="anchor"/> (0 its start, 0.5 its middle, 1 its end); the pivot defaults to the anchor.</summary>
    public static Span At(float anchor, float position, float length, float? pivot = null) => new(anchor, anchor, pivot ?? anchor, position, length);

    /// <summary>The parent's whole length less <paramref name="start"/> at its start and <paramref name="end"/> at its end.</summary>
    public static Span Inset(float start = 0, float end = 0) => new(0, 1, 0.5f, (start - end) / 2, -(start + end));

    /// <summary>From <paramref name="start"/> past the parent's point <paramref name="startAnchor"/> to <paramref name="end"/> past its
    /// point <paramref name="endAnchor"/>; the length follows the parent's where the two anchors differ.</summary>
    public static Span Between(float startAnchor, float start, float endAnchor, float end) =>
        new(startAnchor, endAnchor, 0.5f, (start + end) / 2, end - start);

    /// <summary>The start edge's offset from the parent's point <see cref="AnchorMin"/>.</summary>
    public float Start => Position - Pivot * SizeDelta;

    /// <summary>The end edge's offset from the parent's point <see cref="AnchorMax"/>.</summary>
    public float End => Start + SizeDelta;

    /// <summary>The length when the parent is <paramref name="parentLength"/> long.</summary>
    public float LengthIn(float parentLength) => (AnchorMax - AnchorMin) * parentLength + SizeDelta;

    /// <summary>A piece <paramref name="length"/> long in the middle of this span, whatever the parent's length.</summary>
    public Span Middle(float length) => new((AnchorMin + AnchorMax) / 2, (AnchorMin + AnchorMax) / 2, 0.5f, (Start + End) / 2, length);

    /// <summary>This span less <paramref name="start"/> at its start and <paramref name="end"/> at its end.</summary>
    public Span Inner(float start, float end) => Between(AnchorMin, Start + start, AnchorMax, End - end);

    /// <summary>
    /// Piece <paramref name="index"/> of <paramref name="count"/> equal pieces side by side along this span, with
    /// <paramref name="gap"/> between two: a row of buttons sharing a column, whatever the parent's length.
    /// </summary>
    public Span Part(int index, int count, float gap)
    {
        float from = (float)index / count, to = (float)(index + 1) / count;
        float start = Start, end = End;
        return Between(AnchorMin + (AnchorMax - AnchorMin) * from, start + (end - start) * from + index * gap / count,
            AnchorMin + (AnchorMax - AnchorMin) * to, start + (end - start) * to - (count - 1 - index) * gap / count);
    }

    /// <summary>The same edges about another pivot (the point a press or an animation scales about).</summary>
    public Span Pivoted(float pivot) => new(AnchorMin, AnchorMax, pivot, Start + pivot * SizeDelta, SizeDelta);

    /// <summary>This span moved along its axis.</summary>
    public Span Moved(float by) => this with { Position = Position + by };

    /// <summary>A piece <paramref name="length"/> long from this span's start (<paramref name="from"/> in), whatever the parent's length.</summary>
    public Span FromStart(float from, float length) => new(AnchorMin, AnchorMin, 0f, Start + from, length);

    /// <summary>A piece <paramref name="length"/> long ending <paramref name="from"/> before this span's end.</summary>
    public Span FromEnd(float from, float length) => new(AnchorMax, AnchorMax, 1f, End - from, length);
}
