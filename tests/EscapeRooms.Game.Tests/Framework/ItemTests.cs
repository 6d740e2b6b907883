/*
 * Follows items from the scene into the two-slot bar, out again by dragging, and into a place that
 * uses them up, for both games' item and slot classes. Build sets up the slots, the arrow, the
 * pickup sound and a drop place, then lets the test add its items through Item, which wires each
 * one to the same slots. Items and slots share state through flags such as DragOne, fullOne and
 * ItemOne, which settle over several frames. That is why the tests run frames between an action
 * and its check.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Scenes.GameOne;
using EscapeRooms.Scenes.GameTwo;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

/// <summary>A drop target that takes one named item when it is let go over it (judged after the items' updates).</summary>
public sealed class TestPlace : Behaviour
{
    /// <summary>
    /// Compared with the object name of whatever enters, so other items can pass over the place
    /// without effect.
    /// </summary>
    public string ItemName = "";
    public bool entered, consumed;

    /// <summary>
    /// Entering and leaving only note whether the item is over the place; LateUpdate decides what
    /// follows from it.
    /// </summary>
    protected override void OnTriggerEnter(Collider2D other) { if (other.SceneObject.Name == ItemName) entered = true; }
    protected override void OnTriggerExit(Collider2D other) { if (other.SceneObject.Name == ItemName) entered = false; }

    protected override void LateUpdate()
    {
        // Once consumed is set the place does nothing more, so a second item of the same name
        // would stay.
        if (!entered || consumed) return;
        var item = Scene.Find(ItemName)?.GetBehaviour<SlotItem>();
        // An item still held by the pointer is left alone, and taken on the first frame after it
        // is let go.
        if (item == null || item.selected) return;
        // The slots and the item's flags are cleared while the item still exists; the object is
        // destroyed last.
        ItemSlot.Consume(Scene, item);
        consumed = true;
        Destroy(item.SceneObject);
    }
}

public class ItemTests
{
    /// <summary>
    /// The same x and y as the slot boxes in Build, with z at -1, where items in the bar and items
    /// being dragged are placed.
    /// </summary>
    private static readonly Vector3 SlotOne = new(-1, -4, -1), SlotTwo = new(1, -4, -1);

    /// <summary>Camera, the bar's two slots, an opening arrow with an outline material, a pickup sound and a drop place.</summary>
    private static GameHarness Build(bool gameTwo, Action<Scene, SceneObject, SceneObject, SceneObject, SoundSource> items)
    {
        return GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var bar = s.Create("ItemBar");
            var one = Fixture.Box(s, "ItemPlace_1", -1, -4, 1f, trigger: true, parent: bar);
            var two = Fixture.Box(s, "ItemPlace_2", 1, -4, 1f, trigger: true, parent: bar);
            // Each game has its own slot class; tests that run for both read them through the
            // shared type ItemSlot.
            if (gameTwo) { one.AddBehaviour<ItemPlaceTwo>(); two.AddBehaviour<ItemPlaceTwo>(); }
            else { one.AddBehaviour<ItemPlace>(); two.AddBehaviour<ItemPlace>(); }
            var arrow = s.Create("ArrowUp");
            arrow.AddBehaviour(new SpriteRenderer { material = new Material("Outline") });
            var sound = s.Create("PickupSound").AddBehaviour(new SoundSource { clip = Fixture.Clip("pickup") });
            // Only the coin is accepted here, so a test about consuming must name its item
            // "Münze".
            Fixture.Box(s, "Place", 5, 0, 1.5f, trigger: true).AddBehaviour(new TestPlace { ItemName = "Münze" });
            // Runs last because the items need the slots, the arrow and the sound as arguments.
            items(s, one, two, arrow, sound);
        });
    }

    private static T Item<T>(Scene s, string name, float x, SceneObject one, SceneObject two, SceneObject arrow, SoundSource? sound) where T : SlotItem, new()
    {
        // Items start at y = 2, well clear of the slots at y = -4, so a slot reads as filled only
        // after a pickup.
        var o = Fixture.Box(s, name, x, 2, 0.8f, body: true);
        o.AddBehaviour(new SpriteRenderer { sortingOrder = 1 });
        // Game two's items are passed no shared sound; they play the source on their own object
        // instead.
        return o.AddBehaviour(new T { ItemPlaceOne = one, ItemPlaceTwo = two, InventoryArrow = arrow, ItemSound = sound! });
    }

    /// <summary>
    /// One item more than there are slots, so the full bar can be tested. Only the coin gets extra
    /// set-up, which gives it its size in the bar.
    /// </summary>
    private static GameHarness ThreeItems() => Build(false, (s, one, two, arrow, sound) =>
    {
        GameOneItems.Coin(Item<ClickOnCoin>(s, "Münze", -3, one, two, arrow, sound));
        Item<ClickOnKey>(s, "Ring", 0, one, two, arrow, sound);
        Item<ClickOnKey>(s, "Stein", 3, one, two, arrow, sound);
    });

    private static Vector3 At(GameHarness h, string name) => h.Object(name).Transform.position;

    [Fact]
    public void Taps_fill_slot_one_then_slot_two_and_a_third_item_is_only_held()
    {
        using var h = ThreeItems();
        h.Run();
        h.Tap("Münze");
        var coin = h.Get<ClickOnCoin>("Münze");
        Assert.Equal(SlotOne, At(h, "Münze"));
        Assert.Same(h.Object("ItemPlace_1"), h.Object("Münze").Parent);
        // The item was created with sorting order 1; the pickup raises it to 8.
        Assert.Equal(8, h.Get<SpriteRenderer>("Münze").sortingOrder);
        Assert.Equal(new Vector3(1.2f, 1.2f, 0), h.Object("Münze").Transform.localScale);
        // DragOne marks an item that lives in slot one. The tap has already let go of the pointer,
        // so selected is off again.
        Assert.True(coin.DragOne && !coin.DragTwo && !coin.selected);
        Assert.True(h.Get<SoundSource>("PickupSound").isPlaying);
        var slot1 = h.Get<ItemPlace>("ItemPlace_1");
        Assert.True(slot1.fullOne && slot1.ItemListStart && slot1.ItemListStartOne);
        Assert.Same(h.Object("Münze"), slot1.ItemOne);

        h.Tap("Ring");
        var ring = h.Get<ClickOnKey>("Ring");
        Assert.Equal(SlotTwo, At(h, "Ring"));
        Assert.True(ring.DragTwo && !ring.DragOne);
        Assert.True(h.Get<ItemPlace>("ItemPlace_2").fullTwo);

        // Both slots are taken, so pressing the third item selects it but does not move it, and
        // letting go leaves it without a parent.
        h.PointerDown("Stein");
        Assert.True(h.Get<ClickOnKey>("Stein").selected);
        h.Run(3);
        Assert.Equal(new Vector3(3, 2, 0), At(h, "Stein"));
        h.PointerUp();
        Assert.False(h.Get<ClickOnKey>("Stein").selected);
        Assert.Null(h.Object("Stein").Parent);
    }

    [Fact]
    public void Each_pickup_blinks_the_arrow_twice_in_four_seconds()
    {
        using var h = ThreeItems();
        h.Run();
        var material = h.Get<SpriteRenderer>("ArrowUp").material;
        Assert.Equal(ItemPickup.NoOutline, material.GetColor("_OutlineColor"));
        h.Tap("Ring");
        var yellow = Color.From8(255, 255, 0, 255);
        // Each pair is a further wait and the state expected then, so the samples fall at 0.4,
        // 1.4, 2.4, 3.4 and 4.4 seconds. The outline is on in the first and third second and off
        // in the second, fourth and after.
        foreach (var (after, on) in new[] { (0.4, true), (1.0, false), (1.0, true), (1.0, false), (1.0, false) })
        {
            h.RunSeconds(after);
            Assert.Equal(on ? yellow : ItemPickup.NoOutline, material.GetColor("_OutlineColor"));
        }
    }

    [Fact]
    public void An_item_dragged_out_of_its_slot_reports_it_and_flies_back_when_let_go()
    {
        using var h = ThreeItems();
        h.Run();
        // The bar is empty, so the ring goes to slot one and slot one's flags are the ones to
        // watch.
        h.Tap("Ring");
        h.PointerDown("Ring");
        h.PointerAt(new Vector2(-4, 0)).Run(3);
        Assert.Equal(new Vector3(-4, 0, -1), At(h, "Ring"));
        var slot1 = h.Get<ItemPlace>("ItemPlace_1");
        // While its item is away, the slot is not full but still remembers which item belongs to
        // it, and reports it as being dragged rather than gone.
        Assert.False(slot1.fullOne);
        Assert.Same(h.Object("Ring"), slot1.ItemOne);
        Assert.True(slot1.DragItemOne);
        Assert.False(slot1.ItemOneEmpty);
        h.PointerUp();
        Assert.Equal(SlotOne, At(h, "Ring"));
        // The item is back at once, but the slot's own flags need further frames to follow.
        h.Run(2);
        Assert.True(slot1.fullOne);
        Assert.False(slot1.DragItemOne);
    }

    [Fact]
    public void When_a_place_takes_slot_ones_item_the_item_in_slot_two_moves_up_and_acts_as_a_slot_one_item()
    {
        using var h = ThreeItems();
        h.Run();
        h.Tap("Münze");
        h.Tap("Ring");
        // Taking the coin out of slot one for good is what lets the ring move up; a coin merely
        // dragged and released would return.
        h.Drag("Münze", "Place");
        Assert.True(h.Get<TestPlace>("Place").consumed);
        h.Run(2);
        Assert.False(h.Exists("Münze"));
        var ring = h.Get<ClickOnKey>("Ring");
        Assert.Equal(SlotOne, At(h, "Ring"));
        // The flags must change along with the position, since they decide which slot the ring
        // flies back to after a drag.
        Assert.True(ring.DragOne && !ring.DragTwo);
        Assert.True(h.Get<ItemPlace>("ItemPlace_1").fullOne);
        Assert.False(h.Get<ItemPlace>("ItemPlace_2").fullTwo);
        Assert.Equal(new Vector3(3, 2, 0), At(h, "Stein"));
        // Slot two was freed by the move, so the stone, which never moved, now finds a place
        // there.
        h.Tap("Stein");
        Assert.Equal(SlotTwo, At(h, "Stein"));
    }

    [Fact]
    public void Consuming_clears_the_slot_flags_and_the_items_drag_flags()
    {
        using var h = ThreeItems();
        h.Run();
        var one = h.Get<ItemPlace>("ItemPlace_1");
        var two = h.Get<ItemPlace>("ItemPlace_2");
        // Turns on every flag Consume might touch, in both slots, so that whatever is off
        // afterwards was cleared by it.
        foreach (var s in new[] { one, two })
            s.ItemListStart = s.ItemListStartOne = s.ItemListStartTwo = s.fullOne = s.fullTwo = s.DragItemOne = s.DragItemTwo = true;
        var coin = h.Get<ClickOnCoin>("Münze");
        coin.DragOne = coin.DragTwo = true;
        ItemSlot.Consume(h.CurrentScene, coin);
        foreach (var s in new[] { one, two })
            Assert.False(s.ItemListStart || s.ItemListStartOne || s.ItemListStartTwo || s.fullOne || s.fullTwo);
        // The list and full flags are cleared in both slots, but of the drag flags only the other
        // slot's: slot two loses DragItemOne and slot one loses DragItemTwo, while each keeps its
        // own.
        Assert.False(two.DragItemOne);
        Assert.False(one.DragItemTwo);
        Assert.True(one.DragItemOne && two.DragItemTwo);
        Assert.False(coin.DragOne || coin.DragTwo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_slot_ones_item_is_taken_the_slots_read_empty_until_the_next_physics_step(bool gameTwo)
    {
        // Both versions build a coin and a ring with the same names, so the steps below run
        // unchanged for either game.
        using var h = Build(gameTwo, (s, one, two, arrow, sound) =>
        {
            if (gameTwo)
            {
                Item<ClickOnItem>(s, "Münze", -3, one, two, arrow, null);
                Item<ClickOnItem>(s, "Ring", 0, one, two, arrow, null);
            }
            else
            {
                GameOneItems.Coin(Item<ClickOnCoin>(s, "Münze", -3, one, two, arrow, sound));
                Item<ClickOnKey>(s, "Ring", 0, one, two, arrow, sound);
            }
        });
        h.Run();
        h.Tap("Münze");
        h.Tap("Ring");
        h.PointerDown("Münze");
        h.PointerAtObject("Place").Run(4);
        // Releases through the input and runs a single frame, to stop on the very frame in which
        // the place takes the item.
        h.World.Input.ReleasePointer();
        h.Run();
        Assert.True(h.Get<TestPlace>("Place").consumed);
        var slot1 = h.Get<ItemSlot>("ItemPlace_1");
        var slot2 = h.Get<ItemSlot>("ItemPlace_2");
        // The ring is still lying in slot two, yet consuming has cleared that slot's flag as well;
        // the flag comes back one frame later.
        Assert.False(slot1.fullOne || slot2.fullTwo);
        h.Run();
        Assert.True(slot2.fullTwo, "the item still in slot 2 marks it full again");
        h.Run(3);
        // Game one's remaining item moves up into slot 1; Game two's stays where it is.
        var ring = h.Get<SlotItem>("Ring");
        Assert.Equal(gameTwo ? SlotTwo : SlotOne, At(h, "Ring"));
        Assert.Equal(!gameTwo, ring.DragOne);
        Assert.Equal(gameTwo, ring.DragTwo);
    }

    [Fact]
    public void A_token_counts_as_collected_while_shown_and_ripples_once()
    {
        using var h = GameHarness.For(s =>
        {
            var room = s.Create("NirvanaRoom", null, false);
            // The marker is a child of the room and starts off, so it can be told apart from a
            // room that is merely hidden.
            var placed = s.Create("TokenPlaced", room, false);
            s.Create("Token", null, false).AddBehaviour(new InventoryItem
            {
                NirvanaRoom = room, TokenPlaced = placed, Ripple = new Material("Ripple"), RipplePlace = new Vector2(0.3f, 0.6f), RippleTime = 1f,
            });
        });
        // Frames run while the token is inactive, to show that it does not count as collected
        // before it appears.
        h.Run(2);
        var token = h.Object("Token").GetBehaviour<InventoryItem>()!;
        Assert.False(token.Collected);
        h.Object("Token").SetActive(true);
        h.Run();
        var ripple = token.Ripple;
        Assert.True(token.Collected);
        Assert.Equal(new Vector4(0.3f, 0.6f, 0, 0), ripple.GetVector("_FocalPoint"));
        Assert.Equal((0.05f, 1f), (ripple.GetFloat("_Size"), ripple.GetFloat("_Speed")));
        h.RunSeconds(0.5);
        // With speed 1 the radius grows by about 1 per second, so half a second gives roughly 0.5;
        // the range allows for frame steps.
        Assert.InRange(token.RippleRadius, 0.4f, 0.6f);
        Assert.Equal(token.RippleRadius, ripple.GetFloat("_Radius"));
        // That makes 1.1 seconds in total, past the ripple time of 1, so the ripple has ended and
        // its material values are back at zero.
        h.RunSeconds(0.6);
        Assert.False(token.RippleBool);
        Assert.Equal((0f, 0f, 0f), (ripple.GetFloat("_Size"), ripple.GetFloat("_Speed"), ripple.GetFloat("_Radius")));
        h.RunSeconds(1);
        // The token is still active a second later, and the ripple has not started again.
        Assert.Equal(0f, ripple.GetFloat("_Size"));
        // ActiveSelf is the object's own switch. The combined state would be off anyway under a
        // hidden room and prove nothing.
        Assert.False(h.Object("TokenPlaced").ActiveSelf);
        h.Object("NirvanaRoom").SetActive(true);
        h.Run();
        Assert.True(h.Object("TokenPlaced").ActiveSelf);
    }

    /// <summary>
    /// Chooses the item class, and with it the slot class and the sound source the case looks at.
    /// </summary>
    public enum Family { Key, Coin, GameTwo }

    /// <summary>
    /// Columns: family, item name, slot it lands in, its scale in the bar, whether its sound plays,
    /// and its turn in degrees. Some items differ by slot: the disc is silent in slot two, and game
    /// two's key grows to 50 only there.
    /// </summary>
    [Theory]
    [InlineData(Family.Key, "Schlüssel", 1, 50f, true, 0f)]
    [InlineData(Family.Key, "Schlüssel", 2, 50f, true, 0f)]
    [InlineData(Family.Coin, "Münze", 2, 1.2f, true, 0f)]
    [InlineData(Family.Key, "Maya Teller", 1, GameOneItems.MayaDiscBarScale, true, 0f)]
    [InlineData(Family.Key, "Maya Teller", 2, GameOneItems.MayaDiscBarScale, false, 0f)]
    [InlineData(Family.Key, "Stein", 1, 1f, false, 0f)]
    [InlineData(Family.GameTwo, "SNES Modul", 1, 0.6f, true, 323f)]
    [InlineData(Family.GameTwo, "SNES Modul", 2, 0.6f, false, 323f)]
    [InlineData(Family.GameTwo, "Kasette im Tresor", 2, GameTwoItems.CassetteBarScale, true, 0f)]
    [InlineData(Family.GameTwo, "Schlüssel", 1, 1f, false, 0f)]
    [InlineData(Family.GameTwo, "Schlüssel", 2, 50f, false, 0f)]
    public void Pickups_size_turn_and_sound_as_the_scenes_set_them_for_each_item(Family family, string name, int slot, float scale, bool sound, float turn)
    {
        var pocket = Fixture.Clip("pocket");
        using var h = Build(family == Family.GameTwo, (s, one, two, arrow, shared) =>
        {
            SlotItem item, filler;
            // The item's name selects its set-up. A name without one, such as "Stein", keeps the
            // plain behaviour, and that is its test case.
            if (family == Family.GameTwo)
            {
                filler = Item<ClickOnItem>(s, "Filler", -3, one, two, arrow, null);
                item = Item<ClickOnItem>(s, name, 3, one, two, arrow, null);
                if (name == "SNES Modul") GameTwoItems.Module((ClickOnItem)item);
                if (name == "Kasette im Tresor") GameTwoItems.Cassette((ClickOnItem)item);
                if (name == "Schlüssel") GameTwoItems.Key((ClickOnItem)item);
            }
            else
            {
                filler = Item<ClickOnKey>(s, "Filler", -3, one, two, arrow, shared);
                item = family == Family.Coin ? Item<ClickOnCoin>(s, name, 3, one, two, arrow, shared) : Item<ClickOnKey>(s, name, 3, one, two, arrow, shared);
                if (item is ClickOnCoin coin) GameOneItems.Coin(coin);
                if (name == "Schlüssel") GameOneItems.Key((ClickOnKey)item);
                if (name == "Maya Teller")
                    GameOneItems.MayaDisc((ClickOnKey)item, item.SceneObject.AddBehaviour(new Animator { controller = Fixture.Controller() }), pocket);
            }
            // Every item gets a source of its own, even those that use the shared sound, so the
            // check can tell which of the two was played.
            item.SceneObject.AddBehaviour(new SoundSource { clip = Fixture.Clip("own") });
        });
        h.Run();
        // Fills slot one first, which pushes the item under test into slot two.
        if (slot == 2) h.Tap("Filler");
        h.Tap(name);
        var o = h.Object(name);
        Assert.Equal(slot == 1 ? SlotOne : SlotTwo, o.Transform.position);
        // A scale of 1 in the table means the pickup leaves the size untouched, z included. Any
        // other value is set on x and y with z at 0.
        Assert.Equal(scale == 1f ? Vector3.One : new Vector3(scale, scale, 0), o.Transform.localScale);
        Assert.Equal(turn, o.Transform.eulerAngles.Z, 2);
        // Game two's items and the disc play their own source, the others the shared one.
        var played = family == Family.GameTwo || name == "Maya Teller" ? o.GetBehaviour<SoundSource>()! : h.Get<SoundSource>("PickupSound");
        Assert.Equal(sound, played.isPlaying);
        if (name == "Maya Teller")
        {
            // The disc loses its animator when picked up. Its clip is compared only for slot one,
            // the case in which it sounds.
            Assert.Null(o.GetBehaviour<Animator>());
            if (slot == 1) Assert.Same(pocket, played.clip);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Game_two_slot_two_stays_empty_while_its_scene_set_slot_one_item_is_dragged(bool dragOne, bool full)
    {
        using var h = Build(true, (s, one, two, arrow, _) =>
        {
            var module = Item<ClickOnItem>(s, "SNES Modul", -3, one, two, arrow, null);
            // Sets the flag as if the module belonged to slot one, without any pickup. The module
            // itself lies far from the bar.
            module.DragOne = dragOne;
            two.GetBehaviour<ItemPlaceTwo>()!.ItemOne = module.SceneObject;
            // Something lies in slot two in both cases, so only the module's flag decides whether
            // that slot reads full.
            Fixture.Box(s, "Stone", 1, -4, 0.5f, body: true);
        });
        h.Run(3);
        var slot2 = h.Get<ItemPlaceTwo>("ItemPlace_2");
        Assert.Equal(dragOne, slot2.DragItemOne);
        Assert.Equal(full, slot2.fullTwo);
        // Holds in both cases: a dragged slot one item holds back the full flag, not this one.
        Assert.True(slot2.ItemListStart);
    }

    [Fact]
    public void A_maya_disc_takes_the_free_slot_beside_another_item_then_drags_and_returns()
    {
        using var h = Build(false, (s, one, two, arrow, sound) =>
        {
            Item<ClickOnKey>(s, "Filler", -3, one, two, arrow, sound);
            var o = Fixture.Box(s, "Disc", 3, 2, 0.8f, body: true);
            o.AddBehaviour(new SpriteRenderer());
            // The disc is first pointed at slot one, so a later change of ItemPlace shows that it
            // has noticed the slot being taken.
            o.AddBehaviour(GameOneItems.LooseMayaDisc(new ClickOnMayaDisc { ItemPlaceOne = one, ItemPlaceTwo = two, ItemPlace = one, InventoryArrow = arrow }));
        });
        h.Run();
        h.Tap("Filler");
        var disc = h.Get<ClickOnMayaDisc>("Disc");
        // The target slot changes when the other item is picked up, before the disc is touched;
        // Drag stays off until its own tap.
        Assert.Same(h.Object("ItemPlace_2"), disc.ItemPlace);
        Assert.False(disc.Drag);
        h.Tap("Disc");
        Assert.Equal(SlotTwo, At(h, "Disc"));
        Assert.Equal(new Vector3(GameOneItems.MayaDiscBarScale, GameOneItems.MayaDiscBarScale, 0), h.Object("Disc").Transform.localScale);
        Assert.True(disc.Drag);
        h.PointerDown("Disc");
        h.PointerAt(new Vector2(-5, 1)).Run(2);
        Assert.Equal(new Vector3(-5, 1, -1), At(h, "Disc"));
        h.PointerUp();
        // It returns to slot two, the slot it was put in, not to the one it was first given.
        Assert.Equal(SlotTwo, At(h, "Disc"));
    }
}
