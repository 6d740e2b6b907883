using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Every place of the control room and its close-ups: centre, width and height in pixels of the 1920×1080 picture,
/// the numbers the SVG files are drawn to. docs/dev/game-one-art.md lists the same places; a scene test compares them.
/// </summary>
internal static class ControlRoomLayout
{
    // ---- the room
    public static readonly Px[] Screens =
    {
        Px.At(430, 300, 190, 140), Px.At(640, 270, 190, 140), Px.At(850, 255, 190, 140),
        Px.At(1070, 255, 190, 140), Px.At(1280, 270, 190, 140), Px.At(1490, 300, 190, 140),
    };
    /// <summary>The small login screen's field on screen 1, where the typed password shows.</summary>
    public static readonly Px ScreenOnePassword = Px.At(447, 308, 86, 30);
    public static readonly Px PostIt = Px.At(715, 200, 64, 64);
    public static readonly Px QrMonitor = Px.At(320, 600, 160, 130);
    public static readonly Px Instruction = Px.At(650, 640, 160, 110);
    public static readonly Px Cube = Px.At(1230, 640, 110, 110);
    public static readonly Px Cup = Px.At(1410, 640, 120, 130);
    public static readonly Px CupNote = Px.At(1440, 700, 80, 40);
    /// <summary>The cup's tap area: the mug and the note slid out beside it.</summary>
    public static readonly Px CupTap = Px.At(1435, 642.5f, 190, 155);
    public static readonly Px DoorOpener = Px.At(1570, 540, 80, 130);
    public static readonly Px CodeDoor = Px.At(1740, 600, 220, 560);
    public static readonly Px HellExitLeft = Px.At(1600, 850, 70, 200);
    public static readonly Px HellExitRight = Px.At(1885, 850, 70, 200);
    /// <summary>The party's streamers, below the corner buttons; once settled they lie on the floor before the door.</summary>
    public static readonly Px Confetti = Px.At(1740, 490, 420, 720);
    public static readonly Px ConfettiSettled = Px.At(1740, 884, 420, 48);
    /// <summary>The red lights of the alarm lamps above the junk-room door and the code door (the lamps are drawn dark in the room).</summary>
    public static readonly Px JunkDoorLamp = Px.At(95, 272, 140, 90);
    public static readonly Px CodeDoorLamp = Px.At(1740, 272, 140, 90);
    public static readonly Px JunkDoor = Px.At(95, 600, 180, 560);
    public static readonly Px BarricadeScreen = Px.At(95, 400, 120, 70);

    // ---- screen 1: the password, then the QR grid
    public static readonly Px PasswordField = Px.At(960, 540, 420, 110);
    public static readonly Px LoginConfirm = Px.At(960, 700, 240, 90);
    /// <summary>The red border laid over the field's frame after a wrong password.</summary>
    public static readonly Px PasswordFieldError = Px.At(960, 540, 460, 150);
    /// <summary>The sign beside the field that says it takes digits.</summary>
    public static readonly Px PasswordDigitsSign = Px.At(1225, 540, 80, 64);
    /// <summary>Yorbo's face on the login screen, where his frown is laid over it.</summary>
    public static readonly Px LoginYorbo = Px.At(960, 220, 200, 200);
    /// <summary>
    /// The grid on the password screen's second page: 12 × 12 tiles 60 px apart, each drawn 56 px wide. Its screen's
    /// bezel ends above the bottom strip.
    /// </summary>
    public static readonly Px Grid = Px.At(960, 486, 720, 720);
    public const float TilePixels = 60f, TileArtPixels = 56f;
    /// <summary>How far the red and green frames reach beyond the tiles: their band lies on the bezel, outside the tiles.</summary>
    public const float GridFrameMargin = 30f;
    public static readonly Px GridReset = Px.At(1600, 760, 220, 100);
    /// <summary>The line above the grid's bezel that says where the player is.</summary>
    public static readonly Px GridTitle = Px.At(960, 46, 900, 52);

    // ---- screen 3: the night camera (the junk-room door's padlock and its five diamond windows, top to bottom)
    public static readonly Px CameraLock = Px.At(1275, 235, 110, 120);
    public const float CameraCodeColumn = 1275;
    public static readonly float[] CameraDiamondRows = { 380, 485, 590, 695, 800 };
    public static readonly Vector2 CameraDiamondSize = new(70, 56);

    // ---- screen 6: the circuit board
    public static readonly float[] BoardRows = { 260, 480, 700 };
    public static readonly float[] SlotColumns = { 760, 1160 };
    public static readonly Vector2 SlotSize = new(150, 110);
    public const float TrackColumn = 1000;
    public static readonly Vector2 TrackSize = new(880, 44);
    public const float IndicatorColumn = 1500;
    public static readonly Vector2 IndicatorSize = new(120, 120);
    public static readonly float[] TrayColumns = { 560, 720, 880, 1040, 1200, 1360 };
    public const float TrayRow = 870;
    public static readonly Vector2 ChipSize = new(120, 90);
    /// <summary>
    /// The slots' and chips' trigger areas (world units), smaller than their pictures: a chip carried across the
    /// board never touches two slots at once (a chip that leaves one slot forgets the slot it is in).
    /// </summary>
    public static readonly Vector2 SlotTrigger = new(1.3f, 0.7f), ChipTrigger = new(1.0f, 0.6f);

    // ---- the service hatch that the grid's repair opens into the junk room
    /// <summary>The hatch's door over the opening in its picture.</summary>
    public static readonly Px HatchDoor = Px.At(960, 520, 640, 420);
    public static readonly Px HatchCaption = Px.At(960, 968, 1400, 96);

    // ---- the door keypad
    public static readonly float[] KeypadColumns = { 780, 960, 1140 };
    public const float KeypadRow = 480;
    public static readonly Vector2 KeypadBoxSize = new(150, 170);
    public static readonly Px KeypadConfirm = Px.At(960, 720, 280, 100);
    /// <summary>The keypad's window, where the right, wrong, devil and party cards show (drawn that size in the keypad's picture).</summary>
    public static readonly Px KeypadWindow = Px.At(960, 480, 560, 260);

    // ---- the cup close-up
    public static readonly Px BigNote = Px.At(1180, 790, 300, 150);
    /// <summary>How far (world units) and how long the note slides out from under the cup once the cube is solved.</summary>
    public const float CupNoteSlide = 0.5f, CupNoteSlideSeconds = 1.2f;
    /// <summary>The highest the note in the cup close-up can be pulled (its height in its holder).</summary>
    public const float CupNoteMaxHeight = 0.6f;

    // ---- the final computer
    public static readonly Px FinalMap = Px.At(800, 520, 680, 520);
    public const float FinalCodeColumn = 1240;
    public static readonly float[] FinalCodeRows = { 360, 520, 680 };
    public static readonly Vector2 FinalCodeSize = new(220, 110);
    public static readonly Px FinalCodeFrame = Px.At(1240, 520, 300, 480);
    public static readonly Px FinalWeiter = Px.At(1640, 780, 160, 120);

    /// <summary>One place per column of a row: centres (column, row) of the given size.</summary>
    public static Px[] Row(IReadOnlyList<float> columns, float row, Vector2 size) =>
        columns.Select(x => Px.At(x, row, size.X, size.Y)).ToArray();

    /// <summary>One place per row of a column.</summary>
    public static Px[] Column(float column, IReadOnlyList<float> rows, Vector2 size) =>
        rows.Select(y => Px.At(column, y, size.X, size.Y)).ToArray();
}
