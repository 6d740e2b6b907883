using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// How an item sits in the bar once picked into a slot, set by the scene where the item is made: its scale
/// (x and y; none keeps the item's own), its turn about the view axis in degrees (none keeps it), and whether
/// its pickup sound plays. The default changes nothing but the item's place and parent.
/// </summary>
public readonly record struct SlotAdjustment(float? Scale = null, float? TurnDegrees = null, bool Sound = false);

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

    /// <summary>Applies the scale and turn of an adjustment; the caller plays the sound, which differs by family.</summary>
    protected void Adjust(SlotAdjustment a)
    {
        if (a.Scale is { } s) Transform.localScale = new Vector3(s, s, 0);
        if (a.TurnDegrees is { } d) Transform.rotation = Rotations.Euler(0, 0, d);
    }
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
    /// <summary>The pickup into slot 1 (set by the scene).</summary>
    public SlotAdjustment AdjustmentOne;
    /// <summary>The pickup into slot 2 (set by the scene).</summary>
    public SlotAdjustment AdjustmentTwo;

    /// <summary>Whether a reset of the slots moves the item from slot 2 up into slot 1 (Game one).</summary>
    protected abstract bool MovesUpIntoSlotOne { get; }

    /// <summary>Whether a held item outside the bar is moved to slot 1 when slot 2 is full and slot 1 free (Game one).</summary>
    protected abstract bool ReturnsWhileHeld { get; }

    /// <summary>The size, turn and sound of a pickup into slot 1 or 2, as the scene set them.</summary>
    protected virtual void AdjustForSlot(int slot)
    {
        var a = slot == 1 ? AdjustmentOne : AdjustmentTwo;
        Adjust(a);
        if (a.Sound) PlayPickupSound();
    }

    protected virtual void PlayPickupSound() => ItemSound?.Play();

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

    /// <summary>
    /// Set on the frame the player lets go of the item held out of the bar, with the world point of the release
    /// (<see cref="LetGoPoint"/>). A place judges a drop by it too: the item flies back to its slot in that same
    /// frame, so a release on the frame the pointer reaches the place (a quick drag, a slow machine) never shows the
    /// item over the place to the physics step.
    /// </summary>
    public bool LetGoThisFrame;
    public Vector2 LetGoPoint;

    protected override void Update()
    {
        var one = SlotOne;
        var two = SlotTwo;
        InItemBarOne = one?.fullOne ?? false;
        InItemBarTwo = two?.fullTwo ?? false;
        ItemBarStartOne = one?.ItemListStart ?? false;
        if (InItemBarOne || InItemBarTwo) InItemBar = true;

        LetGoThisFrame = Input.PointerWentUp && selected && (DragOne || DragTwo) && TryGetPointerWorld(out LetGoPoint);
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

        ShowHeld((DragOne || DragTwo) && selected);
    }

    /// <summary>The outline an item of the bar wears while the pointer holds it: the player sees it is taken.</summary>
    public static readonly Color HeldOutline = new(1f, 0.86f, 0.3f, 1f);

    private bool _showsHeld;

    /// <summary>Outlines the item's own picture while it is held out of the bar; nothing else changes.</summary>
    private void ShowHeld(bool held)
    {
        if (held == _showsHeld) return;
        _showsHeld = held;
        GetBehaviour<SpriteRenderer>()?.material.SetColor("_OutlineColor", held ? HeldOutline : NoOutline);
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

    /// <summary>Removes the disc's own animation (<see cref="DiscAnimator"/>, where the scene set one) at each pickup.</summary>
    protected override void AdjustForSlot(int slot)
    {
        base.AdjustForSlot(slot);
        if (DiscAnimator != null) Destroy(DiscAnimator);
    }

    /// <summary>An item with a <see cref="pocket"/> clip (the Maya disc) sounds it on its own source; the others play <see cref="SlotItem.ItemSound"/>.</summary>
    protected override void PlayPickupSound()
    {
        if (pocket != null && MayaDiscSound != null)
        {
            MayaDiscSound.clip = pocket;
            MayaDiscSound.Play();
        }
        else base.PlayPickupSound();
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
}

/// <summary>
/// A Maya disc of Game one that no place reads: one target slot (<see cref="ItemPlace"/>) and one drag flag.
/// </summary>
public sealed class ClickOnMayaDisc : ItemPickup
{
    public const float AtPlaceDistance = 0.00001f;

    public bool Drag;
    public SceneObject ItemPlace;
    /// <summary>The disc's size and turn in the bar (set by the scene; it has no pickup sound).</summary>
    public SlotAdjustment Adjustment;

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
        Adjust(Adjustment);
        SettleIn(ItemPlace);
        StartSequence(Blink());
    }
}
