using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Keeps each drawn run of text with its colour, style and place.</summary>
    private sealed class RunRecorder : IRenderer
    {
        /// <summary>
        /// Runs stay in draw order and hold only the slice that was drawn, so joining their texts
        /// gives what a player would read.
        /// </summary>
        public readonly List<(string Text, Color Color, FontStyle Style, Vector2 At, float Size)> Runs = new();

        public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style) =>
            Runs.Add((text.Substring(start, length), color, style, position, fontSize));

        /// <summary>
        /// Shapes and clips leave no trace here, so a run that a clip would hide on screen is still
        /// recorded and still judged by the tests.
        /// </summary>
        public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees) { }
        public void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness) { }
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo) { }
        public void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }

        public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) =>
            ApproximateTextMeasurer.Instance.MeasureText(text, start, length, fontSize, style);

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }

    /// <summary>
    /// The configure step runs last, so it can override the size of 40 and the white colour. The
    /// tests' width and height sums count on that 40 wherever they spell it out.
    /// </summary>
    private static Text Label(string text, Vector2 size, Action<Text>? configure = null)
    {
        var go = new GameObject("label");
        go.transform.Place(Vector2.Zero, Vector2.Zero, size, Vector2.Zero);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = 40;
            t.color = Color.white;
            configure?.Invoke(t);
        });
    }

    /// <summary>
    /// A fresh recorder for each call keeps the runs of two draws apart.
    /// </summary>
    private static RunRecorder Draw(Text t)
    {
        var r = new RunRecorder();
        t.Draw(r, 1f);
        return r;
    }

    [Fact]
    public void Colour_and_bold_markup_split_the_runs_and_leave_no_tags_on_screen()
    {
        using var h = new Harness();
        var t = Label("Find <color=yellow>1</color> <b>hidden</b> <color=#FF8800>word</color> <odd>", new Vector2(2000, 100));
        h.Step();

        Assert.Equal("Find 1 hidden word <odd>", t.plainText); // an unknown tag stays as typed
        var runs = Draw(t).Runs;
        // Joined without separators, the runs must give the plain text exactly, so no space may be
        // lost or doubled where one run ends and the next begins.
        Assert.Equal("Find 1 hidden word <odd>", string.Concat(runs.Select(r => r.Text)));
        // Single also demands that the coloured word is one run, not several pieces of the same
        // colour.
        Assert.Equal(new Color(1, 1, 0), runs.Single(r => r.Text == "1").Color);
        Assert.Equal(Color.Hex("#FF8800"), runs.Single(r => r.Text == "word").Color);
        Assert.Equal(FontStyle.Bold, runs.Single(r => r.Text == "hidden").Style);
        Assert.All(runs.Where(r => r.Text.StartsWith("Find", StringComparison.Ordinal)), r => Assert.Equal(Color.white, r.Color));
        Assert.Single(runs.Select(r => r.At.Y).Distinct()); // one line
    }

    [Fact]
    public void Long_text_wraps_inside_its_box_and_shrinks_only_when_asked()
    {
        using var h = new Harness();
        const string words = "a long line of words that cannot fit";
        // At 22 a character the 36 characters need 792, so a box 300 wide takes 13 a line and must
        // wrap.
        var wrapped = Label(words, new Vector2(300, 1000));
        // A box 60 high holds one line of 48 at size 40, too little for this text, so the size has
        // to drop.
        var shrunk = Label(words, new Vector2(300, 60), t => { t.shrinkToFit = true; t.minFontSize = 10; });
        h.Step();

        var lines = Draw(wrapped).Runs;
        Assert.True(lines.Select(r => r.At.Y).Distinct().Count() > 1);
        // The space at which a line breaks may hang past the edge, so it is trimmed before
        // measuring; the extra 0.5 absorbs float rounding.
        Assert.All(lines, r => Assert.True(r.At.X + r.Text.TrimEnd().Length * 40 * 0.55f <= 300.5f, "'" + r.Text + "' runs out of the box"));
        Assert.Equal(40, wrapped.usedFontSize);

        Assert.InRange(shrunk.usedFontSize, 10, 39);
        Assert.True(Draw(shrunk).Runs.All(r => r.Size == shrunk.usedFontSize));

        // A floor raised later (a text kept readable on a wide canvas) is honoured at once.
        float before = shrunk.usedFontSize;
        // No step comes between this and the next read, so the new floor must show without waiting
        // for a frame.
        shrunk.minFontSize = before + 5;
        Assert.Equal(before + 5, shrunk.usedFontSize);
    }

    /// <summary>
    /// French sets a no-break space before its ! ? ; : and inside « »: a line breaks at an ordinary space only, so the
    /// mark never starts a line of its own. The box fits the text but for its last mark.
    /// </summary>
    [Theory]
    [InlineData("Quitter l'instant\u202F?", "l'instant\u202F?")]
    [InlineData("Quitter l'instant\u00A0:", "l'instant\u00A0:")]
    [InlineData("Il dit «\u00A0instant\u00A0»", "«\u00A0instant\u00A0»")]
    public void A_line_never_breaks_at_a_no_break_space(string text, string kept)
    {
        using var h = new Harness();
        // Seventeen characters reach just to the end of "Quitter l'instant" (7 + 1 + 9). A break
        // at the no-break space would leave "?" alone on the second line; a break at the ordinary
        // space gives "Quitter" and then the word with its mark.
        var t = Label(text, new Vector2(17 * 40 * 0.55f, 1000), l => l.wrap = true);
        h.Step();
        // Runs that share a height form one line, so they are joined before the line is judged.
        var lines = Draw(t).Runs.GroupBy(r => r.At.Y).Select(g => string.Concat(g.Select(r => r.Text)).TrimEnd()).ToList();
        Assert.True(lines.Count > 1, "the text was meant to wrap: " + string.Join(" | ", lines));
        Assert.Contains(lines, l => l.EndsWith(kept, StringComparison.Ordinal));
        // The length test comes first, so an empty line fails the check instead of throwing on its
        // first character.
        Assert.DoesNotContain(lines, l => l.Length <= 1 || "?:»".Contains(l[0], StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_line_in_its_box(TextAnchor alignment, float fx, float fy)
    {
        using var h = new Harness();
        var t = Label("word", new Vector2(400, 200), l => l.alignment = alignment);
        h.Step();
        var run = Draw(t).Runs.Single();
        // The word is 88 wide and 48 high, which leaves 312 and 152 free. The factors share that
        // out: 0.5 puts the run at 156, 76 and 1 puts it at 312, 152.
        float width = 4 * 40 * 0.55f, height = 40 * 1.2f;
        Assert.Equal((400 - width) * fx, run.At.X, 2);
        Assert.Equal((200 - height) * fy, run.At.Y, 2);
    }

    /// <summary>Counts the characters measured, the work a layout does.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        /// <summary>
        /// The sum runs over every call, so measuring the same characters again at another font
        /// size counts again.
        /// </summary>
        public long Characters;

        public float MeasureText(string text, int start, int length, float fontSize, FontStyle style)
        {
            Characters += length;
            return ApproximateTextMeasurer.Instance.MeasureText(text, start, length, fontSize, style);
        }

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(300_000)]
    public void Shrink_to_fit_works_within_the_box_whatever_the_length_of_the_text(int length)
    {
        using var h = new Harness();
        var measurer = new CountingMeasurer();
        // Set before the label exists, so that its first layout is counted too.
        Text.Measurer = measurer;
        // The phrase has 12 characters: for 40 it is repeated four times, making 48, and cut back
        // to 40.
        var text = string.Concat(Enumerable.Repeat("story words ", length / 12 + 1))[..length];
        var t = Label(text, new Vector2(600, 200), l => { l.shrinkToFit = true; l.minFontSize = 12; });
        h.Step();

        var runs = Draw(t).Runs;
        Assert.InRange(t.usedFontSize, 12, 40);
        float lineHeight = t.usedFontSize * 1.2f;
        // Every drawn line starts inside the box: a text too long even at the smallest size is cut, not spilt.
        Assert.All(runs, r => Assert.InRange(r.At.Y, -lineHeight, 200));
        // Forty characters need two lines at most sizes tried here and fit the box, so nothing of
        // the short text may be cut.
        if (length < 100) Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        // The probes stop at the box, so the work follows what can be shown, not the length of the text.
        Assert.InRange(measurer.Characters, 1, 40_000);
    }
}
