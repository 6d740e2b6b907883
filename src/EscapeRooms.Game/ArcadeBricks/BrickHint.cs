using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>A soft white blink on a RavavE picture: its transparency runs up to <see cref="aValue"/> and back, one unit of the clock every <see cref="aTime"/> seconds.</summary>
public sealed class BrickHint : Behaviour
{
    public float aValue = 0.8f;
    public float aTime = 0.25f;
    public float t;
    public float p;

    protected override void Update()
    {
        t += Time.deltaTime / aTime;
        p = Blink.PingPong(t, aValue);
        if (GetBehaviour<SpriteRenderer>() is { } r) r.color = Color.White.WithAlpha(p);
    }
}
