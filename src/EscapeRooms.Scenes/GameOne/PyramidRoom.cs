using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The pyramid room behind the green code door. So far: its root and its base view.</summary>
internal static class PyramidRoom
{
    public static void Build(GameOneBuild g)
    {
        var k = g.K;
        var room = Views.WithCanvas(k.Group("PyramidRoom", g.Fw.GameScreen));
        var main = k.View("PyramidRoomEmpty", "gameone/pyramidroom/main", room);
        g.Manager.PyramidRoom = room;
        g.Manager.PyramidRoomEmpty = main;
    }
}
