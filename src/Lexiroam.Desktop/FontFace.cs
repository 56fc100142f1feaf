using Lexiroam.Engine.Core;
using Raylib_cs;

namespace Lexiroam.Desktop;

/// <summary>
/// One font file baked at the pixel sizes it is drawn at. Metrics come from one large reference atlas
/// and scale linearly, so measuring and drawing agree at every size; atlases for other sizes are made
/// on demand (a few per frame), kept by size and evicted when unused the longest.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int ReferenceSize = 128;
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;
    private const int MaxAtlases = 24;

    private readonly string _path;
    private readonly byte[]? _data;
    private readonly int[] _codepoints;
    private readonly int[] _directIndex = new int[0x180];
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallbackIndex;
    private readonly float[] _advanceEm;
    private readonly Dictionary<int, Atlas> _atlases = new();
    private readonly Font _reference;

    public sealed class Atlas
    {
        public Font Font;
        public int Size;
        public long LastUsed;
    }

    public FontFace(string path, int[] codepoints)
    {
        _path = path;
        _codepoints = codepoints;
        Array.Fill(_directIndex, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < _directIndex.Length) _directIndex[cp] = i;
            else _index[cp] = i;
        }
        try
        {
            _data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read the font " + path + ": " + e.Message + "; using the built-in font");
        }
        _reference = _data != null ? Load(ReferenceSize) : default;
        if (_data != null && (_reference.GlyphCount != codepoints.Length || _reference.Texture.Id == 0))
        {
            Log.Error("The font " + path + " could not be loaded; using the built-in font");
            if (_reference.Texture.Id != 0) Raylib.UnloadFont(_reference);
            _reference = default;
        }
        IsBuiltIn = _reference.Texture.Id == 0;
        if (IsBuiltIn) _reference = Raylib.GetFontDefault();
        _advanceEm = new float[Math.Max(_reference.GlyphCount, 1)];
        for (int i = 0; i < _reference.GlyphCount; i++)
        {
            // Baked advances are truncated to whole pixels; half a pixel back evens that out.
            var g = _reference.Glyphs[i];
            float adv = g.AdvanceX > 0 ? g.AdvanceX + 0.5f : _reference.Recs[i].Width + 1f;
            _advanceEm[i] = adv / _reference.BaseSize;
        }
        // Fonts often bake the no-break space with no advance; French texts set it before : ; ! ? and inside
        // « », where it must read as an ordinary space that never breaks.
        int nbsp = IndexOf('\u00A0'), space = IndexOf(' ');
        if (nbsp >= 0 && space >= 0 && nbsp < _advanceEm.Length && space < _advanceEm.Length) _advanceEm[nbsp] = _advanceEm[space];
        _fallbackIndex = IndexOf('?');
        if (!IsBuiltIn) _atlases[ReferenceSize] = new Atlas { Font = _reference, Size = ReferenceSize };
    }

    /// <summary>True when the file failed and raylib's own font stands in.</summary>
    public bool IsBuiltIn { get; }

    public Font Reference => _reference;

    /// <summary>Atlases made this frame; the renderer resets it.</summary>
    public static int LoadsThisFrame { get; set; }

    public static int LoadBudgetPerFrame { get; set; } = 2;

    private int IndexOf(int codepoint)
    {
        // raylib's built-in font holds ASCII from 32 on, in order.
        if (IsBuiltIn) return codepoint is >= 32 and <= 126 ? codepoint - 32 : -1;
        if (codepoint >= 0 && codepoint < _directIndex.Length) return _directIndex[codepoint];
        return _index.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>The glyph index for a character: '?' for one not baked, or -1 when the face has no '?' either.</summary>
    public int GlyphIndex(char c)
    {
        int i = IndexOf(c);
        if (i >= 0 && i < _advanceEm.Length) return i;
        if (_fallbackIndex < 0 && (_missing ??= new HashSet<int>()).Add(c))
        {
            Log.Warning("U+" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " is not baked into " + Path.GetFileName(_path) + "; it is not drawn");
        }
        return _fallbackIndex;
    }

    private HashSet<int>? _missing;

    public float AdvanceEm(int glyphIndex) => glyphIndex >= 0 ? _advanceEm[glyphIndex] : 0f;

    public float Measure(string text, int start, int length, float fontSize)
    {
        float em = 0;
        int end = Math.Min(text.Length, start + length);
        for (int i = Math.Max(0, start); i < end; i++) em += AdvanceEm(GlyphIndex(text[i]));
        return em * fontSize;
    }

    /// <summary>The atlas for a pixel size: exact when it exists or can be made this frame, else the nearest one.</summary>
    public Atlas AtlasFor(int pixelSize, long frame)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        if (IsBuiltIn) return Touch(_builtInAtlas ??= new Atlas { Font = _reference, Size = _reference.BaseSize }, frame);
        if (_atlases.TryGetValue(pixelSize, out var a)) return Touch(a, frame);
        if (Settled(pixelSize, frame) && LoadsThisFrame < LoadBudgetPerFrame)
        {
            _wanted.Remove(pixelSize);
            var font = Load(pixelSize);
            if (font.Texture.Id != 0 && font.GlyphCount == _codepoints.Length)
            {
                LoadsThisFrame++;
                EvictIfFull();
                a = new Atlas { Font = font, Size = pixelSize };
                _atlases[pixelSize] = a;
                return Touch(a, frame);
            }
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
        }
        // Over budget: the closest size, preferring a larger one (downscaling stays sharper).
        Atlas? best = null;
        foreach (var cand in _atlases.Values)
        {
            if (best == null || Score(cand.Size, pixelSize) < Score(best.Size, pixelSize)) best = cand;
        }
        return Touch(best!, frame);
    }

    private Atlas? _builtInAtlas;

    /// <summary>
    /// True once a size has been asked for on a few frames running: text that is being scaled by an
    /// animation passes through many sizes and is drawn from the nearest atlas instead of baking each.
    /// </summary>
    private bool Settled(int pixelSize, long frame)
    {
        if (frame - _lastSweep > 120)
        {
            _lastSweep = frame;
            _stale.Clear();
            foreach (var (size, w) in _wanted)
            {
                if (w.Last < frame - 2) _stale.Add(size);
            }
            foreach (int size in _stale) _wanted.Remove(size);
        }
        _wanted.TryGetValue(pixelSize, out var seen);
        if (seen.Last == frame) return seen.Streak >= SettleFrames;
        seen = seen.Last == frame - 1 ? (frame, seen.Streak + 1) : (frame, 1);
        _wanted[pixelSize] = seen;
        return seen.Streak >= SettleFrames;
    }

    private const int SettleFrames = 3;
    private readonly Dictionary<int, (long Last, int Streak)> _wanted = new();
    private readonly List<int> _stale = new();
    private long _lastSweep;

    private static int Score(int size, int wanted) => size >= wanted ? size - wanted : (wanted - size) * 2;

    private static Atlas Touch(Atlas a, long frame)
    {
        a.LastUsed = frame;
        return a;
    }

    private void EvictIfFull()
    {
        if (_atlases.Count < MaxAtlases) return;
        Atlas? oldest = null;
        foreach (var a in _atlases.Values)
        {
            if (a.Size == ReferenceSize) continue;
            if (oldest == null || a.LastUsed < oldest.LastUsed) oldest = a;
        }
        if (oldest == null) return;
        _atlases.Remove(oldest.Size);
        Raylib.UnloadFont(oldest.Font);
    }

    private Font Load(int pixelSize)
    {
        string ext = Path.GetExtension(_path).ToLowerInvariant();
        var font = Raylib.LoadFontFromMemory(ext.Length > 0 ? ext : ".ttf", _data!, pixelSize, _codepoints, _codepoints.Length);
        if (font.Texture.Id != 0) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) Raylib.UnloadFont(a.Font);
        _atlases.Clear();
    }
}
