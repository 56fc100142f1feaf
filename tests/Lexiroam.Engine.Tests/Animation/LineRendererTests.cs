using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Animation;

public class LineRendererTests
{
    private sealed class LineRecorder : SilentRenderer
    {
        public readonly List<(Vector2 From, Vector2 To, float W0, float W1, Color C0, Color C1)> Lines = new();

        public override void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo) =>
            Lines.Add((from, to, widthFrom, widthTo, colorFrom, colorTo));
    }

    [Fact]
    public void Colour_and_width_blend_along_the_length_of_the_line()
    {
        using var h = new Harness();
        var go = new GameObject("line");
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.startColor = Color.black;
            l.endColor = Color.white;
            l.startWidth = 10;
            l.endWidth = 40;
        });
        // Three points make two segments, 300 and 150 long. Blending goes by length, not by point
        // number: the middle point lies at 300/450, where an even split would put it at one half.
        line.positionCount = 3;
        line.SetPosition(0, new Vector2(100, 100));
        line.SetPosition(1, new Vector2(400, 100)); // two thirds of the length
        line.SetPosition(2, new Vector2(400, 250));
        h.Step();

        var rec = new LineRecorder();
        Canvas.Draw(rec);
        Assert.Equal(2, rec.Lines.Count);
        var (from, to, w0, w1, c0, c1) = rec.Lines[0];
        Assert.Equal((new Vector2(100, 100), new Vector2(400, 100)), (from, to));
        Assert.Equal(10f, w0, 3);
        // 10 + (40 - 10) × 2/3 = 30. The red channel two lines down follows the same share, from 0
        // to 1.
        Assert.Equal(30f, w1, 3);
        Assert.Equal(Color.black, c0);
        Assert.Equal(2f / 3f, c1.r, 3);
        Assert.Equal(40f, rec.Lines[1].W1, 3);
        Assert.Equal(Color.white, rec.Lines[1].C1);
    }

    [Fact]
    public void Local_points_follow_the_object_and_a_hidden_line_is_not_drawn()
    {
        using var h = new Harness();
        h.ExpectLog("LineRenderer on 'line': position 5 is outside 0..1");
        var go = new GameObject("line");
        // With the pivot at its centre, the object's origin falls on (300, 500), and local points
        // are measured from there.
        go.transform.Place(Vector2.Zero, new Vector2(300, 500), new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        var line = go.AddComponent<LineRenderer>(l => l.useWorldSpace = false);
        // The point count is never set here, so the line has its two default points and point 0
        // stays at the origin.
        line.SetPosition(1, new Vector2(50, 0));
        line.SetPosition(5, Vector2.One); // outside the two points: logged, ignored
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("position 5"));
        h.Step();

        var rec = new LineRecorder();
        Canvas.Draw(rec);
        Assert.Equal((new Vector2(300, 500), new Vector2(350, 500)), (rec.Lines[0].From, rec.Lines[0].To));

        go.SetActive(false);
        h.Step();
        // The recorder still holds the line from the first draw; without clearing it the check
        // below would fail.
        rec.Lines.Clear();
        Canvas.Draw(rec);
        Assert.Empty(rec.Lines);
    }

    [Theory]
    [InlineData(0, 16)]  // a stripe along the whole line: dashes wherever they fall, over the letters too
    [InlineData(4, 4)]   // a word of five letters: one short dash in each gap, centred between two letters
    public void Slotted_dashes_fall_between_the_letters_of_the_line(int slots, int expected)
    {
        using var h = new Harness();
        var line = new GameObject("line").AddComponent<LineRenderer>(l =>
        {
            l.startWidth = l.endWidth = 40;
            l.dashShare = 0.2f;
            l.dashColor = Color.white;
            l.dashSlots = slots;
        });
        line.SetPosition(0, new Vector2(100, 100));
        line.SetPosition(1, new Vector2(500, 100)); // four letters' pitch of 100 apart
        h.Step();
        var rec = new LineRecorder();
        Canvas.Draw(rec);
        var dashes = rec.Lines.Skip(1).ToList();
        Assert.Equal(expected, dashes.Count);
        if (slots == 0) return;
        for (int k = 0; k < slots; k++)
        {
            float mid = 150 + 100 * k;
            Assert.Equal(mid, (dashes[k].From.X + dashes[k].To.X) / 2, 3);
            // Short enough to keep off the letters at 100, 200, …
            Assert.True(dashes[k].To.X - dashes[k].From.X <= 100 * LineRenderer.SlotDashShare + 0.01f);
        }
    }
}
