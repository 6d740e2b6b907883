using System.Numerics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Desktop.Rendering;
using EscapeRooms.Desktop.Text;
using EscapeRooms.Engine;
using EscapeRooms.Testing;
using Texture2D = Raylib_cs.Texture2D;
using Color = EscapeRooms.Engine.Color;
using Material = EscapeRooms.Engine.Material;
using EImage = EscapeRooms.Engine.Image;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// The renderer's recording of a frame, without a window (pictures as solid stand-ins; no text, which needs the
/// window's font): the same scene recorded twice gives the same commands, so a view that stands still is drawn once
/// and kept.
/// </summary>
public class RecordingTests
{
    /// <summary>
    /// Gives a plain picture of the size asked for without opening the path, so the sprite names in
    /// Build need no files.
    /// </summary>
    private sealed class SolidRasterizer : IArtRasterizer
    {
        public (float Width, float Height) MeasureFile(string path) => (100, 100);
        public RasterImage RasterizeFile(string path, int width, int height) => RasterImage.Solid(width, height, 90, 120, 160);
    }

    private sealed class CountingDevice : ITextureDevice<Texture2D>
    {
        /// <summary>
        /// Counts up so that no two uploads share an id; commands that use different textures can
        /// then be told apart.
        /// </summary>
        private uint _next = 5000;
        public Texture2D Upload(RasterImage image) => new() { Id = _next++, Width = image.Width, Height = image.Height };
        /// <summary>
        /// Nothing was put on a graphics card, so there is nothing to free.
        /// </summary>
        public void Unload(Texture2D texture) { }
    }

    /// <summary>A room picture, a mirrored card at an angle, a glowing outline, a ripple, and over them a dimmed panel, a tilted badge and a slider.</summary>
    private static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        // Set back from the pictures, which lie at z 0.
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddBehaviour(new Camera { backgroundColor = Color.Hex("#10131c") });
        scene.Create("Room").AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/backdrop", 1920, 1080), material = new Material("Ripple") });
        var card = scene.Create("Card");
        card.Transform.position = new Vector3(1.6f, -1.2f, 0);
        // Turned about two axes and mirrored as well, so its corners do not form an upright
        // rectangle on the screen.
        card.Transform.localRotation = Rotations.Euler(0, 30, -12);
        card.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/card", 240, 340), sortingOrder = 2, flipX = true, color = new Color(1, 0.85f, 0.85f, 0.9f) });
        var gem = scene.Create("Gem");
        var outline = new Material("Outline");
        outline.SetColor("_OutlineColor", Color.Yellow);
        gem.AddBehaviour(new SpriteRenderer { sprite = new Sprite("desktop/gem", 200, 200), sortingOrder = 3, material = outline });

        var canvas = scene.Create("Canvas");
        canvas.AddBehaviour(new Canvas { matchWidthOrHeight = 0.5f });
        // No sprite: a half-transparent black area over the canvas's full 1920 by 1080.
        scene.Create("Veil", canvas).AddBehaviour(new EImage { color = new Color(0, 0, 0, 0.5f), size = new Vector2(1920, 1080) });
        // The picture keeps its shape inside the rectangle: 400 / 340 is the smaller scale, so it
        // comes out about 282 by 400 and not 600 wide.
        scene.Create("Panel", canvas).AddBehaviour(new EImage { sprite = new Sprite("desktop/card", 240, 340), size = new Vector2(600, 400), preserveAspect = true });
        var badge = scene.Create("Badge", canvas);
        badge.Transform.localRotation = Rotations.Euler(0, 0, 8);
        badge.AddBehaviour(new EImage { color = new Color(0.9f, 0.6f, 0.2f, 1), size = new Vector2(120, 60) });
        var slider = scene.Create("Slider", canvas);
        slider.Transform.localPosition = new Vector3(0, -300, 0);
        slider.AddBehaviour(new Slider { size = new Vector2(400, 40), value = 0.4f });
    }

    [Fact]
    public void The_same_scene_records_the_same_commands_twice()
    {
        using var h = GameHarness.For(Build);
        // The harness runs only here, before the recording. The loop below does not advance the
        // world, so differing commands could come only from the recording itself.
        h.Run(3);
        AssetFolders assets = AssetFolders.Find();
        using var art = new TextureCache<Texture2D>(new SolidRasterizer(), new CountingDevice(), _ => { });
        // The font task is already finished and holds null, which is enough because the scene has
        // no text.
        var text = new TextDrawer(new GameFonts(Task.FromResult<string?>(null), _ => { }));
        using var renderer = new SceneRenderer(art, assets, Effects.WithoutShaders(_ => { }), text, new VideoLayer(art, assets, text, null, _ => { }));
        var box = Letterbox.ForWindow(1280, 720);
        var cache = new FrameCache();
        var modes = new List<FrameMode>();
        // Four rounds are the fewest that reach Copy: two are drawn directly, the third draws in
        // full, and the fourth can reuse that.
        for (int frame = 0; frame < 4; frame++)
        {
            art.BeginFrame();
            renderer.Record(h.World, box, 1280, 720, cache.Current);
            // Empty recordings would be equal too, so without this check the test could pass with
            // nothing drawn.
            Assert.True(cache.Current.Count > 3, "the scene draws something");
            // Asked after Record, since the answer depends on the commands just written, and
            // before EndFrame closes the round.
            modes.Add(cache.Plan(1280, 720).Mode);
            cache.EndFrame();
        }
        // recorded, recorded again the same (kept), and again: nothing to redraw
        Assert.Equal(new[] { FrameMode.Direct, FrameMode.Direct, FrameMode.Full, FrameMode.Copy }, modes);
    }
}
