/*
 * Tests two code locks by tapping their buttons: PinCode, a keypad whose entry needs a confirm,
 * and CheatCode, which looks for a sequence in the controller's presses. BuildSafe and BuildPad
 * each make a fresh scene and return a disposable holder, whose On method reads whether the view
 * in a named field is active. Both locks show coloured frames and lamps for about two seconds, so
 * the tests check once right after the tap and again after 2.05 s or more. CheatCode has two
 * modes, and the name of its scene object selects between them.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.TeenageFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class SafeAndCheatTests
{
    /// <summary>The safe's pad: keys 0–9 in a row, delete and confirm, the back button, the frames and lamps.</summary>
    private sealed class Safe : IDisposable
    {
        public GameHarness H = null!;
        public PinCode Pin = null!;
        public Settings Menu = null!;
        public SoundSource HandleSound = null!;
        public void Dispose() => H.Dispose();

        public void Keys(string digits) { foreach (var d in digits) H.Tap("PinKey_" + d); }
        /// <summary>
        /// Looks the view up by field name on the PinCode itself, so it follows whatever object
        /// that field holds at the time.
        /// </summary>
        public bool On(string field) => Field(Pin, field).ActiveSelf;
    }

    private static Safe BuildSafe()
    {
        var r = new Safe();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            r.Menu = Menu(s);
            r.HandleSound = Source(s, "HandleSound", 0.5f);
            r.Pin = new PinCode
            {
                PasswortLösung = "527", SpinSpeed = 90, HandleSound = r.HandleSound, SettingsScript = r.Menu,
                BackButton = TestScene.Widget(canvas, "BackButton", new Button { size = new(100, 100) }, -800, -400),
            };
            Views(s, r.Pin);
            // Puts the scene into the closed state, so the acceptance test can see these views go
            // off and their open counterparts come on.
            foreach (var n in List("SmallSafeClosed,SafeClosedButton,TresorZu,Handle")) Field(r.Pin, n).SetActive(true);
            var confirm = Spot(s, "PinConfirm", 4, -3);
            confirm.AddBehaviour(new ButtonConfirm());
            // Set after Views has run, so that the field holds the spot the tests tap.
            // On("ConfirmButton") and Tap("PinConfirm") then speak of the same object.
            r.Pin.ConfirmButton = confirm;
            var keys = new List<BoxCollider2D>();
            // Digits 0 to 9 run from x = -4.5 to x = 4.5, one unit apart. Their colliders are
            // collected in digit order and handed to the lock as PinButtons.
            for (var d = 0; d <= 9; d++)
            {
                var key = Spot(s, "PinKey_" + d, -4.5f + d, 0);
                key.AddBehaviour(new PinButton { TastenNummer = d, PasswortAnalyse = r.Pin });
                keys.Add(key.GetBehaviour<BoxCollider2D>()!);
            }
            Spot(s, "PinDelete", -4, -3).AddBehaviour(new PinDeleteButton { PasswortAnalyse = r.Pin });
            r.Pin.PinButtons = keys.ToArray();
            s.Create("PinAnalyse").AddBehaviour(r.Pin);
        });
        r.H.Run();
        return r;
    }

    /// <summary>
    /// The code is 527, so 528 goes wrong at its last digit and is refused without a confirm. The
    /// red views replace the confirm button until the pause ends, then the pad must take a new
    /// entry from the start.
    /// </summary>
    [Fact]
    public void A_wrong_third_digit_is_rejected_at_once_and_locks_keys_and_back_button_for_two_seconds()
    {
        using var r = BuildSafe();
        r.Keys("52");
        Assert.Equal("52", r.Pin.Passwort);
        r.Keys("8");
        Assert.Equal("", r.Pin.Passwort);
        Assert.True(r.On("RoterRand") && r.On("RedButton"));
        Assert.False(r.On("ConfirmButton"));
        Assert.False(r.Pin.BackButton.interactable);
        r.Keys("5");                                 // the keys do not answer during the pause
        Assert.Equal("", r.Pin.Passwort);
        r.H.RunSeconds(2.05);
        Assert.True(r.Pin.BackButton.interactable);
        Assert.False(r.On("RoterRand") || r.On("RedButton"));
        Assert.True(r.On("ConfirmButton"));
        r.Keys("5");
        Assert.Equal("5", r.Pin.Passwort);
    }

    /// <summary>
    /// The rows hold no digit, one and two. The right beginning 52 is refused like the others:
    /// confirm accepts only the full code, and the refusal empties the entry and locks the back
    /// button as a wrong digit does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("52")]
    public void Confirm_with_an_empty_or_short_entry_is_rejected(string entry)
    {
        using var r = BuildSafe();
        r.Keys(entry);
        r.H.Tap("PinConfirm");
        Assert.True(r.On("RoterRand"));
        Assert.False(r.Pin.BackButton.interactable);
        Assert.Equal("", r.Pin.Passwort);
        Assert.False(r.Pin.Richtig);
        r.H.RunSeconds(2.05);
        Assert.True(r.Pin.BackButton.interactable);
    }

    [Fact]
    public void The_pin_typed_but_not_confirmed_stays_and_nothing_happens_and_delete_starts_a_new_entry()
    {
        using var r = BuildSafe();
        r.Keys("527");
        // Longer than the two-second pause, so an acceptance started without confirm would have
        // shown its result by now.
        r.H.RunSeconds(3);
        Assert.Equal("527", r.Pin.Passwort);
        Assert.False(r.Pin.Richtig || r.On("RoterRand") || r.On("TresorOffen"));
        r.H.Tap("PinDelete");
        Assert.Equal("", r.Pin.Passwort);
        // Only the 2 may be left afterwards; a digit surviving the delete would show in front of
        // it.
        r.Keys("2");
        Assert.Equal("2", r.Pin.Passwort);
    }

    [Fact]
    public void Acceptance_turns_the_handle_and_opens_both_safe_views_after_two_seconds_with_hint_five_once()
    {
        using var r = BuildSafe();
        r.Keys("527");
        r.H.Tap("PinConfirm");
        Assert.True(r.Pin.Richtig && r.On("GreenButton") && r.On("GrünerRand"));
        Assert.False(r.On("ConfirmButton"));
        Assert.True(r.HandleSound.isPlaying);
        Assert.False(r.Pin.BackButton.interactable);
        // Just before the two seconds are up: the signs of acceptance are on, but the safe views
        // and the hint stage must still be unchanged.
        r.H.RunSeconds(1.9);
        Assert.False(r.On("TresorOffen") || r.On("SmallSafeOpen") || r.On("SafeOpenButton"));
        Assert.Equal(1, r.Menu.HintNumber);
        // At 90° per second, 1.9 s of free turning would give 171°. Reading 90° shows that the
        // handle stops after a quarter turn, which takes one second.
        Assert.Equal(90f, Field(r.Pin, "Handle").Transform.eulerAngles.Z, 1);   // 90°/s: turned within the pause
        r.H.RunSeconds(0.2);
        Assert.True(r.On("TresorOffen") && r.On("SmallSafeOpen") && r.On("SafeOpenButton") && r.On("GreenButton"));
        Assert.False(r.On("TresorZu") || r.On("SmallSafeClosed") || r.On("SafeClosedButton") || r.On("GrünerRand"));
        Assert.True(r.Pin.BackButton.interactable);
        Assert.Equal(5, r.Menu.HintNumber);
        Assert.Equal(1, r.H.Log.Count("Passwort ist Korrekt"));

        // later stages are never set back by the safe
        r.Menu.HintNumber = 6;
        // Silences the source first, so the check at the end does not pick up the first
        // acceptance.
        r.HandleSound.Stop();
        r.Keys("527");
        // Acceptance hides the confirm button, so it is switched on by hand to make a second
        // confirm possible.
        r.Pin.ConfirmButton.SetActive(true);
        r.H.Tap("PinConfirm");
        r.H.RunSeconds(2.1);
        Assert.Equal(6, r.Menu.HintNumber);
        Assert.False(r.HandleSound.isPlaying);    // the handle sounds once
    }

    // ---- the cheat code on the controller ----

    private sealed class Pad : IDisposable
    {
        public GameHarness H = null!;
        public CheatCode Cheat = null!;
        public Settings Menu = null!;
        public Button Back = null!;
        public void Dispose() => H.Dispose();
        /// <summary>
        /// Same lookup as in Safe, but on the CheatCode.
        /// </summary>
        public bool On(string field) => Field(Cheat, field).ActiveSelf;
    }

    /// <summary>
    /// The mode becomes the name of the scene object that carries CheatCode. In cheat mode the
    /// sequence acts on its own, in PIN mode it waits for the confirm button.
    /// </summary>
    private static Pad BuildPad(string mode = CheatCode.CheatMode)
    {
        var r = new Pad();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            r.Menu = Menu(s);
            r.Back = TestScene.Widget(canvas, "BackButton", new Button { size = new(100, 100) }, -800, -400);
            r.Cheat = new CheatCode { PasswortLösung = "1122343465", SettingsScript = r.Menu, BackButton = r.Back };
            Views(s, r.Cheat);
            foreach (var n in List("RoteLampe,TresorZu,SafeClosedButton,SmallSafeClosed")) Field(r.Cheat, n).SetActive(true);
            var confirm = Spot(s, "PinConfirm", 4, -3);
            confirm.AddBehaviour(new ButtonConfirm());
            r.Cheat.ConfirmButton = confirm;
            // Eight buttons from x = -3.5 to x = 3.5, each carrying the code tag besides its
            // number.
            for (var n = 1; n <= 8; n++)
            {
                var b = Spot(s, "Button_" + n, -4.5f + n, 0);
                b.Tag = ControllerButton.CodeTag;
                b.AddBehaviour(new ControllerButton { TastenNummer = n, PasswortAnalyse = r.Cheat });
            }
            s.Create(mode).AddBehaviour(r.Cheat);
        });
        r.H.Run();
        return r;
    }

    private static void Press(Pad r, string buttons) { foreach (var b in buttons) r.H.Tap("Button_" + b); }

    /// <summary>
    /// The code is 1122343465. It may have presses before it (778) or after it (a further 1), but
    /// nine of its ten digits or the last two swapped find nothing. A find raises the hint stage
    /// from 1 to 4.
    /// </summary>
    [Theory]
    [InlineData("1122343465", true)]
    [InlineData("7781122343465", true)]      // wrong presses before it do no harm
    [InlineData("11223434651", true)]
    [InlineData("112234346", false)]
    [InlineData("1122343456", false)]
    public void The_cheat_code_is_found_anywhere_in_the_controller_input(string presses, bool found)
    {
        using var r = BuildPad();
        Press(r, presses);
        Assert.Equal(found, r.Cheat.solved);
        Assert.Equal(found, r.On("GrüneLampe") && r.On("Tür") && !r.On("RoteLampe"));
        Assert.Equal(found ? 4 : 1, r.Menu.HintNumber);
    }

    [Fact]
    public void The_cheat_code_acts_once_with_a_green_frame_and_later_presses_change_nothing()
    {
        using var r = BuildPad();
        Press(r, "1122343465");
        Assert.True(r.On("GrünerRand"));
        Assert.False(r.Back.interactable);
        r.H.RunSeconds(2.05);
        Assert.False(r.On("GrünerRand"));
        Assert.True(r.Back.interactable);
        Assert.Equal("", r.Cheat.Passwort);
        // Moves the stage past the 4 that the code sets, so a second effect would show as a step
        // back.
        r.Menu.HintNumber = 5;
        Press(r, "1122343465");
        Assert.Equal(5, r.Menu.HintNumber);
        Assert.False(r.On("GrünerRand"));
        Assert.True(r.On("GrüneLampe") && r.On("Tür"));
        Assert.Equal(1, r.H.Log.Count("Passwort ist Korrekt"));
    }

    [Fact]
    public void In_pin_mode_the_code_needs_confirm_and_a_wrong_confirm_shows_the_red_lamp_without_locking()
    {
        using var r = BuildPad(CheatCode.PinMode);
        Press(r, "1122343465");
        // In cheat mode the same presses would already have opened the door and shown the frame.
        Assert.False(r.On("GrünerRand") || r.On("Tür"));     // no confirm yet
        r.H.Tap("PinConfirm");
        Assert.True(r.On("GreenButton") && r.On("GrünerRand"));
        r.H.RunSeconds(2.05);
        Assert.True(r.On("TresorOffen") && r.On("SafeOpenButton") && r.On("SmallSafeOpen"));
        Assert.False(r.On("TresorZu") || r.On("SafeClosedButton") || r.On("SmallSafeClosed"));

        // Needs a pad of its own, because the first has already been solved.
        using var wrong = BuildPad(CheatCode.PinMode);
        Press(wrong, "12");
        wrong.H.Tap("PinConfirm");
        Assert.True(wrong.On("RedButton"));
        Assert.False(wrong.On("ConfirmButton"));
        // Here CheatCode differs from PinCode: a wrong confirm shows the red lamp and empties the
        // entry, but the player can still leave.
        Assert.True(wrong.Back.interactable);
        Assert.Equal("", wrong.Cheat.Passwort);
        wrong.H.RunSeconds(2.05);
        Assert.False(wrong.On("RedButton"));
        Assert.True(wrong.On("ConfirmButton"));
    }
}
