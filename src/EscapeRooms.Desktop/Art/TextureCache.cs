namespace EscapeRooms.Desktop.Art;

/// <summary>Where rasterised pictures go to be drawn: the GPU in the game, a fake in tests.</summary>
public interface ITextureDevice<TTexture>
{
    TTexture Upload(RasterImage image);
    void Unload(TTexture texture);
}

/// <summary>
/// A texture ready to draw; <see cref="Placeholder"/> marks the magenta stand-in for a picture that could not be read,
/// <see cref="OpaqueBlack"/> a picture that is black all over, <see cref="Opaque"/> one that hides all that lies under it.
/// </summary>
public readonly record struct ArtTexture<TTexture>(TTexture Texture, int Width, int Height, bool Placeholder, bool OpaqueBlack = false, bool Opaque = false);

/// <summary>
/// Pictures rasterised at the size they are drawn, on first use, kept as textures until the
/// byte budget is exceeded; then the least recently drawn ones go. A texture drawn in the
/// current frame is never evicted, so one very busy frame may pass the budget for a moment.
/// A missing or broken picture is logged once and drawn as a magenta placeholder.
/// </summary>
public sealed class TextureCache<TTexture> : IDisposable
{
    public const long DefaultBudgetBytes = 48L * 1024 * 1024;
    /// <summary>A cached raster up to this much larger than asked for is drawn scaled down instead of rasterising again.</summary>
    public const double ReuseSlack = 1.3;

    private sealed class Entry
    {
        public required string Path;
        public required int Width;
        public required int Height;
        public TTexture Texture = default!;
        public long LastUsedFrame;
        public LinkedListNode<Entry>? LruNode;
        public bool OpaqueBlack;
        public bool Opaque;
        public long Bytes => (long)Width * Height * 4;
    }

    private readonly IArtRasterizer _rasterizer;
    private readonly ITextureDevice<TTexture> _device;
    private readonly Action<string> _log;
    private readonly RasterWorkers? _workers;
    private readonly Dictionary<(string Path, int W, int H), Entry> _entries = new();
    private readonly Dictionary<string, List<Entry>> _byPath = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> _lru = new();          // front = least recently used
    private readonly Dictionary<(string Path, int W, int H), Task<RasterImage>> _pending = new();
    /// <summary>For each pending rasterisation: the last frame it was asked for, and what cancels it.</summary>
    private readonly Dictionary<(string Path, int W, int H), (long Frame, CancellationTokenSource Cancel)> _wanted = new();
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private TTexture _placeholder = default!;
    private bool _hasPlaceholder;
    private long _frame;

    /// <summary>A queued rasterisation not asked for in this many frames is dropped before it starts (a size a resize left behind).</summary>
    public const int UnwantedFrames = 30;

    public TextureCache(IArtRasterizer rasterizer, ITextureDevice<TTexture> device, Action<string> log,
                        long budgetBytes = DefaultBudgetBytes, bool rasterizeInBackground = false, int workers = 2)
    {
        _rasterizer = rasterizer;
        _device = device;
        _log = log;
        BudgetBytes = budgetBytes;
        _workers = rasterizeInBackground ? new RasterWorkers(workers) : null;
    }

    public long BudgetBytes { get; }
    public long ResidentBytes { get; private set; }
    public int ResidentCount => _lru.Count;
    public int PendingCount => _pending.Count;
    /// <summary>Pictures asked for since <see cref="BeginFrame"/> that could not be drawn yet (still rasterising).</summary>
    public int MissingThisFrame { get; private set; }
    /// <summary>Pictures handed out for drawing since <see cref="BeginFrame"/>.</summary>
    public int ShownThisFrame { get; private set; }

    /// <summary>Starts a new frame: textures drawn before now become candidates for eviction.</summary>
    public void BeginFrame()
    {
        _frame++;
        MissingThisFrame = 0;
        ShownThisFrame = 0;
        CollectFinished();
        DropUnwanted();
        // Textures uploaded together, or drawn together in a busy frame, may pass the budget; once no frame draws
        // them any more they go, without waiting for the next upload (the last frame's pictures stay).
        if (ResidentBytes > BudgetBytes) Evict(_frame - 1);
    }

    /// <summary>Cancels the queued rasterisations of sizes no frame has asked for lately, so a resize does not leave a queue of stale work.</summary>
    private void DropUnwanted()
    {
        if (_wanted.Count == 0) return;
        List<(string, int, int)>? stale = null;
        foreach (var (key, w) in _wanted)
            if (_frame - w.Frame > UnwantedFrames) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale)
        {
            _wanted[key].Cancel.Cancel();
            _wanted.Remove(key);
        }
        CollectFinished();
    }

    /// <summary>
    /// The texture to draw <paramref name="path"/> with at <paramref name="width"/> × <paramref name="height"/> pixels.
    /// Returns null only while a background rasterisation of a never-seen picture is still running.
    /// </summary>
    public ArtTexture<TTexture>? Get(string path, int width, int height)
    {
        if (_broken.Contains(path)) return PlaceholderTexture();
        var (rw, rh, kept, fallback) = Resolve(path, width, height);
        if (kept is not null) return Use(kept);
        var key = (path, rw, rh);

        if (_workers is not null)
        {
            if (fallback is null && !_pending.ContainsKey(key) && PendingNear(path, rw, rh) is { } near)
            {
                // A picture that grows or shrinks from its very first frames (a slow zoom) asks for a new size
                // every frame: it waits for the size already on its way, instead of queueing one rasterisation
                // per frame, each of them holding full-size drawing buffers.
                _wanted[near] = (_frame, _wanted[near].Cancel);
                MissingThisFrame++;
                return null;
            }
            Queue(key);
            CollectFinished();
            if (_entries.TryGetValue(key, out Entry? done)) return Use(done);
            if (_broken.Contains(path)) return PlaceholderTexture();
            if (fallback is null)
            {
                MissingThisFrame++;
                return null;
            }
            return Use(fallback);
        }

        RasterImage image;
        try { image = _rasterizer.RasterizeFile(path, rw, rh); }
        catch (Exception ex) { return MarkBroken(path, ex); }
        return Use(Add(path, image));
    }

    /// <summary>
    /// Starts rasterising a picture that is likely to be asked for soon (the first frame's pictures, while the window
    /// opens), so that it is ready when it is. Needs background rasterising; does nothing for a picture already there
    /// or on its way. A picture no frame asks for is dropped like any other unwanted one.
    /// </summary>
    public void Prefetch(string path, int width, int height)
    {
        if (_workers is null || _broken.Contains(path)) return;
        (width, height) = SvgRasterizer.LimitSize(Math.Max(1, width), Math.Max(1, height));
        var key = (path, width, height);
        if (_entries.ContainsKey(key) || _pending.ContainsKey(key)) return;
        var cancel = new CancellationTokenSource();
        _pending[key] = _workers.Run(() => _rasterizer.RasterizeFile(path, width, height), cancel.Token);
        _wanted[key] = (_frame, cancel);
    }

    /// <summary>The pictures handed out for drawing since <see cref="BeginFrame"/>, at their rasterised sizes.</summary>
    public List<(string Path, int Width, int Height)> DrawnThisFrame()
    {
        var drawn = new List<(string, int, int)>();
        foreach (Entry e in _lru)
            if (e.LastUsedFrame == _frame) drawn.Add((e.Path, e.Width, e.Height));
        return drawn;
    }

    /// <summary>A queued or running rasterisation of <paramref name="path"/> at a size within <see cref="ReuseSlack"/> of the one asked for.</summary>
    private (string Path, int W, int H)? PendingNear(string path, int width, int height)
    {
        foreach (var key in _pending.Keys)
            if (key.Path == path && _wanted.ContainsKey(key)
                && key.W * ReuseSlack >= width && key.W <= width * ReuseSlack && key.H * ReuseSlack >= height && key.H <= height * ReuseSlack)
                return key;
        return null;
    }

    /// <summary>
    /// The size a draw of <paramref name="path"/> at <paramref name="width"/> × <paramref name="height"/> pixels would
    /// rasterise now (limited, and with headroom when the picture is kept at another size), and the kept texture
    /// that serves such a draw instead when there is one.
    /// </summary>
    private (int Width, int Height, Entry? Kept, Entry? Fallback) Resolve(string path, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        (width, height) = SvgRasterizer.LimitSize(width, height);
        if (_entries.TryGetValue((path, width, height), out Entry? exact)) return (width, height, exact, exact);

        Entry? nearest = null;
        Entry? fallback = null;
        if (_byPath.TryGetValue(path, out List<Entry>? sizes))
        {
            foreach (Entry e in sizes)
            {
                fallback ??= e;
                if (e.Width >= width && e.Height >= height && e.Width <= width * ReuseSlack && e.Height <= height * ReuseSlack
                    && (nearest is null || e.Bytes < nearest.Bytes))
                    nearest = e;
            }
        }
        if (nearest is not null) return (width, height, nearest, fallback);

        // A picture already drawn at another size is changing size (a tween, a resized window):
        // rasterise with headroom so the next frames reuse it instead of rasterising again.
        var (rw, rh) = fallback is null ? (width, height) : Headroom(width, height);
        return _entries.TryGetValue((path, rw, rh), out Entry? sized) ? (rw, rh, sized, fallback) : (rw, rh, null, fallback);
    }

    /// <summary>Queues a background rasterisation unless it is queued already; either way it counts as asked for in this frame.</summary>
    private void Queue((string Path, int W, int H) key)
    {
        if (!_pending.ContainsKey(key))
        {
            var cancel = new CancellationTokenSource();
            var (path, rw, rh) = key;
            _pending[key] = _workers!.Run(() => _rasterizer.RasterizeFile(path, rw, rh), cancel.Token);
            _wanted[key] = (_frame, cancel);
        }
        else if (_wanted.TryGetValue(key, out var w)) _wanted[key] = (_frame, w.Cancel);
    }

    /// <summary>
    /// The pixel size that a draw of the picture at this size would have rasterised now; null when nothing would be
    /// (a kept texture serves it, it is being rasterised, or it cannot be drawn). A picture rasterised at that size
    /// ahead of its draw is the one the draw asks for.
    /// </summary>
    public (int Width, int Height)? SizeToRasterize(string path, int width, int height)
    {
        if (_broken.Contains(path)) return null;
        var (rw, rh, kept, _) = Resolve(path, width, height);
        return kept is not null || _pending.ContainsKey((path, rw, rh)) ? null : (rw, rh);
    }

    /// <summary>
    /// Asks for a picture before it is drawn (one a view may switch on at any moment): queued like a drawn one, but
    /// not counted as drawn or missing. True once it is kept (or cannot be drawn); without background rasterising
    /// nothing is done ahead of a draw.
    /// </summary>
    public bool Warm(string path, int width, int height)
    {
        if (_broken.Contains(path)) return true;
        var (rw, rh, kept, _) = Resolve(path, width, height);
        if (kept is not null) return true;
        if (_workers is null) return false;
        Queue((path, rw, rh));
        return false;
    }

    /// <summary>Waits for every background rasterisation to finish and uploads the results (for screenshots and tests).</summary>
    public void WaitForPending()
    {
        foreach (var task in _pending.Values.ToArray())
        {
            try { task.Wait(); } catch (AggregateException) { /* reported by CollectFinished */ }
        }
        CollectFinished();
    }

    /// <summary>
    /// Waits at most <paramref name="limit"/> for the background rasterisations; true when none is left. What is
    /// done is uploaded by the next <see cref="BeginFrame"/>.
    /// </summary>
    public bool WaitForPending(TimeSpan limit)
    {
        Task[] tasks = _pending.Values.ToArray<Task>();
        if (tasks.Length == 0) return true;
        try { return Task.WaitAll(tasks, limit); }
        catch (AggregateException) { return true; }   // all ended, some failed or were dropped: reported when collected
    }

    /// <summary>The magenta stand-in texture, uploaded on first use.</summary>
    public ArtTexture<TTexture> PlaceholderTexture()
    {
        if (!_hasPlaceholder)
        {
            _placeholder = _device.Upload(RasterImage.Solid(PlaceholderSide, PlaceholderSide, 255, 0, 255));
            _hasPlaceholder = true;
        }
        return new ArtTexture<TTexture>(_placeholder, PlaceholderSide, PlaceholderSide, true);
    }

    public const int PlaceholderSide = 4;

    /// <summary>Drops every texture (for a lost context or a shutdown).</summary>
    public void Clear()
    {
        foreach (Entry e in _lru) _device.Unload(e.Texture);
        _lru.Clear();
        _entries.Clear();
        _byPath.Clear();
        ResidentBytes = 0;
    }

    public void Dispose()
    {
        WaitForPendingQuietly();
        _workers?.Dispose();
        Clear();
        if (_hasPlaceholder) { _device.Unload(_placeholder); _hasPlaceholder = false; }
    }

    private void WaitForPendingQuietly()
    {
        foreach (var task in _pending.Values) { try { task.Wait(); } catch (AggregateException) { } }
        _pending.Clear();
    }

    private void CollectFinished()
    {
        if (_pending.Count == 0) return;
        List<(string, int, int)>? finished = null;
        foreach (var (key, task) in _pending)
        {
            if (!task.IsCompleted) continue;
            (finished ??= new()).Add(key);
            if (task.IsCanceled) continue;   // dropped before it started: asked for again, it is queued anew
            if (task.IsCompletedSuccessfully)
            {
                if (!_entries.ContainsKey(key)) Add(key.Path, task.Result);
                else task.Result.Release();
            }
            else
            {
                MarkBroken(key.Path, task.Exception?.GetBaseException() ?? new InvalidOperationException("cancelled"));
            }
        }
        if (finished is not null)
            foreach (var key in finished)
            {
                _pending.Remove(key);
                if (_wanted.Remove(key, out var w)) w.Cancel.Dispose();
            }
    }

    private ArtTexture<TTexture> MarkBroken(string path, Exception ex)
    {
        if (_broken.Add(path))
            _log($"Art \"{path}\" could not be drawn ({ex.GetType().Name}: {ex.Message}); showing a placeholder.");
        return PlaceholderTexture();
    }

    private Entry Add(string path, RasterImage image)
    {
        var entry = new Entry { Path = path, Width = image.Width, Height = image.Height, LastUsedFrame = _frame, OpaqueBlack = IsOpaqueBlack(image), Opaque = IsOpaque(image) };
        try { entry.Texture = _device.Upload(image); }
        finally { image.Release(); }
        entry.LruNode = _lru.AddLast(entry);
        _entries[(path, image.Width, image.Height)] = entry;
        if (!_byPath.TryGetValue(path, out List<Entry>? list)) _byPath[path] = list = new List<Entry>();
        list.Add(entry);
        ResidentBytes += entry.Bytes;
        Evict(_frame);
        return entry;
    }

    private ArtTexture<TTexture> Use(Entry e)
    {
        ShownThisFrame++;
        e.LastUsedFrame = _frame;
        if (e.LruNode is not null && e.LruNode != _lru.Last)
        {
            _lru.Remove(e.LruNode);
            _lru.AddLast(e.LruNode);
        }
        return new ArtTexture<TTexture>(e.Texture, e.Width, e.Height, false, e.OpaqueBlack, e.Opaque);
    }

    /// <summary>Whether every pixel is opaque black (most pictures show otherwise in their first pixels).</summary>
    private static bool IsOpaqueBlack(RasterImage image)
    {
        ReadOnlySpan<uint> px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Rgba[..(int)image.ByteSize]);
        uint black = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        foreach (uint p in px) if (p != black) return false;
        return true;
    }

    /// <summary>Whether no pixel lets anything through (most pictures with a transparent part show it in their first row).</summary>
    private static bool IsOpaque(RasterImage image)
    {
        ReadOnlySpan<uint> px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Rgba[..(int)image.ByteSize]);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        foreach (uint p in px) if ((p & alpha) != alpha) return false;
        return true;
    }

    /// <summary>Unloads the least recently drawn textures until the budget holds, keeping those drawn since frame <paramref name="keepFrom"/>.</summary>
    private void Evict(long keepFrom)
    {
        LinkedListNode<Entry>? node = _lru.First;
        while (ResidentBytes > BudgetBytes && node is not null)
        {
            LinkedListNode<Entry>? next = node.Next;
            Entry e = node.Value;
            if (e.LastUsedFrame < keepFrom)
            {
                _lru.Remove(node);
                e.LruNode = null;
                _entries.Remove((e.Path, e.Width, e.Height));
                List<Entry> list = _byPath[e.Path];
                list.Remove(e);
                if (list.Count == 0) _byPath.Remove(e.Path);
                ResidentBytes -= e.Bytes;
                _device.Unload(e.Texture);
            }
            node = next;
        }
    }

    /// <summary>Rounds a size up to a coarse step (an eighth of its power of two) so a growing picture is rasterised rarely.</summary>
    internal static (int Width, int Height) Headroom(int width, int height)
    {
        static int Up(int v)
        {
            int pow = 1;
            while (pow < v) pow <<= 1;
            int step = Math.Max(8, pow / 8);
            return (v + step - 1) / step * step;
        }
        return SvgRasterizer.LimitSize(Up(width), Up(height));
    }
}
