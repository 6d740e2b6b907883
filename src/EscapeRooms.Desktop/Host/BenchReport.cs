using System.Diagnostics;
using System.Globalization;

namespace EscapeRooms.Desktop.Host;

/// <summary>
/// Timing lines for the start-up and frame-time comparison in bench/desktop. Switched on by the
/// environment variable ESCAPEROOMS_BENCH_FRAMES=N: the frame rate is then uncapped, and after N timed
/// frames the game prints its figures and quits.
/// </summary>
internal sealed class BenchReport
{
    public const string Variable = "ESCAPEROOMS_BENCH_FRAMES";

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<double> _frames = new();
    private bool _firstFrame, _artReady;
    private long _lastTick;

    private BenchReport(int frames) => Frames = frames;

    public int Frames { get; }

    public static BenchReport? FromEnvironment()
        => int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? new BenchReport(n) : null;

    private double SinceStart => (DateTime.UtcNow - _processStart).TotalMilliseconds;

    /// <summary>
    /// Call after each frame is shown, saying whether it drew pictures and every picture it asked for; returns
    /// true when the run is complete. "Picture shown" is the first such frame.
    /// </summary>
    public bool FrameShown(bool pictureComplete)
    {
        long now = Stopwatch.GetTimestamp();
        if (!_firstFrame)
        {
            _firstFrame = true;
            Print($"first-frame-ms {SinceStart:F1}");
        }
        if (!_artReady && pictureComplete)
        {
            _artReady = true;
            Print($"picture-ms {SinceStart:F1}");
            PrintThreadTimes();
        }
        else if (_artReady && _lastTick != 0) _frames.Add(Stopwatch.GetElapsedTime(_lastTick, now).TotalMilliseconds);
        _lastTick = now;
        if (_frames.Count < Frames) return false;

        _frames.Sort();
        Print($"frame-ms {_frames.Average():F3} {_frames[(int)(_frames.Count * 0.95)]:F3}");
        Print($"rss-mb {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F1}");
        return true;
    }

    /// <summary>A start-up step's time since the process started ("phase-NAME-ms N").</summary>
    public void Phase(string name) => Mark(name);

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>When the bench runs: a start-up step's time since the process started, and the methods compiled so far.</summary>
    public static void Mark(string name)
    {
        if (!On) return;
        Print($"phase-{name}-ms {(DateTime.UtcNow - ProcessStart).TotalMilliseconds:F1}");
        Print($"phase-{name}-jit {System.Runtime.JitInfo.GetCompiledMethodCount()} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} [{Environment.CurrentManagedThreadId}]");
    }

    /// <summary>The CPU time each thread of the process has used so far ("cpu-ms TOTAL", "thread NAME MS").</summary>
    private static void PrintThreadTimes()
    {
        if (!OperatingSystem.IsLinux()) return;
        double tick = 10.0, total = 0;
        var byName = new SortedDictionary<string, double>(StringComparer.Ordinal);
        try
        {
            foreach (string task in Directory.GetDirectories("/proc/self/task"))
            {
                string stat = File.ReadAllText(Path.Combine(task, "stat"));
                int close = stat.LastIndexOf(')');
                string name = stat[(stat.IndexOf('(') + 1)..close].Replace(' ', '_');
                string[] f = stat[(close + 2)..].Split(' ');
                double ms = (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) * tick;
                total += ms;
                byName[name] = byName.GetValueOrDefault(name) + ms;
            }
        }
        catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException) { return; }
        Print($"cpu-ms {total:F0}");
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? "?").Order(StringComparer.Ordinal).ToArray();
        Print($"assemblies {assemblies.Length} {string.Join(',', assemblies)}");
        foreach (var (name, ms) in byName) if (ms > 0) Print($"thread-{name} {ms:F0}");
    }

    public static void Print(FormattableString line)
    {
        Console.Out.WriteLine(FormattableString.Invariant(line));
        Console.Out.Flush();
    }
}
