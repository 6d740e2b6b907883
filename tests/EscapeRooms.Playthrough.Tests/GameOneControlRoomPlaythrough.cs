using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game one from the selection menu through the control room, as docs/game-one.md's walkthrough plays it
/// (stages 1 to 3 and the door code), with taps, drags and typing only.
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
    }

    [Fact]
    public void From_the_title_through_the_intro_to_the_open_code_door()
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
        Assert.False(h.IsActive("ControlRoom") || h.IsActive("Inventar") || h.IsActive("JunkRoom") || h.IsActive("PyramidRoom"));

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

        // ---- back through the open door: the control room now shows the open junk-room door for good
        p.Open("JunkDoorOpenButton", "ControlRoom");
        Assert.False(h.IsActive("JunkRoom"));
        Assert.True(h.IsActive("ControllRoomBackground") && h.IsActive("JunkRoomDoor"));
        Assert.False(h.IsActive("Barricade"));
        Assert.True(!h.Get<AlarmLamp>("JunkDoorLamp").IsLit && h.Get<AlarmLamp>("CodeDoorLamp").IsLit);   // the open door's lamp is out
        Assert.False(h.IsActive("ComputerScreen_1/BackButton"), "no close-up control left over the room");
        Assert.Equal("914", h.Text("PasswordCopy"));   // the room's small login screen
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
        Assert.True(h.IsActive("PyramidRoom") && h.IsActive("PyramidRoomEmpty"));
        Assert.False(h.IsActive("ControlRoom"));
    }
}
