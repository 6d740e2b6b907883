using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// A RavavE brick. Its movement point leads it: a press of a console button moves the point, the brick glides after
/// it at <see cref="moveSpeed"/>. Each move is tested by the brick's four cell markers, children of the movement
/// point: marker k is probed (k + 1) steps ahead (circle 0.2 sideways, 0.15 down), and only a move that passes all
/// four (<see cref="ReadyToMove"/> exactly 4) is made; a press is used up either way. A turn is tested in the turned
/// pose (circle 0.1 on each marker) and made only when all four pass. While gliding and after it, the landing test
/// looks one step below every marker: a brick that rests on a wall or a landed brick lands for good (its colliders on,
/// layer "StopMovement", both windows free again), and 0.75 s after each landing test it judges itself used up
/// (<see cref="lost"/>) when one of its level's windows is no longer shown. A moving brick's colliders are off and it
/// is on "Default", so it never blocks another brick's probes.
/// </summary>
public sealed class BrickMovement : Behaviour
{
    public const string MovingLayer = "Default";
    public const string LandedLayer = "StopMovement";
    public const float SideProbe = 0.2f, DownProbe = 0.15f, TurnProbe = 0.1f;
    public const float LostDelay = 0.75f;
    private const float ArrivedDistance = 0.0001f;

    public SceneObject Up;
    public SceneObject Right;
    public SceneObject Down;
    public SceneObject Left;
    public SceneObject TurnLeft;
    public SceneObject TurnRight;
    public bool UpPress;
    public bool RightPress;
    public bool DownPress;
    public bool LeftPress;
    public bool TurnRightPress;
    public bool TurnLeftPress;
    public SceneObject BrickWindowOne;
    public SceneObject? BrickWindowTwo;
    public Transform movePoint;
    public Transform[] MovePositions = Array.Empty<Transform>();
    public float step;
    public float moveSpeed = 5f;
    public int ReadyToMove;
    public int ReadyToTurn;
    public Quaternion spin = Quaternion.Identity;
    public int whatStopsMovement;
    public Rigidbody2D? rb;
    public BoxCollider2D[] myColliders = Array.Empty<BoxCollider2D>();
    public bool OnBottom;
    public bool lost;
    public bool Restart;

    protected override void OnEnable()
    {
        // the point leaves the brick and stays beside it on the board, so it no longer turns and moves with it
        if (movePoint.parent == Transform) movePoint.SetParent(Transform.parent);
        movePoint.position = Transform.position;
        rb = GetBehaviour<Rigidbody2D>();
        myColliders = SceneObject.GetBehaviours<BoxCollider2D>();
    }

    protected override void Update()
    {
        UpPress = Selected(Up);
        RightPress = Selected(Right);
        DownPress = Selected(Down);
        LeftPress = Selected(Left);
        TurnRightPress = Selected(TurnRight);
        TurnLeftPress = Selected(TurnLeft);

        if (ReadyToMove == 4)
        {
            Transform.position = MoveTowards(Transform.position, movePoint.position, moveSpeed * Time.deltaTime);
            StartSequence(Lost());
        }
        else movePoint.position = Transform.position;

        if (Restart)
        {
            foreach (var c in myColliders)
            {
                c.enabled = false;
                Log("bc disable");
            }
            SceneObject.Layer = Layers.NameToLayer(MovingLayer);
            OnBottom = false;
            Restart = false;
            if (BrickWindowOne?.GetBehaviour<SelectBrickOne>() is { } one) one.SelectFinished = false;
            if (BrickWindowTwo?.GetBehaviour<SelectBrickTwo>() is { } two) two.SelectFinished = false;
            enabled = false;
        }

        if (ReadyToTurn == 4) Transform.rotation = spin;

        if (Vector3.Distance(Transform.position, movePoint.position) <= ArrivedDistance && !OnBottom)
        {
            ReadyToTurn = 0;
            ReadyToMove = 0;
            Move();
        }
    }

    /// <summary>Handles every pressed button in turn: turn right, turn left, right, left, down.</summary>
    private void Move()
    {
        if (TurnRightPress) Turn(90f, TurnRight, "spinning outside of wall");
        if (TurnLeftPress) Turn(-90f, TurnLeft, "spinning left outside of wall");
        if (RightPress)
        {
            Slide(new Vector2(step, 0), SideProbe, "going in wall");
            RightPress = false;
            Clear(Right);
        }
        if (LeftPress)
        {
            Slide(new Vector2(-step, 0), SideProbe, "going in wall One");
            LeftPress = false;
            Clear(Left);
        }
        if (DownPress)
        {
            Slide(new Vector2(0, -step), DownProbe, "going in wall");
            Clear(Down);
        }
    }

    private void Turn(float degrees, SceneObject button, string passed)
    {
        movePoint.Rotate(Vector3.UnitZ, degrees);
        foreach (var marker in MovePositions)
        {
            if (Blocked(marker.position, TurnProbe))
            {
                Log("spinning in wall");
                movePoint.Rotate(Vector3.UnitZ, -degrees);
                continue;
            }
            spin = movePoint.rotation;
            Log(passed);
            Clear(button);
            ReadyToTurn++;
        }
    }

    private void Slide(Vector2 offset, float radius, string blocked)
    {
        foreach (var marker in MovePositions)
        {
            var p = marker.position;
            if (Blocked(new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z), radius)) Log(blocked);
            else
            {
                movePoint.position += new Vector3(offset, 0);
                ReadyToMove++;
            }
        }
    }

    /// <summary>The landing test: one step below every marker.</summary>
    private IEnumerator Lost()
    {
        foreach (var marker in MovePositions)
        {
            var p = marker.position;
            if (!Blocked(new Vector3(p.X, p.Y - step, p.Z), DownProbe)) continue;
            DownPress = false;
            OnBottom = true;
            foreach (var c in myColliders) c.enabled = true;
            SceneObject.Layer = Layers.NameToLayer(LandedLayer);
            if (BrickWindowOne?.GetBehaviour<SelectBrickOne>() is { BrickPicked: true } one) one.BrickPicked = false;
            if (BrickWindowTwo?.GetBehaviour<SelectBrickTwo>() is { BrickPicked: true } two) two.BrickPicked = false;
            yield return Wait.Seconds(LostDelay);
            if (BrickWindowOne is { ActiveSelf: true } && (BrickWindowTwo is null || BrickWindowTwo.ActiveSelf))
            {
                lost = false;
                Log("Lost false");
            }
            else
            {
                lost = true;
                Log("Lost true");
            }
        }
    }

    private bool Blocked(Vector3 at, float radius) => Physics.OverlapCircle(new Vector2(at.X, at.Y), radius, whatStopsMovement) != null;

    private static bool Selected(SceneObject? button) => button?.GetBehaviour<ControllerClick>()?.selected ?? false;

    private static void Clear(SceneObject? button)
    {
        if (button?.GetBehaviour<ControllerClick>() is { } click) click.selected = false;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxDistance || length == 0 ? to : from + d / length * maxDistance;
    }
}
