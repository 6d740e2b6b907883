using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;

/// <summary>
/// Game one's views for the screenshot tool (and the desktop bench's tour): each starts in "Morrowick"; a few frames in,
/// <c>Views</c> switches the view on directly, <c>Later</c> takes a second step a few frames after that; the picture is
/// taken after the view's settling time (seconds of game time).
/// </summary>
internal static class GameOneShots
{
    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);
    private static void On(Scene s, params string[] paths) { foreach (var p in paths) O(s, p).SetActive(true); }
    private static void Off(Scene s, params string[] paths) { foreach (var p in paths) O(s, p).SetActive(false); }

    /// <summary>The intro skipped: item bar on, intro off; the room itself on or off.</summary>
    private static void Play(Scene s, bool room)
    {
        Off(s, "/Intro");
        On(s, "Inventar");
        O(s, "ControlRoom").SetActive(room);
    }

    private static Action<Scene> CloseUp(params string[] views) => s => { Play(s, false); On(s, views); };

    private static void Type(Scene s, string field, string text) => O(s, field).GetBehaviour<InputField>()!.text = text;

    /// <summary>Lays every chip into its slot: its home is moved onto the slot, the board does the rest.</summary>
    private static void SolveBoard(Scene s)
    {
        foreach (var (chip, slot) in new[] { (4, "1_1"), (6, "1_2"), (2, "2_1"), (5, "2_2"), (3, "3_1"), (1, "3_2") })
            O(s, "ChipSet_" + chip).Transform.position = O(s, "ChipSlot_" + slot).Transform.position;
    }

    /// <summary>Second steps, a few frames after the first (once the views have started).</summary>
    /// <summary>Last steps, a little later still.</summary>
    public static readonly Dictionary<string, Action<Scene>> Settle = new()
    {
        // the copies lying on one spot let go, one after the other, as the player's releases do
        ["mayaimage_stacked"] = s => { foreach (var c in s.FindBehaviours<MayaSymbolDrop>()) c.MakeRoom(); },
    };

    /// <summary>Third steps, a second after the start (once the views' own half-second sequences have run).</summary>
    public static readonly Dictionary<string, Action<Scene>> Latest = new()
    {
        // once the close-up stands where it is shown: three bars and a dot on one spot of the upper frame, two dots on one of the lower
        ["mayaimage_stacked"] = StackSymbols,
        ["mayaimage_stacked_dropped"] = StackSymbols,
        // a close-up and back: the room is switched off and on again
        ["room_crystals"] = s => { Off(s, "ControlRoom"); On(s, "ControlRoom"); O(s, "InventoryArrowUp").GetBehaviour<EscapeRooms.Game.Framework.InventarArrow>()!.selected = true; },
    };

    public static readonly Dictionary<string, Action<Scene>> Later = new()
    {
        // three of the four outlined, as a tap on each leaves them
        // the arcade's final exit pressed: the cabinet's screen shows Yorbo with the cube at once
        ["cabinet_reward"] = s => { var quit = O(s, "VevaGame/FinalScreen/QuitButton"); quit.SetActive(true); quit.GetBehaviour<Button>()!.Press(); },
        ["classroom_tap"] = s => O(s, "Polybius_3_2").GetBehaviour<PolybiusSecretCode>()!.StartSequence(O(s, "Polybius_3_2").GetBehaviour<PolybiusSecretCode>()!.Flash()),
        ["classroom_select"] = s =>
        {
            foreach (var n in new[] { "Uhr", "Kreide", "Globus" })
                O(s, n).GetBehaviour<SpriteRenderer>()!.material.SetColor("_OutlineColor", Color.Hex("#FFE14D"));
        },
        // four wrong tiles: the red frame
        ["grid_red"] = s => { foreach (var t in new[] { "QR_Square_0_4", "QR_Square_3_3", "QR_Square_8_8", "QR_Square_11_6" }) O(s, t).GetBehaviour<QR_square_click>()!.isClicked ^= true; },
        // the four repair tiles: the green frame
        // the door's code screen has judged its fields while the junk room was on: back to the camera alone
        ["screen3_open"] = s => Off(s, "JunkRoom"),
        // the holder tapped: the ball rolls to its rest spot
        ["junkroom_ball"] = s => { Off(s, "BallHolder"); O(s, "KeyBall").GetBehaviour<DragAndDrop>()!.BallSnap = true; },
        // the ball let go in the golden pan and, a moment later, nothing else
        ["junkroom_gold"] = s =>
        {
            Off(s, "BallHolder");
            var ball = O(s, "KeyBall").GetBehaviour<DragAndDrop>()!;
            (ball.BallSnap, ball.BallSnapToPosition) = (true, true);
            O(s, "GoldScaleLeftPan").GetBehaviour<EscapeRooms.Game.PyramidRoom.ScaleLeftDetection>()!.BallColliderEnter = true;
        },
        ["junkroom_silver"] = s =>
        {
            Off(s, "BallHolder");
            var ball = O(s, "KeyBall").GetBehaviour<DragAndDrop>()!;
            (ball.BallSnap, ball.BallSnapToPosition) = (true, true);
            O(s, "SilverScaleLeftPan").GetBehaviour<EscapeRooms.Game.PyramidRoom.SilverScaleLeft>()!.BallColliderEnter = true;
        },
        // the lit red button pressed
        ["room_opening"] = s => O(s, "RedButtonShining").GetBehaviour<RedButtonHandler>()!.selected = true,
        ["room_opened"] = s => O(s, "RedButtonShining").GetBehaviour<RedButtonHandler>()!.selected = true,
        // the pyramid let go on the 5
        ["equation_solved"] = s => O(s, "SolutionTarget").GetBehaviour<SolutionNumberLine>()!.BallColliderEnter = true,
        // the lamp tapped
        ["pyramid_lit"] = s => O(s, "LampLightOff").GetBehaviour<EscapeRooms.Game.Framework.TriggerLight>()!.selected = true,
        ["grid_green"] = s => { foreach (var t in new[] { "QR_Square_10_0", "QR_Square_7_11", "QR_Square_2_6", "QR_Square_5_2" }) O(s, t).GetBehaviour<QR_square_click>()!.isClicked ^= true; },
        // the repair done: after the green frame the service hatch swings open over the junk room
        ["hatch"] = s => { foreach (var t in new[] { "QR_Square_10_0", "QR_Square_7_11", "QR_Square_2_6", "QR_Square_5_2" }) O(s, t).GetBehaviour<QR_square_click>()!.isClicked ^= true; },
    };

    public static readonly Dictionary<string, (Action<Scene> Setup, double After)> Views = new()
    {
        ["intro"] = (_ => { }, 3.0),
        ["room"] = (s => Play(s, true), 1.5),
        ["room_alive"] = (s =>
        {
            Play(s, true);
            Off(s, "WhiteNoiseScreens", "RedCodeDoor", "Barricade");
            for (var i = 1; i <= 5; i++) On(s, $"ComputerScreen_{i}Button");
            On(s, "GreenCodeDoor", "JunkRoomDoor", "HellExitLeft", "HellExitRight", "Konfetti");
            Type(s, "ComputerScreen_1/Input_1", "914");
            O(s, "CircuitScreenSmall").GetBehaviour<SpriteRenderer>()!.sprite = new Sprite("gameone/controlroom/board_small_green", 190, 140);
        }, 1.5),
        ["room_cube"] = (s => { Play(s, true); O(s, "Cube").GetBehaviour<RubicsCube>()!.ClickCount = 3; }, 2.5),
        ["room_final"] = (s => { Play(s, true); On(s, "FinalComputer"); }, 1.5),
        ["login"] = (s => { CloseUp("ComputerScreen_1")(s); Type(s, "ComputerScreen_1/Input_1", "914"); }, 1.5),
        ["login_error"] = (s => { CloseUp("ComputerScreen_1")(s); Type(s, "ComputerScreen_1/Input_1", "419"); O(s, "PasswordCheck").GetBehaviour<Input_Analyse>()!.confirm(); }, 0.6),
        ["login_refused"] = (s =>
        {
            CloseUp("ComputerScreen_1")(s);
            Type(s, "ComputerScreen_1/Input_1", "91");
            O(s, "ComputerScreen_1/Input_1").GetBehaviour<RefusedTyping>()!.enabled = false;   // as a dropped letter leaves it
            On(s, "DigitsSignLit");
        }, 1.5),
        ["screen2_solved"] = (s => { CloseUp("ComputerScreen_2")(s); O(s, "PasswordCheck").GetBehaviour<Input_Analyse>()!.CorrectPw = true; }, 1.5),
        ["hatch"] = (Grid, 2.9),
        ["keypad_error"] = (s => { CloseUp("DoorOpener")(s); Devil(s, "1", "2", "8"); }, 0.8),
        ["room_settled"] = (s =>
        {
            Play(s, true);
            Off(s, "RedCodeDoor");
            On(s, "GreenCodeDoor", "Konfetti");
        }, 6.0),
        ["room_streaming"] = (s => { Play(s, true); On(s, "Konfetti"); }, 1.2),
        ["intro_5"] = (_ => { }, 21.5),
        ["grid"] = (Grid, 1.5),
        ["grid_red"] = (Grid, 1.0),
        ["grid_green"] = (Grid, 1.0),
        ["screen2"] = (CloseUp("ComputerScreen_2"), 1.5),
        ["screen3"] = (s => { CloseUp("ComputerScreen_3")(s); Type(s, "DiamondField_1", "5"); Type(s, "DiamondField_2", "8"); }, 1.5),
        ["screen3_open"] = (s =>
        {
            CloseUp("ComputerScreen_3")(s);
            On(s, "JunkRoom");     // the door's code screen judges its fields while the junk room is shown
            var code = new[] { "5", "8", "2", "1", "4" };
            for (var i = 0; i < 5; i++) Type(s, "DiamondField_" + (i + 1), code[i]);
        }, 1.5),
        ["screen4"] = (CloseUp("ComputerScreen_4"), 1.5),
        ["screen5"] = (CloseUp("ComputerScreen_5"), 1.5),
        ["board"] = (CloseUp("ComputerScreen_6"), 1.5),
        ["board_solved"] = (s => { CloseUp("ComputerScreen_6")(s); SolveBoard(s); }, 2.0),
        ["keypad"] = (s => { CloseUp("DoorOpener")(s); Type(s, "DoorOpener/Input_1", "5"); Type(s, "DoorOpener/Input_2", "7"); }, 1.5),
        ["keypad_devil"] = (s => { CloseUp("DoorOpener")(s); Devil(s, "6", "6", "6"); }, 0.5),
        ["keypad_party"] = (s => { CloseUp("DoorOpener")(s); Devil(s, "3", "2", "1"); }, 0.5),
        ["monitor"] = (CloseUp("Monitor_1_1"), 1.5),
        ["postit"] = (CloseUp("PostIt"), 1.5),
        ["cup"] = (CloseUp("TasseGross"), 1.5),
        ["cup_pulled"] = (s => { CloseUp("TasseGross")(s); var n = O(s, "Zettel").Transform; n.localPosition = n.localPosition with { Y = 0.6f }; }, 1.5),
        ["note"] = (CloseUp("ZettelGross"), 1.5),
        ["instruction"] = (CloseUp("InstructionBig"), 1.5),
        ["final"] = (s => { Play(s, true); Off(s, "ControllRoomBackground"); On(s, "FinalComputerBig"); }, 1.5),
        ["final_solved"] = (s =>
        {
            Play(s, true);
            Off(s, "ControllRoomBackground");
            On(s, "FinalComputerBig");
            Type(s, "Code1", "46"); Type(s, "Code2", "25"); Type(s, "Code3", "31");
        }, 1.5),
        ["equation"] = (s => { Play(s, true); Off(s, "ControllRoomBackground"); On(s, "FinalEquation"); }, 1.5),
        ["junkroom"] = (s => { Play(s, false); On(s, "JunkRoom"); Type(s, "DiamondField_1", "5"); Type(s, "DiamondField_2", "8"); }, 1.5),
        ["junkroom_open"] = (s =>
        {
            Play(s, false);
            On(s, "JunkRoom");
            var code = new[] { "5", "8", "2", "1", "4" };
            for (var i = 0; i < 5; i++) Type(s, "DiamondField_" + (i + 1), code[i]);
        }, 1.5),
        ["final_screen"] = (s => { Play(s, false); On(s, "FinalScreen"); }, 1.5),
        ["chest"] = (s => { Play(s, false); On(s, "JunkRoom", "ChestBottom"); Off(s, "Rumpelkammer"); }, 1.5),
        ["chest_two"] = (s => { Play(s, false); On(s, "JunkRoom", "ChestBottom"); Off(s, "Rumpelkammer"); Discs(s, 1, 3); }, 1.5),
        ["chest_solved"] = (s => { Play(s, false); On(s, "JunkRoom", "ChestBottom"); Off(s, "Rumpelkammer"); Discs(s, 1, 2, 3, 4); }, 1.5),
        ["junkroom_ball"] = (s => { Play(s, false); On(s, "JunkRoom"); }, 4.0),
        ["junkroom_gold"] = (s => { Play(s, false); On(s, "JunkRoom"); }, 3.5),
        ["junkroom_silver"] = (s => { Play(s, false); On(s, "JunkRoom"); }, 3.5),
        ["pyramid"] = (s => Pyramid(s, "PyramidRoomEmpty"), 1.5),
        ["pyramid_lit"] = (s => { Pyramid(s, "PyramidRoomEmpty"); Off(s, "FoldedPaper"); On(s, "UnfoldedPaper"); }, 1.5),
        ["pyramid_numerals"] = (s => Pyramid(s, "UnfoldedPaperBig"), 1.5),
        ["pyramid_one"] = (s => Pyramid(s, "PyramidOne"), 1.5),
        ["pyramid_two"] = (s => Pyramid(s, "PyramidTwo"), 1.5),
        ["pyramid_three"] = (s => Pyramid(s, "PyramidThree"), 1.5),
        ["pyramid_four"] = (s => Pyramid(s, "PyramidFour"), 1.5),
        ["pyramid_picture"] = (s => Pyramid(s, "PyramidPicture"), 1.5),
        ["pyramid_note"] = (s => Pyramid(s, "PyramidNote"), 1.5),
        ["pyramid_note_secret"] = (s => Pyramid(s, "PyramidNoteSecret"), 1.5),
        ["pyramid_converter"] = (s => Pyramid(s, "PyramidHint"), 1.5),
        ["mechanism_one"] = (s => Pyramid(s, "MechanismOne"), 1.5),
        ["mechanism_two"] = (s => Pyramid(s, "MechanismTwo"), 1.5),
        ["mechanism_three"] = (s => Pyramid(s, "MechanismThree"), 1.5),
        ["mechanism_four"] = (s => Pyramid(s, "MechanismFour"), 1.5),
        // each group's discs turned to one angle: the view shows its solved sign
        ["mechanism_one_solved"] = (s => { Pyramid(s, "MechanismOne"); Discs(s, 1); }, 1.5),
        ["mechanism_two_solved"] = (s => { Pyramid(s, "MechanismTwo"); Discs(s, 2); }, 1.5),
        ["mechanism_three_solved"] = (s => { Pyramid(s, "MechanismThree"); Discs(s, 3); }, 1.5),
        ["mechanism_four_solved"] = (s => { Pyramid(s, "MechanismFour"); Discs(s, 4); }, 1.5),
        // mid-turn: the outer ring held at 45 degrees, its gears and counter-cog turned with it
        ["mechanism_turning"] = (s =>
        {
            Pyramid(s, "MechanismThree");
            var ring = O(s, "MechanismThree/Rad Links Außen");
            var m = ring.GetBehaviour<EscapeRooms.Game.PyramidRoom.PyramidFourMechanism>()!;
            m.MouseActive = true;
            ring.Transform.eulerAngles = new System.Numerics.Vector3(0, 0, 45);
            foreach (var (g, a) in new[] { (m.GearOne, 45f), (m.GearTwo, 65f), (m.GearThree, 85f) }) g.Transform.eulerAngles = new System.Numerics.Vector3(0, 0, a);
            m.ReverseSpinningWheel.Transform.eulerAngles = new System.Numerics.Vector3(0, 0, -45);
        }, 1.5),
        // the last stage: the red button lit by the four crystals, then pressed: the wall opens to the final computer
        // the password accepted: screen 2 in the room shows its padlock open too
        ["room_unlocked"] = (s => { Views!["room_alive"].Setup(s); O(s, "PasswordCheck").GetBehaviour<Input_Analyse>()!.CorrectPw = true; }, 1.5),
        // every crystal caught elsewhere: placed on its pedestal when the room shows; a close-up and back after a second
        ["room_crystals"] = (s =>
        {
            Play(s, true);
            foreach (var k in new[] { "Dekaeder", "Cylinder", "Cube", "Pyramid" })
            {
                O(s, k == "Pyramid" ? "PyramidTokenBig" : "Token" + k + "Big").GetBehaviour<TokenCatch>()!.Collected = true;
                On(s, "Inventory" + k);
            }
        }, 2.0),
        ["room_lit"] = (s => { Alive(s); Off(s, "RedButton"); On(s, "RedButtonShining"); }, 1.5),
        ["room_opening"] = (s => { Alive(s); Off(s, "RedButton"); On(s, "RedButtonShining"); }, 1.2),
        ["room_opened"] = (s => { Alive(s); Off(s, "RedButton"); On(s, "RedButtonShining"); }, 3.5),
        ["equation_solved"] = (s => { Play(s, true); Off(s, "ControllRoomBackground"); On(s, "FinalEquation"); }, 1.5),
        ["final_crazy"] = (s => Final(s, 38, 12, 0, 0), 2.0),
        ["final_super"] = (s => Final(s, 57, 40, 1, 1), 2.0),
        ["final_done"] = (s => Final(s, 81, 5, 2, 1), 2.0),
        // "Show the hints used" pressed after a run without hints
        ["final_hints"] = (s => { EscapeRooms.Game.Framework.Settings.Hints.Clear(); Final(s, 51, 19, 0, 0); O(s, "ShowHintsButton").GetBehaviour<Button>()!.Press(); }, 2.0),
        ["outro_1"] = (Outro, 3.0),
        ["outro_2"] = (Outro, 8.0),
        ["outro_3"] = (Outro, 13.5),
        ["outro_4"] = (Outro, 20.0),
        ["outro_5"] = (Outro, 27.0),
        ["classroom"] = (s => { Play(s, false); On(s, "ClassRoom"); }, 1.5),
        // the item bar slid up (the up arrow pressed)
        ["bar"] = (s => { Play(s, true); O(s, "InventoryArrowUp").GetBehaviour<EscapeRooms.Game.Framework.InventarArrow>()!.selected = true; }, 2.0),
        ["settings"] = (s => { Play(s, true); Menu(s).SettingsButton(); }, 1.0),
        ["confirm"] = (s => { Play(s, true); Menu(s).SettingsButton(); Menu(s).ConfirmButton(); }, 1.0),
        ["classroom"] = (s => { Play(s, false); On(s, "ClassRoom"); }, 1.5),
        ["classroom_open"] = (s => { Play(s, false); On(s, "ClassRoom", "ClosetDoor", "OpenChest", "PolybiusSolved"); Off(s, "Closet", "ClosedChest"); }, 1.5),
        ["classroom_red"] = (s => { Play(s, false); On(s, "ClassRoom", "ClassRoomBackground/RedFrame"); }, 1.5),
        ["classroom_select"] = (s => { Play(s, false); On(s, "ClassRoom"); }, 1.5),
        ["secretroom"] = (s => { Play(s, false); On(s, "SecretRoom"); }, 1.5),
        ["secretroom_open"] = (s => { Play(s, false); On(s, "SecretRoom", "PyramideOpen", "PinboardSolutionSmall", "SmallStartScreen", "PyramidTokenBig"); Off(s, "PyramideClose", "GeheimerRaum/CoinScreen", "GeheimerRaum/ErrorButton"); }, 1.5),
        // a tap on the Polybius cell in row 3, column 2, a moment after it
        ["classroom_tap"] = (s => { Play(s, false); On(s, "ClassRoom"); }, 0.45),
        ["mayaimage_stacked"] = (s => { Play(s, false); On(s, "SecretRoom", "MayaImage"); Off(s, "GeheimerRaum"); }, 2.5),
        ["mayaimage_stacked_dropped"] = (s => { Play(s, false); On(s, "SecretRoom", "MayaImage"); Off(s, "GeheimerRaum"); }, 2.5),
        ["mayaimage"] = (s => { Play(s, false); On(s, "SecretRoom", "MayaImage", "HintFinger"); Off(s, "GeheimerRaum"); }, 0.5),
        ["pinboard_solution"] = (s => { Play(s, false); On(s, "SecretRoom", "PinBoardSolution"); Off(s, "GeheimerRaum"); }, 1.5),
        ["cabinet"] = (s => { Play(s, false); On(s, "SecretRoom", "PinBoard", "VevaGame", "YorboStartScreen"); Off(s, "GeheimerRaum"); }, 1.0),
        ["cabinet_menu"] = (s => { Play(s, false); On(s, "SecretRoom", "PinBoard", "VevaGame", "StartMenu"); Off(s, "GeheimerRaum"); }, 1.0),
        ["cabinet_reward"] = (s => { Play(s, false); On(s, "SecretRoom", "PinBoard", "VevaGame", "VevaGame/FinalScreen"); Off(s, "GeheimerRaum"); }, 1.5),
        ["cabinet_final"] = (s => { Play(s, false); On(s, "SecretRoom", "PinBoard", "YorboFinalScreen"); Off(s, "GeheimerRaum"); }, 1.0),
        ["room_tokens"] = (s =>
        {
            Play(s, true);
            On(s, "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid", "InventoryDekaeder", "InventoryCylinder", "InventoryCube", "InventoryPyramid");
            O(s, "InventoryArrowUp").GetBehaviour<EscapeRooms.Game.Framework.InventarArrow>()!.selected = true;
        }, 2.5),
        // stage 2's page with its three bulbs used: the hint texts as they wrap
        ["hints_open"] = (s =>
        {
            Play(s, true);
            var menu = O(s, "Settings").GetBehaviour<EscapeRooms.Game.Framework.Settings>()!;
            menu.HintNumber = 2;
            menu.HintIntroBool = true;
            menu.HintButton();
            foreach (var bulb in new[] { "HintTwo/BlueBulb", "HintTwo/Blue2Bulb", "HintTwo/RedBulb" }) O(s, bulb).GetBehaviour<Button>()!.Press();
        }, 3.0),
        ["hints"] = (s => { Play(s, true); O(s, "Settings").GetBehaviour<EscapeRooms.Game.Framework.Settings>()!.HintNumber = 2; O(s, "Settings").GetBehaviour<EscapeRooms.Game.Framework.Settings>()!.HintIntroBool = true; O(s, "Settings").GetBehaviour<EscapeRooms.Game.Framework.Settings>()!.HintButton(); }, 1.0),
    };

    /// <summary>The room with its screens alive and both doors open, as at the last stage.</summary>
    private static void Alive(Scene s)
    {
        Play(s, true);
        Off(s, "WhiteNoiseScreens", "RedCodeDoor", "Barricade");
        for (var i = 1; i <= 5; i++) On(s, $"ComputerScreen_{i}Button");
        On(s, "GreenCodeDoor", "JunkRoomDoor", "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid");
        O(s, "CircuitScreenSmall").GetBehaviour<SpriteRenderer>()!.sprite = new Sprite("gameone/controlroom/board_small_green", 190, 140);
    }

    /// <summary>The final screen after a run stopped at <paramref name="minutes"/>:<paramref name="seconds"/> with the given bulbs used.</summary>
    private static void Final(Scene s, int minutes, int seconds, int blue, int red)
    {
        Play(s, false);
        EscapeRooms.Game.Framework.Settings.BlueBulbCount = blue;
        EscapeRooms.Game.Framework.Settings.RedBulbCount = red;
        var timer = O(s, "Timer").GetBehaviour<EscapeRooms.Game.Shell.Timer>()!;
        timer.FinalMinutes = EscapeRooms.Game.Shell.Timer.TwoDigits(minutes);
        timer.FinalSeconds = EscapeRooms.Game.Shell.Timer.TwoDigits(seconds);
        timer.NeededMinutes = EscapeRooms.Game.Shell.Timer.TwoDigits(minutes - 2 * blue - 4 * red);
        timer.finalminutes = minutes + seconds / 60f;
        On(s, "FinalScreen");
    }

    /// <summary>The outro's storyboard playing.</summary>
    private static void Outro(Scene s)
    {
        Play(s, false);
        Off(s, "Inventar");
        On(s, "Outro");
        var player = O(s, "OutroVideoPlayer").GetBehaviour<VideoPlayer>()!;
        player.Prepare();
        player.Play();
    }

    /// <summary>The pyramid room with one of its views shown.</summary>
    private static void Pyramid(Scene s, string view)
    {
        Play(s, false);
        On(s, "PyramidRoom", view);
        if (view != "PyramidRoomEmpty") Off(s, "PyramidButtons");
    }

    /// <summary>Turns the discs of the given groups to one angle, as their solution does.</summary>
    private static void StackSymbols(Scene s)
    {
        foreach (var (source, area) in new[] { ("Strich", "SolutionTwo"), ("Strich", "SolutionTwo"), ("Strich", "SolutionTwo"), ("Punkt", "SolutionTwo"), ("Punkt", "SolutionOne"), ("Punkt", "SolutionOne") })
        {
            var from = O(s, "MayaImage/" + source).GetBehaviour<MayaCodePinBoard>()!;
            var at = O(s, "MayaImage/" + area).GetBehaviour<Collider2D>()!.WorldCenter;
            var copy = s.Instantiate(from.SymbolTemplate, from.Transform.position, from.Transform.rotation, from.ParentObject.Transform);
            copy.Name = from.SymbolTemplate.Name;
            copy.SetActive(true);
            copy.Transform.position = new System.Numerics.Vector3(at, -1f);
        }
    }

    private static void Discs(Scene s, params int[] groups)
    {
        var d = O(s, "Solution").GetBehaviour<EscapeRooms.Game.PyramidRoom.DiscSolution>()!;
        var all = new[] { d.DiscOne, d.DiscTwo, d.DiscThree, d.DiscFour };
        foreach (var g in groups) foreach (var disc in all[g - 1]) disc.Transform.eulerAngles = System.Numerics.Vector3.Zero;
    }

    private static EscapeRooms.Game.Framework.Settings Menu(Scene s) => O(s, "Settings").GetBehaviour<EscapeRooms.Game.Framework.Settings>()!;

    private static void Grid(Scene s)
    {
        CloseUp("ComputerScreen_1")(s);
        Off(s, "ComputerScreen_1/ComputerScreen_1");
        On(s, "ComputerScreen_1_2");
    }

    private static void Devil(Scene s, string a, string b, string c)
    {
        Type(s, "DoorOpener/Input_1", a); Type(s, "DoorOpener/Input_2", b); Type(s, "DoorOpener/Input_3", c);
        var door = O(s, "DoorKeypad").GetBehaviour<Input_Analyse_Door>()!;
        // the keypad judges its fields every frame; confirm one frame later
        door.Invoke(nameof(Input_Analyse_Door.confirm), 0.05f);
    }
}
