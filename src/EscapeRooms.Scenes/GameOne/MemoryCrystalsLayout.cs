using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Where the four memory crystals stand in the control room (on the pedestals drawn into its picture), where the red
/// button is, and the row of four token frames at the right end of the item bar (places as shown, bar up).
/// Order everywhere: decahedron, cylinder, cube, pyramid.
/// </summary>
internal static class MemoryCrystalsLayout
{
    public static readonly string[] Kinds = { "Dekaeder", "Cylinder", "Cube", "Pyramid" };
    public static readonly string[] ArtNames = { "dekaeder", "cylinder", "cube", "pyramid" };

    /// <summary>On the pedestals (1120 … 1480, 820): each crystal stands on its pedestal's top.</summary>
    public static readonly Px[] Placed =
    {
        Px.At(1120, 772, 84, 84), Px.At(1240, 772, 84, 84), Px.At(1360, 772, 84, 84), Px.At(1480, 772, 84, 84),
    };
    public static readonly Px RedButton = Px.At(960, 860, 120, 120);
    public static readonly Px RedButtonShining = Px.At(960, 860, 200, 200);

    /// <summary>The frames' plate, to the right of the bar's arrows; it slides with the bar.</summary>
    public static readonly Px Frames = Px.At(1590, FrameworkLayout.BarRowShown, 300, 110);
    public static readonly float[] FrameColumns = { 1485, 1555, 1625, 1695 };
    public static readonly Px[] InBar =
    {
        Px.At(1485, FrameworkLayout.BarRowShown, 60, 60), Px.At(1555, FrameworkLayout.BarRowShown, 60, 60),
        Px.At(1625, FrameworkLayout.BarRowShown, 60, 60), Px.At(1695, FrameworkLayout.BarRowShown, 60, 60),
    };
    /// <summary>The ripple of a caught crystal: from its frame, spreading one screen height in 1.5 s.</summary>
    public const float RippleSeconds = 1.5f;
}
