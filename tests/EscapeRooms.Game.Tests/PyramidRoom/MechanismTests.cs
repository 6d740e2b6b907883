/*
 * Turns the wheels of the pyramid room by pointer and checks how they follow the drag, settle on a
 * quarter turn and solve a disc group. Build makes two wheels of one WheelMechanism variant and a
 * DiscSolution whose first group is these two, so it is solved when both stand at the same angle.
 * A test presses on the rim, moves round in small steps, lets go, and then runs on while the wheel
 * settles. The object names are part of the setup: they decide which of the flags innen, mitte and
 * außen a drag raises, and with it whether the gears settle too.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.PyramidRoom;

public class MechanismTests
{
    /// <summary>Two wheels side by side, each with three gears and a counter-wheel, and the disc groups over them.</summary>
    private sealed class Mechanism
    {
        public GameHarness H = null!;
        public WheelMechanism Left = null!, Right = null!;
        public DiscSolution Discs = null!;
        public SoundSource Click = null!;
        public static readonly Vector2 LeftAt = new(-3, 0), RightAt = new(3, 0);

        /// <summary>
        /// Angles read back from 0 up to 360, so a part turned back by 40 from 0 shows 320.
        /// </summary>
        public float Z(string name) => H.Object(name).Transform.eulerAngles.Z;

        /// <summary>Presses on the rim of the wheel at <paramref name="from"/> degrees and moves round to <paramref name="to"/> in steps.</summary>
        public void Press(Vector2 centre, float from)
        {
            H.PointerAt(centre + Rim(from));
            H.World.Input.PressPointer();
            H.Run();
        }

        public void Move(Vector2 centre, float from, float to, int steps = 12)
        {
            // Starts at step 1 because Press has already put the pointer at the first angle. From
            // 70 to 110 in 8 steps is 5 degrees per run; the sign of the difference gives the
            // direction.
            for (var i = 1; i <= steps; i++) { H.PointerAt(centre + Rim(from + (to - from) * i / steps)); H.Run(); }
        }

        public void Release() { H.World.Input.ReleasePointer(); H.Run(); }

        public void Turn(Vector2 centre, float from, float to) { Press(centre, from); Move(centre, from, to); Release(); }

        /// <summary>
        /// A radius of 1.5 stays inside the wheel's collider of radius 2, so a press here hits the
        /// wheel.
        /// </summary>
        private static Vector2 Rim(float degrees) => 1.5f * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
    }

    /// <summary>
    /// The default starts of 0 and 90 keep the two wheels at different angles, so the group is not
    /// solved from the beginning.
    /// </summary>
    private static Mechanism Build<T>(string leftName, string rightName, float leftStart = 0, float rightStart = 90) where T : WheelMechanism, new()
    {
        var m = new Mechanism();
        m.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // The clip is long, so a click is still playing when the next one is due; the click
            // test relies on this.
            m.Click = s.Create("RotationSound").AddBehaviour(new SoundSource { clip = TestScene.Clip("click", 5f) });
            m.Left = Wheel<T>(s, leftName, Mechanism.LeftAt, leftStart, "L", m.Click);
            // The right wheel gets no sound, so a click heard on the shared source can come only
            // from the left one.
            m.Right = Wheel<T>(s, rightName, Mechanism.RightAt, rightStart, "R", null);
            m.Discs = s.Create("Discs").AddBehaviour(new DiscSolution { DiscOne = new[] { m.Left.SceneObject, m.Right.SceneObject } });
        });
        m.H.Run();
        return m;
    }

    private static T Wheel<T>(Scene s, string name, Vector2 at, float start, string tag, SoundSource? click) where T : WheelMechanism, new()
    {
        var wheel = s.Create(name);
        wheel.Transform.position = new Vector3(at, 0);
        wheel.Transform.eulerAngles = new Vector3(0, 0, start);
        wheel.AddBehaviour(new CircleCollider2D { radius = 2 });
        // The parts get no collider: they are there for their angles and cannot take the press
        // meant for the wheel. The tag L or R keeps the names of the two wheels' parts apart.
        SceneObject Part(string n, float angle)
        {
            var o = s.Create(n + tag);
            o.Transform.position = new Vector3(at + new Vector2(0, 2.5f), 0);
            o.Transform.eulerAngles = new Vector3(0, 0, angle);
            return o;
        }
        // The gears start 30 degrees apart, so the tests can tell whether each keeps its own
        // offset or is pulled to a common angle.
        var b = new T { SpinningWheel = wheel, GearOne = Part("GearOne", start), GearTwo = Part("GearTwo", start + 30), ReverseSpinningWheel = Part("Reverse", 0), RotationSound = click };
        // The third gear is declared by these variants and not by the shared base type. It is set
        // before the behaviour is added, so it is there when the behaviour starts.
        if (b is PyramidTwoMechanism two) two.GearThree = Part("GearThree", start + 60);
        if (b is PyramidFourMechanism four) four.GearThree = Part("GearThree", start + 60);
        return wheel.AddBehaviour(b);
    }

    [Fact]
    public void The_press_frame_does_not_jump_and_the_gears_turn_with_the_wheel_while_the_counter_wheel_turns_back()
    {
        var m = Build<PyramidTwoMechanism>("Rad Links Innen", "Rad Rechts Innen");
        m.Press(Mechanism.LeftAt, 70);   // far from the wheel's own angle: a jump would show at once
        Assert.Equal(0, m.Z("Rad Links Innen"), 3);
        Assert.Equal(30, m.Z("GearTwoL"), 3);
        m.Move(Mechanism.LeftAt, 70, 110, 8);
        Assert.Equal(40, m.Z("Rad Links Innen"), 2);
        Assert.Equal(40, m.Z("GearOneL"), 2);
        Assert.Equal(70, m.Z("GearTwoL"), 2);
        Assert.Equal(100, m.Z("GearThreeL"), 2);
        // After a drag of 40 the gears stand at 0 + 40, 30 + 40 and 60 + 40, while the
        // counter-wheel goes from 0 to -40, read as 320.
        Assert.Equal(320, m.Z("ReverseL"), 2);
        Assert.True(m.Left.innen);
        m.Release();
    }

    [Fact]
    public void A_press_beside_the_wheel_turns_nothing()
    {
        var m = Build<PyramidFiveMechanism>("Rad Links Innen", "Rad Rechts Innen", 0, 0);
        // The point (0, 4) is 5 units from both wheel centres, and the arc of radius 1.5 around it
        // never comes within their radius of 2.
        m.H.PointerAt(new Vector2(0, 4));
        m.H.World.Input.PressPointer();
        m.H.Run();
        m.Move(new Vector2(0, 4), 0, 90);
        Assert.False(m.Left.MouseActive || m.Right.MouseActive);
        Assert.Equal(0, m.Z("Rad Links Innen"));
        Assert.Equal(0, m.Z("Rad Rechts Innen"));
    }

    [Fact]
    public void A_press_on_a_behaviour_whose_wheel_is_another_object_holds_its_settling_and_turns_nothing()
    {
        var m = Build<PyramidTwoMechanism>("Rad Links Innen", "Rad Rechts Innen");
        m.Right.SpinningWheel = m.Left.SceneObject;    // the right one's wheel is not its own object
        m.Right.Transform.eulerAngles = new Vector3(0, 0, 100);
        m.Press(Mechanism.RightAt, 0);
        m.Move(Mechanism.RightAt, 0, 60);
        // Being held keeps the object at 100, although that is no quarter turn; the drag moves
        // neither it nor the wheel it refers to.
        Assert.Equal(100, m.Z("Rad Rechts Innen"), 3);
        Assert.Equal(0, m.Z("Rad Links Innen"), 3);
        m.Release();
        m.H.RunSeconds(1);
        // Once let go, the behaviour settles its own object, from 100 to the nearest quarter turn,
        // 90.
        Assert.Equal(90, m.Z("Rad Rechts Innen"));
    }

    /// <summary>
    /// The nearest quarter turn wins and an exact half goes up: 44 gives 0, 45 gives 90. Negative
    /// turns wrap first: -40 is 320 and goes on to 360, read as 0, while -46 is 314 and goes to
    /// 270.
    /// </summary>
    [Theory]
    // variant, start, turned by, settles at
    [InlineData("Two", 0, 40, 0)]
    [InlineData("Two", 0, 50, 90)]
    [InlineData("Two", 0, 45, 90)]
    [InlineData("Five", 180, -100, 90)]
    [InlineData("Four", 0, 45, 90)]
    [InlineData("Four", 0, 44, 0)]
    [InlineData("Four", 90, -50, 0)]
    [InlineData("Four", 0, -40, 0)]
    [InlineData("Four", 0, -46, 270)]
    public void Let_go_a_wheel_settles_exactly_on_a_quarter_turn(string variant, float start, float by, float expected)
    {
        // The right wheel already stands at the expected angle, so the group is solved at the
        // moment the left one arrives.
        var m = variant switch
        {
            "Two" => Build<PyramidTwoMechanism>("Rad Links Innen", "Rad Rechts Innen", start, expected),
            "Five" => Build<PyramidFiveMechanism>("Rad Links Innen", "Rad Rechts Innen", start, expected),
            _ => Build<PyramidFourMechanism>("Rad Links Innen", "Rad Rechts Innen", start, expected),
        };
        m.Press(Mechanism.LeftAt, 30);
        m.Move(Mechanism.LeftAt, 30, 30 + by, 30);
        // put it exactly on the angle before letting go (the pointer's way is only nearly exact)
        m.Left.Transform.eulerAngles = new Vector3(0, 0, start + by);
        // The hold is ended by hand so that settling starts from the exact angle just set. At 45
        // the smallest pointer error would decide between 0 and 90.
        m.Left.MouseActive = false;
        m.H.World.Input.ReleasePointer();
        m.H.Run();
        Assert.False(m.Discs.DiscOneSolution);     // still turning
        m.H.RunSeconds(2);
        // Compared without tolerance: settling has to end on the exact angle, not merely close to
        // it.
        Assert.Equal(expected % 360, m.Z("Rad Links Innen"));
        Assert.Equal(m.Z("Rad Rechts Innen"), m.Z("Rad Links Innen"));   // exactly: the other disc never moved
        Assert.True(m.Discs.DiscOneSolution);
    }

    [Fact]
    public void The_gears_settle_together_on_the_quarter_turn_of_the_first_gear_and_the_group_flag_clears()
    {
        var m = Build<PyramidTwoMechanism>("Rad Links Innen", "Rad Rechts Innen");
        m.Turn(Mechanism.LeftAt, 0, 38);      // first gear at 38 (→ 0), second at 68 (nearer 90), third at 98 (nearer 90)
        // The flag outlasts the release, since the gears still have to settle with the wheel.
        Assert.True(m.Left.innen);
        m.H.RunSeconds(3);
        Assert.All(new[] { "GearOneL", "GearTwoL", "GearThreeL" }, g => Assert.Equal(0, m.Z(g)));
        Assert.False(m.Left.innen);
    }

    [Fact]
    public void A_wheel_named_in_no_row_settles_alone_and_its_gears_stay_where_the_drag_left_them()
    {
        var m = Build<PyramidFiveMechanism>("Rad Rechts Außen", "Rad Rechts Innen");   // not a name of this variant
        m.Turn(Mechanism.LeftAt, 0, 70);
        // Read after the release and compared exactly later: with no flag raised, nothing may move
        // the gear while the wheel goes on to 90.
        var gear = m.Z("GearOneL");
        Assert.False(m.Left.außen || m.Left.innen);
        m.H.RunSeconds(3);
        Assert.Equal(90, m.Z("Rad Rechts Außen"));
        Assert.Equal(gear, m.Z("GearOneL"));
    }

    [Theory]
    [InlineData("Rad Links Außen", "außen")]
    [InlineData("Rad Rechts Mitte", "mitte")]
    [InlineData("Rad Links Innen", "innen")]
    public void The_ring_mechanism_sets_the_group_of_the_dragged_ring_and_logs_it(string name, string flag)
    {
        // The name goes to the left wheel even when it says Rechts, so it is the object's name and
        // not its position that chooses the flag.
        var m = Build<PyramidFourMechanism>(name, "Rad Rechts Innen");
        var four = (PyramidFourMechanism)m.Left;
        m.Press(Mechanism.LeftAt, 0);
        m.Move(Mechanism.LeftAt, 0, 20, 4);
        Assert.Equal(flag == "außen", four.außen);
        Assert.Equal(flag == "mitte", four.mitte);
        Assert.Equal(flag == "innen", four.innen);
        // The text for innen is matched with its three n in the middle; a change to the logged
        // word must be made here too.
        Assert.True(m.H.Log.Contains(flag switch { "außen" => "Außen", "mitte" => "Mitte", _ => "Innnen" }));
        m.Release();
    }

    [Theory]
    [InlineData("Two", 6)]
    [InlineData("Four", 5)]
    public void A_click_sounds_at_every_fifteen_degrees_and_the_ring_mechanism_keeps_the_first_one_silent(string variant, int clicks)
    {
        var m = variant == "Two" ? Build<PyramidTwoMechanism>("Rad Links Innen", "Rad Rechts Innen", 10, 90)
                                 : Build<PyramidFourMechanism>("Rad Links Innen", "Rad Rechts Innen", 10, 90);
        var played = 0;
        m.Press(Mechanism.LeftAt, 0);
        // One degree per run, so no multiple of 15 is skipped and two clicks never fall into the
        // same step.
        for (var i = 1; i <= 95; i++)
        {
            m.H.PointerAt(Mechanism.LeftAt + 1.5f * new Vector2(MathF.Cos(i * MathF.PI / 180), MathF.Sin(i * MathF.PI / 180)));
            m.H.Run();
            // As the clip outlasts the gap between clicks, isPlaying alone would count nearly
            // every frame. A play time of at most one frame of 1/60 second marks a sound that has
            // just started.
            if (m.Click.isPlaying && m.Click.time < 1f / 60 + 1e-4) played++;
        }
        m.Release();
        // from 10 to 105 degrees: whole-degree steps of 15 at 25, 40, 55, 70, 85, 100
        Assert.Equal(clicks, played);
    }
}
