using System.Numerics;
using Raylib_cs;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>How a frame reaches the window.</summary>
public enum FrameMode : byte
{
    /// <summary>Every command straight to the window; the kept picture is not used.</summary>
    Direct,
    /// <summary>Every command into the kept picture, then the picture to the window.</summary>
    Full,
    /// <summary>The commands redrawn into the kept picture inside <see cref="FramePlan.Dirty"/> only, then the picture to the window.</summary>
    Partial,
    /// <summary>Nothing changed: the kept picture to the window.</summary>
    Copy,
}

/// <summary>What a frame does with its commands; <see cref="Dirty"/> is the window rectangle (x, y, width, height) a partial frame redraws.</summary>
internal readonly record struct FramePlan(FrameMode Mode, Vector4 Dirty);

/// <summary>
/// Decides, frame by frame, how much of the drawing must be done again. The frame is kept as one picture the size of
/// the window; each frame's commands are compared with the frame before's, and only the part of the window that a
/// changed command touches (in either frame) is redrawn into it. A frame that changes over more than
/// <see cref="MostDirty"/> of the window is drawn straight, and the picture is kept again once the changes have stayed
/// that small for <see cref="StableFrames"/> frames. Knows nothing of the GPU.
/// </summary>
internal sealed class FrameCache
{
    /// <summary>Frames in a row with small changes before the picture is kept again.</summary>
    public const int StableFrames = 2;
    /// <summary>The largest share of the window a frame may redraw through the kept picture.</summary>
    public const float MostDirty = 0.5f;

    private DrawList _previous;
    private DrawList _current;
    private int _width, _height;
    private int _held;

    public FrameCache(Effects? effects = null)
    {
        _previous = new DrawList(effects);
        _current = new DrawList(effects);
    }

    /// <summary>The list to record this frame's drawing into (empty).</summary>
    public DrawList Current => _current;

    /// <summary>True while the kept picture shows the frame before.</summary>
    public bool Kept { get; private set; }

    /// <summary>Forgets the kept picture (the render texture was lost or the window changed).</summary>
    public void Drop()
    {
        Kept = false;
        _held = 0;
    }

    /// <summary>
    /// Compares the recorded <see cref="Current"/> with the frame before and says how to draw it. Call once per frame
    /// after recording, then draw, then <see cref="EndFrame"/>.
    /// </summary>
    public FramePlan Plan(int windowWidth, int windowHeight)
    {
        if (windowWidth != _width || windowHeight != _height)
        {
            Drop();
            _previous.Clear();
            _width = windowWidth;
            _height = windowHeight;
            return new FramePlan(FrameMode.Direct, default);
        }
        Vector4? dirty = Changed(_previous, _current, windowWidth, windowHeight);
        bool small = dirty is not { } d || d.Z * d.W <= MostDirty * windowWidth * windowHeight;
        if (Kept)
        {
            if (dirty is null) return new FramePlan(FrameMode.Copy, default);
            if (small) return new FramePlan(FrameMode.Partial, dirty.Value);
            Drop();
            return new FramePlan(FrameMode.Direct, default);
        }
        _held = small ? _held + 1 : 0;
        if (_held < StableFrames) return new FramePlan(FrameMode.Direct, default);
        Kept = true;
        return new FramePlan(FrameMode.Full, default);
    }

    /// <summary>
    /// The window rectangle (x, y, width, height, whole pixels) that holds every pixel a command changed between the two
    /// frames touches, in the one frame or the other; null when the frames draw the same.
    /// </summary>
    internal static Vector4? Changed(DrawList before, DrawList now, int windowWidth, int windowHeight)
    {
        int head = DrawList.CommonPrefix(before, now);
        if (head == before.Count && head == now.Count) return null;
        int tail = DrawList.CommonSuffix(before, now, head);
        Vector4 b = DrawList.Nowhere;
        int endBefore = before.Count - tail, endNow = now.Count - tail;
        if (endBefore - head == endNow - head)
        {
            // the same number of commands in between: only those that differ
            for (int i = head; i < endNow; i++)
                if (!DrawList.SameAt(before, now, i)) b = DrawList.Union(b, DrawList.Union(before[i].Bounds, now[i].Bounds));
        }
        else
        {
            for (int i = head; i < endBefore; i++) b = DrawList.Union(b, before[i].Bounds);
            for (int i = head; i < endNow; i++) b = DrawList.Union(b, now[i].Bounds);
        }
        float x0 = MathF.Max(0, MathF.Floor(b.X)), y0 = MathF.Max(0, MathF.Floor(b.Y));
        float x1 = MathF.Min(windowWidth, MathF.Ceiling(b.Z)), y1 = MathF.Min(windowHeight, MathF.Ceiling(b.W));
        if (x1 <= x0 || y1 <= y0) return new Vector4(0, 0, 0, 0);    // changed, but nowhere on the window
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Keeps this frame's list to compare the next one with and gives an empty one to record into.</summary>
    public void EndFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }
}

/// <summary>
/// Draws a recorded frame to the window through a render texture the size of the window that keeps the frame: only
/// what changed is redrawn into it (see <see cref="FrameCache"/>), and it reaches the window as one opaque copy. A view
/// that does not change costs one full-window copy a frame.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    // GL blend factors: colours blend as usual; alpha adds up, so the kept picture stays opaque where the window is.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly FrameCache _cache;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public FramePresenter(Effects? effects) => _cache = new FrameCache(effects);

    public DrawList Commands => _cache.Current;

    /// <summary>Set to draw every frame straight from its commands (a check that the kept picture changes nothing).</summary>
    public bool Disabled { get; set; }

    /// <summary>Names the setting that draws every frame straight from its commands: <c>ESCAPEROOMS_FRAME_CACHE=off</c>.</summary>
    public const string SwitchVariable = "ESCAPEROOMS_FRAME_CACHE";

    public static bool SwitchedOff()
        => string.Equals(Environment.GetEnvironmentVariable(SwitchVariable), "off", StringComparison.OrdinalIgnoreCase);

    public void Present(int windowWidth, int windowHeight)
    {
        DrawList list = _cache.Current;
        FramePlan plan = Disabled ? new FramePlan(FrameMode.Direct, default) : _cache.Plan(windowWidth, windowHeight);
        if (plan.Mode != FrameMode.Direct && (!EnsureTarget(windowWidth, windowHeight, out bool fresh) || (fresh && plan.Mode != FrameMode.Full)))
        {
            _cache.Drop();                 // no render texture, or a new one that holds nothing yet
            plan = new FramePlan(FrameMode.Direct, default);
        }
        Rlgl.DisableBackfaceCulling();     // mirrored quads (flips, half turns) wind the other way
        if (plan.Mode == FrameMode.Direct) list.Play();
        else
        {
            if (plan.Mode != FrameMode.Copy)
            {
                Raylib.BeginTextureMode(_target);
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                list.Play(plan.Mode == FrameMode.Partial ? plan.Dirty : null);
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }
            // The kept picture as it is, alpha and all (a render texture is upside down).
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, windowWidth, -windowHeight), Vector2.Zero, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (Environment.GetEnvironmentVariable("FRAME_DEBUG") is not null && ++_dbg % 100 == 0)
            Console.Error.WriteLine($"framecache {plan.Mode} {plan.Dirty} of {list.Count}");
        _cache.EndFrame();
    }
    private long _dbg;

    private bool EnsureTarget(int width, int height, out bool fresh)
    {
        fresh = false;
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        fresh = true;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        _hasTarget = Raylib.IsRenderTextureValid(_target);
        return _hasTarget;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
