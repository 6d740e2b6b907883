using Raylib_cs;

namespace EscapeRooms.Desktop.Text;

/// <summary>
/// The game's text font at a few atlas sizes (loaded on first use), so large and small text both stay sharp.
/// Falls back to Raylib's built-in font when the machine has no TTF or it cannot be loaded.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    private static readonly int[] AtlasSizes = { 18, 28, 40, 56, 80, 112, 160 };

    private readonly Task<string?> _lookup;
    private string? _file;
    private bool _looked;
    private readonly Action<string> _log;
    private readonly int[] _codepoints = FontLocator.GameCodepoints();
    private readonly Dictionary<int, Font> _loaded = new();
    private readonly AtlasStore? _store;
    private byte[]? _fontBytes;
    private ulong _fontKey;
    private bool _failed;

    /// <param name="lookup">The font file search, started early so it runs while the window opens.</param>
    /// <param name="atlasFolder">Where atlases made once are kept for later starts; null keeps none.</param>
    public GameFonts(Task<string?> lookup, Action<string> log, string? atlasFolder = null)
    {
        _lookup = lookup;
        _log = log;
        _store = atlasFolder is null ? null : new AtlasStore(atlasFolder);
    }

    public string? File { get { Resolve(); return _failed ? null : _file; } }
    public bool UsesBuiltIn { get { Resolve(); return _file is null || _failed; } }

    /// <summary>Starts looking for the font file in the background.</summary>
    public static Task<string?> StartLookup() => Task.Run(() => new FontLocator().Find());

    private void Resolve()
    {
        if (_looked) return;
        _looked = true;
        try { _file = _lookup.GetAwaiter().GetResult(); } catch (Exception) { _file = null; }
        if (_file is null) _log("No TTF font found (looked for DejaVuSans.ttf); using the built-in font.");
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with (the smallest one at least that big); loaded on first use, so it needs the window.</summary>
    public Font For(float pixelSize)
    {
        if (UsesBuiltIn) return Raylib.GetFontDefault();
        int size = AtlasSizes[^1];
        foreach (int s in AtlasSizes) if (s >= pixelSize * 0.95f) { size = s; break; }
        if (_loaded.TryGetValue(size, out Font font)) return font;

        font = LoadAtlas(size);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _failed = true;
            _log($"Font \"{_file}\" could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded[size] = font;
        return font;
    }

    /// <summary>The font at one size: the atlas an earlier start kept, or one made now (and kept).</summary>
    private unsafe Font LoadAtlas(int size)
    {
        try { _fontBytes ??= System.IO.File.ReadAllBytes(_file!); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return default; }
        if (_store is not null && _fontKey == 0) _fontKey = AtlasStore.KeyOf(_fontBytes, _codepoints);
        AtlasData? atlas = _store?.Load(_fontKey, size);
        if (atlas is null)
        {
            atlas = MakeAtlas(_fontBytes, size);
            if (atlas is null) return default;
            _store?.Save(_fontKey, atlas);
        }
        return ToFont(atlas);
    }

    /// <summary>
    /// The font at one size, as Raylib's own loader makes it, with its smaller sizes (mipmaps) made here on the
    /// CPU: the software GL driver needs most of 200 ms for its first mipmap generation, a simple 2×2 average of
    /// the atlas takes a few milliseconds and looks the same.
    /// </summary>
    private unsafe AtlasData? MakeAtlas(byte[] file, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        const int padding = 4;                                     // Raylib's own glyph padding
        Rectangle* recs = null;
        Image image = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, padding, 0);
        Image mipmapped = WithMipmaps(image);
        Raylib.UnloadImage(image);
        int count = _codepoints.Length;
        var atlas = new AtlasData
        {
            BaseSize = size, Padding = padding, Glyphs = new int[count * 4], Recs = new float[count * 4],
            Width = mipmapped.Width, Height = mipmapped.Height, Mipmaps = mipmapped.Mipmaps,
            Pixels = new Span<byte>(mipmapped.Data, AtlasStore.MipmappedBytes(mipmapped.Width, mipmapped.Height, mipmapped.Mipmaps)).ToArray(),
        };
        for (int i = 0; i < count; i++)
        {
            atlas.Glyphs[4 * i] = glyphs[i].Value;
            atlas.Glyphs[4 * i + 1] = glyphs[i].OffsetX;
            atlas.Glyphs[4 * i + 2] = glyphs[i].OffsetY;
            atlas.Glyphs[4 * i + 3] = glyphs[i].AdvanceX;
            atlas.Recs[4 * i] = recs[i].X;
            atlas.Recs[4 * i + 1] = recs[i].Y;
            atlas.Recs[4 * i + 2] = recs[i].Width;
            atlas.Recs[4 * i + 3] = recs[i].Height;
        }
        Raylib.UnloadImage(mipmapped);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        return atlas;
    }

    /// <summary>A font Raylib can draw with and unload: its tables in Raylib's own memory, its atlas uploaded.</summary>
    private static unsafe Font ToFont(AtlasData atlas)
    {
        int count = atlas.GlyphCount;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));     // zeroed: no per-glyph images, drawing needs none
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            glyphs[i].Value = atlas.Glyphs[4 * i];
            glyphs[i].OffsetX = atlas.Glyphs[4 * i + 1];
            glyphs[i].OffsetY = atlas.Glyphs[4 * i + 2];
            glyphs[i].AdvanceX = atlas.Glyphs[4 * i + 3];
            recs[i] = new Rectangle(atlas.Recs[4 * i], atlas.Recs[4 * i + 1], atlas.Recs[4 * i + 2], atlas.Recs[4 * i + 3]);
        }
        byte* pixels = (byte*)Raylib.MemAlloc((uint)atlas.Pixels.Length);
        atlas.Pixels.CopyTo(new Span<byte>(pixels, atlas.Pixels.Length));
        var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new Font { BaseSize = atlas.BaseSize, GlyphCount = count, GlyphPadding = atlas.Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>A grey-and-alpha atlas with all its smaller levels down to one pixel, each the 2×2 average of the one before.</summary>
    internal static unsafe Image WithMipmaps(Image atlas)
    {
        int levels = 1, total = 0;
        for (int w = atlas.Width, h = atlas.Height; ; levels++)
        {
            total += w * h * 2;
            if (w == 1 && h == 1) break;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        levels = Math.Max(1, levels);
        byte* all = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(atlas.Data, all, total, atlas.Width * atlas.Height * 2);
        byte* src = all;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* dst = src + w * h * 2;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < 2; c++)
                        dst[(y * nw + x) * 2 + c] = (byte)((src[(y0 * w + x0) * 2 + c] + src[(y0 * w + x1) * 2 + c]
                                                         + src[(y1 * w + x0) * 2 + c] + src[(y1 * w + x1) * 2 + c] + 2) / 4);
                }
            }
            src = dst;
            w = nw;
            h = nh;
        }
        return new Image { Data = all, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }

    public void Dispose()
    {
        foreach (Font f in _loaded.Values) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
