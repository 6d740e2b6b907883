/*
 * Checks how the game finds a font file, which characters it asks for, and how the glyph atlas is
 * scaled down. FontLocator.Find tries known DejaVu paths first, then weighs fontconfig's answer
 * against the font folders, and returns null if nothing fits. GameCodepoints must cover the
 * registered game texts, or they would show missing glyphs. The atlas test works on native memory
 * through Raylib and has to release it itself.
 */
using EscapeRooms.Desktop.Text;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class FontLocatorTests
{
    [Theory]
    [InlineData("fc:dejavu", true, "fc:dejavu")]      // fontconfig names DejaVu Sans: take it
    [InlineData("fc:other", true, "folder")]           // fontconfig substitutes another font: DejaVu from the folders wins
    [InlineData("fc:other", false, "fc:other")]        // no DejaVu anywhere: fontconfig's nearest TTF
    [InlineData("fc:bitmap", false, null)]             // a non-TTF match is no use
    [InlineData("throws", true, "folder")]             // no fontconfig on the machine
    [InlineData("none", false, null)]                  // nothing at all: the built-in font
    public void Finds_a_ttf_through_fontconfig_or_the_usual_folders(string fc, bool dejaVuInFolder, string? expected)
    {
        // The font files are empty, so the choice rests on paths and names, not on content.
        using var dir = new TempFolder();
        string fcDejaVu = dir.Write("fc/DejaVuSans.ttf", "");
        string fcOther = dir.Write("fc/LiberationSans-Regular.ttf", "");
        string fcBitmap = dir.Write("fc/helvR12.pcf.gz", "");
        string folder = Path.Combine(dir.Path, "fonts");
        Directory.CreateDirectory(folder);
        string inFolder = dejaVuInFolder ? dir.Write("fonts/truetype/dejavu/DejaVuSans.ttf", "") : "";

        // The first answer ends in a newline, as a command's output does, and Find must trim it.
        // Win32Exception is what starting a missing program throws.
        Func<string?> fcMatch = fc switch
        {
            "fc:dejavu" => () => fcDejaVu + "\n",
            "fc:other" => () => fcOther,
            "fc:bitmap" => () => fcBitmap,
            "throws" => () => throw new System.ComponentModel.Win32Exception("fc-match not found"),
            _ => () => null,
        };
        // The absent folder comes first to show that it is passed over and the search goes on.
        string? found = new FontLocator(fcMatch, new[] { Path.Combine(dir.Path, "absent"), folder }).Find();

        string? want = expected switch { "fc:dejavu" => fcDejaVu, "fc:other" => fcOther, "folder" => inFolder, _ => null };
        Assert.Equal(want, found);
    }

    [Fact]
    public void DejaVu_where_the_system_installs_it_is_taken_without_asking_fontconfig()
    {
        using var dir = new TempFolder();
        string known = dir.Write("usr/share/fonts/TTF/DejaVuSans.ttf", "");
        // The fontconfig query throws and the folder list is empty, so the result can only come
        // from the known paths, the first of which does not exist.
        string? found = new FontLocator(() => throw new InvalidOperationException("fontconfig asked"), Array.Empty<string>(),
                                        new[] { Path.Combine(dir.Path, "absent/DejaVuSans.ttf"), known }).Find();
        Assert.Equal(known, found);
    }

    [Fact]
    public void The_glyph_set_covers_german_text()
    {
        int[] cps = FontLocator.GameCodepoints();
        foreach (char c in "äöüÄÖÜß€„“–…AZaz09 ?!")
            Assert.Contains((int)c, cps);
        Assert.Equal(cps.Length, cps.Distinct().Count());
    }

    [Fact]
    public void The_glyph_set_covers_every_text_of_the_game()
    {
        var table = new EscapeRooms.Engine.StringTable();
        EscapeRooms.Scenes.Texts.GameTexts.Register(table);
        var glyphs = FontLocator.GameCodepoints().ToHashSet();
        // Runes count a character beyond U+FFFF as one, where chars would split it in two. Control
        // characters such as line breaks need no glyph and are left out.
        var missing = table.AllTexts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)
            .Where(c => c >= 0x20 && !glyphs.Contains(c)).Distinct().Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, "texts use characters the font atlas lacks: " + string.Join(", ", missing));
    }
}

public class FontAtlasTests
{
    [Fact]
    public unsafe void An_atlas_gets_every_smaller_level_each_the_average_of_the_one_before()
    {
        // 4×2 grey-and-alpha pixels: grey is always 255, alpha carries the glyphs.
        byte[] alpha = { 0, 255, 100, 100, 255, 0, 100, 0 };
        // 4 × 2 pixels of two bytes each. It comes from Raylib's allocator because UnloadImage
        // frees it below.
        byte* px = (byte*)Raylib_cs.Raylib.MemAlloc(16);
        for (int i = 0; i < 8; i++) { px[2 * i] = 255; px[2 * i + 1] = alpha[i]; }
        var atlas = new Raylib_cs.Image { Data = px, Width = 4, Height = 2, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha };

        Raylib_cs.Image mipmapped = GameFonts.WithMipmaps(atlas);
        try
        {
            Assert.Equal(3, mipmapped.Mipmaps);                      // 4×2, 2×1, 1×1
            byte* m = (byte*)mipmapped.Data;
            Assert.Equal(alpha, Enumerable.Range(0, 8).Select(i => m[2 * i + 1]).ToArray());
            // Level 0 fills bytes 0 to 15, level 1 starts at 16 and level 2 at 20; the extra 1 or
            // 3 picks an alpha byte. 510 / 4 is 127.5 and becomes 128.
            Assert.Equal(new byte[] { 128, 75 }, new[] { m[16 + 1], m[16 + 3] });      // (0+255+255+0)/4, (100+100+100+0)/4
            Assert.Equal(102, m[20 + 1]);                                              // (128+75)/2, the edge row repeated
            // 8 + 2 + 1 pixels over the three levels: grey stays 255 in all of them, so only alpha
            // is softened.
            Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(255, m[2 * i]));
        }
        finally
        {
            // WithMipmaps leaves the atlas it was given alive, so both images are released here,
            // even when an assertion fails.
            Raylib_cs.Raylib.UnloadImage(atlas);
            Raylib_cs.Raylib.UnloadImage(mipmapped);
        }
    }
}
