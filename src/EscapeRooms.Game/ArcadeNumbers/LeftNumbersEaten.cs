using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>A marker that notes when a left-side tile is in its area.</summary>
public class LeftNumbersEaten : Behaviour
{
    public bool loaded;

    protected override void Start() => loaded = false;

    protected override void OnTriggerEnter(Collider2D other) { if (other.SceneObject.Tag == vEvaNumber.LeftTag) loaded = true; }

    protected override void OnTriggerStay(Collider2D other) { if (other.SceneObject.Tag == vEvaNumber.LeftTag) loaded = true; }
}
