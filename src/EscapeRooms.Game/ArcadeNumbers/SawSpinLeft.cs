using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>A saw in a maze corner, turning anticlockwise.</summary>
public class SawSpinLeft : Behaviour
{
    public float speed = 50f;

    protected override void Update() =>
        Transform.rotation = Rotations.AngleAxis(speed * Time.deltaTime, Vector3.UnitZ) * Transform.rotation;
}
