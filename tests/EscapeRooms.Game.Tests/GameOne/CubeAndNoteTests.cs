/*
 * Tests the RubicsCube puzzle with the cup it unlocks, and the CupNote that the player pulls along
 * with the pointer. BuildDesk sets up the cube, the cup's halves, the hidden button and an
 * animated note; tests tap the cube and read sprites, sound and positions. The third tap is the
 * turning point, as it solves the cube, colours the cup, shows the button and starts the note's
 * animation. The CupNote test builds a scene of its own and moves the pointer by hand.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

public class CubeAndNoteTests
{
    private sealed class Desk : IDisposable
    {
        public GameHarness H = null!;
        public void Dispose() => H.Dispose();
        public RubicsCube Cube = null!;
        public SoundSource Sound = null!;
        public SceneObject Note = null!;
        /// <summary>
        /// Sprites are compared by their ArtId, where a picture made with Art("cube_one") reads
        /// "test/cube_one".
        /// </summary>
        public Sprite? Picture(string name) => H.Object(name).GetBehaviour<SpriteRenderer>()!.sprite;
    }

    /// <summary>The cube, the cup's two halves, its hidden button and a note whose animation slides it from x 0 to 2 in 1 s.</summary>
    private static Desk BuildDesk()
    {
        var d = new Desk();
        d.H = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var cube = TestScene.Box(s, "Cube", Vector2.Zero, new Vector2(1, 1));
            cube.AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("cube_scrambled") });
            d.Sound = cube.AddBehaviour(new SoundSource { clip = new SoundClip("turn", new float[4410]) });
            var back = s.Create("TasseHinten").AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("cup_back") });
            var front = s.Create("TasseVorn").AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("cup_front") });
            d.Note = s.Create("TassenZettel");
            // The clip and its state both carry RubicsCube.NoteState. The position runs evenly, so
            // x is 1 after half a second and 2 at the end.
            var slide = new AnimationClip { Name = RubicsCube.NoteState, Length = 1f, Tracks = { AnimationTrack.Linear("", AnimProperty.PositionX, (0, 0), (1, 2)) } };
            // The default state has no tracks and so moves nothing; the note slides only once the
            // cube's code switches to the other state.
            var animator = d.Note.AddBehaviour(new Animator
            {
                controller = new AnimatorController()
                    .State("Rest", new AnimationClip { Name = "Rest", Length = 1f, Loop = true }, isDefault: true)
                    .State(RubicsCube.NoteState, slide),
            });
            // Created inactive, so finding it active later shows that solving the cube switched it
            // on.
            var button = s.Create("TasseButton", active: false);
            d.Cube = cube.AddBehaviour(new RubicsCube
            {
                WürfelSpriteTwo = GameOneFixture.Art("cube_one"),
                WürfelSpriteThree = GameOneFixture.Art("cube_two"),
                WürfelSpriteFour = GameOneFixture.Art("cube_solved"),
                TasseHinten = back,
                TasseVorn = front,
                TasseHintenGrün = GameOneFixture.Art("cup_back_green"),
                TasseVornGrün = GameOneFixture.Art("cup_front_green"),
                ZettelAnimation = animator,
                TassenButton = button,
                TassenZettel = d.Note,
            });
        });
        d.H.Run();
        return d;
    }

    [Fact]
    public void Three_turns_solve_the_cube_green_the_cup_and_open_it_and_later_presses_change_nothing()
    {
        using var d = BuildDesk();
        var h = d.H;
        Assert.False(h.Get<Animator>("TassenZettel").enabled, "the note waits for the cube");
        var pictures = new[] { "test/cube_one", "test/cube_two", "test/cube_solved" };
        for (var turn = 0; turn < 3; turn++)
        {
            // Checked before each tap, so a cup that opens after one or two turns fails here.
            Assert.False(h.IsActive("TasseButton"));
            Assert.Equal("test/cup_front", d.Picture("TasseVorn")!.ArtId);
            h.Tap("Cube").Run();
            Assert.Equal(pictures[turn], d.Picture("Cube")!.ArtId);
            Assert.True(d.Sound.isPlaying, $"turn {turn + 1} sounds");
            // Silences this turn so that the next check hears a new sound, and so that the silence
            // after the fourth press means something.
            d.Sound.Stop();
        }
        Assert.True(h.IsActive("TasseButton"));
        Assert.Equal("test/cup_front_green", d.Picture("TasseVorn")!.ArtId);
        Assert.Equal("test/cup_back_green", d.Picture("TasseHinten")!.ArtId);

        h.Tap("Cube").Run();
        Assert.False(d.Sound.isPlaying, "a fourth press is silent");
        // The counter still goes up on a press that changes nothing else.
        Assert.Equal(4, d.Cube.ClickCount);
        Assert.Equal("test/cube_solved", d.Picture("Cube")!.ArtId);
        Assert.Equal("test/cup_front_green", d.Picture("TasseVorn")!.ArtId);
    }

    [Fact]
    public void The_note_slides_out_once_and_keeps_its_last_pose_after_its_animation_is_removed()
    {
        using var d = BuildDesk();
        var h = d.H;
        for (var turn = 0; turn < 3; turn++) h.Tap("Cube").Run();
        h.RunSeconds(0.5);
        var halfway = d.Note.Transform.localPosition.X;
        // Half of the one-second slide puts the note near x 1; the range allows for the frames run
        // along with the taps.
        Assert.InRange(halfway, 0.6f, 1.4f);                 // played on from frame to frame, not restarted
        h.RunSeconds(1);
        Assert.Null(d.Note.GetBehaviour<Animator>());        // removed after its state's length
        Assert.Equal(2f, d.Note.Transform.localPosition.X, 2);
        // With the animator gone, the end position must be held by the transform itself, and
        // switching the note off and on must not send it back to 0.
        d.Note.SetActive(false);
        d.Note.SetActive(true);
        h.Run(5);
        Assert.Equal(2f, d.Note.Transform.localPosition.X, 2);
    }

    [Fact]
    public void The_note_under_the_cup_follows_the_pointer_up_and_down_within_its_limits()
    {
        CupNote note = null!;
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var holder = s.Create("Holder");
            // With the holder at y -2, the note's world y of -2.3 is a local y of -0.3, its lower
            // limit.
            holder.Transform.position = new Vector3(0, -2, 0);
            var o = TestScene.Box(s, "Note", new Vector2(0, -2.3f), new Vector2(3, 1.5f), parent: holder);
            note = o.AddBehaviour(new CupNote { minY = -0.3f, maxY = 0.6f });
        });
        h.Run();
        Assert.Equal(-0.3f, note.Transform.localPosition.Y, 3);

        var start = h.ScreenPointOf(h.Object("Note"));
        // The frame after the press lets the note become selected before the pointer starts to
        // move.
        h.PointerAtScreen(start).World.Input.PressPointer();
        h.Run();
        Assert.True(note.selected);
        // Offsets are pixels on a screen 1080 high, counted from the press point, and 100 of them
        // make one unit. So 30 gives 0.3, 200 would give 2 but stops at maxY 0.6, and -200 stops
        // at minY -0.3. The steps belong to one drag, and the last shows that the note leaves its
        // limit again without a lag.
        foreach (var (dy, expected) in new[] { (30f, 0.3f), (200f, 0.6f), (-200f, -0.3f), (45f, 0.45f) })
        {
            h.PointerAtScreen(start + new Vector2(0, dy * h.World.Screen.height / 1080f)).Run();   // screen y points up
            Assert.Equal(expected, note.Transform.localPosition.Y, 2);
            // While it is dragged the note sits at a local z of -1.
            Assert.Equal(-1f, note.Transform.localPosition.Z);
        }
        h.PointerUp();
        Assert.False(note.selected);
        // Back at the press point a note that still followed the pointer would leave 0.45.
        h.PointerAtScreen(start).Run(3);
        Assert.Equal(0.45f, note.Transform.localPosition.Y, 2);   // let go, it stays where it was pulled
    }
}
