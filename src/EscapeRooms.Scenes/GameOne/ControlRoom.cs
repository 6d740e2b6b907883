using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.ControlRoomLayout;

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

    /// <summary>What the control room hands to the rooms built after it.</summary>
    public sealed record Parts
    {
        /// <summary>The night camera's padlock on screen 3, shut and open.</summary>
        public required SceneObject DiamondScreenSmall { get; init; }
        public required SceneObject DiamondScreenTrueSmall { get; init; }
        /// <summary>The night camera's copies of the junk-room door's five diamond fields (screen 3).</summary>
        public required InputField[] DiamondCopies { get; init; }
        /// <summary>The boarded junk-room door and the open one that replaces it.</summary>
        public required SceneObject Barricade { get; init; }
        public required SceneObject JunkRoomDoor { get; init; }
        public required SceneObject Background { get; init; }
        /// <summary>The door keypad's close-up (the pyramid room's way back closes it).</summary>
        public required SceneObject Keypad { get; init; }
        /// <summary>The six screens' tap areas in the room, left to right (screens 3 and 4 shift aside with the wall).</summary>
        public required SceneObject[] ScreenButtons { get; init; }
    }

    /// <summary>The base view's objects that its close-ups change.</summary>
    private sealed record MainView(
        SceneObject Background, SceneObject Noise, SceneObject BoardSmall, SceneObject[] ScreenButtons,
        SceneObject RedDoor, SceneObject GreenDoor, SceneObject HellExitLeft, SceneObject HellExitRight, SceneObject Konfetti,
        SceneObject Barricade, SceneObject JunkRoomDoor, Button QrMonitorButton);

    private static readonly BackArrow Back = GameOneContext.BackArrow;

    public static Parts Build(GameOneContext g)
    {
        var m = g.Manager;
        var main = BaseView(g);
        var password = LoginAndGrid(g, main);
        m.ComputerScreen_2 = PadlockScreen(g, password);
        var camera = NightCamera(g);
        m.ComputerScreen_4 = Views.InfoView(g.K, g.Fw.GameScreen, "ComputerScreen_4", Art + "screen4_radar", Back, m.BackButton);
        m.ComputerScreen_5 = Views.InfoView(g.K, g.Fw.GameScreen, "ComputerScreen_5", Art + "screen5_countdown", Back, m.BackButton);
        m.ComputerScreen_6 = CircuitBoard(g, main);
        m.DoorOpener = Keypad(g, main);
        var monitor = QrMonitor(g);
        main.QrMonitorButton.onClick.Add(() => monitor.SetActive(true));
        m.PostIt = Views.InfoView(g.K, g.Fw.GameScreen, "PostIt", Art + "postit", Back, m.BackButton);
        m.TasseGross = CupCloseUp(g);
        m.ZettelGross = Views.InfoView(g.K, g.Fw.GameScreen, "ZettelGross", Art + "note_big", Back, m.BackToTasse, active: false);
        m.InstructionBig = Views.InfoView(g.K, g.Fw.GameScreen, "InstructionBig", Art + "instruction_big", Back, m.BackButton, active: false);
        FinalComputer(g);
        return new Parts
        {
            DiamondScreenSmall = camera.Shut,
            DiamondScreenTrueSmall = camera.Open,
            DiamondCopies = camera.Copies,
            Barricade = main.Barricade,
            JunkRoomDoor = main.JunkRoomDoor,
            Background = main.Background,
            Keypad = m.DoorOpener,
            ScreenButtons = main.ScreenButtons,
        };
    }

    /// <summary>
    /// The room itself: six screens (1–5 under white noise until the board works, 6 the small board), post-it, QR
    /// monitor, instruction sheet, cube and cup on the desk, the code door with its opener and the boarded junk-room
    /// door (the wall behind the desk that opens to the final computer is the final stage's).
    /// </summary>
    private static MainView BaseView(GameOneContext g)
    {
        var k = g.K;
        var m = g.Manager;
        var background = Views.BaseView(k, g.Rooms.ControlRoom, "ControllRoomBackground", Art + "room");
        m.ControllRoomBackground = background;

        var noise = k.Group("WhiteNoiseScreens", background);
        // screen 2 has its own noise with a cut-out, so the post-it on its frame stays visible
        for (var i = 0; i < 5; i++) k.Picture("WhiteNoise_" + (i + 1), Art + (i == 1 ? "screen_noise_2" : "screen_noise"), L.Screens[i], noise);
        var boardSmall = k.Picture("CircuitScreenSmall", Art + "board_small", L.Screens[5], background);

        var screenButtons = new SceneObject[6];
        var screenClicks = new Action[] { m.ComputerScreen_1Click, m.ComputerScreen_2Click, m.ComputerScreen_3Click, m.ComputerScreen_4Click, m.ComputerScreen_5Click, m.ComputerScreen_6Click };
        for (var i = 0; i < 6; i++)
        {
            screenButtons[i] = Views.Tap(k, $"ComputerScreen_{i + 1}Button", background, L.Screens[i], screenClicks[i]).SceneObject;
            if (i < 5) screenButtons[i].SetActive(false);   // the circuit board brings them
        }
        (m.ComputerScreen_1Button, m.ComputerScreen_2Button, m.ComputerScreen_3Button) = (screenButtons[0], screenButtons[1], screenButtons[2]);
        (m.ComputerScreen_4Button, m.ComputerScreen_5Button, m.ComputerScreen_6Button) = (screenButtons[3], screenButtons[4], screenButtons[5]);

        // on the desk: post-it (after the screens, so it wins on screen 2's corner), QR monitor, instruction sheet
        var postIt = Views.Tap(k, "PostItButton", background, L.PostIt, m.PostItClick).SceneObject;
        TapTargets.Covers(postIt, screenButtons[1]);
        var showMonitor = Views.Tap(k, "QRMonitorButton", background, L.QrMonitor, m.QRMonitor_Click);
        Views.Tap(k, "InstructionButton", background, L.Instruction, m.InstructionClick);

        CubeAndCup(g, background);
        var (redDoor, greenDoor) = CodeDoor(g, background);
        var hellLeft = k.Picture("HellExitLeft", Art + "hell_exit_left", L.HellExitLeft, background, order: 3, active: false);
        var hellRight = k.Picture("HellExitRight", Art + "hell_exit_right", L.HellExitRight, background, order: 3, active: false);
        var konfetti = Konfetti(k, background);

        // the junk-room door: boarded (its small code screen shows five empty diamonds); the open door comes with
        // the junk room's way back, which also takes the boards away
        var barricade = k.Picture("Barricade", Art + "barricade", L.JunkDoor, background);
        k.Picture("BarricadeCodeScreen", Art + "diamond_screen_small", L.BarricadeScreen, barricade, order: 2);
        var junkDoor = k.Picture("JunkRoomDoor", Art + "junk_door_open", L.JunkDoor, background, active: false);
        AlarmLamp(k, "JunkDoorLamp", L.JunkDoorLamp, barricade, background);
        AlarmLamp(k, "CodeDoorLamp", L.CodeDoorLamp, redDoor, background);
        Views.Tap(k, "JunkRoomDoorButton", junkDoor, L.JunkDoor, m.ToJunkRoom);
        m.DoorToJunkRoom = k.Group("DoorToJunkRoom", background, active: false);   // not used in this game: stays hidden

        return new MainView(background, noise, boardSmall, screenButtons, redDoor, greenDoor, hellLeft, hellRight, konfetti, barricade, junkDoor, showMonitor);
    }

    /// <summary>
    /// The party code's confetti (it stays on for the rest of the run): streamers that rain past the code door for a few
    /// seconds, then a few pieces settled on the floor before it, out of the way of the doors and the corner buttons.
    /// </summary>
    private static SceneObject Konfetti(SceneKit k, SceneObject background)
    {
        var konfetti = k.Group("Konfetti", background, active: false);
        var streamers = k.Picture("Streamers", Art + "confetti", L.Confetti, konfetti, order: 4);
        var settled = k.Picture("Settled", Art + "confetti_settled", L.ConfettiSettled, konfetti, order: 4);
        konfetti.AddBehaviour(new KonfettiSettle
        {
            Stream = streamers.GetBehaviour<SpriteRenderer>()!,
            Settled = settled.GetBehaviour<SpriteRenderer>()!,
        });
        return konfetti;
    }

    /// <summary>A door's red alarm light over the dark lamp drawn in the room: it pulses while the door is shut and goes out when it opens.</summary>
    private static void AlarmLamp(SceneKit k, string name, Px place, SceneObject shutDoor, SceneObject background)
    {
        var lamp = k.Group(name, background);
        var light = k.Picture("Light", Art + "alarm_lamp", place, lamp, order: 2);
        lamp.AddBehaviour(new AlarmLamp { ShutDoor = shutDoor, Light = light.GetBehaviour<SpriteRenderer>()! });
    }

    /// <summary>The cube: three layer turns solve it; then the cup turns green, its note slides half out and the cup opens.</summary>
    private static void CubeAndCup(GameOneContext g, SceneObject background)
    {
        var k = g.K;
        var m = g.Manager;
        var cube = k.Spot("Cube", Art + "cube_scrambled", L.Cube, background);
        m.Cube = cube;
        var cup = k.Group("Tasse", background);
        var cupBack = k.Picture("TasseHinten", Art + "cup_back", L.Cup, cup, order: 1);
        var cupNote = k.Picture("TassenZettel", Art + "cup_note_small", L.CupNote, cup, order: 2);
        var cupFront = k.Picture("TasseVorn", Art + "cup_front", L.Cup, cup, order: 3);
        var noteRest = L.CupNote.WorldCentre.X;
        var noteAnimation = SceneKit.Animate(cupNote, new AnimatorController()
            .State("Rest", Anims.Hold("Rest", AnimProperty.PositionX, noteRest), isDefault: true)
            .State(RubicsCube.NoteState, new AnimationClip
            {
                Name = RubicsCube.NoteState,
                Length = L.CupNoteSlideSeconds,
                Tracks = { AnimationTrack.Linear("", AnimProperty.PositionX, (0, noteRest), (L.CupNoteSlideSeconds, noteRest + L.CupNoteSlide)) },
            }));
        m.TasseButton = Views.Tap(k, "TasseButton", background, L.CupTap, m.TasseClick, cupBack, cupFront, cupNote).SceneObject;
        m.TasseButton.SetActive(false);
        SceneKit.AddSound(cube, SoundSynth.Click(), g.Fw.Mixers.EffectGroup);
        cube.AddBehaviour(new RubicsCube
        {
            WürfelSpriteTwo = new Sprite(Art + "cube_one", L.Cube.W, L.Cube.H),
            WürfelSpriteThree = new Sprite(Art + "cube_two", L.Cube.W, L.Cube.H),
            WürfelSpriteFour = new Sprite(Art + "cube_solved", L.Cube.W, L.Cube.H),
            TasseHinten = cupBack.GetBehaviour<SpriteRenderer>(),
            TasseVorn = cupFront.GetBehaviour<SpriteRenderer>(),
            TasseHintenGrün = new Sprite(Art + "cup_back_green", L.Cup.W, L.Cup.H),
            TasseVornGrün = new Sprite(Art + "cup_front_green", L.Cup.W, L.Cup.H),
            ZettelAnimation = noteAnimation,
            TassenButton = m.TasseButton,
            TassenZettel = cupNote,
        });
    }

    /// <summary>
    /// The code door and its opener; the opener answers only while the door is shut (the keypad's back control stays
    /// locked once the door has opened, so the keypad must not be shown again).
    /// </summary>
    private static (SceneObject Red, SceneObject Green) CodeDoor(GameOneContext g, SceneObject background)
    {
        var k = g.K;
        var opener = k.Picture("DoorOpenerPanel", Art + "door_opener", L.DoorOpener, background, order: 2);
        var redDoor = k.Picture("RedCodeDoor", Art + "code_door_red", L.CodeDoor, background);
        Views.Tap(k, "DoorOpenerButton", redDoor, L.DoorOpener, g.Manager.DoorOpener_Click, opener);
        var greenDoor = k.Picture("GreenCodeDoor", Art + "code_door_green", L.CodeDoor, background);
        Views.Tap(k, "GreenCodeDoorButton", greenDoor, L.CodeDoor, g.Manager.ToPyramidRoom);
        g.Manager.GreenCodeDoor = greenDoor;
        return (redDoor, greenDoor);
    }

    /// <summary>
    /// Computer screen 1: the password field, then (its second page) the QR grid whose repair opens the service hatch to
    /// the junk room. The field shows that it takes digits and lights that sign when it drops a key; a wrong password
    /// shakes the field in a red border and makes Yorbo frown.
    /// </summary>
    private static Input_Analyse LoginAndGrid(GameOneContext g, MainView main)
    {
        var k = g.K;
        var m = g.Manager;
        var screen1 = Views.WithCanvas(k.Group("ComputerScreen_1", g.Fw.GameScreen));
        m.ComputerScreen_1 = screen1;
        var login = k.View("ComputerScreen_1", Art + "screen1_login", screen1);
        var frown = Views.UiPicture(k, "YorboFrown", login, Art + "login_yorbo_frown", L.LoginYorbo, active: false);
        var password = Views.Field(k, "Input_1", login, L.PasswordField, 8, 72, Color.Hex("#F7F7F2"));
        var wrongBorder = Views.UiPicture(k, "WrongBorder", login, Art + "login_field_error", L.PasswordFieldError, active: false);
        Views.UiPicture(k, "DigitsSign", login, Art + "login_digits", L.PasswordDigitsSign);
        var digitsLit = Views.UiPicture(k, "DigitsSignLit", login, Art + "login_digits_lit", L.PasswordDigitsSign, active: false);
        password.SceneObject.AddBehaviour(new RefusedTyping { LitSign = digitsLit });
        var check = new Input_Analyse { Password = Password, WaitTime = 1f };
        var confirm = Views.PictureButton(k, "ConfirmButton", login, L.LoginConfirm, Art + "login_confirm", check.confirm);
        var loginCorrect = Views.UiPicture(k, "CorrectButton", login, Art + "login_correct", L.LoginConfirm, active: false);
        var loginError = Views.UiPicture(k, "ErrorButton", login, Art + "login_error", L.LoginConfirm, active: false);
        loginError.AddBehaviour(new ErrorReaction
        {
            Shake = new[] { password.SceneObject, wrongBorder },
            Marks = new[] { wrongBorder, frown },
            Fields = new[] { password },
            Width = WrongShakePixels,
        });
        Views.Back(k, login, Back, m.BackButton);

        var gridView = k.View("ComputerScreen_1_2", Art + "screen1_grid", screen1, active: false);
        check.Input_1 = password.SceneObject;
        check.ComputerScreen_1 = login;
        check.ComputerScreen_1_2 = gridView;
        check.CorrectButton = loginCorrect;
        check.ErrorButton = loginError;
        check.ConfirmButton = confirm.SceneObject;
        k.Group("PasswordCheck", g.Logic).AddBehaviour(check);

        // the small login screen of screen 1 in the room shows what is typed into the password field
        var typedPassword = k.Text("PasswordCopy", main.ScreenButtons[0], "", L.ScreenOnePassword, 24, Color.Hex("#27C2B0"), TextAlign.Left, bold: true);
        typedPassword.SceneObject.AddBehaviour(new CodeCopy { CodeInput = password.SceneObject, CodeOutput = typedPassword.SceneObject });

        k.Label("GridTitle", gridView, "controlroom.grid.title", L.GridTitle, 34, Color.Hex("#9FB3D1"));
        var gridObject = k.Group("QRGrid", gridView);
        SceneKit.PlaceWorld(gridObject, L.Grid);
        var grid = new customGrid
        {
            Columns = 12,
            Rows = 12,
            tileSize = QrTile.Size,
            x_Space = L.TilePixels / Px.PixelsPerUnit / QrTile.Size,
            y_Space = L.TilePixels / Px.PixelsPerUnit / QrTile.Size,
            // centre of tile (0, 0), bottom left, relative to the grid's centre
            x_Start = (-L.Grid.W / 2 + L.TilePixels / 2) / Px.PixelsPerUnit,
            y_Start = (-L.Grid.H / 2 + L.TilePixels / 2) / Px.PixelsPerUnit,
            RedFrame = k.Picture("RedFrame", Art + "grid_frame_red", L.Grid.Inflate(L.GridFrameMargin), gridView, order: 4),
            GreenFrame = k.Picture("GreenFrame", Art + "grid_frame_green", L.Grid.Inflate(L.GridFrameMargin), gridView, order: 4),
            ComputerScreenButton_1 = main.ScreenButtons[0],
            Computer_1_2 = gridView,
            JunkRoom = g.Rooms.JunkRoom,
        };
        grid.SetPattern(QrPattern);
        grid.ResetButton = Views.PictureButton(k, "ResetButton", gridView, L.GridReset, Art + "grid_reset", grid.restart).SceneObject;
        grid.BackButton = Views.Back(k, gridView, Back, m.BackButton).SceneObject;
        gridObject.AddBehaviour(grid);
        // the screen's glass over the tiles (no collider: taps reach the tiles below it)
        k.Picture("ScreenGlass", Art + "grid_glass", L.Grid, gridView, order: 3);
        ServiceHatch(g, grid);
        return check;
    }

    /// <summary>How far (pixels) a wrong password or door code shakes its fields.</summary>
    private const float WrongShakePixels = 16f;

    /// <summary>
    /// The way into the junk room the first time: when the repaired grid switches the junk room on, the service hatch in
    /// the desk is shown swinging open with a line that says what happens, and a fade to black hands over to the room.
    /// It lives in the junk room, so the hint screen pauses it.
    /// </summary>
    private static void ServiceHatch(GameOneContext g, customGrid grid)
    {
        var k = g.K;
        var holder = k.Group("ServiceHatch", g.Rooms.JunkRoom);
        var overlay = Views.WithCanvas(k.Group("ServiceHatchView", holder, active: false), Views.RoomCanvasOrder + 4);
        k.Blocker(overlay);
        var hatch = k.Panel("Hatch", overlay);
        // an opaque black under the hatch's picture: on a slow first showing, before the picture is ready, the
        // junk room's door code (its fields and digit plate, drawn on a canvas below) must not show through
        k.Image("HatchBackdrop", hatch, Kit.Art.Black, Px.Full);
        k.Image("HatchPicture", hatch, Art + "service_hatch", Px.Full, raycast: true);
        var door = k.Image("HatchDoor", hatch, Art + "service_hatch_door", L.HatchDoor);
        k.Image("CaptionPlate", hatch, Art + "hatch_caption", L.HatchCaption);
        k.Label("Caption", hatch, "story.one.hatch", L.HatchCaption, 40, Color.Hex("#F7F7F2"));
        var black = k.Image("Black", overlay, Kit.Art.Black, Px.Full, Color.White.WithAlpha(0), raycast: true);
        holder.AddBehaviour(new HatchArrival
        {
            Grid = grid,
            Overlay = overlay,
            Hatch = hatch,
            Door = door.SceneObject,
            Black = black,
            Creak = k.Sound("HatchCreak", holder, SoundSynth.DoorCreak(), g.Fw.Mixers.EffectGroup, 0.8f),
        });
    }

    /// <summary>Computer screen 2: the padlock with its three coloured dots; once the password is accepted, the lock shown open with the password's digits.</summary>
    private static SceneObject PadlockScreen(GameOneContext g, Input_Analyse password)
    {
        var view = Views.InfoView(g.K, g.Fw.GameScreen, "ComputerScreen_2", Art + "screen2_padlock", Back, g.Manager.BackButton);
        var solved = g.K.Picture("PadlockOpen", Art + "screen2_padlock_open", Px.Full, view, order: 1, active: false);
        view.AddBehaviour(new SolvedScreen { Check = password, Solved = solved });
        // the screen in the room shows the same: the padlock open, the dots with the password's digits
        var room = g.Manager.ControllRoomBackground;
        var small = g.K.Picture("PadlockOpenSmall", Art + "screen2_padlock_small_open", L.Screens[1], room, order: 1, active: false);
        g.K.Group("PadlockScreenSmall", room).AddBehaviour(new SolvedScreen { Check = password, Solved = small });
        return view;
    }

    /// <summary>
    /// Computer screen 3: the night camera in the junk room, looking at the inside of its door: the padlock (shut or
    /// open) and copies of the five diamond fields, which show the digits as they are typed there.
    /// </summary>
    private static (SceneObject Shut, SceneObject Open, InputField[] Copies) NightCamera(GameOneContext g)
    {
        var k = g.K;
        var view = Views.InfoView(k, g.Fw.GameScreen, "ComputerScreen_3", Art + "screen3_camera", Back, g.Manager.BackButton);
        g.Manager.ComputerScreen_3 = view;
        var shut = k.Picture("DiamondScreenSmall", Art + "camera_lock_shut", L.CameraLock, view, order: 1);
        var open = k.Picture("DiamondScreenTrueSmall", Art + "camera_lock_open", L.CameraLock, view, order: 1, active: false);
        var places = L.Column(L.CameraCodeColumn, L.CameraDiamondRows, L.CameraDiamondSize);
        var copies = new InputField[places.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = Views.Field(k, "DiamondCopy_" + (i + 1), view, places[i], 1, 40, Color.Hex("#0B1224"));
            copies[i].readOnly = true;   // the camera only shows them
        }
        return (shut, open, copies);
    }

    /// <summary>
    /// Computer screen 6: three circuits (rows ●, ▲, ■) of two slots each; six chips in the tray below. A chip is right
    /// only in the slot whose dice pips equal its digit.
    /// </summary>
    private static SceneObject CircuitBoard(GameOneContext g, MainView main)
    {
        var k = g.K;
        var view = Views.GroupView(k, "ComputerScreen_6", g.Fw.GameScreen);
        var board = k.Picture("CircuitBackground", Art + "board", Px.Full, view, order: 0);

        var solution = new ChipSolution
        {
            CircuitBackground = board,
            CircuitBackgroundGreen = new Sprite(Art + "board_green", Px.Width, Px.Height),
            CircuitScreenSmall = main.BoardSmall,
            CircuitScreenSmallGreen = new Sprite(Art + "board_small_green", L.Screens[5].W, L.Screens[5].H),
            WhiteNoiseScreens = main.Noise,
            ScreenButtons = main.ScreenButtons,
            SettingScript = g.Fw.Settings,
            ChipSlotLightGreen = new Sprite(Art + "slot_green_light", L.SlotSize.X, L.SlotSize.Y),
            ChipSlotDarkGreen = new Sprite(Art + "slot_green_dark", L.SlotSize.X, L.SlotSize.Y),
        };

        var tracks = new SceneObject[3];
        var indicators = new SceneObject[3];
        var shapes = new[] { "circle", "triangle", "square" };
        var slots = new SceneObject[3, 2];
        for (var row = 0; row < 3; row++)
        {
            var y = L.BoardRows[row];
            tracks[row] = k.Picture(new[] { "CircuitOne", "CircuitTwo", "CircuitThree" }[row], Art + "track", Px.At(L.TrackColumn, y, L.TrackSize.X, L.TrackSize.Y), view, order: 1);
            indicators[row] = k.Picture(new[] { "CircuitOneSolution", "CircuitTwoSolution", "CircuitThreeSolution" }[row], Art + "indicator_" + shapes[row],
                Px.At(L.IndicatorColumn, y, L.IndicatorSize.X, L.IndicatorSize.Y), view, order: 1);
            var places = L.Row(L.SlotColumns, y, L.SlotSize);
            for (var col = 0; col < 2; col++)
            {
                var pips = SlotPips[row, col];
                var slot = k.Picture($"ChipSlot_{row + 1}_{col + 1}", Art + "slot_" + pips, places[col], view, order: 2);
                slot.Tag = ChipSpot.PlaceTag;
                slot.AddBehaviour(new BoxCollider2D { size = L.SlotTrigger, isTrigger = true });
                slot.AddBehaviour(new ChipSpot { SlotNumber = pips });
                slots[row, col] = slot;
            }
        }
        (solution.CircuitOne, solution.CircuitTwo, solution.CircuitThree) = (tracks[0], tracks[1], tracks[2]);
        solution.CircuitOneBackground = solution.CircuitTwoBackground = solution.CircuitThreeBackground = new Sprite(Art + "track_green", L.TrackSize.X, L.TrackSize.Y);
        (solution.CircuitOneSolution, solution.CircuitTwoSolution, solution.CircuitThreeSolution) = (indicators[0], indicators[1], indicators[2]);
        solution.CircuitOneSolutionGreen = new Sprite(Art + "indicator_circle_green", L.IndicatorSize.X, L.IndicatorSize.Y);
        solution.CircuitTwoSolutionGreen = new Sprite(Art + "indicator_triangle_green", L.IndicatorSize.X, L.IndicatorSize.Y);
        solution.CircuitThreeSolutionGreen = new Sprite(Art + "indicator_square_green", L.IndicatorSize.X, L.IndicatorSize.Y);
        (solution.ChipSlot_1_1, solution.ChipSlot_1_2) = (slots[0, 0], slots[0, 1]);
        (solution.ChipSlot_2_1, solution.ChipSlot_2_2) = (slots[1, 0], slots[1, 1]);
        (solution.ChipSlot_3_1, solution.ChipSlot_3_2) = (slots[2, 0], slots[2, 1]);

        // the chips, Chip_1 … Chip_6, lying in the tray in the order of ChipTray
        var chips = new CircuitDragAndDrop[7];
        var tray = L.Row(L.TrayColumns, L.TrayRow, L.ChipSize);
        for (var i = 0; i < ChipTray.Length; i++)
        {
            var number = ChipTray[i];
            var home = k.Group("ChipSet_" + number, view);
            SceneKit.PlaceWorld(home, tray[i]);
            var chip = k.Picture("Chip_" + number, Art + "chip_" + number, tray[i], view, order: 4);
            chip.AddBehaviour(new BoxCollider2D { size = L.ChipTrigger, isTrigger = true });
            chip.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            chips[number] = chip.AddBehaviour(new CircuitDragAndDrop { ChipNumber = number, ChipSet = home });
        }
        // circuit one ● (slots 4, 6), two ▲ (2, 5), three ■ (3, 1)
        solution.Circuit = new[] { chips[SlotPips[0, 0]], chips[SlotPips[0, 1]], chips[SlotPips[1, 0]], chips[SlotPips[1, 1]], chips[SlotPips[2, 0]], chips[SlotPips[2, 1]] };

        var sounds = k.Group("CircuitSounds", view);
        solution.Electricity = k.Sound("Electricity", sounds, SoundSynth.Thunder(), g.Fw.Mixers.EffectGroup, 0.6f);
        solution.ShortTrue = k.Sound("ShortTrue", sounds, SoundSynth.Success(), g.Fw.Mixers.EffectGroup, 0.8f);
        k.Group("CircuitBoard", view).AddBehaviour(solution);

        Views.Back(k, view, Back, g.Manager.BackButton);
        return view;
    }

    /// <summary>The door keypad: three boxes; the open code greens the door, the devil's and the party's codes play their jokes.</summary>
    private static SceneObject Keypad(GameOneContext g, MainView main)
    {
        var k = g.K;
        var fw = g.Fw;
        var keypad = Views.CanvasView(k, "DoorOpener", Art + "keypad", fw.GameScreen);
        var digits = Views.CodeRow(k, "Input_", keypad, L.Row(L.KeypadColumns, L.KeypadRow, L.KeypadBoxSize), 1, 110, Color.Hex("#F5A524"));
        var door = new Input_Analyse_Door
        {
            OpenCode = DoorCode,
            DevilCode = DevilCode,
            PartyCode = PartyCode,
            Input_1 = digits[0].SceneObject,
            Input_2 = digits[1].SceneObject,
            Input_3 = digits[2].SceneObject,
            RedCodeDoor = main.RedDoor,
            GreenCodeDoor = main.GreenDoor,
            DoorCode = keypad,
            ControlRoomPic = g.Rooms.ControlRoom,
            HellExitLeft = main.HellExitLeft,
            HellExitRight = main.HellExitRight,
            Konfetti = main.Konfetti,
            SettingScript = fw.Settings,
            TransitionIn = fw.TransitionIn,
            TransitionOut = fw.TransitionOut,
            TransitionTime = fw.TransitionTime,
            WaitTime = 1f,
        };
        door.ConfirmButton = Views.PictureButton(k, "ConfirmButton", keypad, L.KeypadConfirm, Art + "keypad_confirm", door.confirm);
        door.CorrectButton = Views.UiPicture(k, "CorrectButton", keypad, Art + "keypad_correct", L.KeypadWindow);
        door.ErrorButton = Views.UiPicture(k, "ErrorButton", keypad, Art + "keypad_error", L.KeypadWindow);
        // a wrong code: the digits turn red and shake in the red-rimmed window, readable while the error shows
        door.ErrorButton.AddBehaviour(new ErrorReaction
        {
            Shake = digits.Select(d => d.SceneObject).ToArray(),
            Fields = digits,
            Width = WrongShakePixels,
        });
        door.DevilButton = Views.UiPicture(k, "DevilButton", keypad, Art + "keypad_devil", L.KeypadWindow, active: false);
        door.PartyButton = Views.UiPicture(k, "PartyButton", keypad, Art + "keypad_party", L.KeypadWindow, active: false);
        door.BackButton = Views.Back(k, keypad, Back, g.Manager.BackButton).SceneObject;
        k.Group("DoorKeypad", g.Logic).AddBehaviour(door);
        return keypad;
    }

    /// <summary>The QR monitor on the desk, close up: the repaired QR pattern.</summary>
    private static SceneObject QrMonitor(GameOneContext g)
    {
        var monitor = Views.InfoView(g.K, g.Fw.GameScreen, "Monitor_1_1", Art + "qr_monitor", Back, g.Manager.QRBackButton, active: false);
        g.Manager.Monitor_1_1 = monitor;
        return monitor;
    }

    /// <summary>The cup close-up: the note can be pulled up out from under the mug; its rest height in its holder is the lowest it goes.</summary>
    private static SceneObject CupCloseUp(GameOneContext g)
    {
        var k = g.K;
        var cupBig = Views.CanvasView(k, "TasseGross", Art + "cup_big", g.Fw.GameScreen);
        var holder = k.Group("ZettelHolder", cupBig);
        var rest = L.BigNote.WorldCentre;
        holder.Transform.position = new Vector3(rest.X, rest.Y - CupNote.RestHeight, 0);
        var bigNote = k.Spot("Zettel", Art + "cup_note_big", L.BigNote, holder);
        bigNote.AddBehaviour(new CupNote { minY = CupNote.RestHeight, maxY = L.CupNoteMaxHeight });
        // the tap that reads the note covers all of its way up
        var travel = (L.CupNoteMaxHeight - CupNote.RestHeight) * Px.PixelsPerUnit;
        var read = Views.Tap(k, "ZettelButton", cupBig, L.BigNote.ExtendUp(travel), g.Manager.ToZettel, bigNote).SceneObject;
        TapTargets.Shares(read, bigNote);   // a drag pulls the note up, a click reads it
        Views.Back(k, cupBig, Back, g.Manager.BackButton);
        return cupBig;
    }

    /// <summary>The final computer, shown in place of the room's background: the board map and the three circuit codes; then the equation's view (the final stage fills it).</summary>
    private static void FinalComputer(GameOneContext g)
    {
        var k = g.K;
        var m = g.Manager;
        var room = g.Rooms.ControlRoom;
        var finalBig = k.View("FinalComputerBig", Art + "final_computer_big", room);
        var map = k.Picture("FinalCircuitBackground", Art + "final_map", L.FinalMap, finalBig);
        var codes = Views.CodeRow(k, "Code", finalBig, L.Column(L.FinalCodeColumn, L.FinalCodeRows, L.FinalCodeSize), 2, 80, Color.Hex("#27C2B0"));
        foreach (var code in codes) code.disabledColor = Color.White;   // the solved code stays bright when the fields lock
        var weiter = Views.PictureButton(k, "WeiterButton", finalBig, L.FinalWeiter, Art + "final_weiter", m.FinalTimeStop).SceneObject;
        weiter.SetActive(false);
        k.Group("CircuitCode", finalBig).AddBehaviour(new CircuitCodeAnalyse
        {
            Code1 = codes[0],
            Code2 = codes[1],
            Code3 = codes[2],
            Solution = CircuitCode,
            GreenFrame = k.Picture("GreenFrame", Art + "code_frame_green", L.FinalCodeFrame, finalBig, order: 2, active: false),
            FinalCircuitBackground = map.GetBehaviour<SpriteRenderer>()!,
            FinalCircuitGreen = new Sprite(Art + "final_map_green", L.FinalMap.W, L.FinalMap.H),
            WeiterButton = weiter,
        });
        m.FinalComputerBig = finalBig;
        m.FinalEquation = k.View("FinalEquation", Art + "final_equation", room, active: false);
    }
}
