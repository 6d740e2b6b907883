using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The secret room behind the classroom's closet. So far: its root and its base view.</summary>
internal static class SecretRoom
{
    public static void Build(GameOneBuild g)
    {
        var k = g.K;
        var room = Views.WithCanvas(k.Group("SecretRoom", g.Fw.GameScreen));
        k.View("GeheimerRaum", "gameone/secretroom/main", room);
        g.Manager.SecretRoom = room;
    }
}
