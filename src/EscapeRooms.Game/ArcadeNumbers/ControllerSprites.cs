using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>The pad's picture: the arm that is held lights up (up before down, left and right), else the resting pad.</summary>
public class ControllerSprites : Behaviour
{
    public ControllerClick? ControllerUp, ControllerDown, ControllerLeft, ControllerRight;
    public Sprite? Up, Down, Left, Right, Default;

    private SpriteRenderer? _renderer;

    protected override void Update()
    {
        _renderer ??= GetBehaviour<SpriteRenderer>();
        if (_renderer == null) return;
        var picture = ControllerUp is { pressed: true } ? Up
            : ControllerDown is { pressed: true } ? Down
            : ControllerLeft is { pressed: true } ? Left
            : ControllerRight is { pressed: true } ? Right
            : Default;
        if (!ReferenceEquals(_renderer.sprite, picture)) _renderer.sprite = picture;
    }
}
