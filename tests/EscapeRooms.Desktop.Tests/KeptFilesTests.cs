/*
 * Pins down the hash used for cache keys and the store that keeps font atlases as files. The atlas
 * tests save small made-up atlases through AtlasStore into a temporary folder, damage or replace
 * what lies there, then load again and expect either equal data or null. Atlas gives equal data
 * for equal arguments, so the expected value is built anew and not shared with the store.
 */
using EscapeRooms.Desktop.Host;
using EscapeRooms.Desktop.Text;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class KeptFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case finds files left by
    /// another.
    /// </summary>
    private readonly TempFolder _dir = new();

    [Fact]
    public void The_cache_hash_changes_with_any_one_byte_length_or_seed()
    {
        // One set across the lengths: a zero buffer of 8 bytes must also differ from one of 9, not
        // only from its own changed copies.
        var seen = new HashSet<UInt128>();
        for (int length = 0; length <= 70; length++)
        {
            var data = new byte[length];
            Assert.True(seen.Add(FastHash.Of(data)), $"length {length}");
            for (int i = 0; i < length; i++)
            {
                data[i] = 1;
                Assert.True(seen.Add(FastHash.Of(data)), $"byte {i} of {length}");
                // Put back to zero, so that the next buffer again differs from the blank one in a
                // single byte.
                data[i] = 0;
            }
        }
        Assert.NotEqual(FastHash.Of(new byte[8], seed: 1), FastHash.Of(new byte[8], seed: 2));
        Assert.Equal(FastHash.Of("same text"u8), FastHash.Of("same text"u8));
        Assert.Equal(FastHash.Of("a name"u8, 7).ToString("x32"), FastHash.Hex("a name"u8, 7));
    }

    /// <summary>
    /// Equal sizes with another shade differ only in their pixels, which shows whose atlas was
    /// loaded. Pixel bytes wrap round: with shade 9, byte 29 is 261 - 256 = 5.
    /// </summary>
    private static AtlasData Atlas(int size, byte shade = 9) => new()
    {
        BaseSize = size, Padding = 4,
        Glyphs = new[] { 65, 1, 2, 10, 66, 0, -1, 11 },
        Recs = new[] { 0f, 0f, 5.5f, 8f, 6f, 0f, 5f, 8f },
        Width = 8, Height = 4, Mipmaps = 4,
        Pixels = Enumerable.Range(0, AtlasStore.MipmappedBytes(8, 4, 4)).Select(i => (byte)(i * shade)).ToArray(),
    };

    /// <summary>
    /// Goes field by field, as the arrays have to be compared by content.
    /// </summary>
    private static void AssertSame(AtlasData want, AtlasData? got)
    {
        Assert.NotNull(got);
        Assert.Equal((want.BaseSize, want.Padding, want.Width, want.Height, want.Mipmaps), (got!.BaseSize, got.Padding, got.Width, got.Height, got.Mipmaps));
        Assert.Equal(want.Glyphs, got.Glyphs);
        Assert.Equal(want.Recs, got.Recs);
        Assert.Equal(want.Pixels, got.Pixels);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("flipped pixel")]
    [InlineData("flipped glyph")]
    [InlineData("cut off")]
    [InlineData("empty")]
    [InlineData("other size claimed")]
    public void A_kept_atlas_comes_back_the_same_and_a_damaged_one_is_made_again(string damage)
    {
        string folder = Path.Combine(_dir.Path, "fonts");
        var store = new AtlasStore(folder);
        ulong key = AtlasStore.KeyOf("font file"u8.ToArray(), new[] { 65, 66 });
        store.Save(key, Atlas(28));
        // Single also checks that one Save leaves exactly one file behind.
        string file = Directory.GetFiles(folder).Single();
        byte[] bytes = File.ReadAllBytes(file);
        // The damage is done to the finished file, so the key and the file name still fit and only
        // the content can give it away. The case "none" falls to the last arm and writes the same
        // bytes back.
        File.WriteAllBytes(file, damage switch
        {
            "flipped pixel" => bytes.Select((b, i) => i == bytes.Length - 3 ? (byte)(b ^ 4) : b).ToArray(),
            "flipped glyph" => bytes.Select((b, i) => i == 48 ? (byte)(b ^ 1) : b).ToArray(),
            "cut off" => bytes[..^5],
            "empty" => Array.Empty<byte>(),
            "other size claimed" => bytes.Select((b, i) => i == 8 ? (byte)56 : b).ToArray(),
            _ => bytes,
        });

        // A new store over the folder has only the file to go by, as after a restart.
        AtlasData? back = new AtlasStore(folder).Load(key, 28);
        if (damage == "none") AssertSame(Atlas(28), back);
        else
        {
            Assert.Null(back);
            Assert.False(File.Exists(file));
        }
    }

    [Fact]
    public void Atlases_of_a_changed_font_file_go_and_sizes_are_kept_apart()
    {
        string folder = Path.Combine(_dir.Path, "fonts");
        var store = new AtlasStore(folder);
        ulong old = AtlasStore.KeyOf("old font"u8.ToArray(), new[] { 65 }), now = AtlasStore.KeyOf("new font"u8.ToArray(), new[] { 65 });
        Assert.NotEqual(old, AtlasStore.KeyOf("old font"u8.ToArray(), new[] { 66 }));   // another glyph set is another atlas
        // The old font's atlas is saved first, so that there is something to drop once the new key
        // arrives.
        store.Save(old, Atlas(28));
        store.Save(now, Atlas(28, shade: 3));
        store.Save(now, Atlas(56, shade: 5));
        Assert.Null(store.Load(old, 28));
        AssertSame(Atlas(28, shade: 3), store.Load(now, 28));
        AssertSame(Atlas(56, shade: 5), store.Load(now, 56));
        // Two sizes under the new key remain; a leftover of the old font would make it three.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    public void Dispose() => _dir.Dispose();
}
