using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;

// Usage (under a display or xvfb-run with a 1920x1080 screen):
//   dotnet run --project bench/desktop -c Release [-- --runs 3 --frames 50 --views 100 --height 720|1080 --log FILE]
// Builds the game and the bare loop in Release and runs them in turn, several times: the game's start in the
// selection menu and in Morrowick, and a tour of every view at 1280x720 and at 1920x1080, each paired with the
// bare loop at the same size. Prints medians and ratios, then shows many different full-screen pictures in a
// row and prints resident memory as it goes.
namespace EscapeRooms.Bench.Desktop;

public static class Program
{
    private static readonly (int W, int H)[] AllSizes = { (1280, 720), (1920, 1080) };

    /// <summary>The clicks a tour makes, as a player makes them: a game's card in the selection menu, Play on its title.</summary>
    private static readonly (string Key, string Label)[] Clicks =
    {
        ("title-one", "Morrowick's card to its title"), ("intro-one", "Play to Morrowick's intro"),
        ("title-two", "Glasbrunn's card to its title"), ("intro-two", "Play to Glasbrunn's intro"),
    };
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    /// <summary>Where the programs' own error streams go (--log FILE): a tour's every view, how long it took to reach, settle and time.</summary>
    private static StreamWriter? Log;

    public static int Main(string[] args)
    {
        int runs = Option(args, "--runs", 3), frames = Option(args, "--frames", 50), views = Option(args, "--views", 100);
        int logAt = Array.IndexOf(args, "--log");
        if (logAt >= 0 && logAt + 1 < args.Length) Log = new StreamWriter(args[logAt + 1], append: true) { AutoFlush = true };
        // --start-only times the two starts and nothing else (no tours, no views), with the start-up steps' times
        bool startOnly = args.Contains("--start-only");
        // --height 720 or 1080 tours one size only
        var sizes = AllSizes.Where(s => Option(args, "--height", 0) is 0 || Option(args, "--height", 0) == s.H).ToArray();
        if (args.Length > 0 && args[0] == "views") return Views(views, Option(args, "--budget-mb", 256));
        // a first start ever, close-ups opened one after another (with an empty picture folder): how long each was incomplete
        if (args.Length > 0 && args[0] == "first-views") return FirstViews.Run(Option(args, "--think", 10), !args.Contains("--no-prefetch"));
        // one tour on its own (what the bench runs as a child): --capture DIR writes each view's picture, --only A,B visits just these
        if (args.Length > 0 && args[0] == "tour")
            return Tour.Run(Option(args, "--width", 1280), Option(args, "--height", 720), frames, Text(args, "--capture"), Text(args, "--only")?.Split(','));

        string repo = FindRepo();
        string game = Build(repo, "src/EscapeRooms.Desktop", "EscapeRooms.dll");
        string bare = Build(repo, "bench/desktop/BareLoop", "BareLoop.dll");
        string self = typeof(Program).Assembly.Location;
        // the bare loop is every ratio's yardstick: it times at least 300 frames
        string f = Math.Max(frames, 300).ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"bare loop: {bare}\ngame:      {game}\n{runs} runs, {frames} timed frames per view ({f} for the bare loop), no vsync; " +
                          $"{DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, load {LoadAverage()}\n");

        // The game keeps drawn pictures in a folder of its own for this run, one for each window size (as a player
        // at one size has, and so that the pictures of both sizes do not outgrow the folder's bound): the first tour
        // at each size draws them (a first start ever), the timed runs read them back like every later start.
        string pictures = Path.Combine(Path.GetTempPath(), "escaperooms-bench-pictures-" + Environment.ProcessId);
        void PicturesFor(int height) => Environment.SetEnvironmentVariable("ESCAPEROOMS_PICTURE_CACHE", Path.Combine(pictures, height.ToString(CultureInfo.InvariantCulture)));
        string sounds = pictures + "-sounds";                       // the kept sounds likewise
        Environment.SetEnvironmentVariable("ESCAPEROOMS_SOUND_CACHE", sounds);
        // Preferences and unfinished runs of the bench's own: the player's stay untouched, every run starts alike (a run
        // journal left by a game played on this machine would make the title's Play ask first, and a tour would wait).
        string config = pictures + "-config";
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        var results = new List<Dictionary<string, double>>();
        var cold = new Dictionary<string, double>();
        Run(bare, new[] { f }, null);   // warm the disk cache
        if (startOnly)
        {
            // the first pictures of both starts drawn and kept once, as any earlier start leaves them
            PicturesFor(720);
            Run(game, new[] { "--scene", "SelectionMenu", "--mute", "--size", "1280x720" }, 30);
            Run(game, new[] { "--scene", "Morrowick", "--mute", "--size", "1280x720" }, 30);
        }
        else
            foreach (var (w, h) in sizes)
            {
                PicturesFor(h);
                Merge(cold, $"tour-{h}:", Run(self, TourArgs(1, w, h), null, $"first tour at {h}p, pictures not yet kept"));
            }
        for (int i = 0; i < runs; i++)
        {
            var r = new Dictionary<string, double>();
            Progress($"run {i + 1}/{runs}: start in the menu and in Morrowick");
            PicturesFor(720);
            Merge(r, "bare-720:", Run(bare, new[] { f, "1280", "720" }, null));
            Merge(r, "menu:", Run(game, new[] { "--scene", "SelectionMenu", "--mute", "--size", "1280x720" }, 30));
            Merge(r, "bare-720b:", Run(bare, new[] { f, "1280", "720" }, null));
            Merge(r, "morrowick:", Run(game, new[] { "--scene", "Morrowick", "--mute", "--size", "1280x720" }, 30));
            foreach (var (w, h) in startOnly ? Array.Empty<(int, int)>() : sizes)
            {
                Merge(r, $"bare-{h}x:", Run(bare, new[] { f, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture) }, null));
                PicturesFor(h);
                Merge(r, $"tour-{h}:", Run(self, TourArgs(frames, w, h), null, $"run {i + 1}/{runs}: tour at {h}p"));
            }
            results.Add(r);
        }

        double Median(string key)
        {
            var v = results.Where(d => d.ContainsKey(key)).Select(d => d[key]).Order().ToList();
            return v.Count == 0 ? double.NaN : v[v.Count / 2];
        }
        // The ratio of a pair is taken within each run; the table shows the medians of values and of ratios.
        double MedianRatio(string game, string bare)
        {
            var v = results.Where(d => d.ContainsKey(game) && d.ContainsKey(bare)).Select(d => d[game] / d[bare]).Order().ToList();
            return v.Count == 0 ? double.NaN : v[v.Count / 2];
        }
        void Row(string label, string bareKey, string gameKey)
            => Console.WriteLine(FormattableString.Invariant($"{label,-56}{Median(bareKey),12:F1}{Median(gameKey),12:F1}{MedianRatio(gameKey, bareKey),10:F2}"));

        Console.WriteLine(FormattableString.Invariant($"\n{"",-56}{"bare loop",12}{"game",12}{"ratio",10}"));
        Row("start to first frame, menu (ms)", "bare-720:first-frame-ms", "menu:first-frame-ms");
        Row("start to picture shown, menu (ms)", "bare-720:first-frame-ms", "menu:picture-ms");
        Row("start to first frame, Morrowick (ms)", "bare-720b:first-frame-ms", "morrowick:first-frame-ms");
        Row("start to picture shown, Morrowick (ms)", "bare-720b:first-frame-ms", "morrowick:picture-ms");
        if (startOnly)
        {
            // the game's start-up steps ("phase-NAME-ms", from process start), medians
            foreach (string start in new[] { "menu", "morrowick" })
                foreach (string key in results[0].Keys.Where(k => k.StartsWith(start + ":phase-", StringComparison.Ordinal)))
                    Console.WriteLine(FormattableString.Invariant($"{"  " + key,-44}{"",12}{Median(key),12:F1}"));
            foreach (string kept in new[] { pictures, sounds, config })
            try { Directory.Delete(kept, recursive: true); } catch (IOException) { }
            return 0;
        }
        string first = $"tour-{sizes[0].H}:";
        foreach (var (click, label) in Clicks)
            Console.WriteLine(FormattableString.Invariant($"{"click to next picture, " + label + " (ms)",-56}{"",12}{Median(first + "click-" + click),12:F1}"));
        Console.WriteLine("  the same, pictures not yet kept (ms):");
        foreach (var (click, label) in Clicks)
            Console.WriteLine(FormattableString.Invariant($"{"    " + label,-56}{"",12}{cold.GetValueOrDefault(first + "click-" + click, double.NaN),12:F1}"));
        foreach (var (_, h) in sizes)
        {
            Console.WriteLine($"\nframe time at {h}p (ms), mean and 95th percentile, against the bare loop at the same size:");
            Console.WriteLine(FormattableString.Invariant($"{"view",-32}{"mean",10}{"ratio",8}{"p95",10}{"ratio",8}"));
            string bareMean = $"bare-{h}x:frame-ms", bareP95 = $"bare-{h}x:frame-p95-ms";
            Console.WriteLine(FormattableString.Invariant($"{"  bare loop",-32}{Median(bareMean),10:F3}{1.0,8:F2}{Median(bareP95),10:F3}{1.0,8:F2}"));
            var ratios = new List<(string View, double Mean, double P95)>();
            foreach (string view in results.SelectMany(r => r.Keys).Distinct().Where(k => k.StartsWith($"tour-{h}:view-", StringComparison.Ordinal) && !k.EndsWith("-p95", StringComparison.Ordinal)))
            {
                string name = view[$"tour-{h}:view-".Length..];
                double mean = MedianRatio(view, bareMean), p95 = MedianRatio(view + "-p95", bareP95);
                ratios.Add((name, mean, p95));
                Console.WriteLine(FormattableString.Invariant($"{"  " + name,-32}{Median(view),10:F3}{mean,8:F2}{Median(view + "-p95"),10:F3}{p95,8:F2}"));
            }
            if (ratios.Count > 0)
            {
                var worst = ratios.MaxBy(r => Math.Max(r.Mean, r.P95));
                Console.WriteLine(FormattableString.Invariant(
                    $"{ratios.Count} views; above 1.30: {ratios.Count(r => r.Mean > 1.3)} by the mean, {ratios.Count(r => r.P95 > 1.3)} by the p95; the highest: {worst.View} ({worst.Mean:F2}, {worst.P95:F2})"));
            }
            foreach (string failed in results.SelectMany(r => r.Keys).Distinct().Where(k => k.StartsWith($"tour-{h}:failed-", StringComparison.Ordinal)))
                Console.WriteLine($"  not measured (could not be set up): {failed[$"tour-{h}:failed-".Length..]}");
            Console.WriteLine(FormattableString.Invariant($"{"peak resident memory over the tour (MB)",-56}{Median($"bare-{h}x:rss-mb"),12:F1}{Median($"tour-{h}:peak-rss-mb"),12:F1}"));
            Console.WriteLine(FormattableString.Invariant($"{"  the same, pictures not yet kept (MB)",-56}{"",12}{cold.GetValueOrDefault($"tour-{h}:peak-rss-mb", double.NaN),12:F1}"));
        }

        if (views > 0)
        {
            PicturesFor(0);
            foreach (int budget in new[] { 48, 256 })
            {
                Console.WriteLine($"\nresident memory while showing {views} different full-screen pictures, texture budget {budget} MB:");
                var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
                foreach (string a in new[] { self, "views", "--views", views.ToString(CultureInfo.InvariantCulture), "--budget-mb", budget.ToString(CultureInfo.InvariantCulture) })
                    psi.ArgumentList.Add(a);
                using Process p = Process.Start(psi)!;
                p.WaitForExit();
            }
        }
        foreach (string kept in new[] { pictures, sounds, config })
            try { Directory.Delete(kept, recursive: true); } catch (IOException) { }
        Progress("done");
        return 0;
    }

    private static string[] TourArgs(int frames, int w, int h) =>
        new[] { "tour", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture) };

    private static void Progress(string what) =>
        Console.Error.WriteLine(FormattableString.Invariant($"[{Clock.Elapsed:hh\\:mm\\:ss}, load {LoadAverage()}] {what}"));

    private static void Merge(Dictionary<string, double> into, string prefix, Dictionary<string, double> from)
    {
        foreach (var (k, v) in from) into[prefix + k] = v;
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    private static string? Text(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "EscapeRooms.sln"))) return d.FullName;
        throw new InvalidOperationException("run the bench from inside the repository");
    }

    private static string Build(string repo, string project, string dll)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, WorkingDirectory = repo };
        foreach (string a in new[] { "build", project, "-c", "Release", "--nologo", "-v", "q" }) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"building {project} failed:\n{output}");
        return Path.Combine(repo, project, "bin", "Release", "net10.0", dll);
    }

    /// <summary>Runs one program to the end and reads its "name value…" lines; a tour's progress goes to the error stream.</summary>
    private static Dictionary<string, double> Run(string dll, string[] args, int? benchFrames, string? progress = null)
    {
        if (progress is not null) Progress(progress);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (benchFrames is int n) psi.Environment["ESCAPEROOMS_BENCH_FRAMES"] = n.ToString(CultureInfo.InvariantCulture);
        // Each start has preferences and kept runs of its own: a run kept by an earlier start (or by someone's
        // game) would make Play on the title continue it, and the tour would wait for its replay.
        string config = Path.Combine(Path.GetTempPath(), "escaperooms-bench-config-" + Guid.NewGuid().ToString("N"));
        psi.Environment["XDG_CONFIG_HOME"] = config;
        using Process p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null && Log is not null) lock (Log) Log.WriteLine(e.Data); };
        p.BeginErrorReadLine();
        var result = new Dictionary<string, double>();
        int total = 0, seen = 0;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            string[] parts = line.Split(' ');
            if (parts.Length == 2 && parts[0] == "views") int.TryParse(parts[1], CultureInfo.InvariantCulture, out total);
            if (parts.Length == 2 && parts[0] == "failed")
            {
                result["failed-" + parts[1]] = 1;
                Console.Error.WriteLine($"  {parts[1]} could not be set up");
            }
            if (parts.Length >= 3 && parts[0] is "view" or "click")
            {
                // "view NAME MEAN P95", "click NAME MS"
                if (parts[0] == "view" && progress is not null && (++seen % 25 == 0 || seen == total))
                    Console.Error.WriteLine($"  {seen}/{total} views");
                parts = new[] { parts[0] + "-" + parts[1] }.Concat(parts[2..]).ToArray();
                if (parts[0].StartsWith("view-", StringComparison.Ordinal) && parts.Length > 2 && double.TryParse(parts[2], CultureInfo.InvariantCulture, out double vp95))
                    result[parts[0] + "-p95"] = vp95;
            }
            if (parts.Length < 2 || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out double v)) continue;
            result[parts[0]] = v;
            if (parts[0] == "frame-ms" && parts.Length > 2 && double.TryParse(parts[2], CultureInfo.InvariantCulture, out double p95))
                result["frame-p95-ms"] = p95;
        }
        p.WaitForExit();
        try { Directory.Delete(config, recursive: true); } catch (IOException) { }
        return result;
    }

    // ---- memory: many different pictures through the texture cache ----

    private static int Views(int count, int budgetMb)
    {
        string folder = Path.Combine(Path.GetTempPath(), "escaperooms-bench-views-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(folder, "benchviews"));
        try
        {
            for (int i = 0; i < count; i++) File.WriteAllText(Path.Combine(folder, "benchviews", $"view{i}.svg"), MakeView(i));
            long peak = 0;
            var setup = new HostSetup
            {
                ExtraArtRoots = new[] { folder },
                TextureBudgetBytes = budgetMb * 1024L * 1024,
                MoreScenes = c => c.Add("BenchViews", scene =>
                {
                    var cam = scene.Create("Main Camera");
                    cam.Tag = "MainCamera";
                    cam.AddBehaviour(new Camera());
                    var sr = scene.Create("View").AddBehaviour(new SpriteRenderer());
                    scene.Create("Cycler").AddBehaviour(new ViewCycler { Target = sr, Count = count });
                }),
                AfterFrame = (world, frame) =>
                {
                    var cycler = world.Scene?.FindBehaviour<ViewCycler>();
                    long rss = Process.GetCurrentProcess().WorkingSet64;
                    peak = Math.Max(peak, rss);
                    if (cycler is not null && cycler.JustShown % 25 == 0 && cycler.JustShown > 0 && cycler.FramesOnView == 1)
                        Console.WriteLine(FormattableString.Invariant($"  after {cycler.JustShown,4} views: resident {rss / 1048576.0,7:F1} MB (peak {peak / 1048576.0:F1} MB)"));
                    return cycler is not null && cycler.JustShown >= count && cycler.FramesOnView > 30;
                },
            };
            return GameHost.Run(new GameOptions { Scene = "BenchViews", Mute = true }, setup);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>A full-screen picture with gradients and a few hundred shapes, different for every number.</summary>
    private static string MakeView(int seed)
    {
        var rnd = new Random(seed);
        var sb = new StringBuilder("<svg xmlns='http://www.w3.org/2000/svg' width='1920' height='1080'><defs>");
        sb.Append(CultureInfo.InvariantCulture, $"<linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#{rnd.Next(0x1000000):x6}'/><stop offset='1' stop-color='#{rnd.Next(0x1000000):x6}'/></linearGradient></defs>");
        sb.Append("<rect width='1920' height='1080' fill='url(#g)'/>");
        for (int i = 0; i < 300; i++)
            sb.Append(CultureInfo.InvariantCulture, $"<circle cx='{rnd.Next(1920)}' cy='{rnd.Next(1080)}' r='{rnd.Next(4, 90)}' fill='#{rnd.Next(0x1000000):x6}' opacity='0.{rnd.Next(2, 9)}'/>");
        sb.Append(CultureInfo.InvariantCulture, $"<text x='80' y='200' font-size='140' fill='#fff'>Ansicht {seed}</text></svg>");
        return sb.ToString();
    }

    /// <summary>Shows the next picture every few frames.</summary>
    private sealed class ViewCycler : Behaviour
    {
        public SpriteRenderer? Target;
        public int Count;
        public int JustShown;
        public int FramesOnView;

        protected override void Update()
        {
            if (Target is null) return;
            FramesOnView++;
            if (JustShown < Count && (Target.sprite is null || FramesOnView >= 4))
            {
                Target.sprite = new Sprite($"benchviews/view{JustShown}", 1920, 1080);
                JustShown++;
                FramesOnView = 0;
            }
        }
    }
}
