using System.Buffers.Binary;
using System.Text;

namespace EscapeRooms.Engine;

/// <summary>
/// The run journal's file layout. A journal is every input that reached the game during one run, in order, so the
/// same journal always gives the same game, frame for frame:
/// <code>
/// "ERJN" (4 bytes), format version (u16), then chunks: payload length (u32), CRC-32 of the payload (u32), payload.
/// </code>
/// The first chunk is the <see cref="JournalHeader"/>; every later chunk is a run of records and ends with a frame's
/// step (or with a run's end), so a journal cut off between two chunks is a whole journal up to that frame.
/// Numbers are little-endian; strings and counts are 7-bit varints (strings as UTF-8).
/// </summary>
public static class JournalFormat
{
    public const int Version = 1;
    public static ReadOnlySpan<byte> Magic => "ERJN"u8;
    public const int PrefixLength = 6;
    /// <summary>A chunk larger than this is damage, not data.</summary>
    public const int MaxChunk = 64 << 20;
    /// <summary>File name extension of journals.</summary>
    public const string Extension = ".erj";
}

/// <summary>What a record in a journal chunk is.</summary>
public enum JournalRecord : byte
{
    /// <summary>A frame ran with the same time step as the one before.</summary>
    StepSame = 0x01,
    /// <summary>A frame ran with a time step of whole microseconds: the change from the last such step (zigzag varint).</summary>
    StepMicros = 0x02,
    /// <summary>A frame ran with this time step (float bits).</summary>
    StepRaw = 0x03,
    PointerMove = 0x10,
    PointerPress = 0x11,
    PointerRelease = 0x12,
    KeyPress = 0x13,
    KeyRelease = 0x14,
    Character = 0x15,
    Screen = 0x16,
    /// <summary>A video address resolved to a source of this length (a real file's length comes from outside).</summary>
    Video = 0x20,
    /// <summary>The last frame left the run for a menu; a replay runs that frame without its scene change.</summary>
    Left = 0x30,
    /// <summary>The run was finished (its final screen shown).</summary>
    Finished = 0x31,
    /// <summary>The hash of the whole state after the last frame (<see cref="StateHash"/>); a replay must meet it.</summary>
    Check = 0x40,
}

/// <summary>The start of a run: everything outside the inputs that the game's first frame depends on.</summary>
public sealed record JournalHeader
{
    /// <summary>The game scene the run plays ("Morrowick").</summary>
    public required string Game { get; init; }
    /// <summary>Hash of the game's content (scenes with their codes and pictures, texts) the run was played with.</summary>
    public required ulong ContentHash { get; init; }
    /// <summary>Seed of the run's random numbers (<see cref="World.Seed"/>).</summary>
    public required ulong Seed { get; init; }
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    /// <summary>The system's language when the run began ("de", "en").</summary>
    public string SystemLanguage { get; init; } = StringTable.English;
    /// <summary>The language the texts were shown in when the run began.</summary>
    public string Language { get; init; } = StringTable.English;
    /// <summary>The preferences at the run's start.</summary>
    public IReadOnlyList<KeyValuePair<string, float>> Preferences { get; init; } = Array.Empty<KeyValuePair<string, float>>();
    /// <summary>State outside the scenes (static fields) at the run's start, by key; see <see cref="SceneCatalog.AddCarriedState"/>.</summary>
    public IReadOnlyList<KeyValuePair<string, byte[]>> Carried { get; init; } = Array.Empty<KeyValuePair<string, byte[]>>();
    /// <summary>When the run began (UTC); shown to the player only, never read by the game.</summary>
    public DateTime StartedUtc { get; init; }

    internal byte[] Encode()
    {
        var w = new ByteWriter();
        w.String(Game);
        w.U64(ContentHash);
        w.U64(Seed);
        w.VarInt((ulong)ScreenWidth);
        w.VarInt((ulong)ScreenHeight);
        w.String(SystemLanguage);
        w.String(Language);
        w.VarInt((ulong)Preferences.Count);
        foreach (var (k, v) in Preferences) { w.String(k); w.F32(v); }
        w.VarInt((ulong)Carried.Count);
        foreach (var (k, v) in Carried) { w.String(k); w.VarInt((ulong)v.Length); w.Bytes(v); }
        w.I64(StartedUtc.Ticks);
        return w.ToArray();
    }

    internal static JournalHeader DecodeChecked(ReadOnlySpan<byte> payload)
    {
        try { return Decode(payload); }
        catch (JournalException) { throw; }
        catch (Exception ex) { throw new JournalException(JournalProblem.Corrupted, $"the journal's header is damaged ({ex.Message})"); }
    }

    private static JournalHeader Decode(ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        var game = r.String();
        var content = r.U64();
        var seed = r.U64();
        var width = (int)r.VarInt();
        var height = (int)r.VarInt();
        var system = r.String();
        var language = r.String();
        var prefs = new List<KeyValuePair<string, float>>();
        for (var n = r.Count(); n > 0; n--) prefs.Add(new(r.String(), r.F32()));
        var carried = new List<KeyValuePair<string, byte[]>>();
        for (var n = r.Count(); n > 0; n--) carried.Add(new(r.String(), r.Take(r.Count()).ToArray()));
        var ticks = r.I64();
        return new JournalHeader
        {
            Game = game, ContentHash = content, Seed = seed, ScreenWidth = width, ScreenHeight = height,
            SystemLanguage = system, Language = language, Preferences = prefs, Carried = carried,
            StartedUtc = new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
        };
    }
}

/// <summary>Why a journal cannot be played; <see cref="Message"/> is one line for the log.</summary>
public sealed class JournalException : Exception
{
    public JournalException(JournalProblem problem, string message) : base(message) { Problem = problem; }
    public JournalProblem Problem { get; }
}

public enum JournalProblem
{
    /// <summary>The file ends inside a chunk.</summary>
    Truncated,
    /// <summary>A checksum or a record does not match.</summary>
    Corrupted,
    /// <summary>Another format version.</summary>
    Version,
    /// <summary>Recorded with other game content (scenes, codes, pictures, texts).</summary>
    Content,
    /// <summary>Its replay went wrong (an exception, or the game went another way than the journal).</summary>
    Replay,
    /// <summary>The file could not be read at all.</summary>
    Unreadable,
}

/// <summary>Appends bytes with the journal's encodings.</summary>
internal sealed class ByteWriter
{
    private byte[] _buffer = new byte[256];
    public int Length { get; private set; }

    private Span<byte> Room(int n)
    {
        if (Length + n > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + n));
        var s = _buffer.AsSpan(Length, n);
        Length += n;
        return s;
    }

    public void Byte(byte b) => Room(1)[0] = b;
    public void U32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Room(4), v);
    public void U64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Room(8), v);
    public void I64(long v) => BinaryPrimitives.WriteInt64LittleEndian(Room(8), v);
    public void F32(float v) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), v);
    public void Bytes(ReadOnlySpan<byte> b) => b.CopyTo(Room(b.Length));

    public void VarInt(ulong v)
    {
        while (v >= 0x80) { Byte((byte)(v | 0x80)); v >>= 7; }
        Byte((byte)v);
    }

    public void ZigZag(long v) => VarInt((ulong)((v << 1) ^ (v >> 63)));

    public void String(string s)
    {
        var n = Encoding.UTF8.GetByteCount(s);
        VarInt((ulong)n);
        Encoding.UTF8.GetBytes(s, Room(n));
    }

    public ReadOnlySpan<byte> Span => _buffer.AsSpan(0, Length);
    public byte[] ToArray() => Span.ToArray();
    public void Clear() => Length = 0;

    /// <summary>Drops the first <paramref name="n"/> bytes, keeping the rest.</summary>
    public void RemoveFront(int n)
    {
        _buffer.AsSpan(n, Length - n).CopyTo(_buffer);
        Length -= n;
    }
}

/// <summary>Reads the journal's encodings; running past the end or a malformed value is corruption.</summary>
internal ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _at;

    public ByteReader(ReadOnlySpan<byte> data) { _data = data; _at = 0; }

    public bool AtEnd => _at >= _data.Length;

    public ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || _at + n > _data.Length) throw Bad("a record runs past its chunk");
        var s = _data.Slice(_at, n);
        _at += n;
        return s;
    }

    public byte Byte() => Take(1)[0];
    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public ulong VarInt()
    {
        ulong v = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw Bad("a number is too long");
    }

    public long ZigZag() { var v = VarInt(); return (long)(v >> 1) ^ -(long)(v & 1); }

    public int Count()
    {
        var v = VarInt();
        if (v > int.MaxValue || (long)v > _data.Length - _at + 1_000_000) throw Bad("a count is out of range");
        return (int)v;
    }

    public string String()
    {
        var n = Count();
        try { return new UTF8Encoding(false, true).GetString(Take(n)); }
        catch (DecoderFallbackException) { throw Bad("a text is not UTF-8"); }
    }

    private static JournalException Bad(string why) => new(JournalProblem.Corrupted, "the journal is damaged: " + why);
}

/// <summary>CRC-32 (IEEE), the checksum of each chunk.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    public static uint Of(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
