using System.Collections;
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>One loaded scene: its objects, their indices, and the per-scene systems.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Behaviour> _behaviourRemovalQueue = new();
    private readonly TimedRemovals<SceneObject> _timedRemovals = new();
    private readonly TimedRemovals<Behaviour> _timedBehaviourRemovals = new();
    private int _hierarchyVersion;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Index = new SceneIndex();
        Dispatch = new Dispatcher(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeRunner(this);
        Physics = new Physics2D(this);
        Pointer = new PointerRouter(this);
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>Sound sources switched on in this scene.</summary>
    public AudioRegistry Audio { get; } = new();

    public World World { get; }
    public string Name { get; }
    public bool Started { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public Physics2D Physics { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    internal SceneIndex Index { get; }
    internal Dispatcher Dispatch { get; }
    internal SequenceRunner Sequences { get; }
    internal InvokeRunner Invokes { get; }
    internal PointerRouter Pointer { get; }
    /// <summary>Changes whenever the object tree changes shape; drawing order caches key on it.</summary>
    public int HierarchyVersion => _hierarchyVersion;
    /// <summary>
    /// Changes whenever an object is switched on or off or a behaviour is enabled or disabled, so a host that
    /// looks at what is shown (the desktop's picture prefetch) does its walk only when that changed.
    /// </summary>
    public int ActivationVersion => Index.ActivationChanges;

    // ---- building ----

    /// <summary>Creates an object, active by default, as a root or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        if (!active) o.SetActive(false);
        if (parent is not null) o.Transform.SetParent(parent.Transform, false);
        if (o._scene == null) Adopt(o);
        if (Started) Lifecycle.Refresh(o);
        return o;
    }

    /// <summary>Registers a detached object (and its subtree) with this scene.</summary>
    internal void Adopt(SceneObject o)
    {
        if (o._scene == this) return;
        o._scene = this;
        Index.Add(o);
        foreach (var b in o._behaviours) Index.AddBehaviour(b);
        if (o.Transform.parent == null) _roots.Add(o);
        foreach (var c in o.Transform.Children) Adopt(c.SceneObject);
        _hierarchyVersion++;
    }

    internal void OnHierarchyChanged(SceneObject o)
    {
        _hierarchyVersion++;
        if (o.Transform.parent == null) { if (!_roots.Contains(o)) _roots.Add(o); }
        else _roots.Remove(o);
    }

    internal void RemoveRoot(SceneObject o) { _roots.Remove(o); _hierarchyVersion++; }

    internal void MoveRootLast(SceneObject o) { if (_roots.Remove(o)) _roots.Add(o); _hierarchyVersion++; }

    /// <summary>Wakes every active object: Awake and OnEnable now, Start before the first update.</summary>
    internal void Begin()
    {
        if (Started) return;
        Started = true;
        foreach (var r in _roots.ToArray()) Lifecycle.Refresh(r);
    }

    // ---- lookups ----

    /// <summary>Finds an active object by name, or by a path "Parent/Child" matched from the end.</summary>
    public SceneObject? Find(string nameOrPath, bool includeInactive = false) => Index.Find(nameOrPath, includeInactive);

    public IReadOnlyList<SceneObject> FindAllByName(string name, bool includeInactive = false) => Index.FindAll(name, includeInactive);

    /// <summary>All active objects with this tag (a new list).</summary>
    public List<SceneObject> FindWithTag(string tag) => Index.WithTag(tag);

    /// <summary>All active objects with this tag, written into <paramref name="results"/> (cleared first), for per-frame searches without a new list.</summary>
    public List<SceneObject> FindWithTag(string tag, List<SceneObject> results) => Index.WithTag(tag, results);

    public SceneObject? FindFirstWithTag(string tag) => Index.FirstWithTag(tag);

    public T? FindBehaviour<T>(bool includeInactive = false) where T : class => Index.FindBehaviour<T>(includeInactive);

    public List<T> FindBehaviours<T>(bool includeInactive = false) where T : class => Index.FindBehaviours<T>(includeInactive);

    // ---- templates and removal ----

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Place(template, parent, null);

    /// <summary>A copy at a world position and rotation, under a parent when given (keeping the template's local scale).</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(template, parent, t => { t.position = position; t.rotation = rotation; });

    /// <summary>Copies a template and puts it in place before it wakes, so its Awake already sees its parent and pose.</summary>
    private SceneObject Place(SceneObject template, Transform? parent, Action<Transform>? pose)
    {
        var copy = CloneMap.Copy(template);
        copy.Name = template.Name + "(Clone)";
        var active = copy.ActiveSelf;
        if (active) copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent, false);
        pose?.Invoke(copy.Transform);
        if (copy._scene == null) Adopt(copy);
        if (active) copy.SetActive(true);
        else Lifecycle.Refresh(copy);
        return copy;
    }

    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target._destroyed || target._scene != this) return;
        if (delay > 0f) { _timedRemovals.Add(target, World.Time.time + delay); return; }
        if (target._destroyQueued) return;
        target._destroyQueued = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(Behaviour? target, float delay = 0f)
    {
        if (target is null || target._removed || target._destroyQueued) return;
        if (delay > 0f) { _timedBehaviourRemovals.Add(target, World.Time.time + delay); return; }
        target._destroyQueued = true;
        _behaviourRemovalQueue.Add(target);
    }

    internal void ProcessRemovals()
    {
        var now = World.Time.time;
        _timedRemovals.TakeDue(now, this, static (scene, o) => scene.Destroy(o));
        _timedBehaviourRemovals.TakeDue(now, this, static (scene, b) => scene.Destroy(b));
        for (var i = 0; i < _behaviourRemovalQueue.Count; i++) Lifecycle.RemoveBehaviourNow(_behaviourRemovalQueue[i]);
        _behaviourRemovalQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) Lifecycle.DestroyNow(_destroyQueue[i], true);
        if (_destroyQueue.Count > 0) _hierarchyVersion++;
        _destroyQueue.Clear();
    }

    /// <summary>True while a scene load removes everything; removed objects then send no trigger exits.</summary>
    internal bool TearingDown { get; private set; }

    internal void Teardown()
    {
        TearingDown = true;
        foreach (var r in _roots.ToArray()) Lifecycle.DestroyNow(r, false);
        _roots.Clear();
        Sequences.Clear();
        Invokes.Clear();
        Tweens.Clear();
    }

    // ---- fault isolation ----

    internal void Safe(Behaviour b, string callback, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { World.Log.Exception(b, callback, ex); }
    }

    internal void Safe<TArg>(Behaviour b, string callback, Action<Behaviour, TArg> call, TArg arg)
    {
        try { call(b, arg); }
        catch (Exception ex) { World.Log.Exception(b, callback, ex); }
    }

    internal IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!includeInactive && !o._activeInHierarchy) continue;
            yield return o;
            var ch = o.Transform.Children;
            for (var i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].SceneObject);
        }
    }

    /// <summary>Removals asked for with a delay, each waiting for its time in game time.</summary>
    private sealed class TimedRemovals<T>
    {
        private readonly List<(T target, float at)> _pending = new();

        public void Add(T target, float at) => _pending.Add((target, at));

        /// <summary>Hands every target whose time has come to <paramref name="remove"/> (the latest asked first) and forgets it.</summary>
        public void TakeDue(float now, Scene scene, Action<Scene, T> remove)
        {
            for (var i = _pending.Count - 1; i >= 0; i--)
            {
                if (_pending[i].at > now) continue;
                var target = _pending[i].target;
                _pending.RemoveAt(i);
                remove(scene, target);
            }
        }
    }
}
