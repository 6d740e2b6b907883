/*
 * Plays the altar puzzle in a simulated scene: cubes are turned by taps, the riddle button judges
 * the pattern, and a right answer leads through a final spin to the outro. Build wires cubes,
 * solution, video handler and view manager together and runs the scene once, and the tests then
 * press objects and move the clock by frames or seconds. Most checks sit a little before and a
 * little after a limit, so a changed duration shows up as a failure. Two tests go beyond the
 * pattern: one fades between the altar views, the other builds its own small scene to grade a
 * finishing time.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.GameTwo;

public class AltarTests
{
    /// <summary>
    /// Build fills these fields while it sets up the scene, so the null! values are gone by the
    /// time a test gets the object.
    /// </summary>
    private sealed class Altar
    {
        public GameHarness H = null!;
        public AltarSolution Solution = null!;
        public AltarButton M = null!;
        public SpinAltarCube[] Cubes = null!;
        public Button Riddle = null!, Back = null!;
        public VideoHandler Video = null!;
        /// <summary>
        /// Separate instances, because the tests compare pictures by reference with Assert.Same and
        /// not by name.
        /// </summary>
        public readonly Sprite True = new("test/true", 10, 10), False = new("test/false", 10, 10), Neutral = new("test/neutral", 10, 10);
        public readonly Sprite Gold = new("test/gold", 10, 10);

        public Sprite? RiddlePicture => Riddle.GetBehaviour<Image>()!.sprite;

        /// <summary>Turns cube i (1-based) by a press on the face that faces the player, and waits until it can be pressed again.</summary>
        public void Turn(int i)
        {
            // Positive tells which face is towards the player, so the tap goes to Front on an
            // unturned cube and to Back on a turned one.
            H.Tap($"AltarCube_{i}/{(Cubes[i - 1].Positive ? "Front" : "Back")}");
            // The extra 0.05 seconds steps past the moment the cube accepts presses again; without
            // it a second Turn of the same cube could be ignored.
            H.RunSeconds(SpinAltarCube.ColliderSeconds + 0.05);
        }
    }

    /// <param name="groupOne">cube numbers of the first group (1-based); the rest of <paramref name="cubes"/> form the second.</param>
    private static Altar Build(int cubes = 6, int[]? groupOne = null, int[]? drehung = null)
    {
        groupOne ??= new[] { 1, 3, 4 };
        // Created before the scene because the setup callback writes its objects into it.
        var a = new Altar();
        a.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            a.Riddle = TestScene.Widget(canvas, "RiddleButton", new Button { size = new Vector2(260, 110) }, 0, -340);
            a.Riddle.SceneObject.AddBehaviour(new Image { sprite = a.Neutral, size = new Vector2(260, 110) });
            a.Back = TestScene.Widget(canvas, "BackButton", new Button { size = new Vector2(100, 100) }, -800, -400);
            // The solution exists before the cubes since each cube refers to it; its two groups
            // are set after the loop, and it joins the scene as a behaviour last, with its
            // references complete.
            a.Solution = new AltarSolution { RiddleButton = a.Riddle.SceneObject, ButtonTrue = a.True, ButtonFalse = a.False, ButtonNeutral = a.Neutral, BackButton = a.Back };
            a.Riddle.onClick.Add(a.Solution.AltarRiddleButton);
            a.Cubes = new SpinAltarCube[cubes];
            var small = new SceneObject[cubes];
            for (var i = 0; i < cubes; i++)
            {
                var cube = s.Create($"AltarCube_{i + 1}");
                // Cube 1 stands at x = -6 and cube 6 at -6 + 2.4 * 5 = 6. With boxes 1.8 wide this
                // leaves gaps of 0.6, so a tap on one cube cannot land on its neighbour.
                cube.Transform.position = new Vector3(-6 + 2.4f * i, 0, 0);
                var front = Box(s, "Front", 0, 0, 1.8f, cube);
                // The smaller Z is nearer the player. A half turn swaps the two offsets and brings
                // Back to the front, where it takes the tap.
                front.Transform.localPosition = new Vector3(0, 0, -0.05f);
                front.AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/front", 10, 10) });
                var back = Box(s, "Back", 0, 0, 1.8f, cube);
                back.Transform.localPosition = new Vector3(0, 0, 0.05f);
                back.AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/back", 10, 10) });
                var frontClick = front.AddBehaviour<AltarCubeClick>();
                var backClick = back.AddBehaviour<AltarCubeClick>();
                (frontClick.OtherSideClicked, backClick.OtherSideClicked) = (backClick, frontClick);
                // Without a drehung array the shares are 0, 2, 4 and so on, so the cubes' final
                // spins differ. A given array needs one entry per cube, or the index fails.
                a.Cubes[i] = cube.AddBehaviour(new SpinAltarCube
                {
                    altarSolution = a.Solution, RiddleCubeFront = frontClick, RiddleCubeBack = backClick, finalSprite = a.Gold,
                    FinalDrehung = drehung?[i] ?? 2 * i, RotationSound = Sound(s, "RotationSound", 0.4f, cube),
                });
                // Starts inactive; the small cube is on while its big cube shows the back.
                small[i] = s.Create($"SmallCube_{i + 1}", null, false);
            }
            // Cube numbers are 1-based and the array is 0-based, hence n - 1. The default groups
            // are 1, 3, 4 and 2, 5, 6.
            a.Solution.SolutionCubesOne = groupOne.Select(n => a.Cubes[n - 1]).ToArray();
            a.Solution.SolutionCubesTwo = Enumerable.Range(1, cubes).Except(groupOne).Select(n => a.Cubes[n - 1]).ToArray();
            a.Video = new VideoHandler
            {
                AltarScript = a.Solution, Outro = s.Create("Outro", null, false), FinalScreen = s.Create("FinalScreen", null, false),
                OutroVideoPlayer = s.Create("OutroVideoPlayer").AddBehaviour(new VideoPlayer()),
                TimerScript = s.Create("Timer").AddBehaviour<Timer>(),
                Altar = s.Create("Altar"), AltarRiddle = s.Create("RiddleCubes"), Inventar = s.Create("Inventar"),
            };
            a.Solution.VideoScript = a.Video;
            s.Create("VideoHandler").AddBehaviour(a.Video);
            s.Create("AltarSolution").AddBehaviour(a.Solution);
            a.M = WithFades(s, new AltarButton { BigCubes = a.Cubes, SmallCubes = small });
            // Must follow the object initializer, as it creates objects just for the view fields
            // still null. They start inactive, so EmptyAltar is switched on afterwards as the
            // opening view.
            FillViews(s, a.M);
            a.M.EmptyAltar.SetActive(true);
            s.Create("AltarButton").AddBehaviour(a.M);
        });
        a.H.Run();
        return a;
    }

    /// <summary>
    /// The listed numbers are the cubes turned to their backs. With "2,5,6" group one keeps three
    /// fronts and group two shows three backs, which is right. "1,3,4,2" fails because cube 2 joins
    /// the backs while 5 and 6 still show fronts.
    /// </summary>
    [Theory]
    [InlineData("", false)]          // all fronts: both groups alike
    [InlineData("2,5,6", true)]      // the window's pattern
    [InlineData("1,3,4", true)]      // the same the other way round
    [InlineData("1,2,3,4,5,6", false)]
    [InlineData("2,5", false)]
    [InlineData("1,3,4,2", false)]
    public void The_riddle_is_right_only_when_one_group_shows_its_fronts_and_the_other_its_backs(string turned, bool right)
    {
        var a = Build();
        foreach (var n in Names(turned)) a.Turn(int.Parse(n));
        a.Riddle.Press();
        Assert.Equal(right, a.Solution.Correct);
        Assert.Same(right ? a.True : a.False, a.RiddlePicture);
        Assert.False(a.Riddle.interactable);
        // A right answer leaves the back button locked, while a wrong one leaves the player free
        // to go.
        Assert.Equal(!right, a.Back.interactable);
        if (right) return;
        // Looks 0.1 seconds before the wrong picture is due to go and then 0.1 seconds after, when
        // the neutral picture and the button are back.
        a.H.RunSeconds(AltarSolution.WrongSeconds - 0.1);
        Assert.Same(a.False, a.RiddlePicture);
        a.H.RunSeconds(0.2);
        Assert.Same(a.Neutral, a.RiddlePicture);
        Assert.True(a.Riddle.interactable);
    }

    /// <summary>
    /// All three cubes are in group one, so group two is empty and cannot contradict the fronts.
    /// The same untouched fronts are wrong when both groups hold cubes.
    /// </summary>
    [Fact]
    public void With_an_empty_group_all_fronts_are_right()
    {
        var a = Build(cubes: 3, groupOne: new[] { 1, 2, 3 });
        a.Riddle.Press();
        Assert.True(a.Solution.Correct);
    }

    [Fact]
    public void A_cube_turns_half_round_and_cannot_be_pressed_again_within_a_second()
    {
        var a = Build();
        var cube = a.Cubes[1];
        a.H.Tap("AltarCube_2/Front");
        // The flag flips at the press, before the rotation has finished.
        Assert.False(cube.Positive);
        a.H.RunSeconds(0.7);
        // The Z part of the rotated axis is 1 for the front, 0 edge-on and -1 after a half turn,
        // so this holds only when the turn is practically complete.
        Assert.True(Vector3.Transform(Vector3.UnitZ, cube.Transform.localRotation).Z < -0.99f);   // turned round
        Assert.True(a.H.IsActive("SmallCube_2"));
        a.H.Tap("AltarCube_2/Back");                                     // within the second: nothing
        Assert.False(cube.Positive);
        // Brings the time since the first press to about 1.1 seconds, beyond the lock that
        // swallowed the tap at 0.7.
        a.H.RunSeconds(0.4);
        a.H.Tap("AltarCube_2/Back");
        Assert.True(cube.Positive);
        a.H.RunSeconds(0.7);
        Assert.True(Vector3.Transform(Vector3.UnitZ, cube.Transform.localRotation).Z > 0.99f);
        Assert.False(a.H.IsActive("SmallCube_2"));
    }

    [Fact]
    public void A_larger_share_of_the_final_spin_turns_more_for_longer_and_sounds_later()
    {
        var (d0, s0) = SpinAltarCube.FinalSpin(0, 0.6f);
        var (d10, s10) = SpinAltarCube.FinalSpin(10, 0.6f);
        // In degrees these are ten and fifteen full turns, so a cube ends on the face it started
        // with. A share of 10 adds 1800 degrees and three seconds.
        Assert.Equal(3600f, d0);
        Assert.Equal(5400f, d10);
        Assert.Equal(1.2f, s0, 3);
        Assert.Equal(4.2f, s10, 3);

        // Cube 2 gets the large share and the others none. Turning 2, 5 and 6 gives the right
        // pattern, which starts the final spin.
        var a = Build(drehung: new[] { 0, 10, 0, 0, 0, 0 });
        a.Turn(2); a.Turn(5); a.Turn(6);
        a.Riddle.Press();
        a.H.Run(2);
        var early = a.Cubes[0].RotationSound;
        var late = a.Cubes[1].RotationSound;
        Assert.True(early.isPlaying && early.loop);
        Assert.False(late.isPlaying);
        // The two checks bracket one second after the answer, when the sound of the cube with
        // share 10 begins.
        a.H.RunSeconds(0.95);
        Assert.False(late.isPlaying);
        a.H.RunSeconds(0.1);
        Assert.True(late.isPlaying);
        // By now the first sound is about a second old and is already lower and quieter.
        Assert.True(early.pitch < 1f && early.volume < 0.5f);
        a.H.RunSeconds(0.5);
        // Both faces carry the final sprite, so the cube looks finished whichever side it stops
        // on.
        Assert.All(new[] { "Front", "Back" }, f => Assert.Same(a.Gold, a.H.Object("AltarCube_1/" + f).GetBehaviour<SpriteRenderer>()!.sprite));
        Assert.False(a.Cubes[0].RiddleCubeFront.GetBehaviour<Collider2D>()!.enabled);
        a.H.RunSeconds(4);
        Assert.False(early.isPlaying || late.isPlaying);
        Assert.Equal(0.3f, late.pitch, 2);
    }

    /// <summary>
    /// The answer counts at once because the pattern follows the press and not the finished
    /// rotation. The final spin then starts from a cube at an odd angle, which must not carry over
    /// into its resting position.
    /// </summary>
    [Fact]
    public void The_right_answer_pressed_during_a_half_turn_still_leaves_every_cube_facing_the_player()
    {
        var a = Build();
        a.Turn(5); a.Turn(6);
        a.H.Tap("AltarCube_2/Front").Run(6);            // a tenth of a second into its half turn
        a.Riddle.Press();
        Assert.True(a.Solution.Correct);
        a.H.RunSeconds(6);
        // The absolute value accepts front or back; a value near 0 would mean the cube is seen
        // from its edge.
        Assert.All(a.Cubes, c => Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, c.Transform.localRotation).Z) > 0.999f, c.Name + " ends edge-on"));
    }

    [Fact]
    public void Eight_and_a_half_seconds_after_the_right_answer_the_button_pulses_and_the_outro_starts_once()
    {
        var a = Build();
        a.Turn(1); a.Turn(3); a.Turn(4);
        a.Riddle.Press();
        a.H.RunSeconds(AltarSolution.OutroSeconds - 0.1);
        Assert.False(a.Solution.Win || a.Video.OutroBool);
        a.H.RunSeconds(0.2);
        Assert.True(a.Solution.Win && a.Video.OutroBool && a.Riddle.interactable);
        Assert.True(a.Video.Outro.ActiveSelf);
        Assert.False(a.Video.Altar.ActiveSelf || a.Video.AltarRiddle.ActiveSelf);
        // Two samples half a second apart must differ in alpha, which shows that the button is
        // pulsing.
        var alpha = a.Riddle.GetBehaviour<Image>()!.color.a;
        a.H.RunSeconds(0.5);
        Assert.NotEqual(alpha, a.Riddle.GetBehaviour<Image>()!.color.a, 2);
        // Hiding the outro by hand makes a repeated start visible: if the second call ran again,
        // the object would be active.
        a.Video.Outro.SetActive(false);
        a.Solution.FinalButtonHighlight();
        Assert.False(a.Video.Outro.ActiveSelf);    // a second call does nothing
    }

    [Fact]
    public void The_altar_views_change_behind_a_fade()
    {
        var a = Build();
        // The order matters, since each fade starts from the view the previous one left. AltarHint
        // is in the second hidden list because going back leaves the riddle and the hint alike.
        AssertFade(a.H, a.M, nameof(AltarButton.ClickOnFinalRiddle), "EmptyAltar", "FinalRiddle,RiddleCubes", "EmptyAltar");
        AssertFade(a.H, a.M, nameof(AltarButton.BackToAltar), "FinalRiddle,RiddleCubes", "EmptyAltar", "FinalRiddle,RiddleCubes,AltarHint");
        AssertFade(a.H, a.M, nameof(AltarButton.ClickOnAltarHint), "EmptyAltar", "AltarHint", "EmptyAltar");
    }

    /// <summary>
    /// The limits belong to the slower grade: 45.98 is still ScoreCrazy and 46 is ScoreSuper; 75.99
    /// is still ScoreSuper and 76 is ScoreDone.
    /// </summary>
    [Theory]
    [InlineData(0f, "ScoreCrazy")]
    [InlineData(45.98f, "ScoreCrazy")]
    [InlineData(46f, "ScoreSuper")]
    [InlineData(75.99f, "ScoreSuper")]
    [InlineData(76f, "ScoreDone")]
    public void The_final_screen_grades_the_stopped_time_with_its_penalties(float minutes, string shown)
    {
        FinalGrade grade = null!;
        using var h = GameHarness.For(s =>
        {
            var final = s.Create("FinalScreen", null, false);
            grade = new FinalGrade { timer = s.Create("Timer").AddBehaviour<Timer>() };
            // The score pictures start on, so the test also proves that the two not earned are
            // switched off.
            FillViews(s, grade, active: true);
            s.Create("FinalGrade", final).AddBehaviour(grade);
        });
        h.Run();
        // The time is set while the screen is still inactive, because the grade is worked out once
        // the screen is shown.
        grade.timer.finalminutes = minutes;
        h.Object("FinalScreen").SetActive(true);
        Assert.All(new[] { "ScoreCrazy", "ScoreSuper", "ScoreDone" }, n => Assert.Equal(n == shown, View(grade, n).ActiveSelf));
    }
}
