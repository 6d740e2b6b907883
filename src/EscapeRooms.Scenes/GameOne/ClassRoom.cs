using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The classroom, one door further than the pyramid room. So far: its root and its base view.</summary>
internal static class ClassRoom
{
    public static void Build(GameOneBuild g)
    {
        var k = g.K;
        var room = Views.WithCanvas(k.Group("ClassRoom", g.Fw.GameScreen));
        k.View("ClassRoomBackground", "gameone/classroom/main", room);
        g.Manager.ClassRoom = room;
    }
}
