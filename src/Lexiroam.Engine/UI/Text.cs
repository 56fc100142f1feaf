using System.Numerics;
using System.Text;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A text label with rich-text markup (<c>&lt;color=yellow&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;b&gt;</c>),
/// alignment, word wrapping and shrink to fit. Layout is cached and redone only when the text, size or box changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private string _plain = "";
    private readonly List<StyleRun> _styles = new();
    private readonly List<Run> _runs = new();
    private readonly List<(int RunIndex, float Width)> _lineStarts = new();
    private bool _parsed;
    private float _laidWidth = -1, _laidHeight = -1, _laidSize = -1, _laidMin = -1, _usedSize;
    private TextAnchor _laidAlign;
    private bool _laidWrap, _laidFit;
    private ITextMeasurer? _laidMeasurer;

    public Text() => raycastTarget = false;

    /// <summary>The measurer used for layout; the host sets it to its backend's fonts.</summary>
    public static ITextMeasurer Measurer { get; set; } = Statics.Reset(() => Measurer, ApproximateTextMeasurer.Instance);

    public float fontSize = 48;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool richText = true;
    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits its box.</summary>
    public bool shrinkToFit;
    public float minFontSize = 18;
    public float lineSpacing = 1f;
    public Color shadowColor = Color.clear;
    public Vector2 shadowOffset = new(0, 4);

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _parsed = false;
        }
    }

    /// <summary>The text without markup, as shown.</summary>
    public string plainText
    {
        get
        {
            EnsureParsed();
            return _plain;
        }
    }

    /// <summary>The font size the last layout settled on (smaller than <see cref="fontSize"/> when shrunk).</summary>
    public float usedFontSize
    {
        get
        {
            EnsureLayout();
            return _usedSize;
        }
    }

    /// <summary>Width the text would take on one line at the authored size.</summary>
    public float PreferredWidth()
    {
        EnsureParsed();
        float w = 0;
        foreach (var s in _styles) w += Measurer.MeasureText(_plain, s.Start, s.Length, fontSize, s.Bold ? FontStyle.Bold : fontStyle);
        return w;
    }

    private readonly record struct StyleRun(int Start, int Length, Color? Color, bool Bold);

    private readonly record struct Run(int Start, int Length, float X, float Y, Color? Color, bool Bold);

    private void EnsureParsed()
    {
        if (!_parsed) Parse();
    }

    // Kept apart from the check above: its closure is allocated on entry, so every draw would pay for it.
    private void Parse()
    {
        _parsed = true;
        _laidWidth = -1;
        _styles.Clear();
        if (!richText || _text.IndexOf('<') < 0)
        {
            _plain = _text;
            if (_plain.Length > 0) _styles.Add(new StyleRun(0, _plain.Length, null, false));
            return;
        }
        ParseMarkup();
    }

    // Apart again: the closure below is allocated on entry, and a plain label (a clock ticking each
    // second) must not pay for it.
    private void ParseMarkup()
    {
        var sb = new StringBuilder(_text.Length);
        var colors = new Stack<Color>();
        int boldDepth = 0;
        int runStart = 0;
        void Cut()
        {
            if (sb.Length > runStart)
            {
                _styles.Add(new StyleRun(runStart, sb.Length - runStart, colors.Count > 0 ? colors.Peek() : null, boldDepth > 0));
            }
            runStart = sb.Length;
        }
        int i = 0;
        while (i < _text.Length)
        {
            char ch = _text[i];
            if (ch == '<')
            {
                int close = _text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = _text.AsSpan(i + 1, close - i - 1).Trim();
                    if (TryApplyTag(tag, colors, ref boldDepth, Cut))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Cut();
        _plain = sb.ToString();
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth, Action cut)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { cut(); boldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { cut(); boldDepth = Math.Max(0, boldDepth - 1); return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            cut();
            if (colors.Count > 0) colors.Pop();
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = tag[6..].Trim().Trim('"').Trim('\'');
            if (v.Length > 0 && (v[0] == '#' ? Color.TryParseHex(v, out var c) : Color.TryParseName(v, out c)))
            {
                cut();
                colors.Push(c);
                return true;
            }
        }
        return false;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var r = transform.rect;
        // Sizes are compared with a tolerance: a stretched label's width picks up rounding as its parent moves.
        if (MathF.Abs(_laidWidth - r.width) < 0.01f && MathF.Abs(_laidHeight - r.height) < 0.01f && _laidSize == fontSize && _laidMin == minFontSize
            && _laidAlign == alignment && _laidWrap == wrap && _laidFit == shrinkToFit && ReferenceEquals(_laidMeasurer, Measurer))
        {
            return;
        }
        _laidWidth = r.width;
        _laidHeight = r.height;
        _laidSize = fontSize;
        _laidMin = minFontSize;
        _laidAlign = alignment;
        _laidWrap = wrap;
        _laidFit = shrinkToFit;
        _laidMeasurer = Measurer;

        _usedSize = fontSize;
        if (LayoutAt(fontSize, r.width, r.height, probe: false) || !shrinkToFit) return;
        // The sizes tried step down by 6% to the minimum. A probe stops at the first line below the box, and the
        // largest size that fits is found by halving, so a very long text costs a few short probes and one
        // layout, not a full layout at every step.
        Span<float> sizes = stackalloc float[MaxShrinkSteps];
        int count = 0;
        for (float size = fontSize; count < MaxShrinkSteps; )
        {
            size = Math.Max(minFontSize, size - Math.Max(1f, size * 0.06f));
            sizes[count++] = size;
            if (size <= minFontSize) break;
        }
        int lo = 0, hi = count - 1, best = count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (LayoutAt(sizes[mid], r.width, r.height, probe: true))
            {
                best = mid;
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }
        _usedSize = sizes[best];
        LayoutAt(_usedSize, r.width, r.height, probe: false);
    }

    /// <summary>Bound on the sizes shrink to fit tries between the authored size and the minimum.</summary>
    private const int MaxShrinkSteps = 128;

    /// <summary>
    /// Lays the runs out at one size; true when everything fits the box. A probe gives up at the first sign that
    /// it does not fit. A shrink-to-fit text that does not fit even so leaves out the lines that start below its
    /// box, which could only be drawn over whatever lies under it.
    /// </summary>
    private bool LayoutAt(float size, float boxWidth, float boxHeight, bool probe)
    {
        _runs.Clear();
        var m = Measurer;
        float lineH = m.LineHeight(size) * lineSpacing;
        float maxW = wrap ? boxWidth : float.PositiveInfinity;
        bool fits = true;
        var lineStarts = _lineStarts;
        lineStarts.Clear();
        float x = 0, y = 0;
        int lineFirstRun = 0;
        float widest = 0;

        void EndLine()
        {
            lineStarts.Add((lineFirstRun, x));
            widest = Math.Max(widest, x);
            lineFirstRun = _runs.Count;
            x = 0;
            y += lineH;
        }

        // More text, and a line that cannot fit (a probe) or that would start below the box.
        bool Below() => shrinkToFit && (probe ? y + lineH > boxHeight + 0.5f : y > boxHeight);

        int styleIndex = 0;
        int pos = 0;
        int n = _plain.Length;
        while (pos < n)
        {
            if (probe && !fits) return false;
            if (x == 0 && Below())
            {
                if (probe) return false;
                fits = false;
                break;
            }
            if (_plain[pos] == '\n')
            {
                EndLine();
                pos++;
                continue;
            }
            // A word: non-space characters followed by their spaces.
            int end = pos;
            while (end < n && _plain[end] != ' ' && _plain[end] != '\n') end++;
            int wordEnd = end;
            while (end < n && _plain[end] == ' ') end++;
            float wordW = MeasureSpan(pos, wordEnd - pos, size, ref styleIndex);
            float fullW = MeasureSpan(pos, end - pos, size, ref styleIndex);
            if (x > 0 && x + wordW > maxW)
            {
                EndLine();
                if (Below())
                {
                    if (probe) return false;
                    fits = false;
                    break;
                }
            }
            if (wordW > maxW || (!wrap && boxWidth > 0 && x + wordW > boxWidth + 0.5f)) fits = false;
            AddRuns(pos, end - pos, x, y, size, ref styleIndex);
            x += fullW;
            pos = end;
        }
        if (x > 0 || _runs.Count > lineFirstRun || lineStarts.Count == 0) EndLine();
        float totalH = y;
        if (totalH > boxHeight + 0.5f) fits = false;
        if (probe) return fits;

        // Alignment: shift each line, then the whole block.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float dy = row switch { 0 => 0, 1 => (boxHeight - totalH) / 2f, _ => boxHeight - totalH };
        for (int li = 0; li < lineStarts.Count; li++)
        {
            int first = lineStarts[li].RunIndex;
            int last = li + 1 < lineStarts.Count ? lineStarts[li + 1].RunIndex : _runs.Count;
            float lineW = TrimmedWidth(first, last, size, lineStarts[li].Width);
            float dx = col switch { 0 => 0, 1 => (boxWidth - lineW) / 2f, _ => boxWidth - lineW };
            for (int k = first; k < last; k++)
            {
                var run = _runs[k];
                _runs[k] = run with { X = run.X + dx, Y = run.Y + dy };
            }
        }
        return fits;
    }

    private float TrimmedWidth(int first, int last, float size, float width)
    {
        if (last <= first) return width;
        var run = _runs[last - 1];
        int trailing = 0;
        for (int i = run.Start + run.Length - 1; i >= run.Start && _plain[i] == ' '; i--) trailing++;
        if (trailing == 0) return width;
        return width - Measurer.MeasureText(_plain, run.Start + run.Length - trailing, trailing, size, run.Bold ? FontStyle.Bold : fontStyle);
    }

    private float MeasureSpan(int start, int length, float size, ref int styleIndex)
    {
        float w = 0;
        int si = styleIndex;
        int pos = start, end = start + length;
        while (pos < end && si < _styles.Count)
        {
            var s = _styles[si];
            int sEnd = s.Start + s.Length;
            if (sEnd <= pos) { si++; continue; }
            int take = Math.Min(end, sEnd) - pos;
            w += Measurer.MeasureText(_plain, pos, take, size, s.Bold ? FontStyle.Bold : fontStyle);
            pos += take;
        }
        return w;
    }

    private void AddRuns(int start, int length, float x, float y, float size, ref int styleIndex)
    {
        int pos = start, end = start + length;
        while (pos < end && styleIndex < _styles.Count)
        {
            var s = _styles[styleIndex];
            int sEnd = s.Start + s.Length;
            if (sEnd <= pos) { styleIndex++; continue; }
            int take = Math.Min(end, sEnd) - pos;
            var style = s.Bold ? FontStyle.Bold : fontStyle;
            // Merge with the previous run when it continues the same style on the same line.
            if (_runs.Count > 0)
            {
                var prev = _runs[^1];
                if (prev.Y == y && prev.Start + prev.Length == pos && prev.Color == s.Color && prev.Bold == s.Bold)
                {
                    _runs[^1] = prev with { Length = prev.Length + take };
                    x += Measurer.MeasureText(_plain, pos, take, size, style);
                    pos += take;
                    continue;
                }
            }
            _runs.Add(new Run(pos, take, x, y, s.Color, s.Bold));
            x += Measurer.MeasureText(_plain, pos, take, size, style);
            pos += take;
        }
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        if (_text.Length == 0) return;
        EnsureLayout();
        var wr = transform.worldRect;
        var r = transform.rect;
        float sx = r.width > 0 ? wr.width / r.width : transform.worldScale.X;
        float sy = r.height > 0 ? wr.height / r.height : transform.worldScale.Y;
        float s = Math.Min(sx, sy);
        var baseColor = EffectiveColor(alpha);
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var c = run.Color is Color rc ? rc * animatedTint with { a = rc.a * animatedTint.a * alpha * color.a } : baseColor;
            var p = new Vector2(wr.x + run.X * sx, wr.y + run.Y * sy);
            var style = run.Bold ? FontStyle.Bold : fontStyle;
            if (shadowColor.a > 0f)
            {
                renderer.DrawText(_plain, run.Start, run.Length, p + shadowOffset * s, _usedSize * s, shadowColor with { a = shadowColor.a * c.a }, style);
            }
            renderer.DrawText(_plain, run.Start, run.Length, p, _usedSize * s, c, style);
        }
    }
}
