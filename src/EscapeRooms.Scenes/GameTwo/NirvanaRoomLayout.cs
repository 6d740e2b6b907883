using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Every place of the nirvana room and its answer close-up (centres on the 1920×1080 picture, as the SVG files under
/// assets/art/gametwo/nirvana are drawn).
/// </summary>
internal static class NirvanaRoomLayout
{
    // ---- the main view: the four plinths left to right (prism, torus, octahedron, icosahedron), each shape 180 px over its plinth
    public static readonly Px Prism = Px.At(420, 700, 180, 180);
    public static readonly Px Torus = Px.At(760, 760, 180, 180);
    public static readonly Px Octahedron = Px.At(1160, 760, 180, 180);
    public static readonly Px Icosahedron = Px.At(1500, 700, 180, 180);
    public static readonly Px BigIcosahedron = Px.At(960, 380, 320, 320);
    /// <summary>The framed picture of the teenage room on its easel: the way back.</summary>
    public static readonly Px RoomPicture = Px.At(160, 820, 200, 160);
    public static readonly Px AltarDoor = Px.At(960, 620, 260, 460);

    // ---- the answer close-up: "x =" and a fraction of two fields, the confirm button, the big icosahedron
    public static readonly Px CloseIcosahedron = Px.At(1260, 520, 420, 420);
    public static readonly Px FieldUp = Px.At(760, 440, 124, 104);
    public static readonly Px FieldDown = Px.At(760, 640, 124, 104);
    public static readonly Px AnswerButton = Px.At(760, 830, 220, 100);
    public static readonly Px Wrong = Px.At(760, 830, 220, 120);
    /// <summary>The icosahedron token that the right answer leaves where the button was.</summary>
    public static readonly Px Token = Px.At(760, 826, 120, 120);
}
