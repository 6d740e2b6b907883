/*
 * Checks the code entries of the first game: computer password, door keypad, junk-room code screen
 * and the fields that mirror each other. Password and Door build a scene and return its harness
 * together with the behaviour under test, and the calling test has to dispose that harness. Tests
 * write straight into the input fields, and then either call confirm or just run a frame,
 * depending on whether the behaviour reacts to a confirmation or to the text alone. Feedback is
 * checked shortly before or after the behaviour's own wait times.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>
/// Shares its collection with the final-stage tests, so the two classes do not run at the same
/// time.
/// </summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class KeypadTests
{
    // ---- computer password ----

    private static (GameHarness h, Input_Analyse pw, InputField field) Password()
    {
        Input_Analyse pw = null!;
        InputField field = null!;
        var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            field = GameOneFixture.Widget(canvas, "Input_1", new InputField());
            pw = new Input_Analyse { Input_1 = field.SceneObject, Password = "473", WaitTime = 1f };
            // Comes after Input_1 is set, so the real field is kept and just the empty
            // scene-object fields get plain objects.
            GameOneFixture.FillViews(s, pw);
            s.Create("Logic").AddBehaviour(pw);
            // The filled-in objects start active, so whatever the locked screen does not show is
            // switched off by hand.
            pw.ComputerScreen_1_2.SetActive(false);
            pw.CorrectButton.SetActive(false);
            pw.ErrorButton.SetActive(false);
        });
        h.Run();
        return (h, pw, field);
    }

    /// <summary>
    /// Entries are separated by "|", and expected holds one sign for each, "+" for accepted and "-"
    /// for refused. An empty part is an entry too: "|473|" stands for nothing, "473" and nothing
    /// again, which gives "-++".
    /// </summary>
    [Theory]
    [InlineData("473", "+")]
    [InlineData("4731234", "+")]          // only the first three characters count
    [InlineData("47|473", "-+")]
    [InlineData("|473|", "-++")]          // a short entry is accepted again after a right one
    [InlineData("473|99|12", "+++")]
    [InlineData("473|999|", "+--")]       // a wrong entry of three or more clears the remembered password
    [InlineData("374|4 73", "--")]
    public void Password_checks_the_first_three_characters_and_remembers_a_right_one(string entries, string expected)
    {
        var (h, pw, field) = Password();
        // A tuple cannot be declared with using as a whole, so the harness gets a second name that
        // disposes it at the end of the test.
        using var _h = h;
        var list = entries.Split('|');
        for (var i = 0; i < list.Length; i++)
        {
            field.text = list[i];
            pw.confirm();
            var accepted = expected[i] == '+';
            Assert.False(pw.ConfirmButton.ActiveSelf);
            Assert.Equal(accepted, pw.CorrectButton.ActiveSelf);
            Assert.Equal(!accepted, pw.ErrorButton.ActiveSelf);
            // WaitTime is 1 s: after 0.9 s the feedback must still block the confirm button, and
            // after 1.1 s the result must be there, either the next screen or the button again.
            h.RunSeconds(0.9);
            Assert.False(pw.ConfirmButton.ActiveSelf); // no second confirm while the feedback shows
            h.RunSeconds(0.2);
            Assert.Equal(accepted, pw.ComputerScreen_1_2.ActiveSelf);
            Assert.Equal(!accepted, pw.ConfirmButton.ActiveSelf);
            Assert.False(pw.ErrorButton.ActiveSelf);
            if (accepted) Assert.True(h.Log.Contains("confirm"));
            // back to the locked screen for the next entry
            pw.ComputerScreen_1.SetActive(true);
            pw.ComputerScreen_1_2.SetActive(false);
            pw.CorrectButton.SetActive(false);
            pw.ConfirmButton.SetActive(true);
        }
        // The remembered state after the last entry matches the last sign. In "473|999|" the first
        // entry sets it, "999" clears it, and the empty entry finds nothing to fall back on. In
        // "473|99|12" the short entries leave it set.
        Assert.Equal(expected[^1] == '+', pw.CorrectPw);
    }

    // ---- door keypad ----

    private static (GameHarness h, Input_Analyse_Door door, InputField[] fields, Settings settings) Door()
    {
        Input_Analyse_Door door = null!;
        var fields = new InputField[3];
        Settings settings = null!;
        var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            // Two characters are allowed, so "38", "03" and "3 " fit into a field whole and the
            // comparison has to refuse them, not the limit.
            for (var i = 0; i < 3; i++) fields[i] = GameOneFixture.Widget(canvas, "Input_" + (i + 1), new InputField { characterLimit = 2 });
            settings = GameOneFixture.Settings(s);
            door = new Input_Analyse_Door
            {
                Input_1 = fields[0].SceneObject, Input_2 = fields[1].SceneObject, Input_3 = fields[2].SceneObject,
                ConfirmButton = GameOneFixture.Widget(canvas, "ConfirmButton", new Button()),
                BackButton = GameOneFixture.Widget(canvas, "BackButton", new Button()).SceneObject,
                SettingScript = settings, TransitionTime = 0.5f, WaitTime = 1f,
                OpenCode = new[] { "3", "8", "1" }, DevilCode = new[] { "6", "6", "6" }, PartyCode = new[] { "1", "9", "9" },
            };
            GameOneFixture.FillViews(s, door);
            s.Create("Logic").AddBehaviour(door);
            // ErrorButton and CorrectButton are not in this list, yet the keypad test expects both
            // hidden after the first frames, so the behaviour has to hide them itself.
            foreach (var off in new[] { door.GreenCodeDoor, door.DevilButton, door.HellExitLeft, door.HellExitRight, door.PartyButton, door.Konfetti, door.TransitionIn, door.TransitionOut })
                off.SetActive(false);
        });
        h.Run();
        return (h, door, fields, settings);
    }

    private static void Enter(GameHarness h, InputField[] fields, string code)
    {
        // Empty parts are kept, so "3,8," still yields three texts, the last one empty. A code
        // with fewer than two commas would run past the end of the array.
        var digits = code.Split(',');
        for (var i = 0; i < 3; i++) fields[i].text = digits[i];
        // The keypad reads its fields during a frame, so the flags are up to date only after this
        // step.
        h.Run();
    }

    [Theory]
    [InlineData("3,8,1", "door")]
    [InlineData("6,6,6", "hell")]
    [InlineData("1,9,9", "party")]
    [InlineData("3,8,", "none")]
    [InlineData("3 ,8,1", "none")]  // a digit with a space
    [InlineData("38,8,1", "none")]  // two characters in a field
    [InlineData("03,8,1", "none")]
    [InlineData("6,9,1", "none")]   // a mix of codes
    public void Keypad_compares_each_field_as_a_whole_string(string code, string found)
    {
        var (h, door, fields, _) = Door();
        using var _h = h;
        Enter(h, fields, code);
        // No confirm has been called: typing alone sets the flag, and neither the right nor the
        // wrong picture may give the result away yet.
        Assert.Equal(found == "door", door.CorrectPw);
        Assert.Equal(found == "hell", door.hell);
        Assert.Equal(found == "party", door.party);
        Assert.False(door.ErrorButton.ActiveSelf);
        Assert.False(door.CorrectButton.ActiveSelf);
    }

    [Fact]
    public void Right_door_code_locks_the_keypad_at_once_and_opens_the_door_behind_the_fade()
    {
        var (h, door, fields, settings) = Door();
        using var _h = h;
        Enter(h, fields, "3,8,1");
        door.confirm();
        Assert.True(door.CorrectButton.ActiveSelf);
        // Checked without a frame in between, because the confirm and back buttons must be locked
        // by the time confirm returns, before the wait for the fade begins.
        Assert.False(door.ConfirmButton.interactable);
        Assert.False(door.BackButton.GetBehaviour<Button>()!.interactable);
        Assert.False(door.TransitionIn.ActiveSelf);

        // 1.05 s is just past the WaitTime of 1 s. The fade has begun, but the red door is still
        // in place behind it.
        h.RunSeconds(1.05);
        Assert.True(door.TransitionIn.ActiveSelf);
        Assert.True(door.RedCodeDoor.ActiveSelf);
        // Waits for the exchange itself instead of counting TransitionTime. Everything checked
        // next has to have changed by the frame in which the green door appears.
        h.RunUntil(() => door.GreenCodeDoor.ActiveSelf, 1);
        Assert.False(door.RedCodeDoor.ActiveSelf);
        Assert.False(door.DoorCode.ActiveSelf);
        Assert.True(door.ControlRoomPic.ActiveSelf);
        Assert.False(door.TransitionIn.ActiveSelf);
        Assert.True(door.TransitionOut.ActiveSelf);
        Assert.True(door.DoorOpen);
        Assert.Equal(4, settings.HintNumber);
        // 0.6 s outlasts the TransitionTime of 0.5 s, so the second fade must have switched itself
        // off.
        h.RunSeconds(0.6);
        Assert.False(door.TransitionOut.ActiveSelf);
    }

    [Theory]
    [InlineData("6,6,6", "DevilButton", "HellExitLeft,HellExitRight")]
    [InlineData("1,9,9", "PartyButton", "Konfetti")]
    public void Devil_and_party_codes_show_their_picture_on_every_confirm_and_their_effects_stay(string code, string picture, string effects)
    {
        var (h, door, fields, settings) = Door();
        using var _h = h;
        Enter(h, fields, code);
        // The second round starts with the effects already on and the code still in the fields;
        // the picture must appear again all the same.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            door.confirm();
            Assert.True(h.IsActive(picture));
            foreach (var e in GameOneFixture.Names(effects)) Assert.True(h.IsActive(e));
            // Past the WaitTime of 1 s the picture goes, while the effects stay on.
            h.RunSeconds(1.1);
            Assert.False(h.IsActive(picture));
            foreach (var e in GameOneFixture.Names(effects)) Assert.True(h.IsActive(e));
        }
        Assert.False(door.ErrorButton.ActiveSelf);
        Assert.True(door.RedCodeDoor.ActiveSelf);
        // The right door code moves this number to 4; here it is still 1 and the red door still
        // stands, so these codes do not advance the game.
        Assert.Equal(1, settings.HintNumber);
    }

    [Fact]
    public void Wrong_code_blinks_the_error_picture_and_the_keypad_stays_usable()
    {
        var (h, door, fields, _) = Door();
        using var _h = h;
        Enter(h, fields, "1,2,3");
        door.confirm();
        Assert.True(door.ErrorButton.ActiveSelf);
        Assert.True(door.ConfirmButton.interactable);
        h.RunSeconds(1.1);
        Assert.False(door.ErrorButton.ActiveSelf);
        // A wrong attempt leaves nothing behind: the right code is accepted directly afterwards.
        Enter(h, fields, "3,8,1");
        door.confirm();
        Assert.True(door.CorrectButton.ActiveSelf);
    }

    // ---- junk-room code screen ----

    [Fact]
    public void Code_screen_opens_the_door_the_frame_the_fifth_digit_is_typed_and_advances_the_hint_once()
    {
        ScreenCodeAnalyse screen = null!;
        Settings settings = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            settings = GameOneFixture.Settings(s);
            screen = new ScreenCodeAnalyse
            {
                Code = Enumerable.Range(0, 5).Select(i => GameOneFixture.Widget(canvas, "Code_" + i, new InputField { characterLimit = 1 })).ToArray(),
                SettingScript = settings,
                Solution = new[] { "2", "7", "0", "4", "9" },
            };
            GameOneFixture.FillViews(s, screen);
            s.Create("Logic").AddBehaviour(screen);
            foreach (var off in new[] { screen.OpenLock, screen.JunkDoorOpen, screen.GreenFrame, screen.DiamondScreenTrueSmall }) off.SetActive(false);
        });
        h.Run();

        // Four digits are right and only the last is wrong, 8 instead of 9, so a check that
        // skipped the fifth field would open the door here.
        foreach (var (field, digit) in screen.Code.Zip(new[] { "2", "7", "0", "4", "8" })) field.text = digit;
        h.Run();
        Assert.False(screen.Correct);
        Assert.False(screen.JunkDoorOpen.ActiveSelf);

        screen.Code[4].text = "";
        // A frame with the field empty makes the new digit a change of its own, as when a player
        // deletes and retypes.
        h.Run();
        screen.Code[4].text = "9";
        // One frame is all the door gets; there is no confirm on this screen.
        h.Run();
        Assert.True(screen.Correct);
        Assert.True(screen.JunkDoorOpen.ActiveSelf);
        Assert.True(screen.OpenLock.ActiveSelf && screen.GreenFrame.ActiveSelf && screen.DiamondScreenTrueSmall.ActiveSelf);
        Assert.False(screen.Lock.ActiveSelf || screen.CloseSign.ActiveSelf || screen.DiamondScreenSmall.ActiveSelf);
        Assert.All(screen.Code, f => Assert.True(f.readOnly));
        Assert.Equal(3, settings.HintNumber);

        // The digits still match, so a behaviour that repeated its success step each frame would
        // set the number back to 3. The value 5 surviving ten frames shows that it runs once.
        settings.HintNumber = 5;
        h.Run(10);
        Assert.Equal(5, settings.HintNumber);
        Assert.True(screen.Correct);
    }

    // ---- mirrors ----

    [Fact]
    public void Mirrored_fields_and_labels_follow_each_other()
    {
        DiamondInput diamond = null!;
        CodeCopy copy = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            var one = GameOneFixture.Widget(canvas, "DiamondOne", new InputField());
            var two = GameOneFixture.Widget(canvas, "DiamondTwo", new InputField());
            diamond = s.Create("Diamond").AddBehaviour(new DiamondInput { DiamondOneInput = one, DiamondTwoInput = two });
            // Each field's change event calls the method that copies it into the other one, so the
            // scene is wired in both directions.
            one.onValueChanged.Add(_ => diamond.ValueChangeOne());
            two.onValueChanged.Add(_ => diamond.ValueChangeTwo());
            var label = GameOneFixture.Widget(canvas, "Output", new TextLabel());
            copy = s.Create("Copy").AddBehaviour(new CodeCopy { CodeInput = one.SceneObject, CodeOutput = label.SceneObject });
        });
        h.Run();
        diamond.DiamondOneInput.text = "41";
        // No frame runs between writing and reading: the copy is made by the change event.
        // CodeCopy below is checked only after a frame.
        Assert.Equal("41", diamond.DiamondTwoInput.text);
        diamond.DiamondTwoInput.text = "415";
        Assert.Equal("415", diamond.DiamondOneInput.text);
        h.Run();
        Assert.Equal("415", copy.Code);
        Assert.Equal("415", h.Text("Output"));
    }
}
