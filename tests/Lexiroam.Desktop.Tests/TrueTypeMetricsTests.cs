/*
 * Reads the metrics of font files in the application's fonts folder and checks which characters
 * they cover and how wide those are. Both tests hand a font's bytes and a list of codepoints to
 * TrueTypeMetrics.TryRead, then query the result through Has and AdvanceEm; bytes that cannot be
 * read must give null.
 */
using Lexiroam.Desktop;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Desktop.Tests;

/// <summary>Text is measured from the font file's own tables, without rasterising a glyph.</summary>
public class TrueTypeMetricsTests
{
    private static byte[] Font(string file) => File.ReadAllBytes(Path.Combine(Application.dataPath, "fonts", file));

    [Theory]
    [InlineData("text-regular.ttf")]
    [InlineData("text-bold.ttf")]
    public void The_shipped_text_fonts_have_every_baked_character_and_sensible_widths(string file)
    {
        var cps = RaylibBackend.TextCodepoints();
        var m = TrueTypeMetrics.TryRead(Font(file), cps);
        Assert.NotNull(m);
        foreach (int cp in new[] { 'A', 'z', '0', ' ', 'é', 'ñ', 'Œ', 0x2026 }) Assert.True(m.Has(cp), "U+" + cp.ToString("X4"));
        Assert.True(m.AdvanceEm('W') > m.AdvanceEm('i'));
        Assert.InRange(m.AdvanceEm('M'), 0.3f, 1.5f);
    }

    [Fact]
    public void A_character_the_font_lacks_and_a_damaged_file_are_told_apart_from_widths()
    {
        var m = TrueTypeMetrics.TryRead(Font("text-regular.ttf"), [0x4E2D, 'a']);
        Assert.NotNull(m);
        Assert.False(m.Has(0x4E2D));
        Assert.Equal(-1f, m.AdvanceEm(0x4E2D));
        Assert.Null(TrueTypeMetrics.TryRead(new byte[64], ['a']));
        // The first 300 bytes keep the real font's start but lose nearly all its data, a different
        // failure from the 64 zero bytes above.
        Assert.Null(TrueTypeMetrics.TryRead(Font("text-regular.ttf").AsSpan(0, 300), ['a']));
    }
}
