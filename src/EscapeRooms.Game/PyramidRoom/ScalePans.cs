using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// A pan of a balance scale: a trigger area that notices the key ball "KeyBall". Let go inside, the ball is held at
/// the pan's snap point and the pan tilts its beam (<see cref="pole"/>); taken out again while held, the pan
/// counts as emptied. The beam turns by closing a fraction (frame time × <see cref="speed"/>) of the remaining
/// angle every frame, so it approaches its target smoothly.
/// </summary>
public abstract class ScalePan : Behaviour
{
    public const string BallName = "KeyBall";
    /// <summary>How far a loaded pan tips its beam, in degrees.</summary>
    public const float Tilt = 15f;

    public SceneObject KeyBall;
    public bool BallColliderEnter;
    public bool BallColliderExit;
    public SceneObject pole;
    public SceneObject ScaleSnapping;
    public float speed = 1f;

    protected DragAndDrop? KeyballSelected;

    /// <summary>True while the player holds the ball.</summary>
    protected bool Held => KeyballSelected != null && KeyballSelected.selected;

    protected override void Start() => KeyballSelected = KeyBall?.GetBehaviour<DragAndDrop>();

    protected override void OnTriggerEnter(Collider2D other) => BallIn(other);

    protected override void OnTriggerStay(Collider2D other) => BallIn(other);

    private void BallIn(Collider2D other)
    {
        if (other.SceneObject.Name != BallName) return;
        Log("collision");
        BallColliderEnter = true;
        BallColliderExit = false;
    }

    /// <summary>Only a ball taken out by the player empties the pan; a ball pushed out by anything else still lies in it.</summary>
    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != BallName || !Held) return;
        Log("collision exit");
        BallColliderEnter = false;
        BallColliderExit = true;
    }

    /// <summary>The ball at the snap point's x and y, nearer than the room (depth −1).</summary>
    protected void HoldBall()
    {
        if (KeyBall == null || ScaleSnapping == null) return;
        var p = ScaleSnapping.Transform.position;
        KeyBall.Transform.position = new Vector3(p.X, p.Y, -1f);
    }

    protected void TurnBeam(float degrees)
    {
        if (pole == null) return;
        pole.Transform.rotation = Rotations.Slerp(pole.Transform.rotation, Rotations.AngleAxis(degrees, Vector3.UnitZ), Time.deltaTime * speed);
    }

    protected float PoleAngle() => pole != null ? pole.Transform.eulerAngles.Z : 0f;
}

/// <summary>A left pan that tips its beam 15 degrees to its side; the rest angle, taken from the beam, is shared by all such pans.</summary>
public class ScaleLeftDetection : ScalePan
{
    public static float Zrotation;

    protected override void Start()
    {
        base.Start();
        Zrotation = PoleAngle();
    }

    protected override void LateUpdate()
    {
        if (BallColliderEnter && !Held)
        {
            HoldBall();
            TurnBeam(Zrotation + Tilt);
            Log("sollte rotieren");
        }
        if (BallColliderExit) TurnBeam(Zrotation);
    }
}

/// <summary>A right pan that tips its beam 15 degrees to its side; its rest angle is its own.</summary>
public class ScaleRightDetection : ScalePan
{
    public float Zrotation;

    protected override void Start()
    {
        base.Start();
        Zrotation = PoleAngle();
    }

    protected override void LateUpdate()
    {
        if (BallColliderEnter && !Held)
        {
            HoldBall();
            TurnBeam(Zrotation - Tilt);
        }
        if (BallColliderExit) TurnBeam(Zrotation);
    }
}

/// <summary>
/// The silver scale's left pan. While the decahedron is in the item bar the ball tips the beam to the left; once
/// the decahedron has gone, the ball balances the beam and an empty pan leaves it tipped to the right.
/// </summary>
public class SilverScaleLeft : ScalePan
{
    public static float Zrotation;
    public SceneObject InventoryDekaeder;

    protected override void Start()
    {
        base.Start();
        Zrotation = 0f;
    }

    protected override void LateUpdate()
    {
        var deka = SilverScales.InItemBar(InventoryDekaeder);
        if (BallColliderEnter && !Held)
        {
            HoldBall();
            if (deka)
            {
                TurnBeam(Zrotation + Tilt);
                Log("sollte rotieren");
            }
            else TurnBeam(Zrotation);
        }
        if (BallColliderExit || (BallColliderEnter && Held)) TurnBeam(deka ? Zrotation : Zrotation - Tilt);
    }
}

/// <summary>The silver scale's right pan: it turns the beam only while the decahedron is in the item bar.</summary>
public class SilverScaleRight : ScalePan
{
    public float Zrotation;
    public SceneObject InventoryDekaeder;

    protected override void Start()
    {
        base.Start();
        Zrotation = 0f;
    }

    protected override void LateUpdate()
    {
        var deka = SilverScales.InItemBar(InventoryDekaeder);
        if (BallColliderEnter && !Held)
        {
            HoldBall();
            if (deka) TurnBeam(Zrotation - Tilt);
        }
        if (!BallColliderEnter && !Held && deka) TurnBeam(Zrotation);
        if ((BallColliderExit || (BallColliderEnter && Held)) && deka) TurnBeam(Zrotation);
    }
}

/// <summary>
/// A bowl that holds the ball without tilting anything. It remembers in <see cref="SaveBallSnap"/> that the ball
/// lay in it. It holds the ball in its frame update, so it must update after the ball's own return to its rest spot.
/// </summary>
public class ScaleLeftSnapping : ScalePan
{
    public float Zrotation;
    public bool SaveBallSnap;

    protected override void Start()
    {
        base.Start();
        Zrotation = PoleAngle();
        if (SaveBallSnap) BallColliderEnter = true;
        else BallColliderExit = true;
    }

    protected override void Update()
    {
        if (!BallColliderEnter)
        {
            SaveBallSnap = false;
            return;
        }
        SaveBallSnap = !BallColliderExit;
        if (Held || KeyBall == null || ScaleSnapping == null) return;
        var p = ScaleSnapping.Transform.position;
        KeyBall.Transform.position = new Vector3(p.X, p.Y, KeyBall.Transform.position.Z);
    }
}

internal static class SilverScales
{
    /// <summary>The decahedron's picture in the item bar is shown (it goes when the token is placed).</summary>
    public static bool InItemBar(SceneObject? deka) => deka != null && SceneObject.Exists(deka) && deka.ActiveSelf;
}
