using EscapeRooms.Scenes.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Playthrough.Tests.GameOneArtTests;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>Every picture "Glasbrunn" asks for is drawn, and drawn where its art notes (docs/dev/game-two-art.md) say.</summary>
public class GameTwoArtTests
{
    [Fact]
    public void Every_picture_of_the_scene_and_its_storyboards_exists_as_an_svg_without_text()
    {
        using var h = GameHarness.Load("Glasbrunn");
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in h.CurrentScene.Roots) Collect(root, ids);
        foreach (var board in new[] { Glasbrunn.IntroStoryboard, Glasbrunn.OutroStoryboard })
            foreach (var panel in board.Panels) ids.Add(panel.ArtId);

        Assert.Contains("gametwo/pianoroom/lamp_green", ids);       // pictures a behaviour switches to count as well
        Assert.Contains("gametwo/secretroom/chest_open_small", ids);
        var art = Path.Combine(RepositoryRoot(), "assets", "art");
        var missing = ids.Where(id => !File.Exists(Path.Combine(art, id + ".svg"))).ToList();
        Assert.True(missing.Count == 0, "missing pictures:\n" + string.Join("\n", missing));
        // letters and digits are outlines: an SVG <text> would depend on the fonts of the machine
        var withText = ids.Where(id => id.StartsWith("gametwo/", StringComparison.Ordinal) && File.ReadAllText(Path.Combine(art, id + ".svg")).Contains("<text")).ToList();
        Assert.True(withText.Count == 0, "pictures with text elements:\n" + string.Join("\n", withText));
    }

    [Fact]
    public void The_art_notes_place_every_picture_where_the_scene_draws_it()
    {
        var (checkedIds, wrong) = CheckArtNotes("Glasbrunn", "game-two-art.md", "gametwo");
        Assert.Contains("gametwo/pianoroom/cajon", checkedIds);
        Assert.Contains("gametwo/secretroom/number_blue_2", checkedIds);
        Assert.Contains("gametwo/nirvana/answer_button", checkedIds);
        Assert.Contains("gametwo/altar/button_neutral", checkedIds);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
