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

/// <summary>What a frame does with its commands; a partial frame redraws the cache's <see cref="FrameCache.Dirty"/> rectangles.</summary>
internal readonly record struct FramePlan(FrameMode Mode);

/// <summary>
/// Decides, frame by frame, how much of the drawing must be done again. The frame is kept as one picture the size of
/// the window; each frame's commands are compared with the frame before's, and only the tiles of the window that a
/// changed command touches (in either frame) are redrawn into it. A frame that changes over more than
/// <see cref="MostDirty"/> of the window is drawn straight, and the picture is kept again once the changes have stayed
/// that small for <see cref="StableFrames"/> frames. Knows nothing of the GPU.
/// </summary>
internal sealed class FrameCache
{
    /// <summary>Frames in a row with small changes before the picture is kept again.</summary>
    public const int StableFrames = 2;
    /// <summary>The largest share of the window a frame may redraw through the kept picture.</summary>
    public const float MostDirty = 0.5f;
    /// <summary>At most this many rectangles a frame (each costs a pass over the commands and a flush of the GPU batch).</summary>
    public const int MostRectangles = 8;
    /// <summary>The side of a tile, in window pixels.</summary>
    public const int Tile = 64;

    private bool[] _tiles = Array.Empty<bool>();
    private readonly List<Vector4> _dirty = new();
    private readonly List<Vector4> _row = new();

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

    /// <summary>The window rectangles (x, y, width, height) a partial frame redraws, whole tiles, none overlapping.</summary>
    public IReadOnlyList<Vector4> Dirty => _dirty;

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
            return new FramePlan(FrameMode.Direct);
        }
        float dirty = Changed(windowWidth, windowHeight);
        bool small = dirty <= MostDirty * windowWidth * windowHeight;
        if (Kept)
        {
            if (_dirty.Count == 0) return new FramePlan(FrameMode.Copy);
            if (small) return new FramePlan(FrameMode.Partial);
            Drop();
            return new FramePlan(FrameMode.Direct);
        }
        _held = small ? _held + 1 : 0;
        if (_held < StableFrames) return new FramePlan(FrameMode.Direct);
        Kept = true;
        return new FramePlan(FrameMode.Full);
    }

    /// <summary>
    /// Fills <see cref="Dirty"/> with the tiles that hold every pixel a command changed between the frame before and
    /// this one touches, in the one frame or the other; returns their area. Nothing changed: no tiles.
    /// </summary>
    private float Changed(int windowWidth, int windowHeight)
    {
        DrawList before = _previous, now = _current;
        _dirty.Clear();
        int head = DrawList.CommonPrefix(before, now);
        if (head == before.Count && head == now.Count) return 0;
        int columns = (windowWidth + Tile - 1) / Tile, rows = (windowHeight + Tile - 1) / Tile;
        if (_tiles.Length < columns * rows) _tiles = new bool[columns * rows];
        Array.Clear(_tiles, 0, columns * rows);
        int tail = DrawList.CommonSuffix(before, now, head);
        int endBefore = before.Count - tail, endNow = now.Count - tail;
        if (endBefore == endNow)
        {
            // the same number of commands in between: only those that differ
            for (int i = head; i < endNow; i++)
                if (!DrawList.SameAt(before, now, i)) { Mark(before[i].Bounds, columns, rows); Mark(now[i].Bounds, columns, rows); }
        }
        else
        {
            for (int i = head; i < endBefore; i++) Mark(before[i].Bounds, columns, rows);
            for (int i = head; i < endNow; i++) Mark(now[i].Bounds, columns, rows);
        }

        float area = Rectangles(columns, rows, windowWidth, windowHeight);
        if (_dirty.Count <= MostRectangles) return area;
        // scattered changes (confetti): each row from its first marked tile to its last, then one box around all
        for (int y = 0; y < rows; y++)
        {
            int first = -1, last = -1;
            for (int x = 0; x < columns; x++)
                if (_tiles[y * columns + x]) { if (first < 0) first = x; last = x; }
            for (int x = first; x <= last && first >= 0; x++) _tiles[y * columns + x] = true;
        }
        area = Rectangles(columns, rows, windowWidth, windowHeight);
        if (_dirty.Count <= MostRectangles) return area;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Vector4 r in _dirty)
        {
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Z); y1 = MathF.Max(y1, r.Y + r.W);
        }
        _dirty.Clear();
        _dirty.Add(new Vector4(x0, y0, x1 - x0, y1 - y0));
        return (x1 - x0) * (y1 - y0);
    }

    /// <summary>Fills <see cref="Dirty"/> with the marked tiles as rectangles; returns their area.</summary>
    private float Rectangles(int columns, int rows, int windowWidth, int windowHeight)
    {
        _dirty.Clear();
        // runs of marked tiles along each row, joined with the same run in the rows below
        float area = 0;
        int open = 0;                      // _dirty[open..] are the rectangles that reach the row before
        for (int y = 0; y < rows; y++)
        {
            _row.Clear();
            for (int x = 0; x < columns; x++)
            {
                if (!_tiles[y * columns + x]) continue;
                int start = x;
                while (x < columns && _tiles[y * columns + x]) x++;
                _row.Add(new Vector4(start * Tile, y * Tile, Math.Min(windowWidth, x * Tile) - start * Tile, Math.Min(windowHeight, (y + 1) * Tile) - y * Tile));
            }
            int reached = _dirty.Count;
            foreach (Vector4 run in _row)
            {
                int above = -1;
                for (int k = open; k < reached; k++)
                    if (_dirty[k].X == run.X && _dirty[k].Z == run.Z && _dirty[k].Y + _dirty[k].W == run.Y) { above = k; break; }
                if (above >= 0) _dirty[above] = _dirty[above] with { W = _dirty[above].W + run.W };
                else _dirty.Add(run);
                area += run.Z * run.W;
            }
            // rectangles that did not grow into this row are finished: move them before the open ones
            for (int k = open; k < _dirty.Count; k++)
            {
                Vector4 r = _dirty[k];
                if (r.Y + r.W < Math.Min(windowHeight, (y + 1) * Tile)) { _dirty.RemoveAt(k); _dirty.Insert(open++, r); }
            }
        }
        return area;
    }

    /// <summary>Marks the tiles under <paramref name="b"/> (left, top, right, bottom), as far as they lie on the window.</summary>
    private void Mark(Vector4 b, int columns, int rows)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Max(b.X, -1) / Tile)), y0 = Math.Max(0, (int)MathF.Floor(Math.Max(b.Y, -1) / Tile));
        int x1 = Math.Min(columns - 1, (int)MathF.Floor(Math.Min(b.Z, columns * Tile) / Tile));
        int y1 = Math.Min(rows - 1, (int)MathF.Floor(Math.Min(b.W, rows * Tile) / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _tiles[y * columns + x] = true;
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
        FramePlan plan = Disabled ? new FramePlan(FrameMode.Direct) : _cache.Plan(windowWidth, windowHeight);
        if (plan.Mode != FrameMode.Direct && (!EnsureTarget(windowWidth, windowHeight, out bool fresh) || (fresh && plan.Mode != FrameMode.Full)))
        {
            _cache.Drop();                 // no render texture, or a new one that holds nothing yet
            plan = new FramePlan(FrameMode.Direct);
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
                if (plan.Mode == FrameMode.Full) list.Play();
                else for (int i = 0; i < _cache.Dirty.Count; i++) list.Play(_cache.Dirty[i]);     // no enumerator to allocate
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
