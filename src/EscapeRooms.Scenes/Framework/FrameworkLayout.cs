using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.Framework;

/// <summary>
/// Where the framework draws over every room (centres on the 1920×1080 picture). Rooms keep their tap areas out of
/// <see cref="HudCorner"/> and <see cref="ItemBarStrip"/>; the scene tests check that they do.
/// </summary>
public static class FrameworkLayout
{
    /// <summary>The item bar's centre row in picture pixels when shown, and when hidden below the screen.</summary>
    public const float BarRowShown = 985f, BarRowHidden = 1200f;

    public static readonly Px HintButton = Px.At(1738, 72, 96, 96);
    public static readonly Px SettingsButton = Px.At(1848, 72, 96, 96);
    /// <summary>The top-right corner that holds the hint and settings buttons (and keeps taps there from the room below).</summary>
    public static readonly Px HudCorner = Px.At(1793, 72, 226, 116);

    /// <summary>The item bar (its plate when shown), its two arrows and the run clock's plate at the bottom left.</summary>
    public static readonly Px ItemBar = Px.At(960, BarRowShown, 560, 160);
    public static readonly float[] SlotColumns = { 855, 1065 };
    public static readonly Px ArrowUp = Px.At(1300, 1032, 84, 64);
    public static readonly Px ArrowDown = Px.At(1394, 1032, 84, 64);
    public static readonly Px ClockPlate = Px.At(149, 1026, 250, 72);
    public static readonly Px ClockText = Px.At(181, 1026, 170, 60);

    /// <summary>The tip over the bar that a tap on an item in it shows.</summary>
    public static readonly Px ItemTip = Px.At(960, 850, 940, 78);

    /// <summary>The bottom strip the item bar, its arrows and the clock take when the bar is up.</summary>
    public static readonly Px ItemBarStrip = Px.At(960, 985, 1920, 160);
}
