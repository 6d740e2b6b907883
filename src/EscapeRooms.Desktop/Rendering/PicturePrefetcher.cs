using System.Reflection;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Engine;
using EImage = EscapeRooms.Engine.Image;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>
/// Asks for pictures before the renderer draws them, so a view that is opened or a card that is switched on for a
/// moment is not shown black or missed. It only reads the scene, after the frame is drawn; the game never sees it.
/// <list type="bullet">
/// <item>Every picture the scene can show (sprites, images, buttons and their pressed pictures, pictures held in a
/// behaviour's fields to be swapped in; switched-off objects too) is drawn into the picture folder at the size it
/// would be drawn at now, one at a time on a thread of low priority, and only while no picture a frame asked for
/// is still being drawn. Its pixels are not kept: a later draw reads it back in milliseconds. The queue starts
/// again when the scene or the window size changes (once the size has held for a moment).</item>
/// <item>When the set of switched-on objects changes, the small switched-off things of what is shown (feedback
/// cards, frames, pressed and swapped-in pictures) are asked of the texture cache at once, like a drawn picture, so
/// they are there when they are switched on; at most a quarter of the cache's budget, smallest first.</item>
/// </list>
/// Sizes come from <see cref="PictureSizes"/> and the cache's own <see cref="TextureCache{TTexture}.SizeToRasterize"/>.
/// </summary>
internal sealed class PicturePrefetcher<TTexture> : IDisposable
{
    /// <summary>Frames a new window size must hold before the queue is made again for it.</summary>
    public const int SettleFrames = 20;
    /// <summary>Fewest frames between two looks at what is switched off (a view that blinks costs little).</summary>
    public const int LookEveryFrames = 4;
    /// <summary>A switched-off object with more pictures than this under it is a view of its own, left to the folder.</summary>
    public const int MostPicturesOfACard = 3;

    private readonly record struct Picture(string Path, int Width, int Height)
    {
        public long Bytes => (long)Width * Height * 4;
    }

    private readonly TextureCache<TTexture> _cache;
    private readonly Func<string, string> _artFile;
    private readonly PrefetchWorker? _worker;

    private Scene? _scene;
    private int _screenWidth = -1, _screenHeight = -1;
    private int _framesSinceResize = int.MaxValue / 2, _framesSinceLoad;
    private bool _queueDue;
    private readonly List<Picture> _queue = new();
    private int _next;
    private readonly HashSet<Picture> _queued = new();
    private readonly List<(int Depth, int Order, Picture Picture)> _found = new();

    private int _activationSeen = -1;
    private int _framesSinceLook = int.MaxValue / 2;
    private readonly List<Picture> _warm = new();
    private readonly List<Picture> _cards = new();

    /// <param name="store">Where pictures drawn ahead are kept; null (or a store that keeps nothing) draws nothing ahead.</param>
    public PicturePrefetcher(TextureCache<TTexture> cache, Func<string, string> artFile, PictureStore? store)
    {
        _cache = cache;
        _artFile = artFile;
        if (store is { KeepsPictures: true }) _worker = new PrefetchWorker(store.Keep);
    }

    /// <summary>Pictures waiting to be drawn into the folder (some of which it may hold already).</summary>
    public int Queued => _queue.Count - _next;
    /// <summary>Pictures drawn into the folder ahead of their use.</summary>
    public int Drawn => _worker?.Drawn ?? 0;
    /// <summary>Switched-off pictures still being asked of the texture cache.</summary>
    public int Warming => _warm.Count;
    /// <summary>Whether a picture is being drawn into the folder right now.</summary>
    public bool Busy => _worker?.Busy ?? false;

    /// <summary>Waits until the picture being drawn into the folder (if any) is done (for tests).</summary>
    public bool WaitIdle(TimeSpan timeout) => _worker?.WaitIdle(timeout) ?? true;

    /// <summary>
    /// Called once a frame, after it was drawn, with the letterbox it was drawn into. Whatever goes wrong in here
    /// is logged once and switches the prefetch off; the game goes on.
    /// </summary>
    public void AfterFrame(World world, in Letterbox box)
    {
        if (_failed) return;
        try { Look(world, box); }
        catch (Exception ex)
        {
            _failed = true;
            _warm.Clear();
            _queue.Clear();
            world.Log.Warning($"Pictures are no longer made ready ahead of their use ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    private bool _failed;

    private void Look(World world, in Letterbox box)
    {
        Scene? scene = world.Scene;
        if (scene is null) return;
        if (scene != _scene)
        {
            _scene = scene;
            _framesSinceLoad = 0;
            Restart();
        }
        if (box.ScreenWidth != _screenWidth || box.ScreenHeight != _screenHeight)
        {
            bool first = _screenWidth < 0;
            (_screenWidth, _screenHeight) = (box.ScreenWidth, box.ScreenHeight);
            if (!first) _framesSinceResize = 0;
            Restart();
        }
        _framesSinceLoad++;
        _framesSinceResize++;
        _framesSinceLook++;
        bool settled = _framesSinceResize >= SettleFrames;

        if (settled && scene.ActivationVersion != _activationSeen && _framesSinceLook >= LookEveryFrames)
        {
            _activationSeen = scene.ActivationVersion;
            _framesSinceLook = 0;
            LookAtSwitchedOff(scene, box);
        }
        for (int i = _warm.Count - 1; i >= 0; i--)
        {
            Picture p = _warm[i];
            if (_cache.Warm(p.Path, p.Width, p.Height))
            {
                _warm[i] = _warm[^1];
                _warm.RemoveAt(_warm.Count - 1);
            }
        }

        if (_worker is null || _cache.PendingCount > 0) return;     // every picture a frame asked for comes first
        if (_queueDue && settled && _framesSinceLoad >= SettleFrames)
        {
            _queueDue = false;
            MakeQueue(scene, box);
        }
        if (!_worker.Busy) StartNext();
    }

    /// <summary>Forgets the queue and what is being warmed: the scene or the sizes changed.</summary>
    private void Restart()
    {
        _queue.Clear();
        _queued.Clear();
        _next = 0;
        _queueDue = true;
        _warm.Clear();
        _activationSeen = -1;
    }

    /// <summary>Hands the next picture that no texture serves and nothing is drawing to the worker.</summary>
    private void StartNext()
    {
        while (_next < _queue.Count)
        {
            Picture p = _queue[_next++];
            if (_cache.SizeToRasterize(p.Path, p.Width, p.Height) is not { } size) continue;   // kept as a texture, so in the folder too
            _worker!.TryStart(p.Path, size.Width, size.Height);
            return;
        }
    }

    // ---- every picture of the scene, for the folder ----

    private void MakeQueue(Scene scene, in Letterbox box)
    {
        var view = View.For(Camera.FindMain(scene), box.ScreenWidth, box.ScreenHeight);
        _found.Clear();
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Gather(roots[i], 0, view, box);
        // nearest to what is shown first: fewer switched-off objects on the way, then scene order
        _found.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        foreach (var f in _found)
            if (_queued.Add(f.Picture)) _queue.Add(f.Picture);
        _found.Clear();
    }

    private void Gather(SceneObject o, int depth, in View view, in Letterbox box)
    {
        if (!o.ActiveSelf) depth++;
        _cards.Clear();
        AddPictures(o, hiddenOnly: false, view, box, _cards);
        foreach (Picture p in _cards) _found.Add((depth, _found.Count, p));
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i].SceneObject, depth, view, box);
    }

    // ---- the switched-off things of what is shown, for the texture cache ----

    private void LookAtSwitchedOff(Scene scene, in Letterbox box)
    {
        var view = View.For(Camera.FindMain(scene), box.ScreenWidth, box.ScreenHeight);
        _warm.Clear();
        _cards.Clear();
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) LookAtChild(roots[i], view, box);
        _cards.Sort((a, b) => a.Bytes.CompareTo(b.Bytes));
        long budget = _cache.BudgetBytes / 4, bytes = 0;
        foreach (Picture p in _cards)
        {
            if (bytes + p.Bytes > budget) break;
            if (_warm.Contains(p)) continue;
            bytes += p.Bytes;
            _warm.Add(p);
        }
        _cards.Clear();
    }

    /// <summary>An object under a shown one (or at the top): looked into when switched on, taken as a card when switched off and small.</summary>
    private void LookAtChild(SceneObject o, in View view, in Letterbox box)
    {
        if (o.ActiveInHierarchy)
        {
            AddPictures(o, hiddenOnly: true, view, box, _cards);
            IReadOnlyList<Transform> children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++) LookAtChild(children[i].SceneObject, view, box);
        }
        else if (!o.ActiveSelf && CountPictures(o, MostPicturesOfACard + 1) <= MostPicturesOfACard) AddCard(o, view, box);
    }

    /// <summary>The pictures of a switched-off card and of what is switched on under it.</summary>
    private void AddCard(SceneObject o, in View view, in Letterbox box)
    {
        AddPictures(o, hiddenOnly: false, view, box, _cards);
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) AddCard(children[i].SceneObject, view, box);
    }

    /// <summary>How many pictures an object and what is switched on under it show, counted up to <paramref name="most"/>.</summary>
    private static int CountPictures(SceneObject o, int most)
    {
        int n = 0;
        foreach (Behaviour b in o.Behaviours)
            if (b is SpriteRenderer { sprite: not null } or EImage { sprite: not null } or Button { sprite: not null }) n++;
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count && n < most; i++)
            if (children[i].SceneObject.ActiveSelf) n += CountPictures(children[i].SceneObject, most - n);
        return n;
    }

    // ---- the pictures of one object, at the sizes the renderer asks for ----

    /// <summary>
    /// Adds the pictures <paramref name="o"/> can show: with <paramref name="hiddenOnly"/> only those not shown now
    /// (switched-off renderers, pressed pictures, pictures a behaviour holds to swap in).
    /// </summary>
    private void AddPictures(SceneObject o, bool hiddenOnly, in View view, in Letterbox box, List<Picture> into)
    {
        IReadOnlyList<Behaviour> behaviours = o.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            bool hidden = !hiddenOnly || !b.enabled;
            switch (b)
            {
                case SpriteRenderer { sprite: { } s } r when hidden:
                    Add(s, r, view, box, into);
                    break;
                case EImage { sprite: { } s } img when hidden && o.GetBehaviour<Button>() is not { sprite: not null }:
                    Add(s, img, view, box, into);
                    break;
                case Button { sprite: { } s } button:
                    if (hidden) Add(s, button, view, box, into);
                    if (button.pressedSprite is { } pressed) Add(pressed, button, view, box, into);
                    break;
            }
            SwapIns(b, view, box, into);
        }
    }

    /// <summary>Adds <paramref name="sprite"/> drawn by <paramref name="where"/> (a sprite renderer, an image or a button).</summary>
    private void Add(Sprite sprite, Behaviour where, in View view, in Letterbox box, List<Picture> into)
    {
        int width, height;
        switch (where)
        {
            case SpriteRenderer r:
                (width, height) = PictureSizes.Sprite(sprite, r, view);
                break;
            case Widget w when w.Canvas is { } canvas:
                var rect = PictureSizes.WidgetRect(w, canvas, box);
                if (rect.Width < 0.5f || rect.Height < 0.5f) return;                 // not drawn at all
                (_, width, height) = PictureSizes.Image(sprite, rect, w is EImage { preserveAspect: true });
                break;
            default:
                return;
        }
        if (width < 1 || height < 1) return;
        into.Add(new Picture(_artFile(sprite.ArtId), width, height));
    }

    // ---- pictures held in a behaviour's fields, to be shown in a renderer's place ----

    private sealed record Fields(FieldInfo[] Sprites, FieldInfo[] Places);

    private static readonly Dictionary<Type, Fields> FieldsOf = new();

    private static Fields For(Type type)
    {
        lock (FieldsOf)
        {
            if (FieldsOf.TryGetValue(type, out Fields? known)) return known;
            if (type.Assembly == typeof(Behaviour).Assembly) return FieldsOf[type] = new Fields(Array.Empty<FieldInfo>(), Array.Empty<FieldInfo>());
            FieldInfo[] all = type.GetFields(BindingFlags.Instance | BindingFlags.Public);
            var sprites = all.Where(f => f.FieldType == typeof(Sprite) || typeof(IEnumerable<Sprite>).IsAssignableFrom(f.FieldType)).ToArray();
            var places = sprites.Length == 0 ? Array.Empty<FieldInfo>()
                : all.Where(f => f.FieldType == typeof(SpriteRenderer) || typeof(Widget).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject)).ToArray();
            return FieldsOf[type] = new Fields(sprites, places);
        }
    }

    private void SwapIns(Behaviour b, in View view, in Letterbox box, List<Picture> into)
    {
        Fields fields = For(b.GetType());
        if (fields.Sprites.Length == 0) return;
        Behaviour? place = Place(b.SceneObject);
        for (int i = 0; place is null && i < fields.Places.Length; i++)
            place = fields.Places[i].GetValue(b) switch
            {
                SpriteRenderer r => r,
                Widget w => w,
                SceneObject o when SceneObject.Exists(o) => Place(o),
                _ => null,
            };
        if (place is null) return;          // not known where it would be drawn, so not at what size
        foreach (FieldInfo f in fields.Sprites)
        {
            switch (f.GetValue(b))
            {
                case Sprite s:
                    Add(s, place, view, box, into);
                    break;
                case IEnumerable<Sprite> many:
                    foreach (Sprite? s in many) if (s is not null) Add(s, place, view, box, into);
                    break;
            }
        }
    }

    /// <summary>What draws an object's picture: its sprite renderer, else its button with a picture, else its image.</summary>
    private static Behaviour? Place(SceneObject o)
        => o.GetBehaviour<SpriteRenderer>() ?? (o.GetBehaviour<Button>() is { sprite: not null } button ? button
           : (Behaviour?)o.GetBehaviour<EImage>() ?? o.GetBehaviour<Button>());

    public void Dispose() => _worker?.Dispose();
}
