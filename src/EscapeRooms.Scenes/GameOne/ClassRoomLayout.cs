using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>Every place of the classroom (centres on the 1920×1080 picture, as gameone/classroom/*.svg are drawn).</summary>
internal static class ClassRoomLayout
{
    // ---- the blackboard and its Polybius square: 5 × 5 cells of 70 px, top left at (790, 180)
    public const float SquareLeft = 790, SquareTop = 180, Cell = 70;
    /// <summary>Each cell's tap area keeps a small gap to its neighbours.</summary>
    public const float CellTap = 64;
    public static Px PolybiusCell(int row, int column) =>
        Px.At(SquareLeft + (column - 0.5f) * Cell, SquareTop + (row - 0.5f) * Cell, CellTap, CellTap);
    /// <summary>The glow round the square once its code is tapped.</summary>
    public static readonly Px PolybiusGlow = Px.At(965, 355, 460, 460);
    /// <summary>The decahedron token on the board's ledge, right of the square.</summary>
    public static readonly Px Dekaeder = Px.At(1335, 500, 88, 88);

    // ---- the four answers (clock above the board, chalk and sponge on the ledge, waste bin beside the desk)
    public static readonly Px Uhr = Px.At(1530, 170, 140, 140);
    public static readonly Px Kreide = Px.At(650, 535, 132, 56);
    public static readonly Px Schwamm = Px.At(1215, 522, 140, 66);
    public static readonly Px Mülleimer = Px.At(1560, 815, 128, 156);

    // ---- the six decoys
    public static readonly Px Globus = Px.At(866, 790, 132, 206);
    public static readonly Px Bücher = Px.At(710, 840, 172, 118);
    public static readonly Px Apfel = Px.At(1180, 640, 76, 88);
    public static readonly Px Lineal = Px.At(1030, 672, 188, 44);
    public static readonly Px Pflanze = Px.At(545, 780, 140, 236);
    public static readonly Px Lampe = Px.At(1420, 615, 140, 180);

    // ---- the chest under the window: its key place, the disc on its cloth and the small pyramid drawing under it
    public static readonly Px Chest = Px.At(330, 790, 280, 200);
    public static readonly Px ChestKeyPlace = Px.At(330, 800, 220, 130);
    public static readonly Px ChestDrawing = Px.At(330, 782, 150, 40);
    public static readonly Px MayaDisc = Px.At(330, 758, 96, 96);

    // ---- the closet (its open doors show the portal) and the door back to the pyramid room
    public static readonly Px Closet = Px.At(1760, 500, 300, 660);
    public static readonly Px Portal = Px.At(1760, 500, 200, 480);
    public static readonly Px PyramidDoor = Px.At(110, 560, 190, 620);

    /// <summary>The red and green frames of the selection puzzle: round the whole view.</summary>
    public static readonly Px Frame = Px.Full;
}
