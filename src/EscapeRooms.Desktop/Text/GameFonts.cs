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
    private bool _failed;

    /// <param name="lookup">The font file search, started early so it runs while the window opens.</param>
    public GameFonts(Task<string?> lookup, Action<string> log)
    {
        _lookup = lookup;
        _log = log;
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

        font = Raylib.LoadFontEx(_file!, size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _failed = true;
            _log($"Font \"{_file}\" could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded[size] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (Font f in _loaded.Values) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
