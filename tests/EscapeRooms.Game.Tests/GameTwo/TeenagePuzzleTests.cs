/*
 * Plays three puzzles through simulated input and checks the state they leave: items dropped on a
 * deck and a console, a controller feeding a code, and a clock with two hands. Each puzzle has a
 * disposable holder and a builder; the builder fills the holder inside the scene callback, runs
 * the first frames and hands it back. Tests then act through the harness and read the behaviours
 * through the holder. Input only takes effect when frames run, so the runs between an action and
 * its assertion belong to the test.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.TeenageFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class TeenagePuzzleTests
{
    // ---- cassette and module: drop places ----

    private sealed class Drop : IDisposable
    {
        /// <summary>
        /// These fields stay null until BuildDrop has run its scene callback, so a holder is only
        /// usable once the builder has returned it.
        /// </summary>
        public GameHarness H = null!;
        public ClickOnItem Cassette = null!, Module = null!;
        public KasetteSolution Deck = null!;
        public ModulSolution Console = null!;
        public ItemPlaceTwo One = null!, Two = null!;
        public Settings Menu = null!;
        /// <summary>
        /// Held here so that a test can check by reference that the deck put this very picture on
        /// the small radio.
        /// </summary>
        public Sprite RadioFull = new("test/radio_full", 10, 10);
        public void Dispose() => H.Dispose();
    }

    /// <summary>The bar's two slots, the cassette and the module lying in the view, the deck (in "Radio") and the console as places.</summary>
    private static Drop BuildDrop(string deckParent = KasetteSolution.RadioCloseUpName)
    {
        var r = new Drop();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            r.Menu = Menu(s);
            var one = TestScene.Box(s, "ItemPlace_1", new Vector2(-1, -4), Vector2.One, 0, trigger: true);
            var two = TestScene.Box(s, "ItemPlace_2", new Vector2(1, -4), Vector2.One, 0, trigger: true);
            r.One = one.AddBehaviour(new ItemPlaceTwo());
            r.Two = two.AddBehaviour(new ItemPlaceTwo());
            // Both items know the same two slots. The arrow's name includes x, giving \"Arrow-5\"
            // and \"Arrow-3\", so the two arrows do not share a name.
            ClickOnItem Item(string name, float x)
            {
                var o = TestScene.Box(s, name, new Vector2(x, 2), new Vector2(0.8f, 0.8f), 0, body: true);
                o.AddBehaviour(new SpriteRenderer());
                return o.AddBehaviour(new ClickOnItem { ItemPlaceOne = one, ItemPlaceTwo = two, InventoryArrow = s.Create("Arrow" + x) });
            }
            r.Cassette = Item(KasetteSolution.CassetteName, -5);
            r.Module = Item(ModulSolution.ModuleName, -3);

            // The parent's name is the variable part: under the radio close-up name the deck
            // switches the recorder views, under another name it leaves them as they are.
            var radio = s.Create(deckParent);
            var deck = TestScene.Box(s, "KasetteSolution", new Vector2(5, 2), new Vector2(1.5f, 1.5f), 0, trigger: true, parent: radio);
            // The sound goes on the deck's own object and EinlegenSound is not assigned below, so
            // the deck behaviour has to find it itself. Keep it on this object.
            Source(s, "EinlegenSound", 0.3f, deck);
            r.Deck = new KasetteSolution
            {
                Kasette = r.Cassette.SceneObject, ItemPlaceOne = one, ItemPlaceTwo = two, RadioSmallFull = r.RadioFull,
                RadioSmallEmpty = s.Create("RadioSmallEmpty"),
            };
            r.Deck.RadioSmallEmpty.AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/radio_empty", 10, 10) });
            // Fills the deck's remaining views switched on, so that the tests can see
            // RecorderEmpty and RadioButton go off. RadioButtonFull must start off to be seen
            // coming on, and it exists only after this call.
            Views(s, r.Deck, active: true);
            r.Deck.RadioButtonFull.SetActive(false);
            deck.AddBehaviour(r.Deck);

            var console = TestScene.Box(s, "ModulSolution", new Vector2(5, -1.5f), new Vector2(1.5f, 1.5f), 0, trigger: true);
            r.Console = new ModulSolution { Modul = r.Module.SceneObject, ItemPlaceOne = one, ItemPlaceTwo = two, SettingsScript = r.Menu, ModulSound = Source(s, "ModulSound") };
            // Here the generated views start off, so ModulInside and RavaveScreen can be seen
            // coming on when the module is placed.
            Views(s, r.Console);
            console.AddBehaviour(r.Console);
        });
        r.H.Run(2);
        return r;
    }

    [Fact]
    public void A_cassette_let_go_outside_the_deck_goes_back_and_one_let_go_on_it_is_used_up_and_frees_both_slots()
    {
        using var r = BuildDrop();
        // The order of the taps decides the slots: the cassette goes to slot one and the module to
        // slot two, which the slot checks below rely on.
        r.H.Tap(KasetteSolution.CassetteName).Tap(ModulSolution.ModuleName).Run(3);
        Assert.True(r.One.fullOne && r.Two.fullTwo);
        r.H.Drag(KasetteSolution.CassetteName, "ModulSolution");     // not its place
        r.H.Run(3);
        Assert.False(r.Deck.KasetteColliderEnter);
        Assert.True(r.H.Exists(KasetteSolution.CassetteName));

        // This second drag also proves that the failed one left the cassette usable: it went back
        // and can be picked up again.
        r.H.Drag(KasetteSolution.CassetteName, "KasetteSolution");
        r.H.Run(2);
        Assert.False(r.H.Exists(KasetteSolution.CassetteName));
        Assert.False(r.One.fullOne || r.One.ItemListStartOne);     // its slot is free; the module still holds the other
        Assert.True(r.Two.fullTwo && r.H.Exists(ModulSolution.ModuleName));
        Assert.True(r.Deck.RecorderFull.ActiveSelf);
        Assert.False(r.Deck.RecorderEmpty.ActiveSelf);
        Assert.Same(r.RadioFull, r.Deck.RadioSmallEmpty.GetBehaviour<SpriteRenderer>()!.sprite);
        Assert.True(r.Deck.EinlegenSound.isPlaying);
        Assert.False(r.Deck.RadioButton.ActiveSelf);
        Assert.True(r.Deck.RadioButtonFull.ActiveSelf);
        Assert.True(r.H.Log.Contains("collidet"));
    }

    [Fact]
    public void A_cassette_held_over_the_deck_is_not_taken_and_a_deck_outside_the_radio_close_up_leaves_the_recorder_alone()
    {
        using var r = BuildDrop(deckParent: "TeenageRoomEmpty");
        r.H.Tap(KasetteSolution.CassetteName).Run(3);
        r.H.PointerDown(KasetteSolution.CassetteName);
        // Five frames pass with the pointer still down over the deck. The contact is noted in
        // KasetteColliderEnter, but the cassette is used up only after the release.
        r.H.PointerAtObject("KasetteSolution").Run(5);
        Assert.True(r.Deck.KasetteColliderEnter);
        Assert.True(r.H.Exists(KasetteSolution.CassetteName));     // still held
        r.H.PointerUp().Run(2);
        Assert.False(r.H.Exists(KasetteSolution.CassetteName));
        // The deck sits under \"TeenageRoomEmpty\" here, so the recorder pair keeps its starting
        // state, while the radio button still changes to the full one.
        Assert.False(r.Deck.RecorderFull.ActiveSelf);
        Assert.True(r.Deck.RecorderEmpty.ActiveSelf);
        Assert.True(r.Deck.RadioButtonFull.ActiveSelf);
    }

    [Fact]
    public void The_module_on_the_console_lights_the_screen_and_gives_hint_three_once()
    {
        using var r = BuildDrop();
        Assert.False(r.Console.ModulInside.ActiveSelf);
        r.H.Tap(ModulSolution.ModuleName).Run(3);
        r.H.Drag(ModulSolution.ModuleName, "ModulSolution");
        r.H.Run(2);
        Assert.False(r.H.Exists(ModulSolution.ModuleName));
        Assert.True(r.Console.RavaveScreen.ActiveSelf && r.Console.ModulInside.ActiveSelf);
        Assert.True(r.Console.ModulSound.isPlaying && r.Console.modulsoundplay);
        Assert.Equal(3, r.Menu.HintNumber);
        // The module was tapped into a slot first, so both flags being false shows that placing it
        // has freed that slot.
        Assert.False(r.One.fullOne || r.Two.fullTwo);
        // Moves the hint on by hand. If the console set its hint again on each frame, the ten
        // frames below would bring the value back to 3.
        r.Menu.HintNumber = 4;
        r.H.Run(10);
        Assert.Equal(4, r.Menu.HintNumber);
    }

    // ---- the controller ----

    private sealed class Controller : IDisposable
    {
        public GameHarness H = null!;
        public CheatCode Cheat = null!;
        public ControllerCross Cross = null!;
        public SpriteRenderer CrossPicture = null!;
        public Dictionary<string, Sprite> Pictures = new();
        public void Dispose() => H.Dispose();
    }

    private static Controller BuildController(string crossName = "Cross", bool keyboard = false)
    {
        var r = new Controller();
        // The pictures must exist before the scene is built, because the callback looks them up by
        // key and a missing key throws.
        foreach (var n in List("up,down,right,left,none,A,Apressed")) r.Pictures[n] = new Sprite("test/" + n, 10, 10);
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            r.Cheat = s.Create("CheatAnalyse").AddBehaviour(new CheatCode { PasswortLösung = "1122343465" });
            SceneObject Direction(string name, int number, float x, float y)
            {
                var o = Spot(s, name, x, y);
                // The two kinds of button differ in what they feed: a ControllerButton carries the
                // code tag, a number and the code checker, while a ControllerClick gets none of
                // these and is driven by the cross.
                if (keyboard) o.AddBehaviour(new ControllerClick());
                else
                {
                    o.Tag = ControllerButton.CodeTag;
                    o.AddBehaviour(new ControllerButton { TastenNummer = number, PasswortAnalyse = r.Cheat });
                }
                return o;
            }
            var cross = s.Create(crossName);
            r.CrossPicture = cross.AddBehaviour(new SpriteRenderer());
            // The Direction calls run while the initializer is evaluated, so the four buttons are
            // in the scene before the cross behaviour is attached.
            r.Cross = cross.AddBehaviour(new ControllerCross
            {
                UpButton = Direction("RedavudUp", 1, -3, 1), DownButton = Direction("RedavudDown", 2, -3, -1),
                LeftButton = Direction("RedavudLeft", 3, -4, 0), RightButton = Direction("RedavudRight", 4, -2, 0),
                UpButtonPressed = r.Pictures["up"], DownButtonPressed = r.Pictures["down"], RightButtonPressed = r.Pictures["right"],
                LeftButtonPressed = r.Pictures["left"], ButtonNotPressed = r.Pictures["none"],
                ClickDown = Source(s, "ClickDown", 0.1f), ClickUp = Source(s, "ClickUp", 0.1f),
            });
            var a = Spot(s, "RedavudA", 3, 0);
            a.Tag = ControllerButton.CodeTag;
            a.AddBehaviour(new ControllerButton
            {
                TastenNummer = 5, PasswortAnalyse = r.Cheat, Button = a, NotPressed = r.Pictures["A"], Pressed = r.Pictures["Apressed"],
                ControllerClickDown = Source(s, "ADown", 0.1f), ControllerClickUp = Source(s, "AUp", 0.1f),
            });
            var loose = Spot(s, "LooseButton", 4, 2);        // a button of another controller: no tag
            // It has no sounds and no released picture, so tapping it also covers a button whose
            // optional fields are empty.
            loose.AddBehaviour(new ControllerButton { TastenNummer = 9, PasswortAnalyse = r.Cheat, Button = loose, Pressed = r.Pictures["Apressed"] });
        });
        r.H.Run();
        return r;
    }

    [Fact]
    public void Controller_buttons_click_show_their_picture_and_feed_the_code_only_when_tagged()
    {
        using var r = BuildController();
        var a = r.H.Get<ControllerButton>("RedavudA");
        // Press and release are separate steps here because the pressed picture, the down sound
        // and the selected flag can only be checked between them.
        r.H.PointerDown("RedavudA");
        Assert.True(a.selected && a.ControllerClickDown.isPlaying);
        Assert.Same(r.Pictures["Apressed"], r.H.Get<SpriteRenderer>("RedavudA").sprite);
        r.H.PointerUp();
        Assert.False(a.selected);
        Assert.True(a.ControllerClickUp.isPlaying);
        Assert.Same(r.Pictures["A"], r.H.Get<SpriteRenderer>("RedavudA").sprite);
        r.H.Tap("LooseButton");
        // Only RedavudA, number 5, has been counted. Had the untagged button with number 9 been
        // accepted as well, the code would read \"59\".
        Assert.Equal("5", r.Cheat.Passwort);
        r.H.PointerDown("LooseButton");
        Assert.Same(r.Pictures["Apressed"], r.H.Get<SpriteRenderer>("LooseButton").sprite);
        r.H.PointerUp();
    }

    [Theory]
    [InlineData("up,down,right,left", "up")]
    [InlineData("down,right,left", "down")]
    [InlineData("right,left", "right")]
    [InlineData("left", "left")]
    [InlineData("", "none")]
    public void The_cross_shows_up_before_down_before_right_before_left(string held, string shown)
    {
        using var r = BuildController();
        var map = new Dictionary<string, string> { ["up"] = "RedavudUp", ["down"] = "RedavudDown", ["right"] = "RedavudRight", ["left"] = "RedavudLeft" };
        // Sets the flag directly instead of pressing, which lets several directions be held at
        // once without involving the pointer.
        foreach (var d in List(held)) r.H.Get<ControllerButton>(map[d]).selected = true;
        r.H.Run();
        Assert.Same(r.Pictures[shown], r.CrossPicture.sprite);
    }

    [Fact]
    public void Named_RavaveController_the_cross_drives_the_console_buttons_by_the_arrow_keys_one_event_a_frame()
    {
        using var r = BuildController(ControllerCross.KeyboardName, keyboard: true);
        var up = r.H.Get<ControllerClick>("RedavudUp");
        var left = r.H.Get<ControllerClick>("RedavudLeft");
        // Left is pressed before up, yet up is the one served below: the order of the key presses
        // does not decide which event counts as the first.
        r.H.World.Input.PressKey("left");
        r.H.World.Input.PressKey("up");
        r.H.Run();
        Assert.True(up.pressed && up.selected);
        Assert.False(left.pressed);               // only the first event of the frame
        Assert.True(r.Cross.ClickDown.isPlaying);
        Assert.Same(r.Pictures["up"], r.CrossPicture.sprite);
        // Only up is let go. Left is still down, but its press was passed over in the earlier
        // frame and is not made up for, so the cross falls back to the neutral picture.
        r.H.KeyUp("up");
        Assert.False(up.pressed || up.selected);
        Assert.True(r.Cross.ClickUp.isPlaying);
        Assert.Same(r.Pictures["none"], r.CrossPicture.sprite);
        Assert.Equal("", r.Cheat.Passwort);      // the arcade's buttons feed no code
    }

    // ---- the clock ----

    private sealed class Clock : IDisposable
    {
        public GameHarness H = null!;
        public ClockSolution Check = null!;
        public ClockHands Small = null!, Big = null!;
        public TokenCollectTwo Ring = null!;
        public Sprite Space = new("test/tiny_space", 10, 10), Naked = new("test/tiny_naked", 10, 10);
        public void Dispose() => H.Dispose();

        /// <summary>
        /// Turns both hands without the pointer, with angles in degrees around z: 0 points right,
        /// 90 up and 270 down. The clock reacts only in the next frame, so run one before
        /// asserting.
        /// </summary>
        public void Set(float small, float big)
        {
            Small.TurningClockHand.Transform.rotation = Rotations.Euler(0, 0, small);
            Big.TurningClockHand.Transform.rotation = Rotations.Euler(0, 0, big);
        }
    }

    private static Clock BuildClock()
    {
        var r = new Clock();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            ClockHands Hand(string name, float length, float z)
            {
                var pivot = s.Create(name);
                pivot.Transform.position = new Vector3(0, 0, z);
                // Shifting the collider by half its length makes it start at the pivot: the big
                // hand reaches from 0 to 3.3 instead of lying centred on the point it turns
                // around.
                pivot.AddBehaviour(new BoxCollider2D { size = new Vector2(length, 0.4f), offset = new Vector2(length / 2, 0) });
                return pivot.AddBehaviour(new ClockHands { TurningClockHand = pivot });
            }
            // A lower z lies nearer the viewer here, so the small hand is in front of the big one
            // and the ring, at -0.5, in front of both.
            r.Small = Hand("SmallClockHandPivot", 2.3f, -0.1f);
            r.Big = Hand("BigClockHandPivot", 3.3f, 0);
            // The ring starts off, because at 8 units wide it covers both hands; the check
            // switches it on when the clock is solved.
            var ring = Spot(s, "SpaceClockRing", 0, 0, 8, active: false);
            ring.Transform.position = new Vector3(0, 0, -0.5f);     // in front of the locked hands
            r.Ring = ring.AddBehaviour(new TokenCollectTwo { BigToken = ring, InventoryToken = s.Create("InventoryTorus", null, false), InventoryArrowUp = s.Create("InventoryArrowUp") });
            r.Ring.InventoryArrowUp.AddBehaviour(new InventarArrow());
            r.Check = new ClockSolution
            {
                SmallClockHand = r.Small, BigClockHand = r.Big, SpaceClockRing = ring, SpaceRingCollect = r.Ring,
                WhiteClockRing = s.Create("WhiteClockRing"), TinyRedClockHand = s.Create("TinyRedClockHand"), TniyBlueClockHand = s.Create("TniyBlueClockHand"),
                TinyClock = s.Create("TinyClock").AddBehaviour(new SpriteRenderer()), TinySpaceClock = r.Space, TinyNakedClock = r.Naked,
            };
            s.Create("Clock").AddBehaviour(r.Check);
        });
        r.H.Run();
        return r;
    }

    [Theory]
    [InlineData(45, 270, true)]
    [InlineData(35.5f, 260.5f, true)]
    [InlineData(54.5f, 279.5f, true)]
    [InlineData(35, 270, false)]
    [InlineData(55, 270, false)]
    [InlineData(45, 260, false)]
    [InlineData(45, 280, false)]
    [InlineData(270, 45, false)]          // the hands swapped
    public void The_clock_is_solved_only_with_both_hands_strictly_inside_their_ranges(float small, float big, bool solved)
    {
        using var r = BuildClock();
        r.Set(small, big);
        r.H.Run();
        Assert.Equal(solved, r.Check.SolutionOnce);
        Assert.Equal(solved, r.Check.SpaceClockRing.ActiveSelf);
        Assert.Equal(!solved, r.Check.WhiteClockRing.ActiveSelf);
        Assert.Equal(solved, !r.Small.enabled && !r.Big.enabled);
        // The small clock's renderer is built without a picture, so null means that the check has
        // not touched it.
        Assert.Equal(solved ? r.Space : null, r.Check.TinyClock.sprite);
        // the room's small clock copies the hands
        Assert.True(Rotations.Same(r.Small.TurningClockHand.Transform.rotation, r.Check.TniyBlueClockHand.Transform.rotation));
        // The red hand follows the big one and the blue hand the small one, in the solved and the
        // unsolved rows alike.
        Assert.True(Rotations.Same(r.Big.TurningClockHand.Transform.rotation, r.Check.TinyRedClockHand.Transform.rotation));
    }

    [Fact]
    public void A_hand_still_held_is_not_right_and_a_dragged_hand_turns_with_the_pointer_keeping_its_grab_angle()
    {
        using var r = BuildClock();
        // The small hand is already right at 45, so the result depends on the big hand alone,
        // which starts at 90, straight up.
        r.Set(45, 90);
        r.H.Run();
        // grab the big hand near its tip (pointing to 12) and drag it round to 6
        r.H.PointerAt(new Vector2(0, 3f));
        r.H.World.Input.PressPointer();
        r.H.Run();
        Assert.True(r.Big.MouseActive);
        // Walks the pointer clockwise on a circle of radius 3, with a frame at each 30 degree
        // step. It starts at the grab angle of 90 and ends at -90, a half turn.
        foreach (var a in new[] { 60f, 30f, 0f, -30f, -60f, -90f })
            r.H.PointerAt(new Vector2(3f * MathF.Cos(a * Rotations.Deg2Rad), 3f * MathF.Sin(a * Rotations.Deg2Rad))).Run();
        // Euler angles are read from 0 to 360, so -90 appears as 270, the middle of the big hand's
        // range. The hand is therefore in place, and only being held keeps it from counting.
        Assert.Equal(270f, r.Big.TurningClockHand.Transform.eulerAngles.Z, 0);
        Assert.False(r.Check.BigHandIsRight);       // still held
        Assert.False(r.Check.SolutionOnce);
        r.H.PointerUp();
        Assert.True(r.Check.SolutionOnce);

        // a locked hand cannot be grabbed again
        r.H.PointerAt(new Vector2(0.2f, -3f));
        r.H.World.Input.PressPointer();
        r.H.Run();
        Assert.False(r.Big.MouseActive);
        r.H.PointerUp();
    }

    [Fact]
    public void Taking_the_ring_token_opens_the_item_bar_and_the_small_clock_shows_no_ring()
    {
        using var r = BuildClock();
        r.Set(45, 270);
        // The ring is off until the check has seen the solved hands, so this frame must run before
        // the tap can hit it.
        r.H.Run();
        r.H.Tap("SpaceClockRing");
        Assert.True(r.Ring.Collected);
        Assert.True(r.Ring.InventoryToken.ActiveSelf);
        Assert.True(r.Ring.InventoryArrowUp.GetBehaviour<InventarArrow>()!.selected);
        Assert.False(r.Check.SpaceClockRing.ActiveSelf);
        // Solving had put the space picture on the small clock; taking the ring replaces it with
        // the naked one.
        Assert.Same(r.Naked, r.Check.TinyClock.sprite);
    }
}
