using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.FinalStageLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The control room's last stage: the lit red button, whose press shakes the room, shifts screens 3 and 4 aside and
/// slides the wall panels under them into the sides of the opening, where the final computer stands; the final
/// equation with its number line, its four token-shaped markers and the target on the answer's tick; the final window
/// that ends the run; and Game one's grade on the final screen. docs/game-one.md has the stage, its values and hints.
/// </summary>
internal static class FinalStage
{
    private const string Art = "gameone/controlroom/";
    private const string FinalArt = "gameone/final/";

    /// <summary>What the stage takes from the memory crystals: the dark red button and the lit one, which their <see cref="TokenHandler"/> switches on once all four stand on their pedestals.</summary>
    public sealed record Needs
    {
        public required SceneObject RedButton { get; init; }
        public required SceneObject RedButtonShining { get; init; }
    }

    public static void Build(GameOneContext g, ControlRoom.Parts control, Needs red)
    {
        var (wall, screens, whiteSwitch) = OpeningWall(g, control);
        RedButton(g, red, wall, screens, whiteSwitch);
        Equation(g);
        Grade(g);
    }

    // ---- the wall

    /// <summary>
    /// The wall section behind the desk as the room's picture draws it, in four pieces laid over the opening: screens 3
    /// and 4 (their tap areas go with them) and the two wall panels below them. The final computer stands in the
    /// opening behind them, switched off until the red button.
    /// </summary>
    private static (SceneObject Wall, SceneObject Screens, SceneObject WhiteSwitch) OpeningWall(GameOneContext g, ControlRoom.Parts control)
    {
        var k = g.K;
        var m = g.Manager;
        var background = control.Background;
        k.Picture("WallOpening", Art + "wall_opening", L.Opening, background, order: 1);
        var computer = k.Picture("FinalComputer", Art + "final_computer", L.FinalComputer, background, order: 2);
        var tap = Views.Tap(k, "FinalComputerButton", computer, L.FinalComputer, m.FinalComputerScreenClick, computer).SceneObject;
        m.FinalComputer = computer;

        var screens = k.Group("Screens", background);
        var screensLeft = k.Picture("ScreensLeft", Art + "wall_screens_left", L.ScreensLeft, screens, order: 3);
        var screensRight = k.Picture("ScreensRight", Art + "wall_screens_right", L.ScreensRight, screens, order: 3);
        // screens 3 and 4 are tapped where they hang: their tap areas shift aside with them
        var screenTaps = new[] { control.ScreenButtons[2], control.ScreenButtons[3] };
        foreach (var b in screenTaps)
        {
            b.Transform.SetParent(screens.Transform);
            TapTargets.Covers(tap, b);
            TapTargets.DrawnOn(b, screensLeft, screensRight);
        }
        Slide(screens, RedButtonHandler.ScreenShiftBool, "Shifted", L.ScreensFrom, L.ScreensTo, ("ScreensLeft", L.ScreensLeft), ("ScreensRight", L.ScreensRight),
            screenTaps.Select(b => b.Name).ToArray());

        var wall = k.Group("Wall", background);
        k.Picture("WallLeft", Art + "wall_panel_left", L.WallLeft, wall, order: 3);
        var wallRight = k.Picture("WallRight", Art + "wall_panel_right", L.WallRight, wall, order: 3);
        Slide(wall, RedButtonHandler.OpenWallBool, "Open", L.WallFrom, L.WallTo, ("WallLeft", L.WallLeft), ("WallRight", L.WallRight), Array.Empty<string>());
        var whiteSwitch = k.Picture("WhiteButton", Art + "white_switch", L.WhiteSwitch, wallRight, order: 4);
        return (wall, screens, whiteSwitch);
    }

    /// <summary>
    /// The animation that slides a pair of halves into the sides of the opening (each keeps its outer edge and narrows to
    /// almost nothing), started by <paramref name="flag"/> and held at its end when the view comes back; the named
    /// children (tap areas) go off as it starts.
    /// </summary>
    private static void Slide(SceneObject pair, string flag, string state, float from, float to,
        (string Name, Px Place) left, (string Name, Px Place) right, string[] offAtStart)
    {
        var leftEnd = Px.ToWorld(left.Place.Left, 0).X + left.Place.WorldSize.X * L.Folded / 2;
        var rightEnd = Px.ToWorld(right.Place.Right, 0).X - right.Place.WorldSize.X * L.Folded / 2;
        var clip = new AnimationClip { Name = state, Length = to };
        foreach (var (half, end) in new[] { (left, leftEnd), (right, rightEnd) })
        {
            clip.Tracks.Add(AnimationTrack.Linear(half.Name, AnimProperty.PositionX, (from, half.Place.WorldCentre.X), (to, end)));
            clip.Tracks.Add(AnimationTrack.Linear(half.Name, AnimProperty.ScaleX, (from, 1), (to, L.Folded)));
            // each half darkens as it turns into the wall
            clip.Tracks.Add(AnimationTrack.Linear(half.Name, AnimProperty.ColorR, (from, 1), (to, 0.45f)));
            clip.Tracks.Add(AnimationTrack.Linear(half.Name, AnimProperty.ColorG, (from, 1), (to, 0.5f)));
        }
        foreach (var off in offAtStart) clip.Tracks.Add(AnimationTrack.Steps(off, AnimProperty.Active, (0, 0)));
        var controller = new AnimatorController()
            .Bool(flag)
            .State("Shut", isDefault: true)
            .State(state, clip)
            .Transition("Shut", state, null, new AnimatorCondition(flag, ConditionMode.If));
        var animator = SceneKit.Animate(pair, controller);
        pair.AddBehaviour(new AnimatorHold { Animator = animator, Bool = flag, HeldState = state });
    }

    // ---- the red button and the shake

    /// <summary>
    /// The lit red button takes the press; the game view's "shake" plays the display's camera shake; the wall's
    /// sound comes from the button.
    /// </summary>
    private static void RedButton(GameOneContext g, Needs red, SceneObject wall, SceneObject screens, SceneObject whiteSwitch)
    {
        var k = g.K;
        var fw = g.Fw;
        var lit = red.RedButtonShining;
        lit.AddBehaviour(new BoxCollider2D { size = L.RedButtonTap });
        var sound = SceneKit.AddSound(lit, SoundSynth.WallOpen(), fw.Mixers.EffectGroup, 0.9f);

        // the camera's shake (the display's ShakeCamera), started by the game view's "shake"
        var r = L.ShakeReach;
        var shake = new AnimationClip
        {
            Name = "CameraShake",
            Length = L.ShakeSeconds,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.PositionX, (0, 0), (0.05f, r), (0.11f, -r), (0.18f, 0.8f * r), (0.26f, -0.7f * r),
                    (0.35f, 0.5f * r), (0.45f, -0.35f * r), (0.56f, 0.2f * r), (0.66f, -0.1f * r), (L.ShakeSeconds, 0)),
                AnimationTrack.Linear("", AnimProperty.PositionY, (0, 0), (0.07f, -0.5f * r), (0.15f, 0.4f * r), (0.24f, -0.4f * r),
                    (0.34f, 0.3f * r), (0.46f, -0.2f * r), (0.6f, 0.1f * r), (L.ShakeSeconds, 0)),
            },
        };
        var cameraAnimator = SceneKit.Animate(fw.Camera.SceneObject, new AnimatorController()
            .Trigger("CameraShake")
            .State("Still", isDefault: true)
            .State("Shake", shake)
            .Transition("Still", "Shake", null, new AnimatorCondition("CameraShake", ConditionMode.If))
            .Transition("Shake", "Still", 1f));
        var game = fw.GameScreen;
        game.AddBehaviour(new ShakeCamera { camAnim = cameraAnimator });
        SceneKit.Animate(game, new AnimatorController()
            .Bool(RedButtonHandler.ShakeBool)
            .State("Calm", isDefault: true)
            .State("Shaking", new AnimationClip { Name = "Shaking", Length = L.ShakeSeconds, Events = { new AnimationEvent(0.01f, nameof(ShakeCamera.CamShake)) } })
            .State("Shaken")
            .Transition("Calm", "Shaking", null, new AnimatorCondition(RedButtonHandler.ShakeBool, ConditionMode.If))
            .Transition("Shaking", "Shaken", 1f));

        lit.AddBehaviour(new RedButtonHandler
        {
            Wall = wall,
            Screens = screens,
            GameScreen = game,
            RedButton = red.RedButton,
            RedButtonPressed = new Sprite(Art + "red_button_pressed", L.RedButtonLit.W, L.RedButtonLit.H),
            FinalScreenButton = g.Manager.FinalComputer,
            WhiteButton = whiteSwitch,
            WallSound = sound,
            cupButton = g.Manager.TasseButton.GetBehaviour<Button>()!,
        });
    }

    // ---- the final equation

    /// <summary>
    /// The equation "3·▲ − 4 = ▲ + 6" over the number line −10 … 10; a tray of four markers shaped like the crystals
    /// (the pyramid is the unknown); the target on the answer's tick; red frame, then green; the final window.
    /// </summary>
    private static void Equation(GameOneContext g)
    {
        var k = g.K;
        var fw = g.Fw;
        var m = g.Manager;
        var view = m.FinalEquation;
        var red = k.Picture("RedFrame", Art + "equation_frame_red", L.LineFrame, view, order: 2);
        var green = k.Picture("GreenFrame", Art + "equation_frame_green", L.LineFrame, view, order: 2, active: false);
        var target = k.TriggerArea("SolutionTarget", L.Target, view);
        var solution = target.AddBehaviour(new SolutionNumberLine
        {
            RedFrame = red,
            GreenFrame = green,
            CorrectSound = SceneKit.AddSound(target, SoundSynth.Success(), fw.Mixers.EffectGroup, 0.9f),
            TimerScript = fw.Timer,
            Backgroundmusic = fw.Backgroundmusic,
            Inventar = fw.Inventar.SceneObject,
            Outro = m.Outro,
            OutroVideo = m.OutroVideoPlayer,
            ControlRoom = g.Rooms.ControlRoom,
        });

        k.Label("TrayCaption", view, "equation.tray", L.TrayCaption, 38, Color.Hex("#c9d3e4"));
        var names = new[] { "MarkerDekaeder", "MarkerCylinder", "MarkerCube", "MarkerPyramid" };
        var art = new[] { "dekaeder", "cylinder", "cube", "pyramid" };
        for (var i = 0; i < names.Length; i++)
        {
            var marker = k.Picture(names[i], Art + "marker_" + art[i], Px.At(L.TrayColumns[i], L.TrayRow, L.MarkerSize.X, L.MarkerSize.Y), view, order: 5, z: -0.5f);
            marker.AddBehaviour(new BoxCollider2D { size = L.MarkerCollider, isTrigger = true });
            marker.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            marker.AddBehaviour(new NumberLineDrag { solution = solution });
            if (names[i] == "MarkerPyramid") solution.SolutionLine = marker;
        }

        var window = k.Panel("FinalWindow", view, L.Window, active: false);
        k.Blocker(window, L.Window);
        k.Image("WindowPicture", window, Art + "final_window", L.Window);
        k.Label("WindowTitle", window, "equation.solved", L.WindowTitle, 64, Color.Hex("#43C467"), bold: true);
        k.Label("WindowLine", window, "equation.reboot", L.WindowLine, 36, Color.Hex("#F7F7F2"));
        Views.PictureButton(k, "FinalWindowButton", window, L.WindowButton, Art + "final_window_button", solution.Wrapper);
        solution.FinalWindow = window;
    }

    // ---- the grade on the final screen

    /// <summary>
    /// Under the times: a band with the grade's medallion in the sun's turning rays, its words and what they mean, and
    /// the line for a run without hints; confetti in the dawn's colours falls over the screen.
    /// </summary>
    private static void Grade(GameOneContext g)
    {
        var k = g.K;
        var fw = g.Fw;
        var screen = fw.FinalScreen;
        SceneKit.PlaceUi(fw.HintList.List.SceneObject, screen, L.HintList);
        fw.HintList.List.size = L.HintList.CanvasSize;   // its first line under the button, not behind it

        var confetti = k.Image("Confetti", screen, FinalArt + "confetti", L.Confetti);
        var fall = new AnimationClip
        {
            Name = "Fall",
            Length = L.ConfettiSeconds,
            Loop = true,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.PositionY, (0, L.Confetti.CanvasCentre.Y + 120), (L.ConfettiSeconds, L.Confetti.CanvasCentre.Y - L.ConfettiFall)),
                AnimationTrack.Linear("", AnimProperty.Alpha, (0, 0), (1.2f, 1), (L.ConfettiSeconds - 2.5f, 0.9f), (L.ConfettiSeconds, 0)),
            },
        };
        SceneKit.Animate(confetti.SceneObject, Anims.Single(fall));

        var rays = k.Image("Rays", screen, FinalArt + "rays", L.Rays);
        var turn = new AnimationClip { Name = "Turn", Length = 30f, Loop = true, Tracks = { AnimationTrack.Linear("", AnimProperty.RotationZ, (0, 0), (30f, 360)) } };
        SceneKit.Animate(rays.SceneObject, Anims.Single(turn));
        k.Image("GradePlate", screen, FinalArt + "grade_plate", L.GradePlate);

        SceneObject Score(string name, string art, string key)
        {
            var grade = k.Panel(name, screen, Px.Full, active: false);
            var medal = k.Image("Medallion", grade, FinalArt + art, L.Medallion);
            var pop = new AnimationClip
            {
                Name = "Pop",
                Length = 0.6f,
                Tracks = { AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 0.2f), (0.35f, 1.12f), (0.6f, 1f)) },
            };
            SceneKit.Animate(medal.SceneObject, Anims.Single(pop));
            k.Label("Word", grade, key, L.GradeWord, 84, Color.Hex("#ffcf7a"), TextAlign.Left, bold: true);
            k.Label("Meaning", grade, key + ".line", L.GradeLine, 34, Color.Hex("#f3ecff"), TextAlign.Left);
            return grade;
        }

        var crazy = Score("ScoreCrazy", "score_crazy", "final.grade.crazy");
        var super = Score("ScoreSuper", "score_super", "final.grade.super");
        var done = Score("ScoreDone", "score_done", "final.grade.done");
        var noHints = k.Label("NoHints", screen, "final.nohints", L.NoHints, 40, Color.Hex("#6fe3d6"), bold: true);
        screen.AddBehaviour(new FinalScreenController { timer = fw.Timer, ScoreCrazy = crazy, ScoreSuper = super, ScoreDone = done });
        screen.AddBehaviour(new NoHintsLine { Line = noHints.SceneObject });
        screen.AddBehaviour<FinalRoomHandler>();
    }
}
