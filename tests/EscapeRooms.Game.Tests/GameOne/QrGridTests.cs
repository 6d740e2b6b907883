/*
 * Plays the QR tile puzzle of customGrid in a small test scene and checks when it accepts a
 * repair, when it turns red and how it rebuilds itself. Build sets up the buttons, views and tile
 * resource and returns a Grid, the handle through which the tests tap tiles and read the two
 * frames. Pattern is the expected starting picture, and Repair holds the four cells whose flips
 * solve it. AssertStartPattern compares the live tiles with Pattern after the first build and
 * after a rebuild. Each test disposes its Grid and with it the harness.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

public class QrGridTests
{
    /// <summary>The start pattern, row 11 at the top: '#' black, '.' white, 'B'/'W' the repair tiles, ' ' the hole.</summary>
    private static readonly string[] Pattern =
    {
        "###..#.B.###",
        "#.#...#..#.#",
        "###..#...###",
        ".....#.#....",
        "..#.###.#..#",
        ".#W##  #..##",
        "###..  ..#.#",
        ".#..#.#..#..",
        "....####.#.#",
        "###..B.##...",
        "#.#.#......#",
        "###.##.#.#W#",
    };

    /// <summary>
    /// Cells are written column,row with row 0 at the bottom, so "7,11" is the B in the first
    /// string of Pattern and "10,0" the W in the last. The four must stay in step with the B and W
    /// marks.
    /// </summary>
    private static readonly string[] Repair = { "7,11", "5,2", "10,0", "2,6" };

    /// <summary>
    /// H is set when GameHarness.For returns, while G and Cover are filled inside its setup
    /// callback, so a Grid is usable once Build has finished.
    /// </summary>
    private sealed class Grid : IDisposable
    {
        public GameHarness H = null!;
        public void Dispose() => H.Dispose();
        public customGrid G = null!;
        public Image Cover = null!;
        public QR_square_click Tile(string cell) => H.Object(Name(cell)).GetBehaviour<QR_square_click>()!;
        public static string Name(string cell) { var p = cell.Split(','); return $"QR_Square_{p[0]}_{p[1]}"; }
        public void Tap(string cell) => H.Tap(Name(cell));
        public bool Red => G.RedFrame.ActiveSelf;
        public bool Green => G.GreenFrame.ActiveSelf;
    }

    private static Grid Build()
    {
        var t = new Grid();
        t.H = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var canvas = GameOneFixture.Canvas(s);
            var screen = s.Create("Computer_1_2");
            var grid = s.Create("QR", screen);
            // Pattern and buttons are set before AddBehaviour attaches the grid, so its first
            // frame finds them in place.
            t.G = new customGrid { tileSize = 0.45f, x_Space = 1.1f, y_Space = 1.1f, x_Start = -2.7f, y_Start = -2.7f };
            t.G.SetPattern(Pattern);
            t.G.ResetButton = GameOneFixture.Widget(canvas, "ResetButton", new Button(), 700, 400).SceneObject;
            t.G.BackButton = GameOneFixture.Widget(canvas, "BackButton", new Button(), -700, 400).SceneObject;
            t.G.ComputerScreenButton_1 = GameOneFixture.Widget(canvas, "ComputerScreenButton_1", new Button(), 0, 450).SceneObject;
            t.G.ResetButton.GetBehaviour<Button>()!.onClick.Add(t.G.restart);
            t.G.Computer_1_2 = screen;
            t.G.JunkRoom = s.Create("JunkRoom", null, false);
            GameOneFixture.FillViews(s, t.G, screen);
            grid.AddBehaviour(t.G);
            // a widget over the tile at (0, 0); switched off unless a test needs it
            t.Cover = GameOneFixture.Widget(canvas, "Cover", new Image { size = new Vector2(80, 80) }, -270, -270);
            t.Cover.SceneObject.SetActive(false);
        }, catalog => catalog.AddResource(customGrid.TileResource, () =>
        {
            // The factory makes a new object on each call, so tiles do not share colour, collider
            // or isClicked.
            var tile = new SceneObject("QR_Square");
            tile.AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("qr") });
            tile.AddBehaviour(new BoxCollider2D { size = new Vector2(0.45f, 0.45f) });
            tile.AddBehaviour<QR_square_click>();
            return tile;
        }));
        t.H.Run();
        return t;
    }

    private static void AssertStartPattern(Grid t)
    {
        for (var column = 0; column < 12; column++)
        for (var row = 0; row < 12; row++)
        {
            // The strings run from the top down while rows count from the bottom: column 7, row 11
            // reads Pattern[0][7], a B, so that tile must start black. A W must start white, like
            // a dot.
            var mark = Pattern[11 - row][column];
            var name = customGrid.TileName(column, row);
            if (mark == ' ') { Assert.Null(t.H.CurrentScene.Find(name)); continue; }
            var tile = t.H.CurrentScene.Find(name)!.GetBehaviour<QR_square_click>()!;
            Assert.Equal(mark is '#' or 'B', tile.isClicked);
        }
        // 144 cells less the four blank ones leave 140. Counting the active children also catches
        // tiles of an earlier grid that a rebuild left behind.
        Assert.Equal(140, t.G.SceneObject.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Grid_is_built_in_the_start_pattern_with_a_hole_in_the_middle()
    {
        using var t = Build();
        // 67 is the number of # and B marks, 73 that of . and W marks.
        Assert.Equal(67, t.G.GridStart.Count);
        Assert.Equal(73, t.G.GridWhite.Count);
        AssertStartPattern(t);
        Assert.Equal(Color.Black, t.H.Object("QR_Square_0_0").GetBehaviour<SpriteRenderer>()!.color);
        Assert.Equal(Color.White, t.H.Object("QR_Square_3_0").GetBehaviour<SpriteRenderer>()!.color);
        Assert.False(t.Red || t.Green);
    }

    /// <summary>
    /// The numbers index Repair, and each row leaves a different tile for last: 3, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(2, 0, 3, 1)]
    [InlineData(1, 3, 0, 2)]
    public void Repair_succeeds_in_any_order_without_a_red_frame(int a, int b, int c, int d)
    {
        using var t = Build();
        foreach (var i in new[] { a, b, c }) t.Tap(Repair[i]);
        Assert.False(t.Red || t.Green);

        t.Tap(Repair[d]);
        Assert.True(t.Green);
        Assert.True(t.G.CodeRight);
        // Green shows first and the rooms change some frames later. The limit of 100 ends the loop
        // if JunkRoom stays hidden, and the assert after it then fails.
        for (var frame = 0; frame < 100 && !t.G.JunkRoom.ActiveSelf; frame++)
        {
            Assert.False(t.Red);
            t.H.Run();
        }
        Assert.True(t.G.JunkRoom.ActiveSelf);
        Assert.False(t.G.Computer_1_2.ActiveSelf);
        Assert.False(t.Green);
        Assert.False(t.G.ComputerScreenButton_1.GetBehaviour<Button>()!.interactable);
        Assert.True(t.G.ResetButton.GetBehaviour<Button>()!.interactable);
    }

    [Theory]
    [InlineData("7,11|5,2|10,0|3,3", true)]        // three repair tiles and a wrong one
    [InlineData("7,11|5,2|2,6|0,11", true)]
    [InlineData("0,0|1,1|2,2|3,3", true)]
    [InlineData("4,4|4,4|0,1|1,1|2,2", false)]     // a tile flipped back does not count
    [InlineData("0,1|1,1|2,2", false)]             // three changes are tolerated
    public void A_fourth_change_that_is_not_the_repair_turns_red_and_rebuilds(string taps, bool fails)
    {
        using var t = Build();
        var cells = taps.Split('|');
        foreach (var cell in cells) t.Tap(cell);
        Assert.Equal(fails, t.Red);
        Assert.False(t.Green);
        if (!fails)
        {
            // The expected count is the number of cells tapped an odd number of times: in
            // "4,4|4,4|0,1|1,1|2,2" the two taps on 4,4 cancel out and 3 remain.
            Assert.Equal(cells.Distinct().Count(cell => cells.Count(x => x == cell) % 2 == 1), t.G.ClickCount);
            return;
        }

        // locked while red: taps and buttons do nothing
        var probe = t.Tile("6,0").isClicked;
        t.Tap("6,0");
        Assert.Equal(probe, t.Tile("6,0").isClicked);
        Assert.False(t.G.ResetButton.GetBehaviour<Button>()!.interactable);
        Assert.False(t.G.BackButton.GetBehaviour<Button>()!.interactable);

        t.H.RunSeconds(1.5);
        Assert.False(t.Red);
        Assert.False(t.G.JunkRoom.ActiveSelf);
        Assert.Equal(0, t.G.ClickCount);
        Assert.True(t.G.ResetButton.GetBehaviour<Button>()!.interactable);
        t.H.Run();
        AssertStartPattern(t);

        // the rebuilt grid works like the first one
        foreach (var cell in Repair) t.Tap(cell);
        Assert.True(t.Green);
    }

    [Theory]
    [InlineData(0.05, false)]
    [InlineData(0.2, true)]
    public void No_success_while_a_rebuilt_grid_settles(double after, bool succeeds)
    {
        using var t = Build();
        t.Tap("0,1");
        t.G.ResetButton.GetBehaviour<Button>()!.Press();
        Assert.Equal(1, t.G.NotFinished);
        t.H.Run();
        Assert.True(t.Tile("0,1").isClicked); // black again, as in the start pattern

        t.H.RunSeconds(after);
        // Writing isClicked directly puts the four changes into one frame, so the wait after the
        // reset alone decides the result. At 0.05 s even the right repair ends in red, at 0.2 s it
        // turns green.
        foreach (var cell in Repair) t.Tile(cell).isClicked = !t.Tile(cell).isClicked; // all four in one frame
        t.H.Run();
        Assert.Equal(succeeds, t.Green);
        Assert.Equal(!succeeds, t.Red);
    }

    [Fact]
    public void Taps_on_a_tile_under_the_user_interface_are_ignored()
    {
        using var t = Build();
        t.Cover.SceneObject.SetActive(true);
        // Tile 0,0 starts black, so true means the covered tap was dropped. Tile 3,0 starts white
        // and turns true, which shows that taps beside the cover still work.
        t.Tap("0,0");
        Assert.True(t.Tile("0,0").isClicked);
        t.Tap("3,0");
        Assert.True(t.Tile("3,0").isClicked);
    }

    [Fact]
    public void A_red_frame_cut_short_by_leaving_the_view_is_finished_when_the_view_comes_back()
    {
        using var t = Build();
        foreach (var cell in new[] { "0,0", "1,1", "2,2", "3,3" }) t.Tap(cell);
        Assert.True(t.Red);
        // Hiding the screen in the middle of the red frame must not leave the puzzle locked: 1.6 s
        // after the return the red is gone, the button works and the pattern is restored.
        t.G.Computer_1_2.SetActive(false);
        t.H.RunSeconds(3);
        t.G.Computer_1_2.SetActive(true);
        t.H.RunSeconds(1.6);
        Assert.False(t.Red);
        Assert.True(t.G.ResetButton.GetBehaviour<Button>()!.interactable);
        AssertStartPattern(t);
    }
}
