/*
 * Measures drawing speed by hanging a small state machine on the host's after-frame callback. Run
 * sets up the shared state in local variables that the callback captures, then hands control to
 * the host; each shown frame advances the current phase. A step goes from "next" to "click" or
 * "load", then through "settle" and "time" and back to "next", until the steps run out and the
 * callback returns true. Results go to standard output in invariant format, progress notes to
 * standard error.
 */
using System.Diagnostics;
using System.Globalization;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Bench.Desktop;

/// <summary>
/// One game process that visits every view of both games in the game's own window: for each view it waits until
/// every picture is drawn and the view has settled, then times whole loop iterations ("view NAME MEAN P95").
/// Between the menus it clicks the way a player does and prints how long the next scene's first complete
/// picture took ("click NAME MS"). At the end it prints the process's peak resident memory ("peak-rss-mb N").
/// </summary>
internal static class Tour
{
    private const string GameOne = "Morrowick";

    /// <summary>
    /// A step takes one of two forms. With Click set, Run presses that button in the scene the
    /// previous step left behind and waits for ClickTo, without calling Enter; so "title-one" must
    /// follow "selection". Without Click, Scene must be set, because Run loads it and then calls
    /// Enter.
    /// </summary>
    private sealed record Step(string Name, Action<Scene> Enter, string? Scene = null, string? Click = null, string? ClickTo = null);

    /// <summary>The views, in the order a tour shows them. A Morrowick view starts from a freshly loaded scene.</summary>
    private static readonly Step[] Steps =
    {
        new("selection", _ => { }, Scene: "SelectionMenu"),
        new("title-one", _ => { }, Click: "GameOneButton", ClickTo: "StartMenuMorrowick1"),
        new("title-two", _ => { }, Scene: "StartMenuGlasbrunn"),
        new("game-two", _ => { }, Scene: "Glasbrunn"),
        new("title-one-again", _ => { }, Scene: "StartMenuMorrowick1"),
        new("intro", _ => { }, Click: "PlayButton", ClickTo: GameOne),
        new("controlroom", s => Play(s, true), GameOne),
        new("settings", s => { Play(s, true); Menu(s).SettingsButton(); }, GameOne),
        new("hints", s => { Play(s, true); Menu(s).HintNumber = 2; Menu(s).HintIntroBool = true; Menu(s).HintButton(); }, GameOne),
        new("bar", s => { Play(s, true); O(s, "InventoryArrowUp").GetBehaviour<InventarArrow>()!.selected = true; }, GameOne),
        new("login", CloseUp("ComputerScreen_1"), GameOne),
        new("grid", s => { CloseUp("ComputerScreen_1")(s); Off(s, "ComputerScreen_1/ComputerScreen_1"); On(s, "ComputerScreen_1_2"); }, GameOne),
        new("screen2", CloseUp("ComputerScreen_2"), GameOne),
        new("screen3", CloseUp("ComputerScreen_3"), GameOne),
        new("screen4", CloseUp("ComputerScreen_4"), GameOne),
        new("screen5", CloseUp("ComputerScreen_5"), GameOne),
        new("board", CloseUp("ComputerScreen_6"), GameOne),
        new("keypad", CloseUp("DoorOpener"), GameOne),
        new("monitor", CloseUp("Monitor_1_1"), GameOne),
        new("postit", CloseUp("PostIt"), GameOne),
        new("cup", CloseUp("TasseGross"), GameOne),
        new("note", CloseUp("ZettelGross"), GameOne),
        new("instruction", CloseUp("InstructionBig"), GameOne),
        new("final-computer", s => { Play(s, true); Off(s, "ControllRoomBackground"); On(s, "FinalComputerBig"); }, GameOne),
        new("equation", s => { Play(s, true); Off(s, "ControllRoomBackground"); On(s, "FinalEquation"); }, GameOne),
        new("junkroom", CloseUp("JunkRoom"), GameOne),
        new("chest", s => { Play(s, false); On(s, "JunkRoom", "ChestBottom"); Off(s, "Rumpelkammer"); }, GameOne),
        new("pyramidroom", CloseUp("PyramidRoom"), GameOne),
        new("classroom", CloseUp("ClassRoom"), GameOne),
        new("secretroom", CloseUp("SecretRoom"), GameOne),
        new("final-screen", CloseUp("FinalScreen"), GameOne),
    };

    /// <summary>
    /// Inactive objects are searched too, since the views a step switches on may still be off. A
    /// path that matches nothing throws with the path in the message.
    /// </summary>
    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);
    private static void On(Scene s, params string[] paths) { foreach (string p in paths) O(s, p).SetActive(true); }
    private static void Off(Scene s, params string[] paths) { foreach (string p in paths) O(s, p).SetActive(false); }
    private static Settings Menu(Scene s) => O(s, "Settings").GetBehaviour<Settings>()!;

    /// <summary>The intro skipped: item bar on, intro off; the control room itself on or off.</summary>
    private static void Play(Scene s, bool room)
    {
        Off(s, "/Intro");
        On(s, "Inventar");
        // Set either way rather than only switched on, so a close-up gets the room turned off
        // before its own view comes on.
        O(s, "ControlRoom").SetActive(room);
    }

    /// <summary>
    /// Only builds the delegate: the lookups run when the step is entered, against the scene passed
    /// in then. "grid" calls the result at once and then swaps one screen object for another.
    /// </summary>
    private static Action<Scene> CloseUp(params string[] views) => s => { Play(s, false); On(s, views); };

    /// <summary>
    /// Here frames is the number of loop iterations timed per view. Zero still gives one sample,
    /// because the count is checked after adding; a negative number makes the list constructor
    /// throw.
    /// </summary>
    public static int Run(int width, int height, int frames, bool prefetch = true)
    {
        // The bench switch uncaps the frame rate; the tour ends itself long before this many frames.
        Environment.SetEnvironmentVariable("ESCAPEROOMS_BENCH_FRAMES", "2000000000");
        // Starts before the first step because "next" increments it before reading Steps.
        int index = -1;
        string phase = "next";
        long phaseStart = Stopwatch.GetTimestamp(), last = 0;
        int quietFrames = 0, framesInScene = 0;
        var times = new List<double>(frames);
        string? loaded = null;

        var setup = new HostSetup
        {
            PrefetchPictures = prefetch,
            AfterFrameShown = (world, shown) =>
            {
                long now = Stopwatch.GetTimestamp();
                // Measured from callback to callback, so it covers a whole loop iteration. The
                // first frame has no predecessor and gets 0, which is not recorded, as the phase
                // is still "next" then.
                double sinceLast = last == 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
                Scene scene = world.Scene!;
                // The counter restarts when the scene's name changes, and the frame that first
                // sees the new name counts as 1, which the "click" phase tests for.
                if (scene.Name != loaded) { loaded = scene.Name; framesInScene = 0; }
                framesInScene++;
                // Needs at least one picture shown; otherwise a frame with nothing drawn yet, 0
                // missing and 0 shown, would pass as complete.
                bool complete = shown.PicturesMissing == 0 && shown.PicturesShown > 0;

                switch (phase)
                {
                    case "next":
                        index++;
                        if (index >= Steps.Length)
                        {
                            Print($"peak-rss-mb {PeakResidentMb():F1}");
                            Print($"textures-mb {shown.TextureBytes / 1048576.0:F1}");
                            Print($"managed-committed-mb {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1}");
                            return true;
                        }
                        Step step = Steps[index];
                        Console.Error.WriteLine($"tour: {step.Name} peak {PeakResidentMb():F0} now {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F0} textures {shown.TextureBytes / 1048576.0:F0}");
                        // Uses the time from the top of the callback, so a click's figure includes
                        // the press itself.
                        phaseStart = now;
                        if (step.Click is not null)
                        {
                            Button button = O(scene, step.Click).GetBehaviour<Button>()!;
                            button.Press();
                            phase = "click";
                        }
                        else
                        {
                            world.LoadScene(step.Scene!);
                            phase = "load";
                        }
                        break;
                    case "click":
                        if (scene.Name == Steps[index].ClickTo && framesInScene == 1)
                            Console.Error.WriteLine($"tour: {Steps[index].Name}: first frame of the next scene after {Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds:F1} ms");
                        // Tested separately from the first-frame note, so both can apply to one
                        // frame when the scene's first frame is already complete.
                        if (scene.Name == Steps[index].ClickTo && complete)
                        {
                            Print($"click {Steps[index].Name} {Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds:F1}");
                            phase = "settle";
                            // The clock restarts here so that the settling second is counted from
                            // the complete picture, not from the click.
                            phaseStart = now;
                        }
                        break;
                    case "load":
                        // As the screenshots do: the view is switched on a few frames after its scene started.
                        if (scene.Name == Steps[index].Scene && framesInScene >= 3)
                        {
                            Steps[index].Enter(scene);
                            phase = "settle";
                            phaseStart = now;
                        }
                        break;
                    case "settle":
                        // A single frame with a picture missing or pending puts the count back to
                        // zero.
                        quietFrames = complete && shown.PicturesPending == 0 ? quietFrames + 1 : 0;
                        // Both conditions must hold: quiet frames alone can pass in a few
                        // milliseconds at an uncapped rate.
                        if (quietFrames >= 5 && Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds >= 1.0)
                        {
                            phase = "time";
                            times.Clear();
                        }
                        break;
                    case "time":
                        times.Add(sinceLast);
                        if (times.Count >= frames)
                        {
                            // Sorting is needed for the percentile, not the mean. With 100 samples
                            // the index is 95, the 96th smallest; truncation keeps it below the
                            // count.
                            times.Sort();
                            Print($"view {Steps[index].Name} {times.Average():F3} {times[(int)(times.Count * 0.95)]:F3}");
                            // The next step begins one frame later, so the sorting and printing
                            // done here fall into no sample.
                            phase = "next";
                        }
                        break;
                }
                return false;
            },
        };
        return GameHost.Run(new GameOptions { Scene = "SelectionMenu", Mute = true, Width = width, Height = height }, setup);
    }

    /// <summary>The highest resident memory this process has had (VmHWM); the current figure where that is not known.</summary>
    internal static double PeakResidentMb()
    {
        try
        {
            // The line holds a label, padding, a number and "kB": 204800 kB gives 200.0. A missing
            // file raises an IOException and, like a missing line, leads to the fallback below.
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        // This property is in bytes, not kB, hence the different divisor.
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
    }

    /// <summary>
    /// Taking a FormattableString keeps the values unformatted until the invariant culture is
    /// applied, so decimals have a point on every system.
    /// </summary>
    private static void Print(FormattableString line)
    {
        Console.Out.WriteLine(FormattableString.Invariant(line));
        // Flushed per line so that a reader on a pipe gets each result as soon as it is measured.
        Console.Out.Flush();
    }
}
