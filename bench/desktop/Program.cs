using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;

// Usage (under a display or xvfb-run with a 1920x1080 screen):
//   dotnet run --project bench/desktop -c Release [-- --runs 5 --frames 300 --views 200]
// Builds the game and the bare loop in Release and runs them in turn, several times: the game's start in the
// selection menu and in Morrowick, and a tour of every view at 1280x720 and at 1920x1080, each paired with the
// bare loop at the same size. Prints medians and ratios, then shows many different full-screen pictures in a
// row and prints resident memory as it goes.
namespace EscapeRooms.Bench.Desktop;

public static class Program
{
    private static readonly (int W, int H)[] AllSizes = { (1280, 720), (1920, 1080) };

    public static int Main(string[] args)
    {
        int runs = Option(args, "--runs", 5), frames = Option(args, "--frames", 300), views = Option(args, "--views", 200);
        // --height 720 or 1080 tours one size only
        var sizes = AllSizes.Where(s => Option(args, "--height", 0) is 0 || Option(args, "--height", 0) == s.H).ToArray();
        if (args.Length > 0 && args[0] == "views") return Views(views, Option(args, "--budget-mb", 256));
        // a first start ever, close-ups opened one after another (with an empty picture folder): how long each was incomplete
        if (args.Length > 0 && args[0] == "first-views") return FirstViews.Run(Option(args, "--think", 10), !args.Contains("--no-prefetch"));
        if (args.Length > 0 && args[0] == "tour") return Tour.Run(Option(args, "--width", 1280), Option(args, "--height", 720), frames, !args.Contains("--no-prefetch"));

        string repo = FindRepo();
        string game = Build(repo, "src/EscapeRooms.Desktop", "EscapeRooms.dll");
        string bare = Build(repo, "bench/desktop/BareLoop", "BareLoop.dll");
        string self = typeof(Program).Assembly.Location;
        string f = frames.ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"bare loop: {bare}\ngame:      {game}\n{runs} runs, {frames} timed frames per view, no vsync; " +
                          $"{DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, load {LoadAverage()}\n");

        // The game keeps drawn pictures in a folder of its own for this run: the first tour at each size draws
        // them (a first start ever), the timed runs read them back like every later start.
        string pictures = Path.Combine(Path.GetTempPath(), "escaperooms-bench-pictures-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("ESCAPEROOMS_PICTURE_CACHE", pictures);
        // and preferences and runs of its own: an unfinished run of the player's would make Play on a title ask first
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Path.GetTempPath(), "escaperooms-bench-config-" + Environment.ProcessId));
        var results = new List<Dictionary<string, double>>();
        var cold = new Dictionary<string, double>();
        Run(bare, new[] { f }, null);   // warm the disk cache
        foreach (var (w, h) in sizes)
            Merge(cold, $"tour-{h}:", Run(self, new[] { "tour", "--frames", "30", "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture) }, null));
        for (int i = 0; i < runs; i++)
        {
            var r = new Dictionary<string, double>();
            Merge(r, "bare-720:", Run(bare, new[] { f, "1280", "720" }, null));
            Merge(r, "menu:", Run(game, new[] { "--scene", "SelectionMenu", "--mute", "--size", "1280x720" }, 30));
            Merge(r, "bare-720b:", Run(bare, new[] { f, "1280", "720" }, null));
            Merge(r, "morrowick:", Run(game, new[] { "--scene", "Morrowick", "--mute", "--size", "1280x720" }, 30));
            foreach (var (w, h) in sizes)
            {
                string size = $"{w}x{h}";
                Merge(r, $"bare-{h}x:", Run(bare, new[] { f, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture) }, null));
                Merge(r, $"tour-{h}:", Run(self, new[] { "tour", "--frames", f, "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture) }, null));
            }
            results.Add(r);
            Console.Error.Write($"run {i + 1}/{runs} done\r");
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
        void Row(string label, string bareKey, string gameKey, string format = "F1")
            => Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-44}{1,12:" + format + "}{2,12:" + format + "}{3,10:F2}",
                                               label, Median(bareKey), Median(gameKey), MedianRatio(gameKey, bareKey)));

        Console.WriteLine(FormattableString.Invariant($"{"",-44}{"bare loop",12}{"game",12}{"ratio",10}"));
        Row("start to first frame, menu (ms)", "bare-720:first-frame-ms", "menu:first-frame-ms");
        Row("start to picture shown, menu (ms)", "bare-720:first-frame-ms", "menu:picture-ms");
        Row("start to first frame, Morrowick (ms)", "bare-720b:first-frame-ms", "morrowick:first-frame-ms");
        Row("start to picture shown, Morrowick (ms)", "bare-720b:first-frame-ms", "morrowick:picture-ms");
        string first = $"tour-{sizes[0].H}:";
        foreach (string click in new[] { "title-one", "intro" })
            Console.WriteLine(FormattableString.Invariant($"{"click to next picture, " + click + " (ms)",-44}{"",12}{Median(first + "click-" + click),12:F1}"));
        foreach (string click in new[] { "title-one", "intro" })
            Console.WriteLine(FormattableString.Invariant($"{"  the same, pictures not yet kept (ms)",-44}{"",12}{cold.GetValueOrDefault(first + "click-" + click, double.NaN),12:F1}"));
        foreach (var (_, h) in sizes)
        {
            Console.WriteLine($"\nframe time at {h}p, mean and 95th percentile (ms), against the bare loop at the same size:");
            Row("  bare loop", $"bare-{h}x:frame-ms", $"bare-{h}x:frame-ms", "F3");
            foreach (string view in results[0].Keys.Where(k => k.StartsWith($"tour-{h}:view-", StringComparison.Ordinal) && !k.EndsWith("-p95", StringComparison.Ordinal)))
            {
                string name = view[$"tour-{h}:view-".Length..];
                Row($"  {name}", $"bare-{h}x:frame-ms", view, "F3");
                Row($"  {name}, p95", $"bare-{h}x:frame-p95-ms", view + "-p95", "F3");
            }
            Console.WriteLine(FormattableString.Invariant($"{"peak resident memory over the tour (MB)",-44}{Median($"bare-{h}x:rss-mb"),12:F1}{Median($"tour-{h}:peak-rss-mb"),12:F1}"));
            Console.WriteLine(FormattableString.Invariant($"{"  the same, pictures not yet kept (MB)",-44}{"",12}{cold.GetValueOrDefault($"tour-{h}:peak-rss-mb", double.NaN),12:F1}"));
        }

        if (views > 0)
        {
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
        try { Directory.Delete(pictures, recursive: true); } catch (IOException) { }
        return 0;
    }

    private static void Merge(Dictionary<string, double> into, string prefix, Dictionary<string, double> from)
    {
        foreach (var (k, v) in from) into[prefix + k] = v;
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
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

    /// <summary>Runs one program to the end and reads its "name value…" lines.</summary>
    private static Dictionary<string, double> Run(string dll, string[] args, int? benchFrames)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (benchFrames is int n) psi.Environment["ESCAPEROOMS_BENCH_FRAMES"] = n.ToString(CultureInfo.InvariantCulture);
        using Process p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var result = new Dictionary<string, double>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            string[] parts = line.Split(' ');
            if (parts.Length >= 3 && parts[0] is "view" or "click")
            {
                // "view NAME MEAN P95", "click NAME MS"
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
