using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace EscapeRooms.Engine;

/// <summary>
/// A script attached to a scene object.
///
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><c>Awake</c> once, the first time the object is active in the hierarchy (also right after a template copy is made active).</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled on an active object.</item>
/// <item><c>Start</c> once, before the first fixed step or <c>Update</c> that follows the first <c>OnEnable</c>.</item>
/// <item>Each frame: fixed steps of 0.02 s (each: <c>FixedUpdate</c>, then trigger enter/stay/exit) →
/// pointer callbacks → <c>Update</c> → sequences resume → animation, sound, video and tweens advance →
/// <c>LateUpdate</c> → removals take effect → a requested scene load replaces the scene and runs the new
/// scene's pending <c>Start</c>s, so its first drawn frame shows its start state.</item>
/// <item><c>OnDisable</c> when the behaviour is disabled or its object leaves the active hierarchy; <c>OnDestroy</c> once when it is removed.</item>
/// </list>
/// <c>enabled</c> gates only <c>OnEnable</c>/<c>Start</c>/<c>FixedUpdate</c>/<c>Update</c>/<c>LateUpdate</c>/<c>OnDisable</c>.
/// Pointer callbacks (on the object's own collider) and trigger callbacks still reach a disabled behaviour on an active object.
/// Sequences stop when the object leaves the active hierarchy, is removed, or the scene is replaced — not when the behaviour is disabled.
/// An exception thrown by any callback is logged with the object, the behaviour and the callback; the frame goes on.
/// </summary>
public abstract class Behaviour
{
    internal SceneObject? _owner;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _onEnableCalled;
    internal bool _removed;
    internal bool _destroyQueued;
    internal List<Sequence>? _sequences;
    internal int _updateSlot = -1, _fixedSlot = -1, _lateSlot = -1, _systemSlot = -1;
    internal bool _startQueued;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name => _owner?.Name ?? "";
    public string Tag => _owner?.Tag ?? "";

    /// <summary>The running world. Throws on a template that is not in a scene.</summary>
    public World World => _owner?.Scene?.World ?? throw new InvalidOperationException($"{GetType().Name} on '{_owner?.Name}' is not in a running scene");
    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public Scene Scene => _owner?.Scene ?? throw new InvalidOperationException($"{GetType().Name} is not in a scene");
    public Physics2D Physics => Scene.Physics;

    /// <summary>The pointer's position in the world, seen through the main camera; false when the scene has none.</summary>
    public bool TryGetPointerWorld(out System.Numerics.Vector2 world)
    {
        var cam = Camera.FindMain(Scene);
        if (cam == null) { world = default; return false; }
        var w = cam.ScreenToWorldPoint(new System.Numerics.Vector3(Input.PointerPosition, 0));
        world = new System.Numerics.Vector2(w.X, w.Y);
        return true;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is { ActiveInHierarchy: true } && _awoken)
            {
                if (value) Lifecycle.EnableBehaviour(this);
                else Lifecycle.DisableBehaviour(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true };

    // ---- lifecycle ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- pointer callbacks on the object's own collider ----
    protected internal virtual void OnPointerDown() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnPointerOver() { }
    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }

    // ---- trigger callbacks ----
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>Engine components advance here, after sequences and before <c>LateUpdate</c>.</summary>
    internal virtual void SystemUpdate(float deltaTime) { }
    internal virtual bool HasSystemUpdate => false;
    /// <summary>Called once when attached to an object (engine components register themselves).</summary>
    internal virtual void OnAttached() { }
    /// <summary>Engine components reset runtime state on a template copy.</summary>
    internal virtual void OnCloned(CloneMap map) { }
    internal virtual void OnActivated() { }
    internal virtual void OnDeactivated() { }

    // ---- sequences ----

    /// <summary>Starts a sequence; its first step runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) { if (sequence != null) Scene.Sequences.Stop(sequence); }

    public void StopAllSequences() { if (_owner?.Scene != null) Scene.Sequences.StopAll(this); }

    /// <summary>Runs the public or private parameterless method of this name after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.Invokes.Schedule(this, methodName, delay);

    public void CancelInvoke(string? methodName = null) { if (_owner?.Scene != null) Scene.Invokes.Cancel(this, methodName); }

    public bool IsInvoking(string methodName) => _owner?.Scene != null && Scene.Invokes.IsPending(this, methodName);

    // ---- conveniences with the usual engine meaning ----
    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    public void Log(string message) => _owner?.Scene?.World.Log.Info(message);

    public SceneObject? FindObject(string nameOrPath) => _owner?.Scene?.Find(nameOrPath);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Scene.Instantiate(template, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    /// <summary>Removes an object (with its children) at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(SceneObject? target, float delay = 0f) => _owner?.Scene?.Destroy(target, delay);

    /// <summary>Removes a single behaviour at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(Behaviour? target, float delay = 0f) => _owner?.Scene?.Destroy(target, delay);

    public override string ToString() => $"{_owner?.Path ?? "<detached>"} ({GetType().Name})";

    public static bool operator ==(Behaviour? a, Behaviour? b)
    {
        var aNull = a is null || a._removed || (a._owner is not null && a._owner._destroyed);
        var bNull = b is null || b._removed || (b._owner is not null && b._owner._destroyed);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Behaviour? a, Behaviour? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    internal Behaviour CloneShallow() => (Behaviour)MemberwiseClone();
}
