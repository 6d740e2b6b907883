using Raylib_cs;

namespace EscapeRooms.Desktop.Text;

/// <summary>
/// The game's text font at a few atlas sizes (loaded on first use), so large and small text both stay sharp.
/// Falls back to Raylib's built-in font when the machine has no TTF or it cannot be loaded.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    private static readonly int[] AtlasSizes = { 18, 28, 40, 56, 80, 112, 160 };

    private readonly string? _file;
    private readonly Action<string> _log;
    private readonly int[] _codepoints = FontLocator.GameCodepoints();
    private readonly Dictionary<int, Font> _loaded = new();
    private bool _failed;

    private GameFonts(string? file, Action<string> log)
    {
        _file = file;
        _log = log;
    }

    public string? File => _failed ? null : _file;
    public bool UsesBuiltIn => _file is null || _failed;

    /// <summary>Needs an open window (the atlases are textures).</summary>
    public static GameFonts Load(Action<string> log)
    {
        string? file = new FontLocator().Find();
        if (file is null) log("No TTF font found (looked for DejaVuSans.ttf); using the built-in font.");
        var fonts = new GameFonts(file, log);
        if (file is not null) fonts.For(28);   // load one size now so a broken file is noticed at start
        return fonts;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with (the smallest one at least that big).</summary>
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
