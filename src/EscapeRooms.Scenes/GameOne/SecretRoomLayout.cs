using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>Every place of the secret room and its close-ups (centres on the 1920×1080 picture, as gameone/secretroom/*.svg are drawn).</summary>
internal static class SecretRoomLayout
{
    // ---- the room
    public static readonly Px Portal = Px.At(110, 560, 180, 560);
    public static readonly Px PinBoard = Px.At(380, 420, 360, 300);
    public static readonly Px StonePyramid = Px.At(960, 480, 460, 380);
    /// <summary>The small golden pyramid in the opened stone pyramid, and the cylinder token inside it once split.</summary>
    public static readonly Px GoldenPyramid = Px.At(960, 560, 140, 130);
    public static readonly Px Cylinder = Px.At(960, 560, 90, 90);
    /// <summary>The floor drawing and the round disc place in its centre (clear of the open item bar's slots).</summary>
    public static readonly Px Drawing = Px.At(960, 760, 520, 200);
    public static readonly Px DiscPlace = Px.At(960, 760, 140, 80);
    public static readonly Px PyramidToken = Px.At(960, 712, 100, 100);
    // ---- the Yorbo cabinet: its screen, its lamp, its coin slot and its play button
    public static readonly Px CabinetScreen = Px.At(1600, 385, 228, 172);
    public static readonly Px CabinetLamp = Px.At(1600, 262, 70, 70);
    public static readonly Px CoinSlot = Px.At(1600, 710, 120, 100);
    public static readonly Px PlayButton = Px.At(1600, 524, 130, 80);

    // ---- the pin board close-up
    public static readonly Vector2 DotSource = new(300, 300), BarSource = new(300, 540), ShellSource = new(300, 780);
    public static readonly Vector2 DotSize = new(70, 70), BarSize = new(260, 60), ShellSize = new(150, 80);
    /// <summary>The lower frame "×1" ("SolutionOne") and the upper frame "×20" ("SolutionTwo").</summary>
    public static readonly Px LowerFrame = Px.At(1240, 720, 460, 260);
    public static readonly Px UpperFrame = Px.At(1240, 360, 460, 260);
    /// <summary>The finger hint: a hand at the dot source and a dashed arrow on to the upper frame.</summary>
    public static readonly Px HintFinger = Px.At(700, 300, 760, 260);

    // ---- the cabinet close-up: its screen holds the arcade
    /// <summary>The cabinet close-up's screen, where the arcade plays (its layout's screen).</summary>
    public static readonly Px ArcadeScreen = NumberArcadeLayout.Screen;
    public static readonly Px CubeToken = Px.At(880, 550, 150, 150);
    /// <summary>The start menu's drawn start button (the arcade lays its "StartGameButton" over it).</summary>
    public static readonly Px StartGameButton = Px.At(960, 295, 288, 150);

    public static Px At(Vector2 centre, Vector2 size) => Px.At(centre.X, centre.Y, size.X, size.Y);
}
