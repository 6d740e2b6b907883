namespace EscapeRooms.Engine;

public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
{
    /// <summary>
    /// The two keys either side of <paramref name="t"/> in keys sorted by time. False where there is nothing to
    /// interpolate: no keys (value 0), or <paramref name="t"/> at or outside the first or last key (that key's value).
    /// </summary>
    internal static bool Around(Keyframe[] keys, float t, out Keyframe a, out Keyframe b, out float clamped)
    {
        a = b = default;
        clamped = 0;
        if (keys.Length == 0) return false;
        if (t <= keys[0].time) { clamped = keys[0].value; return false; }
        if (t >= keys[^1].time) { clamped = keys[^1].value; return false; }
        var i = 1;
        while (keys[i].time < t) i++;
        a = keys[i - 1];
        b = keys[i];
        return true;
    }
}

/// <summary>A curve of keyframes with Hermite interpolation (tangents as slopes), clamped outside its range.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> keys => _keys;

    public static AnimationCurve Linear(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static AnimationCurve EaseInOut(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value), new Keyframe(1, value));

    /// <summary>Starts fast and slows down towards the end.</summary>
    public static AnimationCurve EaseOut(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1)
    {
        var slope = t1 == t0 ? 0 : 2 * (v1 - v0) / (t1 - t0);
        return new(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1));
    }

    public float Evaluate(float t)
    {
        if (!Keyframe.Around(_keys, t, out var a, out var b, out var clamped)) return clamped;
        var dt = b.time - a.time;
        if (dt <= 0) return b.value;
        var s = (t - a.time) / dt;
        var s2 = s * s; var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
