/*
 * Plays the pin board with pointer gestures on a scene built in code. Build sets up sources,
 * areas, verdict and finger hint and returns a Board, whose Press, MoveTo, Let and Drop move the
 * pointer and run the frames that go with it. Dragging from a source makes a copy under "Symbols";
 * the area it touches counts it, and the verdict follows from both areas. The tests compare the
 * areas' counters with the copies that really exist, so a symbol that is counted but gone, or
 * there but uncounted, is noticed.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>The secret room's Maya pin board: the sources, the two areas and their limits, the verdict and the finger hint.</summary>
public class PinBoardTests
{
    private sealed class Board
    {
        public GameHarness H = null!;
        public SecretSolutionDetection Lower = null!, Upper = null!;
        /// <summary>
        /// The sources stand in a column at x -6. The areas are 4.4 by 2, so both span x -0.2 to
        /// 4.2, the upper one y 1 to 3 and the lower one y -3.5 to -1.5. Outside, at x -2, lies
        /// left of both.
        /// </summary>
        public static readonly Vector2 DotAt = new(-6, 2), BarAt = new(-6, 0), ShellAt = new(-6, -2), UpperAt = new(2, 2), LowerAt = new(2, -2.5f), Outside = new(-2, -3.5f);
        /// <summary>
        /// Read from the room's pyramid, the visible result, and not from the areas' own flags.
        /// </summary>
        public bool Solved => H.IsActive("PyramideOpen");
        /// <summary>
        /// Source, template and copy share one name, so only the children of "Symbols" are looked
        /// at. Destroyed objects that are still listed there are left out.
        /// </summary>
        public int Copies(string kind) => H.Object("Symbols").Transform.Children.Count(c => c.SceneObject.Name == kind && SceneObject.Exists(c.SceneObject));

        public void Press(Vector2 at) { H.PointerAt(at); H.World.Input.PressPointer(); H.Run(); }
        /// <summary>
        /// Ten steps with a frame each, so that the symbol follows and the areas see it enter and
        /// leave.
        /// </summary>
        public void MoveTo(Vector2 from, Vector2 to) { for (var i = 1; i <= 10; i++) { H.PointerAt(Vector2.Lerp(from, to, i / 10f)); H.Run(); } }
        /// <summary>
        /// Two frames give the areas and the symbol time to react to the release before a test
        /// reads anything.
        /// </summary>
        public void Let() { H.World.Input.ReleasePointer(); H.Run(2); }
        public void Drop(Vector2 source, Vector2 area, float dx = 0) { Press(source); MoveTo(source, area + new Vector2(dx, 0)); Let(); }
    }

    /// <summary>
    /// Three sources with their templates, the lower area "SolutionOne" (×1) and the upper "SolutionTwo" (×20), the
    /// verdict and the finger hint inside the board, the room's pyramid and the board's two buttons outside it.
    /// </summary>
    private static Board Build()
    {
        var b = new Board();
        b.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var room = s.Create("GeheimerRaum");
            var board = s.Create("MayaImage");
            var symbols = s.Create("Symbols", board);
            // The parent is inactive, so the templates are neither visible nor within reach of the
            // pointer.
            var templates = s.Create("Templates", board, false);
            SceneObject Source(string name, Vector2 at)
            {
                // The template has the trigger and the drop behaviour, the source only creates
                // copies from it. Copies are 0.5 wide, a size the spacing in Fill depends on.
                var template = TestScene.Box(s, name, at, new Vector2(0.5f, 0.5f), trigger: true, body: true, parent: templates);
                template.AddBehaviour(new MayaSymbolDrop());
                var source = TestScene.Box(s, name, at, new Vector2(0.8f, 0.8f), parent: board);
                source.AddBehaviour(new MayaCodePinBoard { SymbolTemplate = template, ParentObject = symbols });
                return source;
            }
            var dot = Source(MayaCodePinBoard.Dot, Board.DotAt);
            var bar = Source(MayaCodePinBoard.Bar, Board.BarAt);
            var shell = Source(MayaCodePinBoard.Shell, Board.ShellAt);
            SecretSolutionDetection Area(string name, Vector2 at) =>
                TestScene.Box(s, name, at, new Vector2(4.4f, 2), z: 0.5f, trigger: true, parent: board)
                    .AddBehaviour(new SecretSolutionDetection { DefaultPoint = dot, DefaultLine = bar, DefaultBread = shell });
            b.Lower = Area(MayaSymbolDrop.AreaOne, Board.LowerAt);
            b.Upper = Area(MayaSymbolDrop.AreaTwo, Board.UpperAt);
            var closed = s.Create("PyramideClose", room);
            var open = s.Create("PyramideOpen", room, false);
            s.Create("Verdict", board).AddBehaviour(new SecretRoomSolutionAnalyse
            {
                PyramideClose = closed, PyramideOpen = open,
                PinboardSolution = s.Create("PinboardSolution", board, false), PinboardSolutionSmall = s.Create("PinboardSolutionSmall", room, false),
                PinBoardButton = s.Create("PinBoardButton", room), PinBoardSolutionButton = s.Create("PinBoardSolutionButton", room, false),
            });
            // HintFinger is created active, yet the finger test expects it hidden after the first
            // frame, so PinBoardHint has to hide it itself.
            s.Create("FingerHint", board).AddBehaviour(new PinBoardHint
            {
                SolutionOne = b.Lower.SceneObject, SolutionTwo = b.Upper.SceneObject, HintFinger = s.Create("HintFinger", board),
            });
        });
        b.H.Run();
        return b;
    }

    /// <summary>Each drop a little to the left of the last, so the pointer never passes over one lying there (that would pick it up).</summary>
    private static void Fill(Board b, Vector2 area, int dots, int bars, float start = 1.8f)
    {
        // Bars go first, then dots, each 0.7 further left. One dot and three bars land at 1.8,
        // 1.1, 0.4 and -0.3 from the centre, so copies 0.5 wide do not touch, and the first ends
        // at 2.05, inside the half width of 2.2.
        var dx = start;
        for (var i = 0; i < bars; i++, dx -= 0.7f) b.Drop(Board.BarAt, area, dx);
        for (var i = 0; i < dots; i++, dx -= 0.7f) b.Drop(Board.DotAt, area, dx);
    }

    [Fact]
    public void Two_dots_below_and_a_dot_over_three_bars_above_solve_the_board_and_open_the_pyramid()
    {
        var b = Build();
        Fill(b, Board.LowerAt, dots: 2, bars: 0);
        // Counter and real copies agree, and no dot counts as held any more after the release.
        Assert.Equal((2, 2, false), (b.Lower.PunktCount, b.Copies(MayaCodePinBoard.Dot), b.Lower.PunktSelected));
        Assert.True(b.Lower.solutionOneRight);
        Assert.False(b.Solved);
        // In Maya digits a bar is 5 and a dot 1: above 3 × 5 + 1 = 16, times 20, plus 2 below
        // makes 322.
        Fill(b, Board.UpperAt, dots: 1, bars: 3);
        b.H.Run();
        Assert.True(b.Upper.solutionTwoRight);
        Assert.True(b.Solved && !b.H.IsActive("PyramideClose"));
        // The filter keeps the names of active objects in their order. PinBoardButton is among
        // those asked for but not in the expected text, so it must be hidden.
        Assert.Equal("PinboardSolution PinboardSolutionSmall PinBoardSolutionButton",
            string.Join(" ", new[] { "PinboardSolution", "PinboardSolutionSmall", "PinBoardSolutionButton", "PinBoardButton" }.Where(b.H.IsActive)));
        Assert.True(b.H.Log.Contains("You got everything right"));
    }

    /// <summary>
    /// Three bars and a dot let go at one and the same point of the upper area still count 16 and lie side by side or
    /// one above the other, none covering another and all inside the area: the player sees what counts.
    /// </summary>
    [Fact]
    public void Symbols_let_go_on_one_spot_make_room_for_each_other_inside_their_area()
    {
        var b = Build();
        // With no offset each symbol lands on the same centre, which Fill otherwise avoids.
        for (var i = 0; i < 3; i++) b.Drop(Board.BarAt, Board.UpperAt);
        b.Drop(Board.DotAt, Board.UpperAt);
        b.H.Run(5);
        Assert.Equal((3, 1), (b.Upper.StrichCount, b.Upper.PunktCount));
        var boxes = b.H.Object("Symbols").Transform.Children.Select(c => c.SceneObject).Where(SceneObject.Exists)
            .Select(o => o.GetBehaviour<Collider2D>()!.Bounds).ToList();
        Assert.Equal(4, boxes.Count);
        var (areaMin, areaMax) = b.Upper.SceneObject.GetBehaviour<Collider2D>()!.Bounds;
        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].min.X >= areaMin.X && boxes[i].max.X <= areaMax.X && boxes[i].min.Y >= areaMin.Y && boxes[i].max.Y <= areaMax.Y, $"copy {i} inside");
            // Two boxes are apart if, on at least one axis, one ends before the other begins. The
            // 1e-4 lets edges that just touch pass despite rounding.
            for (var j = 0; j < i; j++)
                Assert.True(boxes[i].min.X >= boxes[j].max.X - 1e-4f || boxes[i].max.X <= boxes[j].min.X + 1e-4f
                    || boxes[i].min.Y >= boxes[j].max.Y - 1e-4f || boxes[i].max.Y <= boxes[j].min.Y + 1e-4f, $"copies {j} and {i} apart");
        }
        // Completing the lower area shows that the symbols pushed aside above still make up the
        // right value.
        Fill(b, Board.LowerAt, dots: 2, bars: 0);
        b.H.Run();
        Assert.True(b.Solved);
    }

    [Fact]
    public void A_fifth_dot_and_a_second_shell_are_removed_when_let_go_and_the_area_keeps_its_four_and_its_one()
    {
        var b = Build();
        Fill(b, Board.LowerAt, dots: 4, bars: 0);
        Assert.Equal((4, 4), (b.Lower.PunktCount, b.Copies(MayaCodePinBoard.Dot)));
        // The four dots lie between 1.8 and -0.3, so -1.8 is a free place: the fifth is removed
        // because of the limit, not because it hit another dot.
        b.Drop(Board.DotAt, Board.LowerAt, -1.8f);
        b.H.Run(2);
        Assert.Equal((4, 4), (b.Lower.PunktCount, b.Copies(MayaCodePinBoard.Dot)));
        // The removal flag must be down again, ready for the next symbol.
        Assert.False(b.Lower.PunktDestroy);

        b.Drop(Board.ShellAt, Board.UpperAt, 1.5f);
        b.Drop(Board.ShellAt, Board.UpperAt, 0.5f);
        b.H.Run(2);
        Assert.Equal((1, 1), (b.Upper.BreadCount, b.Copies(MayaCodePinBoard.Shell)));
    }

    [Fact]
    public void A_symbol_let_go_outside_both_areas_disappears_and_one_let_go_inside_stays()
    {
        var b = Build();
        b.Drop(Board.BarAt, Board.Outside);
        b.H.Run(2);
        Assert.Equal(0, b.Copies(MayaCodePinBoard.Bar));
        b.Drop(Board.BarAt, Board.UpperAt);
        // Thirty more frames would reveal a symbol that is taken away only some time after the
        // drop.
        b.H.Run(30);
        Assert.Equal((1, 1), (b.Copies(MayaCodePinBoard.Bar), b.Upper.StrichCount));
    }

    [Fact]
    public void Two_dots_and_a_shell_below_are_wrong_until_the_shell_is_dragged_out()
    {
        var b = Build();
        // At x 0.4 the shell lies left of the dots, which Fill puts at 3.8 and 3.1, so pressing
        // there later picks up the shell alone.
        var shellAt = Board.LowerAt - new Vector2(1.6f, 0);
        b.Drop(Board.ShellAt, shellAt);
        Fill(b, Board.LowerAt, dots: 2, bars: 0);
        Assert.Equal(1, b.Lower.BreadCount);
        Assert.False(b.Lower.solutionOneRight);

        // This press takes hold of the copy lying in the area, not of a source, so a placed symbol
        // can be moved again.
        b.Press(shellAt);
        b.MoveTo(shellAt, Board.Outside);
        b.Let();
        b.H.Run(2);
        Assert.Equal((0, 0), (b.Lower.BreadCount, b.Copies(MayaCodePinBoard.Shell)));
        Assert.True(b.Lower.solutionOneRight);
    }

    [Fact]
    public void The_board_is_not_solved_while_a_new_dot_is_still_being_dragged_out_of_its_source()
    {
        var b = Build();
        Fill(b, Board.LowerAt, dots: 1, bars: 0);
        Fill(b, Board.UpperAt, dots: 1, bars: 3);
        Assert.False(b.Solved);
        // Pressed and moved but not let go, so the dot that completes the solution hangs on the
        // pointer inside the lower area.
        b.Press(Board.DotAt);
        b.MoveTo(Board.DotAt, Board.LowerAt - new Vector2(1.2f, 0));
        b.H.Run(10);
        // The area counts the dot as soon as it touches, but the verdict has to wait: the count is
        // already the right 2 while solutionOneRight stays false until the release.
        Assert.Equal(2, b.Lower.PunktCount);
        Assert.False(b.Lower.solutionOneRight);
        Assert.False(b.Solved);
        b.Let();
        b.H.Run();
        Assert.True(b.Solved);
    }

    [Fact]
    public void The_finger_shows_twenty_seconds_after_the_board_is_first_shown_for_five_seconds_once()
    {
        var b = Build();
        Assert.False(b.H.IsActive("HintFinger"));
        // The checks sit close around the limits: hidden at 19.9 s, shown at 20.05 s, still shown
        // at 24.95 s and gone at 25.1 s.
        b.H.RunSeconds(19.9);
        Assert.False(b.H.IsActive("HintFinger"));
        b.H.RunSeconds(0.15);
        Assert.True(b.H.IsActive("HintFinger"));
        b.H.RunSeconds(4.9);
        Assert.True(b.H.IsActive("HintFinger"));
        b.H.RunSeconds(0.15);
        Assert.False(b.H.IsActive("HintFinger"));
        // Forty more seconds are twice the first wait, so a hint that started over would show up
        // again.
        b.H.RunSeconds(40);
        Assert.False(b.H.IsActive("HintFinger"));
    }

    [Fact]
    public void Symbols_laid_on_the_board_are_still_there_and_counted_once_when_the_board_is_shown_again()
    {
        var b = Build();
        Fill(b, Board.LowerAt, dots: 2, bars: 0);
        Fill(b, Board.UpperAt, dots: 0, bars: 2);
        b.H.Object("MayaImage").SetActive(false);
        b.H.RunSeconds(1);
        b.H.Object("MayaImage").SetActive(true);
        b.H.RunSeconds(1);
        Assert.Equal((2, 2), (b.Copies(MayaCodePinBoard.Dot), b.Copies(MayaCodePinBoard.Bar)));
        // Showing the board again may make the areas notice the same symbols a second time.
        // Counters of 4 instead of 2 would be the sign of that.
        Assert.Equal((2, 2), (b.Lower.PunktCount, b.Upper.StrichCount));
        Assert.True(b.Lower.solutionOneRight);
        // An offset of 0.2 is free, as the two bars lie at 1.8 and 1.1. A count that was too high
        // would have this third bar refused.
        b.Drop(Board.BarAt, Board.UpperAt, 0.2f);              // the third bar is still welcome
        Assert.Equal((3, 3), (b.Upper.StrichCount, b.Copies(MayaCodePinBoard.Bar)));
    }

    [Fact]
    public void The_finger_stays_away_when_a_symbol_entered_an_area_before_the_twenty_seconds()
    {
        var b = Build();
        b.H.RunSeconds(5);
        b.Drop(Board.DotAt, Board.UpperAt);
        // The last symbol before the limit misses both areas; the dot that entered one earlier is
        // still enough to keep the finger away.
        b.Drop(Board.BarAt, Board.Outside);
        b.H.RunSeconds(30);
        Assert.False(b.H.IsActive("HintFinger"));
    }
}
