using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The secret room's chest picture close-up. It keeps its own picture in <see cref="ChestSprite"/> when it starts;
/// its other fields are references for the scene and carry no logic. (Morrowick does not show this close-up: its
/// button stays hidden.)
/// </summary>
public class ChestPicture : Behaviour
{
    public KeySolution KeySolution;
    public SceneObject ChestOpen;
    public Sprite ChestPictureOpen;
    public SceneObject ChestPictureButton;
    public Sprite ChestSprite;

    protected override void Start() => ChestSprite = GetBehaviour<SpriteRenderer>()?.sprite ?? ChestSprite;
}
