using EscapeRooms.Engine;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The secret room behind the classroom's closet. So far: its base view.</summary>
internal static class SecretRoom
{
    public sealed record Parts
    {
        public required SceneObject GeheimerRaum { get; init; }
    }

    public static Parts Build(GameOneContext g) =>
        new() { GeheimerRaum = Views.BaseView(g.K, g.Rooms.SecretRoom, "GeheimerRaum", "gameone/secretroom/main") };
}
