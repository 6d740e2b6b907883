using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// A RavavE brick window (the first of a pair): a press on it hands out its brick at the top of the board, where the
/// brick starts to move, and switches the window off. The other window of the pair is locked until the brick lands.
/// Level one's brick ("BrickOne") and task two's brick ("BrickOne_3_3", "BrickOne_3_4") have spawn places of their own;
/// level one's window is not marked finished. When the window starts, its brick waits (its movement is off).
/// </summary>
public sealed class SelectBrickOne : Behaviour
{
    public const string LevelOneBrick = "BrickOne";
    /// <summary>Where each brick starts, in its board's local pixels (y up).</summary>
    public static readonly Vector3 LevelOneSpawn = new(-20.6f, 365.9f, 0), TaskTwoSpawn = new(-60.6f, 402.5f, 0), Spawn = new(-19.3f, 363.2f, 0);

    public SceneObject Brick;
    public SceneObject? BrickTwo;
    public bool BrickPicked;
    public bool SelectFinished;

    protected override void Start()
    {
        if (Movement is { } m) m.enabled = false;
    }

    private BrickMovement? Movement => Brick?.GetBehaviour<BrickMovement>();

    protected override void OnPointerDown()
    {
        if (BrickPicked || Movement is not { } m) return;
        if (Brick.Name == LevelOneBrick)
        {
            Brick.Transform.localPosition = LevelOneSpawn;
            m.enabled = true;
            m.movePoint.localScale = Brick.Transform.localScale;
            SceneObject.SetActive(false);
        }
        else if (Brick.Name is "BrickOne_3_3" or "BrickOne_3_4")
        {
            LockOther();
            Brick.Transform.localPosition = TaskTwoSpawn;
            m.movePoint.position = Brick.Transform.position;
            m.movePoint.localScale = Brick.Transform.localScale;
            m.enabled = true;
            m.OnBottom = false;
            m.Restart = false;
            SceneObject.SetActive(false);
            SelectFinished = true;
        }
        else
        {
            LockOther();
            m.enabled = true;
            m.OnBottom = false;
            m.Restart = false;
            Brick.Transform.localPosition = Spawn;
            m.movePoint.position = Brick.Transform.position;
            SceneObject.SetActive(false);
            SelectFinished = true;
        }
    }

    private void LockOther()
    {
        if (BrickTwo?.GetBehaviour<SelectBrickTwo>() is { } other) other.BrickPicked = true;
    }
}
