using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>The control room in the real scene: what must hold beside the walkthrough's straight path.</summary>
public class GameOneControlRoomSceneTests
{
    private const double Fade = 2 * 0.4 + 0.1;

    private static GameHarness InTheControlRoom()
    {
        var h = GameHarness.Load("Morrowick");
        h.Run(3).Tap("IntroButton").Tap("SkipButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom"));
        return h;
    }

    [Fact]
    public void Morrowick_is_first_drawn_in_its_start_state_with_every_room_off()
    {
        // The scene is built with its rooms and item bar on, and its managers switch them off in Start. The window
        // draws the scene as a frame leaves it: after the frame that loads it (Play on the title), none may be on,
        // or its pictures would be drawn, and asked for ahead of the intro's, in that first picture.
        using var h = GameHarness.Load("StartMenuMorrowick1");
        h.Run(3);
        h.World.LoadScene("Morrowick");
        h.Run();
        Assert.Equal("Morrowick", h.CurrentScene.Name);
        foreach (var room in new[] { "ControlRoom", "JunkRoom", "PyramidRoom", "ClassRoom", "SecretRoom", "Inventar" })
            Assert.False(h.IsActive(room), room + " is on in the first drawn frame");
        Assert.NotNull(h.CurrentScene.Find("ControlRoom", includeInactive: true));
    }

    [Fact]
    public void A_fault_in_a_button_bound_as_a_lambda_names_the_button_and_the_rooms_method_and_the_game_goes_on()
    {
        using var h = InTheControlRoom();
        h.Object("ComputerScreen_1Button").SetActive(true);   // as after the circuit board
        h.Tap("ComputerScreen_1Button").RunSeconds(Fade);
        h.Find<EscapeRooms.Game.GameOne.Input_Analyse>()!.Input_1 = null!;   // a hand-off gone missing
        h.Tap("ComputerScreen_1/ConfirmButton").Run(3);

        var line = Assert.Single(h.Log.Lines, l => l.Contains("NullReferenceException"));
        Assert.Matches(@"^Error: Exception in GameScreen/\S*ComputerScreen_1/ConfirmButton \(Button\.onClick → Input_Analyse\.confirm\): NullReferenceException", line);
        h.Tap("HintButton").Run();
        Assert.False(h.IsActive("GameScreen"));
    }

    [Theory]
    // the hint screen opened while a code's feedback waits: the keypad's fade, the password's wait
    [InlineData("DoorOpenerButton", "DoorOpener", "DoorOpener/Input_1,DoorOpener/Input_2,DoorOpener/Input_3", "5,7,4", "DoorOpener/ConfirmButton", "GreenCodeDoor")]
    [InlineData("ComputerScreen_1Button", "ComputerScreen_1", "ComputerScreen_1/Input_1", "914", "ComputerScreen_1/ConfirmButton", "ComputerScreen_1_2")]
    public void A_hint_looked_up_while_a_right_code_waits_does_not_stop_the_lock_opening(
        string control, string view, string fields, string digits, string confirm, string opened)
    {
        using var h = InTheControlRoom();
        h.Object("ComputerScreen_1Button").SetActive(true);   // as after the circuit board
        h.Tap(control).RunSeconds(Fade);
        Assert.True(h.IsActive(view));
        var f = fields.Split(',');
        var d = digits.Split(',');
        for (var i = 0; i < f.Length; i++) h.Type(f[i], d[i]);
        h.Tap(confirm).Run(5);

        h.Tap("HintButton");
        Assert.False(h.IsActive("GameScreen"));
        h.RunSeconds(1 + Fade);
        h.Tap("CloseHintIntro");
        Assert.True(h.IsActive("GameScreen"));

        Assert.True(h.IsActive(opened), opened);
        Assert.False(h.IsActive("TransitionIn") || h.IsActive("TransitionOut"));
    }

    [Fact]
    public void Once_the_code_door_is_open_the_door_opener_no_longer_leads_into_the_locked_keypad()
    {
        using var h = InTheControlRoom();
        var opener = h.ScreenPointOf(h.Object("DoorOpenerButton"));
        h.Tap("DoorOpenerButton").RunSeconds(Fade);
        h.Type("DoorOpener/Input_1", "5").Type("DoorOpener/Input_2", "7").Type("DoorOpener/Input_3", "4");
        h.Tap("DoorOpener/ConfirmButton").RunSeconds(1 + Fade);
        Assert.True(h.IsActive("ControlRoom") && h.IsActive("GreenCodeDoor"));

        // the keypad's back control stays locked after the door opened: the keypad must not open again
        h.PointerAtScreen(opener).World.Input.PressPointer();
        h.Run().PointerUp().RunSeconds(Fade);
        Assert.False(h.IsActive("DoorOpener"));
        Assert.True(h.IsActive("ControlRoom"));
    }

    [Fact]
    public void The_cup_and_the_note_have_their_own_way_back_and_the_qr_monitor_opens_at_once()
    {
        using var h = InTheControlRoom();
        for (var turn = 0; turn < 3; turn++) h.Tap("Cube").Run();
        h.Tap("TasseButton").RunSeconds(Fade).Tap("ZettelButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ZettelGross") && !h.IsActive("TasseGross") && !h.IsActive("ControlRoom"));
        h.Tap("ZettelGross/BackButton").RunSeconds(Fade).Tap("TasseGross/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom") && !h.IsActive("ZettelGross") && !h.IsActive("TasseGross"));

        h.Tap("QRMonitorButton");
        Assert.True(h.IsActive("Monitor_1_1") && !h.IsActive("ControlRoom"));
        Assert.False(h.IsActive("TransitionIn"));
    }

    [Fact]
    public void Before_the_board_only_the_sixth_screen_opens_and_the_final_computer_is_hidden()
    {
        using var h = InTheControlRoom();
        for (var i = 1; i <= 5; i++) Assert.False(h.IsActive($"ComputerScreen_{i}Button"));
        Assert.True(h.IsActive("ComputerScreen_6Button"));
        Assert.False(h.IsActive("FinalComputer") || h.IsActive("GreenCodeDoor") || h.IsActive("JunkRoomDoor") || h.IsActive("DoorToJunkRoom"));
        Assert.True(h.IsActive("RedCodeDoor") && h.IsActive("Barricade"));
        Assert.Equal(1, h.Find<Settings>().HintNumber);
    }
}
