using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>A marker that notes when a right-side tile is in its area.</summary>
public class RightNumbersEaten : Behaviour
{
    public bool loaded;

    protected override void Start() => loaded = false;

    protected override void OnTriggerEnter(Collider2D other) { if (other.SceneObject.Tag == vEvaNumber.RightTag) loaded = true; }

    protected override void OnTriggerStay(Collider2D other) { if (other.SceneObject.Tag == vEvaNumber.RightTag) loaded = true; }
}
