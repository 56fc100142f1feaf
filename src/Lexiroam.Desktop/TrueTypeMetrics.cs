using System.Buffers.Binary;

namespace Lexiroam.Desktop;

/// <summary>
/// Advance widths read straight from a TrueType file's tables, so text can be measured without
/// rasterising anything. Widths are in units of the font's line height (ascent minus descent), the
/// scale the rasteriser bakes pixel sizes with, so measuring and drawing agree.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, float> _advance;

    private TrueTypeMetrics(Dictionary<int, float> advance) => _advance = advance;

    /// <summary>True when the font maps the codepoint to a glyph of its own.</summary>
    public bool Has(int codepoint) => _advance.ContainsKey(codepoint);

    /// <summary>The advance of the codepoint's glyph, or -1 when the font lacks it.</summary>
    public float AdvanceEm(int codepoint) => _advance.TryGetValue(codepoint, out float a) ? a : -1f;

    /// <summary>Reads the metrics of the given codepoints; null when the file is not a TrueType font we can read.</summary>
    public static TrueTypeMetrics? TryRead(ReadOnlySpan<byte> font, IReadOnlyList<int> codepoints)
    {
        try
        {
            return Read(font, codepoints);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static TrueTypeMetrics? Read(ReadOnlySpan<byte> f, IReadOnlyList<int> codepoints)
    {
        int numTables = U16(f, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + 16 * i;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(f[rec..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 8)..]);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int ascent = S16(f, hhea + 4), descent = S16(f, hhea + 6);
        int metrics = U16(f, hhea + 34);
        if (ascent - descent <= 0 || metrics == 0) return null;
        int unicode = FindUnicodeFormat4(f, cmap);
        if (unicode < 0) return null;

        float perUnit = 1f / (ascent - descent);
        var advance = new Dictionary<int, float>(codepoints.Count);
        foreach (int cp in codepoints)
        {
            int glyph = GlyphOf(f, unicode, cp);
            if (glyph <= 0) continue;
            int m = Math.Min(glyph, metrics - 1);
            advance[cp] = U16(f, hmtx + 4 * m) * perUnit;
        }
        return new TrueTypeMetrics(advance);
    }

    /// <summary>The offset of a Unicode BMP subtable in format 4, or -1.</summary>
    private static int FindUnicodeFormat4(ReadOnlySpan<byte> f, int cmap)
    {
        int n = U16(f, cmap + 2);
        int found = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 4)..]);
            if (U16(f, sub) != 4) continue;
            // Windows Unicode BMP first, then any Unicode platform subtable.
            if (platform == 3 && encoding == 1) return sub;
            if (platform == 0) found = sub;
        }
        return found;
    }

    private static int GlyphOf(ReadOnlySpan<byte> f, int sub, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segX2 = U16(f, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            int end = U16(f, ends + s);
            if (cp > end) continue;
            int start = U16(f, starts + s);
            if (cp < start) return 0;
            int delta = S16(f, deltas + s);
            int rangeOffset = U16(f, ranges + s);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int g = U16(f, ranges + s + rangeOffset + 2 * (cp - start));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static int S16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f[at..]);
}
