using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A draggable clock hand, on the hand's pivot (whose collider runs along the hand): while held it turns with the
/// pointer around the pivot, keeping the angle at which it was grabbed. A disabled hand (a solved clock) cannot be
/// grabbed.
/// </summary>
public sealed class ClockHands : Behaviour
{
    public const float DegreesPerRadian = 57.29578f;

    public bool MouseActive;
    public SceneObject TurningClockHand;
    public float angleOffset;

    private Vector3 _pivotOnScreen;
    private Camera? _camera;

    protected override void Start() => _camera = Camera.FindMain(Scene);

    protected override void OnPointerDown()
    {
        if (enabled) MouseActive = true;
    }

    protected override void OnPointerUp() => MouseActive = false;

    protected override void Update()
    {
        if (_camera == null || TurningClockHand == null) return;
        if (Input.PointerWentDown && MouseActive)
        {
            _pivotOnScreen = _camera.WorldToScreenPoint(Transform.position);
            var d = Pointer();
            var right = Transform.right;
            angleOffset = (MathF.Atan2(right.Y, right.X) - MathF.Atan2(d.Y, d.X)) * DegreesPerRadian;
        }
        if (Input.PointerHeld && MouseActive)
        {
            var d = Pointer();
            TurningClockHand.Transform.rotation = Rotations.Euler(0, 0, MathF.Atan2(d.Y, d.X) * DegreesPerRadian + angleOffset);
        }
    }

    private Vector2 Pointer() => Input.PointerPosition - new Vector2(_pivotOnScreen.X, _pivotOnScreen.Y);
}
