using System.Diagnostics;
using System.Globalization;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Bench.Desktop;

/// <summary>
/// One game process that visits every view of both games in the game's own window: the menus, then every view the
/// screenshot tools know (Game one's, its number arcade's, Game two's, its teenage room's and atelier's, RavavE's),
/// set up the way those tools set them up. A view is timed from the moment its screenshot would be taken, once every
/// picture is drawn and none is pending: whole loop iterations, uncapped ("view NAME MEAN P95"). The menus are
/// reached by clicks, as a player reaches them; for each click it prints how long the next scene's first complete
/// picture took ("click NAME MS"). At the end it prints the process's peak resident memory ("peak-rss-mb N").
/// </summary>
internal static class Tour
{
    /// <summary>
    /// Until a view reaches the moment of its screenshot, the game runs this many times faster than a game at 60
    /// frames a second: each frame advances the game by this many 60ths of a second (the first frames after a view
    /// is switched on, and the steps of the arcade scripts, keep their spacing).
    /// </summary>
    private const int Speed = 4;
    private const double Sixtieth = 1.0 / 60;
    private const double SettleLimitSeconds = 30;

    /// <summary>One view of the tour and how it is reached.</summary>
    internal abstract class View
    {
        public required string Name { get; init; }
        /// <summary>The scene loaded for it; null: the scene reached by <see cref="Click"/> (or the one already shown).</summary>
        public string? Scene { get; init; }
        /// <summary>A button pressed on the previous view, the scene it leads to, and the click's name.</summary>
        public (string Button, string To, string Label)? Click { get; init; }
        /// <summary>False: a view passed through on the way (not timed).</summary>
        public bool Timed { get; init; } = true;

        /// <summary>Called every frame of the view's scene until it returns true (the screenshot's moment).</summary>
        /// <param name="frames">frames since the scene's first drawn frame (1 on that frame)</param>
        /// <param name="time">game seconds since the scene's first drawn frame</param>
        /// <param name="step">the game time the next frame should advance, in seconds</param>
        public abstract bool Drive(World world, int frames, double time, out double step);

        /// <summary>Whether this view can be reached by going on in <paramref name="previous"/>'s scene (reached at game time <paramref name="time"/>).</summary>
        public virtual bool Continues(View previous, double time) => false;
    }

    /// <summary>A menu: shown as it comes.</summary>
    private sealed class Menu : View
    {
        public override bool Drive(World world, int frames, double time, out double step)
        {
            step = Sixtieth;
            return true;
        }
    }

    /// <summary>A view of a screenshot table: switched on on the scene's third frame, a second step seven frames later.</summary>
    private sealed class Switched : View
    {
        public required Action<Scene> Setup { get; init; }
        public Action<Scene>? Later { get; init; }
        public required double After { get; init; }
        private int _setupFrame = -1;

        public override bool Drive(World world, int frames, double time, out double step)
        {
            step = Sixtieth;
            if (_setupFrame < 0)
            {
                if (frames < 3) return false;
                world.Strings.Language = "en";
                Setup(world.Scene!);
                _setupFrame = frames;
                return false;
            }
            if (frames == _setupFrame + 7) Later?.Invoke(world.Scene!);
            if (frames > _setupFrame + 7) step = Speed * Sixtieth;
            return time >= After;
        }

        /// <summary>The same setup with nothing after it, shown later than now: the scene goes on.</summary>
        public override bool Continues(View previous, double time) =>
            previous is Switched p && p.Scene == Scene && p.Setup.Equals(Setup) && p.Later is null && Later is null && After >= time;

        public void Resume() => _setupFrame = 0;
    }

    /// <summary>A script of the number arcade's screenshot table, run from the scene's fifth frame.</summary>
    private sealed class Arcade : View
    {
        public required string Script { get; init; }
        private ArcadeShots.Runner? _runner;
        private int _doneFrame = -1;

        public override bool Drive(World world, int frames, double time, out double step)
        {
            step = Speed * Sixtieth;
            if (frames == 3) world.Strings.Language = "en";
            if (frames < 5) { step = Sixtieth; return false; }
            _runner ??= new ArcadeShots.Runner(Script);
            if (_doneFrame < 0 && _runner.Step(world, Speed)) _doneFrame = frames;
            return _doneFrame >= 0 && frames > _doneFrame + 5;
        }
    }

    /// <summary>A RavavE shot: its steps at their game times, one a frame.</summary>
    private sealed class Ravave : View
    {
        public required List<(double At, Action<Scene> Act)> Plan { get; init; }
        public required double Extra { get; init; }
        private int _next;

        public override bool Drive(World world, int frames, double time, out double step)
        {
            if (frames == 3) world.Strings.Language = "en";
            if (_next < Plan.Count && time >= Plan[_next].At) Plan[_next++].Act(world.Scene!);
            double end = Plan[^1].At + Extra;
            // as fast as allowed, but never past the next step's moment
            double until = (_next < Plan.Count ? Plan[_next].At : end) - time;
            step = Math.Clamp(until, Sixtieth, Speed * Sixtieth);
            return _next >= Plan.Count && time >= end;
        }

        /// <summary>The same steps, shown later than now (the end of a won game, then its cheat code): the scene goes on.</summary>
        public override bool Continues(View previous, double time) =>
            previous is Ravave p && p.Scene == Scene && p.Plan.Select(s => (s.At, s.Act)).SequenceEqual(Plan.Select(s => (s.At, s.Act))) && Plan[^1].At + Extra >= time;

        public void Resume() => _next = Plan.Count;
    }

    /// <summary>Every view of both games, in the order the tour shows them.</summary>
    /// <param name="only">names of views: only these, each in its own freshly loaded scene (no clicks)</param>
    internal static List<View> Views(IReadOnlyCollection<string>? only = null)
    {
        const string gameOne = "Morrowick", gameTwo = "Glasbrunn";
        bool clicks = only is null;
        var views = new List<View>
        {
            new Menu { Name = "selection" },
            new Menu { Name = "title-one", Click = ("GameOneButton", "StartMenuMorrowick1", "title-one") },
        };
        foreach (var (name, (setup, after)) in GameOneShots.Views)
            views.Add(new Switched
            {
                Name = name, Setup = setup, Later = GameOneShots.Later.GetValueOrDefault(name), After = after,
                // Play on the title leads to the intro, the first view of the game
                Scene = name == "intro" && clicks ? null : gameOne, Click = name == "intro" && clicks ? ("PlayButton", gameOne, "intro-one") : null,
            });
        int intro = views.FindIndex(v => v.Name == "intro");
        views.Insert(2, views[intro]);
        views.RemoveAt(intro + 1);
        foreach (var (name, script) in ArcadeShots.Views)
            views.Add(new Arcade { Name = name, Script = script, Scene = "MorrowickArcade" });

        views.Add(new Menu { Name = "selection-again", Scene = "SelectionMenu", Timed = false });
        views.Add(new Menu { Name = "title-two", Click = ("GameTwoButton", "StartMenuGlasbrunn", "title-two") });
        bool first = true;
        foreach (var (name, (setup, after)) in GameTwoShots.Views)
        {
            views.Add(new Switched
            {
                Name = name, Setup = setup, Later = GameTwoShots.Later.GetValueOrDefault(name), After = after,
                Scene = first && clicks ? null : gameTwo, Click = first && clicks ? ("PlayButton", gameTwo, "intro-two") : null,
            });
            first = false;
        }
        foreach (var (name, (setup, after)) in TeenageShots.Views)
            views.Add(new Switched { Name = "teenage_" + name, Setup = setup, After = after, Scene = TeenageRoomsScene.Name });
        foreach (var (name, (steps, extra)) in RavaveShots.All)
            views.Add(new Ravave { Name = "ravave_" + name, Plan = RavaveShots.Plan(steps), Extra = extra, Scene = TeenageRoomsScene.Name });
        return only is null ? views : views.Where(v => only.Contains(v.Name) && v.Scene is not null).ToList();
    }

    /// <param name="capture">a folder: each view's picture is written there as NAME.png when its timing starts (to compare with its screenshot)</param>
    /// <param name="only">names of views to visit (null: every view)</param>
    public static int Run(int width, int height, int frames, string? capture = null, IReadOnlyCollection<string>? only = null)
    {
        // The bench switch uncaps the frame rate; the tour ends itself long before this many frames.
        Environment.SetEnvironmentVariable("ESCAPEROOMS_BENCH_FRAMES", "2000000000");
        // Preferences and unfinished runs of this tour alone: a title offers no run to continue, the player's stay untouched.
        string config = Path.Combine(Path.GetTempPath(), "escaperooms-bench-config-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        if (capture is not null) Directory.CreateDirectory(capture);
        try { return Visit(width, height, frames, capture, only); }
        finally { try { Directory.Delete(config, recursive: true); } catch (IOException) { } }
    }

    private static int Visit(int width, int height, int frames, string? capture, IReadOnlyCollection<string>? only)
    {
        List<View> views = Views(only);
        Print($"views {views.Count(v => v.Timed)}");
        int index = -1;
        string phase = "next";
        long phaseStart = Stopwatch.GetTimestamp(), last = 0, viewStart = 0, settleStart = 0, timeStart = 0;
        int quietFrames = 0, framesInScene = 0;
        bool skipOne = false;
        double sceneStartTime = 0, frameMs = 1000.0 / 60;
        var times = new List<double>(frames);
        Scene? shownScene = null;
        View view = null!;

        void Next(World world, Scene scene, long now)
        {
            View? previous = index >= 0 ? views[index] : null;
            index++;
            if (index >= views.Count) return;
            view = views[index];
            phaseStart = viewStart = now;
            Console.Error.WriteLine($"tour: {view.Name} peak {PeakResidentMb():F0} MB");
            MemoryProbe.Where = view.Name;
            if (Environment.GetEnvironmentVariable("ESCAPEROOMS_MEMPROBE") is not null) Console.Error.WriteLine("probe: " + MemoryProbe.Snapshot());
            if (view.Click is { } click)
            {
                scene.Find(click.Button)?.GetBehaviour<Button>()?.Press();
                phase = "click";
            }
            else if (previous is not null && view.Continues(previous, world.Time.time - sceneStartTime))
            {
                if (view is Switched switched) switched.Resume();
                else ((Ravave)view).Resume();
                phase = "drive";
            }
            else if (view.Scene is null || (previous is null && scene.Name == view.Scene)) phase = "drive";
            else
            {
                world.LoadScene(view.Scene);
                phase = "load";
            }
        }

        var setup = new HostSetup
        {
            MoreScenes = TeenageRoomsScene.Register,
            AfterFrameShown = (world, shown) =>
            {
                long now = Stopwatch.GetTimestamp();
                double sinceLast = last == 0 ? frameMs : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
                frameMs = 0.8 * frameMs + 0.2 * sinceLast;
                Scene scene = world.Scene!;
                if (!ReferenceEquals(scene, shownScene))
                {
                    shownScene = scene;
                    framesInScene = 0;
                    sceneStartTime = world.Time.time;
                }
                framesInScene++;
                double time = world.Time.time - sceneStartTime;
                bool complete = shown.PicturesMissing == 0 && shown.PicturesShown > 0;
                double step = Sixtieth;

                try
                {
                    switch (phase)
                    {
                        case "next":
                            Next(world, scene, now);
                            if (index >= views.Count)
                            {
                                Print($"peak-rss-mb {PeakResidentMb():F1}");
                                Console.Error.WriteLine("probe at peak: " + MemoryProbe.AtPeak());
                                Print($"textures-mb {shown.TextureBytes / 1048576.0:F1}");
                                Print($"managed-committed-mb {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1}");
                                return true;
                            }
                            break;
                        case "click":
                            if (scene.Name == view.Click!.Value.To && complete)
                            {
                                Print($"click {view.Click.Value.Label} {Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds:F1}");
                                phase = "drive";
                            }
                            else if (Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds > SettleLimitSeconds)
                                throw new InvalidOperationException($"{view.Click.Value.Button} did not lead to {view.Click.Value.To}");
                            break;
                        case "load":
                            if (scene.Name == view.Scene && framesInScene >= 1) phase = "drive";
                            break;
                    }
                    if (phase == "drive" && view.Drive(world, framesInScene, time, out step))
                    {
                        phase = view.Timed ? "settle" : "next";
                        phaseStart = settleStart = now;
                        quietFrames = 0;
                        step = frameMs / 1000;
                    }
                    else if (phase == "settle")
                    {
                        // every picture drawn, none waiting: what a player sees once the view has come up
                        step = frameMs / 1000;
                        quietFrames = complete && shown.PicturesPending == 0 ? quietFrames + 1 : 0;
                        bool late = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds > SettleLimitSeconds;
                        if (late) Console.Error.WriteLine($"tour: {view.Name} never settled (missing {shown.PicturesMissing}, pending {shown.PicturesPending}); timed as it is");
                        if (quietFrames >= 5 || late)
                        {
                            phase = "time";
                            timeStart = now;
                            times.Clear();
                            if (capture is not null)
                            {
                                world.RequestCapture(Path.GetFullPath(Path.Combine(capture, view.Name + ".png")));
                                skipOne = true;
                            }
                        }
                    }
                    else if (phase == "time")
                    {
                        step = frameMs / 1000;
                        // the frame that wrote a picture is not timed
                        if (skipOne) skipOne = false;
                        else times.Add(sinceLast);
                        if (times.Count >= frames)
                        {
                            times.Sort();
                            Print($"view {view.Name} {times.Average():F3} {times[Math.Min(times.Count - 1, (int)(times.Count * 0.95))]:F3}");
                            Console.Error.WriteLine(FormattableString.Invariant(
                                $"tour: {view.Name} reached in {Stopwatch.GetElapsedTime(viewStart, settleStart).TotalSeconds:F2} s, settled in {Stopwatch.GetElapsedTime(settleStart, timeStart).TotalSeconds:F2} s, timed in {Stopwatch.GetElapsedTime(timeStart, now).TotalSeconds:F2} s"));
                            phase = "next";
                        }
                    }
                }
                catch (Exception ex)
                {
                    // a view that cannot be set up is reported and left out; the tour goes on
                    Console.Error.WriteLine($"tour: {view.Name} failed: {ex.Message}");
                    Print($"failed {view.Name}");
                    phase = "next";
                }
                // the next frame advances the game by the wanted step (at the real pace while timing)
                world.Time.timeScale = phase == "time" || phase == "click" ? 1f : (float)Math.Clamp(step * 1000 / frameMs, 0.05, 50);
                return false;
            },
        };
        MemoryProbe.Start();
        return GameHost.Run(new GameOptions { Scene = "SelectionMenu", Mute = true, Width = width, Height = height }, setup);
    }

    /// <summary>The highest resident memory this process has had (VmHWM); the current figure where that is not known.</summary>
    internal static double PeakResidentMb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
    }

    private static void Print(FormattableString line)
    {
        Console.Out.WriteLine(FormattableString.Invariant(line));
        Console.Out.Flush();
    }
}
