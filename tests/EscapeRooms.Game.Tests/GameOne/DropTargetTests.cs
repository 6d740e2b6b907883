/*
 * Tests dragging items from the inventory bar onto the places that accept them: KeySolution,
 * CoinSolution and MayaDiscSolution. Build lays out two bar slots, three items and three trigger
 * boxes, far enough apart that nothing touches at the start. A test taps an item to store it in a
 * slot, then holds it, moves the pointer and lets go. What counts is where the item is at the
 * release: over its place it is used and its slot freed, elsewhere it returns to the slot.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>The chest's key, the cabinet's coin slot and the floor drawing's Maya disc.</summary>
public class DropTargetTests
{
    /// <summary>
    /// The slot centres laid out in Build, with the z of -1 that a stored item has.
    /// </summary>
    private static readonly Vector3 SlotOne = new(-1, -4, -1), SlotTwo = new(1, -4, -1);

    private sealed class Room
    {
        public GameHarness H = null!;
        public KeySolution Chest = null!;
        public CoinSolution Cabinet = null!;
        public MayaDiscSolution Drawing = null!;
        public ItemPlace One => H.Get<ItemPlace>("ItemPlace_1");
        public ItemPlace Two => H.Get<ItemPlace>("ItemPlace_2");

        /// <summary>
        /// Presses without letting go; the drag lasts until the test calls PointerUp.
        /// </summary>
        public void Hold(string item) => H.PointerDown(item);
        /// <summary>
        /// Moves the pointer in equal steps from where it is now and runs a frame after each, so
        /// the physics sees the item enter and leave the boxes on the way. The last step lands
        /// exactly on the target.
        /// </summary>
        public void MoveTo(Vector2 world, int frames = 10)
        {
            var from = H.World.Input.PointerPosition;
            var to = H.WorldToScreen(new Vector3(world, 0));
            for (var i = 1; i <= frames; i++) { H.PointerAtScreen(Vector2.Lerp(from, to, i / (float)frames)); H.Run(); }
        }
    }

    /// <summary>Two bar slots, the key, the coin and the disc lying in the room, the chest (left), the coin slot (right) and the drawing (top).</summary>
    private static Room Build()
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var bar = s.Create("ItemBar");
            var one = TestScene.Box(s, "ItemPlace_1", new Vector2(-1, -4), Vector2.One, trigger: true, parent: bar);
            var two = TestScene.Box(s, "ItemPlace_2", new Vector2(1, -4), Vector2.One, trigger: true, parent: bar);
            one.AddBehaviour<ItemPlace>();
            two.AddBehaviour<ItemPlace>();
            var arrow = s.Create("InventoryArrowUp");
            arrow.AddBehaviour(new SpriteRenderer { material = new Material("Outline") });
            // Builds an item that knows both slots and the arrow. It has a body, whereas the slots
            // and the drop places are triggers, and it starts at y 2, clear of all of them.
            T Item<T>(string name, float x) where T : SlotItem, new()
            {
                var o = TestScene.Box(s, name, new Vector2(x, 2), new Vector2(0.6f, 0.6f), body: true);
                o.AddBehaviour(new SpriteRenderer());
                return o.AddBehaviour(new T { ItemPlaceOne = one, ItemPlaceTwo = two, InventoryArrow = arrow });
            }
            var key = Item<ClickOnKey>("Schlüssel", -2);
            var coin = Item<ClickOnCoin>("Münze", 0);
            // The disc uses the same behaviour as the key, which is why tests look for ClickOnKey
            // on it.
            var disc = Item<ClickOnKey>("Maya Teller", 2);

            // These start out active, as do YorboButton and PyramidTokenBig further down. The
            // tests expect the open chest, the button and the token to be hidden after the first
            // run, so hiding them is up to the solutions.
            var open = s.Create("OpenChest");
            var closed = s.Create("ClosedChest");
            var keep = s.Create("KeyFinalParent");
            r.Chest = TestScene.Box(s, "Chest", new Vector2(-6, 0), new Vector2(1.5f, 1.5f), trigger: true)
                .AddBehaviour(new KeySolution { Key = key.SceneObject, KeyFinalParent = keep, OpenChest = open, ClosedChest = closed });

            r.Cabinet = TestScene.Box(s, "CoinSlot", new Vector2(6, 0), new Vector2(1.5f, 1.5f), trigger: true).AddBehaviour(new CoinSolution
            {
                Coin = coin.SceneObject, CoinFinalParent = s.Create("CoinFinalParent"), YorboButton = s.Create("YorboButton"),
                ErrorButton = s.Create("ErrorButton"), CoinScreen = s.Create("CoinScreen"), SmallStartScreen = s.Create("SmallStartScreen", null, false),
                CoinSound = GameOneFixture.Sound(s, "CoinSound"),
            });

            var picture = s.Create("PyramidPicture").AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("drawing") });
            var small = s.Create("PyramidPictureSmall").AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("drawing_small") });
            r.Drawing = TestScene.Box(s, "DiscPlace", new Vector2(0, 3.5f), new Vector2(1.4f, 0.8f), trigger: true).AddBehaviour(new MayaDiscSolution
            {
                MayaDisc = disc.SceneObject, MayaDiscFinalParent = s.Create("DiscFinalParent"), PyramidPicture = picture, PyramidPictureSmall = small,
                PyramidPictureEmpty = GameOneFixture.Art("drawing_empty"), PyramidPictureSmallEmpty = GameOneFixture.Art("drawing_small_empty"),
                PyramidTokenBig = s.Create("PyramidTokenBig"),
            });
        });
        // Lets the start code of slots, items and solutions run before a test touches anything.
        r.H.Run();
        return r;
    }

    private static Vector3 At(Room r, string name) => r.H.Object(name).Transform.position;

    [Fact]
    public void The_key_held_over_the_chest_does_nothing_and_let_go_there_opens_it_and_frees_its_slot()
    {
        var r = Build();
        Assert.False(r.H.IsActive("OpenChest"));
        r.H.Tap("Schlüssel");
        Assert.Equal(SlotOne, At(r, "Schlüssel"));

        r.Hold("Schlüssel");
        r.MoveTo(new Vector2(-6, 0));
        r.H.Run(5);
        // The chest has noticed the key, yet it must stay closed for as long as the pointer is
        // held.
        Assert.True(r.Chest.ChestColliderEnter);
        Assert.True(r.H.Exists("Schlüssel") && !r.H.IsActive("OpenChest") && r.H.IsActive("ClosedChest"));

        r.H.PointerUp();
        r.H.Run();
        Assert.False(r.H.Exists("Schlüssel"));
        Assert.True(r.H.IsActive("OpenChest") && !r.H.IsActive("ClosedChest"));
        // Flags left set would make the slot look occupied and send the coin, tapped next, to slot
        // two.
        Assert.False(r.One.fullOne || r.One.ItemListStart || r.Two.fullTwo);
        r.H.Tap("Münze");                                  // the freed slot takes the next item
        Assert.Equal(SlotOne, At(r, "Münze"));
    }

    [Fact]
    public void The_key_let_go_outside_the_chest_flies_back_and_the_chest_stays_shut()
    {
        var r = Build();
        r.H.Tap("Schlüssel");
        r.Hold("Schlüssel");
        // Goes over the chest first and then out again, so that the chest has to take back what it
        // noted on entry.
        r.MoveTo(new Vector2(-6, 0));
        r.MoveTo(new Vector2(-3, -1));
        Assert.False(r.Chest.ChestColliderEnter);
        Assert.True(r.Chest.ChestColliderExit);
        r.H.PointerUp();
        r.H.Run(3);
        Assert.Equal(SlotOne, At(r, "Schlüssel"));
        Assert.True(r.H.IsActive("ClosedChest") && !r.H.IsActive("OpenChest"));
    }

    [Fact]
    public void The_coin_let_go_over_the_slot_unlocks_the_cabinet_and_a_key_waiting_in_slot_two_moves_up()
    {
        var r = Build();
        Assert.False(r.H.IsActive("YorboButton"));
        // The order of the taps decides the slots: the coin takes the first, the key the second.
        r.H.Tap("Münze");
        r.H.Tap("Schlüssel");
        Assert.Equal(SlotTwo, At(r, "Schlüssel"));

        r.Hold("Münze");
        r.MoveTo(new Vector2(6, 0));
        r.H.PointerUp();
        r.H.Run(3);
        Assert.False(r.H.Exists("Münze"));
        Assert.True(r.Cabinet.CoinInPlace);
        // Keeps the names of the active objects in array order, so one comparison checks that two
        // are shown and that ErrorButton and CoinScreen are hidden.
        Assert.Equal("YorboButton SmallStartScreen", string.Join(" ", new[] { "YorboButton", "ErrorButton", "CoinScreen", "SmallStartScreen" }.Where(r.H.IsActive)));
        Assert.True(r.H.Get<SoundSource>("CoinSound").isPlaying);
        // Moving up has to change the position, the key's drag flags and the slots' full flags
        // together; if one lagged behind, the next drag or tap would work with the wrong slot.
        Assert.Equal(SlotOne, At(r, "Schlüssel"));
        var key = r.H.Get<ClickOnKey>("Schlüssel");
        Assert.True(key.DragOne && !key.DragTwo);
        Assert.True(r.One.fullOne && !r.Two.fullTwo);
    }

    [Fact]
    public void The_disc_settles_on_the_drawing_once_shows_the_token_and_can_no_longer_be_dragged()
    {
        var r = Build();
        Assert.False(r.H.IsActive("PyramidTokenBig"));
        r.H.Tap("Maya Teller");
        r.Hold("Maya Teller");
        r.MoveTo(new Vector2(0, 3.5f));
        r.H.PointerUp();
        r.H.Run(2);
        // Unlike the key and the coin, the disc stays in the scene. It loses its drag behaviour,
        // snaps to the centre of its place and gets a new parent and scale.
        Assert.Null(r.H.Object("Maya Teller").GetBehaviour<ClickOnKey>());
        Assert.Equal(new Vector3(0, 3.5f, 0), At(r, "Maya Teller"));
        Assert.Equal(new Vector3(0.7f, 0.7f, 0), r.H.Object("Maya Teller").Transform.localScale);
        Assert.Same(r.H.Object("DiscFinalParent"), r.H.Object("Maya Teller").Parent);
        Assert.Equal("test/drawing_empty", r.H.Get<SpriteRenderer>("PyramidPicture").sprite!.ArtId);
        Assert.Equal("test/drawing_small_empty", r.H.Get<SpriteRenderer>("PyramidPictureSmall").sprite!.ArtId);
        Assert.True(r.Drawing.Collected && r.H.IsActive("PyramidTokenBig"));

        r.H.Object("PyramidTokenBig").SetActive(false);    // caught
        // A second attempt at dragging must neither move the disc nor bring the token back.
        r.Hold("Maya Teller");
        r.MoveTo(new Vector2(3, 0));
        r.H.PointerUp();
        r.H.Run(2);
        Assert.Equal(new Vector3(0, 3.5f, 0), At(r, "Maya Teller"));
        Assert.False(r.H.IsActive("PyramidTokenBig"));
    }

    /// <summary>
    /// A quick drag: pressed on the item in the bar, a few frames of movement, and the pointer let go on the very frame
    /// it reaches the place (so no physics step has seen the item there), at 60 and at a slow machine's 6 frames a second.
    /// Let go like that beside the place, the item still flies back.
    /// </summary>
    [Theory]
    [InlineData("Schlüssel", -6f, 0f, 60, true)]
    [InlineData("Schlüssel", -6f, 0f, 6, true)]
    [InlineData("Münze", 6f, 0f, 6, true)]
    [InlineData("Maya Teller", 0f, 3.5f, 6, true)]
    [InlineData("Schlüssel", -3.5f, 1.5f, 6, false)]
    public void An_item_let_go_on_the_frame_the_pointer_reaches_its_place_is_taken(string item, float x, float y, int fps, bool taken)
    {
        var r = Build();
        r.H.Tap(item);
        var from = r.H.ScreenPointOf(r.H.Object(item));
        var to = r.H.WorldToScreen(new Vector3(x, y, 0));
        r.H.World.Input.SetPointerPosition(from);
        r.H.World.Input.PressPointer();
        // The item is picked up in a step of its own before the pointer moves. At 6 frames a
        // second one step covers about 0.17 s.
        r.H.World.Step(1f / fps);
        for (var i = 1; i <= 3; i++)
        {
            r.H.World.Input.SetPointerPosition(Vector2.Lerp(from, to, i / 3f));
            if (i == 3) r.H.World.Input.ReleasePointer();      // the last move and the release between two frames
            r.H.World.Step(1f / fps);
        }
        r.H.Run(3);
        // A taken disc still exists, so its missing ClickOnKey is what marks it as used.
        var used = !r.H.Exists(item) || r.H.Object(item).GetBehaviour<ClickOnKey>() == null;
        Assert.Equal(taken, used);
        if (!taken) Assert.Equal(SlotOne, At(r, item));
        if (item == "Schlüssel") Assert.Equal(taken, r.H.IsActive("OpenChest"));
    }
}
