using EscapeRooms.Desktop.Host;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using EscapeRooms.Scenes.Audio;

namespace EscapeRooms.Desktop.Audio;

/// <summary>
/// The game's synthesised sounds kept on disk, next to the kept pictures, so that a start reads them back in a few
/// milliseconds instead of making them again (the music of one game alone takes a third of a second of a core).
/// The samples come back bit for bit as they were made, so a kept sound plays exactly like a new one. Entries sit in
/// a folder named after the build of the code that makes them: a new build makes its sounds anew, and the folders of
/// older builds are removed, all but the one used last. An entry that is cut off, damaged or of another length is
/// deleted and made again; a folder that cannot be written switches the store off with one line in the log.
/// </summary>
public sealed class SoundStore : ISoundStore
{
    /// <summary>Changes whenever the file layout changes.</summary>
    private const uint FormatVersion = 1;
    private static readonly byte[] Magic = "ERSN"u8.ToArray();
    private const int HeaderBytes = 24;
    /// <summary>The longest sound the game makes is under a minute of mono: anything claiming far more is not read.</summary>
    public const int MaxSamples = 16 * 1024 * 1024;
    private const string CompleteMarker = "complete";

    private readonly string _folder;
    private readonly string _root;
    private readonly Action<string> _log;
    private volatile bool _writable = true;
    private int _cleaned;

    /// <param name="root">The folder for every build's sounds; each build keeps its own under it.</param>
    /// <param name="build">Names the code that makes the sounds; by default the build of the game's sound code.</param>
    public SoundStore(string root, Action<string> log, string? build = null)
    {
        _root = root;
        _folder = Path.Combine(root, build ?? BuildName());
        _log = log;
    }

    /// <summary>Names the folder that overrides the default one; "off" switches the store off.</summary>
    public const string FolderVariable = "ESCAPEROOMS_SOUND_CACHE";

    /// <summary>The folder from <see cref="FolderVariable"/>, else "EscapeRooms/sounds" in the user's cache folder (beside the kept pictures); null when switched off.</summary>
    public static string? DefaultRoot() => EscapeRooms.Desktop.Art.PictureStore.CacheFolder(FolderVariable, "sounds");

    /// <summary>
    /// The build of the assemblies that make the sounds: their module ids change with every change of their code
    /// (the builds are deterministic, so the same code keeps its id).
    /// </summary>
    public static string BuildName()
    {
        Guid scenes = typeof(SoundSynth).Assembly.ManifestModule.ModuleVersionId;
        Guid engine = typeof(EscapeRooms.Engine.SoundClip).Assembly.ManifestModule.ModuleVersionId;
        Span<byte> both = stackalloc byte[32];
        scenes.TryWriteBytes(both);
        engine.TryWriteBytes(both[16..]);
        return EscapeRooms.Desktop.Host.FastHash.Hex(both)[..16] + "-v" + FormatVersion;
    }

    /// <summary>Whether every sound of the game was kept by an earlier start of this build (then none needs making before the first picture).</summary>
    public bool HoldsAll
    {
        get
        {
            try { return File.Exists(Path.Combine(_folder, CompleteMarker)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
        }
    }

    /// <summary>Notes that every sound of the game is kept now.</summary>
    public void MarkComplete()
    {
        if (!_writable) return;
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllBytes(Path.Combine(_folder, CompleteMarker), Array.Empty<byte>());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { SwitchOff(ex); }
    }

    public float[]? Load(string name)
    {
        string file = EntryFile(name);
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        try { handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }   // not kept yet
        try
        {
            using (handle)
            {
                long length = RandomAccess.GetLength(handle);
                Span<byte> header = stackalloc byte[HeaderBytes];
                if (length < HeaderBytes || RandomAccess.Read(handle, header, 0) != HeaderBytes)
                    throw new InvalidDataException("cut off");
                int count = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
                if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != FormatVersion
                    || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != name.Length
                    || count < 0 || count > MaxSamples || length != HeaderBytes + (long)count * 4)
                    throw new InvalidDataException("not a kept sound of this layout");
                var samples = new float[count];
                Span<byte> bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                for (int read = 0; read < bytes.Length;)
                {
                    int n = RandomAccess.Read(handle, bytes[read..], HeaderBytes + read);
                    if (n <= 0) throw new InvalidDataException("cut off");
                    read += n;
                }
                if (!BitConverter.IsLittleEndian) throw new InvalidDataException("kept sounds are read on little-endian machines only");
                if (BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) != Checksum(bytes)) throw new InvalidDataException("damaged");
                return samples;
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            TryDelete(file);                                           // made again and kept anew
            return null;
        }
    }

    public void Save(string name, float[] samples)
    {
        if (!_writable || !BitConverter.IsLittleEndian || samples.Length > MaxSamples) return;
        string file = EntryFile(name);
        try
        {
            Directory.CreateDirectory(_folder);
            RemoveOtherBuildsOnce();
            KeptFile.Write(file, temp =>
            {
                ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], samples.Length);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], name.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(bytes));
                using var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None, HeaderBytes + bytes.Length);
                RandomAccess.Write(handle, header, 0);
                RandomAccess.Write(handle, bytes, HeaderBytes);
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SwitchOff(ex);
        }
    }

    private void SwitchOff(Exception ex)
    {
        if (!_writable) return;
        _writable = false;
        _log($"Sounds cannot be kept in \"{_folder}\" ({ex.Message}); every start makes them anew.");
    }

    /// <summary>The folders of other builds, except the one used last before this (another copy of the game may still use it).</summary>
    private void RemoveOtherBuildsOnce()
    {
        if (Interlocked.Exchange(ref _cleaned, 1) != 0) return;
        try
        {
            var others = new DirectoryInfo(_root).EnumerateDirectories()
                .Where(d => !string.Equals(d.FullName, Path.GetFullPath(_folder), StringComparison.Ordinal))
                .OrderByDescending(d => d.LastWriteTimeUtc)
                .Skip(1);
            foreach (DirectoryInfo old in others)
            {
                try { old.Delete(recursive: true); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The entry's file: the sound's name where it is plain, else a hash of it.</summary>
    private string EntryFile(string name)
    {
        bool plain = name.Length is > 0 and <= 100 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') && name[0] != '.';
        string stem = plain ? name : EscapeRooms.Desktop.Host.FastHash.Hex(System.Text.Encoding.UTF8.GetBytes(name));
        return Path.Combine(_folder, stem + ".snd");
    }

    /// <summary>A checksum of the samples (at memory speed).</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes) => (ulong)EscapeRooms.Desktop.Host.FastHash.Of(bytes);

    private static void TryDelete(string file) => KeptFile.TryDelete(file);
}
