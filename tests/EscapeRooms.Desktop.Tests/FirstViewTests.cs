/*
 * Checks how the pictures of one start are noted and loaded ahead for the next. FirstView.Write
 * stores paths with their pixel sizes in a note, Read gives back the entries it accepts, and each
 * goes to TextureCache.Prefetch, which rasterizes in the background. WaitForPending has to come
 * before BeginFrame and Get if the first frame is to have them all. Fake devices and rasterizers
 * stand in for the graphics card and the drawing, so only the order and the bookkeeping are
 * tested.
 */
using EscapeRooms.Desktop.Art;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class FirstViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither the folder nor the log
    /// is shared between tests.
    /// </summary>
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    private string Art => Path.Combine(_dir.Path, "art");

    private sealed class FakeDevice : ITextureDevice<int>
    {
        /// <summary>
        /// Counted up before it is returned, so handles start at 1 and no two uploads get the same
        /// one.
        /// </summary>
        public int Uploads;
        public int Upload(RasterImage image) => ++Uploads;
        public void Unload(int texture) { }
    }

    private sealed class CountingRasterizer : IArtRasterizer
    {
        /// <summary>
        /// A concurrent collection, because the cache calls the rasterizer from background work.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentBag<(string, int, int)> Drawn = new();
        public (float Width, float Height) MeasureFile(string path) => (10, 10);
        public RasterImage RasterizeFile(string path, int width, int height)
        {
            Drawn.Add((path, width, height));
            return RasterImage.Solid(width, height, 1, 2, 3);
        }
    }

    [Fact]
    public void A_start_reads_back_the_pictures_the_last_start_showed_first_and_its_first_frame_has_them()
    {
        // The space in "card one.svg" is deliberate: a note line is width, height, path, and the
        // path must survive with its spaces.
        string bg = _dir.Write("art/menu/background.svg", "<svg/>"), card = _dir.Write("art/menu/card one.svg", "<svg/>");
        string? note = FirstView.FileFor(Path.Combine(_dir.Path, "pictures"), "SelectionMenu", 1280, 720);
        FirstView.Write(note, new[] { (bg, 1280, 720), (card, 507, 427) });
        // The window size is part of the note's name, since pictures are rasterized at sizes that
        // depend on it.
        Assert.NotEqual(note, FirstView.FileFor(Path.Combine(_dir.Path, "pictures"), "SelectionMenu", 1920, 1080));

        var raster = new CountingRasterizer();
        using var cache = new TextureCache<int>(raster, new FakeDevice(), _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: true);
        foreach (var (path, w, h) in FirstView.Read(note, new[] { Art }))
            cache.Prefetch(path, w, h);
        cache.WaitForPending();                                         // the window opens meanwhile

        cache.BeginFrame();                                             // the first frame
        Assert.NotNull(cache.Get(bg, 1280, 720));
        Assert.NotNull(cache.Get(card, 507, 427));
        Assert.Equal(0, cache.MissingThisFrame);
        // Two drawings for two prefetches and two Gets: the frame used the prefetched pictures and
        // rasterized nothing again.
        Assert.Equal(2, raster.Drawn.Count);
        Assert.Equal(new[] { (card, 507, 427), (bg, 1280, 720) }.Order(), cache.DrawnThisFrame().Order());
    }

    private sealed class GatedRasterizer : IArtRasterizer
    {
        /// <summary>
        /// Holds each rasterization until the test sets it, so the picture stays pending for as
        /// long as the test needs.
        /// </summary>
        public readonly ManualResetEventSlim Gate = new(false);
        public (float Width, float Height) MeasureFile(string path) => (10, 10);
        public RasterImage RasterizeFile(string path, int width, int height)
        {
            Gate.Wait();
            return RasterImage.Solid(width, height, 1, 2, 3);
        }
    }

    [Fact]
    public void The_first_frame_waits_only_a_bounded_moment_for_a_picture_still_on_its_way()
    {
        string bg = _dir.Write("art/background.svg", "<svg/>");
        var raster = new GatedRasterizer();
        using var cache = new TextureCache<int>(raster, new FakeDevice(), _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: true);
        Assert.True(cache.WaitForPending(TimeSpan.FromMilliseconds(1)));           // nothing on its way
        cache.Prefetch(bg, 1280, 720);
        cache.Prefetch(bg, 1280, 720);                                              // once only
        Assert.Equal(1, cache.PendingCount);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // False means that time ran out with work still pending. The range below allows for a
        // coarse timer at the lower end and a slow machine at the upper.
        Assert.False(cache.WaitForPending(TimeSpan.FromMilliseconds(50)));
        Assert.InRange(clock.ElapsedMilliseconds, 40, 5000);
        raster.Gate.Set();
        Assert.True(cache.WaitForPending(TimeSpan.FromSeconds(30)));
        cache.BeginFrame();
        Assert.NotNull(cache.Get(bg, 1280, 720));
    }

    [Fact]
    public void Only_pictures_of_the_games_own_folders_are_read_and_a_damaged_note_is_no_harm()
    {
        string good = _dir.Write("art/room.svg", "<svg/>");
        string outside = _dir.Write("elsewhere/secret.svg", "<svg/>");
        string notSvg = _dir.Write("art/notes.txt", "text");
        string file = _dir.PathOf("note.txt");
        // Two lines survive, in file order, and one picture may appear at two sizes. The path with
        // ".." starts inside the art folder but leads out of it, so it must be resolved before it
        // is compared. The rest fail on file type, existence, size range or form.
        File.WriteAllLines(file, new[]
        {
            $"1280 720 {good}",
            $"1280 720 {outside}",
            $"10 10 {notSvg}",
            $"1280 720 {Path.Combine(Art, "..", "elsewhere", "secret.svg")}",
            $"1280 720 {Path.Combine(Art, "missing.svg")}",
            $"0 720 {good}", $"99999 10 {good}", $"-5 10 {good}", "garbage", "", $"1280 720",
            $"640 360 {good}",
        });
        Assert.Equal(new[] { (good, 1280, 720), (good, 640, 360) }, FirstView.Read(file, new[] { Art }));

        // Binary content, an absent file and a null path all give an empty list instead of an
        // exception.
        File.WriteAllBytes(file, new byte[] { 0xff, 0xfe, 0, 1, 2 });
        Assert.Empty(FirstView.Read(file, new[] { Art }));
        Assert.Empty(FirstView.Read(_dir.PathOf("absent.txt"), new[] { Art }));
        Assert.Empty(FirstView.Read(null, new[] { Art }));

        // Identical lines are not merged, so a hundred of them reach the limit and the list is cut
        // there.
        File.WriteAllLines(file, Enumerable.Repeat($"1280 720 {good}", 100));
        Assert.Equal(FirstView.MaxPictures, FirstView.Read(file, new[] { Art }).Count);
        File.WriteAllLines(file, Enumerable.Repeat($"1280 720 {good}", 5000));    // far larger than any note: not read at all
        Assert.Empty(FirstView.Read(file, new[] { Art }));
    }

    public void Dispose() => _dir.Dispose();
}
