using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;

// Usage (under a display or xvfb-run):
//   dotnet run --project bench/desktop -c Release [-- --runs 5 --frames 600 --views 200]
// Builds the game and the bare loop in Release, runs both alternately, prints medians and ratios, then
// shows many different full-screen pictures in a row and prints resident memory as it goes.
namespace EscapeRooms.Bench.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        int runs = Option(args, "--runs", 5), frames = Option(args, "--frames", 600), views = Option(args, "--views", 200);
        if (args.Length > 0 && args[0] == "views") return Views(views, Option(args, "--budget-mb", 256));

        string repo = FindRepo();
        string game = Build(repo, "src/EscapeRooms.Desktop", "EscapeRooms.dll");
        string bare = Build(repo, "bench/desktop/BareLoop", "BareLoop.dll");
        Console.WriteLine($"bare loop: {bare}\ngame:      {game}\n{runs} runs each, {frames} timed frames per run, 1280x720, no vsync\n");

        var bareRuns = new List<Dictionary<string, double>>();
        var gameRuns = new List<Dictionary<string, double>>();
        Run(bare, new[] { frames.ToString(CultureInfo.InvariantCulture) }, null);   // warm the disk cache
        for (int i = 0; i < runs; i++)
        {
            bareRuns.Add(Run(bare, new[] { frames.ToString(CultureInfo.InvariantCulture) }, null));
            gameRuns.Add(Run(game, new[] { "--scene", "DesktopBench", "--mute", "--size", "1280x720" }, frames));
        }

        double Median(List<Dictionary<string, double>> r, string key)
        {
            var v = r.Where(d => d.ContainsKey(key)).Select(d => d[key]).Order().ToList();
            return v.Count == 0 ? double.NaN : v[v.Count / 2];
        }
        double bStart = Median(bareRuns, "first-frame-ms"), gStart = Median(gameRuns, "first-frame-ms");
        double gArt = Median(gameRuns, "art-ready-ms");
        double bFrame = Median(bareRuns, "frame-ms"), gFrame = Median(gameRuns, "frame-ms");
        double bP95 = Median(bareRuns, "frame-p95-ms"), gP95 = Median(gameRuns, "frame-p95-ms");
        Console.WriteLine(FormattableString.Invariant($"{"",-28}{"bare loop",12}{"game",12}{"ratio",10}"));
        Console.WriteLine(FormattableString.Invariant($"{"start to first frame (ms)",-28}{bStart,12:F1}{gStart,12:F1}{gStart / bStart,10:F2}"));
        Console.WriteLine(FormattableString.Invariant($"{"start to picture shown (ms)",-28}{bStart,12:F1}{gArt,12:F1}{gArt / bStart,10:F2}"));
        Console.WriteLine(FormattableString.Invariant($"{"frame time, mean (ms)",-28}{bFrame,12:F3}{gFrame,12:F3}{gFrame / bFrame,10:F2}"));
        Console.WriteLine(FormattableString.Invariant($"{"frame time, 95th pct (ms)",-28}{bP95,12:F3}{gP95,12:F3}{gP95 / bP95,10:F2}"));
        Console.WriteLine(FormattableString.Invariant($"{"resident memory (MB)",-28}{Median(bareRuns, "rss-mb"),12:F1}{Median(gameRuns, "rss-mb"),12:F1}"));

        foreach (int budget in new[] { 256, 64 })
        {
            Console.WriteLine($"\nresident memory while showing {views} different full-screen pictures, texture budget {budget} MB:");
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            foreach (string a in new[] { typeof(Program).Assembly.Location, "views", "--views", views.ToString(CultureInfo.InvariantCulture), "--budget-mb", budget.ToString(CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi)!;
            p.WaitForExit();
        }
        return 0;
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
