using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// A slot of the item bar. The object's own name says which slot it is: "ItemPlace_1" writes the flags ending in
/// One, "ItemPlace_2" those ending in Two; <see cref="ItemListStart"/> is written on both.
/// Game one uses <see cref="ItemPlace"/>, Game two <see cref="ItemPlaceTwo"/>.
/// </summary>
public abstract class ItemSlot : Behaviour
{
    public const string SlotOneName = "ItemPlace_1";
    public const string SlotTwoName = "ItemPlace_2";

    public bool fullOne;
    public bool fullTwo;
    public bool ItemListStart;
    public bool ItemListStartOne;
    public bool ItemListStartTwo;
    public SceneObject ItemOne;
    public SceneObject ItemTwo;
    public bool DragItemOne;
    public bool DragItemTwo;

    protected bool IsSlotOne => Name == SlotOneName;
    protected bool IsSlotTwo => Name == SlotTwoName;

    /// <summary>Whether entering the area records the item in <see cref="ItemOne"/>/<see cref="ItemTwo"/>.</summary>
    protected abstract bool RecordsItems { get; }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (IsSlotOne)
        {
            if (RecordsItems) ItemOne = other.SceneObject;
            ItemListStart = true;
            fullOne = true;
            ItemListStartOne = true;
        }
        else if (IsSlotTwo)
        {
            if (RecordsItems) ItemTwo = other.SceneObject;
            ItemListStart = true;
            if (!DragItemOne)
            {
                fullTwo = true;
                ItemListStartTwo = true;
            }
        }
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (IsSlotOne)
        {
            ItemListStart = true;
            fullOne = true;
        }
        else if (IsSlotTwo)
        {
            ItemListStart = true;
            if (!DragItemOne) fullTwo = true;
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (IsSlotOne) fullOne = false;
        else if (IsSlotTwo) fullTwo = false;
    }

    /// <summary>
    /// The slot side of taking an item out of the bar: clears the start and full flags on both slots, slot 2's
    /// <see cref="DragItemOne"/> and slot 1's <see cref="DragItemTwo"/>, and the item's own drag flags.
    /// The place then applies its own effects (move, re-parent, scale or remove the item, show the solved state).
    /// </summary>
    public static void Consume(ItemSlot? slotOne, ItemSlot? slotTwo, SlotItem? item)
    {
        foreach (var s in new[] { slotOne, slotTwo })
        {
            if (s == null) continue;
            s.ItemListStart = false;
            s.ItemListStartOne = false;
            s.ItemListStartTwo = false;
            s.fullOne = false;
            s.fullTwo = false;
        }
        if (slotTwo != null) slotTwo.DragItemOne = false;
        if (slotOne != null) slotOne.DragItemTwo = false;
        if (item != null)
        {
            item.DragOne = false;
            item.DragTwo = false;
        }
    }

    /// <summary>Game one's form: the slots are the objects named "ItemPlace_1" and "ItemPlace_2" in the scene.</summary>
    public static void Consume(Scene scene, SlotItem? item) =>
        Consume(scene.Find(SlotOneName)?.GetBehaviour<ItemSlot>(), scene.Find(SlotTwoName)?.GetBehaviour<ItemSlot>(), item);

    /// <summary>Game two's form: the place's own references to the two slot objects.</summary>
    public static void Consume(SceneObject? slotOne, SceneObject? slotTwo, SlotItem? item) =>
        Consume(slotOne?.GetBehaviour<ItemSlot>(), slotTwo?.GetBehaviour<ItemSlot>(), item);
}

/// <summary>Game one's item slot: records the item that enters and reports when the slot is empty.</summary>
public sealed class ItemPlace : ItemSlot
{
    public bool ItemOneEmpty;
    public bool ItemTwoEmpty;

    protected override bool RecordsItems => true;

    protected override void Update()
    {
        // Both slots work these out; each slot records only its own item, so slot 2's ItemOne is whatever the scene set.
        DragItemOne = ItemOne != null && !fullOne;
        DragItemTwo = ItemTwo != null && !fullTwo;
        ItemOneEmpty = ItemOne == null && !fullOne;
        ItemTwoEmpty = ItemTwo == null && !fullTwo;
    }
}

/// <summary>Game two's item slot: its items are set in the scene, and their own drag flags say when they are away.</summary>
public sealed class ItemPlaceTwo : ItemSlot
{
    protected override bool RecordsItems => false;

    protected override void Update()
    {
        if (ItemOne != null && ItemOne.GetBehaviour<SlotItem>() is { } one) DragItemOne = one.DragOne;
        if (ItemTwo != null && ItemTwo.GetBehaviour<SlotItem>() is { } two) DragItemTwo = two.DragTwo;
    }
}
