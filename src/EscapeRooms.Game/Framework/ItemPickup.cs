using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// What every collectable item shares: the two slots it reads, the drawing order it takes in the bar, the copies of
/// the slots' flags, and the blink of the item bar's opening arrow at each pickup.
/// Items in the bar and items being dragged sit at depth −1, in front of the room.
/// </summary>
public abstract class ItemPickup : Behaviour
{
    public const float BarDepth = -1f;
    public static readonly Color NoOutline = new(0, 0, 0, 0);

    public bool selected;
    public SceneObject ItemPlaceOne;
    public SceneObject ItemPlaceTwo;
    public int sortingorder = 8;
    public bool InItemBarOne;
    public bool InItemBarTwo;
    public bool InItemBar;
    public SceneObject InventoryArrow;
    public Material M_material;
    public Color Outlinecolor;

    protected SpriteRenderer? ItemRenderer;

    protected ItemSlot? SlotOne => ItemPlaceOne?.GetBehaviour<ItemSlot>();
    protected ItemSlot? SlotTwo => ItemPlaceTwo?.GetBehaviour<ItemSlot>();

    /// <summary>Takes the item's renderer and the arrow's material, chooses the blink colour and clears the outline.</summary>
    protected override void Start()
    {
        ItemRenderer = GetBehaviour<SpriteRenderer>();
        var arrowRenderer = InventoryArrow?.GetBehaviour<SpriteRenderer>();
        if (arrowRenderer != null) M_material = arrowRenderer.material;
        Outlinecolor = BlinkColour();
        M_material?.SetColor("_OutlineColor", NoOutline);
    }

    /// <summary>The outline colour of the blink.</summary>
    protected virtual Color BlinkColour() => Color.From8(255, 255, 0, 255);

    /// <summary>Two blinks of the arrow's outline in four seconds.</summary>
    public IEnumerator Blink()
    {
        for (var i = 0; i < 2; i++)
        {
            M_material?.SetColor("_OutlineColor", Outlinecolor);
            yield return Wait.Seconds(1f);
            M_material?.SetColor("_OutlineColor", NoOutline);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Puts the item at the target's x and y, at the bar's depth.</summary>
    protected void MoveTo(SceneObject? target)
    {
        if (target == null) return;
        var p = target.Transform.position;
        Transform.position = new Vector3(p.X, p.Y, BarDepth);
    }

    /// <summary>Puts the item under the pointer, at the bar's depth.</summary>
    protected void FollowPointer()
    {
        if (TryGetPointerWorld(out var w)) Transform.position = new Vector3(w.X, w.Y, BarDepth);
    }

    /// <summary>Makes the item a child of the slot (keeping where it is) and gives it the bar's drawing order.</summary>
    protected void SettleIn(SceneObject? slot)
    {
        if (slot != null) Transform.SetParent(slot.Transform);
        if (ItemRenderer != null) ItemRenderer.sortingOrder = sortingorder;
    }

    protected static void Scale(Transform t, float s) => t.localScale = new Vector3(s, s, 0);
}

/// <summary>
/// An item that belongs to slot 1 or slot 2 (<see cref="DragOne"/>/<see cref="DragTwo"/>), follows the pointer
/// while held and flies back to its slot when let go. Puzzle places read <c>selected</c> and clear the drag
/// flags when they consume it (<see cref="ItemSlot.Consume(ItemSlot?, ItemSlot?, SlotItem?)"/>).
/// </summary>
public abstract class SlotItem : ItemPickup
{
    public bool DragOne;
    public bool DragTwo;
    public bool ItemBarStartOne;
    public SoundSource ItemSound;

    /// <summary>Whether a reset of the slots moves the item from slot 2 up into slot 1 (Game one).</summary>
    protected abstract bool MovesUpIntoSlotOne { get; }

    /// <summary>Whether a held item outside the bar is moved to slot 1 when slot 2 is full and slot 1 free (Game one).</summary>
    protected abstract bool ReturnsWhileHeld { get; }

    /// <summary>The name-dependent size, turn and sound of a pickup into slot 1 or 2.</summary>
    protected abstract void AdjustForSlot(int slot);

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        selected = true;
        if (!InItemBarOne && !InItemBarTwo && !DragOne)
            PickUpInto(ItemPlaceOne, 1);
        else if (InItemBarOne && !InItemBarTwo && !DragOne && !DragTwo)
            PickUpInto(ItemPlaceTwo, 2);
        if (Input.PointerWentUp) selected = false;
    }

    private void PickUpInto(SceneObject slot, int index)
    {
        MoveTo(slot);
        AdjustForSlot(index);
        SettleIn(slot);
        if (index == 1) DragOne = true; else DragTwo = true;
        StartSequence(Blink());
        selected = false;
    }

    protected override void Update()
    {
        var one = SlotOne;
        var two = SlotTwo;
        InItemBarOne = one?.fullOne ?? false;
        InItemBarTwo = two?.fullTwo ?? false;
        ItemBarStartOne = one?.ItemListStart ?? false;
        if (InItemBarOne || InItemBarTwo) InItemBar = true;

        if (Input.PointerWentUp) selected = false;

        // Only an item that is in the bar moves up: items still lying in a view, and items a place has taken
        // (their drag flags cleared), stay where they are.
        if (MovesUpIntoSlotOne && (DragOne || DragTwo) && !ItemBarStartOne && InItemBar && !InItemBarOne && !selected)
        {
            MoveTo(ItemPlaceOne);
            InItemBarTwo = false;
            ItemBarStartOne = true;
            DragOne = true;
            DragTwo = false;
        }

        if ((DragOne || DragTwo) && selected) FollowPointer();

        if (selected)
        {
            if (ReturnsWhileHeld && !DragOne && !DragTwo && InItemBarTwo && !InItemBarOne) MoveTo(ItemPlaceOne);
        }
        else if (DragOne && !InItemBarTwo && !DragTwo) MoveTo(ItemPlaceOne);
        else if (DragTwo && !DragOne && !InItemBarTwo && InItemBarOne) MoveTo(ItemPlaceTwo);
        else if (DragOne && InItemBarTwo) MoveTo(ItemPlaceOne);
    }
}

/// <summary>Game one's items: the key, the coin and the Maya disc as a bar item.</summary>
public abstract class GameOneItem : SlotItem
{
    public Animator DiscAnimator;
    public SoundClip pocket;
    public SoundSource MayaDiscSound;

    protected override bool MovesUpIntoSlotOne => true;
    protected override bool ReturnsWhileHeld => true;

    protected override void Start()
    {
        base.Start();
        MayaDiscSound = GetBehaviour<SoundSource>() ?? MayaDiscSound;
    }

    protected override void AdjustForSlot(int slot)
    {
        switch (Name)
        {
            case "Maya Teller":
                if (slot == 1 && MayaDiscSound != null) MayaDiscSound.clip = pocket;
                Scale(Transform, 0.3f);
                Destroy(DiscAnimator);
                if (slot == 1) MayaDiscSound?.Play();
                break;
            case "Schlüssel":
                Scale(Transform, 50f);
                ItemSound?.Play();
                break;
            case "Münze":
                Scale(Transform, 1.2f);
                ItemSound?.Play();
                break;
        }
    }
}

/// <summary>A collectable item of Game one (the key and most others).</summary>
public sealed class ClickOnKey : GameOneItem
{
}

/// <summary>The coin: the same item rules, its own class so that the coin's place can find it.</summary>
public sealed class ClickOnCoin : GameOneItem
{
}

/// <summary>Game two's items: the console module, the cassette and the key.</summary>
public sealed class ClickOnItem : SlotItem
{
    protected override bool MovesUpIntoSlotOne => false;
    protected override bool ReturnsWhileHeld => false;

    protected override void Start()
    {
        base.Start();
        ItemSound = GetBehaviour<SoundSource>() ?? ItemSound;
    }

    protected override void AdjustForSlot(int slot)
    {
        switch (Name)
        {
            case "SNES Modul":
                if (slot == 1) ItemSound?.Play();
                Scale(Transform, 0.6f);
                Transform.rotation = Rotations.Euler(0, 0, -37f);
                break;
            case "Kasette im Tresor":
                ItemSound?.Play();
                Scale(Transform, 0.2f);
                break;
            case "Schlüssel":
                if (slot == 2) Scale(Transform, 50f);
                break;
        }
    }
}

/// <summary>
/// A Maya disc of Game one that no place reads: one target slot (<see cref="ItemPlace"/>) and one drag flag.
/// </summary>
public sealed class ClickOnMayaDisc : ItemPickup
{
    public const float AtPlaceDistance = 0.00001f;

    public bool Drag;
    public SceneObject ItemPlace;

    protected override Color BlinkColour()
    {
        var c = M_material?.GetColor("_OutlineColor") ?? NoOutline;
        return Color.From8((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255), 255);
    }

    protected override void Update()
    {
        InItemBarOne = SlotOne?.fullOne ?? false;
        InItemBarTwo = SlotTwo?.fullTwo ?? false;
        if (InItemBarTwo) { ItemPlace = ItemPlaceOne; InItemBar = true; }
        if (InItemBarOne) { ItemPlace = ItemPlaceTwo; InItemBar = true; }

        if (Input.PointerWentUp)
        {
            selected = false;
            if (ItemPlace != null)
            {
                var p = ItemPlace.Transform.position;
                if (Vector3.Distance(Transform.position, new Vector3(p.X, p.Y, BarDepth)) < AtPlaceDistance) Drag = true;
            }
        }

        if (Drag)
        {
            if (selected) FollowPointer();
            else MoveTo(ItemPlace);
        }
    }

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        selected = true;
        if (!InItemBarOne)
        {
            PickUp();
            InItemBarOne = true;
            selected = false;
        }
        if (!InItemBarTwo)
        {
            PickUp();
            InItemBarTwo = true;
            selected = false;
        }
    }

    private void PickUp()
    {
        MoveTo(ItemPlace);
        Scale(Transform, 0.3f);
        SettleIn(ItemPlace);
        StartSequence(Blink());
    }
}
