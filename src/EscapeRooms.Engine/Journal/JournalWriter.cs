using System.Buffers.Binary;
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Appends a run's inputs to its journal file. The world calls it for every input event the host reports, every
/// video it resolves and every frame it runs. Records collect in memory and go to the file as one chunk at least
/// every <see cref="FlushSeconds"/> of real time (the sum of the frames' time steps), so a crash or a kill loses at
/// most that much. A file that cannot be written stops the recording with one warning; the game goes on.
/// </summary>
public sealed class JournalWriter : IDisposable
{
    /// <summary>Longest stretch of real time whose inputs are only in memory.</summary>
    public const float FlushSeconds = 0.5f;
    /// <summary>How often the file is also forced to the disk (not only handed to the system).</summary>
    public const float SyncSeconds = 10f;
    /// <summary>Frames between two state checks (a hash of the scene the replay must meet): 30 s at 60 frames per second.</summary>
    public const int CheckEveryFrames = 1800;

    private readonly ByteWriter _records = new();
    private FileStream? _file;
    private readonly Action<string> _warn;
    private float _sinceFlush, _sinceSync;
    private float _lastDt = float.NaN;
    private long _lastMicros;
    private Vector2 _pointer;
    /// <summary>Bytes of <see cref="_records"/> up to the end of the last whole frame; only those go to the file.</summary>
    private int _endOfFrame;

    private JournalWriter(string path, FileStream file, Action<string> warn)
    {
        Path = path;
        _file = file;
        _warn = warn;
    }

    public string Path { get; }
    /// <summary>Frames recorded by this writer.</summary>
    public long Frames { get; private set; }
    /// <summary>Whether recording still goes to the file.</summary>
    public bool Writing => _file != null;
    /// <summary>Bytes of the file so far (written chunks only).</summary>
    public long Length => _file?.Length ?? 0;

    /// <summary>Starts a new journal (replacing a file of that name) with its header.</summary>
    public static JournalWriter Create(string path, JournalHeader header, Action<string> warn)
    {
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var w = new JournalWriter(path, file, warn);
        var prefix = new byte[JournalFormat.PrefixLength];
        JournalFormat.Magic.CopyTo(prefix);
        BinaryPrimitives.WriteUInt16LittleEndian(prefix.AsSpan(4), JournalFormat.Version);
        file.Write(prefix);
        w.WriteChunk(header.Encode());
        w.Sync();
        w._pointer = new Vector2(float.NaN);
        return w;
    }

    /// <summary>Goes on writing a journal that was read and replayed up to <paramref name="validLength"/> bytes.</summary>
    public static JournalWriter Continue(Journal journal, Action<string> warn)
    {
        var file = new FileStream(journal.Path, FileMode.Open, FileAccess.Write, FileShare.Read);
        file.SetLength(journal.ValidLength);
        file.Seek(0, SeekOrigin.End);
        var w = new JournalWriter(journal.Path, file, warn)
        {
            _lastDt = journal.LastStep, _lastMicros = journal.LastMicros, _pointer = journal.LastPointer,
            Frames = journal.FrameCount,
        };
        return w;
    }

    // ---- records ----

    internal void PointerMove(Vector2 p)
    {
        if (p.Equals(_pointer)) return;
        _pointer = p;
        _records.Byte((byte)JournalRecord.PointerMove);
        _records.F32(p.X);
        _records.F32(p.Y);
    }

    internal void PointerPress() => _records.Byte((byte)JournalRecord.PointerPress);
    internal void PointerRelease() => _records.Byte((byte)JournalRecord.PointerRelease);
    internal void KeyPress(string name) { _records.Byte((byte)JournalRecord.KeyPress); _records.String(name); }
    internal void KeyRelease(string name) { _records.Byte((byte)JournalRecord.KeyRelease); _records.String(name); }
    internal void Character(char c) { _records.Byte((byte)JournalRecord.Character); _records.VarInt(c); }

    internal void Screen(int width, int height)
    {
        _records.Byte((byte)JournalRecord.Screen);
        _records.VarInt((ulong)Math.Max(0, width));
        _records.VarInt((ulong)Math.Max(0, height));
    }

    internal void Video(string url, float duration)
    {
        _records.Byte((byte)JournalRecord.Video);
        _records.String(url ?? "");
        _records.F32(duration);
    }

    /// <summary>One frame ran with this time step; <paramref name="world"/> gives the state check every so many frames.</summary>
    internal void Step(float dt, World world)
    {
        if (dt.Equals(_lastDt)) _records.Byte((byte)JournalRecord.StepSame);
        else
        {
            var micros = (long)Math.Round(dt * 1e6);
            if (micros is >= 0 and < 100_000_000 && JournalTime.FromMicros(micros).Equals(dt))
            {
                _records.Byte((byte)JournalRecord.StepMicros);
                _records.ZigZag(micros - _lastMicros);
                _lastMicros = micros;
            }
            else
            {
                _records.Byte((byte)JournalRecord.StepRaw);
                _records.F32(dt);
            }
            _lastDt = dt;
        }
        Frames++;
        if (Frames % CheckEveryFrames == 0)
        {
            _records.Byte((byte)JournalRecord.Check);
            _records.U64(StateHash.Of(world));
        }
        _endOfFrame = _records.Length;
        var real = float.IsFinite(dt) ? Math.Max(dt, 0) : 0;
        _sinceFlush += real;
        _sinceSync += real;
        if (_sinceFlush >= FlushSeconds) Flush();
    }

    /// <summary>The frame just recorded left the run for a menu; a replay runs it without the scene change.</summary>
    public void Left()
    {
        _records.Byte((byte)JournalRecord.Left);
        _endOfFrame = _records.Length;
        Flush(sync: true);
    }

    /// <summary>The run is over; nothing follows.</summary>
    public void Finished()
    {
        _records.Byte((byte)JournalRecord.Finished);
        _endOfFrame = _records.Length;
        Flush(sync: true);
    }

    // ---- file ----

    /// <summary>Hands the records of the whole frames so far to the file as one chunk.</summary>
    public void Flush(bool sync = false)
    {
        if (_endOfFrame > 0)
        {
            WriteChunk(_records.Span[.._endOfFrame]);
            _records.RemoveFront(_endOfFrame);
            _endOfFrame = 0;
        }
        _sinceFlush = 0;
        if (sync || _sinceSync >= SyncSeconds) Sync();
    }

    private void WriteChunk(ReadOnlySpan<byte> payload)
    {
        if (_file == null) return;
        try
        {
            var chunk = new byte[8 + payload.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(chunk, (uint)payload.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), Crc32.Of(payload));
            payload.CopyTo(chunk.AsSpan(8));
            _file.Write(chunk);           // one write, so a killed process leaves whole chunks
            _file.Flush(false);
        }
        catch (Exception ex) { Fail(ex); }
    }

    private void Sync()
    {
        _sinceSync = 0;
        if (_file == null) return;
        try { _file.Flush(true); }
        catch (Exception ex) { Fail(ex); }
    }

    private void Fail(Exception ex)
    {
        _warn($"The run's journal {Path} could not be written ({ex.GetType().Name}: {ex.Message}); this run cannot be continued later");
        try { _file?.Dispose(); } catch (Exception) { /* already failing */ }
        _file = null;
    }

    public void Dispose()
    {
        Flush(sync: true);
        _file?.Dispose();
        _file = null;
    }
}

/// <summary>The time steps journals store as whole microseconds.</summary>
public static class JournalTime
{
    public static float FromMicros(long micros) => (float)(micros / 1e6);

    /// <summary>A real frame time rounded to whole microseconds, so it takes two bytes in the journal instead of five.</summary>
    public static float Rounded(double seconds) =>
        double.IsFinite(seconds) && seconds is >= 0 and < 100 ? FromMicros((long)Math.Round(seconds * 1e6)) : (float)seconds;
}
