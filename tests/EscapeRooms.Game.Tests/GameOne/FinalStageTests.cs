/*
 * Plays the last stage of the first game on small scenes built in code, from the red button to the
 * final grade. Each test hands a scene-building callback to GameHarness.For, steps frames with Run
 * or RunSeconds, and then reads object activity and behaviour fields. BoolState and BuildLine
 * supply the animators and the number-line scene, and DragTo performs a whole drag. The time spans
 * lie just before and just after the moment under test, so a changed delay makes one of the two
 * checks fail. The grade test resets the static bulb counts of Settings at both ends, and the
 * shared collection keeps xUnit from running its classes in parallel.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>The control room's end: the red button, the number line and its markers, the ending and the grade.</summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class FinalStageTests
{
    // ---- the red button

    private static AnimatorController BoolState(string name) => new AnimatorController()
        .Bool(name)
        .State("Closed", isDefault: true)
        .State("Open", new AnimationClip { Name = "Open", Length = 1f, Tracks = { AnimationTrack.Linear("", AnimProperty.PositionX, (0, 0), (1, 2)) } })
        .Transition("Closed", "Open", null, new AnimatorCondition(name, ConditionMode.If));

    /// <summary>
    /// The press is never released until the timing has been checked. One frame after it the
    /// follow-up effects must be there, at 0.3 s the lit button must still be shown, and at 0.3 +
    /// 0.25 = 0.55 s it must have given way to the dark one.
    /// </summary>
    [Fact]
    public void A_held_press_on_the_lit_button_opens_the_wall_once_and_the_lit_button_is_gone_after_half_a_second()
    {
        // These are filled inside the callback while the scene is built, so they may be read only
        // after GameHarness.For has returned.
        RedButtonHandler handler = null!;
        SoundSource sound = null!;
        Button cup = null!;
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var wall = s.Create("Wall");
            // Wall, screens and game screen each get their own controller with a single bool, so a
            // flag set on the wrong object shows up as a missing one below.
            wall.AddBehaviour(new Animator { controller = BoolState(RedButtonHandler.OpenWallBool) });
            var screens = s.Create("Screens");
            screens.AddBehaviour(new Animator { controller = BoolState(RedButtonHandler.ScreenShiftBool) });
            var game = s.Create("GameScreen");
            game.AddBehaviour(new Animator { controller = BoolState(RedButtonHandler.ShakeBool) });
            var canvas = GameOneFixture.Canvas(s);
            cup = GameOneFixture.Widget(canvas, "TasseButton", new Button { size = new Vector2(100, 100) }, 600);
            // Two seconds of sound outlast the 0.55 s press, so isPlaying cannot turn false just
            // because the clip ran out.
            sound = GameOneFixture.Sound(s, "WallSound", 2f);
            var lit = TestScene.Box(s, "RedButtonShining", Vector2.Zero, new Vector2(1, 1));
            lit.AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("red_button_lit") });
            handler = lit.AddBehaviour(new RedButtonHandler
            {
                Wall = wall, Screens = screens, GameScreen = game,
                RedButton = s.Create("RedButton", active: false),
                RedButtonPressed = GameOneFixture.Art("red_button_pressed"),
                FinalScreenButton = s.Create("FinalComputer", active: false),
                WhiteButton = s.Create("WhiteButton"),
                WallSound = sound,
                cupButton = cup,
            });
        });
        h.Run();
        Assert.True(cup.interactable);

        h.PointerDown("RedButtonShining").Run();
        Assert.True(handler.selected);
        Assert.Equal("test/red_button_pressed", h.Get<SpriteRenderer>("RedButtonShining").sprite!.ArtId);
        Assert.True(h.IsActive("FinalComputer") && !h.IsActive("WhiteButton"));
        Assert.False(cup.interactable);
        // The flag names are written out here, while the controllers above were built from the
        // handler's constants. The loop thereby ties each constant to its text and to the object
        // it belongs on.
        foreach (var (obj, flag) in new[] { ("Wall", "OpenWall"), ("Screens", "ScreenShift"), ("GameScreen", "shake") })
            Assert.True(h.Get<Animator>(obj).GetBool(flag), flag);
        // This is the playing position right after the press. A handler that restarted the sound
        // on each held frame would keep the position near zero, whereas an undisturbed one gains
        // about 0.3 s; the check asks for more than 0.25 s to leave room for frame steps.
        var played = sound.time;

        // held on: the wall's sound plays on and is not started again
        h.RunSeconds(0.3);
        Assert.True(sound.isPlaying);
        Assert.True(sound.time > played + 0.25f, "the wall sound is not restarted while the press lasts");
        Assert.True(h.IsActive("RedButtonShining"));

        h.RunSeconds(0.25);
        Assert.False(h.IsActive("RedButtonShining"), "the lit button is gone after half a second");
        Assert.True(h.IsActive("RedButton"));
        // Letting go a second later must not bring the lit button back or take the final computer
        // away again.
        h.PointerUp().RunSeconds(1);
        Assert.False(h.IsActive("RedButtonShining"));
        Assert.True(h.IsActive("FinalComputer"));
    }

    [Fact]
    public void A_pressed_button_hidden_during_its_half_second_still_goes_dark_when_shown_again()
    {
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var room = s.Create("Room");
            var lit = TestScene.Box(s, "RedButtonShining", Vector2.Zero, new Vector2(1, 1), parent: room);
            // Only RedButton is set; wall, screens, sound and cup button stay empty, so the press
            // has to work without them too.
            lit.AddBehaviour(new RedButtonHandler { RedButton = s.Create("RedButton", room, active: false) });
        });
        h.Run();
        h.Tap("RedButtonShining").RunSeconds(0.2);
        h.Object("Room").SetActive(false);   // the hint screen
        // The room is hidden 0.2 s into the wait and stays hidden for longer than the whole half
        // second, so the remaining wait cannot simply finish on screen.
        h.RunSeconds(1);
        h.Object("Room").SetActive(true);
        // 0.6 s is longer than a full half second. The check therefore holds whether the wait goes
        // on from 0.2 s or starts again when the room is shown.
        h.RunSeconds(0.6);
        Assert.False(h.IsActive("RedButtonShining"));
        Assert.True(h.IsActive("RedButton"));
    }

    [Fact]
    public void An_opened_wall_stays_open_when_its_view_is_hidden_and_shown_again()
    {
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var wall = s.Create("Wall");
            // The clip from BoolState moves local X from 0 to 2 within one second, so X = 2 means
            // fully open. AnimatorHold is told which bool and which state belong together.
            var animator = wall.AddBehaviour(new Animator { controller = BoolState("OpenWall") });
            wall.AddBehaviour(new AnimatorHold { Animator = animator, Bool = "OpenWall", HeldState = "Open" });
        });
        h.Run();
        var wall = h.Object("Wall");
        h.Get<Animator>("Wall").SetBool("OpenWall", true);
        // 1.5 s covers the one-second clip, so the wall has come to rest before it is hidden.
        h.RunSeconds(1.5);
        Assert.Equal(2f, wall.Transform.localPosition.X, 2);

        wall.SetActive(false);
        h.Run();
        wall.SetActive(true);
        // Only two frames pass after showing. A wall that replayed its clip from the start would
        // still be close to 0, so X = 2 shows that the end position was restored directly.
        h.Run(2);
        Assert.Equal(2f, wall.Transform.localPosition.X, 2);
        Assert.Equal("Open", h.Get<Animator>("Wall").CurrentStateName);
    }

    // ---- the number line

    private sealed class Line : IDisposable
    {
        /// <summary>
        /// Holds what the number-line tests need from one scene. The test owns it through using,
        /// and disposing it disposes the harness.
        /// </summary>
        public GameHarness H = null!;
        public SolutionNumberLine Target = null!;
        public SoundSource Chime = null!;
        public void Dispose() => H.Dispose();
    }

    /// <summary>A target at (2, 0) with a 0.4 × 0.8 trigger; the right marker "Pyramid" and a wrong one "Cube" in a tray at y −3.</summary>
    private static Line BuildLine()
    {
        // Created before the harness, because the callback already writes Chime and Target into
        // it; H is set only once GameHarness.For has returned.
        var l = new Line();
        l.H = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var view = s.Create("FinalEquation");
            // Centred on x = 2 and 0.4 wide, the trigger covers x 1.8 to 2.2. A marker of width
            // 0.4 let go at "Six" covers 2.5 to 2.9, which leaves a gap of 0.3 and makes it a near
            // miss.
            var target = TestScene.Box(s, "SolutionTarget", new Vector2(2, 0), new Vector2(0.4f, 0.8f), trigger: true, parent: view);
            l.Chime = GameOneFixture.Sound(s, "CorrectSound");
            l.Target = target.AddBehaviour(new SolutionNumberLine
            {
                RedFrame = s.Create("RedFrame", view),
                GreenFrame = s.Create("GreenFrame", view, active: false),
                FinalWindow = s.Create("FinalWindow", view, active: false),
                CorrectSound = l.Chime,
            });
            foreach (var (name, x) in new[] { ("Pyramid", 1f), ("Cube", -1f) })
            {
                var marker = TestScene.Box(s, name, new Vector2(x, -3), new Vector2(0.4f, 0.4f), trigger: true, body: true, parent: view);
                marker.AddBehaviour(new NumberLineDrag { solution = l.Target });
                // Both markers carry the same drag script and point to the same target. This
                // assignment alone makes "Pyramid" the right one.
                if (name == "Pyramid") l.Target.SolutionLine = marker;
            }
            // a tick beside the target (0.7 to the right), where a marker let go does not count
            s.Create("Six", view).Transform.position = new Vector3(2.7f, 0, 0);
            s.Create("Elsewhere", view).Transform.position = new Vector3(-2, 1.5f, 0);
        });
        l.H.Run(2);
        return l;
    }

    /// <summary>Presses on a marker, carries it over some frames to the place of another object and lets go there.</summary>
    private static void DragTo(GameHarness h, string marker, string place)
    {
        var to = h.Object(place).Transform.position;
        var from = h.Object(marker).Transform.position;
        h.PointerDown(marker);
        // Twelve steps with a frame each let the marker follow the pointer and let the triggers
        // notice it on the way. From "Pyramid" at (1, -3) to "Six" at (2.7, 0) one step is about
        // 0.14 by 0.25. The last step has factor 1 and so ends exactly on the place.
        for (var i = 1; i <= 12; i++) h.PointerAt(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 12f)).Run();
        h.PointerUp().Run(2);
    }

    /// <summary>
    /// The rows cover the wrong marker on the target, the right marker just beside it, and both far
    /// away. The outcome is the same for all: back at the exact start position, nothing solved, red
    /// frame still showing.
    /// </summary>
    [Theory]
    [InlineData("Cube", "SolutionTarget")]
    [InlineData("Cube", "Elsewhere")]
    [InlineData("Pyramid", "Six")]
    [InlineData("Pyramid", "Elsewhere")]
    public void A_wrong_marker_anywhere_and_the_right_one_beside_the_target_fly_back_to_the_tray(string marker, string to)
    {
        using var l = BuildLine();
        var start = l.H.Object(marker).Transform.position;
        DragTo(l.H, marker, to);
        Assert.Equal(start, l.H.Object(marker).Transform.position);
        Assert.False(l.Target.Solution);
        Assert.False(l.H.IsActive("FinalWindow") || l.H.IsActive("GreenFrame"));
        Assert.True(l.H.IsActive("RedFrame"));
    }

    [Fact]
    public void The_right_marker_on_the_target_snaps_greens_the_frame_and_shows_the_window_once_then_wrong_markers_stay()
    {
        using var l = BuildLine();
        var h = l.H;
        h.PointerDown("Pyramid");
        Assert.True(h.Get<NumberLineDrag>("Pyramid").selected, "picked up");
        // The pointer stops 0.1 off the target's centre in both directions. That way the later
        // check for exactly (2, 0, 0) can tell a snap from a marker that merely stayed where it
        // was dropped.
        h.PointerAt(new Vector2(2.1f, 0.1f)).Run(3);
        Assert.Equal(2.1f, h.Object("Pyramid").Transform.position.X, 2);
        Assert.True(l.Target.BallColliderEnter, "inside");
        // Touching and solving are separate steps: BallColliderEnter is already true while the
        // marker is held, but Solution waits for the release.
        Assert.False(l.Target.Solution, "held over the target it is not placed yet");
        h.PointerUp().Run();
        Assert.True(l.Target.Solution);
        Assert.Equal(new Vector3(2, 0, 0), h.Object("Pyramid").Transform.localPosition);
        Assert.True(h.IsActive("GreenFrame") && h.IsActive("FinalWindow") && !h.IsActive("RedFrame"));
        Assert.True(l.Chime.isPlaying);

        // Sound and window are switched off by hand while the marker still lies on the target. If
        // the success step ran again in one of the next five frames, it would turn them back on.
        l.Chime.Stop();
        h.Object("FinalWindow").SetActive(false);
        h.Run(5);
        Assert.False(l.Chime.isPlaying, "the chime plays once");
        Assert.False(h.IsActive("FinalWindow"), "the window is shown once");

        // Once the line is solved a marker no longer flies back: "Cube" stays at (-2, 1.5),
        // although the same drag before solving returns it to (-1, -3).
        DragTo(h, "Cube", "Elsewhere");
        Assert.Equal(h.Object("Elsewhere").Transform.position, h.Object("Cube").Transform.position);
    }

    [Fact]
    public void A_marker_let_go_after_a_quick_flick_off_it_is_not_left_stuck_to_the_pointer()
    {
        using var l = BuildLine();
        var h = l.H;
        var start = h.Object("Cube").Transform.position;
        h.PointerDown("Cube");
        h.PointerAt(new Vector2(4, 3));          // in one frame, far off the marker
        // No frame runs between the move and the release, so the drag script next looks when the
        // pointer is already up and far from the marker. It must end the drag all the same and
        // send "Cube" home.
        h.World.Input.ReleasePointer();
        h.Run(3);
        Assert.False(h.Get<NumberLineDrag>("Cube").selected);
        Assert.Equal(start, h.Object("Cube").Transform.position);
    }

    // ---- the ending

    [Fact]
    public void The_outro_starts_two_seconds_after_the_window_button_with_the_run_time_already_frozen()
    {
        SolutionNumberLine target = null!;
        Timer timer = null!;
        SoundSource music = null!;
        VideoPlayer outro = null!;
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            timer = s.Create("Timer").AddBehaviour<Timer>();
            music = GameOneFixture.Sound(s, "Backgroundmusic", 10f, loop: true);
            var outroView = s.Create("Outro", active: false);
            outro = s.Create("OutroVideoPlayer").AddBehaviour(new VideoPlayer());
            target = s.Create("SolutionTarget").AddBehaviour(new SolutionNumberLine
            {
                TimerScript = timer, Backgroundmusic = music,
                Inventar = s.Create("Inventar"), Outro = outroView, OutroVideo = outro, ControlRoom = s.Create("ControlRoom"),
            });
        });
        // 61.5 s gives the texts "01" and "01" and lies in the middle of a second, so a frame more
        // or less does not change them.
        h.RunSeconds(61.5);
        Assert.InRange(timer.t, 61f, 61.6f);
        music.Play();
        // Called directly in place of a button, since the scene has none. The time must be frozen
        // as soon as the call returns, before any further frame.
        target.Wrapper();
        Assert.Equal("01", timer.FinalMinutes);
        Assert.Equal("01", timer.FinalSeconds);
        // Unlike the text FinalMinutes, finalminutes is a number in fractions of a minute: 61.5 s
        // is 1.025, inside the range of about 1.017 to 1.027.
        var frozen = timer.finalminutes;
        Assert.InRange(frozen, 61 / 60f, 61.6f / 60f);

        target.Wrapper();                      // a second tap during the wait changes nothing
        // At 1.9 s the outro must not have begun: music, inventory and control room are still
        // there. The next step brings the total to 2.05 s, just past the two-second wait.
        h.RunSeconds(1.9);
        Assert.Equal(frozen, timer.finalminutes);
        Assert.False(h.IsActive("Outro"));
        Assert.True(music.isPlaying && h.IsActive("Inventar") && h.IsActive("ControlRoom"));

        h.RunSeconds(0.15);
        Assert.True(h.IsActive("Outro"));
        Assert.False(music.isPlaying || h.IsActive("Inventar") || h.IsActive("ControlRoom"));
        Assert.True(outro.isPlaying);
        // Only the end of the address is compared, so the folder in front of the file name may
        // differ.
        Assert.EndsWith("Outrp.m4v", outro.url);
        Assert.Equal(frozen, timer.finalminutes);
        // Without a FinalTimer label the expected text is joined from the two frozen parts.
        Assert.Equal("01:01", timer.FinalTimer?.text ?? timer.FinalMinutes + ":" + timer.FinalSeconds);
    }

    // ---- the grade

    [Theory]
    // run time when stopped (m:ss), blue and red bulbs used → grade
    [InlineData("45:59", 0, 0, "ScoreCrazy")]
    [InlineData("46:00", 0, 0, "ScoreSuper")]
    [InlineData("75:59", 0, 0, "ScoreSuper")]
    [InlineData("76:00", 0, 0, "ScoreDone")]
    [InlineData("0:30", 0, 0, "ScoreCrazy")]
    [InlineData("120:00", 0, 0, "ScoreDone")]
    // penalties count: 43:59 played + one blue bulb (2 min) is 45:59; 40:00 + blue + red (6 min) is 46:00
    [InlineData("43:59", 1, 0, "ScoreCrazy")]
    [InlineData("40:00", 1, 1, "ScoreSuper")]
    [InlineData("71:59", 0, 1, "ScoreSuper")]
    [InlineData("72:00", 0, 1, "ScoreDone")]
    public void The_grade_follows_the_stopped_run_time_with_its_penalties(string played, int blue, int red, string grade)
    {
        (Settings.BlueBulbCount, Settings.RedBulbCount) = (0, 0);
        Timer timer = null!;
        var bulbs = new List<HintButtonColor>();
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            timer = s.Create("Timer").AddBehaviour<Timer>();
            // One bulb for each hint used, with its own HintNumber from 11 upwards. The first ones
            // in the list serve as blue, the rest as red, which the two penalty loops below rely
            // on.
            for (var i = 0; i < blue + red; i++) bulbs.Add(s.Create("Bulb" + i).AddBehaviour(new HintButtonColor { Time = timer, HintNumber = 11 + i }));
            // The screen starts hidden and is shown only after the clock has stopped, so its
            // controller meets a final time.
            var screen = s.Create("FinalScreen", active: false);
            screen.AddBehaviour(new FinalScreenController
            {
                timer = timer,
                ScoreCrazy = s.Create("ScoreCrazy", screen),
                ScoreSuper = s.Create("ScoreSuper", screen),
                ScoreDone = s.Create("ScoreDone", screen),
            });
        });
        h.Run();
        var parts = played.Split(':').Select(int.Parse).ToArray();
        // Moves the start into the past instead of running up to two hours of frames. "45:59"
        // becomes 45 × 60 + 59 + 0.5 = 2759.5 s ago; the extra half second keeps the few frames
        // that follow from tipping the clock into the next second, which matters at the grade
        // limits.
        timer.startTime = h.World.Time.time - (parts[0] * 60 + parts[1] + 0.5f);
        // Penalties come before StopTime, because the grade is taken from the stopped time with
        // the penalties in it.
        for (var i = 0; i < blue; i++) bulbs[i].TwoPenaltyMinutes();
        for (var i = blue; i < blue + red; i++) bulbs[i].FourPenaltyMinutes();
        h.Run();
        timer.StopTime();
        h.Object("FinalScreen").SetActive(true);
        h.Run(2);
        // Checks each grade for shown as well as hidden, so two grades visible together fail just
        // like a missing one.
        foreach (var g in new[] { "ScoreCrazy", "ScoreSuper", "ScoreDone" })
            Assert.True(h.Object(g).ActiveSelf == (g == grade), $"{played} + {blue} blue + {red} red: {g}");
        (Settings.BlueBulbCount, Settings.RedBulbCount) = (0, 0);
    }
}
