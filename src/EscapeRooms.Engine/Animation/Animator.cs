/*
 * Animates scene objects from data: a controller holds named states, parameters and transitions, a
 * state plays a clip, and a clip holds keyed tracks and timed events. The controller and its clips
 * are only read during playback, while each animator keeps its own parameter values, current state
 * and clock. On activation an animator loads the start values and shows the first pose of the
 * default state. Each system update then advances the clock, writes the sampled track values to
 * the target objects, fires the events that were passed, and last checks whether a transition
 * applies. Parameters set by game code therefore take effect at the next update.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace EscapeRooms.Engine;

/// <summary>What an animation track changes on its target object.</summary>
public enum AnimProperty
{
    /// <summary>
    /// These act on the target's local transform. RotationZ is in degrees and replaces the whole
    /// local rotation, while ScaleXY leaves the Z scale as it is.
    /// </summary>
    PositionX, PositionY, PositionZ, RotationZ, ScaleX, ScaleY, ScaleXY,
    /// <summary>Alpha of the target's sprite renderer, image or text label.</summary>
    Alpha,
    ColorR, ColorG, ColorB,
    /// <summary>1 switches the target on, 0 off (not the animator's own object).</summary>
    Active,
    /// <summary>Uses <see cref="AnimationTrack.Sprites"/>; the key value is the index of the sprite to show.</summary>
    SpriteIndex,
}

/// <summary>Keys for one property of one object, addressed by a path below the animator's object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    public string Path = "";
    public AnimProperty Property;
    /// <summary>
    /// Must be in ascending time order: sampling walks the array from the front and, unlike
    /// AnimationCurve, nothing here sorts it.
    /// </summary>
    public Keyframe[] Keys = Array.Empty<Keyframe>();
    /// <summary>Step keys (no interpolation), always so for sprites and the active flag.</summary>
    public bool Stepped;
    public Sprite[] Sprites = Array.Empty<Sprite>();

    public static AnimationTrack Linear(string path, AnimProperty property, params (float t, float v)[] keys) =>
        new() { Path = path, Property = property, Keys = keys.Select(k => new Keyframe(k.t, k.v)).ToArray() };

    public static AnimationTrack Steps(string path, AnimProperty property, params (float t, float v)[] keys) =>
        new() { Path = path, Property = property, Stepped = true, Keys = keys.Select(k => new Keyframe(k.t, k.v)).ToArray() };

    /// <summary>
    /// Finds the keys around t and blends them in a straight line; key tangents are ignored. With
    /// keys (0, 0) and (2, 10), t = 0.5 gives 2.5, or 0 when stepped. Outside the keys the nearest
    /// end key's value holds.
    /// </summary>
    public float Sample(float t)
    {
        if (!Keyframe.Around(Keys, t, out var a, out var b, out var clamped)) return clamped;
        if (Stepped || Property is AnimProperty.Active or AnimProperty.SpriteIndex) return a.value;
        var s = b.time <= a.time ? 1 : (t - a.time) / (b.time - a.time);
        return a.value + (b.value - a.value) * s;
    }
}

/// <summary>A method called by name on the animator's object's behaviours when playback passes its time.</summary>
public readonly record struct AnimationEvent(float time, string methodName);

public sealed class AnimationClip
{
    public string Name = "clip";
    /// <summary>
    /// In seconds at speed 1. A length of zero or less pins the tracks to time 0 and counts as
    /// finished when exit times are checked.
    /// </summary>
    public float Length = 1f;
    public bool Loop;
    /// <summary>
    /// Applied in list order, so of two tracks for the same property of the same object the later
    /// one wins.
    /// </summary>
    public List<AnimationTrack> Tracks = new();
    /// <summary>
    /// Events passed within the same update fire in list order, not in order of time.
    /// </summary>
    public List<AnimationEvent> Events = new();
}

/// <summary>
/// If and IfNot test for non-zero and zero and ignore the threshold. The others compare floats,
/// Equals and NotEqual exactly.
/// </summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

public sealed class AnimatorTransition
{
    /// <summary>Source state, or null for "any state".</summary>
    public string? From;
    public string To = "";
    /// <summary>
    /// All of them must hold. An empty list holds at once, which leaves only the exit time to delay
    /// the transition.
    /// </summary>
    public List<AnimatorCondition> Conditions = new();
    /// <summary>When set, the transition waits until the source state reached this normalised time.</summary>
    public float? ExitTime;
    /// <summary>For any-state transitions: whether it may go to the state it is already in.</summary>
    public bool CanTransitionToSelf = true;
}

public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;
}

/// <summary>
/// Values of each kind are stored as floats. The kind matters when a transition is taken, because
/// only triggers are then set back to 0.
/// </summary>
public enum ParameterKind { Trigger, Bool, Float, Int }

/// <summary>States, parameters and transitions shared by every animator that uses them.</summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimatorState> States = new(StringComparer.Ordinal);
    public readonly Dictionary<string, (ParameterKind kind, float value)> Parameters = new(StringComparer.Ordinal);
    public readonly List<AnimatorTransition> Transitions = new();
    public string DefaultState = "";

    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f, bool isDefault = false)
    {
        States[name] = new AnimatorState { Name = name, Clip = clip, Speed = speed };
        // The first state added becomes the default until a later one asks for it.
        if (isDefault || DefaultState == "") DefaultState = name;
        return this;
    }

    public AnimatorController Trigger(string name) { Parameters[name] = (ParameterKind.Trigger, 0); return this; }
    public AnimatorController Bool(string name, bool value = false) { Parameters[name] = (ParameterKind.Bool, value ? 1 : 0); return this; }
    public AnimatorController Float(string name, float value = 0) { Parameters[name] = (ParameterKind.Float, value); return this; }

    public AnimatorController Transition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition { From = from, To = to, ExitTime = exitTime, Conditions = conditions.ToList() });
        return this;
    }
}

/// <summary>
/// The normalised time is not wrapped: 2.5 on a looping clip means halfway through the third pass.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
{
    public bool IsName(string n) => name == n;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/>: the default state starts whenever the object becomes active,
/// triggers stay set until a transition uses them, and <see cref="speed"/> 0 freezes playback.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Shared by all animators, so reflection looks up a method once per behaviour type and name. A
    /// null entry records that the type has no such method.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> EventMethods = new();
    public AnimatorController? controller;
    public float speed = 1f;

    private readonly Dictionary<string, float> _params = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    /// <summary>
    /// Seconds played in the current state. It keeps growing past the clip's length, which exit
    /// times above 1 and the counting of loop passes rely on.
    /// </summary>
    private float _time;
    /// <summary>
    /// Caches failed lookups as null too, so an object that appears under a path later is not found
    /// until the cache is cleared by the next activation.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> _targets = new(StringComparer.Ordinal);

    public string CurrentStateName => _state?.Name ?? "";

    internal override bool HasSystemUpdate => true;

    internal override void OnActivated() => ResetToDefault();

    /// <summary>
    /// Leaves the clone without a state, so its updates do nothing until activation or Play gives
    /// it one.
    /// </summary>
    internal override void OnCloned(CloneMap map)
    {
        _params.Clear(); _targets.Clear(); _state = null; _time = 0;
    }

    private void ResetToDefault()
    {
        _params.Clear();
        _targets.Clear();
        if (controller == null) { _state = null; return; }
        foreach (var (name, p) in controller.Parameters) _params[name] = p.value;
        // A default name that matches no state gives null, and the animator then stays idle until
        // Play is called.
        _state = controller.States.GetValueOrDefault(controller.DefaultState);
        _time = 0;
        // Shows the first pose right away instead of waiting for an update. Events are left to the
        // updates that follow.
        Apply(0, 0, false);
    }

    public void SetTrigger(string name) { Require(name); _params[name] = 1; }
    public void ResetTrigger(string name) { Require(name); _params[name] = 0; }
    public void SetBool(string name, bool v) { Require(name); _params[name] = v ? 1 : 0; }
    public bool GetBool(string name) => _params.TryGetValue(name, out var v) && v != 0;
    public void SetFloat(string name, float v) { Require(name); _params[name] = v; }
    public float GetFloat(string name) => _params.GetValueOrDefault(name);
    public void SetInteger(string name, int v) { Require(name); _params[name] = v; }
    public bool IsTriggerSet(string name) => _params.TryGetValue(name, out var v) && v != 0;

    /// <summary>
    /// Only warns: the setters store the value even when the name is unknown, and without a
    /// controller there is no warning.
    /// </summary>
    private void Require(string name)
    {
        if (controller != null && !controller.Parameters.ContainsKey(name))
            _owner?.Scene?.World.Log.Once(LogLevel.Warning, $"Animator on '{_owner.Path}' has no parameter '{name}'");
    }

    /// <summary>
    /// Plays a state by name. Without a time, a state that is already playing runs on and another one starts
    /// from its beginning; with a normalised time, playback jumps there.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        // An unknown state name is ignored and the current state plays on.
        if (controller == null || !controller.States.TryGetValue(stateName, out var s)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(_state, s)) return;
            normalizedTime = 0;
        }
        _state = s;
        // A normalised time of 0.5 in a 2 second clip gives 1 second; a state without a clip
        // starts at 0.
        _time = normalizedTime * (s.Clip?.Length ?? 0);
        Apply(_time, _time, false);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var len = _state?.Clip?.Length ?? 0;
        return new AnimatorStateInfo(_state?.Name ?? "", len, len <= 0 ? 0 : _time / len, _state?.Clip?.Loop ?? false);
    }

    internal override void SystemUpdate(float dt)
    {
        if (controller == null || _state == null) return;
        var prev = _time;
        _time += dt * speed * _state.Speed;
        // Runs before the transitions, so an event method can set a parameter or call Play and
        // have it count in this same update.
        Apply(prev, _time, true);
        EvaluateTransitions();
    }

    private void EvaluateTransitions()
    {
        var len = _state!.Clip?.Length ?? 0;
        // A state without a clip counts as finished, so an exit time of up to 1 does not hold it
        // back. On a 2 second clip, an exit time of 0.75 is reached at 1.5 seconds.
        var norm = len <= 0 ? 1 : _time / len;
        // The first transition that fits is taken and ends the search, so list order is the
        // priority and at most one happens per update.
        foreach (var t in controller!.Transitions)
        {
            if (t.From != null && t.From != _state.Name) continue;
            if (t.From == null && !t.CanTransitionToSelf && t.To == _state.Name) continue;
            if (t.ExitTime is { } exit && norm < exit) continue;
            var ok = true;
            foreach (var c in t.Conditions) if (!Holds(c)) { ok = false; break; }
            if (!ok) continue;
            // Triggers are used up only after all conditions held, so a transition that fails on
            // another condition leaves them set for later.
            foreach (var c in t.Conditions)
                if (controller.Parameters.TryGetValue(c.Parameter, out var p) && p.kind == ParameterKind.Trigger) _params[c.Parameter] = 0;
            if (!controller.States.TryGetValue(t.To, out var next)) return;
            _state = next;
            // Time played beyond the exit point is dropped; the next state starts from its
            // beginning.
            _time = 0;
            Apply(0, 0, false);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        // A name without a value reads as 0, so If fails and IfNot holds.
        var v = _params.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    /// <summary>
    /// Maps the running time into the clip: with a length of 2, time 2.5 becomes 0.5 when looping
    /// and stays at 2 otherwise, which holds the last pose. The start time serves only to find
    /// passed events.
    /// </summary>
    private void Apply(float from, float to, bool fireEvents)
    {
        var clip = _state?.Clip;
        if (clip == null) return;
        var len = clip.Length;
        float t;
        if (len <= 0) t = 0;
        else if (clip.Loop) t = to % len;
        else t = MathF.Min(to, len);
        foreach (var track in clip.Tracks) ApplyTrack(track, track.Sample(t));
        // Comes after the tracks, so event methods see the new pose. Standing still or playing
        // backwards fires nothing.
        if (fireEvents && clip.Events.Count > 0 && to > from) FireEvents(clip, from, to);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var len = clip.Length;
        foreach (var e in clip.Events)
        {
            bool crossed;
            if (clip.Loop && len > 0)
            {
                // Counts the loop ends passed in this step. With length 2, going from 1.8 to 2.3
                // gives one, with a = 1.8 and b = 0.3: events at 1.9 and 0.2 fire, one at 1.0 does
                // not. With more than one loop end passed, each event fires, but only once.
                var cycles = MathF.Floor(to / len) - MathF.Floor(from / len);
                var a = from % len; var b = to % len;
                crossed = cycles == 0 ? e.time > a && e.time <= b : e.time > a || e.time <= b || cycles > 1;
            }
            else crossed = e.time > from && e.time <= to || from == 0 && e.time == 0;
            if (crossed) CallEvent(e.methodName);
        }
    }

    private void CallEvent(string method)
    {
        // Iterates over a copy because a called method may add or remove behaviours; those removed
        // meanwhile are skipped by the check below.
        foreach (var b in SceneObject._behaviours.ToArray())
        {
            if (b._removed || b is Animator) continue;
            // Matches only methods without parameters, whether public or not. Private ones are
            // found only when declared on the behaviour's own class, not on a base class.
            var m = EventMethods.GetOrAdd((b.GetType(), method), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m == null) continue;
            // Invoke wraps what the method throws, so the inner exception is logged. The remaining
            // behaviours are still called.
            try { m.Invoke(b, null); }
            catch (TargetInvocationException ex) { World.Log.Exception(b, "animation event " + method, ex.InnerException ?? ex); }
        }
    }

    private SceneObject? Target(string path)
    {
        if (path.Length == 0) return SceneObject;
        if (!_targets.TryGetValue(path, out var o)) _targets[path] = o = SceneObject.Find(path);
        return o;
    }

    private void ApplyTrack(AnimationTrack track, float v)
    {
        var o = Target(track.Path);
        // A missing or destroyed target is skipped without a message, and the clip's other tracks
        // still apply.
        if (o is null || o.IsDestroyed) return;
        var tr = o.Transform;
        switch (track.Property)
        {
            // Writes back the whole vector with one axis changed, so separate X, Y and Z tracks
            // combine.
            case AnimProperty.PositionX: { var p = tr.localPosition; tr.localPosition = p with { X = v }; break; }
            case AnimProperty.PositionY: { var p = tr.localPosition; tr.localPosition = p with { Y = v }; break; }
            case AnimProperty.PositionZ: { var p = tr.localPosition; tr.localPosition = p with { Z = v }; break; }
            case AnimProperty.RotationZ: tr.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * Rotations.Deg2Rad); break;
            case AnimProperty.ScaleX: { var s = tr.localScale; tr.localScale = s with { X = v }; break; }
            case AnimProperty.ScaleY: { var s = tr.localScale; tr.localScale = s with { Y = v }; break; }
            case AnimProperty.ScaleXY: { var s = tr.localScale; tr.localScale = new Vector3(v, v, s.Z); break; }
            case AnimProperty.Alpha: SetChannel(o, 3, v); break;
            case AnimProperty.ColorR: SetChannel(o, 0, v); break;
            case AnimProperty.ColorG: SetChannel(o, 1, v); break;
            case AnimProperty.ColorB: SetChannel(o, 2, v); break;
            case AnimProperty.Active: if (!ReferenceEquals(o, SceneObject)) o.SetActive(v >= 0.5f); break;
            case AnimProperty.SpriteIndex:
            {
                // Drops the fraction, so 1.9 picks sprite 1. An index outside the array leaves the
                // shown sprite unchanged.
                var i = (int)v;
                if (i < 0 || i >= track.Sprites.Length) break;
                var sr = o.GetBehaviour<SpriteRenderer>();
                if (sr != null) sr.sprite = track.Sprites[i];
                var img = o.GetBehaviour<Image>();
                if (img != null) img.sprite = track.Sprites[i];
                break;
            }
        }
    }

    /// <summary>
    /// Changes one channel on whichever of the three behaviours the object has and keeps their
    /// other channels. Channels 0 to 2 are red, green and blue; any other number means alpha.
    /// </summary>
    private static void SetChannel(SceneObject o, int channel, float v)
    {
        var sr = o.GetBehaviour<SpriteRenderer>();
        if (sr != null) sr.color = With(sr.color, channel, v);
        var img = o.GetBehaviour<Image>();
        if (img != null) img.color = With(img.color, channel, v);
        var txt = o.GetBehaviour<TextLabel>();
        if (txt != null) txt.color = With(txt.color, channel, v);
    }

    private static Color With(Color c, int channel, float v) => channel switch
    {
        0 => c with { r = v },
        1 => c with { g = v },
        2 => c with { b = v },
        _ => c with { a = v },
    };
}
