/*
 * Produces video frames by drawing them with Skia, for videos that are not decoded from a file.
 * Opening a choice yields either the ffmpeg source or one that wraps a storyboard looked up by
 * file name. The caller drives playback by passing in its own time; the storyboard source turns
 * that into a frame number, has the storyboard draw into a single bitmap and hands the pixels out
 * through one reused array. Once the time reaches the storyboard's length, the source stays ended
 * until it is restarted.
 */
using SkiaSharp;

namespace EscapeRooms.Desktop.Video;

/// <summary>A video drawn by code: a fixed length and a picture for every moment of it.</summary>
public interface IStoryboard
{
    double Duration { get; }
    void Draw(SKCanvas canvas, int width, int height, double seconds);
}

/// <summary>The built-in storyboards, registered under the file name of the video they stand in for.</summary>
public static class StoryboardRegistry
{
    /// <summary>
    /// Holds factories rather than finished storyboards, so the registered function runs again for
    /// each lookup. Registering a name twice keeps the later factory.
    /// </summary>
    private static readonly Dictionary<string, Func<IStoryboard>> Boards = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();

    public static void Register(string fileName, Func<IStoryboard> create)
    {
        lock (Gate) Boards[fileName] = create;
    }

    public static bool IsRegistered(string fileName)
    {
        lock (Gate) return Boards.ContainsKey(fileName);
    }

    /// <summary>The storyboard for <paramref name="fileName"/>; a titled placeholder when none is registered.</summary>
    public static IStoryboard For(string fileName)
    {
        Func<IStoryboard>? create;
        // The lock covers only the lookup. The factory runs after its release, so slow creation
        // does not hold up other threads, and a factory that returns null also leads to the
        // placeholder.
        lock (Gate) Boards.TryGetValue(fileName, out create);
        return create?.Invoke() ?? new PlaceholderStoryboard(fileName);
    }
}

/// <summary>A few seconds of a dark card with the video's name and a progress bar.</summary>
public sealed class PlaceholderStoryboard : IStoryboard
{
    public const double DefaultDuration = 3.0;

    public PlaceholderStoryboard(string title, double duration = DefaultDuration)
    {
        Title = string.IsNullOrWhiteSpace(title) ? "Video" : Path.GetFileNameWithoutExtension(title);
        Duration = duration;
    }

    public string Title { get; }
    public double Duration { get; }

    public void Draw(SKCanvas canvas, int width, int height, double seconds)
    {
        // Scale against a 1920x1080 layout: 960x540 gives 0.5, so the title is set at size 36. The
        // smaller ratio wins when the aspect differs.
        float u = Math.Min(width / 1920f, height / 1080f);
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { new SKColor(0x1B, 0x22, 0x33), new SKColor(0x0A, 0x0C, 0x12) }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, bg);
        }
        using var typeface = StoryboardFonts.Typeface();
        using (var font = new SKFont(typeface, 72 * u))
        using (var paint = new SKPaint { Color = new SKColor(0xEE, 0xE6, 0xD2), IsAntialias = true })
        {
            canvas.DrawText(Title, width / 2f, height * 0.47f, SKTextAlign.Center, font, paint);
        }
        // A zero or negative duration shows a full bar instead of dividing by zero; 1.5 of 3
        // seconds gives 0.5.
        double p = Duration <= 0 ? 1 : Math.Clamp(seconds / Duration, 0, 1);
        float barW = width * 0.5f, barH = Math.Max(2, 10 * u), x = (width - barW) / 2, y = height * 0.58f;
        using (var track = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, 0x30), IsAntialias = true })
            canvas.DrawRoundRect(x, y, barW, barH, barH / 2, barH / 2, track);
        using (var fill = new SKPaint { Color = new SKColor(0xE0, 0xB0, 0x50), IsAntialias = true })
            canvas.DrawRoundRect(x, y, (float)(barW * p), barH, barH / 2, barH / 2, fill);
    }
}

internal static class StoryboardFonts
{
    /// <summary>Set by the game once it has found its text font.</summary>
    public static string? FontFile { get; set; }

    public static SKTypeface Typeface()
        => (FontFile is not null ? SKTypeface.FromFile(FontFile) : null) ?? SKTypeface.Default;
}

/// <summary>Plays a storyboard as video frames at a fixed rate.</summary>
public sealed class StoryboardVideoSource : IVideoFrameSource
{
    private readonly IStoryboard _board;
    private readonly SKBitmap _bitmap;
    private readonly byte[] _pixels;
    /// <summary>
    /// Starts below any real frame number, so the first call within the duration draws.
    /// </summary>
    private int _lastIndex = -1;

    public StoryboardVideoSource(IStoryboard board, int width = 960, int height = 540, int fps = 30)
    {
        _board = board;
        Width = width;
        Height = height;
        FramesPerSecond = fps;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public int FramesPerSecond { get; }
    public double? Duration => _board.Duration;
    public bool Ended { get; private set; }

    public void Restart()
    {
        Ended = false;
        _lastIndex = -1;
    }

    public bool TryGetFrame(double seconds, out byte[] rgba)
    {
        rgba = _pixels;
        if (Ended) return false;
        // Checked before drawing, so a storyboard of zero length ends without delivering a frame.
        if (seconds >= _board.Duration) { Ended = true; return false; }
        // At 30 frames a second, 0.05 s gives 1.5 and so frame 1.
        int index = (int)Math.Floor(Math.Max(0, seconds) * FramesPerSecond);
        // Only an equal number is skipped, so a jump back in time draws again.
        if (index == _lastIndex) return false;
        _lastIndex = index;
        using (var canvas = new SKCanvas(_bitmap))
        {
            canvas.Clear(SKColors.Black);
            // Uses the frame's own start time, not the requested one, so a frame number stands for
            // one moment however the calls are timed.
            _board.Draw(canvas, Width, Height, index / (double)FramesPerSecond);
        }
        _bitmap.GetPixelSpan().CopyTo(_pixels);
        return true;
    }

    public void Dispose() => _bitmap.Dispose();
}

/// <summary>Opens the frame source the choice asks for.</summary>
public static class VideoSources
{
    /// <summary>
    /// A file choice without a path or without ffmpeg falls back to the storyboard of the same
    /// name. The caller owns the result and disposes it.
    /// </summary>
    public static IVideoFrameSource Open(VideoChoice choice, string? ffmpegPath, Action<string> log)
        => choice.Kind == VideoSourceKind.File && choice.FilePath is not null && ffmpegPath is not null
            ? new FfmpegVideoSource(ffmpegPath, choice.FilePath, log)
            : new StoryboardVideoSource(StoryboardRegistry.For(choice.Name));
}
