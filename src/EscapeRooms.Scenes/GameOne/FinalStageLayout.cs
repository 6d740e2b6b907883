using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The places of the control room's last stage: the wall section that opens behind the desk (screens 3 and 4 above,
/// the two wall panels below, each split at the middle), the opening with the final computer, the red button, the
/// final equation's number line with its target and its tray of markers, the final window and Game one's grade on
/// the final screen. Centres, widths and heights in pixels of the 1920×1080 picture.
/// </summary>
internal static class FinalStageLayout
{
    // ---- the wall that opens (745…1175 × 160…538)
    public static readonly Px Opening = Px.At(960, 349, 430, 378);
    public static readonly Px ScreensLeft = Px.At(852.5f, 256, 215, 192), ScreensRight = Px.At(1067.5f, 256, 215, 192);
    public static readonly Px WallLeft = Px.At(852.5f, 445, 215, 186), WallRight = Px.At(1067.5f, 445, 215, 186);
    /// <summary>The white desk-lamp switch on the right wall panel.</summary>
    public static readonly Px WhiteSwitch = Px.At(1128, 470, 48, 70);
    /// <summary>The final computer standing on the opening's floor.</summary>
    public static readonly Px FinalComputer = Px.At(960, 374, 420, 300);
    /// <summary>How thin (of its width) a half of the wall is when it has slid into the side of the opening.</summary>
    public const float Folded = 0.03f;
    /// <summary>When each part moves (seconds after the press): the screens first, then the wall panels.</summary>
    public const float ScreensFrom = 0.15f, ScreensTo = 1.25f, WallFrom = 0.8f, WallTo = 2.25f;
    /// <summary>The camera's shake: length and reach (world units).</summary>
    public const float ShakeSeconds = 0.75f, ShakeReach = 0.09f;

    // ---- the red button on the desk front
    public static readonly Px RedButtonLit = Px.At(960, 860, 200, 200);
    /// <summary>The lit button's tap area: its cap and ring, above the item bar's strip.</summary>
    public static readonly Vector2 RedButtonTap = new(1.1f, 0.9f);

    // ---- the final equation
    public const float LineRow = 520, LineZero = 960, UnitPixels = 80;
    /// <summary>The number the unknown stands for: the target sits on its tick.</summary>
    public const int Answer = 5;
    public static readonly Px Target = Px.At(LineZero + Answer * UnitPixels, LineRow, 40, 80);
    public static readonly Px LineFrame = Px.At(960, 540, 1760, 260);
    public static readonly float[] TrayColumns = { 660, 860, 1060, 1260 };
    public const float TrayRow = 811;
    public static readonly Vector2 MarkerSize = new(96, 96);
    /// <summary>A marker's collider (world units): with the target's 0.4 width it counts only over its own tick, never the next one 0.8 away.</summary>
    public static readonly Vector2 MarkerCollider = new(0.76f, 0.76f);
    public static readonly Px TrayCaption = Px.At(960, 700, 1500, 56);
    /// <summary>The final window, over the solved equation: the number line with the placed marker stays in sight.</summary>
    public static readonly Px Window = Px.At(960, 235, 720, 380);
    public static readonly Px WindowTitle = Px.At(960, 140, 640, 90);
    public static readonly Px WindowLine = Px.At(960, 215, 640, 56);
    public static readonly Px WindowButton = Px.At(960, 330, 300, 110);

    // ---- Game one's grade on the final screen
    public static readonly Px GradePlate = Px.At(960, 775, 1560, 190);
    public static readonly Px Medallion = Px.At(330, 770, 240, 240);
    public static readonly Px Rays = Px.At(330, 770, 400, 400);
    public static readonly Px GradeWord = Px.At(830, 740, 720, 100);
    public static readonly Px GradeLine = Px.At(830, 818, 720, 50);
    public static readonly Px NoHints = Px.At(1440, 775, 520, 70);
    /// <summary>The hint list on Game one's final screen, above the grade's band.</summary>
    public static readonly Px HintList = Px.At(1420, 545, 560, 240);
    public static readonly Px Confetti = Px.At(960, 270, 1920, 540);
    public const float ConfettiFall = 540, ConfettiSeconds = 9f;
}
