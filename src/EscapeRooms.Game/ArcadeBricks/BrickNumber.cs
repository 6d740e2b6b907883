using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>Keeps a picture on a brick (its star) upright while the brick turns.</summary>
public sealed class BrickNumber : Behaviour
{
    protected override void Update() => Transform.rotation = Quaternion.Identity;
}
