using Raylib_cs;

namespace Lexiroam.Desktop;

/// <summary>
/// One grey-and-alpha texture holding everything the renderer draws from: baked glyphs, shape masks
/// (rounded corners, rings, discs) and a white patch for flat geometry. One texture means the whole
/// frame batches into one draw call per clip. Entries are packed on shelves; when the texture is full it
/// is emptied (its <see cref="Generation"/> moves on) and callers bake what they need again.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int StartSize = 1024;
    public const int MaxSize = 2048;
    /// <summary>Empty pixels kept round each entry, so bilinear sampling never bleeds from a neighbour.</summary>
    public const int Gap = 1;
    private const int WhiteSize = 4;

    private Texture2D _texture;
    private int _size;
    private int _shelfX, _shelfY, _shelfH;
    private byte[] _scratch = new byte[64 * 64 * 2];

    /// <summary>Makes the texture; call once the window (and so the GL context) is open.</summary>
    public void Open() => Create(StartSize);

    public uint TextureId => _texture.Id;

    public Texture2D Texture => _texture;

    public int Size => _size;

    /// <summary>Moves on each time the atlas is emptied; entries of an older generation are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>The texture coordinate of a white, opaque texel, for flat geometry.</summary>
    public float WhiteU { get; private set; }

    public float WhiteV { get; private set; }

    /// <summary>
    /// A source rectangle well inside the white patch (stretched for flat rectangles): a texel in from
    /// its edge, so bilinear sampling never reaches the empty gap around it.
    /// </summary>
    public Rectangle WhiteRect { get; private set; }

    private void Create(int size)
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayAlpha, 1);
        _texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        _size = size;
        Empty();
    }

    /// <summary>Blanks the texture too: an entry's empty gap must not show what was there before.</summary>
    private void Empty()
    {
        // In bands, so blanking never needs a buffer the size of the texture.
        const int band = 64;
        var zeros = new byte[_size * band * 2];
        fixed (byte* p = zeros)
        {
            for (int y = 0; y < _size; y += band) Raylib.UpdateTextureRec(_texture, new Rectangle(0, y, _size, Math.Min(band, _size - y)), p);
        }
        ResetShelves();
    }

    private void ResetShelves()
    {
        _shelfX = 0;
        _shelfY = 0;
        _shelfH = 0;
        // Its own buffer: the atlas may be emptied while a caller's pixels wait in the scratch buffer.
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * 2];
        white.Fill(255);
        var rect = Pack(WhiteSize, WhiteSize)!.Value;
        Upload(rect, white);
        WhiteRect = new Rectangle(rect.X + 1, rect.Y + 1, WhiteSize - 2, WhiteSize - 2);
        WhiteU = (rect.X + WhiteSize / 2f) / _size;
        WhiteV = (rect.Y + WhiteSize / 2f) / _size;
    }

    /// <summary>A scratch buffer of grey-alpha pixels for an entry about to be added (reused between calls).</summary>
    public Span<byte> Pixels(int width, int height)
    {
        int n = width * height * 2;
        if (_scratch.Length < n) _scratch = new byte[Math.Max(n, _scratch.Length * 2)];
        var span = _scratch.AsSpan(0, n);
        span.Clear();
        return span;
    }

    /// <summary>
    /// Places an entry and uploads its pixels; null when even an emptied atlas cannot hold it. Emptying
    /// first draws what is queued, so the frame's earlier quads keep their pixels.
    /// </summary>
    public Rectangle? Add(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var rect = Pack(width, height);
        if (rect == null)
        {
            if (width + 2 * Gap > MaxSize || height + 2 * Gap > MaxSize) return null;
            Rlgl.DrawRenderBatchActive();
            // The first time it fills, the atlas grows once; after that it is emptied and refilled.
            if (_size < MaxSize) Create(_size * 2);
            else Empty();
            Generation++;
            Lexiroam.Engine.Core.Log.Info("The sprite atlas was full: now " + _size + " pixels square, baked again as needed");
            rect = Pack(width, height);
            if (rect == null) return null;
        }
        Upload(rect.Value, pixels);
        return rect;
    }

    private Rectangle? Pack(int width, int height)
    {
        int w = width + 2 * Gap, h = height + 2 * Gap;
        if (w > _size || h > _size) return null;
        if (_shelfX + w > _size)
        {
            _shelfY += _shelfH;
            _shelfX = 0;
            _shelfH = 0;
        }
        if (_shelfY + h > _size) return null;
        var rect = new Rectangle(_shelfX + Gap, _shelfY + Gap, width, height);
        _shelfX += w;
        _shelfH = Math.Max(_shelfH, h);
        return rect;
    }

    private void Upload(Rectangle rect, ReadOnlySpan<byte> pixels)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        fixed (byte* p = pixels)
        {
            Raylib.UpdateTextureRec(_texture, rect, p);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
