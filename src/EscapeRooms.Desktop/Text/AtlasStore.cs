using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop.Text;

/// <summary>
/// One font atlas as the game draws text with it: the glyphs' places and advances, their rectangles in the atlas, and
/// the atlas's grey-and-alpha pixels with all its smaller levels.
/// </summary>
internal sealed class AtlasData
{
    public required int BaseSize;
    public required int Padding;
    /// <summary>Per glyph: its code point, its offset (x, y) and its advance.</summary>
    public required int[] Glyphs;
    /// <summary>Per glyph: its rectangle in the atlas (x, y, width, height).</summary>
    public required float[] Recs;
    public required int Width;
    public required int Height;
    public required int Mipmaps;
    public required byte[] Pixels;

    public int GlyphCount => Glyphs.Length / 4;
}

/// <summary>
/// Font atlases kept on disk, beside the kept pictures, so that a start reads the atlas of a text size back in a
/// millisecond instead of rasterising some 270 glyphs again (a few tens of milliseconds for the large sizes). An
/// entry is named after the font file's content, the size and the glyph set; when the font file changes, the
/// entries of the old one go. An entry that cannot be read is deleted and made again; one that cannot be written is
/// simply not kept.
/// </summary>
internal sealed class AtlasStore
{
    private const uint FormatVersion = 1;
    private static readonly byte[] Magic = "ERFA"u8.ToArray();
    private const int HeaderBytes = 48;
    private const int MaxSide = 8192;
    private const int MaxGlyphs = 4096;

    private readonly string _folder;

    public AtlasStore(string folder) => _folder = folder;

    /// <summary>What decides an atlas's content besides its size: the font file's bytes and the glyph set.</summary>
    public static ulong KeyOf(byte[] fontFile, int[] codepoints) =>
        (ulong)FastHash.Of(fontFile, (ulong)FastHash.Of(MemoryMarshal.AsBytes(codepoints.AsSpan()), FormatVersion));

    private string FileFor(ulong key, int size) => Path.Combine(_folder, $"{key:x16}-{size}.atlas");

    public AtlasData? Load(ulong key, int size)
    {
        string file = FileFor(key, size);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }   // not kept yet
        try
        {
            ReadOnlySpan<byte> h = bytes;
            if (bytes.Length < HeaderBytes || !h[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != FormatVersion)
                throw new InvalidDataException("not a kept atlas");
            int baseSize = BinaryPrimitives.ReadInt32LittleEndian(h[8..]), padding = BinaryPrimitives.ReadInt32LittleEndian(h[12..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(h[16..]), width = BinaryPrimitives.ReadInt32LittleEndian(h[20..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(h[24..]), mipmaps = BinaryPrimitives.ReadInt32LittleEndian(h[28..]);
            int pixelBytes = BinaryPrimitives.ReadInt32LittleEndian(h[32..]);
            ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(h[40..]);
            if (baseSize != size || padding is < 0 or > 64 || count is <= 0 or > MaxGlyphs || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide
                || mipmaps is <= 0 or > 32 || pixelBytes != MipmappedBytes(width, height, mipmaps))
                throw new InvalidDataException("not an atlas of this size");
            if ((ulong)FastHash.Of(h[HeaderBytes..]) != checksum) throw new InvalidDataException("damaged");
            int tables = count * 8 * 4;
            if (bytes.Length < HeaderBytes + tables) throw new InvalidDataException("cut off");
            var glyphs = MemoryMarshal.Cast<byte, int>(h.Slice(HeaderBytes, count * 16)).ToArray();
            var recs = MemoryMarshal.Cast<byte, float>(h.Slice(HeaderBytes + count * 16, count * 16)).ToArray();
            var pixels = new byte[pixelBytes];
            using (var inflate = new DeflateStream(new MemoryStream(bytes, HeaderBytes + tables, bytes.Length - HeaderBytes - tables), CompressionMode.Decompress))
            {
                inflate.ReadExactly(pixels);
                if (inflate.Read(stackalloc byte[1]) != 0) throw new InvalidDataException("longer than its atlas");
            }
            return new AtlasData { BaseSize = baseSize, Padding = padding, Glyphs = glyphs, Recs = recs, Width = width, Height = height, Mipmaps = mipmaps, Pixels = pixels };
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            TryDelete(file);
            return null;
        }
    }

    public void Save(ulong key, AtlasData atlas)
    {
        if (!BitConverter.IsLittleEndian) return;
        string file = FileFor(key, atlas.BaseSize);
        try
        {
            Directory.CreateDirectory(_folder);
            foreach (string other in Directory.EnumerateFiles(_folder, "*.atlas"))   // atlases of a font file that has changed
                if (!Path.GetFileName(other).StartsWith($"{key:x16}-", StringComparison.Ordinal)) TryDelete(other);
            var body = new MemoryStream();
            body.Write(MemoryMarshal.AsBytes(atlas.Glyphs.AsSpan()));
            body.Write(MemoryMarshal.AsBytes(atlas.Recs.AsSpan()));
            using (var deflate = new DeflateStream(body, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(atlas.Pixels);
            ReadOnlySpan<byte> content = body.GetBuffer().AsSpan(0, (int)body.Length);
            Span<byte> header = stackalloc byte[HeaderBytes];
            header.Clear();
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], atlas.BaseSize);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], atlas.Padding);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], atlas.GlyphCount);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], atlas.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[24..], atlas.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[28..], atlas.Mipmaps);
            BinaryPrimitives.WriteInt32LittleEndian(header[32..], atlas.Pixels.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[40..], (ulong)FastHash.Of(content));
            byte[] head = header.ToArray();
            KeptFile.Write(file, temp =>
            {
                using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);
                stream.Write(head);
                stream.Write(body.GetBuffer().AsSpan(0, (int)body.Length));
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The bytes of a grey-and-alpha image with <paramref name="mipmaps"/> levels, each half the one before.</summary>
    public static int MipmappedBytes(int width, int height, int mipmaps)
    {
        long total = 0;
        for (int i = 0; i < mipmaps; i++)
        {
            total += (long)width * height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total > int.MaxValue ? -1 : (int)total;
    }

    private static void TryDelete(string file) => KeptFile.TryDelete(file);
}
