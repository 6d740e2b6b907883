using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>Every place of the atelier and its close-ups (centres on the 1920×1080 picture, as the SVG files are drawn).</summary>
internal static class AtelierLayout
{
    public static readonly Px Door = Px.At(110, 600, 180, 520);
    public static readonly Px LeftPainting = Px.At(420, 360, 300, 300);
    public static readonly Px MiddlePainting = Px.At(960, 340, 300, 260);
    public static readonly Px RightPainting = Px.At(1500, 360, 300, 300);
    public static readonly Px Note = Px.At(760, 762, 170, 130);
    public static readonly Px Safe = Px.At(1360, 760, 220, 220);
    public static readonly Px SmallCassette = Px.At(1360, 720, 110, 70);

    // ---- the closed safe: keys 1–9 in three rows, 0 under the 8, delete left and confirm right of it
    public static readonly float[] KeyColumns = { 810, 960, 1110 };
    public static readonly float[] KeyRows = { 330, 470, 610, 750 };
    public static readonly Vector2 KeySize = new(130, 130);
    public static readonly Px Pad = Px.At(960, 540, 600, 660);
    public static readonly Px Handle = Px.At(1500, 540, 240, 240);
    /// <summary>The pad's display above the dial, and its three windows (the digits typed so far).</summary>
    public static readonly Px Display = Px.At(1500, 330, 300, 110);
    public static readonly Px[] DisplayWindows = { Px.At(1416, 332, 72, 66), Px.At(1500, 332, 72, 66), Px.At(1584, 332, 72, 66) };
    public static readonly Px OpenCassette = Px.At(880, 510, 260, 160);

    /// <summary>The place of a digit's key: 1–9 left to right, top to bottom; 0 under the 8.</summary>
    public static Px Key(int digit) => digit == 0
        ? Px.At(KeyColumns[1], KeyRows[3], KeySize.X, KeySize.Y)
        : Px.At(KeyColumns[(digit - 1) % 3], KeyRows[(digit - 1) / 3], KeySize.X, KeySize.Y);

    public static readonly Px Delete = Px.At(810, 750, 130, 130), Confirm = Px.At(1110, 750, 130, 130);
}
