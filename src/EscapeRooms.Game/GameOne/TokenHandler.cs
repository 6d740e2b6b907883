using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The control room's red button: dark until all four memory crystals stand on their pedestals in the shown control
/// room, then lit, once. It judges after the frame's updates, so the button lights on the frame the fourth crystal
/// stands there.
/// </summary>
public class TokenHandler : Behaviour
{
    public SceneObject TokenDekaeder;
    public SceneObject TokenCylinder;
    public SceneObject TokenCube;
    public SceneObject TokenPyramid;
    public SceneObject RedButton;
    public SceneObject RedButtonShining;
    public bool OnlyOnce;

    protected override void LateUpdate()
    {
        if (OnlyOnce || !Shown(TokenDekaeder) || !Shown(TokenCylinder) || !Shown(TokenCube) || !Shown(TokenPyramid)) return;
        RedButton?.SetActive(false);
        RedButtonShining?.SetActive(true);
        OnlyOnce = true;
    }

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };
}
