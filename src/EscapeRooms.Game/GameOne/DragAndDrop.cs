using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.PyramidRoom;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The junk room's key ball ("KeyBall"). Released from its holder it rolls to its rest spot <see cref="KeyBallSnap"/>;
/// only there can it be picked up and dragged onto a scale's pan. Let go anywhere but on a silver pan it goes back
/// to its rest spot (the golden pan and the bowl hold it themselves after the ball's update).
/// </summary>
public class DragAndDrop : Behaviour
{
    public SceneObject KeyBallSnap;
    public bool BallSnap;
    public bool BallSnapToPosition;
    public bool selected;
    public bool selectedTest;
    public float speed = 1f;
    public float RotationSpeed = 170f;
    public float step;
    public Vector3 SavePosition;
    public SilverScaleLeft LeftScript;
    public SilverScaleRight RightScript;

    protected override void Awake() => SavePosition = Transform.position;

    protected override void Start()
    {
        Transform.position = SavePosition;
        BallSnapToPosition = false;
    }

    protected override void Update()
    {
        SavePosition = Transform.position;
        if (selected && BallSnap && TryGetPointerWorld(out var w)) Transform.position = new Vector3(w.X, w.Y, 0f);

        if (BallSnap && KeyBallSnap != null)
        {
            step = speed * Time.deltaTime;
            var p = Transform.position;
            var rest = KeyBallSnap.Transform.position;
            var target = new Vector3(rest.X, rest.Y, p.Z);
            Transform.position = MoveTowards(p, target, step);
            if (!BallSnapToPosition) Transform.Rotate(Vector3.UnitZ, step * RotationSpeed);
            if (Transform.position == target)
            {
                BallSnapToPosition = true;
                step = 0f;
            }
        }

        var onLeft = LeftScript != null && LeftScript.BallColliderEnter;
        var onRight = RightScript != null && RightScript.BallColliderEnter;
        if (!onLeft && !onRight && !selected && BallSnapToPosition && KeyBallSnap != null)
        {
            var rest = KeyBallSnap.Transform.position;
            Transform.position = new Vector3(rest.X, rest.Y, -1f);
        }
    }

    protected override void OnPointerOver()
    {
        selectedTest = true;
        if (Input.PointerWentDown && BallSnapToPosition) selected = true;
        if (Input.PointerWentUp)
        {
            selected = false;
            selectedTest = false;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}

/// <summary>The ball holder on the junk room's wall: a press on it releases the key ball and takes the holder away.</summary>
public class BallRoll : Behaviour
{
    public SceneObject KeyBall;
    public bool selected;

    protected override void OnPointerDown()
    {
        selected = true;
        var ball = KeyBall?.GetBehaviour<DragAndDrop>();
        if (ball != null) ball.BallSnap = true;
        Destroy(SceneObject);
    }
}
