using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game one from the selection menu through the control room, the junk room and the pyramid room, as docs/game-one.md's
/// walkthrough plays it (stages 1 to 4, and the disc puzzles of stage 5), with taps, drags and typing only.
/// </summary>
[Collection(WholeGames.Name)]
public class GameOneControlRoomPlaythrough
{
    /// <summary>A fade: the views change after one transition time, the overlays are gone after two.</summary>
    private const double Fade = 2 * 0.4 + 0.1;

    private sealed class Play(GameHarness h)
    {
        public GameHarness H { get; } = h;
        public Settings Settings => H.Find<Settings>();

        /// <summary>Taps a control that fades to another view and waits until the fade is over.</summary>
        public void Open(string control, string view)
        {
            H.Tap(control).RunSeconds(Fade);
            Assert.True(H.IsActive(view), $"'{view}' after tapping '{control}'");
        }

        /// <summary>Back from a close-up to the room.</summary>
        public void Back(string view)
        {
            H.Tap(view + "/BackButton").RunSeconds(Fade);
            Assert.False(H.IsActive(view), view);
            Assert.True(H.IsActive("ControlRoom"), "back in the control room from " + view);
        }

        public void Visit(string control, string view)
        {
            Open(control, view);
            Back(view);
        }

        /// <summary>Empties a one-digit field and types a digit into it.</summary>
        public void Retype(string field, string text)
        {
            H.Tap(field);
            while (H.Get<InputField>(field).text.Length > 0) H.Press("backspace");
            H.Type(field, text);
        }

        /// <summary>Carries a chip from where it lies onto a slot at an even hand's pace.</summary>
        public void Place(string chip, string slot) => H.Drag(chip, slot, frames: 24);

        public bool Shown(string nameOrPath) => H.Object(nameOrPath).ActiveSelf;

        /// <summary>Taps a close-up's back arrow and waits until the fade is over.</summary>
        public void Leave(string view, string to)
        {
            H.Tap(view + "/BackButton").RunSeconds(Fade);
            Assert.False(H.IsActive(view), view);
            Assert.True(H.IsActive(to), $"'{to}' after leaving '{view}'");
        }

        /// <summary>
        /// Turns a wheel by dragging round its centre: the press at <paramref name="radius"/> pixels out (on the ring's
        /// own band), then round by <paramref name="degrees"/> (negative is clockwise) in small steps, then let go and
        /// wait until it has settled.
        /// </summary>
        public void TurnWheel(string wheel, float degrees, float radius)
        {
            var o = H.Object(wheel);
            var centre = new Vector2(o.Transform.position.X, o.Transform.position.Y);
            var r = radius / 100f;
            Vector2 At(float a) => centre + r * new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            const float start = 30;
            H.PointerAt(At(start));
            H.World.Input.PressPointer();
            H.Run();
            Assert.True(o.GetBehaviour<WheelMechanism>()!.MouseActive, wheel + " takes the press");
            var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 3);
            for (var i = 1; i <= steps; i++) { H.PointerAt(At(start + degrees * i / steps)); H.Run(); }
            H.World.Input.ReleasePointer();
            H.RunSeconds(2.5);
        }

        public void Carry(string from, string to) => H.Drag(from, to, frames: 30).RunSeconds(2);
    }

    [Fact]
    public void Game_one_from_the_selection_menu_through_every_room_and_the_arcade_to_the_final_screen_and_back()
    {
        using var h = GameHarness.Load("SelectionMenu");
        PlayFromTheSelectionMenu(h);
    }

    /// <summary>The walkthrough from the selection menu to the pyramid room, in whatever harness it is given.</summary>
    internal static void PlayFromTheSelectionMenu(GameHarness h)
    {
        if (h.CurrentScene.Name != "SelectionMenu") h.World.LoadSceneNow("SelectionMenu");
        var p = new Play(h);

        // ---- selection → title → game, intro skipped
        h.Run(3).Tap("GameOneButton").Run(3);
        Assert.Equal("StartMenuMorrowick1", h.CurrentScene.Name);
        h.Tap("PlayButton").Run(3);
        Assert.Equal("Morrowick", h.CurrentScene.Name);
        Assert.Equal(1, p.Settings.HintNumber);
        Assert.True(h.IsActive("Intro") && h.IsActive("AllTitles"));
        Assert.True(h.Get<VideoPlayer>("IntroVideoPlayer").isPlaying);
        Assert.False(h.IsActive("ControlRoom") || h.IsActive("Inventar") || h.IsActive("JunkRoom") || h.IsActive("PyramidRoom") || h.IsActive("ClassRoom"));

        h.Tap("IntroButton");
        Assert.True(h.IsActive("SkipButton"));
        h.Tap("SkipButton").RunSeconds(Fade);
        Assert.False(h.IsActive("Intro"));
        Assert.True(h.IsActive("ControlRoom") && h.IsActive("Inventar"));
        Assert.True(h.Find<Computer_Button_1_Handler>().Backgroundmusic.isPlaying);
        for (var i = 1; i <= 5; i++) Assert.False(h.IsActive($"ComputerScreen_{i}Button"), $"screen {i} before the board");
        Assert.True(h.IsActive("WhiteNoiseScreens"));

        // ---- stage 1: the instruction sheet, the cube and the cup's note, the QR monitor, then the circuit board
        p.Visit("InstructionButton", "InstructionBig");
        Assert.False(h.IsActive("TasseButton"), "the cup opens only once the cube is solved");
        for (var turn = 1; turn <= 3; turn++)
        {
            Assert.False(h.IsActive("TasseButton"));
            h.Tap("Cube").Run();
        }
        Assert.True(h.IsActive("TasseButton"));
        Assert.Equal("gameone/controlroom/cup_front_green", h.Object("TasseVorn").GetBehaviour<SpriteRenderer>()!.sprite!.ArtId);
        h.RunSeconds(1.5);
        Assert.True(h.Object("TassenZettel").Transform.position.X > h.Object("TasseVorn").Transform.position.X + 0.5f, "the note slid out");
        p.Open("TasseButton", "TasseGross");
        p.Open("ZettelButton", "ZettelGross");
        h.Tap("ZettelGross/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("TasseGross") && !h.IsActive("ZettelGross"));
        p.Back("TasseGross");

        h.Tap("QRMonitorButton");
        Assert.True(h.IsActive("Monitor_1_1") && !h.IsActive("ControlRoom"));
        h.Tap("Monitor_1_1/BackButton");
        Assert.True(h.IsActive("ControlRoom") && !h.IsActive("Monitor_1_1"));

        p.Open("ComputerScreen_6Button", "ComputerScreen_6");
        var board = h.Find<ChipSolution>();
        p.Place("Chip_6", "ChipSlot_1_1");             // a wrong chip stays in the slot, the circuit stays dark
        Assert.True(h.Get<ChipSpot>("ChipSlot_1_1").loaded);
        Assert.False(board.Circuit[1].RightInPlace);
        p.Place("Chip_6", "ChipSlot_1_2");
        p.Place("Chip_4", "ChipSlot_1_1");
        Assert.Equal("gameone/controlroom/track_green", h.Get<SpriteRenderer>("CircuitOne").sprite!.ArtId);
        Assert.Equal(1, board.countAudio);
        p.Place("Chip_2", "ChipSlot_2_1");
        p.Place("Chip_5", "ChipSlot_2_2");
        p.Place("Chip_3", "ChipSlot_3_1");
        Assert.Equal(1, p.Settings.HintNumber);
        p.Place("Chip_1", "ChipSlot_3_2");
        Assert.Equal(2, p.Settings.HintNumber);
        Assert.Equal("gameone/controlroom/board_green", h.Get<SpriteRenderer>("CircuitBackground").sprite!.ArtId);
        Assert.Equal(2, board.countAudio);
        Assert.True(board.Electricity.isPlaying);
        p.Back("ComputerScreen_6");
        Assert.False(h.IsActive("WhiteNoiseScreens"));
        for (var i = 1; i <= 6; i++) Assert.True(h.IsActive($"ComputerScreen_{i}Button"), $"screen {i} after the board");
        Assert.Equal("gameone/controlroom/board_small_green", h.Get<SpriteRenderer>("CircuitScreenSmall").sprite!.ArtId);

        // ---- stage 2: the clues of the password, then the password and the QR grid
        p.Visit("ComputerScreen_2Button", "ComputerScreen_2");
        p.Visit("PostItButton", "PostIt");
        p.Visit("ComputerScreen_3Button", "ComputerScreen_3");
        p.Visit("ComputerScreen_4Button", "ComputerScreen_4");
        p.Visit("ComputerScreen_5Button", "ComputerScreen_5");

        p.Open("ComputerScreen_1Button", "ComputerScreen_1/Input_1");
        h.Type("ComputerScreen_1/Input_1", "41a9");   // the letter is dropped, and the field's digits sign lights
        Assert.True(h.IsActive("DigitsSignLit"));
        Assert.Equal("419", h.Get<InputField>("ComputerScreen_1/Input_1").text);
        h.Tap("ComputerScreen_1/ConfirmButton");
        Assert.True(h.IsActive("ComputerScreen_1/ErrorButton"));
        Assert.True(h.IsActive("WrongBorder") && h.IsActive("YorboFrown"));   // the field in red, Yorbo frowning
        Assert.False(h.IsActive("ComputerScreen_1/ConfirmButton"));
        h.RunSeconds(1.05);
        Assert.False(h.IsActive("ComputerScreen_1/ErrorButton") || h.IsActive("YorboFrown"));
        p.Retype("ComputerScreen_1/Input_1", "914");
        h.Tap("ComputerScreen_1/ConfirmButton");
        Assert.True(h.IsActive("ComputerScreen_1/CorrectButton"));
        h.RunSeconds(1.05);
        Assert.True(h.IsActive("ComputerScreen_1_2"));
        Assert.False(h.IsActive("ComputerScreen_1/Input_1"));
        Assert.Contains(h.Log.Lines, l => l.Contains("confirm"));
        Assert.Equal(2, p.Settings.HintNumber);

        var grid = h.Find<customGrid>();
        h.Tap("QR_Square_0_4");                       // one wrong tile, then the reset button rebuilds the start pattern
        Assert.Equal(1, grid.ClickCount);
        h.Tap("ComputerScreen_1_2/ResetButton").RunSeconds(0.2);
        Assert.Equal(0, grid.ClickCount);
        foreach (var tile in new[] { "QR_Square_10_0", "QR_Square_7_11", "QR_Square_2_6", "QR_Square_5_2" }) h.Tap(tile);
        h.Run();
        Assert.True(h.IsActive("ComputerScreen_1_2/GreenFrame"));
        Assert.False(h.IsActive("ComputerScreen_1_2/RedFrame"));
        h.RunSeconds(1.55);
        Assert.False(h.IsActive("ComputerScreen_1_2"));
        Assert.True(h.IsActive("JunkRoom") && h.IsActive("Rumpelkammer"));
        Assert.False(h.Get<Button>("ComputerScreen_1Button").interactable);

        // the service hatch swings open and a fade hands over to the junk room; meanwhile the room takes no taps
        var hatch = h.Find<HatchArrival>();
        Assert.True(h.IsActive("ServiceHatchView") && h.IsActive("ServiceHatchView/Hatch"));
        h.Tap("ChestButton");
        Assert.False(h.IsActive("ChestBottom"));
        h.RunSeconds(hatch.TotalSeconds);
        Assert.False(h.IsActive("ServiceHatchView"));
        Assert.True(hatch.Played && h.IsActive("Rumpelkammer"));

        // ---- in the junk room: four gems lie in the room, the blue one in the chest
        p.Open("ChestButton", "ChestBottom");
        Assert.False(h.IsActive("Rumpelkammer"));
        h.Tap("ChestBottom/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("Rumpelkammer") && !h.IsActive("ChestBottom"));
        Assert.Contains("back button press", h.Log.Lines);

        // ---- the door's diamond code, red orange yellow green blue
        var code = new[] { "5", "8", "2", "1", "4" };
        for (var i = 0; i < 5; i++)
        {
            Assert.False(h.IsActive("JunkDoorOpen"), "door shut before the fifth digit");
            h.Type("DiamondField_" + (i + 1), code[i]);
        }
        Assert.True(h.IsActive("JunkDoorOpen") && h.IsActive("OpenLock") && h.IsActive("Rumpelkammer/JunkDoorCode/GreenFrame"));
        Assert.False(h.IsActive("Lock") || h.IsActive("CloseSign"));
        Assert.True(h.Get<InputField>("DiamondField_3").readOnly);
        Assert.Equal(3, p.Settings.HintNumber);
        Assert.True(p.Shown("DiamondScreenTrueSmall") && !p.Shown("DiamondScreenSmall"));   // the night camera's lock
        Assert.Equal("58214", string.Concat(Enumerable.Range(1, 5).Select(i => h.Get<InputField>("DiamondCopy_" + i).text)));

        // ---- stage 3 in the junk room: the ball holder frees the ball and the key; the ball weighed on the scales
        var ball = h.Get<DragAndDrop>("KeyBall");
        float Beam(string name) { var z = h.Object(name).Transform.eulerAngles.Z; return z > 180 ? z - 360 : z; }
        Assert.Equal(-15, Beam("SilverBeam"), 2);    // tipped right from the start: the plate ⚀ 5 shows
        h.Tap("KeyBall");                              // the holder in front of the ball takes the tap
        Assert.True(ball.BallSnap);
        Assert.False(h.Exists("BallHolder"));
        h.RunUntil(() => ball.BallSnapToPosition, 10, "the ball at its rest spot");
        h.Tap("Schlüssel").RunSeconds(1);
        Assert.True(h.Get<ItemPlace>("ItemPlace_1").fullOne);
        Assert.True(h.Get<ClickOnKey>("Schlüssel").DragOne);
        p.Carry("KeyBall", "GoldScaleLeftPan");
        Assert.True(h.Get<ScaleLeftDetection>("GoldScaleLeftPan").BallColliderEnter);
        h.RunSeconds(1.5);
        Assert.InRange(Beam("GoldBeam"), 14, 15);      // the right pan rises: the plate ⚁ 7 shows
        p.Carry("KeyBall", "SilverScaleLeftPan");
        h.RunSeconds(1.5);
        Assert.InRange(Beam("GoldBeam"), -0.5f, 0.5f);
        Assert.InRange(Beam("SilverBeam"), -0.5f, 0.5f);   // level: the right pan rises, the plate ⚂ 4 shows
        p.Carry("KeyBall", "ChestButton");               // let go beside the scales: back to its rest spot
        Assert.Equal(h.Object("KeyBallSnap").Transform.position.X, ball.Transform.position.X, 3);
        h.RunSeconds(3);
        Assert.InRange(Beam("SilverBeam"), -15.5f, -14);
        Assert.Equal(3, p.Settings.HintNumber);

        // ---- back through the open door: the control room now shows the open junk-room door for good
        p.Open("JunkDoorOpenButton", "ControlRoom");
        Assert.False(h.IsActive("JunkRoom"));
        Assert.True(h.IsActive("ControllRoomBackground") && h.IsActive("JunkRoomDoor"));
        Assert.False(h.IsActive("Barricade"));
        Assert.True(!h.Get<AlarmLamp>("JunkDoorLamp").IsLit && h.Get<AlarmLamp>("CodeDoorLamp").IsLit);   // the open door's lamp is out
        Assert.False(h.IsActive("ComputerScreen_1/BackButton"), "no close-up control left over the room");
        Assert.Equal("914", h.Text("PasswordCopy"));   // the room's small login screen
        Assert.True(h.IsActive("PadlockOpenSmall"));    // and its small padlock screen, open as its close-up
        p.Open("ComputerScreen_2Button", "ComputerScreen_2");
        Assert.True(p.Shown("PadlockOpen"));             // screen 2 no longer asks: its lock is open, 9 1 4 in its boxes
        p.Back("ComputerScreen_2");
        p.Open("JunkRoomDoorButton", "Rumpelkammer");
        p.Open("JunkDoorOpenButton", "ControlRoom");

        // ---- stage 3: the door keypad; the devil's and the party's codes first, then the door code
        p.Open("DoorOpenerButton", "DoorOpener");
        h.Type("DoorOpener/Input_1", "666");      // typing runs on from box to box
        Assert.Equal("666", string.Concat(Enumerable.Range(1, 3).Select(i => h.Get<InputField>($"DoorOpener/Input_{i}").text)));
        h.Tap("DoorOpener/ConfirmButton");
        Assert.True(h.IsActive("DevilButton"));
        Assert.True(p.Shown("HellExitLeft") && p.Shown("HellExitRight"));
        h.RunSeconds(1.05);
        Assert.False(h.IsActive("DevilButton"));
        Assert.True(p.Shown("HellExitLeft") && p.Shown("HellExitRight"));

        var party = new[] { "3", "2", "1" };
        for (var i = 0; i < 3; i++) p.Retype($"DoorOpener/Input_{i + 1}", party[i]);
        h.Tap("DoorOpener/ConfirmButton");
        Assert.True(h.IsActive("PartyButton") && p.Shown("Konfetti"));
        h.RunSeconds(1.05);
        Assert.False(h.IsActive("PartyButton"));
        Assert.True(p.Shown("Konfetti"));
        Assert.Equal(3, p.Settings.HintNumber);

        // a wrong code: the cross on the window's rim, the digits turned red and still readable
        for (var i = 0; i < 3; i++) p.Retype($"DoorOpener/Input_{i + 1}", "9");
        h.Tap("DoorOpener/ConfirmButton");
        Assert.True(h.IsActive("DoorOpener/ErrorButton"));
        Assert.Equal(h.Get<ErrorReaction>("DoorOpener/ErrorButton").WrongColor, h.Get<InputField>("DoorOpener/Input_2").textColor);
        h.RunSeconds(1.05);
        Assert.False(h.IsActive("DoorOpener/ErrorButton"));
        Assert.NotEqual(h.Get<ErrorReaction>("DoorOpener/ErrorButton").WrongColor, h.Get<InputField>("DoorOpener/Input_2").textColor);

        var door = new[] { "5", "7", "4" };
        for (var i = 0; i < 3; i++) p.Retype($"DoorOpener/Input_{i + 1}", door[i]);
        h.Tap("DoorOpener/ConfirmButton");
        Assert.True(h.IsActive("DoorOpener/CorrectButton"));
        Assert.False(h.Get<Button>("DoorOpener/BackButton").interactable || h.Get<Button>("DoorOpener/ConfirmButton").interactable);
        h.RunSeconds(1 + Fade);
        Assert.False(h.IsActive("DoorOpener") || p.Shown("RedCodeDoor"));
        Assert.True(h.IsActive("ControlRoom") && h.IsActive("GreenCodeDoor"));
        Assert.Equal(4, p.Settings.HintNumber);
        Assert.False(h.IsActive("TransitionIn") || h.IsActive("TransitionOut"));
        h.Run();
        Assert.False(h.Get<AlarmLamp>("CodeDoorLamp").IsLit);   // both doors open: both alarm lamps out
        var konfetti = h.Get<KonfettiSettle>("Konfetti");   // the party's confetti rains in the room (not while a close-up hides it)
        Assert.False(konfetti.IsSettled);
        h.RunSeconds(konfetti.StreamSeconds + konfetti.SettleSeconds);
        Assert.True(konfetti.IsSettled && p.Shown("Konfetti"));   // then lies on the floor, on for the rest of the run

        // ---- through the green door into the pyramid room
        h.Tap("GreenCodeDoorButton").RunSeconds(0.45);
        Assert.True(h.Find<Computer_Button_1_Handler>().DoorSound.isPlaying);
        h.RunSeconds(Fade);
        Assert.True(h.IsActive("PyramidRoom") && h.IsActive("PyramidRoomEmpty") && h.IsActive("PyramidButtons"));
        Assert.False(h.IsActive("ControlRoom"));

        // ---- stage 4: the note on the table unfolds and uncovers the coin; its close-up is the numeral table
        h.Tap("Münze");                                  // under the folded note: not to be had yet
        Assert.False(h.Get<ClickOnCoin>("Münze").DragTwo);
        h.Tap("FoldedPaperButton");
        Assert.True(h.Find<PyramidRoomButtons>().Paper.isPlaying);
        Assert.True(p.Shown("UnfoldedPaper") && !p.Shown("FoldedPaper"));
        h.Tap("Münze").RunSeconds(1);
        Assert.True(h.Get<ClickOnCoin>("Münze").DragTwo, "the coin in the second slot, beside the key");
        // the item bar slid up: the coin carried into the room and let go flies back to its slot
        h.Tap("InventoryArrowUp").RunSeconds(1.5);
        var slotTwo = h.Object("ItemPlace_2").Transform.position;
        Assert.Equal(slotTwo.X, h.Object("Münze").Transform.position.X, 2);
        h.Drag("Münze", "PyramidButton_2", 20).RunSeconds(1.5);
        Assert.Equal(slotTwo.X, h.Object("Münze").Transform.position.X, 2);
        Assert.Equal(slotTwo.Y, h.Object("Münze").Transform.position.Y, 2);
        Assert.True(h.Get<ClickOnCoin>("Münze").DragTwo && h.Get<ClickOnKey>("Schlüssel").DragOne);
        Assert.False(h.IsActive("PyramidTwo"), "the drop is no tap on the pyramid");
        h.Tap("InventoryArrowDown").RunSeconds(1.5);
        p.Open("UnfoldedPaperButton", "UnfoldedPaperBig");
        p.Leave("UnfoldedPaperBig", "PyramidRoomEmpty");

        // the converter: a bar and two dots below, a dot above: 7, 20, 27
        p.Open("PyramidHintButton", "PyramidHint");
        h.Drag("PyramidHint/Strich", "PyramidHint/SolutionOne", 20).Run(2);
        foreach (var dx in new[] { -200f, -140f })   // left of the bar: a symbol carried over one lying there takes it along
        {
            var from = h.ScreenPointOf(h.Object("PyramidHint/Punkt"));
            var to = h.ScreenPointOf(h.Object("PyramidHint/SolutionOne")) + new Vector2(dx, 0);
            h.PointerAtScreen(from); h.World.Input.PressPointer(); h.Run();
            for (var i = 1; i <= 20; i++) { h.PointerAtScreen(Vector2.Lerp(from, to, i / 20f)); h.Run(); }
            h.World.Input.ReleasePointer(); h.Run(2);
        }
        h.Drag("PyramidHint/Punkt", "PyramidHint/SolutionTwo", 20).Run(2);
        Assert.Equal(("7", "20", "27"), (h.Text("ValueOne"), h.Text("ValueTwo"), h.Text("ValueThree")));
        p.Leave("PyramidHint", "PyramidRoomEmpty");

        // the lamp: the note under it is blank until the lamp is lit
        p.Open("HintWithLightOffButton", "PyramidNote");
        p.Leave("PyramidNote", "PyramidRoomEmpty");
        h.Tap("LampLightOff");
        Assert.True(h.IsActive("LampLightOn") && !h.IsActive("LampLightOff"));
        Assert.True(h.Get<SoundSource>("LampSwitch").isPlaying, "the pull switch clicks");
        Assert.Equal("gameone/pyramidroom/note_small_lit", h.Get<SpriteRenderer>("HintSmall").sprite!.ArtId);
        p.Open("HintWithLightButton", "PyramidNoteSecret");
        p.Leave("PyramidNoteSecret", "PyramidRoomEmpty");
        Assert.Equal(4, p.Settings.HintNumber);

        // ---- the disc puzzles: each pyramid's gear button opens its mechanism; all discs of a group point one way
        p.Open("PyramidPictureButton", "PyramidPicture");
        p.Leave("PyramidPicture", "PyramidRoomEmpty");
        var discs = h.Find<DiscSolution>();
        var pyramids = new[] { "One", "Two", "Three", "Four" };
        var turns = new (string Wheel, float Degrees, float Radius)[][]
        {
            new[] { ("Rad Rechts Innen", -90f, 150f) },
            new[] { ("Rad Links Außen", 180f, 150f) },
            new[] { ("Rad Links Außen", -90f, 300f), ("Rad Links Mitte", 180f, 195f) },
            new[] { ("Rad Rechts Außen", 90f, 300f), ("Rad Rechts Innen", -90f, 90f) },
        };
        bool[] Solved() => new[] { discs.DiscOneSolution, discs.DiscTwoSolution, discs.DiscThreeSolution, discs.DiscFourSolution };
        for (var i = 0; i < 4; i++)
        {
            var n = pyramids[i];
            p.Open($"PyramidButton_{i + 1}", "Pyramid" + n);
            p.Open($"Mechanism{n}Button", "Mechanism" + n);
            Assert.False(Solved()[i], $"group {i + 1} before");
            Assert.False(h.IsActive($"Mechanism{n}Solved"));
            foreach (var (wheel, degrees, radius) in turns[i]) p.TurnWheel($"Mechanism{n}/{wheel}", degrees, radius);
            Assert.True(Solved()[i], $"group {i + 1} after its turns");
            Assert.True(h.IsActive($"Mechanism{n}Solved"), $"mechanism {n} shows its aligned discs");   // the lit number over the green pyramid
            p.Leave("Mechanism" + n, "Pyramid" + n);
            p.Leave("Pyramid" + n, "PyramidRoomEmpty");
            Assert.Equal(4, p.Settings.HintNumber);
        }
        Assert.All(Solved(), Assert.True);

        // ---- the classroom door and back, then back to the control room
        p.Open("ClassRoomDoorButton", "ClassRoomBackground");
        Assert.False(h.IsActive("PyramidRoom"));
        Assert.True(h.Find<Inventar>().SceneObject.ActiveSelf);
        p.Open("PyramidDoorButton", "PyramidRoomEmpty");
        p.Open("DoorBackButton", "ControlRoom");
        Assert.False(h.IsActive("PyramidRoom") || h.IsActive("DoorOpener"));

        // ---- the junk room's chest counts the solved groups: four marks and its solved picture
        p.Open("JunkRoomDoorButton", "Rumpelkammer");
        p.Open("ChestButton", "ChestBottom");
        for (var i = 1; i <= 4; i++) Assert.True(h.IsActive("GreenPyramid_" + i), "mark " + i);
        Assert.Equal("gameone/junkroom/chest_solved", h.Get<SpriteRenderer>("ChestBottom").sprite!.ArtId);
        h.Tap("ChestBottom/BackButton").RunSeconds(Fade);
        Assert.Equal(4, p.Settings.HintNumber);

        // ---- back to the pyramid room and through its classroom door: the classroom and the secret room
        p.Open("JunkDoorOpenButton", "ControlRoom");
        p.Open("GreenCodeDoorButton", "PyramidRoomEmpty");
        p.Open("ClassRoomDoorButton", "ClassRoomBackground");
        GameOneClassRoomPlaythrough.FromTheClassroom(h, p.Settings);

        // ---- stages 6 and 7: the red button, the final computer, the equation, the outro and the final screen
        GameOneFinalStagePlaythrough.PlayTheLastStage(h);
        GameOneFinalStagePlaythrough.EndTheRun(h);
        Assert.True(h.IsActive("ScoreCrazy") && !h.IsActive("ScoreSuper") && !h.IsActive("ScoreDone"));
        Assert.True(h.IsActive("NoHints"));
        h.Tap("FinishQuitButton").Run(3);
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Exception") || l.Contains("rror"));
    }
}
