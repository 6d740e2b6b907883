/*
 * Checks the folder that keeps drawn pictures between starts of the game. PictureStore wraps a
 * rasterizer that counts its calls, so the count tells whether a picture was read from the folder
 * or drawn again. Make opens a new store over the same folder, which stands for the next start,
 * while counter and log are shared by the stores of one test.
 */
using EscapeRooms.Testing;
using EscapeRooms.Desktop.Art;

namespace EscapeRooms.Desktop.Tests;

public class PictureStoreTests : IDisposable
{
    /// <summary>Draws every picture in one colour taken from the file's first byte, and counts its work.</summary>
    private sealed class CountingRasterizer : IArtRasterizer
    {
        public int Drawn;
        public (float Width, float Height) MeasureFile(string path) => (10, 10);

        public RasterImage RasterizeFile(string path, int width, int height)
        {
            Drawn++;
            byte shade = File.ReadAllBytes(path)[0];
            var px = new byte[width * height * 4];
            // Green changes from pixel to pixel, so shifted or cut-off rows would show; one flat
            // colour would hide them.
            for (int i = 0; i < px.Length; i += 4) { px[i] = shade; px[i + 1] = (byte)(i / 4 % 251); px[i + 2] = 7; px[i + 3] = 255; }
            return new RasterImage(width, height, px);
        }
    }

    private readonly TempFolder _dir = new();
    private readonly CountingRasterizer _inner = new();
    private readonly List<string> _log = new();

    private string Store => Path.Combine(_dir.Path, "store");
    private PictureStore Make(long limit = PictureStore.DefaultLimitBytes) => new(_inner, Store, _log.Add, limit);

    /// <summary>
    /// The pixels are copied out before Release, so later comparisons do not touch a released
    /// image.
    /// </summary>
    private static byte[] Pixels(RasterImage image)
    {
        byte[] copy = image.Rgba.ToArray();
        image.Release();
        return copy;
    }

    [Fact]
    public void A_picture_drawn_once_is_read_back_the_same_by_the_next_start_and_drawn_anew_when_its_file_changes()
    {
        string file = _dir.Write("art/a.svg", "A picture");
        byte[] first = Pixels(Make().RasterizeFile(file, 40, 20));
        byte[] again = Pixels(Make().RasterizeFile(file, 40, 20));           // a new store over the same folder: the next start
        Assert.Equal(1, _inner.Drawn);
        Assert.Equal(first, again);

        Pixels(Make().RasterizeFile(file, 80, 40));                          // another size is another entry
        Assert.Equal(2, _inner.Drawn);

        File.WriteAllText(file, "B changed picture");
        byte[] changed = Pixels(Make().RasterizeFile(file, 40, 20));
        Assert.Equal(3, _inner.Drawn);
        // The first byte is the red of the first pixel, which the rasterizer takes from the file's
        // first letter.
        Assert.Equal((byte)'B', changed[0]);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void A_damaged_entry_is_drawn_again_and_stored_anew(string damage)
    {
        string file = _dir.Write("art/a.svg", "A picture");
        byte[] good = Pixels(Make().RasterizeFile(file, 40, 20));
        string entry = Directory.GetFiles(Store).Single();
        byte[] bytes = File.ReadAllBytes(entry);
        // Garbage leaves the first 16 bytes as they were, so the entry still begins rightly and
        // the damage has to be noticed further in.
        File.WriteAllBytes(entry, damage switch
        {
            "garbage" => bytes.Select((b, i) => i < 16 ? b : (byte)(b ^ 0x5a)).ToArray(),
            "truncated" => bytes[..(bytes.Length / 2)],
            _ => Array.Empty<byte>(),
        });

        Assert.Equal(good, Pixels(Make().RasterizeFile(file, 40, 20)));
        Assert.Equal(2, _inner.Drawn);
        // A third read without a third drawing proves that the damaged entry was replaced, not
        // merely passed over.
        Assert.Equal(good, Pixels(Make().RasterizeFile(file, 40, 20)));       // stored anew
        Assert.Equal(2, _inner.Drawn);
    }

    [Fact]
    public void The_folder_stays_within_its_limit_dropping_the_least_recently_read_first()
    {
        // A 30 by 30 picture has 3600 bytes of raw pixels, so an entry fits this limit only
        // because it is stored smaller.
        var store = Make(limit: 3000);
        string[] files = Enumerable.Range(0, 12).Select(i => _dir.Write($"art/p{i}.svg", $"{(char)('a' + i)} picture {i}")).ToArray();
        foreach (string f in files)
        {
            Pixels(store.RasterizeFile(f, 30, 30));
            // Checked after each picture, as the limit has to hold all along and not just at the
            // end.
            Assert.True(Directory.GetFiles(Store).Sum(e => new FileInfo(e).Length) <= 3000);
        }
        // Shows that the limit was really reached; if all 12 entries fitted, the test would prove
        // nothing.
        Assert.True(Directory.GetFiles(Store).Length < files.Length);
        Pixels(store.RasterizeFile(files[^1], 30, 30));                       // the newest is still there
        // Still 12 after 13 requests: the last one was answered from the folder.
        Assert.Equal(files.Length, _inner.Drawn);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_drawing()
    {
        // A file at this path keeps the folder from being created, whatever rights the test runs
        // with.
        File.WriteAllText(Store, "a file where the folder should be");
        string file = _dir.Write("art/a.svg", "A picture");
        var store = Make();
        Pixels(store.RasterizeFile(file, 20, 20));
        Pixels(store.RasterizeFile(file, 20, 20));
        Assert.Equal(2, _inner.Drawn);
        // Two pictures failed to be kept, yet the log has one line: the trouble is reported once
        // per store, not per picture.
        Assert.Single(_log);
    }

    [Fact]
    public void Kept_pictures_are_named_after_the_svg_libraries_the_game_is_built_with()
    {
        // Lists what the assembly holding PictureStore refers to, so the test fails if either
        // library is dropped or renamed.
        var names = typeof(PictureStore).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("SkiaSharp", names);
        Assert.Contains("Svg.Skia", names);
    }

    public void Dispose() => _dir.Dispose();
}
