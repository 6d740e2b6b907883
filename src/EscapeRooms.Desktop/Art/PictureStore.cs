using EscapeRooms.Desktop.Host;
using System.Buffers.Binary;
using System.IO.Compression;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// Rasterised pictures kept on disk, in the user's cache folder, so that a picture drawn once is read back in
/// a few milliseconds instead of being parsed and drawn again (a room's picture takes a third of a second):
/// most starts and most returns to a view never wait for the SVG libraries. An entry is named after the SVG
/// file's content and the drawn size, so a changed picture is simply drawn anew. The folder is bounded (the
/// least recently read entries go first); an entry that cannot be read is deleted and drawn again, and a
/// folder that cannot be written switches the store off with one line in the log.
/// </summary>
public sealed class PictureStore : IArtRasterizer
{
    /// <summary>Names the folder that overrides the default cache folder; "off" switches the store off.</summary>
    public const string FolderVariable = "ESCAPEROOMS_PICTURE_CACHE";
    public const long DefaultLimitBytes = 256L * 1024 * 1024;
    /// <summary>Changes whenever pictures come out differently for the same file (rasteriser, format).</summary>
    private const uint FormatVersion = 2;
    private static readonly byte[] Magic = "ERPX"u8.ToArray();
    private const int HeaderBytes = 16;
    /// <summary>
    /// What draws the pictures: another version of the SVG libraries may draw a file differently. Read from the
    /// game's own references, so a start whose pictures are all kept never loads the SVG libraries.
    /// </summary>
    private static readonly ulong Drawer = (ulong)EscapeRooms.Desktop.Host.FastHash.Of(System.Text.Encoding.UTF8.GetBytes(
        $"{FormatVersion};" + string.Join(';', typeof(PictureStore).Assembly.GetReferencedAssemblies()
            .Where(a => a.Name is "SkiaSharp" or "Svg.Skia" or "Svg.Model" or "ShimSkiaSharp")
            .Select(a => $"{a.Name} {a.Version}").Order(StringComparer.Ordinal))));

    private readonly IArtRasterizer _inner;
    private readonly string? _folder;
    private readonly long _limitBytes;
    private readonly Action<string> _log;
    private readonly object _gate = new();
    private long _storedBytes = -1;
    private volatile bool _writable = true;

    public PictureStore(IArtRasterizer inner, string? folder, Action<string> log, long limitBytes = DefaultLimitBytes)
    {
        _inner = inner;
        _folder = folder;
        _log = log;
        _limitBytes = limitBytes;
    }

    /// <summary>The folder from <see cref="FolderVariable"/>, else the user's cache folder; null when switched off.</summary>
    public static string? DefaultFolder() => CacheFolder(FolderVariable, "pictures");

    /// <summary>The folder named by <paramref name="variable"/>, else <paramref name="name"/> in the game's folder in the user's cache folder; null when switched off ("off").</summary>
    internal static string? CacheFolder(string variable, string name)
    {
        string? asked = Environment.GetEnvironmentVariable(variable);
        if (string.Equals(asked, "off", StringComparison.OrdinalIgnoreCase)) return null;
        if (!string.IsNullOrWhiteSpace(asked)) return asked;
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(root))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                 : OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches")
                 : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "EscapeRooms", name);
    }

    /// <summary>Whether the folder holds stored pictures (then the first pictures of a start are most likely there).</summary>
    public static bool HoldsPictures(string? folder)
    {
        try { return folder is not null && Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.px").Any(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    public (float Width, float Height) MeasureFile(string path) => _inner.MeasureFile(path);

    public RasterImage RasterizeFile(string path, int width, int height)
    {
        string? entry = _folder is null ? null : EntryFile(path, width, height);
        if (entry is not null && TryRead(entry, width, height) is { } stored) return stored;
        RasterImage image = _inner.RasterizeFile(path, width, height);
        if (entry is not null && _writable) TryWrite(entry, image);
        return image;
    }

    /// <summary>Whether pictures are kept at all (a folder is set and could be written so far).</summary>
    public bool KeepsPictures => _folder is not null && _writable;

    /// <summary>
    /// Draws a picture into the folder ahead of its first use, without keeping its pixels: true when it was drawn and
    /// kept, false when the folder holds it already (or keeps nothing, or the SVG cannot be read). A picture that
    /// cannot be drawn is left to the draw that asks for it, which reports it.
    /// </summary>
    public bool Keep(string path, int width, int height)
    {
        if (!KeepsPictures) return false;
        string? entry = EntryFile(path, width, height);
        if (entry is null || File.Exists(entry)) return false;
        RasterImage image;
        try { image = _inner.RasterizeFile(path, width, height); }
        catch (Exception) { return false; }
        try { TryWrite(entry, image); }
        finally { image.Release(); }
        return true;
    }

    /// <summary>The entry's file: a hash of the SVG's bytes and the size; null when the SVG cannot be read (the rasteriser reports that).</summary>
    private string? EntryFile(string path, int width, int height)
    {
        byte[] svg;
        try { svg = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        return Path.Combine(_folder!, $"{EscapeRooms.Desktop.Host.FastHash.Hex(svg, Drawer)}-{width}x{height}.px");
    }

    private RasterImage? TryRead(string entry, int width, int height)
    {
        FileStream file;
        try { file = new FileStream(entry, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }   // not stored yet
        RasterImage? image = null;
        try
        {
            using (file)
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                file.ReadExactly(header);
                if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != FormatVersion
                    || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
                    throw new InvalidDataException("not a picture of this size");
                image = RasterImage.Allocate(width, height);
                using var inflate = new DeflateStream(file, CompressionMode.Decompress);
                inflate.ReadExactly(image.Rgba);
                if (inflate.Read(stackalloc byte[1]) != 0) throw new InvalidDataException("longer than its picture");
            }
            try { File.SetLastWriteTimeUtc(entry, DateTime.UtcNow); }   // recently read: kept longest
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return image;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            image?.Release();
            TryDelete(entry);                                         // damaged: drawn again and stored anew
            return null;
        }
    }

    private void TryWrite(string entry, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(_folder!);
            long length = 0;
            KeptFile.Write(entry, temp =>
            {
                using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
                file.Write(header);
                using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
                    deflate.Write(image.Rgba);
                length = file.Length;
            });
            KeepWithinLimit(length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_writable)
            {
                _writable = false;
                _log($"Pictures cannot be kept in \"{_folder}\" ({ex.Message}); every start draws them anew.");
            }
        }
    }

    /// <summary>Adds a new entry's size; past the limit the least recently read entries go, down to three quarters of it.</summary>
    private void KeepWithinLimit(long added)
    {
        lock (_gate)
        {
            if (_storedBytes < 0) _storedBytes = Entries().Sum(f => f.Length);
            else _storedBytes += added;
            if (_storedBytes <= _limitBytes) return;
            foreach (FileInfo f in Entries().OrderBy(f => f.LastWriteTimeUtc))
            {
                if (_storedBytes <= _limitBytes * 3 / 4) break;
                long size = f.Length;
                if (TryDelete(f.FullName)) _storedBytes -= size;
            }
        }
    }

    private IEnumerable<FileInfo> Entries() => new DirectoryInfo(_folder!).EnumerateFiles("*.px");

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }
}
