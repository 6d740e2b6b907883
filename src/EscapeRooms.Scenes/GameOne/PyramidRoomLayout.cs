using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>Every place of the pyramid room, its close-ups and its mechanism views (centres on the 1920×1080 picture, as the SVG files are drawn).</summary>
internal static class PyramidRoomLayout
{
    // ---- the hall
    /// <summary>The four pyramids' tap areas, left to right (each kept clear of the tablet and the lamp in front).</summary>
    public static readonly Px[] Pyramids =
    {
        Px.At(330, 500, 280, 300), Px.At(730, 460, 280, 300), Px.At(1190, 420, 240, 280), Px.At(1600, 470, 280, 220),
    };
    public static readonly Px Picture = Px.At(960, 205, 320, 190);
    /// <summary>The converter tablet leaning on the table.</summary>
    public static readonly Px Tablet = Px.At(1100, 652, 260, 170);
    public static readonly Px FoldedNote = Px.At(840, 752, 140, 80);
    /// <summary>The coin under the folded note.</summary>
    public static readonly Px Coin = Px.At(840, 752, 64, 64);
    /// <summary>The note unfolded to the left, clear of the coin.</summary>
    public static readonly Px UnfoldedNote = Px.At(700, 752, 250, 84);
    /// <summary>The unfolded note's tap area, clear of the coin at its right.</summary>
    public static readonly Px UnfoldedNoteTap = Px.At(680, 752, 210, 84);
    public static readonly Px Lamp = Px.At(1470, 655, 140, 180);
    /// <summary>The lamp's tap area: its shade and arm, clear of the note beside it.</summary>
    public static readonly Px LampTap = Px.At(1465, 650, 120, 150);
    public static readonly Px SmallNote = Px.At(1555, 758, 130, 56);
    public static readonly Px DoorBack = Px.At(100, 560, 180, 600);
    public static readonly Px ClassroomDoor = Px.At(1830, 570, 170, 580);

    // ---- the close-ups
    public static readonly Px GearButton = Px.At(960, 760, 160, 160);
    /// <summary>The converter: the three source symbols at the left, top to bottom dot, bar, shell.</summary>
    public static readonly Px[] Sources = { Px.At(270, 300, 80, 80), Px.At(270, 500, 200, 60), Px.At(270, 700, 140, 80) };
    /// <summary>The upper box (×20, "SolutionTwo") and the lower box (×1, "SolutionOne").</summary>
    public static readonly Px UpperBox = Px.At(960, 300, 520, 260), LowerBox = Px.At(960, 620, 520, 260);
    /// <summary>The plates for the upper value, the lower value and the total.</summary>
    public static readonly Px UpperValue = Px.At(1570, 300, 260, 120), LowerValue = Px.At(1570, 620, 260, 120), Total = Px.At(1570, 830, 260, 120);

    // ---- the mechanisms
    /// <summary>A mechanism's solved sign: its Maya number (1760, 200) lit, over a green pyramid mark.</summary>
    public static readonly Px SolvedSign = Px.At(1760, 250, 240, 200);
    public const float WheelDiameter = 420;
    public static readonly Vector2 LeftWheel = new(660, 540), RightWheel = new(1260, 540), Rings = new(960, 540);
    public static readonly float[] RingDiameters = { 720, 500, 280 };
    public const float GearDiameter = 90, CounterCogDiameter = 300;
    /// <summary>Each wheel's gears on its rim, for the left and the right wheel of the two-wheel views.</summary>
    public static readonly Vector2[][] WheelGears =
    {
        new Vector2[] { new(400, 330), new(400, 750), new(660, 820) },
        new Vector2[] { new(1520, 330), new(1520, 750), new(1260, 820) },
    };
    /// <summary>The rings' gears, outer, middle and inner, in trains at the sides.</summary>
    public static readonly Vector2[][] RingGears =
    {
        new Vector2[] { new(470, 250), new(470, 830), new(1450, 830) },
        new Vector2[] { new(330, 420), new(330, 660), new(1590, 660) },
        new Vector2[] { new(200, 540), new(1720, 420), new(1720, 660) },
    };
    /// <summary>The counter-cogs at the views' edges: the two wheels', then the three rings'.</summary>
    public static readonly Vector2[] WheelCounterCogs = { new(40, 540), new(1880, 540) };
    public static readonly Vector2[] RingCounterCogs = { new(40, 300), new(40, 780), new(1880, 540) };
}
