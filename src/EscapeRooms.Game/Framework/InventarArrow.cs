using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>One of the item bar's two arrows; its flag tells the bar to slide in its direction.</summary>
public sealed class InventarArrow : Behaviour
{
    /// <summary>True while the bar is to move in this arrow's direction.</summary>
    public bool selected;
    /// <summary>The other arrow.</summary>
    public SceneObject OppositeArrow;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        var opposite = OppositeArrow?.GetBehaviour<InventarArrow>();
        if (opposite != null) opposite.selected = false;
        selected = true;
    }
}
