using System.Numerics;
using Raylib_cs;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>What a frame does with its command list: how much of it comes from the cached picture, and whether to redraw that picture first.</summary>
internal readonly record struct FramePlan(int CachedCommands, bool Refresh, Vector4? Scissor)
{
    public static readonly FramePlan Direct = new(0, false, null);
}

/// <summary>
/// Decides, frame by frame, how much of the drawing can come from one picture drawn earlier: the longest run of
/// leading commands that has stayed the same as in the frames before, once it has held for
/// <see cref="StableFrames"/> frames and covers enough to be worth a full-window copy. Knows nothing of the GPU.
/// </summary>
internal sealed class FrameCache
{
    /// <summary>Frames in a row that a leading run must match its frame before before it is drawn once and kept.</summary>
    public const int StableFrames = 2;
    /// <summary>Kept only when it covers at least this many windows' worth of pixels (the copy costs one window)...</summary>
    public const float WorthWindows = 1.0f;
    /// <summary>...or holds at least this many commands.</summary>
    public const int WorthCommands = 24;

    private DrawList _previous;
    private DrawList _current;
    private int _width, _height;
    private int _candidate, _held;

    public FrameCache(Effects? effects = null)
    {
        _previous = new DrawList(effects);
        _current = new DrawList(effects);
    }

    /// <summary>The list to record this frame's drawing into (empty).</summary>
    public DrawList Current => _current;

    /// <summary>The number of leading commands the kept picture shows (0: none kept).</summary>
    public int CachedCommands { get; private set; }
    private Vector4? _cachedScissor;

    /// <summary>Forgets the kept picture (the render texture was lost or the window changed).</summary>
    public void Drop()
    {
        CachedCommands = 0;
        _cachedScissor = null;
        _held = 0;
        _candidate = 0;
    }

    /// <summary>
    /// Compares the recorded <see cref="Current"/> with the frame before and says how to draw it: the kept picture for
    /// its first commands (refreshed first when <see cref="FramePlan.Refresh"/>), the rest as commands. Call once per
    /// frame after recording, then draw, then <see cref="EndFrame"/>.
    /// </summary>
    public FramePlan Plan(int windowWidth, int windowHeight)
    {
        if (windowWidth != _width || windowHeight != _height)
        {
            Drop();
            _previous.Clear();
            _width = windowWidth;
            _height = windowHeight;
        }
        int same = DrawList.CommonPrefix(_previous, _current);
        int cut = _current.LastCut(same, out Vector4? scissor);
        if (cut < CachedCommands) Drop();                              // something the kept picture shows has changed
        if (cut == _candidate) _held++;
        else { _candidate = cut; _held = 1; }

        if (_held >= StableFrames && cut > CachedCommands && Worth(CachedCommands, cut))
        {
            CachedCommands = cut;
            _cachedScissor = scissor;
            return new FramePlan(cut, true, scissor);
        }
        return CachedCommands > 0 ? new FramePlan(CachedCommands, false, _cachedScissor) : FramePlan.Direct;
    }

    private bool Worth(int from, int to)
        => to - from >= WorthCommands || _current.AreaBetween(from, to) >= WorthWindows * _width * _height;

    /// <summary>Keeps this frame's list to compare the next one with and gives an empty one to record into.</summary>
    public void EndFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }
}

/// <summary>
/// Draws a recorded frame to the window: what <see cref="FrameCache"/> keeps comes from a render texture the size of the
/// window, drawn as one opaque copy; the rest is played as commands over it. A view that does not change costs one
/// full-window copy a frame.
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
        FramePlan plan = Disabled ? FramePlan.Direct : _cache.Plan(windowWidth, windowHeight);
        if (plan.CachedCommands > 0 && (!EnsureTarget(windowWidth, windowHeight, out bool fresh) || (fresh && !plan.Refresh)))
        {
            _cache.Drop();                 // no render texture, or a new one that holds nothing yet
            plan = FramePlan.Direct;
        }
        if (plan.CachedCommands == 0)
        {
            Rlgl.DisableBackfaceCulling();     // mirrored quads (flips, half turns) wind the other way
            list.Play(0, list.Count);
        }
        else
        {
            if (plan.Refresh)
            {
                Raylib.BeginTextureMode(_target);
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                Rlgl.DisableBackfaceCulling();
                list.Play(0, plan.CachedCommands);
                if (plan.Scissor is not null) Raylib.EndScissorMode();
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }
            // The kept picture as it is, alpha and all (a render texture is upside down).
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, windowWidth, -windowHeight), Vector2.Zero, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.DisableBackfaceCulling();
            if (plan.Scissor is { } s) Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Z, (int)s.W);
            list.Play(plan.CachedCommands, list.Count);
        }
        _cache.EndFrame();
    }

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
