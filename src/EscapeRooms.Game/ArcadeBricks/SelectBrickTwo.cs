using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// The second brick window of a pair: a press on it hands out its brick two cells left of the first window's spawn,
/// locks the other window until the brick lands, switches itself off and is marked finished.
/// </summary>
public sealed class SelectBrickTwo : Behaviour
{
    /// <summary>Where the brick starts, in its board's local pixels (y up).</summary>
    public static readonly Vector3 Spawn = new(-100f, 363.6f, 0);

    public SceneObject Brick;
    public SceneObject? BrickOne;
    public bool BrickPicked;
    public bool SelectFinished;

    protected override void OnPointerDown()
    {
        if (BrickPicked || Brick?.GetBehaviour<BrickMovement>() is not { } m) return;
        if (BrickOne?.GetBehaviour<SelectBrickOne>() is { } other) other.BrickPicked = true;
        Log("move finally");
        Brick.Transform.localPosition = Spawn;
        m.movePoint.position = Brick.Transform.position;
        m.OnBottom = false;
        m.enabled = true;
        m.Restart = false;
        SceneObject.SetActive(false);
        SelectFinished = true;
    }
}
