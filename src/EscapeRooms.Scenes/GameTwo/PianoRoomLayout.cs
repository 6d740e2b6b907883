using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Every place of the piano room and its close-ups: centre, width and height in pixels of the 1920×1080 picture, the
/// numbers the SVG files under assets/art/gametwo/pianoroom are drawn to (docs/game-two.md, art direction).
/// </summary>
internal static class PianoRoomLayout
{
    // ---- the room
    /// <summary>The grand piano's body, keyboard and legs.</summary>
    public static readonly Px Piano = Px.At(760, 620, 700, 400);
    /// <summary>Sheet one (⚀) on the music desk, in front of the piano.</summary>
    public static readonly Px SheetOne = Px.At(700, 380, 150, 110);
    /// <summary>Sheet two (⚁) pinned to the wall between the window and the guitar.</summary>
    public static readonly Px SheetTwo = Px.At(1240, 300, 130, 170);
    /// <summary>Sheet four (⚃) pinned above the cajon.</summary>
    public static readonly Px SheetFour = Px.At(1560, 420, 130, 170);
    /// <summary>The prism token on the closed lid, where the piano's bentside curves.</summary>
    public static readonly Px PrismToken = Px.At(930, 455, 90, 90);
    public static readonly Px Guitar = Px.At(1250, 640, 140, 420);
    /// <summary>The cajon where it stands, and where it slides to (a world position: 100 px a unit, y up).</summary>
    public static readonly Px Cajon = Px.At(1560, 790, 180, 220);
    public static readonly Px CajonSlid = Px.At(1400, 790, 180, 220);
    /// <summary>The sheet that lay under the cajon (⚄).</summary>
    public static readonly Px HiddenSheet = Px.At(1575, 855, 150, 70);
    public static readonly Px Bust = Px.At(310, 520, 160, 260);
    public static readonly Px Door = Px.At(1810, 600, 200, 560);
    public static readonly Px DoorLamp = Px.At(1810, 285, 80, 56);
    public static readonly Px SecretPanel = Px.At(120, 560, 200, 600);

    // ---- the piano close-up
    public static readonly Px Flap = Px.At(960, 380, 900, 160);
    public static readonly Px Module = Px.At(820, 380, 200, 120);
    public static readonly Px PrismMark = Px.At(1120, 380, 160, 120);
    /// <summary>The white keys' tap areas: the part below the black keys, one per white key from C to C'.</summary>
    public static readonly Px[] Keys = Enumerable.Range(0, 8).Select(i => Px.At(260 + 200 * i, 800, 200, 180)).ToArray();
    /// <summary>The green frame of the two-second success pause, around the keyboard.</summary>
    public static readonly Px KeyFrame = Px.At(960, 695, 1700, 460);
}
