/*
 * Gathers a Linux process's resident memory from three sources, the kernel's /proc/self files, the
 * .NET garbage collector and glibc's malloc, and puts them on one line of text. When its
 * environment variable is set, Start runs a background thread that polls VmRSS and stores a full
 * snapshot at each clear new high, which AtPeak returns. Snapshot can also be called directly,
 * with or without that thread. Figures from /proc are in kB and the others in bytes, so each is
 * scaled to MB separately.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace EscapeRooms.Bench.Desktop;

/// <summary>Diagnostics: where resident memory sits, by source, sampled on a thread; the breakdown at the highest resident figure is kept.</summary>
internal static partial class MemoryProbe
{
    /// <summary>
    /// Mirrors glibc's struct field by field, each a size_t; reordering or resizing one would shift
    /// the figures after it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2 { public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost; }

    [LibraryImport("libc", EntryPoint = "mallinfo2")] private static partial MallInfo2 MallInfo();
    [LibraryImport("libc", EntryPoint = "malloc_info")] private static partial int MallocInfo(int options, nint file);
    [LibraryImport("libc", EntryPoint = "fopen", StringMarshalling = StringMarshalling.Utf8)] private static partial nint FOpen(string path, string mode);
    [LibraryImport("libc", EntryPoint = "fclose")] private static partial int FClose(nint file);

    /// <summary>
    /// In kB, as VmRSS is.
    /// </summary>
    private static long _maxRss;
    private static string _atMax = "";
    private static Thread? _thread;
    public static volatile string Where = "";

    public static void Start()
    {
        // Without the variable no thread starts, and AtPeak keeps returning an empty string.
        if (Environment.GetEnvironmentVariable("ESCAPEROOMS_MEMPROBE") is null) return;
        _thread = new Thread(() =>
        {
            while (true)
            {
                long rss = Status("VmRSS");
                // A snapshot is costly, so a new high must beat the last kept one by more than
                // 2048 kB: after 100000 kB, the next is taken above 102048. The kept breakdown can
                // thus lie up to 2 MB below the true peak.
                if (rss > _maxRss + 2048) { _maxRss = rss; _atMax = Where + " | " + Snapshot(); }
                Thread.Sleep(25);
            }
        }) { IsBackground = true, Name = "memory probe" };
        _thread.Start();
    }

    public static string AtPeak() => _atMax;

    private static long Status(string key)
    {
        // A line reads like "VmRSS:   123456 kB"; the first word after the colon is the number.
        // Threads has no unit and parses the same way.
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
                return long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>
    /// Snapshots must not overlap, because Arenas writes, reads and deletes one temporary file
    /// named only by process id.
    /// </summary>
    private static readonly object Gate = new();

    /// <summary>One line of figures; the sampling thread and the tour both ask, one at a time.</summary>
    public static string Snapshot()
    {
        lock (Gate) return TakeSnapshot();
    }

    private static string TakeSnapshot()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"rss {Status("VmRSS") / 1024}M anon {Status("RssAnon") / 1024}M file {Status("RssFile") / 1024}M threads {Status("Threads")}");
        // These figures describe the latest collection, not the heap at this moment.
        var gc = GC.GetGCMemoryInfo();
        sb.Append(CultureInfo.InvariantCulture, $" | gc committed {gc.TotalCommittedBytes >> 20}M heap {gc.HeapSizeBytes >> 20}M frag {gc.FragmentedBytes >> 20}M gens {string.Join("/", Enumerable.Range(0, gc.GenerationInfo.Length).Select(i => (gc.GenerationInfo[i].SizeAfterBytes >> 20).ToString(CultureInfo.InvariantCulture)))}M");
        MallInfo2 m = MallInfo();
        sb.Append(CultureInfo.InvariantCulture, $" | malloc sbrk+arenas {(long)m.arena >> 20}M mmapped {(long)m.hblkhd >> 20}M ({m.hblks}) inuse {(long)m.uordblks >> 20}M free {(long)m.fordblks >> 20}M");
        sb.Append(" arenas ").Append(Arenas());
        sb.Append(" | ").Append(Smaps());
        return sb.ToString();
    }

    private static int Arenas()
    {
        string path = Path.Combine(Path.GetTempPath(), "mallocinfo-" + Environment.ProcessId + ".xml");
        nint f = FOpen(path, "w");
        if (f == 0) return -1;
        MallocInfo(0, f);
        // Closing flushes the stream, so it must come before the file is read.
        FClose(f);
        string xml;
        try
        {
            xml = File.ReadAllText(path);
            File.Delete(path);
        }
        catch (IOException) { return -1; }
        int n = 0, i = 0;
        // Each arena opens one such tag; stepping i past the match stops it being found again.
        while ((i = xml.IndexOf("<heap nr=", i, StringComparison.Ordinal)) >= 0) { n++; i++; }
        return n;
    }

    /// <summary>Resident kB of anonymous mappings grouped: glibc arena heaps (64 MB reserves), [heap], others by size.</summary>
    private static string Smaps()
    {
        long heap = 0, arenas = 0, big = 0, small = 0, files = 0, gl = 0; string? name = null; long size = 0, start = 0;
        var byFile = new Dictionary<string, long>();
        var sizes = new List<(long Size, long Rss)>();
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            // Attribute lines such as "AnonHugePages:" also begin with a hex digit; the dash of
            // the address range tells a mapping's header apart.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-') && !line.StartsWith("Rss", StringComparison.Ordinal))
            {
                // Limiting the split to six keeps a path with spaces whole; an anonymous mapping
                // has five fields and gets an empty name.
                string[] p = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string[] r = p[0].Split('-');
                start = long.Parse(r[0], NumberStyles.HexNumber);
                // For 7f1234000000-7f1234021000 this gives 0x21000 bytes, 132 kB.
                size = (long.Parse(r[1], NumberStyles.HexNumber) - start) / 1024;
                name = p.Length > 5 ? p[5].Trim() : "";
                continue;
            }
            // The Rss line belongs to the header read before it, whose name, start and size are
            // still held.
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long rss = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            if (name == "[heap]") heap += rss;
            else if (name!.Length > 0) { byFile[Path.GetFileName(name)] = byFile.GetValueOrDefault(Path.GetFileName(name)) + rss; if (name.Contains("dri") || name.Contains("LLVM") || name.Contains("gallium")) gl += rss; else files += rss; }
            else if ((start & 0x3FFFFFF) == 0 && size <= 65536) arenas += rss;
            else if (size >= 1024) { big += rss; sizes.Add((size, rss)); }
            else small += rss;
        }
        string top = string.Join(",", byFile.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key}:{kv.Value / 1024}M"));
        // Sizes are rounded down to 256 kB steps: a 1300 kB mapping counts under 1280, printed as
        // 1.25M.
        string hist = string.Join(",", sizes.GroupBy(x => x.Size / 256 * 256).OrderByDescending(g => g.Sum(x => x.Rss)).Take(10).Select(g => $"{g.Key / 1024.0:F2}Mx{g.Count()}={g.Sum(x => x.Rss) / 1024}M"));
        return FormattableString.Invariant($"anon>=1M {hist} | files-top {top} | smaps [heap] {heap / 1024}M arena-heaps {arenas / 1024}M anon>=1M {big / 1024}M anon<4M {small / 1024}M files {files / 1024}M gl-libs {gl / 1024}M");
    }
}
