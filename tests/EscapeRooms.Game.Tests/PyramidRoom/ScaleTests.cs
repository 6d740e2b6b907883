using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.PyramidRoom;

/// <summary>The key ball, its holder and rest spot, a golden scale with a left pan and a silver scale with both pans, and a bowl.</summary>
public class ScaleTests
{
    private sealed class Room
    {
        public GameHarness H = null!;
        public DragAndDrop Ball = null!;
        public SceneObject GoldBeam = null!, SilverBeam = null!, Deka = null!;
        public SilverScaleLeft SilverLeft = null!;
        public static readonly Vector2 Holder = new(-6, 3), Rest = new(-4, 3), GoldLeft = new(-3, -2), SilverLeftAt = new(2, -2), SilverRightAt = new(6, -2), Bowl = new(6, 3), Away = new(0, 4);

        public Vector2 BallAt => new(Ball.Transform.position.X, Ball.Transform.position.Y);
        public float Angle(SceneObject beam) => Signed(beam.Transform.eulerAngles.Z);
        private static float Signed(float z) => z > 180 ? z - 360 : z;

        public void Release() { H.Tap("BallHolder"); H.RunUntil(() => Ball.BallSnapToPosition, 20, "ball at rest"); }

        /// <summary>Presses on the ball, carries it in steps to <paramref name="to"/> and lets go there.</summary>
        public void Carry(Vector2 to, int steps = 30)
        {
            var from = BallAt;
            H.PointerAt(from);
            H.World.Input.PressPointer();
            H.Run();
            for (var i = 1; i <= steps; i++) { H.PointerAt(Vector2.Lerp(from, to, i / (float)steps)); H.Run(); }
            H.World.Input.ReleasePointer();
            H.Run(2);
        }
    }

    private static Room Build(float silverPose = -15, bool decahedron = true, bool fieldAway = false)
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var rest = s.Create("KeyBallSnap");
            rest.Transform.position = new Vector3(Room.Rest, 0);
            var ball = TestScene.Box(s, "KeyBall", Room.Holder, new Vector2(0.6f, 0.6f), body: true);
            var holder = TestScene.Box(s, "BallHolder", Room.Holder, new Vector2(1, 1), z: -2);
            r.Deka = s.Create("InventoryDekaeder", null, decahedron);

            r.GoldBeam = s.Create("GoldBeam");
            r.SilverBeam = s.Create("SilverBeam");
            r.SilverBeam.Transform.eulerAngles = new Vector3(0, 0, silverPose);
            SceneObject Snap(string name, Vector2 at)
            {
                var o = s.Create(name);
                o.Transform.position = new Vector3(at, 0);
                return o;
            }
            T Pan<T>(string name, Vector2 at, SceneObject beam) where T : ScalePan, new()
            {
                var pan = TestScene.Box(s, name, at, new Vector2(1.6f, 0.9f), z: 0.5f, trigger: true);   // behind the held ball
                return pan.AddBehaviour(new T { KeyBall = ball, pole = beam, ScaleSnapping = Snap(name + "Snap", at), speed = 3 });
            }
            // the ball updates before the bowl (its return to the rest spot, then the bowl's hold)
            r.Ball = ball.AddBehaviour(new DragAndDrop { KeyBallSnap = rest, speed = 1.5f });
            holder.AddBehaviour(new BallRoll { KeyBall = ball });
            Pan<ScaleLeftDetection>("GoldScaleLeftPan", Room.GoldLeft, r.GoldBeam);
            r.SilverLeft = Pan<SilverScaleLeft>("SilverScaleLeftPan", Room.SilverLeftAt, r.SilverBeam);
            var right = Pan<SilverScaleRight>("SilverScaleRightPan", Room.SilverRightAt, r.SilverBeam);
            r.SilverLeft.InventoryDekaeder = right.InventoryDekaeder = r.Deka;
            r.Ball.LeftScript = r.SilverLeft;
            r.Ball.RightScript = right;
            Pan<ScaleLeftSnapping>("BrassBowl", Room.Bowl, s.Create("Bowl"));
            if (fieldAway)   // a code field of the room's canvas where the ball is let go
                TestScene.Widget(TestScene.Canvas(s), "CodeField", new InputField { size = new Vector2(200, 200) }, Room.Away.X * 100, Room.Away.Y * 100);
        });
        r.H.Run();
        return r;
    }

    [Fact]
    public void The_ball_cannot_be_taken_before_it_rests_and_rolls_to_its_rest_spot_once_the_holder_is_tapped()
    {
        var r = Build();
        Assert.False(r.Ball.BallSnap);
        r.H.PointerAtObject("BallHolder");
        r.H.World.Input.PressPointer();
        r.H.Run();
        Assert.True(r.Ball.BallSnap);
        r.H.World.Input.ReleasePointer();
        r.H.Run(2);
        Assert.False(r.H.Exists("BallHolder"));

        r.H.RunSeconds(0.3);   // on its way
        var rolling = r.BallAt;
        Assert.NotEqual(Room.Rest, rolling);
        Assert.NotEqual(0, r.Ball.Transform.eulerAngles.Z);
        r.Carry(Room.GoldLeft);
        Assert.False(r.Ball.selected);
        Assert.NotEqual(Room.GoldLeft, r.BallAt);   // a ball on its way cannot be picked up

        r.H.RunUntil(() => r.Ball.BallSnapToPosition, 5);
        Assert.Equal(Room.Rest, r.BallAt);
    }

    [Fact]
    public void A_ball_let_go_outside_the_pans_goes_back_and_one_only_carried_through_a_pan_is_not_held_there()
    {
        var r = Build();
        r.Release();
        r.Carry(Room.Away);
        Assert.Equal(Room.Rest, r.BallAt);
        Assert.Equal(-1, r.Ball.Transform.position.Z);

        // through the golden pan and on to nowhere
        r.H.PointerAt(r.BallAt);
        r.H.World.Input.PressPointer();
        r.H.Run();
        foreach (var to in new[] { Room.GoldLeft, Room.Away })
        {
            var from = r.BallAt;
            for (var i = 1; i <= 30; i++) { r.H.PointerAt(Vector2.Lerp(from, to, i / 30f)); r.H.Run(); }
        }
        r.H.World.Input.ReleasePointer();
        r.H.Run(3);
        Assert.Equal(Room.Rest, r.BallAt);
        Assert.Equal(0, r.Angle(r.GoldBeam), 3);
    }

    [Fact]
    public void A_ball_let_go_over_a_field_of_the_room_goes_back_instead_of_staying_on_the_pointer()
    {
        var r = Build(fieldAway: true);
        r.Release();
        r.Carry(Room.Away);
        r.H.PointerAt(new Vector2(-7, -4));
        r.H.Run(3);
        Assert.False(r.Ball.selected);
        Assert.Equal(Room.Rest, r.BallAt);
    }

    [Fact]
    public void The_golden_pan_holds_the_ball_tilts_its_beam_by_fifteen_degrees_and_lets_it_swing_back()
    {
        var r = Build();
        r.Release();
        r.Carry(Room.GoldLeft);
        r.H.RunSeconds(3);
        Assert.Equal(Room.GoldLeft, r.BallAt);
        Assert.Equal(15, r.Angle(r.GoldBeam), 1);
        Assert.True(r.Angle(r.GoldBeam) < 15);    // only ever nearly: a fraction of the rest every frame
        r.Carry(Room.Away);
        r.H.RunSeconds(3);
        Assert.Equal(Room.Rest, r.BallAt);
        Assert.Equal(0, r.Angle(r.GoldBeam), 1);
    }

    [Theory]
    // decahedron in the item bar?, pan, beam with the ball in it, beam after taking it out
    // with the decahedron the empty right pan pulls the beam towards level every frame while the left pan pulls it
    // to +15: the beam rests between, at 15 (1 − f) / (2 − f) for f = frame time × speed
    [InlineData(true, "left", 7.3, 0)]
    [InlineData(false, "left", 0, -15)]
    [InlineData(true, "right", -15, 0)]
    [InlineData(false, "right", -15, -15)]     // without the decahedron the right pan turns nothing: the beam stays in its pose
    public void The_silver_pans_weigh_the_ball_against_the_decahedron(bool decahedron, string pan, float loaded, float emptied)
    {
        var r = Build(decahedron: decahedron);
        r.Release();
        r.Carry(pan == "left" ? Room.SilverLeftAt : Room.SilverRightAt);
        r.H.RunSeconds(3);
        Assert.Equal(loaded, r.Angle(r.SilverBeam), 1);
        r.Carry(Room.Away);
        r.H.RunSeconds(3);
        Assert.Equal(Room.Rest, r.BallAt);
        Assert.Equal(emptied, r.Angle(r.SilverBeam), 0);
    }

    [Fact]
    public void The_decahedron_leaving_the_item_bar_brings_the_loaded_silver_beam_back_level()
    {
        var r = Build();
        r.Release();
        r.Carry(Room.SilverLeftAt);
        r.H.RunSeconds(3);
        Assert.True(r.Angle(r.SilverBeam) > 7);
        r.Deka.SetActive(false);
        r.H.RunSeconds(3);
        Assert.Equal(0, r.Angle(r.SilverBeam), 0);
        Assert.Equal(Room.SilverLeftAt, r.BallAt);
    }

    [Fact]
    public void The_bowl_holds_the_ball_without_tilting_and_remembers_it()
    {
        var r = Build();
        r.Release();
        r.Carry(Room.Bowl);
        r.H.RunSeconds(1);
        Assert.Equal(Room.Bowl, r.BallAt);
        Assert.True(r.H.Get<ScaleLeftSnapping>("BrassBowl").SaveBallSnap);
        Assert.Equal(0, r.H.Object("Bowl").Transform.eulerAngles.Z);
        r.Carry(Room.Away);
        Assert.Equal(Room.Rest, r.BallAt);
        Assert.False(r.H.Get<ScaleLeftSnapping>("BrassBowl").SaveBallSnap);
    }
}
