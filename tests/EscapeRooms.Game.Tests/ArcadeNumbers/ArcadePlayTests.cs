/*
 * Checks the arcade's moment-to-moment play on small single-board mazes. The first tests follow a
 * tile from its term through vEvaNumber.Parse to the sums, the labels and the solution, with
 * corridors that Corridor builds so that a walk to the right eats the tiles in order. The rest use
 * the empty Room to study single steps, presses that are held, lost or used up, the keyboard, the
 * pad's picture and the older-style direct drive. Timing is part of what is tested: a.Tap waits
 * until vEva has arrived, while a.H.Tap returns while she is still under way, and the tests choose
 * between them on purpose.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;

namespace EscapeRooms.Game.Tests.ArcadeNumbers;

/// <summary>The arcade's play: tiles and their terms, the equation, vEva's grid steps, the pad and the keys.</summary>
public class ArcadePlayTests
{
    /// <summary>
    /// Each case gives a term, its constant and its x coefficient. A sign alone before x counts as
    /// one, so "+x" gives 1 and "-x" gives −1.
    /// </summary>
    [Theory]
    [InlineData("7", 7f, 0f)]
    [InlineData("-3", -3f, 0f)]
    [InlineData("4x", 0f, 4f)]
    [InlineData("-2x", 0f, -2f)]
    [InlineData("+x", 0f, 1f)]
    [InlineData("-x", 0f, -1f)]
    [InlineData("x", 0f, 0f)]      // neither a number nor a coefficient: counts as 0
    [InlineData("abc", 0f, 0f)]
    public void A_tiles_term_gives_its_constant_and_its_x_coefficient(string term, float value, float variable)
    {
        Assert.Equal((value, variable), vEvaNumber.Parse(term));
    }

    /// <summary>
    /// Puts an empty cell before each tile: two tiles give "#V.a.b#", and two steps to the right
    /// eat one tile. The letters allow at most seven tiles; an eighth runs off the string.
    /// </summary>
    private static Maze Corridor(params (string Term, bool Left)[] tiles)
    {
        var letters = "abcdefg";
        var row = "#V" + string.Concat(tiles.Select((_, i) => "." + letters[i])) + "#";
        return new Maze(new[] { new string('#', row.Length), row, new string('#', row.Length) },
            tiles.Select((t, i) => (letters[i], t.Term, t.Left)).ToArray());
    }

    /// <summary>
    /// In the last row 4x + 30 = 6x gives 30 = 2x, so x = 15. Terms are written "left|right", and
    /// the label joins a negative term with a spaced minus sign.
    /// </summary>
    public static TheoryData<string, string, string, string?, float> Equations => new()
    {
        // tiles eaten left to right ("L:" left side, "R:" right side) → solution label, terms, picture, x kept
        { "L:5,R:+x", "x = 5", "5|+x", null, 5 },
        { "L:5,L:-x", "x = 5", "5 − x|", null, 5 },
        { "L:6,R:3x,R:-3x", "", "6|3x − 3x", "empty", 2 },     // 6 = 3x gives 2; −3x takes x away again: no x solves 6 = 0
        { "L:3x,L:-3x", "", "3x − 3x|", "q", 0 },               // 0 = 0: every x
        { "L:4x,L:30,R:6x", "x = 15", "4x + 30|6x", null, 15 },
    };

    [Theory]
    [MemberData(nameof(Equations))]
    public void Eaten_tiles_make_the_equation_and_its_solution(string eaten, string label, string terms, string? picture, float x)
    {
        // Cuts "L:5" into the term "5", from the third character on, and a flag that is true for
        // the left side.
        var tiles = eaten.Split(',').Select(t => (t[2..], t[0] == 'L')).ToArray();
        using var a = ArcadeFixture.Build(new[] { Corridor(tiles) });
        // Two steps for each tile reach the last one; the extra frame lets the labels follow the
        // sums.
        a.Walk(new string('R', tiles.Length * 2)).H.Run();

        Assert.Equal(label, a.Text("SolutionText"));
        // Trimmed because an untouched term label holds a single space, not an empty string.
        Assert.Equal(terms, a.Text("Term_Left").Trim() + "|" + a.Text("Term_Right").Trim());
        var shown = a.H.Get<Image>("SolutionSprite").sprite;
        // Any name other than "q" or "empty" means that no picture is shown, which is the case
        // whenever x has one value.
        Assert.Equal(picture switch { "q" => a.SolutionQ, "empty" => a.SolutionEmpty, _ => null }, shown);
        Assert.Equal(x, a.Solution.Solution, 4);
        Assert.Equal(tiles.Length, a.Solution.EatenNumberCounter);
        // A side's zero is hidden once a tile was eaten on that side, even if its terms cancel:
        // after 3x and −3x on the left, only the right zero remains.
        Assert.Equal(tiles.Any(t => t.Item2), !a.Active("Zero_Left"));
        Assert.Equal(tiles.Any(t => !t.Item2), !a.Active("Zero_Right"));
    }

    [Theory]
    [InlineData("x = 14", true)]
    [InlineData("x = -12.5", false)]
    [InlineData("x = -0.6666667", false)]
    public void The_solution_label_keeps_its_font_while_x_fits_and_shrinks_to_fit_a_longer_x(string text, bool full)
    {
        TextLabel? label = null;
        using var h = EscapeRooms.Testing.GameHarness.For(s =>
        {
            // At the full size of 44 the box of 172 holds about 3.9 ems, so text wider than that
            // has to shrink.
            label = EscapeRooms.Testing.TestScene.Widget(EscapeRooms.Testing.TestScene.Canvas(s), "SolutionText", new TextLabel { size = new Vector2(172, 70), fontSize = 44 });
            label.SceneObject.AddBehaviour(new SolutionTextFit { FullSize = 44, SmallestSize = 18 });
        });
        label!.text = text;
        h.Run();
        Assert.Equal(full, label.fontSize == 44);
        Assert.True(SolutionTextFit.Ems(text) * label.fontSize <= 172, "inside its box");
        // A short text after a long one must bring the full size back, so the fit starts from
        // FullSize and not from the last size used.
        label.text = "x = 2";
        h.Run();
        Assert.Equal(44, label.fontSize);
    }

    [Fact]
    public void The_goal_line_shows_the_levels_goal_says_when_its_numbers_are_used_up_and_comes_back_on_a_restart()
    {
        // The two tiles make 3 = x. Both numbers are then used up while the level is still
        // running, which is the state the second message is for.
        using var a = ArcadeFixture.Build(new[] { new Maze(new[] { "#######", "#V.a.b#", "#######" }, ('a', "+x", false), ('b', "3", true)) });
        var strings = a.H.World.Strings;
        strings.Add("goal.1", "Ziel 1", "goal 1");
        strings.Add("goal.none", "keine", "none left");
        strings.Language = StringTable.English;
        var label = EscapeRooms.Testing.TestScene.Widget(a.VevaGame, "LevelGoal", new TextLabel());
        // Tile parents and goal keys are listed per board, so a single board needs arrays of one
        // entry.
        label.SceneObject.AddBehaviour(new LevelGoalLine
        {
            Label = label, Boards = a.Boards, Solution = a.Solution, GoalKeys = new[] { "goal.1" }, NoNumbersKey = "goal.none",
            LeftTiles = new[] { a.Pause.leftOne }, RightTiles = new[] { a.Pause.rightOne },
        });
        a.H.Run();
        Assert.Equal("goal 1", label.text);

        a.Walk("RR").H.Run();
        Assert.Equal("goal 1", label.text);   // one number left
        a.Walk("RR").H.Run();
        Assert.Equal("x = 3", a.Text("SolutionText"));
        Assert.Equal("none left", label.text);

        // Called without the question screen; it brings the tiles back, and with them the goal
        // text.
        a.Pause.RestartOne();
        a.H.Run();
        Assert.Equal("goal 1", label.text);
        a.Pause.Menu();   // level one's board goes behind the pause menu
        a.H.Run();
        Assert.Equal("", label.text);
    }

    [Fact]
    public void A_tile_is_eaten_once_and_goes_the_frame_it_is_eaten()
    {
        using var a = ArcadeFixture.Build(new[] { Corridor(("3x", false), ("7", true)) });
        // The first tap ends on the empty cell before the tile, so the next step is the one that
        // eats it.
        a.Tap("ButtonRight");
        var tile = a.Tiles["Tile1a"];
        // Tapped through the harness, which does not wait for arrival, so the frame in which the
        // counter changes can be caught in mid-step.
        a.H.Tap("ButtonRight");
        a.H.RunUntil(() => a.Solution.EatenNumberCounter == 1, 1);
        Assert.False(tile.ActiveSelf, "switched off in the frame its eating is seen");
        // From the first tile's cell, two left return to the start and four right pass that cell
        // again and end on the second tile. A second eating would give a count of 3 and the term
        // 3x twice; instead 7 = 3x gives 2.333333.
        a.Arrive().Walk("LLRRRR");   // back over its cell and on to the second tile
        Assert.Equal(2, a.Solution.EatenNumberCounter);
        Assert.Equal("3x", a.Text("Term_Right").Trim());
        Assert.Equal("x = 2.333333", a.Text("SolutionText"));
    }

    /// <summary>
    /// No tiles. vEva starts in the lower left corner, with walls below and to the left and free
    /// cells above and to the right.
    /// </summary>
    private static readonly Maze Room = new(new[] { "######", "#....#", "#V...#", "######" });

    [Fact]
    public void A_press_into_a_wall_turns_vEva_and_is_used_up_and_one_into_the_open_moves_her_one_cell()
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        var start = a.VevaAt;
        a.Tap("ButtonDown");
        Assert.Equal(start, a.VevaAt);
        Assert.True(Rotations.Same(PlayerMovement.FaceDown, a.Veva.Transform.rotation), "turned to face the wall");
        Assert.False(a.H.Get<ControllerClick>("ButtonDown").selected, "used up");
        // Half a second of frames without input: a press that was not used up would act later and
        // move or turn her.
        a.Run(30);
        Assert.Equal(start, a.VevaAt);

        a.Tap("ButtonLeft");
        Assert.True(Rotations.Same(PlayerMovement.FaceLeft, a.Veva.Transform.rotation));
        a.Tap("ButtonRight");
        // She moves off at the first press, so the earlier presses into walls have left nothing
        // waiting.
        Assert.Equal(start + new Vector2(ArcadeFixture.Step, 0), a.VevaAt);
        a.Tap("ButtonUp");
        Assert.Equal(start + new Vector2(ArcadeFixture.Step, ArcadeFixture.Step), a.VevaAt);
    }

    [Fact]
    public void A_press_during_a_step_is_used_on_arrival_while_held_and_lost_when_let_go_and_holding_gives_one_step()
    {
        // Only the rows are replaced; the leftover tile entry has no letter in them and creates
        // nothing. Five free cells lie ahead, more than the three steps taken, so a wall is never
        // what stops her.
        using var a = ArcadeFixture.Build(new[] { Corridor(("1", true)) with { Rows = new[] { "########", "#V.....#", "########" } } });
        var cell = ArcadeFixture.Step;
        var x0 = a.VevaAt.X;

        // held from mid-step: used when she arrives, and one step only for all the holding
        a.H.Tap("ButtonRight");
        a.H.Run(3);
        a.H.PointerDown("ButtonRight");
        a.H.Run(60);
        a.H.PointerUp();
        a.Arrive();
        // One cell from the tap and one from the 60 frames of holding: a held arm counts as a
        // single press, used on arrival.
        Assert.Equal(x0 + 2 * cell, a.VevaAt.X, 3);

        // pressed mid-step and let go before she arrives: lost
        a.H.Tap("ButtonRight");
        a.H.Run(2);
        a.H.Tap("ButtonRight");
        a.Arrive().Run(20);
        // Only the first of these two taps adds a cell, so the total is three and not four.
        Assert.Equal(x0 + 3 * cell, a.VevaAt.X, 3);
    }

    [Fact]
    public void Up_and_right_in_one_frame_move_the_target_diagonally()
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        var start = a.TargetAt;
        // Both keys go down before a frame runs, so neither arm gets a head start.
        a.H.World.Input.PressKey("up");
        a.H.World.Input.PressKey("right");
        a.H.Run(2);   // the keys press the arms in one frame, vEva reads them by the next
        Assert.Equal(start + new Vector2(ArcadeFixture.Step, ArcadeFixture.Step), a.TargetAt);
        // Both moves add up in the target, but the rotation is overwritten, so the arm handled
        // last decides where she looks.
        Assert.True(Rotations.Same(PlayerMovement.FaceRight, a.Veva.Transform.rotation), "right was handled after up");
        a.Arrive();
        Assert.Equal(a.TargetAt, a.VevaAt);
    }

    [Theory]
    [InlineData("up", "ButtonUp")]
    [InlineData("w", "ButtonUp")]
    [InlineData("down", "ButtonDown")]
    [InlineData("a", "ButtonLeft")]
    [InlineData("right", "ButtonRight")]
    public void The_arrow_keys_and_letters_press_the_pads_arms_and_a_touch_device_ignores_them(string key, string button)
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        var click = a.H.Get<ControllerClick>(button);
        a.H.KeyDown(key);
        Assert.True(click.pressed);
        a.H.KeyUp(key);
        Assert.False(click.pressed || click.selected);

        // With this flag set the arm leaves the keyboard alone, although keys is still true.
        click.android = true;
        a.H.KeyDown(key);
        Assert.False(click.pressed);
    }

    [Fact]
    public void The_pads_picture_lights_the_held_arm()
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        var up = a.H.Get<ControllerClick>("ButtonUp");
        var down = a.H.Get<ControllerClick>("ButtonDown");
        // The order of the names fixes the indexes used below: 0 up, 1 down, 2 left, 3 right, 4
        // default.
        var pictures = new[] { "up", "down", "left", "right", "default" }.Select(n => new Sprite("test/pad_" + n, 10, 10)).ToArray();
        var pad = a.H.CurrentScene.Create("Controller");
        var renderer = pad.AddBehaviour(new SpriteRenderer());
        pad.AddBehaviour(new ControllerSprites
        {
            ControllerUp = up, ControllerDown = down, ControllerLeft = a.H.Get<ControllerClick>("ButtonLeft"), ControllerRight = a.H.Get<ControllerClick>("ButtonRight"),
            Up = pictures[0], Down = pictures[1], Left = pictures[2], Right = pictures[3], Default = pictures[4],
        });
        a.H.Run();
        Assert.Same(pictures[4], renderer.sprite);
        a.H.PointerDown("ButtonDown");
        Assert.Same(pictures[1], renderer.sprite);
        // The pointer still holds the down arm, so both are pressed now; the up picture shows that
        // up is looked at first.
        up.pressed = true;
        a.H.Run();
        Assert.Same(pictures[0], renderer.sprite);
        up.pressed = false;
        a.H.PointerUp().Run();
        Assert.Same(pictures[4], renderer.sprite);
    }

    [Fact]
    public void An_arm_switched_off_while_held_lets_go_so_it_is_not_lit_when_the_next_level_starts()
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        var up = a.H.Get<ControllerClick>("ButtonUp");
        a.H.PointerDown("ButtonUp");
        Assert.True(up.pressed);
        // The release that follows happens while the arm is inactive, so the arm has to drop its
        // state when it is switched off or be found still pressed afterwards.
        up.SceneObject.SetActive(false);   // as a win hides the arms
        a.H.PointerUp().Run();
        up.SceneObject.SetActive(true);
        a.H.Run();
        Assert.False(up.pressed || up.selected);

        // The same again with a key, whose release also falls in the time the arm is off. No frame
        // is run before the check, so the state must already be clear.
        a.H.KeyDown("up");
        up.SceneObject.SetActive(false);
        a.H.KeyUp("up");
        up.SceneObject.SetActive(true);
        Assert.False(up.pressed || up.selected);
    }

    [Fact]
    public void The_direct_drive_jumps_up_a_step_glides_right_and_repeats_while_a_button_is_held()
    {
        using var a = ArcadeFixture.Build(new[] { Room });
        // Both scripts read the same arms, so the grid movement is switched off to leave the
        // direct drive alone in moving her.
        a.Movement.enabled = false;
        var drive = a.Veva.AddBehaviour(new vEva_Controller
        {
            Up = a.H.Object("ButtonUp"), Right = a.H.Object("ButtonRight"), Down = a.H.Object("ButtonDown"), Left = a.H.Object("ButtonLeft"),
            step = 0.5f, movementStep = 1f,
        });
        var start = a.VevaAt;
        a.H.PointerDown("ButtonUp").Run(3);   // the physics steps after the press
        // Three frames may hold more than one physics step, so the test asks for a whole number of
        // jumps of 0.5, at least one, and not for an exact height.
        var steps = (a.VevaAt.Y - start.Y) / 0.5f;
        Assert.True(steps >= 1 && Math.Abs(steps - MathF.Round(steps)) < 1e-3, "whole jumps up");
        Assert.True(Rotations.Same(PlayerMovement.FaceUp, a.Veva.Transform.rotation));
        a.H.Run(5);
        // The arm is still held, with no new press, so further height can come only from
        // repeating.
        Assert.True(a.VevaAt.Y - start.Y > steps * 0.5f, "a held button repeats every physics step");
        a.H.PointerUp();
        var y = a.VevaAt.Y;
        a.H.Run(5);
        Assert.Equal(y, a.VevaAt.Y);

        a.H.PointerDown("ButtonRight").Run(30);
        // Sideways she moves by speed and not by jumps, so a range allows for a physics step more
        // or less around 0.5.
        Assert.InRange(a.VevaAt.X - start.X, 0.4f, 0.6f);   // 1 unit a second for half a second
        Assert.True(Rotations.Same(PlayerMovement.FaceRight, a.Veva.Transform.rotation));
        a.H.PointerUp();
        Assert.Same(drive, a.Veva.GetBehaviour<vEva_Controller>());
    }
}
