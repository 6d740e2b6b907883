/*
 * Feeds TextureCache pictures that are too big, too complex or abuse entities, and checks that
 * each ends as a placeholder with one log line and little memory spent. The real SvgRasterizer
 * does the refusing, while CountingDevice replaces the graphics device. A second test runs the
 * same limits, cut to a quarter, over the game's own art, so normal pictures stay far from being
 * refused.
 */
using EscapeRooms.Testing;
using System.Text;
using EscapeRooms.Desktop.Art;

namespace EscapeRooms.Desktop.Tests;

/// <summary>A picture file far beyond what the game draws is refused before it costs time or memory.</summary>
public sealed class SvgLimitTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();
    public void Dispose() => _dir.Dispose();

    private sealed class CountingDevice : ITextureDevice<int>
    {
        public int Uploads;
        /// <summary>
        /// The running count doubles as the texture handle, so the first upload gets 1 and no two
        /// share a number.
        /// </summary>
        public int Upload(RasterImage image) => ++Uploads;
        public void Unload(int texture) { }
    }

    private static string Rects(int count, int padding = 0)
    {
        var sb = new StringBuilder("<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'>");
        for (int i = 0; i < count; i++) sb.Append("<rect x='").Append(i % 100).Append("' width='1' height='1' fill='#123456'/>");
        // Padding goes into one XML comment, which makes the file larger without adding elements,
        // so the size limit alone is tested.
        if (padding > 0) sb.Append("<!--").Append('x', padding).Append("-->");
        return sb.Append("</svg>").ToString();
    }

    // the file, the start of what the log says about it
    public static TheoryData<string, string, string> Oversized => new()
    {
        { "20 MB", Rects(10, padding: 20 * 1024 * 1024), "The picture file is 20,480 KB, more than the 1,024 KB a picture may be." },
        { "too many elements", "<svg xmlns='http://www.w3.org/2000/svg' width='9' height='9'>" + string.Concat(Enumerable.Repeat("<g/>", SvgRasterizer.MaxElements)) + "</svg>", "The picture has more than 20,000 elements." },
        {
            "entities that expand",
            "<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY a 'aaaaaaaaaa'><!ENTITY b '&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;'>" +
            "<!ENTITY c '&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;'><!ENTITY d '&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;'>]>" +
            "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><text>&d;&d;&d;&d;&d;&d;</text></svg>",
            "The picture is not well-formed SVG ("
        },
        {
            "an entity that reads another file",
            "<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY x SYSTEM 'file:///etc/passwd'>]>" +
            "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><text>&x;</text></svg>",
            "The picture is not well-formed SVG ("
        },
    };

    /// <summary>
    /// The element row puts MaxElements groups inside the root, which makes 20,001 elements against
    /// a limit of 20,000. In the expanding row each entity is ten times the one before: a is 10
    /// characters, d is 10,000, and six of d make 60,000 out of a few hundred bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Oversized))]
    public void An_oversized_picture_shows_the_placeholder_with_a_clear_line_and_costs_little(string kind, string content, string said)
    {
        string path = _dir.Write($"art/{kind.Replace(' ', '_')}.svg", content);
        var device = new CountingDevice();
        // With background work off, Get does the refusing on this thread. The allocation counter
        // sees the calling thread alone, and the log line must be there when Get returns.
        using var cache = new TextureCache<int>(new SvgRasterizer(), device, _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        cache.BeginFrame();
        var texture = cache.Get(path, 1920, 1080);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(texture!.Value.Placeholder);
        string line = Assert.Single(_log);
        Assert.Contains(Path.GetFileName(path), line);
        Assert.Contains(said, line);
        // The bound of 16 MB lies below the 20 MB of the largest file, so reading that file whole
        // before refusing it would fail here.
        Assert.True(allocated < 16 * 1024 * 1024, $"{kind}: {allocated / 1024 / 1024} MB allocated to refuse it");
        Assert.Equal(0, cache.ResidentBytes);
    }

    [Fact]
    public void Every_picture_of_the_game_is_well_within_the_limits()
    {
        // Climbs from the test's output folder until the solution file turns up. GetDirectoryName
        // gives null at the root, which ends the loop and fails the next assertion.
        string? repo = AppContext.BaseDirectory;
        while (repo is not null && !File.Exists(Path.Combine(repo, "EscapeRooms.sln"))) repo = Path.GetDirectoryName(repo);
        Assert.NotNull(repo);
        string[] pictures = Directory.GetFiles(Path.Combine(repo, "assets", "art"), "*.svg", SearchOption.AllDirectories);
        // Without this an empty art folder would pass, as the loop below would check nothing.
        Assert.NotEmpty(pictures);
        // There is no assertion in the loop: CheckLimits fails the test by throwing. A quarter of
        // the limits is 256 KB and 5,000 elements.
        foreach (string picture in pictures)
            SvgRasterizer.CheckLimits(picture, SvgRasterizer.MaxFileBytes / 4, SvgRasterizer.MaxElements / 4);
    }
}
