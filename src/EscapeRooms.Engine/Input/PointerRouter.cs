/*
 * Compares the collider under the pointer with last frame's once per frame and sends exit, enter,
 * down, over and up in that order. The hovered and the pressed object are remembered between
 * frames, and Forget drops both, so an object that is gone gets no later callbacks.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Sends pointer callbacks to the nearest world collider under the pointer (smallest depth).
/// <c>OnPointerUp</c> goes to the object that got the press, wherever the release happens.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Scene _scene;
    private SceneObject? _over;
    private SceneObject? _pressed;

    public PointerRouter(Scene scene) { _scene = scene; }

    public SceneObject? Over => _over;

    public void Forget(SceneObject o)
    {
        if (ReferenceEquals(_over, o)) _over = null;
        if (ReferenceEquals(_pressed, o)) _pressed = null;
    }

    public void Process()
    {
        var input = _scene.World.Input;
        var cam = Camera.FindMain(_scene);
        SceneObject? hit = null;
        if (cam != null)
        {
            var world = cam.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
            hit = _scene.Physics.PointerHit(new Vector2(world.X, world.Y));
        }

        if (!ReferenceEquals(hit, _over))
        {
            var old = _over;
            // Updated before the callbacks, so a handler that reads Over already sees the new
            // object.
            _over = hit;
            if (old is { ActiveInHierarchy: true }) Send(old, "OnPointerExit", static b => b.OnPointerExit());
            if (hit != null) Send(hit, "OnPointerEnter", static b => b.OnPointerEnter());
        }
        if (input.PointerWentDown && hit != null)
        {
            _pressed = hit;
            Send(hit, "OnPointerDown", static b => b.OnPointerDown());
        }
        // Reads the field again rather than hit, since a handler above may have led to Forget or
        // switched the object off.
        if (_over is { ActiveInHierarchy: true }) Send(_over, "OnPointerOver", static b => b.OnPointerOver());
        if (input.PointerWentUp && _pressed != null)
        {
            var p = _pressed;
            // Cleared first, so one press gives at most one release, even if the object is
            // inactive by now.
            _pressed = null;
            if (p.ActiveInHierarchy) Send(p, "OnPointerUp", static b => b.OnPointerUp());
        }
    }

    private void Send(SceneObject o, string name, Action<Behaviour> call)
    {
        var list = o._behaviours;
        // Indexing with a fresh Count tolerates handlers that add behaviours; a foreach would
        // throw.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b._removed || !b._awoken) continue;
            _scene.Safe(b, name, call);
            if (!o._activeInHierarchy) return;
        }
    }
}
