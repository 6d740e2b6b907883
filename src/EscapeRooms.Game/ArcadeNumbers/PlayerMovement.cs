using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// vEva's walk through the maze, one grid step per press: she walks to her target point; once there, each pressed
/// direction (up, right, left, down) turns her that way and, unless a wall lies in the next cell, moves the target
/// one step on. A press into a wall turns her and is used up. She eats the tiles she touches, and she spins while
/// the level's target holds.
/// </summary>
public class PlayerMovement : Behaviour
{
    public const float ArriveDistance = 0.01f, WallProbeRadius = 0.2f;
    public const string EatBool = "Eat", EatTrigger = "EatTrigger";

    public static readonly Quaternion FaceUp = Rotations.Euler(0, 0, 90), FaceRight = Rotations.Euler(0, 0, 0),
        FaceLeft = Rotations.Euler(180, 0, -180), FaceDown = Rotations.Euler(0, 0, -90);

    public Transform? movePoint;
    public float moveSpeed = 5f;
    public float step = 0.8f;
    public int whatStopsMovement;
    public float speed = 360f;
    public SceneObject? Up, Right, Down, Left;
    public bool UpPress, RightPress, DownPress, LeftPress;
    public BoxCollider2D? UpButton, RightButton, DownButton, LeftButton;
    public Rigidbody2D? rb;
    public Animator? animator;
    public SceneObject? Solution;
    public bool OneFinished, TwoFinished, ThreeFinished;
    public float solution;
    public List<SceneObject> NumbersEatenLeft = new(), NumbersEatenRight = new();
    public Vector3 StartPosition;
    public Quaternion StartRotation = Quaternion.Identity;

    private SolutionNumbers? _solution;

    protected override void Start()
    {
        movePoint?.SetParent(null);
        StartPosition = Transform.position;
        UpButton = Up?.GetBehaviour<BoxCollider2D>();
        RightButton = Right?.GetBehaviour<BoxCollider2D>();
        DownButton = Down?.GetBehaviour<BoxCollider2D>();
        LeftButton = Left?.GetBehaviour<BoxCollider2D>();
        rb ??= GetBehaviour<Rigidbody2D>();
        animator ??= GetBehaviour<Animator>();
    }

    private static ControllerClick? Click(SceneObject? button) => button?.GetBehaviour<ControllerClick>();

    protected override void Update()
    {
        _solution ??= Solution?.GetBehaviour<SolutionNumbers>();
        if (_solution != null)
        {
            (OneFinished, TwoFinished, ThreeFinished) = (_solution.spinOne, _solution.spinTwo, _solution.spinThree);
            solution = _solution.Solution;
        }

        Scene.FindWithTag(vEvaNumber.LeftTag, NumbersEatenLeft);
        Scene.FindWithTag(vEvaNumber.RightTag, NumbersEatenRight);
        Eat(NumbersEatenLeft);
        Eat(NumbersEatenRight);

        UpPress = Click(Up)?.selected ?? false;
        RightPress = Click(Right)?.selected ?? false;
        DownPress = Click(Down)?.selected ?? false;
        LeftPress = Click(Left)?.selected ?? false;

        if (movePoint != null)
        {
            Transform.position = MoveTowards(Transform.position, movePoint.position, moveSpeed * Time.deltaTime);
            if (Vector3.Distance(Transform.position, movePoint.position) <= ArriveDistance)
            {
                if (UpPress) { Go(FaceUp, Vector3.UnitY, Up); UpPress = false; }
                if (RightPress) { Go(FaceRight, Vector3.UnitX, Right); RightPress = false; }
                if (LeftPress) { Go(FaceLeft, -Vector3.UnitX, Left); LeftPress = false; }
                if (DownPress) { Go(FaceDown, -Vector3.UnitY, Down); DownPress = false; }
            }
        }

        if (Spinning())
        {
            DisableTiles(NumbersEatenLeft);
            DisableTiles(NumbersEatenRight);
            Transform.rotation = Rotations.AngleAxis(speed * Time.deltaTime, Vector3.UnitZ) * Transform.rotation;
        }
    }

    /// <summary>Whether the current level's target holds (level three has no end flag).</summary>
    private bool Spinning() =>
        (solution >= SolutionNumbers.LevelOneTarget && !OneFinished)
        || (OneFinished && !TwoFinished && solution <= SolutionNumbers.LevelTwoTarget)
        || (TwoFinished && solution >= SolutionNumbers.LevelThreeTarget);

    private void Eat(List<SceneObject> tiles)
    {
        foreach (var tile in tiles)
        {
            var number = tile.GetBehaviour<vEvaNumber>();
            if (number is not { Eaten: true }) continue;
            animator?.SetBool(EatBool, true);
            animator?.SetTrigger(EatTrigger);
            number.Eaten = false;
            tile.SetActive(false);
        }
    }

    private static void DisableTiles(List<SceneObject> tiles)
    {
        foreach (var tile in tiles)
            if (tile.GetBehaviour<BoxCollider2D>() is { } box) box.enabled = false;
    }

    /// <summary>Turns vEva to face the direction and moves her target a step that way unless a wall is there; the button's press is used up.</summary>
    private void Go(Quaternion facing, Vector3 direction, SceneObject? button)
    {
        (rb != null ? rb.Transform : Transform).rotation = facing;
        var next = movePoint!.position + direction * step;
        if (Physics.OverlapCircle(new Vector2(next.X, next.Y), WallProbeRadius, whatStopsMovement) == null) movePoint.position = next;
        if (Click(button) is { } click) click.selected = false;
    }

    /// <summary>Puts vEva and her target back on her start cell, facing her start direction.</summary>
    public void ResetToStart()
    {
        Transform.position = StartPosition;
        Transform.rotation = StartRotation;
        if (movePoint != null) movePoint.position = StartPosition;
    }

    /// <summary>From one point towards another by at most <paramref name="maxDistance"/>, stopping on it.</summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxDistance || length == 0 ? to : from + d / length * maxDistance;
    }
}
