/*
 * Builds one room with tap targets of many kinds and compares what TapAreas.Collect reports with
 * the expected names, kinds, reachability and pixel rectangles. Some targets are covered, switched
 * off or not interactable, to show what is marked and what is left out. The second test also asks
 * the engine's own physics and UI hit tests, so the outlines cannot drift from where taps really
 * land. Each test case builds its own room and disposes it.
 */
using System.Numerics;
using EscapeRooms.Desktop.Rendering;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class TapAreaTests
{
    /// <summary>
    /// Names must stay unique among the reported areas, as the tests key dictionaries by name and
    /// ToDictionary throws on a duplicate.
    /// </summary>
    private static GameHarness Room() => GameHarness.For(s =>
    {
        TestScene.Camera(s);
        TestScene.Box(s, "Door", new Vector2(1, 0), new Vector2(2, 1));
        TestScene.Box(s, "Slot", new Vector2(-3, 2), new Vector2(1, 1), trigger: true);
        var big = s.Create("Shelf");
        // The scale doubles the Cup's 0.5 box to 1 by 1 unit, while its centre is still expected
        // at (0, -2) in the world.
        big.Transform.localScale = new Vector3(2, 2, 1);
        TestScene.Box(s, "Cup", new Vector2(0, -2), new Vector2(0.5f, 0.5f), parent: big);
        // This box and the next lie at the centre but must not be reported: one object is
        // inactive, the other has its collider disabled.
        TestScene.Box(s, "Hidden", Vector2.Zero, Vector2.One, active: false);
        TestScene.Box(s, "Switched off", Vector2.Zero, Vector2.One).GetBehaviour<BoxCollider2D>()!.enabled = false;
        TestScene.Box(s, "Drawer", new Vector2(5, -3), new Vector2(1, 1));
        TestScene.Box(s, "Drawer lid", new Vector2(5, -3), new Vector2(1.2f, 1.2f), z: -1);    // nearer: takes every tap

        var canvas = TestScene.Canvas(s);
        TestScene.Widget(canvas, "Play", new Button { size = new Vector2(200, 100) }, 100, 50);
        TestScene.Widget(canvas, "Volume", new Slider { size = new Vector2(400, 40) }, -300, -200);
        TestScene.Widget(canvas, "Code", new InputField { size = new Vector2(120, 80) }, 0, 300);
        // This widget and the next three take no input, being greyed, a picture, a text and a
        // read-only field, so none of them may appear in the result.
        TestScene.Widget(canvas, "Greyed", new Button { interactable = false });
        TestScene.Widget(canvas, "Backdrop", new Image());
        TestScene.Widget(canvas, "Caption", new TextLabel());
        TestScene.Widget(canvas, "Shown code", new InputField { readOnly = true });
        TestScene.Widget(canvas, "Under the page", new Button { size = new Vector2(100, 100) }, 800, 400);
        var page = TestScene.Canvas(s, "Page");
        // The higher order puts this canvas in front. Its 400x300 image takes no taps of its own
        // but still covers the 100x100 button at the same spot, which is therefore listed as not
        // reachable.
        page.GetBehaviour<Canvas>()!.sortingOrder = 5;
        TestScene.Widget(page, "Page backdrop", new Image { size = new Vector2(400, 300) }, 800, 400);
        var closed = TestScene.Canvas(s, "Closed");
        // A disabled canvas takes its widgets out of the result altogether, unlike a covered one.
        closed.GetBehaviour<Canvas>()!.enabled = false;
        TestScene.Widget(closed, "Behind", new Button());
    });

    [Fact]
    public void Every_active_collider_and_interactable_widget_is_outlined_and_the_covered_ones_are_marked()
    {
        using var h = Room();
        var found = TapAreas.Collect(h.CurrentScene).ToDictionary(a => a.Name, a => (a.Kind, a.Reachable));
        // Dictionaries are compared without regard to order, and an extra area fails as much as a
        // missing one.
        Assert.Equal(new Dictionary<string, (TapAreaKind, bool)>
        {
            ["Door"] = (TapAreaKind.Collider, true), ["Cup"] = (TapAreaKind.Collider, true), ["Slot"] = (TapAreaKind.Trigger, true),
            ["Drawer lid"] = (TapAreaKind.Collider, true), ["Drawer"] = (TapAreaKind.Collider, false),
            ["Play"] = (TapAreaKind.Widget, true), ["Volume"] = (TapAreaKind.Widget, true), ["Code"] = (TapAreaKind.Widget, true),
            ["Under the page"] = (TapAreaKind.Widget, false),
        }, found);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Outlines_cover_exactly_the_places_where_a_tap_lands(int width, int height)
    {
        using var h = Room();
        // Set before Collect, because the outlines come out in pixels of the current screen size.
        h.World.Screen.width = width;
        h.World.Screen.height = height;
        // At 720 lines k is 0.667 and one world unit is 66.7 pixels.
        float k = height / 1080f, ppu = 100 * k;
        var areas = TapAreas.Collect(h.CurrentScene).ToDictionary(a => a.Name);

        // Takes the lower left corner and the size, with y growing upwards, and compares to two
        // decimals. The Door, centred at (1, 0) and 2 by 1 units, starts at the picture's middle:
        // at 1280x720 it spans x 640 to 773.33 and y 326.67 to 393.33.
        void Is(string name, float x, float y, float w, float hgt)
        {
            TapArea a = areas[name];
            Assert.Equal(x, a.Min.X, 2); Assert.Equal(y, a.Min.Y, 2);
            Assert.Equal(x + w, a.Max.X, 2); Assert.Equal(y + hgt, a.Max.Y, 2);
        }
        // world: 100 px per unit at 1080 lines, origin at the picture's centre
        Is("Door", width / 2f, height / 2f - 0.5f * ppu, 2 * ppu, 1 * ppu);
        Is("Cup", width / 2f - 0.5f * ppu, height / 2f - 2.5f * ppu, 1 * ppu, 1 * ppu);    // grown with its shelf
        // canvas: 1920x1080 units, origin at the centre
        Is("Play", width / 2f, height / 2f, 200 * k, 100 * k);
        // The slider's centre is (-300, -200) and its size 400x40, so its corner lies at (-500,
        // -220).
        Is("Volume", width / 2f - 500 * k, height / 2f - 220 * k, 400 * k, 40 * k);

        // the engine agrees: a tap just inside each world outline's corner reaches that object
        Camera camera = h.CurrentScene.Find("Main Camera")!.GetBehaviour<Camera>()!;
        foreach (string name in new[] { "Door", "Cup", "Slot" })
        {
            // One pixel inwards, because a point exactly on the edge could fall to either side
            // through rounding.
            Vector3 p = camera.ScreenToWorldPoint(new Vector3(areas[name].Min + Vector2.One, 0));
            Assert.Equal(name, h.CurrentScene.Physics.OverlapPoint(new Vector2(p.X, p.Y))?.SceneObject.Name);
        }
        // For the widget the opposite corner is tried, so a wrong size would show as well as a
        // wrong position.
        Assert.Equal("Play", h.CurrentScene.Ui.HitTest(areas["Play"].Max - Vector2.One)?.SceneObject.Name);
    }
}
