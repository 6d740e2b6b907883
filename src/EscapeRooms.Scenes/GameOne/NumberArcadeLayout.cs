using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Every place of the number arcade on the cabinet close-up (1920×1080 picture pixels, centres): the screen, the
/// equation bar, the maze grid, the pad, the pause button and the screens' buttons, and the three mazes themselves
/// (docs/game-one.md, "Number arcade mazes" and "Number arcade screens"; tools/arcade_art.py draws the mazes from
/// these rows).
/// </summary>
internal static class NumberArcadeLayout
{
    // ---- the mazes: '#' wall, '.' floor, 'V' vEva's start, 'Y' Yorbo's niche, letters the tiles; row 0 at the top
    public static readonly string[] MazeOne =
    {
        "###############",
        "#V..#.....d..Y#",
        "#.#.#.###.###.#",
        "#.#a..#b..#c..#",
        "#.#####.#.#.###",
        "#...e...#...f.#",
        "###############",
    };

    public static readonly string[] MazeTwo =
    {
        "###############",
        "#V..c.#...#..b#",
        "#.###.#.#.#.#.#",
        "#.#...a.#...#.#",
        "#.#.#####.###.#",
        "#...e.d...f...#",
        "###############",
    };

    public static readonly string[] MazeThree =
    {
        "###############",
        "#V.d....b...###",
        "#.#.#.#.###.#.#",
        "#a....e.#...#.#",
        "#.#.#.#.#.#.#.#",
        "#...f.#...#c..#",
        "###############",
    };

    // ---- the cabinet
    public static readonly Px Screen = Px.At(880, 470, 1240, 720);
    public static readonly Px BackCover = Px.At(110, 100, 170, 130);
    public static readonly Px PauseButton = Px.At(135, 470, 150, 150);
    public static readonly Px CounterIcon = Px.At(135, 585, 50, 50);
    public static readonly Px Counter = Px.At(135, 665, 130, 70);
    /// <summary>The pad: its picture and its four arms (each 0.3 of the pad wide, their centres 0.3375 of it from the pad's centre, as drawn).</summary>
    public static readonly Px Pad = Px.At(1720, 560, 350, 350);
    public static readonly Px PadUp = Arm(0, -1), PadDown = Arm(0, 1), PadLeft = Arm(-1, 0), PadRight = Arm(1, 0);

    private static Px Arm(int dx, int dy) =>
        Px.At(Pad.CentreX + dx * 0.3375f * Pad.W, Pad.CentreY + dy * 0.3375f * Pad.H, 0.3f * Pad.W, 0.3f * Pad.H);

    // ---- the equation bar
    public static readonly Px EquationBar = Px.At(880, 165, 1160, 90);
    public static readonly Px TermLeft = Px.At(545, 165, 470, 70), ZeroLeft = Px.At(755, 165, 60, 70);
    public static readonly Px EqualSign = Px.At(810, 165, 50, 70);
    public static readonly Px TermRight = Px.At(1075, 165, 470, 70), ZeroRight = Px.At(865, 165, 60, 70);
    /// <summary>"x = …" in the bar's right section (between its divider at 1260 and its rim at 1452); a longer x gets a smaller font to stay inside.</summary>
    public static readonly Px SolutionText = Px.At(1356, 165, 172, 70), SolutionPicture = Px.At(1365, 165, 200, 64);
    public const float TermFont = 46, SolutionFont = 44, SolutionSmallestFont = 18;

    /// <summary>The level's goal, in the strip of the screen under the maze.</summary>
    public static readonly Px GoalLine = Px.At(880, 806, 1100, 44);
    public const float GoalFont = 30;

    // ---- the maze grid
    public const int Columns = 15, Rows = 7;
    public const float CellPixels = 80;
    public static readonly Px Maze = Px.At(880, 500, Columns * CellPixels, Rows * CellPixels);
    public static readonly Vector2 TileSize = new(64, 64), VevaSize = new(64, 64), YorboSize = new(80, 80), SawSize = new(70, 70);
    /// <summary>vEva's collider and the tiles' trigger areas: half a cell (touching colliders meet, so a full cell would eat from the next cell).</summary>
    public const float TouchPixels = 40;
    public const float TileFont = 26;

    /// <summary>The centre of maze cell (row, column), row 0 at the top.</summary>
    public static Px Cell(int row, int column, Vector2 size) =>
        Px.At(Maze.Left + (column + 0.5f) * CellPixels, Maze.Top + (row + 0.5f) * CellPixels, size.X, size.Y);

    // ---- the screens
    /// <summary>The pause menu's card, under the equation bar.</summary>
    public static readonly Px Card = Px.At(880, 505, 720, 560), SmallCard = Px.At(880, 490, 640, 360);
    public static readonly Px CardTitle = Px.At(880, 290, 600, 90);
    public static readonly float[] MenuRows = { 405, 500, 595, 690 };
    public static readonly Vector2 MenuButton = new(420, 84);
    public static readonly Px StartButton = Px.At(880, 620, 380, 110), StartLeave = Px.At(880, 745, 300, 80);
    public static readonly Px QuestionTitle = Px.At(880, 378, 560, 80);
    /// <summary>The question's line under its title: what a yes does.</summary>
    public static readonly Px QuestionLine = Px.At(880, 478, 560, 96);
    public static readonly Px Yes = Px.At(730, 580, 200, 84), No = Px.At(1030, 580, 200, 84);
    public static readonly Px HelpPicture = Px.At(880, 370, 720, 300), HelpText = Px.At(880, 600, 1000, 120);
    public static readonly Px HelpBack = Px.At(440, 740, 140, 84), HelpNext = Px.At(1320, 740, 140, 84), HelpMenu = Px.At(880, 740, 300, 84);
    public static readonly Px CompleteTitle = Px.At(880, 610, 900, 100), NextLevel = Px.At(880, 730, 380, 100);
    public static readonly Px FinalTitle = Px.At(880, 230, 900, 110), FinalPyramid = Px.At(880, 420, 300, 260), FinalQuit = Px.At(880, 720, 300, 110);
}
