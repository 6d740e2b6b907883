/*
 * Reads the scene sources as plain text, line by line, and fails with a path:line list of the
 * matching calls.
 */
using System.Text.RegularExpressions;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>Rooms hand objects to each other through typed parts: no scene file looks an object up by its name.</summary>
public class SceneSourceTests
{
    [Fact]
    public void No_scene_file_looks_an_object_up_by_name()
    {
        var root = GameOneArtTests.RepositoryRoot();
        // Matches text, not symbols: the dot, name and bracket must share a line, and a
        // commented-out call counts too.
        var lookUp = new Regex(@"\.(Find|FindAll|FindAllByName|FindWithTag|FindGameObjectWithTag)\s*\(");
        // A missing folder throws here, so a wrong root cannot pass as an empty result.
        var found = Directory.EnumerateFiles(Path.Combine(root, "src", "EscapeRooms.Scenes"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => lookUp.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(root, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, "look-ups by name in scene files:\n" + string.Join("\n", found));
    }
}
