using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>A press on the prism shows <see cref="CloseButton"/>.</summary>
public sealed class ClickPrisma : Behaviour
{
    public SceneObject CloseButton;
    /// <summary>The arcade's level manager (kept for the scene; not read here).</summary>
    public Behaviour LevelSkript;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown) CloseButton?.SetActive(true);
    }
}
