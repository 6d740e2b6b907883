/*
 * Builds the scene of TeenageRoomsScene in a harness, sets the language and lets TapAreaArtCheck
 * compare the tap areas with the pictures. Before that it makes sure that enough areas, and the
 * console's buttons among them, were found at all.
 */
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

/// <summary>The teenage room's, RavavE's and the atelier's tap areas against their art, in both languages, until the rooms are part of "Glasbrunn".</summary>
public class TeenageRoomsTapAreaTests
{
    [Theory]
    [InlineData(StringTable.German)]
    [InlineData(StringTable.English)]
    public void Every_tap_area_of_the_teenage_room_and_the_atelier_lies_on_its_picture(string language)
    {
        using var h = GameHarness.For(TeenageRoomsScene.Build);
        h.World.Strings.Language = language;
        var scene = h.CurrentScene;
        var taps = TapAreaArtCheck.Taps(scene);
        // A check over too few areas would report no problems and pass, so the count comes first.
        Assert.True(taps.Count(t => t.View is not null) > 60);
        var ravave = scene.Find("RavavE", includeInactive: true)!;
        var console = taps.Where(t => t.View is not null && t.Object.Transform.IsChildOf(ravave.Transform)).Select(t => t.Object.Name).ToHashSet();
        // Superset takes the expected names first: they must be present under RavavE, and further
        // names are allowed.
        Assert.Superset(new HashSet<string> { "ButtonLeft", "ButtonRight", "ButtonDown", "ButtonUp", "TurnLeft", "TurnRight", "RavavEStart", "RavavEExit",
            "RavavEPause", "RavavERestart", "RavavEResume", "LevelOneBrickWindow", "levelTwoBrickWindowTwo", "LevelThreeNewBrickWindowOne" }, console);
        var problems = new TapAreaArtCheck(AssetFolders.Find()).Problems(scene, scene.Find("GameScreen", includeInactive: true));
        // The joined list becomes the failure message, so one run shows the problems together.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
