using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The note under the cup in the cup close-up: it can be pulled up and down between <see cref="minY"/> and
/// <see cref="maxY"/> (its height in its parent) by the pointer's vertical travel since the press.
/// </summary>
public class CupNote : Behaviour
{
    public bool selected;
    public Vector2 cursorStartPos;
    public float minY;
    public float maxY;
    public bool MoveHint;

    /// <summary>Below this height the note is put back to <see cref="RestHeight"/>.</summary>
    public const float LowestHeight = -0.31f;
    public const float RestHeight = -0.3f;

    protected override void OnPointerDown()
    {
        cursorStartPos = PointerWorld();
        selected = true;
    }

    protected override void Update()
    {
        var p = Transform.localPosition;
        if (p.Y <= LowestHeight)
        {
            p = new Vector3(p.X, RestHeight, -1f);
            Transform.localPosition = p;
        }
        if (Input.PointerWentUp)
        {
            selected = false;
        }
        else if (selected)
        {
            var height = Math.Clamp(PointerWorld().Y - cursorStartPos.Y, minY, maxY);
            Transform.localPosition = new Vector3(p.X, height, -1f);
        }
    }

    private Vector2 PointerWorld() => TryGetPointerWorld(out var w) ? w : Vector2.Zero;
}
