using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// What a wrong answer looks like, beyond its wrong-entry picture: put on that picture's object, it runs while the
/// picture is shown. The entry shakes briefly from side to side, the marks of the mistake (a red border, a frown)
/// show, and the typed characters turn red, so the wrong answer can be read while it is judged. When the picture
/// goes, everything is put back as it was.
/// </summary>
public class ErrorReaction : Behaviour
{
    /// <summary>How long the shake lasts, its widest swing (in the units of the shaken objects' parents) and how often it swings.</summary>
    public const float ShakeSeconds = 0.45f, ShakeWidth = 0.16f, ShakeHertz = 9f;

    /// <summary>Objects that shake (the field and the marks laid over its frame).</summary>
    public SceneObject[] Shake = Array.Empty<SceneObject>();
    /// <summary>Objects shown only while the wrong-entry picture is (a red border, Yorbo's frown).</summary>
    public SceneObject[] Marks = Array.Empty<SceneObject>();
    /// <summary>Fields whose characters turn <see cref="WrongColor"/> while the picture shows.</summary>
    public InputField[] Fields = Array.Empty<InputField>();
    public Color WrongColor = new(0.9f, 0.28f, 0.3f, 1f);
    /// <summary>The shake's widest swing; canvas objects use pixels, world objects units.</summary>
    public float Width = ShakeWidth;

    private Vector3[]? _rest;
    private Color[]? _colors;
    private float _time;

    /// <summary>True while the shake is still under way.</summary>
    public bool Shaking => _rest != null && _time < ShakeSeconds;

    protected override void OnEnable()
    {
        _time = 0;
        _rest = Shake.Select(o => o.Transform.localPosition).ToArray();
        _colors = Fields.Select(f => f.textColor).ToArray();
        foreach (var mark in Marks) mark.SetActive(true);
        foreach (var field in Fields) field.textColor = WrongColor;
    }

    protected override void Update()
    {
        if (_rest == null) return;
        _time += Time.deltaTime;
        var t = Math.Min(_time, ShakeSeconds);
        // a swing that dies away: full width at the start, still at the end
        var offset = Width * (1 - t / ShakeSeconds) * MathF.Sin(t * ShakeHertz * MathF.Tau);
        for (var i = 0; i < Shake.Length; i++) Shake[i].Transform.localPosition = _rest[i] + new Vector3(offset, 0, 0);
    }

    protected override void OnDisable()
    {
        if (_rest != null)
            for (var i = 0; i < Shake.Length; i++) Shake[i].Transform.localPosition = _rest[i];
        if (_colors != null)
            for (var i = 0; i < Fields.Length; i++) Fields[i].textColor = _colors[i];
        foreach (var mark in Marks) mark.SetActive(false);
        _rest = null;
        _colors = null;
    }
}
