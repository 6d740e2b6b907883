/*
 * Tests the chest in the secret room: three input fields take a code, a button checks it, and
 * GeheimRaumController plays the opening in timed steps. Build creates the scene and returns a
 * Room with the parts the tests read. The opening runs from the green frame to the creak and then
 * to a fade, whose midpoint swaps the closed views for the open ones. The other tests cover the
 * small labels that copy the input and the changes between views.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class SecretChamberTests
{
    private sealed class Room
    {
        public GameHarness H = null!;
        public GeheimRaumController M = null!;
        public InputField[] Fields = null!;
        public TextLabel[] Small = null!;
        public SpriteButton ChestButton = null!;
        public Button Back = null!;
        public SoundSource FrameSound = null!;
        public Sprite OpenChest = new("test/chest_open_small", 10, 10);

        /// <summary>
        /// Writes the texts straight into the fields without focus or keyboard, so values such as
        /// "7 " or "47" reach the check exactly as given.
        /// </summary>
        public void Enter(string a, string b, string c)
        {
            Fields[0].text = a;
            Fields[1].text = b;
            Fields[2].text = c;
        }
    }

    private static Room Build()
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            r.Fields = new InputField[3];
            r.Small = new TextLabel[3];
            // Field and label of one digit share the same x (-200, 0 or 200) and the same index,
            // which Enter and the copy test count on.
            for (var i = 0; i < 3; i++)
            {
                r.Fields[i] = TestScene.Widget(canvas, "TresureCodeBig" + (i + 1), new InputField { size = new Vector2(120, 140) }, -200 + 200 * i, 0);
                r.Small[i] = TestScene.Widget(canvas, "TresureCodeSmall" + (i + 1), new TextLabel(), -200 + 200 * i, 300);
            }
            r.Back = TestScene.Widget(canvas, "BackToSecretRoom", new Button { size = new Vector2(100, 100) }, -800, -400);
            var button = Box(s, "TresureButton", 0, -3.5f, 1f);
            r.ChestButton = button.AddBehaviour<SpriteButton>();
            // Starts inactive and carries the sound source without a clip; the controller has to
            // supply OpenChestBox when the creak is due.
            var frame = s.Create("GreenFrame", null, false);
            r.FrameSound = frame.AddBehaviour(new SoundSource());
            r.M = WithFades(s, new GeheimRaumController
            {
                TresureCodeBigOne = r.Fields[0], TresureCodeBigTwo = r.Fields[1], TresureCodeBigThree = r.Fields[2],
                TresureCodeSmallOne = r.Small[0], TresureCodeSmallTwo = r.Small[1], TresureCodeSmallThree = r.Small[2],
                TresureCode = new[] { "2", "4", "7" }, TresureButtonSkript = r.ChestButton, GreenFrame = frame,
                OpenChestBox = TestScene.Clip("chest-creak", 1.5f), ChestClosedBackButton = r.Back,
                SmallChestBox = s.Create("SmallChestBox").AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/chest_small", 10, 10) }),
                SmallChestBoxOpen = r.OpenChest,
            });
            FillViews(s, r.M);
            // FillViews comes first; only then can the closed chest and its three numbers be
            // switched on as the starting state.
            foreach (var n in Names("ChestBoxClosed,ChestBoxClosedButton,ChestNumerOne,ChestNumberTwo,ChestNumberThree")) View(r.M, n).SetActive(true);
            s.Create("GeheimRaumController").AddBehaviour(r.M);
        });
        r.H.Run();
        return r;
    }

    /// <summary>
    /// Each field is compared with its own digit, as exact text: 2, 4, 7 opens, while the same
    /// digits in another order, a stray space, a second digit or an empty field do not. The second
    /// row shows that the right text alone is not enough without the button.
    /// </summary>
    [Theory]
    [InlineData("2", "4", "7", true, true)]
    [InlineData("2", "4", "7", false, false)]     // typed, button not pressed
    [InlineData("7", "4", "2", true, false)]      // the lid's order, not the frames'
    [InlineData("2", "4", "7 ", true, false)]     // a digit with a space
    [InlineData(" 2", "4", "7", true, false)]
    [InlineData("2", "47", "7", true, false)]     // two digits in one field
    [InlineData("2", "4", "", true, false)]
    public void The_chest_opens_only_with_its_code_one_digit_a_field_and_the_button(string a, string b, string c, bool press, bool opens)
    {
        var r = Build();
        r.Enter(a, b, c);
        r.H.Run();
        if (press) r.H.Tap("TresureButton");
        r.H.RunSeconds(0.1);
        Assert.Equal(opens, r.M.RightCode);
        Assert.Equal(opens, View(r.M, "GreenFrame").ActiveSelf);
        // Success locks the back button at once, so the player cannot leave during the opening; a
        // failed try leaves it usable.
        Assert.Equal(!opens, r.Back.interactable);
        // Long enough for the whole opening to finish, so the failing rows also rule out a late
        // one.
        r.H.RunSeconds(5);
        Assert.Equal(opens, View(r.M, "ChestBoxOpen").ActiveSelf);
        // a wrong code gives no sign and keeps what was typed
        if (!opens) Assert.Equal(new[] { a, b, c }, r.Fields.Select(f => f.text));
    }

    [Fact]
    public void The_small_copy_on_the_chest_follows_every_keystroke()
    {
        var r = Build();
        // Gives the first field the focus, without which the typed character would have no field
        // to go to.
        r.H.Tap("TresureCodeBig1");
        r.H.World.Input.TypeCharacter('2');
        r.H.Run();
        Assert.Equal("2", r.Small[0].text);
        r.H.Type("TresureCodeBig2", "4");
        Assert.Equal(new[] { "2", "4", "" }, r.Small.Select(l => l.text));
        // Focus is still on the second field after Type, so only its label is emptied.
        r.H.Press("backspace");
        Assert.Equal("", r.Small[1].text);
    }

    [Fact]
    public void The_opening_frames_creaks_after_a_second_and_fades_to_the_open_chest_in_both_views()
    {
        var r = Build();
        r.Enter("2", "4", "7");
        r.H.Tap("TresureButton");
        Assert.False(r.Back.interactable);
        // Every stage is checked 0.1 s before it is due and again 0.05 s after. The creak follows
        // the frame by FrameSeconds, and the fade follows the creak by CreakSeconds.
        r.H.RunSeconds(GeheimRaumController.FrameSeconds - 0.1);
        Assert.False(r.FrameSound.isPlaying);
        r.H.RunSeconds(0.15);
        Assert.True(r.FrameSound.isPlaying);
        Assert.Same(r.M.OpenChestBox, r.FrameSound.clip);
        r.H.RunSeconds(GeheimRaumController.CreakSeconds - 0.1);
        Assert.False(r.M.TransitionIn.ActiveSelf);
        r.H.RunSeconds(0.15);
        Assert.True(r.M.TransitionIn.ActiveSelf);
        // The fade has begun, but the closed chest must stay until the picture is covered, one T
        // later.
        Assert.True(View(r.M, "ChestBoxClosed").ActiveSelf);
        r.H.RunSeconds(T);
        Assert.All(Names("ChestBoxOpen,ChestBoxOpenButton"), n => Assert.True(View(r.M, n).ActiveSelf, n));
        Assert.All(Names("GreenFrame,ChestBoxClosed,ChestBoxClosedButton,ChestNumerOne,ChestNumberTwo,ChestNumberThree"), n => Assert.False(View(r.M, n).ActiveSelf, n));
        Assert.Same(r.OpenChest, r.M.SmallChestBox.sprite);
        r.H.RunSeconds(T);
        Assert.False(r.M.TransitionOut.ActiveSelf);
        Assert.False(r.Back.interactable);   // the closed close-up is gone for good
    }

    [Theory]
    [InlineData("ClickOnChestBoxClosed", "SecretRoomEmpty", "ChestBoxClosed", "SecretRoomEmpty")]
    [InlineData("ClickOnChestBoxOpen", "SecretRoomEmpty", "ChestBoxOpen", "SecretRoomEmpty")]
    [InlineData("BackToSecretRoom", "ChestBoxOpen,ChestBoxClosed", "SecretRoomEmpty", "ChestBoxOpen,ChestBoxClosed")]
    [InlineData("ToPianoRoom", "SecretRoom,ChestBoxOpen", "PianoRoom,PianoRoomEmpty,PianoRoomButtons", "SecretRoom,ChestBoxOpen,ChestBoxClosed")]
    public void Every_view_change_is_a_fade(string handler, string before, string after, string hidden)
    {
        var r = Build();
        // Build leaves the closed chest on, which would disturb rows that expect it hidden before
        // the handler runs.
        View(r.M, "ChestBoxClosed").SetActive(false);
        AssertFade(r.H, r.M, handler, before, after, hidden);
    }
}
