using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// What Game one's drop targets share (the chest's key, the cabinet's coin, the floor drawing's Maya disc): the item
/// they take is the one named so whose collider is in their trigger area and that the player has let go of; it is
/// laid onto the target at 0.7 of its size.
/// </summary>
public static class ItemDrop
{
    public static readonly Vector3 PlacedScale = new(0.7f, 0.7f, 0);

    /// <summary>Whether the item is there to be taken: it exists, is not held, and (for the disc) still is an item.</summary>
    public static bool LetGo(SceneObject? item, out SlotItem? behaviour)
    {
        behaviour = item != null && SceneObject.Exists(item) ? item.GetBehaviour<SlotItem>() : null;
        return behaviour != null && !behaviour.selected;
    }

    /// <summary>
    /// Whether the item is over <paramref name="target"/> as it is let go: its collider is in the trigger area
    /// (<paramref name="entered"/>, from the physics step), or the pointer was released this frame at a point inside
    /// the target's collider (the frame the pointer arrived, before any physics step saw the item there).
    /// </summary>
    public static bool Over(SlotItem item, SceneObject target, bool entered) =>
        entered || item.LetGoThisFrame && target.GetBehaviour<Collider2D>() is { } area && area.OverlapPoint(item.LetGoPoint);

    /// <summary>Lays the item onto <paramref name="target"/>: its position, the placed size, under <paramref name="parent"/>.</summary>
    public static void LayOnto(SceneObject item, SceneObject target, SceneObject? parent)
    {
        item.Transform.position = target.Transform.position;
        item.Transform.localScale = PlacedScale;
        if (parent != null) item.Transform.SetParent(parent.Transform);
    }

    /// <summary>
    /// Takes a slot item for good: both item slots (the scene's "ItemPlace_1" and "ItemPlace_2") are freed, so an
    /// item waiting in slot 2 moves up; the item is laid onto the target and removed.
    /// </summary>
    public static void Consume(Behaviour target, SlotItem item, SceneObject? parent)
    {
        ItemSlot.Consume(target.Scene, item);
        LayOnto(item.SceneObject, target.SceneObject, parent);
        target.Destroy(item.SceneObject);
    }
}
