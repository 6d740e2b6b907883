using System.Diagnostics;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;

namespace EscapeRooms.Bench.Desktop;

/// <summary>
/// A first start ever, played the way a player looks around (run it with an empty picture folder): Morrowick's intro
/// skipped, some seconds in the control room, then one close-up after another, each looked at for two seconds, and
/// the keypad's error card that a wrong code shows for a second; a view not yet whole is looked at until it is (at most
/// eight seconds). For each it prints how many frames, and how many
/// milliseconds after it was switched on its last such frame ended, the view was drawn without all its pictures
/// ("view NAME FRAMES MS"), at the frame rate the game runs at. <c>--no-prefetch</c> switches the asking for pictures ahead of their draw off, to compare.
/// </summary>
internal static class FirstViews
{
    private sealed record Step(string Name, Action<Scene> Enter, double LookSeconds = 2);

    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);
    private static void On(Scene s, params string[] paths) { foreach (string p in paths) O(s, p).SetActive(true); }
    private static void Off(Scene s, params string[] paths) { foreach (string p in paths) O(s, p).SetActive(false); }

    private static readonly string[] RoomViews = { "Monitor_1_1", "PostIt", "TasseGross", "ZettelGross", "InstructionBig", "DoorOpener", "JunkRoom", "PyramidRoom", "ClassRoom" };
    private static readonly string[] PyramidViews = { "PyramidRoomEmpty", "PyramidOne", "PyramidTwo", "PyramidPicture", "PyramidNote" };

    /// <summary>Everything the steps switch on, off again; then the room.</summary>
    private static void Room(Scene s, bool controlRoom)
    {
        foreach (string v in RoomViews.Concat(PyramidViews)) O(s, v).SetActive(false);
        On(s, "PyramidButtons");
        O(s, "ControlRoom").SetActive(controlRoom);
    }

    private static Action<Scene> CloseUp(string view) => s => { Room(s, false); On(s, view); };

    private static Action<Scene> Pyramid(string view) => s =>
    {
        Room(s, false);
        On(s, "PyramidRoom", view);
        if (view != "PyramidRoomEmpty") Off(s, "PyramidButtons");
    };

    private static readonly Step[] Steps =
    {
        new("monitor", CloseUp("Monitor_1_1")),
        new("postit", CloseUp("PostIt")),
        new("cup", CloseUp("TasseGross")),
        new("note", CloseUp("ZettelGross")),
        new("instruction", CloseUp("InstructionBig")),
        new("keypad", CloseUp("DoorOpener")),
        new("keypad-error-card", s =>
        {
            foreach (var (field, digit) in new[] { ("Input_1", "1"), ("Input_2", "2"), ("Input_3", "8") })
                O(s, "DoorOpener/" + field).GetBehaviour<InputField>()!.text = digit;
            O(s, "DoorKeypad").GetBehaviour<Input_Analyse_Door>()!.Invoke(nameof(Input_Analyse_Door.confirm), 0.05f);
        }, 1.5),
        new("junkroom", CloseUp("JunkRoom")),
        new("pyramidroom", Pyramid("PyramidRoomEmpty")),
        new("pyramid-one", Pyramid("PyramidOne")),
        new("pyramid-two", Pyramid("PyramidTwo")),
        new("pyramid-picture", Pyramid("PyramidPicture")),
        new("pyramid-note", Pyramid("PyramidNote")),
        new("classroom", CloseUp("ClassRoom")),
    };

    public static int Run(double thinkSeconds, bool prefetch)
    {
        // the run it plays is not the player's: preferences and runs go to a folder of its own
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Path.GetTempPath(), "escaperooms-first-views-" + Environment.ProcessId));
        int index = -1;
        string phase = "start";
        long phaseStart = 0;
        int incomplete = 0;
        double lastIncomplete = 0;
        int framesInScene = 0;
        var setup = new HostSetup
        {
            PrefetchPictures = prefetch,
            AfterFrameShown = (world, shown) =>
            {
                long now = Stopwatch.GetTimestamp();
                double since = phaseStart == 0 ? 0 : Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds;
                Scene scene = world.Scene!;
                if (scene.Name != "Morrowick") return false;
                framesInScene++;
                bool complete = shown.PicturesMissing == 0;
                switch (phase)
                {
                    case "start":
                        if (framesInScene < 3) break;
                        Off(scene, "/Intro");
                        On(scene, "Inventar");
                        Room(scene, true);
                        phase = "think";
                        phaseStart = now;
                        break;
                    case "think":
                        if (since < thinkSeconds) break;
                        phase = "next";
                        goto case "next";
                    case "next":
                        index++;
                        if (index >= Steps.Length)
                        {
                            Console.WriteLine($"peak-rss-mb {Tour.PeakResidentMb():F1}");
                            return true;
                        }
                        Steps[index].Enter(scene);
                        phase = "look";
                        phaseStart = now;
                        incomplete = 0;
                        lastIncomplete = 0;
                        break;
                    case "look":
                        if (!complete)
                        {
                            incomplete++;
                            lastIncomplete = since * 1000;
                        }
                        // looked at for its seconds, and on until it is drawn whole (at most eight seconds)
                        if (since < Steps[index].LookSeconds || (since < 8 && since * 1000 - lastIncomplete < 100)) break;
                        Console.WriteLine($"view {Steps[index].Name} {incomplete} {lastIncomplete:F0}");
                        Console.Out.Flush();
                        phase = "next";
                        break;
                }
                return false;
            },
        };
        return GameHost.Run(new GameOptions { Scene = "Morrowick", Mute = true, Width = 1280, Height = 720 }, setup);
    }
}
