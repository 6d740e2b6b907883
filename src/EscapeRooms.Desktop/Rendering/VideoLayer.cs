using System.Numerics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Desktop.Video;
using EscapeRooms.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>Draws what a video player shows: decoded file frames, storyboard panels, or the titled placeholder.</summary>
internal sealed class VideoLayer : IDisposable
{
    private sealed class Playback
    {
        public FfmpegVideoSource? Decoder;
        public FileVideo? File;
        public Texture2D Texture;
        public bool HasFrame;
        public float LastTime;
        public long SeenFrame;
    }

    private readonly Dictionary<VideoPlayer, Playback> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache<Texture2D> _art;
    private readonly AssetFolders _assets;
    private readonly TextDrawer _text;
    private readonly Action<string> _log;
    private readonly string? _ffmpeg;
    private long _frame;
    private readonly Dictionary<string, (float W, float H)> _shapes = new(StringComparer.Ordinal);

    public VideoLayer(TextureCache<Texture2D> art, AssetFolders assets, TextDrawer text, string? ffmpeg, Action<string> log)
    {
        _art = art;
        _assets = assets;
        _text = text;
        _ffmpeg = ffmpeg;
        _log = log;
    }

    private Layout.PixelRect _viewport;
    private StringTable? _strings;
    private DrawList _list = null!;

    /// <summary>
    /// Starts a frame; <paramref name="viewport"/> is the clip to return to after a panel's own clip, and
    /// <paramref name="strings"/> turns storyboard captions that are string-table keys into the player's language.
    /// </summary>
    public void BeginFrame(Layout.PixelRect viewport, StringTable? strings, DrawList list)
    {
        _list = list;
        _frame++;
        _viewport = viewport;
        _strings = strings;
    }

    public void Draw(VideoPlayer player, Rectangle rect, RColor tint, float uiScale)
    {
        IVideoSource? source = player.Source;
        if (source is null || !player.isPrepared) return;
        switch (source)
        {
            case FileVideo file when _ffmpeg is not null:
                DrawFile(player, file, rect, tint);
                break;
            case Storyboard board:
                DrawStoryboard(board, player.time, rect, tint, uiScale);
                break;
            default:
                DrawPlaceholder(source is PlaceholderVideo p ? p.Title : Path.GetFileNameWithoutExtension(source.Name),
                                player.length <= 0 ? 1 : player.time / player.length, rect, tint, uiScale);
                break;
        }
    }

    private void DrawFile(VideoPlayer player, FileVideo file, Rectangle rect, RColor tint)
    {
        if (!_playing.TryGetValue(player, out Playback? pb) || !ReferenceEquals(pb.File, file))
        {
            if (pb is not null) Release(pb);
            pb = new Playback { File = file };
            pb.Decoder = new FfmpegVideoSource(_ffmpeg!, file.FilePath, _log, 1280, 720, 30);
            Raylib_cs.Image blank = Raylib.GenImageColor(pb.Decoder.Width, pb.Decoder.Height, RColor.Black);
            pb.Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(pb.Texture, TextureFilter.Bilinear);
            _playing[player] = pb;
        }
        pb.SeenFrame = _frame;
        if (player.time + 0.05f < pb.LastTime) { pb.Decoder!.Restart(); pb.HasFrame = false; }   // stopped or looped
        pb.LastTime = player.time;
        if (pb.Decoder!.TryGetFrame(player.time, out byte[] rgba))
        {
            Raylib.UpdateTexture(pb.Texture, rgba);
            pb.HasFrame = true;
        }
        Rectangle fit = Rendering.Draw.Fit(rect, pb.Texture.Width, pb.Texture.Height);
        // the black behind the frame only where a frame (opaque) does not cover it
        if (!pb.HasFrame || tint.A < 255 || !Covers(fit, rect)) _list.Rectangle(rect, new RColor((byte)0, (byte)0, (byte)0, tint.A));
        // a new frame goes into the same texture: the command stays the same while its pixels change
        if (pb.HasFrame) _list.Texture(pb.Texture, fit, tint, isVolatile: true);
    }

    /// <summary>How much a storyboard panel's picture grows over the panel (the push-in).</summary>
    private const float PushIn = 0.04f;

    private void DrawStoryboard(Storyboard board, float time, Rectangle rect, RColor tint, float uiScale)
    {
        var (panel, local, _) = board.PanelAt(time);
        ArtTexture<Texture2D>? picture = null;
        Rectangle full = rect;
        if (!string.IsNullOrEmpty(panel.ArtId))
        {
            // Pictures keep their shape; a gentle push-in keeps a still panel alive.
            string file = _assets.ArtFile(panel.ArtId);
            var (pw, ph) = ShapeOf(file, rect);
            Rectangle fit = Rendering.Draw.Fit(rect, pw, ph);
            float push = 1f + PushIn * Math.Clamp(panel.Seconds <= 0 ? 0 : local / panel.Seconds, 0, 1);
            full = new Rectangle(fit.X - fit.Width * (push - 1) / 2, fit.Y - fit.Height * (push - 1) / 2, fit.Width * push, fit.Height * push);
            // one raster at the push's last size serves the whole panel: a size that grew every frame made two
            // rasterisations a panel (one of them with room to grow) and sizes no earlier start had kept
            picture = _art.Get(file, (int)MathF.Ceiling(fit.Width * (1 + PushIn)), (int)MathF.Ceiling(fit.Height * (1 + PushIn)));
        }
        // an opaque panel over the whole box hides the black under it
        if (picture is not { Opaque: true, Placeholder: false } || tint.A < 255 || !Covers(full, rect))
            _list.Rectangle(rect, new RColor((byte)0, (byte)0, (byte)0, tint.A));
        if (picture is { } t)
        {
            int x0 = Math.Max(_viewport.X, (int)rect.X), y0 = Math.Max(_viewport.Y, (int)rect.Y);
            int x1 = Math.Min(_viewport.Right, (int)(rect.X + rect.Width)), y1 = Math.Min(_viewport.Bottom, (int)(rect.Y + rect.Height));
            _list.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            _list.Texture(t.Texture, full, tint);
            _list.EndScissor();
            _list.Scissor(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        }
        if (!string.IsNullOrWhiteSpace(panel.Caption))
        {
            float px = MathF.Max(12, 40 * uiScale);
            var band = new Rectangle(rect.X, rect.Y + rect.Height * 0.8f, rect.Width, rect.Height * 0.2f);
            _list.Rectangle(band, new RColor((byte)0, (byte)0, (byte)0, (byte)(150 * tint.A / 255)));
            var inner = new Rectangle(band.X + band.Width * 0.06f, band.Y, band.Width * 0.88f, band.Height);
            _text.DrawBox(_list, _strings?.Get(panel.Caption) ?? panel.Caption, inner, px, new RColor((byte)245, (byte)240, (byte)228, tint.A), TextAlign.Center, true, false);
        }
    }

    /// <summary>
    /// Whether <paramref name="over"/> covers every pixel of <paramref name="box"/>; only for a box on whole pixels, which
    /// a clip to the box then keeps exactly.
    /// </summary>
    private static bool Covers(Rectangle over, Rectangle box)
        => box.X == MathF.Floor(box.X) && box.Y == MathF.Floor(box.Y) && box.Width == MathF.Floor(box.Width) && box.Height == MathF.Floor(box.Height)
        && over.X <= box.X && over.Y <= box.Y && over.X + over.Width >= box.X + box.Width && over.Y + over.Height >= box.Y + box.Height;

    /// <summary>A panel picture's own width and height (read once); the box's shape when the file cannot be read.</summary>
    private (float W, float H) ShapeOf(string file, Rectangle box)
    {
        if (_shapes.TryGetValue(file, out var shape)) return shape;
        try { shape = SvgRasterizer.DeclaredSize(file) ?? new SvgRasterizer().MeasureFile(file); }
        catch (Exception) { shape = (box.Width, box.Height); }
        _shapes[file] = shape;
        return shape;
    }

    private void DrawPlaceholder(string title, float progress, Rectangle rect, RColor tint, float uiScale)
    {
        var top = new RColor((byte)27, (byte)34, (byte)51, tint.A);
        var bottom = new RColor((byte)10, (byte)12, (byte)18, tint.A);
        _list.GradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, top, bottom);
        float px = MathF.Max(14, 72 * uiScale);
        var titleBox = new Rectangle(rect.X, rect.Y + rect.Height * 0.3f, rect.Width, rect.Height * 0.2f);
        _text.DrawBox(_list, string.IsNullOrEmpty(title) ? "Video" : title, titleBox, px, new RColor((byte)238, (byte)230, (byte)210, tint.A), TextAlign.Center, true, false);
        float barW = rect.Width * 0.5f, barH = MathF.Max(3, 10 * uiScale);
        var track = new Rectangle(rect.X + (rect.Width - barW) / 2, rect.Y + rect.Height * 0.58f, barW, barH);
        _list.Rounded(track, 1f, 8, new RColor((byte)255, (byte)255, (byte)255, (byte)(48 * tint.A / 255)));
        _list.Rounded(track with { Width = barW * Math.Clamp(progress, 0, 1) }, 1f, 8, new RColor((byte)224, (byte)176, (byte)80, tint.A));
    }

    /// <summary>Stops decoders whose player was not drawn this frame.</summary>
    public void EndFrame()
    {
        if (_playing.Count == 0) return;
        foreach (var (player, pb) in _playing.ToArray())
        {
            if (pb.SeenFrame == _frame) continue;
            Release(pb);
            _playing.Remove(player);
        }
    }

    private static void Release(Playback pb)
    {
        pb.Decoder?.Dispose();
        if (pb.Texture.Id != 0) Raylib.UnloadTexture(pb.Texture);
    }

    public void Dispose()
    {
        foreach (Playback pb in _playing.Values) Release(pb);
        _playing.Clear();
    }
}
