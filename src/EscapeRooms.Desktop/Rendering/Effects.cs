/*
 * Compiles and feeds two GLSL programs, one that rims a picture's silhouette and one that pushes
 * it about in a travelling ring. Reading either shader or the readiness flag runs a single lazy
 * load that fills the shader handles, the uniform locations and the flag together. A caller checks
 * readiness, sets the uniforms for its sprite, then draws with the matching shader. All of this
 * needs a live OpenGL context, disposal included.
 */
using System.Numerics;
using Raylib_cs;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>The two material effects the game uses, as small GLSL 3.3 shaders.</summary>
internal sealed class Effects : IDisposable
{
    /// <summary>
    /// Shared by both programs. The attribute names, mvp, texture0 and colDiffuse are the default
    /// names raylib binds by itself, so renaming one cuts its input off.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // An outline in outlineColor around the picture's silhouette: the picture's alpha spread over a small disc,
    // drawn under the picture. Texture coordinates outside 0..1 (the grown quad's margin) count as transparent.
    private const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform vec2 texel;
        out vec4 finalColor;
        float alphaAt(vec2 uv) {
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return 0.0;
            return texture(texture0, uv).a;
        }
        void main() {
            vec4 c = (fragTexCoord.x < 0.0 || fragTexCoord.y < 0.0 || fragTexCoord.x > 1.0 || fragTexCoord.y > 1.0)
                ? vec4(0.0) : texture(texture0, fragTexCoord);
            c *= fragColor * colDiffuse;
            float spread = 0.0;
            for (int i = 0; i < 16; i++) {
                float a = 6.2831853 * float(i) / 16.0;
                vec2 d = vec2(cos(a), sin(a));
                spread = max(spread, alphaAt(fragTexCoord + d * texel));
                spread = max(spread, alphaAt(fragTexCoord + d * texel * 0.5));
            }
            float oa = outlineColor.a * spread * fragColor.a;
            float outA = c.a + oa * (1.0 - c.a);
            vec3 rgb = outA > 0.0 ? (c.rgb * c.a + outlineColor.rgb * oa * (1.0 - c.a)) / outA : vec3(0.0);
            finalColor = vec4(rgb, outA);
        }
        """;

    // A ring that spreads from the focal point: inside a band of width `size` around `radius` (both in
    // screen heights) the picture is pushed outwards along a sine wave that runs at `speed`.
    private const string RippleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 focalPoint;   // window pixels
        uniform float screenHeight;
        uniform float size;
        uniform float speed;
        uniform float radius;
        uniform float time;
        uniform vec2 uvPerPixel;
        out vec4 finalColor;
        void main() {
            vec2 uv = fragTexCoord;
            vec2 rel = (gl_FragCoord.xy - focalPoint) / screenHeight;
            float d = length(rel);
            float band = max(size, 1e-4);
            float k = clamp(1.0 - abs(d - radius) / band, 0.0, 1.0);
            float glow = 0.0;
            if (size > 0.0 && radius > 0.0 && k > 0.0 && d > 1e-5) {
                float wave = sin((d - radius) / band * 3.14159265 - time * speed * 6.2831853);
                vec2 push = normalize(rel) * wave * k * band * 0.35 * screenHeight;
                uv -= vec2(push.x * uvPerPixel.x, -push.y * uvPerPixel.y);
                glow = 0.12 * k * (0.5 + 0.5 * wave);
            }
            vec4 c = texture(texture0, clamp(uv, 0.0, 1.0)) * fragColor * colDiffuse;
            finalColor = vec4(min(c.rgb + glow * c.a, 1.0), c.a);
        }
        """;

    private readonly Action<string> _log;
    /// <summary>
    /// _loaded means "do not try to compile (again)", not "compiled": an instance made without
    /// shaders starts with it true, so _ready stays false there.
    /// </summary>
    private bool _loaded, _ready;
    private Shader _outline, _ripple;
    /// <summary>
    /// Uniform locations belong to one linked program: these two to _outline, the next line's to
    /// _ripple. They hold nothing useful until Load has run.
    /// </summary>
    private int _outlineColor, _texel;
    private int _focal, _screenH, _size, _speed, _radius, _time, _uvPerPixel;

    public Effects(Action<string> log) => _log = log;

    /// <summary>Effects that are never compiled (no window): sprites that ask for them are drawn plain.</summary>
    internal static Effects WithoutShaders(Action<string> log) => new(log) { _loaded = true };

    public Shader Outline { get { Load(); return _outline; } }
    public Shader Ripple { get { Load(); return _ripple; } }
    /// <summary>Compiles the shaders on first use (most scenes need neither); false when they do not compile.</summary>
    public bool Ready { get { Load(); return _ready; } }

    private void Load()
    {
        if (_loaded) return;
        // Set before compiling, so a failure is not retried each frame and the message below is
        // logged once.
        _loaded = true;
        _outline = Raylib.LoadShaderFromMemory(Vertex, OutlineFragment);
        _ripple = Raylib.LoadShaderFromMemory(Vertex, RippleFragment);
        // One flag covers both: if either program fails, neither effect counts as ready.
        _ready = Raylib.IsShaderValid(_outline) && Raylib.IsShaderValid(_ripple);
        if (!_ready) _log("Sprite effect shaders could not be compiled; outlines and ripples are not shown.");
        // The names must match the GLSL text exactly. An unknown name raises no error but gives
        // -1, and setting location -1 does nothing.
        _outlineColor = Raylib.GetShaderLocation(_outline, "outlineColor");
        _texel = Raylib.GetShaderLocation(_outline, "texel");
        _focal = Raylib.GetShaderLocation(_ripple, "focalPoint");
        _screenH = Raylib.GetShaderLocation(_ripple, "screenHeight");
        _size = Raylib.GetShaderLocation(_ripple, "size");
        _speed = Raylib.GetShaderLocation(_ripple, "speed");
        _radius = Raylib.GetShaderLocation(_ripple, "radius");
        _time = Raylib.GetShaderLocation(_ripple, "time");
        _uvPerPixel = Raylib.GetShaderLocation(_ripple, "uvPerPixel");
    }

    /// <summary>
    /// texel is the rim's reach in texture coordinates per axis. The shader samples 16 directions
    /// at full and half reach, so 0.01 looks 0.01 and 0.005 away.
    /// </summary>
    public void SetOutline(Vector4 color, Vector2 texel)
    {
        // Arguments are evaluated left to right, so the Outline getter loads before _outlineColor
        // is read. Reading the location first would pass 0 on the first call.
        Raylib.SetShaderValue(Outline, _outlineColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Outline, _texel, texel, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// focalWindowPixels is compared with gl_FragCoord, whose y counts up from the bottom.
    /// screenHeight is a divisor and must not be zero; a size or radius of 0 gives no ripple. With
    /// size 0.2, radius 0.5, time 0 and a pixel 0.6 from the focus, strength is 0.5 and the wave 1,
    /// so the push is 0.5 * 0.2 * 0.35 = 0.035 screen heights, 35 pixels at height 1000.
    /// </summary>
    public void SetRipple(Vector2 focalWindowPixels, float screenHeight, float size, float speed, float radius, float time, Vector2 uvPerPixel)
    {
        Raylib.SetShaderValue(Ripple, _focal, focalWindowPixels, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Ripple, _screenH, screenHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Ripple, _size, size, ShaderUniformDataType.Float);
        // Waves per unit of time: at speed 2 the sine runs through two full turns while time grows
        // by 1.
        Raylib.SetShaderValue(Ripple, _speed, speed, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Ripple, _radius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Ripple, _time, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Ripple, _uvPerPixel, uvPerPixel, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // Tests the field, not a property, since a getter would compile the shaders just to unload
        // them.
        if (!_loaded) return;
        Raylib.UnloadShader(_outline);
        Raylib.UnloadShader(_ripple);
    }
}
