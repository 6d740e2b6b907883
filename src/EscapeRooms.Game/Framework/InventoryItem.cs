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
    public IEnumerator RippleEffect()
    {
        Ripple?.SetVector("_FocalPoint", new Vector4(RipplePlace.X, RipplePlace.Y, 0, 0));
        Ripple?.SetFloat("_Size", 0.05f);
        Ripple?.SetFloat("_Speed", 1f);
        yield return Wait.Seconds(RippleTime);
        Ripple?.SetFloat("_Speed", 0f);
        Ripple?.SetFloat("_Size", 0f);
        Ripple?.SetFloat("_Radius", 0f);
        RippleBool = false;
    }

    /// <summary>The radius grows from 0 to 1 over the ripple's duration.</summary>
    public IEnumerator RippleGrow()
    {
        for (var t = 0f; t < RippleTime; t += Time.deltaTime)
        {
            RippleRadius = RippleTime > 0 ? Math.Clamp(t / RippleTime, 0f, 1f) : 1f;
            Ripple?.SetFloat("_Radius", RippleRadius);
            yield return null;
        }
    }
}
