/*
 * Describes each screenshot as a sequence of steps that drive the brick arcade through its
 * behaviours instead of the pointer. Small factories such as Pick, Press and Wait make the steps,
 * Seq joins them, and the named sequences are reused by several shots in All. Plan turns a
 * sequence into actions with game times, which the screenshot program carries out, at most one a
 * frame, before it takes the picture. A step's frame count is the time the game gets to react
 * before the next step.
 */
using System.Reflection;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Testing;

/// <summary>
/// RavavE's shots for the screenshot tool (and the desktop bench's tour), in the teenage room's test scene: each is a
/// list of steps played at their game times (<c>Plan</c>); the picture is taken a moment (<c>Extra</c>) after the last.
/// </summary>
internal static class RavaveShots
{
    /// <summary>
    /// Looks among inactive objects too, as RavavE may still be off when Enter looks for it. A
    /// wrong path throws when the step runs, not when the shot is listed.
    /// </summary>
    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);

    /// <summary>One step: what it does and how many frames it takes.</summary>
    internal sealed record Step(Action<Scene> Act, int Frames);

    private static Step Enter => new(s => { O(s, "TeenageRoom").SetActive(false); O(s, "RavavE").SetActive(true); }, 5);
    /// <summary>
    /// The 160 frames let the level's opening pass before the first pick; level1_intro makes the
    /// same call with 30 frames to catch that opening.
    /// </summary>
    private static Step Start => new(s => O(s, "RavavE").GetBehaviour<LevelManager>()!.GameStart(), 160);
    /// <summary>
    /// Does nothing but take up time: 0.1 s becomes 6 frames, and a fraction of a frame is cut off.
    /// </summary>
    private static Step Wait(double seconds) => new(_ => { }, (int)(seconds * 60));
    private static Step Pick(string window) => new(s =>
    {
        var w = O(s, window);
        // A brick window carries one of two behaviours. The handler is not public, so it is called
        // by name with no arguments, and renaming OnPointerDown still compiles but breaks the step
        // when it runs.
        var b = (Behaviour?)w.GetBehaviour<SelectBrickOne>() ?? w.GetBehaviour<SelectBrickTwo>()!;
        b.GetType().GetMethod("OnPointerDown", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(b, null);
    }, 3);
    private static IEnumerable<Step> Press(string button, int times = 1) =>
        Enumerable.Range(0, times).Select(_ => new Step(s => O(s, button).GetBehaviour<ControllerClick>()!.selected = true, 8));
    /// <summary>
    /// Sets a win flag directly, which brings up the next level without playing the current one.
    /// </summary>
    private static Step Clear<T>(Action<T> set) where T : class => new(s => set(s.FindBehaviour<T>(includeInactive: true)!), 1);

    /// <summary>
    /// A part may be a single Step or a sequence of them; anything else fails the cast once the
    /// sequence is walked through.
    /// </summary>
    private static IEnumerable<Step> Seq(params object[] parts) => parts.SelectMany(p => p as IEnumerable<Step> ?? new[] { (Step)p });

    /// <summary>
    /// Static fields are filled from top to bottom, so each sequence must stand above those that
    /// use it, and all of them above All.
    /// </summary>
    private static readonly IEnumerable<Step> LevelOneWon = Seq(Pick("LevelOneBrickWindow"), Press("TurnRight", 2), Press("ButtonRight"), Press("ButtonDown", 7));
    private static readonly IEnumerable<Step> ToLevelTwo = Seq(Enter, Start, Wait(2.7), Clear<Winning>(w => w.LevelOneClear = true), Wait(7.6));
    private static readonly IEnumerable<Step> ToLevelThree = Seq(ToLevelTwo, Wait(2.7), Clear<SecondPartWin>(w => w.LevelTwoClear = true), Wait(7.6));
    private static readonly IEnumerable<Step> TaskOneWon = Seq(Pick("levelThreeBrickWindowOne"), Press("TurnRight", 2), Press("ButtonLeft", 3), Press("ButtonDown", 7), Wait(0.1),
        Pick("levelThreeBrickWindowTwo"), Press("TurnRight"), Press("ButtonRight", 6), Press("ButtonDown", 6), Wait(0.8));
    /// <summary>
    /// The second task's window is picked only after TaskOneWon, whose closing wait of 0.8 s comes
    /// first.
    /// </summary>
    private static readonly IEnumerable<Step> GameWon = Seq(ToLevelThree, TaskOneWon, Pick("LevelThreeNewBrickWindowOne"), Press("ButtonDown", 2), Press("TurnRight"), Press("ButtonRight", 2), Press("ButtonDown", 6));

    /// <summary>
    /// The keys are the shot names accepted on the command line. Shots can share steps and differ
    /// only in Extra, as congrats (1.2 s) and cheat_code (4.2 s) do.
    /// </summary>
    public static readonly Dictionary<string, (IEnumerable<Step> Steps, double Extra)> All = new()
    {
        ["menu"] = (Seq(Enter), 0.8),
        ["level1_intro"] = (Seq(Enter, new Step(s => O(s, "RavavE").GetBehaviour<LevelManager>()!.GameStart(), 30)), 0.2),
        ["level1_mid"] = (Seq(Enter, Start, Pick("LevelOneBrickWindow"), Press("TurnRight", 2), Press("ButtonRight"), Press("ButtonDown", 3)), 0.2),
        ["level1_clear"] = (Seq(Enter, Start, LevelOneWon), 0.1),
        ["level1_won"] = (Seq(Enter, Start, LevelOneWon, Wait(0.7)), 0.2),
        ["level1_lost"] = (Seq(Enter, Start, Pick("LevelOneBrickWindow"), Press("ButtonDown", 7), Wait(1.3)), 0.2),
        ["pause"] = (Seq(Enter, Start, Pick("LevelOneBrickWindow"), Press("ButtonDown", 2), new Step(s => O(s, "RavavE").GetBehaviour<LevelManager>()!.PauseButtonOne(), 10)), 0.2),
        ["level2_mid"] = (Seq(ToLevelTwo, Pick("levelTwoBrickWindowOne"), Press("TurnRight"), Press("ButtonRight", 2), Press("ButtonDown", 2)), 0.2),
        ["level3_start"] = (Seq(ToLevelThree), 0.2),
        ["level3_mid"] = (Seq(ToLevelThree, Pick("levelThreeBrickWindowOne"), Press("TurnRight", 2), Press("ButtonLeft", 3), Press("ButtonDown", 7), Wait(0.2),
            Pick("levelThreeBrickWindowTwo"), Press("TurnRight"), Press("ButtonRight", 3)), 0.2),
        ["level3_task2_mid"] = (Seq(ToLevelThree, TaskOneWon, Pick("LevelThreeNewBrickWindowOne"), Press("ButtonDown", 2), Press("TurnRight"), Press("ButtonRight", 2), Press("ButtonDown", 2)), 0.2),
        ["congrats"] = (Seq(GameWon), 1.2),
        ["cheat_code"] = (Seq(GameWon), 4.2),
    };

    /// <summary>The steps at their game times (a step's frames counted at 60 a second), from 0.1 s on.</summary>
    public static List<(double At, Action<Scene> Act)> Plan(IEnumerable<Step> steps)
    {
        var plan = new List<(double, Action<Scene>)>();
        var at = 0.1;
        foreach (var s in steps)
        {
            plan.Add((at, s.Act));
            at += s.Frames / 60.0;
        }
        // The empty last entry marks the end of the last real step, and the picture's time is
        // counted from it. For menu, Enter acts at 0.1 s and takes 5 frames, so this entry is at
        // about 0.18 s and the picture at 0.98 s.
        plan.Add((at, _ => { }));
        return plan;
    }
}
