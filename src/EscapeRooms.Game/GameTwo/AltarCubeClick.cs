using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// One face of an altar cube (front or back, each with its own collider). A press marks the other face as the one
/// that will face the player and asks the cube for its half turn.
/// </summary>
public sealed class AltarCubeClick : Behaviour
{
    public AltarCubeClick OtherSideClicked;
    public Animator FinalCubeAnimation;
    /// <summary>The other face was the last one pressed, so this face now faces the player.</summary>
    public bool Clicked;
    /// <summary>This face was pressed and the cube's half turn is still to start.</summary>
    public bool Spin;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        FinalCubeAnimation?.SetBool("StopAnimation", false);
        Clicked = false;
        if (OtherSideClicked != null) OtherSideClicked.Clicked = true;
        Spin = true;
    }
}
