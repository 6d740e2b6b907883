using System.Collections.Concurrent;
using System.Numerics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Desktop.Rendering;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

/// <summary>A behaviour that shows another picture in its renderer's place later (a lamp that lights up).</summary>
public sealed class LampSwap : Behaviour
{
    public Sprite Lit = null!;
}

public sealed class PicturePrefetchTests : IDisposable
{
    /// <summary>Draws a plain picture; records what it drew and on which thread, and holds each thread at its gate until the test opens it.</summary>
    private sealed class GatedRasterizer : IArtRasterizer
    {
        public readonly ManualResetEventSlim CacheGate = new(true), PrefetchGate = new(true);
        public readonly ConcurrentQueue<(string Name, int W, int H, bool Ahead)> Drawn = new();
        public int Entered;

        public (float Width, float Height) MeasureFile(string path) => (10, 10);

        public RasterImage RasterizeFile(string path, int width, int height)
        {
            Interlocked.Increment(ref Entered);
            bool ahead = Thread.CurrentThread.Name == "picture prefetch";
            (ahead ? PrefetchGate : CacheGate).Wait();
            Drawn.Enqueue((Path.GetFileNameWithoutExtension(path), width, height, ahead));
            return RasterImage.Solid(width, height, 10, 20, 30);
        }
    }

    private sealed class Device : ITextureDevice<int>
    {
        public int Uploads;
        public int Upload(RasterImage image) => ++Uploads;
        public void Unload(int texture) { }
    }

    private readonly TempFolder _dir = new();
    private readonly GatedRasterizer _raster = new();
    private readonly Device _device = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Runs a test's body; whatever it leaves held is let go, so the cache's workers end when it is disposed.</summary>
    private void Gated(Action body)
    {
        try { body(); }
        finally
        {
            _raster.CacheGate.Set();
            _raster.PrefetchGate.Set();
        }
    }

    private string Art(string id) => _dir.PathOf("art/" + id + ".svg");

    private static readonly string[] Ids = { "view", "card", "closeup", "closeup_a", "closeup_b", "closeup_c", "closeup_d", "badge", "ok", "ok_pressed", "lamp", "lamp_lit" };

    private static Sprite S(string id, float w, float h) => new(id, w, h);

    /// <summary>
    /// A shown view with a switched-off card, a lamp that lights up and a button with a pressed picture; a canvas
    /// image that keeps its shape, switched off; and a switched-off close-up of five pictures (a view of its own).
    /// </summary>
    private static void Build(Scene s)
    {
        TestScene.Camera(s);
        var view = s.Create("View");
        view.AddBehaviour(new SpriteRenderer { sprite = S("view", 1920, 1080) });
        var card = s.Create("ErrorCard", view, active: false);
        card.AddBehaviour(new SpriteRenderer { sprite = S("card", 560, 260), sortingOrder = 2 });
        var lamp = s.Create("Lamp", view);
        lamp.AddBehaviour(new SpriteRenderer { sprite = S("lamp", 100, 100), sortingOrder = 1 });
        lamp.AddBehaviour(new LampSwap { Lit = S("lamp_lit", 200, 100) });

        var closeUp = s.Create("CloseUp", active: false);
        closeUp.AddBehaviour(new SpriteRenderer { sprite = S("closeup", 1920, 1080) });
        foreach (var (id, x) in new[] { ("closeup_a", -3f), ("closeup_b", -1f), ("closeup_c", 1f), ("closeup_d", 3f) })
        {
            var part = s.Create(id, closeUp);
            part.Transform.localPosition = new Vector3(x, 0, 0);
            part.AddBehaviour(new SpriteRenderer { sprite = S(id, 192, 108), sortingOrder = 1 });
        }

        var canvas = TestScene.Canvas(s);
        var badge = TestScene.Widget(canvas, "Badge", new EscapeRooms.Engine.Image { sprite = S("badge", 200, 100), preserveAspect = true, size = new Vector2(400, 400) }, 300, 200);
        badge.SceneObject.SetActive(false);
        TestScene.Widget(canvas, "Ok", new Button { sprite = S("ok", 300, 100), pressedSprite = S("ok_pressed", 300, 100), size = new Vector2(300, 100) }, 0, -300);
    }

    private (GameHarness Harness, PictureStore Store, TextureCache<int> Cache, PicturePrefetcher<int> Prefetch) Make(bool folder = true)
    {
        foreach (string id in Ids) _dir.Write("art/" + id + ".svg", $"<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><desc>{id}</desc></svg>");
        var store = new PictureStore(_raster, folder ? _dir.PathOf("pictures") : null, _log.Add);
        var cache = new TextureCache<int>(store, _device, _log.Add, TextureCache<int>.DefaultBudgetBytes, rasterizeInBackground: true, workers: 1);
        var h = GameHarness.For(Build);
        h.Run();
        return (h, store, cache, new PicturePrefetcher<int>(cache, Art, store));
    }

    /// <summary>One frame as the host runs it: the renderer asks for the shown view (as the whole window), then the prefetcher looks.</summary>
    private void Frame(GameHarness h, TextureCache<int> cache, PicturePrefetcher<int> prefetch, int width, int height)
    {
        h.World.Screen.width = width;
        h.World.Screen.height = height;
        cache.BeginFrame();
        cache.Get(Art("view"), width, height);
        int lamp = (int)MathF.Ceiling(100 * height / 1080f - 0.01f);
        cache.Get(Art("lamp"), lamp, lamp);
        if (height == 720) cache.Get(Art("ok"), 200, 67);
        if (height == 1080) cache.Get(Art("ok"), 300, 100);
        prefetch.AfterFrame(h.World, Letterbox.ForWindow(width, height));
    }

    private void RunUntilDone(GameHarness h, TextureCache<int> cache, PicturePrefetcher<int> prefetch, int width, int height)
    {
        for (int i = 0; i < 200 && (i < PicturePrefetcher<int>.SettleFrames + 2 || prefetch.Queued > 0 || prefetch.Busy || cache.PendingCount > 0 || prefetch.Warming > 0); i++)
        {
            Frame(h, cache, prefetch, width, height);
            cache.WaitForPending();
            prefetch.WaitIdle(TimeSpan.FromSeconds(2));
        }
        Assert.True(prefetch.Queued == 0 && !prefetch.Busy && cache.PendingCount == 0 && prefetch.Warming == 0,
                    $"queued {prefetch.Queued}, busy {prefetch.Busy}, pending {cache.PendingCount}, warming {prefetch.Warming}; drawn {string.Join(" ", _raster.Drawn)}");
    }

    private List<(string Name, int W, int H, bool Ahead)> Drawn() => _raster.Drawn.ToList();

    [Fact]
    public void Switched_off_pictures_are_drawn_ahead_at_the_renderers_sizes_after_the_frames_own_pictures_and_each_once()
    {
        var (h, store, cache, prefetch) = Make();
        using (h) using (cache) using (prefetch) Gated(() =>
        {
            _raster.CacheGate.Reset();                          // the shown view is still being drawn...
            Frame(h, cache, prefetch, 1280, 720);
            Assert.True(SpinWait.SpinUntil(() => _raster.Entered == 1, TimeSpan.FromSeconds(10)));
            for (int i = 0; i < 3 * PicturePrefetcher<int>.SettleFrames; i++) Frame(h, cache, prefetch, 1280, 720);
            Assert.Equal(1, _raster.Entered);                   // ...so nothing else has started, ahead or not
            Assert.False(prefetch.Busy);

            _raster.CacheGate.Set();
            RunUntilDone(h, cache, prefetch, 1280, 720);
            var drawn = Drawn();
            Assert.Equal(drawn.Count, drawn.Distinct().Count());                                   // nothing twice
            Assert.Equal(("view", 1280, 720, false), drawn[0]);
            Assert.Equal(("lamp", 67, 67, false), drawn[1]);
            Assert.Equal(("ok", 200, 67, false), drawn[2]);

            // What the shown view switches on, asked of the texture cache at once: the card and the lit lamp at their
            // sprites' sizes on screen, the shape-keeping image fitted into its rectangle, the button's pressed picture.
            var warmed = drawn.Skip(3).TakeWhile(d => !d.Ahead).ToList();
            Assert.Equal(new[] { ("badge", 267, 134), ("card", 374, 174), ("lamp_lit", 134, 67), ("ok_pressed", 200, 67) },
                         warmed.Select(d => (d.Name, d.W, d.H)).OrderBy(d => d.Name));
            Assert.Equal(3 + warmed.Count, _device.Uploads);   // those are textures now; what is drawn ahead is not

            // The close-up, a view of its own, goes to the folder only, one picture at a time behind everything else.
            var ahead = drawn.Skip(3 + warmed.Count).ToList();
            Assert.All(ahead, d => Assert.True(d.Ahead));
            Assert.Equal(new[] { ("closeup", 1280, 720), ("closeup_a", 128, 72), ("closeup_b", 128, 72), ("closeup_c", 128, 72), ("closeup_d", 128, 72) },
                         ahead.Select(d => (d.Name, d.W, d.H)).OrderBy(d => d.Name));
            Assert.Equal(5, prefetch.Drawn);

            // Switched on, the close-up comes from the folder: nothing is drawn again.
            h.Object("CloseUp").SetActive(true);
            cache.BeginFrame();
            Assert.Null(cache.Get(Art("closeup"), 1280, 720));
            cache.WaitForPending();
            Assert.NotNull(cache.Get(Art("closeup"), 1280, 720));
            Assert.Equal(drawn.Count, _raster.Drawn.Count);
        });
    }

    [Fact]
    public void A_resize_drops_what_was_queued_and_queues_again_at_the_new_sizes_once_the_size_holds()
    {
        var (h, store, cache, prefetch) = Make();
        using (h) using (cache) using (prefetch) Gated(() =>
        {
            _raster.PrefetchGate.Reset();                       // the first picture drawn ahead is held
            for (int i = 0; i < 2 * PicturePrefetcher<int>.SettleFrames && !prefetch.Busy; i++)
            {
                Frame(h, cache, prefetch, 1280, 720);
                cache.WaitForPending();
            }
            Assert.True(prefetch.Busy);
            int before = Drawn().Count;

            for (int i = 0; i < 5; i++) Frame(h, cache, prefetch, 1600 + i * 40, 900 + i * 22);   // a window being dragged larger
            _raster.PrefetchGate.Set();
            RunUntilDone(h, cache, prefetch, 1920, 1080);

            // Of the old sizes only the picture that had started is drawn; then the close-up at the new size.
            var ahead = Drawn().Skip(before).Where(d => d.Ahead).ToList();
            Assert.Equal(("closeup", 1280, 720, true), ahead[0]);
            Assert.Equal(new[] { ("closeup", 1920, 1080), ("closeup_a", 192, 108), ("closeup_b", 192, 108), ("closeup_c", 192, 108), ("closeup_d", 192, 108) },
                         ahead.Skip(1).Select(d => (d.Name, d.W, d.H)).OrderBy(d => d.Name));
            // The card kept as a texture at the old size is drawn with the cache's headroom at the new one: asked
            // again at that size, ahead of being switched on.
            Assert.Contains(Drawn(), d => d == ("card", 640, 320, false));
        });
    }

    [Fact]
    public void Without_a_picture_folder_nothing_is_drawn_ahead_but_the_cards_and_a_steady_frame_allocates_nothing()
    {
        var (h, store, cache, prefetch) = Make(folder: false);
        using (h) using (cache) using (prefetch)
        {
            RunUntilDone(h, cache, prefetch, 1280, 720);
            Assert.DoesNotContain(Drawn(), d => d.Ahead);
            Assert.Contains(Drawn(), d => d.Name == "card");

            var box = Letterbox.ForWindow(1280, 720);
            prefetch.AfterFrame(h.World, box);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) prefetch.AfterFrame(h.World, box);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }
}
