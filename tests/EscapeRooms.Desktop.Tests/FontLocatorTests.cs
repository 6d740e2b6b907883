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
        using var dir = new TempFolder();
        string fcDejaVu = dir.Write("fc/DejaVuSans.ttf", "");
        string fcOther = dir.Write("fc/LiberationSans-Regular.ttf", "");
        string fcBitmap = dir.Write("fc/helvR12.pcf.gz", "");
        string folder = Path.Combine(dir.Path, "fonts");
        Directory.CreateDirectory(folder);
        string inFolder = dejaVuInFolder ? dir.Write("fonts/truetype/dejavu/DejaVuSans.ttf", "") : "";

        Func<string?> fcMatch = fc switch
        {
            "fc:dejavu" => () => fcDejaVu + "\n",
            "fc:other" => () => fcOther,
            "fc:bitmap" => () => fcBitmap,
            "throws" => () => throw new System.ComponentModel.Win32Exception("fc-match not found"),
            _ => () => null,
        };
        string? found = new FontLocator(fcMatch, new[] { Path.Combine(dir.Path, "absent"), folder }).Find();

        string? want = expected switch { "fc:dejavu" => fcDejaVu, "fc:other" => fcOther, "folder" => inFolder, _ => null };
        Assert.Equal(want, found);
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
        var missing = table.AllTexts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)
            .Where(c => c >= 0x20 && !glyphs.Contains(c)).Distinct().Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, "texts use characters the font atlas lacks: " + string.Join(", ", missing));
    }
}
