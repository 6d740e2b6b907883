using SkiaSharp;
using Svg.Skia;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// Straight-alpha RGBA pixels, rows top to bottom. A rasterised picture lives in native memory from the moment it
/// is drawn until it has been uploaded: <see cref="Release"/> gives that memory straight back to the system, so a
/// stream of big pictures leaves neither pooled buffers nor large-object heap behind.
/// </summary>
public sealed unsafe class RasterImage
{
    private readonly byte[]? _managed;
    private nint _native;

    public RasterImage(int width, int height, byte[] rgba)
    {
        CheckSize(width, height);
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        _managed = rgba;
    }

    private RasterImage(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _native = (nint)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)ByteSize);
    }

    ~RasterImage() => Release();

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The Width × Height × 4 bytes of pixels; not to be used after <see cref="Release"/>.</summary>
    public Span<byte> Rgba => _managed is not null ? _managed
        : _native != 0 ? new Span<byte>((void*)_native, (int)ByteSize)
        : throw new ObjectDisposedException(nameof(RasterImage), "The picture's pixels have been released.");
    public long ByteSize => (long)Width * Height * 4;

    /// <summary>An image over fresh native memory (its pixels are not cleared).</summary>
    public static RasterImage Allocate(int width, int height) => new(width, height);

    /// <summary>Frees native pixels at once (uploaded, or no longer wanted); the image must not be used afterwards.</summary>
    public void Release()
    {
        nint p = Interlocked.Exchange(ref _native, 0);
        if (p != 0)
        {
            System.Runtime.InteropServices.NativeMemory.Free((void*)p);
            GC.SuppressFinalize(this);
        }
    }

    public static RasterImage Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new RasterImage(width, height, px);
    }
}

/// <summary>Turns the game's SVG pictures into pixels.</summary>
public interface IArtRasterizer
{
    /// <summary>The picture's own size in SVG units (its width/height or view box).</summary>
    (float Width, float Height) MeasureFile(string path);

    /// <summary>Rasterises the SVG file, stretched to exactly <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    RasterImage RasterizeFile(string path, int width, int height);
}

public sealed class SvgRasterizer : IArtRasterizer
{
    /// <summary>Largest side the rasteriser will produce; bigger requests are scaled down keeping the shape.</summary>
    public const int MaxSide = 4096;

    /// <summary>The game's pictures are a few hundred kilobytes at most; a file larger than this is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    /// <summary>The game's pictures have a few thousand elements at most; a file with more is not drawn.</summary>
    public const int MaxElements = 20_000;

    public (float Width, float Height) MeasureFile(string path)
    {
        CheckLimits(path);
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(path) ?? throw new InvalidDataException("The file holds no drawable SVG picture.");
        SKRect r = picture.CullRect;
        if (r.Width <= 0 || r.Height <= 0) throw new InvalidDataException("The SVG picture has no size.");
        return (r.Width, r.Height);
    }

    public RasterImage RasterizeFile(string path, int width, int height)
    {
        CheckLimits(path);
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(path) ?? throw new InvalidDataException("The file holds no drawable SVG picture.");
        return Rasterize(picture, width, height);
    }

    public static RasterImage RasterizeText(string svgText, int width, int height)
    {
        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("The text holds no drawable SVG picture.");
        return Rasterize(picture, width, height);
    }

    private static RasterImage Rasterize(SKPicture picture, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive pixel size.");
        (width, height) = LimitSize(width, height);
        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("The SVG picture has no size.");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        RasterImage image = RasterImage.Allocate(width, height);
        try
        {
            unsafe
            {
                // Draw straight into the pixel buffer: no second copy of a big picture.
                fixed (byte* px = image.Rgba)
                {
                    using SKSurface surface = SKSurface.Create(info, (nint)px, width * 4)
                        ?? throw new InvalidOperationException("No drawing surface for the picture.");
                    SKCanvas canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(width / bounds.Width, height / bounds.Height);
                    canvas.Translate(-bounds.Left, -bounds.Top);
                    canvas.DrawPicture(picture);
                    canvas.Flush();
                    surface.Flush();
                }
            }
        }
        catch
        {
            image.Release();
            throw;
        }
        finally
        {
            ForgetDrawingCaches();
        }
        return image;
    }

    /// <summary>
    /// Empties the drawing library's process-wide caches. Its filter cache keeps the result of every blur and
    /// glow it drew (buffers as large as the filtered part of the picture, up to 128 MB in all) and no later
    /// picture asks for them again: they made some 40 MB of the peak of a first start at 1280×720.
    /// </summary>
    private static void ForgetDrawingCaches() => SKGraphics.PurgeAllCaches();

    /// <summary>
    /// Rasterises a tiny picture with a gradient, a filter and text, so the SVG libraries are loaded and
    /// compiled (most of half a second) while the window opens instead of when the first picture is needed.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            RasterizeText("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><defs><linearGradient id='g'>" +
                          "<stop offset='0' stop-color='#000'/><stop offset='1' stop-color='#fff'/></linearGradient>" +
                          "<filter id='f'><feGaussianBlur stdDeviation='1'/></filter></defs>" +
                          "<rect width='8' height='8' rx='2' fill='url(#g)' filter='url(#f)' opacity='0.5'/>" +
                          "<circle cx='4' cy='4' r='2' fill='#f00'/><path d='M0 0 L8 8 Z' stroke='#00f'/><text x='1' y='7' font-size='6'>ä</text></svg>", 8, 8);
        }
        catch (Exception) { /* a real picture will report the problem */ }
    }

    /// <summary>
    /// Refuses, before the SVG library builds anything, a file that would cost far more time and memory than any of
    /// the game's pictures: too large, too many elements, or a document type declaration (entities that expand or
    /// reach for other files). The caller shows the placeholder and names the file in the log.
    /// </summary>
    internal static void CheckLimits(string path, long maxBytes = MaxFileBytes, int maxElements = MaxElements)
    {
        long length = new FileInfo(path).Length;
        if (length > maxBytes)
            throw new InvalidDataException($"The picture file is {length / 1024:N0} KB, more than the {maxBytes / 1024:N0} KB a picture may be.");
        var settings = new System.Xml.XmlReaderSettings
        {
            DtdProcessing = System.Xml.DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = maxBytes,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        int elements = 0;
        try
        {
            using var reader = System.Xml.XmlReader.Create(path, settings);
            while (reader.Read())
                if (reader.NodeType == System.Xml.XmlNodeType.Element && ++elements > maxElements)
                    throw new InvalidDataException($"The picture has more than {maxElements:N0} elements.");
        }
        catch (System.Xml.XmlException ex)
        {
            throw new InvalidDataException($"The picture is not well-formed SVG ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// The size a picture declares on its root element (width and height in plain numbers or px, else its view
    /// box), read without the SVG libraries: a quick look for the main thread. Null when it declares none.
    /// </summary>
    public static (float Width, float Height)? DeclaredSize(string path)
    {
        try
        {
            var settings = new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null };
            using var reader = System.Xml.XmlReader.Create(path, settings);
            if (reader.MoveToContent() != System.Xml.XmlNodeType.Element || reader.LocalName != "svg") return null;
            if (Number(reader.GetAttribute("width")) is float w && Number(reader.GetAttribute("height")) is float h) return (w, h);
            string[]? box = reader.GetAttribute("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Number(box[2]) is float bw && Number(box[3]) is float bh) return (bw, bh);
        }
        catch (Exception ex) when (ex is IOException or System.Xml.XmlException or UnauthorizedAccessException) { }
        return null;

        static float? Number(string? text)
        {
            if (text is null) return null;
            text = text.Trim();
            if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
            return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) && v > 0 ? v : null;
        }
    }

    internal static (int Width, int Height) LimitSize(int width, int height)
    {
        int longest = Math.Max(width, height);
        if (longest <= MaxSide) return (width, height);
        double k = (double)MaxSide / longest;
        return (Math.Max(1, (int)(width * k)), Math.Max(1, (int)(height * k)));
    }
}
