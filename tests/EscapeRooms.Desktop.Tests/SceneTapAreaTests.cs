using System.Numerics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;
using EscapeRooms.Scenes;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// Checks a built scene's tap areas against its art: every tap area lies on the picture it belongs to (the
/// pictures its room file names for it, else its own picture, else the picture it hangs under, else its view's
/// background), no room tap area lies under the corner buttons or the item bar, and no two tap areas of one view
/// overlap unless the room file says which one wins. Round colliders (wheels, balls) count as the square around them.
/// </summary>
internal sealed class TapAreaArtCheck
{
    /// <summary>How much of a tap area must lie on visible pixels of its own pictures.</summary>
    public const float MinCoverage = 0.25f;
    private const int Scale = 4;   // the art is rasterised at a quarter of its size

    private readonly AssetFolders _assets;
    private readonly Dictionary<(string, int, int), RasterImage> _raster = new();

    public TapAreaArtCheck(AssetFolders assets) => _assets = assets;

    public sealed record Tap(SceneObject Object, Px Rect, SceneObject? View, bool Trigger);

    /// <summary>Every place of the scene that takes a tap, whether shown now or not.</summary>
    public static List<Tap> Taps(Scene scene)
    {
        var taps = new List<Tap>();
        foreach (var w in scene.FindBehaviours<Selectable>(includeInactive: true))
        {
            if (!w.raycastTarget || w is InputField { readOnly: true }) continue;
            var c = w.CanvasCenter;
            var s = w.CanvasSize;
            taps.Add(new Tap(w.SceneObject, Px.At(c.X + Px.Width / 2, Px.Height / 2 - c.Y, s.X, s.Y), ViewOf(w.SceneObject), false));
        }
        foreach (var c in scene.FindBehaviours<Collider2D>(includeInactive: true))
        {
            if (c is CircleCollider2D circle)
            {
                // a wheel or a ball: checked as the square around its circle
                var (min, max) = circle.Bounds;
                var mid = (min + max) / 2;
                taps.Add(new Tap(c.SceneObject, Px.At(mid.X * Px.PixelsPerUnit + Px.Width / 2, Px.Height / 2 - mid.Y * Px.PixelsPerUnit,
                    (max.X - min.X) * Px.PixelsPerUnit, (max.Y - min.Y) * Px.PixelsPerUnit), ViewOf(c.SceneObject), circle.isTrigger));
                continue;
            }
            if (c is not BoxCollider2D box || c.SceneObject.Name.Contains("Blocker")) continue;
            var p = c.Transform.position;
            var scale = c.Transform.lossyScale;
            var centre = new Vector2(p.X + box.offset.X * scale.X, p.Y + box.offset.Y * scale.Y);
            taps.Add(new Tap(c.SceneObject, Px.At(centre.X * Px.PixelsPerUnit + Px.Width / 2, Px.Height / 2 - centre.Y * Px.PixelsPerUnit,
                box.size.X * MathF.Abs(scale.X) * Px.PixelsPerUnit, box.size.Y * MathF.Abs(scale.Y) * Px.PixelsPerUnit), ViewOf(c.SceneObject), box.isTrigger));
        }
        return taps;
    }

    private static SceneObject? ViewOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.parent)
            if (TapTargets.IsView(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.SceneObject, ancestor)) return true;
        return false;
    }

    /// <summary>The picture an object shows and where (pixels), if it shows one.</summary>
    private static (string ArtId, Px Rect)? PictureOf(SceneObject o)
    {
        if (o.GetBehaviour<SpriteRenderer>() is { sprite: { } sprite })
        {
            var p = o.Transform.position;
            var s = o.Transform.lossyScale;
            return (sprite.ArtId, Px.At(p.X * Px.PixelsPerUnit + Px.Width / 2, Px.Height / 2 - p.Y * Px.PixelsPerUnit,
                sprite.Width * MathF.Abs(s.X), sprite.Height * MathF.Abs(s.Y)));
        }
        if (o.GetBehaviour<Image>() is { sprite: { } art } image)
        {
            var c = image.CanvasCenter;
            var size = image.CanvasSize;
            return (art.ArtId, Px.At(c.X + Px.Width / 2, Px.Height / 2 - c.Y, size.X, size.Y));
        }
        return null;
    }

    /// <summary>Everything wrong with the scene's tap areas, one line each (empty when all is well).</summary>
    public List<string> Problems(Scene scene, SceneObject? gameScreen)
    {
        var problems = new List<string>();
        var taps = Taps(scene);
        foreach (var tap in taps.Where(t => t.View is not null))
        {
            var name = tap.Object.Path;
            var declared = TapTargets.PicturesOf(tap.Object);
            var own = declared.Count > 0 ? declared
                : PictureOf(tap.Object) is not null ? new[] { tap.Object }
                : tap.Object.Transform.parent?.SceneObject is { } parent && !TapTargets.IsView(parent) && PictureOf(parent) is not null ? new[] { parent }
                : Array.Empty<SceneObject>();
            if (own.Count > 0)
            {
                var coverage = own.Select(p => PictureOf(p) is { } pic ? Coverage(tap.Rect, pic.ArtId, pic.Rect) : 0).Max();
                if (coverage < MinCoverage)
                    problems.Add($"{name} {tap.Rect}: only {coverage:P0} of it lies on its picture ({string.Join(", ", own.Select(p => p.Name))})");
            }
            else if (!Px.Full.Overlaps(tap.Rect) || (PictureOf(tap.View!) is { } bg && !bg.Rect.Overlaps(tap.Rect)))
                problems.Add($"{name} {tap.Rect}: off its view's picture");

            if (gameScreen is not null && IsUnder(tap.Object, gameScreen))
            {
                if (tap.Rect.Overlaps(FrameworkLayout.HudCorner)) problems.Add($"{name} {tap.Rect}: under the hint and settings buttons");
                if (tap.Rect.Overlaps(FrameworkLayout.ItemBarStrip)) problems.Add($"{name} {tap.Rect}: under the item bar");
            }
        }

        foreach (var view in taps.Where(t => t.View is not null && !t.Trigger).GroupBy(t => t.View!))
        {
            var list = view.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (a, b) = (list[i], list[j]);
                    if (!a.Rect.Overlaps(b.Rect) || IsUnder(a.Object, b.Object) || IsUnder(b.Object, a.Object)) continue;
                    if (!TapTargets.OverlapIsDecided(a.Object, b.Object))
                        problems.Add($"{a.Object.Path} {a.Rect} and {b.Object.Path} {b.Rect} overlap and nothing says which one wins");
                }
        }
        return problems;
    }

    /// <summary>The share of <paramref name="tap"/> that lies on visible pixels of the picture drawn at <paramref name="place"/>.</summary>
    public float Coverage(Px tap, string artId, Px place)
    {
        int w = Math.Max(1, (int)MathF.Round(place.W / Scale)), h = Math.Max(1, (int)MathF.Round(place.H / Scale));
        if (!_raster.TryGetValue((artId, w, h), out var img))
        {
            var file = _assets.ArtFile(artId);
            img = File.Exists(file) ? new SvgRasterizer().RasterizeFile(file, w, h) : RasterImage.Solid(w, h, 0, 0, 0, 0);
            _raster[(artId, w, h)] = img;
        }
        int x0 = (int)MathF.Floor((tap.Left - place.Left) / Scale), x1 = (int)MathF.Ceiling((tap.Right - place.Left) / Scale);
        int y0 = (int)MathF.Floor((tap.Top - place.Top) / Scale), y1 = (int)MathF.Ceiling((tap.Bottom - place.Top) / Scale);
        long all = Math.Max(1L, (long)(x1 - x0) * (y1 - y0)), inked = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(h, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(w, x1); x++)
                if (img.Rgba[(y * w + x) * 4 + 3] >= 128) inked++;
        return (float)inked / all;
    }
}

public class SceneTapAreaTests
{
    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        var catalog = GameScenes.CreateCatalog();
        foreach (var scene in new[] { GameScenes.SelectionMenu, "StartMenuMorrowick1", "Morrowick", "MorrowickArcade", "StartMenuGlasbrunn", "Glasbrunn" })
            if (catalog.Has(scene))
                foreach (var language in new[] { StringTable.German, StringTable.English })
                    data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_tap_area_lies_on_its_picture_clear_of_the_hud_and_of_the_other_tap_areas(string sceneName, string language)
    {
        using var h = GameHarness.Load(GameScenes.SelectionMenu);
        h.World.Strings.Language = language;
        h.World.LoadSceneNow(sceneName);
        var scene = h.CurrentScene;
        var taps = TapAreaArtCheck.Taps(scene);
        var gameScreen = scene.Find("GameScreen", includeInactive: true);
        if (gameScreen is not null)
            Assert.Contains(taps, t => t.View is not null);   // the rooms' views are known
        var problems = new TapAreaArtCheck(AssetFolders.Find()).Problems(scene, gameScreen);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A room with a cup, its tap area, a second tap area and a few that are placed wrong.</summary>
    private static GameHarness CupRoom(float tapOffset, bool decided = true, Px? extra = null)
    {
        return GameHarness.For(s =>
        {
            var k = new SceneKit(s);
            k.Camera();
            var screen = k.Group("GameScreen");
            var room = Views.RoomRoot(k, "Room", screen);
            var view = Views.BaseView(k, room, "RoomView", "gameone/controlroom/room");
            var cupRect = Px.At(1410, 640, 120, 130);
            var cup = k.Picture("Cup", "gameone/controlroom/cup_front", cupRect, view);
            var cupTap = Views.Tap(k, "CupButton", view, cupRect.Offset(tapOffset, 0), () => { }, cup).SceneObject;
            var screenTap = Views.Tap(k, "ScreenButton", view, Px.At(1410, 560, 190, 140), () => { }).SceneObject;
            if (decided) TapTargets.Covers(cupTap, screenTap);
            if (extra is { } e) Views.Tap(k, "Extra", view, e, () => { });
        });
    }

    [Theory]
    [InlineData(0f, true, 0)]
    [InlineData(200f, true, 1)]    // the cup's tap area moved 200 px off its drawing
    [InlineData(0f, false, 1)]     // cup and screen overlap and nothing says which one wins
    public void The_check_finds_a_tap_area_moved_off_its_picture_and_an_undecided_overlap(float offset, bool decided, int expected)
    {
        using var h = CupRoom(offset, decided);
        var problems = new TapAreaArtCheck(AssetFolders.Find()).Problems(h.CurrentScene, h.CurrentScene.Find("GameScreen"));
        Assert.True(problems.Count == expected, string.Join("\n", problems));
        if (offset > 0) Assert.Contains("CupButton", problems[0]);
    }

    [Theory]
    [InlineData(1800, 70, "hint and settings")]
    [InlineData(960, 1000, "item bar")]
    [InlineData(2200, 500, "off its view")]
    public void The_check_finds_tap_areas_under_the_hud_or_off_the_picture(float x, float y, string expected)
    {
        using var h = CupRoom(0, extra: Px.At(x, y, 100, 60));
        var problems = new TapAreaArtCheck(AssetFolders.Find()).Problems(h.CurrentScene, h.CurrentScene.Find("GameScreen"));
        Assert.Contains(problems, p => p.Contains("Extra") && p.Contains(expected));
    }
}
