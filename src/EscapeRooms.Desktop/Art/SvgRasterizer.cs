using SkiaSharp;
using Svg.Skia;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// Straight-alpha RGBA pixels, rows top to bottom. The buffer may be longer than the picture (a pooled one);
/// <see cref="Release"/> gives a pooled buffer back once the pixels have been uploaded.
/// </summary>
public sealed class RasterImage
{
    private byte[]? _pooled;

    public RasterImage(int width, int height, byte[] rgba) : this(width, height, rgba, pooled: false) { }

    private RasterImage(int width, int height, byte[] rgba, bool pooled)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (rgba.Length < width * height * 4 || (!pooled && rgba.Length != width * height * 4))
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        if (pooled) _pooled = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels: the first Width × Height × 4 bytes.</summary>
    public byte[] Rgba { get; }
    public long ByteSize => (long)Width * Height * 4;

    /// <summary>An image over a buffer rented from the shared pool (big pictures would otherwise churn the large-object heap).</summary>
    public static RasterImage Rent(int width, int height)
        => new(width, height, System.Buffers.ArrayPool<byte>.Shared.Rent(width * height * 4), pooled: true);

    /// <summary>Returns a rented buffer to the pool; the image must not be used afterwards.</summary>
    public void Release()
    {
        byte[]? buffer = Interlocked.Exchange(ref _pooled, null);
        if (buffer is not null) System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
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
        RasterImage image = RasterImage.Rent(width, height);
        try
        {
            unsafe
            {
                // Draw straight into the (pinned) pixel buffer: no second copy of a big picture.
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
        return image;
    }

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

    internal static (int Width, int Height) LimitSize(int width, int height)
    {
        int longest = Math.Max(width, height);
        if (longest <= MaxSide) return (width, height);
        double k = (double)MaxSide / longest;
        return (Math.Max(1, (int)(width * k)), Math.Max(1, (int)(height * k)));
    }
}
