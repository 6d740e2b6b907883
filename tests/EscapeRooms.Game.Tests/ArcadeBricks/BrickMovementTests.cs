/*
 * Plays short games on a small board to check how a brick is handed out, moved, turned, landed and
 * reset. Make builds the board, two bricks and their two windows, and Picked goes on to tap the
 * first window so that its brick stands at the spawn cell. The tests then press console buttons,
 * let frames run and read the result back as map cells. Both bricks listen to the same buttons, so
 * a press reaches whichever brick is enabled and has not landed.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.ArcadeBricks;

/// <summary>The brick's moves, turns and landing, its windows, and the used-up rule, on a small board.</summary>
public class BrickMovementTests
{
    // a 10 × 11 board: S = (5, 9); a wall block at (8, 5) and a one-cell notch in the floor at (5, 1)
    private static readonly string[] Map =
    {
        "#........#",
        "#........#",
        "#........#",
        "#........#",
        "#........#",
        "#.......##",
        "#........#",
        "#........#",
        "#........#",
        "#####.####",
        "##########",
    };
    /// <summary>
    /// Offsets from the pivot: a bar of three with a stem above its middle. Index 3, the stem, is
    /// the cell that Make gives the winning part.
    /// </summary>
    private static readonly (int, int)[] T = { (-1, 0), (0, 0), (1, 0), (0, 1) };
    /// <summary>
    /// The pivot is the second cell from the left, so with the pivot at x 3 the bar covers x 2 to
    /// 5.
    /// </summary>
    private static readonly (int, int)[] I = { (-1, 0), (0, 0), (1, 0), (2, 0) };

    private sealed class Fixture
    {
        public BrickBoard Board = null!;
        public BrickMovement One = null!, Two = null!;
        public SelectBrickOne WindowOne = null!;
        public SelectBrickTwo WindowTwo = null!;
        public GameHarness H = null!;

        /// <summary>
        /// Turns the brick's local pixels back into map cells, measured from the centre of cell (0,
        /// 0). Rounding to one decimal swallows a spawn that is slightly off the grid (0.7 px / 40
        /// = 0.0175 cells), while a brick stuck a quarter of the way would still show.
        /// </summary>
        public Vector2 Cell(BrickMovement b)
        {
            var local = b.Transform.localPosition;
            var spawn = Board.Local(0, 0);
            return new Vector2(MathF.Round((local.X - spawn.X) / BrickBoard.Cell, 1), MathF.Round((local.Y - spawn.Y) / BrickBoard.Cell, 1));
        }

        public void Press(string button) { Board.Press(H, button); }
    }

    private static Fixture Make(string oneName = "Brick_2_1", (int, int)[]? oneCells = null)
    {
        var f = new Fixture();
        f.H = GameHarness.For(s =>
        {
            // The board comes first because the bricks take their buttons from it. Tying the spawn
            // position to cell (5, 9) is what lines the map up with the place where the window
            // puts the brick.
            f.Board = new BrickBoard(s, Map, SelectBrickOne.Spawn.AsVector2(), (5, 9));
            f.One = f.Board.Brick(oneName, oneCells ?? T, 3);
            f.Two = f.Board.Brick("Brick_2_2", I, waiting: new Vector2(900, -100));
            f.WindowOne = f.Board.Window("WindowOne", f.One, b => new SelectBrickOne { Brick = b });
            f.WindowTwo = f.Board.Window("WindowTwo", f.Two, b => new SelectBrickTwo { Brick = b });
            // Windows and bricks refer to each other in a circle, so these links can only be set
            // once all four exist.
            f.WindowOne.BrickTwo = f.WindowTwo.SceneObject;
            f.WindowTwo.BrickOne = f.WindowOne.SceneObject;
            foreach (var b in new[] { f.One, f.Two }) { b.BrickWindowOne = f.WindowOne.SceneObject; b.BrickWindowTwo = f.WindowTwo.SceneObject; }
        });
        f.H.Run();
        return f;
    }

    private static Fixture Picked()
    {
        var f = Make();
        f.H.Tap("WindowOne").Run(2);
        return f;
    }

    /// <summary>
    /// Follows both windows through one full turn: before the pick, while the first brick falls,
    /// and after it has landed.
    /// </summary>
    [Fact]
    public void A_window_hands_out_its_brick_at_the_spawn_and_locks_the_other_until_the_landing()
    {
        var f = Make();
        Assert.False(f.One.enabled);
        f.Press("ButtonDown");
        Assert.Equal(new Vector2(900, 100), f.One.Transform.localPosition.AsVector2());   // waiting bricks do not move
        // No enabled brick was there to use this press up, so it is cleared by hand; otherwise it
        // would still be waiting when the brick is handed out.
        f.Board.Buttons["ButtonDown"].selected = false;

        f.H.Tap("WindowOne").Run(2);
        Assert.Equal(new Vector2(5, 9), f.Cell(f.One));
        Assert.True(f.One.enabled && f.WindowOne.SelectFinished && !f.WindowOne.SceneObject.ActiveSelf);
        Assert.True(f.WindowTwo.BrickPicked);
        f.H.Tap("WindowTwo").Run(2);
        Assert.False(f.Two.enabled);   // locked

        // Seven rows down from y 9 is y 2, where the arms at x 4 and 6 rest on the floor. The
        // notch at (5, 1) lies under the middle cell only, so it does not let the brick through.
        for (var i = 0; i < 7; i++) f.Press("ButtonDown");
        Assert.True(f.One.OnBottom);
        Assert.False(f.WindowTwo.BrickPicked);
        f.H.Tap("WindowTwo").Run(2);
        Assert.True(f.Two.enabled);
        Assert.Equal(new Vector2(3, 9), f.Cell(f.Two));   // two cells left (0.7 px off the grid)
    }

    [Fact]
    public void The_level_one_brick_is_handed_out_without_finishing_its_window()
    {
        // Only the brick's name differs from the other tests, so it is the name that selects the
        // level one spawn and leaves both windows unlocked.
        var f = Make(SelectBrickOne.LevelOneBrick);
        f.H.Tap("WindowOne").Run(2);
        Assert.True(f.One.enabled);
        Assert.False(f.WindowOne.SelectFinished);
        Assert.False(f.WindowTwo.BrickPicked);
        Assert.Equal(SelectBrickOne.LevelOneSpawn, f.One.Transform.localPosition);
    }

    /// <summary>
    /// The button is set once and the brick clears it, so eight frames give one cell and not a
    /// slide. For example, right from (5, 9) ends at (6, 9).
    /// </summary>
    [Theory]
    [InlineData("ButtonRight", 1, 0)]
    [InlineData("ButtonLeft", -1, 0)]
    [InlineData("ButtonDown", 0, -1)]
    public void One_press_moves_the_brick_one_cell(string button, int dx, int dy)
    {
        var f = Picked();
        f.Press(button);
        Assert.Equal(new Vector2(5 + dx, 9 + dy), f.Cell(f.One));
        Assert.False(f.Board.Buttons[button].selected);
        Assert.Equal(0, f.One.ReadyToMove);
    }

    [Fact]
    public void Right_and_down_in_one_frame_move_nothing_and_use_both_presses_up()
    {
        var f = Picked();
        // Both flags are set directly because Press would run frames between them, and the brick
        // would then see two separate presses.
        f.Board.Buttons["ButtonRight"].selected = true;
        f.Board.Buttons["ButtonDown"].selected = true;
        f.H.Run(8);
        Assert.Equal(new Vector2(5, 9), f.Cell(f.One));
        Assert.False(f.Board.Buttons["ButtonRight"].selected || f.Board.Buttons["ButtonDown"].selected);
        f.Press("ButtonDown");
        Assert.Equal(new Vector2(5, 8), f.Cell(f.One));   // and the brick still answers the next press
    }

    [Fact]
    public void A_move_blocked_for_one_marker_moves_nothing_and_is_used_up()
    {
        var f = Picked();
        f.Press("ButtonRight");
        for (var i = 0; i < 4; i++) f.Press("ButtonDown");
        Assert.Equal(new Vector2(6, 5), f.Cell(f.One));   // arms (5, 5) … (7, 5): the wall block (8, 5) is right of the right arm only
        f.Press("ButtonRight");
        Assert.Equal(new Vector2(6, 5), f.Cell(f.One));
        Assert.False(f.Board.Buttons["ButtonRight"].selected);
        Assert.Contains(f.H.Log.Lines, l => l.Contains("going in wall"));
        // Extra frames would reveal a step that had been started and was merely slow.
        f.H.Run(10);
        Assert.Equal(new Vector2(6, 5), f.Cell(f.One));   // not even part of the way
        Assert.False(f.One.OnBottom);
        f.Press("ButtonDown");
        Assert.Equal(new Vector2(6, 4), f.Cell(f.One));
    }

    /// <summary>
    /// Each turn adds 90° around the pivot, so the stem goes from up to left to down. Beside the
    /// right wall the upright pose fits in column 8, but the next pose needs an arm in column 9.
    /// </summary>
    [Fact]
    public void A_turn_blocked_in_the_turned_pose_leaves_the_brick_as_it_was()
    {
        var f = Picked();
        for (var i = 0; i < 2; i++) f.Press("ButtonRight");   // pivot (7, 9)
        f.Press("TurnRight");   // +90°, anticlockwise: the stem points left, the arms up and down
        Assert.Equal(90f, f.One.Transform.eulerAngles.Z, 3);
        f.Press("ButtonRight"); // pivot (8, 9): the arms' column runs beside the right wall
        Assert.Equal(new Vector2(8, 9), f.Cell(f.One));
        f.Press("TurnRight");   // stem down: one arm would be in the wall column (9, 9)
        Assert.Equal(90f, f.One.Transform.eulerAngles.Z, 3);
        Assert.Equal(new Vector2(8, 9), f.Cell(f.One));
        // The move point carries the markers used for the wall checks, so it has to return to the
        // old pose too, or later moves would be tested for the wrong shape.
        Assert.Equal(90f, f.One.movePoint.eulerAngles.Z, 3);
        Assert.Contains(f.H.Log.Lines, l => l.Contains("spinning in wall"));
        Assert.False(f.Board.Buttons["TurnRight"].selected);   // the markers after the blocked one passed: the press is used up
        f.Press("ButtonLeft");
        f.Press("TurnRight");   // a cell away from the wall the same turn is free
        Assert.Equal(180f, f.One.Transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_landed_brick_never_moves_again_and_is_used_up_0_75_s_after_landing()
    {
        var f = Picked();
        // Six rows down is y 3, one above the resting row, so the brick has not landed yet.
        for (var i = 0; i < 6; i++) f.Press("ButtonDown");
        Assert.False(f.One.OnBottom);
        f.Board.Press(f.H, "ButtonDown", 2);   // arms at y 2 rest on the floor row y 1
        Assert.True(f.One.OnBottom);
        Assert.Equal(Layers.NameToLayer(BrickMovement.LandedLayer), f.One.SceneObject.Layer);
        Assert.All(f.One.myColliders, c => Assert.True(c.enabled));
        // The last press ran only 2 frames, so little of the 0.75 s has passed: 0.68 s stays below
        // the limit and 0.1 s more goes over it.
        f.H.RunSeconds(0.68);
        Assert.False(f.One.lost);
        f.H.RunSeconds(0.1);
        Assert.True(f.One.lost);   // its window is gone
        var at = f.Cell(f.One);
        foreach (var b in new[] { "ButtonLeft", "ButtonRight", "ButtonDown", "TurnRight", "TurnLeft" }) f.Press(b);
        Assert.Equal(at, f.Cell(f.One));
        Assert.Equal(new Vector2(5, 2), at);
        Assert.Equal(0f, f.One.Transform.eulerAngles.Z, 3);
    }

    /// <summary>
    /// A landed brick is not used up while both windows show, even after 0.8 s. Hiding either one
    /// is enough: the tests cover its own window and, here, the other one.
    /// </summary>
    [Fact]
    public void The_used_up_rule_follows_the_windows()
    {
        var f = Picked();
        f.WindowOne.SceneObject.SetActive(true);   // as if the level showed it again
        for (var i = 0; i < 7; i++) f.Press("ButtonDown");
        Assert.True(f.One.OnBottom);
        f.H.RunSeconds(0.8);
        Assert.False(f.One.lost);
        f.WindowTwo.SceneObject.SetActive(false);
        // Two frames are enough because the wait is already over, so the windows must still be
        // checked after it.
        f.H.Run(2);
        Assert.True(f.One.lost);
    }

    [Fact]
    public void A_moving_brick_never_blocks_another_but_a_landed_one_does()
    {
        var f = Picked();
        // The same mask the brick uses for its own checks, so finding nothing here means that
        // another brick's markers would find nothing either.
        var mask = f.One.whatStopsMovement;
        Assert.Equal(0, f.One.SceneObject.Layer);
        Assert.All(f.One.myColliders, c => Assert.False(c.enabled));
        Assert.Null(f.H.CurrentScene.Physics.OverlapCircle(f.One.Transform.position.AsVector2(), 0.1f, mask));

        for (var i = 0; i < 7; i++) f.Press("ButtonDown");
        Assert.True(f.One.OnBottom);   // cells (4..6, 2), stem (5, 3)
        f.H.Tap("WindowTwo").Run(2);
        Assert.Equal(new Vector2(3, 9), f.Cell(f.Two));
        // Five rows down from y 9 is y 4. Only the right end at (5, 4) has something below it, the
        // stem at (5, 3), and that one cell holds up the whole bar.
        for (var i = 0; i < 5; i++) f.Press("ButtonDown");   // the I brick (2..5, y) comes to rest on the stem
        Assert.True(f.Two.OnBottom);
        Assert.Equal(new Vector2(3, 4), f.Cell(f.Two));
        for (var i = 0; i < 2; i++) f.Press("ButtonDown");
        Assert.Equal(new Vector2(3, 4), f.Cell(f.Two));
    }

    [Fact]
    public void A_restart_puts_the_brick_back_to_waiting()
    {
        var f = Picked();
        for (var i = 0; i < 7; i++) f.Press("ButtonDown");
        Assert.True(f.One.OnBottom);
        // Restart is a request that the brick clears when it has acted on it. Colliders and layer
        // must go back as well, or the waiting brick would still count as a wall.
        f.One.Restart = true;
        f.H.Run();
        Assert.False(f.One.enabled || f.One.OnBottom || f.One.Restart || f.WindowOne.SelectFinished);
        Assert.All(f.One.myColliders, c => Assert.False(c.enabled));
        Assert.Equal(0, f.One.SceneObject.Layer);
    }

    [Fact]
    public void Blink_and_upright_star()
    {
        // The value climbs to 0.8 and comes back, repeating every 1.6: at 1.2 it is 0.4 past the
        // top, so 0.8 - 0.4 = 0.4. Rounding removes float noise before the exact comparison.
        Assert.Equal(new[] { 0f, 0.4f, 0.8f, 0.4f, 0f, 0.4f }, new[] { 0f, 0.4f, 0.8f, 1.2f, 1.6f, 2.0f }.Select(t => MathF.Round(Blink.PingPong(t, 0.8f), 3)));
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z so that 3D transform positions can be compared with board positions and passed to 2D
    /// physics queries.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
