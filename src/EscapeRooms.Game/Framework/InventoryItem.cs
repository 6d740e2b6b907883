using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>A token of Game two collected by being shown: it marks itself collected and ripples once.</summary>
public sealed class InventoryItem : Behaviour
{
    public bool Collected;
    public SceneObject NirvanaRoom;
    public SceneObject TokenPlaced;
    public Material Ripple;
    public bool RippleBool = true;
    public Vector2 RipplePlace;
    public float RippleTime;
    public float RippleRadius;

    private bool _rippleStarted;

    protected override void Update()
    {
        Collected = true;
        if (NirvanaRoom != null && NirvanaRoom.ActiveInHierarchy) TokenPlaced?.SetActive(true);
        if (RippleBool && !_rippleStarted)
        {
            _rippleStarted = true;
            StartSequence(RippleEffect());
            StartSequence(RippleGrow());
        }
    }

    /// <summary>Centre, size and speed of the ripple for its duration, then all off.</summary>
    public IEnumerator RippleEffect() => Ripples.Spread(Ripple, RipplePlace, RippleTime, () => RippleBool = false);

    /// <summary>The radius grows from 0 to 1 over the ripple's duration.</summary>
    public IEnumerator RippleGrow() => Ripples.Grow(this, Ripple, RippleTime, r => RippleRadius = r);
}

/// <summary>
/// The ripple that a collected token sends over the item bar (a material with the "Ripple" effect): its centre, band
/// and speed are set for its time and then cleared, while its radius grows from 0 to 1 screen height.
/// </summary>
public static class Ripples
{
    public static IEnumerator Spread(Material? ripple, Vector2 place, float seconds, Action? done)
    {
        ripple?.SetVector("_FocalPoint", new Vector4(place.X, place.Y, 0, 0));
        ripple?.SetFloat("_Size", 0.05f);
        ripple?.SetFloat("_Speed", 1f);
        yield return Wait.Seconds(seconds);
        ripple?.SetFloat("_Speed", 0f);
        ripple?.SetFloat("_Size", 0f);
        ripple?.SetFloat("_Radius", 0f);
        done?.Invoke();
    }

    public static IEnumerator Grow(Behaviour owner, Material? ripple, float seconds, Action<float> radius)
    {
        for (var t = 0f; t < seconds; t += owner.Time.deltaTime)
        {
            var r = seconds > 0 ? Math.Clamp(t / seconds, 0f, 1f) : 1f;
            radius(r);
            ripple?.SetFloat("_Radius", r);
            yield return null;
        }
    }
}
