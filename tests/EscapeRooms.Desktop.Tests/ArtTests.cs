/*
 * Tests the path a picture takes from SVG text to a texture: SvgRasterizer turns it into RGBA
 * pixels, and TextureCache uploads them through an ITextureDevice, reuses them and unloads them to
 * stay near a byte budget. The cache tests run against a fake device that records uploads and
 * unloads, so eviction can be read from two lists. The cache counts time in frames, so a test
 * calls BeginFrame before the Get calls of a frame. With background rasterising Get may return
 * null until the job is done, and WaitForPending makes the outcome predictable.
 */
using EscapeRooms.Desktop.Art;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class SvgRasterizerTests
{
    // Left half red, right half blue, a transparent strip along the bottom.
    private const string Halves =
        "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='100' viewBox='{0}'>" +
        "<rect x='{1}' y='{2}' width='100' height='80' fill='#ff0000'/>" +
        "<rect x='{3}' y='{2}' width='100' height='80' fill='#0000ff'/></svg>";

    /// <summary>
    /// Reads one pixel from the row-by-row buffer of four bytes per pixel. In a picture 40 wide,
    /// pixel (10, 6) starts at byte (6 * 40 + 10) * 4 = 1000.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]);
    }

    /// <summary>
    /// The third row catches an ignored view box origin: the rectangles would then cover 20 to 100
    /// and colour the bottom row. The fourth catches letterboxing: a 2:1 picture fitted into 30 x
    /// 60 would fill only rows 22 to 37 and leave the sampled row 20 empty.
    /// </summary>
    [Theory]
    [InlineData("0 0 200 100", 0, 0, 100, 40, 20)]
    [InlineData("0 0 200 100", 0, 0, 100, 400, 200)]
    [InlineData("50 20 200 100", 50, 20, 150, 40, 20)]   // view box with an origin
    [InlineData("0 0 200 100", 0, 0, 100, 30, 60)]       // stretched to the asked shape
    public void Pictures_are_rasterised_at_the_asked_pixel_size(string viewBox, int x1, int y, int x2, int w, int h)
    {
        string svg = string.Format(Halves, viewBox, x1, y, x2);
        RasterImage img = SvgRasterizer.RasterizeText(svg, w, h);
        Assert.Equal((w, h), (img.Width, img.Height));
        Assert.Equal(w * h * 4, img.ByteSize);
        // The buffer may be longer than the picture, so ByteSize, not the array's length, tells
        // how many bytes belong to it.
        Assert.True(img.Rgba.Length >= img.ByteSize);
        Assert.Equal((255, 0, 0, 255), Pixel(img, w / 4, h / 3));
        Assert.Equal((0, 0, 255, 255), Pixel(img, w * 3 / 4, h / 3));
        // The rectangles end at 80 of 100 units. At height 20 the last row is 19, about 97 units
        // down, so it must stay transparent.
        Assert.Equal(0, Pixel(img, w / 2, h - 1).A);                    // below the rectangles
    }

    [Fact]
    public void Gradients_and_text_with_umlauts_draw()
    {
        const string svg = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50'>" +
            "<defs><linearGradient id='g'><stop offset='0' stop-color='#000'/><stop offset='1' stop-color='#fff'/></linearGradient></defs>" +
            "<rect width='100' height='25' fill='url(#g)'/><text x='2' y='45' font-size='18' fill='#000'>Größe</text></svg>";
        RasterImage img = SvgRasterizer.RasterizeText(svg, 100, 50);
        Assert.True(Pixel(img, 10, 10).R < Pixel(img, 90, 10).R);
        int inked = 0;
        // The scan starts at row 27, below the gradient rectangle that ends at 25, so its pixels
        // are not counted as text. Alpha above 128 leaves out the faint edges of the letters.
        for (int y = 27; y < 50; y++) for (int x = 0; x < 100; x++) if (Pixel(img, x, y).A > 128) inked++;
        // Text needs a system font (fonts-dejavu-core on Debian); without any, the picture must still draw.
        if (SkiaSharp.SKFontManager.Default.FontFamilyCount > 0) Assert.True(inked > 40, $"text drew {inked} pixels");
    }

    /// <summary>
    /// Sizes in percent give way to the view box, whose numbers may be parted by commas, and a view
    /// box counts by its width and height, not its origin. The last row declares nothing; its zeros
    /// mark the case where null is expected.
    /// </summary>
    [Theory]
    [InlineData("width='1920' height='1080' viewBox='0 0 1920 1080'", 1920f, 1080f)]
    [InlineData("width='300px' height='200px'", 300f, 200f)]
    [InlineData("width='100%' height='100%' viewBox='0 0 640,480'", 640f, 480f)]
    [InlineData("viewBox='10 10 50 25'", 50f, 25f)]
    [InlineData("", 0f, 0f)]
    public void A_pictures_declared_size_is_read_without_drawing_it_and_agrees_with_the_drawn_one(string attributes, float w, float h)
    {
        using var dir = new TempFolder();
        string file = dir.Write("a.svg", $"<svg xmlns='http://www.w3.org/2000/svg' {attributes}><rect width='10' height='10'/></svg>");
        var declared = SvgRasterizer.DeclaredSize(file);
        if (w == 0)
        {
            Assert.Null(declared);
            return;
        }
        Assert.Equal((w, h), declared);
        Assert.Equal((w, h), new SvgRasterizer().MeasureFile(file));
    }

    [Fact]
    public void Huge_requests_are_limited_keeping_the_shape()
    {
        // 8192 x 4096 is halved on both sides to 4096 x 2048, so the 2:1 shape stays; a size
        // within the limit comes back unchanged.
        Assert.Equal((4096, 2048), SvgRasterizer.LimitSize(8192, 4096));
        Assert.Equal((1280, 720), SvgRasterizer.LimitSize(1280, 720));
    }
}

/// <summary>
/// xUnit makes a new instance for each test case, so folder, device and log start empty. A cache
/// declared with "using" is disposed at the end of the test method, before Dispose deletes the
/// folder.
/// </summary>
public class TextureCacheTests : IDisposable
{
    private sealed class FakeDevice : ITextureDevice<int>
    {
        public readonly List<(int Id, int W, int H, byte R, byte G, byte B)> Uploaded = new();
        public readonly List<int> Unloaded = new();

        public int Upload(RasterImage image)
        {
            // Ids count up from 1 and are not reused after an unload, so a different id for the
            // same picture proves a new upload. The first pixel's colour is kept to tell a real
            // picture from a placeholder.
            int id = Uploaded.Count + 1;
            Uploaded.Add((id, image.Width, image.Height, image.Rgba[0], image.Rgba[1], image.Rgba[2]));
            return id;
        }

        public void Unload(int texture) => Unloaded.Add(texture);
    }

    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='#336699'/></svg>";
    /// <summary>
    /// Bytes of one 64 x 64 raster, 16384, the size Draw asks for. Budgets given as multiples of it
    /// say how many views fit; changing the size in Draw means changing this too.
    /// </summary>
    private const long OneView = 64 * 64 * 4;

    private readonly TempFolder _dir = new();
    private readonly FakeDevice _device = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    private string View(string name) => _dir.Write($"art/{name}.svg", Square);

    private TextureCache<int> Cache(long budget, bool background = false)
        => new(new SvgRasterizer(), _device, _log.Add, budget, background);

    [Fact]
    public void Least_recently_drawn_views_are_evicted_past_the_budget()
    {
        using var cache = Cache(3 * OneView);
        string a = View("a"), b = View("b"), c = View("c"), d = View("d");
        int ta = Draw(cache, a), tb = Draw(cache, b), tc = Draw(cache, c);
        Assert.Equal(ta, Draw(cache, a));                  // a is drawn again, so b is now the oldest
        Assert.Empty(_device.Unloaded);

        Draw(cache, d);
        Assert.Equal(new[] { tb }, _device.Unloaded);
        Assert.Equal(3 * OneView, cache.ResidentBytes);
        Assert.Equal(ta, Draw(cache, a));                  // still cached: no new upload
        Assert.Equal(tc, Draw(cache, c));
        Assert.NotEqual(tb, Draw(cache, b));               // gone: rasterised again
        // Four first draws plus the second one of b make five; the repeated draws of a and c add
        // none.
        Assert.Equal(5, _device.Uploaded.Count);
    }

    [Fact]
    public void Visiting_many_views_keeps_resident_bytes_within_the_budget()
    {
        using var cache = Cache(5 * OneView);
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 30; i++)
            {
                Draw(cache, View("view" + i));
                Assert.True(cache.ResidentBytes <= cache.BudgetBytes);
            }
        // Thirty views in turn with room for five means that a view is long gone when round two
        // reaches it. So 2 * 30 = 60 uploads, of which 5 stay and 55 are unloaded.
        Assert.Equal(5, cache.ResidentCount);
        Assert.Equal(60, _device.Uploaded.Count);
        Assert.Equal(55, _device.Unloaded.Count);
    }

    [Fact]
    public void Views_drawn_in_the_current_frame_are_never_evicted()
    {
        using var cache = Cache(OneView);
        cache.BeginFrame();
        int t1 = cache.Get(View("one"), 64, 64)!.Value.Texture;
        int t2 = cache.Get(View("two"), 64, 64)!.Value.Texture;
        Assert.Empty(_device.Unloaded);                    // over budget for this frame only
        Assert.Equal(2 * OneView, cache.ResidentBytes);

        Draw(cache, View("three"));
        // The new frame no longer protects the first two, and three alone fills the budget, so
        // both go, the older first.
        Assert.Equal(new[] { t1, t2 }, _device.Unloaded);
        Assert.Equal(OneView, cache.ResidentBytes);
    }

    [Fact]
    public void Textures_past_the_budget_go_once_no_frame_draws_them_without_waiting_for_an_upload()
    {
        using var cache = Cache(OneView);
        string one = View("one"), two = View("two");
        for (int frame = 0; frame < 2; frame++)
        {
            cache.BeginFrame();
            cache.Get(one, 64, 64);
            cache.Get(two, 64, 64);
        }
        Assert.Empty(_device.Unloaded);                    // a busy view keeps what it draws, frame after frame
        Assert.Equal(2 * OneView, cache.ResidentBytes);

        cache.BeginFrame();                                // the view changed: nothing drawn in this frame
        // The first BeginFrame follows a frame that drew both textures, so it can drop neither.
        // The second follows a frame without draws, and one texture goes, which is enough to fit
        // the budget.
        cache.BeginFrame();
        Assert.Single(_device.Unloaded);
        Assert.Equal(OneView, cache.ResidentBytes);
        Assert.Equal(2, _device.Uploaded.Count);
    }

    [Fact]
    public void A_size_change_reuses_a_slightly_larger_raster_and_grows_with_headroom()
    {
        using var cache = Cache(TextureCache<int>.DefaultBudgetBytes);
        string a = View("a");
        cache.BeginFrame();
        var first = cache.Get(a, 640, 360)!.Value;
        Assert.Equal((640, 360), (first.Width, first.Height));       // first use: exactly the drawn size
        Assert.Equal(first.Texture, cache.Get(a, 600, 340)!.Value.Texture);

        // 700 x 400 no longer fits in 640 x 360, so a second raster is made. Its spare 68 and 48
        // pixels then serve 760 x 390 without a third upload.
        var grown = cache.Get(a, 700, 400)!.Value;                    // growing: a raster with room to grow
        Assert.Equal((768, 448), (grown.Width, grown.Height));
        Assert.Equal(grown.Texture, cache.Get(a, 760, 390)!.Value.Texture);
        Assert.Equal(2, _device.Uploaded.Count);
    }

    [Theory]
    [InlineData(null)]                                                            // no file
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect")]                 // cut off
    [InlineData("this is not a picture")]
    [InlineData("<html><body/></html>")]                                          // not a picture
    public void A_missing_or_broken_picture_draws_magenta_and_logs_once(string? content)
    {
        string path = content is null ? Path.Combine(_dir.Path, "art/missing.svg") : _dir.Write("art/broken.svg", content);
        // Both modes must end the same way. The log is cleared for each new cache, while the
        // device keeps its uploads from both, which is why the texture is looked up by id.
        foreach (bool background in new[] { false, true })
        {
            _log.Clear();
            using var cache = Cache(TextureCache<int>.DefaultBudgetBytes, background);
            for (int frame = 0; frame < 3; frame++)
            {
                cache.BeginFrame();
                var tex = cache.Get(path, 200, 100);
                // In the background the failure is not known until the job has run, so a null is
                // allowed once and asked for again after the wait.
                if (background && tex is null) { cache.WaitForPending(); tex = cache.Get(path, 200, 100); }
                Assert.True(tex!.Value.Placeholder);
                var up = _device.Uploaded.Single(u => u.Id == tex.Value.Texture);
                Assert.Equal((255, 0, 255), (up.R, up.G, up.B));
            }
            // Three frames, one line: the failure is remembered, not retried and reported per
            // frame. The placeholder does not count towards the resident bytes either.
            string line = Assert.Single(_log);
            Assert.Contains(Path.GetFileName(path), line);
            Assert.Equal(0, cache.ResidentBytes);
        }
    }

    /// <summary>Rasterises like the real one, but holds every job until the test opens the gate, and counts the sizes it drew.</summary>
    private sealed class GatedRasterizer : IArtRasterizer
    {
        /// <summary>
        /// Once set, the gate stays open and later jobs pass straight through. Calling
        /// WaitForPending while it is closed would block the test, since the jobs cannot finish.
        /// Drawn is filled after the gate, possibly by several workers at once, so it holds the
        /// sizes really rasterised, in no fixed order.
        /// </summary>
        public readonly ManualResetEventSlim Gate = new(false);
        public readonly System.Collections.Concurrent.ConcurrentBag<(int W, int H)> Drawn = new();
        public (float Width, float Height) MeasureFile(string path) => (10, 10);
        public RasterImage RasterizeFile(string path, int width, int height)
        {
            Gate.Wait();
            Drawn.Add((width, height));
            return RasterImage.Solid(width, height, 1, 2, 3);
        }
    }

    [Fact]
    public void A_size_no_frame_asks_for_any_more_is_dropped_before_it_is_rasterised()
    {
        var raster = new GatedRasterizer();
        using var cache = new TextureCache<int>(raster, _device, _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: true, workers: 1);
        string a = View("a"), b = View("b");
        cache.BeginFrame();
        Assert.Null(cache.Get(a, 100, 50));     // takes the only worker, held at the gate
        Assert.Null(cache.Get(b, 300, 150));    // queued behind it: the size of a window about to be resized
        // Runs UnwantedFrames + 2 frames without asking for b, enough for its job to count as
        // unwanted. This must happen before the gate opens, or the freed worker would simply draw
        // b.
        for (var frame = 0; frame <= TextureCache<int>.UnwantedFrames + 1; frame++)
        {
            cache.BeginFrame();
            cache.Get(a, 100, 50);                // the window's new size asks only for a
        }
        raster.Gate.Set();
        cache.WaitForPending();
        Assert.DoesNotContain((300, 150), raster.Drawn);
        Assert.Empty(_log);                       // dropped, not reported broken
        cache.BeginFrame();
        cache.Get(b, 300, 150);                 // asked for again, it is queued anew and drawn (the open gate may finish it at once)
        cache.WaitForPending();
        Assert.NotNull(cache.Get(b, 300, 150));
        Assert.Contains((300, 150), raster.Drawn);
    }

    [Fact]
    public void A_picture_zooming_from_its_first_frame_waits_for_the_size_on_its_way_instead_of_queueing_one_per_frame()
    {
        var raster = new GatedRasterizer();
        using var cache = new TextureCache<int>(raster, _device, _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: true, workers: 2);
        string a = View("a"), b = View("b");
        for (int frame = 0; frame < 10; frame++)
        {
            // The sizes creep from 1280 x 720 to 1307 x 729. The gate is closed, so no raster can
            // be ready, and the later requests must lean on the first job instead of adding nine
            // more.
            cache.BeginFrame();
            Assert.Null(cache.Get(a, 1280 + 3 * frame, 720 + frame));
        }
        Assert.Equal(1, cache.PendingCount);
        cache.BeginFrame();
        Assert.Null(cache.Get(a, 1920, 1080));   // a size far from it (a resized window) is queued at once
        Assert.Null(cache.Get(b, 1290, 725));    // and so is another picture
        // Two workers are held at the gate and a third job waits, so PendingCount includes jobs
        // already started. Picture b is close in size to a's first job but still needs its own.
        Assert.Equal(3, cache.PendingCount);

        raster.Gate.Set();
        cache.WaitForPending();
        // Sorted because the workers finish in any order. The exact list also shows that none of
        // the in-between zoom sizes was rasterised.
        Assert.Equal(new[] { (1280, 720), (1290, 725), (1920, 1080) }, raster.Drawn.OrderBy(d => d.W).ThenBy(d => d.H));
        cache.BeginFrame();
        Assert.NotNull(cache.Get(a, 1310, 730)); // the raster that came is drawn while a larger one is made
    }

    [Fact]
    public void Background_rasterising_shows_the_picture_once_it_is_ready()
    {
        using var cache = Cache(TextureCache<int>.DefaultBudgetBytes, background: true);
        string a = View("a");
        cache.BeginFrame();
        var first = cache.Get(a, 128, 64);
        // The worker may finish before Get returns, so both null and a ready picture are accepted
        // here.
        if (first is null)
        {
            cache.WaitForPending();
            first = cache.Get(a, 128, 64);
        }
        Assert.False(first!.Value.Placeholder);
        Assert.Equal((0x33, 0x66, 0x99), (_device.Uploaded[^1].R, _device.Uploaded[^1].G, _device.Uploaded[^1].B));

        // While a new size is being rasterised, the old raster is drawn instead of nothing.
        cache.BeginFrame();
        var meanwhile = cache.Get(a, 512, 256);
        Assert.NotNull(meanwhile);
        cache.WaitForPending();
        var sharp = cache.Get(a, 512, 256)!.Value;
        // The exact size proves that the new raster has replaced the 128 x 64 one, which would
        // also have been a valid answer while the job ran.
        Assert.Equal((512, 256), (sharp.Width, sharp.Height));
        Assert.Equal(0, cache.PendingCount);
    }

    [Fact]
    public void Disposing_unloads_every_texture()
    {
        var cache = Cache(TextureCache<int>.DefaultBudgetBytes);
        Draw(cache, View("a"));
        Draw(cache, View("b"));
        // A missing file makes the cache upload a placeholder, so a third texture has to be
        // released as well. Comparing the sorted ids shows that each was unloaded exactly once, in
        // whatever order.
        cache.Get(Path.Combine(_dir.Path, "nope.svg"), 10, 10);
        cache.Dispose();
        Assert.Equal(_device.Uploaded.Select(u => u.Id).OrderBy(i => i), _device.Unloaded.OrderBy(i => i));
    }

    /// <summary>
    /// Draws a view in a frame of its own, which leaves textures of earlier frames open to
    /// eviction. It needs a cache without background work, because a null from Get would throw
    /// here.
    /// </summary>
    private static int Draw(TextureCache<int> cache, string path)
    {
        cache.BeginFrame();
        return cache.Get(path, 64, 64)!.Value.Texture;
    }
}
