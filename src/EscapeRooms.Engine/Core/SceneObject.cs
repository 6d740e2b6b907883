/*
 * Holds one node's identity, active state and behaviours, and searches the tree through its
 * Transform. Changes to name and tag are passed to the scene's index, while changes to the active
 * flag or parent go on to Lifecycle.Refresh. Two active flags matter: _activeSelf is the node's
 * own switch, and _activeInHierarchy is the stored overall state that lookups read. Destroyed
 * objects compare equal to null through the operators, yet keep their identity in Equals and
 * GetHashCode.
 */
using System.Runtime.CompilerServices;

namespace EscapeRooms.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform and attached behaviours.
/// A removed object compares equal to null (<c>obj == null</c>), so references to consumed items read as empty.
/// </summary>
public sealed class SceneObject
{
    private string _name;
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal readonly List<Behaviour> _behaviours = new();
    internal Scene? _scene;
    internal bool _destroyed;
    internal bool _destroyQueued;

    public SceneObject(string name)
    {
        _name = name;
        Transform = new Transform(this);
    }

    public Transform Transform { get; }
    public Scene? Scene => _scene;
    public World? World => _scene?.World;
    public bool IsDestroyed => _destroyed;

    public string Name
    {
        get => _name;
        // The field is set before Rename runs, because the index files the object under its
        // current name and needs the old one only to find the bucket to leave. An unchanged name
        // returns early and keeps its place in the bucket.
        set { if (_name == value) return; var old = _name; _name = value; _scene?.Index.Rename(this, old); }
    }

    public string Tag
    {
        get => _tag;
        set { if (_tag == value) return; var old = _tag; _tag = value; _scene?.Index.Retag(this, old); }
    }

    /// <summary>Layer index (0..31); use <see cref="Layers.NameToLayer"/> to address layers by name.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public SceneObject? Parent => Transform.parent?.SceneObject;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.Refresh(this);
    }

    /// <summary>
    /// Looks one level up and relies on the parent's stored flag, so the parent must be brought up
    /// to date before its children. A node switched on under an inactive parent has ActiveSelf true
    /// but gets false here.
    /// </summary>
    internal bool ShouldBeActive => _scene != null && _scene.Started && !_destroyed && _activeSelf && (Transform.parent == null || Transform.parent.SceneObject._activeInHierarchy);

    internal void OnParentChanged(bool wasActive)
    {
        var newScene = Transform.parent?.SceneObject._scene;
        // Adoption comes before the refresh because ShouldBeActive cannot be true while _scene is
        // null.
        if (newScene != null && _scene == null) newScene.Adopt(this);
        if (_scene != null) _scene.OnHierarchyChanged(this);
        Lifecycle.Refresh(this);
    }

    public T? GetBehaviour<T>() where T : class
    {
        // Goes in order of attachment, so with several matches the one added first wins; T may
        // also be an interface.
        foreach (var b in _behaviours) if (b is T t && !b._removed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        var b = GetBehaviour<T>();
        behaviour = b!;
        return b != null;
    }

    public T[] GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in _behaviours) if (b is T t && !b._removed) list.Add(t);
        return list.ToArray();
    }

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        // ShouldBeActive is false without a scene, so an object outside one is searched by its own
        // flags instead of being passed over as inactive.
        if (includeInactive || _activeInHierarchy || _scene == null)
        {
            var own = GetBehaviour<T>();
            if (own != null) return own;
        }
        foreach (var c in Transform.Children)
        {
            // Skipping a switched-off child drops its whole subtree, even descendants whose own
            // flag is on.
            if (!includeInactive && !c.SceneObject._activeSelf) continue;
            var found = c.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            // Goes by each node's own flag and not by _activeInHierarchy, so the state of
            // ancestors above the starting object plays no part.
            if (!inactive && !o._activeSelf) return;
            foreach (var b in o._behaviours) if (b is T t && !b._removed) list.Add(t);
            foreach (var c in o.Transform.Children) Collect(c.SceneObject, list, inactive);
        }
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        // Starts at this object itself, so its own behaviour wins over a parent's, and active
        // state is not considered.
        for (var t = Transform; t != null; t = t.parent)
        {
            var b = t.SceneObject.GetBehaviour<T>();
            if (b != null) return b;
        }
        return null;
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour instance, so scene definitions can use object initialisers.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        // An instance belongs to one object, since its single _owner field could not describe two.
        if (behaviour._owner is not null) throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to '{behaviour._owner.Name}'");
        behaviour._owner = this;
        _behaviours.Add(behaviour);
        behaviour.OnAttached();
        // Indexed before activation, so that a lookup made while the behaviour activates can
        // already find it.
        _scene?.Index.AddBehaviour(behaviour);
        if (_activeInHierarchy) Lifecycle.ActivateBehaviour(behaviour);
        return behaviour;
    }

    /// <summary>Child lookup by name or by a path of names separated by "/" (inactive children included).</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            // Pushed from leaf to root and read back from the top of the stack, which puts the
            // root first: Door in Room in House gives "House/Room/Door".
            for (var t = Transform; t != null; t = t.parent) parts.Push(t.SceneObject._name);
            return string.Join("/", parts);
        }
    }

    public override string ToString() => Path;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        // The "is null" test avoids calling this operator again. Two different destroyed objects
        // compare equal, as both count as null.
        var aNull = a is null || a._destroyed;
        var bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    /// <summary>
    /// Identity ignores destruction, so dictionaries and List.Remove still find a destroyed object,
    /// which the index needs to take it out of its buckets.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>True for a live reference: set and not removed.</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o._destroyed;
}
