/*
 * Moves a number or a rotation over time and retires the motion when it ends. The factory methods
 * store a closure in Step and add the tween to the owner's scene, where TweenRunner.Run advances
 * it. Advance, Kill, a lost owner or an exception clears IsActive, and Run drops inactive tweens
 * after its pass.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>A value or rotation tween owned by a behaviour; it ends with its owner's removal.</summary>
public sealed class Tween
{
    internal Behaviour? Owner;
    internal float Duration, Elapsed;
    internal AnimationCurve? Ease;
    internal Action<float>? Step;
    internal Action? Complete;
    internal int Loops = 1; // -1 = endless
    internal LoopType LoopKind;
    internal int LoopIndex;
    public bool IsActive { get; internal set; } = true;

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopKind = type; return this; }
    public Tween SetEase(AnimationCurve curve) { Ease = curve; return this; }
    public Tween OnComplete(Action action) { Complete = action; return this; }
    public void Kill() => IsActive = false;

    internal float Eased(float t) => Ease?.Evaluate(t) ?? t;

    /// <summary>Tweens a value from a to b over a duration, calling back on every frame.</summary>
    public static Tween Value(Behaviour owner, float from, float to, float duration, Action<float> onUpdate, AnimationCurve? ease = null)
    {
        var tw = new Tween { Owner = owner, Duration = duration, Ease = ease };
        tw.Step = e => onUpdate(from + (to - from) * e);
        owner.Scene.Tweens.Add(tw);
        // Calls onUpdate with the start value before returning; a duration of zero or less gives
        // the end value at once.
        tw.Advance(0);
        return tw;
    }

    /// <summary>Turns a transform by <paramref name="degrees"/> about its own local axis over a duration, adding to its rotation.</summary>
    public static Tween RotateAroundLocalAxis(Behaviour owner, Transform target, Vector3 localAxis, float degrees, float duration, AnimationCurve? ease = null)
    {
        var tw = new Tween { Owner = owner, Duration = duration, Ease = ease };
        var start = target.localRotation;
        var axis = Vector3.Normalize(localAxis);
        // Works from the rotation captured at the start, so rounding does not build up and changes
        // made elsewhere meanwhile are overwritten. Multiplying on the right makes the axis local.
        tw.Step = e => target.localRotation = start * Quaternion.CreateFromAxisAngle(axis, degrees * e * Rotations.Deg2Rad);
        owner.Scene.Tweens.Add(tw);
        return tw;
    }

    internal void Advance(float dt)
    {
        Elapsed += dt;
        var t = Duration <= 0 ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        // Odd yoyo passes run backwards: at LoopIndex 1, t = 0.25 gives phase 0.75.
        var phase = LoopKind == LoopType.Yoyo && (LoopIndex & 1) == 1 ? 1f - t : t;
        Step?.Invoke(Eased(phase));
        if (t < 1f) return;
        LoopIndex++;
        if (Loops < 0 || LoopIndex < Loops)
        {
            // Carries the overshoot into the next pass: with Duration 2 and Elapsed 2.25 it starts
            // at 0.25. At most one pass ends per call.
            Elapsed = Duration <= 0 ? 0 : Elapsed - Duration;
            return;
        }
        IsActive = false;
        Complete?.Invoke();
    }
}

public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _pass = new();

    internal TweenRunner(Scene scene) { _scene = scene; }

    public int Count => _tweens.Count;

    internal void Add(Tween t) => _tweens.Add(t);

    internal void Run(float dt)
    {
        if (_tweens.Count == 0) return;
        // Walks a snapshot, since a callback may add tweens and changing a list under foreach
        // throws; added ones wait for the next Run.
        _pass.AddRange(_tweens);
        foreach (var t in _pass)
        {
            if (!t.IsActive) continue;
            var owner = t.Owner;
            // A merely disabled owner keeps its tween; a removed one ends it without calling
            // Complete.
            if (owner is null || owner._removed || owner._owner is null || owner._owner.IsDestroyed) { t.IsActive = false; continue; }
            try { t.Advance(dt); }
            catch (Exception ex) { t.IsActive = false; _scene.World.Log.Exception(owner, "tween", ex); }
        }
        _pass.Clear();
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void Clear() => _tweens.Clear();
}
