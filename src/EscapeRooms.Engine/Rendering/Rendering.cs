using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>An RGBA colour with channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f, 1);

    /// <summary>From 8-bit channels.</summary>
    public static Color From8(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        int P(int i) => Convert.ToInt32(h.Substring(i, 2), 16);
        return From8(P(0), P(2), P(4), h.Length >= 8 ? P(6) : 255);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };
    public Vector4 ToVector4() => new(r, g, b, a);
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    public static Color Lerp(Color x, Color y, float t) { t = Math.Clamp(t, 0, 1); return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t); }
}

/// <summary>
/// A picture: an art id (an SVG under assets/art, without extension, e.g. "gameone/controlroom/room"),
/// its size in pixels at the reference resolution, its pivot (0..1 from bottom-left) and pixels per world unit.
/// </summary>
public sealed record Sprite(string ArtId, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 100f)
{
    public string name => ArtId;
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    public override string ToString() => ArtId;
}

/// <summary>Named shader properties read by the desktop renderer ("_OutlineColor", "_FocalPoint", "_Size", "_Speed", "_Radius").</summary>
public sealed class Material : ICloneRemappable
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string shader = "Sprite") { Shader = shader; }

    /// <summary>The effect the renderer uses: "Sprite", "Outline" or "Ripple".</summary>
    public string Shader { get; }
    public int Version { get; private set; }

    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? Color.FromVector4(v) : Color.Clear;
    public void SetColor(string name, Color c) { _vectors[name] = c.ToVector4(); Version++; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public bool HasProperty(string name) => _vectors.ContainsKey(name) || _floats.ContainsKey(name);

    public Material Clone()
    {
        var m = new Material(Shader);
        foreach (var (k, v) in _vectors) m._vectors[k] = v;
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    object ICloneRemappable.CloneWith(CloneMap map)
    {
        var c = Clone();
        map.Register(this, c);
        return c;
    }
}

/// <summary>Draws a sprite at its object's world matrix; order by <see cref="sortingOrder"/>, then nearer in front.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int sortingOrder;
    public bool flipX, flipY;
    private Material? _material;

    /// <summary>The renderer's own material (created on first use).</summary>
    public Material material
    {
        get => _material ??= new Material();
        set => _material = value;
    }

    public bool HasMaterial => _material != null;
}
