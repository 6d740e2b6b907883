/*
 * Turns a journal file into a flat list of entries plus totals, or throws a JournalException.
 * Parse checks the prefix, decodes the first chunk as the header and runs each later chunk through
 * Decode, with one DecodeState carried across all of them. Within the list, events stand before
 * the step that plays them, and a state check or a leave mark follows the step it belongs to.
 * EndOfLastFrame guards that order.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// A journal read from its file and checked whole: the prefix, every chunk's length and checksum and every record.
/// A journal that does not pass is refused with a <see cref="JournalException"/> saying why in one line.
/// </summary>
public sealed class Journal
{
    /// <summary>One decoded record: its kind and up to two numbers or a text.</summary>
    internal readonly record struct Entry(JournalRecord Kind, float A, float B, string? Text, ulong Hash);

    private Journal(string path, JournalHeader header, Entry[] entries, long validLength)
    {
        Path = path;
        Header = header;
        Entries = entries;
        ValidLength = validLength;
    }

    public string Path { get; }
    public JournalHeader Header { get; }
    internal Entry[] Entries { get; }
    /// <summary>Bytes of the file that were read as whole chunks.</summary>
    public long ValidLength { get; }
    /// <summary>Frames the run played.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Game time the frames add up to (each capped like the world caps it), in seconds.</summary>
    public double PlayedSeconds { get; private set; }
    /// <summary>Whether the run reached its end.</summary>
    public bool Finished { get; private set; }
    /// <summary>Whether the last frame left the run for a menu.</summary>
    public bool LeftAtEnd { get; private set; }

    /// <summary>
    /// Where decoding stood after the last record. A NaN step or pointer means that none was read.
    /// </summary>
    internal float LastStep { get; private set; } = float.NaN;
    internal long LastMicros { get; private set; }
    internal Vector2 LastPointer { get; private set; } = new(float.NaN);

    /// <summary>Reads and checks a journal file.</summary>
    public static Journal Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) { throw new JournalException(JournalProblem.Unreadable, $"the journal could not be read ({ex.GetType().Name}: {ex.Message})"); }
        // Outside the try, so that the problem kind chosen by the checks is not replaced by
        // Unreadable.
        return Parse(path, bytes);
    }

    /// <summary>Reads just the header, for the title screen's offer (the whole file is checked when it is played).</summary>
    public static JournalHeader ReadHeader(string path)
    {
        byte[] bytes;
        try
        {
            using var f = File.OpenRead(path);
            // Takes at most the first 1 MiB (1 << 20 bytes), so the cost does not grow with a long
            // run. Chunks after the header are not looked at.
            var len = (int)Math.Min(f.Length, 1 << 20);
            bytes = new byte[len];
            f.ReadExactly(bytes);
        }
        catch (Exception ex) { throw new JournalException(JournalProblem.Unreadable, $"the journal could not be read ({ex.GetType().Name}: {ex.Message})"); }
        var at = CheckPrefix(bytes);
        return JournalHeader.DecodeChecked(NextChunk(bytes, ref at));
    }

    internal static Journal Parse(string path, byte[] bytes)
    {
        var at = CheckPrefix(bytes);
        var header = JournalHeader.DecodeChecked(NextChunk(bytes, ref at));
        // The capacity is only a starting guess that spares regrowth; the list still grows if
        // needed.
        var entries = new List<Entry>(bytes.Length / 2);
        // Serves only to call Decode, which puts its results into entries and state; the finished
        // journal is built from those below.
        var journal = new Journal(path, header, Array.Empty<Entry>(), 0);
        var state = new DecodeState();
        while (at < bytes.Length)
        {
            var chunk = NextChunk(bytes, ref at);
            journal.Decode(chunk, entries, ref state);
        }
        var done = new Journal(path, header, entries.ToArray(), at)
        {
            FrameCount = state.Frames, PlayedSeconds = state.Seconds, Finished = state.Finished, LeftAtEnd = state.LeftAtEnd,
            LastStep = state.LastStep, LastMicros = state.LastMicros, LastPointer = state.Pointer,
        };
        return done;
    }

    private static int CheckPrefix(byte[] bytes)
    {
        // A file of 1 to 3 bytes that match the start of the magic counts as cut off; other short
        // files count as damaged. The length tests come first so that the slice of the magic stays
        // in range.
        if (bytes.Length < JournalFormat.PrefixLength)
            throw new JournalException(bytes.Length >= 4 || bytes.Length == 0 || !bytes.AsSpan().SequenceEqual(JournalFormat.Magic[..bytes.Length]) ? JournalProblem.Corrupted : JournalProblem.Truncated,
                "the journal is too short to be one");
        if (!bytes.AsSpan(0, 4).SequenceEqual(JournalFormat.Magic)) throw new JournalException(JournalProblem.Corrupted, "the file is not a journal of this game");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        // Only the exact version is read; older and newer formats are both refused.
        if (version != JournalFormat.Version)
            throw new JournalException(JournalProblem.Version, $"the journal was written in format {version}; this version of the game reads format {JournalFormat.Version}");
        return JournalFormat.PrefixLength;
    }

    private static ReadOnlySpan<byte> NextChunk(byte[] bytes, ref int at)
    {
        // A chunk opens with 8 bytes, its payload length and the payload's checksum, both
        // little-endian. Fewer bytes left than that means the file was cut off.
        if (bytes.Length - at < 8) throw new JournalException(JournalProblem.Truncated, $"the journal ends inside a chunk at byte {at} (it was cut off)");
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
        var crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
        // Tested before the length is compared with the rest of the file, so an absurd length is
        // reported as damage and not as a cut, and before it is cast to int.
        if (length > JournalFormat.MaxChunk) throw new JournalException(JournalProblem.Corrupted, $"the journal is damaged at byte {at} (a chunk of {length} bytes)");
        if (bytes.Length - at - 8 < length) throw new JournalException(JournalProblem.Truncated, $"the journal ends inside a chunk at byte {at} (it was cut off)");
        var payload = bytes.AsSpan(at + 8, (int)length);
        if (Crc32.Of(payload) != crc) throw new JournalException(JournalProblem.Corrupted, $"the journal is damaged at byte {at} (its checksum does not match)");
        // Moves on only once every check has passed: from 100, a payload of 20 bytes leads to 128.
        // The returned span is a view into bytes, not a copy.
        at += 8 + (int)length;
        return payload;
    }

    private struct DecodeState
    {
        public long Frames;
        public double Seconds;
        public bool Finished, LeftAtEnd;
        public float LastStep;
        public long LastMicros;
        public Vector2 Pointer;
        /// <summary>
        /// Size of the entry list when the last frame was closed. Entries beyond it are events
        /// still waiting for their step.
        /// </summary>
        public int EndOfLastFrame;
        /// <summary>
        /// NaN stands for "none yet"; zero would pass for a real step or pointer position.
        /// </summary>
        public DecodeState() { LastStep = float.NaN; Pointer = new Vector2(float.NaN); }
    }

    private void Decode(ReadOnlySpan<byte> chunk, List<Entry> entries, ref DecodeState s)
    {
        var r = new ByteReader(chunk);
        while (!r.AtEnd)
        {
            var kind = (JournalRecord)r.Byte();
            // Tested before each record, in later chunks too, so the end mark must be the very
            // last record and cannot be repeated.
            if (s.Finished) throw new JournalException(JournalProblem.Corrupted, "the journal goes on after its run's end");
            switch (kind)
            {
                case JournalRecord.StepSame:
                case JournalRecord.StepMicros:
                case JournalRecord.StepRaw:
                    // Three encodings of a step end up as one StepRaw entry in seconds, so whoever
                    // plays the entries handles a single kind.
                    float dt;
                    if (kind == JournalRecord.StepSame)
                    {
                        if (float.IsNaN(s.LastStep)) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a repeated step without a first one");
                        dt = s.LastStep;
                    }
                    else if (kind == JournalRecord.StepMicros)
                    {
                        // Stored as a signed difference from the previous StepMicros value: after
                        // 16667, a difference of 3 gives 16670. The other two step kinds leave
                        // this sum alone.
                        s.LastMicros += r.ZigZag();
                        if (s.LastMicros is < 0 or >= 100_000_000) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a time step out of range");
                        dt = JournalTime.FromMicros(s.LastMicros);
                    }
                    else dt = r.F32();
                    s.LastStep = dt;
                    s.Frames++;
                    // Follows the cap in the world's frame: a step of 0.5 adds a third of a
                    // second. Negative or non-finite steps count as frames but add no time.
                    if (float.IsFinite(dt) && dt > 0) s.Seconds += Math.Min(dt, GameTime.MaxDeltaTime);
                    // A further frame shows that the run went on, so an earlier leave mark no
                    // longer describes its end.
                    s.LeftAtEnd = false;
                    entries.Add(new Entry(JournalRecord.StepRaw, dt, 0, null, 0));
                    s.EndOfLastFrame = entries.Count;
                    break;
                case JournalRecord.PointerMove:
                    var x = r.F32(); var y = r.F32();
                    s.Pointer = new Vector2(x, y);
                    entries.Add(new Entry(kind, x, y, null, 0));
                    break;
                case JournalRecord.PointerPress:
                case JournalRecord.PointerRelease:
                    entries.Add(new Entry(kind, 0, 0, null, 0));
                    break;
                case JournalRecord.KeyPress:
                case JournalRecord.KeyRelease:
                    // The same few key names recur throughout a run; interning lets their entries
                    // share one string.
                    entries.Add(new Entry(kind, 0, 0, string.Intern(r.String()), 0));
                    break;
                case JournalRecord.Character:
                    var c = r.VarInt();
                    // The value must fit one UTF-16 unit, so 65535 is the highest accepted.
                    if (c > char.MaxValue) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a typed character out of range");
                    entries.Add(new Entry(kind, c, 0, null, 0));
                    break;
                case JournalRecord.Screen:
                    var w = r.VarInt(); var h = r.VarInt();
                    if (w > 1 << 16 || h > 1 << 16) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a screen size out of range");
                    entries.Add(new Entry(kind, w, h, null, 0));
                    break;
                case JournalRecord.Video:
                    var url = r.String(); var length = r.F32();
                    entries.Add(new Entry(kind, length, 0, url, 0));
                    break;
                case JournalRecord.Check:
                    var hash = r.U64();
                    // A check must come directly after a closed frame, with no event in between,
                    // because it describes the state at that point.
                    if (entries.Count != s.EndOfLastFrame || s.Frames == 0) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a state check away from a frame's end");
                    entries.Add(new Entry(kind, 0, 0, null, hash));
                    // Takes the check into the closed frame, so a Left that follows does not cut
                    // it away.
                    s.EndOfLastFrame = entries.Count;
                    break;
                case JournalRecord.Left:
                    // The frame's own scene change is dropped on replay; events reported after it belong to nobody.
                    if (entries.Count > s.EndOfLastFrame) entries.RemoveRange(s.EndOfLastFrame, entries.Count - s.EndOfLastFrame);
                    // A leave mark needs a frame to belong to, and a second one without a frame in
                    // between adds no entry.
                    if (s.Frames > 0 && !s.LeftAtEnd) entries.Add(new Entry(kind, 0, 0, null, 0));
                    s.EndOfLastFrame = entries.Count;
                    s.LeftAtEnd = true;
                    break;
                case JournalRecord.Finished:
                    // Becomes a flag only; the entry list holds no end mark.
                    s.Finished = true;
                    break;
                default:
                    // Records carry no length of their own, so an unknown kind cannot be skipped
                    // to reach the next one.
                    throw new JournalException(JournalProblem.Corrupted, $"the journal is damaged: an unknown record 0x{(byte)kind:x2}");
            }
        }
        // Events after the last frame belong to no frame; a journal never writes them, so they are damage.
        if (entries.Count > s.EndOfLastFrame) throw new JournalException(JournalProblem.Corrupted, "the journal is damaged: a chunk ends inside a frame");
    }
}
