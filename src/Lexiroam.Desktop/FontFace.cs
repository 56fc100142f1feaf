using Lexiroam.Engine.Core;
using Raylib_cs;

namespace Lexiroam.Desktop;

/// <summary>
/// One font file, drawn from glyphs baked into the shared atlas at the pixel size they are shown at.
/// Nothing is baked up front: measuring reads the file's own advance widths, and a glyph is rasterised
/// the first time it is drawn at a size (the characters of a run missing at that size in one go). Text
/// being scaled by an animation passes through many sizes; it borrows the nearest size already baked
/// until its size has held for a few frames.
/// </summary>
internal sealed unsafe class FontFace
{
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;
    private const int SettleFrames = 3;
    private const int MaxSizes = 24;
    /// <summary>The narrow no-break space's width as a share of a space's.</summary>
    public const float NarrowSpaceShare = 0.5f;

    private readonly string _path;
    private readonly byte[]? _data;
    private readonly int[] _codepoints;
    private readonly int[] _directIndex = new int[0x180];
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallbackIndex;
    private readonly float[] _advanceEm;
    private readonly SpriteAtlas _atlas;
    private readonly Dictionary<long, Glyph> _glyphs = new();
    private readonly List<int> _sizes = new();
    private readonly Dictionary<int, (long Last, int Streak)> _wanted = new();
    private readonly int[] _missing = new int[256];
    private Font _builtIn;
    private HashSet<int>? _warned;

    /// <summary>A baked glyph: its atlas rectangle and where it sits from the pen and the line's top, in pixels.</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, int Generation);

    public FontFace(string path, int[] codepoints, SpriteAtlas atlas)
    {
        _path = path;
        _codepoints = codepoints;
        _atlas = atlas;
        Array.Fill(_directIndex, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < _directIndex.Length) _directIndex[cp] = i;
            else _index[cp] = i;
        }
        TrueTypeMetrics? metrics = null;
        try
        {
            _data = File.ReadAllBytes(path);
            metrics = TrueTypeMetrics.TryRead(_data, codepoints);
            if (metrics == null) Log.Error("The font " + path + " could not be read; using the built-in font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read the font " + path + ": " + e.Message + "; using the built-in font");
        }
        IsBuiltIn = metrics == null;
        _advanceEm = new float[codepoints.Length];
        if (IsBuiltIn)
        {
            _data = null;
        }
        else
        {
            float space = Math.Max(0.2f, metrics!.AdvanceEm(' '));
            for (int i = 0; i < codepoints.Length; i++)
            {
                float a = metrics.AdvanceEm(codepoints[i]);
                // A character the file lacks is drawn as its missing-glyph box, about a space wide.
                _advanceEm[i] = a >= 0f ? a : space;
            }
        }
        // Fonts often bake the no-break space with no advance; French texts set it before : ; ! ? and inside
        // « », where it must read as an ordinary space that never breaks.
        int nbspIndex = IndexOf('\u00A0'), spaceIndex = IndexOf(' ');
        if (nbspIndex >= 0 && spaceIndex >= 0 && nbspIndex < _advanceEm.Length && spaceIndex < _advanceEm.Length) _advanceEm[nbspIndex] = _advanceEm[spaceIndex];
        // The narrow no-break space French sets before ! ? ; : a thin blank, which our fonts do not draw themselves.
        int narrowIndex = IndexOf(NarrowNoBreakSpace);
        if (narrowIndex >= 0 && spaceIndex >= 0 && narrowIndex < _advanceEm.Length && spaceIndex < _advanceEm.Length) _advanceEm[narrowIndex] = _advanceEm[spaceIndex] * NarrowSpaceShare;
        _fallbackIndex = IndexOf('?');
    }

    public const char NarrowNoBreakSpace = '\u202F';

    /// <summary>Whether a character is a blank: it advances the pen and draws nothing.</summary>
    public static bool IsBlank(char c) => c is ' ' or '\t' or '\u00A0' or NarrowNoBreakSpace;

    /// <summary>raylib's own font exists once the window is open: a face whose file failed measures with it from then on.</summary>
    public void OpenWindow()
    {
        if (!IsBuiltIn) return;
        _builtIn = Raylib.GetFontDefault();
        for (int i = 0; i < _codepoints.Length; i++)
        {
            int gi = BuiltInIndex(_codepoints[i]);
            _advanceEm[i] = gi < 0 ? 0f : (_builtIn.Recs[gi].Width + 1f) / _builtIn.BaseSize;
        }
        int nbspIndex = IndexOf('\u00A0'), spaceIndex = IndexOf(' ');
        if (nbspIndex >= 0 && spaceIndex >= 0) _advanceEm[nbspIndex] = _advanceEm[spaceIndex];
        int narrowIndex = IndexOf(NarrowNoBreakSpace);
        if (narrowIndex >= 0 && spaceIndex >= 0) _advanceEm[narrowIndex] = _advanceEm[spaceIndex] * NarrowSpaceShare;
    }

    /// <summary>True when the file failed and raylib's own font stands in.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>Glyphs rasterised so far (each size counts apart).</summary>
    public int BakedGlyphs { get; private set; }

    private static int BuiltInIndex(int codepoint) => codepoint is >= 32 and <= 126 ? codepoint - 32 : -1;

    private int IndexOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < _directIndex.Length) return _directIndex[codepoint];
        return _index.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>The glyph index for a character: '?' for one not baked, or -1 when the face has no '?' either.</summary>
    public int GlyphIndex(char c)
    {
        int i = IndexOf(c);
        if (i >= 0) return i;
        if (_fallbackIndex < 0 && (_warned ??= new HashSet<int>()).Add(c))
        {
            Log.Warning("U+" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " is not baked into " + Path.GetFileName(_path) + "; it is not drawn");
        }
        return _fallbackIndex;
    }

    public int Codepoint(int glyphIndex) => _codepoints[glyphIndex];

    public float AdvanceEm(int glyphIndex) => glyphIndex >= 0 ? _advanceEm[glyphIndex] : 0f;

    public float Measure(string text, int start, int length, float fontSize)
    {
        float em = 0;
        int end = Math.Min(text.Length, start + length);
        for (int i = Math.Max(0, start); i < end; i++) em += AdvanceEm(GlyphIndex(text[i]));
        return em * fontSize;
    }

    /// <summary>
    /// The pixel size to bake a run at: the size asked for once it has held for a few frames, else the
    /// nearest size already baked (preferring a larger one: downscaling stays sharper).
    /// </summary>
    public int BakeSize(int pixelSize, long frame)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        if (_sizes.Contains(pixelSize) || _sizes.Count == 0) return Use(pixelSize);
        _wanted.TryGetValue(pixelSize, out var seen);
        if (seen.Last != frame) seen = seen.Last == frame - 1 ? (frame, seen.Streak + 1) : (frame, 1);
        _wanted[pixelSize] = seen;
        if (seen.Streak >= SettleFrames)
        {
            _wanted.Remove(pixelSize);
            return Use(pixelSize);
        }
        int best = _sizes[0];
        foreach (int s in _sizes)
        {
            if (Score(s, pixelSize) < Score(best, pixelSize)) best = s;
        }
        if (_wanted.Count > 64) _wanted.Clear();
        return best;
    }

    private int Use(int size)
    {
        if (!_sizes.Contains(size))
        {
            // Forget the sizes asked for least recently; their glyphs stay until the atlas is emptied.
            if (_sizes.Count >= MaxSizes) _sizes.RemoveAt(0);
            _sizes.Add(size);
        }
        return size;
    }

    private static int Score(int size, int wanted) => size >= wanted ? size - wanted : (wanted - size) * 2;

    private static long Key(int size, int codepoint) => ((long)size << 32) | (uint)codepoint;

    /// <summary>The baked glyph for an index at a size, or null when it cannot be baked (the atlas is too small).</summary>
    public Glyph? Get(int glyphIndex, int size, long frame)
    {
        int cp = _codepoints[glyphIndex];
        if (_glyphs.TryGetValue(Key(size, cp), out var g) && g.Generation == _atlas.Generation) return g;
        _missing[0] = cp;
        Bake(size, 1, frame);
        return _glyphs.TryGetValue(Key(size, cp), out g) && g.Generation == _atlas.Generation ? g : null;
    }

    /// <summary>Bakes in one go every glyph of the run not yet in the atlas at this size.</summary>
    public void Prepare(string text, int start, int end, int size, long frame)
    {
        if (IsBuiltIn) return;
        int n = 0;
        int gen = _atlas.Generation;
        for (int i = start; i < end && n < _missing.Length; i++)
        {
            if (IsBlank(text[i])) continue;
            int gi = GlyphIndex(text[i]);
            if (gi < 0) continue;
            int cp = _codepoints[gi];
            if (_glyphs.TryGetValue(Key(size, cp), out var g) && g.Generation == gen) continue;
            if (Array.IndexOf(_missing, cp, 0, n) >= 0) continue;
            _missing[n++] = cp;
        }
        if (n > 0) Bake(size, n, frame);
    }

    private void Bake(int size, int count, long frame)
    {
        if (_data == null) return;
        GlyphInfo* infos;
        fixed (byte* data = _data)
        fixed (int* cps = _missing)
        {
            infos = Raylib.LoadFontData(data, _data.Length, size, cps, count, FontType.Default);
        }
        if (infos == null) return;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var info = infos[i];
                int w = info.Image.Width, h = info.Image.Height;
                var pixels = _atlas.Pixels(Math.Max(0, w), Math.Max(0, h));
                var gray = (byte*)info.Image.Data;
                // Spaces come back as blank images as wide as their advance: nothing to store.
                bool blank = gray == null || w <= 0 || h <= 0;
                for (int p = 0; !blank && p < w * h; p++)
                {
                    pixels[2 * p] = 255;
                    pixels[2 * p + 1] = gray[p];
                }
                int gen = _atlas.Generation;
                var rect = blank ? new Rectangle(0, 0, 0, 0) : _atlas.Add(w, h, pixels);
                if (rect == null) continue;
                if (_atlas.Generation != gen)
                {
                    // The atlas was emptied to make room: everything baked before is gone.
                    _glyphs.Clear();
                }
                _glyphs[Key(size, info.Value)] = new Glyph(rect.Value, info.OffsetX, info.OffsetY, _atlas.Generation);
                BakedGlyphs++;
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, count);
        }
    }

    /// <summary>raylib's own font, for a face whose file failed.</summary>
    public Font BuiltIn => _builtIn;

    public static int BuiltInGlyph(int codepoint) => BuiltInIndex(codepoint);
}
