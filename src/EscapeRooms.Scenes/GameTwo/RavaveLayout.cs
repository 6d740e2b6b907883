using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Every place of RavavE on the console's TV (centres on the 1920×1080 picture). The boards share one centre; a board's
/// bricks, walls and targets live in its own frame, one unit a pixel with y up, placed so that the windows' spawn
/// places and the level manager's waiting places (fixed in the bricks' behaviours) fall on the spawn cells and in the
/// windows drawn here (docs/game-two.md, section 5).
/// </summary>
internal static class RavaveLayout
{
    public const float Cell = 40, CellBox = 36, StarBox = 12, TargetBox = 20;

    // ---- the TV: the picture inside the screen, the console's panel below it
    public static readonly Px Crt = Px.At(960, 385, 1800, 710);
    public static readonly Vector2 BoardCentre = new(660, 470);
    public static readonly Px Title = Px.At(300, 110, 460, 90);
    public static readonly Px Restart = Px.At(1400, 180, 170, 64), Pause = Px.At(1580, 180, 170, 64);
    public static readonly Px Exit = Px.At(1730, 823, 220, 84);

    // ---- the on-screen buttons on the console's panel: the cross (Up does nothing in RavavE) and the two turns
    public static readonly Px Cross = Px.At(560, 823, 260, 160);
    public static readonly Px Up = Px.At(560, 775, 76, 60), Down = Px.At(560, 872, 76, 60);
    public static readonly Px Left = Px.At(472, 823, 76, 60), Right = Px.At(648, 823, 76, 60);
    public static readonly Px TurnLeft = Px.At(1000, 823, 110, 84), TurnRight = Px.At(1140, 823, 110, 84);

    // ---- the brick windows: each drawn around the brick that waits in it
    public static readonly Px LevelOneWindow = Px.At(1502, 488, 180, 150);
    public static readonly Px LevelTwoWindowOne = Px.At(1373, 495, 156, 136), LevelTwoWindowTwo = Px.At(1536, 523, 168, 136);
    public static readonly Px LevelThreeWindowOne = Px.At(1441, 404, 176, 150), LevelThreeWindowTwo = Px.At(1563, 655, 176, 130);
    /// <summary>The dark dock behind each level's windows (level three's reaches down past its lower window, just inside the screen).</summary>
    public static readonly Px LevelOneDock = Px.At(1502, 480, 300, 290), LevelTwoDock = Px.At(1455, 505, 420, 290), LevelThreeDock = Px.At(1502, 514, 400, 436);
    public static readonly Px TaskTwoWindowOne = LevelThreeWindowOne, TaskTwoWindowTwo = LevelThreeWindowTwo;

    // ---- the screens over the TV
    public static readonly Px Logo = Px.At(960, 300, 1000, 260);
    public static readonly Px StartButton = Px.At(960, 560, 360, 110);
    public static readonly Px Banner = Px.At(960, 380, 1000, 170);
    public static readonly Px ResumeButton = Px.At(960, 470, 380, 100), PauseRestartButton = Px.At(960, 600, 380, 100);

    /// <summary>The picture position of a point of a board's frame (local pixels, y up) whose origin lies at <paramref name="origin"/>.</summary>
    public static Vector2 ToPicture(Vector2 origin, Vector2 local) => new(origin.X + local.X, origin.Y - local.Y);
}
