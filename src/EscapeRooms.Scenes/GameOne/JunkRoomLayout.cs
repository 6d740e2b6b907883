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
    public static readonly Vector2 DiamondSize = new(64, 56);
    /// <summary>The chest in the main view (bottom right); its close-up shows the blue gem and the four pyramid marks.</summary>
    /// <summary>Its tap area keeps to the lid and the upper body: the bottom strip belongs to the item bar.</summary>
    public static readonly Px Chest = Px.At(1720, 830, 280, 140);
}
