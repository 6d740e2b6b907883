using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>Every picture "Morrowick" asks for is drawn: an SVG file under assets/art for each art id.</summary>
public class GameOneArtTests
{
    [Fact]
    public void Every_picture_of_the_scene_and_its_storyboards_exists_as_an_svg()
    {
        using var h = GameHarness.Load("Morrowick");
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in h.CurrentScene.Roots) Collect(root, ids);
        var tile = h.World.Catalog.LoadResource(customGrid.TileResource);
        Assert.NotNull(tile);
        Collect(tile!, ids);
        foreach (var board in new[] { Morrowick.IntroStoryboard, Morrowick.OutroStoryboard })
            foreach (var panel in board.Panels) ids.Add(panel.ArtId);

        Assert.Contains("gameone/controlroom/room", ids);
        Assert.Contains("gameone/controlroom/board_green", ids);   // pictures a behaviour switches to count as well
        var art = Path.Combine(RepositoryRoot(), "assets", "art");
        var missing = ids.Where(id => !File.Exists(Path.Combine(art, id + ".svg"))).ToList();
        Assert.True(missing.Count == 0, "missing pictures:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// The art notes (docs/dev/game-one-art.md) give each overlay's size and centre; the scene must place the picture
    /// exactly there, so the notes, the SVG files and the layout never drift apart.
    /// </summary>
    [Fact]
    public void Every_picture_of_the_number_arcade_exists_as_an_svg()
    {
        using var h = GameHarness.Load("MorrowickArcade");
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in h.CurrentScene.Roots) Collect(root, ids);
        Assert.Contains("gameone/arcade/pad_up", ids);   // the pad's lit arms, which its behaviour switches to
        var art = Path.Combine(RepositoryRoot(), "assets", "art");
        var missing = ids.Where(id => !File.Exists(Path.Combine(art, id + ".svg"))).ToList();
        Assert.True(missing.Count == 0, "missing pictures:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("Morrowick", "gameone/controlroom/cup_front")]
    [InlineData("MorrowickArcade", "gameone/arcade/pad_default")]
    public void The_art_notes_place_every_picture_where_the_scene_draws_it(string scene, string sample)
    {
        var (checkedIds, wrong) = CheckArtNotes(scene, "game-one-art.md", "gameone");
        Assert.Contains(sample, checkedIds);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Reads the rows "| id | W×H | (x, y) …" of a game's art notes (docs/dev) and compares each with where the scene
    /// draws that picture; returns the ids it could check and one line for each that the scene draws elsewhere.
    /// </summary>
    internal static (List<string> Checked, List<string> Wrong) CheckArtNotes(string sceneName, string notesFile, string prefix)
    {
        using var h = GameHarness.Load(sceneName);
        var placed = new Dictionary<string, List<(Vector2 Centre, Vector2 Size)>>();
        foreach (var root in h.CurrentScene.Roots) CollectPlaces(root, placed);

        var row = new Regex(@"^\|\s*(" + prefix + @"/[\w/]+)\s*\|\s*(\d+)×(\d+)(?:\s*\|\s*|\s+at\s+)\((\d+), (\d+)\)");
        var checkedIds = new List<string>();
        var wrong = new List<string>();
        foreach (var line in File.ReadLines(Path.Combine(RepositoryRoot(), "docs", "dev", notesFile)))
        {
            var m = row.Match(line);
            if (!m.Success) continue;
            var id = m.Groups[1].Value;
            var size = new Vector2(float.Parse(m.Groups[2].Value), float.Parse(m.Groups[3].Value));
            var centre = new Vector2(float.Parse(m.Groups[4].Value), float.Parse(m.Groups[5].Value));
            if (!placed.TryGetValue(id, out var places)) continue;   // a picture a behaviour switches to
            checkedIds.Add(id);
            if (!places.Any(p => Vector2.Distance(p.Centre, centre) < 1 && Vector2.Distance(p.Size, size) < 1))
                wrong.Add($"{id}: notes say {size.X}×{size.Y} at ({centre.X}, {centre.Y}), the scene draws it at " +
                    string.Join(", ", places.Select(p => $"{p.Size.X}×{p.Size.Y} at ({p.Centre.X}, {p.Centre.Y})")));
        }
        return (checkedIds, wrong);
    }

    /// <summary>Where each picture is drawn: centre and size in pixels of the 1920×1080 picture.</summary>
    internal static void CollectPlaces(SceneObject o, Dictionary<string, List<(Vector2, Vector2)>> placed)
    {
        (string, Vector2, Vector2)? place = null;
        if (o.GetBehaviour<SpriteRenderer>() is { sprite: { } sprite })
        {
            var p = o.Transform.position;
            place = (sprite.ArtId, new Vector2(p.X * 100 + 960, 540 - p.Y * 100), new Vector2(sprite.Width, sprite.Height));
        }
        else if (o.GetBehaviour<Image>() is { sprite: { } art } image)
            place = (art.ArtId, new Vector2(image.CanvasCenter.X + 960, 540 - image.CanvasCenter.Y), image.CanvasSize);
        if (place is var (id, centre, size))
        {
            if (!placed.TryGetValue(id, out var list)) placed[id] = list = new();
            list.Add((centre, size));
        }
        foreach (var child in o.Transform.Children) CollectPlaces(child.SceneObject, placed);
    }

    /// <summary>The art ids of every sprite an object and its children hold: renderers, images, buttons and behaviours' picture fields.</summary>
    internal static void Collect(SceneObject o, ISet<string> ids)
    {
        foreach (var b in o.Behaviours)
            foreach (var f in b.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.FieldType == typeof(Sprite) && f.GetValue(b) is Sprite s) ids.Add(s.ArtId);
                else if (f.FieldType == typeof(Sprite[]) && f.GetValue(b) is Sprite[] list)
                    foreach (var one in list) if (one != null) ids.Add(one.ArtId);
            }
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, ids);
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "EscapeRooms.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root (EscapeRooms.sln) not found above " + AppContext.BaseDirectory);
    }
}
