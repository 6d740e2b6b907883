using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A chip of the circuit board. It follows the pointer while dragged, snaps into a free slot it is let go over,
/// and otherwise returns to its home position <see cref="ChipSet"/>. It is right only in the slot of its own number.
/// </summary>
public class CircuitDragAndDrop : Behaviour
{
    public int ChipNumber;
    public SceneObject ChipSet;
    public SceneObject? ChipSlot;
    public bool ChipColliderEnter;
    public bool ChipColliderExit;
    public bool selected;
    public bool RightInPlace;
    public bool Draggable = true;

    /// <summary>How much bigger a chip is drawn while it is held, so a press shows at once that it can be carried.</summary>
    public float LiftScale = 1.12f;

    private bool _dragging;
    private Vector3 _restScale = Vector3.One;

    protected override void Awake() => _restScale = Transform.localScale;

    protected override void OnPointerDown()
    {
        _dragging = true;
        if (Draggable) Transform.localScale = _restScale * LiftScale;
    }

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown) selected = true;
        if (Input.PointerWentUp) selected = false;
    }

    /// <summary>The press on the chip ends wherever the button is let go, over the chip or not.</summary>
    protected override void OnPointerUp()
    {
        _dragging = false;
        selected = false;
        Transform.localScale = _restScale;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Tag != ChipSpot.PlaceTag) return;
        var spot = other.SceneObject.GetBehaviour<ChipSpot>();
        if (spot == null || spot.loaded) return;
        ChipColliderEnter = true;
        ChipColliderExit = false;
        ChipSlot = other.SceneObject;
    }

    /// <summary>
    /// Leaving a slot frees it (a chip still lying there loads it again on its next frame). Only leaving the slot the
    /// chip has chosen ends its place: a chip that already touches the next slot when the last one lets go of it keeps
    /// the next one, however the two reports are ordered.
    /// </summary>
    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Tag != ChipSpot.PlaceTag) return;
        var spot = other.SceneObject.GetBehaviour<ChipSpot>();
        if (spot != null) spot.loaded = false;
        if (ChipSlot != null && ChipSlot != other.SceneObject) return;
        ChipColliderEnter = false;
        ChipColliderExit = true;
        RightInPlace = false;
        ChipSlot = null;
    }

    protected override void Update()
    {
        if (_dragging && Input.PointerHeld && Draggable && TryGetPointerWorld(out var world))
            Transform.position = new Vector3(world.X, world.Y, 0);

        if (selected) return;
        var spot = ChipColliderEnter && ChipSlot != null ? ChipSlot.GetBehaviour<ChipSpot>() : null;
        if (spot != null)
        {
            spot.loaded = true;
            var p = ChipSlot!.Transform.position;
            Transform.position = new Vector3(p.X, p.Y - 0.05f, p.Z - 1f);
            if (ChipNumber == spot.SlotNumber) RightInPlace = true;
        }
        else if (!ChipColliderEnter)
        {
            Transform.position = ChipSet.Transform.position;
        }
    }
}
