using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>Every place of the junk room and its close-ups (centres on the 1920×1080 picture, as the SVG files are drawn).</summary>
internal static class JunkRoomLayout
{
    public static readonly Px Door = Px.At(110, 560, 200, 620);
    public static readonly Px CloseSign = Px.At(110, 300, 150, 60);
    public const float CodeColumn = 265;
    public static readonly Px Lock = Px.At(CodeColumn, 370, 70, 80);
    public static readonly Px CodeFrame = Px.At(CodeColumn, 620, 110, 420);
    /// <summary>The diamond fields' rows, top to bottom: red, orange, yellow, green, blue.</summary>
    public static readonly float[] DiamondRows = { 470, 545, 620, 695, 770 };
    /// <summary>The "1 2 3" plate under the code panel: its fields take typed digits.</summary>
    public static readonly Px DigitsSign = Px.At(CodeColumn, 868, 80, 64);
    public static readonly Vector2 DiamondSize = new(64, 56);
    /// <summary>The typed digits' size: as big as a 64 px box holds with its margins, so they read at 1280×720.</summary>
    public const float DiamondDigitSize = 50;
    /// <summary>The chest in the main view (bottom right); its close-up shows the blue gem and the four pyramid marks.</summary>
    /// <summary>Its tap area keeps to the lid and the upper body: the bottom strip belongs to the item bar.</summary>
    public static readonly Px Chest = Px.At(1720, 830, 280, 140);

    // ---- the scales: pivots, beams 380 wide between their pan hooks; pans 170 wide hang 45 px of strings and a
    // 90 px dish below each end (the dish's centre 90 px below the beam)
    public static readonly Vector2 GoldPivot = new(860, 600), SilverPivot = new(1420, 520);
    public const float BeamArm = 190;
    public static readonly Vector2 BeamSize = new(400, 44);
    /// <summary>The pan's picture (hook at its top centre) and its dish, relative to the beam's end.</summary>
    public static readonly Vector2 PanPictureSize = new(170, 135);
    public const float PanPictureDrop = 67.5f, DishDrop = 95, BallDrop = 52;
    public static readonly Vector2 DishSize = new(170, 80);
    /// <summary>The silver beam's pose in the scene: tipped to the right.</summary>
    public const float SilverPose = -15;

    // ---- the key ball, its holder, the key behind it, its rest spot on the shelf, the brass bowl
    public static readonly Px BallHolder = Px.At(1310, 330, 110, 130);
    public static readonly Px Key = Px.At(1310, 330, 80, 40);
    public static readonly Px KeyBall = Px.At(1310, 350, 64, 64);
    public static readonly Vector2 BallRest = new(1150, 418);
    public static readonly Px Bowl = Px.At(1700, 395, 180, 70);
    public static readonly Vector2 BowlSnap = new(1700, 372);

    // ---- the chest close-up: the four pyramid marks
    public static readonly float[] MarkColumns = { 600, 820, 1040, 1260 };
    public const float MarkRow = 300;
    public static readonly Vector2 MarkSize = new(170, 140);
}
