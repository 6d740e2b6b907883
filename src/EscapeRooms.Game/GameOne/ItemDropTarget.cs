using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The shape the chest's key place and the cabinet's coin slot share: the item named <see cref="ItemName"/> entering
/// or leaving the trigger area sets <see cref="ChestColliderEnter"/> and <see cref="ChestColliderExit"/>; once it is
/// in there and let go it is used up (<see cref="ItemDrop.Consume"/>) and the place shows its effect, once. It is
/// judged after the frame's updates, so the item's own update has seen the release whichever runs first; a release
/// over the area on the very frame the pointer got there counts too (<see cref="ItemDrop.Over"/>).
/// </summary>
public abstract class ItemDropTarget : Behaviour
{
    public bool ChestColliderEnter;
    public bool ChestColliderExit;

    protected abstract string ItemName { get; }
    /// <summary>The item expected, as the scene set it.</summary>
    protected abstract SceneObject? Item { get; }
    protected abstract SceneObject? FinalParent { get; }
    /// <summary>Whether the item has been placed (then the target does nothing).</summary>
    protected abstract bool Placed { get; }
    /// <summary>The place's own effects, after the item has been used up.</summary>
    protected abstract void OnPlaced();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        ChestColliderEnter = true;
        ChestColliderExit = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        ChestColliderEnter = false;
        ChestColliderExit = true;
    }

    protected override void LateUpdate()
    {
        if (Placed || !ItemDrop.LetGo(Item, out var item) || !ItemDrop.Over(item!, SceneObject, ChestColliderEnter)) return;
        ItemDrop.Consume(this, item!, FinalParent);
        OnPlaced();
    }
}
