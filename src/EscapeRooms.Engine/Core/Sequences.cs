/*
 * Runs iterator routines across frames, and methods by name after a delay, both on the clock of
 * the scene's world. SequenceRunner.Start runs a routine at once up to its first wait; later calls
 * to Resume ask IsReady about the stored wait and let Step carry on. Stopping a sequence clears
 * its Running flag, and the next full Resume pass sweeps it out of the list. InvokeRunner works
 * separately: Schedule queues a call with its due time and Run makes the calls that have fallen
 * due.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace EscapeRooms.Engine;

/// <summary>What a sequence step may yield besides <c>null</c> (one frame).</summary>
public abstract class WaitInstruction
{
    internal abstract bool Ready(SequenceRunner runner, Sequence s);
    /// <summary>
    /// Called once each time the instruction is yielded, before Ready is first asked. State of a
    /// single wait belongs on the Sequence, so that one instruction can be yielded repeatedly.
    /// </summary>
    internal virtual void Begin(SequenceRunner runner, Sequence s) { }
}

public static class Wait
{
    /// <summary>Waits the given seconds of game time (at least until the next frame).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    private sealed class WaitSeconds : WaitInstruction
    {
        private readonly float _seconds;
        public WaitSeconds(float seconds) { _seconds = seconds; }
        /// <summary>
        /// The time counts from the yield, not from the creation of the instruction: 0.5 seconds
        /// yielded at 10 gives 10.5, and the first frame at or past that resumes. Zero or less
        /// resumes on the next frame.
        /// </summary>
        internal override void Begin(SequenceRunner runner, Sequence s) => s.ResumeAt = runner.Now + _seconds;
        internal override bool Ready(SequenceRunner runner, Sequence s) => runner.Now >= s.ResumeAt;
    }

    private sealed class WaitUntil : WaitInstruction
    {
        private readonly Func<bool> _condition;
        public WaitUntil(Func<bool> condition) { _condition = condition; }
        internal override bool Ready(SequenceRunner runner, Sequence s) => _condition();
    }
}

/// <summary>A running iterator routine owned by a behaviour.</summary>
public sealed class Sequence
{
    internal readonly Behaviour Owner;
    /// <summary>The routine that runs now; the routines it was yielded from wait below it (made only when one nests).</summary>
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _below;
    /// <summary>
    /// Holds null, a WaitInstruction or another Sequence, as set by Step and read by IsReady.
    /// </summary>
    internal object? Waiting;
    /// <summary>
    /// The frame of the latest yield, not of the start; IsReady uses it to hold a sequence until a
    /// later frame.
    /// </summary>
    internal long StartedFrame;
    internal float ResumeAt;
    internal bool Running = true;
    internal string Name;

    internal Sequence(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Top = root;
        Name = RoutineName(root);
    }

    internal int Depth => Top is null ? 0 : 1 + (_below?.Count ?? 0);

    internal void Push(IEnumerator nested)
    {
        if (Top is not null) (_below ??= new Stack<IEnumerator>(2)).Push(Top);
        Top = nested;
    }

    /// <summary>
    /// Leaves Top null once the root routine is taken off, which makes Depth 0 and tells Step that
    /// the sequence is over.
    /// </summary>
    internal void Pop() => Top = _below is { Count: > 0 } below ? below.Pop() : null;

    /// <summary>The routine's method as the reader wrote it ("Fade.Transition"), not the compiler's iterator class.</summary>
    internal static string RoutineName(IEnumerator routine) => Names.GetOrAdd(routine.GetType(), static t =>
    {
        var n = t.Name;
        // The end must be past 1, or the name between the brackets would be empty; names without
        // brackets are kept whole.
        if (n.StartsWith('<') && n.IndexOf('>') is var end and > 1) n = n[1..end];
        return t.DeclaringType is { } owner ? owner.Name + "." + n : n;
    });

    /// <summary>The names by iterator class, made once: some behaviours start a sequence every frame.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string> Names = new();

    public bool IsRunning => Running;
}

internal sealed class SequenceRunner
{
    private readonly Scene _scene;
    /// <summary>
    /// May still contain stopped sequences until Resume sweeps them, so Count can exceed the number
    /// actually running.
    /// </summary>
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// A copy of _running for one pass, because a step may start sequences and so add to _running
    /// during the loop.
    /// </summary>
    private readonly List<Sequence> _pass = new();

    public SequenceRunner(Scene scene) { _scene = scene; }

    public float Now => _scene.World.Time.time;
    public long Frame => _scene.World.Time.frameCount;
    public int Count => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        // Also covers a behaviour without an owner. The caller gets a stopped sequence instead of
        // null, and a routine that yields it simply goes on at its next check.
        if (owner._owner is not { ActiveInHierarchy: true })
        {
            _scene.World.Log.Warning($"Sequence {s.Name} not started: '{owner._owner?.Name}' is inactive");
            s.Running = false;
            return s;
        }
        (owner._sequences ??= new List<Sequence>()).Add(s);
        // Registered before the first step, so that a routine stopping its own behaviour's
        // sequences at once is stopped as well.
        _running.Add(s);
        Step(s);
        return s;
    }

    public void Stop(Sequence s)
    {
        if (!s.Running) return;
        // The entry stays in _running, which lets a sequence be stopped from inside a step without
        // disturbing the lists of the pass.
        s.Running = false;
        s.Owner._sequences?.Remove(s);
    }

    public void StopAll(Behaviour b)
    {
        if (b._sequences == null || b._sequences.Count == 0) return;
        // Sets the flags directly, since Stop would remove entries from the list being enumerated.
        foreach (var s in b._sequences) s.Running = false;
        b._sequences.Clear();
    }

    public void Clear()
    {
        // The flags matter as well as the emptied list: a pass in progress works on its own copy
        // and skips sequences that no longer run.
        foreach (var s in _running) s.Running = false;
        _running.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started during the pass wait for the next frame.</summary>
    public void Resume()
    {
        if (_running.Count == 0) return;
        _pass.AddRange(_running);
        foreach (var s in _pass)
        {
            // An earlier sequence in the same pass may have stopped this one.
            if (!s.Running) continue;
            if (!IsReady(s)) continue;
            Step(s);
        }
        _pass.Clear();
        _running.RemoveAll(static s => !s.Running);
    }

    private bool IsReady(Sequence s)
    {
        switch (s.Waiting)
        {
            case null: return Frame > s.StartedFrame;
            case WaitInstruction w: return Frame > s.StartedFrame && w.Ready(this, s);
            // Has no frame test, so the order of starting counts: if the awaited sequence comes
            // earlier in the pass and ends there, this one goes on in the same frame, otherwise at
            // the next pass.
            case Sequence other: return !other.Running;
            default: return true;
        }
    }

    /// <summary>
    /// Advances the innermost routine until it has to wait, ends or fails. Entering or leaving a
    /// nested routine loops on, so nesting by itself costs no frame.
    /// </summary>
    private void Step(Sequence s)
    {
        while (s.Running)
        {
            var top = s.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                // An exception in a nested routine ends the whole sequence; the routines below it
                // are not resumed.
                _scene.World.Log.Exception(s.Owner, "sequence " + s.Name, ex);
                Stop(s);
                return;
            }
            // The routine may have stopped its own sequence during MoveNext, in which case the
            // value it yielded is ignored.
            if (!s.Running) return;
            if (!moved)
            {
                s.Pop();
                if (s.Depth == 0) { Stop(s); return; }
                continue; // the parent routine goes on in the same frame
            }
            var y = top.Current;
            // Set before Begin and on every yield, so the frame test in IsReady refers to the
            // current wait.
            s.StartedFrame = Frame;
            switch (y)
            {
                case IEnumerator nested:
                    s.Push(nested);
                    continue;
                case WaitInstruction w:
                    s.Waiting = w;
                    w.Begin(this, s);
                    return;
                case Sequence other:
                    s.Waiting = other;
                    return;
                case null:
                    s.Waiting = null;
                    return;
                default:
                    // Anything else is a slip (a number, a list, a wait of another engine): an error, not a silent frame.
                    var where = s.Depth > 1 ? $" (inside {Sequence.RoutineName(top)})" : "";
                    // The sequence carries the name of its root routine, so the nested routine at
                    // fault is named as well when Depth is above 1.
                    _scene.World.Log.Exception(s.Owner, "sequence " + s.Name, new InvalidOperationException(
                        $"sequence {s.Name}{where} yielded {y} ({y.GetType().Name}); a step yields null (one frame), " +
                        "Wait.Seconds, Wait.Until, a nested routine or a running sequence. The sequence is stopped."));
                    Stop(s);
                    return;
            }
        }
    }
}

/// <summary>Methods run by name after a delay in game time.</summary>
internal sealed class InvokeRunner
{
    /// <summary>
    /// Shared by all scenes. A missing method is cached as null, so repeated requests do not search
    /// by reflection again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Scene _scene;
    private readonly List<(Behaviour target, string method, float at)> _pending = new();
    /// <summary>
    /// Due calls are moved here first, so that a called method can schedule or cancel entries in
    /// _pending while the loop runs.
    /// </summary>
    private readonly List<(Behaviour target, string method, float at)> _due = new();

    public InvokeRunner(Scene scene) { _scene = scene; }

    public void Schedule(Behaviour target, string method, float delay)
    {
        // Checked now, so a misspelt name is reported where it is scheduled and Run can count on
        // finding the method.
        if (Resolve(target.GetType(), method) == null)
        {
            _scene.World.Log.Error($"Invoke: {target.GetType().Name} has no method '{method}' ({target})");
            return;
        }
        _pending.Add((target, method, _scene.World.Time.time + delay));
    }

    public void Cancel(Behaviour target, string? method) =>
        _pending.RemoveAll(p => ReferenceEquals(p.target, target) && (method == null || p.method == method));

    public bool IsPending(Behaviour target, string method) =>
        _pending.Exists(p => ReferenceEquals(p.target, target) && p.method == method);

    public void Clear() => _pending.Clear();

    public void Run()
    {
        if (_pending.Count == 0) return;
        var now = _scene.World.Time.time;
        var keep = 0;
        // Separates due entries and closes the gaps in one sweep; keep never passes i, so no
        // unread entry is overwritten. With entries 0 and 2 of four due, 1 and 3 move to 0 and 1,
        // and RemoveRange(2, 2) cuts the rest. Due calls run in the order scheduled, not by due
        // time.
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].at <= now) _due.Add(_pending[i]);
            else _pending[keep++] = _pending[i];
        }
        if (_due.Count == 0) return;
        _pending.RemoveRange(keep, _pending.Count - keep);
        foreach (var (target, method, _) in _due)
        {
            // Checked just before each call, because an earlier call in this loop may have removed
            // the target.
            if (target._removed || target._owner is null || target._owner._destroyed) continue;
            var m = Resolve(target.GetType(), method)!;
            // Reflection wraps what the method throws, so the inner exception is logged; the
            // remaining due calls still run.
            try { m.Invoke(target, null); }
            catch (TargetInvocationException ex) { _scene.World.Log.Exception(target, "Invoke " + method, ex.InnerException ?? ex); }
            catch (Exception ex) { _scene.World.Log.Exception(target, "Invoke " + method, ex); }
        }
        _due.Clear();
    }

    /// <summary>
    /// Matches only instance methods without parameters; a private method declared in a base class
    /// is not found through the derived type.
    /// </summary>
    private static MethodInfo? Resolve(Type t, string name) => Methods.GetOrAdd((t, name), static k =>
        k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
}
