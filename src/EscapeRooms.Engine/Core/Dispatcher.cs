/*
 * Runs the per-frame callbacks of a scene's behaviours without visiting types that do not override
 * them. Register sorts a behaviour into call lists by its type's override mask and keeps its
 * position in slot fields on the behaviour, which Unregister uses. FlushStarts sets _started,
 * which Run requires, so a flush must come before a behaviour's first Update or fixed step.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace EscapeRooms.Engine;

/// <summary>Per-frame call lists; only behaviours that override a callback are listed for it.</summary>
internal sealed class Dispatcher
{
    [Flags]
    private enum Overrides { None = 0, Fixed = 1, Update = 2, Late = 4, Start = 8 }

    private static readonly ConcurrentDictionary<Type, Overrides> Cache = new();

    private readonly Scene _scene;
    private readonly SlotList<Behaviour> _fixed = new(), _update = new(), _late = new(), _system = new();
    private readonly List<Behaviour> _starts = new();
    private readonly List<Behaviour> _startsRunning = new();

    public Dispatcher(Scene scene) { _scene = scene; }

    private static Overrides For(Type t) => Cache.GetOrAdd(t, static type =>
    {
        var o = Overrides.None;
        if (Declares(type, nameof(Behaviour.FixedUpdate))) o |= Overrides.Fixed;
        if (Declares(type, nameof(Behaviour.Update))) o |= Overrides.Update;
        if (Declares(type, nameof(Behaviour.LateUpdate))) o |= Overrides.Late;
        if (Declares(type, nameof(Behaviour.Start))) o |= Overrides.Start;
        return o;
    });

    private static bool Declares(Type type, string name)
    {
        // Finds the most derived parameterless version, so an override in any class below
        // Behaviour counts. SoundSource overrides none of the four and gets None, yet
        // HasSystemUpdate still lists it for RunSystem.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    public void Register(Behaviour b)
    {
        var o = For(b.GetType());
        if ((o & Overrides.Fixed) != 0) _fixed.Add(b, ref b._fixedSlot);
        if ((o & Overrides.Update) != 0) _update.Add(b, ref b._updateSlot);
        if ((o & Overrides.Late) != 0) _late.Add(b, ref b._lateSlot);
        if (b.HasSystemUpdate) _system.Add(b, ref b._systemSlot);
    }

    public void Unregister(Behaviour b)
    {
        _fixed.Remove(ref b._fixedSlot);
        _update.Remove(ref b._updateSlot);
        _late.Remove(ref b._lateSlot);
        _system.Remove(ref b._systemSlot);
    }

    public void QueueStart(Behaviour b) => _starts.Add(b);

    /// <summary>Runs Start for every behaviour enabled since the last flush.</summary>
    public void FlushStarts()
    {
        // A Start may enable further behaviours, which queue into the emptied _starts while
        // _startsRunning is walked; the loop repeats until they have had their turn in this same
        // flush.
        while (_starts.Count > 0)
        {
            _startsRunning.AddRange(_starts);
            _starts.Clear();
            foreach (var b in _startsRunning)
            {
                b._startQueued = false;
                // Checked here because an earlier Start may have disabled or removed the behaviour
                // since it was queued.
                if (b._started || b._removed || !b._enabled || !b._onEnableCalled || b._owner is not { ActiveInHierarchy: true }) continue;
                // Set even for types without a Start, since Run skips what is not started, and
                // before the call, so a throwing Start is not repeated.
                b._started = true;
                if ((For(b.GetType()) & Overrides.Start) != 0) _scene.Safe(b, "Start", static x => x.Start());
            }
            _startsRunning.Clear();
        }
    }

    public void RunFixed() => Run(_fixed, "FixedUpdate", static b => b.FixedUpdate(), static (b, slot) => b._fixedSlot = slot);
    public void RunUpdate() => Run(_update, "Update", static b => b.Update(), static (b, slot) => b._updateSlot = slot);
    public void RunLate() => Run(_late, "LateUpdate", static b => b.LateUpdate(), static (b, slot) => b._lateSlot = slot);

    public void RunSystem(float dt)
    {
        var items = _system.Items;
        var n = items.Count;
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            // Looser than Run: a behaviour whose OnEnable was called advances even before its
            // Start.
            if (b is null || !b._started && !b._onEnableCalled) continue;
            try { b.SystemUpdate(dt); }
            catch (Exception ex) { _scene.World.Log.Exception(b, "SystemUpdate", ex); }
        }
        _system.Compact(static (b, slot) => b._systemSlot = slot);
    }

    private void Run(SlotList<Behaviour> list, string name, Action<Behaviour> call, Action<Behaviour, int> setSlot)
    {
        var items = list.Items;
        // The count is fixed up front, so entries added beyond it during the pass wait for the
        // next one.
        var n = items.Count;
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is null || !b._started) continue;
            try { call(b); }
            catch (Exception ex) { _scene.World.Log.Exception(b, name, ex); }
        }
        // Compacting waits for the loop to end, because moving entries would upset its index;
        // setSlot writes new positions back to the behaviours.
        list.Compact(setSlot);
    }

    /// <summary>
    /// Counts null entries too, until they are compacted away.
    /// </summary>
    public int UpdateCount => _update.Items.Count;
}
