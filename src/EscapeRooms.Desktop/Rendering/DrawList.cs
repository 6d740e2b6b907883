using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>What one drawing command does.</summary>
internal enum DrawOp : byte
{
    /// <summary>The whole window in one colour (C0).</summary>
    Clear,
    /// <summary>A filled rectangle P0 = (x, y, width, height) in C0.</summary>
    Rectangle,
    /// <summary>A rectangle P0 shading from C0 at the top to C1 at the bottom.</summary>
    GradientV,
    /// <summary>A rectangle P0 with round corners: F0 roundness, I0 segments, C0.</summary>
    Rounded,
    /// <summary>The outline of a round-cornered rectangle P0: F0 roundness, I0 segments, F1 line width, C0.</summary>
    RoundedLines,
    /// <summary>A disc at P0.xy of radius F0 in C0.</summary>
    Circle,
    /// <summary>A textured quad: corners P0.xy top-left, P0.zw bottom-left, P1.xy bottom-right, P1.zw top-right; texture range Uv (u0, v0, u1, v1); tint C0.</summary>
    Quad,
    /// <summary>A run of text S in Font at P0.xy, P0.z pixels high, P0.w spacing, C0.</summary>
    Text,
    /// <summary>Clips what follows to P0 = (x, y, width, height), whole window pixels.</summary>
    Scissor,
    EndScissor,
    /// <summary>The outline shader for what follows up to <see cref="EndShader"/>: P0 colour, P1.xy texel size.</summary>
    Outline,
    /// <summary>The ripple shader: P0.xy focal point, P0.z screen height, P0.w size, P1 (speed, radius, time, -), Uv.xy uv per pixel.</summary>
    Ripple,
    EndShader,
    /// <summary>What follows up to <see cref="EndTurn"/> is turned by F0 degrees about P0.xy.</summary>
    Turn,
    EndTurn,
}

/// <summary>
/// One drawing command in window pixels, as plain values, so that two frames can be compared command by command.
/// <see cref="Volatile"/> marks a command whose pixels may change while the command stays the same (a video frame,
/// a shader fed by the clock): it never counts as unchanged.
/// </summary>
internal struct DrawCommand
{
    public DrawOp Op;
    public bool Volatile;
    public uint Texture;
    /// <summary>The texture's upload count at the time (a texture id may come back for another picture).</summary>
    public int TextureVersion;
    public Vector4 P0, P1, Uv;
    public RColor C0, C1;
    public float F0, F1;
    public int I0;
    public string? S;
    public Font Font;
    /// <summary>
    /// The window pixels the command may touch, (left, top, right, bottom) with a pixel or two to spare; for the
    /// start of a shader or a turn, those of everything up to its end; not compared.
    /// </summary>
    public Vector4 Bounds;

    /// <summary>True when the two commands draw the same pixels.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b)
        => a.Op == b.Op && !a.Volatile && !b.Volatile
        && a.Texture == b.Texture && a.TextureVersion == b.TextureVersion
        && a.P0 == b.P0 && a.P1 == b.P1 && a.Uv == b.Uv
        && SameColor(a.C0, b.C0) && SameColor(a.C1, b.C1)
        && a.F0 == b.F0 && a.F1 == b.F1 && a.I0 == b.I0
        && string.Equals(a.S, b.S, StringComparison.Ordinal);

    private static bool SameColor(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}

/// <summary>
/// A frame's drawing as a list of <see cref="DrawCommand"/>s, played to the window (or a render texture) afterwards.
/// An immediate list draws each command as it is added instead (for overlays drawn straight to the window).
/// The storage is kept from frame to frame: recording a frame allocates nothing once the list has grown.
/// </summary>
internal sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private readonly Effects? _effects;

    public DrawList(Effects? effects = null, bool immediate = false)
    {
        _effects = effects;
        Immediate = immediate;
    }

    public bool Immediate { get; }
    public int Count { get; private set; }
    public ref readonly DrawCommand this[int index] => ref _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);     // lets go of the strings
        Count = 0;
        _open.Clear();
        _turns = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Immediate)
        {
            Execute(command);
            return;
        }
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref DrawCommand c = ref _items[Count];
        c = command;
        if (_turns > 0 && c.Bounds.X <= c.Bounds.Z) c.Bounds = _turns > 1 ? Everywhere : Swept(c.Bounds, _items[TurnStart()].P0);
        switch (c.Op)
        {
            case DrawOp.Outline: case DrawOp.Ripple: _open.Push(Count); break;
            case DrawOp.Turn: _open.Push(Count); _turns++; break;
            case DrawOp.EndShader: case DrawOp.EndTurn:
                if (_open.Count > 0)
                {
                    int start = _open.Pop();
                    if (_items[start].Op == DrawOp.Turn) _turns--;
                    Vector4 b = Nowhere;
                    for (int i = start + 1; i < Count; i++) b = Union(b, _items[i].Bounds);
                    _items[start].Bounds = b;
                }
                break;
            default:
                break;
        }
        Count++;
    }

    private int TurnStart()
    {
        foreach (int i in _open) if (_items[i].Op == DrawOp.Turn) return i;
        return 0;
    }

    /// <summary>The square around the circle that bounds <paramref name="b"/> sweeps about <paramref name="pivot"/>.</summary>
    private static Vector4 Swept(Vector4 b, Vector4 pivot)
    {
        float dx = MathF.Max(MathF.Abs(b.X - pivot.X), MathF.Abs(b.Z - pivot.X));
        float dy = MathF.Max(MathF.Abs(b.Y - pivot.Y), MathF.Abs(b.W - pivot.Y));
        float r = MathF.Sqrt(dx * dx + dy * dy) + 2;
        return new Vector4(pivot.X - r, pivot.Y - r, pivot.X + r, pivot.Y + r);
    }

    // ---- recording ----

    public void ClearBackground(RColor color) => Add(new DrawCommand { Op = DrawOp.Clear, C0 = color, Bounds = Everywhere });

    public void Rectangle(Rectangle r, RColor color)
        => Add(new DrawCommand { Op = DrawOp.Rectangle, P0 = Rect(r), C0 = color, Bounds = BoundsOf(r, 0) });

    public void GradientV(int x, int y, int width, int height, RColor top, RColor bottom)
        => Add(new DrawCommand { Op = DrawOp.GradientV, P0 = new Vector4(x, y, width, height), C0 = top, C1 = bottom,
                                 Bounds = BoundsOf(new Rectangle(x, y, width, height), 0) });

    public void Rounded(Rectangle r, float roundness, int segments, RColor color)
        => Add(new DrawCommand { Op = DrawOp.Rounded, P0 = Rect(r), F0 = roundness, I0 = segments, C0 = color, Bounds = BoundsOf(r, 0) });

    public void RoundedLines(Rectangle r, float roundness, int segments, float lineWidth, RColor color)
        => Add(new DrawCommand { Op = DrawOp.RoundedLines, P0 = Rect(r), F0 = roundness, I0 = segments, F1 = lineWidth, C0 = color,
                                 Bounds = BoundsOf(r, lineWidth) });

    public void Circle(Vector2 centre, float radius, RColor color)
        => Add(new DrawCommand { Op = DrawOp.Circle, P0 = new Vector4(centre, 0, 0), F0 = radius, C0 = color,
                                 Bounds = BoundsOf(new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), 0) });

    /// <summary>A textured quad; corners in window pixels, texture range u0..u1 / v0..v1 (v down).</summary>
    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor tint,
                     float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1, bool isVolatile = false)
    {
        float minX = MathF.Min(MathF.Min(tl.X, bl.X), MathF.Min(br.X, tr.X)), maxX = MathF.Max(MathF.Max(tl.X, bl.X), MathF.Max(br.X, tr.X));
        float minY = MathF.Min(MathF.Min(tl.Y, bl.Y), MathF.Min(br.Y, tr.Y)), maxY = MathF.Max(MathF.Max(tl.Y, bl.Y), MathF.Max(br.Y, tr.Y));
        Add(new DrawCommand
        {
            Op = DrawOp.Quad, Volatile = isVolatile, Texture = texture, TextureVersion = TextureVersions.Of(texture),
            P0 = new Vector4(tl, bl.X, bl.Y), P1 = new Vector4(br, tr.X, tr.Y), Uv = new Vector4(u0, v0, u1, v1), C0 = tint,
            Bounds = BoundsOf(new Rectangle(minX, minY, maxX - minX, maxY - minY), 0),
        });
    }

    /// <summary>A texture into a window rectangle, optionally only the left part (fill) of it.</summary>
    public void Texture(Texture2D texture, Rectangle dest, RColor tint, float fillX = 1f, bool isVolatile = false)
    {
        fillX = Math.Clamp(fillX, 0, 1);
        if (fillX <= 0 || texture.Id == 0) return;
        float w = dest.Width * fillX;
        var tl = new Vector2(dest.X, dest.Y);
        Quad(texture.Id, tl, tl + new Vector2(0, dest.Height), tl + new Vector2(w, dest.Height), tl + new Vector2(w, 0), tint,
             0, 0, texture.Width * fillX / texture.Width, 1, isVolatile);
    }

    /// <summary>A run of text; <paramref name="width"/> is its measured width.</summary>
    public void Text(Font font, string text, Vector2 position, float px, float spacing, RColor color, float width)
        => Add(new DrawCommand
        {
            Op = DrawOp.Text, Font = font, Texture = font.Texture.Id, S = text, P0 = new Vector4(position, px, spacing), C0 = color,
            Bounds = BoundsOf(new Rectangle(position.X, position.Y, width, px), px * 0.5f),
        });

    public void Scissor(int x, int y, int width, int height)
        => Add(new DrawCommand { Op = DrawOp.Scissor, P0 = new Vector4(x, y, width, height), Bounds = BoundsOf(new Rectangle(x, y, width, height), 0) });

    public void EndScissor() => Add(new DrawCommand { Op = DrawOp.EndScissor });

    public void Outline(Vector4 color, Vector2 texel)
        => Add(new DrawCommand { Op = DrawOp.Outline, P0 = color, P1 = new Vector4(texel, 0, 0), Bounds = Nowhere });

    /// <summary>The ripple shader: moves with the clock, so what it draws never counts as unchanged.</summary>
    public void Ripple(Vector2 focalWindowPixels, float screenHeight, float size, float speed, float radius, float time, Vector2 uvPerPixel)
        => Add(new DrawCommand
        {
            Op = DrawOp.Ripple, Volatile = true, P0 = new Vector4(focalWindowPixels, screenHeight, size),
            P1 = new Vector4(speed, radius, time, 0), Uv = new Vector4(uvPerPixel, 0, 0), Bounds = Nowhere,
        });

    public void EndShader() => Add(new DrawCommand { Op = DrawOp.EndShader, Bounds = Nowhere });

    public void Turn(Vector2 pivot, float degrees)
        => Add(new DrawCommand { Op = DrawOp.Turn, P0 = new Vector4(pivot, 0, 0), F0 = degrees, Bounds = Nowhere });

    public void EndTurn() => Add(new DrawCommand { Op = DrawOp.EndTurn, Bounds = Nowhere });

    private static Vector4 Rect(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Bounds that cover the whole window, and bounds that cover nothing.</summary>
    public static readonly Vector4 Everywhere = new(-1e9f, -1e9f, 1e9f, 1e9f), Nowhere = new(1e9f, 1e9f, -1e9f, -1e9f);

    /// <summary>A rectangle grown by <paramref name="spare"/> and two pixels more (smoothing, rounding), as bounds.</summary>
    private static Vector4 BoundsOf(Rectangle r, float spare)
    {
        float x0 = MathF.Min(r.X, r.X + r.Width), x1 = MathF.Max(r.X, r.X + r.Width);
        float y0 = MathF.Min(r.Y, r.Y + r.Height), y1 = MathF.Max(r.Y, r.Y + r.Height);
        spare += 2;
        return new Vector4(x0 - spare, y0 - spare, x1 + spare, y1 + spare);
    }

    public static Vector4 Union(Vector4 a, Vector4 b)
        => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    // Open shaders and turns while recording: a section's start gets the bounds of all it holds; what a turn holds is
    // bounded by the circle its corners sweep about the pivot.
    private readonly Stack<int> _open = new();
    private int _turns;

    // ---- comparing frames ----

    /// <summary>The number of leading commands that <paramref name="a"/> and <paramref name="b"/> share.</summary>
    public static int CommonPrefix(DrawList a, DrawList b)
    {
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
            if (!DrawCommand.Same(a._items[i], b._items[i])) return i;
        return n;
    }

    /// <summary>The number of trailing commands that <paramref name="a"/> and <paramref name="b"/> share, not reaching into the first <paramref name="skip"/>.</summary>
    public static int CommonSuffix(DrawList a, DrawList b, int skip)
    {
        int n = Math.Min(a.Count, b.Count) - skip;
        for (int i = 0; i < n; i++)
            if (!DrawCommand.Same(a._items[a.Count - 1 - i], b._items[b.Count - 1 - i])) return i;
        return Math.Max(0, n);
    }

    /// <summary>True when command <paramref name="i"/> of both lists draws the same pixels.</summary>
    public static bool SameAt(DrawList a, DrawList b, int i) => DrawCommand.Same(a._items[i], b._items[i]);

    // ---- playing ----

    /// <summary>The clip a replay keeps to (window pixels: x, y, width, height), or null.</summary>
    private Vector4? _clip;

    /// <summary>Draws every command; with <paramref name="clip"/>, only the pixels inside it (and only the commands that reach it).</summary>
    public void Play(Vector4? clip = null)
    {
        _clip = clip;
        if (clip is { } k)
        {
            Raylib.BeginScissorMode((int)k.X, (int)k.Y, (int)k.Z, (int)k.W);
            var inside = new Vector4(k.X, k.Y, k.X + k.Z, k.Y + k.W);
            for (int i = 0; i < Count; i++)
            {
                ref readonly DrawCommand c = ref _items[i];
                bool draws = c.Op is not (DrawOp.Scissor or DrawOp.EndScissor or DrawOp.Outline or DrawOp.Ripple or DrawOp.EndShader or DrawOp.Turn or DrawOp.EndTurn);
                if (draws && (c.Bounds.X >= inside.Z || c.Bounds.Z <= inside.X || c.Bounds.Y >= inside.W || c.Bounds.W <= inside.Y)) continue;
                Execute(c);
            }
            Raylib.EndScissorMode();
            _clip = null;
            return;
        }
        for (int i = 0; i < Count; i++) Execute(_items[i]);
    }

    private void Scissor(Vector4 r)
    {
        if (_clip is { } k)
        {
            float x0 = MathF.Max(r.X, k.X), y0 = MathF.Max(r.Y, k.Y);
            float x1 = MathF.Min(r.X + r.Z, k.X + k.Z), y1 = MathF.Min(r.Y + r.W, k.Y + k.W);
            r = new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Z, (int)r.W);
    }

    private void Execute(in DrawCommand c)
    {
        switch (c.Op)
        {
            case DrawOp.Clear:
                Raylib.ClearBackground(c.C0);
                break;
            case DrawOp.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(c.P0.X, c.P0.Y, c.P0.Z, c.P0.W), c.C0);
                break;
            case DrawOp.GradientV:
                Raylib.DrawRectangleGradientV((int)c.P0.X, (int)c.P0.Y, (int)c.P0.Z, (int)c.P0.W, c.C0, c.C1);
                break;
            case DrawOp.Rounded:
                Raylib.DrawRectangleRounded(new Rectangle(c.P0.X, c.P0.Y, c.P0.Z, c.P0.W), c.F0, c.I0, c.C0);
                break;
            case DrawOp.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.P0.X, c.P0.Y, c.P0.Z, c.P0.W), c.F0, c.I0, c.F1, c.C0);
                break;
            case DrawOp.Circle:
                Raylib.DrawCircleV(new Vector2(c.P0.X, c.P0.Y), c.F0, c.C0);
                break;
            case DrawOp.Quad:
                Rendering.Draw.Quad(c.Texture, new Vector2(c.P0.X, c.P0.Y), new Vector2(c.P0.Z, c.P0.W), new Vector2(c.P1.X, c.P1.Y),
                                    new Vector2(c.P1.Z, c.P1.W), c.C0, c.Uv.X, c.Uv.Y, c.Uv.Z, c.Uv.W);
                break;
            case DrawOp.Text:
                Raylib.DrawTextEx(c.Font, c.S!, new Vector2(c.P0.X, c.P0.Y), c.P0.Z, c.P0.W, c.C0);
                break;
            case DrawOp.Scissor:
                Scissor(c.P0);
                break;
            case DrawOp.EndScissor:
                if (_clip is { } k) Raylib.BeginScissorMode((int)k.X, (int)k.Y, (int)k.Z, (int)k.W);
                else Raylib.EndScissorMode();
                break;
            case DrawOp.Outline when _effects is not null:
                Raylib.BeginShaderMode(_effects.Outline);
                _effects.SetOutline(c.P0, new Vector2(c.P1.X, c.P1.Y));
                break;
            case DrawOp.Ripple when _effects is not null:
                Raylib.BeginShaderMode(_effects.Ripple);
                _effects.SetRipple(new Vector2(c.P0.X, c.P0.Y), c.P0.Z, c.P0.W, c.P1.X, c.P1.Y, c.P1.Z, new Vector2(c.Uv.X, c.Uv.Y));
                break;
            case DrawOp.EndShader:
                Raylib.EndShaderMode();
                break;
            case DrawOp.Turn:
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.P0.X, c.P0.Y, 0);
                Rlgl.Rotatef(-c.F0, 0, 0, 1);
                Rlgl.Translatef(-c.P0.X, -c.P0.Y, 0);
                break;
            case DrawOp.EndTurn:
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
                break;
        }
    }
}

/// <summary>
/// How often each texture id has been given a picture. GL hands out the id of a deleted texture again, so a command
/// that names the same id as last frame may show another picture; its version tells them apart. Main thread only.
/// </summary>
internal static class TextureVersions
{
    private static int[] _versions = new int[1024];

    public static int Of(uint id) => id < (uint)_versions.Length ? _versions[id] : 0;

    /// <summary>Marks that texture <paramref name="id"/> now holds a new picture.</summary>
    public static void Bump(uint id)
    {
        if (id >= (uint)_versions.Length) Array.Resize(ref _versions, (int)Math.Max(id + 1, (uint)_versions.Length * 2));
        _versions[id]++;
    }
}
