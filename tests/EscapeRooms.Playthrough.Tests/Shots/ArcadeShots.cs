using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// The number arcade's screens, played in the scene "MorrowickArcade" through the pointer and the keys: each view is
/// a script of steps ("tap:Object" presses a button or a pad arm, "wait:frames", "sparks:frames" waits for the win's sparks and then the frames, "route:RRDD…" presses the pad's arms
/// cell by cell, waiting for vEva, "quit" the final screen's exit); the window's own mouse would undo a pointer
/// made up here, so the steps press the controls as their taps do (the playthrough test taps them for real). The
/// picture is taken when the script has run out.
/// </summary>
internal static class ArcadeShots
{
    private const string Open = "tap:YorboButton wait:200 ";
    private const string Play = Open + "tap:StartGameButton wait:10 ";
    private const string One = "route:RRDDRRUURRRRDDDDRRUU wait:200 ";
    private const string Two = "route:DDDDRRUURRRRUURRDDRRUURR wait:200 ";
    private const string Three = "route:DDRRRRUURRRRRRDDDD wait:200 ";

    public static readonly Dictionary<string, string> Views = new()
    {
        ["arcade_room"] = "wait:30",
        ["arcade_intro"] = "tap:YorboButton wait:60",
        ["arcade_start"] = Open + "wait:30",
        ["arcade_level1"] = Play + "route:RRDDRR wait:4",
        ["arcade_level2"] = Play + One + "tap:NextLevelButton wait:10 route:DDDDRRUURR wait:4",
        ["arcade_level3"] = Play + One + "tap:NextLevelButton wait:10 " + Two + "tap:NextLevelButton wait:10 route:DDRRRRUURR wait:4",
        // level two won with -5 = 2x + 20: the longest x of the walkthrough's ways, "x = -12.5"
        ["arcade_solution"] = Play + One + "tap:NextLevelButton wait:10 route:DDDDRRUURRRRUURRDDDDRRRRUUUU wait:4",
        // level three's win a moment after Yorbo's teleport: the sparks round vEva at the maze's right edge
        ["arcade_burst"] = Play + One + "tap:NextLevelButton wait:10 " + Two + "tap:NextLevelButton wait:10 route:DDRRRRUURRRRRRDDDD wait:90",
        // level one with all six numbers eaten the long way round: x = 2, nothing left to change it
        ["arcade_stuck"] = Play + "route:DDDDRRRLLLUUUURRDDRRUURRRRDDLLRRUURLDDDDRRRLUU wait:10",
        ["arcade_win"] = Play + "route:RRDDRRUURRRRDDDDRRUU wait:70",
        ["arcade_complete"] = Play + One,
        ["arcade_pause"] = Play + "route:RR tap:PauseButton wait:10",
        ["arcade_help1"] = Play + "tap:PauseButton tap:HelpButton wait:10",
        ["arcade_help2"] = Play + "tap:PauseButton tap:HelpButton tap:HelpOne/HelpNextButton wait:10",
        ["arcade_help3"] = Play + "tap:PauseButton tap:HelpButton tap:HelpOne/HelpNextButton tap:HelpTwo/HelpNextButton wait:10",
        ["arcade_help4"] = Play + "tap:PauseButton tap:HelpButton tap:HelpOne/HelpNextButton tap:HelpTwo/HelpNextButton tap:HelpThree/HelpNextButton wait:10",
        ["arcade_restart"] = Play + "tap:PauseButton tap:RestartButton wait:10",
        ["arcade_leave"] = Play + "tap:PauseButton tap:LeaveButton wait:10",
        ["arcade_final"] = Play + One + "tap:NextLevelButton wait:10 " + Two + "tap:NextLevelButton wait:10 " + Three + "tap:NextLevelButton wait:60",
        ["arcade_reward"] = Play + One + "tap:NextLevelButton wait:10 " + Two + "tap:NextLevelButton wait:10 " + Three + "tap:NextLevelButton wait:60 quit wait:30",
    };

    /// <summary>Runs one step of the script per call; true once it is done.</summary>
    public sealed class Runner
    {
        private readonly Queue<string> _steps;
        private int _wait;
        private int _sparks = -1;
        private readonly Queue<char> _route = new();

        public Runner(string script) => _steps = new Queue<string>(script.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        /// <param name="frames">How many frames of 1/60 s this call stands for (a caller running the game faster).</param>
        public bool Step(World world, int frames = 1)
        {
            if (_wait > 0) { _wait = Math.Max(0, _wait - frames); return false; }
            var scene = world.Scene!;
            if (_sparks >= 0)
            {
                // the win's sparks take a second of game time to come, however many frames that is
                if (scene.Find("Particles")?.GetBehaviour<ParticleEmitter>() is not { ParticleCount: > 0 }) return false;
                _wait = _sparks;
                _sparks = -1;
                return false;
            }
            if (_route.Count > 0)
            {
                var veva = scene.Find("vEva");
                var target = scene.Find("MovePoint", includeInactive: true);
                if (veva != null && target != null && Vector3.Distance(veva.Transform.position, target.Transform.position) > 0.01f) return false;
                var arm = _route.Dequeue() switch { 'U' => "ButtonUp", 'D' => "ButtonDown", 'L' => "ButtonLeft", _ => "ButtonRight" };
                scene.Find(arm)!.GetBehaviour<ControllerClick>()!.selected = true;
                _wait = 2;
                return false;
            }
            if (_steps.Count == 0) return true;
            var step = _steps.Dequeue();
            var colon = step.IndexOf(':');
            var (verb, arg) = colon < 0 ? (step, "") : (step[..colon], step[(colon + 1)..]);
            switch (verb)
            {
                case "wait": _wait = int.Parse(arg); break;
                case "sparks": _sparks = int.Parse(arg); break;
                case "route": foreach (var c in arg) _route.Enqueue(c); break;
                case "quit":
                    // as the final screen's exit does one second after its tap
                    var quit = scene.Find("FinalScreen/QuitButton", includeInactive: true)!;
                    quit.SetActive(true);
                    quit.GetBehaviour<Button>()!.Press();
                    break;
                case "tap":
                    var o = scene.Find(arg) ?? throw new InvalidOperationException("no " + arg);
                    if (o.GetBehaviour<Button>() is { } b) b.Press();
                    else o.GetBehaviour<ControllerClick>()!.selected = true;
                    _wait = 2;
                    break;
            }
            return false;
        }
    }
}
