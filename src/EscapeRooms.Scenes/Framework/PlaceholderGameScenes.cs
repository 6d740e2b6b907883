using EscapeRooms.Engine;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Scenes.Menus;

namespace EscapeRooms.Scenes.Framework;

/// <summary>
/// Stand-in for the game scene "Glasbrunn" while its rooms are being built: the framework
/// around one picture of the game's world, with the timer running and the music playing.
/// A game's real scene file replaces its registration here.
/// </summary>
public static class PlaceholderGameScenes
{
    public static void Register(SceneCatalog catalog)
    {
        if (!catalog.Has(TitleMenuScenes.GlasbrunnGame)) catalog.Add(TitleMenuScenes.GlasbrunnGame, s => Build(s, GameKind.Two));
    }

    private static void Build(Scene scene, GameKind game)
    {
        var fw = FrameworkKit.Build(scene, game);
        var k = fw.Kit;
        var room = k.View("PlaceholderRoom", game == GameKind.One ? "menus/morrowick/background" : "menus/glasbrunn/background", fw.GameScreen);
        k.Image("NoteBackdrop", fw.Ui, Art.Black, Px.At(960, 500, 1000, 240), new Color(0, 0, 0, 0.55f));
        k.Label("Note", fw.Ui, game == GameKind.One ? "placeholder.one" : "placeholder.two", Px.At(960, 500, 920, 200), 40, Color.White);
        fw.ArrowUp.selected = true;
        fw.Backgroundmusic.playOnAwake = true;
        _ = room;
    }
}
