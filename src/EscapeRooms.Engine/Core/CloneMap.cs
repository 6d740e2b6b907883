/*
 * Copies a template's object tree in two passes that share one map from original to copy. CopyTree
 * creates the objects and shallow behaviour clones, whose fields still hold the template's
 * references. FixReferences then swaps in the mapped counterparts. It has to wait until the first
 * pass is finished, because a field may point to an object anywhere in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace EscapeRooms.Engine;

/// <summary>
/// Deep copy of an object tree with its behaviours and their field values.
/// References that point into the copied tree are redirected into the copy; others are kept.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Keyed by identity, so distinct objects that compare equal keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    private CloneMap() { }

    public static SceneObject Copy(SceneObject template)
    {
        var map = new CloneMap();
        var copy = map.CopyTree(template, null);
        map.FixReferences();
        return copy;
    }

    /// <summary>The copy of an original inside the tree, or the original when it lies outside.</summary>
    public T Map<T>(T original) where T : class => original is not null && _map.TryGetValue(original, out var c) ? (T)c : original!;

    /// <summary>Registers a per-copy object (a material, say) so later references find it.</summary>
    public void Register(object original, object copy) => _map[original] = copy;

    private readonly List<Behaviour> _copiedBehaviours = new();

    private SceneObject CopyTree(SceneObject src, Transform? parent)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        _map[src] = dst;
        _map[src.Transform] = dst.Transform;
        if (parent != null) dst.Transform.SetParent(parent, false);
        dst.Transform.localPosition = src.Transform.localPosition;
        dst.Transform.localRotation = src.Transform.localRotation;
        dst.Transform.localScale = src.Transform.localScale;
        foreach (var b in src._behaviours)
        {
            if (b._removed) continue;
            var c = b.CloneShallow();
            c._owner = null;
            // The shallow clone carries the template's lifecycle flags, sequence list and
            // dispatcher slots. Left in place, they could make the copy count as already started,
            // with slots that point at the template's entries.
            c._awoken = c._started = c._onEnableCalled = c._removed = c._destroyQueued = c._startQueued = false;
            c._sequences = null;
            c._updateSlot = c._fixedSlot = c._lateSlot = c._systemSlot = -1;
            _map[b] = c;
            _copiedBehaviours.Add(c);
            dst._behaviours.Add(c);
            c._owner = dst;
        }
        foreach (var child in src.Transform.Children) CopyTree(child.SceneObject, dst.Transform);
        return dst;
    }

    private void FixReferences()
    {
        foreach (var b in _copiedBehaviours)
        {
            // Runs before the fields are read, so copies it adds through Register are found by
            // Remap. OnAttached comes last, when this behaviour's references are redirected but
            // those of later ones are not yet.
            b.OnCloned(this);
            foreach (var f in Fields(b.GetType()))
            {
                var v = f.GetValue(b);
                if (v is null) continue;
                var nv = Remap(v);
                if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
            }
            b.OnAttached();
        }
    }

    /// <summary>
    /// Asks the map first, then rebuilds only delegates, ICloneRemappable values, and arrays and
    /// generic lists of reference types; anything else stays shared with the template. With A in
    /// the tree and X outside, a list of A, null, X becomes a new list of A's copy, null, X.
    /// </summary>
    private object Remap(object v)
    {
        if (_map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case string: return v;
            case Delegate d:
                return RemapDelegate(d);
            case ICloneRemappable r:
                return r.CloneWith(this);
            case Array a when !a.GetType().GetElementType()!.IsValueType:
            {
                var copy = (Array)a.Clone();
                for (var i = 0; i < copy.Length; i++) { var e = copy.GetValue(i); if (e != null) copy.SetValue(Remap(e), i); }
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && !v.GetType().GetGenericArguments()[0].IsValueType:
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : Remap(e));
                return copy;
            }
            default: return v;
        }
    }

    internal Delegate RemapDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var p in parts)
        {
            var target = p.Target;
            Delegate np = p;
            // Rebinds a handler whose target was copied; static handlers and those with other
            // targets are kept, in the same call order.
            if (target != null && _map.TryGetValue(target, out var nt))
                np = Delegate.CreateDelegate(p.GetType(), nt, p.Method);
            result = Delegate.Combine(result, np);
        }
        return result!;
    }

    /// <summary>
    /// Climbs the base types one by one, since reflection does not return inherited private fields,
    /// and stops before Behaviour, whose state CopyTree handles. Struct fields are dropped, so
    /// references inside them are not redirected.
    /// </summary>
    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.Where(f => !f.FieldType.IsValueType).ToArray();
    });
}

/// <summary>A field value that copies itself when its owner is copied from a template (event bindings, materials).</summary>
public interface ICloneRemappable
{
    /// <summary>
    /// Called by Remap once the whole tree is mapped; the result replaces the field or element
    /// value, so it must fit that type.
    /// </summary>
    object CloneWith(CloneMap map);
}
