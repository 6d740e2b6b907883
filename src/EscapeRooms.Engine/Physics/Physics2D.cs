using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Trigger detection and queries for one scene. Each fixed step sorts the colliders along x and sweeps
/// (broad phase), tests the candidate pairs exactly, and sends enter / stay / exit.
/// A pair reports when at least one collider is a trigger and at least one side has a rigid body.
/// </summary>
public sealed class Physics2D
{
    private readonly Scene _scene;
    private readonly SlotList<Collider2D> _colliders = new();
    private readonly List<Collider2D> _sorted = new();
    private Dictionary<long, Pair> _current = new(), _previous = new();
    private readonly List<Pair> _events = new();

    private struct Pair
    {
        public Collider2D A, B;
        public bool Entered;
    }

    internal Physics2D(Scene scene) { _scene = scene; }

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider2D c) => _colliders.Add(c, ref c.Slot);

    internal void Unregister(Collider2D c) => _colliders.Remove(ref c.Slot);

    /// <summary>One fixed step: trigger enter, stay and exit.</summary>
    internal void Step()
    {
        _colliders.Compact(static (c, slot) => c.Slot = slot);
        _sorted.Clear();
        foreach (var c in _colliders.Items)
        {
            c!.ComputeShape();
            _sorted.Add(c);
        }
        // Insertion sort: the order barely changes between steps, so this is close to linear.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var x = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].Shape.Min.X > x.Shape.Min.X) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = x;
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var a = _sorted[i];
            var aRb = a.attachedRigidbody;
            for (var j = i + 1; j < _sorted.Count; j++)
            {
                var b = _sorted[j];
                if (b.Shape.Min.X > a.Shape.Max.X) break;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (ReferenceEquals(a.SceneObject, b.SceneObject)) continue;
                var bRb = b.attachedRigidbody;
                if (aRb is null && bRb is null) continue;
                if (aRb is not null && ReferenceEquals(aRb, bRb)) continue;
                if (!a.Shape.Overlaps(b.Shape)) continue;
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                var first = a.Id < b.Id ? a : b;
                var second = a.Id < b.Id ? b : a;
                _current[key] = new Pair { A = first, B = second, Entered = !_previous.ContainsKey(key) };
            }
        }

        _events.Clear();
        foreach (var p in _current.Values) _events.Add(p);
        foreach (var p in _events)
        {
            if (p.Entered) Send(p.A, p.B, 0); else Send(p.A, p.B, 1);
        }
        _events.Clear();
        foreach (var (key, p) in _previous)
            if (!_current.ContainsKey(key)) _events.Add(p);
        foreach (var p in _events) Send(p.A, p.B, 2);
        _events.Clear();
    }

    /// <summary>
    /// Ends at once every pair of a collider whose object is being removed, so the other side's exit still
    /// sees the removed object with its behaviours; the next step then has nothing left to report for it.
    /// </summary>
    internal void ExitNow(Collider2D c)
    {
        _events.Clear();
        foreach (var p in _current.Values)
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c)) _events.Add(p);
        if (_events.Count == 0) return;
        var ended = _events.ToArray();
        _events.Clear();
        foreach (var p in ended)
        {
            var key = p.A.Id < p.B.Id ? ((long)p.A.Id << 32) | (uint)p.B.Id : ((long)p.B.Id << 32) | (uint)p.A.Id;
            _current.Remove(key);
        }
        foreach (var p in ended) Send(p.A, p.B, 2);
    }

    private void Send(Collider2D a, Collider2D b, int kind)
    {
        Deliver(a.SceneObject, b, kind);
        Deliver(b.SceneObject, a, kind);
    }

    private void Deliver(SceneObject target, Collider2D other, int kind)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target._behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b._removed || !b._awoken) continue;
            switch (kind)
            {
                case 0: _scene.Safe(b, "OnTriggerEnter", static (x, o) => x.OnTriggerEnter(o), other); break;
                case 1: _scene.Safe(b, "OnTriggerStay", static (x, o) => x.OnTriggerStay(o), other); break;
                default: _scene.Safe(b, "OnTriggerExit", static (x, o) => x.OnTriggerExit(o), other); break;
            }
            if (!target.ActiveInHierarchy) return;
        }
    }

    /// <summary>The first collider on the masked layers that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = ~0)
    {
        foreach (var c in _colliders.Items)
        {
            if (c is null || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            c.ComputeShape();
            if (c.Shape.OverlapsCircle(point, radius)) return c;
        }
        return null;
    }

    /// <summary>Every collider on the masked layers that overlaps the circle.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = ~0)
    {
        var list = new List<Collider2D>();
        foreach (var c in _colliders.Items)
        {
            if (c is null || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            c.ComputeShape();
            if (c.Shape.OverlapsCircle(point, radius)) list.Add(c);
        }
        return list;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        foreach (var c in _colliders.Items)
        {
            if (c is null || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            c.ComputeShape();
            if (c.Shape.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>The object whose collider is nearest the viewer (smallest depth) under a world point: the one a tap there reaches.</summary>
    public SceneObject? PointerHit(Vector2 point)
    {
        Collider2D? best = null;
        var bestDepth = float.MaxValue;
        var bestOrder = int.MinValue;
        foreach (var c in _colliders.Items)
        {
            if (c is null) continue;
            c.ComputeShape();
            if (!c.Shape.Contains(point)) continue;
            var order = c.SceneObject.GetBehaviour<SpriteRenderer>()?.sortingOrder ?? 0;
            if (c.Shape.Depth < bestDepth - 1e-5f || MathF.Abs(c.Shape.Depth - bestDepth) <= 1e-5f && order >= bestOrder)
            {
                best = c; bestDepth = c.Shape.Depth; bestOrder = order;
            }
        }
        return best?.SceneObject;
    }
}
