using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A memory crystal in its frame on the item bar. While shown it ripples the bar once from its frame, and as soon as
/// the control room itself is switched on it stands the crystal on its pedestal there (once: it clears the room
/// token's caught flag) and ends the pedestal token's arrival animation half a second later. The animation is then
/// removed, not only switched off: an animator left on the token would start its fade-in from nothing again whenever the
/// control room is shown after a close-up, and leave the crystal invisible on its pedestal. Once its crystal stands there,
/// the frame's picture on the bar is drawn faded (<see cref="PlacedAlpha"/>): it is no item to drag any more.
/// </summary>
public class TokenCollect : Behaviour
{
    public const float AnimationSeconds = 0.5f;
    /// <summary>How strongly the bar still shows a crystal that stands on its pedestal.</summary>
    public const float PlacedAlpha = 0.4f;

    public SceneObject ControllRoom;
    public SceneObject TokenPlaced;
    public SceneObject BigToken;
    public Material Ripple;
    public Vector2 RipplePlace;
    public float RippleTime;
    public float RippleRadius;
    public bool RippleBool = true;
    public Animator TokenAnimation;
    public bool Collected;

    private bool _rippling;

    protected override void Update()
    {
        Collected = true;
        if (RippleBool && !_rippling)
        {
            _rippling = true;
            StartSequence(RippleEffect());
            StartSequence(RippleGrow());
        }

        var caught = BigToken?.GetBehaviour<TokenCatch>();
        if (ControllRoom != null && ControllRoom.ActiveSelf && caught is { Collected: true })
        {
            TokenPlaced?.SetActive(true);
            StartSequence(StopAnimation());
            caught.Collected = false;
            if (GetBehaviour<SpriteRenderer>() is { } inBar) inBar.color = inBar.color with { a = PlacedAlpha };
        }
    }

    public IEnumerator StopAnimation()
    {
        yield return Wait.Seconds(AnimationSeconds);
        if (TokenAnimation == null) yield break;
        TokenAnimation.enabled = false;
        Destroy(TokenAnimation);
    }

    /// <summary>The ripple's centre, band and speed for its time, then all off (and no second ripple).</summary>
    public IEnumerator RippleEffect() => Ripples.Spread(Ripple, RipplePlace, RippleTime, () => RippleBool = false);

    /// <summary>The ring spreads from 0 to 1 (screen heights) over the ripple's time.</summary>
    public IEnumerator RippleGrow() => Ripples.Grow(this, Ripple, RippleTime, r => RippleRadius = r);
}
