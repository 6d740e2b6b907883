/*
 * Drives one control room behaviour at a time through a scene of a few objects and checks what
 * becomes visible, how far it moves and when it comes to rest. The tests share no state: those
 * that need a scene build their own GameHarness, and WrongPasswordScreen does so for the two
 * password tests. The usual path is to build the scene, run a frame so the behaviours start, cause
 * one event, then step frames or seconds and read flags, colours and positions. Waits use the
 * behaviours' own durations where they expose them, often with 0.05 s added so that the check
 * falls just after the end.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>What the control room shows beyond its locks' rules: wrong answers, dropped keys, lamps, confetti, pressed tiles, the hatch.</summary>
public class ReactionTests
{
    // ---- a wrong password: shake, red border, Yorbo's frown, red characters ----

    private sealed record Login(GameHarness H, Input_Analyse Check, InputField Field, SceneObject Border, SceneObject Frown, ErrorReaction Reaction);

    /// <summary>
    /// Builds a login screen whose password is 914 and whose error shows for 1 s. ErrorReaction
    /// sits on ErrorButton itself, so the reaction is tied to that object being shown or hidden.
    /// The caller owns the returned harness and must dispose it.
    /// </summary>
    private static Login WrongPasswordScreen()
    {
        Input_Analyse check = null!;
        InputField field = null!;
        SceneObject border = null!, frown = null!;
        ErrorReaction reaction = null!;
        var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            field = GameOneFixture.Widget(canvas, "Input_1", new InputField { textColor = Color.White, contentType = InputContent.IntegerNumber, characterLimit = 8 }, 0, 20);
            border = GameOneFixture.Widget(canvas, "WrongBorder", new Image(), 0, 20).SceneObject;
            frown = GameOneFixture.Widget(canvas, "YorboFrown", new Image(), 0, 300).SceneObject;
            check = new Input_Analyse { Input_1 = field.SceneObject, Password = "914", WaitTime = 1f };
            GameOneFixture.FillViews(s, check, canvas);
            // Set after FillViews, so that the widget carrying the reaction is the one the check
            // uses.
            check.ErrorButton = GameOneFixture.Widget(canvas, "ErrorButton", new Image(), 0, -160).SceneObject;
            reaction = check.ErrorButton.AddBehaviour(new ErrorReaction
            {
                Shake = new[] { field.SceneObject, border },
                Marks = new[] { border, frown },
                Fields = new[] { field },
                Width = 16,
            });
            s.Create("Logic").AddBehaviour(check);
            // These five start hidden, so a test can tell that confirm is what brings up the
            // border and the frown.
            foreach (var off in new[] { check.ComputerScreen_1_2, check.CorrectButton, check.ErrorButton, border, frown }) off.SetActive(false);
        });
        h.Run();
        return new Login(h, check, field, border, frown, reaction);
    }

    [Fact]
    public void A_wrong_password_shakes_the_field_in_a_red_border_and_yorbo_frowns_until_the_error_goes()
    {
        var (h, check, field, border, frown, reaction) = WrongPasswordScreen();
        using var _ = h;
        var rest = field.Transform.localPosition;
        // 419 has the right digits in the wrong order. Border, frown and text colour are checked
        // before another frame runs, so they must change within confirm.
        field.text = "419";
        check.confirm();
        Assert.True(border.ActiveSelf && frown.ActiveSelf);
        Assert.Equal(reaction.WrongColor, field.textColor);

        var swings = new List<float>();
        // Twenty single frames sample the swing. It must pass 4 to both sides, so a field that
        // barely trembles or leans one way fails, and it must stay within Width, 16, plus 0.01 for
        // rounding.
        for (var i = 0; i < 20; i++) { h.Run(); swings.Add(field.Transform.localPosition.X - rest.X); }
        Assert.Contains(swings, x => x > 4);
        Assert.Contains(swings, x => x < -4);
        Assert.All(swings, x => Assert.InRange(x, -16.01f, 16.01f));
        // The border was placed at x 0, so its position is already its offset, while the field's
        // rest position has to be subtracted.
        Assert.Equal(field.Transform.localPosition.X - rest.X, border.Transform.localPosition.X - 0, 3);   // the border shakes with the field

        // The 20 frames and ShakeSeconds together outlast the shake but not the 1 s error. The
        // further second below goes past WaitTime, after which colour, place and confirm button
        // must be back.
        h.RunSeconds(ErrorReaction.ShakeSeconds);
        Assert.Equal(rest.X, field.Transform.localPosition.X, 3);   // still again while the error still shows
        Assert.True(check.ErrorButton.ActiveSelf && frown.ActiveSelf);

        h.RunSeconds(1);
        Assert.False(check.ErrorButton.ActiveSelf || border.ActiveSelf || frown.ActiveSelf);
        Assert.Equal(Color.White, field.textColor);
        Assert.Equal(rest, field.Transform.localPosition);
        Assert.True(check.ConfirmButton.ActiveSelf);
    }

    [Fact]
    public void A_screen_closed_in_the_middle_of_the_shake_puts_the_field_back()
    {
        var (h, check, field, border, frown, _) = WrongPasswordScreen();
        using var __ = h;
        var rest = field.Transform.localPosition;
        field.text = "111";
        check.confirm();
        h.Run(4);
        // The field must be off its rest place at this moment, or the check after closing would
        // prove nothing.
        Assert.NotEqual(rest, field.Transform.localPosition);
        // No frame runs between the hiding and the checks, so place, colour and marks must be
        // restored by the deactivation itself.
        check.ErrorButton.SetActive(false);   // as the hint screen or the back arrow would
        Assert.Equal(rest, field.Transform.localPosition);
        Assert.Equal(Color.White, field.textColor);
        Assert.False(border.ActiveSelf || frown.ActiveSelf);
    }

    // ---- the password field says what it takes ----

    [Theory]
    [InlineData("9", "", 8, false)]
    [InlineData("91", "a", 8, true)]          // a letter in a digits-only field
    [InlineData("", "-", 8, false)]           // a leading minus is taken
    [InlineData("12345678", "1", 8, true)]    // nothing more once the field is full
    [InlineData("1234567", "89", 8, true)]    // the second digit no longer fits
    [InlineData("91", "4\b", 8, false)]       // control characters are no refusal
    public void A_key_is_refused_when_the_field_drops_it(string before, string typed, int limit, bool refused)
    {
        // The earlier text is passed as a length and is not put into the field. With 1234567 and a
        // limit of 8 one place is left: the 8 fits, the 9 does not, and one dropped key is enough
        // for the input to count as refused.
        var field = new InputField { contentType = InputContent.IntegerNumber, characterLimit = limit };
        Assert.Equal(refused, RefusedTyping.Refused(field, typed, before.Length));
        field.readOnly = true;
        Assert.False(RefusedTyping.Refused(field, typed, before.Length));   // a locked field refuses nothing: it takes no typing at all
    }

    [Fact]
    public void The_digits_sign_lights_for_a_moment_when_a_letter_is_typed()
    {
        RefusedTyping refusal = null!;
        SceneObject lit = null!;
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var canvas = GameOneFixture.Canvas(s);
            var field = GameOneFixture.Widget(canvas, "Input_1", new InputField { contentType = InputContent.IntegerNumber, characterLimit = 8, size = new Vector2(420, 110) });
            lit = GameOneFixture.Widget(canvas, "DigitsSignLit", new Image(), 260).SceneObject;
            refusal = field.SceneObject.AddBehaviour(new RefusedTyping { LitSign = lit });
        });
        // Two digits go in first and leave the sign dark, so the x that follows is what lights it.
        h.Run().Type("Input_1", "91");
        Assert.False(lit.ActiveSelf);
        h.Type("Input_1", "x");
        Assert.True(lit.ActiveSelf && refusal.Lit);
        Assert.Equal("91", h.Get<InputField>("Input_1").text);
        // The extra 0.05 s goes past the end of the light. The 4 typed next shows that an accepted
        // key does not light the sign again and that the field still takes input after a refusal.
        h.RunSeconds(RefusedTyping.LitSeconds + 0.05);
        Assert.False(lit.ActiveSelf);
        h.Type("Input_1", "4");
        Assert.False(lit.ActiveSelf);
        Assert.Equal("914", h.Get<InputField>("Input_1").text);
    }

    // ---- the alarm lamps ----

    [Fact]
    public void An_alarm_lamp_pulses_while_its_door_is_shut_and_goes_out_for_good_when_it_opens()
    {
        SceneObject door = null!;
        AlarmLamp lamp = null!;
        using var h = GameHarness.For(s =>
        {
            // An active door object means a shut door, and the lamp is tied to it through
            // ShutDoor.
            door = s.Create("RedCodeDoor");
            var holder = s.Create("CodeDoorLamp");
            var light = s.Create("Light", holder).AddBehaviour(new SpriteRenderer());
            lamp = holder.AddBehaviour(new AlarmLamp { ShutDoor = door, Light = light });
        });
        var alphas = new List<float>();
        // A hundred frames must hold a low and a high point of the pulse. Sampling by frame can
        // miss the exact extremes, so the lowest alpha may lie up to 0.1 above Dimmest and the
        // highest may be down at 0.95.
        for (var i = 0; i < 100; i++) { h.Run(); alphas.Add(lamp.Light.color.a); }
        Assert.True(lamp.IsLit);
        Assert.InRange(alphas.Min(), AlarmLamp.Dimmest - 0.01f, AlarmLamp.Dimmest + 0.1f);
        Assert.InRange(alphas.Max(), 0.95f, 1f);

        door.SetActive(false);
        h.Run();
        Assert.False(lamp.IsLit);
        // Three more seconds would expose a lamp whose pulse brings it back after the first dark
        // frame.
        h.RunSeconds(3);
        Assert.False(lamp.IsLit);
    }

    // ---- the party's confetti ----

    [Fact]
    public void The_confetti_rains_then_settles_on_the_floor_and_stays_settled()
    {
        SceneObject konfetti = null!;
        KonfettiSettle settle = null!;
        using var h = GameHarness.For(s =>
        {
            konfetti = s.Create("Konfetti", null, active: false);
            // Both pictures are children of konfetti, so activating it shows them together and
            // their alpha values decide which one is seen.
            var streamers = s.Create("Streamers", konfetti).AddBehaviour(new SpriteRenderer());
            streamers.Transform.localPosition = new Vector3(17.4f, 0.5f, 0);
            var settled = s.Create("Settled", konfetti).AddBehaviour(new SpriteRenderer());
            settle = konfetti.AddBehaviour(new KonfettiSettle { Stream = streamers, Settled = settled });
        });
        h.Run();
        konfetti.SetActive(true);   // the party code
        h.Run();
        Assert.Equal(1f, settle.Stream.color.a);
        Assert.Equal(0f, settle.Settled.color.a, 3);
        var top = settle.Stream.Transform.localPosition.Y;
        // The fall lasts StreamSeconds and must cover more than 0.5. SettleSeconds then take the
        // stream to alpha 0 and the settled picture to 1.
        h.RunSeconds(settle.StreamSeconds);
        Assert.True(settle.Stream.Transform.localPosition.Y < top - 0.5f);   // it rains down
        h.RunSeconds(settle.SettleSeconds + 0.05);
        Assert.True(settle.IsSettled);
        Assert.Equal(0f, settle.Stream.color.a, 3);
        Assert.Equal(1f, settle.Settled.color.a, 3);

        konfetti.SetActive(false);   // the room left and shown again
        h.Run();
        // Showing it again must start from the settled state, as a fresh start would put the
        // stream's alpha back at 1.
        konfetti.SetActive(true);
        h.Run();
        Assert.True(settle.IsSettled && konfetti.ActiveSelf);
        Assert.Equal(0f, settle.Stream.color.a, 3);
    }

    // ---- a tapped QR tile dips in ----

    [Fact]
    public void A_tapped_tile_flips_and_dips_in_like_a_key_then_comes_back_to_its_size()
    {
        QR_square_click tile = null!;
        using var h = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            var o = TestScene.Box(s, "QR_Square_0_0", Vector2.Zero, new Vector2(0.6f, 0.6f));
            o.AddBehaviour(new SpriteRenderer());
            tile = o.AddBehaviour(new QR_square_click());
        });
        // The flip comes with the press, before any release. Four frames later the scale must be
        // clearly below 1, at most 0.97, but not smaller than PressedScale allows.
        h.Run().PointerDown("QR_Square_0_0");
        Assert.True(tile.isClicked && tile.IsPressed);
        h.Run(4);
        var scale = tile.Transform.localScale.X;
        Assert.InRange(scale, QR_square_click.PressedScale - 0.01f, 0.97f);
        Assert.Equal(Color.Black, tile.GetBehaviour<SpriteRenderer>()!.color);
        h.PointerUp().RunSeconds(QR_square_click.PressSeconds);
        Assert.False(tile.IsPressed);
        // This compares exactly, so the scale must end at one and not merely near it.
        Assert.Equal(Vector3.One, tile.Transform.localScale);
    }

    // ---- screen 2 once the password is in ----

    [Fact]
    public void The_padlock_screen_shows_solved_once_the_password_is_accepted_and_stays_so()
    {
        // The check is attached to no scene object, so the test alone changes CorrectPw.
        // SolvedScreen has to remember the first true it sees, because the later false must not
        // close the padlock again.
        var check = new Input_Analyse();
        SceneObject solved = null!;
        using var h = GameHarness.For(s =>
        {
            solved = s.Create("PadlockOpen");
            s.Create("ComputerScreen_2").AddBehaviour(new SolvedScreen { Check = check, Solved = solved });
        });
        h.Run();
        Assert.False(solved.ActiveSelf);
        check.CorrectPw = true;
        h.Run();
        Assert.True(solved.ActiveSelf);
        check.CorrectPw = false;   // a later wrong entry of three digits
        h.Run();
        Assert.True(solved.ActiveSelf);
    }

    // ---- the service hatch into the junk room ----

    [Fact]
    public void The_repaired_grid_opens_the_hatch_over_the_junk_room_once_then_a_fade_hands_over()
    {
        // The grid stays outside the scene, so no puzzle runs and the test sets CodeRight itself.
        var grid = new customGrid();
        SceneObject junkRoom = null!, overlay = null!;
        HatchArrival hatch = null!;
        Image door = null!, black = null!;
        using var h = GameHarness.For(s =>
        {
            junkRoom = s.Create("JunkRoom");
            var canvas = GameOneFixture.Canvas(s, "Hatch");
            // The overlay's canvas hangs under junkRoom and so goes with the room, while the
            // overlay's own ActiveSelf tells whether the hatch has been called up.
            canvas.Transform.SetParent(junkRoom.Transform);
            overlay = s.Create("ServiceHatchView", canvas, active: false);
            var pictures = s.Create("HatchPictures", overlay);
            door = GameOneFixture.Widget(pictures, "HatchDoor", new Image { size = new Vector2(640, 420) }, 0, 20);
            black = GameOneFixture.Widget(overlay, "Black", new Image { color = Color.White.WithAlpha(0), size = new Vector2(1920, 1080) });
            hatch = junkRoom.AddBehaviour(new HatchArrival { Grid = grid, Overlay = overlay, Hatch = pictures, Door = door.SceneObject, Black = black });
        });
        h.Run();
        // The room has now been shown once with CodeRight false. That visit must neither open the
        // overlay nor use up its single showing.
        junkRoom.SetActive(false);
        h.Run();
        Assert.False(overlay.ActiveSelf);   // the room at the start of the game: no hatch

        grid.CodeRight = true;
        junkRoom.SetActive(true);           // the grid's success
        Assert.True(overlay.ActiveSelf);    // before the room is first drawn
        var doorX = door.Transform.localPosition.X;
        h.RunSeconds(hatch.OpenSeconds);
        // The door is 640 wide and narrows towards its left edge, so its centre moves left by 320
        // * (1 - scale). Moving more than 200 therefore needs a scale below 0.375.
        Assert.InRange(door.Transform.localScale.X, hatch.OpenWidth - 0.01f, hatch.OpenWidth + 0.05f);
        Assert.True(door.Transform.localPosition.X < doorX - 200);   // it turned about its left edge
        Assert.Equal(0f, black.color.a, 3);

        // After the opening come HoldSeconds, FadeSeconds into black and another FadeSeconds until
        // the overlay is gone. This check falls at the darkest point between the two fades.
        h.RunSeconds(hatch.HoldSeconds + hatch.FadeSeconds);
        Assert.InRange(black.color.a, 0.9f, 1f);
        h.RunSeconds(hatch.FadeSeconds + 0.05);
        Assert.False(overlay.ActiveSelf);
        Assert.True(hatch.Played && !hatch.Playing);

        // CodeRight is still true here, so having played once must be what holds the hatch back.
        junkRoom.SetActive(false);          // later visits come through the door
        junkRoom.SetActive(true);
        h.Run();
        Assert.False(overlay.ActiveSelf);
    }
}
