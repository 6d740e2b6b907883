using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The control room of "Morrowick": the room with its six computer screens, the QR monitor, the post-it, the cube,
/// the cup, the instruction sheet, the door opener beside the red code door and the boarded junk-room door; its
/// close-ups (the password screen and the QR grid behind it, four information screens, the circuit board, the door
/// keypad, the QR monitor, the post-it, the cup and its note, the instruction sheet) and the final computer with its
/// equation. Every code of the room is set here, next to the pictures that show its clue (docs/game-one.md).
/// </summary>
internal static class ControlRoom
{
    private const string Art = "gameone/controlroom/";

    // ---- the room's codes ----

    /// <summary>Screen 2's colours (red, green, blue) read on the post-it: red 9, green 1, blue 4.</summary>
    public const string Password = "914";
    /// <summary>The scale plates in the junk room: ⚀ 5, ⚁ 7, ⚂ 4.</summary>
    public static readonly string[] DoorCode = { "5", "7", "4" };
    /// <summary>"6 6 6" with horns scratched into the keypad's frame.</summary>
    public static readonly string[] DevilCode = { "6", "6", "6" };
    /// <summary>The countdown on screen 5.</summary>
    public static readonly string[] PartyCode = { "3", "2", "1" };
    /// <summary>The final computer's board map: the chip digits of each circuit, left slot first.</summary>
    public static readonly string[] CircuitCode = { "46", "25", "31" };

    /// <summary>The digit printed on each chip, left to right in the tray under the board.</summary>
    public static readonly int[] ChipTray = { 3, 6, 1, 4, 2, 5 };
    /// <summary>Dice pips of the slots, per circuit (row) left slot first: ● 4 6, ▲ 2 5, ■ 3 1.</summary>
    public static readonly int[,] SlotPips = { { 4, 6 }, { 2, 5 }, { 3, 1 } };

    /// <summary>
    /// The QR grid's start pattern, top row first, column 0 at the left: '#' black, '.' white, 'B' black tiles that
    /// must turn white, 'W' white tiles that must turn black, ' ' the hole. The QR monitor shows it repaired.
    /// </summary>
    public static readonly string[] QrPattern =
    {
        "###..#.B.###", "#.#...#..#.#", "###..#...###", ".....#.#....", "..#.###.#..#", ".#W##  #..##",
        "###..  ..#.#", ".#..#.#..#..", "....####.#.#", "###..B.##...", "#.#.#......#", "###.##.#.#W#",
    };

    // ---- picture coordinates (centre x, centre y, width, height; pixels of the 1920×1080 picture) ----

    public static readonly Px[] ScreenRects =
    {
        Px.At(430, 300, 190, 140), Px.At(640, 270, 190, 140), Px.At(850, 255, 190, 140),
        Px.At(1070, 255, 190, 140), Px.At(1280, 270, 190, 140), Px.At(1490, 300, 190, 140),
    };
    public static readonly Px PostItRect = Px.At(715, 200, 64, 64);
    public static readonly Px QrMonitorRect = Px.At(320, 600, 160, 130);
    public static readonly Px InstructionRect = Px.At(650, 640, 160, 110);
    public static readonly Px CubeRect = Px.At(1230, 640, 110, 110);
    public static readonly Px CupRect = Px.At(1410, 640, 120, 130);
    public static readonly Px CupNoteRect = Px.At(1440, 700, 80, 40);
    /// <summary>How far (world units) and how long the note slides out from under the cup once the cube is solved.</summary>
    public const float CupNoteSlide = 0.5f, CupNoteSlideSeconds = 1.2f;
    /// <summary>The highest the note in the cup close-up can be pulled (its height in its holder).</summary>
    public const float CupNoteMaxHeight = 0.6f;
    /// <summary>The cup's tap area: the mug and the note slid out beside it.</summary>
    public static readonly Px CupButtonRect = new(1340, 565, 190, 155);
    public static readonly Px DoorOpenerRect = Px.At(1570, 540, 80, 130);
    public static readonly Px CodeDoorRect = Px.At(1740, 600, 220, 560);
    public static readonly Px JunkDoorRect = Px.At(95, 600, 180, 560);
    public static readonly Px BarricadeScreenRect = Px.At(95, 400, 120, 70);
    /// <summary>The night camera on screen 3: the junk-room door's padlock and its five diamond windows, top to bottom.</summary>
    public static readonly Px CameraLockRect = Px.At(1275, 235, 110, 120);
    public const float CameraCodeColumn = 1275;
    public static readonly float[] CameraDiamondRows = { 380, 485, 590, 695, 800 };
    public static readonly Px FinalComputerRect = Px.At(960, 380, 420, 300);

    public static readonly float[] BoardRows = { 260, 480, 700 };
    public static readonly float[] SlotColumns = { 760, 1160 };
    public static readonly float[] TrayColumns = { 560, 720, 880, 1040, 1200, 1360 };
    public const float TrayRow = 870, IndicatorColumn = 1500;
    /// <summary>
    /// The slots' and chips' trigger areas, smaller than their pictures: a chip carried across the board never
    /// touches two slots at once (a chip that leaves one slot forgets the slot it is in).
    /// </summary>
    public static readonly Vector2 SlotTrigger = new(1.3f, 0.7f), ChipTrigger = new(1.0f, 0.6f);

    /// <summary>The grid on the password screen's second page: 12 × 12 tiles of 65 px around (960, 520).</summary>
    public static readonly Px GridRect = Px.At(960, 520, 780, 780);
    public const float TilePixels = 65f;

    public static void Build(GameOneBuild g)
    {
        var k = g.K;
        var fw = g.Fw;
        var m = g.Manager;
        var screen = fw.GameScreen;

        // ============================================================== the room
        var room = Views.WithCanvas(k.Group("ControlRoom", screen));
        var background = k.View("ControllRoomBackground", Art + "room", room);
        m.ControlRoom = room;
        m.ControllRoomBackground = background;

        // the six screens: 1–5 show white noise until the board works, 6 the small board
        var noise = k.Group("WhiteNoiseScreens", background);
        // screen 2 has its own noise with a cut-out, so the post-it on its frame stays visible
        for (var i = 0; i < 5; i++) k.Picture("WhiteNoise_" + (i + 1), Art + (i == 1 ? "screen_noise_2" : "screen_noise"), ScreenRects[i], noise);
        var boardSmall = k.Picture("CircuitScreenSmall", Art + "board_small", ScreenRects[5], background);

        var screenButtons = new SceneObject[6];
        var screenClicks = new Action[] { m.ComputerScreen_1Click, m.ComputerScreen_2Click, m.ComputerScreen_3Click, m.ComputerScreen_4Click, m.ComputerScreen_5Click, m.ComputerScreen_6Click };
        for (var i = 0; i < 6; i++)
        {
            screenButtons[i] = Views.Tap(k, $"ComputerScreen_{i + 1}Button", background, ScreenRects[i], screenClicks[i]).SceneObject;
            if (i < 5) screenButtons[i].SetActive(false);   // the circuit board brings them
        }
        (m.ComputerScreen_1Button, m.ComputerScreen_2Button, m.ComputerScreen_3Button) = (screenButtons[0], screenButtons[1], screenButtons[2]);
        (m.ComputerScreen_4Button, m.ComputerScreen_5Button, m.ComputerScreen_6Button) = (screenButtons[3], screenButtons[4], screenButtons[5]);

        // the small login screen of screen 1 shows what is typed into the password field
        var typedPassword = k.Text("PasswordCopy", screenButtons[0], "", Px.At(447, 308, 86, 30), 24, Color.Hex("#27C2B0"), TextAlign.Left, bold: true);

        // on the desk: post-it (after the screens, so it wins on screen 2's corner), QR monitor, instruction sheet
        Views.Tap(k, "PostItButton", background, PostItRect, m.PostItClick);
        SceneObject monitor = null!;
        Views.Tap(k, "QRMonitorButton", background, QrMonitorRect, m.QRMonitor_Click, () => monitor.SetActive(true));
        Views.Tap(k, "InstructionButton", background, InstructionRect, m.InstructionClick);

        // the cube: three layer turns solve it; then the cup turns green, its note slides half out and the cup opens
        var cube = k.Spot("Cube", Art + "cube_scrambled", CubeRect, background);
        m.Cube = cube;
        var cup = k.Group("Tasse", background);
        var cupBack = k.Picture("TasseHinten", Art + "cup_back", CupRect, cup, order: 1);
        var cupNote = k.Picture("TassenZettel", Art + "cup_note_small", CupNoteRect, cup, order: 2);
        var cupFront = k.Picture("TasseVorn", Art + "cup_front", CupRect, cup, order: 3);
        var noteRest = CupNoteRect.WorldCentre.X;
        var noteAnimation = SceneKit.Animate(cupNote, new AnimatorController()
            .State("Rest", Anims.Hold("Rest", AnimProperty.PositionX, noteRest), isDefault: true)
            .State(RubicsCube.NoteState, new AnimationClip
            {
                Name = RubicsCube.NoteState,
                Length = CupNoteSlideSeconds,
                Tracks = { AnimationTrack.Linear("", AnimProperty.PositionX, (0, noteRest), (CupNoteSlideSeconds, noteRest + CupNoteSlide)) },
            }));
        m.TasseButton = Views.Tap(k, "TasseButton", background, CupButtonRect, m.TasseClick).SceneObject;
        m.TasseButton.SetActive(false);
        SceneKit.AddSound(cube, SoundSynth.Click(), fw.Mixers.EffectGroup);
        cube.AddBehaviour(new RubicsCube
        {
            WürfelSpriteTwo = new Sprite(Art + "cube_one", CubeRect.W, CubeRect.H),
            WürfelSpriteThree = new Sprite(Art + "cube_two", CubeRect.W, CubeRect.H),
            WürfelSpriteFour = new Sprite(Art + "cube_solved", CubeRect.W, CubeRect.H),
            TasseHinten = cupBack.GetBehaviour<SpriteRenderer>(),
            TasseVorn = cupFront.GetBehaviour<SpriteRenderer>(),
            TasseHintenGrün = new Sprite(Art + "cup_back_green", CupRect.W, CupRect.H),
            TasseVornGrün = new Sprite(Art + "cup_front_green", CupRect.W, CupRect.H),
            ZettelAnimation = noteAnimation,
            TassenButton = m.TasseButton,
            TassenZettel = cupNote,
        });

        // the code door and its opener; the opener answers only while the door is shut (the keypad's back control
        // stays locked once the door has opened, so the keypad must not be shown again)
        k.Picture("DoorOpenerPanel", Art + "door_opener", DoorOpenerRect, background, order: 2);
        var redDoor = k.Picture("RedCodeDoor", Art + "code_door_red", CodeDoorRect, background);
        Views.Tap(k, "DoorOpenerButton", redDoor, DoorOpenerRect, m.DoorOpener_Click);
        var greenDoor = k.Picture("GreenCodeDoor", Art + "code_door_green", CodeDoorRect, background);
        Views.Tap(k, "GreenCodeDoorButton", greenDoor, CodeDoorRect, m.ToPyramidRoom);
        m.GreenCodeDoor = greenDoor;
        var hellLeft = k.Picture("HellExitLeft", Art + "hell_exit_left", Px.At(1600, 850, 70, 200), background, order: 3, active: false);
        var hellRight = k.Picture("HellExitRight", Art + "hell_exit_right", Px.At(1885, 850, 70, 200), background, order: 3, active: false);
        var konfetti = k.Picture("Konfetti", Art + "confetti", Px.At(1740, 420, 420, 720), background, order: 4, active: false);

        // the junk-room door: boarded (its small code screen shows five empty diamonds); the open door comes with
        // the junk room's way back, which also takes the boards away
        var barricade = k.Picture("Barricade", Art + "barricade", JunkDoorRect, background);
        k.Picture("BarricadeCodeScreen", Art + "diamond_screen_small", BarricadeScreenRect, barricade, order: 2);
        var junkDoor = k.Picture("JunkRoomDoor", Art + "junk_door_open", JunkDoorRect, background, active: false);
        Views.Tap(k, "JunkRoomDoorButton", junkDoor, JunkDoorRect, m.ToJunkRoom);
        m.DoorToJunkRoom = k.Group("DoorToJunkRoom", background, active: false);   // not used in this game: stays hidden

        // the final computer behind the wall (the red button's wall opening shows it)
        var finalComputer = k.Picture("FinalComputer", Art + "final_computer", FinalComputerRect, background);
        Views.Tap(k, "FinalComputerButton", finalComputer, FinalComputerRect, m.FinalComputerScreenClick);
        m.FinalComputer = finalComputer;

        // ============================================================== computer screen 1: password, then the QR grid
        var screen1 = Views.WithCanvas(k.Group("ComputerScreen_1", screen));
        m.ComputerScreen_1 = screen1;
        var login = k.View("ComputerScreen_1", Art + "screen1_login", screen1);
        var password = Views.Field(k, "Input_1", login, Px.At(960, 540, 420, 110), 8, 72, Color.Hex("#F7F7F2"));
        var check = new Input_Analyse { Password = Password, WaitTime = 1f };
        var confirm = Views.PictureButton(k, "ConfirmButton", login, Px.At(960, 700, 240, 90), Art + "login_confirm", () => check.confirm());
        var loginCorrect = Views.UiPicture(k, "CorrectButton", login, Art + "login_correct", Px.At(960, 700, 240, 90), active: false);
        var loginError = Views.UiPicture(k, "ErrorButton", login, Art + "login_error", Px.At(960, 700, 240, 90), active: false);
        Views.Back(k, login, m.BackButton);

        var gridView = k.View("ComputerScreen_1_2", Art + "screen1_grid", screen1, active: false);
        check.Input_1 = password.SceneObject;
        check.ComputerScreen_1 = login;
        check.ComputerScreen_1_2 = gridView;
        check.CorrectButton = loginCorrect;
        check.ErrorButton = loginError;
        check.ConfirmButton = confirm.SceneObject;
        k.Group("PasswordCheck", g.Logic).AddBehaviour(check);
        typedPassword.SceneObject.AddBehaviour(new CodeCopy { CodeInput = password.SceneObject, CodeOutput = typedPassword.SceneObject });

        var gridObject = k.Group("QRGrid", gridView);
        SceneKit.PlaceWorld(gridObject, GridRect);
        var grid = new customGrid
        {
            Columns = 12,
            Rows = 12,
            tileSize = QrTile.Size,
            x_Space = TilePixels / Px.PixelsPerUnit / QrTile.Size,
            y_Space = TilePixels / Px.PixelsPerUnit / QrTile.Size,
            // centre of tile (0, 0), bottom left, relative to the grid's centre
            x_Start = (-GridRect.W / 2 + TilePixels / 2) / Px.PixelsPerUnit,
            y_Start = (-GridRect.H / 2 + TilePixels / 2) / Px.PixelsPerUnit,
            RedFrame = k.Picture("RedFrame", Art + "grid_frame_red", GridRect.Inflate(20), gridView, order: 3),
            GreenFrame = k.Picture("GreenFrame", Art + "grid_frame_green", GridRect.Inflate(20), gridView, order: 3),
            ComputerScreenButton_1 = screenButtons[0],
            Computer_1_2 = gridView,
        };
        grid.SetPattern(QrPattern);
        grid.ResetButton = Views.PictureButton(k, "ResetButton", gridView, Px.At(1600, 760, 220, 100), Art + "grid_reset", () => grid.restart()).SceneObject;
        grid.BackButton = Views.Back(k, gridView, m.BackButton).SceneObject;
        gridObject.AddBehaviour(grid);

        // ============================================================== computer screens 2 to 5: information
        m.ComputerScreen_2 = InfoScreen(k, screen, "ComputerScreen_2", Art + "screen2_padlock", m.BackButton);
        m.ComputerScreen_3 = NightCamera(g, screen);
        m.ComputerScreen_4 = InfoScreen(k, screen, "ComputerScreen_4", Art + "screen4_radar", m.BackButton);
        m.ComputerScreen_5 = InfoScreen(k, screen, "ComputerScreen_5", Art + "screen5_countdown", m.BackButton);

        // ============================================================== computer screen 6: the circuit board
        m.ComputerScreen_6 = CircuitBoard(g, screen, boardSmall, noise, screenButtons);

        // ============================================================== the door keypad
        var keypad = Views.CanvasView(k, "DoorOpener", Art + "keypad", screen);
        m.DoorOpener = keypad;
        var digits = new InputField[3];
        var fieldColumns = new[] { 780f, 960f, 1140f };
        for (var i = 0; i < 3; i++) digits[i] = Views.Field(k, "Input_" + (i + 1), keypad, Px.At(fieldColumns[i], 480, 150, 170), 1, 110, Color.Hex("#F5A524"));
        InputField.Chain(digits);   // typing runs on from box to box
        var door = new Input_Analyse_Door
        {
            OpenCode = DoorCode,
            DevilCode = DevilCode,
            PartyCode = PartyCode,
            Input_1 = digits[0].SceneObject,
            Input_2 = digits[1].SceneObject,
            Input_3 = digits[2].SceneObject,
            RedCodeDoor = redDoor,
            GreenCodeDoor = greenDoor,
            DoorCode = keypad,
            ControlRoomPic = room,
            HellExitLeft = hellLeft,
            HellExitRight = hellRight,
            Konfetti = konfetti,
            SettingScript = fw.Settings,
            TransitionIn = fw.TransitionIn,
            TransitionOut = fw.TransitionOut,
            TransitionTime = fw.TransitionTime,
            WaitTime = 1f,
        };
        door.ConfirmButton = Views.PictureButton(k, "ConfirmButton", keypad, Px.At(960, 720, 280, 100), Art + "keypad_confirm", () => door.confirm());
        var feedback = Px.At(960, 480, 560, 260);
        door.CorrectButton = Views.UiPicture(k, "CorrectButton", keypad, Art + "keypad_correct", feedback);
        door.ErrorButton = Views.UiPicture(k, "ErrorButton", keypad, Art + "keypad_error", feedback);
        door.DevilButton = Views.UiPicture(k, "DevilButton", keypad, Art + "keypad_devil", feedback, active: false);
        door.PartyButton = Views.UiPicture(k, "PartyButton", keypad, Art + "keypad_party", feedback, active: false);
        door.BackButton = Views.Back(k, keypad, m.BackButton).SceneObject;
        k.Group("DoorKeypad", g.Logic).AddBehaviour(door);

        // ============================================================== the room's other close-ups
        monitor = Views.CanvasView(k, "Monitor_1_1", Art + "qr_monitor", screen, active: false);
        Views.Back(k, monitor, m.QRBackButton);
        m.Monitor_1_1 = monitor;

        m.PostIt = InfoScreen(k, screen, "PostIt", Art + "postit", m.BackButton);

        var cupBig = Views.CanvasView(k, "TasseGross", Art + "cup_big", screen);
        // The note can be pulled up out from under the mug; its rest height in its holder is the lowest it goes.
        var noteRect = Px.At(1180, 790, 300, 150);
        var holder = k.Group("ZettelHolder", cupBig);
        var rest = noteRect.WorldCentre;
        holder.Transform.position = new Vector3(rest.X, rest.Y - CupNote.RestHeight, 0);
        var bigNote = k.Spot("Zettel", Art + "cup_note_big", noteRect, holder);
        bigNote.AddBehaviour(new CupNote { minY = CupNote.RestHeight, maxY = CupNoteMaxHeight });
        // the tap that reads the note covers all of its way up
        var travel = (CupNoteMaxHeight - CupNote.RestHeight) * 100f;
        Views.Tap(k, "ZettelButton", cupBig, new Px(noteRect.X, noteRect.Y - travel, noteRect.W, noteRect.H + travel), m.ToZettel);
        Views.Back(k, cupBig, m.BackButton);
        m.TasseGross = cupBig;

        var note = Views.CanvasView(k, "ZettelGross", Art + "note_big", screen, active: false);
        Views.Back(k, note, m.BackToTasse);
        m.ZettelGross = note;

        var instruction = Views.CanvasView(k, "InstructionBig", Art + "instruction_big", screen, active: false);
        Views.Back(k, instruction, m.BackButton);
        m.InstructionBig = instruction;

        // ============================================================== the final computer (shown in place of the room's background)
        var finalBig = k.View("FinalComputerBig", Art + "final_computer_big", room);
        var map = k.Picture("FinalCircuitBackground", Art + "final_map", Px.At(800, 520, 680, 520), finalBig);
        var codes = new InputField[3];
        var codeRows = new[] { 360f, 520f, 680f };
        for (var i = 0; i < 3; i++)
        {
            codes[i] = Views.Field(k, "Code" + (i + 1), finalBig, Px.At(1240, codeRows[i], 220, 110), 2, 80, Color.Hex("#27C2B0"));
            codes[i].disabledColor = Color.White;   // the solved code stays bright when the fields lock
        }
        InputField.Chain(codes);
        var weiter = Views.PictureButton(k, "WeiterButton", finalBig, Px.At(1640, 780, 160, 120), Art + "final_weiter", m.FinalTimeStop).SceneObject;
        weiter.SetActive(false);
        k.Group("CircuitCode", finalBig).AddBehaviour(new CircuitCodeAnalyse
        {
            Code1 = codes[0],
            Code2 = codes[1],
            Code3 = codes[2],
            Solution = CircuitCode,
            GreenFrame = k.Picture("GreenFrame", Art + "code_frame_green", Px.At(1240, 520, 300, 480), finalBig, order: 2, active: false),
            FinalCircuitBackground = map.GetBehaviour<SpriteRenderer>()!,
            FinalCircuitGreen = new Sprite(Art + "final_map_green", 680, 520),
            WeiterButton = weiter,
        });
        m.FinalComputerBig = finalBig;
        m.FinalEquation = k.View("FinalEquation", Art + "final_equation", room, active: false);
    }

    /// <summary>
    /// Computer screen 3: the night camera in the junk room, looking at the inside of its door: the padlock (shut or
    /// open) and copies of the five diamond fields, which show the digits as they are typed there.
    /// </summary>
    private static SceneObject NightCamera(GameOneBuild g, SceneObject parent)
    {
        var k = g.K;
        var view = InfoScreen(k, parent, "ComputerScreen_3", Art + "screen3_camera", g.Manager.BackButton);
        g.DiamondScreenSmall = k.Picture("DiamondScreenSmall", Art + "camera_lock_shut", CameraLockRect, view, order: 1);
        g.DiamondScreenTrueSmall = k.Picture("DiamondScreenTrueSmall", Art + "camera_lock_open", CameraLockRect, view, order: 1, active: false);
        g.DiamondCopies = new InputField[5];
        for (var i = 0; i < 5; i++)
        {
            var copy = Views.Field(k, "DiamondCopy_" + (i + 1), view, Px.At(CameraCodeColumn, CameraDiamondRows[i], 70, 56), 1, 40, Color.Hex("#0B1224"));
            copy.readOnly = true;   // the camera only shows them
            g.DiamondCopies[i] = copy;
        }
        return view;
    }

    /// <summary>A close-up that only shows its picture, with its back arrow.</summary>
    private static SceneObject InfoScreen(SceneKit k, SceneObject parent, string name, string artId, Action back)
    {
        var view = Views.CanvasView(k, name, artId, parent);
        Views.Back(k, view, back);
        return view;
    }

    /// <summary>
    /// Computer screen 6: three circuits (rows ●, ▲, ■) of two slots each; six chips in the tray below. A chip is right
    /// only in the slot whose dice pips equal its digit.
    /// </summary>
    private static SceneObject CircuitBoard(GameOneBuild g, SceneObject parent, SceneObject boardSmall, SceneObject noise, SceneObject[] screenButtons)
    {
        var k = g.K;
        var view = Views.WithCanvas(k.Group("ComputerScreen_6", parent));
        var board = k.Picture("CircuitBackground", Art + "board", Px.Full, view, order: 0);

        var solution = new ChipSolution
        {
            CircuitBackground = board,
            CircuitBackgroundGreen = new Sprite(Art + "board_green", Px.Width, Px.Height),
            CircuitScreenSmall = boardSmall,
            CircuitScreenSmallGreen = new Sprite(Art + "board_small_green", 190, 140),
            WhiteNoiseScreens = noise,
            ScreenButtons = screenButtons,
            SettingScript = g.Fw.Settings,
            ChipSlotLightGreen = new Sprite(Art + "slot_green_light", 150, 110),
            ChipSlotDarkGreen = new Sprite(Art + "slot_green_dark", 150, 110),
        };

        var tracks = new SceneObject[3];
        var indicators = new SceneObject[3];
        var shapes = new[] { "circle", "triangle", "square" };
        var slots = new SceneObject[3, 2];
        for (var row = 0; row < 3; row++)
        {
            var y = BoardRows[row];
            tracks[row] = k.Picture(new[] { "CircuitOne", "CircuitTwo", "CircuitThree" }[row], Art + "track", Px.At(1000, y, 880, 44), view, order: 1);
            indicators[row] = k.Picture(new[] { "CircuitOneSolution", "CircuitTwoSolution", "CircuitThreeSolution" }[row], Art + "indicator_" + shapes[row],
                Px.At(IndicatorColumn, y, 120, 120), view, order: 1);
            for (var col = 0; col < 2; col++)
            {
                var pips = SlotPips[row, col];
                var slot = k.Picture($"ChipSlot_{row + 1}_{col + 1}", Art + "slot_" + pips, Px.At(SlotColumns[col], y, 150, 110), view, order: 2);
                slot.Tag = ChipSpot.PlaceTag;
                slot.AddBehaviour(new BoxCollider2D { size = SlotTrigger, isTrigger = true });
                slot.AddBehaviour(new ChipSpot { SlotNumber = pips });
                slots[row, col] = slot;
            }
        }
        (solution.CircuitOne, solution.CircuitTwo, solution.CircuitThree) = (tracks[0], tracks[1], tracks[2]);
        solution.CircuitOneBackground = solution.CircuitTwoBackground = solution.CircuitThreeBackground = new Sprite(Art + "track_green", 880, 44);
        (solution.CircuitOneSolution, solution.CircuitTwoSolution, solution.CircuitThreeSolution) = (indicators[0], indicators[1], indicators[2]);
        solution.CircuitOneSolutionGreen = new Sprite(Art + "indicator_circle_green", 120, 120);
        solution.CircuitTwoSolutionGreen = new Sprite(Art + "indicator_triangle_green", 120, 120);
        solution.CircuitThreeSolutionGreen = new Sprite(Art + "indicator_square_green", 120, 120);
        (solution.ChipSlot_1_1, solution.ChipSlot_1_2) = (slots[0, 0], slots[0, 1]);
        (solution.ChipSlot_2_1, solution.ChipSlot_2_2) = (slots[1, 0], slots[1, 1]);
        (solution.ChipSlot_3_1, solution.ChipSlot_3_2) = (slots[2, 0], slots[2, 1]);

        // the chips, Chip_1 … Chip_6, lying in the tray in the order of ChipTray
        var chips = new CircuitDragAndDrop[7];
        for (var i = 0; i < ChipTray.Length; i++)
        {
            var number = ChipTray[i];
            var rect = Px.At(TrayColumns[i], TrayRow, 120, 90);
            var home = k.Group("ChipSet_" + number, view);
            SceneKit.PlaceWorld(home, rect);
            var chip = k.Picture("Chip_" + number, Art + "chip_" + number, rect, view, order: 4);
            chip.AddBehaviour(new BoxCollider2D { size = ChipTrigger, isTrigger = true });
            chip.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            chips[number] = chip.AddBehaviour(new CircuitDragAndDrop { ChipNumber = number, ChipSet = home });
        }
        // circuit one ● (slots 4, 6), two ▲ (2, 5), three ■ (3, 1)
        solution.Circuit = new[] { chips[SlotPips[0, 0]], chips[SlotPips[0, 1]], chips[SlotPips[1, 0]], chips[SlotPips[1, 1]], chips[SlotPips[2, 0]], chips[SlotPips[2, 1]] };

        var sounds = k.Group("CircuitSounds", view);
        solution.Electricity = k.Sound("Electricity", sounds, SoundSynth.Thunder(), g.Fw.Mixers.EffectGroup, 0.6f);
        solution.ShortTrue = k.Sound("ShortTrue", sounds, SoundSynth.Success(), g.Fw.Mixers.EffectGroup, 0.8f);
        k.Group("CircuitBoard", view).AddBehaviour(solution);

        Views.Back(k, view, g.Manager.BackButton);
        return view;
    }
}

/// <summary>The QR grid's tile template "prefabs/QR_Square": a white square the tile's behaviour tints black or white.</summary>
internal static class QrTile
{
    /// <summary>The tile's size factor; the grid multiplies it by its spacing.</summary>
    public const float Size = 0.45f;
    public const string ArtId = "gameone/controlroom/qr_tile";

    public static SceneObject Template()
    {
        var tile = new SceneObject("QR_Square");
        tile.AddBehaviour(new SpriteRenderer { sprite = new Sprite(ArtId, 62, 62), sortingOrder = 2 });
        tile.AddBehaviour(new BoxCollider2D { size = new Vector2(ControlRoom.TilePixels / Px.PixelsPerUnit, ControlRoom.TilePixels / Px.PixelsPerUnit) });
        tile.AddBehaviour(new QR_square_click { isClicked = false });
        return tile;
    }
}
