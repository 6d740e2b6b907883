using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A memory crystal lying in a room: a press on it takes it into its frame on the item bar (the room's picture goes,
/// the bar's picture comes and the bar slides up) and marks it caught until the control room places it.
/// </summary>
public class TokenCatch : Behaviour
{
    public SceneObject BigToken;
    public SceneObject InventoryToken;
    public SceneObject InventoryArrowUp;
    public bool Collected;
    /// <summary>Plays when the token is caught (optional).</summary>
    public SoundSource CatchSound;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        BigToken?.SetActive(false);
        InventoryToken?.SetActive(true);
        var up = InventoryArrowUp?.GetBehaviour<InventarArrow>();
        if (up != null) up.selected = true;
        Collected = true;
        CatchSound?.Play();
    }
}
