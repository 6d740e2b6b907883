using System.Diagnostics;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Bench;

/// <summary>
/// Frame cost of the engine: a scene of 2,000 objects, 300 behaviours and 200 trigger colliders,
/// and 140 lookups by name (the QR grid's per-frame work). Run: dotnet run -c Release --project bench/EscapeRooms.Bench
/// (add "resume" for continuing a one-hour run, <see cref="ResumeBench"/>)
/// </summary>
public static class Program
{
    private sealed class Spinner : Behaviour
    {
        public float Speed = 10f;
        public bool Touched;
        protected override void Update() => Transform.localRotation = Transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Speed * Time.deltaTime * 0.01f);
        protected override void OnTriggerStay(Collider2D other) => Touched = true;
    }

    private sealed class Mover : Behaviour
    {
        public float Phase;
        protected override void Update()
        {
            var p = Transform.localPosition;
            Transform.localPosition = new Vector3(MathF.Sin(Time.time + Phase) * 4f, p.Y, p.Z);
        }
    }

    private sealed class Lookups : Behaviour
    {
        public int Found;
        protected override void Update()
        {
            var f = 0;
            for (var c = 0; c < 12; c++)
                for (var r = 0; r < 12; r++)
                {
                    if (c is 5 or 6 && r is 5 or 6) continue;
                    if (Scene.Find(Names[c, r]) is not null) f++;
                }
            Found = f;
        }
    }

    private static readonly string[,] Names = BuildNames();

    private static string[,] BuildNames()
    {
        var n = new string[12, 12];
        for (var c = 0; c < 12; c++) for (var r = 0; r < 12; r++) n[c, r] = $"QR_Square_{c}_{r}";
        return n;
    }

    private static void BuildScene(Scene s, bool withLookups)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>();
        var rng = new Random(7);
        var behaviours = 0; var triggers = 0; var objects = 1;
        for (var room = 0; room < 20; room++)
        {
            var root = s.Create("Room" + room, active: room < 4);
            objects++;
            for (var i = 0; i < 99; i++)
            {
                var o = s.Create($"R{room}_Object{i}", root);
                objects++;
                o.Transform.localPosition = new Vector3((float)rng.NextDouble() * 19 - 9.5f, (float)rng.NextDouble() * 10 - 5, 0);
                o.AddBehaviour(new SpriteRenderer { sprite = new Sprite("bench/tile", 64, 64) });
                if (triggers < 200 && room < 4 && i % 2 == 0)
                {
                    o.AddBehaviour(new BoxCollider2D { size = new Vector2(0.6f, 0.6f), isTrigger = i % 4 == 0 });
                    if (i % 8 == 2) { o.AddBehaviour<Rigidbody2D>(); o.AddBehaviour(new Mover { Phase = i }); behaviours++; }
                    triggers++;
                }
                if (behaviours < 300 && i % 3 == 0) { o.AddBehaviour(new Spinner { Speed = i }); behaviours++; }
            }
        }
        if (withLookups)
        {
            var grid = s.Create("Grid");
            for (var c = 0; c < 12; c++) for (var r = 0; r < 12; r++) if (!(c is 5 or 6 && r is 5 or 6)) s.Create(Names[c, r], grid);
            grid.AddBehaviour<Lookups>();
        }
        Console.WriteLine($"scene: {objects} objects (+{(withLookups ? 140 : 0)} tiles), {behaviours} behaviours, {triggers} colliders, 4 of 20 rooms active");
    }

    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "resume")
        {
            ResumeBench.Run(args.Length > 1 ? args[1] : null);
            return;
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 5000;
        Measure("frame", frames, s => BuildScene(s, false));
        Measure("frame + 140 lookups", frames, s => BuildScene(s, true));
        MeasureLookups();
        MeasureGameScene(frames);
        MeasureViews("Morrowick", frames, GameOneShots.Views, GameOneShots.Later, GameOneRooms);
        MeasureArcade(frames);
        MeasureViews("Glasbrunn", frames, GameTwoShots.Views, GameTwoShots.Later, GameTwoRooms);
        MeasureRavave(frames);
    }

    /// <summary>Game one's rooms and close-ups beyond the control room, by the screenshot tool's names.</summary>
    private static readonly string[] GameOneRooms =
        { "junkroom", "chest", "pyramid", "mechanism_one", "classroom", "secretroom", "cabinet", "final", "equation", "final_screen", "outro_2" };

    /// <summary>Game two's rooms: the piano room and its close-ups, the secret chamber, Mika's room, Nirvana, the altar, the end.</summary>
    private static readonly string[] GameTwoRooms =
        { "g2_intro_2", "g2_room", "g2_piano", "g2_sheet_one", "g2_secret", "g2_chest", "g2_teenage", "g2_nirvana", "g2_nirvana_spin", "g2_answer", "g2_altar", "g2_riddle", "g2_final", "g2_outro_2" };

    /// <summary>
    /// Views of a game's scene, each in a fresh scene and switched on as the screenshot tool does (a few frames in, a
    /// second step a few frames later), then run for as long as its screenshot waits before the steady frames are timed.
    /// </summary>
    private static void MeasureViews(string sceneName, int frames, Dictionary<string, (Action<Scene> Setup, double After)> views,
                                     Dictionary<string, Action<Scene>> later, string[] names)
    {
        foreach (var name in names)
        {
            var (setup, after) = views[name];
            using var h = GameHarness.Load(sceneName);
            h.Run(3);
            setup(h.CurrentScene);
            h.Run(7);
            if (later.TryGetValue(name, out var step)) step(h.CurrentScene);
            h.RunSeconds(after);
            var (micros, bytes) = TimeFrames(h, frames);
            Console.WriteLine($"{sceneName} {name} frame: {micros:0.0} µs per frame; {bytes:0.0} bytes allocated per frame");
        }
    }

    /// <summary>The number arcade mid-play: level one's maze with vEva walking to and fro, the saws turning, the equation solved every frame.</summary>
    private static void MeasureArcade(int frames)
    {
        using var h = GameHarness.Load("MorrowickArcade");
        h.Run(3).Tap("YorboButton").RunSeconds(3.2).Tap("StartGameButton").Tap("ButtonRight").RunSeconds(0.5);
        var left = h.Object("ButtonLeft").GetBehaviour<EscapeRooms.Game.ArcadeNumbers.ControllerClick>()!;
        var right = h.Object("ButtonRight").GetBehaviour<EscapeRooms.Game.ArcadeNumbers.ControllerClick>()!;
        var step = 0;
        // vEva keeps walking between her first two cells (a press every 20 frames, as a player taps)
        var walker = h.CurrentScene.Create("BenchWalker").AddBehaviour(new Walker { Tick = () => { if (++step % 20 == 0) (step % 40 == 0 ? left : right).selected = true; } });
        var (micros, bytes) = TimeFrames(h, frames);
        Console.WriteLine($"number arcade mid-play frame: {micros:0.0} µs per frame; {bytes:0.0} bytes allocated per frame ({walker.Calls} frames walked)");
    }

    private sealed class Walker : Behaviour
    {
        public Action Tick = () => { };
        public int Calls;
        protected override void Update() { Calls++; Tick(); }
    }

    /// <summary>
    /// RavavE on the console (Game two's teenage room scene): the teenage room's view as the room views' yardstick, then
    /// level one with its brick waiting at the top, and level three with a landed brick, which tests its landing every frame.
    /// </summary>
    private static void MeasureRavave(int frames)
    {
        using var h = GameHarness.For(TeenageRoomsScene.Build);
        h.Run(5);
        var (room, roomBytes) = TimeFrames(h, frames);
        Console.WriteLine($"teenage room frame: {room:0.0} µs per frame; {roomBytes:0.0} bytes allocated per frame");
        h.Object("TeenageRoom").SetActive(false);
        h.Object("RavavE").SetActive(true);
        h.Run(2).Tap("RavavEStart").RunSeconds(5.1);
        h.Tap("LevelOneBrickWindow").Run(3);
        var (one, oneBytes) = TimeFrames(h, frames);
        Console.WriteLine($"RavavE level one frame: {one:0.0} µs per frame; {oneBytes:0.0} bytes allocated per frame");
        h.Find<Game.ArcadeBricks.Winning>().LevelOneClear = true;
        h.RunSeconds(8);
        h.Find<Game.ArcadeBricks.SecondPartWin>().LevelTwoClear = true;
        h.RunSeconds(8);
        h.Tap("levelThreeBrickWindowOne").Run(3);
        for (var i = 0; i < 7; i++) h.Tap("ButtonDown").Run(6);
        var (three, threeBytes) = TimeFrames(h, frames);
        Console.WriteLine($"RavavE level three frame, a brick landed: {three:0.0} µs per frame; {threeBytes:0.0} bytes allocated per frame");
    }

    /// <summary>The real game scene: Game one's control room after the intro, every room of the game loaded.</summary>
    private static void MeasureGameScene(int frames)
    {
        using var h = GameHarness.Load("Morrowick");
        h.Run(5).Tap("IntroButton").Tap("SkipButton").RunSeconds(1.5);
        Console.WriteLine($"scene 'Morrowick': {h.CurrentScene.FindBehaviours<Behaviour>(includeInactive: true).Count} behaviours");
        var (micros, bytes) = TimeFrames(h, frames);
        Console.WriteLine($"control room frame: {micros:0.0} µs per frame; {bytes:0.0} bytes allocated per frame");
    }

    /// <summary>Warms up, then times <paramref name="frames"/> frames: microseconds and managed bytes allocated per frame.</summary>
    private static (double Micros, double Bytes) TimeFrames(GameHarness h, int frames)
    {
        for (var i = 0; i < 600; i++) h.World.Step(1 / 60f);
        GC.Collect();
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) h.World.Step(1 / 60f);
        sw.Stop();
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, alloc / (double)frames);
    }

    private static void Measure(string label, int frames, Action<Scene> build)
    {
        using var h = GameHarness.For(build);
        var (micros, bytes) = TimeFrames(h, frames);
        Console.WriteLine($"{label}: {micros:0.0} µs per frame over {frames} frames; {bytes:0.0} bytes allocated per frame");
    }

    private static void MeasureLookups()
    {
        using var h = GameHarness.For(s => BuildScene(s, true));
        var scene = h.CurrentScene;
        const int rounds = 20000;
        var found = 0;
        var sw = Stopwatch.StartNew();
        for (var k = 0; k < rounds; k++)
            for (var c = 0; c < 12; c++)
                for (var r = 0; r < 12; r++)
                    if (scene.Find(Names[c, r]) is not null) found++;
        sw.Stop();
        Console.WriteLine($"140 name lookups: {sw.Elapsed.TotalMilliseconds * 1000 / rounds:0.00} µs ({found / rounds} found per round)");
    }
}
