using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A shape token of Game two lying in a view (the prism on the piano, the octahedron in the chest, the clock's ring,
/// the icosahedron): pressed, it leaves the view, its picture appears in the item bar's token row and the bar slides
/// open to show it.
/// </summary>
public sealed class TokenCollectTwo : Behaviour
{
    public SceneObject BigToken;
    public SceneObject InventoryToken;
    public SceneObject InventoryArrowUp;
    public bool Collected;
    /// <summary>A chime for the pickup, on an object that stays on (the token's own goes off at once); may be left empty.</summary>
    public SoundSource CollectSound;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        BigToken?.SetActive(false);
        InventoryToken?.SetActive(true);
        var arrow = InventoryArrowUp != null ? InventoryArrowUp.GetBehaviour<InventarArrow>() : null;
        if (arrow != null) arrow.selected = true;
        Collected = true;
        CollectSound?.Play();
    }
}
