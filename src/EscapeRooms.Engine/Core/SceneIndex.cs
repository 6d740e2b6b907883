/*
 * Finds a scene's objects and behaviours by name, path, tag or type from dictionaries of lists
 * instead of walking the tree. Objects are filed under the name and tag they have at Add, so a
 * later change has to come through Rename or Retag with the old value, as the SceneObject setters
 * do. A listed entry may be inactive or already destroyed, so queries check the flags on the
 * object or behaviour itself before returning it.
 */
namespace EscapeRooms.Engine;

/// <summary>Name, tag and type indices of a scene, so that lookups do not scan the scene.</summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Behaviour>> _byType = new();

    public void Add(SceneObject o)
    {
        Bucket(_byName, o.Name).Add(o);
        Bucket(_byTag, o.Tag).Add(o);
    }

    public void Remove(SceneObject o)
    {
        if (_byName.TryGetValue(o.Name, out var n)) n.Remove(o);
        if (_byTag.TryGetValue(o.Tag, out var t)) t.Remove(o);
    }

    /// <summary>
    /// Expects o.Name to hold the new name already: the old bucket is reached through the
    /// parameter, the new one through the property. The object joins the end of its new bucket, so
    /// Find prefers earlier holders of that name.
    /// </summary>
    public void Rename(SceneObject o, string old)
    {
        if (_byName.TryGetValue(old, out var n)) n.Remove(o);
        Bucket(_byName, o.Name).Add(o);
    }

    public void Retag(SceneObject o, string old)
    {
        if (_byTag.TryGetValue(old, out var n)) n.Remove(o);
        Bucket(_byTag, o.Tag).Add(o);
    }

    /// <summary>Counts objects switched on or off and behaviours enabled or disabled (see <see cref="Scene.ActivationVersion"/>).</summary>
    public int ActivationChanges;

    /// <summary>
    /// No bucket depends on the active state, because queries read it from the object, so counting
    /// the change is enough.
    /// </summary>
    public void SetActive(SceneObject o, bool active) => ActivationChanges++;

    public void AddBehaviour(Behaviour b)
    {
        // Filed under the exact runtime type, which leaves base classes and interfaces to be
        // matched at lookup.
        if (!_byType.TryGetValue(b.GetType(), out var list)) _byType[b.GetType()] = list = new List<Behaviour>();
        list.Add(b);
    }

    public void RemoveBehaviour(Behaviour b)
    {
        if (_byType.TryGetValue(b.GetType(), out var list)) list.Remove(b);
    }

    private static List<SceneObject> Bucket(Dictionary<string, List<SceneObject>> d, string key)
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new List<SceneObject>(1);
        return list;
    }

    public SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        var slash = nameOrPath.LastIndexOf('/');
        if (slash < 0)
        {
            if (!_byName.TryGetValue(nameOrPath, out var list)) return null;
            for (var i = 0; i < list.Count; i++)
            {
                var o = list[i];
                if (!o._destroyed && (includeInactive || o._activeInHierarchy)) return o;
            }
            return null;
        }
        var rooted = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // The last name alone selects the candidates, whose ancestors are checked afterwards. A
        // path of nothing but slashes has no parts and finds nothing.
        if (parts.Length == 0 || !_byName.TryGetValue(parts[^1], out var candidates)) return null;
        foreach (var o in candidates)
        {
            if (o._destroyed || (!includeInactive && !o._activeInHierarchy)) continue;
            if (MatchesPath(o, parts, rooted)) return o;
        }
        return null;
    }

    /// <summary>
    /// Walks up from the object, matching parts from last to first. "Room/Door" matches
    /// House/Room/Door, where t ends on House; "/Room/Door" does not, because a rooted path must
    /// leave t null, with no ancestor over.
    /// </summary>
    private static bool MatchesPath(SceneObject o, string[] parts, bool rooted)
    {
        var t = o.Transform;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t == null || t.SceneObject.Name != parts[i]) return false;
            t = t.parent!;
        }
        return !rooted || t == null;
    }

    public IReadOnlyList<SceneObject> FindAll(string name, bool includeInactive)
    {
        if (!_byName.TryGetValue(name, out var list)) return Array.Empty<SceneObject>();
        var result = new List<SceneObject>(list.Count);
        foreach (var o in list) if (!o._destroyed && (includeInactive || o._activeInHierarchy)) result.Add(o);
        return result;
    }

    public List<SceneObject> WithTag(string tag) => WithTag(tag, new List<SceneObject>());

    /// <summary>
    /// Clears and refills the caller's list and returns that same list, so one list can serve many
    /// lookups.
    /// </summary>
    public List<SceneObject> WithTag(string tag, List<SceneObject> result)
    {
        result.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list) if (!o._destroyed && o._activeInHierarchy) result.Add(o);
        return result;
    }

    public SceneObject? FirstWithTag(string tag)
    {
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list) if (!o._destroyed && o._activeInHierarchy) return o;
        return null;
    }

    public T? FindBehaviour<T>(bool includeInactive) where T : class
    {
        // T may be a base class or an interface, so the type buckets are tested one by one; the
        // cost grows with the number of behaviour types.
        foreach (var (type, list) in _byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var b in list)
                if (!b._removed && (includeInactive || (b._owner!._activeInHierarchy && b._enabled))) return b as T;
        }
        return null;
    }

    public List<T> FindBehaviours<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var (type, list) in _byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var b in list)
                if (!b._removed && (includeInactive || (b._owner!._activeInHierarchy && b._enabled))) result.Add((T)(object)b);
        }
        return result;
    }
}
