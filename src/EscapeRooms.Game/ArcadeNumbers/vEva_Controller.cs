using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// A direct drive for vEva without a grid, every physics step: up and down jump a whole <see cref="step"/>, left and
/// right glide towards one step away. The buttons' presses are not used up, so a held button repeats. The mazes are
/// built for <see cref="PlayerMovement"/>; this drive is for a free-moving player object.
/// </summary>
public class vEva_Controller : Behaviour
{
    public SceneObject? Up, Right, Down, Left;
    public Rigidbody2D? vEva;
    public bool UpPress, RightPress, DownPress, LeftPress;
    public float step = 100f;
    public float movementStep = 0.1f;

    protected override void FixedUpdate()
    {
        UpPress = Up?.GetBehaviour<ControllerClick>()?.selected ?? false;
        RightPress = Right?.GetBehaviour<ControllerClick>()?.selected ?? false;
        DownPress = Down?.GetBehaviour<ControllerClick>()?.selected ?? false;
        LeftPress = Left?.GetBehaviour<ControllerClick>()?.selected ?? false;
        var body = vEva != null ? vEva.Transform : Transform;
        var dt = Time.fixedDeltaTime;
        if (UpPress)
        {
            body.rotation = PlayerMovement.FaceUp;
            body.position += Vector3.UnitY * step;
            UpPress = false;
        }
        if (RightPress)
        {
            body.rotation = PlayerMovement.FaceRight;
            body.position = PlayerMovement.MoveTowards(body.position, body.position + Vector3.UnitX * step, movementStep * dt);
            RightPress = false;
        }
        if (LeftPress)
        {
            body.rotation = PlayerMovement.FaceLeft;
            body.position = PlayerMovement.MoveTowards(body.position, body.position - Vector3.UnitX * step, movementStep * dt);
            LeftPress = false;
        }
        if (DownPress)
        {
            body.rotation = PlayerMovement.FaceDown;
            body.position -= Vector3.UnitY * step;
            DownPress = false;
        }
    }
}
