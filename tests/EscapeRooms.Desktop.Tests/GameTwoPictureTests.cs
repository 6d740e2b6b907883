using EscapeRooms.Desktop.Art;

namespace EscapeRooms.Desktop.Tests;

/// <summary>Clues of Glasbrunn that a player read wrongly or not at all, checked on the rasterised pictures.</summary>
public class GameTwoPictureTests
{
    private static readonly Lazy<string> Art = new(() =>
    {
        string? repo = AppContext.BaseDirectory;
        while (repo is not null && !File.Exists(Path.Combine(repo, "EscapeRooms.sln"))) repo = Path.GetDirectoryName(repo);
        return Path.Combine(repo ?? throw new InvalidOperationException("no repository"), "assets", "art", "gametwo");
    });

    private static RasterImage Draw(string id, int w, int h) => new SvgRasterizer().RasterizeFile(Path.Combine(Art.Value, id + ".svg"), w, h);

    private static (int R, int G, int B, int A) Pixel(RasterImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]);
    }

    private static bool Ink((int R, int G, int B, int A) p) => p.A > 200 && p.R + p.G + p.B < 300;

    private static int InkIn(RasterImage img, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Ink(Pixel(img, x, y))) n++;
        return n;
    }

    [Fact]
    public void The_solved_clock_s_space_ring_keeps_a_light_dial_with_dark_numerals()
    {
        // the ring picture lies over the whole clock (860 wide, its face 380 round the centre) and under the hands
        var ring = Draw("teenageroom/ring_space", 430, 430);
        long light = 0, count = 0;
        for (var y = 0; y < 430; y++)
            for (var x = 0; x < 430; x++)
            {
                var dx = x - 215; var dy = y - 215;
                if (dx * dx + dy * dy > 150 * 150) continue;
                var p = Pixel(ring, x, y);
                if (p.A > 240 && p.R + p.G + p.B > 600) light++;
                count++;
            }
        Assert.True(light > count * 8 / 10, $"only {100 * light / count} % of the dial is light and opaque: the dark hands would not read on it");
        Assert.True(InkIn(ring, 202, 78, 230, 107) > 20, "the 12 is not drawn dark on the dial");
    }

    /// <summary>The easel's note: a padlock, an arrow and the outlines △ ○ □, in the room and in the close-up alike.</summary>
    [Theory]
    // picture, the shapes' boxes (triangle, circle, square) as x0 y0 x1 y1 on the 1920×1080 picture, the strip right of the square up to the paper's edge
    [InlineData("atelier/note", new[] { 880, 480, 1040, 640, 1070, 485, 1220, 635, 1250, 490, 1390, 630 }, new[] { 1405, 470, 1450, 650 })]
    [InlineData("atelier/room", new[] { 752, 755, 774, 777, 776, 756, 797, 776, 798, 756, 819, 776 }, null)]
    public void The_easel_note_shows_the_three_outlines_inside_the_paper(string picture, int[] boxes, int[]? margin)
    {
        var img = Draw(picture, 1920, 1080);
        for (var s = 0; s < 3; s++)
        {
            int x0 = boxes[4 * s], y0 = boxes[4 * s + 1], x1 = boxes[4 * s + 2], y1 = boxes[4 * s + 3];
            Assert.True(InkIn(img, x0, y0, x1, y1) > 0, $"{picture}: shape {s + 1} is not drawn in its place");
            // an outline: the middle of the shape is paper, as in the close-up
            int cx = (x0 + x1) / 2, cy = s == 0 ? (y0 + 2 * y1) / 3 : (y0 + y1) / 2;
            Assert.False(Ink(Pixel(img, cx, cy)), $"{picture}: shape {s + 1} is filled, not outlined");
        }
        if (margin != null)
            Assert.True(InkIn(img, margin[0], margin[1], margin[2], margin[3]) == 0, $"{picture}: the square reaches the paper's edge");
    }
}
