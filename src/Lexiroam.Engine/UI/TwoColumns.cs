namespace Lexiroam.Engine.UI;

/// <summary>Which of two columns.</summary>
public enum Side { Left, Right }

/// <summary>
/// Two columns side by side in a parent, as the spans across that each takes: the one way a card or a screen stands
/// in two columns when wide. The columns hold their place as the parent's width changes (a landscape canvas is 1600
/// to 2560 wide): fixed widths stay centred, shared widths grow with the parent, a fixed column at the end keeps to
/// the end and the other takes what is left. Stacks take a column as their span (<see cref="Column"/>).
/// </summary>
public readonly record struct TwoColumns(Span Left, Span Right)
{
    /// <summary>Columns <paramref name="left"/> and <paramref name="right"/> wide with <paramref name="gap"/> between, the pair
    /// centred on the parent's middle.</summary>
    public static TwoColumns Centred(float left, float gap, float right)
    {
        float start = -(left + gap + right) / 2;
        return new TwoColumns(Span.At(0.5f, start + left / 2, left), Span.At(0.5f, start + left + gap + right / 2, right));
    }

    /// <summary>Two columns of half the parent's width each, less <paramref name="margin"/> at the parent's sides and
    /// <paramref name="gap"/> between them.</summary>
    public static TwoColumns Halves(float margin, float gap) =>
        new(Span.Between(0f, margin, 0.5f, -gap / 2), Span.Between(0.5f, gap / 2, 1f, -margin));

    /// <summary>A right column <paramref name="right"/> wide against the parent's end (less <paramref name="margin"/>), and a
    /// left one taking the rest of the width, from the parent's start (less the margin) to <paramref name="gap"/> before it.</summary>
    public static TwoColumns FixedRight(float right, float gap = 0, float margin = 0) =>
        new(Span.Inset(margin, margin + right + gap), Span.At(1f, -margin, right, 1f));

    public Span this[Side side] => side == Side.Left ? Left : Right;

    /// <summary>A column of stacked objects in one of the columns (see <see cref="LayoutStack.Column"/>).</summary>
    public LayoutStack Column(Side side, float top = 0, float spacing = 0, bool landscape = true) =>
        LayoutStack.Column(this[side], top, spacing, landscape);
}
