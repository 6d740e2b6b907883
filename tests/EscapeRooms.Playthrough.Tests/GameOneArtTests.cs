using System.Reflection;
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

    /// <summary>The art ids of every sprite an object and its children hold: renderers, images, buttons and behaviours' picture fields.</summary>
    private static void Collect(SceneObject o, ISet<string> ids)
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

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "EscapeRooms.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root (EscapeRooms.sln) not found above " + AppContext.BaseDirectory);
    }
}
